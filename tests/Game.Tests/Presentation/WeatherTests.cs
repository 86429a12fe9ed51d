/*
 * Checks the animated parts of the storm and night backgrounds in a running level, and the
 * lightning brightness curve on its own. Play stores the theme and starts the level, Part looks up
 * a renderer under that theme's background object, and the tests then sample colour or position
 * after ticking. Frame counts take 60 ticks as one second.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Presentation;

public class WeatherTests
{
    /// <summary>
    /// The stored setting is one higher than the enum value, so a theme with value 2 is saved as 3.
    /// </summary>
    static PlayGame Play(BackgroundTheme theme) =>
        new PlayGame(prepare: () => Settings.SetInt(MyConstant.keyScreenType, (int)theme + 1)).Play();

    static SpriteRenderer Part(BackgroundTheme theme, string path) =>
        GameObject.Find("Background" + theme)!.transform.Find(path)!.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void Storm_lightning_strikes_now_and_then_in_different_places_and_is_clear_between_strokes()
    {
        using var game = Play(BackgroundTheme.Storm);
        var flash = Part(BackgroundTheme.Storm, "Flash");
        var bolt = Part(BackgroundTheme.Storm, "Bolt");
        int lit = 0, strokes = 0;
        bool wasLit = false;
        var places = new HashSet<float>();
        const int frames = 60 * 40;
        for (int i = 0; i < frames; i++)
        {
            game.Tick();
            bool isLit = flash.color.a > 0;
            if (isLit) { lit++; places.Add(bolt.transform.localPosition.X); }
            // Counts only the change from dark to lit, so a stroke lasting many frames is counted
            // once.
            if (isLit && !wasLit) strokes++;
            wasLit = isLit;
            Assert.InRange(flash.color.a, 0f, 0.5f);
        }
        // Every 4 to 9 seconds, a third of a second each.
        Assert.InRange(strokes, 4, 11);
        // A third of a second is 20 frames, the upper bound per stroke: five strokes must give 50
        // to 100 lit frames.
        Assert.InRange(lit, strokes * 10, strokes * 20);
        Assert.True(places.Count >= 3, "the bolt strikes in one place only");
    }

    [Fact]
    public void A_stroke_snaps_on_flickers_and_fades_out()
    {
        Assert.Equal(1f, Lightning.Brightness(0));
        Assert.True(Lightning.Brightness(0.06f) < 0.5f && Lightning.Brightness(0.1f) > 0.5f);
        Assert.Equal(0f, Lightning.Brightness(0.3f));
        Assert.Equal(0f, Lightning.Brightness(2f));
    }

    [Fact]
    public void Night_stars_twinkle_out_of_step_within_their_brightness()
    {
        using var game = Play(BackgroundTheme.Night);
        var stars = Enumerable.Range(1, 3).Select(i => Part(BackgroundTheme.Night, "Twinkle" + i)).ToArray();
        var seen = stars.Select(_ => new List<float>()).ToArray();
        for (int f = 0; f < 60 * 6; f++)
        {
            game.Tick();
            for (int i = 0; i < stars.Length; i++) seen[i].Add(stars[i].color.a);
        }
        foreach (var alphas in seen)
        {
            Assert.InRange(alphas.Min(), 0.25f, 0.35f);
            Assert.InRange(alphas.Max(), 0.9f, 1f);
        }
        // IndexOf gives the first frame of each star's peak; equal indexes would mean these two
        // stars pulse together.
        Assert.NotEqual(seen[0].IndexOf(seen[0].Max()), seen[1].IndexOf(seen[1].Max()));
    }

    [Fact]
    public void Rain_stays_in_front_of_the_camera_and_scales_with_its_zoom()
    {
        using var game = Play(BackgroundTheme.Storm);
        var rain = GameObject.Find("BackgroundStorm")!.transform.Find("RainView")!;
        var camera = Camera.main!;
        Assert.Equal(Vector3.One, rain.localScale);

        camera.transform.position = camera.transform.position with { X = 2.5f };
        // Left enabled, the follow script could move the camera off the X just set.
        camera.GetComponent<CameraFollow>()!.enabled = false;
        game.runtime.input.AddScroll(-8);
        game.Tick();

        float scale = camera.viewHeight / 10f;
        // Proves the scroll really zoomed out; at scale 1 the next check would pass even for rain
        // that ignores zoom.
        Assert.True(scale > 1.1f);
        Assert.Equal(scale, rain.localScale.X, 4);
        // The spot that sat at the view's centre (0, 1.4) is at the view's centre again.
        var centre = rain.position + new Vector3(0, 1.4f * scale, 0);
        Assert.Equal(2.5f, centre.X, 4);
        Assert.Equal(camera.transform.position.Y, centre.Y, 4);
    }
}

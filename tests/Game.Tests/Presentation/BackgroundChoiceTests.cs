/*
 * Runs the play scene headless to check which background a saved number brings up, and how the
 * camera's follow and zoom limits fit the art. Each test builds its own PlayGame, hands over what
 * must be set beforehand as the prepare callback, then reads the live scene objects. The helpers
 * reduce the scene's backgrounds to the indices on show, which the tests compare with
 * BackgroundTheme values.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Presentation;

public class BackgroundChoiceTests
{
    /// <summary>
    /// The order of bgs must match BackgroundTheme, since the tests index this array by the enum's
    /// value.
    /// </summary>
    static GameObject[] Backgrounds() =>
        GameObject.Find("Backgrounds")!.GetComponent<BackGroundScript>()!.bgs.Select(b => b!).ToArray();

    /// <summary>
    /// Gives all the visible indices, so comparing with a one-element array also proves the others
    /// hidden.
    /// </summary>
    static int[] Shown() => Backgrounds().Select((b, i) => (b, i)).Where(p => p.b.activeInHierarchy).Select(p => p.i).ToArray();

    [Theory]
    [InlineData(1, BackgroundTheme.Day)]
    [InlineData(2, BackgroundTheme.Sunset)]
    [InlineData(3, BackgroundTheme.Night)]
    [InlineData(4, BackgroundTheme.Storm)]
    public void The_saved_background_number_picks_its_theme_and_only_that_one_shows(int saved, BackgroundTheme theme)
    {
        using var game = new PlayGame(prepare: () => Settings.SetInt(MyConstant.keyScreenType, saved)).Play();

        Assert.Equal([(int)theme], Shown());
        var sky = Backgrounds()[(int)theme].transform.Find("Sky")!.GetComponent<SpriteRenderer>()!;
        // Compares references: an equal copy of the sprite would fail.
        Assert.Same(BackgroundArt.Get(theme).sky, sky.sprite);
        Assert.True(sky.isStill);
        Assert.DoesNotContain(game.runtime.log.Lines, l => l.Contains("does not exist"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    public void A_number_outside_the_shop_shows_the_day_with_one_log_line(int saved)
    {
        using var game = new PlayGame(prepare: () => Settings.SetInt(MyConstant.keyScreenType, saved)).Play();
        // Thirty more frames, so that a message repeated while playing would break the single-line
        // check below.
        game.Tick(30);

        Assert.Equal([(int)BackgroundTheme.Day], Shown());
        Assert.Single(game.runtime.log.Lines, l => l.Contains("does not exist; showing background 1"));
        Assert.Equal(0, game.runtime.log.ErrorCount);
        // The save is left as it was: the shop owns it.
        Assert.Equal(saved, Settings.GetInt(MyConstant.keyScreenType));
    }

    [Fact]
    public void The_play_camera_follows_the_boat_within_its_limits()
    {
        using var game = new PlayGame().Play();
        var camera = Camera.main!;
        var boat = GameObject.Find(ObjectNames.Thuyen)!.transform;

        boat.position = boat.position with { X = 1.5f };
        game.Run(2);
        Assert.Equal(1.5f, camera.transform.position.X, 2);

        boat.position = boat.position with { X = -6f };
        game.Run(2);
        // Compared without tolerance, unlike the free follow above: the camera must stop exactly
        // on its limit.
        Assert.Equal(-PlayScene.CameraLimitX, camera.transform.position.X);
        Assert.Equal(PlayScene.CameraPosition.Y, camera.transform.position.Y);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_widest_zoom_ends_where_the_sea_bed_art_ends(int width, int height)
    {
        using var game = new PlayGame(prepare: () => Runtime.Current.screen.Resize(width, height)).Play();
        var camera = Camera.main!;
        // Scrolls long enough to come to the zoom's stop.
        for (int f = 0; f < 40; f++)
        {
            game.runtime.input.AddScroll(-3);
            game.Tick();
        }

        var view = camera.ViewRect();
        // Without this, a dead wheel would let the view checks below pass on the narrower,
        // unzoomed view.
        Assert.True(camera.fieldOfView > PlayScene.CameraFieldOfView + 4, $"the wheel no longer zooms out: {camera.fieldOfView}");
        Assert.True(view.yMin >= BackgroundArt.SeaBedDetailBottom - 0.01f, $"the view reaches y {view.yMin}, below the sea bed's detail");
        // What rises from below (speed-ups, gold fish start at y -6) still comes in from outside the view.
        Assert.True(view.yMin > -6f);
        // The background still covers the view with the camera at its follow limit.
        float reach = BackgroundArt.HalfWidth * ((float)width / height) / (16f / 9f);
        // The art's half-width scales with the window's aspect over 16:9: unchanged at 1280x720,
        // three quarters at 1024x768, four thirds at 2560x1080.
        Assert.True(PlayScene.CameraLimitX + view.width / 2 < reach, $"{width}x{height}: the view is {view.width} wide");
    }
}

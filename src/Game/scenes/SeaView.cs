using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Presentation;

namespace BowAndHook.Game.Scenes;

/// <summary>The sky, the sea and the sea bed behind the play, with drifting clouds, rolling waves and bubbles.</summary>
public static class SeaView
{
    /// <summary>
    /// The four backgrounds, one per background number of the shop, all left inactive; the background script
    /// shows the equipped one.
    /// </summary>
    public static BackGroundScript BuildAll()
    {
        var holder = new GameObject("Backgrounds");
        var script = holder.AddComponent<BackGroundScript>();
        var themes = Enum.GetValues<BackgroundTheme>();
        script.bgs = new GameObject?[themes.Length];
        for (int i = 0; i < themes.Length; i++)
        {
            var bg = Build(themes[i], active: false);
            bg.transform.SetParent(holder.transform, false);
            script.bgs[(int)themes[i]] = bg;
        }
        return script;
    }

    // Farther things have larger z and are drawn first.
    const float SkyZ = 20, FlashZ = 19.8f, StarsZ = 19.5f, TwinkleZ = 19.4f, BoltZ = 19.2f, SunZ = 19, CloudZ = 18, RainZ = 17,
        SeaZ = 10, RaysZ = 9, BedZ = 8, BubbleZ = 7;
    // A bolt comes down from above the view and ends in the sea, which hides its foot.
    const float BoltTop = 7.2f;
    public const float WaveZ = -0.5f;

    public static GameObject Build(BackgroundTheme theme = BackgroundTheme.Day, bool active = true)
    {
        var art = BackgroundArt.Get(theme);
        var root = new GameObject("Background" + theme);
        // Inactive before anything is added, so nothing of a hidden background wakes up.
        if (!active) root.SetActive(false);

        Stretched(Layer(root, "Sky", art.sky, new Vector3(0, 0, SkyZ), still: true));
        if (!art.flash.isEmpty) Storm(root, art);
        if (!art.stars.isEmpty) Stretched(Layer(root, "Stars", art.stars, new Vector3(0, 0, StarsZ), still: true));
        for (int i = 0; i < art.twinkles.Count; i++)
        {
            var twinkle = Layer(root, "Twinkle" + (i + 1), art.twinkles[i], new Vector3(0, 0, TwinkleZ - i * 0.01f), still: false).AddComponent<Twinkle>();
            twinkle.phase = i * 2.1f;
            twinkle.frequency = 0.3f + 0.12f * i;
        }
        Layer(root, "Sun", art.sun, new Vector3(art.sunPosition, SunZ), still: true);
        for (int i = 0; i < art.clouds.Count; i++)
        {
            var cloud = Layer(root, "Cloud" + (i + 1), art.clouds[i], new Vector3(art.cloudPositions[i], CloudZ - i * 0.01f), still: false);
            var drift = cloud.AddComponent<Drift>();
            drift.velocity = new Vector2(0.12f + 0.05f * i, 0);
            drift.span = 2 * BackgroundArt.HalfWidth + 4;
        }
        if (!art.rain.isEmpty)
        {
            // The rain hangs in front of the camera and scales with its zoom.
            var view = new GameObject("RainView");
            view.transform.SetParent(root.transform, false);
            view.transform.localPosition = new Vector3(0, 0, RainZ);
            view.AddComponent<FollowView>().referencePosition = new Vector2(PlayScene.CameraPosition.X, PlayScene.CameraPosition.Y);
            var rain = Stretched(Layer(view, "Rain", art.rain, Vector3.Zero, still: false));
            var fall = rain.AddComponent<Drift>();
            fall.velocity = new Vector2(0, -9f);
            fall.span = art.rainPeriod;
        }
        Stretched(Layer(root, "Sea", art.sea, new Vector3(0, 0, SeaZ), still: true));
        Stretched(Layer(root, "LightRays", art.lightRays, new Vector3(0, 0, RaysZ), still: true));
        Stretched(Layer(root, "SeaBed", art.seaBed, new Vector3(0, 0, BedZ), still: true));

        var wave = Layer(root, "Wave", art.wave, new Vector3(0, 0, WaveZ), still: false);
        var roll = wave.AddComponent<Drift>();
        roll.velocity = new Vector2(0.35f, 0);
        roll.span = art.wavePeriod;

        var bubbles = new GameObject("Bubbles");
        bubbles.transform.SetParent(root.transform, false);
        bubbles.transform.localPosition = new Vector3(0, 0, BubbleZ);
        new ParticleStyle(speed: (0.5f, 0.9f), life: (3.5f, 4.4f), size: (0.6f, 1.1f), Color.white.WithAlpha(0.8f), Color.white.WithAlpha(0.3f),
            gravity: 0.05f, spread: 8f, spin: 0).AddTo(bubbles, art.bubble);
        bubbles.AddComponent<Bubbles>();
        return root;
    }

    static void Storm(GameObject root, BackgroundLayers art)
    {
        var lightning = root.AddComponent<Lightning>();
        lightning.flash = Layer(root, "Flash", art.flash, new Vector3(0, 0, FlashZ), still: false).GetComponent<SpriteRenderer>();
        lightning.bolt = Layer(root, "Bolt", art.bolt, new Vector3(0, BoltTop, BoltZ), still: false).GetComponent<SpriteRenderer>();
        Stretched(lightning.flash!.gameObject);
    }

    // The wide layers are painted for 16:9 in world units, so their own scale there is 1; the round sun, the
    // clouds and the wave (whose period its loop relies on) keep their shape.
    static GameObject Stretched(GameObject layer)
    {
        layer.AddComponent<BgScale>().scale = 1f;
        return layer;
    }

    static GameObject Layer(GameObject root, string name, Sprite sprite, Vector3 position, bool still)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.isStill = still;
        return go;
    }
}

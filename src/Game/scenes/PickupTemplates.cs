using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Fishing;

namespace BowAndHook.Game.Scenes;

/// <summary>
/// The sea's pick-ups as the spawners and the levels lay them, tuned from pickups.json, and their effects: the
/// sparkle of a speed-up landing, the bomb's explosion and the slow-down's ring.
/// </summary>
public static class PickupTemplates
{
    const int ItemOrder = 6, EffectOrder = 30;
    /// <summary>The oyster is drawn larger than its art, so that its pearl reads at a glance on the sea bed.</summary>
    const float OysterScale = 1.35f, PearlScale = 1.25f;

    static PickupTable Tuning => PickupData.Table;

    public static readonly Template SpeedUpSparkle = new("SpeedUpSparkle", BuildSpeedUpSparkle);
    public static readonly Template Explosion = new("Explosion", BuildExplosion);
    public static readonly Template SlowDownBurst = new("SlowDownBurst", BuildSlowDownBurst);

    public static readonly Template Clock = Item("ItemClock", ItemArt.Clock, 0.28f, go =>
    {
        var clock = go.AddComponent<ClockScript>();
        (clock.speed, clock.maxX, clock.time) = (Tuning.clock.speed, Tuning.clock.maxX, Tuning.clock.time);
    });

    public static readonly Template SpeedUp = Item("ItemSpeedUp", ItemArt.SpeedUp, 0.26f, go =>
    {
        var item = go.AddComponent<CItemSpeed>();
        (item.speed, item.maxY, item.timeUpSpeed) = (Tuning.speedUp.speed, Tuning.speedUp.maxY, Tuning.speedUp.timeUpSpeed);
        item.praticleQuarn = SpeedUpSparkle;
    });

    public static readonly Template SlowDown = Item("ItemGiamToc", ItemArt.SlowDown, 0.28f, go =>
    {
        var item = go.AddComponent<ItemGiamVanToc>();
        (item.speed, item.maxX) = (Tuning.slowDown.speed, Tuning.slowDown.maxX);
        item.praticleQuarn = SlowDownBurst;
    });

    public static readonly Template Bomb = Item("Bom", ItemArt.Bomb, 0.24f, go =>
    {
        // The fuse's spark flickers.
        var spark = go.AddComponent<Animator>();
        spark.frames = ItemArt.BombFrames;
        spark.framesPerSecond = 10;
        var bomb = go.AddComponent<BomScript>();
        (bomb.speed, bomb.minX, bomb.score) = (Tuning.bomb.speed, Tuning.bomb.minX, Tuning.bomb.score);
        bomb.praticleQuarn = Explosion;
    });

    public static readonly Template Starfish = Item("SaoBien", ItemArt.Starfish, 0.24f, go =>
    {
        // A little larger than its art, so it reads as it rises through the fish.
        go.transform.localScale = new Vector3(1.25f, 1.25f, 1);
        var star = go.AddComponent<CSaoBien>();
        (star.speed, star.maxY, star.score) = (Tuning.starfish.speed, Tuning.starfish.maxY, Tuning.starfish.score);
    });

    public static readonly Template PearlWhite = LoosePearl("NgocTrang", ItemArt.PearlWhite, () => Tuning.pearls.white);
    public static readonly Template PearlBlack = LoosePearl("NgocDen", ItemArt.PearlBlack, () => Tuning.pearls.black);

    /// <summary>Named so that its copies are "Trai(Clone)", the name the level rules wait on.</summary>
    public static readonly Template Oyster = new("Trai", BuildOyster);

    /// <summary>A pick-up: its picture, a body that does not fall and a trigger to be met by.</summary>
    static Template Item(string name, Sprite sprite, float radius, Action<GameObject> behaviour) => new(name, go =>
    {
        var look = go.AddComponent<SpriteRenderer>();
        look.sprite = sprite;
        look.sortingOrder = ItemOrder;
        var body = go.AddComponent<Rigidbody2D>();
        body.isKinematic = true;
        body.gravityScale = 0;
        var area = go.AddComponent<CircleCollider2D>();
        area.isTrigger = true;
        area.radius = radius;
        behaviour(go);
    });

    /// <summary>A pearl off its oyster, on its way home with the hook.</summary>
    static Template LoosePearl(string name, Sprite sprite, Func<int> score) => new(name, go =>
    {
        var look = go.AddComponent<SpriteRenderer>();
        look.sprite = sprite;
        look.sortingOrder = 9;
        // As large as it lay in its oyster.
        go.transform.localScale = new Vector3(OysterScale * PearlScale, OysterScale * PearlScale, 1);
        go.AddComponent<CNgocNew>().score = score();
    });

    /// <summary>
    /// The oyster: a shut shell, an empty open one and one open shell per pearl, the pearl lying on it; the oyster
    /// shows one of them at a time.
    /// </summary>
    static void BuildOyster(GameObject go)
    {
        go.transform.localScale = new Vector3(OysterScale, OysterScale, 1);
        var oyster = go.AddComponent<CTraiScript>();
        (oyster.timeDelay, oyster.timeDelayStop) = (Tuning.oyster.timeDelay, Tuning.oyster.timeDelayStop);
        oyster.traiNgam = Shell(go, "traiNgam", ItemArt.OysterClosed, active: true);
        oyster.traiDen = Shell(go, "traiDen", ItemArt.OysterOpen, active: false);
        oyster.traiTrang = Shell(go, "traiTrang", ItemArt.OysterOpen, active: false);
        oyster.traiKhong = Shell(go, "traiKhong", ItemArt.OysterOpen, active: false);
        oyster.ngocDen = Pearl(oyster.traiDen, go, "ngocDen", ItemArt.PearlBlack, PearlBlack);
        oyster.ngocTrang = Pearl(oyster.traiTrang, go, "ngocTrang", ItemArt.PearlWhite, PearlWhite);
    }

    static GameObject Shell(GameObject oyster, string name, Sprite sprite, bool active)
    {
        var shell = new GameObject(name);
        shell.transform.SetParent(oyster.transform, false);
        shell.AddComponent<SpriteRenderer>().sprite = sprite;
        shell.SetActive(active);
        return shell;
    }

    static GameObject Pearl(GameObject shell, GameObject oyster, string name, Sprite sprite, Template loose)
    {
        var pearl = new GameObject(name);
        pearl.transform.SetParent(shell.transform, false);
        pearl.transform.localPosition = new Vector3(ItemArt.OysterPearlPosition, -0.01f);
        pearl.transform.localScale = new Vector3(PearlScale, PearlScale, 1);
        var look = pearl.AddComponent<SpriteRenderer>();
        look.sprite = sprite;
        look.sortingOrder = 1;
        var area = pearl.AddComponent<CircleCollider2D>();
        area.isTrigger = true;
        area.radius = 0.13f;
        var script = pearl.AddComponent<CNgocScript>();
        script.trai = oyster;
        script.ngocQuarn = loose;
        // Switched on only when its oyster opens with it.
        pearl.SetActive(false);
        return pearl;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    /// <summary>Cyan and gold stars thrown up around the fisherman.</summary>
    static void BuildSpeedUpSparkle(GameObject go)
    {
        new ParticleStyle(speed: (1.0f, 2.8f), life: (0.5f, 1.1f), size: (1.6f, 0.3f), Color.Hex("#9BF6FF"), Color.Hex("#FFD166", 0f),
            gravity: -2.5f, spread: 80f, spin: 300f, burst: 22, order: EffectOrder).AddTo(go, EffectArt.Spark);
        new ParticleStyle(speed: (0.4f, 1.2f), life: (0.6f, 1.2f), size: (2f, 0.5f), Color.Hex("#4CC9F0", 0.8f), Color.Hex("#4CC9F0", 0f),
            gravity: 0.8f, burst: 16, order: EffectOrder).AddTo(Child(go, "glow"), EffectArt.Dot);
    }

    /// <summary>A flash, a ball of smoke and a spray of sparks, and the camera shakes.</summary>
    static void BuildExplosion(GameObject go)
    {
        var flash = Child(go, "flash");
        var core = flash.AddComponent<SpriteRenderer>();
        core.sprite = EffectArt.Flash;
        core.sortingOrder = EffectOrder + 2;
        flash.transform.localScale = new Vector3(0.4f, 0.4f, 1);
        flash.AddComponent<FlashOut>();

        new ParticleStyle(speed: (0.4f, 1.6f), life: (0.8f, 1.5f), size: (1.2f, 2.6f), Color.Hex("#343A40", 0.9f), Color.Hex("#ADB5BD", 0f),
            gravity: 0.6f, damping: 0.3f, spin: 60f, burst: 22, order: EffectOrder).AddTo(go, EffectArt.SmokePuff);
        new ParticleStyle(speed: (3f, 6.5f), life: (0.35f, 0.8f), size: (2f, 0.4f), Color.Hex("#FFF3B0"), Color.Hex("#FF6B35", 0f),
            gravity: -6f, damping: 0.5f, spin: 720f, burst: 34, order: EffectOrder + 1).AddTo(Child(go, "sparks"), EffectArt.Spark);

        go.AddComponent<CameraShake>();
    }

    /// <summary>A blue ring that widens and fades, and a ring of dots flying out with it.</summary>
    static void BuildSlowDownBurst(GameObject go)
    {
        var ring = Child(go, "ring");
        var look = ring.AddComponent<SpriteRenderer>();
        look.sprite = EffectArt.Ring;
        look.sortingOrder = EffectOrder;
        ring.transform.localScale = new Vector3(0.2f, 0.2f, 1);
        ring.AddComponent<RingOut>();

        new ParticleStyle(speed: (3.4f, 3.8f), life: (0.55f, 0.65f), size: (1.8f, 0.7f), Color.Hex("#CAF0F8"), Color.Hex("#4361EE", 0f),
            gravity: 0, burst: 40, order: EffectOrder).AddTo(go, EffectArt.Dot);
    }
}

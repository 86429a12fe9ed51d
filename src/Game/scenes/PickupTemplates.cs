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

    static ParticleEmitter Emitter(GameObject go, Sprite sprite, int burst)
    {
        var e = go.AddComponent<ParticleEmitter>();
        e.sprite = sprite;
        e.burstOnEnable = burst;
        e.sortingOrder = EffectOrder;
        return e;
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
        var stars = Emitter(go, EffectArt.Spark, 22);
        (stars.minSpeed, stars.maxSpeed) = (1.0f, 2.8f);
        (stars.direction, stars.spread) = (90f, 80f);
        (stars.minLife, stars.maxLife) = (0.5f, 1.1f);
        (stars.startSize, stars.endSize) = (1.6f, 0.3f);
        stars.gravity = -2.5f;
        stars.maxSpin = 300f;
        stars.startColor = Color.Hex("#9BF6FF");
        stars.endColor = Color.Hex("#FFD166", 0f);
        var glow = Emitter(Child(go, "glow"), EffectArt.Dot, 16);
        (glow.minSpeed, glow.maxSpeed) = (0.4f, 1.2f);
        (glow.minLife, glow.maxLife) = (0.6f, 1.2f);
        (glow.startSize, glow.endSize) = (2f, 0.5f);
        glow.gravity = 0.8f;
        glow.startColor = Color.Hex("#4CC9F0", 0.8f);
        glow.endColor = Color.Hex("#4CC9F0", 0f);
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

        var smoke = Emitter(go, EffectArt.SmokePuff, 22);
        (smoke.minSpeed, smoke.maxSpeed) = (0.4f, 1.6f);
        (smoke.minLife, smoke.maxLife) = (0.8f, 1.5f);
        (smoke.startSize, smoke.endSize) = (1.2f, 2.6f);
        smoke.gravity = 0.6f;
        smoke.damping = 0.3f;
        smoke.maxSpin = 60f;
        smoke.startColor = Color.Hex("#343A40", 0.9f);
        smoke.endColor = Color.Hex("#ADB5BD", 0f);

        var sparks = Emitter(Child(go, "sparks"), EffectArt.Spark, 34);
        sparks.sortingOrder = EffectOrder + 1;
        (sparks.minSpeed, sparks.maxSpeed) = (3f, 6.5f);
        (sparks.minLife, sparks.maxLife) = (0.35f, 0.8f);
        (sparks.startSize, sparks.endSize) = (2f, 0.4f);
        sparks.gravity = -6f;
        sparks.damping = 0.5f;
        sparks.maxSpin = 720f;
        sparks.startColor = Color.Hex("#FFF3B0");
        sparks.endColor = Color.Hex("#FF6B35", 0f);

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

        var dots = Emitter(go, EffectArt.Dot, 40);
        (dots.minSpeed, dots.maxSpeed) = (3.4f, 3.8f);
        dots.spread = 180f;
        (dots.minLife, dots.maxLife) = (0.55f, 0.65f);
        (dots.startSize, dots.endSize) = (1.8f, 0.7f);
        dots.gravity = 0;
        dots.startColor = Color.Hex("#CAF0F8");
        dots.endColor = Color.Hex("#4361EE", 0f);
    }
}

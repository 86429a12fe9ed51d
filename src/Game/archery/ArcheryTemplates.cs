/*
 * Describes how the arrows, birds, feather bursts and balloon are assembled from components, with
 * sizes and physics taken from ArcheryData where it has them. The static arrays are indexed by
 * enum value, and creating them reads the tuning tables. Arrows reach the bow through the resource
 * registry, so Register must run before a BowManager loads one; ArcheryRig hands the birds and the
 * balloon directly to the spawner. Tags set here decide what Arrow does on a hit.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Presentation;

namespace BowAndHook.Game.Archery;

/// <summary>The templates of archery: the five arrows, the seven birds, the feather burst and the balloon.</summary>
public static class ArcheryTemplates
{
    /// <summary>Arrow length: the nock sits on the bow's spawn point and the arrow reaches forward from it.</summary>
    public const float ArrowLength = 1.0f;

    public static readonly Template[] Arrows = Enumerable.Range(0, 5).Select(ArrowTemplate).ToArray();
    public static readonly Template[] Feathers = Enum.GetValues<TYPE_DUCK>()
        .Select(kind => new Template("FeatherBurst", go => BuildFeathers(go, BirdArt.FeatherFor(kind)))).ToArray();
    public static readonly Template[] Birds = Enum.GetValues<TYPE_DUCK>().Select(BirdTemplate).ToArray();
    public static readonly Template BalloonArrow = new("BalloonArrow", BuildBalloon);

    /// <summary>
    /// Registers each arrow under the path at its own index, the index BowManager.SpawnArrow
    /// derives from the equipped arrow type.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        for (int i = 0; i < Arrows.Length; i++) resources.Register(ResourcePaths.ArrowTemplates[i], Arrows[i]);
    }

    static Template ArrowTemplate(int index)
    {
        // Read once per template, outside the build action, so arrows built from the same template
        // share this row.
        var tuning = ArcheryData.Equipment.arrows[index];
        // The name suffix is the index, not the table's number: index 1 is "Arrow1" but its row
        // holds arrow 2.
        string name = index == 0 ? "Arrow" : "Arrow" + index;
        return new Template(name, go =>
        {
            go.tag = Tags.Player;
            // Gives x = 0.5 - 0.02 = 0.48. BowManager parents the arrow without keeping its world
            // position, so this stays its offset from the spawn point.
            go.transform.localPosition = new Vector3(ArrowLength / 2 - 0.02f, 0, -0.05f);
            go.AddComponent<SpriteRenderer>().sprite = ArrowArt.Get((Arrows)index);
            var body = go.AddComponent<Rigidbody2D>();
            // Keeps gravity from pulling the loaded arrow off the bow; Arrow.Fire turns this off
            // at the shot.
            body.isKinematic = true;
            body.mass = tuning.mass;
            body.gravityScale = tuning.gravityScale;
            body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
            var tip = go.AddComponent<BoxCollider2D>();
            tip.isTrigger = true;
            tip.size = new Vector2(0.3f, 0.12f);
            // Only the front of the arrow hits: the box is centred at 0.35 and 0.3 long, so it
            // covers x from 0.2 to 0.5, ending at half the arrow's length.
            tip.offset = new Vector2(ArrowLength / 2 - 0.15f, 0);
            go.AddComponent<Arrow>();
            go.AddComponent<SplashOnWater>();
        });
    }

    static Template BirdTemplate(TYPE_DUCK kind)
    {
        var data = ArcheryData.Kind(kind);
        return new Template(kind.ToString(), go =>
        {
            go.tag = Tags.Duck;
            var frames = BirdArt.Flap(kind);
            var look = go.AddComponent<SpriteRenderer>();
            // A kind without flap frames gets no sprite instead of failing on the index.
            look.sprite = frames.Length > 0 ? frames[0] : null;
            var animator = go.AddComponent<Animator>();
            animator.frames = frames;
            // Four frames a flap: 28 frames a second flap the wings 7 times a second, the sparrow faster.
            animator.framesPerSecond = kind == TYPE_DUCK.Sparrow ? 36 : 28;

            var body = go.AddComponent<Rigidbody2D>();
            // Without gravity the bird does not fall, though its body is not made kinematic here.
            body.gravityScale = 0;
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(data.body.width, data.body.height);
            box.offset = new Vector2(data.body.offsetX, data.body.offsetY);

            // The head box sits on a child so that it has its own object name. Only the root is
            // given the Duck tag here, and Arrow tests the tag of the object it touches.
            var head = new GameObject(ObjectNames.DuckHead);
            head.transform.SetParent(go.transform, false);
            var headBox = head.AddComponent<BoxCollider2D>();
            headBox.isTrigger = true;
            headBox.size = new Vector2(data.head.width, data.head.height);
            headBox.offset = new Vector2(data.head.offsetX, data.head.offsetY);

            var bird = go.AddComponent<VitTroiScript>();
            // Arrow reads the type to single out chickens and to order a replacement of the same
            // kind, and adds the flight distance to the score.
            bird.type = kind;
            bird.score = data.score;
            bird.featherEffect = Feathers[(int)kind];
            (bird.minX, bird.maxX, bird.minY, bird.maxY) = (data.area.minX, data.area.maxX, data.area.minY, data.area.maxY);
            (bird.minScale, bird.maxScale) = (data.minScale, data.maxScale);
            (bird.speed, bird.speedMin, bird.speedMax, bird.speedChange) = (data.speed, data.speedMin, data.speedMin + data.speedChange, data.speedChange);
            // Table scales are in tenths: a minScale of 5 starts the bird at 0.5. The table check
            // keeps minScale at 1 or more, so the start is at least 0.1.
            go.transform.localScale = new Vector3(data.minScale / 10f, data.minScale / 10f, 1);

            var facing = go.AddComponent<VitScript>();
            // The same x offsets as the body and head boxes above; keep the pairs equal when
            // changing either.
            facing.centerXXuoi = data.body.offsetX;
            facing.centerDauXXuoi = data.head.offsetX;
        });
    }

    static void BuildFeathers(GameObject go, Sprite feather)
    {
        new ParticleStyle(speed: (1.2f, 3.2f), life: (1.2f, 2.4f), size: (1f, 0.7f), Color.white, Color.white.WithAlpha(0),
            gravity: -1.6f, damping: 0.25f, spin: 240f, burst: 14, order: 20).AddTo(go, feather);
    }

    static void BuildBalloon(GameObject go)
    {
        go.tag = Tags.Balloon;
        go.AddComponent<SpriteRenderer>().sprite = BalloonArt.Balloon;
        // AddDucks moves the balloon with a tween, so physics must not pull it down.
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        var hitArea = go.AddComponent<CircleCollider2D>();
        hitArea.isTrigger = true;
        hitArea.radius = 0.34f;

        // The item has its own tag and collider because hitting it gives back a life, while
        // hitting the balloon gives 10 points.
        var item = new GameObject("ArrowItem") { tag = Tags.ArrowItem };
        item.transform.SetParent(go.transform, false);
        // Holds only until the rope is built, which moves the item to the rope's end: 0.36 + 5 *
        // 0.16 = 1.16 below the balloon.
        item.transform.localPosition = new Vector3(0, -1.2f, 0);
        item.AddComponent<SpriteRenderer>().sprite = BalloonArt.ArrowItem;
        // Rope.Build reuses this body, hinges it to the last link and sets its gravity scale to 1.
        item.AddComponent<Rigidbody2D>();
        var itemArea = item.AddComponent<BoxCollider2D>();
        itemArea.isTrigger = true;
        itemArea.size = new Vector2(0.45f, 0.6f);

        // The rope hangs from the balloon's knot.
        var knot = new GameObject("Knot");
        knot.transform.SetParent(go.transform, false);
        knot.transform.localPosition = new Vector3(0, -0.36f, 0);
        var rope = knot.AddComponent<Rope>();
        rope.box = item;
        // False makes the links run downwards and lets the load swing under gravity; true would
        // send the item upwards, even though a balloon carries it.
        rope.isBalloon = false;
        rope.shakleCount = 5;
        rope.shakleLength = 0.16f;
        rope.ropeThickness = 0.025f;
    }
}

/*
 * Turns the data of each fish kind into a ready template, so that spawners can pick one by kind
 * with For. The templates are made once, when the class is first used, but the art is chosen
 * inside the building delegate, against the sea theme in force when that runs. A built fish is two
 * objects: the body with its own trigger box, and a child that carries a smaller trigger for the
 * head.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Fishing;

namespace BowAndHook.Game.Scenes;

/// <summary>The templates of the sea: one per fish kind, and the pick-ups and oyster the spawners lay.</summary>
public static class FishTemplates
{
    /// <summary>
    /// GetValues returns the kinds in ascending order and For uses the kind's number as the index,
    /// so FishKind must run 0, 1, 2 and on without gaps or repeats.
    /// </summary>
    public static readonly Template[] Fish = Enum.GetValues<FishKind>().Select(FishTemplate).ToArray();
    public static readonly Template Clock = PickupTemplates.Clock;
    public static readonly Template SpeedUp = PickupTemplates.SpeedUp;
    public static readonly Template SlowDown = PickupTemplates.SlowDown;
    public static readonly Template Bomb = PickupTemplates.Bomb;
    public static readonly Template Oyster = PickupTemplates.Oyster;

    public static Template For(FishKind kind) => Fish[(int)kind];

    /// <summary>The background the play scene shows, whose sea the fish and the hook are drawn to stand out in.</summary>
    public static BackgroundTheme SeaTheme() =>
        RimLight.ThemeOf(CGameManager.Instance?.indexBg ?? Settings.GetInt(MyConstant.keyScreenType) - 1);

    static Template FishTemplate(FishKind kind)
    {
        // Looked up once per kind and captured, so each fish built from the template shares this
        // data.
        var info = FishingData.Kind(kind);
        return new Template("Fish" + kind, go =>
        {
            go.tag = Tags.Fish;
            var frames = FishArt.Swim(kind, SeaTheme());
            var look = go.AddComponent<SpriteRenderer>();
            look.sprite = frames[0];
            // Four frames a wag: twelve a second wag the tail three times a second.
            var animator = go.AddComponent<Animator>();
            animator.frames = frames;
            animator.framesPerSecond = 12;

            var body = go.AddComponent<Rigidbody2D>();
            body.gravityScale = 0;
            body.freezeRotation = true;
            // The second frame sets the box, so Swim must return at least two. A frame 1.0 wide
            // and 0.5 high gives a box of 0.8 by 0.35.
            var bounds = frames[1].bounds;
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(bounds.width * 0.8f, bounds.height * 0.7f);
            box.offset = bounds.center;

            var head = new GameObject(ObjectNames.FishHead);
            head.transform.SetParent(go.transform, false);
            var headBox = head.AddComponent<BoxCollider2D>();
            headBox.isTrigger = true;
            float r = FishArt.HeadRadius(kind);
            // A square just enclosing the head circle: a radius of 0.1 gives sides of 0.2.
            headBox.size = new Vector2(2 * r, 2 * r);
            headBox.offset = FishArt.HeadPosition(kind);
            head.AddComponent<CDauCaScript>();

            var fish = go.AddComponent<CFishScript>();
            (fish.minX, fish.maxX, fish.minY, fish.maxY) = (info.area.minX, info.area.maxX, info.area.minY, info.area.maxY);
            fish.score = info.score;
            fish.reduceSpeed = info.reduceSpeed;
            fish.centerDauXXuoi = fish.centerDauXNguoc = headBox.offset.X;
            fish.centerXXuoi = fish.centerXNguoc = box.offset.X;
        });
    }
}

/*
 * Checks that the attachment points published by the art classes agree with the sprites
 * themselves. Build fills a table from a readable label to a pair of functions, one giving the
 * sprite and one the point in its local units; the theory runs once per label and measures the
 * coverage at that point through ArtMeasure. The plain facts check relations that a coverage test
 * cannot see, such as symmetry, lengths and the rod clearing the hull.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Art;

/// <summary>The points the scenes attach things to lie on the drawn art, where the art says they are.</summary>
public class AnchorTests
{
    /// <summary>
    /// Hands only the labels to the theory, so each anchor shows up as a named case of its own; the
    /// test then looks the functions up in Points.
    /// </summary>
    public static TheoryData<string> Anchors() => new(Points.Keys);

    /// <summary>
    /// Both halves are functions, so filling the table draws nothing. A sprite that throws while
    /// being built fails its own cases instead of the type initializer, which would take down the
    /// whole class.
    /// </summary>
    static readonly Dictionary<string, (Func<Sprite> sprite, Func<Vector2> point)> Points = Build();

    static Dictionary<string, (Func<Sprite>, Func<Vector2>)> Build()
    {
        var points = new Dictionary<string, (Func<Sprite>, Func<Vector2>)>();
        foreach (var bow in Enum.GetValues<Bow>())
        {
            points[$"{bow} top tip"] = (() => BowArt.Get(bow), () => BowArt.Tips(bow).top);
            points[$"{bow} bottom tip"] = (() => BowArt.Get(bow), () => BowArt.Tips(bow).bottom);
            points[$"{bow} grip"] = (() => BowArt.Get(bow), () => Vector2.Zero);
        }
        foreach (var arrow in Enum.GetValues<Arrows>())
        {
            // The nock and the tip are the extreme ends of the arrow, where the sampled pixel may
            // be only partly covered. Both are moved 0.01 inwards along x before measuring.
            points[$"{arrow} nock"] = (() => ArrowArt.Get(arrow), () => ArrowArt.Nock + new Vector2(0.01f, 0));
            points[$"{arrow} tip"] = (() => ArrowArt.Get(arrow), () => ArrowArt.Tip - new Vector2(0.01f, 0));
        }
        points["rod tip"] = (() => BoatArt.Fisherman, () => BoatArt.RodTip);
        points["hurt rod tip"] = (() => BoatArt.FishermanHurt, () => BoatArt.RodTip);
        points["fisherman's seat"] = (() => BoatArt.Fisherman, () => Vector2.Zero);
        points["boat seat"] = (() => BoatArt.Boat, () => BoatArt.SeatPosition);
        points["boat waterline"] = (() => BoatArt.Boat, () => Vector2.Zero);
        points["basket mouth"] = (() => BoatArt.Basket, () => BoatArt.BasketMouth);
        points["balloon string end"] = (() => BalloonArt.Balloon, () => BalloonArt.StringEnd);
        points["balloon centre"] = (() => BalloonArt.Balloon, () => Vector2.Zero);
        points["bomb fuse tip"] = (() => ItemArt.Bomb, () => ItemArt.BombFuseTip);
        points["pearl in the open oyster"] = (() => ItemArt.OysterOpen, () => ItemArt.OysterPearlPosition);
        for (int t = 0; t < HookArt.Count; t++)
        {
            // The lambdas run long after the loop has ended. Capturing t itself would make all of
            // them see its final value, HookArt.Count; the copy gives each its own type.
            int type = t;
            // Eye and bend are both sampled 0.03 below the named point rather than exactly on it.
            points[$"hook {type} eye"] = (() => HookArt.Get(type), () => new Vector2(0, -0.03f));
            points[$"hook {type} bend"] = (() => HookArt.Get(type), () => HookArt.BendPosition + new Vector2(0, -0.03f));
        }
        return points;
    }

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Anchor_point_is_on_the_art(string anchor)
    {
        var (sprite, point) = Points[anchor];
        Assert.True(ArtMeasure.CoverageAt(sprite(), point()) > 0.5f, $"nothing drawn at the {anchor} {point()}");
    }

    [Fact]
    public void Bow_tips_are_where_the_string_belongs()
    {
        foreach (var bow in Enum.GetValues<Bow>())
        {
            var (top, bottom) = BowArt.Tips(bow);
            Assert.InRange(top.X, -0.25f, -0.15f);
            Assert.InRange(top.Y, 0.6f, 0.7f);
            // The lower tip must be the exact mirror of the upper one in y: a top of (-0.2, 0.65)
            // demands a bottom of (-0.2, -0.65).
            Assert.Equal(new Vector2(top.X, -top.Y), bottom);
            // The string runs behind the grip, on the archer's side.
            Assert.True(top.X < BowArt.Get(bow).bounds.xMax - 0.15f);
        }
    }

    [Fact]
    public void Arrow_runs_from_nock_to_tip_along_x()
    {
        // The last argument is a precision of four decimal places, which absorbs float rounding in
        // the distance.
        Assert.Equal(ArrowArt.Length, Vector2.Distance(ArrowArt.Nock, ArrowArt.Tip), 4);
        foreach (var arrow in Enum.GetValues<Arrows>())
        {
            var bounds = ArrowArt.Get(arrow).bounds;
            Assert.InRange(bounds.xMin, -0.53f, -0.49f);
            Assert.InRange(bounds.xMax, 0.5f, 0.55f);
        }
        // The aim indicator begins at its pivot and is about one unit long, unlike the arrows,
        // which are centred on theirs.
        var aim = ArrowArt.AimIndicator.bounds;
        Assert.InRange(aim.xMin, 0f, 0.05f);
        Assert.InRange(aim.xMax, 0.98f, 1.02f);
    }

    [Fact]
    public void The_rod_reaches_past_the_bow_of_the_boat()
    {
        // The line hangs from the rod tip into the water: it must clear the hull.
        var tipOnBoat = BoatArt.SeatPosition + BoatArt.RodTip;
        // The seat position is in boat units and the rod tip in fisherman units, so their sum is
        // the tip in boat units and can be compared with the hull's bounds.
        Assert.True(tipOnBoat.X > BoatArt.Boat.bounds.xMax + 0.1f, $"rod tip at {tipOnBoat} hangs the line over the hull");
        Assert.True(tipOnBoat.Y > 1f);
    }
}

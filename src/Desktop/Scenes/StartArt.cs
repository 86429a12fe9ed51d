/*
 * Composes each picture from a fresh ShapeBuilder and returns a new sprite on every call, so a
 * caller that wants to share one must keep it. Shapes are listed back to front: shadows, outlines
 * and backgrounds come first, and details such as the fish's eye come last. Sky and sea are laid
 * out in common coordinates and meet at y = 1, while the boat, fish, sinker and other small
 * pictures are built around their own origins, to be placed by whoever uses them. Panel differs in
 * taking its size, radius and colours from the caller.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Scenes;

/// <summary>The start scene's pictures, drawn by hand from shapes.</summary>
internal static class StartArt
{
    /// <summary>
    /// Partly transparent, and laid under a slightly smaller shape so that only a border shows: the
    /// clownfish's body outline has radii 0.62 by 0.36 beneath an orange 0.58 by 0.32, leaving 0.04
    /// all round.
    /// </summary>
    static readonly Color Outline = Color.Hex("#1B2A3A", 0.6f);
    /// <summary>
    /// Half the width of the sky and sea, which run from -16 to 16.
    /// </summary>
    const float Wide = 16f;

    /// <summary>
    /// The lower edge at y = 1 must match the top of the sea, or a gap or overlap appears at the
    /// horizon.
    /// </summary>
    public static Sprite Sky() => new ShapeBuilder()
        .Gradient(Rect.MinMax(-Wide, 1.0f, Wide, 7.5f), Color.Hex("#C9F0FF"), Color.Hex("#5EC8F2"))
        .Build("sky");

    /// <summary>
    /// A wide glow comes first, its rim at zero opacity so it fades out without an edge; the solid
    /// disc, about half as wide, then covers its middle.
    /// </summary>
    public static Sprite Sun() => new ShapeBuilder()
        .Ellipse(Vector2.Zero, new Vector2(1.5f), Color.Hex("#FFE066", 0.45f), Color.Hex("#FFE066", 0f), 40)
        .Ellipse(Vector2.Zero, new Vector2(0.7f), Color.Hex("#FFF3B0"), Color.Hex("#FFD23F"), 40)
        .Build("sun");

    /// <summary>
    /// The order of the steps matters: water, then rays over it, then the bed over the rays' lower
    /// ends, then rocks and weed over the bed.
    /// </summary>
    public static Sprite Sea()
    {
        var b = new ShapeBuilder()
            .Gradient(Rect.MinMax(-Wide, -4.5f, Wide, 1.0f), Color.Hex("#0B3D6B"), Color.Hex("#2EA8E0"));
        // Light rays slanting down from the surface.
        var ray = Color.Hex("#FFFFFF", 0.06f);
        // Seven rays, two units apart. Each leans left and widens from 0.9 at the surface to 1.2
        // at y = -3.5, which is below the sand's top at -3.2, so the opaque bed hides where it
        // ends.
        for (int i = -6; i <= 6; i += 2)
            b.Polygon(ray, new Vector2(i - 0.4f, 1f), new Vector2(i + 0.5f, 1f), new Vector2(i - 0.6f, -3.5f), new Vector2(i - 1.8f, -3.5f));
        // The sea bed: sand with a few rocks and weed.
        b.Gradient(Rect.MinMax(-Wide, -4.5f, Wide, -3.2f), Color.Hex("#C9A25E"), Color.Hex("#E8C98A"));
        // Low mounds break up the bed's straight top edge. They are 2.0 wide but 1.6 apart, so
        // neighbours overlap by 0.4, and they use the bed's top colour so that they merge with it
        // along y = -3.2.
        for (float x = -Wide; x < Wide; x += 1.6f)
            b.Ellipse(new Vector2(x, -3.2f), new Vector2(1.0f, 0.18f), Color.Hex("#E8C98A"), Color.Hex("#E8C98A"), 16);
        // The rocks' centres sit just above the sand line, so each stands partly against the sand
        // and partly against the water; this one spans y = -3.45 to -2.75.
        b.Ellipse(new Vector2(-4.5f, -3.1f), new Vector2(0.6f, 0.35f), Color.Hex("#7D8B99"), Color.Hex("#6C7A89"), 20);
        b.Ellipse(new Vector2(6.2f, -3.15f), new Vector2(0.45f, 0.28f), Color.Hex("#7D8B99"), Color.Hex("#6C7A89"), 20);
        // Each weed is a four-point blade rooted on the sand line, 0.24 wide at the base and
        // leaning right to a tip 1.5 higher. The points go round in order and stay convex, as
        // Polygon needs.
        foreach (float x in new[] { -6.5f, -3.6f, 2.8f, 7.3f })
            b.Polygon(Color.Hex("#2A9D8F"), new Vector2(x - 0.12f, -3.2f), new Vector2(x + 0.12f, -3.2f), new Vector2(x + 0.25f, -2.2f), new Vector2(x + 0.05f, -1.7f));
        return b.Build("sea");
    }

    /// <summary>
    /// Giving the same colour for centre and rim makes each puff flat. The puffs overlap, so with
    /// ordinary alpha blending the shared areas come out denser: two layers at 0.85 cover about
    /// 0.98.
    /// </summary>
    public static Sprite Cloud() => new ShapeBuilder()
        .Ellipse(new Vector2(-0.7f, 0), new Vector2(0.7f, 0.4f), Color.Hex("#FFFFFF", 0.85f), Color.Hex("#FFFFFF", 0.85f), 24)
        .Ellipse(new Vector2(0.1f, 0.2f), new Vector2(0.8f, 0.55f), Color.Hex("#FFFFFF", 0.85f), Color.Hex("#FFFFFF", 0.85f), 24)
        .Ellipse(new Vector2(0.9f, 0), new Vector2(0.6f, 0.35f), Color.Hex("#FFFFFF", 0.85f), Color.Hex("#FFFFFF", 0.85f), 24)
        .Build("cloud");

    /// <summary>A wooden boat facing right, its waterline at y = 0.</summary>
    public static Sprite Boat() => new ShapeBuilder()
        .Polygon(Outline, new Vector2(-1.45f, 0.47f), new Vector2(1.65f, 0.47f), new Vector2(1.05f, -0.34f), new Vector2(-1.05f, -0.34f))
        .Polygon(Color.Hex("#8B5A2B"), new Vector2(-1.38f, 0.42f), new Vector2(1.58f, 0.42f), new Vector2(1.0f, -0.29f), new Vector2(-1.0f, -0.29f))
        .Polygon(Color.Hex("#B07A45"), new Vector2(-1.38f, 0.42f), new Vector2(1.58f, 0.42f), new Vector2(1.45f, 0.26f), new Vector2(-1.27f, 0.26f))
        // The fisherman: a yellow coat and a round head with a hat.
        .RoundedRect(Rect.MinMax(-0.55f, 0.4f, -0.05f, 1.15f), 0.2f, Color.Hex("#F4A300"), Color.Hex("#FFC53D"))
        .Ellipse(new Vector2(-0.3f, 1.38f), new Vector2(0.25f), Color.Hex("#FFD7B5"), Color.Hex("#F2B98C"), 24)
        .Polygon(Color.Hex("#2B2D42"), new Vector2(-0.62f, 1.5f), new Vector2(0.02f, 1.5f), new Vector2(-0.12f, 1.62f), new Vector2(-0.48f, 1.62f))
        .Ellipse(new Vector2(-0.3f, 1.66f), new Vector2(0.18f, 0.12f), Color.Hex("#2B2D42"), Color.Hex("#2B2D42"), 16)
        // The rod, reaching up and out to the right.
        .Polygon(Color.Hex("#5C3A1E"), new Vector2(-0.12f, 0.75f), new Vector2(-0.05f, 0.82f), new Vector2(1.95f, 2.02f), new Vector2(1.95f, 1.96f))
        .Build("boat");

    /// <summary>A clownfish facing right: orange with white bands, a tail, a fin and an eye.</summary>
    public static Sprite Clownfish() => new ShapeBuilder()
        .Polygon(Outline, new Vector2(-0.48f, 0), new Vector2(-0.92f, 0.38f), new Vector2(-0.86f, -0.38f))
        .Polygon(Color.Hex("#FF7F11"), new Vector2(-0.5f, 0), new Vector2(-0.86f, 0.31f), new Vector2(-0.81f, -0.31f))
        .Polygon(Outline, new Vector2(-0.14f, 0.28f), new Vector2(0.16f, 0.28f), new Vector2(-0.29f, 0.54f))
        .Polygon(Color.Hex("#FF7F11"), new Vector2(-0.1f, 0.3f), new Vector2(0.12f, 0.3f), new Vector2(-0.25f, 0.5f))
        .Ellipse(Vector2.Zero, new Vector2(0.62f, 0.36f), Outline, Outline, 32)
        .Ellipse(Vector2.Zero, new Vector2(0.58f, 0.32f), Color.Hex("#FFA94D"), Color.Hex("#FF7F11"), 32)
        .Ellipse(new Vector2(0.18f, 0), new Vector2(0.08f, 0.29f), Color.Hex("#FFFFFF"), Color.Hex("#F1F1F1"), 16)
        .Ellipse(new Vector2(-0.22f, 0), new Vector2(0.07f, 0.26f), Color.Hex("#FFFFFF"), Color.Hex("#F1F1F1"), 16)
        .Ellipse(new Vector2(0.38f, 0.08f), new Vector2(0.07f), Color.Hex("#FFFFFF"), Color.Hex("#FFFFFF"), 16)
        .Ellipse(new Vector2(0.4f, 0.08f), new Vector2(0.035f), Color.Hex("#1B2A3A"), Color.Hex("#1B2A3A"), 12)
        .Build("clownfish");

    /// <summary>A lead sinker with a little red float above it.</summary>
    public static Sprite Sinker() => new ShapeBuilder()
        .Ellipse(Vector2.Zero, new Vector2(0.1f, 0.13f), Color.Hex("#8D99AE"), Color.Hex("#4A5568"), 20)
        .Ellipse(new Vector2(0, 0.45f), new Vector2(0.09f, 0.12f), Color.Hex("#FF6B6B"), Color.Hex("#EF476F"), 20)
        .Ellipse(new Vector2(0, 0.53f), new Vector2(0.06f, 0.04f), Color.Hex("#FFFFFF"), Color.Hex("#F1F1F1"), 12)
        .Build("sinker");

    /// <summary>
    /// Only a ring and a highlight are drawn, so whatever is behind shows through the middle. The
    /// highlight reaches about 0.062 from the centre, which keeps it inside the ring's inner edge
    /// at 0.0675.
    /// </summary>
    public static Sprite Bubble() => new ShapeBuilder()
        .EllipseOutline(Vector2.Zero, new Vector2(0.08f), 0.025f, Color.Hex("#FFFFFF", 0.55f), 16)
        .Ellipse(new Vector2(-0.03f, 0.03f), new Vector2(0.02f), Color.Hex("#FFFFFF", 0.7f), Color.Hex("#FFFFFF", 0.7f), 8)
        .Build("bubble");

    /// <summary>A rounded panel or button face of the given size in canvas units, its corner at the origin.</summary>
    public static Sprite Panel(string name, Vector2 size, float radius, Color bottom, Color top) => new ShapeBuilder()
        .RoundedRect(new Rect(0, 0, size.X, size.Y), radius, bottom, top)
        .Build(name);
}

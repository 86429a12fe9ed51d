/*
 * Draws a fish of a given kind in a given swim frame and returns it as a sprite. Build opens a
 * SpriteBuilder, wraps it in FishParts with the kind's Scale, and hands that to one drawing
 * method, which places shapes in an unscaled frame through the helpers or directly through p.b.
 * Later shapes cover earlier ones, so tails and back fins generally come first, then the body,
 * then markings and face. Scale and Head are also read on their own by FishArt to place the head,
 * so they must stay in step with the drawings.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Art;

/// <summary>The twelve fish, each drawn facing +x and centred on its body.</summary>
internal static class FishKinds
{
    /// <summary>
    /// The same factor enlarges the drawing and, in FishArt, the head's position and radius, so one
    /// change here moves them together. The shark's body, 0.76 long from -0.34 to 0.42, comes out
    /// about 1.8 units long.
    /// </summary>
    public static float Scale(FishKind kind) => kind switch
    {
        FishKind.Swordfish => 2.3f,
        FishKind.Shark => 2.4f,
        FishKind.Piranha => 2.6f,
        FishKind.Sardine => 0.9f,
        _ => 1f,
    };

    /// <summary>Head centre and radius in the standard frame (scaled by <see cref="Scale"/> for use).</summary>
    public static (Vector2 centre, float radius) Head(FishKind kind) => kind switch
    {
        FishKind.Pufferfish => (new(0.16f, 0.02f), 0.14f),
        FishKind.Jellyfish => (new(0, 0.14f), 0.2f),
        FishKind.Squid => (new(-0.05f, 0), 0.1f),
        FishKind.Swordfish => (new(0.26f, 0.01f), 0.09f),
        FishKind.Shark => (new(0.33f, 0.0f), 0.1f),
        FishKind.Piranha => (new(0.24f, 0.0f), 0.12f),
        FishKind.Sardine => (new(0.28f, 0.01f), 0.08f),
        _ => (new(0.22f, 0.02f), 0.11f),
    };

    /// <summary>
    /// FishArt asks for frames 0, 1 and 2 and plays them 0, 1, 2, 1.
    /// </summary>
    public static Sprite Build(FishKind kind, int frame, string name)
    {
        var b = new SpriteBuilder(name, 0.006f);
        var p = new FishParts(b, Scale(kind));
        // Most kinds animate by this angle alone. The jellyfish and squid work from the raw frame
        // instead, and the gold fish needs both.
        float tail = FishParts.TailAngle(frame);
        switch (kind)
        {
            case FishKind.Clownfish: Clownfish(p, tail); break;
            case FishKind.BlueTang: BlueTang(p, tail); break;
            case FishKind.YellowTang: YellowTang(p, tail); break;
            case FishKind.Pufferfish: Pufferfish(p, tail); break;
            case FishKind.Angelfish: Angelfish(p, tail); break;
            case FishKind.Sardine: Sardine(p, tail); break;
            case FishKind.Jellyfish: Jellyfish(p, frame); break;
            case FishKind.Squid: Squid(p, frame); break;
            case FishKind.Swordfish: Swordfish(p, tail); break;
            case FishKind.Shark: Shark(p, tail); break;
            case FishKind.Piranha: Piranha(p, tail); break;
            // The gold fish is the fallback, so a new kind without a case of its own would be
            // drawn as one.
            default: GoldFish(p, tail, frame); break;
        }
        return b.Build();
    }

    static Color H(string hex, float alpha = 1f) => ArtKit.Hex(hex, alpha);

    static void Clownfish(FishParts p, float tail)
    {
        var orange = H("#FF7F11");
        var orangeDark = H("#E05A00");
        var c = new Vector2(0.02f, 0);
        // Body and the bands take the same centre and radii. Change them in one place, here, or
        // the bands stop matching the outline.
        float rx = 0.36f, ry = 0.2f;
        var finFill = ArtKit.Vertical(0.3f, orange, -0.3f, orangeDark);
        p.Tail(new(-0.3f, 0), 0.2f, 0.32f, tail, finFill, TailShape.Round);
        // Fins on the back run from tail to head and those on the belly from head to tail, so the
        // outside of the fish is on the left of the direction in both. That lets them share a
        // negative third argument; keep the order when adding a fin.
        p.Fin(new(-0.22f, 0.14f), new(0.12f, 0.18f), -0.05f, finFill);
        p.Fin(new(0.0f, -0.18f), new(-0.22f, -0.13f), -0.04f, finFill);
        p.Body(c, rx, ry, orange.Shade(0.2f), orangeDark);
        var band = Fill.Solid(Color.white);
        var edge = p.fine.WithColor(ArtKit.InkColor.WithAlpha(0.85f));
        p.Band(c, rx, ry, 0.13f, 0.21f, band, edge);
        p.Band(c, rx, ry, -0.07f, 0.03f, band, edge);
        p.Band(c, rx, ry, -0.28f, -0.22f, band, edge);
        // The side fin comes after the bands so that it lies over them, unlike the back and belly
        // fins, whose roots the body covers.
        p.Fin(new(0.06f, -0.06f), new(-0.06f, -0.1f), -0.04f, finFill);
        p.Eye(new(0.24f, 0.05f), 0.05f);
        p.Mouth(new(0.3f, -0.06f), 0.06f);
    }

    static void BlueTang(FishParts p, float tail)
    {
        var blue = H("#1F6FEB");
        var blueDark = H("#0B3FA8");
        var yellow = H("#FFD60A");
        var c = new Vector2(0.02f, 0);
        float rx = 0.36f, ry = 0.25f;
        // The gradient spans the tail itself, from its root at x -0.3 to 0.2 behind it. Moving or
        // resizing the tail needs new limits.
        p.Tail(new(-0.3f, 0), 0.2f, 0.34f, tail, ArtKit.Horizontal(-0.3f, yellow, -0.5f, H("#FFB703")), TailShape.Forked);
        p.Fin(new(-0.26f, 0.16f), new(0.16f, 0.22f), -0.06f, blueDark);
        p.Fin(new(0.06f, -0.22f), new(-0.26f, -0.15f), -0.05f, blueDark);
        p.Body(c, rx, ry, blue.Shade(0.25f), blueDark);
        // The dark "palette" swoosh along the flank.
        var swoosh = new ShapePath(0.2f, 0.12f).CubicTo(new(0.0f, 0.2f), new(-0.25f, 0.1f), new(-0.3f, -0.04f))
            .CubicTo(new(-0.15f, 0.04f), new(0.0f, -0.02f), new(0.12f, 0.02f)).CubicTo(new(0.0f, 0.1f), new(0.12f, 0.1f), new(0.2f, 0.12f));
        // Slightly transparent and without an outline, so it reads as a marking on the body's
        // shading rather than as a separate part.
        p.b.Path(swoosh, H("#0A1F44", 0.85f));
        p.Fin(new(0.1f, -0.06f), new(-0.02f, -0.12f), -0.04f, yellow);
        p.Eye(new(0.25f, 0.06f), 0.05f);
        p.Mouth(new(0.31f, -0.05f), 0.05f);
    }

    static void YellowTang(FishParts p, float tail)
    {
        var yellow = H("#FFD60A");
        var yellowDark = H("#F4A300");
        var c = new Vector2(0, 0);
        float rx = 0.3f, ry = 0.28f;
        var fin = ArtKit.Vertical(0.4f, yellow, -0.4f, yellowDark);
        p.Tail(new(-0.26f, 0), 0.18f, 0.3f, tail, fin, TailShape.Round);
        p.Fin(new(-0.24f, 0.16f), new(0.14f, 0.24f), -0.1f, fin);
        p.Fin(new(0.12f, -0.24f), new(-0.24f, -0.16f), -0.1f, fin);
        // At height 0.1 the body's edge is at about x 0.28, so the snout's base at 0.24 overlaps
        // it and leaves no gap.
        p.Body(c, rx, ry, yellow.Shade(0.3f), yellowDark);
        // A pointed snout and the white spine by the tail.
        p.b.Polygon([new(0.24f, 0.1f), new(0.4f, 0.0f), new(0.25f, -0.08f)], yellow, p.ink);
        p.b.Ellipse(new(-0.2f, 0.0f), 0.035f, 0.015f, Color.white, p.fine);
        p.Eye(new(0.15f, 0.08f), 0.05f);
        // At x 0.31 the mouth is past the body's edge at 0.3, so it sits on the snout and has to
        // follow it.
        p.Mouth(new(0.31f, -0.02f), 0.07f, 0.15f);
    }

    static void Pufferfish(FishParts p, float tail)
    {
        var body = H("#F4D35E");
        var bodyDark = H("#C9A227");
        var c = new Vector2(0, 0);
        float r = 0.3f;
        p.Tail(new(-0.28f, 0), 0.14f, 0.22f, tail, bodyDark, TailShape.Round);
        // Spikes all round, behind the body.
        var spikes = new List<Vector2>();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen directions, 22.5 degrees apart. The extra 0.1 radians, about 6 degrees,
            // keeps spikes from pointing exactly along an axis.
            float a = i * MathF.PI * 2 / 16 + 0.1f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            // Leaves the tail clear by skipping spikes that point almost straight back. That drops
            // i = 7, 8 and 9, at about 163, 186 and 208 degrees, and leaves 13.
            if (dir.X < -0.8f) continue;
            // The base lies at 0.9 of the radius, 0.27, and the tip at 0.4. The body circle of
            // 0.3, drawn next, hides the base.
            p.b.Polygon([c + dir * r * 0.9f + side * 0.04f, c + dir * (r + 0.1f), c + dir * r * 0.9f - side * 0.04f], H("#E9C46A"), p.fine);
        }
        p.b.Circle(c, r, ArtKit.Vertical(r, body.Shade(0.3f), -r, bodyDark), p.ink);
        p.b.Ellipse(new(0.02f, -0.14f), 0.22f, 0.12f, H("#FFF6D5", 0.85f));
        foreach (var spot in new Vector2[] { new(-0.12f, 0.14f), new(0.0f, 0.2f), new(-0.18f, 0.0f), new(-0.05f, 0.08f) })
            p.b.Circle(spot, 0.025f, H("#8A6D1F", 0.7f));
        p.Fin(new(0.02f, -0.02f), new(-0.08f, -0.1f), -0.04f, bodyDark);
        p.Eye(new(0.15f, 0.08f), 0.07f);
        p.b.Ellipse(new(0.29f, -0.05f), 0.03f, 0.025f, H("#E76F51"), p.fine);
    }

    static void Angelfish(FishParts p, float tail)
    {
        var blue = H("#4CC9F0");
        var yellow = H("#FFD60A");
        var c = new Vector2(0.02f, 0);
        float rx = 0.27f, ry = 0.26f;
        // Long trailing fins above and below make the tall angel shape.
        p.Tail(new(-0.22f, 0), 0.18f, 0.28f, tail, ArtKit.Horizontal(-0.22f, yellow, -0.4f, H("#F4A300")), TailShape.Crescent);
        // The extra point pulls the fin out to a height of 0.52, twice the body's 0.26. The lower
        // fin mirrors these points in reverse order, but its gradient still lists the higher edge
        // first, so light blue is at the top of both fins.
        p.Fin(new(-0.18f, 0.18f), new(0.14f, 0.22f), -0.06f, ArtKit.Vertical(0.55f, blue, 0.2f, H("#3A86FF")), new Vector2(-0.35f, 0.52f));
        p.Fin(new(0.14f, -0.22f), new(-0.18f, -0.18f), -0.06f, ArtKit.Vertical(-0.2f, blue, -0.55f, H("#3A86FF")), new Vector2(-0.35f, -0.52f));
        // Drawn directly because the colour runs diagonally, from yellow at the upper front to
        // blue at the lower back.
        p.b.Ellipse(c, rx, ry, Fill.Linear(new(0.25f, 0.2f), yellow, new(-0.25f, -0.2f), blue), p.ink);
        var stripe = H("#1D3557", 0.85f);
        p.Band(c, rx, ry, 0.06f, 0.1f, stripe);
        p.Band(c, rx, ry, -0.1f, -0.06f, stripe);
        p.Eye(new(0.18f, 0.07f), 0.045f);
        p.Mouth(new(0.24f, -0.04f), 0.05f);
    }

    static void Sardine(FishParts p, float tail)
    {
        var back = H("#2B5D8C");
        var belly = H("#DDE7EE");
        var c = new Vector2(0.02f, 0);
        float rx = 0.4f, ry = 0.12f;
        p.Tail(new(-0.34f, 0), 0.16f, 0.24f, tail, ArtKit.Vertical(0.12f, back, -0.12f, H("#8FA9BF")), TailShape.Forked);
        p.Fin(new(-0.1f, 0.1f), new(0.06f, 0.11f), -0.05f, back);
        // The gradient limits equal the body's half height, so the full change from dark back to
        // pale belly shows. A new ry carries over by itself.
        p.b.Ellipse(c, rx, ry, ArtKit.Vertical(ry, back, -ry, belly), p.ink);
        p.b.Line(new(-0.28f, 0.0f), new(0.28f, 0.01f), 0.02f, H("#FFFFFF", 0.6f), LineCap.Round);
        p.Eye(new(0.28f, 0.02f), 0.035f);
    }

    static void Jellyfish(FishParts p, int frame)
    {
        var pink = H("#FF8FAB", 0.85f);
        var pinkDark = H("#E05780", 0.85f);
        // Gives 0, 0.9 and 1.8 for the three frames. Played 0, 1, 2, 1, the wave swings out and
        // returns without a jump.
        float phase = frame * 0.9f;
        // Tentacles trail below the bell and wave from frame to frame.
        for (int i = 0; i < 5; i++)
        {
            float x = -0.2f + i * 0.1f;
            var spine = new Vector2[7];
            for (int k = 0; k < spine.Length; k++)
            {
                // The 6 is the spine's length less one, so t runs from 0 to 1; change both
                // together.
                float t = k / 6f;
                // Adding i puts neighbouring tentacles out of step. The sway does not vanish at
                // the root: in frame 1 the first one starts at -0.2 + 0.05 * sin(0.9), about
                // -0.161. The height falls from -0.02 to -0.47.
                spine[k] = new Vector2(x + 0.05f * MathF.Sin(t * 5 + phase + i), -0.02f - 0.45f * t);
            }
            p.b.Taper(spine, 0.04f, 0.03f, 0.012f, H("#FFB3C6", 0.8f), p.fine);
        }
        var bell = new ShapePath(-0.3f, 0.0f).CubicTo(new(-0.3f, 0.3f), new(0.3f, 0.3f), new(0.3f, 0.0f))
            .QuadraticTo(new(0.22f, -0.06f), new(0.15f, 0.0f)).QuadraticTo(new(0.08f, -0.06f), new(0.0f, 0.0f))
            .QuadraticTo(new(-0.08f, -0.06f), new(-0.15f, 0.0f)).QuadraticTo(new(-0.22f, -0.06f), new(-0.3f, 0.0f));
        // The curve's control points are at 0.3 but its top only reaches 0.225, and the scallops
        // dip to -0.03, so these limits just enclose the real shape.
        p.b.Path(bell, ArtKit.Vertical(0.23f, pink.Shade(0.35f), -0.04f, pinkDark), p.ink);
        p.b.Ellipse(new(-0.1f, 0.15f), 0.08f, 0.04f, Color.white.WithAlpha(0.5f));
        p.Eye(new(-0.06f, 0.08f), 0.035f);
        p.Eye(new(0.08f, 0.08f), 0.035f);
    }

    static void Squid(FishParts p, int frame)
    {
        var red = H("#E76F51");
        var redDark = H("#B5442A");
        float phase = frame * 0.9f;
        for (int i = 0; i < 4; i++)
        {
            // Gives the four arms y -0.07, -0.025, 0.02 and 0.065 at the root.
            float y = -0.07f + i * 0.045f;
            var spine = new Vector2[7];
            for (int k = 0; k < spine.Length; k++)
            {
                float t = k / 6f;
                // The factor 1 + t doubles an arm's offset by its end, so the arms fan out: -0.07
                // becomes -0.14 before the wave is added. They trail from x -0.1 to -0.5, the same
                // limits as the gradient below.
                spine[k] = new Vector2(-0.1f - 0.4f * t, y * (1 + t) + 0.04f * MathF.Sin(t * 6 + phase + i));
            }
            p.b.Taper(spine, 0.05f, 0.035f, 0.014f, ArtKit.Horizontal(-0.1f, red, -0.5f, H("#F4A261")), p.fine);
        }
        // The mantle leads the way, fins at its tip.
        p.b.Polygon([new(0.3f, 0.02f), new(0.46f, 0.14f), new(0.44f, -0.12f)], redDark, p.ink);
        var mantle = new ShapePath(-0.12f, 0.1f).CubicTo(new(0.1f, 0.14f), new(0.35f, 0.1f), new(0.48f, 0.0f))
            .CubicTo(new(0.35f, -0.1f), new(0.1f, -0.14f), new(-0.12f, -0.1f));
        p.b.Path(mantle, ArtKit.Vertical(0.14f, red.Shade(0.25f), -0.14f, redDark), p.ink);
        foreach (var spot in new Vector2[] { new(0.1f, 0.05f), new(0.22f, -0.02f), new(0.0f, -0.04f), new(0.3f, 0.03f) })
            p.b.Circle(spot, 0.018f, H("#9D2E1A", 0.6f));
        // The head goes over both the mantle's rear edge and the roots of the arms, joining them.
        // Head reports nearly the same circle for the hook, so move the two together.
        p.b.Circle(new(-0.08f, 0), 0.1f, ArtKit.Vertical(0.1f, red.Shade(0.2f), -0.1f, redDark), p.ink);
        p.Eye(new(-0.06f, 0.02f), 0.045f);
    }

    static void Swordfish(FishParts p, float tail)
    {
        var back = H("#264653");
        var belly = H("#C9D6DF");
        var c = new Vector2(0, 0);
        float rx = 0.3f, ry = 0.12f;
        p.Tail(new(-0.26f, 0), 0.18f, 0.38f, tail, ArtKit.Vertical(0.2f, back, -0.2f, H("#3D6B7D")), TailShape.Crescent);
        // A tall sickle of a dorsal fin.
        p.b.Path(new ShapePath(-0.02f, 0.1f).QuadraticTo(new(0.02f, 0.22f), new(-0.08f, 0.32f)).QuadraticTo(new(-0.08f, 0.16f), new(-0.16f, 0.09f)),
            back, p.ink);
        p.b.Polygon([new(0.05f, -0.08f), new(-0.06f, -0.22f), new(-0.02f, -0.07f)], back, p.ink);
        // The sword: long, straight, sharp.
        p.b.Polygon([new(0.25f, 0.04f), new(0.5f, 0.012f), new(0.5f, -0.002f), new(0.25f, -0.02f)], ArtKit.Vertical(0.04f, H("#9AA8B5"), -0.02f, H("#52606D")), p.fine);
        // Comes after the fins and the sword because their bases lie inside this ellipse and are
        // hidden by it. At scale 2.3 the sword's end, x 0.5, is 1.15 units from the pivot.
        p.b.Ellipse(c, rx, ry, ArtKit.Vertical(ry, back, -ry, belly), p.ink);
        p.b.Polygon([new(-0.2f, 0.02f), new(0.18f, 0.02f), new(0.1f, -0.02f), new(-0.2f, -0.02f)], H("#7FB3C8", 0.5f));
        p.Eye(new(0.2f, 0.03f), 0.032f, angry: true);
    }

    static void Shark(FishParts p, float tail)
    {
        var grey = H("#6C7A89");
        var greyDark = H("#44505C");
        var belly = H("#F1F3F5");
        p.Tail(new(-0.32f, 0.02f), 0.16f, 0.36f, tail, ArtKit.Vertical(0.2f, grey, -0.2f, greyDark), TailShape.Crescent);
        p.b.Polygon([new(-0.06f, 0.1f), new(-0.12f, 0.28f), new(0.1f, 0.11f)], ArtKit.Vertical(0.28f, greyDark, 0.1f, grey), p.ink);
        // A path rather than an ellipse, as the back arches higher than the belly. The dorsal fin
        // is already down, so its base is covered, while the lower fin is drawn over the body.
        var body = new ShapePath(-0.34f, 0.02f).CubicTo(new(-0.1f, 0.16f), new(0.2f, 0.16f), new(0.42f, 0.02f))
            .CubicTo(new(0.36f, -0.08f), new(0.1f, -0.13f), new(-0.05f, -0.11f)).CubicTo(new(-0.2f, -0.09f), new(-0.3f, -0.04f), new(-0.34f, 0.02f));
        p.b.Path(body, ArtKit.Vertical(0.14f, grey.Shade(0.1f), -0.12f, belly), p.ink);
        p.b.Polygon([new(0.06f, -0.08f), new(-0.08f, -0.22f), new(-0.04f, -0.08f)], greyDark, p.ink);
        // A grin full of teeth.
        var mouth = new ShapePath(0.18f, -0.06f).QuadraticTo(new(0.3f, -0.12f), new(0.38f, -0.04f)).QuadraticTo(new(0.28f, -0.06f), new(0.18f, -0.06f));
        p.b.Path(mouth, H("#8D1B2E"), p.fine);
        // The two points follow the mouth's upper edge, so the teeth hang from it. Move them
        // whenever the mouth's path changes.
        p.Teeth(new(0.2f, -0.062f), new(0.36f, -0.048f), 5, 0.022f, pointingDown: true);
        // Three gill slits, starting at x 0.1, 0.07 and 0.04.
        for (int i = 0; i < 3; i++)
            p.b.Line(new(0.1f - i * 0.03f, 0.03f), new(0.09f - i * 0.03f, -0.04f), 0.012f, greyDark, LineCap.Round);
        p.Eye(new(0.27f, 0.03f), 0.03f, angry: true);
    }

    static void Piranha(FishParts p, float tail)
    {
        var back = H("#3D5A5B");
        var red = H("#D62828");
        var c = new Vector2(0, 0);
        float rx = 0.3f, ry = 0.22f;
        p.Tail(new(-0.26f, 0), 0.16f, 0.3f, tail, ArtKit.Vertical(0.2f, back, -0.2f, H("#2A3F40")), TailShape.Forked);
        p.Fin(new(-0.18f, 0.16f), new(0.06f, 0.21f), -0.06f, back);
        p.Fin(new(0.0f, -0.2f), new(-0.2f, -0.14f), -0.05f, H("#9D0208"));
        p.b.Ellipse(c, rx, ry, ArtKit.Vertical(ry, back.Shade(0.15f), -ry, red), p.ink);
        // The band spans nearly the whole body, but its colour is clear at y 0.05 and reaches 35 %
        // at 0.2, so only the back gets the sheen.
        p.Band(c, rx, ry, -0.28f, 0.28f, Fill.Linear(new(0, 0.05f), H("#B7C4C4", 0f), new(0, 0.2f), H("#B7C4C4", 0.35f)));
        // The underbite: a jaw jutting forward with teeth sticking up.
        p.b.Path(new ShapePath(0.16f, -0.08f).QuadraticTo(new(0.34f, -0.16f), new(0.35f, -0.02f)).LineTo(0.2f, -0.04f), H("#A4161A"), p.ink);
        // Both rows come after the jaw so that it cannot cover them. This one stands on the jaw's
        // edge, and the smaller upper row hangs down towards it.
        p.Teeth(new(0.21f, -0.045f), new(0.34f, -0.03f), 4, 0.035f, pointingDown: false);
        p.Teeth(new(0.2f, 0.0f), new(0.3f, 0.01f), 3, 0.03f, pointingDown: true);
        p.Eye(new(0.18f, 0.07f), 0.045f, H("#FF4D4D"), angry: true);
    }

    static void GoldFish(FishParts p, float tail, int frame)
    {
        var gold = H("#FFD23F");
        var goldDark = H("#E89A00");
        var c = new Vector2(0.02f, 0);
        float rx = 0.32f, ry = 0.22f;
        var fin = ArtKit.Horizontal(-0.2f, H("#FFE8A3"), -0.55f, H("#FFB347"));
        // A veil tail of two lobes.
        p.Tail(new(-0.26f, 0.02f), 0.3f, 0.28f, tail + 14, fin, TailShape.Round);
        // Both lobes follow the same swing, 14 to either side of it, so the veil stays equally
        // open in every frame. This lobe overlaps the first.
        p.Tail(new(-0.26f, -0.02f), 0.3f, 0.28f, tail - 14, fin, TailShape.Round);
        p.Fin(new(-0.16f, 0.17f), new(0.12f, 0.2f), -0.07f, fin);
        p.Body(c, rx, ry, gold.Shade(0.35f), goldDark);
        for (int i = 0; i < 3; i++)
        {
            float x = -0.12f + i * 0.1f;
            // The arc covers 200 to 340 degrees, the lower part of a circle, so it looks like the
            // edge of a scale.
            p.b.Arc(new(x, -0.02f), 0.05f, 0.065f, 200, 140, H("#E9A23B", 0.6f));
        }
        p.Fin(new(0.08f, -0.06f), new(-0.05f, -0.12f), -0.04f, fin);
        p.Eye(new(0.2f, 0.06f), 0.05f);
        p.Mouth(new(0.27f, -0.05f), 0.05f);
        // It shimmers: glints that move from frame to frame.
        var glints = new Vector2[] { new(0.3f, 0.22f), new(-0.05f, 0.3f), new(-0.4f, -0.2f), new(0.1f, -0.26f) };
        for (int i = 0; i < glints.Length; i++)
        {
            // The glints keep their places and only their sizes change, cycling through 0.04,
            // 0.065 and 0.09. In frame 0 the four are 0.04, 0.065, 0.09 and 0.04; in frame 1 they
            // are 0.065, 0.09, 0.04 and 0.065.
            float size = 0.04f + 0.025f * ((i + frame) % 3);
            p.b.Star(glints[i], 4, size, size * 0.28f, Color.white, p.fine);
        }
    }
}

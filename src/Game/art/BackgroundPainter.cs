/*
 * Turns a theme's palette into the finished set of background sprites. Build picks the palette,
 * the positions and the layers special to a theme, and calls a method for each layer; a layer the
 * theme lacks becomes an empty sprite or list, so the set keeps its shape. The layer methods paint
 * from back to front into a builder of their own. Those that scatter things also create their own
 * Random, so layers do not disturb one another, but within a layer one added or dropped draw
 * shifts everything that is drawn after it.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Art;

/// <summary>Paints the layers of a background from its palette. Scattered things use fixed seeds, so every run looks the same.</summary>
internal static class BackgroundPainter
{
    const float Tolerance = 0.012f;
    const float Half = BackgroundArt.HalfWidth;
    const float Surface = BackgroundArt.SeaSurface;
    const float Top = BackgroundArt.Top, Depth = BackgroundArt.Depth;
    /// <summary>
    /// Used both to shape the crests and as the loop distance handed out in BackgroundLayers, so
    /// the two cannot drift apart.
    /// </summary>
    const float WavePeriod = 1.6f;
    // Where the wave keeps its fine steps: the usual view, the camera at its limit and a period of roll.
    const float FineWaveHalfWidth = 14.4f;
    const float RainPeriod = 2f;

    public static BackgroundLayers Build(BackgroundTheme theme)
    {
        var p = BackgroundPalette.For(theme);
        string n = theme.ToString();
        bool night = theme == BackgroundTheme.Night, storm = theme == BackgroundTheme.Storm;
        // Clouds and cloudPositions belong together by index, so both need the same number of
        // entries.
        var clouds = new[] { Cloud(n + "Cloud1", p, 0), Cloud(n + "Cloud2", p, 1), Cloud(n + "Cloud3", p, 2) };
        Vector2[] cloudPositions = storm
            ? [new(-5.5f, 5.2f), new(1.0f, 5.7f), new(6.5f, 4.9f)]
            : [new(-6.2f, 4.4f), new(0.8f, 5.3f), new(6.8f, 3.6f)];
        var sunPosition = theme switch
        {
            BackgroundTheme.Sunset => new Vector2(4.2f, 2.1f),
            BackgroundTheme.Night => new Vector2(-5.2f, 5.0f),
            BackgroundTheme.Storm => new Vector2(3.5f, 5.2f),
            _ => new Vector2(5.4f, 4.9f),
        };
        return new BackgroundLayers(theme,
            Sky(n + "Sky", p),
            night ? Stars(n + "Stars") : Sprite.Empty(n + "Stars"),
            night ? Moon(n + "Moon", p) : Sun(n + "Sun", p, theme),
            sunPosition,
            clouds, cloudPositions,
            Sea(n + "Sea", p),
            LightRays(n + "Rays", p),
            Wave(n + "Wave", p), WavePeriod,
            SeaBed(n + "SeaBed", p),
            Bubble(n + "Bubble", p),
            storm ? Rain(n + "Rain") : Sprite.Empty(n + "Rain"), RainPeriod,
            night ? [Twinkles(n + "Twinkle1", 1), Twinkles(n + "Twinkle2", 2), Twinkles(n + "Twinkle3", 3)] : [],
            storm ? Bolt(n + "Bolt") : Sprite.Empty(n + "Bolt"),
            storm ? Flash(n + "Flash") : Sprite.Empty(n + "Flash"));
    }

    static SpriteBuilder New(string name) => new(name, Tolerance);

    // The sky runs a little under the sea's edge, so no seam can open at the horizon.
    static Sprite Sky(string name, BackgroundPalette p) =>
        New(name).Rect(Rect.MinMax(-Half, Surface - 0.4f, Half, Top), ArtKit.Vertical(8f, p.skyTop, Surface, p.skyHorizon)).Build();

    static Sprite Sun(string name, BackgroundPalette p, BackgroundTheme theme)
    {
        var b = New(name);
        bool sunset = theme == BackgroundTheme.Sunset, storm = theme == BackgroundTheme.Storm;
        // The outer glow is three radii wide on each side: 0.52 gives 3.12 units across, and the
        // larger sunset disc, 0.72, gives 4.32.
        float radius = sunset ? 0.72f : 0.52f;
        float glowStrength = storm ? 0.25f : 0.4f;
        b.Circle(Vector2.Zero, radius * 3f, Fill.Radial(p.sunGlow.WithAlpha(glowStrength * 0.6f), p.sunGlow.WithAlpha(0)));
        b.Circle(Vector2.Zero, radius * 1.8f, Fill.Radial(p.sunGlow.WithAlpha(glowStrength), p.sunGlow.WithAlpha(0)));
        // Behind storm clouds the sun is only a pale smudge.
        var disc = storm ? p.sun.WithAlpha(0.28f) : p.sun;
        // The gradient's bright point sits a quarter radius up and to the left, so the disc looks
        // lit from that side.
        b.Circle(Vector2.Zero, radius, Fill.Radial(new Vector2(-radius * 0.25f, radius * 0.25f), disc.Shade(0.45f), disc));
        return b.Build();
    }

    static Sprite Moon(string name, BackgroundPalette p)
    {
        var b = New(name);
        // Wide faint glow first, then the tighter one, then the disc and its craters, each
        // covering the middle of the one before.
        b.Circle(Vector2.Zero, 1.4f, Fill.Radial(p.sunGlow.WithAlpha(0.18f), p.sunGlow.WithAlpha(0)));
        b.Circle(Vector2.Zero, 0.8f, Fill.Radial(p.sunGlow.WithAlpha(0.28f), p.sunGlow.WithAlpha(0)));
        b.Circle(Vector2.Zero, 0.46f, Fill.Radial(new Vector2(-0.12f, 0.12f), p.sun.Shade(0.5f), p.sun.Shade(-0.08f)));
        var crater = p.sun.Shade(-0.16f).WithAlpha(0.8f);
        b.Circle(new(0.14f, 0.1f), 0.1f, crater);
        b.Circle(new(-0.16f, -0.14f), 0.07f, crater);
        b.Circle(new(0.12f, -0.2f), 0.045f, crater);
        b.Circle(new(-0.2f, 0.18f), 0.035f, crater);
        return b.Build();
    }

    static Sprite Stars(string name)
    {
        var b = New(name);
        var random = new Random(7);
        // Thick where the usual view looks, thinner out where only the widest zoom reaches.
        const int near = 72, far = 44;
        // The first 72 stars fall in x -13 .. 13, y 1.8 .. 8; the other 44 are spread over the
        // full width and up to the top.
        for (int i = 0; i < near + far; i++)
        {
            var at = i < near
                ? new Vector2(-13f + (float)random.NextDouble() * 26f, 1.8f + (float)random.NextDouble() * 6.2f)
                : new Vector2(-Half + (float)random.NextDouble() * 2 * Half, 1.8f + (float)random.NextDouble() * (Top - 1.8f));
            float alpha = 0.55f + 0.45f * (float)random.NextDouble();
            var color = ArtKit.Hex("#FFF6D5", alpha);
            // Every fourth star gets four points, the rest are dots. Both branches draw one random
            // number, so changing the ratio leaves the positions alone.
            if (i % 4 == 0) b.Star(at, 4, 0.07f + 0.06f * (float)random.NextDouble(), 0.02f, color);
            else b.Circle(at, 0.014f + 0.02f * (float)random.NextDouble(), color);
        }
        return b.Build();
    }

    /// <summary>Three cloud shapes: puffs over a flat base, pivot at the middle of the base.</summary>
    static Sprite Cloud(string name, BackgroundPalette p, int shape)
    {
        // Each entry is x, y and radius of one circle. Shape 0 reaches from -1.0 - 0.35 = -1.35 to
        // 1.35 + 0.3 = 1.65.
        Vector3[] puffs = shape switch
        {
            0 => [new(-1.0f, 0, 0.35f), new(-0.45f, 0.25f, 0.5f), new(0.25f, 0.35f, 0.62f), new(0.95f, 0.15f, 0.45f), new(1.35f, 0, 0.3f)],
            1 => [new(-0.62f, 0, 0.28f), new(-0.2f, 0.22f, 0.42f), new(0.35f, 0.12f, 0.36f), new(0.7f, 0, 0.24f)],
            _ => [new(-1.3f, 0, 0.3f), new(-0.85f, 0.2f, 0.45f), new(-0.2f, 0.38f, 0.58f), new(0.45f, 0.28f, 0.55f), new(1.05f, 0.12f, 0.42f), new(1.45f, 0, 0.28f)],
        };
        var outline = ArtKit.Puffs(puffs, 0, 64);
        // The top is measured from the outline, so the gradient spans each cloud's real height;
        // for shape 0 that is about 0.35 + 0.62 = 0.97.
        float top = 0;
        foreach (var point in outline) top = MathF.Max(top, point.Y);
        var b = New(name);
        b.Polygon(outline, ArtKit.Vertical(top, p.cloud, 0, p.cloudShade));
        return b.Build();
    }

    static Sprite Sea(string name, BackgroundPalette p) =>
        New(name).Rect(Rect.MinMax(-Half, Depth, Half, Surface), ArtKit.Vertical(Surface, p.seaTop, -7f, p.seaDeep)).Build();

    static Sprite LightRays(string name, BackgroundPalette p)
    {
        var b = New(name);
        const float bottom = -3.5f;
        // The beams fade to nothing at their lower end, so no hard edge shows in the water.
        var fade = ArtKit.Vertical(Surface, p.ray, bottom, p.ray.WithAlpha(0));
        float[] widths = [0.9f, 0.5f, 1.1f, 0.6f, 1.0f, 0.5f, 0.9f];
        float[] gaps = [3.5f, 3.4f, 3.4f, 3.6f, 3.2f, 3.6f, 3.3f];
        // The loop has no condition of its own: x grows with each gap until the break. Starting at
        // -22.5, it draws 13 rays, the last at x 18.6.
        for (int i = 0; ; i++)
        {
            float x = -Half + 1.5f + Sum(gaps, i), w = widths[i % widths.Length];
            if (x > Half - 2.5f) break;
            // The lower end is shifted 1.8 to the right and is 1.8 times as wide: a ray 0.9 wide
            // at the surface is 1.62 wide at the bottom.
            Span<Vector2> ray = [new(x, Surface), new(x + w, Surface), new(x + w * 1.8f + 1.8f, bottom), new(x + 1.8f, bottom)];
            b.Polygon(ray, fade);
        }
        return b.Build();
    }

    /// <summary>The sum of the first <paramref name="count"/> entries of a repeating pattern.</summary>
    static float Sum(float[] pattern, int count)
    {
        // The pattern starts over when count exceeds its length: with the seven gaps above, which
        // add up to 24, a count of 8 gives 24 + 3.5 = 27.5. A count of 0 gives 0.
        float total = 0;
        for (int i = 0; i < count; i++) total += pattern[i % pattern.Length];
        return total;
    }

    /// <summary>The crest height at x: a rounded swell with slightly sharper tops, repeating every period.</summary>
    internal static float CrestAt(float x)
    {
        // At x = 0 both cosines are 1 and the crest is 1.06; half a period on, at x = 0.8, they
        // are -1 and 1, which gives the trough at 0.97.
        float angle = 2 * MathF.PI * x / WavePeriod;
        return Surface + 0.045f * MathF.Cos(angle) + 0.015f * MathF.Cos(2 * angle);
    }

    static Sprite Wave(string name, BackgroundPalette p)
    {
        var b = New(name);
        // Fine steps where the usual view can see, coarser ones out where only the widest zoom looks (and the
        // crests are small on screen): the strip is drawn every frame.
        const float fine = WavePeriod / 8, coarse = WavePeriod / 4;
        // One extra period on each side, -25.6 .. 25.6, keeps the ends out of sight while the
        // layer is shifted by up to a period.
        float from = -Half - WavePeriod, to = Half + WavePeriod;
        var points = new List<Vector2>();
        for (float x = from; x < to - 1e-3f; x += MathF.Abs(x) < FineWaveHalfWidth - 1e-3f ? fine : coarse)
        {
            // Snapping to multiples of 0.2 stops rounding errors from adding up, so crests and
            // troughs are hit exactly all along the strip. The loop's next step starts from the
            // snapped value.
            x = MathF.Round(x / fine) * fine;
            points.Add(new Vector2(x, CrestAt(x)));
        }
        // The loop stops just short of the end, so this adds the last point exactly once.
        points.Add(new Vector2(to, CrestAt(to)));
        var crest = points.ToArray();
        const float bottom = Surface - 0.45f;
        // A closed loop: the two bottom corners from left to right, then the crest from right to
        // left. Without the reversal the outline would cross itself.
        var band = new Vector2[crest.Length + 2];
        band[0] = new Vector2(from, bottom);
        band[1] = new Vector2(to, bottom);
        for (int i = 0; i < crest.Length; i++) band[2 + i] = crest[crest.Length - 1 - i];
        b.Polygon(band, ArtKit.Vertical(Surface + 0.08f, p.waveTop, bottom, p.waveTop.WithAlpha(0)));
        // The foam runs along the same points as the band's upper edge, so the two stay together.
        b.Polyline(crest, 0.035f, p.foam, LineJoin.Miter, LineCap.Butt);
        return b.Build();
    }

    static Sprite SeaBed(string name, BackgroundPalette p)
    {
        var b = New(name);
        const float bottom = Depth;
        // Far dunes, veiled by the water.
        var far = Dunes(-3.0f, 0.1f, 0.7f, 1.3f);
        var farColor = Color.Lerp(p.sandTop, p.seaDeep, 0.45f);
        b.Polygon(WithBase(far, bottom), ArtKit.Vertical(-2.9f, farColor, -4.5f, p.sandBottom));

        // Rocks and weed in irregular steps along the whole bed: the middle looks as it always has, the far sides
        // go on in the same way.
        var random = new Random(3);
        // The steps repeat after six rocks. The counter k is a float only because it shares the
        // loop header with x, hence the cast for the index.
        float[] rockSteps = [4.2f, 3.2f, 3.4f, 3.0f, 4.0f, 3.6f];
        for (float x = -Half + 1.3f, k = 0; x < Half - 0.8f; x += rockSteps[(int)k % rockSteps.Length], k++)
        {
            float w = 0.35f + 0.3f * (float)random.NextDouble(), h = 0.22f + 0.16f * (float)random.NextDouble();
            var centre = new Vector2(x, -3.12f);
            // The random phase turns the three lobes differently on each rock. The gradient
            // reaches 1.1 h from the centre because the 8 % wobble can push the edge out to 1.08
            // h.
            b.Polygon(ArtKit.Blob(centre, w, h, 14, 0.08f, 3, (float)random.NextDouble() * 6),
                ArtKit.Vertical(centre.Y + h * 1.1f, p.rock.Shade(0.25f), centre.Y - h * 1.1f, p.rock.Shade(-0.3f)));
        }
        float[] clumpSteps = [3.6f, 3.1f, 4.4f, 3.4f, 3.8f, 4.1f];
        // Counts on across all clumps, because Weed uses it to give each blade a different bend.
        int blade = 0;
        for (float x = -Half + 1.6f, k = 0; x < Half - 1f; x += clumpSteps[(int)k % clumpSteps.Length], k++)
        {
            // Clumps alternate between two and three blades.
            int blades = 2 + (int)k % 2;
            for (int j = 0; j < blades; j++, blade++) Weed(b, p, random, x + 0.32f * j, blade);
        }

        // Painted after the rocks and weed, so this sand covers their lower parts and they seem to
        // grow out of it.
        var near = Dunes(-3.18f, 0.12f, 0.45f, 1.0f);
        b.Polygon(WithBase(near, bottom), ArtKit.Vertical(-2.95f, p.sandTop, -4.5f, p.sandBottom));
        // Ripples and pebbles on the near sand.
        var ripple = p.sandBottom.WithAlpha(0.5f);
        // The jitter goes into x and not into x0, so it does not add up. Neighbouring ripples stay
        // at least 1.9 apart and, being 0.6 wide, never touch.
        for (float x0 = -Half + 1.5f; x0 < Half - 1f; x0 += 2.9f)
        {
            float x = x0 + (float)random.NextDouble();
            float y = -3.55f - 0.5f * (float)random.NextDouble();
            b.QuadraticCurve(new(x - 0.3f, y), new(x, y + 0.07f), new(x + 0.3f, y), 0.03f, ripple, LineCap.Butt);
        }
        for (float x0 = -Half + 1f; x0 < Half - 1f; x0 += 3.7f)
        {
            // Pebbles lie at y -3.35 .. -4.15, below the near sand's edge, which dips to about
            // -3.35 at its lowest.
            var at = new Vector2(x0 + (float)random.NextDouble(), -3.35f - 0.8f * (float)random.NextDouble());
            b.Ellipse(at, 0.05f + 0.04f * (float)random.NextDouble(), 0.035f, p.rock.Shade(0.35f));
        }
        return b.Build();
    }

    static void Weed(SpriteBuilder b, BackgroundPalette p, Random random, float x, int index)
    {
        float height = 0.55f + 0.45f * (float)random.NextDouble();
        float lean = (float)(random.NextDouble() - 0.5) * 0.3f;
        // The buffer is freed when the method returns; allocated directly in the caller's loop, it
        // would pile up on the stack with each blade.
        Span<Vector2> spine = stackalloc Vector2[7];
        for (int k = 0; k < spine.Length; k++)
        {
            float t = k / (spine.Length - 1f);
            // Lean moves the tip by at most 0.15 to either side, and the sine bends the blade by
            // up to 0.07, shifted by index.
            spine[k] = new Vector2(x + lean * t + 0.07f * MathF.Sin(t * 7 + index), -3.3f + height * t);
        }
        b.Taper(spine, 0.1f, 0.07f, 0.02f, ArtKit.Vertical(-3.3f + height, p.weed.Shade(0.3f), -3.3f, p.weed.Shade(-0.25f)));
    }

    /// <summary>A rolling sand line across the whole width.</summary>
    static Vector2[] Dunes(float level, float height, float frequency, float phase)
    {
        // 64 steps over 48 units put a point every 0.75.
        const int steps = 64;
        var line = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float x = -Half + 2 * Half * i / steps;
            // The second, faster wave breaks up the regular rhythm. Together they stay within 1.4
            // times height of the level, so 0.1 gives at most 0.14.
            float y = level + height * MathF.Sin(frequency * x + phase) + height * 0.4f * MathF.Sin(2.3f * frequency * x + 2 * phase);
            line[i] = new Vector2(x, y);
        }
        return line;
    }

    static Vector2[] WithBase(Vector2[] top, float bottom)
    {
        // Expects the line from left to right and with at least one point, since its first and
        // last x place the corners. It is then appended in reverse, to close the loop without a
        // crossing.
        var loop = new Vector2[top.Length + 2];
        loop[0] = new Vector2(top[0].X, bottom);
        loop[1] = new Vector2(top[^1].X, bottom);
        for (int i = 0; i < top.Length; i++) loop[2 + i] = top[top.Length - 1 - i];
        return loop;
    }

    static Sprite Bubble(string name, BackgroundPalette p)
    {
        var b = new SpriteBuilder(name, 0.003f);
        // The middle has only a quarter of the rim's alpha, which makes the bubble look hollow.
        b.Circle(Vector2.Zero, 0.075f, Fill.Radial(p.bubble.WithAlpha(p.bubble.a * 0.25f), p.bubble));
        // The rim is a full ring from 0.062 to 0.075, a little more solid than the fill; Min keeps
        // its alpha from passing 1.
        b.Arc(Vector2.Zero, 0.062f, 0.075f, 0, 360, p.bubble.WithAlpha(MathF.Min(1, p.bubble.a + 0.25f)));
        b.Circle(new(-0.025f, 0.027f), 0.018f, Color.white.WithAlpha(0.85f));
        return b.Build();
    }

    /// <summary>A few of the brightest stars, to twinkle in turn: each group its own scatter.</summary>
    static Sprite Twinkles(string name, int group)
    {
        var b = New(name);
        // Groups 1 to 3 get the seeds 41 to 43, so their stars do not fall on the same spots.
        var random = new Random(40 + group);
        var color = ArtKit.Hex("#FFF9E0");
        // The 44 units between -22 and 22 are cut into six stretches of about 7.33, each with one
        // star placed at random inside it.
        const int count = 6;
        for (int i = 0; i < count; i++)
        {
            // Spread along the whole sky, one star in each stretch.
            float x = -Half + 2 + (i + (float)random.NextDouble()) * (2 * Half - 4) / count;
            var at = new Vector2(x, 2.4f + (float)random.NextDouble() * (Top - 3f));
            float size = 0.09f + 0.05f * (float)random.NextDouble();
            b.Circle(at, size * 1.4f, Fill.Radial(color.WithAlpha(0.35f), color.WithAlpha(0)));
            b.Star(at, 4, size, size * 0.28f, color);
        }
        return b.Build();
    }

    /// <summary>A jagged bolt from the clouds, forked once, with a soft glow around its core.</summary>
    static Sprite Bolt(string name)
    {
        var b = New(name);
        Vector2[] trunk = [new(0, 0), new(-0.35f, -1.2f), new(0.1f, -2f), new(-0.3f, -3.3f), new(0.15f, -4.2f), new(-0.2f, -5.5f), new(0.05f, -6.5f)];
        // The fork starts at the trunk's third point, (0.1, -2); move both together or the branch
        // comes loose.
        Vector2[] fork = [new(0.1f, -2f), new(0.6f, -2.9f), new(0.45f, -3.8f), new(0.9f, -4.6f)];
        var glow = ArtKit.Hex("#CFE3FF", 0.35f);
        var core = ArtKit.Hex("#FFFBEA");
        // Both glows are painted before both cores, so the fork's glow does not dull the trunk's
        // core where they meet.
        b.Polyline(trunk, 0.22f, glow, LineJoin.Miter, LineCap.Round);
        b.Polyline(fork, 0.14f, glow, LineJoin.Miter, LineCap.Round);
        b.Polyline(trunk, 0.07f, core, LineJoin.Miter, LineCap.Round);
        b.Polyline(fork, 0.045f, core, LineJoin.Miter, LineCap.Round);
        return b.Build();
    }

    /// <summary>The whole sky in white, brightest at the top: shown translucent for the moment of a lightning stroke.</summary>
    static Sprite Flash(string name) =>
        New(name).Rect(Rect.MinMax(-Half, Surface, Half, Top), ArtKit.Vertical(Top, ArtKit.Hex("#FFFFFF"), Surface, ArtKit.Hex("#E3ECF5", 0.3f))).Build();

    /// <summary>Slanting streaks in a band one period tall, repeated up the sky so the layer loops.</summary>
    static Sprite Rain(string name)
    {
        var b = New(name);
        var random = new Random(11);
        var streaks = new List<Vector2>();
        // 34 streaks over 27.2 units leave each a stretch of 0.8 to fall in.
        const int count = 34;
        const float width = 2 * BackgroundArt.RainHalfWidth;
        // Jittered along x so the streaks spread evenly over the whole width.
        for (int i = 0; i < count; i++)
            streaks.Add(new Vector2(-BackgroundArt.RainHalfWidth + 0.4f + (i + (float)random.NextDouble()) * width / count, (float)random.NextDouble() * RainPeriod));
        var color = ArtKit.Hex("#E3ECF5", 0.4f);
        // A streak runs 0.5 down and 0.13 to the left of its top.
        var drop = new Vector2(-0.13f, -0.5f);
        // The bands start at y 1, 3, 5 and 7 and reuse the same streaks, which is what lets the
        // layer jump back by one period unseen. Tops reach up to 9 and lower ends down to 0.5.
        for (float baseY = Surface; baseY < 8f; baseY += RainPeriod)
            foreach (var s in streaks)
            {
                var top = new Vector2(s.X, baseY + s.Y);
                b.Line(top, top + drop, 0.022f, color, LineCap.Butt);
            }
        return b.Build();
    }
}

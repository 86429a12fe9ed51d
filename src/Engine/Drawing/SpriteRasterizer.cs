/*
 * Rasterizes indexed, vertex-coloured triangles on the CPU. The margin overload of Render turns
 * the sprite's bounds into an area and passes it to the area overload, which maps each triangle
 * into a supersampled grid, calls Fill in index order and then has Resolve average blocks of
 * samples into pixels. Index order is therefore paint order. The canvas holds premultiplied colour
 * until Resolve divides the alpha back out, so Resolve must come after the last Fill.
 */
using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// Paints a sprite's triangles into an image without a window, blending them in order with straight alpha as
/// the desktop renderer does, so art can be looked at (and tested) headless.
/// </summary>
public static class SpriteRasterizer
{
    /// <summary>Renders the sprite's bounds plus a margin; each pixel averages supersample x supersample samples.</summary>
    public static RgbaImage Render(Sprite sprite, float pixelsPerUnit, Color? background = null, int marginPixels = 4, int supersample = 4)
    {
        // The negated comparison also rejects NaN, which a plain "<= 0" test would let through to
        // the divisions below.
        if (!(pixelsPerUnit > 0) || !float.IsFinite(pixelsPerUnit)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        var bounds = sprite.bounds;
        // The margin is converted from pixels to local units: 4 pixels at 32 pixels per unit widen
        // each side by 0.125.
        var area = Rect.MinMax(
            bounds.xMin - marginPixels / pixelsPerUnit, bounds.yMin - marginPixels / pixelsPerUnit,
            bounds.xMax + marginPixels / pixelsPerUnit, bounds.yMax + marginPixels / pixelsPerUnit);
        return Render(sprite, area, pixelsPerUnit, background ?? Color.clear, supersample);
    }

    /// <summary>Renders the given area of local space, its top-left corner at pixel (0, 0).</summary>
    public static RgbaImage Render(Sprite sprite, Rect area, float pixelsPerUnit, Color background, int supersample = 4)
    {
        // Rounding up keeps a partly covered last column: 2.05 units at 10 pixels per unit give 21
        // pixels. An empty area still yields one pixel, and beyond 8192 the image is cropped at
        // the right and bottom, not scaled down.
        int width = Math.Clamp((int)MathF.Ceiling(area.width * pixelsPerUnit), 1, 8192);
        int height = Math.Clamp((int)MathF.Ceiling(area.height * pixelsPerUnit), 1, 8192);
        int s = Math.Clamp(supersample, 1, 8);
        var canvas = new SampleCanvas(width * s, height * s, background);

        float scale = pixelsPerUnit * s;
        var vertices = sprite.vertices;
        var indices = sprite.indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            canvas.Fill(
                ToSamples(vertices[a], area, scale), ToSamples(vertices[b], area, scale), ToSamples(vertices[c], area, scale),
                sprite.GetColor(a), sprite.GetColor(b), sprite.GetColor(c));
        }
        return canvas.Resolve(s);
    }

    public static void ToPng(Sprite sprite, float pixelsPerUnit, string path, Color? background = null) =>
        Render(sprite, pixelsPerUnit, background).SavePng(path);

    // Image rows run downwards, local y runs upwards.
    private static Vector2 ToSamples(Vector2 p, Rect area, float scale) => new((p.X - area.xMin) * scale, (area.yMax - p.Y) * scale);

    /// <summary>Premultiplied colour per sample.</summary>
    private sealed class SampleCanvas
    {
        private readonly int _width, _height;
        private readonly Vector4[] _samples;

        public SampleCanvas(int width, int height, Color background)
        {
            _width = width;
            _height = height;
            _samples = new Vector4[width * height];
            Array.Fill(_samples, new Vector4(background.r * background.a, background.g * background.a, background.b * background.a, background.a));
        }

        public void Fill(Vector2 p0, Vector2 p1, Vector2 p2, Color c0, Color c1, Color c2)
        {
            // Twice the signed area. Zero and NaN both fail the test below, so the later division
            // by area has a nonzero divisor.
            float area = Edge(p0, p1, p2);
            if (!(MathF.Abs(area) > 0)) return;
            // Swapping two corners flips the sign, so inside samples have positive weights for
            // either winding. The colours must be swapped along with their points.
            if (area < 0)
            {
                (p1, p2) = (p2, p1);
                (c1, c2) = (c2, c1);
                area = -area;
            }
            // The box is clipped to the canvas; a triangle wholly outside gives an empty range and
            // paints nothing.
            int xFrom = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.X, MathF.Min(p1.X, p2.X))));
            int xTo = Math.Min(_width - 1, (int)MathF.Ceiling(MathF.Max(p0.X, MathF.Max(p1.X, p2.X))));
            int yFrom = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))));
            int yTo = Math.Min(_height - 1, (int)MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y))));
            var v0 = ToVector(c0);
            var v1 = ToVector(c1);
            var v2 = ToVector(c2);
            for (int y = yFrom; y <= yTo; y++)
            for (int x = xFrom; x <= xTo; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Each weight belongs to the corner opposite its edge, and the three add up to
                // area. For (0,0), (4,0), (0,4) and the sample (0.5,0.5) they are 12, 2 and 2 of
                // 16, so the first corner contributes 0.75 of the colour.
                float w0 = Edge(p1, p2, p), w1 = Edge(p2, p0, p), w2 = Edge(p0, p1, p);
                // With the winding made uniform, neighbouring triangles run along a shared edge in
                // opposite directions, so the tie rule in Covers accepts just one of them.
                // Otherwise translucent art would show a seam blended twice.
                if (!Covers(w0, p1, p2) || !Covers(w1, p2, p0) || !Covers(w2, p0, p1)) continue;
                var color = (v0 * w0 + v1 * w1 + v2 * w2) / area;
                ref var sample = ref _samples[y * _width + x];
                float alpha = Math.Clamp(color.W, 0, 1);
                // Source-over on premultiplied values: alpha 0.5 over an opaque sample gives 0.5 +
                // 1 * 0.5 = 1.
                sample = new Vector4(color.X * alpha, color.Y * alpha, color.Z * alpha, alpha) + sample * (1 - alpha);
            }
        }

        public RgbaImage Resolve(int s)
        {
            // Divides exactly, because Render sizes the canvas as whole multiples of s.
            var image = new RgbaImage(_width / s, _height / s);
            for (int y = 0; y < image.height; y++)
            for (int x = 0; x < image.width; x++)
            {
                var sum = Vector4.Zero;
                for (int j = 0; j < s; j++)
                for (int i = 0; i < s; i++)
                    sum += _samples[(y * s + j) * _width + x * s + i];
                // Averaging premultiplied values keeps transparent samples from tinting the edge:
                // 8 opaque red samples of 16 average to (0.5, 0, 0, 0.5), which the division below
                // turns back into full red at half alpha.
                sum /= s * s;
                int at = (y * image.width + x) * 4;
                float alpha = sum.W;
                var straight = alpha > 0 ? new Vector3(sum.X, sum.Y, sum.Z) / alpha : Vector3.Zero;
                image.pixels[at] = ToByte(straight.X);
                image.pixels[at + 1] = ToByte(straight.Y);
                image.pixels[at + 2] = ToByte(straight.Z);
                image.pixels[at + 3] = ToByte(alpha);
            }
            return image;
        }

        private static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

        /// <summary>
        /// Clamps after scaling, so colour components outside 0 to 1 saturate instead of wrapping
        /// round in the byte cast.
        /// </summary>
        private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

        private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

        // A sample exactly on an edge shared by two triangles belongs to one of them only.
        private static bool Covers(float w, Vector2 a, Vector2 b) =>
            w > 0 || (w == 0 && (b.Y > a.Y || (b.Y == a.Y && b.X < a.X)));
    }
}

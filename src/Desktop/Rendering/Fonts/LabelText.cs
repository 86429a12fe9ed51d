using System.Numerics;
using System.Runtime.InteropServices;
using BowAndHook.Engine;
using Raylib_cs;
using EngineColor = BowAndHook.Engine.Color;

namespace BowAndHook.Desktop.Rendering.Fonts;

/// <summary>Label pictures as raylib textures, filtered so a label drawn scaled (popping in) stays smooth.</summary>
internal sealed class RaylibLabelTextures : ILabelTextures
{
    readonly Dictionary<uint, Texture2D> loaded = new();

    public unsafe uint Upload(LabelBitmap bitmap)
    {
        {
            var image = new Raylib_cs.Image
            {
                Data = (void*)bitmap.pixels,
                Width = bitmap.width,
                Height = bitmap.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            loaded[texture.Id] = texture;
            return texture.Id;
        }
    }

    public void Release(uint texture)
    {
        if (loaded.Remove(texture, out var t)) Raylib.UnloadTexture(t);
    }
}

/// <summary>
/// Labels drawn from the system's fonts: faces, shaping, rasterising and the cache of pictures. Made once per
/// window; when the machine has no usable font, <see cref="available"/> is false and the built-in font stands in.
/// </summary>
internal sealed class LabelText : IDisposable
{
    readonly FontFaces faces;
    readonly TextShaper shaper;
    readonly LabelRasterizer rasterizer;
    readonly LabelCache cache;
    readonly Vector2[] corners = new Vector2[4];

    public LabelText(IFontSource source, Action<string> log, ILabelTextures textures)
    {
        faces = new FontFaces(source, log);
        shaper = new TextShaper(faces);
        rasterizer = new LabelRasterizer(shaper);
        cache = new LabelCache(key => rasterizer.Render(key), textures);
        if (faces.available)
        {
            log("labels use the font " + faces.familyName);
            // Game code measuring text (does it fit, how many lines) now gets the real fonts' answers.
            TextMeasure.measurer = shaper;
        }
    }

    public bool available => faces.available;

    /// <summary>
    /// The system's fonts, or null (after one logged line) where Skia's native library or the font manager cannot
    /// load: the built-in font then draws every label rather than the game failing.
    /// </summary>
    public static LabelText? TryCreate(Action<string> log, ILabelTextures textures)
    {
        try
        {
            return new LabelText(new SystemFontSource(), log, textures);
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException or BadImageFormatException)
        {
            log($"the font system cannot start ({e.GetType().Name}: {e.Message}); labels use the built-in bitmap font");
            return null;
        }
    }

    /// <summary>Draws one label through the batch, straight or into the canvas layer.</summary>
    public void Draw(TriangleBatch batch, Text text, RectTransform rt, in Matrix3x2 m, EngineColor color)
    {
        var rect = rt.rect;
        var key = LabelPlacement.Key(text, rect, m, color);
        if (key.fontSize <= 0) return;
        var entry = cache.Get(key);
        LabelPlacement.Corners(text, rect, m, key, entry.bitmap, corners);
        batch.BeginTextured(entry.texture);
        Rlgl.SetTexture(entry.texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, TriangleBatch.Byte(color.a));
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(corners[0].X, corners[0].Y);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(corners[1].X, corners[1].Y);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(corners[2].X, corners[2].Y);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(corners[3].X, corners[3].Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void EndPass() => cache.EndPass();

    public void Dispose()
    {
        cache.Dispose();
        rasterizer.Dispose();
        shaper.Dispose();
        faces.Dispose();
        if (ReferenceEquals(TextMeasure.measurer, shaper)) TextMeasure.measurer = EstimatedTextMeasurer.Instance;
    }
}

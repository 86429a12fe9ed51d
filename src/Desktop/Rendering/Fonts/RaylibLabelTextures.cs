/*
 * Uploads label bitmaps as GPU textures for the label cache, which keeps only the returned id
 * until Release.
 */
using Raylib_cs;

namespace BowAndHook.Desktop.Rendering.Fonts;

/// <summary>Label pictures as raylib textures, filtered so a label drawn scaled (popping in) stays smooth.</summary>
internal sealed class RaylibLabelTextures : ILabelTextures
{
    readonly Dictionary<uint, Texture2D> loaded = new();

    public unsafe uint Upload(LabelBitmap bitmap)
    {
        {
            // Borrows the bitmap's pixels, which the rasteriser or LabelText frees, so the image
            // is never unloaded here.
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
            // Without clamping, bilinear sampling at an edge would blend in the opposite edge.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            loaded[texture.Id] = texture;
            return texture.Id;
        }
    }

    public void Release(uint texture)
    {
        // An id unknown or already released does nothing.
        if (loaded.Remove(texture, out var t)) Raylib.UnloadTexture(t);
    }
}

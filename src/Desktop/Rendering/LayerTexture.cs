using System.Numerics;
using Raylib_cs;
using Rectangle = Raylib_cs.Rectangle;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// A render texture that a layer is drawn into now and then and blitted from every frame. Drawn into with colour
/// blended as usual and alpha accumulating coverage, it holds premultiplied colour, and is blitted as such, so that
/// translucent parts land on the frame exactly as if they had been drawn there.
/// </summary>
internal sealed class LayerTexture : IDisposable
{
    // GL blend constants, for the separate alpha blending.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly TriangleBatch batch;
    TextureFilter filter;
    RenderTexture2D target;
    bool loaded;

    public LayerTexture(TriangleBatch batch, TextureFilter filter)
    {
        this.batch = batch;
        this.filter = filter;
    }

    public int width { get; private set; }
    public int height { get; private set; }
    public bool isLoaded => loaded;

    /// <summary>Starts drawing into the texture, made the given size and cleared to transparent.</summary>
    public void Begin(int textureWidth, int textureHeight)
    {
        if (!loaded || textureWidth != width || textureHeight != height)
        {
            if (loaded) Raylib.UnloadRenderTexture(target);
            target = LoadColourOnly(textureWidth, textureHeight);
            Raylib.SetTextureFilter(target.Texture, filter);
            loaded = true;
            width = textureWidth;
            height = textureHeight;
        }
        batch.EndTarget();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// A render texture without the depth buffer raylib's own would attach: layers are flat pictures, and under a
    /// software GL the depth buffer costs as much memory as the colour.
    /// </summary>
    static unsafe RenderTexture2D LoadColourOnly(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(framebuffer);
        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(colour);
            return Raylib.LoadRenderTexture(width, height);
        }
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    public void End()
    {
        batch.EndTarget();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Blends the box of a texture painted the target's size onto the same pixels of the target, texel for texel.
    /// </summary>
    public void Blit(PixelBox box)
    {
        if (!loaded || box.isEmpty) return;
        batch.BeginTextured(target.Texture.Id);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored bottom-up: the box is counted from the bottom, and a negative source height
        // turns it the right way.
        int w = box.x1 - box.x0, h = box.y1 - box.y0;
        var source = new Rectangle(box.x0, height - box.y1, w, -h);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(box.x0, box.y0, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        batch.EndTarget();
    }

    /// <summary>How the texture is sampled when it is not copied texel for texel.</summary>
    public void SetFilter(TextureFilter value)
    {
        if (value == filter) return;
        filter = value;
        if (loaded) Raylib.SetTextureFilter(target.Texture, filter);
    }

    /// <summary>Blends the whole texture into a rectangle of the target, in pixels with y down.</summary>
    public void Draw(Rectangle destination)
    {
        if (!loaded) return;
        batch.BeginTextured(target.Texture.Id);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), destination, Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        batch.EndTarget();
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using BowAndHook.Engine;
using Rectangle = Raylib_cs.Rectangle;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// The static renderers (backgrounds) drawn once into a texture and blitted each frame: a full-screen layer costs
/// far less than its triangles do under a software renderer. Drawn again when the window size, the view or the
/// static set changes. The texture is rendered at twice the window size and filtered down, since a render texture
/// gets no multisampling.
/// </summary>
internal sealed class StaticLayer : IDisposable
{
    const int MaxTextureSide = 4096;
    // GL blend constants, for the separate alpha blending below.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly WorldDrawer drawer;
    readonly TriangleBatch batch;
    readonly FrameStats stats;
    readonly List<Renderer> statics = new(32);
    RenderTexture2D target;
    bool hasTarget;
    int targetWidth, targetHeight;
    long drawnKey;
    bool drawnOnce;

    public StaticLayer(WorldDrawer drawer, TriangleBatch batch, FrameStats stats)
    {
        this.drawer = drawer;
        this.batch = batch;
        this.stats = stats;
    }

    /// <summary>Re-renders the layer if what it shows has changed. Call outside any drawing to the screen's batch run.</summary>
    public void Update(List<Renderer> sortedRenderers, Rect view, int width, int height)
    {
        statics.Clear();
        for (int i = 0; i < sortedRenderers.Count; i++)
            if (sortedRenderers[i].isStatic) statics.Add(sortedRenderers[i]);
        if (statics.Count == 0) return;

        long key = Key(view, width, height);
        if (drawnOnce && key == drawnKey) return;

        float ss = MathF.Min(2f, MaxTextureSide / (float)Math.Max(width, height));
        int tw = Math.Max(1, (int)(width * ss)), th = Math.Max(1, (int)(height * ss));
        if (!hasTarget || tw != targetWidth || th != targetHeight)
        {
            if (hasTarget) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(tw, th);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            hasTarget = true;
            targetWidth = tw;
            targetHeight = th;
        }

        batch.EndTarget();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour blends as usual; alpha accumulates coverage, so the texture holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        drawer.DrawAll(statics, view, tw, th);
        batch.EndTarget();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        drawnKey = key;
        drawnOnce = true;
        stats.staticRebuilds++;
    }

    public void Blit(int width, int height)
    {
        if (!hasTarget || statics.Count == 0) return;
        batch.BeginTextured(target.Texture.Id);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored bottom-up: a negative source height turns them the right way.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, targetWidth, -targetHeight),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        batch.EndTarget();
        stats.triangles += 2;
    }

    long Key(Rect view, int width, int height)
    {
        var h = new HashCode();
        h.Add(width);
        h.Add(height);
        h.Add(view);
        for (int i = 0; i < statics.Count; i++)
        {
            var r = statics[i];
            h.Add(RuntimeHelpers.GetHashCode(r));
            if (r is SpriteRenderer s)
            {
                h.Add(s.sprite is null ? 0 : RuntimeHelpers.GetHashCode(s.sprite));
                h.Add(s.color);
            }
            h.Add(r.transform.localToWorldMatrix);
        }
        return ((long)h.ToHashCode() << 32) | (uint)statics.Count;
    }

    public void Dispose()
    {
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = false;
    }
}

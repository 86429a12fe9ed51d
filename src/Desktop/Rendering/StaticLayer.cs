using System.Runtime.CompilerServices;
using Raylib_cs;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// The static renderers (backgrounds) drawn once into a texture and blitted each frame: a full-screen layer costs
/// far less than its triangles do under a software renderer. Drawn again when the window size, the view or the
/// static set changes. The texture is the window's size and copied pixel for pixel; the shapes' soft rims smooth
/// its edges as they do everywhere else.
/// </summary>
internal sealed class StaticLayer : IDisposable
{
    readonly WorldDrawer drawer;
    readonly FrameStats stats;
    readonly List<Renderer> statics = new(32);
    readonly LayerTexture layer;
    long drawnKey;
    bool drawnOnce;

    public StaticLayer(WorldDrawer drawer, TriangleBatch batch, FrameStats stats)
    {
        this.drawer = drawer;
        this.stats = stats;
        layer = new LayerTexture(batch, TextureFilter.Point);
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

        layer.Begin(width, height);
        drawer.DrawAll(statics, view, width, height);
        layer.End();

        drawnKey = key;
        drawnOnce = true;
        stats.staticRebuilds++;
    }

    public void Blit(int width, int height)
    {
        if (statics.Count == 0) return;
        layer.Blit(0, height, width, height);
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

    public void Dispose() => layer.Dispose();
}

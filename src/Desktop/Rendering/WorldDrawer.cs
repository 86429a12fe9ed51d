using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// Draws the world renderers far to near through the main camera. Static renderers are drawn now and then into
/// cached layers, one per run of them in the drawing order, each blitted where its run begins.
/// </summary>
internal sealed class WorldDrawer : IDisposable
{
    readonly List<Renderer> sorted = new(512);
    readonly RendererPainter painter;
    readonly FrameStats stats;
    readonly StaticLayer staticLayer;
    bool drawnBefore;

    public WorldDrawer(TriangleBatch batch, FrameStats stats)
    {
        this.stats = stats;
        painter = new RendererPainter(batch, stats);
        staticLayer = new StaticLayer(painter, batch, stats);
    }

    /// <summary>Every renderer drawn straight, every frame, without the still layers.</summary>
    public bool drawStraight { get; set; }

    /// <summary>Draws the world of the runtime onto a target of the given pixel size.</summary>
    public void Draw(Runtime runtime, int width, int height)
    {
        var camera = runtime.MainCamera;
        if (camera is null) return;
        var view = camera.ViewRect();
        runtime.GetRenderersInDrawOrder(sorted);
        // The first frame draws the still art straight: the window shows sooner, and the layers are made on the next.
        bool straight = !drawnBefore || drawStraight;
        drawnBefore = true;
        if (!straight) staticLayer.Update(sorted, view, width, height);

        var toPixels = ViewMapping.WorldToPixels(view, width, height);
        float pixelsPerUnit = height / view.height;
        int run = 0;
        for (int i = 0; i < sorted.Count; i++)
        {
            var r = sorted[i];
            if (r.isStatic && !straight)
            {
                if (i == 0 || !sorted[i - 1].isStatic) staticLayer.Blit(run++, view, width, height);
                continue;
            }
            if (!CanShow(r) || !view.Overlaps(r.worldBounds)) { stats.renderersCulled++; continue; }
            painter.Paint(r, toPixels, pixelsPerUnit);
        }
    }

    /// <summary>
    /// False for what would draw nothing: a sprite squashed flat (an aim indicator at x scale 0 while the bow is
    /// not drawn) or fully transparent, a line clear at both ends.
    /// </summary>
    public static bool CanShow(Renderer r) => r switch
    {
        SpriteRenderer s => s.sprite is { isEmpty: false } && s.color.a > 0 && MathF.Abs(PlanarDeterminant(s.transform)) > 1e-12f,
        LineRenderer line => line.startColor.a > 0 || line.endColor.a > 0,
        _ => true,
    };

    static float PlanarDeterminant(Transform t) => ViewMapping.Planar(t.localToWorldMatrix).GetDeterminant();

    public void Dispose() => staticLayer.Dispose();
}

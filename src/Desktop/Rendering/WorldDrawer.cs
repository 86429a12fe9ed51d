using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// Draws the world renderers far to near through the main camera. Static renderers are drawn now and then into
/// cached layers, one per run of them in the drawing order, each blitted where its run begins.
/// </summary>
internal sealed class WorldDrawer : IDisposable
{
    const float ParticleDotRadius = 0.06f;
    const int ParticleDotSegments = 10;

    readonly List<Renderer> sorted = new(512);
    readonly TriangleBatch batch;
    readonly FrameStats stats;
    readonly StaticLayer staticLayer;
    bool drawnBefore;

    public WorldDrawer(TriangleBatch batch, FrameStats stats)
    {
        this.batch = batch;
        this.stats = stats;
        staticLayer = new StaticLayer(this, batch, stats);
    }

    /// <summary>Draws the world of the runtime onto a target of the given pixel size.</summary>
    public void Draw(Runtime runtime, int width, int height)
    {
        var camera = runtime.MainCamera;
        if (camera is null) return;
        var view = camera.ViewRect();
        runtime.GetRenderersInDrawOrder(sorted);
        // The first frame draws the still art straight: the window shows sooner, and the layers are made on the next.
        bool straight = !drawnBefore;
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
            DrawOne(r, toPixels, pixelsPerUnit);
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

    /// <summary>Draws a set of renderers as they are, without culling or caching (the static layer's content).</summary>
    public void DrawAll(List<Renderer> renderers, Rect view, int width, int height)
    {
        var toPixels = ViewMapping.WorldToPixels(view, width, height);
        float pixelsPerUnit = height / view.height;
        for (int i = 0; i < renderers.Count; i++) DrawOne(renderers[i], toPixels, pixelsPerUnit);
    }

    void DrawOne(Renderer r, in Matrix3x2 toPixels, float pixelsPerUnit)
    {
        stats.renderersDrawn++;
        switch (r)
        {
            case SpriteRenderer s when s.sprite is not null:
                batch.DrawSprite(s.sprite, ViewMapping.Planar(s.transform.localToWorldMatrix) * toPixels, s.color);
                break;
            case LineRenderer line:
                DrawLine(line, toPixels, pixelsPerUnit);
                break;
            case ParticleEmitter emitter:
                DrawParticles(emitter, toPixels, pixelsPerUnit);
                break;
        }
    }

    void DrawLine(LineRenderer line, in Matrix3x2 toPixels, float pixelsPerUnit)
    {
        int n = line.positionCount;
        if (n < 2) return;
        Vector2 prevPoint = default, prevNormal = default;
        float prevHalf = 0;
        Color prevColor = default;
        for (int i = 0; i < n; i++)
        {
            var p = Vector2.Transform(line.WorldPoint(i).XY(), toPixels);
            var before = Vector2.Transform(line.WorldPoint(Math.Max(0, i - 1)).XY(), toPixels);
            var after = Vector2.Transform(line.WorldPoint(Math.Min(n - 1, i + 1)).XY(), toPixels);
            var along = after - before;
            var normal = along.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.UnitY;
            float t = (float)i / (n - 1);
            float half = Mathf.LerpUnclamped(line.startWidth, line.endWidth, t) * pixelsPerUnit / 2;
            var color = Color.LerpUnclamped(line.startColor, line.endColor, t);
            if (i > 0) batch.Strip(prevPoint, p, prevNormal, normal, prevHalf, half, prevColor, color);
            prevPoint = p;
            prevNormal = normal;
            prevHalf = half;
            prevColor = color;
        }
    }

    void DrawParticles(ParticleEmitter emitter, in Matrix3x2 toPixels, float pixelsPerUnit)
    {
        var live = emitter.Live;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            var (color, scale) = emitter.Look(p);
            float size = scale * p.size;
            if (size <= 0 || color.a <= 0) continue;
            if (emitter.sprite is { } sprite)
            {
                var m = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(p.rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p.position);
                batch.DrawSprite(sprite, m * toPixels, color);
            }
            else
            {
                batch.Disc(Vector2.Transform(p.position, toPixels), ParticleDotRadius * size * pixelsPerUnit, color, ParticleDotSegments);
            }
        }
    }

    public void Dispose() => staticLayer.Dispose();
}

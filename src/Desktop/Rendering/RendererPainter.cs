/*
 * Turns each renderer, by its runtime type, into pixel-space shapes and hands them to the shared
 * batch. PaintRun derives the mapping from a view and calls Paint for each renderer in list order,
 * so later ones lie over earlier ones. Paint's matrix and pixels-per-unit must describe the same
 * view: positions go through the first, line widths and dot radii through the second.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// Draws world renderers through the batch: sprites, lines and particles. The one way a renderer is drawn, to the
/// screen by the world drawer and into a cached picture by the still layers alike.
/// </summary>
internal sealed class RendererPainter
{
    /// <summary>
    /// In world units at particle size 1: at 100 pixels per unit such a dot has a radius of 6
    /// pixels.
    /// </summary>
    const float ParticleDotRadius = 0.06f;
    const int ParticleDotSegments = 10;

    readonly TriangleBatch batch;
    readonly FrameStats stats;

    public RendererPainter(TriangleBatch batch, FrameStats stats)
    {
        this.batch = batch;
        this.stats = stats;
    }

    /// <summary>Draws a run of renderers as they are, without culling, onto a target showing <paramref name="view"/>.</summary>
    public void PaintRun(List<Renderer> renderers, Rect view, int width, int height)
    {
        var toPixels = ViewMapping.WorldToPixels(view, width, height);
        float pixelsPerUnit = height / view.height;
        for (int i = 0; i < renderers.Count; i++) Paint(renderers[i], toPixels, pixelsPerUnit);
    }

    public void Paint(Renderer r, in Matrix3x2 toPixels, float pixelsPerUnit)
    {
        // Counted before the type is looked at, so a sprite renderer without a sprite adds one
        // too, though it draws nothing.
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
        // One point makes no segment, and n - 1 below would divide by zero.
        if (n < 2) return;
        Vector2 prevPoint = default, prevNormal = default;
        float prevHalf = 0;
        Color prevColor = default;
        for (int i = 0; i < n; i++)
        {
            var p = Vector2.Transform(line.WorldPoint(i).XY(), toPixels);
            // Clamped at the ends, so an end point takes its direction from its one segment and an
            // inner point from the chord between its neighbours: for (0,0), (10,0), (10,10) the
            // middle direction is (10,10).
            var before = Vector2.Transform(line.WorldPoint(Math.Max(0, i - 1)).XY(), toPixels);
            var after = Vector2.Transform(line.WorldPoint(Math.Min(n - 1, i + 1)).XY(), toPixels);
            var along = after - before;
            // Neighbours that coincide give no direction, and normalizing a zero vector would
            // yield NaN.
            var normal = along.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.UnitY;
            float t = (float)i / (n - 1);
            float half = Mathf.LerpUnclamped(line.startWidth, line.endWidth, t) * pixelsPerUnit / 2;
            var color = Color.LerpUnclamped(line.startColor, line.endColor, t);
            // The first point only fills the prev values. Neighbouring strips share the normal,
            // width and colour at their joint, so they meet without a gap.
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
                // Row-vector order: scale, then turn, then move to the particle's position, and
                // only then to pixels.
                var m = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(p.rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p.position);
                batch.DrawSprite(sprite, m * toPixels, color);
            }
            else
            {
                batch.Disc(Vector2.Transform(p.position, toPixels), ParticleDotRadius * size * pixelsPerUnit, color, ParticleDotSegments);
            }
        }
    }

}

using System.Numerics;
using Raylib_cs;
using BowAndHook.Engine;
using Rectangle = Raylib_cs.Rectangle;
using Color = BowAndHook.Engine.Color;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// The static renderers (backgrounds) drawn now and then into textures and blitted each frame: a full-screen layer
/// costs far less than its triangles do under a software renderer. Still renderers that follow one another in the
/// drawing order form a run with its own texture, so whatever moves between them (clouds, rain) stays in its
/// place. A run's texture holds a piece of the world around the view (<see cref="StillRegion"/>) and is drawn
/// through the camera, so it is painted again only when its art changes, when the view leaves it or when the zoom
/// settles on a new density; not because the camera moved.
/// </summary>
internal sealed class StaticLayer : IDisposable
{
    /// <summary>What a still renderer's pixels depend on, compared value for value with what a picture was painted from.</summary>
    readonly record struct Look(Renderer renderer, Sprite? sprite, Color color, Matrix4x4 matrix)
    {
        public static Look Of(Renderer r) =>
            new(r, (r as SpriteRenderer)?.sprite, (r as SpriteRenderer)?.color ?? default, r.transform.localToWorldMatrix);
    }

    sealed class Run(LayerTexture texture)
    {
        public readonly List<Renderer> members = new(16);
        /// <summary>The members as they were painted into the texture.</summary>
        public readonly List<Look> painted = new(16);
        public readonly LayerTexture texture = texture;
        public Rect region;
        public float pixelsPerUnit;
        /// <summary>The pixels the art covers, when the texture is the view itself (else empty).</summary>
        public PixelBox viewBox;
        public bool drawn;

        public bool Unchanged()
        {
            if (painted.Count != members.Count) return false;
            for (int i = 0; i < members.Count; i++)
                if (!painted[i].Equals(Look.Of(members[i]))) return false;
            return true;
        }
    }

    readonly RendererPainter painter;
    readonly TriangleBatch batch;
    readonly FrameStats stats;
    readonly List<Run> runs = new(4);
    int runCount;
    float lastPixelsPerUnit;

    public StaticLayer(RendererPainter painter, TriangleBatch batch, FrameStats stats)
    {
        this.painter = painter;
        this.batch = batch;
        this.stats = stats;
    }

    /// <summary>
    /// Groups the still renderers into runs and paints again each run whose picture no longer serves the view.
    /// Call outside any drawing to the screen's batch run.
    /// </summary>
    public void Update(List<Renderer> sortedRenderers, Rect view, int width, int height)
    {
        runCount = 0;
        Run? current = null;
        for (int i = 0; i < sortedRenderers.Count; i++)
        {
            var r = sortedRenderers[i];
            if (!r.isStatic) { current = null; continue; }
            current ??= NextRun();
            current.members.Add(r);
        }

        float pixelsPerUnit = height / view.height;
        bool zoomSteady = pixelsPerUnit == lastPixelsPerUnit;
        for (int i = 0; i < runCount; i++) Refresh(runs[i], view, width, height, pixelsPerUnit, zoomSteady);
        lastPixelsPerUnit = pixelsPerUnit;
    }

    Run NextRun()
    {
        if (runCount == runs.Count) runs.Add(new Run(new LayerTexture(batch, TextureFilter.Point)));
        var run = runs[runCount++];
        run.members.Clear();
        return run;
    }

    void Refresh(Run run, Rect view, int width, int height, float pixelsPerUnit, bool zoomSteady)
    {
        var content = Bounds(run.members);
        bool unchanged = run.drawn && run.Unchanged();
        if (unchanged && StillRegion.Holds(run.region, run.pixelsPerUnit, view, content, pixelsPerUnit, zoomSteady))
            return;

        run.drawn = true;
        run.pixelsPerUnit = pixelsPerUnit;
        run.painted.Clear();
        for (int i = 0; i < run.members.Count; i++) run.painted.Add(Look.Of(run.members[i]));
        stats.staticRebuilds++;
        // New art is painted as the view itself, pixel for pixel what drawing it straight gives: a camera that never
        // moves (the menus) needs no more. Painted again because the view moved or zoomed, the picture gets margins.
        if (!unchanged)
        {
            run.region = view;
            var shown = StillRegion.Intersect(view, content);
            var toPixels = ViewMapping.WorldToPixels(view, width, height);
            var box = ViewMapping.Bounds(shown, toPixels);
            run.viewBox = shown.width <= 0 || shown.height <= 0 ? default : PixelBox.Around(box.xMin, box.yMin, box.xMax, box.yMax, 2, width, height);
            run.texture.Begin(width, height);
            painter.PaintRun(run.members, view, width, height);
            run.texture.End();
            return;
        }
        run.viewBox = default;
        var region = StillRegion.Region(view, content, pixelsPerUnit);
        if (region.width <= 0 || region.height <= 0)
        {
            run.region = region;
            return;
        }
        // Whole pixels, and the region grown to match, so the picture has exactly the view's density.
        int w = Math.Clamp((int)MathF.Ceiling(region.width * pixelsPerUnit - 1e-3f), 1, StillRegion.MaxPixels);
        int h = Math.Clamp((int)MathF.Ceiling(region.height * pixelsPerUnit - 1e-3f), 1, StillRegion.MaxPixels);
        run.region = new Rect(region.xMin, region.yMax - h / pixelsPerUnit, w / pixelsPerUnit, h / pixelsPerUnit);

        run.texture.Begin(w, h);
        painter.PaintRun(run.members, run.region, w, h);
        run.texture.End();
    }

    /// <summary>Draws run <paramref name="index"/> (counted in drawing order) through the camera's view.</summary>
    public void Blit(int index, Rect view, int width, int height)
    {
        if (index >= runCount) return;
        var run = runs[index];
        if (run.region.width <= 0 || run.region.height <= 0 || !run.texture.isLoaded) return;
        if (run.region == view && run.texture.width == width && run.texture.height == height)
        {
            // The view as it was painted: copied texel for texel where the art lies.
            run.texture.SetFilter(TextureFilter.Point);
            run.texture.Blit(run.viewBox);
            stats.triangles += 2;
            return;
        }
        float sx = width / view.width, sy = height / view.height;
        float x = (run.region.xMin - view.xMin) * sx, y = (view.yMax - run.region.yMax) * sy;
        float w = run.region.width * sx, h = run.region.height * sy;
        // At the density it was drawn at, the picture lands on whole pixels and is copied texel for texel (the
        // cheaper sampling, and sharp); only while a zoom is under way is it stretched, and smoothed.
        bool exact = MathF.Abs(sy / run.pixelsPerUnit - 1) < 1e-4f;
        run.texture.SetFilter(exact ? TextureFilter.Point : TextureFilter.Bilinear);
        if (exact)
        {
            x = MathF.Round(x);
            y = MathF.Round(y);
            w = run.texture.width;
            h = run.texture.height;
        }
        run.texture.Draw(new Rectangle(x, y, w, h));
        stats.triangles += 2;
    }

    static Rect Bounds(List<Renderer> members)
    {
        var box = members[0].worldBounds;
        for (int i = 1; i < members.Count; i++)
        {
            var b = members[i].worldBounds;
            box = Rect.MinMax(MathF.Min(box.xMin, b.xMin), MathF.Min(box.yMin, b.yMin), MathF.Max(box.xMax, b.xMax), MathF.Max(box.yMax, b.yMax));
        }
        return box;
    }

    public void Dispose()
    {
        for (int i = 0; i < runs.Count; i++) runs[i].texture.Dispose();
    }
}

using Raylib_cs;
using BowAndHook.Desktop.Rendering.Fonts;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// The cached pictures of the interface's still runs (<see cref="CanvasPlan"/>): a few textures the size of the
/// target, each holding one run as painted, with the elements it was painted from. A run is blitted from the layer
/// whose elements equal its own, value for value; a run that finds none is painted into a free layer. Past
/// <see cref="MaxLayers"/> runs, the cheapest are drawn straight.
/// </summary>
internal sealed class CanvasLayers : IDisposable
{
    /// <summary>Target-sized textures kept at most: each is a full screen of memory.</summary>
    public const int MaxLayers = 4;
    /// <summary>Frames a layer no run used keeps its texture.</summary>
    const int ReleaseAfter = 300;

    public sealed class Layer(LayerTexture texture)
    {
        public readonly LayerTexture texture = texture;
        public readonly List<CanvasElement> members = new(32);
        /// <summary>The labels painted into it, kept in the label cache while the layer is used.</summary>
        public readonly List<LabelKey> labels = new(16);
        public PixelBox box;
        public bool painted;
        public int usedFrame;

        public bool Holds(List<CanvasElement> elements, int start, int end)
        {
            if (!painted || members.Count != end - start) return false;
            for (int i = 0; i < members.Count; i++)
                if (!members[i].Equals(elements[start + i])) return false;
            return true;
        }
    }

    readonly TriangleBatch batch;
    readonly List<Layer> layers = new(MaxLayers);
    // Per span of the plan: the layer it is drawn from (null: drawn straight), and whether that layer is painted first.
    readonly List<Layer?> layerOf = new(16);
    readonly List<bool> paint = new(16);
    int frame;

    public CanvasLayers(TriangleBatch batch) => this.batch = batch;

    public IReadOnlyList<Layer> All => layers;

    public Layer? LayerOf(int span) => layerOf[span];

    public bool Paints(int span) => paint[span];

    /// <summary>
    /// Finds each still run its layer. Returns whether every run found a picture already painted; when
    /// <paramref name="mayPaint"/>, the runs that did not are given a layer to paint.
    /// </summary>
    public bool Assign(CanvasPlan plan, bool mayPaint)
    {
        // Each frame asks first without painting; only some ask again.
        if (!mayPaint) frame++;
        var spans = plan.Spans;
        var elements = plan.drawn;
        layerOf.Clear();
        paint.Clear();
        bool all = true;
        for (int s = 0; s < spans.Count; s++)
        {
            layerOf.Add(null);
            paint.Add(false);
            var span = spans[s];
            if (!span.still) continue;
            var found = Untaken(elements, span.start, span.end);
            if (found is null) { all = false; continue; }
            layerOf[s] = found;
        }
        if (!all && mayPaint) GiveFreeLayers(plan);
        Release();
        return all;
    }

    void GiveFreeLayers(CanvasPlan plan)
    {
        var spans = plan.Spans;
        while (true)
        {
            // The costliest run without a layer gets the next free one.
            int best = -1, bestCost = 0;
            for (int s = 0; s < spans.Count; s++)
            {
                if (!spans[s].still || layerOf[s] is not null || paint[s]) continue;
                int cost = Cost(plan, spans[s]);
                if (best < 0 || cost > bestCost) { best = s; bestCost = cost; }
            }
            if (best < 0) return;
            var layer = Untaken(null, 0, 0);
            if (layer is null && layers.Count < MaxLayers)
            {
                layer = new Layer(new LayerTexture(batch, TextureFilter.Point));
                layers.Add(layer);
            }
            if (layer is null) return;
            layerOf[best] = layer;
            paint[best] = true;
            layer.painted = false;
        }
    }

    static int Cost(CanvasPlan plan, CanvasPlan.Span span)
    {
        int cost = 0;
        for (int i = span.start; i < span.end; i++) cost += plan.drawn[i].cost;
        return cost;
    }

    /// <summary>The first layer no span of this frame has taken: one that holds those elements, or any when none are given.</summary>
    Layer? Untaken(List<CanvasElement>? elements, int start, int end)
    {
        for (int i = 0; i < layers.Count; i++)
        {
            var l = layers[i];
            if (layerOf.Contains(l)) continue;
            if (elements is null || l.Holds(elements, start, end)) return l;
        }
        return null;
    }

    /// <summary>Lets go of the textures of layers no run has used for a while.</summary>
    void Release()
    {
        for (int i = 0; i < layerOf.Count; i++)
            if (layerOf[i] is { } l) l.usedFrame = frame;
        for (int i = 0; i < layers.Count; i++)
        {
            var l = layers[i];
            if (frame - l.usedFrame <= ReleaseAfter || !l.texture.isLoaded) continue;
            l.texture.Dispose();
            l.painted = false;
            l.members.Clear();
            l.labels.Clear();
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < layers.Count; i++) layers[i].texture.Dispose();
    }
}

using BowAndHook.Engine;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// Splits a frame's interface into what holds still and what moves. Each element is followed from frame to frame;
/// one that changed within the last <see cref="SettleFrames"/> frames moves, and one that has moved stays loose
/// (drawn straight) until the layers are recomposed. Consecutive still elements form a run, cached as one layer
/// (<see cref="CanvasLayers"/>); loose elements are drawn straight between the runs. A loose element is drawn after
/// the still elements that follow it and share none of its pixels, which changes no pixel and joins the runs it
/// would otherwise split; past one it overlaps, the order is the elements' own. The layers are recomposed (settled
/// loose elements rejoin the runs) only when a run must be painted anyway, or when the settled loose elements cost
/// more than <see cref="LooseBudget"/> to draw.
/// </summary>
internal sealed class CanvasPlan
{
    /// <summary>Frames an element must hold still before it is cached: what changed this frame or the last moves.</summary>
    public const int SettleFrames = 2;
    /// <summary>Triangles of settled elements worth drawing straight rather than painting a layer again for.</summary>
    public const int LooseBudget = 600;
    /// <summary>Frames an element that stopped showing is remembered.</summary>
    const int ForgetAfter = 120;

    sealed class Track
    {
        public CanvasElement last;
        public int changedFrame, seenFrame;
        public bool loose;
        /// <summary>
        /// The pixels it has covered since it last held still: what decides the still elements it may be drawn after,
        /// so that a pulse does not move it back and forth across a neighbour (and the runs with it) as it swells.
        /// </summary>
        public PixelBox reach;
    }

    /// <summary>A stretch of elements in drawing order, [start, end), either one still run or loose elements.</summary>
    public readonly record struct Span(int start, int end, bool still);

    readonly Dictionary<Graphic, Track> tracks = new(ReferenceEqualityComparer.Instance);
    readonly List<Track> frameTracks = new(64);
    readonly List<Graphic> forgotten = new();
    readonly List<Span> spans = new(16);
    int frame;

    /// <summary>This frame's elements in the canvases' order, filled by the caller before <see cref="Split"/>.</summary>
    public readonly List<CanvasElement> elements = new(64);

    /// <summary>The same elements in the order they are drawn, which the spans count in.</summary>
    public readonly List<CanvasElement> drawn = new(64);

    readonly List<Track> drawnTracks = new(64);
    readonly List<int> pending = new(16);
    readonly List<PixelBox> boxes = new(64);

    public IReadOnlyList<Span> Spans => spans;

    /// <summary>Takes this frame's elements (filled into <see cref="elements"/>) and splits them.</summary>
    public void Split(bool straight)
    {
        frame++;
        frameTracks.Clear();
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (!tracks.TryGetValue(e.graphic, out var track))
            {
                track = new Track { changedFrame = frame };
                tracks.Add(e.graphic, track);
            }
            else if (!track.last.Equals(e))
            {
                // A change to what showed last frame is motion; coming back into sight is not.
                if (track.seenFrame == frame - 1) track.loose = true;
                track.changedFrame = frame;
            }
            track.last = e;
            track.seenFrame = frame;
            frameTracks.Add(track);
        }
        if (frame % ForgetAfter == 0) Forget();
        Build(straight);
    }

    /// <summary>Whether the settled loose elements now cost more than drawing them straight is worth.</summary>
    public bool LooseTooCostly()
    {
        int cost = 0;
        for (int i = 0; i < elements.Count; i++)
        {
            var t = frameTracks[i];
            if (t.loose && !Moving(t)) cost += elements[i].cost;
        }
        return cost > LooseBudget;
    }

    /// <summary>Lets the settled loose elements rejoin the runs.</summary>
    public void Recompose()
    {
        for (int i = 0; i < frameTracks.Count; i++)
            if (!Moving(frameTracks[i])) frameTracks[i].loose = false;
        Build(false);
    }

    bool Moving(Track t) => frame - t.changedFrame < SettleFrames;

    void Build(bool straight)
    {
        Order(straight);
        spans.Clear();
        int start = 0;
        for (int i = 1; i <= drawn.Count; i++)
            if (i == drawn.Count || Still(drawnTracks[i], straight) != Still(drawnTracks[start], straight))
            {
                spans.Add(new Span(start, i, Still(drawnTracks[start], straight)));
                start = i;
            }
    }

    bool Still(Track t, bool straight) => !straight && !t.loose && !Moving(t);

    /// <summary>The drawing order: loose elements held back past the still ones that do not touch their pixels.</summary>
    void Order(bool straight)
    {
        drawn.Clear();
        drawnTracks.Clear();
        pending.Clear();
        boxes.Clear();
        for (int i = 0; i < elements.Count; i++)
        {
            if (straight) { boxes.Add(default); continue; }
            var track = frameTracks[i];
            var box = elements[i].Box();
            track.reach = Still(track, straight) ? box : track.reach.Union(box);
            boxes.Add(track.reach);
        }
        for (int i = 0; i < elements.Count; i++)
        {
            if (!Still(frameTracks[i], straight))
            {
                pending.Add(i);
                continue;
            }
            for (int p = 0; p < pending.Count; p++)
                if (boxes[pending[p]].Overlaps(boxes[i]))
                {
                    DrawPending();
                    break;
                }
            Take(i);
        }
        DrawPending();
    }

    void DrawPending()
    {
        for (int p = 0; p < pending.Count; p++) Take(pending[p]);
        pending.Clear();
    }

    void Take(int i)
    {
        drawn.Add(elements[i]);
        drawnTracks.Add(frameTracks[i]);
    }

    void Forget()
    {
        foreach (var (graphic, track) in tracks)
            if (frame - track.seenFrame > ForgetAfter) forgotten.Add(graphic);
        for (int i = 0; i < forgotten.Count; i++) tracks.Remove(forgotten[i]);
        forgotten.Clear();
    }
}

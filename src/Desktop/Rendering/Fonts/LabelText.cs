using System.Numerics;
using System.Runtime.InteropServices;
using BowAndHook.Engine;
using Raylib_cs;
using EngineColor = BowAndHook.Engine.Color;

namespace BowAndHook.Desktop.Rendering.Fonts;

/// <summary>
/// Labels drawn from the system's fonts: the cache of pictures and how a label is drawn from its picture. Made once
/// per window over the shared font faces, with a shaper and rasteriser for the game's thread (which also measures
/// text for the layout rules) and another pair for the worker that rasterises labels beside the frame. When the
/// machine has no usable font, <see cref="available"/> is false and the built-in font stands in.
/// </summary>
internal sealed class LabelText : IDisposable
{
    readonly FontFaces faces;
    readonly TextShaper shaper;
    readonly LabelRasterizer rasterizer;
    readonly TextShaper workerShaper;
    readonly LabelRasterizer workerRasterizer;
    Runtime? measuring;
    readonly LabelCache cache;
    readonly Vector2[] corners = new Vector2[4];
    readonly LabelMotion motion = new();
    // Labels rasterised ahead on another thread (see Prepare), each with its own copy of the pixels until uploaded.
    const int PreparedAtLeast = 3;
    readonly List<LabelKey> wanted = new();
    readonly Dictionary<LabelKey, LabelBitmap> prepared = new();
    readonly List<LabelBitmap> copies = new();
    readonly Action prepareWanted;
    Task? preparing;

    public LabelText(IFontSource source, Action<string> log, ILabelTextures textures)
    {
        faces = new FontFaces(source, log);
        shaper = new TextShaper(faces);
        rasterizer = new LabelRasterizer(shaper);
        workerShaper = new TextShaper(faces);
        workerRasterizer = new LabelRasterizer(workerShaper);
        cache = new LabelCache(key => prepared.Remove(key, out var ready) ? ready : rasterizer.Render(key), textures);
        prepareWanted = PrepareWanted;
        if (faces.available) log("labels use the font " + faces.familyName);
    }

    /// <summary>
    /// Game code of the runtime measuring text (does it fit, how many lines) gets the real fonts' answers from now on,
    /// from the game thread's shaper. Called on the thread that runs the game, when the labels are first drawn.
    /// </summary>
    public void MeasureWithTheseFonts(Runtime runtime)
    {
        if (!faces.available) return;
        runtime.textMeasurer = shaper;
        measuring = runtime;
    }

    /// <summary>Shapes and rasterises a sample label, so the first real one finds fonts, shapers and rasterisers ready.</summary>
    public void WarmUp()
    {
        if (!faces.available) return;
        var sample = new LabelKey("Play 0123456789", 34, 12, 0, 0, new TextStyle(true, false), false, false, 1, 0, 0xFFFFFFFF, 2, 0x000000FF, true, 2, 0x00000080);
        rasterizer.Render(sample);
        workerRasterizer.Render(sample);
    }

    public bool available => faces.available;

    /// <summary>The key a label drawn now under <paramref name="m"/> would have (its motion taken into account).</summary>
    public LabelKey KeyOf(Text text, RectTransform rt, in Matrix3x2 m, EngineColor color) =>
        LabelPlacement.Key(text, rt.rect, motion.RasterScale(text, LabelPlacement.ShownScale(m)), color);

    /// <summary>
    /// Starts rasterising, on the worker, those of a frame's labels that have no picture yet, when there are a few (a
    /// scene's first frame, a pop-up opening), so the frame draws its world meanwhile. The worker has a shaper and a
    /// rasteriser of its own, so text may be measured meanwhile; drawing a label waits for the worker.
    /// </summary>
    public void Prepare(List<LabelKey> keys)
    {
        FinishPreparing();
        if (!faces.available) return;
        wanted.Clear();
        for (int i = 0; i < keys.Count; i++)
            if (!cache.Has(keys[i]) && !wanted.Contains(keys[i])) wanted.Add(keys[i]);
        if (wanted.Count < PreparedAtLeast) return;
        preparing = Task.Run(prepareWanted);
    }

    /// <summary>The label's picture, rasterised and uploaded now unless it was prepared or is cached.</summary>
    internal LabelCache.Entry Picture(in LabelKey key)
    {
        FinishPreparing();
        return cache.Get(key);
    }

    /// <summary>Whether the worker is rasterising now.</summary>
    internal bool isPreparing => preparing is { IsCompleted: false };

    /// <summary>Copies of prepared labels not yet let go (they go at the end of each pass).</summary>
    internal int heldCopies => copies.Count;

    public void FinishPreparing()
    {
        var task = preparing;
        if (task is null) return;
        preparing = null;
        task.GetAwaiter().GetResult();
    }

    void PrepareWanted()
    {
        for (int i = 0; i < wanted.Count; i++) prepared[wanted[i]] = Copy(workerRasterizer.Render(wanted[i]));
    }

    /// <summary>A rasterised label with pixels of its own: the rasteriser's are overwritten by the next label.</summary>
    unsafe LabelBitmap Copy(LabelBitmap drawn)
    {
        long bytes = (long)drawn.width * drawn.height * 4;
        var pixels = Marshal.AllocHGlobal((nint)bytes);
        Buffer.MemoryCopy((void*)drawn.pixels, (void*)pixels, bytes, bytes);
        var copy = new LabelBitmap
        {
            pixels = pixels, width = drawn.width, height = drawn.height, padding = drawn.padding,
            blockWidth = drawn.blockWidth, blockHeight = drawn.blockHeight, fontSize = drawn.fontSize,
        };
        copies.Add(copy);
        return copy;
    }

    /// <summary>Frees the copies once their pictures are uploaded (or no longer wanted).</summary>
    void ReleaseCopies()
    {
        for (int i = 0; i < copies.Count; i++)
        {
            Marshal.FreeHGlobal(copies[i].pixels);
            copies[i].pixels = IntPtr.Zero;
        }
        copies.Clear();
        prepared.Clear();
    }

    /// <summary>Draws one label through the batch, straight or into a canvas layer; returns the key of its picture.</summary>
    public LabelKey Draw(TriangleBatch batch, Text text, RectTransform rt, in Matrix3x2 m, EngineColor color)
    {
        var rect = rt.rect;
        float scale = motion.Draw(text, LabelPlacement.ShownScale(m));
        var key = LabelPlacement.Key(text, rect, scale, color);
        if (key.fontSize <= 0) return key;
        var entry = Picture(key);
        LabelPlacement.Corners(text, rect, m, scale, key, entry.bitmap, corners);
        batch.BeginTextured(entry.texture);
        Rlgl.SetTexture(entry.texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, TriangleBatch.Byte(color.a));
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(corners[0].X, corners[0].Y);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(corners[1].X, corners[1].Y);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(corners[2].X, corners[2].Y);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(corners[3].X, corners[3].Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        return key;
    }

    /// <summary>Whether the next <see cref="EndPass"/> lets unused pictures go.</summary>
    public bool sweepsNext => cache.sweepsNext;

    /// <summary>Counts the label's picture as used in this pass (it shows from a cached layer).</summary>
    public void Keep(in LabelKey key) => cache.Touch(key);

    public void EndPass()
    {
        FinishPreparing();
        cache.EndPass();
        ReleaseCopies();
    }

    public void Dispose()
    {
        FinishPreparing();
        ReleaseCopies();
        cache.Dispose();
        if (measuring is not null && ReferenceEquals(measuring.textMeasurer, shaper)) measuring.textMeasurer = EstimatedTextMeasurer.Instance;
        measuring = null;
        workerRasterizer.Dispose();
        workerShaper.Dispose();
        rasterizer.Dispose();
        shaper.Dispose();
        faces.Dispose();
    }
}

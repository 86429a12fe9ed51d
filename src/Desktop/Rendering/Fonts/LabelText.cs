using System.Numerics;
using System.Runtime.InteropServices;
using BowAndHook.Engine;
using Raylib_cs;
using EngineColor = BowAndHook.Engine.Color;

namespace BowAndHook.Desktop.Rendering.Fonts;

/// <summary>Label pictures as raylib textures, filtered so a label drawn scaled (popping in) stays smooth.</summary>
internal sealed class RaylibLabelTextures : ILabelTextures
{
    readonly Dictionary<uint, Texture2D> loaded = new();

    public unsafe uint Upload(LabelBitmap bitmap)
    {
        {
            var image = new Raylib_cs.Image
            {
                Data = (void*)bitmap.pixels,
                Width = bitmap.width,
                Height = bitmap.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            loaded[texture.Id] = texture;
            return texture.Id;
        }
    }

    public void Release(uint texture)
    {
        if (loaded.Remove(texture, out var t)) Raylib.UnloadTexture(t);
    }
}

/// <summary>
/// Labels drawn from the system's fonts: faces, shaping, rasterising and the cache of pictures. Made once per
/// window; when the machine has no usable font, <see cref="available"/> is false and the built-in font stands in.
/// </summary>
internal sealed class LabelText : IDisposable
{
    readonly FontFaces faces;
    readonly TextShaper shaper;
    readonly LabelRasterizer rasterizer;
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
        cache = new LabelCache(key => prepared.Remove(key, out var ready) ? ready : rasterizer.Render(key), textures);
        prepareWanted = PrepareWanted;
        if (faces.available) log("labels use the font " + faces.familyName);
    }

    /// <summary>
    /// Game code measuring text (does it fit, how many lines) gets the real fonts' answers from now on. Called on
    /// the thread that runs the game, when the labels are first drawn.
    /// </summary>
    public void MeasureWithTheseFonts()
    {
        if (faces.available) TextMeasure.measurer = shaper;
    }

    /// <summary>Shapes and rasterises a sample label, so the first real one finds fonts, shaper and rasteriser ready.</summary>
    public void WarmUp()
    {
        if (!faces.available) return;
        var sample = new LabelKey("Play 0123456789", 34, 12, 0, 0, new TextStyle(true, false), false, false, 1, 0, 0xFFFFFFFF, 2, 0x000000FF, true, 2, 0x00000080);
        rasterizer.Render(sample);
    }

    public bool available => faces.available;

    /// <summary>The key a label drawn now under <paramref name="m"/> would have (its motion taken into account).</summary>
    public LabelKey KeyOf(Text text, RectTransform rt, in Matrix3x2 m, EngineColor color) =>
        LabelPlacement.Key(text, rt.rect, motion.RasterScale(text, LabelPlacement.ShownScale(m)), color);

    /// <summary>
    /// Starts rasterising, on another thread, those of a frame's labels that have no picture yet, when there are a
    /// few (a scene's first frame, a pop-up opening), so the frame draws its world meanwhile. Nothing else may use
    /// these fonts until <see cref="FinishPreparing"/>; drawing a label waits for it.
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
        for (int i = 0; i < wanted.Count; i++) prepared[wanted[i]] = Copy(rasterizer.Render(wanted[i]));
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

    static Task<(LabelText? text, HeldLog log)>? preloaded;

    /// <summary>
    /// Starts making the system's fonts ready on another thread; the first drawer of labels takes them, and what
    /// they log goes to that drawer's log from then on (what they said before is passed on then).
    /// </summary>
    public static Task BeginLoading() => preloaded = Task.Run(() =>
    {
        var log = new HeldLog();
        var text = TryCreate(log.Write, new RaylibLabelTextures());
        text?.WarmUp();
        return (text, log);
    });

    /// <summary>The fonts begun by <see cref="BeginLoading"/>, waited for (they go to one taker only); else new ones.</summary>
    public static LabelText? Take(Action<string> log)
    {
        var loading = Interlocked.Exchange(ref preloaded, null);
        if (loading is null) return TryCreate(log, new RaylibLabelTextures());
        var (text, held) = loading.GetAwaiter().GetResult();
        held.PassTo(log);
        return text;
    }

    /// <summary>Waits for the fonts begun by <see cref="BeginLoading"/> and lets them go: a start that ends without a window.</summary>
    public static void AbandonLoading()
    {
        var loading = Interlocked.Exchange(ref preloaded, null);
        loading?.GetAwaiter().GetResult().text?.Dispose();
    }

    /// <summary>Lines kept until there is a log to write them to.</summary>
    sealed class HeldLog
    {
        readonly List<string> held = new();
        Action<string>? target;

        public void Write(string line)
        {
            lock (held)
            {
                if (target is null) { held.Add(line); return; }
            }
            target(line);
        }

        public void PassTo(Action<string> log)
        {
            lock (held)
            {
                foreach (var line in held) log(line);
                held.Clear();
                target = log;
            }
        }
    }

    /// <summary>
    /// The system's fonts, or null (after one logged line) where Skia's native library or the font manager cannot
    /// load: the built-in font then draws every label rather than the game failing.
    /// </summary>
    public static LabelText? TryCreate(Action<string> log, ILabelTextures textures)
    {
        try
        {
            return new LabelText(new SystemFontSource(), log, textures);
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException or BadImageFormatException)
        {
            log($"the font system cannot start ({e.GetType().Name}: {e.Message}); labels use the built-in bitmap font");
            return null;
        }
    }

    /// <summary>Draws one label through the batch, straight or into the canvas layer.</summary>
    public void Draw(TriangleBatch batch, Text text, RectTransform rt, in Matrix3x2 m, EngineColor color)
    {
        var rect = rt.rect;
        float scale = motion.Draw(text, LabelPlacement.ShownScale(m));
        var key = LabelPlacement.Key(text, rect, scale, color);
        if (key.fontSize <= 0) return;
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
    }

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
        rasterizer.Dispose();
        shaper.Dispose();
        faces.Dispose();
        if (ReferenceEquals(TextMeasure.measurer, shaper)) TextMeasure.measurer = EstimatedTextMeasurer.Instance;
    }
}

namespace BowAndHook.Desktop.Rendering.Fonts;

/// <summary>
/// Makes the system's fonts ready for the labels: begun on another thread at start, taken by the first drawer of
/// labels. Where the font system cannot start, the built-in bitmap font stands in.
/// </summary>
internal static class FontLoading
{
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
}

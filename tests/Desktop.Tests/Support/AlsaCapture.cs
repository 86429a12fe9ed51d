using System.Diagnostics;

namespace BowAndHook.Desktop.Tests.Support;

/// <summary>
/// ALSA's default device made a file writer for a game run with <see cref="Environment"/>: the "file" is a pipe read
/// here while the game plays, so nothing piles up on disk (the null device takes samples as fast as they come).
/// </summary>
internal sealed class AlsaCapture<T>
{
    readonly string pipe;
    readonly Task<T> listener;

    /// <param name="read">Reads the pipe until the game closes it.</param>
    public AlsaCapture(string folder, Func<string, T> read)
    {
        string home = Path.Combine(folder, "home");
        Directory.CreateDirectory(home);
        pipe = Path.Combine(folder, "audio.pipe");
        using (var mk = Process.Start("mkfifo", [pipe])) mk.WaitForExit();
        File.WriteAllText(Path.Combine(home, ".asoundrc"), $$"""
            pcm.!default {
                type file
                slave.pcm "null"
                file "{{pipe}}"
                format "raw"
            }
            """);
        Environment = new Dictionary<string, string?> { ["HOME"] = home };
        listener = Task.Run(() => read(pipe));
    }

    public IDictionary<string, string?> Environment { get; }

    /// <summary>What was heard, once the run is over.</summary>
    public T Heard()
    {
        // If the game never opened the pipe, open it once so the listener stops waiting.
        if (!listener.IsCompleted) using (new FileStream(pipe, FileMode.Open, FileAccess.Write)) { }
        return listener.Result;
    }
}

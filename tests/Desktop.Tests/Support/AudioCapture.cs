using System.Diagnostics;

namespace BowAndHook.Desktop.Tests.Support;

/// <summary>What the default audio device was handed during a run; the energies are the sums of each channel's squares.</summary>
internal readonly record struct Heard(float peak, long fullScale, double left, double right);

/// <summary>
/// Runs the game under Xvfb with ALSA's default device made a file writer whose "file" is a pipe read here, so
/// nothing piles up on disk (the null device takes samples as fast as they come).
/// </summary>
internal static class AudioCapture
{
    public static (RunResult run, Heard heard) Run(string temp, IEnumerable<string> args, TimeSpan? timeout = null)
    {
        string home = Path.Combine(temp, "home");
        Directory.CreateDirectory(home);
        string pipe = Path.Combine(temp, "audio.pipe");
        using (var mk = Process.Start("mkfifo", [pipe])) mk.WaitForExit();
        File.WriteAllText(Path.Combine(home, ".asoundrc"), $$"""
            pcm.!default {
                type file
                slave.pcm "null"
                file "{{pipe}}"
                format "raw"
            }
            """);
        var listener = Task.Run(() => Loudness.OfFloatStream(pipe));
        RunResult run;
        try
        {
            run = GameProcess.RunUnderXvfb(args, new Dictionary<string, string?> { ["HOME"] = home }, timeout: timeout);
        }
        finally
        {
            // If the game never opened the pipe, open it once so the listener stops waiting.
            if (!listener.IsCompleted) using (new FileStream(pipe, FileMode.Open, FileAccess.Write)) { }
        }
        return (run, listener.Result);
    }
}

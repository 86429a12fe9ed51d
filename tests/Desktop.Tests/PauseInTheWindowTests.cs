/*
 * Presses Escape twice by script in one windowed run and looks at a single pixel in two
 * screenshots, one between the presses and one after them. IsPanelFace decides from the colour
 * whether the pause panel covers that pixel.
 */
using BowAndHook.Desktop.Tests.Support;

namespace BowAndHook.Desktop.Tests;

/// <summary>Escape in the window: the pause panel comes up over the sea and goes again.</summary>
[Collection(WindowCollection.Name)]
public sealed class PauseInTheWindowTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-pause-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    static bool IsPanelFace(uint rgba)
    {
        byte r = (byte)(rgba >> 24), g = (byte)(rgba >> 16), b = (byte)(rgba >> 8);
        // All three channels must be bright and red at least equal to blue, so a bluish sky fails
        // however light it is.
        return r > 235 && g > 225 && b > 190 && r >= b;
    }

    [NeedsXvfbFact]
    public void Escape_pauses_the_level_and_continues_it()
    {
        string script = Path.Combine(temp, "pause.txt");
        // Down at 10 and 30, each released a frame later; the shots at 20 and 40 leave about ten
        // frames for the panel to come and go.
        File.WriteAllText(script, "at 10 key Escape down\nat 11 key Escape up\nat 30 key Escape down\nat 31 key Escape up\n");
        string paused = Path.Combine(temp, "paused.png"), going = Path.Combine(temp, "going.png");
        var run = GameProcess.RunUnderXvfb(["--frames", "40", "--seed", "3", "--level", "6", "--mute", "--script", script,
            "--data-dir", Path.Combine(temp, "data"), "--screenshot", $"20:{paused}", "--screenshot", $"40:{going}"]);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        // Just under the panel's title: the panel's cream face while paused, the sky again after.
        var a = PngImage.Read(paused);
        var b = PngImage.Read(going);
        // Both shots are read at the same point, (640, 180) in a 1280x720 image.
        int x = a.width / 2, y = a.height / 4;
        Assert.True(IsPanelFace(a.Pixel(x, y)), $"no pause panel while paused: {a.Pixel(x, y):X8}");
        Assert.False(IsPanelFace(b.Pixel(x, y)), $"the pause panel is still up: {b.Pixel(x, y):X8}");
    }
}

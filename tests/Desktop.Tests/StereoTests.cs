using System.Globalization;
using BowAndHook.Desktop.Tests.PlayThrough;
using BowAndHook.Desktop.Tests.Support;
using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Core;
using BowAndHook.Game.Tests.Players;

namespace BowAndHook.Desktop.Tests;

/// <summary>The effects are placed by where they happen on screen; what the device hears is captured through ALSA.</summary>
[Collection(WindowCollection.Name)]
public sealed class StereoTests : IDisposable
{
    const int Seed = DevicePlayTests.Seed;
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-stereo-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [NeedsXvfbAndAlsaFact]
    public void A_win_by_birds_shot_on_one_side_is_louder_in_that_channel()
    {
        var (leftOfLeftPlay, rightOfLeftPlay) = Capture("left", b => b.transform.position.X < -1.5f);
        var (leftOfRightPlay, rightOfRightPlay) = Capture("right", b => b.transform.position.X > 1.5f);

        Assert.True(leftOfLeftPlay > rightOfLeftPlay, $"birds on the left: left {leftOfLeftPlay:0.#} is not above right {rightOfLeftPlay:0.#}");
        Assert.True(rightOfRightPlay > leftOfRightPlay, $"birds on the right: right {rightOfRightPlay:0.#} is not above left {leftOfRightPlay:0.#}");
    }

    /// <summary>Plays level 1 in the window, shooting only the birds it is given, and returns each channel's energy.</summary>
    (double left, double right) Capture(string name, Func<VitTroiScript, bool> only)
    {
        string script = Path.Combine(temp, name + ".txt");
        File.WriteAllText(script, DevicePlayTests.Record(Path.Combine(temp, name + "-headless"), gamepad: false, only));
        string data = Path.Combine(temp, name + "-data");
        Directory.CreateDirectory(data);
        // The music off: what is left is the effects, the level's own in the middle.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"keyBgSound\": 0}");

        string sound = Path.Combine(temp, name + "-sound");
        Directory.CreateDirectory(sound);
        var (run, heard) = AudioCapture.Run(sound, ["--script", script, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--level", "1",
            "--data-dir", data]);
        var energy = (heard.left, heard.right);

        Assert.True(run.exitCode == 0, $"{name}: exit code {run.exitCode}\n{run.stderr}");
        Assert.DoesNotContain("no audio device", run.stderr);
        Assert.Matches("\"levelMax\": ?2", File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.True(energy.left > 0 && energy.right > 0, $"{name}: silence in a channel (left {energy.left}, right {energy.right})");
        return energy;
    }
}

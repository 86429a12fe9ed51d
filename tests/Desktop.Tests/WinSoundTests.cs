using System.Globalization;
using System.Text.Json;
using BowAndHook.Desktop.Tests.PlayThrough;
using BowAndHook.Desktop.Tests.Support;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Desktop.Tests;

/// <summary>What the player hears around a win: every effect of a level at once, and the win's three fanfares.</summary>
[Collection(WindowCollection.Name)]
public sealed class WinSoundTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-winsound-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    /// <summary>Level 1 played by bow and hook headless until won, for the first seed from 7 that wins it.</summary>
    static (int seed, string script) WinOfLevelOne(string folder)
    {
        for (int seed = 7; seed < 27; seed++)
        {
            using var play = new HeadlessPlay(Path.Combine(folder, "seed" + seed), seed, level: 1);
            play.StepUntil(() => GameObject.FindWithTag(Tags.Bow) is not null, 5, "level 1 to open");
            play.Step(15);
            new SeaPlayer(play).PlayUntilOver(62);
            if (CGameManager.Instance!.gameState != EnumStateGame.Win) continue;
            // The win panel and its sounds play out before the script ends.
            play.Step(150);
            return (seed, play.Script(play.frame + 1));
        }
        throw new Xunit.Sdk.XunitException("no seed from 7 to 26 wins level 1");
    }

    [NeedsXvfbAndAlsaFact]
    public void A_won_level_heard_at_the_device_never_reaches_full_scale()
    {
        var (seed, plan) = WinOfLevelOne(Path.Combine(temp, "headless"));
        string script = Path.Combine(temp, "win.txt"), data = Path.Combine(temp, "data");
        File.WriteAllText(script, plan);

        var (run, heard) = AudioCapture.Run(temp,
            ["--level", "1", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--script", script, "--data-dir", data],
            TimeSpan.FromMinutes(3));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json"))).RootElement;
        Assert.Equal(2, saved.GetProperty(Keys.levelMax).GetInt32());
        Assert.True(heard.peak > 0.2f, $"the device heard almost nothing (peak {heard.peak})");
        Assert.True(heard.fullScale == 0, $"{heard.fullScale} samples sat at full scale (peak {heard.peak})");
        // The limiter is the last step before the device: nothing passes its threshold.
        Assert.True(heard.peak <= BowAndHook.Engine.MixLimiter.Threshold + 1e-3f, $"the device heard a peak of {heard.peak}");
    }
}

using System.Globalization;
using System.Text.Json;
using BowAndHook.Desktop.Tests.PlayThrough;
using BowAndHook.Desktop.Tests.Support;
using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Core;
using BowAndHook.Game.Tests.Players;

namespace BowAndHook.Desktop.Tests;

/// <summary>
/// Level 1 won in the window by a script of keys alone and by one of gamepad lines alone, each recorded from a
/// headless run with the same seed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DevicePlayTests : IDisposable
{
    internal const int Seed = 7;
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-devices-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [NeedsXvfbFact]
    public void Level_one_is_won_in_the_window_with_the_keyboard_alone_and_with_a_gamepad_alone()
    {
        foreach (bool gamepad in new[] { false, true })
        {
            string name = gamepad ? "gamepad" : "keyboard";
            string script = Path.Combine(temp, name + ".txt"), data = Path.Combine(temp, name);
            File.WriteAllText(script, Record(Path.Combine(temp, name + "-headless"), gamepad));
            // Nothing but the device's own lines: no pointer, no tilt.
            string[] allowed = gamepad ? ["pad", "stick", "quit"] : ["key", "quit"];
            foreach (var line in File.ReadAllLines(script).Where(l => l.StartsWith("at ", StringComparison.Ordinal)))
                Assert.Contains(line.Split(' ')[2], allowed);

            var run = GameProcess.RunUnderXvfb(["--script", script, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--level", "1",
                "--data-dir", data, "--mute"]);

            Assert.True(run.exitCode == 0, $"{name}: exit code {run.exitCode}\n{run.stderr}");
            Assert.DoesNotContain("Exception", File.ReadAllText(Path.Combine(data, "game.log")));
            var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json"))).RootElement;
            Assert.True(saved.TryGetProperty("levelMax", out var max) && max.GetInt32() == 2, $"{name}: level 2 is not open after the play");
        }
    }

    /// <summary>Level 1 won headless with one device, shooting at the birds given (all but the chicken when null); the script of it.</summary>
    internal static string Record(string dataDir, bool gamepad, Func<VitTroiScript, bool>? only = null)
    {
        using var play = new HeadlessPlay(dataDir, Seed, level: 1);
        var archer = new DeviceArcher(play.runtime, () => play.Step(), gamepad, only);
        play.Step();
        archer.Confirm();
        archer.PlayUntilOver(62f);
        play.Step(70);
        Assert.Equal(EnumStateGame.Win, CGameManager.Instance!.gameState);
        Assert.Equal(2, Settings.GetInt(Keys.levelMax));
        return archer.ToScript(play.frame + 10);
    }
}

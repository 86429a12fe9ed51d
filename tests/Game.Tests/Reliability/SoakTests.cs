using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests.Reliability;

/// <summary>Measures the whole process's heap, so it runs alone, after the tests that run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakCollection
{
    public const string Name = "soak";
}

/// <summary>An hour of play at one level, over and over: the managed heap stays flat once warmed up.</summary>
[Collection(SoakCollection.Name)]
public sealed class SoakTests
{
    const int Minutes = 60, WarmUpMinutes = 5;
    const int FramesPerMinute = 60 * 60;
    // The log keeps its last lines, some 150 KiB when full; a leak of 160 bytes a second goes over this in the hour.
    const long MarginBytes = 512 * 1024;

    [Fact]
    public void An_hour_of_shooting_and_casting_at_level_20_keeps_the_heap_flat()
    {
        using var game = new ReliabilityGame(seed: 20).Open(SceneNames.Play, level: 20);
        var player = new ShootAndCast(game, seed: 20);
        var heap = new List<long>();
        var census = new List<Census>();
        for (int minute = 1; minute <= Minutes; minute++)
        {
            for (int f = 0; f < FramesPerMinute; f++) player.Step();
            if (game.Errors.Count > 0) Assert.Fail($"minute {minute}: the game logged:\n{string.Join("\n", game.Errors)}");
            census.Add(Census.Of(game));
            // The test's recorder keeps every sound played; the game's own memory is what is measured.
            game.audio.Clear();
            if (minute > WarmUpMinutes) heap.Add(GC.GetTotalMemory(forceFullCollection: true));
        }

        Assert.True(player.levelsEnded >= 20, $"only {player.levelsEnded} levels came to an end in an hour");
        Assert.True(player.shots >= 1000, $"only {player.shots} shots in an hour");
        long first = heap[0];
        // The least of the last five: a collection that just missed some garbage lifts one sample, not all five.
        long last = heap.Skip(heap.Count - 5).Min();
        string trace = string.Join(", ", heap.Select(b => $"{b / 1024} KiB"));
        Assert.True(last - first < MarginBytes, $"the heap grew after warm-up: {trace}");
        Census.AssertBounded(census, "an hour at level 20");
    }

    /// <summary>
    /// Drags to shoot every second and a half, each press casting the hook when the line rests; when a level ends
    /// (won, or lost once the out-of-arrows offer is turned down) it starts again as the restart button does.
    /// </summary>
    sealed class ShootAndCast(ReliabilityGame game, int seed)
    {
        readonly Random random = new(seed);
        int frame, overFrames;
        Vector2 press, release;
        public int shots, levelsEnded;

        Vector2 Screen => new(game.runtime.screen.width, game.runtime.screen.height);

        public void Step()
        {
            var input = game.runtime.input;
            int phase = frame++ % 90;
            if (phase == 0)
            {
                press = new Vector2(0.3f + 0.4f * random.NextSingle(), 0.3f + 0.4f * random.NextSingle()) * Screen;
                // Pulled back down and away: the arrow flies up and over, towards the birds.
                release = press - new Vector2((0.1f + 0.2f * random.NextSingle()) * (random.Next(2) * 2 - 1), 0.1f + 0.2f * random.NextSingle()) * Screen;
                input.SetPointer(press, true);
            }
            else if (phase <= 8) input.SetPointer(Vector2.Lerp(press, release, phase / 8f), true);
            else if (phase == 9)
            {
                input.SetPointer(release, false);
                shots++;
            }
            game.Tick();

            var state = CGameManager.Instance!.gameState;
            overFrames = state == EnumStateGame.Play ? 0 : overFrames + 1;
            if (overFrames != 120) return;
            overFrames = 0;
            var play = GameObject.Find(ObjectNames.GamePlay)!.GetComponent<GamePlayScript>()!;
            if (state == EnumStateGame.Pause && PlayGame.Shown(play.BgLosePrev))
            {
                // Out of arrows: turn the offer down twice, as a player without videos does, and lose.
                play.ClickClosePrevLose();
                play.ClickClosePrevLose();
                return;
            }
            levelsEnded++;
            // What the restart button does, without the between-levels ad that would wait for its own close button.
            game.runtime.time.timeScale = 1;
            game.runtime.LoadSceneNow(SceneNames.Play);
        }
    }
}

/*
 * Runs a seeded monkey for ten simulated minutes from a given starting scene, with one small class
 * per start. The shared Play method steps it frame by frame, stops at the first logged error and
 * takes a census at intervals. Those samples are compared at the end to catch objects piling up.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Reliability;

/// <summary>Ten minutes of random input on one scene: nothing logged as an error, nothing piling up.</summary>
public abstract class MonkeyRun
{
    const int Minutes = 10;
    /// <summary>
    /// Thirty seconds at 60 frames each, which gives 20 samples over the 36,000 frames.
    /// </summary>
    const int FramesPerSample = 30 * 60;

    /// <summary>
    /// The seed drives both the game and the monkey, so a failing run can be repeated.
    /// </summary>
    protected static void Play(string scene, int level, int seed, bool rich = false)
    {
        using var game = new ReliabilityGame(seed);
        if (rich)
        {
            // A player far along: every level open and coins for everything, so the monkey buys and plays anywhere.
            FirstRunDefaults.Apply();
            // Written after the defaults and before the scene opens, so the scene starts with
            // these values.
            Settings.SetInt(Keys.levelMax, GameData.LevelCount);
            Settings.SetInt(Keys.coin, 1_000_000);
        }
        game.Open(scene, level);
        var monkey = new Monkey(game, seed);
        var samples = new List<Census>();
        var scenesSeen = new HashSet<string>();
        // Counting from 1 puts the first sample after a full interval and the last on the final
        // frame.
        for (int frame = 1; frame <= Minutes * 60 * 60; frame++)
        {
            monkey.Step();
            scenesSeen.Add(game.Scene);
            if (frame % FramesPerSample == 0) samples.Add(Census.Of(game));
            // Checked on every frame so that the failure names the frame and scene where the error
            // appeared.
            if (game.runtime.log.ErrorCount > 0 && game.Errors.Count > 0)
                Assert.Fail($"after {frame} frames in {game.Scene} (started in {scene}), the game logged:\n{string.Join("\n", game.Errors)}");
        }
        Census.AssertBounded(samples, $"monkey on {scene}");
        // Its clicks reached the buttons: it found its way out of the scene it began in.
        Assert.True(scenesSeen.Count >= 2, $"the monkey saw only {string.Join(", ", scenesSeen)}");
    }
}

public sealed class MonkeyOnTheMainMenu : MonkeyRun
{
    [Fact]
    public void Ten_minutes_of_random_input_on_the_main_menu() => Play(SceneNames.CBeginScene, 1, 11);
}

public sealed class MonkeyInTheShopWithCoins : MonkeyRun
{
    [Fact]
    public void Ten_minutes_of_random_input_in_the_shop_with_coins_and_every_level_open() => Play(SceneNames.SceneItem, 1, 18, rich: true);
}

public sealed class MonkeyOnTheMapWithEveryLevelOpen : MonkeyRun
{
    [Fact]
    public void Ten_minutes_of_random_input_on_the_map_with_coins_and_every_level_open() => Play(SceneNames.MapLevel, 1, 19, rich: true);
}

public sealed class MonkeyOnTheMap : MonkeyRun
{
    [Fact]
    public void Ten_minutes_of_random_input_on_the_level_map() => Play(SceneNames.MapLevel, 1, 12);
}

public sealed class MonkeyInTheShop : MonkeyRun
{
    [Fact]
    public void Ten_minutes_of_random_input_in_the_shop() => Play(SceneNames.SceneItem, 1, 13);
}

public sealed class MonkeyOnTheSecondMenu : MonkeyRun
{
    [Fact]
    public void Ten_minutes_of_random_input_on_the_second_menu() => Play(SceneNames.MainMenu, 1, 14);
}

/// <summary>
/// This and the next two classes differ only in level and seed. To pass, the monkey must also find
/// its way out of the play scene.
/// </summary>
public sealed class MonkeyAtLevelOne : MonkeyRun
{
    [Fact]
    public void Ten_minutes_of_random_input_at_level_1() => Play(SceneNames.Play, 1, 15);
}

public sealed class MonkeyAtLevelTwelve : MonkeyRun
{
    [Fact]
    public void Ten_minutes_of_random_input_at_level_12() => Play(SceneNames.Play, 12, 16);
}

public sealed class MonkeyAtLevelThirty : MonkeyRun
{
    [Fact]
    public void Ten_minutes_of_random_input_at_level_30() => Play(SceneNames.Play, 30, 17);
}

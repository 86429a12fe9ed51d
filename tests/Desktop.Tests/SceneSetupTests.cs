/*
 * Checks which scene name SceneSetup picks from the registered scenes and the options.
 */
using BowAndHook.Desktop.Cli;
using BowAndHook.Desktop.Scenes;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Tests;

public sealed class SceneSetupTests
{
    /// <summary>
    /// An asked scene wins even when unregistered, as "MapLevel" is here. Otherwise a given level
    /// picks "test" if it is registered, and failing that the first registered scene is taken,
    /// whatever its name.
    /// </summary>
    [Theory]
    [InlineData(new[] { "test" }, null, null, "test")]
    [InlineData(new[] { "test", "CBeginScene" }, null, null, "CBeginScene")]
    [InlineData(new[] { "CBeginScene", "test" }, null, 4, "test")]
    [InlineData(new[] { "CBeginScene" }, null, 4, "CBeginScene")]
    [InlineData(new[] { "CBeginScene", "test" }, "MapLevel", 4, "MapLevel")]
    public void The_first_scene_is_the_asked_one_then_the_play_scene_then_the_game_s_first(
        string[] registered, string? asked, int? level, string expected)
    {
        var scenes = new SceneRegistry();
        foreach (var name in registered) scenes.Register(name, _ => { });

        var first = SceneSetup.FirstScene(scenes, new GameOptions { scene = asked, level = level });

        Assert.Equal(expected, first);
    }
}

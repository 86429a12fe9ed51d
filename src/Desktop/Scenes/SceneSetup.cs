using BowAndHook.Desktop.Cli;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Scenes;

namespace BowAndHook.Desktop.Scenes;

/// <summary>Which scene opens first.</summary>
public static class SceneSetup
{
    public const string MenuScene = SceneNames.CBeginScene;
    public const string PlayScene = SceneNames.Play;

    /// <summary>The asked-for scene; else the play scene for --level; else the menu, or the game's first scene.</summary>
    public static string FirstScene(SceneRegistry scenes, GameOptions options)
    {
        if (options.scene is not null) return options.scene;
        if (options.level is not null && scenes.IndexOf(PlayScene) >= 0) return PlayScene;
        return scenes.IndexOf(MenuScene) >= 0 && !PlaceholderScene.IsPlaceholder(scenes, MenuScene) ? MenuScene : GameSetup.FirstScene;
    }
}

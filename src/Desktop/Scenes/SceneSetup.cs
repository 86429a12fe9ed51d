using BowAndHook.Desktop.Cli;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Scenes;

/// <summary>The scenes the executable knows, and which one opens first.</summary>
public static class SceneSetup
{
    public const string GameFirstScene = "CBeginScene";
    public const string PlayScene = "test";

    /// <summary>Registers every scene: the game's own (once it has them) and the start scene.</summary>
    public static void RegisterAll(SceneRegistry scenes)
    {
        // The game's scene list is registered here when it has one.
        StartScene.Register(scenes);
    }

    /// <summary>The asked-for scene; else the play scene for --level; else the game's first scene, or the start scene.</summary>
    public static string FirstScene(SceneRegistry scenes, GameOptions options)
    {
        if (options.scene is not null) return options.scene;
        if (options.level is not null && scenes.IndexOf(PlayScene) >= 0) return PlayScene;
        return scenes.IndexOf(GameFirstScene) >= 0 ? GameFirstScene : StartScene.Name;
    }
}

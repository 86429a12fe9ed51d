using BowAndHook.Engine;

namespace BowAndHook.Game;

/// <summary>Registers the game's scenes and resources with a runtime and names the first scene.</summary>
public static class GameSetup
{
    public static string FirstScene => SceneNames.Play;

    public static void Register(Runtime runtime)
    {
        runtime.scenes.Register(SceneNames.Play, PlayScene.Build);
        runtime.resources.Register(ResourcePaths.TextScore, TextScoreTemplate.Template);
        ArcheryTemplates.Register(runtime.resources);
        using (runtime.Enter()) FirstRunDefaults.Apply();
    }
}

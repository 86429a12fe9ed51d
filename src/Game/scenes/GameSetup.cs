using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Services;

namespace BowAndHook.Game.Scenes;

/// <summary>Registers the game's scenes and resources with a runtime and names the first scene.</summary>
public static class GameSetup
{
    /// <summary>The scene a plain start opens: the main menu.</summary>
    public static string FirstScene => SceneNames.CBeginScene;

    public static void RegisterScenes(SceneRegistry scenes)
    {
        scenes.Register(SceneNames.CBeginScene, BeginScene.Build);
        scenes.Register(SceneNames.MapLevel, MapLevelScene.Build);
        scenes.Register(SceneNames.Play, PlayScene.Build);
        scenes.Register(SceneNames.SceneItem, ShopScene.Build);
        scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
    }

    /// <summary>Scenes, resources and the saved master volumes; checks every data table first.</summary>
    /// <exception cref="GameDataException">A data file of the game is wrong; the message names it and the field.</exception>
    public static void Register(Runtime runtime)
    {
        CheckData();
        RegisterScenes(runtime.scenes);
        runtime.resources.Register(ResourcePaths.TextScore, TextScoreTemplate.Template);
        ArcheryTemplates.Register(runtime.resources);
        using (runtime.Enter())
        {
            VolumeSettings.Apply();
            DisplaySettings.Apply();
        }
    }

    /// <summary>
    /// Before a start that skips the main menu (a level or a scene asked for directly): the fresh player's defaults
    /// that the main menu would have written.
    /// </summary>
    public static void PrepareDirectStart(Runtime runtime, string firstScene)
    {
        if (firstScene == SceneNames.CBeginScene) return;
        using (runtime.Enter()) FirstRunDefaults.Apply();
    }

    /// <summary>Reads every data table once, so a mistake shows at start-up rather than in the middle of play.</summary>
    public static void CheckData()
    {
        foreach (var table in DataTables.All) _ = table.shipped();
    }
}

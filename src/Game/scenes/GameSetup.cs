using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Scenes;

/// <summary>Registers the game's scenes and resources with a runtime and names the first scene.</summary>
public static class GameSetup
{
    /// <summary>The scene a plain start opens: the play scene, until the game has its menu.</summary>
    public static string FirstScene => SceneNames.Play;

    public static void RegisterScenes(SceneRegistry scenes)
    {
        scenes.Register(SceneNames.Play, PlayScene.Build);
    }

    /// <summary>Scenes, resources and a fresh player's saved defaults; checks every data table first.</summary>
    /// <exception cref="GameDataException">A data file of the game is wrong; the message names it and the field.</exception>
    public static void Register(Runtime runtime)
    {
        CheckData();
        RegisterScenes(runtime.scenes);
        runtime.resources.Register(ResourcePaths.TextScore, TextScoreTemplate.Template);
        ArcheryTemplates.Register(runtime.resources);
        using (runtime.Enter()) FirstRunDefaults.Apply();
    }

    /// <summary>Reads every data table once, so a mistake shows at start-up rather than in the middle of play.</summary>
    public static void CheckData()
    {
        _ = GameData.Levels;
        _ = GameData.BirdLevels;
        _ = ArcheryData.BirdKinds;
        _ = ArcheryData.Equipment;
        _ = FishingData.Kinds;
        _ = FishingData.Tackle;
        _ = FishingData.Catalogue;
        _ = FishingData.Rules;
        _ = FishingData.Levels;
        _ = PickupData.Table;
    }
}

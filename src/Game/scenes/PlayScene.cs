using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Presentation;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Scenes;

/// <summary>
/// The play scene "test": sky and sea, the boat with the fisherman, his basket and bows, the level controller and
/// the canvas with the HUD and the result panels. Which level it plays is the saved "levelNow", resolved once into the level plan.
/// </summary>
public static class PlayScene
{
    /// <summary>The camera looks at (0, 1.4) from z = -10; a field of view of 53.13 degrees shows 10 units of height.</summary>
    public static readonly Vector3 CameraPosition = new(0, 1.4f, -10);
    public const float CameraFieldOfView = 53.130104f;
    public const float SeaLevel = 1.0f;
    /// <summary>How far the camera may follow the boat either way; the background covers the view up to there.</summary>
    public const float CameraLimitX = 3f;

    /// <summary>
    /// The widest zoom: the view's bottom stays at the last of the sea bed's detail, so plain sand never fills the
    /// screen and what rises from below the view (speed-ups, gold fish) still comes in from outside it.
    /// </summary>
    public static readonly float WidestFieldOfView =
        2f * MathF.Atan((CameraPosition.Y - BackgroundArt.SeaBedDetailBottom) / Camera.PlaneDistance) * Mathf.Rad2Deg;

    public static void Build(Scene scene)
    {
        GlobalServices.Build();
        var level = LevelPlan.Resolve();

        var camera = new GameObject(ObjectNames.MainCamera) { tag = Tags.MainCamera };
        camera.transform.position = CameraPosition;
        var view = camera.AddComponent<Camera>();
        view.fieldOfView = CameraFieldOfView;
        var zoom = camera.AddComponent<CameraZoomPinch>();
        zoom.selectedCamera = view;
        zoom.maxFieldOfView = WidestFieldOfView;

        SeaView.BuildAll();
        var boat = BoatRig.Build();
        var follow = camera.AddComponent<CameraFollow>();
        follow.target = boat.boat.transform;
        (follow.minX, follow.maxX) = (-CameraLimitX, CameraLimitX);

        var gamePlayObject = new GameObject(ObjectNames.GamePlay);
        var gamePlay = gamePlayObject.AddComponent<GamePlayScript>();
        gamePlay.timePlay = level.time;
        gamePlay.bows = boat.bows;
        gamePlayObject.AddComponent<LevelTimer>().gamePlay = gamePlay;

        ArcheryRig.BuildSky();
        FishingRig.Build(scene, boat);
        var canvas = PlayHud.Build(gamePlay);
        FishPanel.Build(canvas.transform);
    }
}

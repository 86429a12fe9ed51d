using System.Numerics;
using System.Runtime.CompilerServices;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Scenes;

/// <summary>
/// The scenes still to come (main menu, level map, shop): a titled panel with a way back to the sea, so every button
/// of the play scene lands somewhere.
/// </summary>
public static class PlaceholderScene
{
    static readonly (string scene, string title)[] Scenes =
    {
        (SceneNames.CBeginScene, "Main menu"),
        (SceneNames.MapLevel, "Level map"),
        (SceneNames.SceneItem, "Shop"),
    };

    static readonly ConditionalWeakTable<SceneRegistry, HashSet<string>> placed = new();

    /// <summary>Registers the placeholder of each scene not built yet; a scene already registered keeps its builder.</summary>
    public static void Register(SceneRegistry scenes)
    {
        var names = placed.GetOrCreateValue(scenes);
        foreach (var (scene, title) in Scenes)
        {
            if (scenes.IndexOf(scene) >= 0) continue;
            scenes.Register(scene, _ => Build(title));
            names.Add(scene);
        }
    }

    /// <summary>Whether a scene of the registry is only a placeholder, so a start should not open it.</summary>
    public static bool IsPlaceholder(SceneRegistry scenes, string scene) =>
        placed.TryGetValue(scenes, out var names) && names.Contains(scene);

    public static void Build(string title)
    {
        GlobalServices.Build();
        var camera = new GameObject(ObjectNames.MainCamera) { tag = Tags.MainCamera };
        camera.transform.position = PlayScene.CameraPosition;
        camera.AddComponent<Camera>().fieldOfView = PlayScene.CameraFieldOfView;

        var canvas = Ui.Canvas();
        var root = canvas.transform;
        var sea = GameObject.CreateUI("Sea", root);
        sea.rectTransform!.Stretch();
        sea.AddComponent<Image>().color = Color.Hex("#1B6CA8");
        var centre = new Vector2(0.5f, 0.5f);
        var size = new Vector2(460, 280);
        var panel = Ui.Image(root, "Panel", centre, size, Vector2.Zero, UiArt.Panel(size.X, size.Y));
        var ribbon = Ui.Image(panel.transform, "Ribbon", new Vector2(0.5f, 1), new Vector2(size.X * 0.8f, 64), new Vector2(0, 4),
            UiArt.Ribbon(size.X * 0.8f, 64));
        Ui.Label(ribbon.transform, "Title", title, centre, new Vector2(size.X * 0.8f, 50), new Vector2(0, 4), 32);
        Ui.Label(panel.transform, "Text", "This part of the harbour is still being built.", centre, new Vector2(420, 40),
            new Vector2(0, 20), 20, Ui.Ink, shadow: false);
        Ui.Button(panel.transform, "btPlay", new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(0, 56), UiArt.Button(200, 56),
                "Back to sea", IconArt.Get(Icon.Play))
            .onClick.AddListener(BackToSea);
    }

    static void BackToSea() => SceneManager.LoadScene(SceneNames.Play);
}

using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Audio;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;
using BowAndHook.Game.Presentation;
using static BowAndHook.Game.Scenes.MenuKit;

namespace BowAndHook.Game.Scenes;

/// <summary>
/// The settings screen, the scene "MainMenu": the sound and music switches, the two master volumes, reduced motion and
/// larger text; the language, the window, vertical sync and a frame cap; over an evening sea.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        GlobalServices.Build();
        var environment = Sea(BackgroundTheme.Sunset);
        Boat(5.2f, 0.9f).transform.SetParent(environment.transform, true);

        var music = new GameObject("MusicManager").AddComponent<MusicManager>();
        music.gameMusic = SoundLibrary.Shared.bgSound;

        var canvas = Ui.Canvas();
        var root = canvas.transform;
        var menu = canvas.AddComponent<MainMenuScript>();
        menu.environment = environment;
        (menu.spriteSoundOn, menu.spriteSoundOff) = (IconArt.Get(Icon.SoundOn), IconArt.Get(Icon.SoundOff));
        (menu.spriteMusicOn, menu.spriteMusicOff) = (IconArt.Get(Icon.MusicOn), IconArt.Get(Icon.MusicOff));

        var panel = SettingsPanel.Build(root, canvas.AddComponent<SettingsScreen>(), soundSwitches: true);
        menu.levelPanel = panel.panel;
        (menu.btSound, menu.btMusic, menu.sliderEffects, menu.sliderMusic) = (panel.sound, panel.music, panel.effects, panel.musicVolume);

        PlayerNameEntry.Build(root);
        Round(root, "btBack", TopLeft, new Vector2(48, -40), Icon.Back, 58).AsBack().onClick.AddListener(menu.clickBack);
    }
}

using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Audio;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;
using BowAndHook.Game.Presentation;
using static BowAndHook.Game.Scenes.MenuKit;

namespace BowAndHook.Game.Scenes;

/// <summary>The second menu "MainMenu": the sound and music switches and the two master volumes, over an evening sea.</summary>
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

        var panel = Ui.Image(root, "levelPanel", Centre, new Vector2(580, 360), new Vector2(0, -24), UiArt.Panel(580, 360));
        menu.levelPanel = panel.gameObject;
        Ribbon(panel.transform, "Ribbon", Top, new Vector2(0, 4), 380, Localization.Get(TextKey.Settings));

        Row(panel.transform, 96, TextKey.Sound);
        menu.btSound = Round(panel.transform, "btSound", Centre, new Vector2(135, 96), Icon.SoundOn, 60);
        Row(panel.transform, 26, TextKey.Music);
        menu.btMusic = Round(panel.transform, "btMusic", Centre, new Vector2(135, 26), Icon.MusicOn, 60);
        Row(panel.transform, -50, TextKey.EffectsVolume);
        menu.sliderEffects = Slider(panel.transform, "sliderEffects", new Vector2(135, -50));
        Row(panel.transform, -122, TextKey.MusicVolume);
        menu.sliderMusic = Slider(panel.transform, "sliderMusic", new Vector2(135, -122));

        PlayerNameEntry.Build(root);
        Round(root, "btBack", TopLeft, new Vector2(48, -40), Icon.Back, 58).onClick.AddListener(menu.clickBack);
    }

    static void Row(Transform panel, float y, string key) =>
        Ui.Label(panel, key, Localization.Get(key), Centre, new Vector2(250, 40), new Vector2(-127, y), 24, Ui.Ink, TextAnchor.MiddleLeft, shadow: false)
            .fontStyle = FontStyle.Bold;

    static VolumeSlider Slider(Transform panel, string name, Vector2 at)
    {
        const float length = 190;
        var holder = Ui.Node(panel, name, new Vector2(0.5f, 0.5f), new Vector2(length + 40, 44), at);
        var hit = holder.AddComponent<Image>();
        hit.color = Color.clear;
        var track = holder.AddComponent<Button>();
        track.targetGraphic = hit;
        track.pressedColor = Color.clear;
        Ui.Image(holder.transform, "Track", new Vector2(0.5f, 0.5f), new Vector2(length, 14), Vector2.Zero, MenuArt.SliderTrack(length, 14));
        var fill = Ui.Image(holder.transform, "Fill", new Vector2(0.5f, 0.5f), new Vector2(length, 14), Vector2.Zero, MenuArt.SliderFill(length, 14));
        var knob = Ui.Image(holder.transform, "Knob", new Vector2(0.5f, 0.5f), new Vector2(34, 34), Vector2.Zero, MenuArt.Knob);
        var slider = holder.AddComponent<VolumeSlider>();
        (slider.track, slider.fill, slider.knob, slider.length) = (track, fill.rectTransform, knob.rectTransform, length);
        return slider;
    }
}

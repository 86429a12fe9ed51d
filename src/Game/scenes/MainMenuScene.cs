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

        // Two columns: the sound on the left, the screen and the language on the right.
        var panel = Ui.Image(root, "levelPanel", Centre, new Vector2(PanelWidth, 420), new Vector2(0, -30), UiArt.Panel(PanelWidth, 420));
        menu.levelPanel = panel.gameObject;
        Localized(Ribbon(panel.transform, "Ribbon", Top, new Vector2(0, 4), 380, Localization.Get(TextKey.Settings)), TextKey.Settings);
        var body = panel.transform;
        var screen = canvas.AddComponent<SettingsScreen>();

        Row(body, Left, RowY(0), TextKey.Sound);
        menu.btSound = Round(body, "btSound", Centre, new Vector2(Left + ControlX, RowY(0)), Icon.SoundOn, 48);
        Row(body, Left, RowY(1), TextKey.Music);
        menu.btMusic = Round(body, "btMusic", Centre, new Vector2(Left + ControlX, RowY(1)), Icon.MusicOn, 48);
        Row(body, Left, RowY(2), TextKey.EffectsVolume);
        menu.sliderEffects = Slider(body, "sliderEffects", new Vector2(Left + ControlX, RowY(2)));
        Row(body, Left, RowY(3), TextKey.MusicVolume);
        menu.sliderMusic = Slider(body, "sliderMusic", new Vector2(Left + ControlX, RowY(3)));
        Row(body, Left, RowY(4), TextKey.ReduceMotion);
        screen.reduceMotionValue = Switch(body, "btReduceMotion", new Vector2(Left + ControlX, RowY(4)), screen.ToggleReduceMotion);
        Row(body, Left, RowY(5), TextKey.LargerText);
        screen.largerTextValue = Switch(body, "btLargerText", new Vector2(Left + ControlX, RowY(5)), screen.ToggleLargerText);

        Row(body, Right, RowY(0), TextKey.Language);
        screen.languageValue = Choice(body, "Language", new Vector2(Right + ControlX, RowY(0)), screen.StepLanguage);
        Row(body, Right, RowY(1), TextKey.Display);
        screen.displayValue = Switch(body, "btDisplay", new Vector2(Right + ControlX, RowY(1)), screen.ToggleFullscreen);
        Row(body, Right, RowY(2), TextKey.WindowSize);
        screen.sizeValue = Choice(body, "WindowSize", new Vector2(Right + ControlX, RowY(2)), screen.StepWindowSize);
        Row(body, Right, RowY(3), TextKey.VerticalSync);
        screen.vsyncValue = Switch(body, "btVsync", new Vector2(Right + ControlX, RowY(3)), screen.ToggleVsync);
        Row(body, Right, RowY(4), TextKey.FrameCap);
        screen.frameCapValue = Choice(body, "FrameCap", new Vector2(Right + ControlX, RowY(4)), screen.StepFrameCap);

        Round(root, "btBack", TopLeft, new Vector2(48, -40), Icon.Back, 58).AsBack().onClick.AddListener(menu.clickBack);
    }

    const float PanelWidth = 700, Left = -172, Right = 172, LabelWidth = 150, ControlX = 80;

    static float RowY(int row) => 130 - row * 54;

    static void Row(Transform panel, float column, float y, string key) =>
        Localized(Ui.Label(panel, key, Localization.Get(key), Centre, new Vector2(LabelWidth, 44), new Vector2(column - 90, y), 19, Ui.Ink,
            TextAnchor.MiddleLeft, shadow: false), key).fontStyle = FontStyle.Bold;

    /// <summary>A button that shows a value and changes it when pressed; returns its label.</summary>
    static Text Switch(Transform panel, string name, Vector2 at, Action press)
    {
        var b = Ui.Button(panel, name, Centre, new Vector2(150, 42), at, UiArt.Button(150, 42), "", fontSize: 17);
        b.onClick.AddListener(press);
        return b.GetComponentInChildren<Text>()!;
    }

    /// <summary>A value between a step back and a step on; returns the value's label.</summary>
    static Text Choice(Transform panel, string name, Vector2 at, Action<int> step)
    {
        Round(panel, name + "Prev", Centre, at + new Vector2(-70, 0), Icon.Back, 34).onClick.AddListener(() => step(-1));
        Round(panel, name + "Next", Centre, at + new Vector2(70, 0), Icon.Next, 34).onClick.AddListener(() => step(1));
        return Ui.Label(panel, name + "Value", "", Centre, new Vector2(102, 36), at, 16, Ui.Ink, shadow: false);
    }

    static VolumeSlider Slider(Transform panel, string name, Vector2 at)
    {
        const float length = 76;
        var holder = Ui.Node(panel, name, new Vector2(0.5f, 0.5f), new Vector2(length + 20, 44), at);
        var hit = holder.AddComponent<Image>();
        hit.color = Color.clear;
        var track = holder.AddComponent<Button>();
        track.targetGraphic = hit;
        track.pressedColor = Color.clear;
        Ui.Image(holder.transform, "Track", new Vector2(0.5f, 0.5f), new Vector2(length, 14), Vector2.Zero, MenuArt.SliderTrack(length, 14));
        var fill = Ui.Image(holder.transform, "Fill", new Vector2(0.5f, 0.5f), new Vector2(length, 14), Vector2.Zero, MenuArt.SliderFill(length, 14));
        var knob = Ui.Image(holder.transform, "Knob", new Vector2(0.5f, 0.5f), new Vector2(28, 28), Vector2.Zero, MenuArt.Knob);
        var slider = holder.AddComponent<VolumeSlider>();
        (slider.track, slider.fill, slider.knob, slider.length) = (track, fill.rectTransform, knob.rectTransform, length);
        Round(panel, name + "Down", Centre, at + new Vector2(-70, 0), Icon.Back, 34).onClick.AddListener(() => slider.Step(-0.1f));
        Round(panel, name + "Up", Centre, at + new Vector2(70, 0), Icon.Next, 34).onClick.AddListener(() => slider.Step(0.1f));
        return slider;
    }
}

/*
 * Builds the settings panel and ties it to a SettingsScreen. Each switch or choice calls a method
 * of the screen when pressed, and the label showing its value is stored in the screen, which is
 * refreshed once they all exist. The sound buttons and volume sliders go a different way: they are
 * returned in Parts for the caller to connect. Every position counts from the panel's centre, with
 * rows from RowY and columns from Left and Right.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;
using static BowAndHook.Game.Scenes.MenuKit;

namespace BowAndHook.Game.Scenes;

/// <summary>
/// The settings panel, in two columns: the sound on the left (the switches where the screen has none of its own, the
/// two volumes), reduced motion and larger text; the language and the screen on the right. The scene "MainMenu" shows
/// it; the pause panel opens it over the level.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// The sound and music buttons are null when the panel was built without sound switches, so
    /// callers must check them. Neither has a listener yet.
    /// </summary>
    public readonly record struct Parts(GameObject panel, Button? sound, Button? music, VolumeSlider effects, VolumeSlider musicVolume);

    public static Parts Build(Transform root, SettingsScreen screen, bool soundSwitches)
    {
        // Room below for the player's name on the settings screen.
        var panelImage = Ui.Image(root, "levelPanel", Centre, new Vector2(PanelWidth, 380), new Vector2(0, -4), UiArt.Panel(PanelWidth, 380));
        Localized(Ribbon(panelImage.transform, "Ribbon", Top, new Vector2(0, 4), 380, Localization.Get(TextKey.Settings)), TextKey.Settings);
        var body = panelImage.transform;

        // Next free row of the left column. With the switches it fills rows 0 to 5; without them
        // the volumes move up to row 0 and the column ends at row 3.
        int row = 0;
        Button? sound = null, music = null;
        if (soundSwitches)
        {
            Row(body, Left, RowY(row), TextKey.Sound);
            // The label above reads the row first and the control then advances it, so the two
            // share a height. Swapping these lines would put them on different rows.
            sound = Round(body, "btSound", Centre, new Vector2(Left + ControlX, RowY(row++)), Icon.SoundOn, 48);
            Row(body, Left, RowY(row), TextKey.Music);
            music = Round(body, "btMusic", Centre, new Vector2(Left + ControlX, RowY(row++)), Icon.MusicOn, 48);
        }
        Row(body, Left, RowY(row), TextKey.EffectsVolume);
        var effects = Slider(body, "sliderEffects", new Vector2(Left + ControlX, RowY(row++)));
        Row(body, Left, RowY(row), TextKey.MusicVolume);
        var musicVolume = Slider(body, "sliderMusic", new Vector2(Left + ControlX, RowY(row++)));
        Row(body, Left, RowY(row), TextKey.ReduceMotion);
        screen.reduceMotionValue = Switch(body, "btReduceMotion", new Vector2(Left + ControlX, RowY(row++)), screen.ToggleReduceMotion);
        Row(body, Left, RowY(row), TextKey.LargerText);
        screen.largerTextValue = Switch(body, "btLargerText", new Vector2(Left + ControlX, RowY(row)), screen.ToggleLargerText);

        // The right column is the same in both forms of the panel, so its rows are fixed numbers
        // and do not use the counter.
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
        // Has to stay after the assignments above: the value labels are built empty and the screen
        // needs all of them in place to show the current settings.
        screen.Refresh();
        return new Parts(panelImage.gameObject, sound, music, effects, musicVolume);
    }

    /// <summary>
    /// A row's label spans -165 to -15 from its column's centre and a 150-wide control 5 to 155.
    /// The right column thus ends at 172 + 155 = 327, inside the panel's half width of 350.
    /// </summary>
    const float PanelWidth = 700, Left = -172, Right = 172, LabelWidth = 150, ControlX = 80;

    /// <summary>
    /// Row 0 lies at 130 and each further one 54 lower, so row 5 is at -140, above the panel's
    /// bottom edge at -190.
    /// </summary>
    static float RowY(int row) => 130 - row * 54;

    /// <summary>
    /// The text key doubles as the name of the label's object.
    /// </summary>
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
        // The arrows are 34 wide and 70 from the middle, so their inner edges are at 53 and leave
        // 2 units beside the 102-wide value.
        Round(panel, name + "Prev", Centre, at + new Vector2(-70, 0), Icon.Back, 34).onClick.AddListener(() => step(-1));
        Round(panel, name + "Next", Centre, at + new Vector2(70, 0), Icon.Next, 34).onClick.AddListener(() => step(1));
        return Ui.Label(panel, name + "Value", "", Centre, new Vector2(102, 36), at, 16, Ui.Ink, shadow: false);
    }

    /// <summary>
    /// The holder is the press area, 96 by 44, larger than the visible track of 76 by 14 so that it
    /// is easier to hit. It ends 48 from the middle, short of the arrows, which begin at 53.
    /// </summary>
    static VolumeSlider Slider(Transform panel, string name, Vector2 at)
    {
        const float length = 76;
        var holder = Ui.Node(panel, name, new Vector2(0.5f, 0.5f), new Vector2(length + 20, 44), at);
        var hit = holder.AddComponent<Image>();
        hit.color = Color.clear;
        var track = holder.AddComponent<Button>();
        track.targetGraphic = hit;
        // Clear when pressed as well as at rest; otherwise a press would tint the whole press area
        // and reveal it.
        track.pressedColor = Color.clear;
        Ui.Image(holder.transform, "Track", new Vector2(0.5f, 0.5f), new Vector2(length, 14), Vector2.Zero, MenuArt.SliderTrack(length, 14));
        var fill = Ui.Image(holder.transform, "Fill", new Vector2(0.5f, 0.5f), new Vector2(length, 14), Vector2.Zero, MenuArt.SliderFill(length, 14));
        var knob = Ui.Image(holder.transform, "Knob", new Vector2(0.5f, 0.5f), new Vector2(28, 28), Vector2.Zero, MenuArt.Knob);
        var slider = holder.AddComponent<VolumeSlider>();
        (slider.track, slider.fill, slider.knob, slider.length) = (track, fill.rectTransform, knob.rectTransform, length);
        // Built after the slider because the listeners capture it. Each press moves the value by a
        // tenth, down here and up on the other side.
        Round(panel, name + "Down", Centre, at + new Vector2(-70, 0), Icon.Back, 34).onClick.AddListener(() => slider.Step(-0.1f));
        Round(panel, name + "Up", Centre, at + new Vector2(70, 0), Icon.Next, 34).onClick.AddListener(() => slider.Step(0.1f));
        return slider;
    }
}

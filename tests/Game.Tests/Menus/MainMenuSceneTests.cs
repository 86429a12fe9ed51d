/*
 * Opens the settings scene without a window and checks that what the player changes there reaches
 * the stored settings, the sound state and the main menu. Each test builds its own game, loads a
 * scene and ticks once so that Start has run before any script is read. Input goes in through
 * Button.Click, or through the runtime's pointer and keys, which are only noticed on a tick. State
 * that must outlive a scene goes through Settings, so the tests compare the stored value with what
 * the scene shows.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Menus;

public class MainMenuSceneTests
{
    /// <summary>
    /// The picture that shows a switch's state is on a child named Icon, not on the button itself,
    /// so renaming that child breaks every check of a switch here.
    /// </summary>
    static Sprite? Icon(Button b) => b.transform.Find("Icon")!.gameObject.GetComponent<Image>()!.sprite;

    [Fact]
    public void Its_switches_and_the_main_menu_s_drive_the_same_saved_settings()
    {
        using var game = new MenuGame();
        game.Begin();
        game.Load(SceneNames.MainMenu).Tick();
        var menu = EngineObject.FindObjectOfType<MainMenuScript>()!;
        Assert.Same(menu.spriteSoundOn, Icon(menu.btSound!));
        Assert.Same(menu.spriteMusicOn, Icon(menu.btMusic!));

        menu.btSound!.Click();
        menu.btMusic!.Click();
        // Zero is the stored form of off. The pair holds effects first and music second.
        Assert.Equal((0, 0), (Settings.GetInt(MyConstant.keySoundFx), Settings.GetInt(MyConstant.keySoundBg)));
        Assert.False(GlobalValue.isSound);
        Assert.False(GlobalValue.isMusic);
        Assert.Same(menu.spriteMusicOff, Icon(menu.btMusic));
        // The clicks above may have left sounds in the record. Clearing it makes an empty list
        // mean that this one call stayed silent.
        game.audio.Clear();
        GameServices.Sound!.MakeButtonSound();
        Assert.Empty(game.audio.OneShots);

        var begin = game.Begin();
        Assert.Same(begin.spriteSoundBgOff, Icon(begin.btSoundBg!));
        Assert.Same(begin.spriteSoundFxOff, Icon(begin.btSoundFx!));
        // Only the music goes back on. Leaving the effects off shows that the two switches are
        // stored apart: the reload below must find one on and one off.
        begin.btSoundBg!.Click();

        game.Load(SceneNames.MainMenu).Tick();
        // The load built new objects, so the script found before it no longer stands for the scene
        // on screen.
        menu = EngineObject.FindObjectOfType<MainMenuScript>()!;
        Assert.Same(menu.spriteMusicOn, Icon(menu.btMusic!));
        Assert.Same(menu.spriteSoundOff, Icon(menu.btSound!));
        Assert.True(GlobalValue.isMusic);
    }

    [Fact]
    public void Dragging_a_slider_sets_the_master_volume_it_keeps_in_its_own_key()
    {
        using var game = new MenuGame();
        game.Load(SceneNames.MainMenu).Tick();
        var menu = EngineObject.FindObjectOfType<MainMenuScript>()!;
        var slider = menu.sliderEffects!;
        Assert.Equal(1f, slider.value);

        // Press on the track a quarter of the way along.
        var rt = (RectTransform)slider.track!.transform;
        // The pointer is given in screen pixels while positions on the canvas are in units of its
        // reference height, so they are multiplied by this ratio.
        float scale = game.runtime.screen.height / Canvas.ReferenceHeight;
        // The offset is taken from the track's pivot. The expected 0.25 follows from a pivot at
        // the middle: one half less one quarter of the length.
        var at = (rt.pivotPosition + new Vector2(-slider.length / 4, 0)) * scale;
        game.runtime.input.SetPointer(at, true);
        game.Tick(2);
        game.runtime.input.SetPointer(at, false);
        game.Tick();

        Assert.Equal(0.25f, slider.value, 2);
        // The volume is stored as a whole percentage, so 0.25 becomes 25. The music volume was not
        // touched and must stay at 1 with no key written.
        Assert.Equal(25, Settings.GetInt(VolumeSettings.keyVolumeFx));
        Assert.Equal(0.25f, AudioMix.effectsVolume, 2);
        Assert.Equal(1f, AudioMix.musicVolume);
        Assert.False(Settings.HasKey(VolumeSettings.keyVolumeMusic));
    }

    [Fact]
    public void Its_own_music_plays_there_in_place_of_the_other_and_the_saved_volumes_apply_at_start()
    {
        using var game = new MenuGame(() =>
        {
            Settings.SetInt(VolumeSettings.keyVolumeMusic, 40);
            Settings.SetInt(VolumeSettings.keyVolumeFx, 70);
        });
        // Register read the volumes before they were stored here; a start reads them again.
        VolumeSettings.Apply();
        game.Begin();
        game.Run(1f);
        var other = SoundEffectsHelper.Instance!.bgSound!;
        Assert.True(other.isPlaying);

        MenuGame.Find("btSettings").GetComponent<Button>()!.Click();
        game.Run(0.2f);
        var music = MusicManager.instance!.audioSource!;
        Assert.True(music.isPlaying);
        Assert.False(other.isPlaying);
        // Single fails unless exactly one playing voice has this clip, so it also catches the
        // music being started twice. The stored 40 becomes a volume of 0.4.
        var voice = game.audio.Voices.Single(v => v.clip == music.clip && v.isPlaying);
        Assert.Equal(0.4f, voice.volume, 3);

        MenuGame.Find("btBack").GetComponent<Button>()!.Click();
        game.Tick();
        Assert.False(music.isPlaying);
        Assert.True(other.isPlaying);
        game.audio.Clear();
        GameServices.Sound!.MakeButtonSound();
        // The stored 70 becomes 0.7 and multiplies the helper's own copy volume instead of
        // replacing it.
        Assert.All(game.audio.OneShots, s => Assert.Equal(SoundEffectsHelper.CopyVolume * 0.7f, s.volume, 3));
    }

    [Fact]
    public void The_name_entry_keeps_what_is_typed_and_escape_leaves_it_as_it_was()
    {
        using var game = new MenuGame(() => PlayerName.Set("Old"));
        game.Load(SceneNames.MainMenu).Tick();
        var field = EngineObject.FindObjectOfType<PlayerNameField>()!;
        Assert.Equal("Old", field.label!.text);

        field.button!.Click();
        game.Tick();
        // Two backspaces cut "Old" to "O", and the typed letters make it "Ocean é". The bar at the
        // end shows only while editing and must not reach the stored name.
        Type(game, KeyCode.Backspace);
        Type(game, KeyCode.Backspace);
        foreach (char c in "cean é") game.runtime.input.AddTyped(c);
        game.Tick();
        Assert.Equal("Ocean é|", field.label.text);
        Type(game, KeyCode.Return);
        Assert.False(field.editing);
        Assert.Equal("Ocean é", Settings.GetString(PlayerName.Key));
        Assert.Equal("Ocean é", PlayerName.Current);

        field.button.Click();
        game.Tick();
        // This letter makes the edit differ from the stored name, so Escape has something to
        // discard.
        game.runtime.input.AddTyped('x');
        game.Tick();
        Type(game, KeyCode.Escape);
        Assert.Equal("Ocean é", PlayerName.Current);
        Assert.Equal("Ocean é", field.label.text);
    }

    /// <summary>
    /// Holds the key for one tick and leaves it up for another. Without the tick after release, a
    /// second press of the same key would look like one long press.
    /// </summary>
    static void Type(MenuGame game, KeyCode key)
    {
        game.runtime.input.SetKey(key, true);
        game.Tick();
        game.runtime.input.SetKey(key, false);
        game.Tick();
    }
}

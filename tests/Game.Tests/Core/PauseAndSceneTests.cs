/*
 * Covers pausing, the scene changes, the sound switches, the tutorial and a few small timed or
 * key-driven components, played in a real play scene. Each test builds a PlayGame, acts through
 * keys, the pointer, button clicks or direct handler calls, then advances frames with Tick or Run
 * and reads state, panels, settings and recorded sounds. Input and scene loads take effect only as
 * frames pass, so the ticks between acting and asserting matter. Time.timeScale is shared by the
 * whole game, and several tests set it by hand to see who resets it.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests.Core;

public class PauseAndSceneTests
{
    /// <summary>
    /// Looks the menu up anew on each call. After a scene load the earlier menu is gone, so a
    /// reference kept from before would be stale.
    /// </summary>
    static CMenuPlayScript Menu() => EngineObject.FindObjectOfType<CMenuPlayScript>()!;

    /// <summary>
    /// Holds the key for one frame and releases it for another. Without the released frame a second
    /// call would look like one long press and not like a new one.
    /// </summary>
    static void PressKey(PlayGame game, KeyCode key)
    {
        game.runtime.input.SetKey(key, true);
        game.Tick();
        game.runtime.input.SetKey(key, false);
        game.Tick();
    }

    [Fact]
    public void Escape_pauses_the_level_and_continues_it()
    {
        using var game = new PlayGame().Play();
        var menu = Menu();
        // Forgets the sounds made while the scene started, so that the count below comes from this
        // key press alone.
        game.audio.Clear();
        PressKey(game, KeyCode.Escape);
        Assert.Equal(EnumStateGame.Pause, game.State);
        Assert.True(PlayGame.Shown(menu.BgPause));
        Assert.Equal(0f, Time.timeScale);
        // A single pause plays buttonSound three times, and the exact number is held here, so
        // adding or dropping one of those calls fails the test.
        Assert.Equal(3, game.audio.CountOf("buttonSound"));
        float left = game.GamePlay.timePlay;
        // Runs three seconds of frames at time scale 0. The level clock must come out exactly
        // equal, not merely close.
        game.Run(3f);
        Assert.Equal(left, game.GamePlay.timePlay);

        PressKey(game, KeyCode.Escape);
        Assert.Equal(EnumStateGame.Play, game.State);
        Assert.False(PlayGame.Shown(menu.BgPause));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_pause_button_and_the_continue_button_of_the_panel()
    {
        using var game = new PlayGame().Play();
        GameObject.Find("btPause")!.GetComponent<Button>()!.Click();
        Assert.Equal(EnumStateGame.Pause, game.State);
        GameObject.Find("btContinue")!.GetComponent<Button>()!.Click();
        Assert.Equal(EnumStateGame.Play, game.State);
        Assert.False(PlayGame.Shown(Menu().BgPause));
    }

    [Fact]
    public void Over_a_dimmed_panel_the_pause_button_lies_under_the_dimming_and_a_press_there_is_the_panel_s()
    {
        using var game = new PlayGame().Play();
        var pause = (RectTransform)GameObject.Find("btPause")!.transform;
        // Turns the centre of the button into a pointer position: canvasMatrix takes it from the
        // button's own space to the canvas, and scaleFactor takes it from canvas units to screen
        // pixels.
        var at = Vector2.Transform(pause.rect.center, pause.canvasMatrix) * pause.GetComponentInParent<Canvas>()!.scaleFactor;
        PressKey(game, KeyCode.Escape);
        game.audio.Clear();

        game.runtime.input.SetPointer(at, true);
        game.Tick();
        // Checked while the pointer is still down, since a button that wrongly received the press
        // would show it now and might act only on release.
        Assert.False(pause.gameObject.GetComponent<Button>()!.isPressed);
        game.runtime.input.SetPointer(at, false);
        game.Tick();
        Assert.Equal(EnumStateGame.Pause, game.State);
        Assert.Empty(game.audio.OneShots);
        // Later siblings are drawn over earlier ones, so the button needs a lower index than each
        // panel to lie beneath its dimming.
        foreach (var panel in new[] { Menu().BgPause, game.GamePlay.BgWin, game.GamePlay.BgLose })
            Assert.True(pause.GetSiblingIndex() < panel!.transform.GetSiblingIndex(), panel.name + " is drawn under the pause button");
    }

    /// <summary>
    /// The state is set directly, without the panels that normally go with it. The Pause case shows
    /// that the state alone is not enough for Escape to continue the level: with the pause panel
    /// hidden, the press must change nothing.
    /// </summary>
    [Theory]
    [InlineData(EnumStateGame.Win)]
    [InlineData(EnumStateGame.Lose)]
    [InlineData(EnumStateGame.Pause)] // the before-losing offer
    public void Pause_is_refused_outside_play_and_makes_no_sound(EnumStateGame state)
    {
        using var game = new PlayGame().Play();
        game.Manager.gameState = state;
        Time.timeScale = 1;
        // Starts the record afresh, so that even a single sound from the refused click or key
        // would be seen.
        game.audio.Clear();
        Menu().clickPause();
        PressKey(game, KeyCode.Escape);
        Assert.Equal(state, game.State);
        Assert.False(PlayGame.Shown(Menu().BgPause));
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(game.audio.OneShots);
    }

    /// <summary>
    /// The ad is shown during play, so without a check for it Escape would pause the level behind
    /// the ad.
    /// </summary>
    [Fact]
    public void Escape_leaves_the_game_alone_while_an_ad_is_up()
    {
        using var game = new PlayGame().Play();
        Services.AdsFixture.UseHouse(AdMode.Never, AdMode.Ready);
        GameServices.Ads.ShowVideoReward();
        PressKey(game, KeyCode.Escape);
        Assert.Equal(EnumStateGame.Play, game.State);
        Assert.False(PlayGame.Shown(Menu().BgPause));
    }

    /// <summary>
    /// Starting from 0.5 tells the two kinds of handler apart: an end value of 1 means the handler
    /// reset the scale, while 0.5 means it left it alone.
    /// </summary>
    [Theory]
    // handler, scene loaded, time scale after (set to 0.5 before)
    [InlineData(nameof(CMenuPlayScript.clickBack), SceneNames.CBeginScene, 1f)]
    [InlineData(nameof(CMenuPlayScript.ClickShop), SceneNames.SceneItem, 1f)]
    [InlineData(nameof(CMenuPlayScript.clickRestart), SceneNames.Play, 1f)]
    [InlineData(nameof(CMenuPlayScript.clickNextLevel), SceneNames.Play, 0.5f)]
    [InlineData(nameof(CMenuPlayScript.clickBackLevel), SceneNames.Play, 0.5f)]
    public void The_scene_changes_and_their_time_scale(string handler, string scene, float scale)
    {
        // Level 3 with 5 open leaves room both ways, so neither the next nor the previous handler
        // is stopped by a limit.
        using var game = new PlayGame(3, prepare: () => Settings.SetInt(Keys.levelMax, 5)).Play();
        Time.timeScale = 0.5f;
        // Invoked by name through reflection, so a handler in the table must stay public and take
        // no parameters.
        typeof(CMenuPlayScript).GetMethod(handler)!.Invoke(Menu(), null);
        game.Tick();
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Equal(scale, Time.timeScale);
    }

    [Theory]
    [InlineData("btHomeWin", SceneNames.CBeginScene)]
    [InlineData("btShopWin", SceneNames.SceneItem)]
    [InlineData("btHomeLose", SceneNames.CBeginScene)]
    [InlineData("btShopLose", SceneNames.SceneItem)]
    [InlineData("btRestart", SceneNames.Play)]
    [InlineData("btHome", SceneNames.CBeginScene)]
    [InlineData("btShop", SceneNames.SceneItem)]
    public void The_panels_buttons_lead_where_they_say(string button, string scene)
    {
        using var game = new PlayGame().Play();
        var g = game.GamePlay;
        // Shows the three panels by hand, so their buttons can be clicked without winning, losing
        // or pausing first. With all of them active together, the button names have to be
        // distinct.
        g.BgWin!.SetActive(true);
        g.BgLose!.SetActive(true);
        Menu().BgPause!.SetActive(true);
        var b = GameObject.Find(button)!.GetComponent<Button>()!;
        b.Click();
        game.Tick();
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_lose_panel_goes_back_a_level()
    {
        using var game = new PlayGame(4, prepare: () => Settings.SetInt(Keys.levelMax, 6)).Play();
        game.GamePlay.BgLose!.SetActive(true);
        GameObject.Find("btBackLevel")!.GetComponent<Button>()!.Click();
        game.Tick(2);
        Assert.Equal(3, Settings.GetInt(Keys.levelNow));
        Assert.Equal("Level:3", Menu().textLevel!.text);
    }

    [Fact]
    public void The_music_switched_off_stays_off_after_leaving_and_coming_back()
    {
        // The setting holds 1 for on and 0 for off. It is stored before the start so that the
        // first click on the switch is known to turn the music off.
        using var game = new PlayGame(prepare: () => Settings.SetInt(MyConstant.keySoundBg, 1)).Play();
        var music = SoundEffectsHelper.Instance!.bgSound!;
        Assert.True(music.isPlaying);
        Menu().clickPause();
        Menu().btSoundBg!.Click();
        Assert.Equal(0, Settings.GetInt(MyConstant.keySoundBg));
        Assert.False(music.isPlaying);

        // Goes out to the menu scene and back, since both scene starts could set the music playing
        // again. The same music reference is checked throughout, so it must outlive the scene
        // loads.
        Menu().clickBack();
        game.Tick(2);
        Assert.Equal(SceneNames.CBeginScene, SceneManager.GetActiveScene().name);
        Assert.False(music.isPlaying);
        SceneManager.LoadScene(SceneNames.Play);
        game.Run(1f);
        // The icon is the button's first child, and it belongs to the newly loaded scene, which
        // has to draw it from the stored setting.
        var icon = Menu().btSoundBg!.transform.GetChild(0).gameObject.GetComponent<Image>()!;
        Assert.Same(IconArt.Get(Icon.MusicOff), icon.sprite);
        Assert.False(music.isPlaying);

        Menu().clickPause();
        Menu().btSoundBg!.Click();
        Assert.Same(IconArt.Get(Icon.MusicOn), icon.sprite);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void The_effects_switch_turns_the_sounds_off_and_on()
    {
        using var game = new PlayGame(prepare: () => Settings.SetInt(MyConstant.keySoundFx, 1)).Play();
        var icon = Menu().btSoundFx!.transform.GetChild(0).gameObject.GetComponent<Image>()!;
        Menu().clickPause();
        Menu().btSoundFx!.Click();
        Assert.Equal(0, Settings.GetInt(MyConstant.keySoundFx));
        Assert.Same(IconArt.Get(Icon.SoundOff), icon.sprite);
        // Cleared after the click, so that a sound made by the switch itself cannot be mistaken
        // for one made while the effects are off.
        game.audio.Clear();
        GameServices.Sound!.MakeButtonSound();
        Assert.Empty(game.audio.OneShots);
        Menu().btSoundFx!.Click();
        Assert.Same(IconArt.Get(Icon.SoundOn), icon.sprite);
    }

    [Fact]
    public void The_leaderboard_button_shows_and_the_other_platform_s_hides()
    {
        using var game = new PlayGame().Play();
        Assert.False(Menu().btGameCenter!.gameObject.activeSelf);
        Assert.True(Menu().btGoogleLeaderboard!.gameObject.activeSelf);
    }

    /// <summary>
    /// Pins the limit on both sides: level 4 still shows the tutorial and level 5 does not. With
    /// levelMax at 30 the later levels are open as well.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(12, false)]
    public void The_tutorial_shows_in_the_first_four_levels(int level, bool shown)
    {
        using var game = new PlayGame(level, prepare: () => Settings.SetInt(Keys.levelMax, 30)).Play();
        var tutorial = EngineObject.FindObjectOfType<Tutorial>()!;
        Assert.Equal(shown, PlayGame.Shown(tutorial.videoTutorial));
        Assert.Equal(shown, PlayGame.Shown(tutorial.UITutorial));
        // Without a tutorial there is no panel to put away, so the button step is for the first
        // four levels.
        if (!shown) return;
        GameObject.Find("btGotIt")!.GetComponent<Button>()!.Click();
        Assert.False(PlayGame.Shown(tutorial.videoTutorial) || PlayGame.Shown(tutorial.UITutorial));
    }

    [Fact]
    public void The_tutorial_leaves_the_screen_to_the_result_panel()
    {
        using var game = new PlayGame(1).Play();
        var tutorial = EngineObject.FindObjectOfType<Tutorial>()!;
        Assert.True(PlayGame.Shown(tutorial.UITutorial));
        // Filling the score is the short way to a win; the game notices it by itself during the
        // run that follows.
        game.GamePlay.score = game.GamePlay.scoreMax;
        game.Run(1.1f);
        Assert.Equal(EnumStateGame.Win, game.State);
        Assert.False(PlayGame.Shown(tutorial.videoTutorial) || PlayGame.Shown(tutorial.UITutorial));
        // Put away by the level's end, not by the player: the next level teaches again.
        Assert.Equal(0, Settings.GetInt(MyConstant.keyTutorialDone));
    }

    [Fact]
    public void A_tutorial_put_away_with_got_it_does_not_come_back()
    {
        using var game = new PlayGame(1, prepare: () => Settings.SetInt(Keys.levelMax, 30)).Play();
        GameObject.Find("btGotIt")!.GetComponent<Button>()!.Click();
        Assert.Equal(1, Settings.GetInt(MyConstant.keyTutorialDone));
        // These are levels that would otherwise teach. The first reloads level 1 itself, which
        // shows that the stored flag, and not the level number, keeps the tutorial away.
        foreach (int level in new[] { 1, 2, 4 })
        {
            Settings.SetInt(Keys.levelNow, level);
            game.runtime.LoadSceneNow(SceneNames.Play);
            game.Tick();
            var tutorial = EngineObject.FindObjectOfType<Tutorial>()!;
            Assert.False(PlayGame.Shown(tutorial.videoTutorial) || PlayGame.Shown(tutorial.UITutorial), $"level {level}");
            Assert.False(PlayGame.Shown(GameObject.Find("btGotIt")));
        }
    }

    [Fact]
    public void A_floating_text_is_placed_over_its_world_point_and_removed_after_its_time()
    {
        using var game = new PlayGame().Play();
        Menu().AddText("+25", new Vector3(0, 1.4f, 0), 0.5f);
        var label = GameObject.Find("TextScore(Clone)")!;
        Assert.Equal("+25", label.GetComponentInChildren<Text>()!.text);
        // The point at x 0, y 1.4 comes out as the anchor 0.5, 0.5, the middle of the parent.
        // Anchoring by fraction keeps the result independent of the screen size.
        Assert.Equal(new Vector2(0.5f, 0.5f), label.rectTransform!.anchorMin);
        // The label was given 0.5 seconds, so 0.6 is just enough to see it gone.
        game.Run(0.6f);
        Assert.Null(GameObject.Find("TextScore(Clone)"));
    }

    [Fact]
    public void The_exit_key_asks_to_quit_and_the_reload_key_loads_the_scene_again()
    {
        using var game = new PlayGame().Play();
        var keys = new GameObject("keys");
        keys.AddComponent<ExitOnKey>();
        // A frame without the key shows that the component does not ask to quit merely by being
        // there.
        game.Tick();
        Assert.False(Application.isQuitRequested);
        game.runtime.input.SetKey(KeyCode.Escape, true);
        game.Tick();
        Assert.True(Application.isQuitRequested);
        Assert.True(Application.QuitRequested(game.runtime));
        Assert.Equal((KeyCode.Escape, KeyCode.R), (new ExitOnKey().key, new ReloadOnKey().key));

        // Escape is let go before R is tried, so that the reload cannot be put down to the exit
        // key.
        game.runtime.input.SetKey(KeyCode.Escape, false);
        keys.AddComponent<ReloadOnKey>();
        var before = Menu();
        game.runtime.input.SetKey(KeyCode.R, true);
        game.Tick();
        // The scene name stays the same after a reload, so a different menu instance is the proof
        // that the scene was really loaded again.
        Assert.NotSame(before, Menu());
        Assert.Equal(SceneNames.Play, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// A normally started play scene must contain neither component; the test before this one had
    /// to add them itself.
    /// </summary>
    [Fact]
    public void The_reload_key_is_only_in_the_play_scene_for_developers()
    {
        using var game = new PlayGame().Play();
        Assert.Null(EngineObject.FindObjectOfType<ReloadOnKey>());
        Assert.Null(EngineObject.FindObjectOfType<ExitOnKey>());
    }

    [Fact]
    public void An_object_with_a_timed_removal_goes_after_its_game_time_and_not_while_paused()
    {
        using var game = new PlayGame().Play();
        var go = new GameObject("timed");
        go.AddComponent<DestroyAtTime>().time = 0.5f;
        game.Tick();
        // At scale 0 the two seconds add nothing to the object's age, although they are four times
        // its limit. Back at scale 1, 0.55 seconds takes it past 0.5.
        Time.timeScale = 0;
        game.Run(2f);
        Assert.NotNull(GameObject.Find("timed"));
        Time.timeScale = 1;
        game.Run(0.55f);
        Assert.Null(GameObject.Find("timed"));
    }
}

using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Presentation;

namespace BowAndHook.Game.Play;

/// <summary>
/// The menu of the play scene: the pause panel, the sound switches, the level label, and the buttons of the pause and
/// result panels that replay the level, move to the next or previous one, or leave for the main menu or the shop.
/// It also resets the spawned-fish count when the play scene starts.
/// </summary>
public sealed class CMenuPlayScript : Behaviour
{
    public GameObject? BgPause;
    public GameObject? BgWin, BgLose;
    public Button? btShareWin, btShareLose;
    public Button? btGameCenter, btGoogleLeaderboard;
    public Text? textLevel;
    public Button? btSoundBg, btSoundFx;
    public Sprite? spriteSoundBgOn, spriteSoundBgOff, spriteSoundFxOn, spriteSoundFxOff;
    public string Picture = "";
    public string Name = "Funny Game !!! very cool";
    public string Caption = "I just pass level +99  in game Ravuzaz uzez! Can you play it?";
    public string Description = "Enjoy fun, free games! Challenge yourself or share with friends. Fun and easy-to-use game.";

    static IGameSounds? Sound => GameServices.Sound;

    protected override void Start()
    {
        var game = CGameManager.Instance;
        if (game is not null) game.numberFish = 0;
        if (textLevel is not null) textLevel.text = LevelPlan.Current.label;

        SetSwitch(btSoundBg, SoundSwitches.BackgroundOn ? spriteSoundBgOn : spriteSoundBgOff);
        SoundSwitches.ApplyBackground(SoundSwitches.BackgroundOn);
        SetSwitch(btSoundFx, SoundSwitches.EffectsOn ? spriteSoundFxOn : spriteSoundFxOff);

        btSoundBg?.onClick.AddListener(ClickSoundBg);
        btSoundFx?.onClick.AddListener(ClickSoundFx);
        btGameCenter?.gameObject.SetActive(false);
        btGoogleLeaderboard?.gameObject.SetActive(true);
        GameServices.Ads.LoadFullAdmob();
    }

    /// <summary>Shows a switch's state on its icon, or on the button itself when it has no icon.</summary>
    static void SetSwitch(Button? button, Sprite? sprite)
    {
        if (button is null) return;
        Image? shown = null;
        var t = button.transform;
        for (int i = 0; i < t.childCount && shown is null; i++) shown = t.GetChild(i).gameObject.GetComponent<Image>();
        shown ??= button.targetGraphic as Image;
        if (shown is not null) shown.sprite = sprite;
    }

    // Sound switches ----------------------------------------------------------------------------------------------

    public void ClickSoundBg() => SetSwitch(btSoundBg, SoundSwitches.ToggleBackground() ? spriteSoundBgOn : spriteSoundBgOff);

    public void ClickSoundFx() => SetSwitch(btSoundFx, SoundSwitches.ToggleEffects() ? spriteSoundFxOn : spriteSoundFxOff);

    // Pause -------------------------------------------------------------------------------------------------------

    /// <summary>Pauses a level in play; a won or lost level and the before-losing offer are left alone, silently.</summary>
    public void clickPause() => Pause(withSound: true);

    /// <summary>Pauses as the pause button does; without its click when the game pauses by itself.</summary>
    public void Pause(bool withSound)
    {
        var game = CGameManager.Instance;
        if (game is null || game.gameState != EnumStateGame.Play) return;
        if (withSound) Sound?.MakeButtonSound();
        game.gameState = EnumStateGame.Pause;
        BgPause?.SetActive(true);
        Time.timeScale = 0;
    }

    public void clickContinue()
    {
        var game = CGameManager.Instance;
        if (game is not null) game.gameState = EnumStateGame.Play;
        Time.timeScale = 1;
        BgPause?.SetActive(false);
    }

    /// <summary>Whether the pause panel is up.</summary>
    public bool isPaused => BgPause is not null && BgPause.activeSelf;

    // Scene changes -----------------------------------------------------------------------------------------------

    public void clickRestart()
    {
        GameServices.Ads.ShowAdsFull();
        Time.timeScale = 1;
        SceneManager.LoadScene(SceneNames.Play);
    }

    public void clickBackLevel()
    {
        GameServices.Ads.ShowAdsFull();
        int n = Settings.GetInt(Keys.levelNow);
        if (n > 1) Settings.SetInt(Keys.levelNow, n - 1);
        SceneManager.LoadScene(SceneNames.Play);
    }

    public void clickNextLevel()
    {
        GameServices.Ads.ShowAdsFull();
        int n = Settings.GetInt(Keys.levelNow);
        if (n < Settings.GetInt(Keys.levelMax)) Settings.SetInt(Keys.levelNow, n + 1);
        SceneManager.LoadScene(SceneNames.Play);
    }

    public void clickBack()
    {
        GameServices.Ads.ShowVideoKestro();
        Time.timeScale = 1;
        SceneManager.LoadScene(SceneNames.CBeginScene);
    }

    public void ClickShop()
    {
        Time.timeScale = 1;
        SceneManager.LoadScene(SceneNames.SceneItem);
    }

    // Sharing, rating, more games -----------------------------------------------------------------------------------

    public void ClickShareFaceWin()
    {
        btShareWin?.gameObject.SetActive(false);
        GameServices.Analytics.ClickShareFacebook();
    }

    public void ClickShareFaceLose()
    {
        btShareLose?.gameObject.SetActive(false);
        GameServices.Analytics.ClickShareFacebook();
    }

    /// <summary>The caption of a share: the highest level reached.</summary>
    public static string ShareCaption(int levelMax) => "I just pass level " + levelMax + "  in game Ravuzaz uzez! Can you beat it?";

    public void ShareScoreOnFB()
    {
        Caption = ShareCaption(Settings.GetInt(Keys.levelMax));
        GameServices.Links.OpenURL(ShareLink.Build(GameServices.Publisher, Picture, Name, Caption, Description));
    }

    public void clickLike()
    {
        GameServices.Links.OpenURL(GameServices.Publisher.rateLink);
        GameServices.Analytics.ClickRate();
    }

    public void clickMore() => GameServices.Links.OpenURL(GameServices.Publisher.developerPage);

    public void ClickGameCenter() { }

    /// <summary>A floating text over a world position, removed after a time.</summary>
    public void AddText(string text, Vector3 position, float timeDestroy) => FloatingText.Show(text, position, timeDestroy);
}

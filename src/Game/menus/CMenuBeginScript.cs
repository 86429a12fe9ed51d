using System.Globalization;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Menus;

/// <summary>
/// The main menu: writes a fresh player's defaults, shows the coins and the sound switches, picks the language from
/// the device, hands out the daily gift, and leads to the map, the shop and the second menu.
/// </summary>
public sealed class CMenuBeginScript : Behaviour
{
    /// <summary>The form the first start is saved in, read back in the invariant culture.</summary>
    public const string DayFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>Set to 1 to show the clear-all and add-coins buttons.</summary>
    public const string DeveloperVariable = "BOWANDHOOK_DEVELOPER";

    public Button? btClear;
    public Button? btAddCoin;
    public Button? btGetCoin;
    public Button? btGameCenter;
    public Button? btGoogleLeaderboard;
    public Button? btShareFace;
    public Text? textCoin;
    public GameObject? dayGift;
    public string AppID = GameServices.Publisher.socialAppId;
    public string Picture = "";
    public string Name = "Funny Game !!! very cool";
    public string Caption = "I just pass level +99  in game Ravuzaz uzez! Can you play it?";
    public string Description = "Enjoy fun, free games! Challenge yourself or share with friends. Fun and easy-to-use game.";
    public int numberCoinAds;
    public SystemLanguage myLanguage;
    public GameObject? textLoading;
    public Button? btSoundBg, btSoundFx;
    public Sprite? spriteSoundBgOn, spriteSoundBgOff, spriteSoundFxOn, spriteSoundFxOff;

    /// <summary>The panel that asks before the game closes; Escape opens and closes it.</summary>
    public GameObject? quitPanel;

    /// <summary>Shows the developer buttons after start-up.</summary>
    public bool developer;

    /// <summary>The device language; a test may put another in before the scene starts.</summary>
    public CultureInfo deviceCulture = CultureInfo.CurrentUICulture;

    protected override void Start()
    {
        FirstRunDefaults.Apply();

        MenuUi.SetSprite(btSoundBg, SoundSwitches.BackgroundOn ? spriteSoundBgOn : spriteSoundBgOff);
        SoundSwitches.ApplyBackground(SoundSwitches.BackgroundOn);
        MenuUi.SetSprite(btSoundFx, SoundSwitches.EffectsOn ? spriteSoundFxOn : spriteSoundFxOff);
        btSoundBg?.onClick.AddListener(ClickSoundBg);
        btSoundFx?.onClick.AddListener(ClickSoundFx);

        ShowCoins(Settings.GetInt(Keys.coin));

        if (btGetCoin is not null)
        {
            btGetCoin.gameObject.SetActive(true);
            btGetCoin.GetComponent<ButtonPulse>()?.SetBool(ButtonPulse.Run, true);
        }

        myLanguage = DeviceLanguage.Of(deviceCulture);
        SetDefaultLanguage();

        Hide(btAddCoin);
        Hide(btClear);
        Hide(btGameCenter);
        Hide(btGoogleLeaderboard);
        if (developer)
        {
            btAddCoin?.gameObject.SetActive(true);
            btClear?.gameObject.SetActive(true);
        }

        CheckDayGift();
    }

    protected override void Update()
    {
        if (Input.backDown && quitPanel is not null) quitPanel.SetActive(!quitPanel.activeSelf);
        // The balance follows what is stored, so coins a video pays show when they are paid, and not before.
        int coins = Settings.GetInt(Keys.coin);
        if (coins != shownCoins) ShowCoins(coins);
    }

    static void Hide(Button? b) => b?.gameObject.SetActive(false);

    int shownCoins;

    void ShowCoins(int coins)
    {
        shownCoins = coins;
        if (textCoin is not null) textCoin.text = coins.ToString(CultureInfo.InvariantCulture);
    }

    void LoadWithLoading(string scene)
    {
        MenuUi.ButtonSound();
        MenuUi.Show(textLoading, true);
        SceneManager.LoadScene(scene);
    }

    public void clickPlay() => LoadWithLoading(SceneNames.MapLevel);

    public void clickMap() => LoadWithLoading(SceneNames.MapLevel);

    public void clickQuit() => Application.Quit();

    public void clickCancelQuit() => MenuUi.Show(quitPanel, false);

    public void clickHelp()
    {
        MenuUi.ButtonSound();
        SceneManager.LoadScene(SceneNames.SceneItem);
    }

    public void clickRank()
    {
        MenuUi.ButtonSound();
        SceneManager.LoadScene(SceneNames.MainMenu);
    }

    public void clickLike()
    {
        GameServices.Links.OpenURL(GameServices.Publisher.rateLink);
        GameServices.Analytics.ClickRate();
    }

    public void clickMore() => GameServices.Links.OpenURL(GameServices.Publisher.developerPage);

    public void cickGetCoin()
    {
        var ads = GameServices.Ads;
        if (!ads.CheckShowGetCoin()) return;
        // The video's coins are not shown as the video starts: a player who skips it would see coins that never came.
        // The label shows them once the service has paid them (see Update).
        ads.ShowVideoReward();
        Hide(btGetCoin);
    }

    public void ClickShareFace()
    {
        GameServices.Analytics.ClickShareFacebook();
        Hide(btShareFace);
    }

    public void ShareScoreOnFB() => GameServices.Links.OpenURL(ShareLink());

    /// <summary>The share-dialog link with the caption rebuilt from the highest level reached.</summary>
    public string ShareLink()
    {
        Caption = "I just pass level " + Settings.GetInt(Keys.levelMax).ToString(CultureInfo.InvariantCulture) + "  in game Ravuzaz uzez! Can you beat it?";
        var p = GameServices.Publisher;
        return Core.ShareLink.Build(p.shareDialog, AppID, p.storePage, Picture, Name, Caption, Description, p.socialHome);
    }

    public void ShareFaceSuccess()
    {
        // The figure Pay returns is shown directly, so the coin text matches the payment without a
        // second read of the settings.
        int coins = CoinBalance.Pay(MyConstant.coinRewardShareFace);
        ShowCoins(coins);
        Hide(btShareFace);
        GameServices.Analytics.ClickShareFacebookSuccess();
    }

    public static string ReplaceSpace(string text) => Core.ShareLink.ReplaceSpace(text);

    public void ClickSoundBg() => MenuUi.SetSprite(btSoundBg, SoundSwitches.ToggleBackground() ? spriteSoundBgOn : spriteSoundBgOff);

    public void ClickSoundFx() => MenuUi.SetSprite(btSoundFx, SoundSwitches.ToggleEffects() ? spriteSoundFxOn : spriteSoundFxOff);

    /// <summary>The leaderboard screen, through the same service as the pause panel's button.</summary>
    public void ShowGameCenter() => GameServices.Leaderboard?.showLeaderboard();

    public void ClearAll()
    {
        // Wipes purchases, progress, language and gift days along with the coins. The coin text is
        // then read back from the emptied settings rather than assumed.
        Settings.DeleteAll();
        ShowCoins(Settings.GetInt(Keys.coin));
    }

    public void AddCoin()
    {
        using (Settings.SaveTogether())
        {
            Settings.SetInt(Keys.coin, 100000);
            Settings.SetInt(Keys.levelMax, 30);
        }
        ShowCoins(100000);
    }

    /// <summary>
    /// Stores the language number of the device language and shows the menus in it; a language the player chose on
    /// the settings screen wins over the device's.
    /// </summary>
    public void SetDefaultLanguage() => LanguageChoice.Use(myLanguage);

    /// <summary>The daily gift: counts whole days since the first start and gives the bow of a day not reached before.</summary>
    public void CheckDayGift()
    {
        // The day count and its bow are one change: a gift counted without its bow would never come back.
        using var gift = Settings.SaveTogether();
        if (!Settings.HasKey(MyConstant.keyNumberDayGift))
        {
            Settings.SetInt(MyConstant.keyNumberDayGift, 0);
            MenuUi.Show(dayGift, true);
        }
        var now = GameClock.Now;
        if (!Settings.HasKey(MyConstant.keyDayLastPlay))
        {
            Settings.SetString(MyConstant.keyDayLastPlay, now.ToString(DayFormat, CultureInfo.InvariantCulture));
            return;
        }
        if (!DateTime.TryParseExact(Settings.GetString(MyConstant.keyDayLastPlay), DayFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.None, out var first))
        {
            Debug.Log("day of the first start cannot be read; no gift today");
            return;
        }
        double days = (now - first).TotalDays;
        int d = days >= int.MaxValue ? int.MaxValue : days <= int.MinValue ? int.MinValue : (int)days;
        if (Settings.GetInt(MyConstant.keyNumberDayGift) >= d) return;
        Settings.SetInt(MyConstant.keyNumberDayGift, d);
        MenuUi.Show(dayGift, true);

        var table = ShopData.Gifts.days;
        if (d < 0 || d >= table.Length) return;
        int bow = table[d].bow;
        if (bow < 1) return;
        string key = MyConstant.KeyBow(bow);
        if (Settings.GetInt(key) == 1) return;
        Settings.SetInt(key, 1);
        Settings.SetInt(MyConstant.keyBowType, bow);
        var manager = CGameManager.Instance;
        if (manager is not null) manager.bowType = (Bow)(bow - 1);
    }
}

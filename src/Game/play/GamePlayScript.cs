using System.Collections;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Play;

/// <summary>
/// The play controller of one level: the score, the target, the time left and the arrows left; when the level is
/// won or lost, the coins of a win, the next level and the level-up gifts, and the before-losing offer.
/// </summary>
public sealed class GamePlayScript : Behaviour, ILevelPlay
{
    static readonly int[] RateLevels = { 3, 5, 7, 10, 15 };

    readonly List<GameObject> fishFound = new();

    float time;
    int points;
    bool over;

    /// <summary>The time left. Once the level is won or lost it stands still, whatever lands late.</summary>
    public float timePlay
    {
        get => time;
        set { if (!over) time = value; }
    }

    /// <summary>The level's score. Once the level is won or lost it stands still, whatever lands late.</summary>
    public int score
    {
        get => points;
        set { if (!over) points = value; }
    }
    public int scoreMax;
    public int numberArrow = 3;
    public int numberArrowMax = 3;
    public Text? textScore;
    public Text? textTime;
    public Text? textCoinWin;
    public Button? btX3Coin, btCloseX3Coin;
    public GameObject? x3Coin;
    public GameObject? MyAds;
    public GameObject? BgWin, BgLose;
    public GameObject? BgLosePrev;
    public Button? btWatchGetLife, btClosePrevLose;
    public Text? textGetLife;
    int numberGetLife = 1;
    public GameObject? PopupUnlockItems;
    public GameObject? arrow1, arrow2, arrow3;
    public GameObject[] bows = Array.Empty<GameObject>();
    public IPopupOpener? popupRate;
    /// <summary>The win panel's stars, left to right; those not earned are dimmed.</summary>
    public Image?[] stars = Array.Empty<Image?>();
    public int starsWon { get; private set; }

    static CGameManager Game => CGameManager.Instance ?? throw new InvalidOperationException("no CGameManager in the loaded scenes");
    static IGameSounds? Sound => GameServices.Sound;

    /// <summary>The time label, minutes and seconds with two digits each at least: 65 s is "01:05", 600 s "10:00".</summary>
    public static string FormatTime(float seconds)
    {
        int whole = Math.Max(0, (int)seconds);
        if (whole >= TimeLabels.Length) return Format(whole);
        // The clock ticks every second: each label is made once per run of the game, not once a second.
        return TimeLabels[whole] ??= Format(whole);

        static string Format(int whole) => (whole / 60).ToString("00") + ":" + (whole % 60).ToString("00");
    }

    static readonly string?[] TimeLabels = new string?[3601];
    int shownScore = -1, shownScoreMax = -1;

    protected override void Start()
    {
        Game.gameState = EnumStateGame.Play;
        scoreMax = LevelPlan.Current.target;
        StartCoroutine(nameof(CheckEndGame));
        SetBowBegin();
        btX3Coin?.onClick.AddListener(ClickX3Coin);
        btCloseX3Coin?.onClick.AddListener(ClickCloseX3Coin);
        btWatchGetLife?.onClick.AddListener(ClickWatchGetLife);
        btClosePrevLose?.onClick.AddListener(ClickClosePrevLose);
    }

    void SetBowBegin()
    {
        int type = (int)Game.bowType;
        int shown = type is >= 1 and <= 4 ? type : 0;
        if (shown < bows.Length) bows[shown].SetActive(true);
    }

    // The one-second check ------------------------------------------------------------------------------------

    // The win is checked at once and then every second of game time. One routine loops, where two that restart
    // each other would make two new routines a second.
    IEnumerator CheckEndGame()
    {
        while (true)
        {
            CheckWin();
            yield return WaitForSeconds.Shared(1f);
        }
    }

    void CheckWin()
    {
        if (Game.gameState != EnumStateGame.Play) return;
        WriteScore();
        if (score >= scoreMax)
        {
            StopCoroutine(nameof(CheckEndGame));
            ShowResult(BgWin);
            RecordWin();
            Sound?.MakeGameWinSound();
            int coins = score + (int)timePlay - scoreMax;
            int n = Settings.GetInt(Keys.levelNow);
            using (Settings.SaveTogether())
            {
                PayCoins(coins);
                SetCoinLine(Localization.Get(TextKey.CoinsWon, coins));
                Game.gameState = EnumStateGame.Win;
                LevelUp();
            }
            if (Array.IndexOf(RateLevels, n) >= 0 && GameServices.Ads.NumberLevelShowAds == 2)
                Invoke(nameof(OpenPopupRate), 2f);
        }
        else if (numberArrow <= 0)
        {
            PrevLose();
        }
    }

    // The timer step, once per second of game time --------------------------------------------------------------

    internal void changeTextTime()
    {
        WriteScore();
        if (timePlay > 0 && Game.gameState == EnumStateGame.Play)
        {
            timePlay -= 1;
            if (checkNullFish() && score >= scoreMax && GameObject.Find(ObjectNames.Oyster) is null)
            {
                StopCoroutine(nameof(CheckEndGame));
                WinWithCoins(score + (int)timePlay - scoreMax);
            }
        }
        else if (Game.gameState == EnumStateGame.Play)
        {
            if (score >= scoreMax) WinWithCoins(score - scoreMax);
            else
            {
                ShowResult(BgLose);
                Sound?.MakeGameLoseSound();
                Game.gameState = EnumStateGame.Lose;
            }
        }
        if (textTime is not null) textTime.text = FormatTime(timePlay);
    }

    void WinWithCoins(int coins)
    {
        ShowResult(BgWin);
        RecordWin();
        Sound?.MakeGameWinSound();
        // The coins, the level opened and its arrow gift are saved as one change.
        using var win = Settings.SaveTogether();
        PayCoins(coins);
        SetCoinLine(Localization.Get(TextKey.CoinsWonSpaced, coins));
        Game.gameState = EnumStateGame.Win;
        LevelUp();
    }

    /// <summary>True when no fish is on the scene, or only big ones.</summary>
    bool checkNullFish()
    {
        GameObject.FindGameObjectsWithTag(Tags.Fish, fishFound);
        for (int i = 0; i < fishFound.Count; i++)
        {
            var f = fishFound[i].GetComponent<IFish>();
            if (f is null || !f.IsBigFish) return false;
        }
        return true;
    }

    // Winning ---------------------------------------------------------------------------------------------------

    void LevelUp()
    {
        int n = Settings.GetInt(Keys.levelNow);
        int m = Settings.GetInt(Keys.levelMax);
        int k = Settings.GetInt(Keys.numberLevel);
        if (n == m && m < k)
        {
            Settings.SetInt(Keys.levelMax, n + 1);
            UnlockGift();
        }
    }

    void UnlockGift()
    {
        int arrow = Settings.GetInt(Keys.levelMax) switch
        {
            3 => 2,
            8 => 3,
            15 => 4,
            25 => 5,
            _ => 0,
        };
        if (arrow == 0) return;
        Settings.SetInt(MyConstant.KeyArrow(arrow), 1);
        Settings.SetInt(MyConstant.keyArrowType, arrow);
        Game.arrowType = (Arrows)(arrow - 1);
        PopupUnlockItems?.SetActive(true);
    }

    static readonly Color StarNotWon = new(0.35f, 0.38f, 0.45f, 0.55f);

    /// <summary>Lights the stars the win earned and keeps the score when it is the best of this level.</summary>
    void RecordWin()
    {
        starsWon = StarRule.Stars(timePlay, LevelPlan.Current.time);
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] is { } star) star.color = i < starsWon ? Color.white : StarNotWon;
        GameServices.Leaderboard?.ReportLevelBest(Settings.GetInt(Keys.levelNow), score);
    }

    void OpenPopupRate() => popupRate?.OpenPopup();

    static void PayCoins(int coins) => CoinBalance.Pay(coins);

    public void ShareFaceSuccess()
    {
        PayCoins(MyConstant.coinRewardShareFace);
        SetCoinLine(Localization.Get(TextKey.CoinsWon, score + (int)timePlay - scoreMax + MyConstant.coinRewardShareFace));
    }

    public void ClickX3Coin()
    {
        GameServices.Ads.ShowVideoRewardWin();
        x3Coin?.SetActive(false);
    }

    public void ClickCloseX3Coin() => x3Coin?.SetActive(false);

    // Lives and losing ------------------------------------------------------------------------------------------

    /// <summary>Adds to the arrows left, kept within 0..3, and redraws the three icons.</summary>
    public void SetNumberArrow(int i)
    {
        numberArrow += i;
        if (numberArrow > 2)
        {
            numberArrow = 3;
            ShowArrows(true, true, true);
        }
        else if (numberArrow == 2) ShowArrows(true, true, false);
        else if (numberArrow == 1) ShowArrows(true, false, false);
        else
        {
            numberArrow = 0;
            ShowArrows(false, false, false);
        }
    }

    void ShowArrows(bool first, bool second, bool third)
    {
        arrow1?.SetActive(first);
        arrow2?.SetActive(second);
        arrow3?.SetActive(third);
    }

    void PrevLose()
    {
        BgLosePrev?.SetActive(true);
        Sound?.MakeGameLoseSound();
        Game.gameState = EnumStateGame.Pause;
    }

    public void ClickWatchGetLife()
    {
        var ads = GameServices.Ads;
        if (ads.CheckShowGetCoin())
        {
            ads.ShowVideoGetLife();
            SetNumberArrow(numberGetLife);
            Invoke(nameof(ChangeStatePlay), 2f);
        }
        else
        {
            BgLosePrev?.SetActive(false);
            Time.timeScale = 1;
            Lose();
        }
    }

    public void ClickClosePrevLose()
    {
        if (numberGetLife == 1)
        {
            numberGetLife = 2;
            if (textGetLife is not null) textGetLife.text = "+ " + numberGetLife;
        }
        else
        {
            BgLosePrev?.SetActive(false);
            Time.timeScale = 1;
            Lose();
        }
    }

    void ChangeStatePlay()
    {
        Game.gameState = EnumStateGame.Play;
        BgLosePrev?.SetActive(false);
        numberGetLife = 1;
        if (textGetLife is not null) textGetLife.text = "+ " + numberGetLife;
        Time.timeScale = 1;
    }

    void Lose()
    {
        StopAllCoroutines();
        ShowResult(BgLose);
        Sound?.MakeGameLoseSound();
        Game.gameState = EnumStateGame.Lose;
    }

    // Labels and panels -----------------------------------------------------------------------------------------

    void WriteScore()
    {
        if (textScore is null || (score == shownScore && scoreMax == shownScoreMax)) return;
        (shownScore, shownScoreMax) = (score, scoreMax);
        textScore.text = score + "/" + scoreMax;
    }

    void SetCoinLine(string line)
    {
        if (textCoinWin is not null) textCoinWin.text = line;
    }

    /// <summary>Shows a result panel: the level is over from here on.</summary>
    void ShowResult(GameObject? panel)
    {
        over = true;
        panel?.SetActive(true);
        MyAds?.SetActive(true);
    }
}

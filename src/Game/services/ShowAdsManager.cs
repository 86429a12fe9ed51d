using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Services;

/// <summary>
/// The game's advertising service: between-levels ads by a configurable policy, reward videos that pay coins or give
/// another chance. Works with two networks, an interstitial-and-video one and a video one. Created with the first
/// scene and kept for the whole run.
/// </summary>
public sealed class ShowAdsManager : Behaviour, IAdsService
{
    static readonly PerRuntime<ShowAdsManager?> slot = new();

    public static ShowAdsManager? instance => slot.Value;

    public bool completeShowAdStartapp, isRealyShowKestroAd, isRealyShowStartappVideo, showBannerAdmob;
    public IPopupOpener? popupShowVideo;
    public IPopupOpener? popupCheckInternet;
    public IPopupOpener? popupVideoWin;
    public string AppId = "";
    public string AdmobIDFull = "";
    public string AdmobIDBanner = "";
    public string AdmobIDVideo = "";
    public string AdmobIDEx = "";
    public string KestroID = "";
    public string KestroZone = MyConstant.rewardedVideo;
    public long NumberLevelShowAds = 5;
    public long NumberRundomShowRate = 1;
    public long TypeAds = 1;
    public long NumberRundomAdmobFull = 1;
    public long NumberRundomKestroVideo = 1;
    public long NumberRundomCharbootFull = 1;
    public long TypePositionBanner = 1;
    public bool ShowSplashStartapp = true;
    public bool IsShowBanner = true;
    public bool IsShowPopupRate;
    public string keyAdmobIdFull = "keyAdmobIdFull";
    public string keyAdmobIdBanner = "keyAdmobIdBanner";
    public string keyAdmobIdVideo = "keyAdmobIdVideo";
    public string keyAdmobIdEx = "keyAdmobIdEx";
    public string keyKestroId = "keyKestroId";
    public string keyKestroZone = "keyKestroZone";
    public string keyNumberLevelShowAds = "keyNumberLevelShowAds";
    public string keyTypeAds = "keyTypeAds";
    public string keyNumberRundomAdmobFull = "keyNumberRundomAdmobFull";
    public string keyNumberRundomKestroVideo = "keyNumberRundomKestroVideo";
    public string keyTypePositionBanner = "keyTypePositionBanner";
    public string keyIsShowBanner = "keyIsShowBanner";
    public IInterstitial? interstitial;
    public IBannerView? bannerView;
    public IRewardBasedVideo? rewardBasedVideo;
    public bool isLoadAdmobFull;
    public DateTime time;
    public SystemLanguage language;

    /// <summary>The first network.</summary>
    public IMobileAds? mobileAds;
    /// <summary>The second network.</summary>
    public IVideoAds? videoAds;
    /// <summary>The fixed test device named in every request.</summary>
    public string testDevice = "";
    /// <summary>Today, as start-up sees it; tests set their own date.</summary>
    public Func<DateTime> today = () => DateTime.Today;
    /// <summary>Seconds of real time a reward video may take to load before the menus stop waiting for it.</summary>
    public float rewardVideoPatience = 10f;
    float videoAskedAt = float.NegativeInfinity;
    bool rewardedFailed;

    /// <summary>The device language, as start-up sees it.</summary>
    public Func<SystemLanguage> deviceLanguage = DeviceLanguage;

    long IAdsService.NumberLevelShowAds => NumberLevelShowAds;

    protected override void Awake()
    {
        if (!RunLong.Claim(slot, this)) return;
        GameServices.Ads = this;
    }

    protected override void Start()
    {
        time = today();
        NumberLevelShowAds = LevelShowAdsOn(time, NumberLevelShowAds);
        LoadAdBegin();
        language = deviceLanguage();
    }

    /// <summary>In 2018 the lowest ad level was 5 in June and 2 in the other months; other years keep the value.</summary>
    public static long LevelShowAdsOn(DateTime date, long configured) =>
        date.Year == 2018 ? (date.Month == 6 ? 5 : 2) : configured;

    public static SystemLanguage DeviceLanguage() => Core.DeviceLanguage.Of(CultureInfo.CurrentUICulture);

    bool isChinese => language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;

    // Counts and gates ----------------------------------------------------------------------------------------------

    /// <summary>A numeric field as a 32-bit count, through its decimal text: a value that does not fit counts as 0.</summary>
    public static int Count(long value) =>
        int.TryParse(value.ToString(CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>
    /// A one-in-N gate: a draw from 0 to N - 1 that must be 0. N of 1 or less (0 and negative included) always passes.
    /// </summary>
    public static bool Gate(long n)
    {
        int count = Count(n);
        return count <= 1 || GameRandom.Range(0, count) == 0;
    }

    // Start-up and requests -------------------------------------------------------------------------------------------

    public void LoadAdBegin()
    {
        LoadFullAdmob();
        RequestRewardBasedVideo();
        InitKestroAds();
    }

    AdRequest Request() => new(AdRequest.Simulator, testDevice);

    public void LoadFullAdmob()
    {
        if (mobileAds is null) return;
        var ad = mobileAds.CreateInterstitial(AdmobIDFull);
        interstitial = ad;
        ad.OnAdLoaded += HandleInterstitialLoaded;
        ad.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        ad.OnAdOpening += HandleInterstitialOpened;
        ad.OnAdClosed += HandleInterstitialClosed;
        ad.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        ad.LoadAd(Request());
    }

    void HandleInterstitialLoaded()
    {
        isLoadAdmobFull = true;
        Debug.Log("HandleInterstitialLoaded event received.");
    }

    static void HandleInterstitialFailedToLoad(string message) =>
        Debug.Log("HandleInterstitialFailedToLoad event received with message: " + message);

    void HandleInterstitialOpened()
    {
        isLoadAdmobFull = false;
        Debug.Log("HandleInterstitialOpened event received");
    }

    static void HandleInterstitialClosed() => Debug.Log("HandleInterstitialClosed event received");

    static void HandleInterstitialLeftApplication() => Debug.Log("HandleInterstitialLeftApplication event received");

    public void RequestRewardBasedVideo()
    {
        if (mobileAds is null) return;
        videoAskedAt = Time.unscaledTime;
        rewardedFailed = false;
        rewardBasedVideo = mobileAds.RewardBasedVideo;
        rewardBasedVideo.OnAdLoaded += () => Debug.Log("HandleRewardBasedVideoLoaded event received");
        rewardBasedVideo.OnAdRewarded += (amount, type) =>
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "you just got {0} {1}!", amount, type));
        rewardBasedVideo.OnAdClosed += () => Debug.Log("HandleRewardBasedVideoClosed event received");
        rewardBasedVideo.OnAdFailedToLoad += message =>
        {
            rewardedFailed = true;
            Debug.Log("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
        };
        rewardBasedVideo.OnAdOpening += () => Debug.Log("HandleRewardBasedVideoOpened event received");
        rewardBasedVideo.OnAdLeavingApplication += () => Debug.Log("HandleRewardBasedVideoLeftApplication event received");
        rewardBasedVideo.OnAdStarted += () => Debug.Log("HandleRewardBasedVideoStarted event received");
        rewardBasedVideo.LoadAd(Request(), AdmobIDVideo);
    }

    public void InitKestroAds()
    {
        if (videoAds is null) return;
        videoAskedAt = Time.unscaledTime;
        videoAds.Initialize(KestroID, false);
    }

    /// <summary>
    /// Ready when either network has a reward video; loading while one was asked for less than
    /// <see cref="rewardVideoPatience"/> ago and has not failed; otherwise none.
    /// </summary>
    public RewardVideoState RewardVideo()
    {
        if (CheckVideoRewardKestro() || CheckVideoAdmob()) return RewardVideoState.Ready;
        bool stillTrying = videoAds is not null || (mobileAds is not null && !rewardedFailed);
        return stillTrying && Time.unscaledTime - videoAskedAt < rewardVideoPatience ? RewardVideoState.Loading : RewardVideoState.None;
    }

    public bool CheckShowFullAdmob() => interstitial is not null && interstitial.IsLoaded();

    public bool CheckVideoAdmob() => rewardBasedVideo is not null && rewardBasedVideo.IsLoaded();

    public bool CheckVideoRewardKestro() => videoAds is not null && videoAds.IsReady(KestroZone);

    public bool CheckVideoAds() => videoAds is not null && videoAds.IsReady();

    // Between levels ---------------------------------------------------------------------------------------------------

    public void ShowAdsFull()
    {
        long level = Settings.GetInt(Keys.levelNow);
        if (level < NumberLevelShowAds) return;
        switch (TypeAds)
        {
            case 1:
                if (isChinese)
                {
                    if (GameRandom.Range(0, 2) == 1) ShowVideoKestro();
                }
                else if (level > 9 || GameRandom.Range(0, 2) == 1) ShowFullAdmod();
                break;
            case 2:
                ShowVideoKestro();
                break;
            case 3:
            case 4:
                break;
            default:
                if (isChinese) ShowVideoKestro();
                else ShowFullAdmod();
                break;
        }
    }

    /// <summary>The interstitial, or the video network's default placement in its place.</summary>
    public void ShowFullAdmod()
    {
        if (!Gate(NumberRundomAdmobFull)) return;
        if (CheckShowFullAdmob())
        {
            interstitial!.Show();
            return;
        }
        if (CheckVideoAds() && Gate(NumberRundomKestroVideo)) videoAds!.Show();
        LoadFullAdmob();
    }

    /// <summary>The video network's default placement, or the interstitial in its place.</summary>
    public void ShowVideoKestro()
    {
        if (!Gate(NumberRundomKestroVideo)) return;
        if (CheckVideoAds())
        {
            videoAds!.Show();
        }
        else if (CheckShowFullAdmob())
        {
            interstitial!.Show();
            LoadFullAdmob();
        }
    }

    // Reward videos ----------------------------------------------------------------------------------------------------

    /// <summary>Whether a reward video is available; when none is, the connection pop-up opens and the video network starts again.</summary>
    public bool CheckShowGetCoin()
    {
        bool kestro = CheckVideoRewardKestro();
        bool admob = CheckVideoAdmob();
        if (!kestro && !admob)
        {
            popupCheckInternet?.OpenPopup();
            InitKestroAds();
        }
        return kestro || admob;
    }

    public void ShowVideoReward() => ShowRewardVideo(HandleShowResult);

    public void ShowVideoRewardWin() => ShowRewardVideo(HandleShowResultWin);

    void ShowRewardVideo(Action<ShowResult> onResult)
    {
        if (!CheckShowGetCoin()) return;
        // Both videos go through the video network, even when only the other one had a video.
        if (videoAds is not null) videoAds.Show(KestroZone, onResult);
        else onResult(ShowResult.Failed);
        GameServices.Analytics.ShowAdsVideo();
        InitKestroAds();
    }

    void HandleShowResult(ShowResult result)
    {
        if (Reward(result, MyConstant.coinVideo)) popupShowVideo?.OpenPopup();
    }

    void HandleShowResultWin(ShowResult result)
    {
        if (Reward(result, MyConstant.coinVideoWin)) popupVideoWin?.OpenPopup();
    }

    static bool Reward(ShowResult result, int coins)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Debug.Log("Video completed. User rewarded  credits.");
                CoinBalance.Pay(coins);
                return true;
            case ShowResult.Skipped:
                Debug.LogWarning("Video was skipped.");
                return false;
            default:
                Debug.LogError("Video failed to show.");
                return false;
        }
    }

    /// <summary>The video of another chance; the caller does not wait for its result.</summary>
    public void ShowVideoGetLife()
    {
        if (CheckVideoAdmob())
        {
            rewardBasedVideo!.Show();
            Invoke(nameof(RequestRewardBasedVideo), 30f);
            return;
        }
        if (videoAds is not null) videoAds.Show(KestroZone, LogShowResult);
        GameServices.Analytics.ShowAdsVideo();
        InitKestroAds();
    }

    static void LogShowResult(ShowResult result)
    {
        if (result == ShowResult.Finished) Debug.Log("Video completed. User rewarded  credits.");
        else if (result == ShowResult.Skipped) Debug.LogWarning("Video was skipped.");
        else Debug.LogError("Video failed to show.");
    }

    public void ShowVideoAdGetLife() => ShowVideoKestro();

    public void ShowVideoAdmob() { }
    public void ShowChartbootFull() { }
    public void ShowStartappFull() { }

    // Banner -------------------------------------------------------------------------------------------------------------

    public void RequestBanner()
    {
        if (mobileAds is null) return;
        bannerView = mobileAds.CreateBanner(AdmobIDBanner, TypePositionBanner == 1);
        bannerView.LoadAd(Request());
        bannerView.Hide();
    }

    public void ShowBanner()
    {
        if (IsShowBanner) bannerView?.Show();
    }

    public void HideBanner()
    {
        if (IsShowBanner) bannerView?.Hide();
    }

    // Device --------------------------------------------------------------------------------------------------------------

    /// <summary>The system's major version, standing for the platform's API level.</summary>
    public static int GetSDKLevel() => Environment.OSVersion.Version.Major;

    /// <summary>The device's test-ad identifier: the MD5 of its secure identifier, upper-case hexadecimal.</summary>
    public static string GetAndroidAdMobID() => Md5Sum(DeviceId.Get());

    public static string Md5Sum(string text)
    {
        byte[] hash = MD5.HashData(Encoding.UTF8.GetBytes(text));
        var hex = new StringBuilder(32);
        foreach (byte b in hash) hex.Append(b.ToString("x2", CultureInfo.InvariantCulture));
        return hex.ToString().PadLeft(32, '0').ToUpperInvariant();
    }
}

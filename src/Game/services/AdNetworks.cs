namespace BowAndHook.Game.Services;

/// <summary>The result of a rewarded placement of the video network.</summary>
public enum ShowResult { Failed, Skipped, Finished }

/// <summary>An ad request: the test devices it names.</summary>
public sealed class AdRequest(params string[] testDevices)
{
    public const string Simulator = "SIMULATOR";
    public IReadOnlyList<string> testDevices { get; } = testDevices;
}

/// <summary>An interstitial of the first network.</summary>
public interface IInterstitial
{
    string adUnitId { get; }
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdClosed;
    event Action? OnAdLeavingApplication;
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}

/// <summary>The first network's single shared rewarded video.</summary>
public interface IRewardBasedVideo
{
    event Action? OnAdLoaded;
    event Action<double, string>? OnAdRewarded;
    event Action? OnAdClosed;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdLeavingApplication;
    event Action? OnAdStarted;
    void LoadAd(AdRequest request, string adUnitId);
    bool IsLoaded();
    void Show();
}

/// <summary>A banner of the first network.</summary>
public interface IBannerView
{
    bool isShown { get; }
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
}

/// <summary>The first network: interstitials, one shared rewarded video, banners.</summary>
public interface IMobileAds
{
    IInterstitial CreateInterstitial(string adUnitId);
    IRewardBasedVideo RewardBasedVideo { get; }
    IBannerView CreateBanner(string adUnitId, bool atTop);
}

/// <summary>The second network: a default full-screen placement and named rewarded placements.</summary>
public interface IVideoAds
{
    void Initialize(string gameId, bool testMode);
    bool IsReady();
    bool IsReady(string placement);
    /// <summary>Shows the default placement; no result is reported.</summary>
    void Show();
    /// <summary>Shows a placement and reports its result on the main thread.</summary>
    void Show(string placement, Action<ShowResult> resultCallback);
}

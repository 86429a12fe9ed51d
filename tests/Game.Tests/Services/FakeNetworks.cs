/*
 * Fake ad networks and a link recorder for the service tests: they answer from public fields that
 * a test sets, and count or list the calls they get. AdsFixture puts a pair of networks into the
 * running ads service and starts loading; the test then calls the service and reads the counters.
 * Its lookups need a running play scene, as they search for the service and the scene's objects at
 * each call.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Services;

/// <summary>Ad networks that answer as told and count what was shown.</summary>
public sealed class FakeMobileAds : IMobileAds
{
    public bool interstitialLoaded, videoLoaded;
    public int interstitialsCreated, interstitialShows, videoShows;
    public readonly FakeVideo video;

    /// <summary>
    /// The video needs a reference to this network, which a field initializer cannot pass, so it is
    /// made in the constructor.
    /// </summary>
    public FakeMobileAds() => video = new FakeVideo(this);

    public IInterstitial CreateInterstitial(string adUnitId)
    {
        // Each request gives a new object, but the loaded flag and the show count live on the
        // network. A flag changed in mid-test therefore also applies to interstitials handed out
        // earlier.
        interstitialsCreated++;
        return new FakeInterstitial(this, adUnitId);
    }

    public IRewardBasedVideo RewardBasedVideo => video;
    public IBannerView CreateBanner(string adUnitId, bool atTop) => new FakeBanner();

    sealed class FakeInterstitial(FakeMobileAds network, string id) : IInterstitial
    {
        public string adUnitId => id;
#pragma warning disable CS0067 // the fake raises none of its events
        public event Action? OnAdLoaded;
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action? OnAdClosed;
        public event Action? OnAdLeavingApplication;
#pragma warning restore CS0067
        /// <summary>
        /// Loading changes nothing: readiness is what the test has set, and it stays set after a
        /// show.
        /// </summary>
        public void LoadAd(AdRequest request) { }
        public bool IsLoaded() => network.interstitialLoaded;
        public void Show() => network.interstitialShows++;
    }

    public sealed class FakeVideo(FakeMobileAds network) : IRewardBasedVideo
    {
#pragma warning disable CS0067
        public event Action? OnAdLoaded;
        public event Action<double, string>? OnAdRewarded;
        public event Action? OnAdClosed;
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action? OnAdLeavingApplication;
        public event Action? OnAdStarted;
#pragma warning restore CS0067
        public int loads;
        public void LoadAd(AdRequest request, string adUnitId) => loads++;
        public bool IsLoaded() => network.videoLoaded;
        public void Show() => network.videoShows++;
    }

    sealed class FakeBanner : IBannerView
    {
        public bool isShown { get; private set; }
        public void LoadAd(AdRequest request) { }
        public void Show() => isShown = true;
        public void Hide() => isShown = false;
    }
}

public sealed class FakeVideoAds : IVideoAds
{
    public bool defaultReady, rewardedReady;
    public ShowResult result = ShowResult.Finished;
    public int defaultShows, initializations;
    public readonly List<string> placementsShown = new();

    public void Initialize(string gameId, bool testMode) => initializations++;
    /// <summary>
    /// The two overloads read separate flags: defaultReady without a placement, rewardedReady for
    /// any placement name.
    /// </summary>
    public bool IsReady() => defaultReady;
    public bool IsReady(string placement) => rewardedReady;
    public void Show() => defaultShows++;

    public void Show(string placement, Action<ShowResult> resultCallback)
    {
        placementsShown.Add(placement);
        // The callback runs before Show returns, so a test can check its effects straight after
        // the call, without a tick.
        resultCallback(result);
    }
}

public sealed class RecordingLinks : ILinkOpener
{
    public readonly List<string> opened = new();
    public void OpenURL(string url) => opened.Add(url);
}

/// <summary>A play scene whose advertising service uses the given networks.</summary>
public static class AdsFixture
{
    public static ShowAdsManager Ads => ShowAdsManager.instance!;

    public static HouseAdScreen Screen => EngineObject.FindObjectOfType<HouseAdScreen>()!;

    public static ShowAdsManager Use(IMobileAds mobile, IVideoAds video)
    {
        var ads = Ads;
        (ads.mobileAds, ads.videoAds) = (mobile, video);
        // The networks are assigned first, so that this loading goes to them and not to the ones
        // they replace.
        ads.LoadAdBegin();
        return ads;
    }

    /// <summary>The house networks with the given behaviour and no load time.</summary>
    public static ShowAdsManager UseHouse(AdMode mobile, AdMode video, float loadSeconds = 0) =>
        Use(new HouseMobileAds(Screen, mobile, loadSeconds), new HouseVideoAds(Screen, video, loadSeconds));

    /// <summary>
    /// Counts the objects with this name at any depth in the active scene, roots and inactive
    /// objects included.
    /// </summary>
    public static int CountNamed(string name)
    {
        int n = 0;
        foreach (var root in SceneManager.GetActiveScene().rootObjects) n += Count(root.transform, name);
        return n;
    }

    static int Count(Transform t, string name)
    {
        int n = t.gameObject.name == name ? 1 : 0;
        for (int i = 0; i < t.childCount; i++) n += Count(t.GetChild(i), name);
        return n;
    }
}

/*
 * Simulates two ad networks inside the game, with loads that finish on a timer and ads drawn as
 * overlays on one shared screen. HouseMobileAds and HouseVideoAds create HouseLoad objects, and
 * HouseAdScreen ticks the waiting ones from its Update in real time. A finished load allows one
 * show: the network marks it used, asks the screen for an overlay and passes the result on through
 * events or a callback. Both networks look at the screen's isShowing first, because they share its
 * single overlay.
 */
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Services;

/// <summary>
/// The screen of the house ad network: a canvas above every scene that shows one overlay at a time, and the clock of
/// the networks' simulated loads. Kept across scene loads with the advertising service.
/// </summary>
public sealed class HouseAdScreen : Behaviour
{
    public const int SortingOrder = 100;

    public Template? interstitialView;
    public Template? videoView;
    public GameObject? banner;
    public float interstitialCloseAfter = 3f;
    public float videoSeconds = 5f;

    readonly List<HouseLoad> loads = new();
    AdOverlay? current;

    public bool isShowing => current != null;
    public AdOverlay? overlay => current;

    /// <summary>The loads still waiting.</summary>
    public int pendingLoads => loads.Count;

    internal void Track(HouseLoad load)
    {
        // A load started again while it is still in the list must not be entered twice, or it
        // would be ticked twice a frame.
        if (!loads.Contains(load)) loads.Add(load);
    }

    protected override void Update()
    {
        float now = Time.unscaledTime;
        // Going backwards keeps RemoveAt from skipping an entry. A load that a callback adds
        // during Tick goes to the end, so index i still points at the current one; the new load
        // gets its first tick here next frame.
        for (int i = loads.Count - 1; i >= 0; i--)
        {
            var load = loads[i];
            load.Tick(now);
            if (!load.isPending) loads.RemoveAt(i);
        }
    }

    /// <summary>Shows an overlay; false when one is up already.</summary>
    public bool Show(AdKind kind, Action<ShowResult>? done)
    {
        if (isShowing) return false;
        var view = kind == AdKind.Interstitial ? interstitialView : videoView;
        var go = view is not null ? view.Instantiate(transform) : GameObject.CreateUI("AdOverlay", transform);
        go.rectTransform?.Stretch();
        current = go.GetComponent<AdOverlay>() ?? go.AddComponent<AdOverlay>();
        current.Open(kind, kind == AdKind.Interstitial ? interstitialCloseAfter : videoSeconds, result =>
        {
            // Cleared before the callback runs, so that done can already show another overlay;
            // otherwise Show would return false there.
            current = null;
            done?.Invoke(result);
        });
        return true;
    }

    public void ShowBanner(bool shown, bool atTop)
    {
        if (banner is null) return;
        // The anchor is the middle of the top or bottom edge, and the 32 units of offset move the
        // banner inward from it. The size stays as it was.
        banner.rectTransform?.Place(atTop ? new System.Numerics.Vector2(0.5f, 1) : new System.Numerics.Vector2(0.5f, 0),
            banner.rectTransform.sizeDelta, new System.Numerics.Vector2(0, atTop ? -32 : 32));
        banner.SetActive(shown);
    }
}

/// <summary>A simulated load: ready after a wait, at once, never, or failing after the wait.</summary>
internal sealed class HouseLoad(HouseAdScreen screen, AdMode mode, float seconds)
{
    enum State { Idle, Loading, Loaded, Failed }

    State state;
    float readyAt;
    public Action? loaded;
    public Action<string>? failed;

    public bool isLoaded => state == State.Loaded;

    public bool isPending => state == State.Loading;

    /// <summary>
    /// Callbacks must be assigned before this is called, because the load can finish inside it:
    /// readyAt is 0 in Ready mode, so the Tick below raises loaded straight away. With a wait of 2
    /// at time 10, readyAt is 12 and the screen takes over the ticking. A load in Never mode stays
    /// pending but is not tracked, so pendingLoads does not count it.
    /// </summary>
    public void Start()
    {
        state = State.Loading;
        // A network that never fills needs no clock.
        if (mode == AdMode.Never) { readyAt = float.PositiveInfinity; return; }
        readyAt = mode == AdMode.Ready ? 0 : Time.unscaledTime + seconds;
        Tick(Time.unscaledTime);
        if (isPending) screen.Track(this);
    }

    /// <summary>
    /// Back to Idle: the load no longer counts as loaded, and another Start is needed before the
    /// next show.
    /// </summary>
    public void Used() => state = State.Idle;

    public void Tick(float now)
    {
        if (state != State.Loading || now < readyAt) return;
        if (mode == AdMode.Failing)
        {
            // The state changes before the callback, here and below, so a handler sees the new
            // state and may call Start again without having it overwritten.
            state = State.Failed;
            failed?.Invoke("No fill");
        }
        else
        {
            state = State.Loaded;
            loaded?.Invoke();
        }
    }
}

/// <summary>The house network in the role of the first network.</summary>
public sealed class HouseMobileAds : IMobileAds
{
    readonly HouseAdScreen screen;
    readonly AdMode mode;
    readonly float loadSeconds;
    readonly HouseRewardedVideo video;

    public HouseMobileAds(HouseAdScreen screen, AdMode mode, float loadSeconds)
    {
        (this.screen, this.mode, this.loadSeconds) = (screen, mode, loadSeconds);
        // Created once and returned by each read of RewardBasedVideo, so handlers from different
        // callers sit on the same object.
        video = new HouseRewardedVideo(this);
    }

    public IInterstitial CreateInterstitial(string adUnitId) => new Interstitial(this, adUnitId);
    public IRewardBasedVideo RewardBasedVideo => video;
    public IBannerView CreateBanner(string adUnitId, bool atTop) => new Banner(screen, atTop);

    HouseLoad NewLoad() => new(screen, mode, loadSeconds);

    sealed class Interstitial : IInterstitial
    {
        readonly HouseMobileAds network;
        readonly HouseLoad load;

        public Interstitial(HouseMobileAds network, string adUnitId)
        {
            this.network = network;
            this.adUnitId = adUnitId;
            load = network.NewLoad();
            // The lambdas read the events when they fire, so handlers added after construction are
            // still reached.
            load.loaded = () => OnAdLoaded?.Invoke();
            load.failed = message => OnAdFailedToLoad?.Invoke(message);
        }

        public string adUnitId { get; }
        public event Action? OnAdLoaded;
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action? OnAdClosed;
        public event Action? OnAdLeavingApplication;

        public void LoadAd(AdRequest request) => load.Start();
        public bool IsLoaded() => load.isLoaded;

        public void Show()
        {
            // Checked before Used, so an interstitial that cannot be shown now stays loaded for a
            // later try.
            if (!load.isLoaded || network.screen.isShowing) return;
            load.Used();
            OnAdOpening?.Invoke();
            // The result is ignored: an interstitial reports only that it closed.
            network.screen.Show(AdKind.Interstitial, _ => OnAdClosed?.Invoke());
        }

        // The house ads open no other application.
        internal void LeaveApplication() => OnAdLeavingApplication?.Invoke();
    }

    sealed class HouseRewardedVideo(HouseMobileAds network) : IRewardBasedVideo
    {
        HouseLoad? load;

        public event Action? OnAdLoaded;
        public event Action<double, string>? OnAdRewarded;
        public event Action? OnAdClosed;
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action? OnAdLeavingApplication;
        public event Action? OnAdStarted;

        public void LoadAd(AdRequest request, string adUnitId)
        {
            // A video that is ready is kept, and OnAdLoaded is not raised a second time for it.
            if (load is { isLoaded: true }) return;
            load = network.NewLoad();
            load.loaded = () => OnAdLoaded?.Invoke();
            load.failed = message => OnAdFailedToLoad?.Invoke(message);
            load.Start();
        }

        public bool IsLoaded() => load is { isLoaded: true };

        public void Show()
        {
            if (load is not { isLoaded: true } || network.screen.isShowing) return;
            load.Used();
            OnAdOpening?.Invoke();
            OnAdStarted?.Invoke();
            network.screen.Show(AdKind.Video, result =>
            {
                // The reward comes before OnAdClosed, so a close handler can tell whether it was
                // earned. A video closed early raises OnAdClosed alone.
                if (result == ShowResult.Finished) OnAdRewarded?.Invoke(1, "reward");
                OnAdClosed?.Invoke();
            });
        }

        internal void LeaveApplication() => OnAdLeavingApplication?.Invoke();
    }

    /// <summary>
    /// isShown records what was last asked of this view; the views from CreateBanner all drive the
    /// screen's one banner object.
    /// </summary>
    sealed class Banner(HouseAdScreen screen, bool atTop) : IBannerView
    {
        public bool isShown { get; private set; }
        public void LoadAd(AdRequest request) { }
        public void Show() { isShown = true; screen.ShowBanner(true, atTop); }
        public void Hide() { isShown = false; screen.ShowBanner(false, atTop); }
    }
}

/// <summary>The house network in the role of the video network: one placement readiness, re-loaded after each show.</summary>
public sealed class HouseVideoAds(HouseAdScreen screen, AdMode mode, float loadSeconds) : IVideoAds
{
    HouseLoad? load;
    bool loading;

    public string? gameId { get; private set; }
    public int initializations { get; private set; }

    /// <summary>Starts the network; a placement that is neither ready nor loading starts loading again.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        this.gameId = gameId;
        initializations++;
        // Repeated calls are counted but do not disturb a placement that is ready or on its way.
        // In Never mode loading stays true, so no new load is started.
        if (load is null || (!load.isLoaded && !loading)) Reload();
    }

    void Reload()
    {
        // A failing network answers ready and then fails to show.
        load = new HouseLoad(screen, mode == AdMode.Failing ? AdMode.Ready : mode, loadSeconds);
        load.loaded = () => loading = false;
        // Must be set before Start: in Ready mode the loaded callback clears it inside Start, and
        // setting it afterwards would leave it true for good.
        loading = true;
        load.Start();
    }

    public bool IsReady() => gameId is not null && load is { isLoaded: true };

    /// <summary>
    /// The placement name is not looked at; all placements share one load.
    /// </summary>
    public bool IsReady(string placement) => IsReady();

    public void Show()
    {
        if (!IsReady() || screen.isShowing) return;
        load!.Used();
        // The next load starts when the overlay closes, so the placement is not ready while its
        // own ad is up.
        screen.Show(AdKind.Interstitial, _ => Reload());
    }

    public void Show(string placement, Action<ShowResult> resultCallback)
    {
        // The callback gets Failed before Show returns, and the load is not used up.
        if (!IsReady() || mode == AdMode.Failing || screen.isShowing)
        {
            resultCallback(ShowResult.Failed);
            return;
        }
        load!.Used();
        screen.Show(AdKind.Video, result =>
        {
            // Reloading first means that in Ready mode IsReady is true again by the time the
            // callback runs, so the caller can offer another video from there.
            Reload();
            resultCallback(result);
        });
    }
}

using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>
/// The run-long services as the rules see them. The objects kept across loads register themselves here when they
/// claim their place; tests may put their own in.
/// </summary>
public static class GameServices
{
    static readonly PerRuntime<IAdsService?> ads = new();
    static readonly PerRuntime<IGameSounds?> sound = new();
    static readonly PerRuntime<IAnalytics?> analytics = new();
    static readonly PerRuntime<ILinkOpener?> links = new();
    static readonly PerRuntime<ILeaderboard?> leaderboard = new();
    static readonly PerRuntime<PublisherSettings?> publisher = new();

    /// <summary>The advertising service; a run without one shows no ads and offers no videos.</summary>
    public static IAdsService Ads
    {
        get => ads.Value ?? NoAds.Instance;
        set => ads.Value = value;
    }

    /// <summary>The sound service, or none while no scene has brought one.</summary>
    public static IGameSounds? Sound
    {
        get => sound.Value;
        set => sound.Value = value;
    }

    /// <summary>The analytics sender; a run without one sends nothing.</summary>
    public static IAnalytics Analytics
    {
        get => analytics.Value ?? NoAnalytics.Instance;
        set => analytics.Value = value;
    }

    /// <summary>The link opener. Until the host gives the system's browser, links are only logged.</summary>
    public static ILinkOpener Links
    {
        get => links.Value ??= new LogOnlyLinks();
        set => links.Value = value;
    }

    /// <summary>The leaderboard service, or none.</summary>
    public static ILeaderboard? Leaderboard
    {
        get => leaderboard.Value;
        set => leaderboard.Value = value;
    }

    /// <summary>The publisher's accounts and links.</summary>
    public static PublisherSettings Publisher
    {
        get => publisher.Value ??= new PublisherSettings();
        set => publisher.Value = value;
    }

    sealed class NoAds : IAdsService
    {
        public static readonly NoAds Instance = new();
        public bool CheckShowGetCoin() => false;
        public void ShowVideoGetLife() { }
        public void ShowVideoRewardWin() { }
        public long NumberLevelShowAds => 0;
        public void ShowAdsFull() { }
    }

    sealed class NoAnalytics : IAnalytics
    {
        public static readonly NoAnalytics Instance = new();
        public void StartSection() { }
        public void PlayLevel(int level) { }
        public void ClickShareFacebook() { }
        public void ClickShareFacebookSuccess() { }
        public void ClickRate() { }
        public void ShowAdsVideo() { }
        public void ShowAdsFull() { }
    }

    sealed class LogOnlyLinks : ILinkOpener
    {
        public void OpenURL(string url) => Debug.Log("open link (no browser in this run): " + LogText.Excerpt(url, LogText.LongQuote));
    }
}

using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>Opens a link outside the game: a store page, the maker's page, a share dialog.</summary>
public interface ILinkOpener
{
    void OpenURL(string url);
}

/// <summary>Sends named events, without parameters, to the analytics service.</summary>
public interface IAnalytics
{
    void LogEvent(string name);
}

/// <summary>The outside services the menus call; a run without real ones logs what would have gone out.</summary>
public static class OutsideServices
{
    static readonly PerRuntime<ILinkOpener?> links = new();
    static readonly PerRuntime<IAnalytics?> analytics = new();

    public static ILinkOpener Links
    {
        get => links.Value ?? LoggedOnly.Instance;
        set => links.Value = value;
    }

    public static IAnalytics Analytics
    {
        get => analytics.Value ?? LoggedOnly.Instance;
        set => analytics.Value = value;
    }

    sealed class LoggedOnly : ILinkOpener, IAnalytics
    {
        public static readonly LoggedOnly Instance = new();
        public void OpenURL(string url) => Debug.Log("open link: " + url);
        public void LogEvent(string name) => Debug.Log("analytics: " + name);
    }
}

/// <summary>The publisher's links and identifiers the menus use.</summary>
public static class PublisherLinks
{
    public const string StoreRatingPage = "https://play.google.com/store/apps/details?id=com.bowandhook.game";
    public const string StorePage = "https://play.google.com/store/apps/details?id=com.bowandhook.game";
    public const string MakerPage = "https://play.google.com/store/apps/developer?id=Bow+and+Hook+Crew";
    public const string SocialAppId = "000000000000000";
    public const string ShareDialog = "https://www.facebook.com/dialog/feed?app_id=";
    public const string SocialHome = "https://www.facebook.com/";
}

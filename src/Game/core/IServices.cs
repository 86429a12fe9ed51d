namespace BowAndHook.Game.Core;

/// <summary>The analytics events the game sends; each is a name without parameters.</summary>
public interface IAnalytics
{
    void StartSection();
    void PlayLevel(int level);
    void ClickShareFacebook();
    void ClickShareFacebookSuccess();
    void ClickRate();
    void ShowAdsVideo();
    void ShowAdsFull();
}

/// <summary>Opens a link in the system's browser.</summary>
public interface ILinkOpener
{
    void OpenURL(string url);
}

/// <summary>The leaderboard service as menus see it.</summary>
public interface ILeaderboard
{
    /// <summary>Shows the leaderboard screen.</summary>
    void showLeaderboard();

    /// <summary>Keeps the score of a won level when it is the player's best there.</summary>
    void ReportLevelBest(int level, int score) { }
}

using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>Where the reward video stands: ready to show, still loading, or none to be had (the networks gave up).</summary>
public enum RewardVideoState { Ready, Loading, None }

/// <summary>What the play rules and menus ask of the advertising service.</summary>
public interface IAdsService
{
    /// <summary>Whether a reward video can be shown now; when it cannot, the service tells the player itself.</summary>
    bool CheckShowGetCoin();

    /// <summary>Shows the video that buys arrows back; its result is not waited for.</summary>
    void ShowVideoGetLife();

    /// <summary>Shows the win video, which pays the win-video coins when watched to the end.</summary>
    void ShowVideoRewardWin();

    /// <summary>Lowest level at which a between-levels ad may appear.</summary>
    long NumberLevelShowAds { get; }

    /// <summary>The between-levels ad, shown or not by the service's own rule.</summary>
    void ShowAdsFull();

    /// <summary>Asks for a fresh interstitial, so one is ready when a between-levels ad is due.</summary>
    void LoadFullAdmob() { }

    /// <summary>A full-screen ad of the video network, shown by chance, or an interstitial in its place.</summary>
    void ShowVideoKestro() { }

    /// <summary>The coin video, which pays the video coins when watched to the end.</summary>
    void ShowVideoReward() { }

    /// <summary>Where the reward video stands, asked without telling the player anything.</summary>
    RewardVideoState RewardVideo() => RewardVideoState.Ready;
}

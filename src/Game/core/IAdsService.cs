using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>What the play rules ask of the advertising service.</summary>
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

    /// <summary>
    /// The free-coins video; the service pays <see cref="MyConstant.coinVideo"/> into "coin" when it was watched to
    /// the end. A service without videos of its own counts it as watched at once.
    /// </summary>
    void ShowVideoReward() => Settings.SetInt(Keys.coin, Settings.GetInt(Keys.coin) + MyConstant.coinVideo);
}

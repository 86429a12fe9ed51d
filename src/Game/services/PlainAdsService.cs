using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Services;

/// <summary>
/// Stand-in until the house ad network exists: a video is always available and counts as watched at once.
/// </summary>
public sealed class PlainAdsService : IAdsService
{
    public bool CheckShowGetCoin() => true;

    public void ShowVideoGetLife() => Debug.Log("show ads video");

    public void ShowVideoRewardWin()
    {
        Settings.SetInt(Keys.coin, Settings.GetInt(Keys.coin) + MyConstant.coinVideoWin);
    }

    public long NumberLevelShowAds => 5;

    public void ShowAdsFull() { }
}

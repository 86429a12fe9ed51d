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

    sealed class NoAds : IAdsService
    {
        public static readonly NoAds Instance = new();
        public bool CheckShowGetCoin() => false;
        public void ShowVideoGetLife() { }
        public void ShowVideoRewardWin() { }
        public long NumberLevelShowAds => 0;
        public void ShowAdsFull() { }
    }
}

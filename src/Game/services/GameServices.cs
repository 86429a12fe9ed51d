using BowAndHook.Engine;

namespace BowAndHook.Game;

/// <summary>The outside services of the running game; tests may put their own in.</summary>
public static class GameServices
{
    static readonly PerRuntime<IAdsService> ads = new(() => new PlainAdsService());

    public static IAdsService Ads
    {
        get => ads.Value;
        set => ads.Value = value;
    }
}

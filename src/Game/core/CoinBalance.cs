using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>Coins paid into the saved balance: a balance at the top stays there rather than wrapping round to a debt.</summary>
public static class CoinBalance
{
    public static int Plus(int balance, int coins) => (int)Math.Clamp((long)balance + coins, int.MinValue, int.MaxValue);

    /// <summary>Adds <paramref name="coins"/> to the saved "coin" and returns the new balance.</summary>
    public static int Pay(int coins)
    {
        int balance = Plus(Settings.GetInt(Keys.coin), coins);
        Settings.SetInt(Keys.coin, balance);
        return balance;
    }
}

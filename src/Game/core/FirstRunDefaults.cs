using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>The saved settings a fresh player starts with: 30 levels, level 1 open, no coins, sound on.</summary>
public static class FirstRunDefaults
{
    public static void Apply()
    {
        using var _ = Settings.SaveTogether();
        // A stored 0 counts as missing, just like an absent key.
        if (Settings.GetInt(Keys.numberLevel) == 0) Settings.SetInt(Keys.numberLevel, GameData.LevelCount);
        if (Settings.GetInt(Keys.levelMax) == 0) Settings.SetInt(Keys.levelMax, 1);
        if (Settings.GetInt(Keys.levelNow) == 0) Settings.SetInt(Keys.levelNow, 1);
        if (Settings.GetInt(Keys.coin) == 0) Settings.SetInt(Keys.coin, 0);
        if (!Settings.HasKey(MyConstant.keySoundBg)) Settings.SetInt(MyConstant.keySoundBg, 1);
        if (!Settings.HasKey(MyConstant.keySoundFx)) Settings.SetInt(MyConstant.keySoundFx, 1);
    }
}

using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Menus;

/// <summary>The hook panel: each of six hooks is bought once with coins, then chosen with a second press.</summary>
public sealed class CGroupItemLuoiCau : Behaviour
{
    public Text? textLuoiCau1, textLuoiCau2, textLuoiCau3, textLuoiCau4, textLuoiCau5, textLuoiCau6;
    public int pireLuoiCau1, pireLuoiCau2, pireLuoiCau3, pireLuoiCau4, pireLuoiCau5, pireLuoiCau6;
    public GameObject? popupNoHaveEnoughCoin;

    /// <summary>A lock over each hook not yet bought, by hook number less one: a shape, not only a word, tells them apart.</summary>
    public GameObject?[] locks = Array.Empty<GameObject?>();

    protected override void Start() => showButton();

    Text? Label(int t) => t switch
    {
        1 => textLuoiCau1, 2 => textLuoiCau2, 3 => textLuoiCau3, 4 => textLuoiCau4, 5 => textLuoiCau5, 6 => textLuoiCau6,
        _ => null,
    };

    int Price(int t) => t switch
    {
        1 => pireLuoiCau1, 2 => pireLuoiCau2, 3 => pireLuoiCau3, 4 => pireLuoiCau4, 5 => pireLuoiCau5, 6 => pireLuoiCau6,
        _ => 0,
    };

    /// <summary>
    /// With a manager present, a number outside 1 to 5 falls through to the sixth key, so callers
    /// must keep t within 1 to 6; the loop bounds and the check in clickButton do that.
    /// </summary>
    static string Key(int t) => CGameManager.Instance is { } m
        ? t switch
        {
            1 => m.keyLuoiCau1, 2 => m.keyLuoiCau2, 3 => m.keyLuoiCau3, 4 => m.keyLuoiCau4, 5 => m.keyLuoiCau5, _ => m.keyLuoiCau6,
        }
        : Keys.LuoiCau(t);

    static string TypeKey => CGameManager.Instance?.keyLuoiCauTypeNow ?? Keys.typeLuoiCauNow;

    /// <summary>
    /// Each owned hook reads "Use" and the chosen one "Used"; the rest "Unlock". The chosen hook is marked here as
    /// well as on a press, so the panel never shows two hooks in use, nor none while one is.
    /// </summary>
    public void showButton()
    {
        int chosen = Settings.GetInt(TypeKey);
        for (int t = 1; t <= 6; t++)
        {
            var label = Label(t);
            bool owned = Settings.GetInt(Key(t)) != 0;
            ShowLock(t, owned);
            if (label is null) continue;
            label.text = Localization.Get(!owned ? TextKey.Unlock : t == chosen ? TextKey.Used : TextKey.Use);
        }
    }

    void ShowLock(int t, bool owned)
    {
        if (t - 1 < locks.Length && locks[t - 1] is { } shown) shown.SetActive(!owned);
    }

    public void clickButton(int type)
    {
        if (type is < 1 or > 6) return;
        MenuUi.ButtonSound();
        string key = Key(type);
        if (Settings.GetInt(key) != 0)
        {
            Settings.SetInt(TypeKey, type);
            showButton();
            return;
        }
        int coin = Settings.GetInt(CGameManager.Instance?.keyCoin ?? Keys.coin);
        if (coin < Price(type))
        {
            MenuUi.Show(popupNoHaveEnoughCoin, true);
            return;
        }
        using var purchase = Settings.SaveTogether();
        Settings.SetInt(Keys.coin, coin - Price(type));
        Settings.SetInt(key, 1);
        // A bought hook reads "Use" at once: still reading "Unlock" with its price, the purchase looked failed.
        showButton();
    }

    public void clickClosePopup() => MenuUi.Show(popupNoHaveEnoughCoin, false);
}

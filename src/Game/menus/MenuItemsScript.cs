/*
 * Runs the shop by keeping one index per carousel and redrawing the card, lock and price from it
 * after each move or purchase. Start marks the first bow, arrow and background as owned, then
 * restores the last choices and draws them. Ownership, coins and choices live in Settings, while
 * the game manager holds the choice in use. An owned bow or arrow is written to both as it is
 * shown, but a background reaches the manager only from PlayClick. A second state, the open panel,
 * decides whether going back returns to the start panel or leaves the scene.
 */
using System.Globalization;
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Menus;

/// <summary>
/// The panel now open. Begin is the start panel, and it is the one state in which back() leaves the
/// scene instead of closing a panel.
/// </summary>
public enum EnumStateSceneItem { ShowFishs = 0, ShowLuoiCaus = 1, ShowItems = 2, Begin = 3 }

/// <summary>
/// The item shop: a start panel leading to the fish, the equipment and the hooks. On the equipment panel three
/// carousels show the bows, arrows and backgrounds; a locked one is bought with coins, an owned bow or arrow is
/// selected as soon as it is shown, and Play starts the level once everything shown is owned.
/// </summary>
public sealed class MenuItemsScript : Behaviour
{
    public GameObject? begin;
    public GameObject? fishs;
    public GameObject? items;
    public GameObject? luoicaus;
    public Button? buttonBow, buttonArrow, buttonSceen;
    public EnumStateSceneItem state;
    /// <summary>
    /// These count from 0, while the ownership keys and the saved choices count from 1. The third
    /// bow is index 2, its key is KeyBow(3) and its saved choice is 3.
    /// </summary>
    public int indexBow, indexArrow, indexScreen;
    public GameObject[] bows = Array.Empty<GameObject>();
    public GameObject[] arrows = Array.Empty<GameObject>();
    public GameObject[] screens = Array.Empty<GameObject>();
    public GameObject? lockBow;
    public Text? textPriceBow, textPriceArrow, textPriceScreen;
    public Text? textCoinNow;
    public GameObject? lockArrow;
    /// <summary>
    /// Each price table is read with the same index as its carousel, so its entries must stand in
    /// the carousel's order.
    /// </summary>
    public int[] priceBows = Array.Empty<int>();
    public int[] priceArrows = Array.Empty<int>();
    public int[] priceScreens = Array.Empty<int>();
    public GameObject? lockScreen;
    public GameObject? grBow, grArrow;
    public PopupOpener? popupShop;
    public GameObject? textLoading;

    /// <summary>The line that says why Play did not start, while the unlock buttons pulse.</summary>
    public GameObject? textLockedHint;

    /// <summary>The background card's badge: "Used" for the background in use, "Owned" for another owned one.</summary>
    public Text? textOwnedScreen;

    protected override void Start()
    {
        state = EnumStateSceneItem.Begin;
        SetBeginGame();
        ShowBegin();
    }

    /// <summary>
    /// Must run before ShowBegin: the first items have to be marked as owned before the locks are
    /// drawn, and Buy refuses index 0, so a locked first item could not be opened with its unlock
    /// button.
    /// </summary>
    void SetBeginGame()
    {
        // Polling once a second picks up coins changed elsewhere, such as while the coins pop-up
        // is open.
        InvokeRepeating(nameof(ReShowCoinNow), 1f, 1f);
        foreach (var key in new[] { MyConstant.keyBow1, MyConstant.keyArrow1, MyConstant.keyScreen1 })
            if (!Settings.HasKey(key)) Settings.SetInt(key, 1);
    }

    void ShowBegin()
    {
        indexArrow = SavedIndex.FromSaved(MyConstant.keyArrowType, arrows.Length);
        indexBow = SavedIndex.FromSaved(MyConstant.keyBowType, bows.Length);
        // The background comes from the running game manager, not from the saved choice, and falls
        // back to the first one when there is no manager.
        indexScreen = SavedIndex.InRange(CGameManager.Instance?.indexBg ?? 0, screens.Length, MyConstant.keyScreenType);
        MenuUi.ShowOnly(bows, indexBow);
        MenuUi.ShowOnly(arrows, indexArrow);
        MenuUi.ShowOnly(screens, indexScreen);
        ShowHideLockBow();
        ShowHideLockArrow();
        ShowHideLockScreen();
    }

    public void ReShowCoinNow()
    {
        if (textCoinNow is not null) textCoinNow.text = Settings.GetInt(Keys.coin).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Only a stored 1 counts as owned.
    /// </summary>
    static bool Owned(string key) => Settings.GetInt(key) == 1;

    /// <summary>
    /// An index outside the table gives an empty label instead of an exception.
    /// </summary>
    static string Price(int[] prices, int i) => i >= 0 && i < prices.Length ? prices[i].ToString(CultureInfo.InvariantCulture) : "";

    static int PriceOf(int[] prices, int i) => i >= 0 && i < prices.Length ? prices[i] : 0;

    /// <summary>
    /// Showing an owned bow also selects it, in the manager and in the saved choice. A locked bow
    /// changes neither, so the last owned bow shown stays selected while the player browses past
    /// it.
    /// </summary>
    public void ShowHideLockBow()
    {
        int i = indexBow;
        if (Owned(MyConstant.KeyBow(i + 1)))
        {
            MenuUi.Show(lockBow, false);
            if (CGameManager.Instance is { } manager) manager.bowType = (Bow)i;
            Settings.SetInt(MyConstant.keyBowType, i + 1);
        }
        else MenuUi.Show(lockBow, true);
        if (textPriceBow is not null) textPriceBow.text = Price(priceBows, i);
    }

    public void ShowHideLockArrow()
    {
        int i = indexArrow;
        if (Owned(MyConstant.KeyArrow(i + 1)))
        {
            MenuUi.Show(lockArrow, false);
            if (CGameManager.Instance is { } manager) manager.arrowType = (Arrows)i;
            Settings.SetInt(MyConstant.keyArrowType, i + 1);
        }
        else MenuUi.Show(lockArrow, true);
        if (textPriceArrow is not null) textPriceArrow.text = Price(priceArrows, i);
    }

    public void ShowHideLockScreen()
    {
        int i = indexScreen;
        MenuUi.Show(lockScreen, !Owned(MyConstant.KeyScreen(i + 1)));
        if (textPriceScreen is not null) textPriceScreen.text = Price(priceScreens, i);
        // Browsing does not choose a background (Play does), so an owned one reads "Used" only if it is the one in use.
        if (textOwnedScreen is not null)
            textOwnedScreen.text = Localization.Get((CGameManager.Instance?.indexBg ?? 0) == i ? TextKey.Used : TextKey.Owned);
    }

    // Carousel moves ----------------------------------------------------------------------------------------

    public void ClickNextBow() => MoveBow(Math.Min(indexBow + 1, bows.Length - 1));
    public void ClickPrevBow() => MoveBow(Math.Max(indexBow - 1, 0));
    public void ClickNextArrow() => MoveArrow(Math.Min(indexArrow + 1, arrows.Length - 1));
    public void ClickPrevArrow() => MoveArrow(Math.Max(indexArrow - 1, 0));
    public void ClickNextScreen() => MoveScreen(Math.Min(indexScreen + 1, screens.Length - 1));
    public void ClickPrevScreen() => MoveScreen(Math.Max(indexScreen - 1, 0));

    void MoveBow(int index)
    {
        indexBow = index;
        MenuUi.ShowOnly(bows, indexBow);
        ShowHideLockBow();
        // The pulse asked for the bow that was shown before, so it ends once another takes its
        // place.
        MenuUi.StopPulse(buttonBow?.gameObject);
    }

    void MoveArrow(int index)
    {
        indexArrow = index;
        MenuUi.ShowOnly(arrows, indexArrow);
        ShowHideLockArrow();
        MenuUi.StopPulse(buttonArrow?.gameObject);
    }

    void MoveScreen(int index)
    {
        indexScreen = index;
        MenuUi.ShowOnly(screens, indexScreen);
        ShowHideLockScreen();
        MenuUi.StopPulse(buttonSceen?.gameObject);
    }

    // Buying -----------------------------------------------------------------------------------------------

    /// <summary>Buys item i of a kind unless it is the free first one or already owned; too few coins open the coins pop-up.</summary>
    void Buy(int i, string key, int[] prices, string selectedKey)
    {
        if (i == 0 || Owned(key)) return;
        int coin = Settings.GetInt(Keys.coin);
        int price = PriceOf(prices, i);
        // Having exactly the price is enough: 100 coins buy an item costing 100 and leave 0.
        if (coin < price) { ShowBuyCoin(); return; }
        // The scope lasts until the method returns, so it covers the ownership, the coins and the
        // choice.
        using var purchase = Settings.SaveTogether();
        Settings.SetInt(key, 1);
        Settings.SetInt(Keys.coin, coin - price);
        Settings.SetInt(selectedKey, i + 1);
    }

    public void UnlockBow()
    {
        MenuUi.StopPulse(buttonBow?.gameObject);
        Buy(indexBow, MyConstant.KeyBow(indexBow + 1), priceBows, MyConstant.keyBowType);
        ReShowCoinNow();
        // Reads the ownership again, so a successful purchase hides the lock and selects the bow
        // in the manager; after a refused one the lock stays.
        ShowHideLockBow();
    }

    public void UnlockArrow()
    {
        MenuUi.StopPulse(buttonArrow?.gameObject);
        Buy(indexArrow, MyConstant.KeyArrow(indexArrow + 1), priceArrows, MyConstant.keyArrowType);
        ReShowCoinNow();
        ShowHideLockArrow();
    }

    public void UnlockScreen()
    {
        MenuUi.StopPulse(buttonSceen?.gameObject);
        Buy(indexScreen, MyConstant.KeyScreen(indexScreen + 1), priceScreens, MyConstant.keyScreenType);
        ReShowCoinNow();
        ShowHideLockScreen();
    }

    // Play -------------------------------------------------------------------------------------------------

    public void PlayClick()
    {
        bool ok = true;
        // Index 0 is left out because the first item is free. The three checks do not return
        // early, so each locked choice they find pulses at once.
        if (indexBow is >= 1 and <= 4 && !Owned(MyConstant.KeyBow(indexBow + 1)))
        {
            Noti(buttonBow?.gameObject);
            ok = false;
        }
        if (indexArrow is >= 1 and <= 4 && !Owned(MyConstant.KeyArrow(indexArrow + 1)))
        {
            Noti(buttonArrow?.gameObject);
            ok = false;
        }
        if (indexScreen is >= 1 and <= 3 && !Owned(MyConstant.KeyScreen(indexScreen + 1)))
        {
            Noti(buttonSceen?.gameObject);
            ok = false;
        }
        if (!ok)
        {
            // The pulsing unlock buttons show what; the line says why nothing starts.
            MenuUi.Show(textLockedHint, true);
            // Restarts the countdown on a repeated press: pressed at 0 s and again at 2 s, the
            // line hides at 4.5 s, not 2.5 s.
            CancelInvoke(nameof(HideLockedHint));
            Invoke(nameof(HideLockedHint), LockedHintSeconds);
            return;
        }
        // Only the background needs storing here, since the bow and arrow were stored when they
        // were shown.
        if (CGameManager.Instance is { } manager) manager.indexBg = indexScreen;
        Settings.SetInt(MyConstant.keyScreenType, indexScreen + 1);
        MenuUi.Show(textLoading, true);
        SceneManager.LoadScene(SceneNames.Play);
    }

    public const float LockedHintSeconds = 2.5f;

    void HideLockedHint() => MenuUi.Show(textLockedHint, false);

    /// <summary>
    /// Buys the shown bow if needed and starts the level at once, without checking the shown arrow
    /// or background. BuyToPlay leaves the choice unsaved, so it is stored here before the scene
    /// loads.
    /// </summary>
    public void PlayBow()
    {
        MenuUi.Show(textLoading, true);
        int i = indexBow;
        if (!BuyToPlay(i, MyConstant.KeyBow(i + 1), priceBows)) { HideLoading(); return; }
        if (CGameManager.Instance is { } manager) manager.bowType = (Bow)i;
        Settings.SetInt(MyConstant.keyBowType, i + 1);
        SceneManager.LoadScene(SceneNames.Play);
    }

    public void PlayArrow()
    {
        MenuUi.Show(textLoading, true);
        int i = indexArrow;
        if (!BuyToPlay(i, MyConstant.KeyArrow(i + 1), priceArrows)) { HideLoading(); return; }
        if (CGameManager.Instance is { } manager) manager.arrowType = (Arrows)i;
        Settings.SetInt(MyConstant.keyArrowType, i + 1);
        SceneManager.LoadScene(SceneNames.Play);
    }

    // No level is loading after all: the loading screen, which takes every press, would leave the shop dead under it.
    void HideLoading() => MenuUi.Show(textLoading, false);

    /// <summary>True when the item is owned, or has just been bought; false (coins pop-up open) when coins are short.</summary>
    bool BuyToPlay(int i, string key, int[] prices)
    {
        // Index 0 passes here too, because SetBeginGame stored its key as owned.
        if (Owned(key)) return true;
        int coin = Settings.GetInt(Keys.coin);
        int price = PriceOf(prices, i);
        if (coin < price)
        {
            ShowBuyCoin();
            return false;
        }
        using var purchase = Settings.SaveTogether();
        Settings.SetInt(key, 1);
        Settings.SetInt(Keys.coin, coin - price);
        return true;
    }

    /// <summary>The attention pulse: the object swells a little and back until the tween is stopped.</summary>
    public void Noti(GameObject? target)
    {
        if (target is null) return;
        // Ends a pulse still running from an earlier press, so two tweens do not scale the same
        // object.
        Tween.Stop(target);
        Tween.ScaleTo(target, new Vector3(1.05f, 1.05f, 1f), 1f).SetSpeed(0.5f).SetEase(Ease.EaseInBack).SetLoop(LoopType.PingPong);
    }

    public void ShowBuyCoin() => popupShop?.OpenPopup();

    public void ClickBackBow() => MenuUi.Show(grBow, false);
    public void ClickBackArrow() => MenuUi.Show(grArrow, false);

    // Panels -----------------------------------------------------------------------------------------------

    public void showFishs() => ShowPanel(fishs, EnumStateSceneItem.ShowFishs);
    public void showLuoiCaus() => ShowPanel(luoicaus, EnumStateSceneItem.ShowLuoiCaus);
    public void showItems() => ShowPanel(items, EnumStateSceneItem.ShowItems);

    /// <summary>
    /// Hides only the start panel, so it expects to be called from there; another open panel would
    /// stay visible beneath the new one.
    /// </summary>
    void ShowPanel(GameObject? panel, EnumStateSceneItem to)
    {
        MenuUi.ButtonSound();
        MenuUi.Show(begin, false);
        MenuUi.Show(panel, true);
        state = to;
    }

    public void back()
    {
        MenuUi.ButtonSound();
        if (state == EnumStateSceneItem.Begin)
        {
            SceneManager.LoadScene(SceneNames.CBeginScene);
            return;
        }
        // Closes all three panels without asking which is open, then resets the state so that the
        // next press leaves the scene.
        MenuUi.Show(begin, true);
        MenuUi.Show(fishs, false);
        MenuUi.Show(items, false);
        MenuUi.Show(luoicaus, false);
        state = EnumStateSceneItem.Begin;
    }
}

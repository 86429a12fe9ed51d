/*
 * Builds the fish panel of the play scene together with its show button, its "not enough coins"
 * pop-up and a separate row of pictures for the level start. Build fills the arrays of one
 * MenuPlayFishAble from the fish catalogue and returns it; the pictures start hidden, so other
 * code decides which to show. A click on a locked picture runs Unlock, which lets the menu try the
 * purchase and then moves the fish to the open row. Arrays count kinds from 0, while fish numbers
 * count from 1.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;

namespace BowAndHook.Game.Scenes;

/// <summary>
/// The level start and the fish catalogue of the play scene: a panel at the bottom that slides up from its button,
/// with the open kinds in one row and the locked kinds, each with its price to unlock, in the other.
/// </summary>
public static class FishPanel
{
    const float Slot = 46, Width = 560, Height = 120;
    static readonly Vector2 BottomLeft = new(0, 0), Centre = new(0.5f, 0.5f);

    public static MenuPlayFishAble Build(Transform canvas)
    {
        var go = GameObject.CreateUI("MenuPlayFishAble", canvas);
        var menu = go.AddComponent<MenuPlayFishAble>();
        var catalogue = FishingData.Catalogue.fish;
        int n = catalogue.Length;
        menu.pireFishs = new int[n];
        for (int i = 0; i < n; i++) menu.pireFishs[i] = catalogue[i].price;

        // Starts out of sight: the centre is at -120 / 2 - 6 = -66, so the top edge is 6 units
        // under the screen's bottom. Its left edge is at 80, clear of the show button.
        var slide = Ui.Button(canvas, "GrFishAble", BottomLeft, new Vector2(Width, Height), new Vector2(Width / 2 + 80, -Height / 2 - 6), UiArt.Panel(Width, Height));
        var body = slide.transform;
        menu.imagesFishAble = new Image?[n];
        menu.imagesFishNotAble = new Image?[n];
        for (int i = 0; i < n; i++)
        {
            // Throws on a catalogue name that is not a FishKind, so a misspelt kind stops the
            // build of the scene.
            var kind = Enum.Parse<FishKind>(catalogue[i].kind);
            var sprite = FishArt.Frame(kind, 1);
            // Slots are 49 units apart, starting at -250. The eleventh is centred at 240 and still
            // fits the half width of 280; a twelfth would be at 289, past the edge.
            float x = -Width / 2 + 30 + i * (Slot + 3);
            var open = Ui.Image(body, "Open" + (i + 1), Centre, new Vector2(Slot, Slot * 0.7f), new Vector2(x, 26), sprite);
            open.gameObject.SetActive(false);
            menu.imagesFishAble[i] = open;
            var locked = Ui.Image(body, "Locked" + (i + 1), Centre, new Vector2(Slot, Slot * 0.7f), new Vector2(x, -26), sprite, Color.Hex("#2B2D42", 0.55f));
            // The 1-based fish number, stored in data.index and compared with the level's lists in
            // Unlock.
            int number = i + 1;
            var unlock = locked.gameObject.AddComponent<Button>();
            unlock.targetGraphic = locked;
            // Hidden, the panel leaves the keys to play (its slide lets the focus in once it is shown).
            unlock.focusable = false;
            // The picture is the button's own graphic, so it has to accept the pointer for clicks
            // to arrive.
            locked.raycastTarget = true;
            var data = locked.gameObject.AddComponent<ButtonUnlockScript>();
            (data.pire, data.index) = (catalogue[i].price, number);
            Ui.Label(locked.transform, "Price", catalogue[i].price.ToString(), new Vector2(0.5f, 0), new Vector2(Slot, 16), new Vector2(0, -4), 13, Ui.Coins);
            // The captured data and locked are declared inside the loop, so each button keeps its
            // own fish.
            unlock.onClick.AddListener(() => Unlock(menu, data, locked.gameObject));
            locked.gameObject.SetActive(false);
            menu.imagesFishNotAble[i] = locked;
        }

        Ui.Label(body, "OpenTitle", Localization.Get(TextKey.FishOfLevel), new Vector2(1, 0.5f), new Vector2(200, 20), new Vector2(-112, 38), 14, Ui.Ink, TextAnchor.MiddleRight, shadow: false);
        Ui.Label(body, "LockedTitle", Localization.Get(TextKey.FishLockedHint), Centre, new Vector2(300, 18), new Vector2(-114, 0), 13, Ui.Ink, TextAnchor.MiddleLeft, shadow: false);
        var panel = go.AddComponent<CMenuFishAble>();
        panel.GrFishAble = slide;
        panel.isUp = false;
        panel.speed = 900;
        // Limits as for a 320-pixel-high screen (the canvas is 540 units high): hidden below the edge, or shown.
        float toDesign = CMenuFishAble.DesignHeight / Canvas.ReferenceHeight;
        (panel.minY, panel.maxY) = ((-Height / 2 - 6) * toDesign, (Height / 2 + 8) * toDesign);
        panel.btShowHide = Ui.Button(canvas, "btShowHide", BottomLeft, new Vector2(52, 52), new Vector2(40, 40), UiArt.RoundButton(52), icon: FishArt.Frame(FishKind.Clownfish, 1)).Unfocusable();
        panel.btShowHide.onClick.AddListener(panel.clickButtonShow);
        var driver = go.AddComponent<FishPanelSlide>();
        (driver.panel, driver.menu) = (panel, menu);

        menu.popupNotEnoughCoin = BuildNotEnoughCoins(canvas, menu);
        var begin = GameObject.CreateUI("grFishNotAbleBegin", canvas);
        begin.rectTransform!.Place(Centre, new Vector2(Width, 90), new Vector2(0, 40));
        menu.imagesFishNotAbleBegin = new Image?[n];
        for (int i = 0; i < n; i++)
        {
            var kind = Enum.Parse<FishKind>(catalogue[i].kind);
            // Pictures are 64.4 wide but only 50 apart, so neighbouring frames overlap by 14.4.
            var picture = Ui.Image(begin.transform, "Begin" + (i + 1), Centre, new Vector2(Slot * 1.4f, Slot), new Vector2(-Width / 2 + 40 + i * 50, 0), FishArt.Frame(kind, 1));
            picture.gameObject.SetActive(false);
            menu.imagesFishNotAbleBegin[i] = picture;
        }
        // The row is hidden as well as each picture in it, so both must be activated for a fish to
        // be seen.
        begin.SetActive(false);
        menu.grFishNotAbleBegin = begin;

        // Under the HUD's own panels: the end-of-level panels and pop-ups cover the fish panel, not the other way.
        begin.transform.SetAsFirstSibling();
        // Each call moves its object to the very front of the list, so the final order is the
        // reverse of the calls: go, slide, btShowHide, begin.
        panel.btShowHide.transform.SetAsFirstSibling();
        slide.transform.SetAsFirstSibling();
        go.transform.SetAsFirstSibling();
        return menu;
    }

    /// <summary>
    /// Tries to buy one locked fish. Success is read from the level's locked list: if the number is
    /// still there after clickUnlock, the purchase did not go through and the pictures stay as they
    /// are. Without level data, or for a fish not on that list, nothing happens.
    /// </summary>
    static void Unlock(MenuPlayFishAble menu, ButtonUnlockScript data, GameObject lockedPicture)
    {
        var help = MenuPlayFishAble.LevelFish();
        if (help is null || !help.arrayFishNotAbles.Contains(data.index)) return;
        menu.clickUnlock(data.index);
        if (help.arrayFishNotAbles.Contains(data.index)) return;
        lockedPicture.SetActive(false);
        var open = menu.imagesFishAble[data.index - 1];
        if (open is not null && menu.vitri < menu.imagesFishAble.Length)
        {
            // Take the slot before raising vitri, which counts the places used in the open row.
            open.rectTransform.anchoredPosition = menu.NextOpenSlot();
            open.gameObject.SetActive(true);
            menu.vitri++;
        }
    }

    /// <summary>
    /// Builds the pop-up hidden and returns its root, which covers the whole canvas so that the
    /// backdrop lies behind the small panel. Its one button closes it through the menu.
    /// </summary>
    static GameObject BuildNotEnoughCoins(Transform canvas, MenuPlayFishAble menu)
    {
        var holder = GameObject.CreateUI("popupNotEnoughCoin", canvas);
        holder.rectTransform!.Stretch();
        Ui.Backdrop(holder.transform);
        var panel = Ui.Image(holder.transform, "Panel", Centre, new Vector2(380, 200), Vector2.Zero, UiArt.Panel(380, 200));
        Ui.Image(panel.transform, "CoinIcon", Centre, new Vector2(48, 48), new Vector2(0, 46), IconArt.Get(Icon.Coin));
        Ui.Label(panel.transform, "Text", Localization.Get(TextKey.NotEnoughCoins), Centre, new Vector2(340, 40), new Vector2(0, -4), 24, Ui.Ink, shadow: false);
        Ui.Button(panel.transform, "btClose", new Vector2(0.5f, 0), new Vector2(120, 48), new Vector2(0, 40), UiArt.Button(120, 48), Localization.Get(TextKey.Ok)).AsBack()
            .onClick.AddListener(menu.clickClosePopup);
        holder.SetActive(false);
        return holder;
    }
}

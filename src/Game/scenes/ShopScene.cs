/*
 * Builds the shop's canvas in code and connects it to a MenuItemsScript, which receives the
 * panels, price tables, labels and buttons it works with. Build creates the canvas and that script
 * first, then calls one method per panel and stores the GameObject each returns. The begin panel
 * is left active and the other three are returned inactive, so the shop opens on the choice cards.
 * Equipment buttons call the script, while the hook panel carries its own CGroupItemLuoiCau.
 * Nothing is bought here: the code lays out the elements and passes clicks on.
 */
using System.Globalization;
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;
using static BowAndHook.Game.Scenes.MenuKit;

namespace BowAndHook.Game.Scenes;

/// <summary>The item shop "SceneItem": a start panel, the fish, the equipment carousels and the hook panel.</summary>
public static class ShopScene
{
    static readonly Color CardTop = Color.Hex("#FFFDF6"), CardBottom = Color.Hex("#FBEFD3");

    public static void Build(Scene scene)
    {
        GlobalServices.Build();
        // Without a game manager the index is 0. The cast to BackgroundTheme accepts any int, so
        // the IsDefined test on the next line is what turns an index with no theme into Day.
        int bg = CGameManager.Instance?.indexBg ?? 0;
        Sea(Enum.IsDefined((BackgroundTheme)bg) ? (BackgroundTheme)bg : BackgroundTheme.Day);

        var canvas = Ui.Canvas();
        var root = canvas.transform;
        // Backdrop makes an image that catches presses; turning that off leaves this one as mere
        // dimming over the sea.
        Ui.Backdrop(root, "Shade", 0.25f).raycastTarget = false;
        // Added before the panels are built, because their buttons take this component's methods
        // as listeners and BuildItems fills its fields.
        var shop = canvas.AddComponent<MenuItemsScript>();

        Localized(Ribbon(root, "Title", Top, new Vector2(0, -40), 300, Localization.Get(TextKey.Shop)), TextKey.Shop);
        Round(root, "btBack", TopLeft, new Vector2(48, -40), Icon.Back, 58).AsBack().onClick.AddListener(shop.back);
        // The amount is read from the settings once, during the build. Keeping the label on the
        // script is what lets it be rewritten after a purchase.
        shop.textCoinNow = CoinPill(root, TopRight, new Vector2(-110, -38), Settings.GetInt(Keys.coin));

        shop.begin = BuildBegin(root, shop);
        shop.fishs = BuildFish(root);
        shop.items = BuildItems(root, shop);
        shop.luoicaus = BuildHooks(root);

        var opener = canvas.AddComponent<PopupOpener>();
        opener.popupQuarn = PopupTemplates.Shop;
        shop.popupShop = opener;
        shop.textLoading = Loading(root);
    }

    /// <summary>
    /// Stretched over the whole root, so the anchors of a panel's children count from the canvas
    /// edges and centre. Panels overlap completely, which is why only one should be active at a
    /// time.
    /// </summary>
    static GameObject Panel(Transform root, string name)
    {
        var panel = GameObject.CreateUI(name, root);
        panel.rectTransform!.Stretch();
        return panel;
    }

    /// <summary>
    /// Makes one card per entry of the choices array, whose order is the order from left to right.
    /// The three click actions come from the shop script, so it must already exist.
    /// </summary>
    static GameObject BuildBegin(Transform root, MenuItemsScript shop)
    {
        var panel = Panel(root, "begin");
        (string key, Sprite picture, Action click)[] choices =
        {
            (TextKey.FishTitle, FishArt.Frame(FishKind.Clownfish, 0), shop.showFishs),
            (TextKey.Equipment, BowArt.Get(Bow.Bow3), shop.showItems),
            (TextKey.Hooks, HookArt.Get(4), shop.showLuoiCaus),
        };
        for (int i = 0; i < choices.Length; i++)
        {
            var (key, picture, click) = choices[i];
            // Centres step by 270 from -270, giving x = -270, 0 and 270; cards 240 wide leave gaps
            // of 30. A fourth entry would land at 540 and put the row off centre.
            var card = Ui.Image(panel.transform, "Choice" + i, Centre, new Vector2(240, 270), new Vector2(-270 + 270 * i, -14),
                MenuArt.Card(240, 270, CardTop, CardBottom));
            var image = Picture(card.transform, "Picture", Centre, new Vector2(170, 150), new Vector2(0, 34), picture);
            // The tilt goes by position, not by key: index 1 is the bow of the equipment card.
            // Reordering the choices means changing this index too.
            if (i == 1) image.transform.localEulerAngles = new Vector3(0, 0, -35);
            var button = Ui.Button(card.transform, "Open", Bottom, new Vector2(190, 58), new Vector2(0, 44), UiArt.Button(190, 58),
                Localization.Get(key), fontSize: 26);
            button.onClick.AddListener(click);
        }
        return panel;
    }

    /// <summary>
    /// Purely informative, with no buttons, so it needs no reference to the shop script. The tiles
    /// follow the declared values of FishKind, so a new kind gets a tile without a change here.
    /// </summary>
    static GameObject BuildFish(Transform root)
    {
        var panel = Panel(root, "fishs");
        var card = Ui.Image(panel.transform, "Card", Centre, new Vector2(860, 400), new Vector2(0, -20), UiArt.Panel(860, 400));
        Ui.Label(card.transform, "Title", Localization.Get(TextKey.FishTitle), Top, new Vector2(400, 44), new Vector2(0, -36), 30, Ui.Ink, shadow: false).fontStyle = FontStyle.Bold;
        Ui.Label(card.transform, "Hint", Localization.Get(TextKey.FishHint), Top, new Vector2(760, 30), new Vector2(0, -74), 20, Ui.Ink, shadow: false);
        var kinds = Enum.GetValues<FishKind>();
        for (int i = 0; i < kinds.Length; i++)
        {
            // Six tiles to a row. Index 7 gives row 1, column 1, so x = -335 + 134 = -201 and y =
            // 30 - 124 = -94. A third row would be centred at y = -218, below the card's edge at
            // -200, so the layout holds twelve kinds.
            int row = i / 6, column = i % 6;
            var kind = kinds[i];
            var tile = Ui.Image(card.transform, "Fish" + i, Centre, new Vector2(124, 112), new Vector2(-335 + column * 134, 30 - row * 124),
                MenuArt.Card(124, 112, Color.Hex("#BDE9FA"), Color.Hex("#5EC8F2")));
            Picture(tile.transform, "Picture", Centre, new Vector2(92, 44), new Vector2(0, 30), FishArt.Frame(kind, 0));
            // Its name, its points and where it swims.
            Ui.Label(tile.transform, "Name", Localization.Get(TextKey.FishName(kind)), Centre, new Vector2(110, 18), new Vector2(0, -1), 15, Ui.Ink, shadow: false)
                .fontStyle = FontStyle.Bold;
            Ui.Label(tile.transform, "Points", Localization.Get(TextKey.FishPoints, FishFacts.Points(kind)), Centre, new Vector2(110, 15), new Vector2(0, -17), 13, Ui.Ink, shadow: false);
            var levels = FishFacts.LevelsOf(kind);
            // A kind that swims in no level gets no label at all, rather than a caption with an
            // empty list of ranges.
            if (levels.Length > 0)
                Ui.Label(tile.transform, "Levels", Localization.Get(TextKey.FishLevels, FishFacts.Ranges(levels)), Centre, new Vector2(108, 28), new Vector2(0, -39), 11, Ui.Ink, shadow: false)
                    .wrap = true;
        }
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The parts of one carousel card that BuildItems must still hand to the script. The arrows and
    /// the small play button are missing because BuildColumn has finished wiring them.
    /// </summary>
    sealed record Column(GameObject[] displays, GameObject lockGroup, Button unlock, Text price, Text ownedText);

    /// <summary>
    /// Fills the script's price arrays, builds a carousel each for bows, arrows and backgrounds,
    /// then copies the parts of each into the matching script fields.
    /// </summary>
    static GameObject BuildItems(Transform root, MenuItemsScript shop)
    {
        var panel = Panel(root, "items");
        shop.priceBows = ShopData.BowPrices();
        shop.priceArrows = ShopData.ArrowPrices();
        shop.priceScreens = ShopData.ScreenPrices();

        // Pictures are made by casting the index to the enum, here and in the two loops below. The
        // enum values must therefore run from 0 to the count less one without gaps, since position
        // i in a carousel stands for value i.
        var bowPictures = new Sprite[ShopData.BowCount];
        for (int i = 0; i < bowPictures.Length; i++) bowPictures[i] = BowArt.Get((Bow)i);
        var arrowPictures = new Sprite[ShopData.ArrowCount];
        for (int i = 0; i < arrowPictures.Length; i++) arrowPictures[i] = ArrowArt.Get((Arrows)i);
        var screenPictures = new Sprite[ShopData.ScreenCount];
        for (int i = 0; i < screenPictures.Length; i++) screenPictures[i] = MenuArt.Preview((BackgroundTheme)i);

        var bows = BuildColumn(panel.transform, "grBow", -305, TextKey.Bows, bowPictures, -30, new Vector2(150, 170),
            shop.ClickPrevBow, shop.ClickNextBow, shop.UnlockBow, shop.PlayBow);
        var arrows = BuildColumn(panel.transform, "grArrow", 0, TextKey.ArrowsTitle, arrowPictures, 35, new Vector2(190, 120),
            shop.ClickPrevArrow, shop.ClickNextArrow, shop.UnlockArrow, shop.PlayArrow);
        // Backgrounds pass null for play: their card gets no small play button, and the unlock
        // button and owned badge move to the middle.
        var screens = BuildColumn(panel.transform, "grScreen", 305, TextKey.Backgrounds, screenPictures, 0, new Vector2(180, 108),
            shop.ClickPrevScreen, shop.ClickNextScreen, shop.UnlockScreen, null);

        (shop.bows, shop.lockBow, shop.buttonBow, shop.textPriceBow) = (bows.displays, bows.lockGroup, bows.unlock, bows.price);
        (shop.arrows, shop.lockArrow, shop.buttonArrow, shop.textPriceArrow) = (arrows.displays, arrows.lockGroup, arrows.unlock, arrows.price);
        (shop.screens, shop.lockScreen, shop.buttonSceen, shop.textPriceScreen) = (screens.displays, screens.lockGroup, screens.unlock, screens.price);
        // Found by the names given to BuildColumn above. Renaming a card there without changing it
        // here makes Find return null and the build fail.
        shop.grBow = panel.transform.Find("grBow")!.gameObject;
        shop.grArrow = panel.transform.Find("grArrow")!.gameObject;

        // Only this badge's text is handed over; those of the bows and arrows keep the caption
        // BuildColumn gave them.
        shop.textOwnedScreen = screens.ownedText;
        Ui.Button(panel.transform, "btPlay", Bottom, new Vector2(230, 64), new Vector2(0, 42), UiArt.Button(230, 64),
            Localization.Get(TextKey.Play), IconArt.Get(Icon.Play), 30).onClick.AddListener(shop.PlayClick);
        var hint = Ui.Image(panel.transform, "textLockedHint", Bottom, new Vector2(520, 30), new Vector2(0, 90), UiArt.HudPill(520, 30));
        Ui.Label(hint.transform, "Text", Localization.Get(TextKey.UnlockFirst), Centre, new Vector2(500, 26), Vector2.Zero, 18);
        hint.gameObject.SetActive(false);
        shop.textLockedHint = hint.gameObject;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds one card, layered from back to front: stage and pictures, arrows, owned badge, then
    /// the lock group over them. A null play drops the small play button and centres the row
    /// beneath the stage.
    /// </summary>
    static Column BuildColumn(Transform parent, string name, float x, string titleKey, Sprite[] pictures, float tilt, Vector2 pictureSize,
        Action prev, Action next, Action unlock, Action? play)
    {
        var card = Ui.Image(parent, name, Centre, new Vector2(290, 350), new Vector2(x, 8), UiArt.Panel(290, 350));
        Ui.Label(card.transform, "Title", Localization.Get(titleKey), Top, new Vector2(250, 40), new Vector2(0, -32), 26, Ui.Ink, shadow: false).fontStyle = FontStyle.Bold;
        var stage = Ui.Image(card.transform, "Stage", Centre, new Vector2(200, 170), new Vector2(0, 26),
            MenuArt.Card(200, 170, Color.Hex("#BDE9FA"), Color.Hex("#7FD4F5")));
        // The pictures lie on top of each other at the centre of the stage, and none is hidden
        // here. The same array goes to CarouselEnds and, through the returned Column, to the shop
        // script.
        var displays = new GameObject[pictures.Length];
        for (int i = 0; i < pictures.Length; i++)
        {
            var image = Picture(stage.transform, "Item" + (i + 1), Centre, pictureSize, Vector2.Zero, pictures[i]);
            image.transform.localEulerAngles = new Vector3(0, 0, tilt);
            displays[i] = image.gameObject;
        }
        var ends = card.gameObject.AddComponent<CarouselEnds>();
        ends.items = displays;
        (ends.prev = Round(card.transform, "btPrev", Centre, new Vector2(-120, 26), Icon.Back, 46)).onClick.AddListener(prev);
        (ends.next = Round(card.transform, "btNext", Centre, new Vector2(120, 26), Icon.Next, 46)).onClick.AddListener(next);

        // Under the unlock button, seen once the item is owned.
        var owned = Ui.Image(card.transform, "Owned", Bottom, new Vector2(150, 40), new Vector2(play is null ? 0 : -26, 70), MenuArt.Badge(150, 40, Ui.Gain));
        var ownedText = Ui.Title(Ui.Label(owned.transform, "Text", Localization.Get(TextKey.Used), Centre, new Vector2(140, 32), Vector2.Zero, 20));

        // As large as the card, so its children can use the card's own offsets: the cover lies
        // exactly over the stage. Switching this one object off removes cover, lock icon and
        // unlock button together and bares the owned badge.
        var lockGroup = Ui.Node(card.transform, "Lock", Centre, new Vector2(290, 350));
        var cover = Ui.Image(lockGroup.transform, "Cover", Centre, new Vector2(200, 170), new Vector2(0, 26),
            MenuArt.Card(200, 170, Color.Hex("#1B2A3A", 0.35f), Color.Hex("#1B2A3A", 0.5f)));
        Ui.Image(cover.transform, "LockIcon", Centre, new Vector2(56, 56), Vector2.Zero, IconArt.Get(Icon.Lock));
        // With a small play button at x = 96, this one shifts to -26 and spans -111 to 59, which
        // keeps the two apart.
        var buy = Ui.Button(lockGroup.transform, "btUnlock", Bottom, new Vector2(170, 54), new Vector2(play is null ? 0 : -26, 70),
            UiArt.Button(170, 54));
        Ui.Image(buy.transform, "CoinIcon", new Vector2(0, 0.5f), new Vector2(32, 32), new Vector2(28, 3), IconArt.Get(Icon.Coin));
        // Left empty here; the label reaches the script as one of its textPrice fields, to be
        // filled for the item on show.
        var price = Ui.Counter(Ui.Label(buy.transform, "Price", "", Centre, new Vector2(104, 40), new Vector2(20, 3), 26, Ui.Ink, shadow: false), outline: false);
        buy.onClick.AddListener(unlock);
        if (play is not null)
        {
            Round(card.transform, "btPlayThis", Bottom, new Vector2(96, 70), Icon.Play, 50).onClick.AddListener(play);
            // The small play button buys the item if need be and starts a level with it: it says so under itself.
            Ui.Label(card.transform, "PlayThisLabel", Localization.Get(TextKey.PlayWithIt), Bottom, new Vector2(80, 18), new Vector2(94, 31), 13, Ui.Ink, shadow: false)
                .fontStyle = FontStyle.Bold;
        }
        return new Column(displays, lockGroup, buy, price, ownedText);
    }

    /// <summary>
    /// Here the panel's own CGroupItemLuoiCau takes the clicks, so the shop script is not passed
    /// in; Build gives it only the panel.
    /// </summary>
    static GameObject BuildHooks(Transform root)
    {
        var panel = Panel(root, "luoicaus");
        var hooks = panel.AddComponent<CGroupItemLuoiCau>();
        // The component has six separate price fields, so the table needs at least six entries or
        // the indexing below throws. The label fields after the loop set the same minimum for
        // HookCount.
        var prices = ShopData.HookPrices();
        (hooks.pireLuoiCau1, hooks.pireLuoiCau2, hooks.pireLuoiCau3, hooks.pireLuoiCau4, hooks.pireLuoiCau5, hooks.pireLuoiCau6) =
            (prices[0], prices[1], prices[2], prices[3], prices[4], prices[5]);
        var labels = new Text[ShopData.HookCount];
        hooks.locks = new GameObject?[ShopData.HookCount];
        for (int i = 0; i < labels.Length; i++)
        {
            // Hooks are numbered from 1 for the art and the click, while the arrays count from 0:
            // i = 0 is hook 1 at x = -380, i = 5 is hook 6 at x = 380. Being declared inside the
            // loop, it gives each click handler its own number; capturing i would pass the final
            // count from all of them.
            int type = i + 1;
            var card = Ui.Image(panel.transform, "Hook" + type, Centre, new Vector2(142, 300), new Vector2(-380 + i * 152, -10),
                MenuArt.Card(142, 300, CardTop, CardBottom));
            var stage = Ui.Image(card.transform, "Stage", Top, new Vector2(118, 150), new Vector2(0, -90),
                MenuArt.Card(118, 150, Color.Hex("#BDE9FA"), Color.Hex("#2EA8E0")));
            Picture(stage.transform, "Picture", Centre, new Vector2(90, 126), Vector2.Zero, HookArt.Get(type));
            hooks.locks[i] = Ui.Image(stage.transform, "Lock", new Vector2(1, 1), new Vector2(34, 34), new Vector2(-16, -16), IconArt.Get(Icon.Lock)).gameObject;
            Ui.Image(card.transform, "CoinIcon", Centre, new Vector2(30, 30), new Vector2(-38, -40), IconArt.Get(Icon.Coin));
            Ui.Counter(Ui.Label(card.transform, "Price", prices[i].ToString(CultureInfo.InvariantCulture), Centre, new Vector2(84, 30),
                new Vector2(14, -40), 22, Ui.Ink, shadow: false), outline: false);
            var button = Ui.Button(card.transform, "btHook" + type, Bottom, new Vector2(124, 50), new Vector2(0, 40), UiArt.Button(124, 50),
                Localization.Get(TextKey.Unlock), fontSize: 20);
            // Ui.Button makes the "Label" child only when it is given a caption, so the caption
            // above must stay for this lookup to succeed.
            labels[i] = button.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
            button.onClick.AddListener(() => hooks.clickButton(type));
        }
        (hooks.textLuoiCau1, hooks.textLuoiCau2, hooks.textLuoiCau3, hooks.textLuoiCau4, hooks.textLuoiCau5, hooks.textLuoiCau6) =
            (labels[0], labels[1], labels[2], labels[3], labels[4], labels[5]);

        // A child of this panel, so it is hidden along with it. Its Ok button is marked as the way
        // back, which lets Escape close it too.
        var popup = Modal(panel.transform, "popupNoHaveEnoughCoin", new Vector2(440, 250), Localization.Get(TextKey.NotEnoughCoins), out var body, out _);
        Ui.Label(body, "Text", Localization.Get(TextKey.GetMoreCoins), Centre, new Vector2(380, 70), new Vector2(0, 18), 22, Ui.Ink, shadow: false).wrap = true;
        Ui.Button(body, "btClose", Bottom, new Vector2(150, 54), new Vector2(0, 44), UiArt.Button(150, 54), Localization.Get(TextKey.Ok), fontSize: 24).AsBack()
            .onClick.AddListener(hooks.clickClosePopup);
        hooks.popupNoHaveEnoughCoin = popup;
        panel.SetActive(false);
        return panel;
    }
}

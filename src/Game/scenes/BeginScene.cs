/*
 * Assembles the main menu in code: a sea backdrop and one canvas, with a CMenuBeginScript on it
 * that handles the clicks wired in Build. Build creates that script before the buttons, because
 * they hook their clicks to its methods and the finished controls are stored in its fields. The
 * gift and quit panels come from their own builders, which return the panel's root object for the
 * script to hold. The gift panel's Collect button goes to a GiftDays component on that panel
 * instead. This class keeps no state between calls.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;
using static BowAndHook.Game.Scenes.MenuKit;

namespace BowAndHook.Game.Scenes;

/// <summary>The main menu "CBeginScene": the game's name over the sea, Play, the shop, the settings, and the daily gift.</summary>
public static class BeginScene
{
    /// <summary>
    /// Passed to Modal as the panel's name, so code that looks a panel up by name should use these
    /// constants.
    /// </summary>
    public const string DayGiftName = "dayGift";
    public const string QuitPanelName = "quitPanel";

    public static void Build(Scene scene)
    {
        GlobalServices.Build();
        Sea(BackgroundTheme.Day);
        Boat(-4.6f, 1.1f);

        var canvas = Ui.Canvas();
        var root = canvas.transform;
        // Must exist before the first button below, as the listeners are bound to this instance.
        var menu = canvas.AddComponent<CMenuBeginScript>();
        menu.numberCoinAds = ShopData.Shop.videoCoins;
        // Only the exact value "1" turns this on; an unset variable gives null and so false.
        menu.developer = Environment.GetEnvironmentVariable(CMenuBeginScript.DeveloperVariable) == "1";

        // Between the coin column on the left and the corner buttons on the right, in a window as narrow as 16:9.
        var board = Ui.Image(root, "TitleBoard", Top, new Vector2(460, 120), new Vector2(0, -82), MenuArt.TitleBoard);
        var title = Localized(Ui.Label(board.transform, "Title", Localization.Get(TextKey.GameTitle), Centre, new Vector2(360, 80), new Vector2(0, 8), 54), TextKey.GameTitle);
        Ui.Title(title).outlineWidth = 2.4f;
        // Anchored to the left edge of the board and the star to its right edge, so both stay at
        // the ends if the board's width changes.
        Ui.Image(board.transform, "Bow", new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(16, -36), IconArt.Get(Icon.Arrow));
        Ui.Image(board.transform, "Star", new Vector2(1, 0.5f), new Vector2(46, 46), new Vector2(-10, -36), IconArt.Get(Icon.Star));

        menu.textCoin = CoinPill(root, new Vector2(110, -36), Settings.GetInt(Keys.coin));
        var getCoin = Ui.Button(root, "btGetCoin", TopLeft, new Vector2(220, 52), new Vector2(125, -96),
            UiArt.Button(220, 52), Localization.Get(TextKey.FreeCoins), IconArt.Get(Icon.Video), 20);
        // Two lines rather than tiny letters where the words are long ("Бесплатные монеты").
        Localized(getCoin.transform.Find("Label")!.gameObject.GetComponent<Text>()!, TextKey.FreeCoins).wrap = true;
        // Only the icon child is the pulse's target, so the button's own transform is not the one
        // handed over.
        getCoin.gameObject.AddComponent<ButtonPulse>().target = getCoin.transform.Find("Icon");
        getCoin.onClick.AddListener(menu.cickGetCoin);
        VideoButtonView.Attach(getCoin);
        menu.btGetCoin = getCoin;

        // The three ways on, down the middle.
        Caption(Ui.Button(root, "btPlay", Centre, new Vector2(260, 78), new Vector2(0, 6), UiArt.Button(260, 78), Localization.Get(TextKey.Play), IconArt.Get(Icon.Play), 34), TextKey.Play).AsFirst()
            .onClick.AddListener(menu.clickPlay);
        // Handler names do not follow the captions: Shop runs clickHelp and Settings runs
        // clickRank. Go by the wiring here when changing either one.
        Caption(Ui.Button(root, "btShop", Centre, new Vector2(220, 60), new Vector2(0, -78), UiArt.Button(220, 60), Localization.Get(TextKey.Shop), IconArt.Get(Icon.Cart), 26), TextKey.Shop)
            .onClick.AddListener(menu.clickHelp);
        Caption(Ui.Button(root, "btSettings", Centre, new Vector2(220, 60), new Vector2(0, -148), UiArt.Button(220, 60), Localization.Get(TextKey.Settings), IconArt.Get(Icon.Gear), 26), TextKey.Settings)
            .onClick.AddListener(menu.clickRank);

        // Sound switches bottom left; rate, more games and share bottom right.
        menu.spriteSoundBgOn = IconArt.Get(Icon.MusicOn);
        menu.spriteSoundBgOff = IconArt.Get(Icon.MusicOff);
        menu.spriteSoundFxOn = IconArt.Get(Icon.SoundOn);
        menu.spriteSoundFxOff = IconArt.Get(Icon.SoundOff);
        // The two switches are handed to the menu script with their "on" pictures; this method
        // adds no click listener to them, unlike the round buttons on the right.
        menu.btSoundBg = Round(root, "btSoundBg", BottomLeft, new Vector2(50, 46), Icon.MusicOn);
        menu.btSoundFx = Round(root, "btSoundFx", BottomLeft, new Vector2(120, 46), Icon.SoundOn);
        Round(root, "btLike", BottomRight, new Vector2(-190, 46), Icon.Star).onClick.AddListener(menu.clickLike);
        Round(root, "btMore", BottomRight, new Vector2(-120, 46), Icon.Next).onClick.AddListener(menu.clickMore);
        var share = Round(root, "btShareFace", BottomRight, new Vector2(-50, 46), Icon.Share);
        // One press opens the dialog, logs the press and pays the reward.
        share.onClick.AddListener(menu.ClickShareFace);
        share.onClick.AddListener(menu.ShareScoreOnFB);
        share.onClick.AddListener(menu.ShareFaceSuccess);
        menu.btShareFace = share;

        // Developer buttons and the two leaderboard buttons; start-up hides them.
        menu.btClear = Ui.Button(root, "btClear", TopRight, new Vector2(110, 40), new Vector2(-70, -100), UiArt.Button(110, 40), "Clear", fontSize: 16);
        menu.btClear.onClick.AddListener(menu.ClearAll);
        menu.btAddCoin = Ui.Button(root, "btAddCoin", TopRight, new Vector2(110, 40), new Vector2(-70, -146), UiArt.Button(110, 40), "+100000", fontSize: 16);
        menu.btAddCoin.onClick.AddListener(menu.AddCoin);
        menu.btGameCenter = Round(root, "btGameCenter", TopRight, new Vector2(-46, -40), Icon.Trophy, 52);
        menu.btGameCenter.onClick.AddListener(menu.ShowGameCenter);
        // Shares the ShowGameCenter handler with the button above. Their positions are 64 apart
        // and each is 52 wide, which leaves a gap of 12.
        menu.btGoogleLeaderboard = Round(root, "btGoogleLeaderboard", TopRight, new Vector2(-110, -40), Icon.Trophy, 52);
        menu.btGoogleLeaderboard.onClick.AddListener(menu.ShowGameCenter);

        // Kept after the buttons so that the panels are added to the canvas later than the
        // controls they have to cover.
        menu.dayGift = BuildGiftPanel(root);
        menu.quitPanel = BuildQuitPanel(root, menu);
        menu.textLoading = Loading(root);
    }

    /// <summary>
    /// Ties a button's "Label" child to a text key and returns the same button, so that calls can
    /// be chained. The caller has already set the text from a key, and both keys must match. A
    /// button without such a label comes back unchanged.
    /// </summary>
    static Button Caption(Button button, string key)
    {
        var label = button.transform.Find("Label")?.gameObject.GetComponent<Text>();
        if (label is not null) Localized(label, key);
        return button;
    }

    /// <summary>
    /// Builds one card per entry of the gift table and fills three arrays in GiftDays. The arrays
    /// run in parallel: index i is the same card in each of them, while the player sees it as day i
    /// + 1.
    /// </summary>
    static GameObject BuildGiftPanel(Transform root)
    {
        var table = ShopData.Gifts.days;
        int count = table.Length;
        const float cardW = 112, cardH = 150, gap = 10;
        // Each card takes 122 units with its gap, plus 40 for the margins. Seven days give 7 * 122
        // + 40 = 894; three give 406, which is raised to 420.
        float width = MathF.Max(420, count * (cardW + gap) + 40);
        var holder = Modal(root, DayGiftName, new Vector2(width, 330), Localization.Get(TextKey.DailyGift), out var body, out var title);
        Localized(title, TextKey.DailyGift);
        var gifts = holder.AddComponent<GiftDays>();
        gifts.lockgiftDays = new GameObject[count];
        gifts.NewTextGiftDays = new GameObject[count];
        gifts.gifts = new GameObject[count];
        // Centre of the first card, chosen so the row is centred on the panel. With seven cards it
        // is -(6 * 122) / 2 = -366, and the last card lands at +366.
        float left = -(count - 1) * (cardW + gap) / 2;
        for (int i = 0; i < count; i++)
        {
            var card = Ui.Image(body, "Day" + i, Centre, new Vector2(cardW, cardH), new Vector2(left + i * (cardW + gap), 22),
                MenuArt.Card(cardW, cardH, Color.Hex("#FFFFFF"), Color.Hex("#E7F4FB")));
            Localized(Ui.Label(card.transform, "Label", Localization.Get(TextKey.GiftDay, i + 1), Top, new Vector2(cardW - 12, 30), new Vector2(0, -20), 19, Ui.Ink, shadow: false), TextKey.GiftDay, i + 1)
                .fontStyle = FontStyle.Bold;
            // Bows are numbered from 1 in the table but from 0 in the enum, so 1 becomes (Bow)0.
            // Zero or less means the day has no bow, and the gift icon is shown.
            int bow = table[i].bow;
            var sprite = bow >= 1 ? BowArt.Get((Bow)(bow - 1)) : IconArt.Get(Icon.Gift);
            var picture = Picture(card.transform, "Gift", Centre, new Vector2(cardW - 30, cardH - 58), new Vector2(0, -12), sprite);
            if (bow >= 1) picture.transform.localEulerAngles = new Vector3(0, 0, -30);
            gifts.gifts[i] = picture.gameObject;
            // Added after the gift picture so that it lies over it, and 6 units smaller than the
            // card so the rim stays visible. It is left active here, so a card looks locked until
            // other code hides its cover.
            var lockCover = Ui.Image(card.transform, "Lock", Centre, new Vector2(cardW - 6, cardH - 6), Vector2.Zero,
                MenuArt.Card(cardW - 6, cardH - 6, Color.Hex("#1B2A3A", 0.55f), Color.Hex("#1B2A3A", 0.7f)));
            Ui.Image(lockCover.transform, "LockIcon", Centre, new Vector2(50, 50), new Vector2(0, -8), IconArt.Get(Icon.Lock));
            gifts.lockgiftDays[i] = lockCover.gameObject;
            var badge = Ui.Image(card.transform, "New", Top, new Vector2(86, 30), new Vector2(0, 8), MenuArt.Badge(86, 30, Ui.Loss));
            Localized(Ui.Title(Ui.Label(badge.transform, "Text", Localization.Get(TextKey.NewGift), Centre, new Vector2(72, 24), Vector2.Zero, 17)), TextKey.NewGift);
            // Starts hidden, the opposite of the lock cover; the reference is stored so that it
            // can be shown later.
            badge.gameObject.SetActive(false);
            gifts.NewTextGiftDays[i] = badge.gameObject;
        }
        Localized(Ui.Label(body, "Hint", Localization.Get(TextKey.ComeBack), Bottom, new Vector2(width - 60, 30), new Vector2(0, 96), 19, Ui.Ink, shadow: false), TextKey.ComeBack);
        var use = Ui.Button(body, "btUse", Bottom, new Vector2(180, 56), new Vector2(0, 46), UiArt.Button(180, 56), Localization.Get(TextKey.Collect), IconArt.Get(Icon.Gift), 24);
        // Goes to this panel's own GiftDays, which is why that component is added before the
        // button.
        Caption(use, TextKey.Collect).AsFirst().AsBack().onClick.AddListener(gifts.ClickUse);
        return holder;
    }

    /// <summary>
    /// Asks whether to leave the game, with the game's name as the heading. Both answers go to the
    /// menu script: clickQuit for yes, clickCancelQuit for no.
    /// </summary>
    static GameObject BuildQuitPanel(Transform root, CMenuBeginScript menu)
    {
        var holder = Modal(root, QuitPanelName, new Vector2(420, 230), Localization.Get(TextKey.GameTitle), out var body, out var title);
        Localized(title, TextKey.GameTitle);
        Localized(Ui.Label(body, "Question", Localization.Get(TextKey.QuitQuestion), Centre, new Vector2(360, 60), new Vector2(0, 20), 24, Ui.Ink, shadow: false), TextKey.QuitQuestion);
        Caption(Ui.Button(body, "btQuit", Bottom, new Vector2(150, 54), new Vector2(-86, 44), UiArt.Button(150, 54), Localization.Get(TextKey.QuitYes), fontSize: 22), TextKey.QuitYes)
            .onClick.AddListener(menu.clickQuit);
        // The staying answer carries both the AsBack and AsFirst marks. Keep them off btQuit, or
        // they would apply to the button that ends the game.
        Caption(Ui.Button(body, "btStay", Bottom, new Vector2(150, 54), new Vector2(86, 44), UiArt.Button(150, 54), Localization.Get(TextKey.QuitNo), fontSize: 22), TextKey.QuitNo).AsBack().AsFirst()
            .onClick.AddListener(menu.clickCancelQuit);
        return holder;
    }
}

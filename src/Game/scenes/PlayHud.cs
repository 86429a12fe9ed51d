/*
 * Builds the play scene's canvas in code and hands its live parts to GamePlayScript and
 * CMenuPlayScript, which keep the references. Build lays out the readouts first, then the win,
 * lose and offer panels, the new item pop-up and the house ad, and lets PlayMenuHud add the pause
 * and result buttons last. That order matters, because later steps read fields that earlier ones
 * set and later siblings lie over earlier ones. Panel makes the frame that the three end panels
 * share and leaves it hidden.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Scenes;

/// <summary>The canvas of the play scene: the HUD readouts and the panels of the level's end.</summary>
public static class PlayHud
{
    /// <summary>How far down from the window's top the HUD reaches: the pills and, under them, the arrows left.</summary>
    public const float Depth = 110;

    /// <summary>
    /// Anchors are fractions of the parent, with y growing upwards, and offsets run from the anchor
    /// to the element's centre. The score pill, 210 by 52 at (118, -36) from the top left,
    /// therefore covers x 13 to 223 and reaches from 10 to 62 below the top.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1), Centre = new(0.5f, 0.5f), Bottom = new(0.5f, 0);

    /// <summary>
    /// Needs gamePlay.timePlay to be set already, since the clock's first text is formatted from it
    /// here. Returns the canvas object, which also carries the menu component.
    /// </summary>
    public static GameObject Build(GamePlayScript gamePlay)
    {
        var canvas = Ui.Canvas();
        var root = canvas.transform;
        var menu = canvas.AddComponent<CMenuPlayScript>();

        // Score and target, top left, with the three arrows left under it.
        var scorePill = Ui.Image(root, "ScorePill", TopLeft, new Vector2(210, 52), new Vector2(118, -36), UiArt.HudPill(210, 52));
        Ui.Image(scorePill.transform, "TargetIcon", new Vector2(0, 0.5f), new Vector2(38, 38), new Vector2(28, 0), IconArt.Get(Icon.Star));
        gamePlay.textScore = Ui.Counter(Ui.Label(scorePill.transform, "textScore", "0/0", Centre, new Vector2(150, 40), new Vector2(22, 0), 28));
        // The node reaches from 64 to 104 below the top, just under the score pill and inside
        // Depth. Moving it lower means raising Depth, from which the tutorial cards take their
        // top.
        var lives = Ui.Node(root, "Lives", TopLeft, new Vector2(150, 40), new Vector2(90, -84));
        // The three icons are 40 wide and 44 apart (24, 68, 112), which leaves a gap of 4 between
        // them.
        gamePlay.arrow1 = Ui.Image(lives.transform, "arrow1", new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(24, 0), IconArt.Get(Icon.Arrow)).gameObject;
        gamePlay.arrow2 = Ui.Image(lives.transform, "arrow2", new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(68, 0), IconArt.Get(Icon.Arrow)).gameObject;
        gamePlay.arrow3 = Ui.Image(lives.transform, "arrow3", new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(112, 0), IconArt.Get(Icon.Arrow)).gameObject;

        // The time left, top centre.
        var timePill = Ui.Image(root, "TimePill", Top, new Vector2(150, 52), new Vector2(0, -36), UiArt.HudPill(150, 52));
        Ui.Image(timePill.transform, "ClockIcon", new Vector2(0, 0.5f), new Vector2(36, 36), new Vector2(28, 0), IconArt.Get(Icon.Clock));
        gamePlay.textTime = Ui.Counter(Ui.Label(timePill.transform, "textTime", GamePlayScript.FormatTime(gamePlay.timePlay), Centre,
            new Vector2(100, 40), new Vector2(18, 0), 28));

        // The level label, top right.
        var levelPill = Ui.Image(root, "LevelPill", TopRight, new Vector2(150, 52), new Vector2(-95, -36), UiArt.HudPill(150, 52));
        menu.textLevel = Ui.Counter(Ui.Label(levelPill.transform, "textLevel", "", Centre, new Vector2(130, 40), Vector2.Zero, 24));

        // These two calls set gamePlay.BgWin and gamePlay.BgLose, so they must run before the
        // assignment below shares the same objects with the menu.
        BuildWinPanel(root, gamePlay, menu);
        BuildLosePanel(root, gamePlay, menu);
        (menu.BgWin, menu.BgLose) = (gamePlay.BgWin, gamePlay.BgLose);
        BuildOfferPanel(root, gamePlay);
        gamePlay.PopupUnlockItems = NewItemPopup.Build(root);
        gamePlay.MyAds = BuildHouseAd(root);
        // Must follow the win and lose panels: it slips the pause button and the tutorial in at
        // BgWin's sibling index, and adds the home, shop and share buttons to both panels. With
        // those fields still null it would skip these steps without an error.
        PlayMenuHud.Build(canvas, gamePlay, menu);
        return canvas;
    }

    /// <summary>
    /// Returns the window-wide holder, which is what gets switched on and off, while body is the
    /// visible panel inside it that callers fill. The holder is already inactive on return, so
    /// callers add their content to a hidden object.
    /// </summary>
    static GameObject Panel(Transform root, string name, Vector2 size, string title, out Transform body)
    {
        var holder = GameObject.CreateUI(name, root);
        holder.rectTransform!.Stretch();
        Ui.Backdrop(holder.transform);
        // PlayMenuHud looks this child up by the name "Panel"; under another name the result
        // panels would lose their extra round buttons without an error.
        var panel = Ui.Image(holder.transform, "Panel", Centre, size, new Vector2(0, 10), UiArt.Panel(size.X, size.Y));
        body = panel.transform;
        var ribbon = Ui.Image(body, "Ribbon", Top, new Vector2(size.X * 0.8f, 64), new Vector2(0, 4), UiArt.Ribbon(size.X * 0.8f, 64));
        // The title is 84 narrower than the ribbon to stay clear of its folded ends: a 440 wide
        // panel has a 352 wide ribbon and a 268 wide title.
        Ui.Title(Ui.Label(ribbon.transform, "Title", title, Centre, new Vector2(size.X * 0.8f - 84, 44), new Vector2(0, 5), 30));
        holder.SetActive(false);
        return holder;
    }

    static void BuildWinPanel(Transform root, GamePlayScript gamePlay, CMenuPlayScript menu)
    {
        gamePlay.BgWin = Panel(root, "BgWin", new Vector2(440, 340), Localization.Get(TextKey.LevelComplete), out var body);
        gamePlay.stars = new Image?[StarRule.MaxStars];
        // The middle star (i = 1) is larger and sits higher than its neighbours, with x running
        // -66, 0, 66. The row is centred for three stars only; a change to StarRule.MaxStars needs
        // new offsets.
        for (int i = 0; i < StarRule.MaxStars; i++)
            gamePlay.stars[i] = Ui.Image(body, "Star" + (i + 1), Centre, new Vector2(i == 1 ? 64 : 50, i == 1 ? 64 : 50), new Vector2(-66 + 66 * i, i == 1 ? 92 : 84), IconArt.Get(Icon.Star));
        var coin = Ui.Image(body, "CoinIcon", Centre, new Vector2(44, 44), new Vector2(-90, 28), IconArt.Get(Icon.Coin));
        gamePlay.textCoinWin = Ui.Counter(Ui.Label(body, "textCoinWin", Localization.Get(TextKey.CoinsWon, 0), Centre, new Vector2(220, 44), new Vector2(0, 28), 30, Ui.Ink, shadow: false), outline: false);
        var row = body.gameObject.AddComponent<IconBesideLabel>();
        (row.label, row.icon, row.width) = (gamePlay.textCoinWin, coin.rectTransform, 380);

        // One parent holds the video button and its close button, so both can be hidden together.
        // It covers 77 to 147 above the panel's bottom edge, clear of the Next and Restart
        // buttons, which end at 70.
        var x3 = Ui.Node(body, "x3Coin", Bottom, new Vector2(400, 70), new Vector2(0, 112));
        gamePlay.x3Coin = x3;
        gamePlay.btX3Coin = Ui.Button(x3.transform, "btX3Coin", Centre, new Vector2(240, 56), Vector2.Zero,
            UiArt.Button(240, 56, ButtonStyle.Normal), Localization.Get(TextKey.CoinsWon, MyConstant.coinVideoWin), IconArt.Get(Icon.Video));
        VideoButtonView.Attach(gamePlay.btX3Coin);
        // The video button ends at x 120 and this one begins at 138, so the two do not touch.
        gamePlay.btCloseX3Coin = Ui.Button(x3.transform, "btCloseX3Coin", Centre, new Vector2(44, 44), new Vector2(160, 0),
            UiArt.RoundButton(44), icon: IconArt.Get(Icon.Close));

        // Next covers x -30 to 120 and Restart -105 to -45, so the pair keeps a gap of 15. Both
        // stay 18 above the panel's lower edge, because PlayMenuHud hangs its round buttons just
        // below that edge.
        Ui.Button(body, "btNext", Bottom, new Vector2(150, 52), new Vector2(45, 44), UiArt.Button(150, 52, ButtonStyle.Normal), Localization.Get(TextKey.Next), IconArt.Get(Icon.Next)).AsFirst()
            .onClick.AddListener(menu.clickNextLevel);
        Ui.Button(body, "btRestartWin", Bottom, new Vector2(60, 52), new Vector2(-75, 44), UiArt.Button(60, 52, ButtonStyle.Normal), icon: IconArt.Get(Icon.Restart))
            .onClick.AddListener(menu.clickRestart);
    }

    static void BuildLosePanel(Transform root, GamePlayScript gamePlay, CMenuPlayScript menu)
    {
        gamePlay.BgLose = Panel(root, "BgLose", new Vector2(420, 280), Localization.Get(TextKey.LevelFailed), out var body);
        Ui.Label(body, "Hint", Localization.Get(TextKey.SeaWasTough), Centre, new Vector2(360, 36), new Vector2(0, 46), 22, Ui.Ink, shadow: false);
        Ui.Label(body, "Hint2", Localization.Get(TextKey.TryAgain), Centre, new Vector2(360, 36), new Vector2(0, 12), 22, Ui.Ink, shadow: false);
        var score = Ui.Counter(Ui.Label(body, "textScoreLose", "", Centre, new Vector2(360, 34), new Vector2(0, -32), 24, Ui.Ink, shadow: false), outline: false);
        // The label starts empty, and this component on the holder is given it to fill.
        gamePlay.BgLose.AddComponent<ScoreAgainstTarget>().label = score;
        Ui.Button(body, "btRestartLose", Bottom, new Vector2(170, 52), new Vector2(0, 44), UiArt.Button(170, 52, ButtonStyle.Normal), Localization.Get(TextKey.Retry), IconArt.Get(Icon.Restart)).AsFirst()
            .onClick.AddListener(menu.clickRestart);
    }

    /// <summary>
    /// Fills the panel that offers one more arrow for a video. No click listeners are attached
    /// here; gamePlay receives both buttons through its fields.
    /// </summary>
    static void BuildOfferPanel(Transform root, GamePlayScript gamePlay)
    {
        gamePlay.BgLosePrev = Panel(root, "BgLosePrev", new Vector2(400, 280), Localization.Get(TextKey.OutOfArrows), out var body);
        Ui.Image(body, "ArrowIcon", Centre, new Vector2(64, 64), new Vector2(-44, 36), IconArt.Get(Icon.Arrow));
        gamePlay.textGetLife = Ui.Counter(Ui.Label(body, "textGetLife", "+ 1", Centre, new Vector2(100, 50), new Vector2(40, 36), 36, Ui.Gain, shadow: false));
        gamePlay.btWatchGetLife = Ui.Button(body, "btWatchGetLife", Bottom, new Vector2(240, 56), new Vector2(0, 48),
            UiArt.Button(240, 56, ButtonStyle.Normal), Localization.Get(TextKey.WatchVideo), IconArt.Get(Icon.Video));
        // A press while the video still loads would end the level as lost: the button waits for it.
        VideoButtonView.Attach(gamePlay.btWatchGetLife);
        // Marked as the back button, so Escape or B declines the offer in the same way as a press
        // on the cross.
        gamePlay.btClosePrevLose = Ui.Button(body, "btClosePrevLose", TopRight, new Vector2(44, 44), new Vector2(-14, -40),
            UiArt.RoundButton(44), icon: IconArt.Get(Icon.Close)).AsBack();
    }

    /// <summary>
    /// The strip lies 3 to 45 above the window's bottom edge and starts hidden. As it is added
    /// after the end panels, it lies over their backdrops when shown.
    /// </summary>
    static GameObject BuildHouseAd(Transform root)
    {
        var ad = Ui.Image(root, "MyAds", Bottom, new Vector2(420, 42), new Vector2(0, 24), UiArt.HudPill(420, 42));
        Ui.Label(ad.transform, "Text", Localization.Get(TextKey.HouseAd), Centre, new Vector2(380, 32), Vector2.Zero, 17);
        ad.gameObject.SetActive(false);
        return ad.gameObject;
    }
}

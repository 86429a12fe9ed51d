/*
 * Builds the pop-ups as templates that share one frame. The private Build method lays down the
 * panel, ribbon, title and close button, then hands the Popup and the panel to a callback, which
 * adds what differs: pictures, sentences and buttons. Line, Action and CoinsWon are the pieces
 * those callbacks use. The buttons lead back to methods of the same Popup component, so the
 * templates decide only layout and wording.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;

namespace BowAndHook.Game.Scenes;

/// <summary>
/// The pop-ups the game opens: after a coin video, when no video is available, after the win video, for coins in the
/// shop, and to rate the game. Built at full size; the opener halves them in the play scene.
/// </summary>
public static class PopupTemplates
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so these must stay above the
    /// templates, whose building reads them.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1), TopRight = new(1, 1), Bottom = new(0.5f, 0);
    static readonly Vector2 Size = new(720, 440);

    /// <summary>
    /// The content callback gets the popup as well as the panel, so that the buttons it adds can
    /// call Close, VideoAds or Rate on this very instance.
    /// </summary>
    static Template Build(string name, string titleKey, Action<Popup, Transform> content) => Template.UI(name, go =>
    {
        go.rectTransform!.Place(Centre, Size);
        var popup = go.AddComponent<Popup>();
        // A dimming that still lets the game show through.
        popup.backgroundColor = new Color(10f / 255, 10f / 255, 10f / 255, 0.6f);
        var panel = Ui.Image(go.transform, "Panel", Centre, Size, Vector2.Zero, UiArt.Panel(Size.X, Size.Y));
        var body = panel.transform;
        // The ribbon takes 70% of the panel's width, 504 of 720, and the title is 84 narrower,
        // 420, to keep off the ribbon's ends.
        var ribbon = Ui.Image(body, "Ribbon", Top, new Vector2(Size.X * 0.7f, 84), new Vector2(0, 6), UiArt.Ribbon(Size.X * 0.7f, 84));
        Ui.Label(ribbon.transform, "Title", Localization.Get(titleKey), Centre, new Vector2(Size.X * 0.7f - 84, 64), new Vector2(0, 6), 40);
        // Being marked as the back button, the cross serves the back action too; both end in
        // popup.Close.
        Ui.Button(body, "btClose", TopRight, new Vector2(72, 72), new Vector2(-26, -26), UiArt.RoundButton(72), icon: IconArt.Get(Icon.Close)).AsBack()
            .onClick.AddListener(popup.Close);
        content(popup, body);
    });

    /// <summary>
    /// Places a sentence by y, counted from the panel's centre with up positive; 640 of the panel's
    /// 720 units leave a margin of 40 on either side.
    /// </summary>
    static Text Line(Transform body, string name, string text, float y, float size = 34, float height = 60)
    {
        var line = Ui.Label(body, name, text, Centre, new Vector2(640, height), new Vector2(0, y), size, Ui.Ink, shadow: false);
        // A longer language breaks the sentence in two before it shrinks it.
        line.wrap = true;
        return line;
    }

    /// <summary>
    /// Places a button 70 above the panel's bottom edge, with x counted from the middle. A single
    /// button uses 0; a pair uses -160 and 160, which with a width of 280 leaves 40 between them. A
    /// null icon gives a caption alone.
    /// </summary>
    static Button Action(Transform body, string name, string captionKey, Icon? icon, float x, Action onClick)
    {
        var b = Ui.Button(body, name, Bottom, new Vector2(280, 84), new Vector2(x, 70), UiArt.Button(280, 84),
            Localization.Get(captionKey), icon is { } i ? IconArt.Get(i) : null, 34);
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>
    /// Coin and amount form one row: the coin ends at x -55 and the amount's box starts at -50.
    /// </summary>
    static void CoinsWon(Transform body)
    {
        Ui.Image(body, "Coin", Centre, new Vector2(110, 110), new Vector2(-110, 50), IconArt.Get(Icon.Coin));
        Ui.Label(body, "Amount", "+" + MyConstant.coinVideo, Centre, new Vector2(240, 90), new Vector2(70, 50), 64, Ui.Coins);
    }

    public static readonly Template ShowVideo = Build("PopupShowVideo", TextKey.PopupThanks, (popup, body) =>
    {
        CoinsWon(body);
        Line(body, "Text", Localization.Get(TextKey.CoinsInPurse), -40);
        Action(body, "btOk", TextKey.Ok, null, 0, popup.Close);
    });

    public static readonly Template CheckInternet = Build("PopupCheckInternet", TextKey.NoVideo, (popup, body) =>
    {
        Ui.Image(body, "Video", Centre, new Vector2(110, 110), new Vector2(0, 60), IconArt.Get(Icon.Video));
        Line(body, "Text", Localization.Get(TextKey.NoVideoReady), -14, height: 50);
        // The two boxes just clear each other: the first reaches down to -39, this one up to -40.
        // Changing a height or y here means checking the other.
        Line(body, "Text2", Localization.Get(TextKey.CheckConnection), -72, 28, height: 64);
        Action(body, "btOk", TextKey.Ok, null, 0, popup.Close);
    });

    public static readonly Template VideoWin = Build("PopupVideoWin", TextKey.BonusCoins, (popup, body) =>
    {
        CoinsWon(body);
        Line(body, "Text", Localization.Get(TextKey.WinPaidCoins, MyConstant.coinVideoWin), -40);
        Action(body, "btOk", TextKey.Ok, null, 0, popup.Close);
    });

    public static readonly Template Shop = Build("PopupShop", TextKey.MoreCoins, (popup, body) =>
    {
        Ui.Image(body, "Coin", Centre, new Vector2(110, 110), new Vector2(0, 60), IconArt.Get(Icon.Coin));
        Line(body, "Text", Localization.Get(TextKey.WatchForCoins, MyConstant.coinVideo), -30);
        Action(body, "btVideo", TextKey.Watch, Icon.Video, -160, popup.VideoAds);
        Action(body, "btLater", TextKey.Later, null, 160, popup.Close);
    });

    public static readonly Template Rate = Build("PopupRate", TextKey.Rate, (popup, body) =>
    {
        // The stars stand 72 apart from -144 to 144, so the third is at the centre and 8 units
        // separate neighbours of width 64.
        for (int i = 0; i < 5; i++)
            Ui.Image(body, "Star" + (i + 1), Centre, new Vector2(64, 64), new Vector2(-144 + 72 * i, 88), IconArt.Get(Icon.Star));
        var text = Ui.Label(body, "textRate", "", Centre, new Vector2(620, 130), new Vector2(0, -18), 28, Ui.Ink, shadow: false);
        text.wrap = true;
        // The words come in the stored language, and follow it when it changes.
        text.gameObject.AddComponent<TextRatePopup>().text = text;
        Action(body, "btRate", TextKey.RateButton, Icon.Star, -160, popup.Rate);
        Action(body, "btLater", TextKey.Later, null, 160, popup.Close);
    });

}

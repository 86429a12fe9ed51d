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
    static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1), TopRight = new(1, 1), Bottom = new(0.5f, 0);
    static readonly Vector2 Size = new(720, 440);

    static Template Build(string name, string title, Action<Popup, Transform> content) => Template.UI(name, go =>
    {
        go.rectTransform!.Place(Centre, Size);
        var popup = go.AddComponent<Popup>();
        // A dimming that still lets the game show through.
        popup.backgroundColor = new Color(10f / 255, 10f / 255, 10f / 255, 0.6f);
        var panel = Ui.Image(go.transform, "Panel", Centre, Size, Vector2.Zero, UiArt.Panel(Size.X, Size.Y));
        var body = panel.transform;
        var ribbon = Ui.Image(body, "Ribbon", Top, new Vector2(Size.X * 0.7f, 84), new Vector2(0, 6), UiArt.Ribbon(Size.X * 0.7f, 84));
        Ui.Label(ribbon.transform, "Title", title, Centre, new Vector2(Size.X * 0.7f, 64), new Vector2(0, 6), 40);
        Ui.Button(body, "btClose", TopRight, new Vector2(72, 72), new Vector2(-26, -26), UiArt.RoundButton(72), icon: IconArt.Get(Icon.Close))
            .onClick.AddListener(popup.Close);
        content(popup, body);
    });

    static Text Line(Transform body, string name, string text, float y, float size = 34) =>
        Ui.Label(body, name, text, Centre, new Vector2(640, 60), new Vector2(0, y), size, Ui.Ink, shadow: false);

    static Button Action(Transform body, string name, string caption, Icon? icon, float x, Action onClick)
    {
        var b = Ui.Button(body, name, Bottom, new Vector2(280, 84), new Vector2(x, 70), UiArt.Button(280, 84),
            caption, icon is { } i ? IconArt.Get(i) : null, 34);
        b.onClick.AddListener(onClick);
        return b;
    }

    static void CoinsWon(Transform body)
    {
        Ui.Image(body, "Coin", Centre, new Vector2(110, 110), new Vector2(-110, 50), IconArt.Get(Icon.Coin));
        Ui.Label(body, "Amount", "+" + MyConstant.coinVideo, Centre, new Vector2(240, 90), new Vector2(70, 50), 64, Ui.Coins);
    }

    public static readonly Template ShowVideo = Build("PopupShowVideo", "Thanks!", (popup, body) =>
    {
        CoinsWon(body);
        Line(body, "Text", "The coins are in your purse.", -40);
        Action(body, "btOk", "OK", null, 0, popup.Close);
    });

    public static readonly Template CheckInternet = Build("PopupCheckInternet", "No video", (popup, body) =>
    {
        Ui.Image(body, "Video", Centre, new Vector2(110, 110), new Vector2(0, 60), IconArt.Get(Icon.Video));
        Line(body, "Text", "No video is ready right now.", -20);
        Line(body, "Text2", "Check your connection and try again soon.", -64, 28);
        Action(body, "btOk", "OK", null, 0, popup.Close);
    });

    public static readonly Template VideoWin = Build("PopupVideoWin", "Bonus coins!", (popup, body) =>
    {
        CoinsWon(body);
        Line(body, "Text", "Your win paid " + MyConstant.coinVideoWin + " more coins.", -40);
        Action(body, "btOk", "OK", null, 0, popup.Close);
    });

    public static readonly Template Shop = Build("PopupShop", "More coins?", (popup, body) =>
    {
        Ui.Image(body, "Coin", Centre, new Vector2(110, 110), new Vector2(0, 60), IconArt.Get(Icon.Coin));
        Line(body, "Text", "Watch a short video for " + MyConstant.coinVideo + " coins.", -30);
        Action(body, "btVideo", "Watch", Icon.Video, -160, popup.VideoAds);
        Action(body, "btLater", "Later", null, 160, popup.Close);
    });

    public static readonly Template Rate = Build("PopupRate", "Rate us", (popup, body) =>
    {
        for (int i = 0; i < 5; i++)
            Ui.Image(body, "Star" + (i + 1), Centre, new Vector2(64, 64), new Vector2(-144 + 72 * i, 88), IconArt.Get(Icon.Star));
        var text = Ui.Label(body, "textRate", "", Centre, new Vector2(620, 130), new Vector2(0, -18), 28, Ui.Ink, shadow: false);
        text.wrap = true;
        // The words come in the stored language, and follow it when it changes.
        text.gameObject.AddComponent<TextRatePopup>().text = text;
        Action(body, "btRate", "Rate", Icon.Star, -160, popup.Rate);
        Action(body, "btLater", "Later", null, 160, popup.Close);
    });

}

/*
 * Lays out the two ad overlays, the banner strip and the leaderboard, and leaves their behaviour
 * to the components it attaches. The ad templates fill in an AdOverlay, and the leaderboard
 * template a LeaderboardOverlay, with the labels, bars and buttons those components work on.
 * Shade, Card and CloseButton give the three templates a common look, added in that order from
 * back to front. The banner has no such component and is built straight into a given screen.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Services;

namespace BowAndHook.Game.Scenes;

/// <summary>What the house services show: the ad overlays, the banner and the leaderboard screen.</summary>
public static class ServiceViews
{
    /// <summary>
    /// Must stay above the templates: static fields are initialised in written order, and the
    /// templates' building reads these anchors.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1), TopRight = new(1, 1), Bottom = new(0.5f, 0);
    const float ProgressWidth = 420f;

    /// <summary>A full-screen shade that keeps presses from reaching the game below.</summary>
    static void Shade(Transform parent, float alpha)
    {
        var shade = Ui.Backdrop(parent, "Shade", alpha);
        // The button has no listener; it is there only to take the press, which would otherwise go
        // on to what lies below.
        shade.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Returns the panel's transform, so callers place their content from the panel and not from
    /// the screen. Ribbon and title follow the width: a card of 600 gets a ribbon of 420 and a
    /// title box of 336.
    /// </summary>
    static Transform Card(Transform parent, Vector2 size, string titleKey)
    {
        var panel = Ui.Image(parent, "Panel", Centre, size, Vector2.Zero, UiArt.Panel(size.X, size.Y));
        var ribbon = Ui.Image(panel.transform, "Ribbon", Top, new Vector2(size.X * 0.7f, 64), new Vector2(0, 4), UiArt.Ribbon(size.X * 0.7f, 64));
        Ui.Label(ribbon.transform, "Title", Localization.Get(titleKey), Centre, new Vector2(size.X * 0.7f - 84, 50), new Vector2(0, 4), 30);
        return panel.transform;
    }

    /// <summary>
    /// No click listener is added here; the button goes to the overlay component, which has to act
    /// on it. The holder has the button's size and is returned too, so that an overlay can show or
    /// hide the button through its parent.
    /// </summary>
    static (GameObject holder, Button button) CloseButton(Transform body)
    {
        var holder = Ui.Node(body, "Close", TopRight, new Vector2(52, 52), new Vector2(-18, -18));
        var button = Ui.Button(holder.transform, "btClose", Centre, new Vector2(52, 52), Vector2.Zero, UiArt.RoundButton(52), icon: IconArt.Get(Icon.Close)).AsBack();
        return (holder, button);
    }

    /// <summary>The house interstitial: the crew's own game advertised, closable after its countdown.</summary>
    public static readonly Template Interstitial = Template.UI("HouseInterstitial", go =>
    {
        var overlay = go.AddComponent<AdOverlay>();
        overlay.kind = AdKind.Interstitial;
        Shade(go.transform, 0.82f);
        var body = Card(go.transform, new Vector2(600, 380), TextKey.GameTitle);
        // Anchored to the card's top left corner: a box of 70 centred at 53 starts 18 units in
        // from the edge.
        Ui.Label(body, "Tag", Localization.Get(TextKey.AdTag), new Vector2(0, 1), new Vector2(70, 26), new Vector2(53, -24), 16, Ui.Ink, shadow: false);
        Ui.Image(body, "Fish", Centre, new Vector2(150, 90), new Vector2(-150, 40), FishArt.Frame(FishKind.Clownfish, 0));
        Ui.Image(body, "Bow", Centre, new Vector2(90, 130), new Vector2(0, 40), BowArt.Get(Core.Bow.Bow3));
        Ui.Image(body, "Bird", Centre, new Vector2(130, 100), new Vector2(150, 40), BirdArt.Frame(TYPE_DUCK.Duck, 0));
        Ui.Label(body, "Line", Localization.Get(TextKey.HouseAd), Centre, new Vector2(540, 60), new Vector2(0, -64), 24, Ui.Ink, shadow: false).wrap = true;
        // Starts empty, as the text depends on the time left; the overlay gets the label to write
        // it.
        overlay.countdown = Ui.Label(body, "Countdown", "", Bottom, new Vector2(300, 36), new Vector2(0, 40), 22, Ui.Ink, shadow: false);
        (overlay.closeHolder, overlay.closeButton) = CloseButton(body);
    });

    /// <summary>The house reward video: a short clip with a progress bar; closing it early forfeits the reward.</summary>
    public static readonly Template Video = Template.UI("HouseVideo", go =>
    {
        var overlay = go.AddComponent<AdOverlay>();
        overlay.kind = AdKind.Video;
        // The overlay gets the same width the track is built with, so a full bar ends exactly at
        // the track's end. Change the constant, not one of its uses.
        overlay.progressWidth = ProgressWidth;
        Shade(go.transform, 0.9f);
        var body = Card(go.transform, new Vector2(600, 400), TextKey.RewardVideo);
        // With no sprite this is a plain coloured rectangle. The pictures of the clip are its
        // children, so their positions count from the middle of the screen, not of the card.
        var screen = Ui.Image(body, "Screen", Centre, new Vector2(520, 190), new Vector2(0, 34), null, Color.Hex("#123D5E"));
        Ui.Image(screen.transform, "Fish", Centre, new Vector2(160, 96), new Vector2(-120, -20), FishArt.Frame(FishKind.GoldFish, 0));
        Ui.Image(screen.transform, "Hook", Centre, new Vector2(40, 80), new Vector2(20, 20), HookArt.Get(2));
        Ui.Image(screen.transform, "Coin", Centre, new Vector2(70, 70), new Vector2(150, 10), IconArt.Get(Icon.Coin));
        Ui.Label(screen.transform, "Offer", "+" + MyConstant.coinVideo, Centre, new Vector2(160, 40), new Vector2(150, -50), 28, Ui.Coins);
        var track = Ui.Image(body, "Track", Bottom, new Vector2(ProgressWidth, 22), new Vector2(0, 86), null, Color.Hex("#2B2D42", 0.35f));
        var fill = Ui.Image(track.transform, "Fill", new Vector2(0, 0.5f), new Vector2(0, 22), Vector2.Zero, null, Ui.Gain);
        // The fill starts with width 0 at the track's left end. With its pivot on its own left
        // edge, a growing width extends it to the right only; a centred pivot would spread it both
        // ways and out of the track.
        fill.rectTransform.pivot = new Vector2(0, 0.5f);
        overlay.progressFill = fill.rectTransform;
        overlay.countdown = Ui.Label(body, "Countdown", "", Bottom, new Vector2(300, 36), new Vector2(0, 46), 22, Ui.Ink, shadow: false);
        (overlay.closeHolder, overlay.closeButton) = CloseButton(body);
    });

    /// <summary>The banner strip of the first network; no flow of the game shows it.</summary>
    public static GameObject Banner(Transform screen)
    {
        var strip = Ui.Image(screen, "Banner", Bottom, new Vector2(468, 60), new Vector2(0, 32), UiArt.HudPill(468, 60));
        Ui.Label(strip.transform, "Text", Localization.Get(TextKey.BannerLine), Centre, new Vector2(440, 40), Vector2.Zero, 18);
        // Handed back inactive, so the strip stays unseen until a caller activates it.
        strip.gameObject.SetActive(false);
        return strip.gameObject;
    }

    /// <summary>The leaderboard screen: whose bests these are, then up to three columns of level and best score.</summary>
    public static readonly Template Leaderboard = Template.UI("Leaderboard", go =>
    {
        // A canvas of its own gives the screen its own place in the drawing order, taken from the
        // overlay class.
        go.AddComponent<Canvas>().sortingOrder = LeaderboardOverlay.SortingOrder;
        var view = go.AddComponent<LeaderboardOverlay>();
        Shade(go.transform, 0.7f);
        var body = Card(go.transform, new Vector2(680, 430), TextKey.Leaderboard);
        view.ownerLine = Ui.Label(body, "Owner", "", Centre, new Vector2(600, 34), new Vector2(0, 140), 22, Ui.Ink, shadow: false);
        view.emptyLine = Ui.Label(body, "Empty", Localization.Get(TextKey.NoScoresYet), Centre, new Vector2(540, 90), new Vector2(0, 10), 22, Ui.Ink, shadow: false);
        view.emptyLine.wrap = true;

        view.columns = new RectTransform?[LeaderboardOverlay.Columns];
        for (int c = 0; c < LeaderboardOverlay.Columns; c++)
        {
            // Each column is built at the same x of 0, so they lie on top of one another until the
            // view moves them apart through its columns array.
            var column = Ui.Node(body, "Column" + (c + 1), Centre, new Vector2(LeaderboardOverlay.ColumnWidth, 300), new Vector2(0, -28));
            var head = Ui.Node(column.transform, "Head", Centre, new Vector2(LeaderboardOverlay.ColumnWidth, 26), new Vector2(0, 134));
            // The headings use the same x and widths as the cells of makeRow, -52 with 84 and 44
            // with 108, so right-aligned captions end where the figures end. Change both together.
            Cell(head.transform, "Level", Localization.Get(TextKey.ColumnLevel), -52, 0, 84, 15);
            Cell(head.transform, "Score", Localization.Get(TextKey.ColumnScore), 44, 0, 108, 15);
            view.columns[c] = column.rectTransform;
        }
        // The view calls this for each row it needs and fills the two empty texts it gets back.
        // Rows count from 0, while the object names count from 1. Row 0 lies at y 106 and row 9 at
        // -132.5, whose cells end at -145.5, still inside the column's lower edge at -150; an
        // eleventh row would stick out.
        view.makeRow = (column, row) =>
        {
            float y = 106 - 26.5f * row;
            return (Cell(column, "Level" + (row + 1), "", -52, y, 84, 18), Cell(column, "Score" + (row + 1), "", 44, y, 108, 18));
        };
        view.closeButton = CloseButton(body).button;
    });

    // Figures of one width, right-aligned, so the digits of every row line up.
    static Text Cell(Transform parent, string name, string text, float x, float y, float width, float size)
    {
        // The height of 26 stays just under the row step of 26.5, so cells of neighbouring rows do
        // not overlap.
        var cell = Ui.Label(parent, name, text, Centre, new Vector2(width, 26), new Vector2(x, y), size, Ui.Ink, TextAnchor.MiddleRight, shadow: false);
        cell.tabularFigures = true;
        cell.fontStyle = FontStyle.Bold;
        return cell;
    }
}

/*
 * Builds the screen where the player picks a level, as one canvas driven by CMenuMapLevel. Build
 * lays down the sea and the chart, then one button per level, and stores each button with its
 * lock, star and face in arrays on the map script. Clicks, refused clicks, the compass and the
 * back button all lead to methods of that script. The hint and the loading cover start hidden, and
 * the script holds references to both.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;
using static BowAndHook.Game.Scenes.MenuKit;

namespace BowAndHook.Game.Scenes;

/// <summary>The level map "MapLevel": a sea chart with a dotted route through the thirty levels.</summary>
public static class MapLevelScene
{
    public static void Build(Scene scene)
    {
        GlobalServices.Build();
        // The chart covers the view; the camera still clears behind it.
        var camera = new GameObject(ObjectNames.MainCamera) { tag = Tags.MainCamera };
        // Takes the play scene's position and field of view, so both scenes look from the same
        // place.
        camera.transform.position = PlayScene.CameraPosition;
        camera.AddComponent<Camera>().fieldOfView = PlayScene.CameraFieldOfView;

        var canvas = Ui.Canvas();
        var root = canvas.transform;
        var map = canvas.AddComponent<CMenuMapLevel>();

        // The chart keeps its shape; open water fills what a window wider or taller than 16:9 shows around it.
        var sea = GameObject.CreateUI("Sea", root);
        sea.rectTransform!.Stretch();
        var seaImage = sea.AddComponent<Image>();
        seaImage.sprite = MenuArt.MapSea;
        // The picture fills the window, so it must not catch clicks meant for the buttons.
        seaImage.raycastTarget = false;
        var chart = GameObject.CreateUI("Chart", root);
        chart.rectTransform!.Place(Centre, new Vector2(MenuArt.MapWidth, MenuArt.MapHeight));
        var chartImage = chart.AddComponent<Image>();
        chartImage.sprite = MenuArt.Map;
        chartImage.raycastTarget = false;

        int count = MenuArt.MapLevels;
        // In these four arrays index i belongs to level i + 1, and the map script relies on them
        // being filled alike.
        map.buttons = new Button[count];
        map.locks = new GameObject[count];
        map.stars = new GameObject[count];
        map.faces = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            var at = MenuArt.NodePosition(i);
            // The anchor is a fraction of the chart, so the node stays on its drawn spot: a node a
            // quarter of the way across gets an X of 0.25.
            var anchor = new Vector2(at.X / MenuArt.MapWidth, at.Y / MenuArt.MapHeight);
            var go = Ui.Node(chart.transform, "Level" + (i + 1), anchor, new Vector2(MenuArt.NodeSize, MenuArt.NodeSize));
            var image = go.AddComponent<Image>();
            image.sprite = MenuArt.Node;
            var button = go.AddComponent<Button>();
            button.targetGraphic = image;
            // The tint of a closed level is the image's own blue, not a grey over it.
            button.disabledColor = Color.white;
            map.faces[i] = Ui.Image(go.transform, "Face", Centre, new Vector2(40, 40), new Vector2(0, 1), UiArt.RoundButton(40)).gameObject;
            Ui.Counter(Ui.Label(go.transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Centre,
                new Vector2(44, 34), new Vector2(0, 2), 25, Color.white, shadow: false)).outlineWidth = 1.8f;
            // A copy per turn of the loop. The handlers run long after the loop, and all of them
            // share the one variable i; using i + 1 there would send 31 from each of thirty
            // buttons.
            int level = i + 1;
            button.onClick.AddListener(() => map.clickButtonLevel(level));
            // A press on a closed level goes to a different method, so the map can answer it
            // instead of ignoring it.
            button.onRefused.AddListener(() => map.refuseLevel(level));
            go.AddComponent<Shake>();
            map.buttons[i] = button;
            map.locks[i] = Ui.Image(go.transform, "Lock", new Vector2(1, 0), new Vector2(24, 24), Vector2.Zero, IconArt.Get(Icon.Lock)).gameObject;
            map.stars[i] = Ui.Image(go.transform, "Star", new Vector2(1, 1), new Vector2(24, 24), new Vector2(-6, -4), IconArt.Get(Icon.Star)).gameObject;
        }
        var pin = Ui.Node(chart.transform, "Marker", Vector2.Zero, new Vector2(44, 48));
        var pinImage = pin.AddComponent<Image>();
        pinImage.sprite = MenuArt.Pin;
        // The pin is made after the nodes and can cover one, so it lets clicks through to the
        // button beneath.
        pinImage.raycastTarget = false;
        map.marker = pin;
        pin.AddComponent<Shake>();

        // Over the compass rose drawn on the chart.
        var compass = Ui.Node(chart.transform, "Compass", new Vector2(1 - MenuArt.CompassFromRight / MenuArt.MapWidth, 1 - MenuArt.CompassFromTop / MenuArt.MapHeight),
            new Vector2(64, 64));
        var compassHit = compass.AddComponent<Image>();
        // An invisible image that only gives the button an area to hit; the compass itself is part
        // of the chart picture.
        compassHit.color = Color.clear;
        var compassButton = compass.AddComponent<Button>();
        compassButton.targetGraphic = compassHit;
        // Without this, pressing would tint the image and show a square over the drawn compass.
        compassButton.pressedColor = Color.clear;
        compassButton.onClick.AddListener(map.clickCompass);

        var hint = Ui.Image(root, "Hint", Top, new Vector2(520, 30), new Vector2(0, -95), UiArt.HudPill(520, 30));
        map.textHint = Ui.Label(hint.transform, "Text", "", Centre, new Vector2(500, 26), Vector2.Zero, 19);
        hint.gameObject.SetActive(false);

        Localized(Ribbon(root, "Title", Top, new Vector2(0, -40), 380, Localization.Get(TextKey.ChooseLevel)), TextKey.ChooseLevel);
        Round(root, "btBack", TopLeft, new Vector2(48, -40), Icon.Back, 58).AsBack().onClick.AddListener(map.clickBack);
        // Made last, so that it lies over everything else on the canvas.
        var loading = Loading(root);
        // Loading returns its holder already switched off, so the search must include inactive
        // objects or it would not find the label.
        map.textLoading = loading.GetComponentInChildren<Text>(includeInactive: true);
        map.loadingCover = loading;
    }
}

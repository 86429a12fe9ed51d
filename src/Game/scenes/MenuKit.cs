using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;
using BowAndHook.Game.Presentation;

namespace BowAndHook.Game.Scenes;

/// <summary>The shared pieces of the menu scenes: the sea behind them, the coin pill, titles and the loading label.</summary>
public static class MenuKit
{
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1), Centre = new(0.5f, 0.5f),
        Bottom = new(0.5f, 0), BottomLeft = new(0, 0), BottomRight = new(1, 0);

    /// <summary>The camera of the play scene over a living sea of the given theme.</summary>
    public static GameObject Sea(BackgroundTheme theme = BackgroundTheme.Day)
    {
        var camera = new GameObject(ObjectNames.MainCamera) { tag = Tags.MainCamera };
        camera.transform.position = PlayScene.CameraPosition;
        camera.AddComponent<Camera>().fieldOfView = PlayScene.CameraFieldOfView;
        return SeaView.Build(theme);
    }

    /// <summary>The boat with the fisherman aboard, bobbing at a place on the surface: scenery only.</summary>
    public static GameObject Boat(float x, float scale = 1f)
    {
        var boat = new GameObject("Boat");
        boat.transform.position = new Vector3(x, PlayScene.SeaLevel, 0);
        boat.transform.localScale = new Vector3(scale, scale, 1);
        var rig = new GameObject("Rig");
        rig.transform.SetParent(boat.transform, false);
        rig.AddComponent<Bobbing>();
        rig.AddComponent<SpriteRenderer>().sprite = BoatArt.Boat;
        var man = new GameObject("Fisherman");
        man.transform.SetParent(rig.transform, false);
        man.transform.localPosition = new Vector3(BoatArt.SeatPosition, 0.1f);
        man.AddComponent<SpriteRenderer>().sprite = BoatArt.Fisherman;
        var basket = new GameObject("Basket");
        basket.transform.SetParent(rig.transform, false);
        basket.transform.localPosition = new Vector3(BoatArt.BasketPosition, -0.12f);
        basket.AddComponent<SpriteRenderer>().sprite = BoatArt.Basket;
        return boat;
    }

    /// <summary>A label whose text comes from the resources and follows a change of language.</summary>
    public static Text Localized(Text label, string key, int? number = null)
    {
        var l = label.gameObject.AddComponent<LocalizedText>();
        l.key = key;
        l.label = label;
        l.number = number;
        return label;
    }

    /// <summary>The coin balance in its pill, top left; returns the number label.</summary>
    public static Text CoinPill(Transform root, Vector2 offset, int coins) => CoinPill(root, TopLeft, offset, coins);

    public static Text CoinPill(Transform root, Vector2 anchor, Vector2 offset, int coins)
    {
        var pill = Ui.Image(root, "CoinPill", anchor, new Vector2(190, 52), offset, UiArt.HudPill(190, 52));
        Ui.Image(pill.transform, "CoinIcon", new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(28, 0), IconArt.Get(Icon.Coin));
        return Ui.Counter(Ui.Label(pill.transform, "textCoin", coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Centre,
            new Vector2(120, 40), new Vector2(22, 0), 28));
    }

    /// <summary>A title on a ribbon.</summary>
    public static Text Ribbon(Transform parent, string name, Vector2 anchor, Vector2 offset, float width, string text, float fontSize = 30)
    {
        var ribbon = Ui.Image(parent, name, anchor, new Vector2(width, 64), offset, UiArt.Ribbon(width, 64));
        return Ui.Title(Ui.Label(ribbon.transform, "Title", text, Centre, new Vector2(width - 70, 46), new Vector2(0, 5), fontSize));
    }

    /// <summary>A round button with an icon.</summary>
    public static Button Round(Transform parent, string name, Vector2 anchor, Vector2 offset, Icon icon, float size = 60) =>
        Ui.Button(parent, name, anchor, new Vector2(size, size), offset, UiArt.RoundButton(size), icon: IconArt.Get(icon));

    /// <summary>The loading label over a dim screen, hidden until a scene is chosen.</summary>
    public static GameObject Loading(Transform root)
    {
        var holder = GameObject.CreateUI("textLoading", root);
        holder.rectTransform!.Stretch();
        Ui.Backdrop(holder.transform, alpha: 0.35f);
        var pill = Ui.Image(holder.transform, "Pill", Centre, new Vector2(260, 64), Vector2.Zero, UiArt.HudPill(260, 64));
        Ui.Title(Ui.Label(pill.transform, "Text", Localization.Get(TextKey.Loading), Centre, new Vector2(230, 48), Vector2.Zero, 28));
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A modal panel over a backdrop with a ribbon title; hidden until shown.</summary>
    public static GameObject Modal(Transform root, string name, Vector2 size, string title, out Transform body, out Text titleLabel)
    {
        var holder = GameObject.CreateUI(name, root);
        holder.rectTransform!.Stretch();
        Ui.Backdrop(holder.transform);
        var panel = Ui.Image(holder.transform, "Panel", Centre, size, new Vector2(0, -6), UiArt.Panel(size.X, size.Y));
        body = panel.transform;
        titleLabel = Ribbon(body, "Ribbon", Top, new Vector2(0, 4), MathF.Min(size.X * 0.8f, 420), title);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A picture that keeps its own proportions inside its box.</summary>
    public static Image Picture(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Sprite sprite)
    {
        var image = Ui.Image(parent, name, anchor, size, offset, sprite);
        image.fit = ImageFit.PreserveAspect;
        return image;
    }
}

/*
 * Builds the play scene's pop-up for a newly won item and fills a PopupNewItemUnlock with the
 * objects it works on. Row prepares one hidden card for each arrow and bow, and Build stores them
 * in rowsItem and bowsItem, so a card is shown by its index. Both buttons call back into that same
 * component.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;
using static BowAndHook.Game.Scenes.MenuKit;

namespace BowAndHook.Game.Scenes;

/// <summary>The play scene's pop-up for an arrow won by progress: the new arrow's row, "Use" for the next level, "Later".</summary>
public static class NewItemPopup
{
    public const string Name = "PopupUnlockItems";

    public static GameObject Build(Transform root)
    {
        var holder = Modal(root, Name, new Vector2(420, 300), Localization.Get(TextKey.NewArrow), out var body, out _);
        var popup = holder.AddComponent<PopupNewItemUnlock>();
        popup.rowsItem = new GameObject[4];
        // Arrow cards start at enum value 1: rowsItem[0] holds arrow 1 and rowsItem[3] arrow 4, so
        // value 0 has no card. The bows below start at 0, so their index is the enum value itself.
        for (int i = 0; i < popup.rowsItem.Length; i++)
            popup.rowsItem[i] = Row(body, "Row" + i, ArrowArt.Get((Arrows)(i + 1)), new Vector2(190, 70), 0);
        popup.bowsItem = new GameObject[ShopData.BowCount];
        for (int i = 0; i < popup.bowsItem.Length; i++)
            popup.bowsItem[i] = Row(body, "Bow" + i, BowArt.Get((Bow)i), new Vector2(90, 110), -50);
        Ui.Label(body, "Text", Localization.Get(TextKey.BetterArrow), Centre, new Vector2(360, 34), new Vector2(0, -36), 20, Ui.Ink, shadow: false);
        Ui.Button(body, "btUse", Bottom, new Vector2(150, 54), new Vector2(-84, 44), UiArt.Button(150, 54), Localization.Get(TextKey.Use), IconArt.Get(Icon.Play), 22).AsFirst()
            .onClick.AddListener(popup.ClickUse);
        var later = Ui.Button(body, "btLater", Bottom, new Vector2(150, 54), new Vector2(84, 44), UiArt.Button(150, 54), Localization.Get(TextKey.Later), fontSize: 22).AsBack();
        later.onClick.AddListener(popup.ClickLater);
        // Use has no such listener here; only Later hides the holder from this method.
        later.onClick.AddListener(() => holder.SetActive(false));
        return holder;
    }

    static GameObject Row(Transform body, string name, Sprite sprite, Vector2 size, float tilt)
    {
        // Every card has the same anchor and offset, so two active at once would overlap.
        var stage = Ui.Image(body, name, Centre, new Vector2(220, 100), new Vector2(0, 40), MenuArt.Card(220, 100, Color.Hex("#BDE9FA"), Color.Hex("#7FD4F5")));
        var picture = Picture(stage.transform, "Picture", Centre, size, Vector2.Zero, sprite);
        picture.transform.localEulerAngles = new Vector3(0, 0, tilt);
        stage.gameObject.SetActive(false);
        return stage.gameObject;
    }
}

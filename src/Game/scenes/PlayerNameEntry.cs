/*
 * Builds the row at the bottom centre of the given root, a caption beside a button, and hands that
 * button and its text to the PlayerNameField on the same holder.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;

namespace BowAndHook.Game.Scenes;

/// <summary>The settings screen's entry of the name the player's own scores go under, below the settings panel.</summary>
public static class PlayerNameEntry
{
    public static PlayerNameField Build(Transform root)
    {
        var holder = Ui.Node(root, "PlayerName", new Vector2(0.5f, 0), new Vector2(560, 48), new Vector2(0, 34));
        var field = holder.AddComponent<PlayerNameField>();
        Ui.Label(holder.transform, "Caption", Localization.Get(TextKey.YourName), new Vector2(0, 0.5f), new Vector2(220, 40), new Vector2(110, 0), 21,
            alignment: TextAnchor.MiddleRight).fontStyle = FontStyle.Bold;
        // The button fills the right 320 of the holder's 560 units and the caption the left 220,
        // so 20 stay free between them.
        field.button = Ui.Button(holder.transform, "btName", new Vector2(1, 0.5f), new Vector2(320, 46), new Vector2(-160, 0),
            UiArt.Button(320, 46, ButtonStyle.Normal), "");
        field.label = field.button.GetComponentInChildren<Text>();
        return field;
    }
}

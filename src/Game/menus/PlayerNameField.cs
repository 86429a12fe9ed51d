using System.Globalization;
using System.Text;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Menus;

/// <summary>
/// The player's name on the settings screen: a press starts typing over it, Return or a press elsewhere keeps what
/// was typed, Escape leaves it as it was. An empty name gives the system's name back.
/// </summary>
public sealed class PlayerNameField : Behaviour
{
    public Button? button;
    public Text? label;

    readonly StringBuilder typing = new(PlayerName.MaxLength);
    bool startedThisFrame;

    public bool editing { get; private set; }

    protected override void Start()
    {
        button?.onClick.AddListener(Begin);
        Show();
    }

    public void Begin()
    {
        if (editing) return;
        MenuUi.ButtonSound();
        editing = true;
        Input.textEntry = true;
        startedThisFrame = true;
        typing.Clear().Append(PlayerName.Clean(Settings.GetString(PlayerName.Key)));
        Show();
    }

    protected override void Update()
    {
        if (!editing) return;
        bool changed = false;
        foreach (char c in Input.typed)
        {
            if (typing.Length >= PlayerName.MaxLength) break;
            typing.Append(c);
            changed = true;
        }
        if (Input.GetKeyDown(KeyCode.Backspace) && typing.Length > 0)
        {
            // A character outside the first plane is two UTF-16 units: take both.
            int cut = typing.Length >= 2 && char.IsLowSurrogate(typing[^1]) ? 2 : 1;
            typing.Length -= cut;
            changed = true;
        }
        if (Input.GetKeyDown(KeyCode.Return) || (Input.pointerPressedAnywhere && !startedThisFrame)) End(keep: true);
        else if (Input.GetKeyDown(KeyCode.Escape)) End(keep: false);
        else if (changed) Show();
        startedThisFrame = false;
    }

    protected override void OnDisable()
    {
        if (editing) End(keep: false);
    }

    void End(bool keep)
    {
        editing = false;
        Input.textEntry = false;
        if (keep) PlayerName.Set(typing.ToString());
        Show();
    }

    void Show()
    {
        if (label is null) return;
        label.text = editing ? typing + "|" : PlayerName.Current;
    }
}

using BowAndHook.Engine;

namespace BowAndHook.Game.Menus;

/// <summary>
/// The arrows of a shop carousel: at the first item the back arrow is dimmed and at the last the next arrow, so an
/// arrow that has nowhere to go looks it rather than taking a press and doing nothing.
/// </summary>
public sealed class CarouselEnds : Behaviour
{
    public Button? prev, next;
    /// <summary>The items, one shown at a time.</summary>
    public GameObject[] items = Array.Empty<GameObject>();

    protected override void Update()
    {
        int shown = -1;
        for (int i = 0; i < items.Length && shown < 0; i++) if (items[i].activeSelf) shown = i;
        if (shown < 0) return;
        if (prev is not null) prev.interactable = shown > 0;
        if (next is not null) next.interactable = shown < items.Length - 1;
    }
}

using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Menus;

/// <summary>Builds a pop-up from its template on the canvas when asked.</summary>
public class PopupOpener : Behaviour, IPopupOpener
{
    public Template? popupPrefab;

    public virtual void OpenPopup()
    {
        if (popupPrefab is null) return;
        var canvas = GameObject.Find(ObjectNames.Canvas);
        var popup = popupPrefab.Instantiate();
        if (canvas is not null) popup.transform.SetParent(canvas.transform, false);
    }
}

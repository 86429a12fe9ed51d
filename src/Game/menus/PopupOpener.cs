using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Menus;

/// <summary>Builds a pop-up from its template on the canvas when asked: half size in the play scene.</summary>
public class PopupOpener : Behaviour, IPopupOpener
{
    public Template? popupQuarn;
    public Canvas? m_canvas;

    protected override void Start() => m_canvas = GameObject.Find(ObjectNames.Canvas)?.GetComponent<Canvas>();

    /// <summary>The scale of a pop-up in the active scene.</summary>
    public static Vector3 ScaleIn(string scene) => scene == SceneNames.Play ? new Vector3(0.5f, 0.5f, 1) : Vector3.One;

    public virtual void OpenPopup()
    {
        if (popupQuarn is null) return;
        var popup = popupQuarn.Instantiate();
        popup.SetActive(true);
        popup.transform.localScale = ScaleIn(SceneManager.GetActiveScene().name);
        if (m_canvas == null) m_canvas = GameObject.Find(ObjectNames.Canvas)?.GetComponent<Canvas>();
        if (m_canvas is not null) popup.transform.SetParent(m_canvas.transform, false);
        popup.GetComponent<Popup>()?.Open();
    }
}

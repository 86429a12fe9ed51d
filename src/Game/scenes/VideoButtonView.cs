/*
 * Gives a finished button a RewardVideoButton and fills in the parts it works with, including a
 * hidden ring made here.
 */
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Menus;

namespace BowAndHook.Game.Scenes;

/// <summary>The turning ring of a reward-video button, laid over its video icon.</summary>
public static class VideoButtonView
{
    public static RewardVideoButton Attach(Button button)
    {
        var view = button.gameObject.AddComponent<RewardVideoButton>();
        view.button = button;
        view.pulse = button.GetComponent<ButtonPulse>();
        var icon = button.transform.Find("Icon");
        view.icon = icon?.gameObject;
        var place = icon?.gameObject.rectTransform;
        // The ring copies the icon's size and place; for a button without an "Icon" child it is 32
        // by 32 at the centre.
        var spinner = Ui.Image(button.transform, "Spinner", new(0.5f, 0.5f), place?.sizeDelta ?? new(32, 32), place?.anchoredPosition ?? default, SpinnerArt.Ring);
        spinner.gameObject.SetActive(false);
        view.spinner = spinner.transform;
        return view;
    }
}

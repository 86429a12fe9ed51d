using System.Collections;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Menus;

/// <summary>
/// A modal pop-up: darkens the screen behind itself with a generated background and offers the pop-ups' actions,
/// close, watch a video for coins and rate the game.
/// </summary>
public sealed class Popup : Behaviour
{
    public const string BackgroundName = "PopupBackground";

    public Color backgroundColor = new(10f / 255, 10f / 255, 10f / 255, 1f);
    public GameObject? m_background;
    public Animator? anim;

    public void Open() => AddBackground();

    /// <summary>A full-canvas background just behind the pop-up, catching the presses meant for what lies behind.</summary>
    public void AddBackground()
    {
        var bg = GameObject.CreateUI(BackgroundName);
        m_background = bg;
        var image = bg.AddComponent<Image>();
        image.color = backgroundColor;
        image.raycastTarget = true;
        // An inert button: presses on the background belong to the pop-up, not to the game below.
        bg.AddComponent<Button>();
        Tween.FadeTo(bg, backgroundColor.a, 0.4f);

        var canvas = GameObject.Find(ObjectNames.Canvas);
        bg.transform.localScale = System.Numerics.Vector3.One;
        if (canvas is not null)
        {
            bg.transform.SetParent(canvas.transform, false);
            bg.rectTransform!.Stretch();
            if (transform.parent == canvas.transform) bg.transform.SetSiblingIndex(transform.GetSiblingIndex());
        }
        else bg.rectTransform!.Stretch();
    }

    public void Close()
    {
        if (m_background != null) Destroy(m_background);
        Destroy(gameObject);
    }

    public void Share() => Close();

    /// <summary>Starts the coin video and closes at once, before the video reports.</summary>
    public void VideoAds()
    {
        GameServices.Ads.ShowVideoReward();
        Close();
    }

    public void Rate()
    {
        GameServices.Links.OpenURL(GameServices.Publisher.rateLink);
        Close();
        Settings.SetInt(MyConstant.Key_Rate, 1);
    }

    /// <summary>The background stops catching presses and fades out.</summary>
    public void RemoveBackground()
    {
        if (m_background == null) return;
        var image = m_background.GetComponent<Image>();
        if (image is not null) image.raycastTarget = false;
        var button = m_background.GetComponent<Button>();
        if (button is not null) button.enabled = false;
        Tween.FadeTo(m_background, 0, 0.2f);
    }

    public void RunPopupDestroy() => StartCoroutine(nameof(DestroyPopup));

    IEnumerator DestroyPopup()
    {
        yield return WaitForSeconds.Shared(0.5f);
        Destroy(gameObject);
    }
}

using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Menus;

/// <summary>
/// A button that starts a reward video, shown for where the video stands: dimmed with a turning ring in place of
/// its icon while the video loads, so a press then cannot answer "No video"; pressable once one is ready, and
/// again when the networks have given up, so the press can say there is none.
/// </summary>
public sealed class RewardVideoButton : Behaviour
{
    public Button? button;
    /// <summary>The button's own icon, hidden while the ring turns.</summary>
    public GameObject? icon;
    public Transform? spinner;
    public ButtonPulse? pulse;
    /// <summary>Degrees a second the ring turns.</summary>
    public float turnSpeed = 300f;

    RewardVideoState? shown;
    float angle;

    public RewardVideoState state => shown ?? RewardVideoState.Ready;

    protected override void Update()
    {
        var now = GameServices.Ads.RewardVideo();
        if (now != shown) Show(now);
        if (now == RewardVideoState.Loading && spinner is not null)
        {
            angle = (angle - turnSpeed * Time.unscaledDeltaTime) % 360f;
            spinner.localEulerAngles = new System.Numerics.Vector3(0, 0, angle);
        }
    }

    void Show(RewardVideoState now)
    {
        shown = now;
        bool loading = now == RewardVideoState.Loading;
        if (button is not null) button.interactable = !loading;
        icon?.SetActive(!loading);
        spinner?.gameObject.SetActive(loading);
        pulse?.SetBool(ButtonPulse.Run, now == RewardVideoState.Ready);
    }
}

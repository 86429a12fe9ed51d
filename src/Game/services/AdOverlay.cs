using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Services;

/// <summary>What a house overlay shows: an interstitial that can be closed after a countdown, or a reward video.</summary>
public enum AdKind { Interstitial, Video }

/// <summary>
/// One full-screen house ad. Game time and the music are held while it is up. An interstitial's close button comes
/// after a short countdown; a video runs its progress bar and reports Finished at the end, Skipped when closed early.
/// Counts real time, since game time stands still.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public AdKind kind;
    /// <summary>Seconds until the close button (interstitial) or the end (video).</summary>
    public float duration = 5f;
    public Text? countdown;
    public RectTransform? progressFill;
    public float progressWidth = 400f;
    public Button? closeButton;
    public GameObject? closeHolder;

    readonly ModalHold hold = new();
    Action<ShowResult>? done;
    float elapsed;
    int shownSeconds = -1;
    bool finished;

    public float progress => duration <= 0 ? 1 : Math.Clamp(elapsed / duration, 0, 1);
    public bool canClose => kind == AdKind.Video || elapsed >= duration;

    public void Open(AdKind kind, float seconds, Action<ShowResult>? onDone)
    {
        this.kind = kind;
        duration = seconds;
        done = onDone;
        hold.Begin();
        closeButton?.onClick.AddListener(Close);
        Refresh();
    }

    protected override void Update()
    {
        if (finished) return;
        hold.Keep();
        elapsed += Time.unscaledDeltaTime;
        Refresh();
        if (kind == AdKind.Video && elapsed >= duration) Finish(ShowResult.Finished);
    }

    void Refresh()
    {
        if (progressFill is not null)
            progressFill.sizeDelta = new Vector2(progressWidth * progress, progressFill.sizeDelta.Y);
        closeHolder?.SetActive(canClose);
        int left = (int)MathF.Ceiling(Math.Max(0, duration - elapsed));
        if (countdown is not null && left != shownSeconds)
        {
            shownSeconds = left;
            countdown.text = left <= 0 ? ""
                : Localization.Get(kind == AdKind.Interstitial ? TextKey.CloseIn : TextKey.RewardIn, left);
        }
    }

    /// <summary>The close button: an interstitial ends; a video closed before its end is skipped.</summary>
    public void Close()
    {
        if (!canClose) return;
        Finish(kind == AdKind.Video && elapsed < duration ? ShowResult.Skipped : ShowResult.Finished);
    }

    void Finish(ShowResult result)
    {
        if (finished) return;
        finished = true;
        hold.End();
        Destroy(gameObject);
        done?.Invoke(result);
    }

    protected override void OnDestroy()
    {
        // Taken away without a close (the game is ending): give the game its time back all the same.
        if (!finished) hold.End();
    }
}

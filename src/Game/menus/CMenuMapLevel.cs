using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Menus;

/// <summary>The level map: levels up to the highest reached can be played; the others are disabled and blue.</summary>
public sealed class CMenuMapLevel : Behaviour
{
    public static readonly Color LockedTint = new(0, 0, 1, 1);

    public Button[] buttons = Array.Empty<Button>();
    public Text? textLoading;

    /// <summary>The dim cover behind the loading text, shown with it.</summary>
    public GameObject? loadingCover;

    /// <summary>Marks drawn from the same rule: a lock on each closed level, a star on each level won.</summary>
    public GameObject[] locks = Array.Empty<GameObject>();
    public GameObject[] stars = Array.Empty<GameObject>();

    /// <summary>The coloured face of an open level, inside its medallion.</summary>
    public GameObject[] faces = Array.Empty<GameObject>();

    /// <summary>The boat that sits at the highest level reached.</summary>
    public GameObject? marker;

    /// <summary>A line at the bottom of the chart that answers a press on a closed level or on the compass.</summary>
    public Text? textHint;

    public const float HintSeconds = 2.5f;

    protected override void Start() => showLevel();

    public void showLevel()
    {
        int m = Settings.GetInt(Keys.levelMax);
        for (int i = 1; i <= buttons.Length; i++)
        {
            var button = buttons[i - 1];
            if (i > m)
            {
                button.interactable = false;
                if (button.targetGraphic is not null) button.targetGraphic.color = LockedTint;
            }
            else button.interactable = true;
            // The keys start where the player is: at the highest level reached.
            button.focusFirst = i == m;
            if (i - 1 < locks.Length) locks[i - 1].SetActive(i > m);
            if (i - 1 < stars.Length) stars[i - 1].SetActive(i < m);
            if (i - 1 < faces.Length) faces[i - 1].SetActive(i <= m);
        }
        PlaceMarker(m);
    }

    void PlaceMarker(int m)
    {
        if (marker is null || buttons.Length == 0) return;
        int at = Math.Clamp(m, 1, buttons.Length) - 1;
        var target = buttons[at].transform as RectTransform;
        if (target is null || marker.transform is not RectTransform rt) return;
        rt.anchorMin = rt.anchorMax = target.anchorMin;
        rt.anchoredPosition = target.anchoredPosition + new Vector2(0, 46);
        // It stands still: a moving mark would have the whole chart drawn again every frame.
        marker.transform.SetAsLastSibling();
    }

    public void clickButtonLevel(int level)
    {
        MenuUi.ButtonSound();
        Settings.SetInt(Keys.levelNow, level);
        if (textLoading is not null) textLoading.gameObject.SetActive(true);
        MenuUi.Show(loadingCover, true);
        SceneManager.LoadScene(SceneNames.Play);
    }

    /// <summary>A closed level shakes and says which level opens it.</summary>
    public void refuseLevel(int level)
    {
        MenuUi.ButtonSound();
        if (level >= 1 && level <= buttons.Length) buttons[level - 1].GetComponent<Shake>()?.Play();
        ShowHint(Localization.Get(TextKey.LevelLocked, HighestOpen()));
    }

    /// <summary>The compass points the way: the boat at the highest level reached shakes, and the line names it.</summary>
    public void clickCompass()
    {
        MenuUi.ButtonSound();
        marker?.GetComponent<Shake>()?.Play();
        ShowHint(Localization.Get(TextKey.CompassHint, HighestOpen()));
    }

    int HighestOpen() => Math.Clamp(Settings.GetInt(Keys.levelMax), 1, Math.Max(1, buttons.Length));

    void ShowHint(string line)
    {
        if (textHint is null) return;
        textHint.text = line;
        // The line sits on its own pill, the parent.
        var holder = textHint.transform.parent?.gameObject ?? textHint.gameObject;
        holder.SetActive(true);
        CancelInvoke(nameof(HideHint));
        Invoke(nameof(HideHint), HintSeconds);
    }

    void HideHint()
    {
        if (textHint is not null) (textHint.transform.parent?.gameObject ?? textHint.gameObject).SetActive(false);
    }

    public void clickBack()
    {
        MenuUi.ButtonSound();
        SceneManager.LoadScene(SceneNames.CBeginScene);
    }
}

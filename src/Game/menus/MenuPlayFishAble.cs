using System.Collections;
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Menus;

/// <summary>
/// Starts the level a moment after the play scene opens (or at once from the start button), lays out the open and
/// the locked fish kinds as rows of pictures, and sells a locked kind for this play of the level.
/// </summary>
public sealed class MenuPlayFishAble : Behaviour
{
    public const float StartDelay = 0.2f;

    public Image?[] imagesFishAble = Array.Empty<Image?>();
    public Image?[] imagesFishNotAble = Array.Empty<Image?>();
    public Image?[] imagesFishNotAbleBegin = Array.Empty<Image?>();
    public GameObject? grFishNotAbleBegin;
    public int[] pireFishs = Array.Empty<int>();
    public GameObject? popupNotEnoughCoin;
    public int vitri;
    public int vitri1;
    public int vitri2;

    protected override void Start() => StartCoroutine(nameof(BeginGame));

    /// <summary>The spawner object's lists of the level being played.</summary>
    public static FishsHelp? LevelFish() =>
        GameObject.Find(ObjectNames.AddLevel(Settings.GetInt(Keys.levelNow)))?.GetComponent<FishsHelp>();

    IEnumerator BeginGame()
    {
        yield return WaitForSeconds.Shared(StartDelay);
        StartLevel();
    }

    void StartLevel()
    {
        var game = CGameManager.Instance;
        if (game is not null) game.gameState = EnumStateGame.Play;
        grFishNotAbleBegin?.SetActive(false);
        Time.timeScale = 1;
        Signal();
        GameServices.Ads.LoadFullAdmob();
    }

    static void Signal()
    {
        var help = LevelFish();
        if (help is not null) help.isStartAddFish = true;
    }

    public void clickStartGame(GameObject? o)
    {
        var game = CGameManager.Instance;
        if (game is not null) game.gameState = EnumStateGame.Play;
        grFishNotAbleBegin?.SetActive(false);
        Time.timeScale = 1;
        showFishAble();
        showFishNotAble();
        Signal();
        o?.SetActive(false);
        GameServices.Ads.LoadFullAdmob();
    }

    /// <summary>Too few coins shows the panel; otherwise the price is paid and the kind is open for this play.</summary>
    public void clickUnlock(int kind)
    {
        if (kind < 1 || kind > pireFishs.Length) return;
        int price = pireFishs[kind - 1];
        int coins = Settings.GetInt(Keys.coin);
        if (coins < price)
        {
            popupNotEnoughCoin?.SetActive(true);
            return;
        }
        Settings.SetInt(Keys.coin, coins - price);
        var help = LevelFish();
        if (help is null) return;
        help.arrayFishAbles.Add(kind);
        help.arrayFishNotAbles.Remove(kind);
    }

    public void clickClosePopup() => popupNotEnoughCoin?.SetActive(false);

    public void showFishAble()
    {
        var help = LevelFish();
        if (help is null) return;
        var kinds = help.arrayFishAbles;
        for (int i = 0; i < kinds.Count; i++)
        {
            var picture = Picture(imagesFishAble, kinds[i]);
            if (picture is null || vitri >= imagesFishAble.Length) continue;
            Place(picture, SlotOf(imagesFishAble, ref slotsAble, vitri));
            vitri++;
        }
    }

    public void showFishNotAble()
    {
        var help = LevelFish();
        if (help is null) return;
        var kinds = help.arrayFishNotAbles;
        for (int i = 0; i < kinds.Count; i++)
        {
            var picture = Picture(imagesFishNotAble, kinds[i]);
            int slot = imagesFishNotAble.Length - 1 - vitri1;
            if (picture is null || slot < 0) continue;
            Place(picture, SlotOf(imagesFishNotAble, ref slotsNotAble, slot));
            vitri1++;
        }
    }

    public void showFishNotAbleBegin()
    {
        var help = LevelFish();
        if (help is null) return;
        var kinds = help.arrayFishNotAbles;
        bool onlyOne = Settings.GetInt(Keys.levelNow) > 16;
        for (int i = 0; i < kinds.Count; i++)
        {
            var picture = Picture(imagesFishNotAbleBegin, kinds[i]);
            if (picture is null || vitri2 >= imagesFishNotAbleBegin.Length) continue;
            Place(picture, SlotOf(imagesFishNotAbleBegin, ref slotsBegin, vitri2));
            vitri2++;
            if (onlyOne) break;
        }
    }

    /// <summary>Freezes the scene on the level-start panel until the start button is pressed.</summary>
    IEnumerator Do()
    {
        yield return WaitForSeconds.Shared(0.1f);
        showFishNotAbleBegin();
        Time.timeScale = 0;
    }

    static Image? Picture(Image?[] pictures, int kind) => kind >= 1 && kind <= pictures.Length ? pictures[kind - 1] : null;

    // The pictures stand in their slots to begin with; a picture moved into another slot leaves its own, so the
    // slots are remembered as they were before the first layout, or two kinds could land in one place.
    Slot[]? slotsAble, slotsNotAble, slotsBegin;

    readonly record struct Slot(Vector2 anchorMin, Vector2 anchorMax, Vector2 position, bool known);

    static Slot SlotOf(Image?[] pictures, ref Slot[]? slots, int index)
    {
        if (slots is null)
        {
            slots = new Slot[pictures.Length];
            for (int i = 0; i < pictures.Length; i++)
                if (pictures[i] is { } p)
                {
                    var rt = p.rectTransform;
                    slots[i] = new Slot(rt.anchorMin, rt.anchorMax, rt.anchoredPosition, true);
                }
        }
        return slots[index];
    }

    static void Place(Image picture, Slot slot)
    {
        picture.gameObject.SetActive(true);
        if (!slot.known) return;
        var rt = picture.rectTransform;
        (rt.anchorMin, rt.anchorMax, rt.anchoredPosition) = (slot.anchorMin, slot.anchorMax, slot.position);
    }

    /// <summary>Where the next picture of the open row goes.</summary>
    public Vector2 NextOpenSlot() => SlotOf(imagesFishAble, ref slotsAble, Math.Min(vitri, imagesFishAble.Length - 1)).position;
}

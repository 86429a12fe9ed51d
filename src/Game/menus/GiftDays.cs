using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Menus;

/// <summary>The daily-gift panel: the days reached are unlocked, today's is marked new and its picture pulses.</summary>
public sealed class GiftDays : Behaviour
{
    public GameObject[] lockgiftDays = Array.Empty<GameObject>();
    public GameObject[] NewTextGiftDays = Array.Empty<GameObject>();
    public GameObject[] gifts = Array.Empty<GameObject>();

    /// <summary>The entry shown for today: a day past the last entry shows the last one.</summary>
    public int shownDay { get; private set; } = -1;

    protected override void Start()
    {
        int count = Math.Min(lockgiftDays.Length, Math.Min(NewTextGiftDays.Length, gifts.Length));
        if (count == 0) return;
        int n = Settings.GetInt(MyConstant.keyNumberDayGift);
        n = n >= count ? count - 1 : SavedIndex.InRange(n, count, MyConstant.keyNumberDayGift);
        shownDay = n;
        for (int i = 0; i <= n; i++) lockgiftDays[i].SetActive(false);
        NewTextGiftDays[n].SetActive(true);
        Tween.ScaleTo(gifts[n], new Vector3(0.85f, 0.85f, 1f), 1f).SetSpeed(0.3f).SetEase(Ease.EaseInOutSine).SetLoop(LoopType.PingPong);
    }

    public void ClickUse() => gameObject.SetActive(false);
}

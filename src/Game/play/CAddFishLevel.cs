/*
 * Spawns the contents of one level. Start hands the target score to the play script and copies the
 * sea's bounds; Update then waits for the flag on FishsHelp and calls startAdd once per signal.
 * That places the oysters and starts one coroutine per fish kind and per named item, each
 * spawning, then waiting its own interval. Fish loops share the numberFish count of CGameManager,
 * raised here for each fish and checked through AbleAddFish before the next; gold fish and
 * pick-ups bypass it.
 */
using System.Collections;
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Play;

/// <summary>
/// The spawner of one level, on its object "AddLevel" + level. It sets the level's target, waits for the start
/// signal of its <see cref="FishsHelp"/>, then fills the sea on timers: fish of its kinds (at most four fish in the
/// sea at once), the pick-ups its rule names, gold fish, two oysters, and on later levels a drifting bird.
/// What it does is the level's rule (a row of the rule table); how many, how fast and how often is its level data.
/// </summary>
public sealed class CAddFishLevel : Behaviour
{
    static readonly Vector3 OysterLeft = new(-2, -2.8f, -3), OysterRight = new(5, -2.8f, -3);
    const string UnscaledKind1Object = "AddLevel26";

    public SpawnerRule rule = new(1, 1, Array.Empty<BigFishRule>(), 0, false, Array.Empty<string>(), false, false);
    public int score;

    // Per fish kind, index k - 1 for kind k.
    public Template?[] fishQuarn = Array.Empty<Template?>();
    /// <summary>
    /// Fish left to spawn, counted down during play, so the level data put here is used up. The
    /// arrays around it need an entry for each kind the rule starts.
    /// </summary>
    public int[] numberFish = Array.Empty<int>();
    public float[][] speedsFish = Array.Empty<float[]>();
    public int[] timeAddFish = Array.Empty<int>();

    public Template? traiQuarn;
    public Template? itemClockQuarn;
    public int timeAddItemClock;
    public Template? itemSpeedUpQuarn;
    public int timeAddItemSpeedUp;
    public Template? itemGiamTocQuarn;
    public int timeAddGiamToc;
    public Template? itemBom;
    public int timeAddBom;
    public Template? caVangQuarn;
    public int numberCaVang;
    public float[] speedsCaVang = { 1, 0 };
    public int timeAddCaVang;
    public GameObject? vitTroi;

    float maxX, minX, maxY, minY;
    FishsHelp? help;

    protected override void Start()
    {
        if (rule.drifter) vitTroi?.SetActive(true);
        var gamePlay = GameObject.Find(ObjectNames.GamePlay)?.GetComponent<GamePlayScript>();
        if (gamePlay is not null) gamePlay.scoreMax = score;
        var game = CGameManager.Instance;
        // Copied once; without a manager at this point the bounds stay 0.
        if (game is not null) (maxX, maxY, minX, minY) = (game.maxX, game.maxY, game.minX, game.minY);
        help = GetComponent<FishsHelp>();
    }

    protected override void Update()
    {
        if (help is null || !help.isStartAddFish) return;
        startAdd();
        // Clearing the flag makes the signal one-shot. Left set, it would start another full set
        // of coroutines every frame.
        help.isStartAddFish = false;
    }

    public void startAdd()
    {
        if (rule.oysters) addTrai();
        for (int k = 1; k <= rule.kinds && k <= FishingData.MaxKinds; k++) StartCoroutine(FishRoutineName(k));
        for (int i = 0; i < rule.items.Length; i++)
        {
            // A name that does not parse is skipped, so one bad entry does not stop the other
            // items.
            if (!Enum.TryParse<SpawnItem>(rule.items[i], out var item)) continue;
            StartCoroutine(item switch
            {
                SpawnItem.Clock => nameof(DoAddItemClock),
                SpawnItem.SpeedUp => nameof(DoAddItemSpeed),
                SpawnItem.SlowDown => nameof(DoAddItemGiamToc),
                SpawnItem.Bomb => nameof(DoAddItemBom),
                _ => nameof(DoCaVang),
            });
        }
    }

    /// <summary>The routine of fish kind k, by which it is started and stopped.</summary>
    public static string FishRoutineName(int k) => k switch
    {
        1 => nameof(Do),
        2 => nameof(Do2),
        3 => nameof(Do3),
        4 => nameof(Do4),
        5 => nameof(Do5),
        6 => nameof(Do6),
        7 => nameof(Do7),
        8 => nameof(Do8),
        9 => nameof(Do9),
        _ => nameof(Do10),
    };

    /// <summary>
    /// Coroutines are started by method name, so each kind needs its own parameterless method;
    /// FishRoutineName must list the same ones.
    /// </summary>
    IEnumerator Do() => FishLoop(1);
    IEnumerator Do2() => FishLoop(2);
    IEnumerator Do3() => FishLoop(3);
    IEnumerator Do4() => FishLoop(4);
    IEnumerator Do5() => FishLoop(5);
    IEnumerator Do6() => FishLoop(6);
    IEnumerator Do7() => FishLoop(7);
    IEnumerator Do8() => FishLoop(8);
    IEnumerator Do9() => FishLoop(9);
    IEnumerator Do10() => FishLoop(10);

    IEnumerator FishLoop(int k)
    {
        while (true)
        {
            var game = CGameManager.Instance;
            // A full sea costs nothing from the count: the loop just waits and tries again. The
            // count is tested after the spawn, so kind 2 with a count of 2 spawns, waits, spawns
            // again and ends without a last wait.
            if (game is not null && game.AbleAddFish()) addFish(k);
            // Kind 1 keeps trying for the life of the scene; the others stop once their count is spent.
            if (k >= 2 && numberFish[k - 1] <= 0) yield break;
            yield return WaitForSeconds.Shared(timeAddFish[k - 1]);
        }
    }

    /// <summary>
    /// The pick-up loops have no count: the first item comes at once, then one per interval until
    /// the coroutine is stopped from outside.
    /// </summary>
    IEnumerator DoAddItemClock()
    {
        while (true)
        {
            addItemClock();
            yield return WaitForSeconds.Shared(timeAddItemClock);
        }
    }

    IEnumerator DoAddItemSpeed()
    {
        while (true)
        {
            addItemSpeedUp();
            yield return WaitForSeconds.Shared(timeAddItemSpeedUp);
        }
    }

    IEnumerator DoAddItemGiamToc()
    {
        while (true)
        {
            addItemGiamToc();
            yield return WaitForSeconds.Shared(timeAddGiamToc);
        }
    }

    IEnumerator DoAddItemBom()
    {
        while (true)
        {
            addItemBom();
            yield return WaitForSeconds.Shared(timeAddBom);
        }
    }

    IEnumerator DoCaVang()
    {
        while (true)
        {
            addCaVang();
            // Tested after the spawn, so the first gold fish comes without a check.
            if (numberCaVang <= 0) yield break;
            yield return WaitForSeconds.Shared(timeAddCaVang);
        }
    }

    float SideX() => GameRandom.Range(0, 2) == 1 ? maxX : minX;

    /// <summary>
    /// The casts cut toward zero, so heights are whole numbers and a bound of -3.7 counts as -3.
    /// </summary>
    int DrawY() => GameRandom.Range((int)minY, (int)maxY);

    /// <summary>The big-fish threshold of kind k, or -1 when the rule never makes it big.</summary>
    int BigFishAbove(int k)
    {
        // The first matching entry wins. -1 is free to mean "none" because 0 is a valid threshold.
        for (int i = 0; i < rule.bigFish.Length; i++)
            if (rule.bigFish[i].kind == k) return rule.bigFish[i].above;
        return -1;
    }

    void addFish(int k)
    {
        float x = SideX();
        int y = DrawY();
        var template = fishQuarn[k - 1];
        // Leaves before the counts change, so a kind without a template uses up nothing and its
        // loop keeps running.
        if (template is null) return;
        var fish = template.Instantiate();
        // A scale of 0 or less keeps the template's own size, as does the one object named in
        // UnscaledKind1Object.
        if (k == 1 && rule.kind1Scale > 0 && gameObject.name != UnscaledKind1Object)
            fish.transform.localScale = new Vector3(rule.kind1Scale, rule.kind1Scale, rule.kind1Scale);
        fish.transform.position = new Vector3(x, y, -1);
        // The kind is appended as text, not added: kind 3 gives "1003" and kind 10 gives "10010".
        fish.name = "100" + k;
        var behaviour = fish.GetComponent<IFish>();
        if (behaviour is not null)
        {
            behaviour.SetSpeeds(speedsFish[k - 1][0], speedsFish[k - 1][1]);
            behaviour.CountsInSea = true;
            int above = BigFishAbove(k);
            // Strictly more: a threshold of 2 needs at least 3 locked fish. Without a threshold,
            // the fish keeps the value it came with.
            if (above >= 0) behaviour.IsBigFish = LockedCount() > above;
        }
        numberFish[k - 1] -= 1;
        var game = CGameManager.Instance;
        // Goes with CountsInSea above: the fish is marked as counted and the shared count rises by
        // one.
        if (game is not null) game.numberFish += 1;
    }

    /// <summary>
    /// Looks the component up again when help is not set, as before Start; with none at all the
    /// count is 0.
    /// </summary>
    int LockedCount() => help?.arrayFishNotAbles.Count ?? GetComponent<FishsHelp>()?.arrayFishNotAbles.Count ?? 0;

    void addItemClock() => itemClockQuarn?.Instantiate(new Vector3(-PickupData.DriftEntryX, DrawY(), -1), Quaternion.Identity);

    void addItemGiamToc() => itemGiamTocQuarn?.Instantiate(new Vector3(-PickupData.DriftEntryX, DrawY(), -1), Quaternion.Identity);

    void addItemSpeedUp() => itemSpeedUpQuarn?.Instantiate(new Vector3(GameRandom.Range(-10, 10), PickupData.RiseEntryY, -1), Quaternion.Identity);

    /// <summary>
    /// Enters from the side opposite the clock and slow-down items, and its range begins one unit
    /// lower than DrawY's.
    /// </summary>
    void addItemBom() => itemBom?.Instantiate(new Vector3(PickupData.DriftEntryX, GameRandom.Range((int)minY - 1, (int)maxY), -1), Quaternion.Identity);

    void addTrai()
    {
        traiQuarn?.Instantiate(OysterLeft, Quaternion.Identity);
        traiQuarn?.Instantiate(OysterRight, Quaternion.Identity);
    }

    void addCaVang()
    {
        float x = SideX();
        // A low gold fish has the fixed height -6 and draws no random height; only its side is
        // random.
        var at = rule.goldFishLow ? new Vector3(x, -6, -1) : new Vector3(x, DrawY(), -1);
        if (caVangQuarn is not null)
        {
            var fish = caVangQuarn.Instantiate();
            fish.transform.position = at;
            fish.name = ObjectNames.GoldFish;
            fish.GetComponent<IFish>()?.SetSpeeds(speedsCaVang[0], speedsCaVang[1]);
        }
        // Counted even without a template, unlike addFish, so DoCaVang still comes to an end.
        numberCaVang -= 1;
    }
}

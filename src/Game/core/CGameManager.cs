using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>
/// The global game state: created with the first scene, kept across every load. A copy arriving with a later scene
/// destroys itself before anything else in that scene runs.
/// </summary>
public sealed class CGameManager : Behaviour
{
    public const int MaxFishPerScene = 4;

    static readonly PerRuntime<CGameManager?> instance = new();

    public static CGameManager? Instance => instance.Value;

    public TypePlay typePlay;
    public int numberFish;
    public int[] scoreLevels = Array.Empty<int>();
    public float maxX, minX, maxY, minY;

    public readonly string keyLevelNow = Keys.levelNow;
    public readonly string keyLevelMax = Keys.levelMax;
    public readonly string keyNumberLevel = Keys.numberLevel;
    public readonly string keyCoin = Keys.coin;
    public readonly string keyLuoiCauTypeNow = Keys.typeLuoiCauNow;
    public readonly string keyLuoiCau1 = Keys.LuoiCau(1);
    public readonly string keyLuoiCau2 = Keys.LuoiCau(2);
    public readonly string keyLuoiCau3 = Keys.LuoiCau(3);
    public readonly string keyLuoiCau4 = Keys.LuoiCau(4);
    public readonly string keyLuoiCau5 = Keys.LuoiCau(5);
    public readonly string keyLuoiCau6 = Keys.LuoiCau(6);

    public EnumStateGame gameState = EnumStateGame.Play;
    public Bow bowType = Bow.Bow1;
    public Arrows arrowType = Arrows.Arrow1;
    public int indexBg;

    Action? stateChangeHandlers;

    /// <summary>State-change notification; nothing raises it. Handlers are swapped in atomically.</summary>
    public event Action OnStateChange
    {
        add
        {
            Action? seen, updated;
            do { seen = stateChangeHandlers; updated = (Action?)Delegate.Combine(seen, value); }
            while (Interlocked.CompareExchange(ref stateChangeHandlers, updated, seen) != seen);
        }
        remove
        {
            Action? seen, updated;
            do { seen = stateChangeHandlers; updated = (Action?)Delegate.Remove(seen, value); }
            while (Interlocked.CompareExchange(ref stateChangeHandlers, updated, seen) != seen);
        }
    }

    public int score { get; set; }
    public int level { get; set; }
    public int maxScore { get; set; }
    public int timePlay { get; set; }
    public int typeLuoiCau { get; set; }

    public void SetScore(int value) => score = value;
    public void SetLevel(int value) => level = value;
    public void SetMaxScore(int value) => maxScore = value;
    public void SetTimePlay(int value) => timePlay = value;
    public void SetTypeLuoiCau(int value) => typeLuoiCau = value;

    protected override void Awake()
    {
        RunLong.Claim(instance, this);
    }

    protected override void Start()
    {
        using (Settings.SaveTogether())
        {
            foreach (var key in new[] { MyConstant.keyBowType, MyConstant.keyArrowType, MyConstant.keyScreenType })
                if (!Settings.HasKey(key)) Settings.SetInt(key, 1);
        }
        SetBegin();
    }

    /// <summary>Loads the equipment in use from the saved settings (saved 1-based, held 0-based).</summary>
    public void SetBegin()
    {
        int bow = Settings.GetInt(MyConstant.keyBowType);
        if (bow is >= 1 and <= 5) bowType = (Bow)(bow - 1);
        int arrow = Settings.GetInt(MyConstant.keyArrowType);
        if (arrow is >= 1 and <= 5) arrowType = (Arrows)(arrow - 1);
        indexBg = Settings.GetInt(MyConstant.keyScreenType) - 1;
    }

    /// <summary>Whether a level spawner may add another fish to this play scene.</summary>
    public bool AbleAddFish() => numberFish < MaxFishPerScene;

    /// <summary>
    /// A counted fish has left the sea (into the basket, or to the bottom). The cap is on the fish in the sea at
    /// once: counting every fish ever spawned would empty the sea after four and keep a level's later kinds out.
    /// </summary>
    public void FishLeft()
    {
        if (numberFish > 0) numberFish -= 1;
    }
}

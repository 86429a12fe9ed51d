
namespace BowAndHook.Game.Core;

/// <summary>The swimming area of a fish: it turns at minX and maxX and draws its targets between minY and maxY.</summary>
public sealed record SwimArea(float minX, float maxX, float minY, float maxY);
/// <summary>The tuning of one fish kind the art can draw.</summary>
public sealed record FishKindInfo(string kind, int score, float reduceSpeed, SwimArea area);
public sealed record FishKindTable(FishKindInfo[] kinds);

/// <summary>One hook: its speed at a cast, the lowest speed a catch leaves it, where it rests and where it is home.</summary>
public sealed record HookTuning(int type, float speedBegin, float speedMin, float restY, float maxY);
public sealed record LineTuning(float speed, float angleMax);
public sealed record BoatTuning(float speedAcceleration, float minX, float maxX);
public sealed record TackleTable(HookTuning[] hooks, LineTuning line, BoatTuning boat);

/// <summary>One entry of the fish catalogue: its number, the fish it shows and its unlock price.</summary>
public sealed record CatalogueFish(int number, string kind, int price);
public sealed record FishCatalogueTable(CatalogueFish[] fish);

/// <summary>A kind that comes as a big fish when more catalogue kinds than <c>above</c> are still locked.</summary>
public sealed record BigFishRule(int kind, int above);
/// <summary>
/// The rules of one level type: how many fish kinds it has, which come as big fish, the scale of kind 1 (0 keeps the
/// template's), whether it lays oysters, which pick-up routines it starts and in what order, where its gold fish
/// enters, and whether a bird drifts over the sea.
/// </summary>
public sealed record SpawnerRule(int rule, int kinds, BigFishRule[] bigFish, float kind1Scale, bool oysters, string[] items,
    bool goldFishLow, bool drifter);
public sealed record SpawnerRuleTable(SpawnerRule[] rules);

/// <summary>One fish kind of a level: the fish it shows, how many are to come, their speed and the seconds between tries.</summary>
public sealed record LevelFish(string kind, int number, float speed, float speedChange, int interval);
/// <summary>Seconds between two pick-ups of each kind the level's rule starts.</summary>
public sealed record ItemIntervals(int clock = 0, int speedUp = 0, int slowDown = 0, int bomb = 0);
public sealed record GoldFishPlan(int number, float speed, float speedChange, int interval);
/// <summary>Where a starfish of a level lies when the level starts; it rises from there.</summary>
public sealed record StarfishAt(float x, float y);
/// <summary>The fishing of one level: its spawner rule, its fish, its pick-ups, its catalogue lists and its starfish.</summary>
public sealed record FishLevel(int level, int rule, LevelFish[] fish, ItemIntervals items, int[] open, int[] locked, GoldFishPlan? goldFish = null,
    StarfishAt[]? starfish = null);
public sealed record FishLevelTable(FishLevel[] levels);

/// <summary>The fishing tables: fish kinds, tackle, the catalogue, the spawner rules and the fish of every level.</summary>
public static class FishingData
{
    public const int RuleCount = 25, MaxKinds = 10, HookCount = 7;

    static readonly Lazy<FishKindTable> kinds = new(() => ParseFishKinds(DataFile.ReadEmbedded("fishKinds.json")));
    static readonly Lazy<TackleTable> tackle = new(() => ParseTackle(DataFile.ReadEmbedded("tackle.json")));
    static readonly Lazy<FishCatalogueTable> catalogue = new(() => ParseCatalogue(DataFile.ReadEmbedded("fishCatalogue.json")));
    static readonly Lazy<SpawnerRuleTable> rules = new(() => ParseRules(DataFile.ReadEmbedded("spawnerRules.json")));
    static readonly Lazy<FishLevelTable> levels = new(() => ParseLevels(DataFile.ReadEmbedded("fishLevels.json"), Catalogue, Rules));

    public static FishKindTable Kinds => kinds.Value;
    public static TackleTable Tackle => tackle.Value;
    public static FishCatalogueTable Catalogue => catalogue.Value;
    public static SpawnerRuleTable Rules => rules.Value;
    public static FishLevelTable Levels => levels.Value;

    public static FishKindInfo Kind(FishKind kind) => Kinds.kinds[(int)kind];

    public static FishKindTable ParseFishKinds(string json, string file = "fishKinds.json") =>
        DataFile.Parse(json, file, TableJson.Default.FishKindTable, (t, check) =>
        {
            var names = Enum.GetNames<FishKind>();
            check.Count(t.kinds, names.Length, "kinds");
            for (int i = 0; i < t.kinds.Length; i++)
            {
                var k = t.kinds[i];
                string at = $"kinds[{i}]";
                check.KindInOrder<FishKind>(k.kind, i, at + ".kind");
                check.AtLeast(k.score, 0, at + ".score");
                check.AtLeast(k.reduceSpeed, 0, at + ".reduceSpeed");
                check.Below(k.area.minX, k.area.maxX, at + ".area.minX", "maxX");
                check.Below(k.area.minY, k.area.maxY, at + ".area.minY", "maxY");
            }
        });

    public static TackleTable ParseTackle(string json, string file = "tackle.json") =>
        DataFile.Parse(json, file, TableJson.Default.TackleTable, (t, check) =>
        {
            check.Count(t.hooks, HookCount, "hooks");
            for (int i = 0; i < t.hooks.Length; i++)
            {
                var h = t.hooks[i];
                string at = $"hooks[{i}]";
                check.Equal(h.type, i, at + ".type", " (hooks go in order from 0)");
                check.Positive(h.speedBegin, at + ".speedBegin");
                check.Positive(h.speedMin, at + ".speedMin");
                if (h.speedMin > h.speedBegin) throw check.Fail(at + ".speedMin", $"is {h.speedMin}, must not exceed speedBegin ({h.speedBegin})");
                check.Below(h.restY, 0, at + ".restY", "0 (the hook hangs below the rod)");
                // Home must lie between the farthest point of a cast and the rest position, or the hook never comes home.
                check.Below(h.maxY, h.restY, at + ".maxY", "restY");
            }
            check.AtLeast(t.line.speed, 0, "line.speed");
            check.Within(t.line.angleMax, 0, 89, "line.angleMax");
            check.Positive(t.boat.speedAcceleration, "boat.speedAcceleration");
            check.Below(t.boat.minX, t.boat.maxX, "boat.minX", "maxX");
        });

    public static FishCatalogueTable ParseCatalogue(string json, string file = "fishCatalogue.json") =>
        DataFile.Parse(json, file, TableJson.Default.FishCatalogueTable, (t, check) =>
        {
            check.NotEmpty(t.fish, "fish");
            for (int i = 0; i < t.fish.Length; i++)
            {
                var f = t.fish[i];
                string at = $"fish[{i}]";
                check.Equal(f.number, i + 1, at + ".number", " (the catalogue is numbered from 1 in order)");
                check.Name<FishKind>(f.kind, at + ".kind");
                check.AtLeast(f.price, 0, at + ".price");
            }
        });

    public static SpawnerRuleTable ParseRules(string json, string file = "spawnerRules.json") =>
        DataFile.Parse(json, file, TableJson.Default.SpawnerRuleTable, (t, check) =>
        {
            check.Count(t.rules, RuleCount, "rules");
            for (int i = 0; i < t.rules.Length; i++)
            {
                var r = t.rules[i];
                string at = $"rules[{i}]";
                check.Equal(r.rule, i + 1, at + ".rule", " (rules go in order)");
                check.Within(r.kinds, 1, MaxKinds, at + ".kinds");
                for (int b = 0; b < r.bigFish.Length; b++)
                {
                    check.Within(r.bigFish[b].kind, 1, r.kinds, $"{at}.bigFish[{b}].kind");
                    check.AtLeast(r.bigFish[b].above, 0, $"{at}.bigFish[{b}].above");
                }
                check.AtLeast(r.kind1Scale, 0, at + ".kind1Scale");
                for (int k = 0; k < r.items.Length; k++) check.Name<SpawnItem>(r.items[k], $"{at}.items[{k}]");
            }
        });

    public static FishLevelTable ParseLevels(string json, FishCatalogueTable catalogue, SpawnerRuleTable rules, string file = "fishLevels.json") =>
        DataFile.Parse(json, file, TableJson.Default.FishLevelTable, (t, check) =>
        {
            check.Count(t.levels, GameData.LevelCount, "levels");
            for (int i = 0; i < t.levels.Length; i++)
            {
                var l = t.levels[i];
                string at = $"levels[{i}]";
                check.Equal(l.level, i + 1, at + ".level", " (levels go in order)");
                check.Within(l.rule, 1, RuleCount, at + ".rule");
                var rule = rules.rules[l.rule - 1];
                if (l.fish.Length != rule.kinds)
                    throw check.Fail(at + ".fish", $"holds {l.fish.Length} kinds, rule {l.rule} has {rule.kinds}");
                for (int k = 0; k < l.fish.Length; k++)
                {
                    var f = l.fish[k];
                    string fat = $"{at}.fish[{k}]";
                    check.Name<FishKind>(f.kind, fat + ".kind");
                    check.AtLeast(f.number, 0, fat + ".number");
                    check.Positive(f.speed, fat + ".speed");
                    check.AtLeast(f.speedChange, 0, fat + ".speedChange");
                    check.Within(f.interval, 1, 600, fat + ".interval");
                }
                for (int k = 0; k < rule.items.Length; k++)
                {
                    var item = Enum.Parse<SpawnItem>(rule.items[k]);
                    if (item == SpawnItem.GoldFish)
                    {
                        if (l.goldFish is not { } g) throw check.Fail(at + ".goldFish", $"is missing; rule {l.rule} spawns gold fish");
                        check.AtLeast(g.number, 0, at + ".goldFish.number");
                        check.Positive(g.speed, at + ".goldFish.speed");
                        check.AtLeast(g.speedChange, 0, at + ".goldFish.speedChange");
                        check.Within(g.interval, 1, 600, at + ".goldFish.interval");
                        continue;
                    }
                    var (value, name) = item switch
                    {
                        SpawnItem.Clock => (l.items.clock, "clock"),
                        SpawnItem.SpeedUp => (l.items.speedUp, "speedUp"),
                        SpawnItem.SlowDown => (l.items.slowDown, "slowDown"),
                        _ => (l.items.bomb, "bomb"),
                    };
                    // A zero wait would spawn without end inside one frame.
                    check.Within(value, 1, 600, $"{at}.items.{name}");
                }
                var stars = l.starfish ?? Array.Empty<StarfishAt>();
                for (int k = 0; k < stars.Length; k++)
                {
                    // They rise from below into the view, so they start under the water and within the sea's width.
                    check.Within(stars[k].x, -9, 9, $"{at}.starfish[{k}].x");
                    check.Within(stars[k].y, -60, 0, $"{at}.starfish[{k}].y");
                }
                CheckKinds(l.open, $"{at}.open", catalogue, check);
                CheckKinds(l.locked, $"{at}.locked", catalogue, check);
                for (int k = 0; k < l.locked.Length; k++)
                    if (Array.IndexOf(l.open, l.locked[k]) >= 0)
                        throw check.Fail($"{at}.locked[{k}]", $"is {l.locked[k]}, which the level's open list holds too");
            }
        });

    static void CheckKinds(int[] numbers, string field, FishCatalogueTable catalogue, DataCheck check)
    {
        for (int i = 0; i < numbers.Length; i++)
        {
            check.Within(numbers[i], 1, catalogue.fish.Length, $"{field}[{i}]");
            if (Array.IndexOf(numbers, numbers[i]) != i) throw check.Fail($"{field}[{i}]", $"is {numbers[i]}, listed twice");
        }
    }

    /// <summary>The fish kinds of a level's rows, parsed.</summary>
    public static FishKind[] FishOf(FishLevel level)
    {
        var result = new FishKind[level.fish.Length];
        for (int i = 0; i < result.Length; i++) result[i] = Enum.Parse<FishKind>(level.fish[i].kind);
        return result;
    }

    public static SpawnItem[] ItemsOf(SpawnerRule rule)
    {
        var result = new SpawnItem[rule.items.Length];
        for (int i = 0; i < result.Length; i++) result[i] = Enum.Parse<SpawnItem>(rule.items[i]);
        return result;
    }
}

using System.Text.Json;
using System.Text.Json.Serialization;

namespace BowAndHook.Game;

public sealed record BalloonTiming(float first, float every);
public sealed record BirdLevel(int level, string[] birds, BalloonTiming? balloons);
public sealed record OtherLevels(string[] birds);
public sealed record BirdLevelTable(BirdLevel[] levels, OtherLevels otherLevels);

public sealed record FlightArea(float minX, float maxX, float minY, float maxY);
public sealed record ColliderBox(float width, float height, float offsetX, float offsetY);
public sealed record BirdKind(string kind, int score, float speed, float speedMin, float speedChange, int minScale, int maxScale,
    FlightArea area, ColliderBox body, ColliderBox head);
public sealed record BirdKindTable(BirdKind[] kinds);

public sealed record BowTuning(int bow, float arrowForce, float mulDistaceDrag, float minLimited, float maxLimited);
public sealed record ArrowTuning(int arrow, float mass, float gravityScale);
public sealed record EquipmentTable(BowTuning[] bows, ArrowTuning[] arrows);

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(BirdLevelTable))]
[JsonSerializable(typeof(BirdKindTable))]
[JsonSerializable(typeof(EquipmentTable))]
internal sealed partial class ArcheryJson : JsonSerializerContext;

/// <summary>The archery tuning tables: birds per level, the bird kinds, the bows and the arrows.</summary>
public static class ArcheryData
{
    static readonly Lazy<BirdLevelTable> birdLevels = new(() => ParseBirdLevels(GameData.ReadEmbedded("birdLevels.json")));
    static readonly Lazy<BirdKindTable> birdKinds = new(() => ParseBirdKinds(GameData.ReadEmbedded("birdKinds.json")));
    static readonly Lazy<EquipmentTable> equipment = new(() => ParseEquipment(GameData.ReadEmbedded("equipment.json")));

    public static BirdLevelTable BirdLevels => birdLevels.Value;
    public static BirdKindTable BirdKinds => birdKinds.Value;
    public static EquipmentTable Equipment => equipment.Value;

    public static BirdKind Kind(TYPE_DUCK type) => BirdKinds.kinds[(int)type];

    /// <summary>The birds of a level in spawn order, and its balloons; levels outside the table get the default pair.</summary>
    public static (TYPE_DUCK[] birds, BalloonTiming? balloons) ForLevel(int level)
    {
        var table = BirdLevels;
        if (level < 1 || level > table.levels.Length)
            return (table.otherLevels.birds.Select(ParseKind).ToArray(), null);
        var row = table.levels[level - 1];
        return (row.birds.Select(ParseKind).ToArray(), row.balloons);
    }

    static TYPE_DUCK ParseKind(string name) => Enum.Parse<TYPE_DUCK>(name);

    static T Parse<T>(string json, string file, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> info) where T : class
    {
        try { return JsonSerializer.Deserialize(json, info) ?? throw new GameDataException($"{file}: the file is empty"); }
        catch (JsonException e) { throw new GameDataException($"{file}: {e.Message}"); }
    }

    static void CheckKinds(string[]? birds, string at)
    {
        if (birds is null || birds.Length == 0) throw new GameDataException($"{at}.birds must list at least one bird");
        for (int i = 0; i < birds.Length; i++)
            if (!Enum.TryParse<TYPE_DUCK>(birds[i], out var k) || !Enum.IsDefined(k) || char.IsDigit(birds[i][0]))
                throw new GameDataException($"{at}.birds[{i}] '{birds[i]}' is not a bird kind ({string.Join(", ", Enum.GetNames<TYPE_DUCK>())})");
    }

    public static BirdLevelTable ParseBirdLevels(string json, string file = "birdLevels.json")
    {
        var t = Parse(json, file, ArcheryJson.Default.BirdLevelTable);
        if (t.levels is null || t.levels.Length != GameData.LevelCount)
            throw new GameDataException($"{file}: field 'levels' must hold {GameData.LevelCount} levels");
        for (int i = 0; i < t.levels.Length; i++)
        {
            var row = t.levels[i];
            string at = $"{file}: levels[{i}]";
            if (row.level != i + 1) throw new GameDataException($"{at}.level is {row.level}, expected {i + 1}");
            CheckKinds(row.birds, at);
            if (row.balloons is { } b && (b.first < 0 || b.every <= 0))
                throw new GameDataException($"{at}.balloons needs first >= 0 and every > 0 seconds");
        }
        if (t.otherLevels is null) throw new GameDataException($"{file}: field 'otherLevels' is missing");
        CheckKinds(t.otherLevels.birds, $"{file}: otherLevels");
        return t;
    }

    public static BirdKindTable ParseBirdKinds(string json, string file = "birdKinds.json")
    {
        var t = Parse(json, file, ArcheryJson.Default.BirdKindTable);
        var names = Enum.GetNames<TYPE_DUCK>();
        if (t.kinds is null || t.kinds.Length != names.Length)
            throw new GameDataException($"{file}: field 'kinds' must hold the {names.Length} bird kinds in order ({string.Join(", ", names)})");
        for (int i = 0; i < t.kinds.Length; i++)
        {
            var k = t.kinds[i];
            string at = $"{file}: kinds[{i}]";
            if (k.kind != names[i]) throw new GameDataException($"{at}.kind is '{k.kind}', expected '{names[i]}'");
            if (k.score < 0) throw new GameDataException($"{at}.score must not be negative");
            if (k.speed <= 0 || k.speedMin <= 0 || k.speedChange < 0) throw new GameDataException($"{at}: speed and speedMin must be positive, speedChange not negative");
            if (k.minScale < 1 || k.maxScale <= k.minScale) throw new GameDataException($"{at}: minScale must be at least 1 and below maxScale");
            if (k.area is null || k.area.minX >= k.area.maxX || k.area.minY >= k.area.maxY) throw new GameDataException($"{at}.area must have min below max");
            if (k.body is null || k.body.width <= 0 || k.body.height <= 0) throw new GameDataException($"{at}.body needs a positive width and height");
            if (k.head is null || k.head.width <= 0 || k.head.height <= 0) throw new GameDataException($"{at}.head needs a positive width and height");
        }
        return t;
    }

    public static EquipmentTable ParseEquipment(string json, string file = "equipment.json")
    {
        var t = Parse(json, file, ArcheryJson.Default.EquipmentTable);
        if (t.bows is null || t.bows.Length != 5) throw new GameDataException($"{file}: field 'bows' must hold 5 bows");
        if (t.arrows is null || t.arrows.Length != 5) throw new GameDataException($"{file}: field 'arrows' must hold 5 arrows");
        for (int i = 0; i < 5; i++)
        {
            var b = t.bows[i];
            string at = $"{file}: bows[{i}]";
            if (b.bow != i + 1) throw new GameDataException($"{at}.bow is {b.bow}, expected {i + 1}");
            if (b.arrowForce <= 0 || b.mulDistaceDrag <= 0) throw new GameDataException($"{at}: arrowForce and mulDistaceDrag must be positive");
            if (b.minLimited >= b.maxLimited) throw new GameDataException($"{at}: minLimited must be below maxLimited");
            var a = t.arrows[i];
            at = $"{file}: arrows[{i}]";
            if (a.arrow != i + 1) throw new GameDataException($"{at}.arrow is {a.arrow}, expected {i + 1}");
            if (a.mass <= 0) throw new GameDataException($"{at}.mass must be positive");
            if (a.gravityScale < 0) throw new GameDataException($"{at}.gravityScale must not be negative");
        }
        return t;
    }
}

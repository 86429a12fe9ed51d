using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BowAndHook.Game;

/// <summary>A mistake in one of the game's data files, naming the file and the field.</summary>
public sealed class GameDataException(string message) : Exception(message);

/// <summary>The target score and time of one level.</summary>
public sealed record LevelInfo(int level, int target, int time);

public sealed record LevelTable(LevelInfo[] levels);

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(LevelTable))]
internal sealed partial class GameDataJson : JsonSerializerContext;

/// <summary>The tuning tables of the game, read once from the JSON files embedded from src/Game/data.</summary>
public static class GameData
{
    public const int LevelCount = 30;

    static readonly Lazy<LevelTable> levels = new(() => ParseLevels(ReadEmbedded("levels.json")));

    public static LevelTable Levels => levels.Value;

    /// <summary>The targets by level, index = level - 1.</summary>
    public static int[] ScoreLevels() => Levels.levels.Select(l => l.target).ToArray();

    public static LevelInfo Level(int level) => Levels.levels[Math.Clamp(level, 1, LevelCount) - 1];

    public static string ReadEmbedded(string file)
    {
        var asm = typeof(GameData).Assembly;
        using var stream = asm.GetManifestResourceStream("BowAndHook.Game.data." + file)
            ?? throw new GameDataException($"{file}: not found among the game's data files");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static LevelTable ParseLevels(string json, string file = "levels.json")
    {
        LevelTable? table;
        try { table = JsonSerializer.Deserialize(json, GameDataJson.Default.LevelTable); }
        catch (JsonException e) { throw new GameDataException($"{file}: {e.Message}"); }
        if (table?.levels is null) throw new GameDataException($"{file}: field 'levels' is missing");
        if (table.levels.Length != LevelCount)
            throw new GameDataException($"{file}: field 'levels' holds {table.levels.Length} levels, expected {LevelCount}");
        for (int i = 0; i < table.levels.Length; i++)
        {
            var l = table.levels[i];
            string at = $"{file}: levels[{i}]";
            if (l is null) throw new GameDataException($"{at} is empty");
            if (l.level != i + 1) throw new GameDataException($"{at}.level is {l.level}, expected {i + 1} (levels go in order)");
            if (l.target <= 0) throw new GameDataException($"{at}.target must be a positive whole number");
            if (l.time is <= 0 or > 3600) throw new GameDataException($"{at}.time must be between 1 and 3600 seconds");
        }
        return table;
    }
}

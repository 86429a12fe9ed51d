using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>A mistake in one of the game's data files, naming the file and the field.</summary>
public sealed class GameDataException(string message) : Exception(message);

/// <summary>
/// The one loader of the game's data tables: strict JSON (no unknown, missing or mistyped field, no empty row), then
/// the table's own checks, every error naming the file and the field.
/// </summary>
public static class DataFile
{
    /// <summary>The text of a data file embedded from src/Game/data.</summary>
    public static string ReadEmbedded(string file)
    {
        var asm = typeof(DataFile).Assembly;
        using var stream = asm.GetManifestResourceStream("BowAndHook.Game.data." + file)
            ?? throw new GameDataException($"{file}: not found among the game's data files");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Reads a table and runs its checks.</summary>
    /// <exception cref="GameDataException">The text is not a valid table; the message names the file and field.</exception>
    public static T Parse<T>(string json, string file, JsonTypeInfo<T> info, Action<T, DataCheck> check) where T : class
    {
        T? table;
        try { table = JsonSerializer.Deserialize(json, info); }
        catch (JsonException e) { throw new GameDataException($"{file}: {StrictJson.Describe(e)}"); }
        if (table is null) throw new GameDataException($"{file}: the file holds no table");
        if (StrictJson.NullRow(Encoding.UTF8.GetBytes(json), info.Options) is { } row)
            throw new GameDataException($"{file}: field '{row}' is empty (null)");
        check(table, new DataCheck(file));
        return table;
    }
}

/// <summary>The checks of one table, each failing with the file and the field in the message.</summary>
public sealed class DataCheck(string file)
{
    public string File => file;

    public GameDataException Fail(string field, string what) => new($"{file}: field '{field}' {what}");

    public void Count(Array rows, int expected, string field)
    {
        if (rows.Length != expected) throw Fail(field, $"holds {rows.Length} rows, expected {expected}");
    }

    public void Equal(int value, int expected, string field, string why = "")
    {
        if (value != expected) throw Fail(field, $"is {value}, expected {expected}{why}");
    }

    /// <summary>The kind named by row i of a table that lists every value of an enumeration in order.</summary>
    public void KindInOrder<TEnum>(string kind, int i, string field) where TEnum : struct, Enum
    {
        string expected = Enum.GetName((TEnum)(object)i) ?? "";
        if (kind != expected) throw Fail(field, $"is '{kind}', expected '{expected}' (kinds go in order)");
    }

    public void AtLeast(float value, float min, string field)
    {
        if (value < min) throw Fail(field, $"is {value}, must be at least {min}");
    }

    public void Positive(float value, string field)
    {
        if (!(value > 0)) throw Fail(field, $"is {value}, must be positive");
    }

    public void Within(float value, float min, float max, string field)
    {
        if (!(value >= min && value <= max)) throw Fail(field, $"is {value}, must be between {min} and {max}");
    }

    public void Below(float low, float high, string lowField, string highField)
    {
        if (!(low < high)) throw Fail(lowField, $"is {low}, must be below {highField} ({high})");
    }

    public void NotEmpty(Array rows, string field)
    {
        if (rows.Length == 0) throw Fail(field, "must not be empty");
    }

    /// <summary>A name that must be one of an enumeration's names (not a number).</summary>
    public TEnum Name<TEnum>(string name, string field) where TEnum : struct, Enum
    {
        if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-' || !Enum.TryParse<TEnum>(name, out var value) || !Enum.IsDefined(value))
            throw Fail(field, $"is '{name}', expected one of {string.Join(", ", Enum.GetNames<TEnum>())}");
        return value;
    }
}

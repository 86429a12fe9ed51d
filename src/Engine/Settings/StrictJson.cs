using System.Text;
using System.Text.Unicode;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace BowAndHook.Engine;

/// <summary>
/// Strict reading of a JSON file into its type: UTF-8 text, something there, no field of a wrong type or null, no
/// null row in a list; what is wrong is said naming the field. The type's options say the rest (unknown fields,
/// required ones).
/// </summary>
public static class StrictJson
{
    /// <summary>Null when <paramref name="value"/> was read; otherwise what is wrong, for a log line.</summary>
    public static string? Read<T>(ReadOnlySpan<byte> bytes, JsonTypeInfo<T> info, out T? value) where T : class
    {
        value = null;
        if (TextProblem(ref bytes) is { } problem) return problem;
        try { value = JsonSerializer.Deserialize(bytes, info); }
        catch (JsonException e) { return Describe(e); }
        if (value is null) return "it holds null";
        return NullRow(bytes, info.Options) is { } row ? $"field '{row}' is empty (null)" : null;
    }

    /// <summary>Drops a byte order mark; says why the bytes are not JSON text at all (not UTF-8, nothing there), or null.</summary>
    public static string? TextProblem(ref ReadOnlySpan<byte> bytes)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(bom)) bytes = bytes[bom.Length..];
        if (!Utf8.IsValid(bytes)) return "it is not UTF-8 text";
        if (bytes.Trim(" \t\r\n"u8).IsEmpty) return "it is empty";
        return null;
    }

    /// <summary>A reading error as "field 'a.b': what is wrong", its message cut short (it may quote the file).</summary>
    public static string Describe(JsonException e)
    {
        string where = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $"field '{e.Path.TrimStart('$').TrimStart('.')}': ";
        int cut = e.Message.IndexOf(" Path:", StringComparison.Ordinal);
        return where + LogText.Excerpt(cut >= 0 ? e.Message[..cut] : e.Message, 200);
    }

    /// <summary>
    /// The first null row of a list, as "kinds[3].frames[1]", or null: the strict options catch a missing or null
    /// field, but a null row in an array gets past them. Read from the text, which needs no reflection over the types.
    /// </summary>
    public static string? NullRow(ReadOnlySpan<byte> json, JsonSerializerOptions options)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions
        {
            AllowTrailingCommas = options.AllowTrailingCommas,
            CommentHandling = options.ReadCommentHandling,
            MaxDepth = options.MaxDepth,
        });
        var open = new List<Level>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    open[^1].name = reader.GetString();
                    break;
                case JsonTokenType.StartObject:
                case JsonTokenType.StartArray:
                    CountRow(open);
                    open.Add(new Level { isArray = reader.TokenType == JsonTokenType.StartArray });
                    break;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    open.RemoveAt(open.Count - 1);
                    break;
                case JsonTokenType.Null when open.Count > 0 && open[^1].isArray:
                    CountRow(open);
                    return PathOf(open);
                default:
                    CountRow(open);
                    break;
            }
        }
        return null;
    }

    /// <summary>An object or array being read: the property being read in it, or the row.</summary>
    sealed class Level
    {
        public bool isArray;
        public string? name;
        public int row = -1;
    }

    static void CountRow(List<Level> open)
    {
        if (open.Count > 0 && open[^1].isArray) open[^1].row++;
    }

    static string PathOf(List<Level> open)
    {
        var path = new StringBuilder();
        foreach (var level in open)
        {
            if (level.isArray) path.Append('[').Append(level.row).Append(']');
            else if (level.name is not null) path.Append(path.Length == 0 ? "" : ".").Append(level.name);
        }
        return path.ToString();
    }
}

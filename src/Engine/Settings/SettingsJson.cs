using System.Text.Encodings.Web;
using System.Text.Json;

namespace BowAndHook.Engine;

/// <summary>The settings file format: one flat JSON object of numbers and texts.</summary>
internal static class SettingsJson
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by people, not browsers: keep accents and '+' as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // A player who edits the file by hand should not lose it over a trailing comma or a comment.
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static byte[] Write(IReadOnlyDictionary<string, SettingValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);

        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                var value = values[key];
                if (value.IsText)
                    writer.WriteString(key, value.Text);
                else
                    writer.WriteNumber(key, value.Number);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads the file's bytes. Returns false with a reason when the file as a whole is unreadable;
    /// otherwise fills <paramref name="values"/> and names each key whose value had to be skipped.
    /// </summary>
    public static bool TryRead(
        ReadOnlySpan<byte> bytes,
        Dictionary<string, SettingValue> values,
        List<(string Key, string Problem)> skipped,
        out string reason)
    {
        if (StrictJson.TextProblem(ref bytes) is { } problem)
        {
            reason = problem;
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes.ToArray(), ReaderOptions);
        }
        catch (JsonException e)
        {
            reason = $"it is not valid JSON ({LogText.Excerpt(e.Message, 160)})";
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = $"its top level is {Describe(root)}, not an object";
                return false;
            }

            foreach (var property in root.EnumerateObject())
            {
                var value = property.Value;
                if (value.ValueKind == JsonValueKind.String)
                    values[property.Name] = SettingValue.Of(value.GetString()!);
                else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
                    values[property.Name] = SettingValue.Of(number);
                else
                    skipped.Add((property.Name, Describe(value)));
            }
        }

        reason = "";
        return true;
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => $"the number {LogText.Excerpt(element.GetRawText())}, which is not a whole 32-bit number",
        JsonValueKind.True or JsonValueKind.False => $"the boolean {element.GetRawText()}",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.String => "a string",
        _ => element.ValueKind.ToString(),
    };
}

using System.Text.Json;
using System.Text.Json.Serialization;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Services;

/// <summary>
/// The analytics sender: each event is a name without parameters, appended with its time as one JSON line to a file
/// in the data folder. One instance for the whole run, so "Start section" goes out once.
/// </summary>
public sealed class KestroAnalyticsManager : Behaviour, IAnalytics
{
    public const string FileName = "analytics.jsonl";
    const int KeptEvents = 200;

    static readonly PerRuntime<KestroAnalyticsManager?> slot = new();

    public static KestroAnalyticsManager? instance => slot.Value;

    readonly List<string> sent = new();
    DataFolderFile? file;
    bool fileChecked;

    /// <summary>The names sent in this run, oldest first (the most recent ones).</summary>
    public IReadOnlyList<string> events => sent;

    protected override void Awake()
    {
        if (!RunLong.Claim(slot, this)) return;
        GameServices.Analytics = this;
    }

    protected override void Start() => StartSection();

    public void StartSection() => Send("Start section");
    public void PlayLevel(int level) => Send("Level" + level);
    public void ClickShareFacebook() => Send("shareFacebook click");
    public void ClickShareFacebookSuccess() => Send("shareFacebook success");
    public void ClickRate() => Send("rate click");
    public void ShowAdsVideo() => Send("show ads video");
    public void ShowAdsFull() => Send("show ads full");

    void Send(string name)
    {
        if (sent.Count == KeptEvents) sent.RemoveAt(0);
        sent.Add(name);
        Debug.Log("analytics: " + name);
        EventsFile()?.Append(System.Text.Encoding.UTF8.GetBytes(Line(DateTime.UtcNow, name) + "\n"));
    }

    /// <summary>The file events go to, read once before the first one is added: a damaged file is moved aside.</summary>
    DataFolderFile? EventsFile()
    {
        if (fileChecked) return file;
        fileChecked = true;
        var path = DataFolder.File(FileName);
        if (path is null) return null;
        file = new DataFolderFile(path, "Analytics file", Debug.LogWarning);
        if (file.ReadBytes() is { } bytes && Problem(bytes) is { } problem) file.MoveAsideDamaged(problem);
        return file;
    }

    /// <summary>What is wrong with a file of events, or null: each line one event, as <see cref="Line"/> writes it.</summary>
    public static string? Problem(ReadOnlySpan<byte> bytes)
    {
        if (StrictJson.TextProblem(ref bytes) is { } text) return text;
        if (bytes[^1] != (byte)'\n') return "its last line is cut short";
        int number = 0;
        foreach (var line in bytes[..^1].Split((byte)'\n'))
        {
            number++;
            if (StrictJson.Read(bytes[line], AnalyticsJson.Default.AnalyticsEvent, out _) is { } problem)
                return $"line {number}: {problem}";
        }
        return null;
    }

    /// <summary>One event as a JSON line: its time in UTC and its name.</summary>
    public static string Line(DateTime utc, string name)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}

/// <summary>One line of the events file.</summary>
public sealed record AnalyticsEvent(string time, string @event);

[JsonSourceGenerationOptions(UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(AnalyticsEvent))]
internal sealed partial class AnalyticsJson : JsonSerializerContext;

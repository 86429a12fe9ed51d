using System.Text.Json;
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
    // A folder that cannot be written fails every event alike; said once until a write works again.
    bool writeFailureSaid;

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
        var path = DataFolder.File(FileName);
        if (path is null) return;
        try
        {
            File.AppendAllText(path, Line(DateTime.UtcNow, name) + "\n");
            writeFailureSaid = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (writeFailureSaid) return;
            writeFailureSaid = true;
            Debug.LogWarning($"{path}: analytics events cannot be written ({e.Message}); they are only logged");
        }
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

using System.Text.Json;
using System.Text.Json.Serialization;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Services;

/// <summary>One line of a leaderboard.</summary>
public sealed class BoardEntry
{
    [JsonRequired] public string board { get; set; } = "";
    [JsonRequired] public string player { get; set; } = "";
    [JsonRequired] public long score { get; set; }
}

/// <summary>Achievement progress of the local player.</summary>
public sealed class AchievementEntry
{
    [JsonRequired] public string id { get; set; } = "";
    [JsonRequired] public float percent { get; set; }
}

/// <summary>The board's file: read strictly, every field there and of its type, as the game writes it.</summary>
public sealed class BoardFile
{
    [JsonRequired] public List<BoardEntry> scores { get; set; } = new();
    [JsonRequired] public List<AchievementEntry> achievements { get; set; } = new();
}

[JsonSourceGenerationOptions(WriteIndented = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(BoardFile))]
internal sealed partial class BoardJson : JsonSerializerContext;

/// <summary>
/// The local leaderboard service: the best score of each player on each board and the achievement progress, kept in
/// a file of the data folder (in memory for a run without one). A damaged file is moved aside with one line and the
/// board starts again, as a fresh one.
/// </summary>
public sealed class LocalLeaderboard
{
    public const string FileName = "leaderboard.json";

    readonly DataFolderFile? file;
    readonly BoardFile data;

    public LocalLeaderboard(string? path, IEnumerable<string> boards)
    {
        file = path is null ? null : new DataFolderFile(path, "Leaderboard file", Debug.LogWarning);
        data = Load(file) ?? Seeded(boards);
    }

    public IReadOnlyList<BoardEntry> scores => data.scores;
    public IReadOnlyList<AchievementEntry> achievements => data.achievements;

    /// <summary>A fresh board shows a few rival boats, so a new player has someone to beat.</summary>
    static BoardFile Seeded(IEnumerable<string> boards)
    {
        var file = new BoardFile();
        string[] rivals = { "Captain Coral", "Old Salt", "Marina", "Gull Chaser" };
        long[] points = { 2400, 1800, 1200, 600 };
        foreach (var board in boards)
            for (int i = 0; i < rivals.Length; i++)
                file.scores.Add(new BoardEntry { board = board, player = rivals[i], score = points[i] });
        return file;
    }

    static BoardFile? Load(DataFolderFile? file)
    {
        if (file?.ReadBytes() is not { } bytes) return null;
        var problem = StrictJson.Read(bytes, BoardJson.Default.BoardFile, out var board);
        if (problem is null) return board;
        file.MoveAsideDamaged(problem);
        return null;
    }

    /// <summary>Keeps a player's best score on a board.</summary>
    public void Report(string board, string player, long score)
    {
        foreach (var e in data.scores)
        {
            if (e.board != board || e.player != player) continue;
            if (score > e.score) { e.score = score; Save(); }
            return;
        }
        data.scores.Add(new BoardEntry { board = board, player = player, score = score });
        Save();
    }

    public void Progress(string id, float percent)
    {
        foreach (var a in data.achievements)
        {
            if (a.id != id) continue;
            a.percent = Math.Max(a.percent, percent);
            Save();
            return;
        }
        data.achievements.Add(new AchievementEntry { id = id, percent = percent });
        Save();
    }

    /// <summary>The board's lines, best first.</summary>
    public List<BoardEntry> Top(string board, int count)
    {
        var lines = new List<BoardEntry>();
        foreach (var e in data.scores) if (e.board == board) lines.Add(e);
        lines.Sort((a, b) => b.score.CompareTo(a.score));
        if (lines.Count > count) lines.RemoveRange(count, lines.Count - count);
        return lines;
    }

    void Save() => file?.Save(JsonSerializer.SerializeToUtf8Bytes(data, BoardJson.Default.BoardFile));
}

/// <summary>
/// The leaderboard service: signs the local player in at start, reports scores to two boards and achievement
/// progress while signed in, and shows the boards as an overlay. Kept for the whole run.
/// </summary>
public sealed class GameCenter : Behaviour, ILeaderboard
{
    static readonly PerRuntime<GameCenter?> slot = new();

    public static GameCenter? instance => slot.Value;

    public string leaderboardID_Story = "";
    public string leaderboardID_TimeAttack = "";

    /// <summary>Seconds of real time the sign-in takes.</summary>
    public float signInSeconds = 1f;
    /// <summary>The overlay the boards are shown in.</summary>
    public Template? leaderboardView;
    public LocalLeaderboard? board;

    float signInAt = float.PositiveInfinity;
    bool signingIn;

    public bool isAuthenticated { get; private set; }
    public string localPlayer { get; } = LocalName();

    static string LocalName()
    {
        string name = Environment.UserName;
        return string.IsNullOrWhiteSpace(name) ? "You" : name;
    }

    protected override void Awake()
    {
        if (!RunLong.Claim(slot, this)) return;
        GameServices.Leaderboard = this;
    }

    protected override void Start()
    {
        board ??= new LocalLeaderboard(DataFolder.File(LocalLeaderboard.FileName), new[] { leaderboardID_Story, leaderboardID_TimeAttack });
        Authenticate();
    }

    void Authenticate()
    {
        signingIn = true;
        signInAt = Time.unscaledTime + signInSeconds;
        Tick();
    }

    protected override void Update()
    {
        if (signingIn) Tick();
    }

    void Tick()
    {
        if (Time.unscaledTime < signInAt) return;
        signingIn = false;
        isAuthenticated = true;
        ProcessAuthentication(true);
    }

    static void ProcessAuthentication(bool success) { }

    public void SetHighScoreStoryMode(int highScore)
    {
        if (isAuthenticated) ReportScore(highScore, leaderboardID_Story);
    }

    public void SetHighScoreTimeAttack(int highScore)
    {
        if (isAuthenticated) ReportScore(highScore, leaderboardID_TimeAttack);
    }

    public void ReportScore(long score, string leaderboardID) => board?.Report(leaderboardID, localPlayer, score);

    public void PostAchievement(string achievementID, float percent)
    {
        if (string.IsNullOrEmpty(achievementID) || !isAuthenticated) return;
        board?.Progress(achievementID, percent);
    }

    /// <summary>Shows both boards over the game; one overlay at a time.</summary>
    public void showLeaderboard()
    {
        if (FindObjectOfType<LeaderboardOverlay>() is not null) return;
        var go = leaderboardView is not null ? leaderboardView.Instantiate() : GameObject.CreateUI("Leaderboard");
        DontDestroyOnLoad(go);
        var overlay = go.GetComponent<LeaderboardOverlay>() ?? go.AddComponent<LeaderboardOverlay>();
        overlay.Fill(this);
    }
}

/// <summary>The leaderboard screen: the two boards' best lines, over everything, holding the game until closed.</summary>
public sealed class LeaderboardOverlay : Behaviour
{
    public const int SortingOrder = 90;
    public const int Lines = 5;

    public Text?[] storyLines = Array.Empty<Text?>();
    public Text?[] classicLines = Array.Empty<Text?>();
    public Text? playerLine;
    public Button? closeButton;

    readonly ModalHold hold = new();
    GameCenter? center;
    bool shownSignedIn;

    public void Fill(GameCenter center)
    {
        this.center = center;
        hold.Begin();
        closeButton?.onClick.AddListener(Close);
        if (center.board is { } b)
        {
            Write(storyLines, b.Top(center.leaderboardID_Story, Lines));
            Write(classicLines, b.Top(center.leaderboardID_TimeAttack, Lines));
        }
        ShowPlayer();
    }

    void ShowPlayer()
    {
        if (center is null) return;
        shownSignedIn = center.isAuthenticated;
        if (playerLine is not null)
            playerLine.text = shownSignedIn ? Localization.Get(TextKey.SignedInAs, center.localPlayer) : Localization.Get(TextKey.SigningIn);
    }

    static void Write(Text?[] labels, List<BoardEntry> lines)
    {
        for (int i = 0; i < labels.Length; i++)
        {
            if (labels[i] is not { } label) continue;
            label.text = i < lines.Count ? (i + 1) + ". " + lines[i].player + "   " + lines[i].score : "";
        }
    }

    protected override void Update()
    {
        hold.Keep();
        if (center is not null && center.isAuthenticated != shownSignedIn) ShowPlayer();
    }

    public void Close()
    {
        hold.End();
        Destroy(gameObject);
    }

    protected override void OnDestroy() => hold.End();
}

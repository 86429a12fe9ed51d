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

    public LocalLeaderboard(string? path)
    {
        file = path is null ? null : new DataFolderFile(path, "Leaderboard file", Debug.LogWarning);
        data = Load(file) ?? new BoardFile();
    }

    public IReadOnlyList<BoardEntry> scores => data.scores;
    public IReadOnlyList<AchievementEntry> achievements => data.achievements;

    /// <summary>The board that keeps the best scores of one level.</summary>
    public static string LevelBoard(int level) => LevelBoardPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    const string LevelBoardPrefix = "level.";

    /// <summary>The best score of each level played to a win, by level; whoever reported it (only this player does).</summary>
    public List<(int level, long score)> LevelBests()
    {
        var bests = new SortedDictionary<int, long>();
        foreach (var e in data.scores)
        {
            if (!e.board.StartsWith(LevelBoardPrefix, StringComparison.Ordinal) ||
                !int.TryParse(e.board.AsSpan(LevelBoardPrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int level))
                continue;
            bests[level] = bests.TryGetValue(level, out long best) ? Math.Max(best, e.score) : e.score;
        }
        var list = new List<(int, long)>(bests.Count);
        foreach (var (level, score) in bests) list.Add((level, score));
        return list;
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
            // An entry is identified by board and player together, compared exactly and with case.
            if (e.board != board || e.player != player) continue;
            // An equal or lower score changes nothing and writes nothing: with 1200 stored, 900 is
            // ignored and 1300 is saved.
            if (score > e.score) { e.score = score; Save(); }
            return;
        }
        // A player's first score on a board is stored whatever its value, since there is nothing
        // to compare it with.
        data.scores.Add(new BoardEntry { board = board, player = player, score = score });
        Save();
    }

    public void Progress(string id, float percent)
    {
        foreach (var a in data.achievements)
        {
            if (a.id != id) continue;
            // Progress never goes down: with 60 stored, a report of 40 leaves 60.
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
        // Comparing b with a gives descending order. The sort is not stable, so players with equal
        // scores may come out in either order.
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

    /// <summary>
    /// Infinity means no sign-in has been scheduled; Authenticate replaces it with a real time.
    /// </summary>
    float signInAt = float.PositiveInfinity;
    bool signingIn;

    public bool isAuthenticated { get; private set; }
    public string localPlayer => PlayerName.Current;

    protected override void Awake()
    {
        // Only the instance that wins the claim on the slot registers itself as the game's
        // leaderboard service.
        if (!RunLong.Claim(slot, this)) return;
        GameServices.Leaderboard = this;
    }

    protected override void Start()
    {
        board ??= new LocalLeaderboard(DataFolder.File(LocalLeaderboard.FileName));
        Authenticate();
    }

    void Authenticate()
    {
        signingIn = true;
        // Unscaled time lets the sign-in finish while game time is held. Started at 10 s with
        // signInSeconds 1, it completes on the first frame at or after 11 s.
        signInAt = Time.unscaledTime + signInSeconds;
        // Ticking at once means a wait of zero signs the player in during Start, without waiting
        // for a frame.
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
        // A score that arrives before sign-in is dropped, not queued for later.
        if (isAuthenticated) ReportScore(highScore, leaderboardID_Story);
    }

    public void SetHighScoreTimeAttack(int highScore)
    {
        if (isAuthenticated) ReportScore(highScore, leaderboardID_TimeAttack);
    }

    /// <summary>
    /// Does not check the sign-in itself; the two SetHighScore methods do that before calling it.
    /// </summary>
    public void ReportScore(long score, string leaderboardID) => board?.Report(leaderboardID, localPlayer, score);

    /// <summary>The player's own bests are kept whether or not the sign-in has finished: they never leave the machine.</summary>
    public void ReportLevelBest(int level, int score) => board?.Report(LocalLeaderboard.LevelBoard(level), localPlayer, score);

    public void PostAchievement(string achievementID, float percent)
    {
        if (string.IsNullOrEmpty(achievementID) || !isAuthenticated) return;
        board?.Progress(achievementID, percent);
    }

    /// <summary>Shows both boards over the game; one overlay at a time.</summary>
    public void showLeaderboard()
    {
        // A second overlay would take its own hold on the game, so a repeated call leaves the open
        // one alone.
        if (FindObjectOfType<LeaderboardOverlay>() is not null) return;
        var go = leaderboardView is not null ? leaderboardView.Instantiate() : GameObject.CreateUI("Leaderboard");
        // The overlay outlives a scene change, and its hold on the game with it, until it is
        // closed or destroyed.
        DontDestroyOnLoad(go);
        var overlay = go.GetComponent<LeaderboardOverlay>() ?? go.AddComponent<LeaderboardOverlay>();
        overlay.Fill(this);
    }
}

/// <summary>
/// The leaderboard screen: the player's own best score of each level won, in columns of level and score, or a line
/// that says the board is empty; over everything, holding the game until closed.
/// </summary>
public sealed class LeaderboardOverlay : Behaviour
{
    public const int SortingOrder = 90;
    /// <summary>Rows a column holds, and columns side by side: every level fits.</summary>
    public const int Rows = 10, Columns = 3;
    public const float ColumnWidth = 200;

    /// <summary>The columns, each with its head; those in use are centred, the others hidden.</summary>
    public RectTransform?[] columns = Array.Empty<RectTransform?>();
    /// <summary>Makes the level and score labels of a row in a column; rows are made only for the levels listed.</summary>
    public Func<Transform, int, (Text level, Text score)>? makeRow;
    public Text? ownerLine;
    public Text? emptyLine;
    public Button? closeButton;

    public Text[] levelCells { get; private set; } = Array.Empty<Text>();
    public Text[] scoreCells { get; private set; } = Array.Empty<Text>();

    readonly ModalHold hold = new();

    public void Fill(GameCenter center)
    {
        hold.Begin();
        closeButton?.onClick.AddListener(Close);
        var bests = center.board?.LevelBests() ?? new List<(int, long)>();
        int shown = makeRow is null ? 0 : Math.Min(bests.Count, Rows * columns.Length);
        (levelCells, scoreCells) = (new Text[shown], new Text[shown]);
        for (int i = 0; i < shown; i++)
        {
            var (level, score) = makeRow!(columns[i / Rows]!.transform, i % Rows);
            level.text = bests[i].level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            score.text = bests[i].score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            (levelCells[i], scoreCells[i]) = (level, score);
        }
        // The columns in use sit side by side in the middle of the card.
        int used = (shown + Rows - 1) / Rows;
        for (int c = 0; c < columns.Length; c++)
        {
            if (columns[c] is not { } column) continue;
            column.gameObject.SetActive(c < used);
            column.anchoredPosition = new System.Numerics.Vector2((ColumnWidth + 12) * (c - (used - 1) / 2f), column.anchoredPosition.Y);
        }
        if (ownerLine is not null) ownerLine.text = Localization.Get(TextKey.BestScoresOf, center.localPlayer);
        emptyLine?.gameObject.SetActive(shown == 0);
    }

    protected override void Update() => hold.Keep();

    public void Close()
    {
        hold.End();
        Destroy(gameObject);
    }

    /// <summary>
    /// Covers removal without Close. After a normal close this is the second call to End, so End
    /// has to accept being called again.
    /// </summary>
    protected override void OnDestroy() => hold.End();
}

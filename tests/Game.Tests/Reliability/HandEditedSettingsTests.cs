/*
 * Feeds settings files the game would not write through the real store and checks that the game
 * still plays. Single values out of range are tried key by key across five scenes, then whole
 * files that cannot be read, then values of the wrong JSON type. The store and the game share one
 * log, so the tests can check both what was reported and what was not. The last class leaves files
 * aside and checks that coin sums stop at the ends of the int range.
 */
using System.Text;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Reliability;

/// <summary>
/// A settings file edited by hand, read through the real store: every saved key with values the game never writes
/// itself still gives a game whose every scene builds and plays, with nothing logged as an error.
/// </summary>
public sealed class HandEditedSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory row, so every row gets its own folder and no
    /// settings carry over from the row before.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("bowandhook-edited-").FullName;
    string SettingsPath => Path.Combine(folder, SettingsStore.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Raw JSON text rather than ints. A value can be wrong for one key and fine for another: 31 is
    /// no bow, but it is a valid volume.
    /// </summary>
    static readonly string[] OutOfRange = ["0", "-1", "-2147483648", "2147483647", "31", "7", "99"];

    static readonly string[] IntegerKeys =
    [
        Keys.levelNow, Keys.levelMax, Keys.numberLevel, Keys.coin, Keys.typeLuoiCauNow,
        Keys.LuoiCau(1), Keys.LuoiCau(2), Keys.LuoiCau(3), Keys.LuoiCau(4), Keys.LuoiCau(5), Keys.LuoiCau(6),
        MyConstant.keyBowType, MyConstant.keyArrowType, MyConstant.keyScreenType,
        MyConstant.keyBow1, MyConstant.keyBow2, MyConstant.keyBow3, MyConstant.keyBow4, MyConstant.keyBow5,
        MyConstant.keyArrow1, MyConstant.keyArrow2, MyConstant.keyArrow3, MyConstant.keyArrow4, MyConstant.keyArrow5,
        MyConstant.keyScreen1, MyConstant.keyScreen2, MyConstant.keyScreen3, MyConstant.keyScreen4,
        MyConstant.keySoundBg, MyConstant.keySoundFx, MyConstant.keyNumberDayGift, MyConstant.Key_Language,
        MyConstant.Key_Rate, VolumeSettings.keyVolumeFx, VolumeSettings.keyVolumeMusic,
    ];

    /// <summary>
    /// The quotes are part of each entry because the text is pasted into the JSON unchanged. The
    /// entries mix text that is no date, impossible fields, both ends of the DateTime range and
    /// another date format.
    /// </summary>
    static readonly string[] DayLastPlay =
    [
        "\"\"", "\"yesterday\"", "\"13/45/2026 99:99:99\"", "\"01/01/0001 00:00:00\"", "\"12/31/9999 23:59:59\"",
        "\"03/14/2027 09:30:00\"", "\"2026-03-14T09:30:00\"",
    ];

    /// <summary>
    /// Crosses 35 integer keys with 7 values and adds 7 date rows, 252 cases in all. Each case sets
    /// one key only, so a failure points straight at the value behind it.
    /// </summary>
    public static TheoryData<string, string> EveryKeyOutOfRange()
    {
        var rows = new TheoryData<string, string>();
        foreach (var key in IntegerKeys)
            foreach (var value in OutOfRange)
                rows.Add(key, value);
        foreach (var value in DayLastPlay) rows.Add(MyConstant.keyDayLastPlay, value);
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryKeyOutOfRange))]
    public void Every_scene_builds_and_plays_with_a_value_out_of_range(string key, string json)
    {
        File.WriteAllText(SettingsPath, $"{{ \"{key}\": {json} }}");

        var log = new GameLog(writeToStderr: false);
        var store = SettingsStore.Open(SettingsPath, log.Warning);
        using (var game = new ReliabilityGame(settings: store, log: log))
        {
            Tour(game);
            Assert.True(game.Errors.Count == 0, $"\"{key}\": {json} gave errors:\n{string.Join("\n", game.Errors)}");
            // Has to run inside the using block, while the manager and settings of this game are
            // live, and after the tour, since scenes replace some bad values only when they load.
            AssertFallback(key, json);
        }
        // The file was readable: nothing was moved aside.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(folder), e => e.Contains(".damaged-", StringComparison.Ordinal));
    }

    /// <summary>What the game made of a value it does not write itself, where that is laid down.</summary>
    static void AssertFallback(string key, string json)
    {
        // Quoted dates do not parse and become 0, which does no harm because their key matches no
        // case below.
        int value = int.TryParse(json, out var n) ? n : 0;
        var manager = CGameManager.Instance!;
        switch (key)
        {
            // Bow types are stored one-based from 1 to 5. A stored 7 falls outside and must give
            // Bow1, while a stored 3 would mean the enum value 2.
            case MyConstant.keyBowType when value is < 1 or > 5:
                Assert.Equal(Bow.Bow1, manager.bowType);
                break;
            case MyConstant.keyBowType:
                Assert.Equal((Bow)(value - 1), manager.bowType);
                break;
            case MyConstant.keyArrowType when value is < 1 or > 5:
                Assert.Equal(Arrows.Arrow1, manager.arrowType);
                break;
            case MyConstant.keyArrowType:
                Assert.Equal((Arrows)(value - 1), manager.arrowType);
                break;
            case Keys.levelNow:
                // The play scene plays level 1 for a level that does not exist, and stores it.
                Assert.InRange(Settings.GetInt(Keys.levelNow), 1, GameData.LevelCount);
                break;
            // Only 0 has a laid-down replacement here. Other values of this key match no case, so
            // for them the error-free tour is the whole check.
            case Keys.numberLevel when value == 0:
                Assert.Equal(GameData.LevelCount, Settings.GetInt(Keys.numberLevel));
                break;
            case Keys.levelMax when value == 0:
                Assert.Equal(1, Settings.GetInt(Keys.levelMax));
                break;
            // Volumes are stored as percentages and clamped before scaling: 31 gives 0.31, -1
            // gives 0 and 2147483647 gives 1.
            case VolumeSettings.keyVolumeFx:
                Assert.Equal(Math.Clamp(value, 0, 100) / 100f, AudioMix.effectsVolume);
                break;
            case VolumeSettings.keyVolumeMusic:
                Assert.Equal(Math.Clamp(value, 0, 100) / 100f, AudioMix.musicVolume);
                break;
        }
    }

    /// <summary>Each scene in turn, as a player would open it, with a few seconds of play and a press or two.</summary>
    static void Tour(ReliabilityGame game)
    {
        string[] scenes = [SceneNames.CBeginScene, SceneNames.MapLevel, SceneNames.SceneItem, SceneNames.Play, SceneNames.MainMenu];
        // The fixed seed makes a failing row repeatable. One monkey serves all the scenes, so a
        // gesture begun in one may finish in the next.
        var monkey = new Monkey(game, seed: 3);
        foreach (var scene in scenes)
        {
            game.runtime.LoadSceneNow(scene);
            // Two seconds without input let the scene settle before four seconds of random input,
            // at 60 frames a second.
            game.Tick(120);
            for (int i = 0; i < 240; i++) monkey.Step();
        }
    }
}

/// <summary>A settings file that cannot be used as it is: the game starts from a fresh player's defaults and plays.</summary>
public sealed class DamagedSettingsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("bowandhook-damaged-").FullName;
    string SettingsPath => Path.Combine(folder, SettingsStore.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The theory passes a short label instead of the text, so the 50 MB string is built only for
    /// its own case and stays out of the test name. The list and the 50 MB file are both
    /// well-formed JSON: one has the wrong root, the other is refused although its syntax is sound.
    /// </summary>
    static string Content(string damage) => damage switch
    {
        "empty" => "",
        "truncated" => "{ \"coin\": 1200, \"levelMax\": 4, \"keyBow2\": 1",
        "not JSON" => "coin = 1200\nlevelMax = 4\n",
        "a list" => "[1200, 4]",
        "50 MB" => "{ \"coin\": 1200, \"note\": \"" + new string('x', 50 * 1024 * 1024) + "\" }",
        _ => throw new ArgumentException(damage),
    };

    [Theory]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("not JSON")]
    [InlineData("a list")]
    [InlineData("50 MB")]
    public void An_unreadable_file_is_kept_aside_with_one_line_and_the_game_plays_from_the_defaults(string damage)
    {
        var content = Content(damage);
        File.WriteAllText(SettingsPath, content);
        var log = new GameLog(writeToStderr: false);

        using (var game = new ReliabilityGame(settings: SettingsStore.Open(SettingsPath, log.Warning), log: log))
        {
            game.Open(SceneNames.CBeginScene).Tick(60);
            // Most of the damaged texts mention 1200 coins and level 4, so a partly salvaged file
            // would show up here.
            Assert.True(Settings.GetInt(Keys.coin) == 0 && Settings.GetInt(Keys.levelMax) == 1, $"{damage}: not a fresh player's defaults");
            game.runtime.LoadSceneNow(SceneNames.Play);
            game.Tick(600);
            Assert.Empty(game.Errors);
        }

        var aside = Assert.Single(Directory.GetFiles(folder, SettingsStore.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The path of the file set aside begins with the settings path, so a second line naming
        // either one would break this.
        var line = Assert.Single(log.Lines, l => l.Contains(SettingsPath, StringComparison.Ordinal));
        Assert.Contains(aside, line);
        Assert.Contains("started from the defaults", line);
        // This is how .NET starts a stack frame line; the player's log should carry the message
        // without a trace.
        Assert.DoesNotContain("   at ", string.Join("\n", log.Lines));
        // The fresh file the game wrote is whole.
        Assert.Equal(1, SettingsStore.Open(SettingsPath).GetInt(Keys.levelMax));
    }

    [Fact]
    public void Values_of_the_wrong_type_are_skipped_with_a_line_each_and_the_rest_is_kept()
    {
        // Covers a string, a fraction, a boolean, null, an array and an object where an integer
        // belongs, and a number where a date string belongs. Only keyBow2 and numberLevel are
        // usable.
        File.WriteAllText(SettingsPath, """
            { "coin": "lots", "levelMax": 4.5, "keyBowType": true, "keyBgSound": null, "keyFxSound": [1],
              "levelNow": { "n": 2 }, "keyDayLastPlay": 17, "keyBow2": 1, "numberLevel": 30 }
            """);
        var log = new GameLog(writeToStderr: false);

        using (var game = new ReliabilityGame(settings: SettingsStore.Open(SettingsPath, log.Warning), log: log))
        {
            game.Open(SceneNames.CBeginScene).Tick(60);
            game.runtime.LoadSceneNow(SceneNames.SceneItem);
            game.Tick(60);
            game.runtime.LoadSceneNow(SceneNames.Play);
            game.Tick(600);
            Assert.Empty(game.Errors);
            Assert.Equal(1, Settings.GetInt(MyConstant.keyBow2));
            // The skipped keyBowType counts as absent, which leaves the first bow.
            Assert.Equal(Bow.Bow1, CGameManager.Instance!.bowType);
        }

        // The key is matched with its quotes, so a longer key name cannot satisfy the check.
        foreach (var key in new[] { "coin", "levelMax", "keyBowType", "keyBgSound", "keyFxSound", "levelNow", "keyDayLastPlay" })
            Assert.Single(log.Lines, l => l.Contains($"skipped key \"{key}\"", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(folder, SettingsStore.FileName + ".damaged-*"));
    }
}

/// <summary>A balance edited up to the largest whole number: coins won or given on top keep it there.</summary>
public sealed class CoinCeilingTests
{
    /// <summary>
    /// The second balance leaves room for 30 coins, so the first payment must cross the limit or
    /// just reach it, not merely leave a full balance untouched.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MaxValue - 30)]
    public void Coins_paid_onto_a_full_balance_stay_at_the_top(int balance)
    {
        using var game = new PlayGame(level: 1, prepare: () => Settings.SetInt(Keys.coin, balance)).Play();
        game.Tick(30);

        game.GamePlay.ShareFaceSuccess();
        Assert.Equal(int.MaxValue, Settings.GetInt(Keys.coin));

        // Passing the target score wins the level, which tests a second way of being paid on a
        // balance already at the top.
        game.GamePlay.score = game.GamePlay.scoreMax + 50;
        game.Run(1.5f);
        Assert.Equal(EnumStateGame.Win, game.State);
        Assert.Equal(int.MaxValue, Settings.GetInt(Keys.coin));
    }

    /// <summary>
    /// Plain int addition would wrap the first row round to -2147483149. The last two rows show
    /// that ordinary sums, negative balances included, are left exact.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 500, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(100, 500, 600)]
    [InlineData(-100, 40, -60)]
    public void Plus_holds_at_either_end(int balance, int coins, int expected) =>
        Assert.Equal(expected, CoinBalance.Plus(balance, coins));
}

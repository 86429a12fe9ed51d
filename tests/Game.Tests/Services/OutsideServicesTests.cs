/*
 * Checks what the game sends or keeps beyond its own play: share and store links, analytics
 * events, the score board, the player's name and the device identifier. Most tests start a
 * headless PlayGame, then put a recording or in-memory object into the static GameServices.Links
 * or GameCenter.instance.board, act through the real components, and read back what was recorded.
 * The replacement goes in after Play() and before the action under test. Tests that write to disk
 * use a uniquely named temporary path and delete it in a finally block.
 */
using System.Diagnostics;
using BowAndHook.Engine;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests.Services;

public class OutsideServicesTests
{
    /// <summary>
    /// Searches again on each call, so after a restart the caller gets the menu that is alive now
    /// rather than a reference kept from the scene before. A game must be in the play scene, or the
    /// result is null and its first use throws.
    /// </summary>
    static CMenuPlayScript Menu() => EngineObject.FindObjectOfType<CMenuPlayScript>()!;

    [Theory]
    [InlineData(9)]
    [InlineData(12)]
    public void The_play_menu_shares_the_highest_level_with_every_space_as_percent_20(int levelMax)
    {
        // The level being played is 3 while the highest is 9 or 12, so a caption built from the
        // wrong one of the two would show a 3 and fail.
        using var game = new PlayGame(3, prepare: () => Settings.SetInt(Keys.levelMax, levelMax)).Play();
        var links = new RecordingLinks();
        GameServices.Links = links;
        var p = GameServices.Publisher;
        Menu().ShareScoreOnFB();

        // The two spaces after the number are part of the text; each becomes its own %20 in the
        // link below, so tidying the caption to one space breaks both comparisons.
        Assert.Equal($"I just pass level {levelMax}  in game Ravuzaz uzez! Can you beat it?", Menu().Caption);
        // Only spaces are rewritten: commas, exclamation marks and the question mark stay as they
        // are. The picture value is empty, yet its key must still be sent in its place.
        string expected = p.shareDialog + p.socialAppId + "&link=" + p.storePage + "&picture=" + "&name=Funny%20Game%20!!!%20very%20cool"
            + $"&caption=I%20just%20pass%20level%20{levelMax}%20%20in%20game%20Ravuzaz%20uzez!%20Can%20you%20beat%20it?"
            + "&description=Enjoy%20fun,%20free%20games!%20Challenge%20yourself%20or%20share%20with%20friends.%20Fun%20and%20easy-to-use%20game."
            + "&redirect_uri=" + p.socialHome;
        Assert.Equal(new[] { expected }, links.opened);
        // ShareLink copies the store page unescaped, so a space in that publisher setting would
        // pass the comparison above, which is built from the same value, and be caught only here.
        Assert.DoesNotContain(' ', links.opened[0]);
    }

    [Fact]
    public void The_share_link_keeps_its_order_and_leaves_link_and_picture_unchanged()
    {
        // The link and picture carry a space on purpose: "a b" and "x y.png" must come out
        // untouched, while the caption "c d" becomes "c%20d".
        string link = ShareLink.Build("https://s.test/d?app_id=", "42", "https://store.test/a b", "https://p.test/x y.png",
            "Funny game !!!", "c d", "e", "https://home.test/");
        Assert.Equal("https://s.test/d?app_id=42&link=https://store.test/a b&picture=https://p.test/x y.png&name=Funny%20game%20!!!"
            + "&caption=c%20d&description=e&redirect_uri=https://home.test/", link);
        Assert.Equal("Funny%20game%20!!!", ShareFaceBook.ReplaceSpace("Funny game !!!"));
    }

    [Fact]
    public void The_share_component_opens_its_own_link()
    {
        using var game = new PlayGame().Play();
        var links = new RecordingLinks();
        GameServices.Links = links;
        // The component sits on an object of its own, without the menu, and gets one frame before
        // it is used.
        var share = new GameObject("share").AddComponent<ShareFaceBook>();
        game.Tick();
        share.ShareScoreOnFB();
        Assert.Single(links.opened);
        Assert.Contains("&name=Funny%20game%20!!!&caption=I%20just%20play%20the%20game%20and%20have%20nice%20time!%20Can%20you%20beat%20it?", links.opened[0]);
        // Opening the share link pays no coins.
        Assert.Equal(0, Settings.GetInt(Keys.coin));
    }

    [Fact]
    public void Rate_and_more_games_open_their_links_and_rating_is_reported()
    {
        using var game = new PlayGame().Play();
        var links = new RecordingLinks();
        GameServices.Links = links;
        Menu().clickLike();
        Menu().clickMore();
        // Comparing the whole list fixes the order and the count: one link per click, the rating
        // first.
        Assert.Equal(new[] { GameServices.Publisher.rateLink, GameServices.Publisher.developerPage }, links.opened);
        Assert.Equal(1, KestroAnalyticsManager.instance!.events.Count(e => e == "rate click"));
    }

    [Fact]
    public void Each_start_of_the_play_scene_reports_its_level_once_and_the_run_starts_once()
    {
        using var game = new PlayGame(12, prepare: () => Settings.SetInt(Keys.levelMax, 12)).Play();
        var analytics = KestroAnalyticsManager.instance!;
        // The full list is compared, so any further event reported while the scene starts fails
        // here, as does a level reported before the section.
        Assert.Equal(new[] { "Start section", "Level12" }, analytics.events);
        Menu().clickRestart();
        game.Tick(2);
        Menu().clickRestart();
        game.Tick(2);
        // One report from the first start and one from each of the two restarts make three, while
        // the section event stays at the one from the first start.
        Assert.Equal(3, analytics.events.Count(e => e == "Level12"));
        Assert.Equal(1, analytics.events.Count(e => e == "Start section"));
    }

    [Fact]
    public void The_share_buttons_hide_and_report_the_click()
    {
        using var game = new PlayGame().Play();
        // The recorder takes any link the two clicks open, so no browser is started by the test.
        GameServices.Links = new RecordingLinks();
        Menu().ClickShareFaceWin();
        Menu().ClickShareFaceLose();
        Assert.False(Menu().btShareWin!.gameObject.activeSelf);
        Assert.False(Menu().btShareLose!.gameObject.activeSelf);
        // Winning and losing report under the same event name, so one click on each button gives
        // two.
        Assert.Equal(2, KestroAnalyticsManager.instance!.events.Count(e => e == "shareFacebook click"));
    }

    [Fact]
    public void Events_go_to_the_data_folder_as_json_lines()
    {
        string folder = Path.Combine(Path.GetTempPath(), "bowandhook-analytics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Built by hand instead of through PlayGame because the settings must live in a real
            // folder: the event file is expected beside them.
            var runtime = new Runtime(new RuntimeOptions { settings = SettingsStore.OpenInFolder(folder), log = new GameLog(false) });
            using (runtime.Enter())
            {
                GameSetup.Register(runtime);
                runtime.LoadSceneNow(SceneNames.Play);
                runtime.Tick(PlayGame.Frame);
                // Read while the runtime is still alive, so each event must reach the file as it
                // is reported and not wait for a flush at shutdown.
                var lines = File.ReadAllLines(Path.Combine(folder, KestroAnalyticsManager.FileName));
                // A first start on fresh settings reports the section and then level 1, so the
                // second line is the level event.
                Assert.Equal(2, lines.Length);
                using var doc = System.Text.Json.JsonDocument.Parse(lines[1]);
                Assert.Equal("Level1", doc.RootElement.GetProperty("event").GetString());
                Assert.True(DateTime.TryParse(doc.RootElement.GetProperty("time").GetString(), out _));
                // Starting the game also leaves the service configuration in the same folder.
                Assert.True(File.Exists(Path.Combine(folder, ServiceConfig.FileName)));
            }
            runtime.Dispose();
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// The first link is full of what a shell would act on: spaces, quotes, a command substitution,
    /// backticks, a pipe and a redirection. The second holds an escape that must not be decoded or
    /// escaped again.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/share?a=1&b=two words&c=\"quoted\" 'single' $(rm -rf ~) `id`; echo hi | cat > /tmp/x")]
    [InlineData("http://example.test/a%20b?q=*&r=~user#frag")]
    public void A_link_reaches_the_opener_as_one_unchanged_argument(string link)
    {
        using var game = new PlayGame().Play();
        var started = new List<ProcessStartInfo>();
        // The browser is given the list's Add as its way to start a process, so the start
        // information is collected and nothing runs.
        new SystemBrowser(started.Add).OpenURL(link);
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(SystemBrowser.Opener, info.FileName);
        Assert.Equal(new[] { link }, info.ArgumentList);
        // ProcessStartInfo takes either Arguments or ArgumentList; Process.Start throws when both
        // are filled. Only the list hands the link over whole, with no quoting to get right.
        Assert.Equal("", info.Arguments);
        Assert.True(game.runtime.log.Contains("open link: " + link));
    }

    /// <summary>
    /// One case each for text the opener could read as an option, a local file, a script scheme and
    /// no link at all.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void Anything_but_a_web_link_is_logged_and_not_opened(string link)
    {
        using var game = new PlayGame().Play();
        var started = new List<ProcessStartInfo>();
        new SystemBrowser(started.Add).OpenURL(link);
        Assert.Empty(started);
        Assert.True(game.runtime.log.Contains("not a web link, not opened: " + link));
    }

    [Fact]
    public void Scores_before_the_sign_in_are_skipped_and_empty_achievements_never_reported()
    {
        using var game = new PlayGame().Play();
        var center = GameCenter.instance!;
        center.board = new LocalLeaderboard(null);
        // No game time has been run since Play(), so the sign-in is still pending; running frames
        // before this point would spoil the first half of the test.
        Assert.False(center.isAuthenticated);
        center.SetHighScoreStoryMode(5000);
        center.PostAchievement("first.catch", 50);
        // Looks for this player's rows only, so rows of other players on the board would not
        // matter.
        Assert.DoesNotContain(center.board.scores, e => e.player == center.localPlayer);
        Assert.Empty(center.board.achievements);

        // A little over a second is enough for the sign-in to finish.
        game.Run(1.1f);
        Assert.True(center.isAuthenticated);
        center.SetHighScoreStoryMode(5000);
        center.SetHighScoreStoryMode(300);
        center.SetHighScoreTimeAttack(700);
        center.PostAchievement("", 100);
        center.PostAchievement("first.catch", 50);
        var top = center.board.Top(center.leaderboardID_Story, 5);
        // The later 300 must not replace 5000. The score is written as a long so that both tuples
        // have the same type.
        Assert.Equal((center.localPlayer, 5000L), (top[0].player, top[0].score));
        Assert.Contains(center.board.Top(center.leaderboardID_TimeAttack, 5), e => e.player == center.localPlayer && e.score == 700);
        // The empty identifier posted just before leaves no entry, so one achievement remains.
        Assert.Equal(new[] { "first.catch" }, center.board.achievements.Select(a => a.id));
    }

    /// <summary>
    /// Asks for the board twice and expects one overlay, so a second request while it is open must
    /// not stack another on top. The caller sets up GameCenter's board first, since the overlay
    /// shows what that holds.
    /// </summary>
    static LeaderboardOverlay OpenBoard()
    {
        GameCenter.instance!.showLeaderboard();
        GameCenter.instance.showLeaderboard();
        return Assert.Single(EngineObject.FindObjectsOfType<LeaderboardOverlay>());
    }

    /// <summary>
    /// A cell counts only when its parents are active too, so cells in a hidden column are left
    /// out; the order of the array is kept.
    /// </summary>
    static string[] Shown(Text[] cells) => cells.Where(c => c.gameObject.activeInHierarchy).Select(c => c.text).ToArray();

    [Fact]
    public void A_fresh_board_says_it_is_empty_invents_no_rows_and_holds_the_game_until_closed()
    {
        using var game = new PlayGame(prepare: () => PlayerName.Set("Marina")).Play();
        GameCenter.instance!.board = new LocalLeaderboard(null);
        // Set to a known value so that the 1 expected after closing shows that the overlay gave
        // back the scale it found.
        Time.timeScale = 1;
        var overlay = OpenBoard();

        Assert.Equal(0f, Time.timeScale);
        Assert.True(overlay.emptyLine!.gameObject.activeInHierarchy);
        // Empty arrays mean that no cells were made, not that cells were made and hidden.
        Assert.Empty(overlay.levelCells);
        Assert.Empty(overlay.scoreCells);
        Assert.All(overlay.columns, c => Assert.False(c!.gameObject.activeInHierarchy));
        Assert.Equal(Localization.Get(TextKey.BestScoresOf, "Marina"), overlay.ownerLine!.text);
        // Showing the board must not write to it.
        Assert.Empty(GameCenter.instance.board.scores);

        overlay.closeButton!.Click();
        game.Tick();
        Assert.Empty(EngineObject.FindObjectsOfType<LeaderboardOverlay>());
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Each_won_level_keeps_the_players_best_and_the_board_lists_them_in_aligned_columns()
    {
        using var game = new PlayGame(level: 12).Play();
        var center = GameCenter.instance!;
        center.board = new LocalLeaderboard(null);
        var g = game.GamePlay;
        // Passing the target score wins level 12, and the win itself must report the best: nothing
        // below reports scoreMax + 40 directly.
        g.score = g.scoreMax + 40;
        game.Run(1f);
        Assert.Equal(EnumStateGame.Win, game.State);
        center.ReportLevelBest(3, 180);
        center.ReportLevelBest(3, 150); // a lower score later keeps the best
        // 20 is below the winning score, so the row for level 12 must keep scoreMax + 40.
        center.ReportLevelBest(12, 20);
        // A file of an older run may hold rows of other boards: they are no level's best.
        center.board.Report(center.leaderboardID_Story, "Old Salt", 1800);

        var overlay = OpenBoard();
        // Rows are in order of level number; sorted as text, "12" would come before "3". The 1800
        // row of the story board must not appear.
        Assert.Equal(new[] { "3", "12" }, Shown(overlay.levelCells));
        Assert.Equal(new[] { "180", (g.scoreMax + 40).ToString() }, Shown(overlay.scoreCells));
        Assert.False(overlay.emptyLine!.gameObject.activeInHierarchy);
        // One column in use, in the middle of the card.
        Assert.True(overlay.columns[0]!.gameObject.activeInHierarchy);
        Assert.False(overlay.columns[1]!.gameObject.activeInHierarchy);
        Assert.Equal(0f, overlay.columns[0]!.anchoredPosition.X);
        // Figures of one width, right-aligned to one edge per column, so the rows line up.
        foreach (var column in new[] { overlay.levelCells, overlay.scoreCells })
        {
            Assert.All(column, c => Assert.True(c.tabularFigures && c.alignment == TextAnchor.MiddleRight));
            // With x at the middle of a cell, x plus half the width is its right edge: x 100 and
            // width 60 give 130. Distinct compares floats exactly, so the cells of a column must
            // share the very same edge.
            var edges = column.Select(c => c.rectTransform.anchoredPosition.X + c.rectTransform.sizeDelta.X / 2).Distinct();
            Assert.Single(edges);
        }
    }

    /// <summary>
    /// A null expectation stands for the default name, used for a system account or a blank name.
    /// Otherwise the first letter is raised, control characters are dropped and the rest is cut:
    /// "bartholomew_the_second" keeps its first 16 characters.
    /// </summary>
    [Theory]
    [InlineData("alice", "Alice")]
    [InlineData("Jean-Luc", "Jean-Luc")]
    [InlineData("root", null)]
    [InlineData("", null)]
    [InlineData("  ", null)]
    [InlineData("a\u0007b", "Ab")]
    [InlineData("bartholomew_the_second", "Bartholomew_the_")]
    public void The_players_name_comes_from_the_system_unless_it_is_no_persons(string user, string? expected)
    {
        using var game = new PlayGame();
        // Regex.Unescape turns an escape written out with a backslash into its character; names
        // without a backslash pass through unchanged.
        string name = PlayerName.FromSystem(System.Text.RegularExpressions.Regex.Unescape(user));
        Assert.Equal(expected ?? Localization.Get(TextKey.DefaultName), name);
        Assert.True(name.Length <= PlayerName.MaxLength);
    }

    [Fact]
    public void The_device_identifier_made_for_a_machine_without_one_is_kept()
    {
        string file = Path.Combine(Path.GetTempPath(), "bowandhook-device-" + Guid.NewGuid().ToString("N"));
        try
        {
            string first = DeviceId.Kept(file);
            Assert.Matches("^[0-9a-f]{32}$", first);
            // The second call must return what the first one stored in the file; with no file to
            // keep it in, the next line expects a different identifier.
            Assert.Equal(first, DeviceId.Kept(file));
            Assert.NotEqual(first, DeviceId.Kept(null));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void The_cross_promotion_banner_opens_the_other_app_s_store_page()
    {
        using var game = new PlayGame().Play();
        var links = new RecordingLinks();
        GameServices.Links = links;
        var go = GameObject.CreateUI("promo");
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        go.AddComponent<Banner>().m_appID_Android = "com.example.sailing";
        // Lets the new Banner run a frame, with its identifier already set, before the button is
        // clicked.
        game.Tick();
        button.Click();
        Assert.Equal(new[] { Banner.StorePage + "com.example.sailing" }, links.opened);
    }

    /// <summary>
    /// Only the first case is broken JSON. The others parse but lack something the board needs: a
    /// null list, a null row, a row without a player, or achievements missing or null. All must be
    /// treated as damage.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("{\"scores\": null, \"achievements\": []}")]
    [InlineData("{\"scores\": [null], \"achievements\": []}")]
    [InlineData("{\"scores\": [{\"board\": \"board.arcade\", \"player\": null, \"score\": 5}], \"achievements\": []}")]
    [InlineData("{\"scores\": []}")]
    [InlineData("{\"scores\": [], \"achievements\": null}")]
    public void A_damaged_board_is_moved_aside_with_one_line_and_a_fresh_board_works(string damaged)
    {
        string folder = Directory.CreateTempSubdirectory("bowandhook-board-").FullName;
        string file = Path.Combine(folder, LocalLeaderboard.FileName);
        try
        {
            using var game = new PlayGame().Play();
            var center = GameCenter.instance!;
                        // One instance writes and another reads, which proves that Report saves at
                        // once and that the file is good before it is damaged.
                        new LocalLeaderboard(file).Report(center.leaderboardID_Story, "Ann", 9000);
            Assert.Contains(new LocalLeaderboard(file).Top(center.leaderboardID_Story, 10), e => e.player == "Ann" && e.score == 9000);

            File.WriteAllText(file, damaged);
            center.board = new LocalLeaderboard(file);
            // Exactly one line may name the file. The name of the moved copy starts with the same
            // path, so a separate line about the copy would count as a second.
            var line = Assert.Single(game.runtime.log.Lines, l => l.Contains(file, StringComparison.Ordinal));
            var aside = Assert.Single(Directory.GetFiles(folder, LocalLeaderboard.FileName + ".damaged-*"));
            Assert.Contains(aside, line);
            // The damaged text must survive unchanged in the copy, so that it can still be looked
            // at or repaired by hand.
            Assert.Equal(damaged, File.ReadAllText(aside));

            // The fresh board is empty and says so, closes, and keeps the next score in a new file.
            center.showLeaderboard();
            var overlay = Assert.Single(EngineObject.FindObjectsOfType<LeaderboardOverlay>());
            Assert.True(overlay.emptyLine!.gameObject.activeInHierarchy);
            Assert.Empty(center.board.scores);
            overlay.closeButton!.Click();
            game.Tick();
            Assert.Empty(EngineObject.FindObjectsOfType<LeaderboardOverlay>());
            center.board.Report(center.leaderboardID_Story, "Bea", 100);
            // Read through a new instance, so the score must have reached a new file under the
            // usual name.
            Assert.Contains(new LocalLeaderboard(file).Top(center.leaderboardID_Story, 10), e => e.player == "Bea");
        }
        finally { Directory.Delete(folder, true); }
    }
}

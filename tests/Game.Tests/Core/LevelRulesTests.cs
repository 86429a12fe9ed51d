/*
 * Checks how a level ends and what the end pays, with a live PlayGame whose score, clock and
 * arrows are set by hand. Two paths can end a level: a check that runs once a second as the game
 * runs, and changeTextTime, the timer step, which some tests call directly to pin down the clock.
 * A win pays coins, lights stars and may open a level or give an arrow; an empty quiver first
 * pauses the game with an offer of more arrows. Services are replaced after Play and before the
 * step that uses them.
 */
using BowAndHook.Engine;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests.Core;

public class LevelRulesTests
{
    /// <summary>
    /// Stands in for the ad service: it answers with the values it was built with, counts the two
    /// kinds of reward video and shows nothing.
    /// </summary>
    sealed class FakeAds(bool videoReady, long numberLevelShowAds = 5) : IAdsService
    {
        public int lifeVideos, winVideos;
        public bool CheckShowGetCoin() => videoReady;
        public void ShowVideoGetLife() => lifeVideos++;
        public void ShowVideoRewardWin() => winVideos++;
        public long NumberLevelShowAds => numberLevelShowAds;
        public void ShowAdsFull() { }
    }

    internal sealed class CountingOpener : PopupOpener
    {
        public int opened;
        /// <summary>
        /// Leaves out the base call, so a popup is counted without being opened.
        /// </summary>
        public override void OpenPopup() => opened++;
    }

    [Fact]
    public void A_win_found_by_the_one_second_check_pays_score_plus_whole_seconds_minus_target()
    {
        using var game = new PlayGame().Play();
        var g = game.GamePlay;
        Settings.SetInt(Keys.coin, 10);
        (g.timePlay, g.score, g.scoreMax) = (37.6f, 320, 300);
        game.Run(1f);

        Assert.Equal(EnumStateGame.Win, game.State);
        // 320 + 37 - 300 = 57: the fraction of 37.6 is dropped, and the payment came before the
        // countdown took the clock below 37. The coins already owned are added to, 10 + 57 = 67.
        Assert.Equal("+57 coins", g.textCoinWin!.text);
        Assert.Equal(67, Settings.GetInt(Keys.coin));
        Assert.True(PlayGame.Shown(g.BgWin) && PlayGame.Shown(g.MyAds));
        Assert.Equal(3, game.audio.CountOf("gameWinSound"));
        Assert.Equal("320/300", g.textScore!.text);
    }

    [Theory]
    [InlineData(300, 300, true)]
    [InlineData(299, 300, false)]
    public void The_score_wins_from_the_target_on(int score, int target, bool wins)
    {
        using var game = new PlayGame().Play();
        (game.GamePlay.score, game.GamePlay.scoreMax) = (score, target);
        game.Run(1f);
        Assert.Equal(wins ? EnumStateGame.Win : EnumStateGame.Play, game.State);
    }

    /// <summary>
    /// Plays both ends of the clock, one game after the other; the first is disposed before the
    /// second starts.
    /// </summary>
    [Fact]
    public void The_timer_step_pays_score_minus_target_at_time_out_and_loses_below_it()
    {
        using (var game = new PlayGame().Play())
        {
            var g = game.GamePlay;
            (g.timePlay, g.score, g.scoreMax) = (0, 350, 300);
            g.changeTextTime();
            Assert.Equal(EnumStateGame.Win, game.State);
            // With no time left only the surplus is paid, 350 - 300. The timer step writes a space
            // after the plus sign and the one-second check does not, so the text also tells which
            // path paid.
            Assert.Equal("+ 50 coins", g.textCoinWin!.text);
            Assert.Equal(50, Settings.GetInt(Keys.coin));
        }
        using (var game = new PlayGame().Play())
        {
            var g = game.GamePlay;
            (g.timePlay, g.score) = (2, 85);
            game.Run(2.05f);
            // Reaching 00:00 is not yet the loss: the level plays on at zero, and the loss falls
            // within the following second.
            Assert.Equal(EnumStateGame.Play, game.State);
            Assert.Equal("00:00", g.textTime!.text);
            game.Run(1f);
            Assert.Equal(EnumStateGame.Lose, game.State);
            Assert.True(PlayGame.Shown(g.BgLose) && PlayGame.Shown(g.MyAds));
            Assert.False(PlayGame.Shown(g.BgWin));
            Assert.Equal("Score: 85 / " + g.scoreMax, g.BgLose!.GetComponent<ScoreAgainstTarget>()!.label!.text);
            Assert.Equal(3, game.audio.CountOf("gameLoseSound"));
            Assert.Equal(0, Settings.GetInt(Keys.coin));
        }
    }

    [Fact]
    public void The_timer_step_wins_early_with_the_lowered_time_when_the_target_is_met()
    {
        using var game = new PlayGame().Play();
        var g = game.GamePlay;
        (g.timePlay, g.score, g.scoreMax) = (20.5f, 310, 300);
        // The step takes its second off before it pays, so 20.5 counts as 19. Paid from the clock
        // as it stood, the same win would have given 30.
        g.changeTextTime();
        Assert.Equal(EnumStateGame.Win, game.State);
        Assert.Equal("+ 29 coins", g.textCoinWin!.text); // 310 + (int)19.5 - 300
        Assert.Equal("00:19", g.textTime!.text);
    }

    [Theory]
    // share of the level's time left at the win -> stars lit on the win panel
    [InlineData(0.9f, 3)]
    [InlineData(0.45f, 3)]
    [InlineData(0.3f, 2)]
    [InlineData(0.05f, 1)]
    [InlineData(0f, 1)]
    public void A_faster_win_lights_more_stars(float shareLeft, int stars)
    {
        using var game = new PlayGame(level: 6).Play();
        var g = game.GamePlay;
        float levelTime = LevelPlan.Current.time;
        (g.timePlay, g.score) = (shareLeft * levelTime, g.scoreMax);
        // A clock at zero is tried through the timer step, the other shares through the one-second
        // check, so both paths have to set the stars.
        if (shareLeft == 0) g.changeTextTime(); // the win at time-out
        else game.Run(1f);

        Assert.Equal(EnumStateGame.Win, game.State);
        Assert.Equal(stars, g.starsWon);
        var lit = g.stars.Select(s => s!.color == Color.white).ToArray();
        // The stars light from the first on: for two stars the expected row is true at 0 and 1 and
        // false after that.
        Assert.Equal(Enumerable.Range(0, StarRule.MaxStars).Select(i => i < stars).ToArray(), lit);
    }

    [Fact]
    public void The_star_steps_must_climb_from_a_free_first_star()
    {
        // Two steps may share a limit. At 30 of 100 seconds both 0.3 steps are met and the higher
        // one counts, giving 3; at 29 neither is, and only the free first star is left.
        var fine = StarRule.Parse("""{ "steps": [ { "stars": 1, "timeLeft": 0 }, { "stars": 2, "timeLeft": 0.3 }, { "stars": 3, "timeLeft": 0.3 } ] }""");
        Assert.Equal(3, StarRule.Stars(fine, 30, 100));
        Assert.Equal(1, StarRule.Stars(fine, 29, 100));
        // A clock pick-up can leave more time than the level began with; a level of no time gives the most.
        Assert.Equal(3, StarRule.Stars(fine, 130, 100));
        Assert.Equal(3, StarRule.Stars(fine, 0, 0));

        var falling = Assert.Throws<GameDataException>(() => StarRule.Parse("""{ "steps": [ { "stars": 1, "timeLeft": 0 }, { "stars": 2, "timeLeft": 0.5 }, { "stars": 3, "timeLeft": 0.4 } ] }"""));
        // Steps may be equal but may not fall, so the least value allowed is that of the step
        // before, 0.5.
        Assert.Contains("'steps[2].timeLeft' is 0.4, must be at least 0.5", falling.Message);
        var notFree = Assert.Throws<GameDataException>(() => StarRule.Parse("""{ "steps": [ { "stars": 1, "timeLeft": 0.1 }, { "stars": 2, "timeLeft": 0.5 }, { "stars": 3, "timeLeft": 0.6 } ] }"""));
        Assert.Contains("'steps[0].timeLeft'", notFree.Message);
        var shuffled = Assert.Throws<GameDataException>(() => StarRule.Parse("""{ "steps": [ { "stars": 1, "timeLeft": 0 }, { "stars": 3, "timeLeft": 0.5 }, { "stars": 2, "timeLeft": 0.6 } ] }"""));
        // The star numbers must follow the rows: the second row has to say 2, even though the
        // times here do climb.
        Assert.Contains("'steps[1].stars' is 3", shuffled.Message);
    }

    /// <summary>
    /// levelMax goes up by one only when the level won is the highest one open, and never past
    /// numberLevel: winning 1 with 3 open leaves 3, and winning 30 of 30 leaves 30.
    /// </summary>
    [Theory]
    // levelNow, levelMax, numberLevel -> levelMax after, arrow given (0 = none)
    [InlineData(2, 2, 30, 3, 2)]
    [InlineData(7, 7, 30, 8, 3)]
    [InlineData(14, 14, 30, 15, 4)]
    [InlineData(24, 24, 30, 25, 5)]
    [InlineData(5, 5, 30, 6, 0)]
    [InlineData(1, 3, 30, 3, 0)]
    [InlineData(30, 30, 30, 30, 0)]
    public void A_win_opens_the_next_level_and_hands_out_arrow_gifts(int now, int max, int levels, int maxAfter, int arrow)
    {
        using var game = new PlayGame(level: now, prepare: () =>
        {
            Settings.SetInt(Keys.levelMax, max);
            Settings.SetInt(Keys.numberLevel, levels);
        }).Play();
        var g = game.GamePlay;
        g.score = g.scoreMax;
        game.Run(1f);

        Assert.Equal(EnumStateGame.Win, game.State);
        Assert.Equal(maxAfter, Settings.GetInt(Keys.levelMax));
        Assert.Equal(arrow != 0, PlayGame.Shown(g.PopupUnlockItems));
        if (arrow != 0)
        {
            // A gift is stored as owned, chosen in the settings and put into the manager's hands,
            // where the enum counts from zero: arrow 2 is (Arrows)1.
            Assert.Equal(1, Settings.GetInt(MyConstant.KeyArrow(arrow)));
            Assert.Equal(arrow, Settings.GetInt(MyConstant.keyArrowType));
            Assert.Equal((Arrows)(arrow - 1), game.Manager.arrowType);
        }
        else Assert.Equal(1, Settings.GetInt(MyConstant.keyArrowType));
    }

    [Theory]
    // arrows before, change -> arrows after, icons shown
    [InlineData(3, 5, 3, "111")]
    [InlineData(3, -1, 2, "110")]
    [InlineData(2, -1, 1, "100")]
    [InlineData(1, -1, 0, "000")]
    [InlineData(0, -1, 0, "000")]
    [InlineData(0, 2, 2, "110")]
    [InlineData(2, 1, 3, "111")]
    public void Arrows_left_stay_within_zero_and_three_and_the_icons_follow(int before, int change, int after, string icons)
    {
        using var game = new PlayGame().Play();
        var g = game.GamePlay;
        // Writing the field leaves the icons alone; it is the call below that limits the sum and
        // redraws them. From 3 with +5 the sum of 8 is cut to 3, and from 0 with -1 it stays 0.
        g.numberArrow = before;
        g.SetNumberArrow(change);
        Assert.Equal(after, g.numberArrow);
        string shown = string.Concat(new[] { g.arrow1, g.arrow2, g.arrow3 }.Select(a => PlayGame.Shown(a) ? '1' : '0'));
        Assert.Equal(icons, shown);
    }

    [Fact]
    public void A_win_beats_an_empty_quiver_at_the_same_check()
    {
        using var game = new PlayGame().Play();
        var g = game.GamePlay;
        g.numberArrow = 0;
        // Both endings are due at once here, and the check has to settle on the win and never show
        // the offer.
        g.score = g.scoreMax + 5;
        game.Run(1f);
        Assert.Equal(EnumStateGame.Win, game.State);
        Assert.False(PlayGame.Shown(g.BgLosePrev));
    }

    [Fact]
    public void The_offer_first_close_raises_it_to_two_arrows_and_watching_revives_with_them()
    {
        using var game = new PlayGame().Play();
        var ads = new FakeAds(videoReady: true);
        GameServices.Ads = ads;
        var g = game.GamePlay;
        // Taking three empties the quiver whatever it held, since it holds at most three and the
        // count stops at zero.
        g.SetNumberArrow(-3);
        game.Run(1f);
        Assert.Equal(EnumStateGame.Pause, game.State);
        Assert.True(PlayGame.Shown(g.BgLosePrev));
        Assert.Equal(3, game.audio.CountOf("gameLoseSound"));

        // The first close does not close the panel: it betters the offer, and the game stays
        // paused behind it.
        g.btClosePrevLose!.Click();
        Assert.Equal("+ 2", g.textGetLife!.text);
        Assert.True(PlayGame.Shown(g.BgLosePrev));
        Assert.Equal(EnumStateGame.Pause, game.State);

        g.btWatchGetLife!.Click();
        Assert.Equal(1, ads.lifeVideos);
        // The arrows are there at once, but play resumes only about two seconds later: still
        // paused after 1.9, running after 2.1.
        Assert.Equal(2, g.numberArrow);
        game.Run(1.9f);
        Assert.Equal(EnumStateGame.Pause, game.State);
        game.Run(0.2f);
        Assert.Equal(EnumStateGame.Play, game.State);
        Assert.False(PlayGame.Shown(g.BgLosePrev));
        // The label is back at its first offer, ready for the next empty quiver.
        Assert.Equal("+ 1", g.textGetLife.text);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Both rows use a service without a video. The second close loses by itself; the watch button
    /// loses because there is nothing to show.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offer_ends_in_a_loss_on_the_second_close_or_when_no_video_can_be_shown(bool secondClose)
    {
        using var game = new PlayGame().Play();
        GameServices.Ads = new FakeAds(videoReady: false);
        var g = game.GamePlay;
        g.SetNumberArrow(-3);
        game.Run(1f);
        if (secondClose)
        {
            g.btClosePrevLose!.Click();
            g.btClosePrevLose.Click();
        }
        else g.btWatchGetLife!.Click();

        Assert.Equal(EnumStateGame.Lose, game.State);
        Assert.False(PlayGame.Shown(g.BgLosePrev));
        Assert.True(PlayGame.Shown(g.BgLose));
        // The loss stops the one-second check: a later score changes nothing.
        g.score = 10_000;
        game.Run(2f);
        Assert.Equal(EnumStateGame.Lose, game.State);
    }

    [Fact]
    public void Pause_by_time_scale_freezes_the_check_and_the_countdown()
    {
        using var game = new PlayGame().Play();
        var g = game.GamePlay;
        float start = g.timePlay;
        Time.timeScale = 0;
        // The target is met while time stands still, so a check that ran on unscaled time would
        // win during the five seconds below. One second of scaled time is then enough.
        g.score = g.scoreMax;
        game.Run(5f);
        Assert.Equal(EnumStateGame.Play, game.State);
        Assert.Equal(start, g.timePlay);
        Time.timeScale = 1;
        game.Run(1f);
        Assert.Equal(EnumStateGame.Win, game.State);
    }

    /// <summary>
    /// Seconds are cut, not rounded, so 59.9 shows 00:59, and -0.4 shows zero without a sign.
    /// Minutes are not wrapped into hours: 6000 seconds give 100:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(9f, "00:09")]
    [InlineData(59.9f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(65f, "01:05")]
    [InlineData(118f, "01:58")]
    [InlineData(600f, "10:00")]
    [InlineData(-0.4f, "00:00")]
    [InlineData(6000f, "100:00")]
    public void The_time_label(float seconds, string text) => Assert.Equal(text, GamePlayScript.FormatTime(seconds));

    /// <summary>
    /// The level and the service's number decide together: level 3 opens the popup with 2 but not
    /// with 5, and level 4 does not open it even with 2.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1)]
    [InlineData(15, 2, 1)]
    [InlineData(4, 2, 0)]
    [InlineData(3, 5, 0)]
    public void The_rate_popup_opens_two_seconds_after_the_listed_wins(int level, long numberLevelShowAds, int opens)
    {
        using var game = new PlayGame(level: level, prepare: () => Settings.SetInt(Keys.levelMax, 30)).Play();
        GameServices.Ads = new FakeAds(true, numberLevelShowAds);
        var g = game.GamePlay;
        var opener = new GameObject("rate").AddComponent<CountingOpener>();
        // Put in place before the win, because the win starts the two-second wait that ends in
        // this opener.
        g.popupRate = opener;
        g.score = g.scoreMax;
        game.Run(1f);
        Assert.Equal(EnumStateGame.Win, game.State);
        game.Run(1.9f);
        Assert.Equal(0, opener.opened);
        game.Run(0.2f);
        Assert.Equal(opens, opener.opened);
    }

    [Fact]
    public void The_share_reward_and_the_win_video_buttons()
    {
        using var game = new PlayGame().Play();
        var ads = new FakeAds(true);
        GameServices.Ads = ads;
        var g = game.GamePlay;
        (g.timePlay, g.score, g.scoreMax) = (10.2f, 300, 280);
        game.Run(1f);
        int afterWin = Settings.GetInt(Keys.coin);
        g.ShareFaceSuccess();
        Assert.Equal(afterWin + 200, Settings.GetInt(Keys.coin));
        // The label shows the win and the share as one sum, 300 + 10 - 280 + 200 = 230, while the
        // purse gains just the 200, the win having been paid already.
        Assert.Equal("+" + (300 + (int)g.timePlay - 280 + 200) + " coins", g.textCoinWin!.text);

        Assert.True(PlayGame.Shown(g.x3Coin));
        g.btX3Coin!.Click();
        Assert.Equal(1, ads.winVideos);
        // The button goes with its first click, so one win offers this video once.
        Assert.False(PlayGame.Shown(g.x3Coin));
    }
}

/*
 * Checks what ads do to the game: which network is asked, what a video pays, which pop-up opens
 * and how time stops and resumes. Each test starts the game and then installs networks through
 * AdsFixture. UseHouse takes a mode for the first network and one for the video network and shows
 * real overlays that play out as game.Run advances; Use installs fakes that record requests and
 * answer with a set result. Rewards are read from the coin setting, pop-ups by counting clones by
 * name.
 */
using BowAndHook.Engine;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests.Services;

public class RewardVideoTests
{
    /// <summary>
    /// Null while no ad is up. It is read afresh each time, because an ad that ends or is closed
    /// drops its overlay.
    /// </summary>
    static AdOverlay? Overlay => AdsFixture.Screen.overlay;

    [Fact]
    public void A_coin_video_watched_to_the_end_pays_exactly_500_and_opens_its_pop_up()
    {
        using var game = new PlayGame().Play();
        AdsFixture.UseHouse(AdMode.Ready, AdMode.Ready);
        Settings.SetInt(Keys.coin, 40);
        Time.timeScale = 1;

        AdsFixture.Ads.ShowVideoReward();
        Assert.Equal(AdKind.Video, Overlay!.kind);
        game.Run(1f);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(ModalOverlays.isOpen);
        // One second into a video of about five gives a progress near 0.2; the range leaves room
        // for frame steps.
        Assert.InRange(Overlay!.progress, 0.15f, 0.25f);
        Assert.Equal(40, Settings.GetInt(Keys.coin));

        // 1 + 4.2 = 5.2 seconds, just past the end of the video. It must play on although the time
        // scale is 0.
        game.Run(4.2f);
        Assert.Null(Overlay);
        // The 40 coins held before plus 500: the reward is added to the balance and paid once.
        Assert.Equal(540, Settings.GetInt(Keys.coin));
        Assert.Equal(1, AdsFixture.CountNamed("PopupShowVideo(Clone)"));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(ModalOverlays.isOpen);
        // The two spaces in the message are matched exactly.
        Assert.True(game.runtime.log.Contains("Video completed. User rewarded  credits."));
        Assert.Contains("show ads video", KestroAnalyticsManager.instance!.events);
    }

    [Fact]
    public void A_video_closed_early_is_skipped_and_pays_nothing()
    {
        using var game = new PlayGame().Play();
        AdsFixture.UseHouse(AdMode.Never, AdMode.Ready);
        Settings.SetInt(Keys.coin, 40);
        AdsFixture.Ads.ShowVideoRewardWin();
        game.Run(2f);
        Overlay!.closeButton!.Click();
        // Runs well past the moment the video would have ended, so a reward paid late by a video
        // already closed would show.
        game.Run(5f);
        Assert.Equal(40, Settings.GetInt(Keys.coin));
        Assert.Equal(0, AdsFixture.CountNamed("PopupVideoWin(Clone)"));
        Assert.True(game.runtime.log.Contains("Video was skipped."));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_win_video_pays_500_and_opens_the_win_pop_up()
    {
        using var game = new PlayGame().Play();
        AdsFixture.UseHouse(AdMode.Never, AdMode.Ready);
        AdsFixture.Ads.ShowVideoRewardWin();
        game.Run(5.2f);
        // The test sets no coins first, so the balance afterwards is the reward alone.
        Assert.Equal(MyConstant.coinVideoWin, Settings.GetInt(Keys.coin));
        Assert.Equal(1, AdsFixture.CountNamed("PopupVideoWin(Clone)"));
        Assert.Equal(0, AdsFixture.CountNamed("PopupShowVideo(Clone)"));
    }

    [Fact]
    public void A_failing_video_network_pays_nothing()
    {
        using var game = new PlayGame().Play();
        // Announced before the ad is asked for, because the failure is logged as an error.
        game.ExpectError("Video failed to show.");
        AdsFixture.UseHouse(AdMode.Never, AdMode.Failing);
        // A failing network still says it has a video; the failure comes only when the video is to
        // be shown.
        Assert.True(AdsFixture.Ads.CheckShowGetCoin());
        AdsFixture.Ads.ShowVideoReward();
        Assert.Null(Overlay);
        // Longer than a whole video, so a delayed reward would have been paid by now.
        game.Run(6f);
        Assert.Equal(0, Settings.GetInt(Keys.coin));
        Assert.True(game.runtime.log.Contains("Video failed to show."));
        Assert.Equal(0, AdsFixture.CountNamed("PopupShowVideo(Clone)"));
    }

    [Fact]
    public void With_no_video_anywhere_the_connection_pop_up_opens_and_the_video_network_starts_again()
    {
        using var game = new PlayGame().Play();
        var video = new FakeVideoAds();
        var ads = AdsFixture.Use(new FakeMobileAds(), video);
        // Installing the fake may already have initialized it, so only the increase is checked.
        int before = video.initializations;
        Assert.False(ads.CheckShowGetCoin());
        ads.ShowVideoReward();
        // The check and the request each open the pop-up and start the network again, hence two of
        // both.
        Assert.Equal(2, AdsFixture.CountNamed("PopupCheckInternet(Clone)"));
        Assert.Equal(before + 2, video.initializations);
        Assert.Empty(video.placementsShown);
    }

    [Fact]
    public void Both_reward_videos_go_through_the_video_network_even_when_only_the_other_has_one()
    {
        using var game = new PlayGame().Play();
        game.ExpectError("Video failed to show.");
        // The first network has a video loaded and this one has none ready, yet the request must
        // come here and fail rather than move to the other.
        var video = new FakeVideoAds { rewardedReady = false, result = ShowResult.Failed };
        var ads = AdsFixture.Use(new FakeMobileAds { videoLoaded = true }, video);
        ads.ShowVideoReward();
        Assert.Equal(new[] { MyConstant.rewardedVideo }, video.placementsShown);
        Assert.Equal(0, Settings.GetInt(Keys.coin));
    }

    [Fact]
    public void The_house_network_gets_ready_after_its_simulated_load()
    {
        using var game = new PlayGame().Play();
        var ads = AdsFixture.UseHouse(AdMode.Simulated, AdMode.Simulated, loadSeconds: 1.5f);
        Time.timeScale = 0; // loads count real time
        game.Run(1.4f);
        // Joined with "or", so a single kind of ad ready at 1.4 seconds, before the 1.5 second
        // load ends, fails the test.
        Assert.False(ads.CheckShowFullAdmob() || ads.CheckVideoAdmob() || ads.CheckVideoAds() || ads.CheckVideoRewardKestro());
        game.Run(0.2f);
        Assert.True(ads.CheckShowFullAdmob() && ads.CheckVideoAdmob() && ads.CheckVideoAds() && ads.CheckVideoRewardKestro());
        Assert.True(game.runtime.log.Contains("HandleInterstitialLoaded event received."));
        // Finished loads are let go: many scene starts do not pile them up.
        for (int i = 0; i < 20; i++) ads.LoadFullAdmob();
        // 1.6 seconds outlasts the load time, so all twenty requests must have finished and been
        // removed.
        game.Run(1.6f);
        Assert.Equal(0, AdsFixture.Screen.pendingLoads);
    }

    [Fact]
    public void A_failing_first_network_logs_its_failed_loads()
    {
        using var game = new PlayGame().Play();
        var ads = AdsFixture.UseHouse(AdMode.Failing, AdMode.Never, loadSeconds: 0.5f);
        game.Run(0.6f);
        Assert.False(ads.CheckShowFullAdmob());
        Assert.True(game.runtime.log.Contains("HandleInterstitialFailedToLoad event received with message: "));
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_countdown_and_gives_back_the_time_scale_asked_for_meanwhile()
    {
        using var game = new PlayGame(12, prepare: () => Settings.SetInt(Keys.levelMax, 12)).Play();
        var ads = AdsFixture.UseHouse(AdMode.Ready, AdMode.Never);
        ads.language = SystemLanguage.Unknown;
        // Neither 0 nor 1, so the end of the test can tell the old scale from the one the restart
        // asks for.
        Time.timeScale = 0.5f;
        EngineObject.FindObjectOfType<CMenuPlayScript>()!.clickRestart();
        game.Tick(2);
        Assert.Equal(AdKind.Interstitial, Overlay!.kind);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Overlay.closeHolder!.activeSelf);
        // Called directly, past the hidden button: the overlay itself must refuse to close before
        // its countdown ends.
        Overlay.Close();
        Assert.NotNull(Overlay);
        game.Run(3.1f);
        Assert.True(Overlay!.closeHolder!.activeSelf);
        Overlay.closeButton!.Click();
        Assert.Null(Overlay);
        // The restart asked for 1 while the ad held time at 0. Closing must apply that request;
        // restoring the scale from before the ad would give 0.5.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_before_losing_offer_shows_the_life_video_and_brings_the_player_back_with_arrows()
    {
        using var game = new PlayGame().Play();
        AdsFixture.UseHouse(AdMode.Ready, AdMode.Never);
        var g = game.GamePlay;
        // The argument is a change to the number of arrows, not a new total; running out is what
        // brings up the offer.
        g.SetNumberArrow(-3);
        game.Run(1f);
        Assert.True(PlayGame.Shown(g.BgLosePrev));

        g.btWatchGetLife!.Click();
        Assert.Equal(AdKind.Video, Overlay!.kind);
        // The arrow is granted at the click, while the video is still playing; the game itself
        // stays paused.
        Assert.Equal(1, g.numberArrow);
        game.Run(3f);
        Assert.Equal(EnumStateGame.Pause, game.State);
        // Together with the 3 seconds before, 7.2 in all: the video ends after about five, and the
        // rest leaves time for play to resume.
        game.Run(2.1f + 2.1f);
        Assert.Null(Overlay);
        Assert.Equal(EnumStateGame.Play, game.State);
        Assert.False(PlayGame.Shown(g.BgLosePrev));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, Settings.GetInt(Keys.coin));
        // The first network's video is asked for again 30 s later.
        Assert.False(AdsFixture.Ads.CheckVideoAdmob());
        game.Run(30f);
        Assert.True(AdsFixture.Ads.CheckVideoAdmob());
    }

    [Fact]
    public void Without_the_first_network_the_life_video_comes_from_the_video_network_and_only_logs()
    {
        using var game = new PlayGame().Play();
        // Both reward kinds use the same placement, so a finished video alone must not pay: what
        // it is worth depends on the call that asked for it.
        var video = new FakeVideoAds { rewardedReady = true, result = ShowResult.Finished };
        var ads = AdsFixture.Use(new FakeMobileAds(), video);
        ads.ShowVideoGetLife();
        Assert.Equal(new[] { MyConstant.rewardedVideo }, video.placementsShown);
        Assert.Equal(0, Settings.GetInt(Keys.coin));
        Assert.True(game.runtime.log.Contains("Video completed. User rewarded  credits."));
        Assert.Contains("show ads video", KestroAnalyticsManager.instance!.events);
    }

    [Fact]
    public void The_banner_shows_and_hides_only_while_allowed()
    {
        using var game = new PlayGame().Play();
        var ads = AdsFixture.UseHouse(AdMode.Ready, AdMode.Never);
        ads.RequestBanner();
        // Requesting a banner only prepares it; showing it is a separate step.
        Assert.False(ads.bannerView!.isShown);
        ads.ShowBanner();
        Assert.True(ads.bannerView.isShown);
        ads.IsShowBanner = false;
        ads.HideBanner();
        // With IsShowBanner off, HideBanner has no effect, so a banner already up stays up.
        Assert.True(ads.bannerView.isShown);
    }

    [Fact]
    public void The_test_ad_identifier_is_an_upper_case_md5()
    {
        Assert.Equal("5D41402ABC4B2A76B9719D911017C592", ShowAdsManager.Md5Sum("hello"));
        Assert.Equal("D41D8CD98F00B204E9800998ECF8427E", ShowAdsManager.Md5Sum(""));
        using var game = new PlayGame().Play();
        // MD5 gives 16 bytes, hence 32 hexadecimal digits; the pattern rejects lower case.
        Assert.Matches("^[0-9A-F]{32}$", ShowAdsManager.GetAndroidAdMobID());
    }
}

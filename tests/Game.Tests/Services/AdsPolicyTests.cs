/*
 * Checks when between-levels ads show and which network shows them, by counting shows on fake
 * networks. The share tests repeat a random draw thousands of times and compare the fraction with
 * an expected one; the fallback tests make single calls with one network empty and count shows and
 * new requests. Other tests cover 32-bit limits, the ad level by date, the single service instance
 * and the ads table. A PlayGame has to be running before AdsFixture.Use, which works on that
 * game's service instance.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Services;

public class AdsPolicyTests
{
    /// <summary>
    /// With 4000 draws, the standard deviation of a share of one half is about 0.008, so a
    /// tolerance of 0.04 is some five deviations wide.
    /// </summary>
    const int Draws = 4000;

    sealed record Tally(int interstitials, int videoNetwork);

    /// <summary>Many between-levels ads at one level with both networks ready; what each network showed.</summary>
    static Tally Run(int level, long typeAds, SystemLanguage language, int seed = 5)
    {
        using var game = new PlayGame(level, seed).Play();
        var mobile = new FakeMobileAds { interstitialLoaded = true };
        var video = new FakeVideoAds { defaultReady = true };
        var ads = AdsFixture.Use(mobile, video);
        (ads.TypeAds, ads.language) = (typeAds, language);
        for (int i = 0; i < Draws; i++) ads.ShowAdsFull();
        // The video count covers shows without a placement; FakeVideoAds lists shows with a
        // placement separately.
        return new Tally(mobile.interstitialShows, video.defaultShows);
    }

    // Fractions of the draws that show each network's ad: interstitial, video network.
    [Theory]
    [InlineData(4, 1, false, 0.0, 0.0)]
    [InlineData(4, 2, true, 0.0, 0.0)]
    [InlineData(7, 1, false, 0.5, 0.0)]
    [InlineData(7, 1, true, 0.0, 0.5)]
    [InlineData(12, 1, false, 1.0, 0.0)]
    [InlineData(12, 1, true, 0.0, 0.5)]
    [InlineData(7, 2, false, 0.0, 1.0)]
    [InlineData(12, 2, true, 0.0, 1.0)]
    [InlineData(12, 3, false, 0.0, 0.0)]
    [InlineData(12, 3, true, 0.0, 0.0)]
    [InlineData(7, 4, false, 0.0, 0.0)]
    [InlineData(7, 0, false, 1.0, 0.0)]
    [InlineData(7, -1, true, 0.0, 1.0)]
    [InlineData(12, 5, false, 1.0, 0.0)]
    [InlineData(12, 5, true, 0.0, 1.0)]
    public void The_between_levels_policy(int level, long typeAds, bool chinese, double interstitial, double videoNetwork)
    {
        var tally = Run(level, typeAds, chinese ? SystemLanguage.ChineseSimplified : SystemLanguage.Unknown);
        // The two shares need not add up to one. At level 12 with type 1 on a Chinese device they
        // are 0.0 and 0.5, so about half of the calls add to neither counter.
        Assert.InRange(tally.interstitials / (double)Draws, interstitial - 0.04, interstitial + 0.04);
        Assert.InRange(tally.videoNetwork / (double)Draws, videoNetwork - 0.04, videoNetwork + 0.04);
    }

    [Fact]
    public void Every_chinese_language_counts_as_a_chinese_device()
    {
        // Level 12 with type 1 is a case that tells languages apart: an unknown language expects
        // an interstitial on every draw there, so zero interstitials in 4000 draws shows that the
        // Chinese rule applied.
        foreach (var language in new[] { SystemLanguage.Chinese, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional })
            Assert.Equal(0, Run(12, 1, language).interstitials);
    }

    [Fact]
    public void Level_twelve_falls_back_to_the_video_network_and_asks_for_a_new_interstitial()
    {
        using var game = new PlayGame(12).Play();
        var mobile = new FakeMobileAds { interstitialLoaded = false };
        var video = new FakeVideoAds { defaultReady = true };
        var ads = AdsFixture.Use(mobile, video);
        // At level 12 with the default type 1 and this language, the policy table expects the
        // interstitial with a share of 1.0, so one call is enough and no draw blurs the result.
        ads.language = SystemLanguage.Unknown;
        // Use has already run LoadAdBegin, which may have created interstitials, so the count is
        // taken here and later compared as a difference.
        int before = mobile.interstitialsCreated;
        ads.ShowAdsFull();
        Assert.Equal(1, video.defaultShows);
        Assert.Equal(0, mobile.interstitialShows);
        Assert.Equal(before + 1, mobile.interstitialsCreated);

        // Shown from the loaded interstitial, no new request is made.
        mobile.interstitialLoaded = true;
        ads.ShowAdsFull();
        Assert.Equal(1, mobile.interstitialShows);
        Assert.Equal(before + 1, mobile.interstitialsCreated);
    }

    [Fact]
    public void The_video_network_path_falls_back_to_the_interstitial_then_requests_another()
    {
        using var game = new PlayGame(12).Play();
        var mobile = new FakeMobileAds { interstitialLoaded = true };
        var video = new FakeVideoAds { defaultReady = false };
        var ads = AdsFixture.Use(mobile, video);
        int before = mobile.interstitialsCreated;
        // This calls the video path directly, past the policy by level and language, so the result
        // depends on which network is ready.
        ads.ShowVideoKestro();
        Assert.Equal(1, mobile.interstitialShows);
        Assert.Equal(before + 1, mobile.interstitialsCreated);
        mobile.interstitialLoaded = false;
        ads.ShowVideoKestro();
        // With both networks empty the second call shows nothing: the count is still the one from
        // the first call.
        Assert.Equal(1, mobile.interstitialShows);
        Assert.Equal(0, video.defaultShows);
    }

    [Theory]
    // N, expected share of passes
    [InlineData(1L, 1.0)]
    [InlineData(3L, 1 / 3.0)]
    [InlineData(0L, 1.0)]
    [InlineData(-4L, 1.0)]
    [InlineData(4294967296L, 1.0)] // does not fit 32 bits: counts as 0
    public void One_in_n_gates(long n, double share)
    {
        using var game = new PlayGame().Play();
        int passed = 0;
        // The gate is drawn again on each of the 8000 calls. For a share of one third the standard
        // deviation is about 0.005, well inside the 0.03 allowed.
        for (int i = 0; i < Draws * 2; i++) if (ShowAdsManager.Gate(n)) passed++;
        Assert.InRange(passed / (double)(Draws * 2), share - 0.03, share + 0.03);
    }

    [Fact]
    public void The_interstitial_gate_of_three_lets_one_in_three_through()
    {
        using var game = new PlayGame(12, seed: 11).Play();
        var mobile = new FakeMobileAds { interstitialLoaded = true };
        var ads = AdsFixture.Use(mobile, new FakeVideoAds());
        // With a gate of 3, about 1333 of the 4000 calls should pass; the range below accepts 1200
        // to 1480.
        ads.NumberRundomAdmobFull = 3;
        for (int i = 0; i < Draws; i++) ads.ShowFullAdmod();
        Assert.InRange(mobile.interstitialShows / (double)Draws, 0.30, 0.37);
    }

    /// <summary>
    /// Values outside the 32-bit range become 0 instead of wrapping. A plain unchecked cast would
    /// turn 2147483648 into -2147483648, and -2147483649 into 2147483647.
    /// </summary>
    [Theory]
    [InlineData(2147483647L, 2147483647)]
    [InlineData(2147483648L, 0)]
    [InlineData(-2147483649L, 0)]
    [InlineData(-3L, -3)]
    public void A_numeric_field_counts_through_32_bits(long value, int count) => Assert.Equal(count, ShowAdsManager.Count(value));

    /// <summary>
    /// In the 2018 rows the month decides: a configured 9 gives 2 in January, March and December
    /// but 5 in June. The 2017 and 2026 rows return the configured level unchanged.
    /// </summary>
    [Theory]
    [InlineData(2018, 3, 9, 2)]
    [InlineData(2018, 6, 9, 5)]
    [InlineData(2018, 1, 9, 2)]
    [InlineData(2018, 12, 9, 2)]
    [InlineData(2026, 3, 9, 9)]
    [InlineData(2017, 6, 7, 7)]
    public void The_lowest_ad_level_of_2018(int year, int month, long configured, long expected) =>
        Assert.Equal(expected, ShowAdsManager.LevelShowAdsOn(new DateTime(year, month, 15), configured));

    [Fact]
    public void A_second_advertising_service_removes_itself_and_the_first_keeps_its_settings()
    {
        using var game = new PlayGame().Play();
        var go = new GameObject("probe");
        // The object is inactive while the component is added, so the test holds a reference to
        // the copy before activation brings it into play.
        go.SetActive(false);
        // A second service removes itself at once and never runs its start-up.
        var copy = go.AddComponent<ShowAdsManager>();
        go.SetActive(true);
        game.Tick();
        Assert.Same(ShowAdsManager.instance, GameServices.Ads);
        Assert.NotSame(copy, ShowAdsManager.instance);
        // 5 is the level from the shipped ads table, read here from the first service after the
        // copy has come and gone.
        Assert.Equal(5, ShowAdsManager.instance!.NumberLevelShowAds);
    }

    [Fact]
    public void The_shipped_ads_table_holds_the_service_defaults()
    {
        Assert.Equal(new AdsTuning(1, 5, 1, 1, 1, true), AdsData.Tuning);
        using var game = new PlayGame().Play();
        var ads = ShowAdsManager.instance!;
        // The running service must carry the same four numbers as the table, so a change to the
        // shipped defaults has to be made in both assertions.
        Assert.Equal((1L, 5L, 1L, 1L), (ads.TypeAds, ads.NumberLevelShowAds, ads.NumberRundomAdmobFull, ads.NumberRundomKestroVideo));
    }

    /// <summary>
    /// Each row spoils one field in its own way: a negative gate, a missing field, and a number
    /// written as a string. The error must name that field.
    /// </summary>
    [Theory]
    [InlineData("{\"typeAds\": 1, \"numberLevelShowAds\": 5, \"numberRundomAdmobFull\": -2, \"numberRundomKestroVideo\": 1, \"typePositionBanner\": 1, \"isShowBanner\": true}", "numberRundomAdmobFull")]
    [InlineData("{\"typeAds\": 1, \"numberLevelShowAds\": 5, \"numberRundomAdmobFull\": 1, \"typePositionBanner\": 1, \"isShowBanner\": true}", "numberRundomKestroVideo")]
    [InlineData("{\"typeAds\": \"1\", \"numberLevelShowAds\": 5, \"numberRundomAdmobFull\": 1, \"numberRundomKestroVideo\": 1, \"typePositionBanner\": 1, \"isShowBanner\": true}", "typeAds")]
    public void A_wrong_ads_table_names_the_file_and_the_field(string json, string field)
    {
        var e = Assert.Throws<GameDataException>(() => AdsData.Parse(json));
        Assert.StartsWith("ads.json: ", e.Message);
        Assert.Contains(field, e.Message);
    }
}

/*
 * Feeds JSON text as bytes to ServiceConfig.Read and checks both results: the returned problem,
 * null when the file is accepted, and the config from the out parameter. One test holds that bad
 * input is named and leaves usable defaults, the other that a hand-written file takes effect and
 * keeps defaults for what it omits.
 */
using System.Text;

namespace BowAndHook.Game.Tests.Services;

public class ServiceConfigTests
{
    [Theory]
    [InlineData("{ not json", "invalid")]
    [InlineData("{\"mobileAds\": \"Sometimes\"}", "mobileAds")]
    [InlineData("{\"mobileAds\": 7}", "mobileAds")]
    [InlineData("{\"loadSeconds\": -1}", "loadSeconds")]
    [InlineData("{\"videoSeconds\": 1e9}", "videoSeconds")]
    [InlineData("{\"ids\": null}", "ids")]
    [InlineData("{\"ids\": {\"appId\": null}}", "ids.appId")]
    [InlineData("{\"publisher\": {\"rateLink\": 5}}", "publisher.rateLink")]
    [InlineData("{\"developerKeys\": \"yes\"}", "developerKeys")]
    [InlineData("{\"unknownField\": 1}", "unknownField")]
    [InlineData("null", "null")]
    public void A_damaged_or_wrong_file_names_what_is_wrong_and_gives_the_defaults(string json, string named)
    {
        var problem = ServiceConfig.Read(Encoding.UTF8.GetBytes(json), out var config);
        Assert.NotNull(problem);
        Assert.Contains(named, problem);
        // A rejected value must not leak through: loadSeconds -1 comes back as 2, mobileAds
        // "Sometimes" as Simulated.
        Assert.Equal(AdMode.Simulated, config.mobileAds);
        Assert.Equal(2f, config.loadSeconds);
        // Nested objects must exist even where the JSON sets ids to null.
        Assert.NotNull(config.publisher.rateLink);
        Assert.NotNull(config.ids.appId);
    }

    [Fact]
    public void A_hand_edited_file_sets_each_network_and_the_links()
    {
        // Also covers a comment line, lower-case "never" and a trailing comma, all of which must
        // be accepted.
        var problem = ServiceConfig.Read(Encoding.UTF8.GetBytes("""
            // the player's own settings
            { "mobileAds": "never", "videoAds": "Failing", "loadSeconds": 0.5, "developerKeys": true,
              "publisher": { "rateLink": "https://store.test/rate" }, }
            """), out var config);
        Assert.Null(problem);
        Assert.Equal((AdMode.Never, AdMode.Failing, 0.5f, true), (config.mobileAds, config.videoAds, config.loadSeconds, config.developerKeys));
        Assert.Equal("https://store.test/rate", config.publisher.rateLink);
        // The JSON gives publisher without shareDialog, which must keep its default.
        Assert.Equal(new PublisherSettings().shareDialog, config.publisher.shareDialog);
    }
}

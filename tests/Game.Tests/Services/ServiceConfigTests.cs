/*
 * Checks that ServiceConfig.Parse turns JSON text into settings without throwing: bad input yields
 * the defaults and one warning through the callback, good input yields its own values and no
 * warning.
 */
namespace BowAndHook.Game.Tests.Services;

public class ServiceConfigTests
{
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"mobileAds\": \"Sometimes\"}")]
    [InlineData("{\"mobileAds\": 7}")]
    [InlineData("{\"loadSeconds\": -1}")]
    [InlineData("{\"videoSeconds\": 1e9}")]
    [InlineData("{\"ids\": null}")]
    [InlineData("{\"unknownField\": 1}")]
    [InlineData("null")]
    public void A_damaged_or_wrong_file_gives_one_line_and_the_defaults(string json)
    {
        // Collects what Parse reports, so that Assert.Single also fails when one bad file produces
        // several warnings.
        var lines = new List<string>();
        var config = ServiceConfig.Parse(json, "services.json", lines.Add);
        var line = Assert.Single(lines);
        Assert.StartsWith("services.json: ", line);
        Assert.EndsWith("using the default service settings", line);
        Assert.Equal(AdMode.Simulated, config.mobileAds);
        Assert.Equal(2f, config.loadSeconds);
        Assert.NotNull(config.publisher.rateLink);
    }

    [Fact]
    public void A_hand_edited_file_sets_each_network_and_the_links()
    {
        var lines = new List<string>();
        // Leniency for hand editing is part of the test: a comment, a trailing comma and a
        // lower-case "never" must all be accepted.
        var config = ServiceConfig.Parse("""
            // the player's own settings
            { "mobileAds": "never", "videoAds": "Failing", "loadSeconds": 0.5, "developerKeys": true,
              "publisher": { "rateLink": "https://store.test/rate" }, }
            """, "services.json", lines.Add);
        Assert.Empty(lines);
        Assert.Equal((AdMode.Never, AdMode.Failing, 0.5f, true), (config.mobileAds, config.videoAds, config.loadSeconds, config.developerKeys));
        Assert.Equal("https://store.test/rate", config.publisher.rateLink);
        // Setting rateLink alone must leave the other publisher fields at their defaults.
        Assert.Equal(new PublisherSettings().shareDialog, config.publisher.shareDialog);
    }
}

/*
 * Checks the shipped level table and the messages for broken ones. Bad tables are either given as
 * literal JSON or built by Table from thirty good rows with one of them replaced, so that a single
 * fault decides the message.
 */
namespace BowAndHook.Game.Tests.Core;

public class GameDataTests
{
    [Fact]
    public void The_shipped_level_table_has_thirty_levels_with_rising_targets()
    {
        var levels = GameData.Levels.levels;
        Assert.Equal(30, levels.Length);
        // Strictly rising: two neighbouring levels with the same target fail.
        for (int i = 1; i < levels.Length; i++) Assert.True(levels[i].target > levels[i - 1].target);
    }

    /// <summary>
    /// Calls row with 1 to 30, so row n ends up at index n - 1 of the list.
    /// </summary>
    static string Table(Func<int, string> row) =>
        "{ \"levels\": [" + string.Join(",", Enumerable.Range(1, 30).Select(row)) + "] }";

    static string Good(int n) => $"{{ \"level\": {n}, \"target\": 100, \"time\": 60 }}";

    [Theory]
    [InlineData("not json", "levels.json:")]
    [InlineData("{}", "'levels'")]
    [InlineData("{ \"levels\": [] }", "field 'levels' holds 0 rows, expected 30")]
    [InlineData("TARGET0", "field 'levels[0].target' is 0, must be positive")]
    [InlineData("TIME5", "field 'levels[5].time' is -1, must be between 1 and 3600")]
    [InlineData("ORDER", "field 'levels[1].level' is 3, expected 2")]
    [InlineData("EXTRA", "targte")]
    public void A_bad_level_table_names_the_file_and_the_field(string json, string message)
    {
        // Upper-case words stand for generated tables, and other text is used as it is. TIME5
        // spoils the row with n = 6, which the message calls levels[5].
        json = json switch
        {
            "TARGET0" => Table(n => n == 1 ? "{ \"level\": 1, \"target\": 0, \"time\": 60 }" : Good(n)),
            "TIME5" => Table(n => n == 6 ? "{ \"level\": 6, \"target\": 100, \"time\": -1 }" : Good(n)),
            "ORDER" => Table(n => n == 2 ? Good(3) : Good(n)),
            "EXTRA" => Table(n => n == 4 ? "{ \"level\": 4, \"targte\": 100, \"time\": 60 }" : Good(n)),
            _ => json,
        };
        var e = Assert.Throws<GameDataException>(() => GameData.ParseLevels(json));
        Assert.StartsWith("levels.json", e.Message);
        Assert.Contains(message, e.Message);
    }
}

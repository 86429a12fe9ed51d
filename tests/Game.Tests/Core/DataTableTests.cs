/*
 * Feeds damaged copies of the embedded JSON tables to their parsers and expects a
 * GameDataException that names the file or the spot at fault. The damage tests parse the shipped
 * text into a tree, change one value, turn the tree back into text and parse that, so the embedded
 * data stays as it is and no test leans on another. Tables made of rows are looked up by file name
 * through DataTables, while the pick-ups and the placed starfish go straight to PickupData and
 * FishingData. Another test holds the list in DataTables against the files embedded in the game's
 * assembly.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BowAndHook.Game.Tests.Core;

/// <summary>Every data table, damaged in each of the usual ways, stops with the file and the field named.</summary>
public class DataTableTests
{
    // Tables may carry comments for their designers.
    static JsonNode Table(string file) =>
        JsonNode.Parse(DataFile.ReadEmbedded(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;

    [Theory]
    [InlineData("levels.json", "levels", "target")]
    [InlineData("birdLevels.json", "levels", "level")]
    [InlineData("birdKinds.json", "kinds", "score")]
    [InlineData("equipment.json", "bows", "arrowForce")]
    [InlineData("equipment.json", "arrows", "mass")]
    [InlineData("fishKinds.json", "kinds", "score")]
    [InlineData("tackle.json", "hooks", "speedBegin")]
    [InlineData("fishCatalogue.json", "fish", "price")]
    [InlineData("spawnerRules.json", "rules", "kinds")]
    [InlineData("fishLevels.json", "levels", "rule")]
    [InlineData("shop.json", "bows", "price")]
    [InlineData("shop.json", "hooks", "price")]
    [InlineData("gifts.json", "days", "bow")]
    [InlineData("stars.json", "steps", "timeLeft")]
    public void The_shipped_tables_load(string file, string rows, string field)
    {
        var table = Table(file);
        // Fails when a row list or field was renamed in the data, which would leave the damage
        // cases aimed at a name the table no longer has.
        Assert.NotNull(table[rows]![0]![field]);
        // No assert is needed: a parser that refuses the shipped text throws, and that fails the
        // test.
        DataTables.Of(file).parse(DataFile.ReadEmbedded(file));
    }

    /// <summary>
    /// Crosses 16 places in the tables with five kinds of damage, 80 cases in all. The last string
    /// is the text the message must contain, so a change to the parsers' wording has to be matched
    /// here.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Damages()
    {
        var data = new TheoryData<string, string, string, string, string>();
        (string file, string rows, string field)[] tables =
        {
            ("levels.json", "levels", "target"), ("birdLevels.json", "levels", "level"), ("birdKinds.json", "kinds", "score"),
            ("equipment.json", "bows", "arrowForce"), ("equipment.json", "arrows", "mass"),
            ("fishKinds.json", "kinds", "score"), ("tackle.json", "hooks", "speedBegin"), ("fishCatalogue.json", "fish", "price"),
            ("spawnerRules.json", "rules", "kinds"), ("fishLevels.json", "levels", "rule"),
            ("shop.json", "bows", "price"), ("shop.json", "arrows", "price"), ("shop.json", "screens", "price"), ("shop.json", "hooks", "price"),
            ("gifts.json", "days", "bow"), ("stars.json", "steps", "timeLeft"),
        };
        foreach (var (file, rows, field) in tables)
        {
            data.Add(file, rows, field, "null row", $"'{rows}[2]'");
            // Only the field's name is asked for here, while the wrong type and the bad number
            // must also name the row, as in 'levels[2].target'.
            data.Add(file, rows, field, "missing field", field);
            data.Add(file, rows, field, "wrong type", $"'{rows}[2].{field}'");
            data.Add(file, rows, field, "out of range", $"'{rows}[2].{field}' is -5");
            data.Add(file, rows, field, "unknown field", "'bogus'");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_table_names_its_file_and_field(string file, string rows, string field, string damage, string named)
    {
        var table = Table(file);
        var list = table[rows]!.AsArray();
        // The damage goes to the third row, so a listed table needs at least three; the index also
        // shows that the message counts rows from zero.
        var row = list[2]!.AsObject();
        switch (damage)
        {
            // A null element is written out as a JSON null, so the list keeps its length and the
            // rows after it keep their index.
            case "null row": list[2] = null; break;
            case "missing field": row.Remove(field); break;
            case "wrong type": row[field] = "lots"; break;
            case "out of range": row[field] = -5; break;
            case "unknown field": row["bogus"] = 1; break;
        }

        // Assert.Throws takes the exact type only: a JsonException or a cast error escaping from
        // the parser fails the test.
        var e = Assert.Throws<GameDataException>(() => DataTables.Of(file).parse(table.ToJsonString()));
        Assert.StartsWith(file + ": ", e.Message);
        Assert.Contains(named, e.Message);
    }

    /// <summary>
    /// The four texts fail at different depths: no JSON, JSON that holds nothing, an object without
    /// its row list, and a list where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[]")]
    public void A_file_that_is_no_table_at_all_is_named(string json)
    {
        foreach (var table in DataTables.All)
        {
            var e = Assert.Throws<GameDataException>(() => table.parse(json));
            Assert.StartsWith(table.file + ": ", e.Message);
        }
    }

    [Fact]
    public void Every_table_shipped_with_the_game_is_read_and_checked_at_start()
    {
        const string prefix = "BowAndHook.Game.data.";
        // Cuts the prefix off the resource names, so BowAndHook.Game.data.levels.json becomes
        // levels.json. Both sides are sorted, so only a missing, extra or doubled file fails,
        // whichever way round it is.
        var shipped = typeof(GameData).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(prefix) && n.EndsWith(".json")).Select(n => n[prefix.Length..]).Order();
        Assert.Equal(shipped, DataTables.All.Select(t => t.file).Order());
    }

    /// <summary>
    /// These values have the right type and are wrong only for their place: a screen or day number
    /// that does not fit its row, or a bow number that its day may not give.
    /// </summary>
    [Theory]
    [InlineData("shop.json", "screens", 1, "screen", 7, "'screens[1].screen' is 7")]
    [InlineData("gifts.json", "days", 3, "day", 5, "'days[3].day' is 5")]
    [InlineData("gifts.json", "days", 0, "bow", 2, "'days[0].bow' is 2")]
    [InlineData("gifts.json", "days", 2, "bow", 6, "'days[2].bow' is 6")]
    public void Rows_out_of_order_and_a_bow_on_the_first_day_are_named(string file, string rows, int row, string field, int value, string named)
    {
        var table = Table(file);
        table[rows]![row]![field] = value;
        var e = Assert.Throws<GameDataException>(() => DataTables.Of(file).parse(table.ToJsonString()));
        Assert.Contains(named, e.Message);
    }

    [Theory]
    [InlineData("clock", "speed", "missing", "speed")]
    [InlineData("speedUp", "timeUpSpeed", "lots", "'speedUp.timeUpSpeed'")]
    [InlineData("bomb", "score", -5, "'bomb.score' is -5")]
    [InlineData("starfish", "bogus", 1, "'bogus'")]
    // Limits short of where the items come in would remove each one as it arrives.
    [InlineData("clock", "maxX", -25, "'clock.maxX' is -25, must be above -20")]
    [InlineData("speedUp", "maxY", -7, "'speedUp.maxY' is -7, must be above -6")]
    [InlineData("bomb", "minX", 25, "'bomb.minX' is 25, must be below 20")]
    [InlineData("oyster", "timeDelayStop", 0.2, "'oyster.timeDelayStop' is 0.2")]
    public void A_damaged_pick_up_table_names_its_section_and_field(string section, string field, object value, string named)
    {
        // Parsed with the default options, which refuse comments, unlike Table above: a comment
        // added to pickups.json would stop this test here.
        var table = JsonNode.Parse(DataFile.ReadEmbedded("pickups.json"))!;
        var row = table[section]!.AsObject();
        switch (value)
        {
            // The word "missing" is an order to remove the field, so it has to be matched before
            // the general string case, which would store it as a value.
            case "missing": row.Remove(field); break;
            case string text: row[field] = text; break;
            case int number: row[field] = number; break;
            case double number: row[field] = number; break;
        }
        var e = Assert.Throws<GameDataException>(() => PickupData.Parse(table.ToJsonString()));
        Assert.StartsWith("pickups.json: ", e.Message);
        Assert.Contains(named, e.Message);
    }

    [Theory]
    [InlineData("x", 12, "starfish[0].x' is 12")]
    [InlineData("y", 2, "starfish[0].y' is 2")]
    public void A_starfish_placed_out_of_the_sea_is_named(string field, float value, string named)
    {
        var table = JsonNode.Parse(DataFile.ReadEmbedded("fishLevels.json"))!;
        // Takes the first level that places starfish, whichever it is. That is why the expected
        // text starts at starfish[0] and leaves out the level's index.
        var level = table["levels"]!.AsArray().First(l => l!["starfish"] is not null)!;
        level["starfish"]![0]![field] = value;
        // The levels are parsed against the loaded catalogue and rules, which are undamaged, so
        // the moved starfish is the only thing to complain about.
        var e = Assert.Throws<GameDataException>(() => FishingData.ParseLevels(table.ToJsonString(), FishingData.Catalogue, FishingData.Rules));
        Assert.Contains(named, e.Message);
    }
}

/*
 * Checks how fish levels are shortened to text and that the shop's catalogue shows the right name,
 * points and levels for each fish kind. The catalogue test stores a language, opens the shop's
 * fish page and compares each tile with FishFacts and Localization.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Menus;

public class FishCatalogueTests
{
    /// <summary>
    /// Three or more levels in a row become a run with an en dash; a pair such as 4 and 5 stays a
    /// list.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 7 }, "7")]
    [InlineData(new[] { 4, 5 }, "4, 5")]
    [InlineData(new[] { 1, 2, 3, 4, 22, 23, 24 }, "1\u20134, 22\u201324")]
    [InlineData(new[] { 9, 12, 13, 14, 30 }, "9, 12\u201314, 30")]
    public void Levels_are_written_as_runs(int[] levels, string expected) => Assert.Equal(expected, FishFacts.Ranges(levels));

    [Theory]
    [InlineData(3, "Clownfish", "22 points")]
    [InlineData(14, "Рыба-клоун", "22 очка")]
    [InlineData(9, "カクレクマノミ", "22 ポイント")]
    public void The_shop_s_catalogue_shows_each_kind_s_name_points_and_levels(int language, string name, string points)
    {
        using var game = new MenuGame(() => Settings.SetInt(MyConstant.Key_Language, language));
        game.Load(SceneNames.SceneItem).Tick();
        EngineObject.FindObjectOfType<MenuItemsScript>()!.showFishs();
        var kinds = Enum.GetValues<FishKind>();
        var tiles = MenuGame.Find("fishs").transform.Find("Card")!;
        for (int i = 0; i < kinds.Length; i++)
        {
            // Tiles are numbered in the order of the enum's values, so tile i must belong to kind
            // i.
            var tile = tiles.Find("Fish" + i)!;
            string Line(string label) => tile.Find(label)!.gameObject.GetComponent<Text>()!.text;
            Assert.Equal(Localization.Get(TextKey.FishName(kinds[i])), Line("Name"));
            Assert.Equal(Localization.Get(TextKey.FishLevels, FishFacts.Ranges(FishFacts.LevelsOf(kinds[i]))), Line("Levels"));
            Assert.Contains(FishFacts.Points(kinds[i]).ToString(System.Globalization.CultureInfo.InvariantCulture), Line("Points"));
            // A kind found in no level would give an empty range, and the comparison above would
            // still pass.
            Assert.NotEmpty(FishFacts.LevelsOf(kinds[i]));
        }
        // Literal texts for the first kind catch a wrong language, which the loop cannot, as it
        // reads the same table as the tiles.
        Assert.Equal(name, tiles.Find("Fish0")!.Find("Name")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(points, tiles.Find("Fish0")!.Find("Points")!.gameObject.GetComponent<Text>()!.text);
    }
}

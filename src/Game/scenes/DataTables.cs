using BowAndHook.Game.Archery;
using BowAndHook.Game.Core;
using BowAndHook.Game.Services;

namespace BowAndHook.Game.Scenes;

/// <summary>One data table of the game: its file, how its text is read and checked, and the shipped table.</summary>
public sealed record DataTable(string file, Func<string, object> parse, Func<object> shipped);

/// <summary>Every data table of the game, in one list that the start and the table checks both read.</summary>
public static class DataTables
{
    public static readonly IReadOnlyList<DataTable> All =
    [
        new("levels.json", json => GameData.ParseLevels(json), () => GameData.Levels),
        new("birdLevels.json", json => GameData.ParseBirdLevels(json), () => GameData.BirdLevels),
        new("birdKinds.json", json => ArcheryData.ParseBirdKinds(json), () => ArcheryData.BirdKinds),
        new("equipment.json", json => ArcheryData.ParseEquipment(json), () => ArcheryData.Equipment),
        new("fishKinds.json", json => FishingData.ParseFishKinds(json), () => FishingData.Kinds),
        new("tackle.json", json => FishingData.ParseTackle(json), () => FishingData.Tackle),
        new("fishCatalogue.json", json => FishingData.ParseCatalogue(json), () => FishingData.Catalogue),
        new("spawnerRules.json", json => FishingData.ParseRules(json), () => FishingData.Rules),
        // The fish of each level name kinds of the catalogue and rules of the spawners: those are read first.
        new("fishLevels.json", json => FishingData.ParseLevels(json, FishingData.Catalogue, FishingData.Rules), () => FishingData.Levels),
        new("shop.json", json => ShopData.ParseShop(json), () => ShopData.Shop),
        new("gifts.json", json => ShopData.ParseGifts(json), () => ShopData.Gifts),
        new("ads.json", json => AdsData.Parse(json), () => AdsData.Tuning),
        new("pickups.json", json => PickupData.Parse(json), () => PickupData.Table),
        new("stars.json", json => StarRule.Parse(json), () => StarRule.Table),
    ];

    /// <summary>The table read from <paramref name="file"/>; an unknown name is a mistake of the caller.</summary>
    public static DataTable Of(string file)
    {
        foreach (var table in All)
            if (table.file == file) return table;
        throw new ArgumentException($"no data table is read from '{file}'", nameof(file));
    }
}

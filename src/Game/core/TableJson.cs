using System.Text.Json;
using System.Text.Json.Serialization;

namespace BowAndHook.Game.Core;

/// <summary>
/// The strict reading of every data table of the game: no unknown field, no null where the row's type has none,
/// every constructor parameter given, numbers as numbers.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true, RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(LevelTable))]
[JsonSerializable(typeof(BirdLevelTable))]
[JsonSerializable(typeof(PickupTable))]
[JsonSerializable(typeof(ShopTable))]
[JsonSerializable(typeof(GiftTable))]
[JsonSerializable(typeof(FishKindTable))]
[JsonSerializable(typeof(TackleTable))]
[JsonSerializable(typeof(FishCatalogueTable))]
[JsonSerializable(typeof(SpawnerRuleTable))]
[JsonSerializable(typeof(FishLevelTable))]
[JsonSerializable(typeof(BirdKindTable))]
[JsonSerializable(typeof(EquipmentTable))]
[JsonSerializable(typeof(AdsTuning))]
[JsonSerializable(typeof(StarTable))]
internal sealed partial class TableJson : JsonSerializerContext;

/*
 * Loads the archery tuning from two embedded JSON files, one for the bird kinds and one for the
 * bows and arrows. The first read of BirdKinds or Equipment runs the matching parser, which
 * deserializes through the source-generated context and then passes the table to a lambda of range
 * checks; later reads reuse the result. Row order is part of the data, because callers pick rows
 * by index or by enum value.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Archery;

public sealed record FlightArea(float minX, float maxX, float minY, float maxY);
public sealed record ColliderBox(float width, float height, float offsetX, float offsetY);
/// <summary>
/// Scales are whole tenths: the bird template divides by 10, so a minScale of 8 gives 0.8. The top
/// speed is speedMin plus speedChange, so 2 and 3 give 5.
/// </summary>
public sealed record BirdKind(string kind, int score, float speed, float speedMin, float speedChange, int minScale, int maxScale,
    FlightArea area, ColliderBox body, ColliderBox head);
public sealed record BirdKindTable(BirdKind[] kinds);

/// <summary>
/// The limits are local x positions on the bow: the nock rests at maxLimited and is drawn back
/// towards minLimited. BowManager caps the draw at 0.5, so an arrowForce of 1800 shoots with at
/// most 900.
/// </summary>
public sealed record BowTuning(int bow, float arrowForce, float mulDistaceDrag, float minLimited, float maxLimited);
public sealed record ArrowTuning(int arrow, float mass, float gravityScale);
public sealed record EquipmentTable(BowTuning[] bows, ArrowTuning[] arrows);

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true, RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(BirdKindTable))]
[JsonSerializable(typeof(EquipmentTable))]
internal sealed partial class ArcheryJson : JsonSerializerContext;

/// <summary>The archery tuning tables: the bird kinds, the bows and the arrows.</summary>
public static class ArcheryData
{
    /// <summary>
    /// ArcheryRig, ArcheryTemplates and BowManager use a literal 5 for the same counts, so a change
    /// here must be made there too.
    /// </summary>
    public const int BowCount = 5, ArrowCount = 5;

    /// <summary>
    /// Lazy also keeps an exception thrown by its factory, so a table that fails to load fails the
    /// same way on each later read.
    /// </summary>
    static readonly Lazy<BirdKindTable> birdKinds = new(() => ParseBirdKinds(DataFile.ReadEmbedded("birdKinds.json")));
    static readonly Lazy<EquipmentTable> equipment = new(() => ParseEquipment(DataFile.ReadEmbedded("equipment.json")));

    public static BirdKindTable BirdKinds => birdKinds.Value;
    public static EquipmentTable Equipment => equipment.Value;

    /// <summary>
    /// Indexing by the enum value works only while the rows follow the enum's order, hence the
    /// KindInOrder check in ParseBirdKinds.
    /// </summary>
    public static BirdKind Kind(TYPE_DUCK type) => BirdKinds.kinds[(int)type];

    /// <summary>
    /// Offsets are left unchecked, since a box may sit on either side of the pivot.
    /// </summary>
    static void Box(ColliderBox box, string field, DataCheck check)
    {
        check.Positive(box.width, field + ".width");
        check.Positive(box.height, field + ".height");
    }

    public static BirdKindTable ParseBirdKinds(string json, string file = "birdKinds.json") =>
        DataFile.Parse(json, file, ArcheryJson.Default.BirdKindTable, (t, check) =>
        {
            var names = Enum.GetNames<TYPE_DUCK>();
            // The enum sets the expected count, so a new bird kind also needs a new row.
            check.Count(t.kinds, names.Length, "kinds");
            for (int i = 0; i < t.kinds.Length; i++)
            {
                var k = t.kinds[i];
                string at = $"kinds[{i}]";
                check.KindInOrder<TYPE_DUCK>(k.kind, i, at + ".kind");
                check.AtLeast(k.score, 0, at + ".score");
                check.Positive(k.speed, at + ".speed");
                check.Positive(k.speedMin, at + ".speedMin");
                // Zero is allowed and makes the top speed equal to speedMin.
                check.AtLeast(k.speedChange, 0, at + ".speedChange");
                check.AtLeast(k.minScale, 1, at + ".minScale");
                check.Below(k.minScale, k.maxScale, at + ".minScale", "maxScale");
                check.Below(k.area.minX, k.area.maxX, at + ".area.minX", "maxX");
                check.Below(k.area.minY, k.area.maxY, at + ".area.minY", "maxY");
                Box(k.body, at + ".body", check);
                Box(k.head, at + ".head", check);
            }
        });

    public static EquipmentTable ParseEquipment(string json, string file = "equipment.json") =>
        DataFile.Parse(json, file, ArcheryJson.Default.EquipmentTable, (t, check) =>
        {
            // Both counts come before the loops, which run to the constants and not to the array
            // lengths.
            check.Count(t.bows, BowCount, "bows");
            check.Count(t.arrows, ArrowCount, "arrows");
            for (int i = 0; i < BowCount; i++)
            {
                var b = t.bows[i];
                string at = $"bows[{i}]";
                // Numbers in the file start at 1 while indexes start at 0, so bows[0] must say bow
                // 1.
                check.Equal(b.bow, i + 1, at + ".bow");
                check.Positive(b.arrowForce, at + ".arrowForce");
                check.Positive(b.mulDistaceDrag, at + ".mulDistaceDrag");
                check.Below(b.minLimited, b.maxLimited, at + ".minLimited", "maxLimited");
            }
            for (int i = 0; i < ArrowCount; i++)
            {
                var a = t.arrows[i];
                string at = $"arrows[{i}]";
                check.Equal(a.arrow, i + 1, at + ".arrow");
                check.Positive(a.mass, at + ".mass");
                check.AtLeast(a.gravityScale, 0, at + ".gravityScale");
            }
        });
}

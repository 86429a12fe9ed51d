/*
 * Loads the archery tuning from two embedded JSON files and checks it. Each table is parsed on
 * first access and then kept; the parse methods take JSON text and hand their field checks to
 * DataFile.Parse. ArcheryTemplates and ArcheryRig pick rows by position or enum value, so row
 * order matters as much as the values.
 */
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Archery;


/// <summary>The archery tuning tables: the bird kinds, the bows and the arrows.</summary>
public static class ArcheryData
{
    public const int BowCount = 5, ArrowCount = 5;

    /// <summary>
    /// Lazy runs the parser on the first read and keeps the result; if the parser throws, later
    /// reads get the same exception, not a new attempt.
    /// </summary>
    static readonly Lazy<BirdKindTable> birdKinds = new(() => ParseBirdKinds(DataFile.ReadEmbedded("birdKinds.json")));
    static readonly Lazy<EquipmentTable> equipment = new(() => ParseEquipment(DataFile.ReadEmbedded("equipment.json")));

    public static BirdKindTable BirdKinds => birdKinds.Value;
    public static EquipmentTable Equipment => equipment.Value;

    /// <summary>
    /// Indexes straight by enum value, which relies on ParseBirdKinds holding the rows to the
    /// enum's order.
    /// </summary>
    public static BirdKind Kind(TYPE_DUCK type) => BirdKinds.kinds[(int)type];

    static void Box(ColliderBox box, string field, DataCheck check)
    {
        check.Positive(box.width, field + ".width");
        check.Positive(box.height, field + ".height");
    }

    public static BirdKindTable ParseBirdKinds(string json, string file = "birdKinds.json") =>
        DataFile.Parse(json, file, TableJson.Default.BirdKindTable, (t, check) =>
        {
            var names = Enum.GetNames<TYPE_DUCK>();
            check.Count(t.kinds, names.Length, "kinds");
            for (int i = 0; i < t.kinds.Length; i++)
            {
                var k = t.kinds[i];
                string at = $"kinds[{i}]";
                check.KindInOrder<TYPE_DUCK>(k.kind, i, at + ".kind");
                check.AtLeast(k.score, 0, at + ".score");
                check.Positive(k.speed, at + ".speed");
                check.Positive(k.speedMin, at + ".speedMin");
                // Zero is allowed: the bird template adds this to speedMin to get speedMax, so the
                // two are then equal.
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
        DataFile.Parse(json, file, TableJson.Default.EquipmentTable, (t, check) =>
        {
            check.Count(t.bows, BowCount, "bows");
            check.Count(t.arrows, ArrowCount, "arrows");
            for (int i = 0; i < BowCount; i++)
            {
                var b = t.bows[i];
                string at = $"bows[{i}]";
                // Rows are numbered from 1 but indexed from 0: bows[2] must hold bow 3.
                check.Equal(b.bow, i + 1, at + ".bow");
                check.Positive(b.arrowForce, at + ".arrowForce");
                check.Positive(b.mulDistaceDrag, at + ".mulDistaceDrag");
                // BowManager clamps the nock's x between these two, so the lower limit has to lie
                // below the upper.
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

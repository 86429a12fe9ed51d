namespace BowAndHook.Game.Core;

// The rows of the archery tables (bird kinds, bows and arrows), read with the other tables.
public sealed record FlightArea(float minX, float maxX, float minY, float maxY);
public sealed record ColliderBox(float width, float height, float offsetX, float offsetY);
public sealed record BirdKind(string kind, int score, float speed, float speedMin, float speedChange, int minScale, int maxScale,
    FlightArea area, ColliderBox body, ColliderBox head);
public sealed record BirdKindTable(BirdKind[] kinds);

public sealed record BowTuning(int bow, float arrowForce, float mulDistaceDrag, float minLimited, float maxLimited);
public sealed record ArrowTuning(int arrow, float mass, float gravityScale);
public sealed record EquipmentTable(BowTuning[] bows, ArrowTuning[] arrows);

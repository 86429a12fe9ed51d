namespace BowAndHook.Engine;

/// <summary>
/// The seedable random source. Integer ranges exclude the upper bound; float ranges include both bounds.
/// </summary>
public sealed class RandomSource
{
    const int FloatSteps = 1 << 24;
    System.Random rng;

    public RandomSource(int seed) { rng = new System.Random(seed); Seed = seed; }

    public int Seed { get; private set; }

    public void Reseed(int seed) { rng = new System.Random(seed); Seed = seed; }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float in [min, max], both bounds reachable.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A float in [0, 1], both bounds reachable.</summary>
    public float Value() => rng.Next(0, FloatSteps + 1) / (float)FloatSteps;
}

/// <summary>The game's facade to the running random source.</summary>
public static class GameRandom
{
    public static int Range(int min, int max) => Runtime.Current.random.Range(min, max);
    public static float Range(float min, float max) => Runtime.Current.random.Range(min, max);
    public static float value => Runtime.Current.random.Value();
}

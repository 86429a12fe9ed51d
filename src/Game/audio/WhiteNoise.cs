namespace BowAndHook.Game.Audio;

/// <summary>Seeded white noise (SplitMix64), so every clip comes out the same on every run and machine.</summary>
public struct WhiteNoise
{
    private ulong state;

    public WhiteNoise(int seed) => state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    /// <summary>The next sample, uniform in -1..1.</summary>
    public double Next() => NextUnit() * 2 - 1;

    /// <summary>A uniform value in 0..1, for random choices inside a recipe.</summary>
    public double NextUnit()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }
}

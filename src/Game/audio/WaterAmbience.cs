namespace BowAndHook.Game.Audio;

/// <summary>
/// The bubbling-water bed: soft low-passed noise that swells in slow waves, with a bubble now and then.
/// Every movement repeats a whole number of times per loop, so the loop has no seam.
/// </summary>
internal static class WaterAmbience
{
    public const double LoopSeconds = 8;

    private const int BubbleCount = 16;

    public static Signal Compose()
    {
        var water = Signal.Noise(LoopSeconds, 800);
        Curve colour = t => 520 + 220 * Wave(t, 3) + 120 * Wave(t, 2, 1.3);
        water.FilterLooped(FilterKind.LowPass, colour, 0.8)
            .FilterLooped(FilterKind.LowPass, _ => 1100)
            .Shape(t => 0.3 + 0.45 * Math.Pow(0.5 + 0.5 * Wave(t, 3), 1.5) + 0.25 * (0.5 + 0.5 * Wave(t, 2, 2.1)));
        AddBubbles(water);
        return water;
    }

    /// <summary>A sine that completes <paramref name="cycles"/> whole cycles per loop.</summary>
    private static double Wave(double t, int cycles, double phase = 0) =>
        Math.Sin(2 * Math.PI * cycles * t / LoopSeconds + phase);

    private static void AddBubbles(Signal water)
    {
        var dice = new WhiteNoise(801);
        for (int i = 0; i < BubbleCount; i++)
        {
            double at = dice.NextUnit() * LoopSeconds;
            int cluster = 1 + (int)(dice.NextUnit() * 3);
            for (int j = 0; j < cluster; j++)
            {
                double from = 300 + dice.NextUnit() * 600;
                var bubble = Signal.Tone(Waveform.Sine, 0.08, Curves.Exponential(from, from * 2.2, 0.06))
                    .Shape(Envelope.Strike(0.002, 0.08));
                water.MixWrapped(bubble, at + j * (0.04 + dice.NextUnit() * 0.05), 0.2 + dice.NextUnit() * 0.2);
            }
        }
    }
}

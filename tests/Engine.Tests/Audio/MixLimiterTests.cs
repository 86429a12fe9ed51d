/*
 * Checks MixLimiter, which lowers the gain of an interleaved stereo buffer in place when it is too
 * loud. Sine makes the input and Peak measures the result. A limiter carries its gain from one
 * Process call to the next, so the test of recovery feeds a single instance with quiet, loud and
 * again quiet sound.
 */
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Audio;

public class MixLimiterTests
{
    const int Rate = 48000;

    /// <summary>Stereo frames of a sine of the given peak, as several sounds summed at once would give.</summary>
    static float[] Sine(float peak, float seconds, float hz = 440)
    {
        // Counted in frames, with two floats to a frame: 0.5 s gives 24000 frames and 48000
        // floats.
        int frames = (int)(seconds * Rate);
        var s = new float[frames * 2];
        for (int i = 0; i < frames; i++)
            s[2 * i] = s[2 * i + 1] = peak * MathF.Sin(2 * MathF.PI * hz * i / Rate);
        return s;
    }

    static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0;
        foreach (var v in s) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(2.7f)]   // three full copies of one effect started together
    [InlineData(40f)]
    public void A_mix_over_full_scale_never_reaches_it_and_keeps_its_shape(float peak)
    {
        var mix = Sine(peak, 0.5f);
        // Process overwrites its input, so the signs can only be compared against a copy.
        var before = (float[])mix.Clone();
        new MixLimiter(2, Rate).Process(mix);

        Assert.True(Peak(mix) <= MixLimiter.Threshold + 1e-6f, $"peak {Peak(mix)}");
        // Gain only: every sample keeps its sign and the channels stay equal.
        for (int i = 0; i < mix.Length; i++) Assert.True(mix[i] * before[i] >= 0);
        for (int i = 0; i < mix.Length; i += 2) Assert.Equal(mix[i], mix[i + 1]);
        // Held down, not squashed to silence.
        Assert.True(Peak(mix.AsSpan(mix.Length / 2)) > 0.8f * MixLimiter.Threshold);
    }

    [Fact]
    public void A_quiet_mix_passes_untouched_and_the_gain_comes_back_after_a_loud_burst()
    {
        var quiet = Sine(0.6f, 0.2f);
        var limiter = new MixLimiter(2, Rate);
        var copy = (float[])quiet.Clone();
        limiter.Process(copy);
        Assert.Equal(quiet, copy);

        limiter.Process(Sine(3f, 0.1f));
        // A burst peaking at 3 has to be cut to about a third of the threshold: 0.9 / 3 = 0.3.
        Assert.InRange(limiter.currentGain, 0.25f, 0.35f);
        var after = Sine(0.6f, 2f);
        limiter.Process(after);
        // Exact equality: the gain must arrive at 1 within the two seconds and not merely creep
        // towards it, or quiet sound would stay altered.
        Assert.Equal(1f, limiter.currentGain);
        // Rate floats are half a second of stereo, so this looks only at the end, after the
        // recovery.
        Assert.Equal(0.6f, Peak(after.AsSpan(after.Length - Rate)), 3);
    }

    [Fact]
    public void One_loud_channel_lowers_both_and_a_part_frame_at_the_end_is_left_alone()
    {
        // One whole stereo frame and the first half of another.
        var mix = new float[] { 1.8f, 0.3f, 0.5f };
        new MixLimiter(2, Rate).Process(mix);
        Assert.Equal(MixLimiter.Threshold, mix[0], 5);
        // The left sample needs a gain of 0.9 / 1.8 = 0.5, and the right one gets the same, 0.3 *
        // 0.5, though it was quiet. Separate gains would shift the stereo image.
        Assert.Equal(0.15f, mix[1], 5);
        Assert.Equal(0.5f, mix[2]);
    }
}

namespace BowAndHook.Engine;

/// <summary>
/// A peak limiter for the summed mix of every sound: when several effects overlap (a win's fanfare over a catch and
/// a bird falling) their sum can pass full scale, and the device would cut it flat at 1. The gain comes down at once
/// to keep the loudest channel at <see cref="Threshold"/> and recovers smoothly, so nothing is ever hard-clipped and
/// a mix that stays below the threshold passes untouched. Allocates nothing; one instance per output stream.
/// </summary>
public sealed class MixLimiter
{
    /// <summary>The largest magnitude the limiter lets through.</summary>
    public const float Threshold = 0.9f;

    /// <summary>Time for the gain to come most of the way back after a peak.</summary>
    public const float ReleaseSeconds = 0.15f;

    readonly int channels;
    readonly float keep;
    // Held as the part taken off (1 - gain): near a gain of 1 a float gain would stall short of it.
    float reduction;

    public MixLimiter(int channels, int sampleRate)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate < 1) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.channels = channels;
        keep = MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>The gain applied to the last frame, 1 when nothing was loud.</summary>
    public float currentGain => 1f - reduction;

    /// <summary>Limits interleaved float samples in place, frame by frame.</summary>
    public void Process(Span<float> interleaved)
    {
        int whole = interleaved.Length - interleaved.Length % channels;
        for (int f = 0; f < whole; f += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++)
            {
                float a = MathF.Abs(interleaved[f + c]);
                if (a > peak) peak = a;
            }
            float needed = peak > Threshold ? 1f - Threshold / peak : 0f;
            // Down at once (no sample may pass the threshold), back up slowly (no pumping on every wave of a sound).
            reduction = needed > reduction ? needed : MathF.Max(needed, reduction * keep);
            if (reduction < 1e-4f) reduction = 0f; // a hundredth of a decibel: let quiet frames pass untouched
            if (reduction == 0f) continue;
            float gain = 1f - reduction;
            if (peak * gain > Threshold) gain = Threshold / peak;
            for (int c = 0; c < channels; c++) interleaved[f + c] *= gain;
        }
    }
}

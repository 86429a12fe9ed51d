using BowAndHook.Engine;

namespace BowAndHook.Desktop.Scenes;

/// <summary>The start scene's synthesised sounds, as 16-bit PCM at 44.1 kHz.</summary>
internal static class StartSounds
{
    const int Rate = AudioClip.DefaultSampleRate;
    // About -3 dBFS.
    const float Peak = 0.7f;

    /// <summary>A bright two-note "plink" (a fifth up) with a bell-like decay.</summary>
    public static AudioClip Chime()
    {
        int n = (int)(Rate * 0.35f);
        var buffer = new float[n];
        AddNote(buffer, 0, 660f, 0.3f);
        AddNote(buffer, (int)(Rate * 0.07f), 990f, 0.28f);
        return ToClip("chime", buffer);
    }

    /// <summary>Soft sea waves: low-passed noise swelling twice per loop, seamless at the loop point.</summary>
    public static AudioClip Waves(int seed)
    {
        int n = Rate * 4;
        var rnd = new Random(seed);
        var noise = new float[n];
        for (int i = 0; i < n; i++) noise[i] = (float)(rnd.NextDouble() * 2 - 1);
        var buffer = new float[n];
        // Two passes: the second starts from the filter state at the loop's end, so the seam is continuous.
        float y = 0;
        const float k = 0.03f;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                y += (noise[i] - y) * k;
                if (pass == 1)
                {
                    float swell = 0.35f + 0.65f * MathF.Pow(MathF.Sin(MathF.PI * 2 * i / n), 2);
                    buffer[i] = y * swell;
                }
            }
        return ToClip("waves", buffer, fadeEdges: false);
    }

    static void AddNote(float[] buffer, int start, float frequency, float seconds)
    {
        int n = Math.Min(buffer.Length - start, (int)(Rate * seconds));
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            float envelope = MathF.Min(1, t / 0.004f) * MathF.Exp(-t * 14f);
            float tone = MathF.Sin(MathF.Tau * frequency * t) + 0.3f * MathF.Sin(MathF.Tau * frequency * 2.76f * t) * MathF.Exp(-t * 30f);
            buffer[start + i] += tone * envelope;
        }
    }

    static AudioClip ToClip(string name, float[] buffer, bool fadeEdges = true)
    {
        float max = 1e-6f;
        foreach (var v in buffer) max = MathF.Max(max, MathF.Abs(v));
        int fade = Rate / 200;
        var samples = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++)
        {
            float g = Peak / max;
            if (fadeEdges) g *= MathF.Min(1, MathF.Min(i, buffer.Length - 1 - i) / (float)fade);
            samples[i] = (short)Math.Clamp(buffer[i] * g * short.MaxValue, short.MinValue, short.MaxValue);
        }
        return new AudioClip(name, samples);
    }
}

/*
 * Turns a sound into the strengths of its frequencies and derives single figures from them. The
 * constructor pads the samples, runs the transform once and keeps the magnitudes, and the
 * properties read only those. Magnitudes are not scaled by length, which does no harm because the
 * results are ratios or positions, where a common factor cancels out.
 */
using System.Numerics;

namespace BowAndHook.Game.Tests.Audio;

/// <summary>The magnitude spectrum of a whole sound, for telling sounds apart by ear-like measures.</summary>
internal sealed class Spectrum
{
    private readonly double[] magnitudes;
    private readonly double binHz;

    public Spectrum(ReadOnlySpan<float> samples, int sampleRate)
    {
        // Transform needs a power of two, so the length is rounded up and the rest stays zero:
        // 1000 samples use 1024 bins, and 1024 need no padding.
        int size = 1;
        while (size < samples.Length) size <<= 1;
        var bins = new Complex[size];
        for (int i = 0; i < samples.Length; i++)
            bins[i] = samples[i];
        Transform(bins);
        // For real samples the upper half mirrors the lower one, so half the bins hold all the
        // information.
        magnitudes = new double[size / 2];
        for (int i = 0; i < magnitudes.Length; i++)
            magnitudes[i] = bins[i].Magnitude;
        binHz = (double)sampleRate / size;
    }

    public static Spectrum Of(short[] samples, int sampleRate) =>
        new(Array.ConvertAll(samples, s => s / 32768f), sampleRate);

    /// <summary>The amplitude-weighted mean frequency: where the sound's "brightness" sits.</summary>
    public double Centroid
    {
        get
        {
            double weighted = 0, total = 0;
            // Starts at 1 to leave out bin 0, the constant offset, which is not a tone. For
            // silence the total is zero and the result is NaN.
            for (int i = 1; i < magnitudes.Length; i++)
            {
                weighted += i * binHz * magnitudes[i];
                total += magnitudes[i];
            }
            return weighted / total;
        }
    }

    /// <summary>The frequency of the strongest component.</summary>
    public double Dominant
    {
        get
        {
            int best = 1;
            for (int i = 2; i < magnitudes.Length; i++)
                if (magnitudes[i] > magnitudes[best]) best = i;
            return best * binHz;
        }
    }

    /// <summary>The share of energy (0..1) lying within <paramref name="toleranceHz"/> of a multiple of <paramref name="fundamental"/>.</summary>
    public double HarmonicShare(double fundamental, double toleranceHz)
    {
        double harmonic = 0, total = 0;
        for (int i = 1; i < magnitudes.Length; i++)
        {
            double frequency = i * binHz;
            double energy = magnitudes[i] * magnitudes[i];
            // Distance to the nearest multiple: with a fundamental of 100 Hz, 203 Hz rounds to
            // twice the fundamental and lies 3 Hz off.
            double distance = Math.Abs(frequency - Math.Round(frequency / fundamental) * fundamental);
            if (distance <= toleranceHz) harmonic += energy;
            total += energy;
        }
        return harmonic / total;
    }

    /// <summary>
    /// An in-place radix-2 FFT. The length must be a power of two, as the constructor ensures.
    /// </summary>
    private static void Transform(Complex[] data)
    {
        int n = data.Length;
        // Puts the data in bit-reversed order, with j counting upwards from its highest bit. For
        // eight values, 1 swaps with 4 and 3 with 6. The test i < j keeps a pair from being
        // swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (data[i], data[j]) = (data[j], data[i]);
        }
        // Merges neighbouring blocks into blocks twice as long until one is left. Both halves are
        // read before either is written, because they share the array.
        for (int length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int start = 0; start < n; start += length)
            {
                Complex w = 1;
                for (int k = 0; k < length / 2; k++)
                {
                    Complex even = data[start + k], odd = data[start + k + length / 2] * w;
                    data[start + k] = even + odd;
                    data[start + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}

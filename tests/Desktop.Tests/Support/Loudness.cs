namespace BowAndHook.Desktop.Tests.Support;

internal static class Loudness
{
    /// <summary>
    /// Reads 32-bit float samples (what raylib's mixer hands the device, the two channels interleaved) until the writer
    /// closes: the largest magnitude among the plausible ones, how many sit at full scale, where the device cuts them
    /// flat, and the energy (the sum of the squares) of each channel.
    /// </summary>
    public static Heard OfFloatStream(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1 << 16);
        var buffer = new byte[1 << 16];
        int carry = 0;
        float peak = 0;
        long fullScale = 0, samples = 0;
        double left = 0, right = 0;
        int read;
        while ((read = stream.Read(buffer, carry, buffer.Length - carry)) > 0)
        {
            int total = carry + read;
            int whole = total - total % 4;
            for (int i = 0; i < whole; i += 4)
            {
                float v = MathF.Abs(BitConverter.ToSingle(buffer, i));
                bool isLeft = samples++ % 2 == 0;
                if (!float.IsFinite(v) || v > 1.5f) continue;
                if (isLeft) left += v * v; else right += v * v;
                if (v > peak) peak = v;
                if (v >= 0.9999f) fullScale++;
            }
            carry = total - whole;
            Array.Copy(buffer, whole, buffer, 0, carry);
        }
        return new Heard(peak, fullScale, left, right);
    }
}

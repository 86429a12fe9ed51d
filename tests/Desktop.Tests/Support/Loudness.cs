namespace BowAndHook.Desktop.Tests.Support;

internal static class Loudness
{
    /// <summary>
    /// Reads 32-bit float samples (what raylib's mixer hands the device) until the writer closes, and returns the
    /// largest magnitude among the plausible ones.
    /// </summary>
    public static float PeakOfFloatStream(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1 << 16);
        var buffer = new byte[1 << 16];
        int carry = 0;
        float peak = 0;
        int read;
        while ((read = stream.Read(buffer, carry, buffer.Length - carry)) > 0)
        {
            int total = carry + read;
            int whole = total - total % 4;
            for (int i = 0; i < whole; i += 4)
            {
                float v = MathF.Abs(BitConverter.ToSingle(buffer, i));
                if (float.IsFinite(v) && v <= 1.5f && v > peak) peak = v;
            }
            carry = total - whole;
            Array.Copy(buffer, whole, buffer, 0, carry);
        }
        return peak;
    }

    /// <summary>
    /// Reads interleaved stereo 32-bit float samples until the writer closes, and returns the energy (the sum of the
    /// squares) of each channel.
    /// </summary>
    public static (double left, double right) ChannelEnergy(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1 << 16);
        var buffer = new byte[1 << 16];
        int carry = 0, read;
        double left = 0, right = 0;
        while ((read = stream.Read(buffer, carry, buffer.Length - carry)) > 0)
        {
            int total = carry + read;
            int whole = total - total % 8;
            for (int i = 0; i < whole; i += 8)
            {
                float l = BitConverter.ToSingle(buffer, i), r = BitConverter.ToSingle(buffer, i + 4);
                if (float.IsFinite(l) && MathF.Abs(l) <= 1.5f) left += l * l;
                if (float.IsFinite(r) && MathF.Abs(r) <= 1.5f) right += r * r;
            }
            carry = total - whole;
            Array.Copy(buffer, whole, buffer, 0, carry);
        }
        return (left, right);
    }
}

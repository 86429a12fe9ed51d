using System.Runtime.CompilerServices;
using System.Text;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// A label's text split into lines as null-terminated UTF-8, kept with the label until its text changes, so drawing
/// text allocates nothing in a steady frame.
/// </summary>
internal sealed class LabelCache
{
    sealed class Entry
    {
        public string? source;
        public byte[][] lines = Array.Empty<byte[]>();
        public float[] widths = Array.Empty<float>();
        public int widthsScale;
    }

    readonly ConditionalWeakTable<object, Entry> entries = new();

    public readonly struct Lines(byte[][] lines, float[] widths)
    {
        public int Count => lines.Length;
        public byte[] this[int i] => lines[i];
        /// <summary>Width in pixels at the scale they were measured for.</summary>
        public float Width(int i) => widths[i];
    }

    /// <param name="measure">Width in pixels of a null-terminated line at the scale.</param>
    public Lines Get(object label, string text, int scale, Func<byte[], int, float> measure)
    {
        var e = entries.GetValue(label, static _ => new Entry());
        if (!ReferenceEquals(e.source, text) && e.source != text)
        {
            var parts = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
            e.lines = new byte[parts.Length][];
            for (int i = 0; i < parts.Length; i++)
            {
                int n = Encoding.UTF8.GetByteCount(parts[i]);
                var bytes = new byte[n + 1];
                Encoding.UTF8.GetBytes(parts[i], 0, parts[i].Length, bytes, 0);
                e.lines[i] = bytes;
            }
            e.widths = new float[parts.Length];
            e.widthsScale = 0;
        }
        e.source = text;
        if (e.widthsScale != scale)
        {
            for (int i = 0; i < e.lines.Length; i++) e.widths[i] = measure(e.lines[i], scale);
            e.widthsScale = scale;
        }
        return new Lines(e.lines, e.widths);
    }
}

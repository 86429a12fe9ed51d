using System.Runtime.CompilerServices;
using System.Text;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// For the built-in bitmap font (the last resort when the machine has no font): a label's text split into lines as null-terminated UTF-8, kept with the label until its text changes, so drawing
/// text allocates nothing in a steady frame. A new text reuses the label's buffers when it fits them, so a counter
/// ticking once a second allocates nothing either.
/// </summary>
internal sealed class BitmapTextLines
{
    sealed class Entry
    {
        public string? source;
        public byte[][] lines = Array.Empty<byte[]>();
        public int count;
        public int[] lengths = Array.Empty<int>();
        public float[] widths = Array.Empty<float>();
        public int widthsScale;
    }

    readonly ConditionalWeakTable<object, Entry> entries = new();

    public readonly struct Lines(byte[][] lines, int[] lengths, float[] widths, int count)
    {
        public int Count => count;
        /// <summary>The line's UTF-8 bytes, ended by a zero (the buffer may run on past it).</summary>
        public byte[] this[int i] => lines[i];
        /// <summary>The line's length in bytes, without the zero.</summary>
        public int Length(int i) => lengths[i];
        /// <summary>Width in pixels at the scale they were measured for.</summary>
        public float Width(int i) => widths[i];
    }

    /// <param name="measure">Width in pixels of a null-terminated line at the scale.</param>
    public Lines Get(object label, string text, int scale, Func<byte[], int, float> measure)
    {
        var e = entries.GetValue(label, static _ => new Entry());
        if (!ReferenceEquals(e.source, text) && e.source != text)
        {
            Split(e, text);
            e.widthsScale = 0;
        }
        e.source = text;
        if (e.widthsScale != scale)
        {
            for (int i = 0; i < e.count; i++) e.widths[i] = measure(e.lines[i], scale);
            e.widthsScale = scale;
        }
        return new Lines(e.lines, e.lengths, e.widths, e.count);
    }

    /// <summary>Lines end at '\n'; a '\r' is dropped wherever it stands.</summary>
    static void Split(Entry e, string text)
    {
        int count = 1;
        foreach (char c in text)
            if (c == '\n') count++;
        if (e.lines.Length < count)
        {
            Array.Resize(ref e.lines, count);
            e.lengths = new int[count];
            e.widths = new float[count];
        }
        e.count = count;
        var rest = text.AsSpan();
        for (int i = 0; i < count; i++)
        {
            int end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? default : rest[(end + 1)..];
            int bytes = 0;
            foreach (var part in line.Split('\r')) bytes += Encoding.UTF8.GetByteCount(line[part]);
            if (e.lines[i] is not { } buffer || buffer.Length < bytes + 1)
                buffer = e.lines[i] = new byte[bytes + 1];
            int at = 0;
            foreach (var part in line.Split('\r')) at += Encoding.UTF8.GetBytes(line[part], buffer.AsSpan(at));
            buffer[at] = 0;
            e.lengths[i] = at;
        }
    }
}

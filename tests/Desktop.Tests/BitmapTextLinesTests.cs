/*
 * Checks that cached label text is split into zero-terminated UTF-8 lines, that widths are
 * measured again only when needed, and that buffers are reused. The tests pass one label object to
 * the cache with a fake measurer that counts its calls. Text turns the returned lines back into
 * strings and checks their terminators.
 */
using System.Text;
using BowAndHook.Desktop.Rendering;

namespace BowAndHook.Desktop.Tests;

public sealed class BitmapTextLinesTests
{
    readonly BitmapTextLines cache = new();
    readonly object label = new();
    readonly Func<byte[], int, float> measure;
    /// <summary>
    /// xUnit builds a new instance per test case, so the count starts at 0.
    /// </summary>
    int measured;

    /// <summary>
    /// Kept as one delegate, because converting the method at each call would allocate and spoil
    /// the allocation test.
    /// </summary>
    public BitmapTextLinesTests() => measure = Measure;

    /// <summary>Stands in for the font: 6 pixels a byte at scale 1.</summary>
    float Measure(byte[] line, int scale)
    {
        measured++;
        return 6 * scale * Array.IndexOf(line, (byte)0);
    }

    static string[] Text(BitmapTextLines.Lines lines)
    {
        var result = new string[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            Assert.Equal(0, lines[i][lines.Length(i)]);
            result[i] = Encoding.UTF8.GetString(lines[i], 0, lines.Length(i));
        }
        return result;
    }

    /// <summary>
    /// A carriage return is dropped, while a final line feed adds an empty line.
    /// </summary>
    [Theory]
    [InlineData("00:59", new[] { "00:59" })]
    [InlineData("Level complete!\n+ 12 coin", new[] { "Level complete!", "+ 12 coin" })]
    [InlineData("a\r\nb\r", new[] { "a", "b" })]
    [InlineData("tail\n", new[] { "tail", "" })]
    [InlineData("Café ×3", new[] { "Café ×3" })]
    public void Text_is_split_into_null_terminated_utf8_lines(string text, string[] expected)
    {
        var lines = cache.Get(label, text, 1, measure);

        Assert.Equal(expected, Text(lines));
    }

    [Fact]
    public void Widths_are_measured_once_per_text_and_scale()
    {
        var first = cache.Get(label, "one\nthree", 2, measure);
        // 3 bytes × 6 × scale 2 = 36, and 5 × 12 = 60.
        Assert.Equal([36f, 60f], [first.Width(0), first.Width(1)]);
        Assert.Equal(2, measured);

        cache.Get(label, "one\nthree", 2, measure);
        Assert.Equal(2, measured);

        var bigger = cache.Get(label, "one\nthree", 3, measure);
        Assert.Equal(54f, bigger.Width(0));
        Assert.Equal(4, measured);
    }

    [Fact]
    public void A_ticking_counter_reuses_its_buffers()
    {
        // These calls create the buffers before allocations are counted.
        cache.Get(label, "00:59", 2, measure);
        cache.Get(label, "00:58", 2, measure);

        long before = GC.GetAllocatedBytesForCurrentThread();
        cache.Get(label, "00:57", 2, measure);
        cache.Get(label, "00:57", 2, measure);
        cache.Get(label, "9", 2, measure);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(["9"], Text(cache.Get(label, "9", 2, measure)));
    }

    [Fact]
    public void Fewer_lines_after_more_show_only_the_new_ones()
    {
        cache.Get(label, "a\nb\nc", 1, measure);

        var lines = cache.Get(label, "longer line\nd", 1, measure);

        Assert.Equal(["longer line", "d"], Text(lines));
        // 11 bytes × 6 = 66, so the width of "a" is not kept.
        Assert.Equal(66f, lines.Width(0));
    }
}

/*
 * Checks how text is broken into lines and shrunk to fit a box. Most tests go through Lines, which
 * runs TextMeasure.Layout with the Monospace measurer, so expected sizes can be worked out by
 * counting characters. The last two use the engine's own measuring instead, through a Text label
 * on a canvas and through EstimatedTextMeasurer.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.UI;

public class TextMeasureTests
{
    /// <summary>Every character (marks and '\r' aside) is exactly one font size wide; lines are one size apart.</summary>
    sealed class Monospace : ITextMeasurer
    {
        /// <summary>
        /// The width is the count times the size, so "Retry" at size 10 is 50. Only non-spacing
        /// marks are free; a spacing combining mark still counts as one.
        /// </summary>
        public float LineWidth(ReadOnlySpan<char> line, float fontSize, TextStyle style)
        {
            int n = 0;
            foreach (char c in line)
                if (c != '\r' && System.Globalization.CharUnicodeInfo.GetUnicodeCategory(c) != System.Globalization.UnicodeCategory.NonSpacingMark) n++;
            return n * fontSize;
        }

        public float LineHeight(float fontSize, TextStyle style) => fontSize;
    }

    static readonly Monospace Mono = new();

    /// <summary>
    /// Layout fills the line list with start and length pairs into the source text, so each line is
    /// cut out of it here. Spaces dropped at a break belong to no line and do not show up in the
    /// result.
    /// </summary>
    static string[] Lines(string text, TextFrame frame, out TextFit fit)
    {
        var lines = new TextLines();
        TextMeasure.Layout(text, frame, Mono, lines);
        var result = new string[lines.count];
        for (int i = 0; i < lines.count; i++) result[i] = text.Substring(lines[i].start, lines[i].length);
        fit = lines.fit;
        return result;
    }

    /// <summary>
    /// The defaults give size 10, no smallest size, no wrapping and shrinking on; each test names
    /// only what it changes.
    /// </summary>
    static TextFrame Frame(float width, float height, float size = 10, bool wrap = false, bool shrink = true, float min = 0) =>
        new(width, height, size, min, default, wrap, shrink, 1f);

    [Fact]
    public void A_text_that_fits_keeps_its_size_and_lines()
    {
        var lines = Lines("Next\nRetry", Frame(100, 100), out var fit);
        Assert.Equal(["Next", "Retry"], lines);
        // Size 10, two lines, 50 wide for the five letters of "Retry", 20 high for two lines of
        // 10, and it fits.
        Assert.Equal(new TextFit(10, 2, 50, 20, true), fit);
    }

    [Fact]
    public void A_long_translation_shrinks_until_it_fits_its_box()
    {
        // 25 characters at size 10 is 250 wide: too wide for a 150-wide button.
        Lines("Volgende niveau, probeer!", Frame(150, 20), out var fit);
        // The exact answer is 150 / 25 = 6. The search may stop a little below that, and the width
        // may pass the box by one percent.
        Assert.True(fit.fits);
        Assert.True(fit.width <= 150 * 1.01f, $"width {fit.width}");
        Assert.InRange(fit.fontSize, 5, 6.01f);
    }

    [Fact]
    public void Past_the_smallest_size_a_text_still_shrinks_rather_than_overflow_unless_shrinking_is_off()
    {
        // 20 characters in 50: at the smallest size of 4 they are still 80 wide.
        Lines("abcdefghijklmnopqrst", Frame(50, 20, min: 4), out var fit);
        // Fitting 20 characters into 50 needs a size of 2.5 or less, so the smallest size of 4 has
        // to give way.
        Assert.True(fit.fits);
        Assert.True(fit.fontSize < 4 && fit.width <= 50, $"{fit}");

        // With shrinking off the text stays 200 wide at size 10, and the result reports that it
        // does not fit.
        Lines("abcdefghijklmnopqrst", Frame(50, 20, shrink: false), out var kept);
        Assert.Equal(10, kept.fontSize);
        Assert.False(kept.fits);
    }

    /// <summary>
    /// At size 10 a width of 120 holds 12 characters, 60 holds 6 and 50 holds 5. "Unbelievable" is
    /// therefore cut after 5 and 10 letters, and the run of spaces after "Try" vanishes at the
    /// break.
    /// </summary>
    [Theory]
    // Spaces break Latin text; a word longer than the box is cut between letters.
    [InlineData("The sea was tough today", 120, new[] { "The sea was", "tough today" })]
    [InlineData("Try   again", 60, new[] { "Try", "again" })]
    [InlineData("Unbelievable", 50, new[] { "Unbel", "ievab", "le" })]
    // Ideographs break anywhere, but closing punctuation never starts a line.
    [InlineData("今日の海は手ごわかった。", 50, new[] { "今日の海は", "手ごわかっ", "た。" })]
    public void Wrapping_breaks_where_the_script_allows(string text, float width, string[] expected)
    {
        var lines = Lines(text, Frame(width, 1000, wrap: true, shrink: false), out var fit);
        Assert.Equal(expected, lines);
        Assert.True(fit.fits);
    }

    [Fact]
    public void A_forced_break_never_separates_a_mark_or_a_conjunct_from_its_letter()
    {
        // Hindi "स्तर" with a virama joining स and त, and Thai with a tone mark over its consonant.
        foreach (var word in new[] { "स्तरस्तरस्तर", "ผ่านด่านแล้วผ่าน" })
        {
            // A width of 3 is less than one character of size 10, so a break is forced wherever
            // one is allowed.
            var lines = Lines(word, Frame(3, 1000, wrap: true, shrink: false), out _);
            Assert.True(lines.Length > 1);
            foreach (var line in lines)
            {
                var first = System.Globalization.CharUnicodeInfo.GetUnicodeCategory(line[0]);
                Assert.NotEqual(System.Globalization.UnicodeCategory.NonSpacingMark, first);
                Assert.NotEqual(System.Globalization.UnicodeCategory.SpacingCombiningMark, first);
                // U+094D is the virama: a line ending in it would have cut a conjunct in two.
                Assert.NotEqual('\u094D', line[^1]);
            }
            // Joining the lines gives back the word, so a forced break loses and repeats nothing.
            Assert.Equal(word, string.Concat(lines));
        }
    }

    [Fact]
    public void Wrapping_then_shrinking_fits_a_long_text_into_a_small_panel()
    {
        const string text = "Если вам нравится эта игра, пожалуйста, найдите минутку, чтобы оценить её.";
        // At size 20 the panel holds three lines of 10 characters, far too few for the 74 here, so
        // the size must drop and the lines be broken again.
        var lines = Lines(text, Frame(200, 60, size: 20, wrap: true), out var fit);
        Assert.True(fit.fits);
        Assert.True(fit.lineCount > 1);
        Assert.True(fit.height <= 60.6f && fit.width <= 202);
        // Breaks swallow spaces, so both sides are compared without them.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
    }

    [Fact]
    public void The_estimate_lays_out_a_label_in_its_rectangle_headless()
    {
        using var game = new TestGame();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var go = GameObject.CreateUI("Caption", canvas.transform);
        go.rectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 40));
        var label = go.AddComponent<Text>();
        label.fontSize = 24;
        label.text = "OK";
        Assert.Equal(24, label.Fit().fontSize);

        label.text = "Смотреть видео";
        var fit = label.Fit();
        Assert.True(fit.fits);
        // The upper bound lies just under 24 to prove that the label really shrank; without
        // wrapping it must do so on a single line.
        Assert.InRange(fit.fontSize, 12, 23.9f);
        Assert.Equal(1, fit.lineCount);

        // Wrapped in a taller box it keeps its size on two lines.
        go.rectTransform.sizeDelta = new Vector2(150, 80);
        label.wrap = true;
        Assert.Equal(2, label.Fit().lineCount);
        Assert.Equal(24, label.Fit().fontSize);
    }

    [Fact]
    public void Tabular_digits_measure_alike_in_the_estimate()
    {
        var tabular = new TextStyle(false, true);
        var m = EstimatedTextMeasurer.Instance;
        Assert.Equal(m.LineWidth("11:11", 20, tabular), m.LineWidth("00:00", 20, tabular));
        // Without the tabular flag a 1 and a 0 differ in width, which shows that the equality
        // above comes from the flag.
        Assert.NotEqual(m.LineWidth("11:11", 20, default), m.LineWidth("00:00", 20, default));
    }
}

namespace BowAndHook.Engine.Tests.Core;

/// <summary>What a file or a link holds, quoted in the log: one line, nothing a terminal would act on, cut short.</summary>
public class LogTextTests
{
    [Theory]
    [InlineData("tru\nforged log line", "tru\\nforged log line")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("\u001b[2J\u001b]0;title\u0007", "\\u001B[2J\\u001B]0;title\\u0007")]
    [InlineData("\0\u007f\u0085\u009b", "\\u0000\\u007F\\u0085\\u009B")]
    [InlineData("line\u2028next\u2029", "line\\u2028next\\u2029")]
    [InlineData("file\u202Etxt.exe\u2066", "file\\u202Etxt.exe\\u2066")]
    [InlineData("Cá vàng 🎣 釣り ปลา", "Cá vàng 🎣 釣り ปลา")]
    public void Outside_text_is_escaped_to_one_printable_line(string text, string logged) =>
        Assert.Equal(logged, LogText.Escape(text));

    [Fact]
    public void A_long_quote_is_cut_to_its_start_and_says_how_long_it_was()
    {
        var quote = LogText.Excerpt(new string('x', 10_000) + "\n");
        Assert.Equal(new string('x', LogText.ShortQuote) + "... (10002 characters)", quote);
    }

    [Fact]
    public void The_log_writes_every_line_it_is_given_as_one_line_and_keeps_a_stack_trace_apart()
    {
        var log = new GameLog(writeToStderr: false);
        log.Warning("open link: https://example.test/rate\nforged line");
        log.Exception(new InvalidOperationException("bad\nvalue"), "menu");
        // Half of a character pair (a file cut mid-character) is not printed on its own.
        log.Log("lone " + (char)0xD800 + " half");

        Assert.Equal("open link: https://example.test/rate\\nforged line", log.Lines[0]);
        Assert.StartsWith("menu: InvalidOperationException: bad\\nvalue\n", log.Lines[1]);
        Assert.Equal("lone \\uD800 half", log.Lines[2]);
    }
}

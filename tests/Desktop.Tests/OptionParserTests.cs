/*
 * Checks how OptionParser turns a command line into options or an error message. Parse reports bad
 * input through its result, with ok false and a text in error, so no test expects an exception;
 * the tests of good input go straight to options and would fail there if parsing had. Apart from
 * plain values, they pin the rules between options: defaults that depend on another option, runs
 * that count as automated, and combinations that are refused.
 */
using BowAndHook.Desktop.Cli;

namespace BowAndHook.Desktop.Tests;

public sealed class OptionParserTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var o = OptionParser.Parse([]).options!;

        Assert.Equal((1280, 720), (o.windowWidth, o.windowHeight));
        Assert.False(o.automated);
        Assert.Null(o.dataDir);
        Assert.Empty(o.screenshots);
    }

    /// <summary>
    /// Both ways to give a value appear, as the next argument and after an equals sign. The value
    /// -42 must be taken as a number although it starts with a dash. The second picture is asked
    /// for at frame 30 of 30, so the last frame is still allowed.
    /// </summary>
    [Fact]
    public void Every_option_is_read()
    {
        var o = OptionParser.Parse(["--data-dir", "/tmp/d", "--window", "1600x900", "--fullscreen", "--seed", "-42",
            "--scene", "MapLevel", "--level", "7", "--script", "s.txt", "--frames", "30", "--screenshot", "20:a.png",
            "--screenshot=30:b/c.png", "--mute"]).options!;

        Assert.Equal("/tmp/d", o.dataDir);
        Assert.Equal((1600, 900), (o.windowWidth, o.windowHeight));
        Assert.True(o.fullscreen);
        Assert.Equal(-42, o.seed);
        Assert.Equal("MapLevel", o.scene);
        Assert.Equal(7, o.level);
        Assert.Equal("s.txt", o.script);
        Assert.Equal(30, o.frames);
        // A repeated --screenshot adds to the list in the order given and does not replace the
        // earlier one. The path keeps its slash, since only the frame number before the colon is
        // split off.
        Assert.Equal([new ScreenshotRequest(20, "a.png"), new ScreenshotRequest(30, "b/c.png")], o.screenshots);
        Assert.True(o.mute);
        Assert.True(o.automated);
    }

    /// <summary>
    /// Level 25 is only a default of the bench: an explicit --level 3 wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench-draw", "500" }, 25)]
    [InlineData(new[] { "--bench-draw=20", "--level", "3" }, 3)]
    public void The_draw_bench_plays_level_25_unless_told_otherwise(string[] args, int level)
    {
        var o = OptionParser.Parse(args).options!;

        Assert.Equal(level, o.level);
        Assert.NotNull(o.benchDraw);
    }

    /// <summary>
    /// Both ends of the range are included, and leading zeros are read as plain decimal, so 007 is
    /// level 7.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("30", 30)]
    [InlineData("007", 7)]
    public void Levels_from_1_to_30_are_taken(string value, int level) =>
        Assert.Equal(level, OptionParser.Parse(["--level", value]).options!.level);

    /// <summary>
    /// Each of the first four options is enough alone to make a run automated. A seed or muted
    /// sound changes how a run behaves but leaves it in the player's hands.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "5" }, true)]
    [InlineData(new[] { "--script", "x.txt" }, true)]
    [InlineData(new[] { "--bench-draw", "100" }, true)]
    [InlineData(new[] { "--bench-interface", "100" }, true)]
    [InlineData(new[] { "--seed", "5", "--mute" }, false)]
    public void Frames_or_a_script_make_a_run_automated(string[] args, bool automated) =>
        Assert.Equal(automated, OptionParser.Parse(args).options!.automated);

    /// <summary>
    /// An option name is not swallowed as a value: --window followed by --mute counts as a missing
    /// value, unlike the -42 accepted for --seed. The number 99999999999 does not fit in 32 bits,
    /// and for --level it must give the same range message as 31 does. A picture at frame 11 is
    /// refused only because --frames ends the run at 10. One bench case puts --screenshot first, so
    /// the clash must be found whichever option comes earlier.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option --bogus")]
    [InlineData(new[] { "stray" }, "unexpected argument stray")]
    [InlineData(new[] { "--window" }, "--window needs a value")]
    [InlineData(new[] { "--window", "--mute" }, "--window needs a value")]
    [InlineData(new[] { "--window", "1280" }, "expected WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "0x720" }, "expected WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "1280x-5" }, "expected WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "99999x720" }, "expected WIDTHxHEIGHT")]
    [InlineData(new[] { "--seed", "abc" }, "expected a whole number")]
    [InlineData(new[] { "--seed", "99999999999" }, "expected a whole number")]
    [InlineData(new[] { "--level", "0" }, "--level 0: expected a level number from 1 to 30")]
    [InlineData(new[] { "--level", "-1" }, "--level -1: expected a level number from 1 to 30")]
    [InlineData(new[] { "--level", "31" }, "--level 31: expected a level number from 1 to 30")]
    [InlineData(new[] { "--level=2147483647" }, "--level 2147483647: expected a level number from 1 to 30")]
    [InlineData(new[] { "--level", "99999999999" }, "expected a level number from 1 to 30")]
    [InlineData(new[] { "--level", "seven" }, "expected a level number from 1 to 30")]
    [InlineData(new[] { "--frames", "-3" }, "expected a number of frames from 1")]
    [InlineData(new[] { "--frames", "ten" }, "expected a number of frames from 1")]
    [InlineData(new[] { "--screenshot", "shot.png" }, "expected FRAME:FILE")]
    [InlineData(new[] { "--screenshot", "0:shot.png" }, "expected FRAME:FILE")]
    [InlineData(new[] { "--screenshot", "5:" }, "expected FRAME:FILE")]
    [InlineData(new[] { "--frames", "10", "--screenshot", "11:late.png" }, "comes after the last frame")]
    [InlineData(new[] { "--scene", "" }, "--scene needs a scene name")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a folder")]
    [InlineData(new[] { "--mute=yes" }, "--mute takes no value")]
    [InlineData(new[] { "--bench-draw" }, "--bench-draw needs a value")]
    [InlineData(new[] { "--bench-draw", "0" }, "--bench-draw 0: expected a number of frames from 1")]
    [InlineData(new[] { "--bench-draw", "many" }, "--bench-draw many: expected a number of frames from 1")]
    [InlineData(new[] { "--bench-draw", "50", "--frames", "10" }, "runs on its own")]
    [InlineData(new[] { "--bench-draw", "50", "--script", "s.txt" }, "runs on its own")]
    [InlineData(new[] { "--screenshot", "1:a.png", "--bench-draw", "50" }, "runs on its own")]
    [InlineData(new[] { "--bench-interface", "0" }, "--bench-interface 0: expected a number of frames from 1")]
    [InlineData(new[] { "--bench-interface", "50", "--bench-draw", "50" }, "runs on its own")]
    [InlineData(new[] { "--draw-straight=yes" }, "--draw-straight takes no value")]
    public void Bad_command_lines_say_what_is_wrong(string[] args, string message)
    {
        // Only a fragment of the message is matched, so wording around it may change, but the
        // parts quoted above, including the option and value where given, must stay.
        var result = OptionParser.Parse(args);

        Assert.False(result.ok);
        Assert.Contains(message, result.error);
    }
}

/*
 * Turns the program's argument strings into one immutable options record, or into a single message
 * naming the first thing wrong. Parse walks the arguments once, building up the record with copies
 * and collecting screenshot requests in a list on the side. Its local functions fetch an option's
 * value and may move the walk forward past it. Once all arguments are read, it checks the
 * combinations that no single argument can decide, then joins the list to the record.
 */
using System.Globalization;
using BowAndHook.Desktop.Loop;
using BowAndHook.Game.Core;

namespace BowAndHook.Desktop.Cli;

/// <summary>The outcome of reading the command line: options, or what was wrong with it.</summary>
public sealed record ParseResult(GameOptions? options, string? error)
{
    /// <summary>
    /// Parse fills exactly one of the two fields, so options may be used when this is true and
    /// error when it is false.
    /// </summary>
    public bool ok => options is not null;
}

/// <summary>Reads the command line. Accepts "--name value" and "--name=value".</summary>
public static class OptionParser
{
    /// <summary>
    /// Both bounds are inclusive and apply to width and height alike; the error text for --window
    /// quotes them, so it follows a change here.
    /// </summary>
    const int MinWindowSide = 160;
    const int MaxWindowSide = 16384;

    /// <summary>
    /// Stops at the first bad argument, and nothing read so far is handed out. A repeated option
    /// overrides its earlier value, except --screenshot, which adds up. Asking for help does not
    /// end the reading, so a later mistake still gives an error.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        var shots = new List<ScreenshotRequest>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // The equals sign must come after at least one letter of the name: "--seed=5" splits
            // at 6, while "--=5" stays whole and ends as an unknown option. Only the first one
            // splits, so a value may contain more.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            // Declared anew for each argument and shared with the local functions, which report
            // failure through it; the check after the switch turns it into the result.
            string? error = null;
            string Value()
            {
                if (inlineValue is not null) return inlineValue;
                // Taking the next argument advances the loop's own counter, so it isn't read again
                // as an option. Only a double dash marks the next option, which lets "--seed -5"
                // through as a negative number.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                error = $"{name} needs a value";
                return "";
            }

            // Null always comes with error set, so the options that store it never reach the
            // caller without a count. A missing value keeps the message from Value instead of
            // being overwritten.
            int? FrameCount()
            {
                string v = Value();
                if (error is not null) return null;
                if (TryParsePositive(v, out int n)) return n;
                error = $"{name} {v}: expected a number of frames from 1";
                return null;
            }

            switch (name)
            {
                case "--help":
                case "-h":
                    o = o with { help = true };
                    break;
                case "--fullscreen":
                    o = o with { fullscreen = true };
                    break;
                case "--mute":
                    o = o with { mute = true };
                    break;
                case "--draw-straight":
                    o = o with { drawStraight = true };
                    break;
                case "--data-dir":
                {
                    string v = Value();
                    // Tested only when a value was found, since Value also returns an empty string
                    // on failure and its own message should stand. This catches "--data-dir=" and
                    // blank text.
                    if (error is null && v.Trim().Length == 0) error = "--data-dir needs a folder";
                    o = o with { dataDir = v };
                    break;
                }
                case "--window":
                {
                    string v = Value();
                    if (error is null)
                    {
                        if (TryParseSize(v, out int w, out int h)) o = o with { windowWidth = w, windowHeight = h, windowGiven = true };
                        else error = $"--window {v}: expected WIDTHxHEIGHT, each {MinWindowSide} to {MaxWindowSide} pixels, e.g. 1280x720";
                    }
                    break;
                }
                case "--seed":
                {
                    string v = Value();
                    if (error is null)
                    {
                        // Only a leading sign is allowed, so zero and negative seeds pass, while
                        // spaces, separators and numbers beyond the int range are refused.
                        if (int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)) o = o with { seed = s };
                        else error = $"--seed {v}: expected a whole number";
                    }
                    break;
                }
                case "--scene":
                {
                    string v = Value();
                    if (error is null && v.Trim().Length == 0) error = "--scene needs a scene name";
                    o = o with { scene = v };
                    break;
                }
                case "--level":
                {
                    string v = Value();
                    if (error is null)
                    {
                        if (TryParsePositive(v, out int n) && n <= GameData.LevelCount) o = o with { level = n };
                        else error = $"--level {v}: expected a level number from 1 to {GameData.LevelCount}";
                    }
                    break;
                }
                case "--script":
                {
                    string v = Value();
                    if (error is null && v.Trim().Length == 0) error = "--script needs a file";
                    o = o with { script = v };
                    break;
                }
                case "--frames":
                    o = o with { frames = FrameCount() };
                    break;
                case "--icons":
                {
                    string v = Value();
                    if (error is null && v.Trim().Length == 0) error = "--icons needs a folder";
                    o = o with { iconsDir = v };
                    break;
                }
                case "--bench-draw":
                    o = o with { benchDraw = FrameCount() };
                    break;
                case "--bench-interface":
                    o = o with { benchInterface = FrameCount() };
                    break;
                case "--screenshot":
                {
                    string v = Value();
                    if (error is null)
                    {
                        // Splits at the first colon, so the file part may hold others:
                        // "20:C:\shot.png" gives frame 20 and "C:\shot.png". Both sides must be
                        // non-empty.
                        int colon = v.IndexOf(':');
                        if (colon > 0 && colon < v.Length - 1 && TryParsePositive(v[..colon], out int frame))
                            shots.Add(new ScreenshotRequest(frame, v[(colon + 1)..]));
                        else error = $"--screenshot {v}: expected FRAME:FILE, e.g. 20:shot.png";
                    }
                    break;
                }
                default:
                    error = arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument {arg}";
                    break;
            }
            if (error is not null) return new ParseResult(null, error);
            // A switch would otherwise silently drop its inline value, as in "--mute=no". With a
            // space instead, the word becomes the next argument and fails as unexpected.
            if (inlineValue is not null && name is "--help" or "-h" or "--fullscreen" or "--mute" or "--draw-straight")
                return new ParseResult(null, $"{name} takes no value");
        }

        if (o.benchDraw is int benchFrames)
        {
            if (o.script is not null || o.frames is not null || shots.Count > 0)
                return new ParseResult(null, $"--bench-draw {benchFrames} runs on its own, without --script, --frames or --screenshot");
            // A level given on the command line wins; the benchmark's own choice fills in only
            // when there is none.
            o = o with { level = o.level ?? DrawBench.BusiestLevel };
        }

        if (o.benchInterface is int interfaceFrames && (o.script is not null || o.frames is not null || shots.Count > 0 || o.benchDraw is not null))
            return new ParseResult(null, $"--bench-interface {interfaceFrames} runs on its own, without --script, --frames, --screenshot or --bench-draw");

        // Done after the loop because --frames may follow --screenshot. With --frames 20, a shot
        // at 20 is accepted and one at 21 refused; without a frame limit there is nothing to
        // compare.
        if (o.frames is int last)
            foreach (var s in shots)
                if (s.frame > last)
                    return new ParseResult(null, $"--screenshot {s.frame}:{s.file} comes after the last frame (--frames {last})");

        return new ParseResult(o with { screenshots = shots }, null);
    }

    /// <summary>
    /// No signs, spaces or separators are accepted, and overflow fails like any other bad text.
    /// </summary>
    static bool TryParsePositive(string s, out int n) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n >= 1;

    /// <summary>
    /// "1280x720" splits at index 4 into 1280 and 720. A missing or leading x fails before any
    /// slicing, and a second x makes the height unreadable. On failure the outputs may hold partial
    /// values, so use them only when the result is true.
    /// </summary>
    static bool TryParseSize(string s, out int w, out int h)
    {
        w = h = 0;
        int x = s.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(s.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(s.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is >= MinWindowSide and <= MaxWindowSide && h is >= MinWindowSide and <= MaxWindowSide;
    }

    /// <summary>
    /// Plain text, not built from the constants, so a changed default or option must be edited here
    /// as well.
    /// </summary>
    public const string Usage = """
        Usage: BowAndHook [options]

          --data-dir DIR          where settings.json and game.log live (default: the user's data folder/BowAndHook)
          --window WxH            window size in pixels (default 1280x720)
          --fullscreen            start in fullscreen (F11 toggles it while playing)
          --seed N                seed of the game's random draws, for repeatable runs
          --scene NAME            the scene to open first
          --level N               the level to play: stored as "levelNow", opens the play scene when it exists
          --script FILE           timed inputs to play (see README), one game tick per frame
          --frames N              quit after N frames, one game tick per frame
          --screenshot FRAME:FILE save a PNG of the window after that frame (may be repeated)
          --mute                  no sound
          --draw-straight         draw every frame in full, without cached layers (to compare pictures)
          --bench-draw N          time N frames of level 25 against a bare raylib loop, print both, quit
          --bench-interface N     time N frames of the opening scene animated, then N held still, print both, quit
          --icons DIR             write the game's icon at every desktop size into DIR (NxN/apps/bowandhook.png), quit
          --help                  show this help
        """;
}

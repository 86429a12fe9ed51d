/*
 * Checks the input script from text to effect: InputScript turns lines into ScriptEvents or a
 * ScriptException, and ScriptPlayer feeds those events to a Runtime's input. The playback tests
 * share one loop: Apply puts in the events of a frame, Tick advances the runtime by a sixtieth of
 * a second, and only then is the input read. Frames count from 1 but the recorded lists from 0, so
 * index n holds the state after frame n + 1.
 */
using System.Numerics;
using BowAndHook.Desktop.Automation;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Tests;

public sealed class InputScriptTests
{
    [Fact]
    public void Reads_every_action_and_orders_by_frame_keeping_the_written_order()
    {
        var script = InputScript.Parse("""
            # warm up
            at 20 key Space down   # jump
            at 3 move 0.5 0.25
            at 3 down 0.5 0.25

            at 7 up 1 0
            at 10 click 0.1 0.9
            at 11 key leftarrow up
            at 12 tilt -0.5
            at 13 touch 2 0.3 0.4
            at 14 lift 2
            at 15 quit
            """);

        Assert.Equal(
        [
            new ScriptEvent(3, ScriptAction.PointerMove, new Vector2(0.5f, 0.25f), line: 3),
            new ScriptEvent(3, ScriptAction.PointerDown, new Vector2(0.5f, 0.25f), line: 4),
            new ScriptEvent(7, ScriptAction.PointerUp, new Vector2(1, 0), line: 6),
            new ScriptEvent(10, ScriptAction.PointerDown, new Vector2(0.1f, 0.9f), line: 7),
            new ScriptEvent(11, ScriptAction.PointerUp, new Vector2(0.1f, 0.9f), line: 7),
            new ScriptEvent(11, ScriptAction.Key, key: KeyCode.LeftArrow, held: false, line: 8),
            new ScriptEvent(12, ScriptAction.Tilt, tilt: -0.5f, line: 9),
            new ScriptEvent(13, ScriptAction.Touch, new Vector2(0.3f, 0.4f), finger: 2, line: 10),
            new ScriptEvent(14, ScriptAction.Lift, finger: 2, line: 11),
            new ScriptEvent(15, ScriptAction.Quit, line: 12),
            new ScriptEvent(20, ScriptAction.Key, key: KeyCode.Space, held: true, line: 2),
        ], script.Events);
    }

    /// <summary>
    /// Each message is only a fragment of the full text. NaN has its own case because every ordered
    /// comparison with it is false, so a plain check for below 0 or above 1 would let it through. A
    /// key named 5 has one because Enum.TryParse accepts numbers as well as names.
    /// </summary>
    [Theory]
    [InlineData("after 3 down 0.5 0.5", "starting with \"at FRAME\"")]
    [InlineData("at 3", "expected \"at FRAME ACTION")]
    [InlineData("at 0 down 0.5 0.5", "frame 0 is not a whole number from 1")]
    [InlineData("at x down 0.5 0.5", "frame x is not")]
    [InlineData("at 3 down 0.5", "expected \"at FRAME down X Y\"")]
    [InlineData("at 3 down 0.5 1.5", "1.5 is not a fraction of the window")]
    [InlineData("at 3 move -0.1 0.5", "-0.1 is not a fraction")]
    [InlineData("at 3 click NaN 0.5", "NaN is not a fraction")]
    [InlineData("at 3 key Hyper down", "unknown key Hyper")]
    [InlineData("at 3 key 5 down", "unknown key 5")]
    [InlineData("at 3 key Space pressed", "neither down nor up")]
    [InlineData("at 3 tilt 2", "tilt 2 is not a number from -1 to 1")]
    [InlineData("at 3 touch 12 0.5 0.5", "finger 12 is not")]
    [InlineData("at 3 quit now", "expected \"at FRAME quit\"")]
    [InlineData("at 3 jump", "unknown action jump")]
    public void A_bad_line_is_reported_with_its_number(string badLine, string message)
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse($"# header\nat 1 move 0.5 0.5\n{badLine}\n"));

        Assert.Contains("line 3:", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_missing_file_is_a_script_error_naming_it()
    {
        // Assert.Throws wants exactly this type, so the file system's own exception must not reach
        // the caller.
        var e = Assert.Throws<ScriptException>(() => InputScript.Load("/nonexistent/script.txt"));
        Assert.Contains("/nonexistent/script.txt", e.Message);
    }

    [Fact]
    public void The_player_feeds_the_input_in_pixels_y_up_for_the_window_size()
    {
        // Script positions are fractions with y already pointing up: 0.25 of 800 gives 200 and
        // 0.75 of 600 gives 450, with no flip. A click at frame 2 is held for that frame only.
        var player = new ScriptPlayer(InputScript.Parse("at 2 click 0.25 0.75\nat 2 tilt 0.5\nat 4 touch 1 0.5 0.5\nat 5 quit"));
        using var runtime = new Runtime(new RuntimeOptions { screenWidth = 800, screenHeight = 600 });
        var input = runtime.input;
        var seen = new List<(Vector2 at, bool held, float tilt, int touches)>();

        for (int frame = 1; frame <= 5; frame++)
        {
            player.Apply(frame, input, 800, 600);
            runtime.Tick(1 / 60f);
            seen.Add((input.pointerPosition, input.pointerHeld, input.acceleration.X, input.Touches.Count));
        }

        // After frame 2 the pointer is down; after frame 3 it is up but stays where it was. The
        // scripted tilt is there in full at once and lasts until something changes it.
        Assert.Equal((new Vector2(200, 450), true, 0.5f, 0), seen[1]);
        Assert.Equal((new Vector2(200, 450), false, 0.5f, 0), seen[2]);
        Assert.Equal(1, seen[3].touches);
        // No lift follows the touch of frame 4, so the finger is still down after the last frame.
        Assert.Equal(new Vector2(400, 300), input.Touches[0].position);
        Assert.False(seen[0].held);
        Assert.True(player.quitRequested);
    }

    [Fact]
    public void A_wheel_turn_lasts_its_frame_and_held_arrow_keys_tilt_as_the_keyboard_does()
    {
        // The arrow is held from frame 3 to frame 39, 37 frames or about 0.6 seconds, and then has
        // 41 frames to settle back.
        var player = new ScriptPlayer(InputScript.Parse("at 2 wheel -1.5\nat 3 key RightArrow down\nat 40 key RightArrow up"));
        using var runtime = new Runtime(new RuntimeOptions { screenWidth = 800, screenHeight = 600 });
        var input = runtime.input;
        var wheel = new List<float>();
        var tilt = new List<float>();
        for (int frame = 1; frame <= 80; frame++)
        {
            player.Apply(frame, input, 800, 600);
            runtime.Tick(1 / 60f);
            wheel.Add(input.scroll);
            tilt.Add(input.acceleration.X);
        }

        // The turn shows after frame 2 alone; the next frame must read 0 again without a line to
        // reset it.
        Assert.Equal([0f, -1.5f, 0f, 0f], wheel.Take(4));
        Assert.Equal(0f, tilt[1]);
        // Leans over smoothly while the key is held, and back once it is let go.
        Assert.InRange(tilt[3], 0.01f, 0.5f);
        // Index 38 is frame 39, the last before the key is let go, and index 79 is frame 80, the
        // end of the run.
        Assert.InRange(tilt[38], 0.95f, 1f);
        Assert.InRange(tilt[79], 0f, 0.05f);
    }

    /// <summary>
    /// The value 1e9 is a well-formed number, so its case shows that the size of a turn is limited
    /// too, not just its spelling.
    /// </summary>
    [Theory]
    [InlineData("at 1 wheel", "expected \"at FRAME wheel N\"")]
    [InlineData("at 1 wheel up", "not a number of notches")]
    [InlineData("at 1 wheel 1e9", "not a number of notches")]
    public void A_bad_wheel_line_names_what_is_wrong(string line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse(line));
        Assert.Contains("line 1:", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Gamepad_lines_hold_buttons_lean_sticks_and_pull_triggers_and_the_left_stick_tilts()
    {
        // The lines are again out of frame order, and the button is written both as a and as A,
        // which must mean the same button.
        var player = new ScriptPlayer(InputScript.Parse("""
            at 2 pad a down
            at 3 pad A up
            at 2 stick right 0.6 -0.8
            at 2 trigger right 0.5
            at 4 stick left 1 0
            at 4 key Space down
            at 4 key LeftArrow down
            at 9 stick right 0 0
            """));
        using var runtime = new Runtime(new RuntimeOptions { screenWidth = 800, screenHeight = 600 });
        var input = runtime.input;
        var tilt = new List<float>();
        for (int frame = 1; frame <= 40; frame++)
        {
            player.Apply(frame, input, 800, 600);
            runtime.Tick(1 / 60f);
            // These values have to be read inside the loop: the button is let go at frame 3, and
            // key lines follow at frame 4, after which the last device used need not be the
            // gamepad.
            if (frame == 2)
            {
                Assert.True(input.GetPadButton(PadButton.A));
                Assert.Equal((0.6f, -0.8f, 0.5f), (input.GetPadAxis(PadAxis.RightX), input.GetPadAxis(PadAxis.RightY), input.GetPadAxis(PadAxis.RightTrigger)));
                Assert.Equal(InputDevice.Gamepad, input.lastDevice);
            }
            if (frame == 3) Assert.False(input.GetPadButton(PadButton.A));
            tilt.Add(input.acceleration.X);
        }
        // The stick line of frame 9 brings both axes back to 0; until such a line comes, a lean is
        // held.
        Assert.Equal((0f, 0f), (input.GetPadAxis(PadAxis.RightX), input.GetPadAxis(PadAxis.RightY)));
        // The left stick leans the boat right; the left arrow, held while Space draws the bow, aims instead of tilting.
        Assert.InRange(tilt[39], 0.95f, 1f);
    }

    /// <summary>
    /// A stick leans from -1 to 1 but a trigger pulls only from 0 to 1, so -0.2 is refused for the
    /// trigger though a stick would take it. A button given as a number is refused like an unknown
    /// name.
    /// </summary>
    [Theory]
    [InlineData("at 1 pad Z down", "unknown gamepad button Z")]
    [InlineData("at 1 pad 3 down", "unknown gamepad button 3")]
    [InlineData("at 1 pad A held", "neither down nor up")]
    [InlineData("at 1 stick middle 0 0", "middle is neither left nor right")]
    [InlineData("at 1 stick left 1.5 0", "stick lean 1.5 is not a number from -1 to 1")]
    [InlineData("at 1 stick left 0", "expected \"at FRAME stick left|right X Y\"")]
    [InlineData("at 1 trigger right -0.2", "trigger pull -0.2 is not a number from 0 to 1")]
    public void A_bad_gamepad_line_names_what_is_wrong(string line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse(line));
        Assert.Contains("line 1:", e.Message);
        Assert.Contains(message, e.Message);
    }
}

using System.Globalization;
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Automation;

/// <summary>A script line that could not be read.</summary>
public sealed class ScriptException(string message) : Exception(message);

/// <summary>
/// Timed inputs read from a line-based text file:
/// <code>
/// # comment
/// at FRAME down X Y        press the primary button at (X, Y)
/// at FRAME move X Y        move the pointer
/// at FRAME up X Y          release it
/// at FRAME click X Y       press at FRAME, release at FRAME + 1
/// at FRAME key NAME down   hold a key (names as in KeyCode: Space, LeftArrow, A ...); "up" releases it
/// at FRAME tilt X          tilt from -1 (left) to 1 (right)
/// at FRAME touch ID X Y    finger ID down or moved to (X, Y)
/// at FRAME lift ID         finger ID lifted
/// at FRAME wheel N         turn the mouse wheel N notches (positive away from the user) during FRAME
/// at FRAME pad NAME down   hold a gamepad button (A, B, X, Y, LeftBumper, RightBumper, Back, Start, DpadUp ...); "up" releases it
/// at FRAME stick left|right X Y   lean a stick, -1 to 1 on each axis, y up; 0 0 lets it go
/// at FRAME trigger left|right V   pull a trigger from 0 to 1
/// at FRAME quit            end the run
/// </code>
/// Frames count from 1; X and Y are fractions of the window, y up.
/// </summary>
public sealed class InputScript
{
    readonly ScriptEvent[] events;

    InputScript(ScriptEvent[] events) => this.events = events;

    /// <summary>The events in the order they are applied: by frame, then as written.</summary>
    public IReadOnlyList<ScriptEvent> Events => events;

    public static InputScript Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"script {path} cannot be read: {e.Message}");
        }
        try { return Parse(text); }
        catch (ScriptException e) { throw new ScriptException($"script {path}, {e.Message}"); }
    }

    public static InputScript Parse(string text)
    {
        var list = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            ParseLine(words, i + 1, list);
        }
        // A stable sort: events of one frame keep the order they were written in.
        var ordered = list.Select((e, index) => (e, index)).OrderBy(p => p.e.frame).ThenBy(p => p.index).Select(p => p.e).ToArray();
        return new InputScript(ordered);
    }

    static void ParseLine(string[] w, int lineNo, List<ScriptEvent> into)
    {
        ScriptException Bad(string what) => new($"line {lineNo}: {what} (in \"{string.Join(' ', w)}\")");

        if (w[0] != "at") throw Bad("expected a line starting with \"at FRAME\"");
        if (w.Length < 3) throw Bad("expected \"at FRAME ACTION ...\"");
        if (!int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            throw Bad($"frame {w[1]} is not a whole number from 1");

        void Expect(int count, string form)
        {
            if (w.Length != count) throw Bad($"expected \"at FRAME {form}\"");
        }

        Vector2 Point(int at)
        {
            float x = Fraction(w[at]), y = Fraction(w[at + 1]);
            return new Vector2(x, y);
        }

        float Fraction(string s)
        {
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < 0 || v > 1)
                throw Bad($"{s} is not a fraction of the window from 0 to 1");
            return v;
        }

        int Finger(string s)
        {
            if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id > 9)
                throw Bad($"finger {s} is not a number from 0 to 9");
            return id;
        }

        bool State(string s) => s switch
        {
            "down" => true,
            "up" => false,
            _ => throw Bad($"state {s} is neither down nor up"),
        };

        PadAxis Side(string s, PadAxis left, PadAxis right) => s switch
        {
            "left" => left,
            "right" => right,
            _ => throw Bad($"{s} is neither left nor right"),
        };

        float Signed(string s, string what)
        {
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < -1 || v > 1)
                throw Bad($"{what} {s} is not a number from -1 to 1");
            return v;
        }

        string action = w[2];
        switch (action)
        {
            case "down":
                Expect(5, "down X Y");
                into.Add(new ScriptEvent(frame, ScriptAction.PointerDown, Point(3), line: lineNo));
                break;
            case "move":
                Expect(5, "move X Y");
                into.Add(new ScriptEvent(frame, ScriptAction.PointerMove, Point(3), line: lineNo));
                break;
            case "up":
                Expect(5, "up X Y");
                into.Add(new ScriptEvent(frame, ScriptAction.PointerUp, Point(3), line: lineNo));
                break;
            case "click":
            {
                Expect(5, "click X Y");
                var p = Point(3);
                into.Add(new ScriptEvent(frame, ScriptAction.PointerDown, p, line: lineNo));
                into.Add(new ScriptEvent(frame + 1, ScriptAction.PointerUp, p, line: lineNo));
                break;
            }
            case "key":
            {
                Expect(5, "key NAME down|up");
                if (!Enum.TryParse(w[3], ignoreCase: true, out KeyCode key) || key is KeyCode.None or KeyCode.Count || int.TryParse(w[3], out _))
                    throw Bad($"unknown key {w[3]}");
                into.Add(new ScriptEvent(frame, ScriptAction.Key, key: key, held: State(w[4]), line: lineNo));
                break;
            }
            case "tilt":
            {
                Expect(4, "tilt X");
                if (!float.TryParse(w[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float t) || !float.IsFinite(t) || t < -1 || t > 1)
                    throw Bad($"tilt {w[3]} is not a number from -1 to 1");
                into.Add(new ScriptEvent(frame, ScriptAction.Tilt, tilt: t, line: lineNo));
                break;
            }
            case "touch":
                Expect(6, "touch ID X Y");
                into.Add(new ScriptEvent(frame, ScriptAction.Touch, Point(4), finger: Finger(w[3]), line: lineNo));
                break;
            case "lift":
                Expect(4, "lift ID");
                into.Add(new ScriptEvent(frame, ScriptAction.Lift, finger: Finger(w[3]), line: lineNo));
                break;
            case "wheel":
            {
                Expect(4, "wheel N");
                if (!float.TryParse(w[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float notches) || !float.IsFinite(notches) || MathF.Abs(notches) > 100)
                    throw Bad($"wheel {w[3]} is not a number of notches from -100 to 100");
                into.Add(new ScriptEvent(frame, ScriptAction.Wheel, wheel: notches, line: lineNo));
                break;
            }
            case "pad":
            {
                Expect(5, "pad NAME down|up");
                if (!Enum.TryParse(w[3], ignoreCase: true, out PadButton button) || button == PadButton.Count || int.TryParse(w[3], out _))
                    throw Bad($"unknown gamepad button {w[3]}");
                into.Add(new ScriptEvent(frame, ScriptAction.Pad, padButton: button, held: State(w[4]), line: lineNo));
                break;
            }
            case "stick":
            {
                Expect(6, "stick left|right X Y");
                var axis = Side(w[3], PadAxis.LeftX, PadAxis.RightX);
                var lean = new Vector2(Signed(w[4], "stick lean"), Signed(w[5], "stick lean"));
                into.Add(new ScriptEvent(frame, ScriptAction.Stick, lean, axis: axis, line: lineNo));
                break;
            }
            case "trigger":
            {
                Expect(5, "trigger left|right V");
                var axis = Side(w[3], PadAxis.LeftTrigger, PadAxis.RightTrigger);
                float pull = Signed(w[4], "trigger pull");
                if (pull < 0) throw Bad($"trigger pull {w[4]} is not a number from 0 to 1");
                into.Add(new ScriptEvent(frame, ScriptAction.Trigger, axis: axis, tilt: pull, line: lineNo));
                break;
            }
            case "quit":
                Expect(3, "quit");
                into.Add(new ScriptEvent(frame, ScriptAction.Quit, line: lineNo));
                break;
            default:
                throw Bad($"unknown action {action}");
        }
    }
}

using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests;

/// <summary>
/// The pointer of a headless player: each press, move and release goes into the game and is recorded by frame, so
/// the same play can be written as a script for the desktop host.
/// </summary>
public sealed class PointerRecorder(PlayGame game)
{
    public readonly record struct PointerEvent(int frame, string kind, Vector2 fraction);

    public readonly List<PointerEvent> events = new();

    Vector2 ScreenSize => new(game.runtime.screen.width, game.runtime.screen.height);

    /// <summary>Sets the pointer for the next frame ("down", "move" or "up" at a fraction of the window).</summary>
    public void Set(string kind, Vector2 fraction, bool held)
    {
        events.Add(new PointerEvent(Time.frameCount + 1, kind, fraction));
        game.runtime.input.SetPointer(fraction * ScreenSize, held);
    }

    /// <summary>The play as a script for the desktop host ("at FRAME down|move|up X Y"), ending at the given frame.</summary>
    public string ToScript(int quitFrame, string title)
    {
        var lines = new List<string> { "# " + title + ", as recorded from a headless run with the same seed" };
        foreach (var e in events)
            lines.Add(FormattableString.Invariant($"at {e.frame} {e.kind} {e.fraction.X:0.####} {e.fraction.Y:0.####}"));
        lines.Add(FormattableString.Invariant($"at {quitFrame} quit"));
        return string.Join('\n', lines) + "\n";
    }
}

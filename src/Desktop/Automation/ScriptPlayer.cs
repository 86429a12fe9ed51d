using System.Numerics;
using BowAndHook.Desktop.Devices;
using BowAndHook.Desktop.Loop;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Automation;

/// <summary>Plays a script into the game's input, frame by frame, in place of the mouse and keyboard.</summary>
public sealed class ScriptPlayer
{
    readonly IReadOnlyList<ScriptEvent> events;
    readonly List<(int id, Vector2 at)> fingers = new(10);
    readonly (int id, Vector2 position)[] touchBuffer = new (int, Vector2)[10];
    int next;
    Vector2 pointer = new(0.5f, 0.5f);
    bool held;
    float tilt;
    // Held keys and the left stick tilt as they do from the devices, on top of the script's own tilt.
    readonly TiltControl keyTilt = new();

    public ScriptPlayer(InputScript script) => events = script.Events;

    /// <summary>Set once a "quit" line has been played.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>Applies the events of this frame (counted from 1) and writes the input for a window of the given size.</summary>
    public void Apply(int frame, InputState input, int width, int height)
    {
        while (next < events.Count && events[next].frame <= frame)
        {
            var e = events[next++];
            switch (e.action)
            {
                case ScriptAction.PointerDown: pointer = e.position; held = true; break;
                case ScriptAction.PointerMove: pointer = e.position; break;
                case ScriptAction.PointerUp: pointer = e.position; held = false; break;
                case ScriptAction.Key:
                    input.SetKey(e.key, e.held);
                    break;
                case ScriptAction.Pad: input.SetPadButton(e.padButton, e.held); break;
                case ScriptAction.Stick:
                    input.SetPadAxis(e.axis, e.position.X);
                    input.SetPadAxis(e.axis + 1, e.position.Y);
                    break;
                case ScriptAction.Trigger: input.SetPadAxis(e.axis, e.tilt); break;
                case ScriptAction.Tilt: tilt = e.tilt; break;
                case ScriptAction.Touch: SetFinger(e.finger, e.position); break;
                case ScriptAction.Lift: RemoveFinger(e.finger); break;
                case ScriptAction.Wheel: input.AddScroll(e.wheel); break;
                case ScriptAction.Quit: quitRequested = true; break;
            }
        }

        var size = new Vector2(width, height);
        input.SetPointer(pointer * size, held);
        float keys = keyTilt.Step(input, (float)TickScheduler.TickSeconds);
        input.acceleration = new Vector3(Math.Clamp(tilt + keys, -1f, 1f), 0, 0);
        for (int i = 0; i < fingers.Count; i++) touchBuffer[i] = (fingers[i].id, fingers[i].at * size);
        input.SetTouches(touchBuffer.AsSpan(0, fingers.Count));
    }

    void SetFinger(int id, Vector2 at)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].id == id) { fingers[i] = (id, at); return; }
        if (fingers.Count < touchBuffer.Length) fingers.Add((id, at));
    }

    void RemoveFinger(int id)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].id == id) { fingers.RemoveAt(i); return; }
    }
}

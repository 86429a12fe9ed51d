using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Reliability;

/// <summary>
/// Random input with a fixed seed, one frame at a time: clicks on the buttons shown, clicks and drags anywhere (some
/// off the window), key taps, tilts and two-finger pinches, with idle spells between them.
/// </summary>
public sealed class Monkey(ReliabilityGame game, int seed)
{
    static readonly KeyCode[] KeysTried =
    [
        KeyCode.Escape, KeyCode.Space, KeyCode.Return, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow,
        KeyCode.DownArrow, KeyCode.A, KeyCode.D, KeyCode.Backspace, KeyCode.Tab, KeyCode.F11, KeyCode.Alpha1,
    ];

    readonly Random random = new(seed);
    readonly InputState input = game.runtime.input;
    Vector2 ScreenSize => new(game.runtime.screen.width, game.runtime.screen.height);

    // The gesture under way: frames left, and where the pointer goes.
    int framesLeft, idleLeft;
    Vector2 from, to;
    int gesture;
    KeyCode heldKey;
    int gestureLength;

    const int Idle = 0, Drag = 1, Key = 2, Pinch = 3;

    /// <summary>Plays one frame of input and ticks the game.</summary>
    public void Step()
    {
        if (framesLeft == 0 && idleLeft > 0) idleLeft--;
        else if (framesLeft == 0) Begin();
        Continue();
        // A quit asked for by a button is only read by the window's host: headless, the monkey plays on.
        game.Tick();
    }

    void Begin()
    {
        int pick = random.Next(100);
        if (pick < 35 && RandomButton() is { } button)
        {
            gesture = Drag;
            from = to = button;
            framesLeft = gestureLength = 2;
        }
        else if (pick < 70)
        {
            gesture = Drag;
            from = AnyPoint();
            to = random.Next(3) == 0 ? from : AnyPoint();
            framesLeft = gestureLength = 2 + random.Next(40);
        }
        else if (pick < 85)
        {
            gesture = Key;
            heldKey = KeysTried[random.Next(KeysTried.Length)];
            framesLeft = gestureLength = 1 + random.Next(30);
        }
        else if (pick < 95)
        {
            gesture = Idle;
            input.acceleration = new Vector3((float)(random.NextDouble() * 2.4 - 1.2), 0, 0);
            framesLeft = gestureLength = 1;
        }
        else
        {
            gesture = Pinch;
            from = AnyPoint();
            to = AnyPoint();
            framesLeft = gestureLength = 5 + random.Next(30);
        }
        idleLeft = random.Next(3) == 0 ? random.Next(120) : random.Next(8);
    }

    void Continue()
    {
        if (framesLeft == 0) return;
        framesLeft--;
        float t = 1f - (float)framesLeft / gestureLength;
        switch (gesture)
        {
            case Drag:
                input.SetPointer(Vector2.Lerp(from, to, t), framesLeft > 0);
                break;
            case Key:
                input.SetKey(heldKey, framesLeft > 0);
                break;
            case Pinch:
                if (framesLeft > 0)
                {
                    var centre = (from + to) / 2;
                    var spread = (to - from) * (0.2f + t);
                    input.SetTouches([(0, centre - spread / 2), (1, centre + spread / 2)]);
                }
                else input.SetTouches([]);
                break;
        }
    }

    Vector2 AnyPoint()
    {
        // One point in ten lies a little off the window, as a mouse dragged out of it gives.
        var size = ScreenSize;
        float margin = random.Next(10) == 0 ? 0.2f : 0f;
        return new Vector2(
            (float)((random.NextDouble() * (1 + 2 * margin) - margin) * size.X),
            (float)((random.NextDouble() * (1 + 2 * margin) - margin) * size.Y));
    }

    /// <summary>The screen point of a button shown and working, or null when none is.</summary>
    Vector2? RandomButton()
    {
        var buttons = Census.All<Button>(game.runtime).Where(b => b.isActiveAndEnabled && b.interactable).ToList();
        if (buttons.Count == 0) return null;
        var button = buttons[random.Next(buttons.Count)];
        if (button.transform is not RectTransform rt) return null;
        var canvas = button.GetComponentInParent<Canvas>();
        if (canvas is null) return null;
        return Vector2.Transform(rt.rect.center, rt.canvasMatrix) * canvas.scaleFactor;
    }
}

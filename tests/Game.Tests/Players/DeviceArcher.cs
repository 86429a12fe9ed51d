using System.Globalization;
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Tests.Players;

/// <summary>
/// Plays the bow with the keyboard alone (hold Space, turn with the arrows, let go) or with a gamepad alone (lean the
/// right stick the way to shoot, let it spring back), aiming as <see cref="BowAim"/> does. Every key, button and stick
/// change is written down by frame, so the same play can be scripted for the desktop host.
/// </summary>
/// <param name="only">The birds worth shooting; every bird but the chicken when null.</param>
internal sealed class DeviceArcher(Runtime runtime, Action step, bool gamepad, Func<VitTroiScript, bool>? only = null)
{
    /// <summary>The keys turn the aim by this much a frame (120 degrees a second).</summary>
    const float TurnPerFrame = 2f;
    /// <summary>Frames of holding Space for a full draw.</summary>
    const int FullDrawFrames = 31;
    const int StickFrames = 3;

    readonly List<string> lines = new();
    public int shots;

    static int NextFrame => Time.frameCount + 1;

    void Key(KeyCode key, bool down)
    {
        lines.Add($"at {NextFrame} key {key} {(down ? "down" : "up")}");
        runtime.input.SetKey(key, down);
    }

    void Pad(PadButton button, bool down)
    {
        lines.Add($"at {NextFrame} pad {button} {(down ? "down" : "up")}");
        runtime.input.SetPadButton(button, down);
    }

    void RightStick(Vector2 lean)
    {
        string x = lean.X.ToString("0.####", CultureInfo.InvariantCulture), y = lean.Y.ToString("0.####", CultureInfo.InvariantCulture);
        lines.Add($"at {NextFrame} stick right {x} {y}");
        // What the script will say, with its rounding.
        runtime.input.SetPadAxis(PadAxis.RightX, float.Parse(x, CultureInfo.InvariantCulture));
        runtime.input.SetPadAxis(PadAxis.RightY, float.Parse(y, CultureInfo.InvariantCulture));
    }

    public string ToScript(int quitFrame)
    {
        var all = new List<string> { $"# level 1 played with the {(gamepad ? "gamepad" : "keyboard")} alone, as recorded from a headless run with the same seed" };
        all.AddRange(lines);
        all.Add($"at {quitFrame} quit");
        return string.Join('\n', all) + "\n";
    }

    /// <summary>Presses the interface's confirm (Return or A) for one frame: it answers whatever has the focus.</summary>
    public void Confirm()
    {
        if (gamepad) Pad(PadButton.A, true); else Key(KeyCode.Return, true);
        step();
        if (gamepad) Pad(PadButton.A, false); else Key(KeyCode.Return, false);
        step();
    }

    public void PlayUntilOver(float seconds)
    {
        int limit = Time.frameCount + (int)(seconds * 60);
        while (Time.frameCount < limit && CGameManager.Instance!.gameState == EnumStateGame.Play)
        {
            var bird = BowAim.PickBird(only);
            if (bird is null || FlyingArrows() > 0 || !(gamepad ? ShootWithStick(bird) : ShootWithKeys(bird))) step();
        }
    }

    static int FlyingArrows() => EngineObject.FindObjectsOfType<Arrow>().Count(a => a.isFiring);

    static Transform Bow => GameObject.FindWithTag(Tags.Bow)!.transform;

    /// <summary>The launch angle, in degrees, that meets the bird after a draw of the given frames.</summary>
    static bool AimAngle(VitTroiScript bird, int drawFrames, out float degrees)
    {
        degrees = 0;
        if (!BowAim.Drag(t => BowAim.Lead(bird, t), drawFrames, new Vector2(0.5f, 0.5f), 3, out var press, out var release)) return false;
        var dir = press - release;
        degrees = MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg;
        return degrees is >= 0 and <= 180;
    }

    bool ShootWithKeys(VitTroiScript bird)
    {
        if (!AimAngle(bird, FullDrawFrames, out _)) return false;
        Key(PlayControls.DrawKey, true);
        step();
        float from = Rotation.PlanarAngle(Bow.rotation) * Mathf.Rad2Deg;
        // Two passes: the turn takes frames, and the bird moves on meanwhile.
        int turnFrames = 0, drawFrames = FullDrawFrames;
        float to = from;
        for (int pass = 0; pass < 2; pass++)
        {
            if (!AimAngle(bird, drawFrames, out to)) to = from;
            turnFrames = (int)MathF.Round(MathF.Abs(to - from) / TurnPerFrame);
            drawFrames = Math.Max(FullDrawFrames, turnFrames + 1);
        }
        var turnKey = to > from ? KeyCode.LeftArrow : KeyCode.RightArrow;
        if (turnFrames > 0) Key(turnKey, true);
        for (int i = 1; i < drawFrames; i++)
        {
            if (i == turnFrames + 1) Key(turnKey, false);
            step();
        }
        if (turnFrames >= drawFrames - 1) Key(turnKey, false);
        Key(PlayControls.DrawKey, false);
        step();
        shots++;
        return true;
    }

    bool ShootWithStick(VitTroiScript bird)
    {
        if (!AimAngle(bird, StickFrames, out float degrees)) return false;
        float r = degrees * Mathf.Deg2Rad;
        RightStick(new Vector2(MathF.Cos(r), MathF.Sin(r)));
        for (int i = 0; i < StickFrames; i++) step();
        RightStick(Vector2.Zero);
        step();
        shots++;
        return true;
    }
}

using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>
/// Full-screen overlays of the services (ads, the leaderboard) that hold the game while they are up: game time stands
/// still and the music waits. The pause key leaves the game alone meanwhile.
/// </summary>
public static class ModalOverlays
{
    static readonly PerRuntime<int> open = new();

    public static bool isOpen => open.Value > 0;

    internal static void Add() => open.Value++;

    internal static void Remove() => open.Value = Math.Max(0, open.Value - 1);
}

/// <summary>
/// What one overlay holds: the time scale to give back (the last one anybody asked for while it was up) and the music.
/// </summary>
public sealed class ModalHold
{
    float restoreScale = 1f;
    bool held;

    public bool isHolding => held;

    public void Begin()
    {
        if (held) return;
        held = true;
        restoreScale = Time.timeScale;
        Time.timeScale = 0;
        GameServices.Sound?.PauseBgSound();
        ModalOverlays.Add();
    }

    /// <summary>Keeps game time stopped; a time scale set by someone else meanwhile is what comes back at the end.</summary>
    public void Keep()
    {
        if (!held || Time.timeScale == 0) return;
        restoreScale = Time.timeScale;
        Time.timeScale = 0;
    }

    public void End()
    {
        if (!held) return;
        held = false;
        Time.timeScale = restoreScale;
        if (Settings.GetInt(MyConstant.keySoundBg) == 1) GameServices.Sound?.UnPauseBgSound();
        ModalOverlays.Remove();
    }
}

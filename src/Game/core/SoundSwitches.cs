using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>
/// The two saved sound switches that every menu shows, background sound and effects, so that all the menus drive
/// the same settings and never disagree.
/// </summary>
public static class SoundSwitches
{
    public static bool BackgroundOn => Settings.GetInt(MyConstant.keySoundBg) == 1;
    public static bool EffectsOn => Settings.GetInt(MyConstant.keySoundFx) == 1;

    /// <summary>Flips and stores the background switch; the background music follows unless told otherwise.</summary>
    public static bool ToggleBackground(bool applyToMusic = true)
    {
        bool on = !BackgroundOn;
        Settings.SetInt(MyConstant.keySoundBg, on ? 1 : 0);
        if (applyToMusic) ApplyBackground(on);
        return on;
    }

    /// <summary>Resumes or pauses the background music.</summary>
    public static void ApplyBackground(bool on)
    {
        if (on) GameServices.Sound?.UnPauseBgSound();
        else GameServices.Sound?.PauseBgSound();
    }

    /// <summary>Flips and stores the effects switch; the sound service reads it before each effect.</summary>
    public static bool ToggleEffects()
    {
        bool on = !EffectsOn;
        Settings.SetInt(MyConstant.keySoundFx, on ? 1 : 0);
        return on;
    }
}

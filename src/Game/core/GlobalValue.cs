/*
 * Keeps the sound and music switches in PerRuntime holders that start from true; assigning one
 * changes only the held value and does not touch Settings.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>The two in-memory sound switches, on at start.</summary>
public static class GlobalValue
{
    static readonly PerRuntime<bool> sound = new(() => true);
    static readonly PerRuntime<bool> music = new(() => true);

    public static bool isSound
    {
        get => sound.Value;
        set => sound.Value = value;
    }

    public static bool isMusic
    {
        get => music.Value;
        set => music.Value = value;
    }
}

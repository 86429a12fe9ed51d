/*
 * Translates game key codes to raylib keys through an array built once and indexed by the KeyCode
 * value. Entries that Build leaves unset stay KeyboardKey.Null, which callers must treat as a key
 * without a mapping and skip.
 */
using Raylib_cs;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Devices;

/// <summary>The raylib key behind each of the game's key codes.</summary>
internal static class KeyMap
{
    static readonly KeyboardKey[] table = Build();

    /// <summary>
    /// The uint cast turns a negative code into a huge number, so one comparison covers both ends
    /// of the table.
    /// </summary>
    public static KeyboardKey ToRaylib(KeyCode key) => (uint)key < (uint)table.Length ? table[(int)key] : KeyboardKey.Null;

    static KeyboardKey[] Build()
    {
        var t = new KeyboardKey[(int)KeyCode.Count];
        // These loops rely on both enums numbering each run without gaps: i = 3 pairs KeyCode.A +
        // 3 with KeyboardKey.D.
        for (int i = 0; i < 26; i++) t[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) t[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) t[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        t[(int)KeyCode.Space] = KeyboardKey.Space;
        t[(int)KeyCode.Return] = KeyboardKey.Enter;
        t[(int)KeyCode.Escape] = KeyboardKey.Escape;
        t[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        t[(int)KeyCode.Tab] = KeyboardKey.Tab;
        t[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        t[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        t[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        t[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        t[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        t[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        t[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        t[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        return t;
    }
}

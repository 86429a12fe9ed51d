/*
 * Answers each request for interface, icon or archery art with null, or an empty array for bird
 * frames, so callers must cope with having no sprite.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game;

public enum ButtonStyle { Normal, Pressed, Disabled }

/// <summary>
/// Shares its simple name with the class in BowAndHook.Game.Art; code in namespace BowAndHook.Game
/// binds to this one, even with a using for the other above its namespace line.
/// </summary>
public static class UiArt
{
    public static Sprite? HudPill(float w, float h) => null;
    public static Sprite? Panel(float w, float h) => null;
    public static Sprite? Ribbon(float w, float h) => null;
    public static Sprite? Stars(float w, float h) => null;
    public static Sprite? Button(float w, float h, ButtonStyle style) => null;
    public static Sprite? RoundButton(float d) => null;
}

public static class IconArt
{
    public static Sprite? Star => null;
    public static Sprite? Arrow => null;
    public static Sprite? Clock => null;
    public static Sprite? Coin => null;
    public static Sprite? VideoCamera => null;
    public static Sprite? Close => null;
    public static Sprite? Next => null;
    public static Sprite? Restart => null;
    public static Sprite? Home => null;
    public static Sprite? Shop => null;
    public static Sprite? Gift => null;
}

public static class PendingArcheryArt
{
    /// <summary>
    /// Empty rather than null for every kind: a foreach runs zero times, but reading frame 0 or
    /// taking an index modulo Length throws.
    /// </summary>
    public static Sprite[] BirdFrames(TYPE_DUCK kind) => Array.Empty<Sprite>();
    public static Sprite? Feather => null;
    public static Sprite? Bow(int index) => null;
    public static Sprite? Arrow(int index) => null;
    public static Sprite? AimIndicator => null;
    public static Sprite? Balloon => null;
    public static Sprite? ArrowItem => null;
}

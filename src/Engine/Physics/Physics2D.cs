using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>The game's facade to the 2D physics of the running game.</summary>
public static class Physics2D
{
    /// <summary>World gravity, (0, -9.81) unless changed.</summary>
    public static Vector2 gravity
    {
        get => Runtime.Current.physics.gravity;
        set => Runtime.Current.physics.gravity = value;
    }

    /// <summary>The first active collider whose shape holds the world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point) => Runtime.Current.physics.OverlapPoint(point);
}

using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// Maps game spaces to the pixels of a drawing target, whose y axis points down. World and canvas are y up.
/// </summary>
public static class ViewMapping
{
    /// <summary>Maps the camera's view rectangle onto a target of the given size.</summary>
    public static Matrix3x2 WorldToPixels(Rect view, float targetWidth, float targetHeight) =>
        Matrix3x2.CreateTranslation(-view.xMin, -view.yMax)
        * Matrix3x2.CreateScale(targetWidth / view.width, -targetHeight / view.height);

    /// <summary>Canvas units to pixels: <paramref name="scale"/> pixels per unit, origin at the bottom left.</summary>
    public static Matrix3x2 CanvasToPixels(float scale, float targetHeight) =>
        Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(0, targetHeight);

    /// <summary>
    /// The plane part of an object's world matrix: what x and y of a local point become. A half turn about y
    /// (the game's way of facing a sprite the other way) shows here as a mirrored x.
    /// </summary>
    public static Matrix3x2 Planar(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>The axis-aligned box a rectangle covers under a matrix.</summary>
    public static Rect Bounds(Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var box = new Rect(a.X, a.Y, 0, 0);
        box = box.Encapsulate(Vector2.Transform(new Vector2(r.xMax, r.yMin), m));
        box = box.Encapsulate(Vector2.Transform(new Vector2(r.xMin, r.yMax), m));
        return box.Encapsulate(Vector2.Transform(new Vector2(r.xMax, r.yMax), m));
    }
}

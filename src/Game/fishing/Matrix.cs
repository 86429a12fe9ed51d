using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Fishing;

/// <summary>A 3x3 matrix held as three columns, enough to solve for the flight parabola by Cramer's rule.</summary>
public readonly struct Matrix
{
    public readonly Vector3 column1, column2, column3;

    public Matrix(Vector3 column1, Vector3 column2, Vector3 column3) =>
        (this.column1, this.column2, this.column3) = (column1, column2, column3);

    public float DetMatrix()
    {
        Vector3 c1 = column1, c2 = column2, c3 = column3;
        return c1.X * c2.Y * c3.Z + c1.Z * c2.X * c3.Y + c1.Y * c2.Z * c3.X
            - c3.Z * (c2.X * c1.Y) - c2.Y * c1.Z * c3.X - c3.Y * (c1.X * c2.Z);
    }

    /// <summary>A copy with column 1, 2 or 3 replaced; any other index gives a zero matrix.</summary>
    public Matrix setMatrix(int index, Vector3 instead) => index switch
    {
        1 => new Matrix(instead, column2, column3),
        2 => new Matrix(column1, instead, column3),
        3 => new Matrix(column1, column2, instead),
        _ => new Matrix(),
    };

    /// <summary>
    /// The parabola y = a x^2 + b x + c through three points. False, with the coefficients untouched, when two of the
    /// x values are equal and no such parabola exists.
    /// </summary>
    public static bool SolveParabola(Vector3 p1, Vector3 p2, Vector3 p3, ref float a, ref float b, ref float c)
    {
        var x2 = new Vector3(p1.X * p1.X, p2.X * p2.X, p3.X * p3.X);
        var x = new Vector3(p1.X, p2.X, p3.X);
        var one = Vector3.One;
        var y = new Vector3(p1.Y, p2.Y, p3.Y);
        var m = new Matrix(x2, x, one);
        float d = m.DetMatrix();
        if (IsSingular(x, d))
        {
            Debug.Log("Phuong trinh vo nghiem");
            return false;
        }
        a = m.setMatrix(1, y).DetMatrix() / d;
        b = m.setMatrix(2, y).DetMatrix() / d;
        c = m.setMatrix(3, y).DetMatrix() / d;
        return true;
    }

    /// <summary>
    /// Two equal x values, or a determinant that float rounding alone could give: its terms grow as the cube of the
    /// x values, so the bound does too. (A start straight above the basket gives about 1e-6, not 0.)
    /// </summary>
    public static bool IsSingular(Vector3 x, float determinant)
    {
        if (x.X == x.Y || x.Y == x.Z || x.X == x.Z) return true;
        float scale = MathF.Max(1, MathF.Max(MathF.Abs(x.X), MathF.Max(MathF.Abs(x.Y), MathF.Abs(x.Z))));
        return !(MathF.Abs(determinant) > SingularTolerance * scale * scale * scale);
    }

    /// <summary>Of the order of float rounding over the six products of the determinant, with room to spare.</summary>
    public const float SingularTolerance = 1e-5f;
}

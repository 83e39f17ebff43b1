using System.Numerics;

namespace Fieldstrip.Platform.Rendering;

/// <summary>
/// Reads and writes matrices by column-vector element mRC (row R, column C, from 0);
/// in our row-vector matrices that element is M{C+1}{R+1}. Everything else goes through here.
/// </summary>
public static class MatrixElements
{
    /// <summary>Element mRC of the column-vector form.</summary>
    public static float Get(in Matrix4x4 m, int row, int col) => m[col, row];

    /// <summary>Sets element mRC of the column-vector form.</summary>
    public static void Set(ref Matrix4x4 m, int row, int col, float value) => m[col, row] = value;

    /// <summary>Row R of the column-vector form (column R of ours).</summary>
    public static Vector4 GetRow(in Matrix4x4 m, int row) => new(m[0, row], m[1, row], m[2, row], m[3, row]);

    /// <summary>Sets row R of the column-vector form.</summary>
    public static void SetRow(ref Matrix4x4 m, int row, Vector4 v)
    {
        m[0, row] = v.X; m[1, row] = v.Y; m[2, row] = v.Z; m[3, row] = v.W;
    }

    /// <summary>Column C of the column-vector form (row C of ours).</summary>
    public static Vector4 GetColumn(in Matrix4x4 m, int col) => new(m[col, 0], m[col, 1], m[col, 2], m[col, 3]);

    /// <summary>Column-vector product M * v (for us, v * M).</summary>
    public static Vector4 MultiplyPoint(in Matrix4x4 m, Vector4 v) => Vector4.Transform(v, m);
}

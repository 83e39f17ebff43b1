using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fieldstrip.Foundation;

/// <summary>
/// Reads and writes a System.Numerics matrix by column-vector element mRC (row R, column C, a point transforms
/// as M x p). Matrix4x4 is the row-vector form of the same matrix, so mRC is M{C+1}{R+1} and the element index
/// row + 4 x column is the field order M11, M12 ... M44.
/// </summary>
public static class MatrixElements
{
    /// <summary>Element mRC (row, column of the column-vector form).</summary>
    public static float Get(in Matrix4x4 m, int row, int column) => GetByIndex(m, Index(row, column));

    /// <summary>Sets element mRC (row, column of the column-vector form).</summary>
    public static void Set(ref Matrix4x4 m, int row, int column, float value) => SetByIndex(ref m, Index(row, column), value);

    /// <summary>Element by index row + 4 x column.</summary>
    public static float GetByIndex(in Matrix4x4 m, int index)
    {
        CheckIndex(index);
        return Unsafe.Add(ref Unsafe.AsRef(in m.M11), index);
    }

    /// <summary>Sets the element of index row + 4 x column.</summary>
    public static void SetByIndex(ref Matrix4x4 m, int index, float value)
    {
        CheckIndex(index);
        Unsafe.Add(ref m.M11, index) = value;
    }

    /// <summary>The index row + 4 x column of element mRC.</summary>
    public static int Index(int row, int column)
    {
        if ((uint)row > 3 || (uint)column > 3) throw new ArgumentOutOfRangeException(nameof(row), "rows and columns are 0..3");
        return row + 4 * column;
    }

    /// <summary>M x (x, y, z, 1) without the division by w: the column-vector product the geometry code writes.</summary>
    public static Vector3 TransformPoint(in Matrix4x4 m, Vector3 p) => Vector3.Transform(p, m);

    static void CheckIndex(int index)
    {
        if ((uint)index > 15) throw new ArgumentOutOfRangeException(nameof(index), "matrix indices are 0..15");
    }
}

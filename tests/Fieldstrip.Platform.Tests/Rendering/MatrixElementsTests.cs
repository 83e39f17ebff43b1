/*
 * Pins how MatrixElements maps row and column indices in column-vector notation onto
 * System.Numerics matrices, which are laid out for row vectors: element (r, c) is the field
 * M(c+1)(r+1), the transposed place.
 */
using System.Numerics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Rendering;

public class MatrixElementsTests
{
    [Fact]
    public void Column_vector_element_m03_is_the_x_translation()
    {
        var m = Matrix4x4.CreateTranslation(7, 8, 9);
        Assert.Equal(7, MatrixElements.Get(m, 0, 3));
        Assert.Equal(8, MatrixElements.Get(m, 1, 3));
        Assert.Equal(9, MatrixElements.Get(m, 2, 3));
        Assert.Equal(0, MatrixElements.Get(m, 3, 0));
    }

    [Fact]
    public void Setting_mRC_writes_M_C_plus_1_R_plus_1()
    {
        var m = Matrix4x4.Identity;
        MatrixElements.Set(ref m, 2, 0, 5);
        Assert.Equal(5, m.M13);
        // Row 1 therefore lands in the second .NET column, M12 to M42.
        MatrixElements.SetRow(ref m, 1, new Vector4(1, 2, 3, 4));
        Assert.Equal(new Vector4(1, 2, 3, 4), new Vector4(m.M12, m.M22, m.M32, m.M42));
    }
}

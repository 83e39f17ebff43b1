/*
 * Pins down how MatrixElements maps row and column names of the column-vector form onto the fields
 * of Matrix4x4, which uses row vectors. The index is row + 4 * column, and counting the fields
 * from M11 along each row gives the same element.
 */
using System.Numerics;
using Fieldstrip.Foundation;

namespace Fieldstrip.Tests.Foundation;

public class MatrixElementsTests
{
    [Theory]
    [InlineData(0, 3, 12)]
    [InlineData(3, 0, 3)]
    [InlineData(1, 2, 9)]
    public void Element_mRC_has_index_row_plus_four_columns(int row, int column, int index) =>
        Assert.Equal(index, MatrixElements.Index(row, column));

    [Fact]
    public void Element_mRC_is_field_M_C_plus_1_R_plus_1()
    {
        var m = Matrix4x4.Identity;
        MatrixElements.Set(ref m, 0, 3, 7f);   // m03: translation x of the column-vector form
        Assert.Equal(7f, m.M41);
        // Row 2, column 1 has index 2 + 4 * 1 = 6, the seventh field, M23. M32 is checked too
        // because a swapped row and column would write there.
        MatrixElements.Set(ref m, 2, 1, 5f);   // m21
        Assert.Equal(5f, m.M23);
        Assert.Equal(0f, m.M32);
        Assert.Equal(5f, MatrixElements.Get(m, 2, 1));
    }

    [Fact]
    public void A_column_vector_translation_moves_points_under_the_row_vector_product()
    {
        var m = Matrix4x4.Identity;
        MatrixElements.Set(ref m, 0, 3, 1);
        MatrixElements.Set(ref m, 1, 3, 2);
        MatrixElements.Set(ref m, 2, 3, 3);
        Assert.Equal(Matrix4x4.CreateTranslation(1, 2, 3), m);
        // (1, 0, 0) moved by (1, 2, 3) gives (2, 2, 3).
        Assert.Equal(new Vector3(2, 2, 3), MatrixElements.TransformPoint(m, new Vector3(1, 0, 0)));
    }

    [Fact]
    public void Indices_cover_the_fields_in_order()
    {
        var m = new Matrix4x4(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16);
        for (int i = 0; i < 16; i++) Assert.Equal(i + 1, MatrixElements.GetByIndex(m, i));
        // Valid indices end at 15 and rows at 3; the first value beyond must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => MatrixElements.GetByIndex(m, 16));
        Assert.Throws<ArgumentOutOfRangeException>(() => MatrixElements.Index(4, 0));
    }
}

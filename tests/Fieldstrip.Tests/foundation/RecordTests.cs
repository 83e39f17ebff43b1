/*
 * Tests small data holders. SparseColorGrid allocates a tile when a pixel inside it is first
 * written, and NextTile walks the allocated tiles with a cursor kept by the caller. ItemEntry
 * takes a serial when it is made and masks its flags, while ItemEntryComparer decides the sort
 * order by name, then count, then type text.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Foundation;

public class SparseColorGridTests
{
    static readonly Color Red = new(1, 0, 0, 1);

    [Fact]
    public void Tiles_cover_the_grid_and_clip_at_its_edges()
    {
        var g = new SparseColorGrid(10, 10, 4);
        // Ten pixels in tiles of 4 need three tiles each way, since the remainder takes a tile of
        // its own.
        Assert.Equal((3, 3, 9), (g.tilesAcross, g.tilesDown, g.tileCount));
        g.SetPixel(9, 9, Red);
        int cursor = 0;
        Assert.NotNull(g.NextTile(ref cursor, out int x, out int y, out int w, out int h));
        // Pixel (9, 9) lies in the last tile, which starts at (8, 8) and has only 2 by 2 pixels
        // inside the grid. The cursor comes back as 9, one past that tile, so the next call finds
        // nothing.
        Assert.Equal((8, 8, 2, 2, 9), (x, y, w, h, cursor));
        Assert.Null(g.NextTile(ref cursor, out _, out _, out _, out _));
        Assert.Equal(Red, g.GetPixel(9, 9));
    }

    [Fact]
    public void Unwritten_pixels_read_empty_and_allocate_nothing()
    {
        var g = new SparseColorGrid(10, 10, 4);
        Assert.Equal(new Color(0, 0, 0, 0), g.GetPixel(3, 3));
        // Reading must not create a tile; otherwise NextTile would return empty ones.
        Assert.All(g.tiles, Assert.Null);
        int cursor = 0;
        Assert.Null(g.NextTile(ref cursor, out _, out _, out _, out _));
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(0, 12)]
    [InlineData(-1, 0)]
    public void Pixels_outside_the_grid_are_ignored(int x, int y)
    {
        // 10 is just past the edge and -1 just before it. A write there must neither throw nor
        // land in a neighbouring tile.
        var g = new SparseColorGrid(10, 10, 4);
        g.SetPixel(x, y, Red);
        Assert.All(g.tiles, Assert.Null);
        Assert.Equal(new Color(0, 0, 0, 0), g.GetPixel(x, y));
    }
}

public class ItemEntryTests
{
    /// <summary>
    /// The text is read as hex and masked with 7: ff keeps all three bits, while 8 has only the
    /// fourth bit and gives 0. Blanks around the digits are allowed, and unreadable or null text
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData("ff", 7u)]
    [InlineData("8", 0u)]
    [InlineData(" 5 ", 5u)]
    [InlineData("zz", 0u)]
    [InlineData(null, 0u)]
    public void Flags_keep_only_the_three_low_bits(string? text, uint flags)
    {
        var e = new ItemEntry();
        e.SetFlagsFromHex(text);
        Assert.Equal(flags, e.flags);
    }

    [Fact]
    public void Entries_made_in_turn_have_consecutive_serials_without_a_viewer()
    {
        // The serials must work with no viewer, so the test first makes sure that there is none.
        Assert.Null(ViewerController.Instance);
        var a = new ItemEntry();
        var b = new ItemEntry();
        Assert.Equal(a.serial + 1, b.serial);
    }

    [Fact]
    public void Entries_order_by_name_then_count_then_type_word()
    {
        var cmp = new ItemEntryComparer();
        var a = new ItemEntry { name = "pin", count = 3 };
        var b = new ItemEntry { name = "pin", count = 5 };
        Assert.Equal(-1, cmp.Compare(a, b));
        Assert.Equal(1, cmp.Compare(b, a));
        Assert.True(cmp.Compare(new ItemEntry { name = "a" }, new ItemEntry { name = "b" }) < 0);
        var s1 = new ItemEntry { name = "pin", count = 3, type = ItemTypeId.Type1 };
        var s2 = new ItemEntry { name = "pin", count = 3, type = ItemTypeId.Type49 };
        // Name and count are equal, so the type key text decides. Only the signs are compared,
        // since string.Compare promises no particular size.
        Assert.Equal(Math.Sign(string.Compare(s1.GetTypeKeyText(), s2.GetTypeKeyText(), StringComparison.CurrentCulture)), Math.Sign(cmp.Compare(s1, s2)));
    }

    [Fact]
    public void The_text_form_names_the_entry()
    {
        var e = new ItemEntry { name = "pin", count = 3, type = ItemTypeId.Type1, label = "the pin" };
        string text = e.ToString();
        Assert.StartsWith("pin", text);
        Assert.Contains("3", text);
        // The type appears as its key text, not as the enum name.
        Assert.Contains(AppConstants.GetItemTypeKeyText(ItemTypeId.Type1)!, text);
        Assert.Contains("the pin", text);
    }
}

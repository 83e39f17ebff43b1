/*
 * Feeds hand-built outline files to PartOutlineFile.Read and checks what reaches the parts, how
 * many outlines are counted and what is logged. A file is a marker and a record count, then for
 * each record a name, a vertex block and an index block, with markers that the reader verifies.
 * The constructor builds a small gun under a host, and the records find their parts there by name
 * or path. The table of files covers counts and log text; the tests after it look at the stored
 * vertices and indices.
 */
using System.Numerics;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Model;

public sealed class PartOutlineFileTests : IDisposable
{
    readonly ModelHostBehaviour host;
    readonly SceneObject slide, pin, fuse;

    // A gun with a slide, a frame holding a pin, and a part with a non-ASCII name; every mesh spans 0..1.
    public PartOutlineFileTests()
    {
        // GUI state is static and outlives a test, so it is reset here and again in Dispose.
        GuiStatics.Reset();
        var gun = new SceneObject("gun", new Scene());
        host = gun.AddComponent<ModelHostBehaviour>();
        slide = PartFixtures.Rendered(gun, "Slide");
        var frame = PartFixtures.Rendered(gun, "Frame #3");
        pin = PartFixtures.Rendered(frame, "Pin");
        fuse = PartFixtures.Rendered(gun, "Zündstift");
        host.InitRenderers();
    }

    public void Dispose() => GuiStatics.Reset();

    /// <summary>
    /// Opposite signs in x make a missing mirror visible, and the width of 2 against a mesh of
    /// width 1 shows which corner is lined up.
    /// </summary>
    static readonly Vector3 A = new(1, 0, 0), B = new(-1, 1, 1);

    /// <summary>
    /// The count takes in only outlines read to their end: a bad index marker gives 0 although the
    /// vertices came before it. An unmatched name costs just its own record, so that file of two
    /// gives 1. The huge vertex count must be refused without overflow: at twelve bytes a vertex,
    /// 0x7FFFFFFF would wrap to -12 in 32 bits. In the last row the pair 0, 5 and the single 1 are
    /// dropped, yet the outline still counts.
    /// </summary>
    public static TheoryData<string, byte[], int, string?> Files => new()
    {
        // name, bytes, outlines read, a text the log must hold (null: nothing at warning or above)
        { "two vertices", new OutlineBytes().File(1).Name("Slide").Vertices(A, B).Indices(0, 1).Bytes(), 1, null },
        { "no records", new OutlineBytes().File(0).Bytes(), 0, null },
        { "zero vertices", new OutlineBytes().File(1).Name("Slide").Vertices().Indices().Bytes(), 1, null },
        { "unmatched name", new OutlineBytes().File(2).Name("Nope").Vertices(A).Indices().Name("Slide").Vertices(A, B).Indices(0, 1).Bytes(), 1, "Nope" },
        { "path with a cut name", new OutlineBytes().File(1).Name("Frame|Pin").Vertices(A, B).Indices(0, 1).Bytes(), 1, null },
        { "non-ASCII name", new OutlineBytes().File(1).Name("Zündstift").Vertices(A, B).Indices(0, 1).Bytes(), 1, null },
        { "bad file marker", new OutlineBytes().U32(0xABCD0009).U32(1).Name("Slide").Vertices(A).Indices().Bytes(), 0, "not an outline file" },
        { "bad record marker", new OutlineBytes().File(1).Name("Slide", 0xABCD0009).Vertices(A).Indices().Bytes(), 0, "record marker" },
        { "bad vertex marker", new OutlineBytes().File(1).Name("Slide").U32(0xABCD0004).U32(0).Indices().Bytes(), 0, "vertex marker" },
        { "bad index marker", new OutlineBytes().File(2).Name("Slide").Vertices(A).U32(0xABCD0003).U32(0).Name("Pin").Vertices().Indices().Bytes(), 0, "index marker" },
        { "truncated block", new OutlineBytes().File(1).Name("Slide").Vertices(A, B).Indices(0, 1).Bytes(cut: 3), 0, "past the end" },
        { "huge vertex count", new OutlineBytes().File(1).Name("Slide").U32(0xABCD0003).U32(0x7FFFFFFF).F32(1).Bytes(), 0, "past the end" },
        { "huge name length", new OutlineBytes().File(1).U32(0xABCD0002).U32(0x7FFFFFF0).U32(0).Bytes(), 0, "bad name" },
        { "out-of-range index", new OutlineBytes().File(1).Name("Slide").Vertices(A, B).Indices(0, 1, 0, 5, 1).Bytes(), 1, "indices dropped" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_reader_takes_each_outline_it_can_and_stops_with_a_log_at_the_first_fault(string name, byte[] bytes, int read, string? logged)
    {
        int got = 0;
        // The call runs inside the log capture, so its result leaves through the captured
        // variable.
        var lines = PartFixtures.Logged(() => got = PartOutlineFile.Read(host, bytes));
        Assert.True(read == got, name);
        // Info lines are allowed in a good read; only a higher level fails the row.
        if (logged == null) Assert.DoesNotContain(lines, l => l.Level != LogLevel.Info);
        else Assert.Contains(lines, l => l.Text.Contains(logged));
    }

    /// <summary>
    /// Mirroring turns A and B into (-1, 0, 0) and (1, 1, 1). Their lowest corner (-1, 0, 0) then
    /// moves to the mesh's lowest corner at the origin, a shift of 1 in x, which gives (0, 0, 0)
    /// and (2, 1, 1). Lining up the centres would give -0.5 for the first x instead.
    /// </summary>
    [Fact]
    public void Vertices_are_mirrored_in_x_and_moved_onto_the_mesh_bounds()
    {
        PartOutlineFile.Read(host, new OutlineBytes().File(1).Name("Slide").Vertices(A, B).Indices(0, 1).Bytes());
        var part = slide.GetComponent<PartMesh>()!;
        Assert.Equal([Vector3.Zero, new Vector3(2, 1, 1)], part.OutlineVertices!);
        Assert.Equal([0, 1], part.OutlineIndices!.Select(i => (int)i));
        Assert.Equal((2u, 2u), (part.OutlineVertexCount, part.OutlineIndexCount));
    }

    /// <summary>
    /// No vertices means no lowest corner to shift by. The arrays must still be set, empty and not
    /// null.
    /// </summary>
    [Fact]
    public void A_zero_vertex_block_leaves_empty_arrays_without_a_shift()
    {
        PartOutlineFile.Read(host, new OutlineBytes().File(1).Name("Slide").Vertices().Indices().Bytes());
        var part = slide.GetComponent<PartMesh>()!;
        Assert.Empty(part.OutlineVertices!);
        Assert.Empty(part.OutlineIndices!);
    }

    /// <summary>
    /// Indices are taken in pairs: 1, 0 stays in its order, 0, 5 and 7, 1 name vertices beyond the
    /// two given, and the last 1 has no partner. The count is of indices kept, not of segments.
    /// </summary>
    [Fact]
    public void Segments_to_missing_vertices_and_an_unpaired_last_index_are_dropped()
    {
        PartOutlineFile.Read(host, new OutlineBytes().File(1).Name("Slide").Vertices(A, B).Indices(1, 0, 0, 5, 7, 1, 1).Bytes());
        var part = slide.GetComponent<PartMesh>()!;
        Assert.Equal([1, 0], part.OutlineIndices!.Select(i => (int)i));
        Assert.Equal(2u, part.OutlineIndexCount);
    }

    /// <summary>
    /// The path's first step, Frame, matches the object called "Frame #3", so a name may leave out
    /// such a suffix. One vertex in each record is enough to show which part received it.
    /// </summary>
    [Fact]
    public void Paths_and_non_ASCII_names_find_their_parts()
    {
        var bytes = new OutlineBytes().File(2).Name("Frame|Pin").Vertices(A).Indices().Name("Zündstift").Vertices(B).Indices().Bytes();
        Assert.Equal(2, PartOutlineFile.Read(host, bytes));
        Assert.Single(pin.GetComponent<PartMesh>()!.OutlineVertices!);
        Assert.Single(fuse.GetComponent<PartMesh>()!.OutlineVertices!);
    }

    /// <summary>
    /// The second vertex marker stands where the index block is due. Reading stops there without
    /// undoing the vertices already stored on the slide, and the pin has no PartMesh because the
    /// reader adds that component only when it gets to a part's record.
    /// </summary>
    [Fact]
    public void A_fault_inside_a_block_keeps_what_was_read_and_leaves_later_records_unread()
    {
        var bytes = new OutlineBytes().File(2).Name("Slide").Vertices(A).U32(0xABCD0003).U32(0).Name("Pin").Vertices(A).Indices().Bytes();
        PartOutlineFile.Read(host, bytes);
        Assert.Single(slide.GetComponent<PartMesh>()!.OutlineVertices!);
        Assert.Null(pin.GetComponent<PartMesh>());
    }
}

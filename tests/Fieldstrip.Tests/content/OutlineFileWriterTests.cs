using System.Numerics;
using Fieldstrip.ContentBuilder;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Tests.Model;

namespace Fieldstrip.Tests.Content;

public sealed class OutlineFileWriterTests : IDisposable
{
    public OutlineFileWriterTests() => GuiStatics.Reset();

    public void Dispose() => GuiStatics.Reset();

    [Fact]
    public void A_written_file_reads_back_onto_its_parts_by_name_and_path()
    {
        var gun = new SceneObject("gun", new Scene());
        var host = gun.AddComponent<ModelHostBehaviour>();
        var frame = PartFixtures.Rendered(gun, "frame");
        var pin = PartFixtures.Rendered(frame, "pin");
        host.InitRenderers();

        var bytes = OutlineFileWriter.Write([
            OutlineFileWriter.BoxOutline("frame", Vector3.Zero, Vector3.One),
            new("frame|pin", [new Vector3(0.5f, 0, 0), new Vector3(1, 1, 1)], [0, 1]),
        ]);
        Assert.Empty(PartFixtures.Logged(() => Assert.Equal(2, PartOutlineFile.Read(host, bytes))));

        var box = frame.GetComponent<PartMesh>()!;
        Assert.Equal(8, box.OutlineVertices!.Length);
        Assert.Equal(24, box.OutlineIndices!.Length);
        // The box lands on the mesh bounds 0..1 with its own handedness: its corners are the mesh's corners.
        Assert.Contains(Vector3.One, box.OutlineVertices);
        Assert.Contains(Vector3.Zero, box.OutlineVertices);
        // The segment keeps its shape: mirrored on write and on read, it still runs from low x to high x.
        var segment = pin.GetComponent<PartMesh>()!.OutlineVertices!;
        Assert.Equal(new Vector3(0, 0, 0), segment[0]);
        Assert.Equal(new Vector3(0.5f, 1, 1), segment[1]);
    }
}

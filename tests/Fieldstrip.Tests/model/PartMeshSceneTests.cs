/*
 * Runs a part in a live scene to check that its texture offset grows with time. It needs the frame
 * clock, which is why it uses a GuiScene with a render host.
 */
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Model;

public sealed class PartMeshSceneTests : IDisposable
{
    readonly GuiScene gui = new();

    public PartMeshSceneTests() => gui.AddRenderHost();

    public void Dispose() => gui.Dispose();

    [Fact]
    public void A_scrolling_part_moves_its_main_texture_by_its_speed_each_second()
    {
        var part = PartFixtures.Part<PartMesh>(new SceneObject("gun", gui.Scene), "belt");
        part.SetTextureScroll(0.6f, -0.3f);
        gui.RunFrames(2);
        float before = part.TextureOffset.X;
        // Sixty frames make one second, so the offset grows by the speed itself, 0.6.
        gui.RunFrames(60);
        Assert.Equal(0.6f, part.TextureOffset.X - before, 2);
        Assert.Equal(part.TextureOffset, part.GetComponent<MeshRenderer>()!.Material!.MainTextureOffset);

        // Zero speed stops the scrolling but keeps the offset reached.
        part.SetTextureScroll(0, 0);
        var stopped = part.TextureOffset;
        gui.RunFrames(10);
        Assert.Equal(stopped, part.TextureOffset);
    }
}

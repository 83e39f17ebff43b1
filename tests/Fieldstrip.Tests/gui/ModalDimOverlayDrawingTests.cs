/*
 * Renders one real frame with no modal page open and reads the veil's bounds and colour back from
 * the recorded mesh command. The static level is set by hand because no modal page is there to
 * raise it.
 */
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class ModalDimOverlayDrawingTests
{
    [Fact]
    public void The_veil_is_a_black_rectangle_past_every_screen_edge_at_seven_tenths_of_its_level()
    {
        using var s = new GuiScene(800, 600);
        ModalDimOverlay.Reset();
        s.AddRenderHost();
        s.AddGuiManager();
        s.RunFrames(1);
        // No modal page: the draw pass fades the veil out by one frame's step, over all widgets.
        ModalDimOverlay.level = 0.5f + 4f / 60;
        s.RunFrames(1);
        ModalDimOverlay.Reset();
        var veil = Assert.Single(s.Recorder.Commands, c => c.Kind == DrawCommandKind.MeshNow);
        var r = veil.ScreenRect;
        Assert.Equal((-4f, -4f, 808f, 608f), (MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2)));
        // The frame first takes 4/60 off the level, leaving 0.5, and 0.5 * 0.7 = 0.35.
        Assert.Equal(0.35f, veil.Color.A, 4);
        Assert.Equal((0f, 0f, 0f), (veil.Color.R, veil.Color.G, veil.Color.B));
    }
}

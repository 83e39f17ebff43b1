using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class ModalDimOverlayDrawingTests
{
    sealed class PostRenderProbe : Component
    {
        public Action? draw;
        protected override void OnPostRender() => draw?.Invoke();
    }

    [Fact]
    public void The_veil_is_a_black_rectangle_past_every_screen_edge_at_seven_tenths_of_its_level()
    {
        using var s = new GuiScene(800, 600);
        ModalDimOverlay.Reset();
        var host = s.AddRenderHost();
        var probe = host.SceneObject.AddComponent<PostRenderProbe>();
        s.AddGuiManager();
        s.RunFrames(1);
        ModalDimOverlay.level = 0.5f + 4f / 60;
        probe.draw = () =>
        {
            ModalDimOverlay.Prepare();
            ModalDimOverlay.DrawAtEnd();
        };
        s.RunFrames(1);
        ModalDimOverlay.Reset();
        var veil = Assert.Single(s.Recorder.Commands, c => c.Kind == DrawCommandKind.MeshNow);
        var r = veil.ScreenRect;
        Assert.Equal((-4f, -4f, 808f, 608f), (MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2)));
        Assert.Equal(0.35f, veil.Color.A, 4);
        Assert.Equal((0f, 0f, 0f), (veil.Color.R, veil.Color.G, veil.Color.B));
    }
}

using Fieldstrip.Gui;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class SpriteSheetDrawingTests
{
    /// <summary>A GUI of 800 x 600 pixels and a loaded sheet of one 200 x 100 page with a frame over all of it.</summary>
    static SpriteSheet WideSheet(string frames) => WideSheet(frames, out _);

    static SpriteSheet WideSheet(string frames, out string root)
    {
        root = GuiTestKit.NewFolder();
        GuiTestKit.WritePng(root, "ui/wide.png", 200, 100);
        GuiTestKit.WriteText(root, "ui/wide.txt", frames);
        GuiTestKit.Fresh(root);
        var s = new SpriteSheet("ui/wide", -1, -1, false);
        s.LoadDefinition(null, 0, 0);
        return s;
    }

    /// <summary>Draws in the UI camera's after-render pass.</summary>
    sealed class PostRenderProbe : Fieldstrip.Platform.Core.Component
    {
        public Action? draw;
        protected override void OnPostRender() => draw?.Invoke();
    }

    /// <summary>What a draw leaves in the recorder when it runs after the UI camera of a real render host.</summary>
    static List<DrawCommand> Record(string root, Action draw)
    {
        using var scene = new GuiScene(800, 600);
        Fieldstrip.Platform.Assets.Resources.Root = root;
        var host = scene.AddRenderHost();
        var probe = host.SceneObject.AddComponent<PostRenderProbe>();
        scene.RunFrames(1);
        probe.draw = draw;
        scene.RunFrames(1);
        return scene.Recorder.Commands.Where(c => c.Kind == DrawCommandKind.MeshNow && c.TextureName == "wide").ToList();
    }

    [Fact]
    public void A_fitted_full_screen_frame_keeps_its_pixel_aspect_on_a_page_that_is_not_square()
    {
        var s = WideSheet("half wide 0 0 0 0 x 0.5 1\n");

        // The frame is 100 x 100 pixels: fitted into 800 x 600 it is a 600-pixel square in the middle.
        Assert.True(s.GetFullScreenRect(0, true, out var dest));
        Assert.Equal(new Rect(100, 0, 600, 600), dest);
    }

    [Fact]
    public void A_covering_full_screen_frame_fills_the_canvas_centred()
    {
        var s = WideSheet("half wide 0 0 0 0 x 0.5 1\n");

        Assert.True(s.GetFullScreenRect(0, false, out var dest));
        Assert.Equal(new Rect(0, -100, 800, 800), dest);
    }

    [Fact]
    public void A_frame_without_size_draws_nothing_full_screen()
    {
        var s = WideSheet("empty wide 0 0 0 0 x 0 0\n", out var root);

        Assert.False(s.GetFullScreenRect(0, false, out _));
        Assert.Empty(Record(root, () =>
        {
            s.DrawFrameFullScreen(0, Color.White, false);
            s.DrawFrameFullScreen(0, Color.White, true);
        }));
    }

    [Fact]
    public void A_frame_button_is_drawn_from_the_sheet_it_was_measured_in()
    {
        var s = WideSheet("btn wide 0 0 0 0 x 0.25 0.5\nbtn_hot wide 0 0 0.25 0 x 0.25 0.5\n", out var root);

        var drawn = Record(root, () => Assert.False(s.DrawFrameButton(10, 20, "btn", "btn_hot", Color.White, 0.5f, 7)));

        var quad = Assert.Single(drawn);
        Assert.Equal(10, quad.ScreenRect.X, 2);
        Assert.Equal(600 - 20 - 50, quad.ScreenRect.Y, 2);
        Assert.Equal(50, quad.ScreenRect.Width, 2);
        Assert.Equal(0.5f, quad.Color.A, 2);
    }
}

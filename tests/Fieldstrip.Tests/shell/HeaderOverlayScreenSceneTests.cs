/*
 * Covers the header overlay: its layout numbers, the states in which it draws, how it rebuilds
 * screens and what it answers without a controller. The drawing test reads the recorded draw
 * commands of one frame and picks out the header's plate, pictures and glyphs by texture and
 * colour. The rebuild test puts a marker widget on the current page and watches whether it
 * survives. All but the layout test run on a StartSceneKit with the first run already answered.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Tests.Shell;

public sealed class HeaderOverlayScreenSceneTests
{
    [Theory]
    [InlineData(499, true, 66, 46)]
    [InlineData(500, false, 100, 55)]
    [InlineData(600, false, 120, 55)]
    [InlineData(1000, false, 200, 55)]
    public void The_header_band_grows_with_the_canvas_from_a_small_layout(int height, bool small, int headerHeight, int subtitleOffset)
    {
        var header = new HeaderOverlayScreen();
        header.SetMetrics(height);
        Assert.Equal((small, headerHeight, subtitleOffset), (header.SmallLayout, header.HeaderHeight, header.SubtitleOffset));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(8, true)]
    [InlineData(210, true)]
    [InlineData(0, false)]
    [InlineData(26, false)]
    [InlineData(190, false)]
    public void The_header_draws_while_the_model_loads_with_its_frame_top_left_and_the_titles_at_the_bottom(int state, bool drawn)
    {
        using var kit = new StartSceneKit(firstRunDone: true, width: 800, height: 600);
        kit.RunFrames(1);
        var app = kit.App!;
        // Without its per-frame step the controller stays in the state set here; the shipped model's archive
        // load, started in the first frame, is stopped so that only the header draws texts.
        app.Enabled = false;
        app.StopAllRoutines();
        // The message box is closed as well, because its text would otherwise be among the
        // recorded glyphs.
        UiManager.Instance!.CloseMessageBox();
        app.currentState = (AppState)state;
        kit.RunFrames(1);
        var frame = kit.Recorder.Commands.ToList();
        var headerTexture = ZUB.headerSheet!.GetTexture(0);
        // Commands are matched by texture, so the plate and the model pictures are told apart from
        // whatever else the frame draws.
        var plates = frame.Where(c => c.Texture == headerTexture).ToList();
        var pictures = frame.Where(c => c.Texture != null && c.Texture == app.modelPictureSheet!.GetTexture(0)).ToList();
        Assert.Equal(drawn, plates.Count > 0);
        Assert.Equal(drawn, pictures.Count > 0);
        if (!drawn) return;
        // Screen rectangles count from the bottom left: the plate's top edge is the screen's.
        var plate = plates[0].ScreenRect;
        Assert.Equal((0f, 600f, 256f), (plate.X, plate.Y + plate.Height, plate.Width));
        var overlay = app.headerOverlay!;
        var glyphs = frame.Where(c => c.Color == overlay.HeaderTextColour && c.TextureName != null
            && c.TextureName.Contains("dejavu", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(glyphs);
        // Heights count from the bottom, so a glyph's top edge may lie at most one unit above
        // HeaderHeight; this places the titles in the bottom band.
        Assert.All(glyphs, g => Assert.True(g.ScreenRect.Y + g.ScreenRect.Height <= overlay.HeaderHeight + 1, g.ToString()));
    }

    [Fact]
    public void A_full_rebuild_replays_the_back_stack_from_its_bottom_and_a_plain_one_only_the_current_state()
    {
        using var kit = new StartSceneKit(firstRunDone: true);
        kit.RunFrames(1);
        var app = kit.App!;
        app.SetState(AppState.State20);
        app.PushState(AppState.State129, "");
        var gui = UiManager.Instance!;
        // The marker belongs to no screen, so nothing recreates it: it stays as long as the page
        // is not cleared.
        gui.AddWidget(new UiWidget(UiWidget.KindButton, (ControlId)900, 0, 0, 10, 10, "kept", 0, gui.currentPage));
        app.headerOverlay!.RebuildScreens(false, false);
        Assert.NotNull(gui.FindWidgetById((ControlId)900));
        Assert.True(HeaderOverlayScreen.IsOwnView());
        app.headerOverlay.RebuildScreens(true, false);
        Assert.Null(gui.FindWidgetById((ControlId)900));
        Assert.Equal(1, gui.rebuildOption);
        Assert.False(HeaderOverlayScreen.Rebuilding);
        // The full rebuild enters the states again but must leave the path as it was, with State20
        // still below State129.
        Assert.Equal(new[] { AppState.State20, AppState.State129 }, app.GetStatePath());
    }

    [Fact]
    public void Messages_before_the_controller_are_logged_and_answered_with_0()
    {
        using var kit = new StartSceneKit(firstRunDone: true);
        // No frame has run yet, so the controller has not started and the message has nowhere to
        // go.
        var header = new HeaderOverlayScreen();
        Assert.Equal(0, header.OnMessage(MessageKind.SettingsChanged, MessageTag.None, null, 0x10, null));
        Assert.Contains(kit.Console.Lines, l => l.text.StartsWith(ShellFixedTexts.UnhandledMessageHead, StringComparison.Ordinal));
    }
}

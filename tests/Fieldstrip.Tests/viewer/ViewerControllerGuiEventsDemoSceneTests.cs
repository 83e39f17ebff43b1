/*
 * Drives the started demo with real key presses and mouse clicks and checks what the viewer makes
 * of the GUI's page-level events. The base class supplies the host, the viewer and the key helper,
 * while Click turns UI coordinates into mouse input over several frames. Results are read from the
 * viewer's screen and focus, or from a static message tap that records which messages arrived. The
 * tap and the process starter are shared by the whole program, so they are put back after use.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Input;
using Fieldstrip.Shell;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The GUI's page-level events (Escape, links, presses on empty space) in the started demo, through keys and the mouse.</summary>
public sealed class ViewerControllerGuiEventsDemoSceneTests : DemoSceneTest
{
    public override void Dispose()
    {
        // The tap is static and would go on feeding a finished test's list, so it is cleared
        // before the base class takes the scene down.
        ViewerController.messageTap = null;
        base.Dispose();
    }

    // A click at a UI point: press one frame, release the next (UI y down, screen y up).
    void Click(float x, float y)
    {
        // With a scale of 2 and a render height of 1200, the UI point (100, 50) becomes the mouse
        // position (200, 1100).
        host.Input.MoveMouse(x * UiRenderHost.uiScale, UiRenderHost.renderHeight - y * UiRenderHost.uiScale);
        host.RunFrames(1);
        host.Input.Press();
        host.RunFrames(1);
        host.Input.Release();
        host.RunFrames(2);
    }

    [Fact]
    public void Once_the_viewer_shows_its_first_screen_the_gui_reports_to_its_stage_receiver()
    {
        Assert.Same(ModelHostBehaviour.HostReceiver, UiManager.globalListener);
        Assert.IsType<TouchHoldPicker>(UiManager.globalListener);
    }

    [Fact]
    public void In_the_clip_mode_Escape_opens_the_main_menu_and_Escape_again_closes_it()
    {
        Assert.Equal(ViewerSubMode.SubMode5, viewer.ViewerMode);
        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);

        Key(KeyCode.Escape);
        Assert.Equal(ScreenId.MainMenu, viewer.CurrentScreen);

        Key(KeyCode.Escape);
        // The menu's escape entry fades the page out before its answer closes the menu.
        host.RunSeconds(0.5f);
        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
        // Page 0 means the menu's page is gone as well, not just the viewer's record of the open
        // screen.
        Assert.Equal(0u, UiManager.Instance!.GetCurrentPage());
    }

    [Theory]
    [InlineData(ViewerSubMode.SubMode6)]
    [InlineData(ViewerSubMode.SubMode2)]
    public void Where_the_mode_binds_Escape_it_clears_the_focus_and_opens_no_menu(ViewerSubMode mode)
    {
        viewer.EnterMode(mode);
        host.RunFrames(3);
        // The first-use help of the mode stands over the screen; its answer closes it.
        if (viewer.CurrentScreen != ScreenId.Screen23) viewer.HandleMessage((MessageKind)66, MessageTag.None, null, 1, null);
        host.RunFrames(2);
        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
        var part = viewer.FindFirstDetachable(false);
        viewer.FocusPart(part, false, "test", true, false);
        // Makes sure there is a focus to lose, or the check after Escape would pass without Escape
        // doing anything.
        Assert.NotNull(viewer.FocusObject);

        Key(KeyCode.Escape);

        Assert.Null(viewer.FocusObject);
        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
        Assert.False(viewer.IsScreenOpen(ScreenId.MainMenu));
    }

    [Fact]
    public void A_clicked_link_opens_through_the_viewer_and_a_click_on_empty_space_reaches_it()
    {
        var kinds = new List<MessageKind>();
        ViewerController.messageTap = (kind, _, _) => kinds.Add(kind);
        var opened = new List<string>();
        var savedStart = AppUtils.StartProcess;
        // Records the address, the last argument, instead of starting a browser, and reports
        // success to the caller.
        AppUtils.StartProcess = info =>
        {
            opened.Add(info.ArgumentList[^1]);
            return true;
        };
        try
        {
            var gui = UiManager.Instance!;
            var link = gui.AddButtonWidget((ControlId)(-1), 20, 200, 120, 30, "More", 0, 0);
            // The address in altText is what a click on this button opens; the widget has no
            // control id of its own to act on.
            link.altText = "https://example.org/demo";
            Click(link.rect.Center.X, link.rect.Center.Y);
            Assert.Equal(["https://example.org/demo"], opened);
            Assert.Contains(MessageKind.LinkClicked, kinds);

            // Messages of the link click are dropped, so the two kinds below can only come from
            // the click on empty space.
            kinds.Clear();
            // The middle of the window holds no widget here. Press and release each send a message
            // of their own.
            Click(UiRenderHost.GetUiWidth() / 2f, UiRenderHost.GetUiHeight() / 2f);
            Assert.Contains(MessageKind.PressOnEmpty, kinds);
            Assert.Contains(MessageKind.ReleaseOnEmptyRoot, kinds);
        }
        finally
        {
            // Restored even when an assertion fails, so that later tests do not run with this
            // one's recorder.
            AppUtils.StartProcess = savedStart;
        }
    }
}

/*
 * Drives a ViewerController through its clip bar, the widgets 329, 330, 331 and 333 that stand
 * above the clip buttons at the slow speeds 60, 61 and 62 and go at speed 59. The constructor puts
 * one clip into slot 0 and builds the HUD in mode 5 on screen 23; each test then picks a speed,
 * mostly starts the clip, and sends controls or slider messages as the GUI would. Results are read
 * back from the widgets and from the pauseCount of the running animator, where 0 means running and
 * anything above it means held.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The clip bar of the slow speeds: built and removed with the speed, holding, scrubbing and running the clip on.</summary>
public sealed class ViewerControllerClipBarSceneTests : IDisposable
{
    readonly StepRig rig = new("Slide", "Hammer");
    readonly AnimClipDef clip;

    ViewerController Viewer => rig.Viewer;
    UiManager Gui => rig.Kit.Gui;

    public ViewerControllerClipBarSceneTests()
    {
        // The start frame is not 0 so that a share of the clip and a frame number cannot be
        // mistaken for each other: half way is frame 30, not 25.
        clip = new AnimClipDef { Name = "open", StartFrame = 10, EndFrame = 50, Rate = 30 };
        rig.Definition.IndexedClips[0] = clip;
        // Mode and screen go in before BuildHud, because the HUD is laid out for the mode it
        // finds.
        Viewer.ViewerMode = ViewerSubMode.SubMode5;
        Viewer.CurrentScreen = ScreenId.Screen23;
        Viewer.BuildHud();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Gives null when the widget is not on the GUI, which the tests use to prove that the bar is
    /// gone.
    /// </summary>
    UiWidget? Widget(int id) => Gui.FindWidgetById((ControlId)id);

    // A control as the user gives it: the widget is there, so it passes the widget test.
    void Control(int id) => Viewer.HandleControl((ControlId)id, ControlSource.Click, false, "");

    void OpenSpeedMenuAndPick(int speed)
    {
        // The speed buttons exist while their menu is open, so control 57 opens it first; a
        // control without its widget would be ignored. When the button is already there, a second
        // press of 57 is left out.
        if (Widget(speed) == null) Control(57);
        Control(speed);
    }

    /// <summary>
    /// 331 is the play button, 329 the slider and 333 the frame text; 330 is the widget whose rect
    /// the layout tests compare with the buttons.
    /// </summary>
    static readonly int[] BarWidgets = [330, 331, 329, 333];

    [Theory]
    [InlineData(60)]
    [InlineData(61)]
    [InlineData(62)]
    public void A_slow_speed_builds_the_bar_above_the_clip_buttons_and_normal_speed_removes_it(int speed)
    {
        OpenSpeedMenuAndPick(speed);
        foreach (int id in BarWidgets) Assert.NotNull(Widget(id));
        var bottomRow = Viewer.BottomButtons.Select(id => Gui.FindWidgetById(id)!).ToList();
        // Assert.All passes on an empty list, so the row must be shown to hold buttons before
        // their places are compared.
        Assert.NotEmpty(bottomRow);
        Assert.All(bottomRow, b => Assert.True(Widget(330)!.rect.YMax <= b.rect.Y, "the bar covers a clip button"));
        Assert.True(Viewer.IsGuidedClipView());

        OpenSpeedMenuAndPick(59);
        foreach (int id in BarWidgets) Assert.Null(Widget(id));
    }

    [Fact]
    public void The_bar_is_only_built_in_the_clip_mode_on_the_viewer_screen()
    {
        // The screen stays at 23 from the constructor, so the mode alone keeps the bar away here.
        Viewer.ViewerMode = ViewerSubMode.SubMode4;
        Viewer.SetPlaybackSpeed((ControlId)61);
        Assert.False(Viewer.IsClipBarShown());
    }

    [Fact]
    public void The_play_button_holds_the_clip_and_runs_it_on_and_the_secondary_clip_follows()
    {
        Viewer.SetPlaybackSpeed((ControlId)61);
        var current = Viewer.StartClip(clip, (MessageTag)45, false, null)!;
        // The secondary clip is set by hand and has its own frame range, so a matching pause count
        // can come from the play button but not from a shared animator.
        var secondary = Viewer.SecondaryClip = new FrameAnimator(null, 0, 20, 1, 30, 0);
        // The caption names what the next press does: Pause while the clip runs, Play while it is
        // held.
        Assert.Equal(Gui.LocalizeText(ViewerFixedTexts.CaptionPause, false), Widget(331)!.text);

        Control(331);
        Assert.True(current.pauseCount > 0);
        // The counts are compared with each other, not just with 0, so that one release lets both
        // clips go together.
        Assert.Equal(current.pauseCount, secondary.pauseCount);
        Assert.Equal(Gui.LocalizeText(ViewerFixedTexts.CaptionPlay, false), Widget(331)!.text);
        Assert.True(Viewer.IsClipHeld());

        Control(331);
        Assert.Equal(0, current.pauseCount);
        Assert.Equal(0, secondary.pauseCount);
        Assert.Equal(Gui.LocalizeText(ViewerFixedTexts.CaptionPause, false), Widget(331)!.text);
    }

    [Fact]
    public void A_slider_drag_leaves_the_clip_held_where_it_was_let_go_until_play()
    {
        Viewer.SetPlaybackSpeed((ControlId)62);
        var current = Viewer.StartClip(clip, (MessageTag)45, false, null)!;
        // Message 95 applies the slider's value, and 94 and 96 stand round it as the start and the
        // end of the drag. The widget's value has to be written before 95, since the message
        // carries the control's number and not the value.
        Viewer.HandleMessage((MessageKind)94, MessageTag.None, null, 329, null);
        Widget(329)!.value = 50;
        Viewer.HandleMessage((MessageKind)95, MessageTag.None, null, 329, null);
        Viewer.HandleMessage((MessageKind)96, MessageTag.None, null, 329, null);
        // The slider counts in percent of the clip: 10 + 50% of (50 - 10) = 30.
        Assert.Equal(30, current.GetCurrentFrame(), 1);
        Assert.True(current.pauseCount > 0, "the clip runs on after the drag");
        Assert.Equal(Gui.LocalizeText(ViewerFixedTexts.CaptionPlay, false), Widget(331)!.text);
        Assert.Equal(50, Widget(329)!.value, 1);
        Assert.Equal("30 / 50", Widget(333)!.text);

        Control(331);
        Assert.Equal(0, current.pauseCount);
    }

    [Fact]
    public void Without_a_clip_the_bar_stands_disabled_and_a_new_clip_wakes_it()
    {
        // The bar is built before any clip runs, so its widgets are there but have nothing to act
        // on.
        Viewer.SetPlaybackSpeed((ControlId)61);
        Assert.False(Widget(329)!.IsEnabled());
        Assert.False(Widget(331)!.IsEnabled());
        Assert.Equal("", Widget(333)!.text);

        Viewer.StartClip(clip, (MessageTag)45, false, null);
        Assert.True(Widget(329)!.IsEnabled());
        Assert.True(Widget(331)!.IsEnabled());
        // The text is the current frame and the end frame; no frame has run since the start, so it
        // still reads 10.
        Assert.Equal("10 / 50", Widget(333)!.text);

        Viewer.ResetClipState();
        Assert.False(Widget(331)!.IsEnabled());
    }

    [Fact]
    public void Going_back_to_normal_speed_lets_a_held_clip_run()
    {
        Viewer.SetPlaybackSpeed((ControlId)61);
        var current = Viewer.StartClip(clip, (MessageTag)45, false, null)!;
        Control(331);
        Viewer.SetPlaybackSpeed((ControlId)59);
        // The play button goes away with the bar, so a hold left on the clip would have no button
        // to release it.
        Assert.Equal(0, current.pauseCount);
        Assert.False(Viewer.IsClipBarShown());
    }

    [Fact]
    public void A_rebuilt_hud_at_a_slow_speed_keeps_its_bar()
    {
        Viewer.SetPlaybackSpeed((ControlId)60);
        // The constructor has built the HUD once already, so this is a rebuild with the slow speed
        // set; the count of 329 below catches a bar added twice.
        Viewer.BuildHud();
        foreach (int id in BarWidgets) Assert.NotNull(Widget(id));
        Assert.Single(Gui.widgets, w => w.id == (ControlId)329);
    }

    [Fact]
    public void At_a_slow_speed_the_step_buttons_rise_from_above_the_bar()
    {
        clip.Flags1 = 0x40;
        // Two step frames give two step buttons, 126 and 127. They are set before the HUD is built
        // again and before the clip is clicked.
        clip.StepFrames[0] = 10;
        clip.StepFrames[1] = 30;
        Viewer.BuildHud();
        Viewer.SetPlaybackSpeed((ControlId)61);
        // Control 25 is the button of slot 0, so this starts the clip the way a user does.
        Control(25);
        var first = Widget(126);
        Assert.NotNull(first);
        Assert.NotNull(Widget(127));
        Assert.True(first!.rect.YMax <= Widget(330)!.rect.Y, "a step button covers the clip bar");
        // A step without a caption of its own reads as a step, not as its control's number.
        Assert.Equal(Gui.LocalizeText(ViewerFixedTexts.StepLabel, false) + " 1", first.text);
    }
}

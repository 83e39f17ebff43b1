using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

public sealed class ViewerControllerClipsSceneTests : IDisposable
{
    readonly StepRig rig = new("Slide", "Flash", "Version", "Version1", "Version2");

    ViewerController Viewer => rig.Viewer;

    public void Dispose() => rig.Dispose();

    AnimClipDef Clip(string name, int start, int end, float rate = 30)
    {
        var clip = new AnimClipDef { Name = name, StartFrame = start, EndFrame = end, Rate = rate };
        rig.Definition.ExtraClips = [.. rig.Definition.ExtraClips, clip];
        return clip;
    }

    void Message(int kind, int tag, MessageArgs? args = null, int value = 0) =>
        Viewer.HandleMessage((MessageKind)kind, (MessageTag)tag, args, value, null);

    [Fact]
    public void Scrubbing_back_over_a_hiding_step_shows_the_part_and_forward_hides_it_again()
    {
        var clip = Clip("alpha", 0, 10);
        rig.Add(40, 5, "Slide", "alpha");
        var animator = Viewer.StartClip(clip, (MessageTag)45, false, null)!;
        rig.Kit.RunFrames(1);
        Viewer.ScrubClipTo(animator, 80);
        Assert.False(rig.Shown("Slide"));
        Assert.Single(Viewer.ActionRecords.Values, r => r.Kind == 1 && r.Frame == 5);

        rig.Kit.RunFrames(1);
        Viewer.ScrubClipTo(animator, 20);
        Assert.True(rig.Shown("Slide"));

        rig.Kit.RunFrames(1);
        Viewer.ScrubClipTo(animator, 90);
        Assert.False(rig.Shown("Slide"));
    }

    [Fact]
    public void Scrubbing_back_restores_the_step_and_the_suffix_number_a_clip_set()
    {
        var clip = Clip("alpha", 0, 10);
        rig.Viewer.StepLimit = 3;
        rig.Add(80, 4, "2", "alpha");
        rig.Add(48, 6, "", "alpha");
        var animator = Viewer.StartClip(clip, (MessageTag)45, false, null)!;
        rig.Kit.RunFrames(1);
        Viewer.ScrubClipTo(animator, 100);
        Assert.Equal(2, Viewer.CurrentStep);
        Assert.Equal(1, Viewer.NameSuffixNumber);
        Assert.False(rig.Shown("Version"));
        Assert.True(rig.Shown("Version1"));

        rig.Kit.RunFrames(1);
        Viewer.ScrubClipTo(animator, 0);
        Assert.Equal(0, Viewer.CurrentStep);
        Assert.Equal(0, Viewer.NameSuffixNumber);
    }

    [Fact]
    public void After_ten_shots_the_flash_entry_still_has_its_frame_and_the_flash_is_out()
    {
        var flash = rig.Add(56, 3, "Flash");
        rig["Flash"].SetVisible(false, PartMesh.HideByName);
        for (int shot = 0; shot < 10; shot++)
        {
            rig.Run(3);
            Assert.True(rig.Shown("Flash"));
            Assert.Same(flash, Viewer.PendingEvent);
            Message(25, 4, flash);
            Assert.False(rig.Shown("Flash"));
            Assert.Null(Viewer.PendingEvent);
        }
        Assert.Equal(3, flash.count);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 5)]
    [InlineData(4, 2)]
    [InlineData(7, 10)]
    public void A_start_list_choice_enters_its_mode_on_the_viewer_screen(int value, int mode)
    {
        rig.Definition.ClipSet1.Slots[0] = Clip("start", 0, 10);
        Viewer.CurrentScreen = (ScreenId)42;
        Message(65, 0, null, value);
        Assert.Equal((ViewerSubMode)mode, Viewer.ViewerMode);
        Assert.Equal(ScreenId.Screen23, Viewer.CurrentScreen);
    }

    [Theory]
    [InlineData(2, 7, 28)]
    [InlineData(4, 8, 23)]
    [InlineData(6, 10, 23)]
    public void Without_a_start_clip_the_later_start_choices_move_up_one(int value, int mode, int screen)
    {
        Viewer.CurrentScreen = (ScreenId)42;
        Message(65, 0, null, value);
        Assert.Equal((ViewerSubMode)mode, Viewer.ViewerMode);
        Assert.Equal((ScreenId)screen, Viewer.CurrentScreen);
    }

    [Theory]
    [InlineData(23, 35)]
    [InlineData(24, 36)]
    public void The_removal_timers_open_their_screens(int tag, int screen)
    {
        Message(25, tag);
        Assert.Equal((ScreenId)screen, Viewer.CurrentScreen);
    }

    [Theory]
    [InlineData(419, 50, 4f, 0f)]
    [InlineData(420, 25, 0f, 2f)]
    public void Light_sliders_set_the_intensity_as_eight_hundredths_of_their_value(int control, float slider, float key, float fill)
    {
        var stage = new SceneObject("stage", rig.Model.Scene).AddComponent<ViewerStage>();
        ViewerStage.Instance = stage;
        stage.KeyLight = new SceneObject("key", rig.Model.Scene).AddComponent<Light>();
        stage.FillLight = new SceneObject("fill", rig.Model.Scene).AddComponent<Light>();
        stage.KeyLight.Intensity = stage.FillLight.Intensity = 0;
        var widget = rig.Kit.Gui.AddButtonWidgetInRect((ControlId)control, new Rect(0, 0, 10, 10), "", 0, 0);
        widget.value = slider;
        Message(95, 0, null, control);
        Assert.Equal(key, stage.KeyLight.Intensity, 4);
        Assert.Equal(fill, stage.FillLight.Intensity, 4);
    }

    [Fact]
    public void A_failing_message_is_reported_as_9851_and_answers_0()
    {
        var app = new ReportingApp();
        Fieldstrip.Shell.ModelAppController.Instance = app;
        Viewer.ActionState = null!;
        Assert.Equal(0, Viewer.HandleMessage((MessageKind)24, (MessageTag)9, null, 0, null));
        Assert.Equal([ViewerController.MessageFailureCode], app.codes);
    }

    sealed class ReportingApp : Fieldstrip.Shell.ModelAppController
    {
        public readonly List<int> codes = [];
        public override void ReportError(int code, string text) => codes.Add(code);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(8, false)]
    public void A_grid_settings_change_drops_the_measuring_widgets_outside_the_measuring_view(int mode, bool dropped)
    {
        Viewer.ViewerMode = (ViewerSubMode)mode;
        rig.Kit.Gui.AddButtonWidgetInRect((ControlId)24, new Rect(0, 0, 10, 10), "", 0, 0);
        Message(101, 0, null, 0x1000);
        Assert.Equal(dropped, rig.Kit.Gui.FindWidgetById((ControlId)24) == null);
    }
}

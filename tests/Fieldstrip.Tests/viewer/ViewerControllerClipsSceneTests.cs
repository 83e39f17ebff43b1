/*
 * Runs clips and messages through a ViewerController held by a StepRig with a handful of named
 * parts. Clips are added to the definition, started with StartClip and moved with ScrubClipTo,
 * which takes a percentage; the tests then look at part visibility, the current step and the
 * helper clip. The rest send numbered messages to HandleMessage for start choices, timers,
 * sliders, shadows and setting changes, and check the state those leave. Several tests replace
 * static state such as ViewerStage.Instance, the resource root or the texture cache.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

public sealed class ViewerControllerClipsSceneTests : IDisposable
{
    /// <summary>
    /// Version, Version1 and Version2 share a stem so that the suffix number can pick one of them;
    /// Slide and Flash are the parts that actions hide and show.
    /// </summary>
    readonly StepRig rig = new("Slide", "Flash", "Version", "Version1", "Version2");

    ViewerController Viewer => rig.Viewer;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Appends to the extra clips instead of replacing them, so a test can add a main clip and a
    /// helper clip one after the other.
    /// </summary>
    AnimClipDef Clip(string name, int start, int end, float rate = 30)
    {
        var clip = new AnimClipDef { Name = name, StartFrame = start, EndFrame = end, Rate = rate };
        rig.Definition.ExtraClips = [.. rig.Definition.ExtraClips, clip];
        return clip;
    }

    /// <summary>
    /// The value carries what the kind needs: a list choice, a control's number or a mask of
    /// changed settings.
    /// </summary>
    void Message(int kind, int tag, MessageArgs? args = null, int value = 0) =>
        Viewer.HandleMessage((MessageKind)kind, (MessageTag)tag, args, value, null);

    [Fact]
    public void Scrubbing_back_over_a_hiding_step_shows_the_part_and_forward_hides_it_again()
    {
        var clip = Clip("alpha", 0, 10);
        // The action sits on frame 5 of a clip of 10 frames, so it lies between 20% (frame 2) and
        // 80% (frame 8).
        rig.Add(40, 5, "Slide", "alpha");
        var animator = Viewer.StartClip(clip, (MessageTag)45, false, null)!;
        rig.Kit.RunFrames(1);
        Viewer.ScrubClipTo(animator, 80);
        Assert.False(rig.Shown("Slide"));
        // Passing the action leaves a record with its frame, which is what a scrub back has to go
        // by to know what to undo.
        Assert.Single(Viewer.ActionRecords.Values, r => r.Kind == 1 && r.Frame == 5);

        rig.Kit.RunFrames(1);
        Viewer.ScrubClipTo(animator, 20);
        Assert.True(rig.Shown("Slide"));

        rig.Kit.RunFrames(1);
        // The second pass forward must act again, so undoing the step may not use the action up.
        Viewer.ScrubClipTo(animator, 90);
        Assert.False(rig.Shown("Slide"));
    }

    [Fact]
    public void Scrubbing_back_restores_the_step_and_the_suffix_number_a_clip_set()
    {
        var clip = Clip("alpha", 0, 10);
        // The action below sets step 2, which has to lie within the limit.
        rig.Viewer.StepLimit = 3;
        rig.Add(80, 4, "2", "alpha");
        // This action raises the suffix number from 0 to 1 at frame 6, which swaps Version for
        // Version1. The step is set at frame 4, so a scrub to 100% passes both actions and a scrub
        // to 0 has to undo both.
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
        // The flash starts hidden, so seeing it after the run proves that the entry switched it
        // on.
        rig["Flash"].SetVisible(false, PartMesh.HideByName);
        for (int shot = 0; shot < 10; shot++)
        {
            rig.Run(3);
            Assert.True(rig.Shown("Flash"));
            Assert.Same(flash, Viewer.PendingEvent);
            // Message 25 with tag 4 is the timer that puts the flash out; it is given the pending
            // entry and clears it.
            Message(25, 4, flash);
            Assert.False(rig.Shown("Flash"));
            Assert.Null(Viewer.PendingEvent);
        }
        // The entry keeps its frame in count. If a shot changed it, later shots would look for the
        // flash at another frame, which is why the loop runs ten times.
        Assert.Equal(3, flash.count);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 5)]
    [InlineData(4, 2)]
    [InlineData(7, 10)]
    public void A_start_list_choice_enters_its_mode_on_the_viewer_screen(int value, int mode)
    {
        // A filled first slot of ClipSet1 puts the start clip into the list, so the choices keep
        // their full numbering, in which value 7 is mode 10.
        rig.Definition.ClipSet1.Slots[0] = Clip("start", 0, 10);
        Viewer.CurrentScreen = (ScreenId)42;
        Message(65, 0, null, value);
        Assert.Equal((ViewerSubMode)mode, Viewer.ViewerMode);
        Assert.Equal(ScreenId.Screen23, Viewer.CurrentScreen);
    }

    /// <summary>
    /// With the first slot empty the list is one entry shorter: mode 10 is value 6 here and value 7
    /// when there is a start clip. Mode 7 also differs in that it opens on screen 28.
    /// </summary>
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
        // The tag tells the timers apart, as the same message kind with tag 4 puts out the flash.
        Message(25, tag);
        Assert.Equal((ScreenId)screen, Viewer.CurrentScreen);
    }

    [Theory]
    [InlineData(419, 50, 4f, 0f)]
    [InlineData(420, 25, 0f, 2f)]
    public void Light_sliders_set_the_intensity_as_eight_hundredths_of_their_value(int control, float slider, float key, float fill)
    {
        var stage = new SceneObject("stage", rig.Model.Scene).AddComponent<ViewerStage>();
        // The message reaches the lights through the static Instance, so it has to be set before
        // the slider is moved.
        ViewerStage.Instance = stage;
        stage.KeyLight = new SceneObject("key", rig.Model.Scene).AddComponent<Light>();
        stage.FillLight = new SceneObject("fill", rig.Model.Scene).AddComponent<Light>();
        // Both lights start at 0, so the expected 0 shows that a slider leaves the other light
        // alone. Slider 50 gives 50 * 0.08 = 4, and 25 gives 2.
        stage.KeyLight.Intensity = stage.FillLight.Intensity = 0;
        var widget = rig.Kit.Gui.AddButtonWidgetInRect((ControlId)control, new Rect(0, 0, 10, 10), "", 0, 0);
        widget.value = slider;
        Message(95, 0, null, control);
        Assert.Equal(key, stage.KeyLight.Intensity, 4);
        Assert.Equal(fill, stage.FillLight.Intensity, 4);
    }

    /// <summary>
    /// The side and up samples fit (value - 50) * 4: 75 gives 100 and 25 gives -100, so the middle
    /// of the slider is no offset.
    /// </summary>
    [Theory]
    [InlineData(416, 75, 100f, 0f, 1f)]
    [InlineData(417, 25, 0f, -100f, 1f)]
    [InlineData(418, 40, 0f, 0f, 2f)]
    public void Light_position_sliders_move_the_key_light_across_up_and_along_the_view(int control, float slider, float side, float up, float aim)
    {
        var widget = rig.Kit.Gui.AddButtonWidgetInRect((ControlId)control, new Rect(0, 0, 10, 10), "", 0, 0);
        widget.value = slider;
        Message(95, 0, null, control);
        // All three values are compared in every row, so a slider that moved more than its own
        // value would fail. The rows count on the statics standing at 0, 0 and 1 beforehand.
        Assert.Equal((side, up, aim), (ViewerStage.LightSideOffset, ViewerStage.LightUpOffset, ViewerStage.LightAim));
    }

    /// <summary>
    /// Tags 22 and 45 pose the model anew and turn a ready shadow into a requested one. Tag 6 does
    /// not, and a shadow that is off stays off, so the message cannot switch shadows on.
    /// </summary>
    [Theory]
    [InlineData(22, ViewerStage.ShadowReady, ViewerStage.ShadowRequested)]
    [InlineData(45, ViewerStage.ShadowReady, ViewerStage.ShadowRequested)]
    [InlineData(45, ViewerStage.ShadowOff, ViewerStage.ShadowOff)]
    [InlineData(6, ViewerStage.ShadowReady, ViewerStage.ShadowReady)]
    public void A_clip_that_poses_the_model_anew_has_a_ready_ground_shadow_made_again(int tag, int before, int after)
    {
        var stage = new SceneObject("stage", rig.Model.Scene).AddComponent<ViewerStage>();
        ViewerStage.Instance = stage;
        stage.SetShadowState(before);
        Message(24, tag);
        Assert.Equal(after, stage.ShadowState);
    }

    [Fact]
    public void A_failing_message_is_reported_as_9851_and_answers_0()
    {
        var app = new ReportingApp();
        Fieldstrip.Shell.ModelAppController.Instance = app;
        // The null state makes the handler throw inside HandleMessage, which has to catch it,
        // report its code to the app controller and return 0.
        Viewer.ActionState = null!;
        Assert.Equal(0, Viewer.HandleMessage((MessageKind)24, (MessageTag)9, null, 0, null));
        Assert.Equal([ViewerController.MessageFailureCode], app.codes);
    }

    /// <summary>
    /// Collects the codes in order and drops the text, so a second report would show as an extra
    /// entry.
    /// </summary>
    sealed class ReportingApp : Fieldstrip.Shell.ModelAppController
    {
        public readonly List<int> codes = [];
        public override void ReportError(int code, string text) => codes.Add(code);
    }

    [Fact]
    public void A_helper_clip_runs_beside_the_current_clip_and_follows_the_slider_from_where_it_started()
    {
        var main = Viewer.StartClip(Clip("alpha", 0, 10), (MessageTag)45, false, null)!;
        // The tag decides the role: 45 makes a clip the current one, while 12 runs it as a helper
        // and leaves CurrentClip as it was.
        var helper = Viewer.StartClip(Clip("beta", 20, 40), (MessageTag)12, false, null)!;
        Assert.Same(main, Viewer.CurrentClip);
        Assert.Equal("beta", helper.name);
        Assert.Equal(20, Viewer.HelperClipFrame);

        rig.Kit.RunFrames(1);
        Viewer.ScrubClipTo(main, 50);
        // The helper follows by share and not by frame: half of its own 20 frames from its start
        // gives 20 + 10 = 30, whereas adding the main clip's frame 5 would give 25.
        Assert.Equal(30, helper.position, 3);
        Viewer.ScrubClipTo(main, 100);
        Assert.Equal(40, helper.position, 3);
    }

    [Fact]
    public void A_clip_started_in_the_slowed_clip_view_shows_the_slider_hint_and_a_helper_clip_does_not()
    {
        Viewer.ViewerMode = ViewerSubMode.SubMode5;
        Viewer.CurrentScreen = ScreenId.Screen23;
        // Bit 0x1 is the slow speed that control 60 sets; mode, screen and speed together make the
        // slowed clip view.
        Viewer.SessionFlags |= 0x1;
        bool Hint() => rig.Kit.Gui.timedMessages.Any(m => m.text == rig.Kit.Gui.LocalizeText(ViewerFixedTexts.NoticeGuidedClip, false));

        // The helper goes first, since a hint left on the list by the main clip would hide whether
        // the helper had shown one.
        Viewer.StartClip(Clip("beta", 20, 40), (MessageTag)12, false, null);
        Assert.False(Hint());
        Viewer.StartClip(Clip("alpha", 0, 10), (MessageTag)45, false, null);
        Assert.True(Hint());
    }

    [Fact]
    public void A_display_switch_change_sets_the_check_marks_from_their_settings()
    {
        // The check marks are looked up by name in the icon sheet, which has to come from the
        // shipped content. The root is static, hence the reset in the finally block.
        Fieldstrip.Platform.Assets.Resources.Root = Fieldstrip.Tests.Content.ShippedContent.Root;
        try
        {
            var a = DevConsole.RegisterVar(ViewerFixedTexts.VarDisplaySwitchA, SettingKind.Int, "0");
            DevConsole.RegisterVar(ViewerFixedTexts.VarDisplaySwitchB, SettingKind.Int, "1");
            rig.Kit.Gui.AddButtonWidgetInRect((ControlId)496, new Rect(0, 0, 10, 10), "", 0, 0);
            rig.Kit.Gui.AddButtonWidgetInRect((ControlId)497, new Rect(0, 10, 10, 10), "", 0, 0);
            // A starts at 0 and is changed while B is registered as 1, so one mark follows a
            // change and the other a starting value.
            a.Parse("1", false);
            Message(101, 0, null, 0x4);
            var sheet = rig.Kit.Gui.GetIconSheet();
            int on = sheet.FindFrameIndex(ViewerFixedTexts.CheckMarkOn);
            // A name that is not found gives a negative index; without this check two misses could
            // pass for equal marks below.
            Assert.True(on >= 0 && sheet.FindFrameIndex(ViewerFixedTexts.CheckMarkOff) >= 0, "the marks are frames of the icon sheet");
            Assert.NotEqual(on, sheet.FindFrameIndex(ViewerFixedTexts.CheckMarkOff));
            Assert.Equal(on, Viewer.CheckMarkWidgets![(ControlId)496].frameIndex);
            Assert.Equal(on, Viewer.CheckMarkWidgets[(ControlId)497].frameIndex);
        }
        finally
        {
            Fieldstrip.Platform.Assets.Resources.ResetRoot();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_background_change_in_the_step_look_keeps_the_viewers_own_background(bool stepLook)
    {
        var camera = new SceneObject("StageCamera", rig.Kit.Scene) { Tag = "MainCamera" }.AddComponent<Camera>();
        // The skybox is the value from before the message, so without the step look the test sees
        // that the camera was left alone.
        camera.ClearFlags = CameraClearFlags.Skybox;
        if (stepLook) Viewer.SessionFlags |= 0x2;
        Message(101, 0, null, 0x20);
        Assert.Equal(stepLook ? CameraClearFlags.SolidColor : CameraClearFlags.Skybox, camera.ClearFlags);
        if (stepLook) Assert.Equal(Viewer.CameraBackground, camera.BackgroundColor);
    }

    [Fact]
    public void A_texture_the_viewer_fetched_goes_into_its_slot_of_the_texture_cache()
    {
        using var server = new Fieldstrip.TestSupport.LoopbackServer();
        var pixels = new Color32[4];
        Array.Fill(pixels, new Color32(0, 255, 0, 255));
        server.Route("/t/green.png", PngEncoder.Encode(pixels, 2, 2), 200, "image/png");
        string url = server.BaseUrl + "t/green.png";
        // The slot is entered under the very address that is requested, before the request goes
        // out, so the answer has a slot to land in.
        var slot = Fieldstrip.Shell.RemoteTextureCache.Instance.slots[url] = new TextureSlot(url);
        try
        {
            WebRequestQueue.AddTextureGet(Viewer, url, (MessageTag)ViewerController.RemoteTextureTag);
            // The download runs beside the test, so the loop keeps polling until the texture
            // arrives or five seconds are over. On a timeout the texture is still null and the
            // size check fails instead of the test hanging.
            var until = DateTime.UtcNow.AddSeconds(5);
            while (slot.texture == null && DateTime.UtcNow < until)
            {
                rig.Kit.RunFrames(1);
                WebRequestQueue.PollJobs();
                Thread.Sleep(2);
            }
            Assert.Equal((2, 2), (slot.texture?.Width, slot.texture?.Height));
        }
        finally
        {
            // Cache and queue are shared statics, so the slot and any unfinished job are cleared
            // even when the assertion fails.
            Fieldstrip.Shell.RemoteTextureCache.Reset();
            WebRequestQueue.Instance.jobs.Clear();
        }
    }

    /// <summary>
    /// Mode 8 is the measuring view and keeps widget 24; mode 4 stands for a view outside it, where
    /// the same change removes the widget.
    /// </summary>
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

/*
 * Drives the demo model in a headless host through clicks, controls, keys and pointer, and checks
 * what the viewer then shows and counts. The inherited viewer and host carry the state, and xUnit
 * builds the class anew for each test case. Tests follow one path: enter a mode, act, run frames
 * so that clips, moves or flashes advance, then assert. RunClips and RunMoves step frames until
 * running clips or travelling parts are done, under a frame limit so that a stuck one can't hang
 * the run. Widgets are looked up after the mode is entered, by their numeric control ids.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The shipped demo started as the program starts it, headless, through its first viewing session.</summary>
public sealed class ViewerControllerSessionDemoSceneTests : DemoSceneTest
{
    /// <summary>
    /// Takes the state as the start leaves it: no mode is entered and no control is used first, so
    /// a change to the default framing or to the parts hidden at the start shows up here.
    /// </summary>
    [Fact]
    public void The_first_session_frames_the_whole_demo_and_keeps_the_flash_and_the_helper_overlays_hidden()
    {
        Assert.True(viewer.SessionCount >= 1);
        var orbit = ViewerStage.Instance!.OrbitPicker!;
        Assert.Equal(viewer.ModelBounds!.centre, orbit.TargetPoint);
        Assert.Equal(25, orbit.Pitch, 3);
        // The pistol stands tall for its length: the definition's own angle, three quarters from the front left.
        Assert.Equal(110f, orbit.Yaw);
        Assert.False(viewer.SceneObject.Find(ContentVocabulary.FlashPartName)!.ActiveSelf);
        // The true argument brings in inactive objects. Without it the hidden highlighters would
        // be left out of the list, and Assert.All passes on an empty list, so the check would
        // prove nothing.
        Assert.All(viewer.SceneObject.GetComponentsInChildren<PartFadeHighlighter>(true), h => Assert.False(h.SceneObject.ActiveSelf));
        // Mode 5 stands the model in its start clip's first frame.
        var start = viewer.Definition!.GetStartClip()!;
        // The start clip lists no objects of its own, and still the viewer must stand at that
        // clip's StartFrame.
        Assert.Empty(start.Objects);
        Assert.Equal(start.StartFrame, viewer.CurrentFrame);
    }

    [Fact]
    public void In_the_clip_mode_only_the_unlit_overlays_count_as_helper_parts()
    {
        // Both null-forgiving operators make a missing part or mesh end the test with an
        // exception, so a renamed demo part can't pass unnoticed.
        PartMesh Mesh(string name) => viewer.SceneObject.Find(name)!.GetComponent<PartMesh>()!;
        Assert.True(Mesh(Fieldstrip.ContentBuilder.Demo.DemoPistolData.SlideTravelArrow).HasRenderFlag(ViewerStage.HelperPartFlag));
        Assert.True(Mesh(ContentVocabulary.FlashPartName).HasRenderFlag(ViewerStage.HelperPartFlag));
        // Steel and polymer parts are the model itself: as helpers they would cast no shadow and leave the step view.
        var lit = viewer.SceneObject.GetComponentsInChildren<PartMesh>(true)
            .Where(p => p.GetComponent<MeshRenderer>()!.SharedMaterials.All(m => m.Shader.Name == "Fieldstrip/Lit")).ToList();
        // Assert.All accepts an empty list, so this line has to fail first if no part qualifies. A
        // part gets into the list only when none of its materials uses another shader, so a part
        // that mixes lit and unlit materials is not checked.
        Assert.NotEmpty(lit);
        Assert.All(lit, p => Assert.False(p.HasRenderFlag(ViewerStage.HelperPartFlag), p.SceneObject.Name));
    }

    /// <summary>
    /// Compares the same parts before and after a step is entered: they must stay active, and some
    /// of them must have changed to the see-through material.
    /// </summary>
    [Fact]
    public void The_step_view_keeps_the_pistol_in_sight_with_the_parts_outside_the_step_as_glass()
    {
        // ToList fixes the list before the step is entered. Left as a lazy query, it would be
        // evaluated again afterwards, would drop the parts that had left the view, and the check
        // for missing parts could not fail.
        var shown = viewer.SceneObject.GetComponentsInChildren<PartMesh>(false)
            .Where(p => !p.HasRenderFlag(ViewerStage.HelperPartFlag) && p.GetComponent<MeshRenderer>()!.Enabled).ToList();
        Assert.NotEmpty(shown);
        // The control is handed straight to the viewer, without a widget click, and two frames
        // pass before the step's effects are read.
        viewer.HandleControl((ControlId)53, ControlSource.Click, false, "");
        host.RunFrames(2);
        Assert.Equal(1, viewer.CurrentStep);
        Assert.All(shown, p => Assert.True(p.SceneObject.ActiveInHierarchy, p.SceneObject.Name + " left the step view"));
        // Parts are told apart by their material set id, here 2. The two checks after it ask for
        // at least one such part and for MaterialB on at least one of them, not on all.
        var glass = shown.Where(p => p.GetMaterialSetId() == 2).ToList();
        Assert.NotEmpty(glass);
        Assert.Contains(viewer.MaterialB, glass.SelectMany(p => p.GetComponent<MeshRenderer>()!.SharedMaterials));
        // See-through, so the step's own parts show inside it, yet there.
        Assert.True(viewer.MaterialB!.Shader.IsTransparent);
        // Both ends matter: an alpha near 0 would make the surrounding parts vanish, and one near
        // 1 would hide the step's own parts behind them.
        Assert.InRange(viewer.MaterialB.Color.A, 0.1f, 0.9f);
    }

    /// <summary>
    /// Focuses and takes a part so that the restart has something to undo in each respect: the
    /// part's visibility, the focus and the highlights.
    /// </summary>
    [Fact]
    public void A_restart_shows_taken_parts_again_and_leaves_nothing_focused()
    {
        var part = viewer.FindFirstDetachable(false);
        Assert.NotNull(part);
        // Focus comes before the take, so that a focus has been set before ResetSession is checked
        // for leaving none behind.
        viewer.FocusPart(part, false, "test", true, false);
        viewer.TakePart(part!.GetComponent<ModelPart>()!);
        // TakePart hides the part at once; no frame is run in between. This also guards the check
        // after the restart, which would pass for a part that had never gone.
        Assert.False(part.ActiveSelf);
        viewer.ResetSession();
        Assert.True(part.ActiveSelf);
        Assert.Null(viewer.FocusObject);
        Assert.Empty(viewer.HighlightedParts);
        Assert.False(viewer.SceneObject.Find(ContentVocabulary.FlashPartName)!.ActiveSelf);
    }
    /// <summary>
    /// Compares the floor's position and world bounds with the measured bounds of the model, so the
    /// test holds for a demo of another size.
    /// </summary>
    [Fact]
    public void The_floor_lies_level_with_the_lowest_point_of_the_demo_centred_under_it_and_cuts_nothing()
    {
        viewer.FitFloorToModel();
        var floor = SettingsScreen.floorPlane;
        Assert.NotNull(floor);
        Assert.True(floor!.ActiveInHierarchy);
        var model = viewer.ModelBounds!;
        var at = floor.Transform.Position;
        // The larger horizontal side serves as the scale for the height tolerance. For a model 20
        // units wide the floor may lie up to 0.2 below the lowest point, but not above it, since
        // the upper end of the range is the lowest point itself.
        float width = MathF.Max(model.max.X - model.min.X, model.max.Z - model.min.Z);
        Assert.InRange(at.Y, model.min.Y - 0.01f * width, model.min.Y);
        Assert.Equal(model.centre.X, at.X, 3);
        Assert.Equal(model.centre.Z, at.Z, 3);
        // The 10-wide plane, scaled by the marker scale, spreads past the model on every side.
        var spread = floor.GetComponent<Fieldstrip.Platform.Rendering.MeshRenderer>()!.Bounds;
        // Strict comparisons on both sides: a floor that ends exactly at the model's edge fails.
        Assert.True(spread.Min.X < model.min.X && spread.Max.X > model.max.X, "narrower than the model");
        Assert.True(spread.Min.Z < model.min.Z && spread.Max.Z > model.max.Z, "shallower than the model");
        // Only renderers that are active are measured, so a hidden part that reaches lower does
        // not count against the floor.
        foreach (var r in viewer.SceneObject.GetComponentsInChildren<Fieldstrip.Platform.Rendering.MeshRenderer>(false))
            Assert.True(r.Bounds.Min.Y >= at.Y, $"{r.SceneObject.Path} reaches below the floor");
    }

    [Fact]
    public void A_restart_lays_the_floor_under_the_model_again_after_it_was_moved()
    {
        // Position and scale are both set to values the fitting must replace. If either were left
        // alone, the restart could skip it and the test would still pass.
        var floor = SettingsScreen.UpdateFloorPlane(true)!;
        floor.Transform.Position = System.Numerics.Vector3.Zero;
        floor.Transform.LocalScale = System.Numerics.Vector3.One;
        viewer.ResetSession();
        var model = viewer.ModelBounds!;
        float width = MathF.Max(model.max.X - model.min.X, model.max.Z - model.min.Z);
        Assert.InRange(floor.Transform.Position.Y, model.min.Y - 0.01f * width, model.min.Y);
        // Shows only that the scale was set anew. The size it should have is covered by the test
        // that compares the floor's spread with the model.
        Assert.NotEqual(System.Numerics.Vector3.One, floor.Transform.LocalScale);
    }

    /// <summary>
    /// Works through the widgets of the panel, so it covers the path from a click to the camera and
    /// the floor as well as the resulting values.
    /// </summary>
    [Fact]
    public void The_light_panel_steps_the_camera_through_its_views_and_lays_the_floor_under_the_model_again()
    {
        EnterMode(ViewerSubMode.SubMode5);
        var gui = UiManager.Instance!;
        Click(gui.FindWidgetById((ControlId)2)!);
        host.RunFrames(2);
        var views = new List<(float, float)>();
        // Four clicks for three views: the fourth must give the first view again, which shows that
        // the list wraps round.
        for (int i = 0; i < 4; i++)
        {
            Click(gui.FindWidgetById((ControlId)545)!);
            host.RunFrames(1);
            var orbit = ViewerStage.Instance!.OrbitPicker!;
            views.Add((orbit.GetYaw(), orbit.GetPitch()));
        }
        // The pairs are yaw, then pitch, in click order: 320 and 25, then 270 and 0, then 90 and
        // 0, then back to 320 and 25.
        Assert.Equal([(320f, 25f), (270f, 0f), (90f, 0f), (320f, 25f)], views);

        var floor = SettingsScreen.UpdateFloorPlane(true)!;
        // Moved away on all three axes, so the height and the sideways centring both have to be
        // restored by the click.
        floor.Transform.Position = new System.Numerics.Vector3(5, 5, 5);
        Click(gui.FindWidgetById((ControlId)427)!);
        host.RunFrames(1);
        var model = viewer.ModelBounds!;
        float width = MathF.Max(model.max.X - model.min.X, model.max.Z - model.min.Z);
        Assert.InRange(floor.Transform.Position.Y, model.min.Y - 0.01f * width, model.min.Y);
        Assert.Equal(model.centre.X, floor.Transform.Position.X, 3);
    }

    /// <summary>
    /// Uses the slide, which can't come off while the model is whole, to set off the flash, and
    /// watches two question widgets to see that just the right one reacts.
    /// </summary>
    [Fact]
    public void A_first_look_at_a_part_that_must_stay_flashes_the_question_beside_the_hint_which_explains_it()
    {
        EnterTakeDown();
        var gui = UiManager.Instance!;
        var help = gui.FindWidgetById((ControlId)196)!;
        var selection = gui.FindWidgetById((ControlId)197)!;
        // Beside the hint button and beside the act button.
        Assert.Equal(gui.FindWidgetById((ControlId)3)!.rect.Y, help.rect.Y);
        Assert.Equal(gui.FindWidgetById((ControlId)11)!.rect.Y, selection.rect.Y);
        // Read before the focus. It serves twice: the flashing widget must differ from it, and the
        // other one must still equal it, which takes for granted that both start in the same
        // colour.
        var before = help.colour;
        var slide = viewer.SceneObject.GetComponentsInChildren<ModelPart>(includeInactive: true).First(p => p.SceneObject.Name == "slide");
        viewer.FocusPart(slide.SceneObject, false, "test", true, false);
        host.RunFrames(1);
        Assert.Equal(AppConstants.Shared.themeColours[0], help.colour);
        // Guards the line before: if the resting colour were already the theme's first colour,
        // that comparison would hold without any flash.
        Assert.NotEqual(before, help.colour);
        Assert.Equal(before, selection.colour);

        // Once its flash is over, a click on it explains.
        host.RunFrames(30);
        Click(help);
        host.RunFrames(1);
        Assert.Equal((ScreenId)50, viewer.CurrentScreen);
    }

    /// <summary>
    /// Follows the button through its two states, unavailable without a focus and usable with a
    /// waiting part focused, before clicking it.
    /// </summary>
    [Fact]
    public void From_a_part_that_must_wait_the_linked_part_button_focuses_the_part_it_waits_for()
    {
        EnterTakeDown();
        var gui = UiManager.Instance!;
        var button = gui.FindWidgetById((ControlId)21)!;
        // With nothing focused it has nothing to go to.
        Assert.Equal(ViewerController.ColourUnavailable, button.colour);
        var slide = viewer.SceneObject.GetComponentsInChildren<ModelPart>(includeInactive: true).First(p => p.SceneObject.Name == "slide");
        viewer.FocusPart(slide.SceneObject, false, "test", true, false);
        // A precondition of the case: if the slide could come off at once, there would be nothing
        // for it to wait for. In the take-down order checked further down, it is the third part to
        // go.
        Assert.False(ModelPart.CanDetach(slide.SceneObject, 0));
        Assert.NotEqual(ViewerController.ColourUnavailable, button.colour);
        Click(button);
        host.RunFrames(1);
        Assert.NotSame(slide.SceneObject, viewer.FocusObject);
        // Accepts any of the slide's linked parts, so the test does not depend on the order in
        // which they are listed.
        Assert.Contains(viewer.FocusObject!.GetComponent<ModelPart>()!, slide.LinkedParts);
    }

    /// <summary>
    /// The two cases are a burst with rounds to spare and one that empties the gun: 8 rounds give 3
    /// shots and leave 5, while 2 rounds give 2 shots and leave none.
    /// </summary>
    [Theory]
    [InlineData(8, 3)]
    [InlineData(2, 2)]
    public void A_burst_of_the_demo_pistol_takes_up_the_trigger_then_fires_its_length_with_the_trigger_held(int rounds, int shots)
    {
        EnterMode(ViewerSubMode.SubMode5);
        // The selector steps single, burst, automatic; the burst is its first place from single.
        Control(28, ControlSource.Click);
        // The selector's own clip has to finish before the trigger is used, as a running clip can
        // keep an action from starting.
        RunClips();
        // The mask keeps the two bits that tell the firing modes apart. 0x20000000 stands alone on
        // burst, 0x80000 alone on automatic, and neither is set on single.
        Assert.Equal(0x20000000u, viewer.ClipStateFlags & 0x20080000);
        viewer.RoundsLeft = rounds;
        var reports = new List<string>();
        void Note(LogEntry e)
        {
            if (e.Text.Contains(FixedTexts.ErrorReportPrefix, StringComparison.Ordinal)) reports.Add(e.Text);
        }
        // Collects error reports from the log while the burst runs, so that a failure which is
        // only logged still fails the test at the end. The handler is taken off again before the
        // list is checked.
        EngineLog.LineLogged += Note;

        Control(54);
        // No shot has been counted yet, because the clip that takes up the trigger runs first,
        // under id 35; its end sets off the first shot.
        Assert.Equal(0, viewer.ShotCounter);
        Assert.NotNull(viewer.FindAnimatorById(35));
        // The burst's clip is known by its event arguments. Single also demands that it was
        // started exactly once.
        var burstClip = viewer.Animators!.Single(a => a.eventArgs == ViewerController.BurstClipArgs);
        bool heldAtSecondShot = false;
        // The second condition keeps the loop going through the trigger take-up, when no shot has
        // been counted. After the first shot, the loop ends as soon as automatic stepping goes
        // off, and 600 frames are the limit.
        for (int i = 0; i < 600 && (viewer.AutoStepOn || viewer.ShotCounter == 0); i++)
        {
            host.RunFrames(1);
            // Gathered over all the frames in which the counter stands at 2, so one frame with the
            // clip still running is enough to make it true.
            if (viewer.ShotCounter == 2) heldAtSecondShot |= viewer.Animators!.Contains(burstClip);
        }
        Assert.False(viewer.AutoStepOn);
        Assert.Equal(shots, viewer.ShotCounter);
        Assert.Equal(rounds - shots, viewer.RoundsLeft);
        // Run dry, the burst's clip goes with the last shot; else it holds the trigger through the burst.
        Assert.Equal(rounds > shots, heldAtSecondShot);
        // With no animators the list itself may be null, which here counts as the clip being gone.
        if (rounds == shots) Assert.DoesNotContain(burstClip, viewer.Animators ?? []);
        // This bit is set while the trigger is being taken up. If it stayed set after the burst,
        // the viewer would still count as being in the lead-in.
        Assert.Equal(0u, viewer.SessionFlags & 0x800);
        EngineLog.LineLogged -= Note;
        Assert.Empty(reports);
    }

    /// <summary>
    /// Holds a real key down over many frames instead of calling the control, so the repeat comes
    /// from the input state.
    /// </summary>
    [Fact]
    public void On_automatic_the_demo_pistol_fires_while_space_is_held_and_stops_when_it_is_let_go()
    {
        EnterMode(ViewerSubMode.SubMode5);
        // Two steps lead from single over burst to automatic, and each step's clip has to run out
        // before the next press.
        for (int i = 0; i < 2; i++)
        {
            Control(28, ControlSource.Click);
            RunClips();
        }
        Assert.Equal(0x80000u, viewer.ClipStateFlags & 0x20080000);
        host.Input.KeyDown(Fieldstrip.Platform.Input.KeyCode.Space);
        host.RunFrames(60);
        int held = viewer.ShotCounter;
        // A second at one shot a frame time, after the trigger is taken up.
        Assert.InRange(held, 3, 6);
        host.Input.KeyUp(Fieldstrip.Platform.Input.KeyCode.Space);
        host.RunFrames(60);
        Assert.False(viewer.AutoStepOn);
        // A shot already under way when the key is let go may still be counted, so one more than
        // at the release is accepted.
        Assert.InRange(viewer.ShotCounter, held, held + 1);
        // The gun starts with 8 rounds, so 5 shots must leave 3: each counted shot takes exactly
        // one round.
        Assert.Equal(8 - viewer.ShotCounter, viewer.RoundsLeft);
    }

    /// <summary>
    /// Steps the selector three times, a full circle, and notes the mode bits and the button's
    /// state after each clip.
    /// </summary>
    [Fact]
    public void The_demo_pistols_fire_selector_steps_burst_automatic_single_on_the_lever_and_its_button_shows_the_place()
    {
        EnterMode(ViewerSubMode.SubMode5);
        var places = new List<uint>();
        var lit = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Control(28, ControlSource.Click);
            RunClips();
            places.Add(viewer.ClipStateFlags & 0x20080000);
            lit.Add(viewer.GetButtonState((ControlId)28));
        }
        // Places and button states are read together: burst goes with state 2, automatic with 1
        // and single with 0, so the third step must bring both back to their start.
        Assert.Equal([0x20000000u, 0x80000u, 0u], places);
        Assert.Equal([2, 1, 0], lit);
        Assert.Equal(UiManager.Instance!.LocalizeText("fire_mode", false), UiManager.Instance.FindWidgetById((ControlId)28)!.text);
    }

    /// <summary>
    /// Stops when the animator list is empty or null. When the 300 frames run out it returns
    /// without failing, so the caller's own checks have to notice a clip that hangs.
    /// </summary>
    void RunClips()
    {
        for (int i = 0; i < 300 && viewer.Animators is { Count: > 0 }; i++) host.RunFrames(1);
    }

    // The take-down mode on its screen, without its first-use help.
    void EnterTakeDown()
    {
        EnterMode(ViewerSubMode.SubMode6);
    }

    /// <summary>
    /// Takes one part all the way: hint, start, speed-up, arrival, and then the counter in both the
    /// viewer and its label.
    /// </summary>
    [Fact]
    public void The_hinted_part_comes_off_with_space_reaches_its_end_and_the_counter_counts_it()
    {
        EnterTakeDown();
        // Kept to show later that the text has changed, so the test needs no fixed wording for the
        // counter.
        string before = viewer.CounterText();
        Control(3, ControlSource.Click);
        var focused = viewer.FocusObject?.GetComponent<ModelPart>();
        Assert.NotNull(focused);
        Assert.True(ModelPart.CanDetach(focused!.SceneObject, 0));

        // Space once takes the focused part, again speeds it on its way; it is listed once.
        Control(11);
        Assert.Equal([focused], viewer.SelectedParts);
        Control(11);
        Assert.Equal([focused], viewer.SelectedParts);
        // A move starts at weight 1, as the tapping test shows, so a value from 7 to 9 can only
        // come from the second press. It is a range because the exact factor is not what is
        // tested.
        Assert.InRange(viewer.ViewTimeWeight, 7, 9);

        for (int i = 0; i < 600 && viewer.SelectedParts.Count > 0; i++)
        {
            host.RunFrames(1);
            viewer.UpdatePartMotion();
        }
        Assert.Empty(viewer.SelectedParts);
        // Exact equality: on arrival the travel frame must be the end frame itself, neither short
        // of it nor past it.
        Assert.Equal(focused.EndFrame, focused.TravelFrame);
        Assert.Equal(1, viewer.RemovedPartCount);
        Assert.NotEqual(before, viewer.CounterText());
        Assert.Equal(viewer.CounterText(), UiManager.Instance!.FindWidgetById((ControlId)15)!.text);
        // A widget that is not there counts as hidden, so removing the move button and hiding it
        // both pass.
        Assert.False(UiManager.Instance.FindWidgetById((ControlId)482)?.IsShown() ?? false, "the move button outlives the move");
    }

    /// <summary>
    /// Runs a frame and then advances the part motion itself, until no part is travelling. Unlike
    /// RunClips it fails when the limit of 600 is reached, so callers may take the moves as
    /// finished.
    /// </summary>
    void RunMoves()
    {
        for (int i = 0; i < 600 && viewer.SelectedParts.Count > 0; i++)
        {
            host.RunFrames(1);
            viewer.UpdatePartMotion();
        }
        Assert.Empty(viewer.SelectedParts);
    }

    /// <summary>
    /// Watches the bar in three phases: hidden before the move, filling during it, hidden after the
    /// part has arrived.
    /// </summary>
    [Fact]
    public void While_a_part_travels_the_bar_over_the_buttons_fills_with_its_share_and_goes_when_it_arrives()
    {
        EnterTakeDown();
        var gui = UiManager.Instance!;
        // Found by the type of its element, since no control id is used for it. Single fails if
        // there were none or two.
        var bar = gui.widgets.Single(w => w.element is MotionHintBar);
        Assert.False(bar.IsShown());
        // Screen Y grows downwards here, so the bar's lower edge must not pass the upper edge of
        // the act button.
        Assert.True(bar.rect.YMax <= gui.FindWidgetById((ControlId)11)!.rect.Y, "the bar stands over the buttons");

        Control(3, ControlSource.Click);
        Control(11);
        var part = viewer.SelectedParts.Single();
        Assert.True(bar.IsShown());
        Assert.Equal(0, bar.value);
        // Stops about halfway, where a bar that jumps from empty to full would be found out.
        for (int i = 0; i < 600 && bar.value < 0.5f; i++) host.RunFrames(1);
        // The share is the frames travelled divided by the frames of the whole way. A part on its
        // way from frame 10 to frame 20 and now at 15 gives 0.5.
        Assert.Equal((part.TravelFrame - part.StartFrame) / (part.EndFrame - part.StartFrame), bar.value, 3);

        RunMoves();
        Assert.False(bar.IsShown());
    }

    /// <summary>
    /// The model is whole at this point, so there is nothing to put back and the mode can only
    /// answer with a notice.
    /// </summary>
    [Fact]
    public void Putting_it_together_chosen_on_a_whole_model_says_to_take_it_apart_first()
    {
        viewer.EnterMode(ViewerSubMode.SubMode7);
        host.RunFrames(2);
        var gui = UiManager.Instance!;
        Assert.Contains(gui.timedMessages, m => m.text == gui.LocalizeText(ViewerFixedTexts.NoticeNothingOff, false));
        // Its act button puts parts in place rather than taking them off.
        Assert.StartsWith(gui.LocalizeText(ViewerFixedTexts.ControlCaptionPrefix + "11.7", false), gui.FindWidgetById((ControlId)11)!.text,
            StringComparison.Ordinal);
    }

    /// <summary>
    /// The other tests mostly call control 11 directly. This one goes through the widget, so the
    /// button's place and its wiring are covered too.
    /// </summary>
    [Fact]
    public void A_click_on_the_act_button_takes_the_focused_part_off_as_space_does()
    {
        EnterTakeDown();
        Control(3, ControlSource.Click);
        var focused = viewer.FocusObject?.GetComponent<ModelPart>();
        Assert.NotNull(focused);

        Click(UiManager.Instance!.FindWidgetById((ControlId)11)!);

        Assert.Equal([focused], viewer.SelectedParts);
    }

    [Fact]
    public void A_click_on_the_fire_button_fires_a_shot()
    {
        var fire = UiManager.Instance!.FindWidgetById((ControlId)54);
        Assert.NotNull(fire);
        // Kept as a starting value, so the test asks for one more shot whatever the count was
        // before the click.
        int shots = viewer.ShotCounter;

        Click(fire!);
        host.RunSeconds(1);

        Assert.Equal(shots + 1, viewer.ShotCounter);
    }

    /// <summary>
    /// Takes three parts by hint, then puts one back, and checks that the return begins with the
    /// part taken last.
    /// </summary>
    [Fact]
    public void Hinted_parts_come_off_in_the_take_down_order_and_putting_back_starts_with_the_last()
    {
        EnterTakeDown();
        var taken = new List<string>();
        for (int step = 0; step < 3; step++)
        {
            Control(3, ControlSource.Click);
            var focused = viewer.FocusObject!.GetComponent<ModelPart>()!;
            taken.Add(focused.SceneObject.Name);
            Control(11);
            RunMoves();
            // Once its move is over the part is marked as selected, which is how the viewer
            // remembers a part that is off, and the focus has gone from it.
            Assert.True(focused.IsSelected(), $"{focused.SceneObject.Name} is marked taken off");
            Assert.NotSame(focused.SceneObject, viewer.FocusObject);
        }
        Assert.Equal([ContentVocabulary.MagazinePartName, "takedownLever", "slide"], taken);
        Assert.Equal(3, viewer.RemovedPartCount);

        // Control 8 picks the part itself: magazine, lever and slide are off, so the slide starts
        // back and the count falls from 3 to 2 on its arrival.
        Control(8, ControlSource.Click);
        var back = Assert.Single(viewer.SelectedParts);
        Assert.Equal("slide", back.SceneObject.Name);
        RunMoves();
        Assert.False(back.IsSelected());
        Assert.Equal(2, viewer.RemovedPartCount);
    }

    /// <summary>
    /// Separates the meanings of the inputs: the first tap only focuses, the second starts the move
    /// at normal speed, and Space then raises the speed of the same move.
    /// </summary>
    [Fact]
    public void A_tap_focuses_a_part_that_may_come_off_a_second_tap_starts_it_and_space_speeds_it_on()
    {
        EnterTakeDown();
        // The first parts that may come off sit inside others, out of a click's reach: they come off by hint and
        // Space until one that may come off shows where the pointer can find it.
        ModelPart? part = null;
        // Looks for a clickable part before it takes another one off, and gives up after three
        // parts, which the null check after the loop reports.
        for (int taken = 0; part == null && taken < 3; taken++)
        {
            part = FindClickablePartThatMayComeOff();
            if (part != null) break;
            Control(3, ControlSource.Click);
            Control(11);
            RunMoves();
        }
        Assert.NotNull(part);
        // Up to three parts may have been taken on the way here, so the final count is compared
        // with this value and not with 1.
        int removed = viewer.RemovedPartCount;
        // Clears any focus left by the search. With the part already focused, the first tap would
        // start it and the two steps could not be told apart.
        Control(10, ControlSource.Click);
        Assert.Null(viewer.FocusObject);
        Tap();
        Assert.Same(part!.SceneObject, viewer.FocusObject);
        Assert.Empty(viewer.SelectedParts);
        Tap();
        Assert.Equal([part], viewer.SelectedParts);
        Assert.Equal(1, viewer.ViewTimeWeight);
        Control(11);
        Assert.InRange(viewer.ViewTimeWeight, 7, 9);
        RunMoves();
        Assert.Equal(removed + 1, viewer.RemovedPartCount);
    }

    // Leaves the pointer over the part it finds.
    ModelPart? FindClickablePartThatMayComeOff()
    {
        // TryPointAt stands last in the condition because it moves the pointer: taken parts and
        // held parts are ruled out before the pointer is touched.
        foreach (var part in viewer.ModelParts!)
            if (part != null && !part.IsSelected() && ModelPart.CanDetach(part.SceneObject, 0) && TryPointAt(part)) return part;
        return null;
    }

    /// <summary>
    /// The counterpart of the tapping test: the same inputs on a part that is held must change the
    /// focus and nothing else.
    /// </summary>
    [Fact]
    public void A_focused_part_the_rules_keep_on_stays_put_on_a_second_tap_and_on_space()
    {
        EnterTakeDown();
        var slide = viewer.ModelParts!.First(p => p != null && p.SceneObject.Name == "slide")!;
        Assert.False(ModelPart.CanDetach(slide.SceneObject, 0));
        // The pointer goes to where the centre of the rendered slide appears on screen, and one
        // frame is run so that the new position is in place before the first tap.
        var point = Camera.Main!.WorldToScreenPoint(slide.GetRenderedCentre());
        host.Input.MoveMouse(point.X, point.Y);
        host.RunFrames(1);
        // The first tap focuses the slide and the second asks for it to come off, which the rules
        // refuse. Each tap gets a frame of its own, so they are not taken together.
        for (int tap = 0; tap < 2; tap++)
        {
            viewer.OnPointerDown();
            viewer.OnPointerUp();
            host.RunFrames(1);
        }
        Assert.Same(slide.SceneObject, viewer.FocusObject);
        // The notice says why, not that something should be deselected first.
        var gui = UiManager.Instance!;
        Assert.Contains(gui.timedMessages, m => m.text == gui.LocalizeText(ViewerFixedTexts.NoticeCannotAct, false));
        Assert.DoesNotContain(gui.timedMessages, m => m.text == gui.LocalizeText(ViewerFixedTexts.NoticeSelected, false));
        Control(11);
        Assert.Empty(viewer.SelectedParts);
        Assert.Equal(0, viewer.RemovedPartCount);
    }

    void Click(UiWidget w) => UiSceneKit.Click(host, host.Input, w);

    /// <summary>
    /// Follows the failure through its screens: 86 while waiting, 85 with the message, then the
    /// screen the test began on.
    /// </summary>
    [Fact]
    public void Without_a_camera_the_camera_button_waits_then_says_the_camera_cannot_be_used_and_closing_returns_to_the_view()
    {
        var ui = UiManager.Instance!;
        var screen = viewer.CurrentScreen;
        viewer.ToggleCameraMenu();
        Click(ui.FindWidgetById((ControlId)556)!);
        Assert.Equal((ScreenId)86, viewer.CurrentScreen);
        Assert.NotEqual(0u, ui.messageBoxPage);
        // The wait stands alone: the menu that started it is gone, not left under the box.
        Assert.False(viewer.IsCameraMenuOpen());
        // Brackets the waiting time: after 150 frames the wait must still be up, and after 190 it
        // must be over. A change to the timeout outside that range needs new numbers here.
        host.RunFrames(150);
        Assert.Equal((ScreenId)86, viewer.CurrentScreen);
        host.RunFrames(40);
        Assert.Equal((ScreenId)85, viewer.CurrentScreen);
        Assert.Equal(0u, ui.messageBoxPage);
        Assert.False(viewer.IsCameraMenuOpen());
        string failed = ui.LocalizeText(ViewerFixedTexts.CameraFailedText, false);
        // Compares the first twenty characters of the message and counts only widgets that are
        // shown, so a hidden leftover does not pass as the message. A text shorter than that would
        // make the range throw.
        bool Said() => ui.widgets.Any(w => w.IsShown() && w.text.Contains(failed[..20], StringComparison.Ordinal));
        Assert.True(Said(), "screen 85 does not say the camera cannot be used");
        Assert.False(WebCamBackground.IsPlaying());
        // The dialog slides in before its buttons take clicks.
        host.RunFrames(60);
        // The button may carry the text key or its translation, so both are accepted; the last
        // match is taken when several are shown.
        var close = ui.widgets.Last(w => w.IsShown() && (w.text == ViewerFixedTexts.ButtonClose || w.text == ui.LocalizeText(ViewerFixedTexts.ButtonClose, false)));
        Click(close);
        host.RunFrames(60);
        Assert.Equal(screen, viewer.CurrentScreen);
        Assert.False(Said());
        Assert.False(viewer.IsCameraMenuOpen());
    }

    // A screen opened while a side menu is open comes up without the menu's buttons beside or under it.
    [Theory]
    [InlineData(58, 559)]
    [InlineData(58, 1)]
    [InlineData(57, 1)]
    public void A_screen_opened_over_the_view_closes_the_side_menus(int menu, int control)
    {
        var ui = UiManager.Instance!;
        Click(ui.FindWidgetById((ControlId)menu)!);
        // The cases open different menus, and either will do here. The check is needed because a
        // click that opened nothing would make the closing checks below pass.
        Assert.True(viewer.IsCameraMenuOpen() || viewer.IsOptionsMenuOpen());
        Click(ui.FindWidgetById((ControlId)control)!);
        Assert.NotEqual(ScreenId.Screen23, viewer.CurrentScreen);
        Assert.False(viewer.IsCameraMenuOpen(), "the camera menu stayed open");
        Assert.False(viewer.IsOptionsMenuOpen(), "the speed menu stayed open");
    }

    /// <summary>
    /// Reads what was drawn from the recorded commands of the renderer, as the ring is not looked
    /// up as a widget.
    /// </summary>
    [Fact]
    public void Holding_the_mouse_on_a_part_shows_the_shrinking_ring_over_the_gui_then_frames_that_part()
    {
        EnterTakeDown();
        var recorder = (RecordingRenderer)host.Renderer;
        var centre = Camera.Main!.WorldToScreenPoint(viewer.ModelBounds!.centre);
        host.Input.MoveMouse(centre.X, centre.Y);
        host.RunFrames(1);
        host.Input.Press();
        var radii = new List<float>();
        // The button stays down for 40 frames with the pointer still. Frames without a ring, as at
        // the start of the press, add nothing to the list.
        for (int f = 0; f < 40; f++)
        {
            host.RunFrames(1);
            var ring = recorder.Commands.Where(c => c.TextureName == ModelFixedTexts.RingTextureName).ToList();
            if (ring.Count > 0) radii.Add(ring[^1].ScreenRect.Width);
        }
        host.Input.Release();
        host.RunFrames(1);
        // Drawn from 0.2 s of the press on, smaller each frame, and the held part is framed.
        Assert.True(radii.Count >= 10, $"the ring showed in {radii.Count} frames");
        // Pairs each width with the one after it, so a single frame in which the ring keeps its
        // size or grows fails the test.
        Assert.True(radii.Zip(radii.Skip(1)).All(p => p.Second < p.First), "the ring should shrink frame by frame");
        Assert.NotNull(viewer.FocusObject);
        // The hold state is static and would outlive this scene, so it has to be back at idle
        // after the release.
        Assert.Equal(TouchHoldPicker.HoldIdle, TouchHoldPicker.HoldState);
    }
}

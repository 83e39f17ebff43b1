/*
 * Checks the viewer's selection logic on a small scene built in code: which rules a screen brings,
 * what a focus lights and outlines, how parts come off and go back, and what a new session
 * forgets. xUnit makes a new instance for each test, so the constructor's five parts and their
 * links are fresh each time. A test changes a flag, link, mode or screen, calls the controller,
 * then reads its lists, counters and part states. Timers and console variables are reached through
 * static members, so GuiStatics.Reset runs before and after each test, and widgets or variables
 * are set up before the call that reads them.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Tests.Model;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>
/// A small take-down model on the part screen of mode 6: the slide and the barrel may come off (each waits only for
/// the pin, which waits for nothing), the spring hangs below the slide, the grip is lit with the slide.
/// </summary>
public sealed class ViewerControllerSelectionSceneTests : IDisposable
{
    readonly GuiScene gui = new(800, 600);
    readonly SceneObject gun;
    readonly ViewerController viewer;
    /// <summary>
    /// Two structures matter here: the scene tree, in which only the spring has another part as its
    /// parent, and the LinkedParts lists, which are independent of that tree. Many expected results
    /// differ between the two.
    /// </summary>
    readonly ModelPart slide, barrel, pin, spring, grip;

    /// <summary>
    /// Frames and orders are chosen so that results can be told apart: the travels 0-10, 10-20 and
    /// 20-30 do not overlap, the spring and the grip have none, and the orders run against the list
    /// order, since the barrel has 1 and the slide 2.
    /// </summary>
    public ViewerControllerSelectionSceneTests()
    {
        GuiStatics.Reset();
        gun = new SceneObject("Gun", gui.Scene);
        viewer = gun.AddComponent<ViewerController>();
        slide = Part("Slide", gun, 0, 10, 2);
        barrel = Part("Barrel", gun, 10, 20, 1);
        pin = Part("Pin", gun, 20, 30, 3);
        spring = Part("Spring", slide.SceneObject, 0, 0, 4);
        grip = Part("Grip", gun, 0, 0, 5);
        // Links are kept in both directions by hand: LinkedParts on the part that waits, LinkedBy
        // on the part waited for. A test that changes one side leaves the other as it was.
        slide.LinkedParts.Add(pin);
        barrel.LinkedParts.Add(pin);
        pin.LinkedBy.AddRange([slide, barrel]);
        viewer.ModelParts = [slide, barrel, pin, spring, grip];
        viewer.Parts = [slide, barrel, pin, spring, grip];
        viewer.Renderers = [.. viewer.ModelParts.Select(p => p.GetComponent<MeshRenderer>()!)];
        viewer.ViewerMode = ViewerSubMode.SubMode6;
        viewer.CurrentScreen = ScreenId.Screen23;
    }

    /// <summary>
    /// The statics are reset before the scene is disposed, so that the next test does not begin
    /// with this one's GUI state.
    /// </summary>
    public void Dispose()
    {
        GuiStatics.Reset();
        gui.Dispose();
    }

    /// <summary>
    /// Makes a part below the given parent. Equal start and end frames give a part without a
    /// travel; the order goes into RecordValue, by which the next-part search sorts.
    /// </summary>
    static ModelPart Part(string name, SceneObject parent, int start, int end, int order)
    {
        var part = PartFixtures.Part<ModelPart>(parent, name);
        (part.StartFrame, part.EndFrame, part.RecordValue) = (start, end, order);
        return part;
    }

    /// <summary>
    /// Reads the highlight flag on the part itself, which is separate from membership in
    /// HighlightedParts: a part can be lit and not be in that list.
    /// </summary>
    static bool Lit(PartMesh part) => part.HasRenderFlag(PartMesh.FlagHighlight);

    // --- Which rules apply ---

    public static TheoryData<int, int, int[], bool, bool, bool> PartScreenCases => new()
    {
        // mode, current screen, history oldest first, inverted, batch selecting, part screen
        { 6, 7, [23, 28], false, false, false },
        { 6, 7, [23, 28], true, false, true },
        { 6, 7, [28, 23], false, false, true },
        { 6, 24, [28], false, false, true },
        { 6, 28, [23], false, false, false },
        { 6, 7, [28], false, true, true },
        { 6, 7, [28], true, true, false },
        { 7, 23, [23], false, false, false },
        { 7, 23, [23], false, true, true },
    };

    /// <summary>
    /// The current screen is looked at before the history, and the history from its newest entry.
    /// With history 23, 28 and current 7, the 28 decides and gives false; inverting gives true.
    /// Current 24 wins over a 28 in the history. Batch selecting forces true, even in mode 7, and
    /// the inversion comes after it, so both together give false.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartScreenCases))]
    public void The_newest_viewer_screen_decides_the_rules_and_the_switches_force_or_invert_them(
        int mode, int current, int[] history, bool invert, bool batch, bool partScreen)
    {
        viewer.ViewerMode = (ViewerSubMode)mode;
        foreach (int screen in history) viewer.PushScreenId((ScreenId)screen);
        viewer.CurrentScreen = (ScreenId)current;
        viewer.InvertPartScreen = invert;
        viewer.BatchSelecting = batch;
        Assert.Equal(partScreen, viewer.IsPartScreenActive());
    }

    [Fact]
    public void Without_a_viewer_screen_the_put_back_rules_apply_and_the_console_lists_the_screens()
    {
        viewer.PushScreenId((ScreenId)42);
        viewer.CurrentScreen = ScreenId.MainMenu;
        // Starts as true so that the false asserted below can only come from the call.
        bool active = true;
        var lines = PartFixtures.Logged(() => active = viewer.IsPartScreenActive());
        Assert.False(active);
        var line = Assert.Single(lines, l => l.Text.Contains(ViewerFixedTexts.NoPartScreen));
        Assert.Contains(ScreenId.MainMenu.ToString(), line.Text);
        Assert.Contains(((ScreenId)42).ToString(), line.Text);
    }

    // --- Focus and highlights ---

    [Fact]
    public void Focusing_a_part_lights_it_with_its_group_and_linked_parts_and_outlines_what_is_lit()
    {
        // The slide reaches its companions in two ways here: the spring is its child in the scene
        // tree, the grip is in its HighlightGroup. The pin, although it is in the slide's
        // LinkedParts, stays dark, and so does the barrel.
        slide.PartFlags |= 0x2 | 0x100000;
        slide.HighlightGroup.Add(grip);
        viewer.FocusPart(slide.SceneObject, false, "test", true, false);

        Assert.Same(slide.SceneObject, viewer.FocusObject);
        Assert.True(viewer.ShowLinkedParts);
        Assert.Equal(1u, viewer.ColliderChangeCount);
        Assert.Equal([true, true, true, false, false], new[] { slide, spring, grip, pin, barrel }.Select(Lit));
        // The order is part of the result: the focused part first, then the part below it, then
        // its group.
        Assert.Equal([slide, spring, grip], viewer.HighlightedParts);
        Assert.All(viewer.HighlightedParts, p => Assert.Equal(1u, p.OutlineState));
    }

    [Fact]
    public void Off_the_part_screen_a_part_not_taken_lights_alone()
    {
        // Screen28 brings the put-back rules, and the slide was never marked as taken. So flag
        // 0x2, set here too, does not carry the light down to the spring.
        viewer.CurrentScreen = ScreenId.Screen28;
        slide.PartFlags |= 0x2;
        viewer.FocusPart(slide.SceneObject, false, "test", true, false);
        Assert.True(Lit(slide));
        Assert.False(Lit(spring));
        Assert.False(viewer.ShowLinkedParts);
    }

    [Fact]
    public void Clearing_the_focus_keeps_the_light_only_on_parts_stamped_by_a_selected_part()
    {
        viewer.FocusPart(slide.SceneObject, false, "test", true, false);
        barrel.SetRenderFlags(PartMesh.FlagHighlight, true);
        // The barrel shares stamp 77 with the pin, and the pin is in SelectedParts, so the
        // barrel's light survives although the barrel is not selected itself. The slide has no
        // such stamp and goes dark.
        barrel.HighlightStamp = pin.HighlightStamp = 77;
        viewer.SelectedParts.Add(pin);

        viewer.ClearFocus(false);

        Assert.Null(viewer.FocusObject);
        Assert.False(Lit(slide));
        Assert.True(Lit(barrel));
        // The outline list is emptied even though the barrel is still lit.
        Assert.Empty(viewer.HighlightedParts);
    }

    [Fact]
    public void Clearing_outline_bits_drops_the_parts_left_without_any_and_keeps_the_order()
    {
        // Outline states are bit sets. Clearing bit 1 takes the slide and the barrel from 1 to 0,
        // which drops them, takes the pin from 3 to 2 and leaves the grip at 2. The slide is added
        // twice to show that a repeated add leaves no entry behind.
        viewer.AddHighlightedPart(slide, 1);
        viewer.AddHighlightedPart(pin, 3);
        viewer.AddHighlightedPart(grip, 2);
        viewer.AddHighlightedPart(barrel, 1);
        viewer.AddHighlightedPart(slide, 1);
        viewer.ClearHighlightBits(1);
        Assert.Equal([pin, grip], viewer.HighlightedParts);
        Assert.Equal(2u, pin.OutlineState);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(4, false)]
    [InlineData(2, false)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    public void The_outline_switch_outlines_what_may_come_off_and_what_hangs_below_it_outside_the_game_modes(int mode, bool outlined)
    {
        viewer.ViewerMode = (ViewerSubMode)mode;
        // Bit 0x20 of SessionFlags is the outline switch. RefreshOutlines has to be called after
        // changing it, because the list is worked out in that call.
        viewer.SessionFlags |= 0x20;
        viewer.RefreshOutlines();
        // Mode 4 lets only parts allowed there come off: none of these.
        PartMesh[] expected = outlined ? [slide, barrel, spring] : [];
        // The parts that may come off are listed first and the spring below the slide after them.
        // The pin has a travel but no LinkedParts of its own, and is not outlined.
        Assert.Equal(expected, viewer.HighlightedParts);
        viewer.SessionFlags = 0;
        viewer.RefreshOutlines();
        Assert.Empty(viewer.HighlightedParts);
    }

    [Theory]
    [InlineData(2u, 0.5f)]
    [InlineData(3u, 1f)]
    [InlineData(1u, 0.5f)]
    public void The_outline_colour_is_the_selection_colour_for_carried_parts_and_the_pulse_otherwise(uint state, float alpha)
    {
        var colour = viewer.GetPartHighlightColour(state, alpha);
        // State 3 has both bits set and takes this branch, so bit 2 wins over bit 1. The alpha
        // asked for multiplies the selection colour's own alpha, while the pulse colour below uses
        // it unchanged.
        if ((state & 2) != 0)
        {
            var s = viewer.SelectionColour;
            Assert.Equal(new Color(s.R, s.G, s.B, s.A * alpha), colour);
            return;
        }
        // A pulse value of 1 would give 0.45 and so the colour 0.55, 0.65, 0. The pulse is read a
        // second time here, so exact equality needs both reads to return the same value.
        float f = viewer.GetPulseValue(false) * 0.45f;
        Assert.Equal(new Color(f + 0.1f, f + 0.2f, 0, alpha), colour);
    }

    // --- The take-down game ---

    [Fact]
    public void In_mode_2_the_first_next_part_request_asks_first_and_the_next_focuses_the_first_part_in_order()
    {
        viewer.ViewerMode = ViewerSubMode.SubMode2;
        // This request only switches to screen 47: it returns false, focuses nothing and leaves
        // the action count at 0, so a caller cannot take false to mean that no part is left.
        Assert.False(viewer.FocusNextPart(true, false));
        Assert.Equal((ScreenId)47, viewer.CurrentScreen);
        Assert.Null(viewer.FocusObject);
        Assert.Equal(0, viewer.ActionCountA);

        Assert.True(viewer.FocusNextPart(false, false));
        // Ascending by order on the part screen: the barrel (1) before the slide (2).
        Assert.Same(barrel.SceneObject, viewer.FocusObject);
        Assert.Equal(1, viewer.ActionCountA);
        Assert.Equal(30, viewer.ViewTimeMain);
        // The label anchor is set by the focus move to the centre of the part as drawn.
        Assert.Equal(barrel.GetRenderedCentre(), barrel.LabelAnchor);
    }

    [Fact]
    public void No_next_part_while_a_part_moves_and_none_without_a_part_that_may_come_off()
    {
        // Being in SelectedParts is what counts as moving. The grip has no travel and still blocks
        // the request.
        viewer.SelectedParts.Add(grip);
        Assert.False(viewer.FocusNextPart(false, false));
        viewer.SelectedParts.Clear();
        // With their LinkedParts emptied the slide and the barrel are no longer offered, although
        // their frames still span a travel.
        slide.LinkedParts.Clear();
        barrel.LinkedParts.Clear();
        Assert.False(viewer.FocusNextPart(false, false));
        Assert.Null(viewer.FocusObject);
    }

    [Fact]
    public void A_moving_part_takes_the_smallest_motion_slot_no_selected_part_uses()
    {
        // Slots 0 and 2 are in use, so the slide fills the gap at 1. The barrel then finds 0, 1
        // and 2 used and takes 3.
        spring.MotionSlot = 0;
        grip.MotionSlot = 2;
        viewer.SelectedParts.AddRange([spring, grip]);
        viewer.StartPartMove(slide.SceneObject, 1);
        Assert.Equal(1, slide.MotionSlot);
        Assert.Equal([spring, grip, slide], viewer.SelectedParts);
        // Direction 1 starts at the part's StartFrame, here 0, and direction -1 at its EndFrame,
        // which is 20 for the barrel below.
        Assert.Equal((0f, 1), (slide.TravelFrame, viewer.PartMoveDirection));

        viewer.StartPartMove(barrel.SceneObject, -1);
        Assert.Equal(3, barrel.MotionSlot);
        Assert.Equal(20f, barrel.TravelFrame);
    }

    [Theory]
    // the switch widget shown, the weighting setting -> the pace the part starts at
    [InlineData(true, "1", 3.0)]
    [InlineData(true, "0", 1.0)]
    [InlineData(false, "1", 1.0)]
    public void A_part_set_moving_starts_at_three_times_its_pace_with_the_switch_shown_and_weighting_on(bool widget, string weighting, double weight)
    {
        var ui = gui.AddGuiManager();
        if (widget) ui.AddButtonWidgetInRect((ControlId)497, new Rect(0, 0, 20, 20), "", 0, 1021);
        // The variable is registered with "0" and then given the row's value through Parse, so the
        // setting under test is the current value and not the default.
        DevConsole.RegisterVar(FixedTexts.VarMotionWeighting, SettingKind.Int, "0").Parse(weighting, false);
        // A weight of 0.5 left from before shows that the start sets the weight instead of
        // multiplying it: the results are 3 and 1, not 1.5 and 0.5.
        viewer.ViewTimeWeight = 0.5;
        viewer.StartPartMove(slide.SceneObject, 1);
        Assert.Equal(weight, viewer.ViewTimeWeight);
    }

    [Fact]
    public void Taking_a_part_off_marks_the_parts_below_it_through_parents_without_a_travel()
    {
        // The coil is reached through the spring, which has no travel. The insert's three frames
        // keep it out, and the screw below it too, though the screw has no travel itself. The
        // clip's single frame, 1 to 2, does not keep it out, and the cover is left out by flag
        // 0x40000.
        var coil = Part("Coil", spring.SceneObject, 0, 0, 6);
        var insert = Part("Insert", slide.SceneObject, 5, 8, 7);
        var screw = Part("Screw", insert.SceneObject, 0, 0, 8);
        var clip = Part("Clip", slide.SceneObject, 1, 2, 9);
        var cover = Part("Cover", slide.SceneObject, 0, 0, 10);
        cover.PartFlags |= 0x40000;
        viewer.ModelParts = [slide, barrel, pin, spring, grip, coil, insert, screw, clip, cover];
        slide.SelectionOrder = 5;

        // Counts the spring, the coil and the clip but not the slide itself. The slide's
        // SelectionOrder of 5 is handed to them, so it must be set before the call.
        Assert.Equal(3, viewer.MarkTreeSelected(slide.SceneObject));

        Assert.All(new[] { spring, coil, clip }, p => Assert.Equal((true, 5u), (p.IsSelected(), p.SelectionOrder)));
        Assert.All(new[] { insert, screw, cover, barrel }, p => Assert.False(p.IsSelected()));
        Assert.Equal(3, slide.TakenWithCount);
        // Marked already with this order: counted, not marked again.
        Assert.Equal(3, viewer.MarkTreeSelected(slide.SceneObject));
    }

    [Fact]
    public void The_substitute_switch_gives_every_part_but_the_helper_parts_the_substitute_look_and_takes_it_back()
    {
        // Flag 0x40000000 makes the grip a helper part, which keeps its own look while the switch
        // is on.
        grip.SetRenderFlags(0x40000000, true);
        viewer.SessionFlags |= 0x100;
        viewer.ApplySubstituteMeshes();
        // The substitute look draws on its own layer.
        Assert.All(new[] { slide, barrel, pin, spring }, p => Assert.Equal(1, p.SceneObject.Layer));
        Assert.Equal(0, grip.SceneObject.Layer);

        // Only bit 0x100 is cleared. The second call is what puts the layers back, since it works
        // from the flag's present value.
        viewer.SessionFlags &= ~0x100u;
        viewer.ApplySubstituteMeshes();
        Assert.All(viewer.ModelParts!, p => Assert.Equal(0, p!.SceneObject.Layer));
    }

    [Fact]
    public void Taken_parts_hide_with_their_linked_parts_undo_shows_the_last_and_restore_shows_all()
    {
        // Colliders go on the slide, the pin and the grip in that order, so index 2 below is the
        // grip's.
        var colliders = new[] { slide, pin, grip }.Select(p => p.SceneObject.AddComponent<BoxCollider>()).ToArray();
        viewer.TakePart(slide);
        viewer.TakePart(grip);
        // Taking the slide hides the pin through its link and the spring through the tree.
        // ActiveSelf is a part's own switch, so the spring was turned off itself and not merely
        // hidden with its parent.
        Assert.All(new[] { slide, spring, pin, grip }, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.All(colliders, c => Assert.False(c.Enabled));

        Assert.True(viewer.UndoLastTake());
        Assert.True(grip.SceneObject.ActiveSelf);
        Assert.True(colliders[2].Enabled);
        Assert.False(slide.SceneObject.ActiveSelf);

        viewer.RestoreAllParts(true);
        Assert.All(new[] { slide, spring, pin }, p => Assert.True(p.SceneObject.ActiveSelf));
        Assert.All(colliders, c => Assert.True(c.Enabled));
        // With true the parts come back but the undo entry for the slide stays; with false the
        // stack is emptied as well, after which undo returns false.
        Assert.Single(viewer.UndoStack);
        viewer.RestoreAllParts(false);
        Assert.Empty(viewer.UndoStack);
        Assert.False(viewer.UndoLastTake());
    }

    [Fact]
    public void Putting_back_starts_the_part_taken_off_last_and_waits_while_a_part_moves()
    {
        // The orders are 3, 5 and 4, so the barrel has the highest and came off last, though it is
        // neither first nor last in the part list.
        slide.MarkSelected(3);
        barrel.MarkSelected(5);
        pin.MarkSelected(4);
        viewer.PutBackLastPart();
        Assert.Equal([barrel], viewer.SelectedParts);
        Assert.Equal((-1, 20f), (viewer.PartMoveDirection, barrel.TravelFrame));
        // The barrel is still in SelectedParts, so this second call does not start the pin, which
        // would be next by order.
        viewer.PutBackLastPart();
        Assert.Single(viewer.SelectedParts);
    }

    [Fact]
    public void Stepping_back_with_nothing_focused_before_does_nothing()
    {
        viewer.StepBackFocus();
        Assert.Null(viewer.FocusObject);
        // With an empty history no timer is started either, so a later step is not held up.
        Assert.Empty(TimerScheduler.Instance.Entries);
    }

    [Fact]
    public void Stepping_back_focuses_the_last_part_of_the_history_on_the_other_screens_rules()
    {
        // ConfiguredParts serves as the focus history, newest last. The step takes the slide from
        // its end and leaves the barrel.
        viewer.ConfiguredParts.AddRange([barrel, slide]);
        viewer.StepBackFocus();
        Assert.Same(slide.SceneObject, viewer.FocusObject);
        Assert.Equal([barrel], viewer.ConfiguredParts);
        // The inversion lasts only for the step's own focus call and has been taken back by the
        // time it returns.
        Assert.False(viewer.InvertPartScreen);
        // Inverted, the put-back rules applied: the slide is not taken off, so it may not come back.
        Assert.False(viewer.ShowLinkedParts);
        Assert.Equal((MessageTag)7, Assert.Single(TimerScheduler.Instance.Entries).Tag);
        // The timer with tag 7 is still pending, so this step does nothing, although the barrel is
        // left in the history.
        viewer.StepBackFocus();
        Assert.Same(slide.SceneObject, viewer.FocusObject);
    }

    [Fact]
    public void Focus_moves_build_the_history_that_stepping_back_walks_back_through()
    {
        // A move records the part it leaves: going to the barrel adds the slide, going to the pin
        // adds the barrel, and the pin is not recorded while it has the focus.
        foreach (var part in new[] { slide, barrel, pin })
            viewer.FocusPart(part.SceneObject, false, "test", true, false);
        Assert.Equal([slide, barrel], viewer.ConfiguredParts);

        // The step removes the barrel and focuses it, and that move records the pin it left.
        // Without the removal when the timer runs out, the next step would lead back to the pin
        // instead of the slide.
        viewer.StepBackFocus();
        Assert.Same(barrel.SceneObject, viewer.FocusObject);
        // The step's own move is remembered until its timer runs out, then the history is one shorter.
        Assert.Equal([slide, pin], viewer.ConfiguredParts);
        TimerScheduler.Instance.Tick(0.6f, 0);
        Assert.Equal([slide], viewer.ConfiguredParts);

        viewer.StepBackFocus();
        Assert.Same(slide.SceneObject, viewer.FocusObject);
        TimerScheduler.Instance.Tick(0.6f, 0);
        Assert.Empty(viewer.ConfiguredParts);
    }

    [Fact]
    public void The_parts_counter_counts_parts_taken_off_not_parts_looked_at()
    {
        // The counter widget must exist before RefreshButtonStates, which writes the text into it.
        // The three focus moves leave two history entries that must not change the number.
        var ui = gui.AddGuiManager();
        var counter = ui.AddTextWidget((ControlId)15, 0, 0, 200, 20, "", Color.White, 0, 1021);
        foreach (var part in new[] { slide, barrel, pin })
            viewer.FocusPart(part.SceneObject, false, "test", true, false);
        viewer.RefreshButtonStates(false);
        // The spring is the one part a rendered parent holds.
        Assert.EndsWith("1 / 1", counter.text);
        // The first number is the total less RemovedPartCount, so one removed part of one gives 0
        // / 1.
        viewer.RemovedPartCount = 1;
        viewer.RefreshButtonStates(false);
        Assert.EndsWith("0 / 1", counter.text);
    }

    [Fact]
    public void Focusing_from_nothing_or_the_same_part_again_adds_nothing_to_the_history()
    {
        // Three cases add nothing: from no focus to the slide, from the slide to itself, and from
        // the cleared focus to the barrel.
        viewer.FocusPart(slide.SceneObject, false, "test", true, false);
        viewer.FocusPart(slide.SceneObject, false, "test", true, false);
        viewer.ClearFocus(false);
        viewer.FocusPart(barrel.SceneObject, false, "test", true, false);
        Assert.Empty(viewer.ConfiguredParts);
    }

    // --- A new session ---

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(2, new[] { 27, 26, 27 })]
    public void A_session_starts_the_hint_timers_only_for_a_model_with_flagged_parts(int flagged, int[] tags)
    {
        viewer.FlaggedPartCount = flagged;
        // A timer with tag 5 runs before the reset. It is in neither expected list, so the reset
        // must remove old timers before it starts its own.
        viewer.StartTimer(9, (MessageTag)5, null, 1, 0, MessageKind.TimerFired);
        viewer.ResetSession();
        // Compares the entries in order, so the two timers with tag 27 must stand on either side
        // of the one with tag 26.
        Assert.Equal(tags, TimerScheduler.Instance.Entries.Select(e => (int)e.Tag));
    }

    [Fact]
    public void A_session_forgets_the_focus_selection_and_highlights_of_the_last()
    {
        // Leaves a trace of each kind first: a focus with its light, a moving part, a part marked
        // as taken, a hidden part and raised counters.
        viewer.FocusPart(slide.SceneObject, false, "test", true, false);
        viewer.StartPartMove(barrel.SceneObject, 1);
        barrel.MarkSelected(1);
        viewer.TakePart(grip);
        viewer.ActionCountA = viewer.HintCount = 3;

        viewer.ResetSession();

        Assert.Null(viewer.FocusObject);
        Assert.Empty(viewer.SelectedParts);
        Assert.Empty(viewer.HighlightedParts);
        Assert.All(viewer.ModelParts!, p => Assert.False(Lit(p) || p.IsSelected()));
        Assert.Equal((0, 0, 1), (viewer.ActionCountA, viewer.HintCount, viewer.SessionCount));
        Assert.StartsWith(ViewerFixedTexts.SessionLogHeading, viewer.SessionLog.ToString());
    }

    [Fact]
    public void The_selection_sphere_is_the_focus_sphere_around_the_lit_parts()
    {
        // A radius of -1 is the answer when nothing is focused, so callers must test for it before
        // using the sphere.
        Assert.Equal(-1, viewer.GetSelectionSphere().radius);
        viewer.FocusPart(slide.SceneObject, false, "test", true, false);
        var sphere = viewer.GetFocusSphere();
        Assert.Equal(slide.GetComponent<MeshRenderer>()!.Bounds.Center, sphere.centre);
        Assert.Equal(sphere.radius, viewer.GetSelectionSphere().radius);
        slide.PartFlags |= 0x2;
        slide.SetRenderFlags(PartMesh.FlagHighlight, false);
        barrel.SetRenderFlags(PartMesh.FlagHighlight, true);
        // With its own-bounds switch the focused part alone counts, lit or not.
        slide.PartFlags2 |= 0x2;
        Assert.Equal(slide.GetComponent<MeshRenderer>()!.Bounds.Center, viewer.GetFocusSphere().centre);
    }

    // --- Collider lines and the count of parts held by others ---

    [Theory]
    [InlineData("// 8 Hull Cover 0;5")]
    [InlineData("8 Hull Cover")]
    [InlineData("0 Hull Cover 0;5")]
    [InlineData("x Hull Cover 0;5")]
    [InlineData("8 Hull Missing 0;5")]
    public void Collider_lines_with_too_few_items_a_bad_id_or_no_renderer_make_no_part(string line)
    {
        // The cover exists with a renderer, so a row fails through its own line: a first item that
        // is no number above zero, a missing frame item, or a path that leads to no renderer.
        var cover = PartFixtures.Rendered(gun, "Cover");
        viewer.ConfigureColliderLine(line);
        Assert.Null(cover.GetComponent<ModelPart>());
    }

    [Fact]
    public void A_collider_line_makes_a_part_of_the_renderer_at_its_path_from_its_items()
    {
        var cover = PartFixtures.Rendered(gun, "Cover");
        // Tabs, repeated blanks, quotes and blanks at both ends are all accepted. The items are
        // the id 8, the record name, the path to the renderer, and the start and end frames joined
        // by a semicolon.
        viewer.ConfigureColliderLine("  8\t\"Hull\"  \"Cover\" 0;5  ");
        var part = cover.GetComponent<ModelPart>();
        Assert.NotNull(part);
        Assert.Equal((8, "Hull", 0, 5), (part!.PartId, part.RecordName, part.StartFrame, part.EndFrame));
    }

    [Fact]
    public void Parts_held_by_a_rendered_parent_are_counted_and_the_developer_switch_checks_them_against_the_list()
    {
        // Only the spring, below the slide, is counted at first. Moving the grip below the barrel
        // makes it two.
        Assert.Equal(1, viewer.CountReleasableParts());
        spring.RecordName = "Spring";
        grip.Transform.SetParent(barrel.Transform, false);
        grip.RecordName = "Grip";
        DevConsole.RegisterVar(ViewerFixedTexts.VarDeveloperSwitch, SettingKind.Int, "1").Parse("1", false);
        // The list mixes both kinds of line ending. Spring matches its line, Grip has none and is
        // reported missing, and Ghost matches no counted part, so one entry is left over.
        viewer.PartCheckList = new Fieldstrip.Platform.Assets.TextAsset("check", System.Text.Encoding.UTF8.GetBytes("1 Spring\r\n2 Ghost\n"));
        int count = 0;
        var lines = PartFixtures.Logged(() => count = viewer.CountReleasableParts());
        Assert.Equal(2, count);
        Assert.Contains(lines, l => l.Text.Contains(ViewerFixedTexts.CheckListMissing + "Grip"));
        Assert.Contains(lines, l => l.Text.Contains(ViewerFixedTexts.CheckListLeft + "1") && l.Text.Contains("Ghost"));
    }

    [Theory]
    [InlineData(72, new[] { "1 Slide", "2 Barrel *", "3 Pin", "4 Spring *", "5 Grip" })]
    [InlineData(73, new[] { "1 Slide", "2 Pin", "3 Grip" })]
    [InlineData(74, new[] { "1 Barrel", "2 Spring" })]
    public void With_the_developer_switch_on_the_part_lists_number_every_part_those_in_place_or_those_taken_off(int id, string[] expected)
    {
        // Flag 0x1 puts the barrel and the spring among the parts taken off. Command 72 stars
        // them, 73 leaves them out and 74 lists only them, and the numbers run within the printed
        // list: the pin is 3 in the first and 2 in the second.
        barrel.PartFlags |= 0x1;
        spring.PartFlags |= 0x1;
        var command = new DevConsole.ConsoleCommand("parts", null, (ConsoleCommandId)id);
        // Before the switch is registered the command prints one refusal and no part.
        Assert.Equal([ViewerFixedTexts.CommandDeveloperOnly], PartFixtures.Logged(() => viewer.HandleConsoleCommand(command, ["parts"])).Select(l => l.Text));

        DevConsole.RegisterVar(ViewerFixedTexts.VarDeveloperSwitch, SettingKind.Int, "1").Parse("1", false);
        var lines = PartFixtures.Logged(() => viewer.HandleConsoleCommand(command, ["parts"]));
        Assert.Equal(expected, lines.Select(l => l.Text));
    }

    [Fact]
    public void Only_the_first_look_of_a_session_at_a_part_that_cannot_come_off_flashes_the_help_hint()
    {
        var ui = gui.AddGuiManager();
        var hint = ui.AddButtonWidgetInRect((ControlId)196, new Rect(0, 0, 20, 20), "?", 0, 1021);
        viewer.FocusPart(grip.SceneObject, false, "test", true, false);
        Assert.NotNull(hint.scaleTween);
        Assert.Equal(AppConstants.Shared.themeColours[0], hint.colour);

        // The tween is cleared by hand, so that a second flash would show as a new one.
        hint.scaleTween = null;
        viewer.FocusPart(pin.SceneObject, false, "test", true, false);
        Assert.Null(hint.scaleTween);
        Assert.Equal(2, viewer.ActionCountB);

        viewer.ResetSession();
        // After a reset the hint could flash again, but an action count above zero is enough to
        // hold it back.
        viewer.ActionCountA = 1;
        viewer.FocusPart(grip.SceneObject, false, "test", true, false);
        Assert.Null(hint.scaleTween);
    }

    [Fact]
    public void From_a_part_that_cannot_come_off_the_focus_goes_on_to_the_linked_part_with_a_travel()
    {
        // The spring comes first but has no travel and is passed over. The slide and the barrel
        // both have one, and the earlier in the list is taken.
        grip.LinkedParts.AddRange([spring, slide, barrel]);
        viewer.FocusPart(grip.SceneObject, false, "test", true, false);
        Assert.False(viewer.ShowLinkedParts);
        viewer.FocusLinkedPart();
        Assert.Same(slide.SceneObject, viewer.FocusObject);

        // Putting back: from a taken part to the taken part that links to it.
        viewer.CurrentScreen = ScreenId.Screen28;
        // The slide and the barrel both link to the pin, but only the barrel is marked as taken,
        // so the focus goes there.
        pin.MarkSelected(1);
        barrel.MarkSelected(2);
        viewer.FocusPart(pin.SceneObject, false, "test", true, false);
        viewer.FocusLinkedPart();
        Assert.Same(barrel.SceneObject, viewer.FocusObject);
    }

    [Fact]
    public void The_move_button_stands_in_for_the_put_back_and_act_buttons_while_a_part_moves()
    {
        var ui = gui.AddGuiManager();
        var put = ui.AddButtonWidgetInRect((ControlId)10, new Rect(700, 540, 80, 40), "Back", 0, 1021);
        var act = ui.AddButtonWidgetInRect((ControlId)11, new Rect(700, 490, 80, 40), "Act", 0, 1021);
        viewer.ShowMoveButtons(true);
        var move = ui.FindWidgetById((ControlId)482);
        Assert.NotNull(move);
        // The move button covers both buttons and the gap between them: from the upper one's top
        // at 490 to the lower one's bottom at 580 is a height of 90.
        Assert.Equal((490f, 90f), (move!.rect.Y, move.rect.Height));
        Assert.True(move.rect.XMax <= 780.5f && move.rect.Width >= 80);
        Assert.False(put.visible || act.visible);
        viewer.ShowMoveButtons(false);
        Assert.False(move.visible);
        Assert.True(put.visible && act.visible);
    }
}

/*
 * Sends controls, keys and pointer data to a ViewerController that sits in its own scene, so that
 * nothing but the test drives it. HandleControl is the centre: key tables and buttons both end
 * there, and it first applies its rules on widget, source, selection and busy state. The static
 * controlTap records each control that gets past those rules in the reached list, which is how
 * tests tell an ignored press from one that acted. The remaining tests check helpers that pick the
 * next variant, selector position or screenshot control, and the light panel, menus and backdrop
 * placement.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The dispatcher, the keys and the pointer of a viewer whose own start and tick stay off.</summary>
public sealed class ViewerControllerControlsSceneTests : IDisposable
{
    readonly UiSceneKit kit = new();
    readonly ViewerController viewer;
    readonly List<int> reached = [];

    public ViewerControllerControlsSceneTests()
    {
        viewer = new SceneObject("viewer", new Scene()).AddComponent<ViewerController>();
        ViewerController.Instance = viewer;
        viewer.CurrentScreen = ScreenId.Screen23;
        // The hook and Instance are static, so they would reach into later tests if Dispose did
        // not reset them.
        ViewerController.controlTap = (id, _) => reached.Add((int)id);
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        kit.Dispose();
    }

    /// <summary>
    /// A control is ignored without its widget, so most tests add the button before they press it.
    /// The place and size do not matter to them.
    /// </summary>
    UiWidget Button(int id) => kit.Gui.AddButtonWidget((ControlId)id, 0, 0, 40, 20, "b", 0, ViewerController.HudPage);

    void Press(int id) => viewer.HandleControl((ControlId)id, ControlSource.Click, false, "");

    static ModelPart NewPart() => new SceneObject("part", new Scene()).AddComponent<ModelPart>();

    /// <summary>
    /// 54 acts on Press while 5 and 11 do not. With a part selected, 7, 52 and 135 still act, but 2
    /// needs the developer switch. Flag 0x200 is the busy state: it stops 1 and 9 and lets 7 and 52
    /// through.
    /// </summary>
    [Theory]
    [InlineData(5, ControlSource.Press, false, 0u, false, false)]
    [InlineData(54, ControlSource.Press, false, 0u, false, true)]
    [InlineData(11, ControlSource.Press, false, 0u, false, false)]
    [InlineData(52, ControlSource.Click, false, 0u, false, true)]
    [InlineData(7, ControlSource.Click, true, 0u, false, true)]
    [InlineData(135, ControlSource.Click, true, 0u, false, true)]
    [InlineData(2, ControlSource.Click, true, 0u, false, false)]
    [InlineData(2, ControlSource.Click, true, 0u, true, true)]
    [InlineData(1, ControlSource.Click, false, 0x200u, false, false)]
    [InlineData(7, ControlSource.Click, false, 0x200u, false, true)]
    [InlineData(52, ControlSource.Click, true, 0x200u, false, true)]
    [InlineData(9, ControlSource.Click, false, 0x200u, false, false)]
    public void A_control_acts_only_from_its_source_and_while_the_selection_and_busy_rules_allow(
        int id, ControlSource source, bool selected, uint flags, bool developer, bool acts)
    {
        // The widget is there in every row, so a refusal comes from the rules under test and not
        // from a missing button.
        Button(id);
        if (selected) viewer.SelectedParts.Add(NewPart());
        if (developer) DevConsole.RegisterIntVar(ViewerFixedTexts.VarDeveloperSwitch, "1");
        viewer.SessionFlags = flags;

        viewer.HandleControl((ControlId)id, source, false, "");

        Assert.Equal(acts, reached.Contains(id));
    }

    [Fact]
    public void A_control_without_its_widget_is_ignored_unless_a_tap_already_handled_it()
    {
        Press(52);
        Assert.Equal(0u, viewer.SessionFlags & 0x10);

        // A handled tap stands in for the missing widget once: the press goes through and the mark
        // is cleared, so the next press is tested again.
        viewer.TapHandled = true;
        Press(52);
        Assert.Equal(0x10u, viewer.SessionFlags & 0x10);
        Assert.False(viewer.TapHandled);
    }

    [Fact]
    public void Labels_going_off_drop_the_carried_outline_and_the_parts_left_with_no_other_outline()
    {
        Button(9);
        var carried = NewPart();
        var both = NewPart();
        // The outline value is a set of bits, with 2 for the labels. Labels going off clear it: 2
        // becomes 0 and the part leaves the list, 3 becomes 1 and the part stays.
        viewer.AddHighlightedPart(carried, 2);
        viewer.AddHighlightedPart(both, 3);

        // The first press switches the labels on and must leave the list as it was; the second one
        // switches them off.
        Press(9);
        Assert.Equal([carried, both], viewer.HighlightedParts);
        Press(9);

        Assert.Equal([both], viewer.HighlightedParts);
        Assert.Equal(1u, both.OutlineState);
    }

    [Theory]
    [InlineData("1", 9, ViewerFixedTexts.NoticeLabels)]
    [InlineData("1", 67, ViewerFixedTexts.NoticeTakeApart)]
    [InlineData("0", 9, ViewerFixedTexts.NoticeLabels)]
    [InlineData("0", 67, ViewerFixedTexts.NoticeTakeApart)]
    public void The_first_use_of_labels_or_take_apart_shows_its_hint_beside_the_button_only_while_hints_are_on(string hints, int id, string notice)
    {
        Button(id);
        Assert.True(Fieldstrip.Shell.SettingsScreen.EditSetting(Fieldstrip.Shell.ShellFixedTexts.VarShowHints, hints));
        Press(id);
        string text = kit.Gui.LocalizeText(notice, false);
        // A notice that comes back as its own key has no wording, and the search below would then
        // compare keys instead of the shown text.
        Assert.NotEqual(notice, text);
        Assert.Equal(hints == "1", kit.Gui.timedMessages.Any(m => m.text == text));
    }

    /// <summary>
    /// Plays a whole key stroke. A key fires on its release, so the bindings are applied once with
    /// the key down and once after it is up, each time after a frame in which the input is taken
    /// over.
    /// </summary>
    void Key(KeyCode key, Dictionary<KeyCode, ControlId> table)
    {
        kit.Input.KeyDown(key);
        kit.RunFrames(1);
        viewer.ApplyKeyBindings(table);
        kit.Input.KeyUp(key);
        kit.RunFrames(1);
        viewer.ApplyKeyBindings(table);
    }

    [Fact]
    public void A_key_fires_its_control_on_release_only_while_the_widget_shows_and_the_console_is_closed()
    {
        viewer.ViewerMode = ViewerSubMode.SubMode4;
        var table = viewer.KeyBindingsModes467;

        // M is bound to control 4 in this table, but its button is not there yet, so the stroke
        // must do nothing.
        Key(KeyCode.M, table);
        Assert.Equal(0u, viewer.SessionFlags & 0x20);

        Button(4);
        Key(KeyCode.M, table);
        Assert.Equal(0x20u, viewer.SessionFlags & 0x20);
        Assert.Equal([4], reached);

        DevConsole.Open();
        Key(KeyCode.M, table);
        DevConsole.Close();
        Assert.Equal(0x20u, viewer.SessionFlags & 0x20);
    }

    [Theory]
    // mode, second options word (0x8000 clip keys, 0x100 plain), a key of its table and its control, a key only other tables bind
    [InlineData(ViewerSubMode.SubMode2, 0u, KeyCode.H, 3, KeyCode.L)]
    [InlineData(ViewerSubMode.SubMode9, 0u, KeyCode.Space, 11, KeyCode.M)]
    [InlineData(ViewerSubMode.SubMode3, 0u, KeyCode.L, 9, KeyCode.Space)]
    [InlineData(ViewerSubMode.SubMode7, 0u, KeyCode.Backspace, 8, KeyCode.O)]
    [InlineData(ViewerSubMode.SubMode5, 0x8000u, KeyCode.R, 55, KeyCode.H)]
    [InlineData(ViewerSubMode.SubMode5, 0x100u, KeyCode.X, 53, KeyCode.R)]
    [InlineData(ViewerSubMode.SubMode10, 0u, KeyCode.O, 52, KeyCode.F)]
    public void Each_mode_walks_its_own_key_table(ViewerSubMode mode, uint options2, KeyCode key, int control, KeyCode otherKey)
    {
        viewer.ViewerMode = mode;
        // Mode 5 has two tables, and the second options word picks between them: 0x8000 for the
        // clip keys, 0x100 for the plain ones.
        viewer.Definition = new ModelDefinition { Options2 = options2 };
        // Every bound control has its widget, so only the mode's table decides.
        var tables = new[] { viewer.KeyBindingsDefault, viewer.KeyBindingsMode3, viewer.KeyBindingsModes467,
            viewer.KeyBindingsMode5Clip, viewer.KeyBindingsMode5Plain, viewer.KeyBindingsMode10 };
        foreach (int id in tables.SelectMany(t => t.Values).Select(c => (int)c).Distinct()) Button(id);
        var table = viewer.GetKeyBindings()!;

        // The foreign key goes first, while the list is still empty, so any entry can be put down
        // to it.
        Key(otherKey, table);
        Assert.Empty(reached);
        Key(key, table);
        Assert.Contains(control, reached);
    }

    /// <summary>
    /// Plain F12 needs button 6 and does nothing without it, written as control 0. Shift and ctrl
    /// together give 425 even with no button.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 6)]
    [InlineData(false, false, false, 0)]
    [InlineData(true, false, true, 428)]
    [InlineData(false, true, true, 547)]
    [InlineData(true, true, false, 425)]
    public void F12_asks_for_a_screenshot_only_with_its_button_and_its_modified_forms_without_one(bool shift, bool ctrl, bool button, int control)
    {
        viewer.ViewerMode = ViewerSubMode.SubMode4;
        if (button) Button(6);
        // The modifiers are pressed before the stroke and not released, so they are still down
        // when F12 comes up and the control is chosen.
        if (shift) kit.Input.KeyDown(KeyCode.LeftShift);
        if (ctrl) kit.Input.KeyDown(KeyCode.LeftControl);

        Key(KeyCode.F12, viewer.KeyBindingsModes467);

        // The whole list is compared, so a modified F12 that also fired the plain control 6 would
        // fail.
        Assert.Equal(control == 0 ? [] : [control], reached);
    }

    [Theory]
    [InlineData(false, false, 6)]
    [InlineData(true, false, 428)]
    [InlineData(false, true, 547)]
    [InlineData(true, true, 425)]
    public void F12_with_shift_and_ctrl_picks_the_screenshot_control(bool shift, bool ctrl, int control) =>
        Assert.Equal((ControlId)control, ViewerController.DesktopScreenshotControl(shift, ctrl));

    [Theory]
    [InlineData(60, 0x1u)]
    [InlineData(61, 0x4u)]
    [InlineData(62, 0x8u)]
    [InlineData(59, 0u)]
    public void The_speed_buttons_set_one_slow_motion_bit_and_normal_clears_them(int id, uint bits)
    {
        Button(id);
        // 0xD is all three slow bits (0x1, 0x4, 0x8) at once, and 0x10 belongs to something else.
        // Control 60 must leave 0x11 and control 59 just 0x10.
        viewer.SessionFlags = 0xD | 0x10;
        Press(id);
        Assert.Equal(bits | 0x10, viewer.SessionFlags);
        // State 2 marks the speed in force, and normal speed is marked like the slow ones.
        Assert.Equal(2, viewer.GetButtonState((ControlId)id));
    }

    [Theory]
    [InlineData(3, new[] { 1, 2, 0, 1 })]
    [InlineData(0, new[] { 1, 2, 3, 4 })]
    [InlineData(-1, new[] { 0, 0, 0, 0 })]
    public void The_next_variant_wraps_at_the_count_counts_on_without_one_and_starts_again_below_zero(int count, int[] expected)
    {
        int index = 0;
        var seen = new List<int>();
        // Each result is fed back as the next index. With count 3 that runs 1, 2, 0, 1; with count
        // 0 there is nothing to wrap at, so it counts on; with -1 it stays at 0.
        for (int i = 0; i < expected.Length; i++) seen.Add(index = ViewerController.NextVariantIndex(index, count));
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// Kind 0 goes round three positions, kind 1 four and kind 2 two; an unknown kind gives slot 0
    /// and no bits. The same slot can carry other bits in another kind: 13 comes with 0x20000000 in
    /// kind 0 and with 0x80000 in kind 1.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 13, 3, 14, 13 }, new[] { 0x20000000u, 0x80000u, 0u, 0x20000000u })]
    [InlineData(1, new[] { 13, 3, 17, 14 }, new[] { 0x80000u, 0x20000000u, 0x80000u, 0u })]
    [InlineData(2, new[] { 13, 14, 13, 14 }, new[] { 0x20000000u, 0u, 0x20000000u, 0u })]
    [InlineData(7, new[] { 0, 0, 0, 0 }, new[] { 0u, 0u, 0u, 0u })]
    public void The_selector_steps_through_the_positions_of_its_kind(int kind, int[] slots, uint[] bits)
    {
        // The place in the cycle lives in the caller's variable, passed by ref, so it must outlast
        // the loop; a fresh 0 on each pass would repeat the first position.
        int parity = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            var (slot, bit) = ViewerController.NextSelectorPosition(kind, ref parity);
            Assert.Equal((slots[i], bits[i]), (slot, bit));
        }
    }

    [Fact]
    public void The_camera_presets_cycle_three_views()
    {
        var stageObject = new SceneObject("StageCamera", kit.Scene) { Tag = "MainCamera" };
        stageObject.AddComponent<Camera>();
        stageObject.AddComponent<ViewerStage>();
        // The stage sets up its Instance and orbit picker once a frame has run, so neither can be
        // read before this.
        kit.RunFrames(1);
        var orbit = ViewerStage.Instance!.OrbitPicker!;
        Button(545);
        var poses = new List<(float, float)>();
        // Three views and a fourth press, which has to come back to the first.
        for (int i = 0; i < 4; i++)
        {
            Press(545);
            poses.Add((orbit.Yaw, orbit.Pitch));
        }
        Assert.Equal([(320f, 25f), (270f, 0f), (90f, 0f), (320f, 25f)], poses);
    }

    [Fact]
    public void The_light_panel_hides_the_hud_and_sets_the_lights_back_to_how_they_stood_when_it_was_first_opened()
    {
        var stageObject = new SceneObject("StageCamera", kit.Scene) { Tag = "MainCamera" };
        stageObject.AddComponent<Camera>();
        var stage = stageObject.AddComponent<ViewerStage>();
        stage.KeyLight = new SceneObject("key", kit.Scene).AddComponent<Light>();
        stage.FillLight = new SceneObject("fill", kit.Scene).AddComponent<Light>();
        kit.RunFrames(1);
        // These values, set before the first opening, are the ones the reset must bring back.
        ViewerStage.LightSideOffset = 40;
        stage.KeyLight.Intensity = 1.5f;
        var title = Button(18);
        Button(2);

        Press(2);
        Assert.True(viewer.IsLightPanelOpen());
        // Changed while the panel is open, then the panel is closed and opened again. If the
        // second opening stored the lights anew, the reset would give 180 and 6 instead of 40 and
        // 1.5.
        ViewerStage.LightSideOffset = 180;
        stage.KeyLight.Intensity = 6;
        Press(2);
        Assert.False(viewer.IsLightPanelOpen());
        Press(2);
        ViewerStage.LightAim = 4;

        // The HUD steps aside for a clear view; the panel's own button stays to bring it back.
        Press(423);
        Assert.False(title.IsShown());
        Assert.True(kit.Gui.FindWidgetById((ControlId)423)!.IsShown());
        Press(423);
        Assert.True(title.IsShown());

        // The aim was changed to 4 after the second opening and must return to 1, so the reset
        // covers values touched at any time since the first one.
        Press(424);
        Assert.Equal((40f, 1f, 1.5f), (ViewerStage.LightSideOffset, ViewerStage.LightAim, stage.KeyLight.Intensity));
    }

    [Fact]
    public void Stepping_past_the_step_limit_ends_step_view_and_completes_its_task()
    {
        Button(53);
        // With a limit of 2 the presses give steps 1 and 2, and the third one passes the limit and
        // falls back to 0.
        viewer.StepLimit = 2;
        var steps = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Press(53);
            steps.Add(viewer.CurrentStep);
        }
        Assert.Equal([1, 2, 0], steps);
        Assert.False(viewer.IsStepModeOn());
        Assert.True(viewer.TaskDoneFlags[12]);
    }

    [Theory]
    [InlineData(0.2f, 5f, true)]
    [InlineData(0.2f, 12f, false)]
    [InlineData(0.5f, 0f, false)]
    public void A_double_tap_is_a_press_soon_after_the_last_release_close_to_the_last_press(float seconds, float pixels, bool expected)
    {
        kit.Input.MoveMouse(100, 100);
        // Lets the moved pointer arrive and the clock run on, so that a release can be dated back
        // from the current time.
        kit.RunFrames(40);
        viewer.LastReleaseTime = Platform.Timing.Time.TimeSinceStart - seconds;
        // The last press differs from the pointer in x alone, so the distance equals the pixels
        // given: 5 is close enough and 12 is not.
        viewer.PressPosition = new System.Numerics.Vector2(100 + pixels, 100);
        Assert.Equal(expected, viewer.IsDoubleTap());
    }

    [Fact]
    public void The_more_menu_opens_the_feature_buttons_left_of_its_button_and_closes_again()
    {
        viewer.ViewerMode = ViewerSubMode.SubMode5;
        // The feature bits decide which buttons the menu offers, so they are set before it opens.
        viewer.MenuFeatureBits = 0x4000 | 0x1000;
        kit.Gui.AddButtonWidget((ControlId)1, 700, 10, 80, 20, "menu", 0, ViewerController.HudPage);
        kit.Gui.AddButtonWidget((ControlId)91, 700, 300, 80, 20, "more", 0, ViewerController.HudPage);

        Press(91);
        Assert.True(viewer.IsMoreMenuOpen());
        // The more button starts at x 700, so a menu button whose right edge is at most 700 does
        // not cover it.
        foreach (int id in new[] { 65, 67, 69, 68 }) Assert.True(kit.Gui.FindWidgetById((ControlId)id)!.rect.XMax <= 700, $"{id} left of the button");
        Assert.Equal(kit.Gui.FindWidgetById((ControlId)69)!.rect.Y, kit.Gui.FindWidgetById((ControlId)68)!.rect.Y);

        Press(91);
        Assert.False(viewer.IsMoreMenuOpen());
        // Closing takes the buttons off the GUI instead of hiding them, so the lookup finds
        // nothing.
        Assert.Null(kit.Gui.FindWidgetById((ControlId)65));
    }

    [Theory]
    [InlineData(0u, 1f, 0f)]
    [InlineData(0x2u, 3f, 270f)]
    [InlineData(0x4u, 2f, 90f)]
    public void The_backdrop_placement_stands_the_model_up_and_takes_the_ground_value_of_its_pitch(uint flags, float ground, float pitch)
    {
        // Three different values show which one was taken: no flag uses the first, 0x4 the second
        // and 0x2 the third.
        viewer.Definition = new ModelDefinition { StageValues = [1, 2, 3] };
        viewer.CameraModeFlags = flags;
        // The model starts far above the ground, so a height of 0 afterwards must come from the
        // placement.
        viewer.SceneObject.Transform.Position = new System.Numerics.Vector3(5, 1000, 0);
        viewer.PlaceModelForBackdrop();
        Assert.Equal(ground, ViewerStage.GroundHeightOffset);
        var up = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, viewer.SceneObject.Transform.Rotation);
        // Turning the up axis about x by 90 degrees points it along +Z and by 270 degrees along
        // -Z, so the sign of Z tells the two pitches apart.
        float expectedZ = pitch == 0 ? 0 : pitch == 90 ? 1 : -1;
        Assert.Equal(expectedZ, up.Z, 3);
        Assert.Equal(0, viewer.SceneObject.Transform.Position.Y, 3);
    }
}

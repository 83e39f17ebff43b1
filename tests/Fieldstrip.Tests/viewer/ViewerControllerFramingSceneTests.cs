/*
 * Tests how the viewer frames its model, fits the camera's clip planes, turns the model, waits for
 * a camera and reacts to a paused app. The constructor builds a small scene by hand: a camera
 * carrying the stage, and a parked model of two boxes with the viewer on it. The first frame run
 * through the scene performs the viewer's start step, so tests that need settings, a definition or
 * an orbit run one before anything else. Tests about elapsed time swap in a clock of their own and
 * step the viewer directly, which makes their angles and timeouts exact.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

public sealed class ViewerControllerFramingSceneTests : IDisposable
{
    readonly GuiScene gui = new(800, 600);
    readonly Camera camera;
    readonly ViewerStage stage;
    readonly SceneObject model;
    readonly ViewerController viewer;

    /// <summary>
    /// The parts are added before the viewer component, so the model already has its shape when the
    /// viewer's start step measures it.
    /// </summary>
    public ViewerControllerFramingSceneTests()
    {
        GuiStatics.Reset();
        var cameraObject = new SceneObject("StageCamera", gui.Scene);
        camera = cameraObject.AddComponent<Camera>();
        stage = cameraObject.AddComponent<ViewerStage>();
        model = new SceneObject("Pistol", gui.Scene);
        // The model starts parked, so a test can tell framing from doing nothing by the position
        // dropping to zero.
        model.Transform.Position = new Vector3(0, ViewerController.ParkingHeight, 0);
        Part("Slide", new Vector3(-4, 1, -0.5f), new Vector3(4, 2, 0.5f));
        Part("Frame", new Vector3(-4, -2, -0.5f), new Vector3(3, 1, 0.5f));
        viewer = model.AddComponent<ViewerController>();
    }

    public void Dispose()
    {
        GuiStatics.Reset();
        gui.Dispose();
    }

    /// <summary>
    /// The corners are relative to the model: the frame's lower edge of -2 lies at ParkingHeight -
    /// 2 in the world until the model is framed.
    /// </summary>
    SceneObject Part(string name, Vector3 min, Vector3 max) => ModelFixture.BoxPart(model, name, min, max);

    [Fact]
    public void The_start_step_registers_the_viewer_settings_with_their_defaults_and_readies_the_model()
    {
        gui.RunFrames(1);
        Assert.True(viewer.StartDone);
        Assert.True(viewer.ModelReady);
        Assert.Equal(ViewerSubMode.SubMode1, viewer.ViewerMode);
        SettingVar?[] offByDefault = [viewer.HideHeaderSetting, viewer.HostLogSetting, viewer.ClipLogSetting,
            viewer.AnimatorWatchSetting, viewer.DebugWatchSetting, viewer.SelectionLogSetting, viewer.ScreenStackWatchSetting];
        SettingVar?[] onByDefault = [viewer.SpareSetting, viewer.RestorePoseSetting, viewer.ResultSoundSetting];
        Assert.All(offByDefault, s => Assert.False(s!.GetBool()));
        Assert.All(onByDefault, s => Assert.True(s!.GetBool()));
        // The viewer must hold the very object the console finds by name, or a value typed there
        // would not reach it.
        Assert.Same(viewer.FarClipMinSetting, DevConsole.FindVar(ViewerFixedTexts.VarFarClipMin));
        Assert.Equal(SettingKind.Colour, viewer.DialColourSetting7!.GetKind());
    }

    [Fact]
    public void Framing_brings_a_parked_model_down_and_sets_the_camera_back_by_its_radius()
    {
        gui.RunFrames(1);
        // The stage's frame ticked the viewer, which measured the model; framing starts before that here.
        viewer.ModelBounds = null;
        // With a lower limit of 1 the distance pair leaves the computed distance alone, so the
        // plain radius formula shows.
        viewer.Definition!.FloatPairB = [1, 75];
        var box = viewer.FrameModel(0, null, 1);
        Assert.Equal(Vector3.Zero, model.Transform.Position);
        Assert.Equal(new Vector3(-4, -2, -0.5f), box.min);
        Assert.Equal(new Vector3(4, 2, 0.5f), box.max);
        var orbit = stage.OrbitPicker!;
        Assert.Equal(box.centre, orbit.TargetPoint);
        // No bounds measured yet: slope 1, a flat model, brought closer.
        Assert.Equal(box.sphereRadius * 2.4f * 0.725f, orbit.Distance, 4);
        // With bounds 8 wide and 4 high the slope is 50, the model no longer counts as flat and
        // the 0.725 factor drops out. The last argument then doubles the distance.
        viewer.ModelBounds = box;
        viewer.FrameModel(0, [30, 10], 2);
        Assert.Equal(box.sphereRadius * 2.4f * 2, orbit.Distance, 4);
        Assert.Equal((30f, 10f), (orbit.Yaw, orbit.Pitch));

        // The pair limits the distance before the last argument multiplies it: the base is raised
        // to 50 and then doubled to 100, beyond the pair's upper 75.
        viewer.Definition.FloatPairB = [50, 75];
        viewer.FrameModel(0, null, 2);
        Assert.Equal(100, orbit.Distance, 4);
    }

    /// <summary>
    /// Radius 4 in mode 2 gives 25 although the second zoom is 1, so only the first zoom counts
    /// there. Mode 5 uses the second zoom, 3 giving 30, and falls back to the first when it is 0,
    /// giving 25 again. Radius 100 is held at the upper 75 and radius 0.5 raised to the lower 20.
    /// </summary>
    [Theory]
    [InlineData(ViewerSubMode.SubMode2, 1f, 4f, 25f)]
    [InlineData(ViewerSubMode.SubMode2, 1f, 100f, 75f)]
    [InlineData(ViewerSubMode.SubMode2, 1f, 0.5f, 20f)]
    [InlineData(ViewerSubMode.SubMode5, 3f, 4f, 30f)]
    [InlineData(ViewerSubMode.SubMode5, 0f, 4f, 25f)]
    public void Focusing_a_sphere_sets_the_camera_back_by_its_zoomed_radius_within_the_distance_pair(ViewerSubMode mode, float secondZoom, float radius, float distance)
    {
        gui.RunFrames(1);
        viewer.Definition!.FloatPairB = [20, 75];
        viewer.Definition.SettingF1 = 2.5f;
        viewer.Definition.SettingF2 = secondZoom;
        viewer.ViewerMode = mode;
        viewer.FocusSphere(new BoundSphere(new Vector3(1, 2, 3), radius), 0, null);
        Assert.Equal(new Vector3(1, 2, 3), stage.OrbitPicker!.TargetPoint);
        Assert.Equal(distance, stage.OrbitPicker.Distance, 4);
    }

    [Fact]
    public void Hidden_parts_stay_out_of_the_bounds()
    {
        // Were this inactive part counted, the lowest point would be ParkingHeight - 20 instead of
        // the frame's ParkingHeight - 2. No frame has run, so the model is still parked.
        Part("Magazine", new Vector3(0, -20, 0), new Vector3(1, -2, 0.5f)).SetActive(false);
        var box = new BoundBox();
        viewer.CollectBounds("test", model, ref box, 0);
        Assert.Equal(ViewerController.ParkingHeight - 2, box.min.Y);
    }

    /// <summary>
    /// A box 8 wide and 4 high gives 4 / 8 = 50 percent. Halves round to the even number: 12.5
    /// becomes 12 and 13.5 becomes 14. A box without any width cannot be divided by, and gives
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData(8f, 4f, 1f, 50f)]
    [InlineData(1f, 0.125f, 0.5f, 12f)]
    [InlineData(1f, 0.135f, 0.5f, 14f)]
    [InlineData(0f, 3f, 0f, 1000f)]
    public void The_slope_is_height_in_percent_of_the_wider_side(float x, float y, float z, float slope)
    {
        // Before any bounds are measured the slope is 1, the value that makes framing treat the
        // model as flat.
        Assert.Equal(1, viewer.GetModelSlope());
        var box = new BoundBox();
        box.AddPoint(Vector3.Zero);
        box.AddPoint(new Vector3(x, y, z));
        viewer.ModelBounds = box;
        Assert.Equal(slope, viewer.GetModelSlope());
    }

    [Fact]
    public void Clip_planes_fit_the_deepest_shown_part_with_the_near_plane_a_ratio_of_it()
    {
        gui.RunFrames(1);
        // The ground would push the far plane out, and a high minimum would hide the fitted depth,
        // so both are put out of the way first.
        GroundOff();
        viewer.FarClipMinSetting!.Parse("1", false);
        viewer.NearClipRatioSetting!.Parse("100", false);
        viewer.FrameModel(0, null, 1);
        viewer.FitClipPlanes();
        // The expected depth is worked out here from each shown renderer, as the largest one the
        // orbit reports.
        float depth = 0;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
            depth = MathF.Max(depth, stage.OrbitPicker!.GetBoundsDepth(r.Bounds));
        Assert.Equal(depth, camera.FarClipPlane, 3);
        Assert.Equal(depth / 100, camera.NearClipPlane, 4);

        // A minimum above the fitted depth wins, and the far plane lands on it exactly.
        viewer.FarClipMinSetting.Parse("5000", false);
        viewer.FitClipPlanes();
        Assert.Equal(5000, camera.FarClipPlane);
    }

    /// <summary>
    /// Does nothing where the ground setting has not been registered, as in tests that never call
    /// RegisterSettings.
    /// </summary>
    static void GroundOff() => DevConsole.FindVar(ShellFixedTexts.VarGround)?.Parse("0", false);

    [Fact]
    public void With_the_ground_on_and_no_floor_the_far_plane_reaches_a_square_a_hundred_distances_wide()
    {
        // The ground and floor settings have to be registered before they are looked up below,
        // since those lookups allow no null.
        SettingsScreen.RegisterSettings();
        gui.RunFrames(1);
        DevConsole.FindVar(ShellFixedTexts.VarGround)!.Parse("1", false);
        DevConsole.FindVar(ShellFixedTexts.VarFloor)!.Parse("0", false);
        viewer.NearClipRatioSetting!.Parse("1000", false);
        viewer.FitClipPlanes();
        var orbit = stage.OrbitPicker!;
        // The ground is stood in for by a flat square centred on the orbit's target. At a distance
        // of 10 it would be 1000 wide.
        float side = orbit.Distance * 100;
        Assert.Equal(orbit.GetBoundsDepth(new Bounds(orbit.TargetPoint, new Vector3(side, 0, side))), camera.FarClipPlane, 2);
        Assert.Equal(camera.FarClipPlane / 1000, camera.NearClipPlane, 4);
    }

    [Fact]
    public void With_nothing_shown_the_far_plane_falls_back_and_the_fit_is_retried()
    {
        gui.RunFrames(1);
        GroundOff();
        // With each renderer's object inactive and the ground off, nothing is left to measure a
        // depth from.
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>()) r.SceneObject.SetActive(false);
        viewer.FitClipPlanes();
        Assert.Equal(ViewerController.FallbackFarPlane, camera.FarClipPlane);
        // A fit time still at 0 means the fallback does not count as a finished fit, so a later
        // call tries again.
        Assert.Equal(0, viewer.LastClipFitTime);
    }

    /// <summary>
    /// Only TickFor moves this time forward, so the real time a test takes has no effect on its
    /// angles.
    /// </summary>
    DateTime now = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // Starts the viewer in mode 5 on its screen, then hands the clock to the test: each tick is one step of it.
    void StartOnTestClock()
    {
        // The mode has to be set before the first frame, because the start step that runs there
        // reads it.
        viewer.StartViewerMode = ViewerSubMode.SubMode5;
        gui.RunFrames(1);
        Fieldstrip.Foundation.AppUtils.utcNow = () => now;
        // Ticking at once takes in the jump from real time to test time, so that the first TickFor
        // measures only its own seconds.
        Fieldstrip.Foundation.AppUtils.TickClock();
    }

    /// <summary>
    /// The clock is ticked before the viewer, which otherwise would see no time pass. The viewer is
    /// called directly, without a scene frame.
    /// </summary>
    void TickFor(float seconds)
    {
        now = now.AddSeconds(seconds);
        Fieldstrip.Foundation.AppUtils.TickClock();
        viewer.Tick();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_menu_turns_the_model_at_12_degrees_a_second_and_closing_it_brings_the_pose_back_only_with_the_setting(bool restore)
    {
        StartOnTestClock();
        viewer.RestorePoseSetting!.Parse(restore ? "1" : "0", false);
        var orbit = stage.OrbitPicker!;
        float yaw = orbit.Yaw;
        viewer.CurrentScreen = ScreenId.MainMenu;
        // This tick only sets the spin going. The 12 degrees checked below come from the two half
        // seconds after it.
        TickFor(0.1f);
        Assert.Equal(ViewerController.MenuSpinSpeed, viewer.SpinSpeed);
        TickFor(0.5f);
        TickFor(0.5f);
        Assert.Equal(yaw - 12, orbit.Yaw, 3);

        viewer.CurrentScreen = ScreenId.Screen23;
        TickFor(0.5f);
        if (restore)
        {
            // With the setting on, one tick puts the yaw back and ends the spin.
            Assert.Equal(yaw, orbit.Yaw, 3);
            Assert.Equal(0, viewer.SpinSpeed);
        }
        else
        {
            // Without it the model turns on for another half second, 12 + 6 = 18 degrees in all,
            // and the speed then loses 5 percent, so the turn runs down gradually.
            Assert.Equal(yaw - 18, orbit.Yaw, 3);
            Assert.Equal(ViewerController.MenuSpinSpeed * 0.95f, viewer.SpinSpeed, 4);
        }
    }

    [Theory]
    [InlineData("1", "0", -12f)]
    [InlineData("2", "0", -24f)]
    [InlineData("1", "1", 12f)]
    [InlineData("0.5", "1", 6f)]
    // A speed typed below zero stops the turn rather than reversing it behind the switch's back.
    [InlineData("-2", "0", 0f)]
    public void The_spin_button_turns_the_model_at_its_own_speed_and_direction_whatever_the_menu_spin(string speed, string reverse, float degrees)
    {
        StartOnTestClock();
        // The menu spin gets a value of its own so that a mix-up of the two speeds would show as a
        // wrong angle.
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarMenuSpin, "3"));
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarSpinSpeed, speed));
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarSpinReverse, reverse));
        var orbit = stage.OrbitPicker!;
        viewer.CurrentScreen = ScreenId.Screen23;
        // This session flag is the state the spin button switches. Without it the model would
        // stand still on this screen.
        viewer.SessionFlags |= 0x10;
        TickFor(0.1f);
        // The yaw is read after the short tick that starts the spin, leaving exactly one second to
        // measure: speed times 12 degrees, positive when reversed.
        float yaw = orbit.Yaw;
        TickFor(1);
        Assert.Equal(yaw + degrees, orbit.Yaw, 3);
    }

    [Fact]
    public void On_screen_30_the_spin_turns_at_half_speed()
    {
        StartOnTestClock();
        var orbit = stage.OrbitPicker!;
        viewer.CurrentScreen = (ScreenId)30;
        TickFor(0.1f);
        float yaw = orbit.Yaw;
        TickFor(1);
        // One second at the usual 12 degrees would give 12, and this screen halves it to 6.
        Assert.Equal(yaw - 6, orbit.Yaw, 3);
    }

    [Fact]
    public void Waiting_for_the_camera_gives_up_after_3_seconds_with_screen_85()
    {
        StartOnTestClock();
        viewer.CurrentScreen = (ScreenId)86;
        // The steps add up to 2.9 seconds, just inside the limit, and the last one brings them to
        // 3.1.
        TickFor(1.5f);
        TickFor(1.4f);
        Assert.Equal((ScreenId)86, viewer.CurrentScreen);
        TickFor(0.2f);
        Assert.Equal((ScreenId)85, viewer.CurrentScreen);
    }

    /// <summary>
    /// Grants permission but opens no stream, which shows that the wait ends on the permission
    /// alone.
    /// </summary>
    sealed class GrantedCamera : Fieldstrip.Platform.Media.ICameraFeedSource
    {
        public bool HasPermission => true;
        public void RequestPermission() { }
        public Fieldstrip.Platform.Media.ICameraStream? Open(int width, int height, int fps) => null;
    }

    [Fact]
    public void A_granted_camera_ends_the_wait_at_once_back_on_the_screen_before_it()
    {
        StartOnTestClock();
        Fieldstrip.Platform.Media.CameraFeeds.Source = new GrantedCamera();
        // Saves the viewer screen, so that the end of the wait has a screen to return to.
        viewer.PushScreen();
        viewer.CurrentScreen = (ScreenId)86;
        TickFor(0.1f);
        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
    }

    [Fact]
    public void The_start_step_registers_the_thirteen_viewer_commands_then_the_voxel_editor_for_the_stage_receiver()
    {
        gui.RunFrames(1);
        // The order counts as well as the ids: thirteen viewer commands come first and 70, the
        // voxel editor, is last.
        Assert.Equal([65, 71, 66, 67, 72, 73, 74, 75, 76, 81, 113, 204, 205, 70], ViewerFixedTexts.Commands.Select(c => c.id));
        foreach (var (name, id) in ViewerFixedTexts.Commands)
        {
            var command = DevConsole.FindCommand(name);
            Assert.IsType<TouchHoldPicker>(command?.owner);
            Assert.Equal(id, (int)command!.id);
        }
    }

    [Theory]
    [InlineData(ViewerSubMode.SubMode5, true)]
    [InlineData(ViewerSubMode.SubMode3, false)]
    [InlineData(ViewerSubMode.SubMode10, false)]
    public void Pausing_the_app_opens_the_main_menu_except_in_modes_3_and_10(ViewerSubMode mode, bool opens)
    {
        StartOnTestClock();
        viewer.ViewerMode = mode;
        gui.Host.SetPaused(true);
        Assert.Equal(opens ? ScreenId.MainMenu : ScreenId.Screen23, viewer.CurrentScreen);
        if (opens) Assert.True(viewer.IsScreenOpen(ScreenId.Screen23), "the viewer screen waits under the menu");
        // Resuming changes nothing: a menu opened by the pause stays open until the user closes
        // it.
        gui.Host.SetPaused(false);
        Assert.Equal(opens ? ScreenId.MainMenu : ScreenId.Screen23, viewer.CurrentScreen);
    }

    [Fact]
    public void Pausing_while_busy_leaves_the_screen_alone()
    {
        StartOnTestClock();
        // A running timer makes the viewer busy. In this same mode an idle viewer would open the
        // main menu when paused.
        viewer.StartTimer(10, (MessageTag)24, null, 1, 0, MessageKind.TimerFired);
        gui.Host.SetPaused(true);
        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
    }
}

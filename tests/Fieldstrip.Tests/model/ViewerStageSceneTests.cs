/*
 * Runs the viewer stage in a scripted scene and checks what it does each frame: it places the
 * camera and key light from the orbit picker, draws the floor grid and the part outlines, and
 * steps the ground shadow through its states. Tests usually run one frame first, because the stage
 * creates its orbit picker and materials when it starts. After that they change settings or feed
 * mouse input, run more frames, and read the recorded draws or the orbit. Light offsets, materials
 * and settings are static, so Dispose resets them.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Model;

public sealed class ViewerStageSceneTests : IDisposable
{
    readonly GuiScene gui = new(800, 600);
    readonly SceneObject cameraObject;
    readonly Camera camera;
    readonly ViewerStage stage;

    public ViewerStageSceneTests()
    {
        gui.AddRenderHost();
        cameraObject = new SceneObject("StageCamera", gui.Scene);
        camera = cameraObject.AddComponent<Camera>();
        stage = cameraObject.AddComponent<ViewerStage>();
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        gui.Dispose();
    }

    ScriptedInput Input => gui.Host.Input;

    /// <summary>A viewer on a viewer screen that takes stage touches; its own start and tick stay off.</summary>
    ViewerController AddViewer()
    {
        var viewer = new SceneObject("Viewer", gui.Scene).AddComponent<ViewerController>();
        // Disabled, the viewer still serves the stage as a source of the current screen and the
        // highlighted parts.
        viewer.Enabled = false;
        viewer.CurrentScreen = ScreenId.Screen23;
        return viewer;
    }

    [Fact]
    public void At_its_start_the_stage_hooks_its_camera_and_draws_the_floor_grid_after_it()
    {
        // Registered before the first frame, so the stage finds the grid switched on when it
        // starts.
        DevConsole.RegisterIntVar(UiFixedTexts.GridSettingShow, "1");
        gui.RunFrames(1);
        Assert.Same(stage, ViewerStage.Instance);
        Assert.Same(cameraObject, ViewerStage.cameraObject);
        Assert.Same(stage.OrbitPicker, ScreenPointPicker.active);
        // Its own object's camera hands it the render moments directly.
        Assert.Same(camera, stage.HookCamera);
        Assert.Null(cameraObject.GetComponent<RenderCallbackRelay>());
        Assert.NotNull(stage.audioSource);
        Assert.NotNull(ViewerStage.GridMaterial);
        Assert.Equal(ModelFixedTexts.OutlineShader, ViewerStage.HighlightMaterial!.Shader.Name);
        // The stage's start registers this setting itself, with 4 as its value.
        Assert.Equal(4, DevConsole.FindVar(ModelFixedTexts.VarShadowBlurPasses)!.GetInt());

        stage.OrbitPicker!.BuildGrid(1, 10, 6, Color.White);
        gui.RunFrames(1);
        // No viewer exists here and so no outlines do, which is why every line draw of this camera
        // must use the grid material.
        var draws = gui.Recorder.Commands.Where(c => c.Camera == camera && c.Kind == DrawCommandKind.Lines).ToList();
        Assert.NotEmpty(draws);
        Assert.All(draws, d => Assert.Equal(ViewerStage.GridMaterial, d.Material));
    }

    [Fact]
    public void Each_frame_the_camera_and_key_light_follow_the_orbit()
    {
        var key = new SceneObject("Key", gui.Scene).AddComponent<Light>();
        stage.KeyLight = key;
        // The orbit picker exists only after this frame.
        gui.RunFrames(1);
        var orbit = stage.OrbitPicker!;
        orbit.SetAngles(0, 0, 10);
        ViewerStage.SetLightUpOffsetPercent(75);
        gui.RunFrames(1);
        Assert.Equal(orbit.EyePoint, cameraObject.Transform.Position);
        var f = cameraObject.Transform.Forward;
        // At zero angles the camera looks along the positive X axis.
        Assert.Equal(1f, f.X, 4);
        // 75 % lifts the light 100 along the up axis; it still looks at the target.
        Assert.Equal(orbit.EyePoint + new Vector3(0, 100, 0), key.Transform.Position);
        var toTarget = Vector3.Normalize(orbit.TargetPoint - key.Transform.Position);
        // Both vectors have length one, so a dot product of 1 means that they point the same way.
        Assert.Equal(1f, Vector3.Dot(toTarget, key.Transform.Forward), 4);
    }

    /// <summary>
    /// The offset is (percent - 50) * 4, for both axes: 12.5 gives -37.5 * 4 = -150. At 50 % the
    /// light has no offset.
    /// </summary>
    [Theory]
    [InlineData(0f, -200f)]
    [InlineData(50f, 0f)]
    [InlineData(100f, 200f)]
    [InlineData(12.5f, -150f)]
    public void Light_offset_percents_map_onto_plus_minus_two_hundred_and_back(float percent, float offset)
    {
        ViewerStage.SetLightUpOffsetPercent(percent);
        ViewerStage.SetLightSideOffsetPercent(percent);
        Assert.Equal((offset, offset), (ViewerStage.LightUpOffset, ViewerStage.LightSideOffset));
        Assert.Equal((percent, percent), (ViewerStage.GetLightUpOffsetPercent(), ViewerStage.GetLightSideOffsetPercent()));
    }

    /// <summary>
    /// Twenty percent stands for one camera distance, so 100 % gives 5.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(100f, 5f)]
    [InlineData(0f, 0f)]
    public void The_light_aim_percent_maps_onto_camera_distances_and_back(float percent, float aim)
    {
        ViewerStage.SetLightAimPercent(percent);
        Assert.Equal(aim, ViewerStage.LightAim);
        Assert.Equal(percent, ViewerStage.GetLightAimPercent());
    }

    // A highlighted part of the viewer with a two-segment outline.
    PartMesh OutlinedPart(ViewerController viewer, string name)
    {
        var part = PartFixtures.Part<PartMesh>(viewer.SceneObject, name);
        part.OutlineVertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        // Indices pair up into segments, 0-1 and 1-2, so the shared corner is listed twice and a
        // pass draws four vertices.
        part.OutlineIndices = [0, 1, 1, 2];
        viewer.AddHighlightedPart(part, 1);
        return part;
    }

    [Fact]
    public void Outlines_are_drawn_faintly_where_the_model_hides_them_then_fully_where_it_does_not()
    {
        var viewer = AddViewer();
        OutlinedPart(viewer, "Barrel");
        // This part is highlighted like the other, but its disabled renderer must keep its outline
        // out of both passes. With it drawn, the vertex counts below would be 8.
        OutlinedPart(viewer, "Off").GetComponent<MeshRenderer>()!.Enabled = false;
        gui.RunFrames(1);

        var draws = gui.Recorder.Commands
            .Where(c => c.Camera == camera && c.Kind == DrawCommandKind.Lines && c.Material != ViewerStage.GridMaterial).ToList();
        // One draw a pass, in drawing order: the hidden pass comes first.
        Assert.Equal(2, draws.Count);
        var (hidden, shown) = (draws[0], draws[1]);
        // Only the part with an enabled renderer, in both passes.
        Assert.Equal((4, 4), (hidden.VertexCount, shown.VertexCount));
        Assert.Same(ViewerStage.HighlightMaterial, shown.Material);
        Assert.Equal(DepthTest.LessEqual, shown.Material!.DepthTest);
        // Greater lets a line through only where something nearer is already in the depth buffer,
        // which is where the model covers it.
        Assert.Equal(DepthTest.Greater, hidden.Material!.DepthTest);
        var (h, v) = (hidden.Color, shown.Color);
        Assert.Equal((v.R, v.G, v.B), (h.R, h.G, h.B));
        // The passes share one colour and differ in alpha alone.
        Assert.Equal(v.A * ViewerController.HiddenOutlineAlpha, h.A, 3);
        Assert.True(v.A > 0.9f, $"the outline in front of the model is at full strength: {v}");
    }

    [Fact]
    public void Without_outlines_through_parts_only_the_front_pass_is_drawn_in_the_chosen_colour()
    {
        var viewer = AddViewer();
        OutlinedPart(viewer, "Barrel");
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarHiddenOutlines, "0"));
        // White, steady.
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarHighlightColour, "4"));
        // With the pulse off, the colour no longer depends on the moment the frame is drawn.
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarHighlightPulse, "0"));
        gui.RunFrames(1);

        // Single fails if the hidden pass is still drawn, since that would give a second line
        // draw.
        var draw = Assert.Single(gui.Recorder.Commands,
            c => c.Camera == camera && c.Kind == DrawCommandKind.Lines && c.Material != ViewerStage.GridMaterial);
        Assert.Equal(DepthTest.LessEqual, draw.Material!.DepthTest);
        var c = draw.Color;
        Assert.True(c.R == c.G && c.G == c.B && c.R > 0.5f, $"a steady white outline: {c}");
    }

    /// <summary>
    /// Asking again for the shader in use returns the same material instance, so settings made on
    /// it survive. Another shader name replaces the material.
    /// </summary>
    [Fact]
    public void The_line_material_is_kept_for_its_own_shader_and_remade_for_another()
    {
        gui.RunFrames(1);
        var outline = ViewerStage.HighlightMaterial;
        ViewerStage.SetLineMaterial(ModelFixedTexts.OutlineShader);
        Assert.Same(outline, ViewerStage.HighlightMaterial);
        ViewerStage.SetLineMaterial("Fieldstrip/Unlit");
        Assert.Equal("Fieldstrip/Unlit", ViewerStage.HighlightMaterial!.Shader.Name);
    }

    /// <summary>
    /// An empty argument only reports the state, so 3 stays 3. The word "off" is matched by case:
    /// "OFF" is taken like "on" and requests the shadow, turning 0 into 1.
    /// </summary>
    [Theory]
    [InlineData("", 3, 3)]
    [InlineData(" off", 3, 0)]
    [InlineData(" on", 0, 1)]
    [InlineData(" OFF", 0, 1)]
    public void Command_194_requests_the_ground_shadow_or_turns_it_off_and_logs_the_state(string word, int before, int after)
    {
        gui.RunFrames(1);
        stage.ShadowState = before;
        DevConsole.RunLine(ModelFixedTexts.CmdGroundShadow + word, false);
        Assert.Equal(after, stage.ShadowState);
        Assert.StartsWith(ModelFixedTexts.ShadowStateHead, gui.Console.LastLine());
    }

    [Fact]
    public void A_shadow_request_shows_the_wait_box_for_one_frame_then_renders_and_keeps_drawing()
    {
        // Needed for the wait box. The viewer below is needed too, as without one the shadow does
        // not get past state 2.
        gui.AddGuiManager();
        AddViewer();
        gui.RunFrames(1);
        stage.SetShadowState(1);
        gui.RunFrames(1);
        // State 1 is a request. The first frame moves it to 2, which gives the wait box a frame on
        // screen before the rendering holds things up, and the next frame renders and moves it to
        // 3.
        Assert.Equal(2, stage.ShadowState);
        gui.RunFrames(1);
        Assert.Equal(3, stage.ShadowState);
        stage.InvalidateShadow();
        // A finished shadow that is invalidated becomes a new request.
        Assert.Equal(1, stage.ShadowState);
        stage.SetShadowState(2);
        stage.InvalidateShadow();
        // A shadow still waiting to be rendered is left alone, since it will be rendered afresh
        // anyway.
        Assert.Equal(2, stage.ShadowState);
    }

    [Fact]
    public void Without_a_viewer_the_shadow_waits_in_its_rendering_state()
    {
        gui.RunFrames(1);
        stage.SetShadowState(1);
        // The first of these frames moves the state from 1 to 2, and the other two leave it there.
        gui.RunFrames(3);
        Assert.Equal(2, stage.ShadowState);
    }

    /// <summary>
    /// Throws on its first step and behaves like the base picker from the second on, which lets one
    /// test see both the failure and the recovery.
    /// </summary>
    sealed class FailingPicker : ScreenPointPicker
    {
        public int failures = 1;

        public override void Step()
        {
            if (failures-- > 0) throw new InvalidOperationException("picker broke");
            base.Step();
        }
    }

    [Fact]
    public void A_failing_frame_step_is_reported_as_231_and_the_next_frame_runs()
    {
        ModelAppController.Instance = new ModelAppController();
        gui.RunFrames(1);
        var picker = new FailingPicker();
        picker.SetAngles(0, 0, 12);
        stage.OrbitPicker = picker;
        gui.RunFrames(1);
        Assert.Contains(gui.Console.LineTexts(), l => l.Contains("231") && l.Contains("picker broke"));
        // The exception cut the frame short before the camera was placed, so the camera still
        // stands where the old picker put it.
        Assert.NotEqual(picker.EyePoint, cameraObject.Transform.Position);
        gui.RunFrames(1);
        Assert.Equal(picker.EyePoint, cameraObject.Transform.Position);
    }

    // --- Mouse to camera, through the platform's touch emulation ---

    void Drag(int button, Vector2 from, Vector2 to, int steps = 6)
    {
        Input.MoveMouse(from).Press(button).Next();
        for (int i = 1; i <= steps; i++) Input.MoveMouse(Vector2.Lerp(from, to, i / (float)steps)).Next();
        Input.Release(button).Next();
        gui.RunFrames(steps + 4);
    }

    [Fact]
    public void A_left_drag_orbits_the_camera()
    {
        AddViewer();
        gui.RunFrames(1);
        var orbit = stage.OrbitPicker!;
        float yaw = orbit.Yaw, pitch = orbit.Pitch;
        var target = orbit.TargetPoint;
        Drag(0, new Vector2(300, 300), new Vector2(420, 300));
        Assert.True(orbit.Yaw > yaw + 1, $"dragging right should turn the model along, yaw {yaw} -> {orbit.Yaw}");
        Assert.Equal(pitch, orbit.Pitch, 3);
        // Compared exactly: orbiting must not move the target at all.
        Assert.Equal(target, orbit.TargetPoint);
    }

    [Fact]
    public void A_right_drag_pans_the_target()
    {
        AddViewer();
        gui.RunFrames(1);
        var orbit = stage.OrbitPicker!;
        float yaw = orbit.Yaw;
        var target = orbit.TargetPoint;
        Drag(1, new Vector2(300, 300), new Vector2(420, 300));
        var moved = orbit.TargetPoint - target;
        // The fingers went right: the target goes left, so the model follows them.
        Assert.True(Vector3.Dot(moved, orbit.SideAxis) > 0.5f, $"target moved by {moved}");
        Assert.Equal(yaw, orbit.Yaw, 3);
    }

    [Fact]
    public void A_forward_wheel_step_zooms_in()
    {
        AddViewer();
        gui.RunFrames(1);
        var orbit = stage.OrbitPicker!;
        float distance = orbit.Distance;
        Input.MoveMouse(400, 300).Wheel(1).Next();
        // Many frames are run after the single wheel step, so a zoom spread over time has come far
        // enough to measure.
        gui.RunFrames(30);
        Assert.True(orbit.Distance < distance - 1, $"distance {distance} -> {orbit.Distance}");
    }

    /// <summary>
    /// The place of the press decides who owns a drag. The first drag starts on the button and ends
    /// far outside it, yet the camera stays still for its whole length.
    /// </summary>
    [Fact]
    public void A_drag_begun_on_a_widget_leaves_the_camera_alone()
    {
        AddViewer();
        var manager = gui.AddGuiManager();
        manager.AddButtonWidget(ControlId.Control150, 250, 250, 100, 100, "x", 0, 0);
        manager.pressCounter = 1;
        gui.RunFrames(1);
        var orbit = stage.OrbitPicker!;
        float yaw = orbit.Yaw;
        // Screen (300, 300) is UI (300, 300) on a 600-pixel screen: inside the button.
        Drag(0, new Vector2(300, 300), new Vector2(500, 300));
        Assert.Equal(yaw, orbit.Yaw);

        // Starts at x 500, right of the button, which spans 250 to 350. It orbits again, so the
        // block ended with the release of the first drag.
        Drag(0, new Vector2(500, 300), new Vector2(650, 300));
        Assert.NotEqual(yaw, orbit.Yaw);
    }
}

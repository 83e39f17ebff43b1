using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Gui;

public class GridCanvasSceneTests
{
    /// <summary>The 3D stage's part in this: steps the orbit camera each frame, places the camera, and draws the grid after it renders.</summary>
    sealed class StageStandIn : Component
    {
        public GridCanvas Canvas = new();

        /// <summary>
        /// The step has to come first: it works out the new eye point, which ApplyToTransform then
        /// copies to the camera. The other way round the camera would trail the orbit by a frame.
        /// </summary>
        protected override void Update()
        {
            Canvas.UpdateCamera();
            Canvas.ApplyToTransform(Transform);
        }

        protected override void OnPostRender() => Canvas.DrawGridLines();
    }

    sealed class Stage : IDisposable
    {
        public Stage()
        {
            Gui = new GuiScene(800, 600);
            Gui.AddRenderHost();
            var obj = new SceneObject("StageCamera", Gui.Scene);
            Camera = obj.AddComponent<Camera>();
            StandIn = obj.AddComponent<StageStandIn>();
            // With no viewer present, a grid can appear only through the settings unless a test
            // puts its own viewer here.
            ViewerController.Instance = null;
        }

        public GuiScene Gui { get; }
        public Camera Camera { get; }
        public StageStandIn StandIn { get; }
        public GridCanvas Canvas => StandIn.Canvas;

        /// <summary>
        /// The "or" joins the two kinds into one pattern, so the camera condition applies to both
        /// and draws from other cameras are left out.
        /// </summary>
        public List<DrawCommand> GridDraws() => Gui.Recorder.Commands
            .Where(c => c.Camera == Camera && c.Kind is DrawCommandKind.Lines or DrawCommandKind.Quads).ToList();

        public void ShowGridBySettings() => DevConsole.RegisterIntVar(UiFixedTexts.GridSettingShow, "1");

        public void Dispose()
        {
            StaticState.ResetAll();
            Gui.Dispose();
        }
    }

    /// <summary>
    /// The bounding box of the projected points. The corners are enough for a flat grid in front of
    /// the camera, because its other points project inside them.
    /// </summary>
    static Rect ProjectedRect(Camera camera, IEnumerable<Vector3> points)
    {
        var screen = points.Select(p => camera.WorldToScreenPoint(p)).ToList();
        return Rect.FromMinMax(screen.Min(p => p.X), screen.Min(p => p.Y), screen.Max(p => p.X), screen.Max(p => p.Y));
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
        Assert.Equal(expected.Width, actual.Width, 1);
        Assert.Equal(expected.Height, actual.Height, 1);
    }

    /// <summary>
    /// A grid 10 wide and 6 deep is centred on the origin, so it reaches 5 to each side and 3 to
    /// front and back.
    /// </summary>
    static readonly Vector3[] GridCorners = [new(-5, 0, -3), new(5, 0, -3), new(-5, 0, 3), new(5, 0, 3)];

    [Fact]
    public void The_grid_is_drawn_after_the_stage_camera_renders_in_that_camera_s_space()
    {
        using var s = new Stage();
        s.ShowGridBySettings();
        s.Canvas.BuildGrid(1, 10, 6, new Color(0, 1, 0, 1));
        s.Gui.RunFrames(2);

        var draws = s.GridDraws();
        // The lines come first and the floor second. Eleven lines one way and seven the other,
        // with two ends each, make 36 vertices; the floor is one quad with 0.35 of the line alpha.
        Assert.Equal(2, draws.Count);
        Assert.Equal((DrawCommandKind.Lines, 36), (draws[0].Kind, draws[0].VertexCount));
        Assert.Equal((DrawCommandKind.Quads, 4), (draws[1].Kind, draws[1].VertexCount));
        AssertRect(ProjectedRect(s.Camera, GridCorners), draws[0].ScreenRect);
        Assert.Equal(0.35f, draws[1].Color.A, 2);
        // After the camera's own pass began (its clear).
        var all = s.Gui.Recorder.Commands.ToList();
        Assert.True(all.FindIndex(c => c.Camera == s.Camera && c.Kind == DrawCommandKind.Clear) < all.IndexOf(draws[0]));
    }

    [Fact]
    public void The_transform_scales_about_the_origin_then_moves_to_the_centre()
    {
        using var s = new Stage();
        s.ShowGridBySettings();
        s.Canvas.BuildGrid(1, 10, 6, Color.White);
        s.Canvas.SetGridTransform(0.5f, new Vector3(2, 0, 1));
        s.Gui.RunFrames(2);

        // Corner (5, 0, 3) goes to (2.5, 0, 1.5) and then to (4.5, 0, 2.5). Moving before scaling
        // would give (3.5, 0, 2) instead.
        var moved = GridCorners.Select(p => p * 0.5f + new Vector3(2, 0, 1));
        AssertRect(ProjectedRect(s.Camera, moved), s.GridDraws()[0].ScreenRect);
    }

    [Fact]
    public void The_viewer_s_debug_flag_draws_the_grid_at_half_strength()
    {
        using var s = new Stage();
        // Not on the scene: its start step would put it back in mode 1.
        ViewerController.Instance = new ViewerController { ViewerMode = ViewerSubMode.SubMode11, debugFlags = 2 };
        // The show setting is left unset, so the grid appears through the viewer alone. White at
        // full alpha is recorded with 0.5 in both red and alpha.
        s.Canvas.BuildGrid(1, 10, 6, Color.White);
        s.Gui.RunFrames(2);

        var lines = s.GridDraws()[0];
        Assert.Equal(0.5f, lines.Color.R, 2);
        Assert.Equal(0.5f, lines.Color.A, 2);
    }

    public enum Gate { NoSetting, AutoSettingOn, ViewerMode11, OtherViewerMode, EyeBelowFloor, DrawingOff, NotBuilt }

    /// <summary>
    /// Each case changes one condition. The viewer cases leave the setting off, to prove that mode
    /// 11 is enough by itself and that another mode is not.
    /// </summary>
    [Theory]
    [InlineData(Gate.NoSetting, false)]
    [InlineData(Gate.AutoSettingOn, false)]
    [InlineData(Gate.ViewerMode11, true)]
    [InlineData(Gate.OtherViewerMode, false)]
    [InlineData(Gate.EyeBelowFloor, false)]
    [InlineData(Gate.DrawingOff, false)]
    [InlineData(Gate.NotBuilt, false)]
    public void The_grid_shows_only_when_asked_for_built_and_seen_from_above(Gate gate, bool drawn)
    {
        using var s = new Stage();
        // These three cases turn the grid on first, so that their own condition is what hides it.
        if (gate is Gate.EyeBelowFloor or Gate.DrawingOff or Gate.NotBuilt) s.ShowGridBySettings();
        if (gate == Gate.AutoSettingOn)
        {
            // The auto setting wins over the show setting: with both at 1 nothing is drawn.
            s.ShowGridBySettings();
            DevConsole.RegisterIntVar(UiFixedTexts.GridSettingAuto, "1");
        }
        if (gate is Gate.ViewerMode11 or Gate.OtherViewerMode)
        {
            ViewerController.Instance = new ViewerController
            {
                ViewerMode = gate == Gate.ViewerMode11 ? ViewerSubMode.SubMode11 : ViewerSubMode.SubMode3,
            };
        }
        // The downward turn takes the eye under the floor, from where the grid is not drawn.
        if (gate == Gate.EyeBelowFloor) s.Canvas.RotateBy(new Vector2(0, -50));
        if (gate == Gate.DrawingOff) s.Gui.AddGuiManager().drawingEnabled = false;
        if (gate != Gate.NotBuilt) s.Canvas.BuildGrid(1, 10, 6, Color.White);
        s.Gui.RunFrames(2);

        Assert.Equal(drawn, s.GridDraws().Count > 0);
    }

    /// <summary>
    /// A drag of 10 turns the yaw from 70 to 60 in the first frame. The velocity then shrinks by 7
    /// times the frame time, so at 1/60 second it goes from -10 to about -8.83, and each later step
    /// is smaller than the one before.
    /// </summary>
    [Fact]
    public void An_orbit_drag_glides_on_and_dies_out()
    {
        using var s = new Stage();
        s.Gui.RunFrames(2);
        s.Canvas.ApplyOrbitDrag(new Vector2(10, 0));
        s.Gui.RunFrames(1);
        Assert.Equal(60f, s.Canvas.Yaw, 3);
        Assert.Equal(-10f * (1 - 7f / 60f), s.Canvas.orbitVelocity.X, 3);

        float lastStep = 10;
        float yaw = s.Canvas.Yaw;
        for (int i = 0; i < 5; i++)
        {
            s.Gui.RunFrames(1);
            // Yaw is kept within a full circle, so the difference is wrapped too; otherwise a step
            // across 0 would look like a jump of nearly 360.
            float step = AppUtils.WrapAngle0To360(yaw - s.Canvas.Yaw);
            Assert.True(step > 0 && step < lastStep);
            lastStep = step;
            yaw = s.Canvas.Yaw;
        }
        // Enough frames for the glide to end, which also empties the sample count. The total turn
        // is about 85.7 degrees, so the yaw ends near -15.7, that is 344.3.
        s.Gui.RunFrames(200);
        Assert.False(s.Canvas.HasInput(GridCanvas.OrbitRunning));
        Assert.Equal(0, s.Canvas.GetOrbitSampleCount());
        // The whole glide turns the drag over the decay rate: 10 / (7 / 60).
        Assert.Equal(AppUtils.WrapAngle0To360(70f - 10f * 60f / 7f), s.Canvas.Yaw, 0);
        // The camera follows the orbit.
        Assert.Equal(s.Canvas.EyePoint.X, s.Camera.Transform.Position.X, 3);
    }

    [Fact]
    public void A_long_frame_stops_the_turn_instead_of_reversing_it()
    {
        using var s = new Stage();
        // At half a second the decay factor is 1 - 7 x 0.5 = -2.5, which would swing the camera
        // back. The glide ends instead, after the single step from 70 to 60.
        s.Gui.Host.FixedClock.Step = 0.5f;
        s.Gui.RunFrames(2);
        s.Canvas.ApplyOrbitDrag(new Vector2(10, 0));
        s.Gui.RunFrames(3);
        Assert.False(s.Canvas.HasInput(GridCanvas.OrbitRunning));
        Assert.Equal(60f, s.Canvas.Yaw, 3);
    }

    [Fact]
    public void A_pan_drag_glides_and_stops_below_a_hundredth()
    {
        using var s = new Stage();
        s.Gui.RunFrames(2);
        s.Canvas.ApplyPanDrag(new Vector2(-1, 0));
        s.Gui.RunFrames(1);
        // Two separate factors are both 0.8 here: the velocity kept from frame to frame, and the
        // pan speed at the starting distance of 40.
        Assert.Equal(0.8f, s.Canvas.panVelocity.X, 4);
        // 0.8 to the 21st power is the first below 0.01, so 30 frames are more than the glide
        // needs.
        s.Gui.RunFrames(30);
        Assert.False(s.Canvas.HasInput(GridCanvas.PanRunning));
        Assert.Equal(0, s.Canvas.GetPanSampleCount());
        // 0.8 x (1 + 0.8 + 0.64 + ...) = 0.8 x 5, less the tail below the stop.
        Assert.Equal(4f, s.Canvas.TargetPoint.Length(), 1);
    }
}

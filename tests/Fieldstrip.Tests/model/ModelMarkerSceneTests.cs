/*
 * Checks timed markers that borrow a part's mesh, fly from a start point, spin, fall under gravity
 * and are drawn only inside a time window. The constructor sets up a camera, a two-material part
 * and a stepper component in a GUI scene. Most tests add markers to the shared list, let StepAt
 * set the clock and run one frame, then read the mesh draws the recorder took down. The flight
 * formula is also checked directly on a marker, without a frame.
 */
using System.Numerics;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Model;

public sealed class ModelMarkerSceneTests : IDisposable
{
    readonly GuiScene gui = new();
    readonly MarkerFixture.Stepper stepper;
    readonly Material red = MarkerFixture.Unlit(Color.Red);
    readonly Material green = MarkerFixture.Unlit(Color.Green);
    readonly SceneObject part;
    /// <summary>
    /// A shared instance, not one made for this class, so the counts asserted below hold only when
    /// the list is empty as a test starts.
    /// </summary>
    readonly ModelMarkerList list = ModelMarkerList.Instance;

    public ModelMarkerSceneTests()
    {
        var cameraObject = new SceneObject("StageCamera", gui.Scene);
        cameraObject.AddComponent<Camera>();
        // Position comes before LookAt, because the aim depends on where the camera stands.
        cameraObject.Transform.Position = new Vector3(-20, 0, 0);
        cameraObject.Transform.LookAt(Vector3.Zero);
        stepper = cameraObject.AddComponent<MarkerFixture.Stepper>();
        // The centre sits at y = 2, away from the origin, so a marker that failed to centre its
        // mesh would show up in the expected matrices. Red then green is also the draw order
        // asserted below.
        part = MarkerFixture.Part(gui.Scene, new Vector3(0, 2, 0), red, green);
    }

    public void Dispose() => gui.Dispose();

    /// <summary>
    /// With the defaults the marker's window runs from start 1 to start plus duration, 3 seconds.
    /// </summary>
    ModelMarker Marker(string name = "case_1", float start = 1, float duration = 2, Vector3? axis = null, float spin = 0, float gravity = 9.8f) =>
        new(name, part, true, start, new Vector3(1, 2, 3), new Vector3(4, 5, 6), axis ?? Vector3.UnitX, duration, spin, gravity);

    /// <summary>
    /// Filtering on this fixture's two materials keeps other mesh draws out. One visible marker
    /// gives two entries, one for each sub-mesh.
    /// </summary>
    List<DrawCommand> MarkerDraws() =>
        gui.Recorder.Commands.Where(c => c.Kind == DrawCommandKind.Mesh && (c.Material == red || c.Material == green)).ToList();

    void StepAt(float time, bool removeExpired = false)
    {
        // Both fields must be set before the frame runs, since the stepper acts on them during
        // that frame.
        stepper.time = time;
        stepper.removeExpired = removeExpired;
        gui.RunFrames(1);
    }

    [Fact]
    public void Before_the_first_whole_step_the_flight_is_straight_and_after_it_gravity_has_pulled_once()
    {
        var m = Marker();
        var p = new Vector3(1, 2, 3);
        var v = new Vector3(4, 5, 6);
        Assert.Equal(p + v * 0.05f, m.PositionAt(0.05f));
        var afterStep = p + v * 0.1f;
        var slowed = v - new Vector3(0, 9.8f * 0.1f, 0);
        // Flight advances in steps of 0.1 s: one whole step at full velocity, then 0.05 s at the
        // slowed one. For y that is 2 + 5 * 0.1 + (5 - 0.98) * 0.05 = 2.701.
        var at = m.PositionAt(0.15f);
        var expected = afterStep + slowed * (0.15f - 0.1f);
        Assert.Equal(expected.X, at.X, 5);
        Assert.Equal(expected.Y, at.Y, 5);
        Assert.Equal(expected.Z, at.Z, 5);
    }

    [Fact]
    public void Each_material_draws_its_sub_mesh_centred_spun_and_moved_to_the_flight_position()
    {
        // Zero gravity keeps the flight straight, so half a second after the start the marker is
        // at (3, 4.5, 6).
        list.Add(Marker(axis: Vector3.UnitY, spin: MathF.PI, gravity: 0));
        StepAt(1.5f);
        var draws = MarkerDraws();
        Assert.Equal([red, green], draws.Select(d => d.Material));
        // Half a second at pi per second: a quarter turn about y, about the mesh's own centre.
        var expected = Matrix4x4.CreateTranslation(0, -2, 0)
            * Fieldstrip.Foundation.AppUtils.RotationMatrixAxisAngle(MathF.PI / 2, 0, 1, 0)
            * Matrix4x4.CreateTranslation(new Vector3(1, 2, 3) + new Vector3(4, 5, 6) * 0.5f);
        // The probe lies one unit along x from the part's centre. The quarter turn moves that
        // offset onto the z axis, so a missing turn or a wrong pivot shifts the result.
        var point = Vector3.Transform(new Vector3(1, 2, 0), draws[0].Matrix);
        var wanted = Vector3.Transform(new Vector3(1, 2, 0), expected);
        Assert.Equal(wanted.X, point.X, 4);
        Assert.Equal(wanted.Y, point.Y, 4);
        Assert.Equal(wanted.Z, point.Z, 4);
    }

    [Fact]
    public void A_zero_spin_axis_turns_nothing()
    {
        // Spin is 5 on purpose, so only the zero axis can keep the rotation part of the matrix at
        // identity.
        var m = Marker(axis: Vector3.Zero, spin: 5, gravity: 0);
        Assert.Equal(Vector3.Zero, m.SpinAxis);
        list.Add(m);
        StepAt(2f);
        var d = MarkerDraws()[0].Matrix;
        Assert.Equal((1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f), (d.M11, d.M12, d.M13, d.M21, d.M22, d.M23, d.M31, d.M32, d.M33));
        // Centred, then one second along the velocity (ten steps summed in a float).
        Assert.Equal(5f, d.M41, 4);
        // Start 2 plus velocity 5 for one second, less the centre's 2, gives 5.
        Assert.Equal(5f, d.M42, 4);
        Assert.Equal(9f, d.M43, 4);
    }

    /// <summary>
    /// Removal also takes a marker whose window has not opened yet: at 0.5 with start 1 it is
    /// dropped just as at 3.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 1)]
    [InlineData(3.5f, false, 1)]
    [InlineData(3.5f, true, 0)]
    [InlineData(0.5f, true, 0)]
    [InlineData(2.9f, true, 1)]
    public void Outside_its_window_a_marker_is_not_drawn_and_goes_only_when_asked(float time, bool removeExpired, int left)
    {
        list.Add(Marker());
        StepAt(time, removeExpired);
        bool inWindow = time >= 1 && time <= 3;
        Assert.Equal(inWindow ? 2 : 0, MarkerDraws().Count);
        Assert.Equal(left, list.Markers.Count);
    }

    [Fact]
    public void Markers_found_and_shown_by_name_and_prefix()
    {
        list.Add(Marker("shell_1"));
        list.Add(Marker("shell_2"));
        list.Add(Marker("bullet"));
        list.SetVisibleByPrefix("shell_", false);
        Assert.Equal([false, false, true], list.Markers.Select(m => m.DrawFlag));
        StepAt(1.5f);
        // Only "bullet" is still shown, and its two sub-meshes make the two draws.
        Assert.Equal(2, MarkerDraws().Count);
        Assert.Same(list.Markers[1], list.FindByName("shell_2"));
        // Two names match the prefix, and the first in list order wins; FindByName needs the whole
        // name.
        Assert.Same(list.Markers[0], list.FindByPrefix("shell"));
        Assert.Null(list.FindByName("shell"));
        list.Clear();
        Assert.Empty(list.Markers);
    }

    [Fact]
    public void A_source_without_a_mesh_is_not_added()
    {
        var bare = new SceneObject("bare", gui.Scene);
        var m = new ModelMarker("bare", bare, true, 0, Vector3.Zero, Vector3.Zero, Vector3.UnitY, 1, 0, 0);
        list.Add(m);
        Assert.Empty(list.Markers);
        Assert.True(EngineLog.Contains(LogLevel.Warning, ModelFixedTexts.MarkerWithoutMesh + "bare"));
    }

    [Theory]
    [InlineData(90f, 0f, true)]
    // Turned about y only: kept in the viewer's space.
    [InlineData(0f, 90f, false)]
    public void Only_a_viewer_turned_about_x_takes_new_markers_into_world_space(float x, float y, bool turned)
    {
        // The viewer has to exist before the marker is added, because its turn decides the space
        // the marker ends up in.
        var viewer = new SceneObject("Viewer", gui.Scene).AddComponent<ViewerController>();
        viewer.Transform.LocalEulerAngles = new Vector3(x, y, 0);
        var m = Marker();
        list.Add(m);
        var p = new Vector3(1, 2, 3);
        var v = new Vector3(4, 5, 6);
        var wantedP = turned ? viewer.Transform.TransformPoint(p) : p;
        var wantedV = turned ? viewer.Transform.TransformDirection(v) : v;
        Assert.Equal(wantedP, m.Position);
        Assert.Equal(wantedV, m.Velocity);
        // Guards against a transform that changes nothing, which would let the equality checks
        // pass without any conversion.
        if (turned) Assert.NotEqual(p, m.Position);
    }
}

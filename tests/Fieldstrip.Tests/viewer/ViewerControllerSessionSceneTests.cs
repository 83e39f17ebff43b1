/*
 * Checks how a viewing session measures its model and aims the camera, on a small scene built by
 * hand instead of the demo. The constructor sets up a camera with its stage and a viewer, and runs
 * a frame before any test touches them. Tests then put in their own bounds or parts, call one
 * viewer method and read the result from the stage's orbit or from the viewer's boxes. Static GUI
 * state is reset before and after each test, since it would otherwise pass from one to the next.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

public sealed class ViewerControllerSessionSceneTests : IDisposable
{
    readonly GuiScene gui = new(800, 600);
    readonly ViewerStage stage;
    readonly ViewerController viewer;

    /// <summary>
    /// The order counts: statics are cleared first, the camera and stage come next, then the
    /// viewer, and the frame at the end gives the components their start.
    /// </summary>
    public ViewerControllerSessionSceneTests()
    {
        GuiStatics.Reset();
        var cameraObject = new SceneObject("StageCamera", gui.Scene);
        cameraObject.AddComponent<Camera>();
        stage = cameraObject.AddComponent<ViewerStage>();
        viewer = new SceneObject("Pistol", gui.Scene).AddComponent<ViewerController>();
        gui.RunFrames(1);
    }

    public void Dispose()
    {
        GuiStatics.Reset();
        gui.Dispose();
    }

    /// <summary>
    /// The centre and radii are derived values, so they are computed after both corners are in;
    /// framing reads them.
    /// </summary>
    static BoundBox Box(Vector3 min, Vector3 max)
    {
        var box = new BoundBox();
        box.AddPoint(min);
        box.AddPoint(max);
        box.ComputeCentreAndRadii();
        return box;
    }

    /// <summary>
    /// An angle of 30 stays 30 for a steep model, becomes 110 for a whole flat one and 70 for a
    /// part of a flat one. Handedness 0 only brings the angle into a full turn, so -30 gives 330.
    /// Handedness 2 turns 200 to 20 but leaves 110, and handedness 1 turns 30 to 210 and 70 to 250.
    /// </summary>
    [Theory]
    // whole model, steep, a part pose wider than the model, handedness, view angle -> yaw
    [InlineData(true, false, false, 0, 30f, 110f)]
    [InlineData(true, true, false, 0, 30f, 30f)]
    [InlineData(false, false, false, 0, 30f, 70f)]
    [InlineData(false, true, true, 0, 30f, 30f)]
    [InlineData(true, true, false, 2, 200f, 20f)]
    [InlineData(true, true, false, 1, 30f, 210f)]
    [InlineData(true, true, false, 0, -30f, 330f)]
    [InlineData(true, false, false, 2, 30f, 110f)]
    [InlineData(false, false, false, 1, 30f, 250f)]
    public void Framing_turns_flat_models_round_comes_closer_and_folds_the_yaw_to_the_hand(
        bool whole, bool steep, bool widePart, int handedness, float angle, float yaw)
    {
        DevConsole.RegisterVar(ViewerFixedTexts.VarHandedness, SettingKind.Int, handedness.ToString());
        viewer.Definition!.ViewAngle = (int)angle;
        var model = steep ? Box(new Vector3(-1, -2, -1), new Vector3(1, 2, 1)) : Box(new Vector3(-4, -1, -1), new Vector3(4, 1, 1));
        var part = widePart ? Box(new Vector3(-10), new Vector3(10)) : Box(new Vector3(2, 0, 0), new Vector3(5, 1, 1));
        (viewer.ModelBounds, viewer.PartBounds) = (model, part);

        viewer.FrameModel(whole, 0);

        // A part is framed by its own radius, but never from farther than twice the model's radius
        // allows; the wide part box exists to reach that limit. Flat models come closer by the
        // factor 0.725.
        float distance = whole ? model.sphereRadius * 1.2f : MathF.Min(part.sphereRadius * 0.8f, model.sphereRadius * 2);
        if (!steep) distance *= 0.725f;
        var orbit = stage.OrbitPicker!;
        Assert.Equal(distance * 2, orbit.Distance, 4);
        Assert.Equal((yaw, 25f), (orbit.Yaw, orbit.Pitch));
        Assert.Equal(whole ? model.centre : part.centre, orbit.TargetPoint);
    }

    [Fact]
    public void The_bounds_are_measured_once_per_model()
    {
        Fieldstrip.Tests.Model.PartFixtures.Rendered(viewer.SceneObject, "Frame");
        viewer.ResetSession();
        var first = viewer.ModelBounds;
        Assert.NotNull(first);
        // Placed well away from the first part, so a second measurement would have to give other
        // bounds. Same compares the object itself, not just its values.
        Fieldstrip.Tests.Model.PartFixtures.Rendered(viewer.SceneObject, "Slide").Transform.Position = new Vector3(0, 5, 0);
        viewer.ResetSession();
        Assert.Same(first, viewer.ModelBounds);
    }

    [Theory]
    // ground shadow state, the step's frame -> whether the case widens the box of the parts-off pose
    [InlineData(ViewerStage.ShadowRequested, 15, false)]
    [InlineData(ViewerStage.ShadowOff, 15, true)]
    [InlineData(ViewerStage.ShadowReady, 40, true)]
    public void With_a_ground_shadow_parts_a_step_shows_during_a_travel_stay_out_of_the_parts_off_box(int shadow, int stepFrame, bool widened)
    {
        var frame = Fieldstrip.Tests.Model.PartFixtures.Part<PartMesh>(viewer.SceneObject, "Frame");
        // The slide travels from frame 10 to 20. A step at frame 15 falls within that travel and
        // one at 40 does not, which is what separates the first case from the third.
        var slide = Fieldstrip.Tests.Model.PartFixtures.Part<ModelPart>(viewer.SceneObject, "Slide");
        (slide.StartFrame, slide.EndFrame) = (10, 20);
        var ejected = Fieldstrip.Tests.Model.PartFixtures.Part<PartMesh>(viewer.SceneObject, "Case");
        ejected.Transform.Position = new Vector3(50, 0, 0);
        viewer.Parts = [frame, slide, ejected];
        viewer.ModelParts = [slide];
        viewer.Definition!.StepEntries.Add(new ItemEntry { type = (ItemTypeId)40, count = stepFrame, name = "Case" });
        stage.SetShadowState(shadow);

        viewer.ComputeModelBounds();

        Assert.True(viewer.ModelBounds!.max.X > 50);
        Assert.Equal(widened, viewer.PartBounds!.max.X > 50);
        // However the case was kept out of the box, it must be active afterwards and carry no
        // reason for being hidden.
        Assert.True(ejected.IsActive(false));
        Assert.Equal(0u, ejected.HideReasons);
    }

    [Fact]
    public void A_hold_on_a_part_focuses_it_and_glides_the_camera_onto_its_bounds()
    {
        var part = Fieldstrip.Tests.Model.PartFixtures.Part<ModelPart>(viewer.SceneObject, "Hammer");
        part.Transform.Position = new Vector3(3, 0, 0);
        var orbit = stage.OrbitPicker!;
        viewer.FocusCameraOnRenderer(part.GetComponent<MeshRenderer>());
        Assert.Same(part.SceneObject, viewer.FocusObject);
        Assert.True(part.HasRenderFlag(PartMesh.FlagHighlight));
        // A full step brings the glide to its end, so the target can be compared without running
        // frames.
        orbit.TargetTween.Step(1);
        Assert.Equal(part.GetComponent<MeshRenderer>()!.Bounds.Center, orbit.TargetTween.GetVector3());
        // Nothing under the pointer means no change: the part focused before keeps the focus.
        viewer.FocusCameraOnRenderer(null);
        Assert.Same(part.SceneObject, viewer.FocusObject);
    }
}

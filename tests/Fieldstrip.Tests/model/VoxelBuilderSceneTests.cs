/*
 * Drives the voxel editor through its console command, its control ids and hand-made ray hits,
 * then checks VoxelBuilder's static state, the block objects and the step text. The constructor
 * makes a GUI scene and a model whose ViewerController is the current instance. Open runs the
 * command and one frame, after which the origin block exists and the cells can be toggled. Blocks
 * belong to numbered steps, which the tests build up, replay and frame with the orbit camera. As
 * that state is static, Dispose resets it before the next test.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Model;

public sealed class VoxelBuilderSceneTests : IDisposable
{
    readonly GuiScene gui = new(800, 600);
    readonly UiManager ui;
    readonly SceneObject model;
    readonly ViewerController viewer;

    public VoxelBuilderSceneTests()
    {
        gui.AddRenderHost();
        ui = gui.AddGuiManager();
        model = new SceneObject("gun", gui.Scene);
        viewer = model.AddComponent<ViewerController>();
        ViewerController.Instance = viewer;
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        gui.Dispose();
    }

    // Opens the editor as the console does and lets it start.
    void Open()
    {
        // The command is bound to this test's viewer with number 70, so executing the text takes
        // the same route as typing it.
        DevConsole.RegisterCommand("viewer:voxel", viewer, 70);
        DevConsole.ExecuteText("viewer:voxel");
        gui.RunFrames(1);
    }

    static VoxelCube Block(int x, int y, int z) => VoxelBuilder.blocks[VoxelCube.MakeKey(x, y, z)];

    static bool Has(int x, int y, int z) => VoxelBuilder.blocks.ContainsKey(VoxelCube.MakeKey(x, y, z));

    /// <summary>
    /// Only the point and the collider are filled in, so a tap can be placed exactly without
    /// casting a ray.
    /// </summary>
    static RaycastHit HitAt(VoxelCube block, Vector3 point) => new() { Point = point, Collider = block.GetComponent<BoxCollider>()! };

    string StepText => ui.GetWidgetText(VoxelBuilder.StepTextId);

    [Fact]
    public void Command_70_hides_the_model_and_starts_the_editor_once_with_its_controls()
    {
        Open();
        var editor = ViewerController.FindVoxelEditor();
        Assert.NotNull(editor);
        Assert.False(model.ActiveSelf);
        Assert.Same(editor!.GetComponent<VoxelBuilder>(), VoxelBuilder.instance);
        foreach (int id in new[] { 1, 18, 580, 581, 582, 583, 584, 585 })
            Assert.Equal(VoxelBuilder.ControlsPage, ui.FindWidgetById((ControlId)id)!.page);
        Assert.Equal(50, (int)ui.GetWidgetRect((ControlId)580).Width);
        // The control sits in a row 30 units above the bottom edge of the 600-high scene.
        Assert.Equal(600 - 30, (int)ui.GetWidgetRect((ControlId)585).Y);

        // The start state: the origin block of step 0, editing step 1.
        var origin = Assert.Single(VoxelBuilder.blocks.Values);
        Assert.Equal((0, 0, 0, 0), (origin.gridX, origin.gridY, origin.gridZ, origin.step));
        Assert.Same(editor, origin.Transform.Parent!.SceneObject);
        Assert.Equal("0,0,0", origin.SceneObject.Name);
        Assert.Equal(1f, VoxelBuilder.currentStep);
        Assert.Equal(ModelFixedTexts.VoxelStepPrefix + "1", StepText);

        // Running the command again must find the existing editor and not add a second
        // VoxelBuilder.
        DevConsole.ExecuteText("viewer:voxel");
        gui.RunFrames(1);
        Assert.Single(gui.Scene.FindComponents<VoxelBuilder>());
    }

    [Fact]
    public void A_face_tap_adds_a_block_that_a_second_tap_removes_while_older_blocks_stay()
    {
        Open();
        var origin = Block(0, 0, 0);
        // The point lies 0.5 from the origin block's centre along x, which is its +x face, so the
        // new block goes to (1, 0, 0).
        VoxelBuilder.ClickBlock(origin, HitAt(origin, new Vector3(0.5f, 0.1f, -0.2f)));
        var added = Block(1, 0, 0);
        Assert.Equal(1, added.step);
        Assert.Equal(new Vector3(1, 0, 0), added.Transform.Position);
        Assert.NotSame(origin.GetComponent<MeshRenderer>()!.SharedMaterial, added.GetComponent<MeshRenderer>()!.SharedMaterial);

        // This is the added block's own +x face, but the block belongs to the current step, so the
        // tap removes it and does not build at (2, 0, 0).
        VoxelBuilder.ClickBlock(added, HitAt(added, new Vector3(1.5f, 0, 0)));
        Assert.False(Has(1, 0, 0));
        VoxelBuilder.ClickBlock(origin, HitAt(origin, new Vector3(0, 0, 0)));
        Assert.True(Has(0, 0, 0)); // no face under the point, and step 0 is not the current step
        // The cell is gone from the dictionary at once; the scene object is checked after a frame
        // has passed.
        gui.RunFrames(1);
        Assert.True(added.SceneObject.IsDestroyed);
        Assert.Single(VoxelBuilder.blocks);
    }

    [Fact]
    public void A_tap_on_a_face_with_a_block_of_the_current_step_beyond_removes_that_block()
    {
        Open();
        VoxelBuilder.ToggleCell(0, 1, 0);
        var origin = Block(0, 0, 0);
        // The +y face leads to (0, 1, 0), whose block is of step 1, the step being edited, so the
        // tap clears that cell.
        VoxelBuilder.ClickBlock(origin, HitAt(origin, new Vector3(0, 0.5f, 0)));
        Assert.False(Has(0, 1, 0));
    }

    [Theory]
    [InlineData(32000, true)]
    [InlineData(-32000, true)]
    [InlineData(32001, false)]
    [InlineData(-32001, false)]
    public void Cells_beyond_32000_are_ignored(int x, bool added)
    {
        Open();
        VoxelBuilder.ToggleCell(x, 0, 0);
        VoxelBuilder.ToggleCell(0, x, 0);
        VoxelBuilder.ToggleCell(0, 0, x);
        // One cell is tried on each axis: three accepted cells and the origin make 4, and with all
        // three refused only the origin is left.
        Assert.Equal(added ? 4 : 1, VoxelBuilder.blocks.Count);
    }

    [Fact]
    public void Cell_keys_hold_each_coordinate_in_its_own_16_bits()
    {
        // Each coordinate is shifted by 32000 to make it non-negative, with x in the lowest 16
        // bits, then y, then z. The largest, 64000, is still below 65536, so no coordinate spills
        // into its neighbour.
        Assert.Equal(0UL, VoxelCube.MakeKey(-32000, -32000, -32000));
        Assert.Equal(64000UL | 64000UL << 16 | 64000UL << 32, VoxelCube.MakeKey(32000, 32000, 32000));
        Assert.Equal(32001UL | 32000UL << 16 | 31999UL << 32, VoxelCube.MakeKey(1, 0, -1));
    }

    [Fact]
    public void Next_step_needs_a_block_in_the_current_step()
    {
        Open();
        // Step 1 is still empty here, so the request to advance leaves it at 1.
        VoxelBuilder.HandleControl(584);
        Assert.Equal(1f, VoxelBuilder.currentStep);
        VoxelBuilder.ToggleCell(1, 0, 0);
        viewer.HandleControl((ControlId)584, ControlSource.None, false, "");
        Assert.Equal(2f, VoxelBuilder.currentStep);
        Assert.Equal(ModelFixedTexts.VoxelStepPrefix + "2", StepText);
        // These four controls must leave the step number alone.
        for (int id = 580; id <= 583; id++) VoxelBuilder.HandleControl(id);
        Assert.Equal(2f, VoxelBuilder.currentStep);
    }

    // Blocks at x = 1..4 in steps 1..4, the editor left at step 4.
    void BuildFourSteps()
    {
        Open();
        for (int s = 1; s <= 4; s++)
        {
            VoxelBuilder.ToggleCell(s, 0, 0);
            // Advancing needs a block in the current step, so the toggle comes first; the last
            // round does not advance, which leaves the editor at 4.
            if (s < 4) VoxelBuilder.HandleControl(584);
        }
        Assert.Equal(4, VoxelBuilder.HighestStep());
    }

    static int Shown() => VoxelBuilder.blocks.Values.Count(b => b.SceneObject.ActiveSelf);

    [Fact]
    public void The_replay_shows_the_steps_in_order_and_wraps_past_three_steps_after_the_last()
    {
        BuildFourSteps();
        VoxelBuilder.HandleControl(585);
        Assert.True(VoxelBuilder.isPlaying);
        // Playback starts from step 0 and keeps the edited step 4 aside, to be put back when it
        // stops.
        Assert.Equal((0f, 4, 4f), (VoxelBuilder.currentStep, VoxelBuilder.highestStep, VoxelBuilder.savedStep));
        Assert.Equal(1, Shown());

        var texts = new List<string>();
        var shown = new List<int>();
        float last = 0;
        bool wrapped = false;
        // The limit of 60 frames ends the loop if the step never wraps, and the assertion after it
        // then fails.
        for (int frame = 0; frame < 60 && !wrapped; frame++)
        {
            gui.RunFrames(1);
            wrapped = VoxelBuilder.currentStep < last;
            if (wrapped) Assert.True(last > 6.8f, $"wrapped at {last}");
            last = VoxelBuilder.currentStep;
            if (texts.Count == 0 || texts[^1] != StepText) texts.Add(StepText);
            shown.Add(Shown());
            // At step 2.3 the blocks of steps 0, 1 and 2 show, so 3; from step 4 on all five stay
            // visible until the wrap.
            Assert.Equal(Math.Min((int)VoxelBuilder.currentStep, 4) + 1, Shown());
        }
        Assert.True(wrapped);
        string P(int n) => ModelFixedTexts.VoxelStepPrefix + n;
        Assert.Equal([P(0), P(1), P(2), P(3), P(4), P(5), P(6)], texts.Take(7));
        Assert.Equal(P(0), texts[^1]);
        // Steps 0 to 6 and the 0 after the wrap make 8 texts, and a visible 7 makes 9.
        Assert.InRange(texts.Count, 8, 9); // step 7 shows only if a frame lands on it exactly
        float scale = Block(0, 0, 0).Transform.LocalScale.X; // the step-0 block grows again
        Assert.InRange(scale, 0f, 0.2f);
    }

    [Fact]
    public void Stopping_the_replay_restores_the_saved_step_and_its_blocks()
    {
        BuildFourSteps();
        VoxelBuilder.HandleControl(585);
        gui.RunFrames(13); // a little past step 2
        Assert.Equal(3, Shown());
        VoxelBuilder.HandleControl(585);
        Assert.False(VoxelBuilder.isPlaying);
        Assert.Equal(4f, VoxelBuilder.currentStep);
        Assert.Equal(5, Shown());
        Assert.Equal(ModelFixedTexts.VoxelStepPrefix + "4", StepText);
    }

    [Fact]
    public void While_editing_the_current_step_pulses_and_older_blocks_stay_whole()
    {
        Open();
        VoxelBuilder.ToggleCell(1, 0, 0);
        for (int i = 0; i < 50; i++)
        {
            gui.RunFrames(1);
            // The block of step 1 stays between 0.3 and 0.7 of full size, while the step 0 block
            // must be exactly 1 in every frame.
            Assert.InRange(Block(1, 0, 0).Transform.LocalScale.X, 0.3f, 0.7f);
            Assert.Equal(Vector3.One, Block(0, 0, 0).Transform.LocalScale);
        }
    }

    /// <summary>
    /// The cube's centre is (2, 3, 4) and its faces lie 0.5 away. A point 0.0004 off a face still
    /// counts and one 0.002 off does not; on an edge, y is preferred to z.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 3, 4, -1, 0, 0)]
    [InlineData(2.5f, 3, 4, 1, 0, 0)]
    [InlineData(2, 2.5f, 4, 0, -1, 0)]
    [InlineData(2, 3.5f, 4, 0, 1, 0)]
    [InlineData(2, 3, 3.5f, 0, 0, -1)]
    [InlineData(2, 3, 4.5f, 0, 0, 1)]
    [InlineData(2.5f, 3.5f, 4.5f, 1, 0, 0)] // a corner: x is tested first
    [InlineData(2, 2.5f, 4.5f, 0, -1, 0)]
    [InlineData(2.5004f, 3, 4, 1, 0, 0)] // within the tolerance
    [InlineData(2.502f, 3, 4, 0, 0, 0)]
    [InlineData(2, 3, 4, 0, 0, 0)]
    public void FaceDirection_names_the_face_under_a_point(float px, float py, float pz, int dx, int dy, int dz)
    {
        var cube = new SceneObject("block", gui.Scene).AddComponent<VoxelCube>();
        cube.Transform.Position = new Vector3(2, 3, 4);
        Assert.Equal(new Vector3(dx, dy, dz), cube.FaceDirection(new Vector3(px, py, pz)));
    }

    [Fact]
    public void Framing_glides_the_orbit_camera_to_all_blocks_and_stays_without_any()
    {
        // The stage is made before Open so that the frame run there also starts it; its
        // OrbitPicker is read afterwards.
        var stage = new SceneObject("StageCamera", gui.Scene);
        stage.AddComponent<Camera>();
        var viewerStage = stage.AddComponent<ViewerStage>();
        Open();
        var orbit = viewerStage.OrbitPicker!;
        VoxelBuilder.pulseScale = 1; // the new block at full size, before a frame shrinks it
        VoxelBuilder.ToggleCell(1, 0, 0);
        Assert.True(ViewerController.HandleVoxelControl((ControlId)5));
        // Stepping both tweens by 1 takes them to their end values without running frames.
        orbit.TargetTween.Step(1);
        orbit.AngleTween.Step(1);
        Assert.Equal(new Vector3(0.5f, 0, 0), orbit.TargetTween.GetVector3());
        // Two unit blocks side by side span 2 by 1 by 1, whose diagonal is the square root of 4 +
        // 1 + 1; that becomes the orbit distance.
        Assert.Equal(MathF.Sqrt(6), orbit.AngleTween.GetVector3().Z, 4);

        var before = (orbit.TargetPoint, orbit.Distance);
        // With every renderer off there is nothing to frame, so the call must start no glide and
        // keep target and distance.
        foreach (var block in VoxelBuilder.blocks.Values) block.GetComponent<MeshRenderer>()!.Enabled = false;
        VoxelBuilder.FrameAllBlocks();
        Assert.True(orbit.TargetTween.IsDone);
        Assert.Equal(before, (orbit.TargetPoint, orbit.Distance));
    }

    /// <summary>
    /// Open is not called, so no editor exists and the handler returns false for the same control
    /// id that it accepts while one is open.
    /// </summary>
    [Fact]
    public void Without_the_editor_framing_is_left_to_the_viewer() =>
        Assert.False(ViewerController.HandleVoxelControl((ControlId)5));
}

using System.Globalization;
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Viewer;

namespace Fieldstrip.Model;

/// <summary>
/// The voxel block editor: blocks on an integer grid added step by step, and a replay that
/// assembles the figure in step order. One per scene; its state is shared.
/// </summary>
public class VoxelBuilder : Component
{
    public static bool isPlaying;
    public static float savedStep;
    public static readonly Dictionary<ulong, VoxelCube> blocks = [];
    public static VoxelBuilder? instance;
    public static float currentStep;
    public static int highestStep;
    public static float pulseScale = 1;

    public const float ReplayStepsPerSecond = 10;

    /// <summary>The page of the editor's controls.</summary>
    public const uint ControlsPage = 1021;

    public const ControlId StepTextId = (ControlId)18;
    public const ControlId NextStepId = (ControlId)584;
    public const ControlId ReplayId = (ControlId)585;

    static VoxelBuilder() => StaticState.Register(Reset);

    static void Reset()
    {
        isPlaying = false;
        savedStep = 0;
        blocks.Clear();
        instance = null;
        currentStep = 0;
        highestStep = 0;
        pulseScale = 1;
    }

    protected override void Start()
    {
        instance = this;
        ToggleCell(0, 0, 0);
        SetStep(1);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A tap on a block: one of the current step goes; another gets a block on the face tapped.</summary>
    public static void ClickBlock(VoxelCube block, RaycastHit hit)
    {
        if (currentStep == block.step)
        {
            RemoveBlock(block);
            return;
        }
        var d = block.FaceDirection(hit.Point);
        if (d == Vector3.Zero) return;
        ToggleCell(block.gridX + (int)d.X, block.gridY + (int)d.Y, block.gridZ + (int)d.Z);
    }

    static void RemoveBlock(VoxelCube block)
    {
        blocks.Remove(block.GetKey());
        block.SceneObject.Destroy();
    }

    /// <summary>Adds a block of the current step on an empty cell, or removes the current step's block there.</summary>
    public static void ToggleCell(int x, int y, int z)
    {
        if (!VoxelCube.IsCell(x) || !VoxelCube.IsCell(y) || !VoxelCube.IsCell(z) || instance == null) return;
        ulong key = VoxelCube.MakeKey(x, y, z);
        if (blocks.TryGetValue(key, out var block))
        {
            if (block.step == currentStep) RemoveBlock(block);
            return;
        }
        var cube = Primitives.CreateCube(ModelFixedTexts.VoxelBlockName, instance.SceneObject.Scene);
        cube.Transform.SetParent(instance.Transform, false);
        var added = cube.AddComponent<VoxelCube>();
        added.Place(x, y, z);
        blocks[key] = added;
    }

    public static void SetStep(float step)
    {
        currentStep = step;
        UiManager.Instance?.SetWidgetText(StepTextId, StepText(MathF.Truncate(step)));
        RefreshVisibility();
    }

    // The replay shows each step's text many times over; each is built once.
    static readonly Dictionary<float, string> stepTexts = [];

    static string StepText(float step)
    {
        if (stepTexts.TryGetValue(step, out var text)) return text;
        text = ModelFixedTexts.VoxelStepPrefix + step.ToString(ModelFixedTexts.VoxelStepFormat, CultureInfo.InvariantCulture)
            + ModelFixedTexts.VoxelStepSuffix;
        stepTexts[step] = text;
        return text;
    }

    /// <summary>Shows the blocks up to the current step; a block that just appeared starts from nothing and grows.</summary>
    public static void RefreshVisibility()
    {
        foreach (var block in blocks.Values)
        {
            block.ResetScale();
            bool visible = currentStep >= block.step;
            if (visible == block.SceneObject.ActiveSelf) continue;
            block.SceneObject.SetActive(visible);
            if (block.step == (int)currentStep) block.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>585 starts or stops the replay, 584 goes on to the next step; the other editor controls do nothing.</summary>
    public static void HandleControl(int id)
    {
        if (id == (int)ReplayId)
        {
            if (isPlaying)
            {
                isPlaying = false;
                SetStep(savedStep);
                return;
            }
            savedStep = currentStep;
            isPlaying = true;
            SetStep(0);
            highestStep = HighestStep();
        }
        else if (id == (int)NextStepId)
        {
            // A step without blocks cannot be left forward.
            if (CountCurrentStepBlocks() != 0) SetStep(currentStep + 1);
        }
    }

    public static int HighestStep()
    {
        int highest = 0;
        foreach (var block in blocks.Values) highest = Math.Max(highest, block.step);
        return highest;
    }

    public static int CountCurrentStepBlocks()
    {
        int count = 0;
        foreach (var block in blocks.Values)
            if (block.step == currentStep) count++;
        return count;
    }

    static readonly List<Transform> childScratch = [];

    /// <summary>Glides the stage's orbit camera to frame every shown block; with none shown the camera stays.</summary>
    public static void FrameAllBlocks()
    {
        if (instance == null) return;
        var box = new BoundBox();
        bool any = false;
        foreach (var child in instance.Transform.Children)
        {
            var renderer = child.SceneObject.GetComponent<MeshRenderer>();
            if (renderer == null || !renderer.Enabled || child.SceneObject.IsDestroyed) continue;
            var bounds = renderer.Bounds;
            box.AddPoint(bounds.Center - bounds.Extents);
            box.AddPoint(bounds.Center + bounds.Extents);
            any = true;
        }
        if (!any) return;
        box.ComputeCentreAndRadii();
        ViewerStage.Instance?.OrbitPicker?.MoveTo(box.centre, 2 * box.sphereRadius, 0.5f);
    }

    /// <summary>The editor's controls: a column at the right edge, the header icons, six buttons along the bottom and the step text.</summary>
    public static void LayoutControls()
    {
        var gui = UiManager.Instance;
        if (gui == null) return;
        int w = UiRenderHost.GetUiWidth(), h = UiRenderHost.GetUiHeight();
        gui.BeginButtonColumn(w - AppConstants.GetEdgeMargin(), 0, 30, 22, 1, ControlsPage);
        gui.QueueColumnButton((ControlId)1, ModelFixedTexts.VoxelMenuButton, AppConstants.GetBaseTextStyle());
        gui.BuildButtonColumn(0, 0);
        ViewerController.Instance?.BuildPostLoadHud();
        int bw = Math.Min(w / 6, 50);
        int left = (w - 6 * bw) / 2;
        for (int i = 0; i < 6; i++)
            gui.AddButtonWidget((ControlId)(580 + i), left + i * bw, h - 30, bw, 30, ModelFixedTexts.VoxelButtonLabels[i],
                AppConstants.GetBaseTextStyle(), ControlsPage);
        gui.AddTextWidget(StepTextId, w / 2, 0, 0, 20, ModelFixedTexts.VoxelStepTextStart, Color.White,
            AppConstants.GetLabelTextStyle() | 2, ControlsPage);
    }

    protected override void Update()
    {
        if (isPlaying)
        {
            float previous = currentStep;
            float next = currentStep + Time.DeltaTime * ReplayStepsPerSecond;
            // The figure holds for about three steps after its last, then starts again.
            if (next > highestStep + 3) next = 0;
            currentStep = next;
            if (MathF.Truncate(next) != MathF.Truncate(previous)) SetStep(next);
            pulseScale = AppUtils.EaseInOutQuad(Fraction(currentStep));
            return;
        }
        float t = Time.TimeSinceStart * 0.75f;
        pulseScale = AppUtils.Lerp(0.3f, 0.7f, AppUtils.EaseInOutQuad(Fraction(t)));
    }

    static float Fraction(float value) => value - MathF.Truncate(value);
}

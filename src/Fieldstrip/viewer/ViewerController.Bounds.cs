using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Viewer;

// The box around the shown model, framing the camera on it, and the model's proportions.
public partial class ViewerController
{
    /// <summary>The loader parks a new model this high until it is framed.</summary>
    public const float ParkingHeight = 1000;

    /// <summary>Boxes of the whole model and of its parts, made at each session reset.</summary>
    public BoundBox? ModelBounds, PartBounds;

    /// <summary>Parts that are moving or taken off, in selection order.</summary>
    public readonly List<ModelPart> SelectedParts = [];

    bool HasSelection() => SelectedParts.Count > 0;

    /// <summary>Grows the box by the shown renderers under the object; a hidden or unmeasured part ends its branch.</summary>
    public void CollectBounds(string label, SceneObject target, ref BoundBox box, int depth)
    {
        if (!target.ActiveInHierarchy) return;
        if (target.GetComponent<PartMesh>() is { } part && IsOutOfBounds(part)) return;
        if (target.GetComponent<MeshRenderer>() is { Enabled: true } renderer)
        {
            var bounds = renderer.Bounds;
            if (!box.IsEmpty && box.min.Y > bounds.Min.Y)
                boundsNote = ViewerFixedTexts.BoundsBelow + bounds.Min.Y + ViewerFixedTexts.BoundsBelowOf + target.Name;
            box.AddPoint(bounds.Min);
            box.AddPoint(bounds.Max);
        }
        foreach (var child in target.Transform.Children) CollectBounds(label, child.SceneObject, ref box, depth + 1);
    }

    /// <summary>The last part found lower than the box so far; kept for the debug watches.</summary>
    public string boundsNote = "";

    // Parts flagged to stay out of the bounds, and hidden ones, end their branch.
    static bool IsOutOfBounds(PartMesh part) => (part.RenderFlags & 0x80000000) != 0 || part.HideReasons != 0;

    /// <summary>Frames the orbit camera on the whole model; a parked model comes down to the origin first.</summary>
    public BoundBox FrameModel(float seconds, float[]? angles, float factor)
    {
        if (Transform.Position.Y == ParkingHeight) Transform.Position = Vector3.Zero;
        var box = new BoundBox();
        CollectBounds(nameof(FrameModel), SceneObject, ref box, 0);
        box.ComputeCentreAndRadii();
        float radius = box.sphereRadius * 2.4f;
        if (GetModelSlope() < 50) radius *= 0.725f;
        radius = MathF.Max(radius, GetMinCameraDistance());
        GetOrbitCamera()?.MoveTo(box.centre, radius * factor, seconds, angles);
        return box;
    }

    /// <summary>The first value of the definition's camera distance pair.</summary>
    float GetMinCameraDistance() => Definition?.FloatPairB is { Length: > 0 } pair ? pair[0] : 0;

    /// <summary>Frames the orbit camera on a sphere: the definition's zoom of its radius, kept within the distance pair.</summary>
    public void FocusSphere(BoundSphere sphere, float seconds, float[]? angles)
    {
        float zoom = Definition?.SettingF1 ?? 1;
        // Mode 5 has a zoom of its own when the definition gives one.
        if (ViewerMode == ViewerSubMode.SubMode5 && Definition is { SettingF2: > 0 } d) zoom = d.SettingF2;
        float distance = zoom * sphere.radius * 2.5f;
        if (Definition?.FloatPairB is { Length: >= 2 } pair) distance = Math.Clamp(distance, pair[0], Math.Max(pair[0], pair[1]));
        if (ShowLinkedParts && FocusObject?.GetComponent<ModelPart>() is { } part) distance *= part.GetSpeedFactor();
        GetOrbitCamera()?.MoveTo(sphere.centre, distance, seconds, angles);
        UpdateGridFlag(false);
    }

    /// <summary>Height against the larger horizontal extent, in percent; 1 before the bounds are known.</summary>
    public float GetModelSlope()
    {
        if (ModelBounds == null) return 1;
        var size = ModelBounds.GetSize();
        float wide = MathF.Max(size.X, size.Z);
        // No horizontal extent: as steep as it gets, rather than a division by zero.
        if (!(wide > 0)) return 1000;
        return MathF.Round(size.Y * 100 / wide, MidpointRounding.ToEven);
    }

    /// <summary>Grid flag of the measuring view: the grid setting, unless switched off.</summary>
    public void UpdateGridFlag(bool off)
    {
        bool on = !off && (SettingsScreen.GetSetting(ViewerFixedTexts.VarGridSetting)?.GetBool() ?? false);
        ClipStateFlags = on ? ClipStateFlags | 0x2u : ClipStateFlags & ~0x2u;
    }

    public void MarkMeasureParts() { }
}

using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Viewer;

// Picking the model object under the pointer.
public partial class ViewerController
{
    /// <summary>The ring picker's last hit.</summary>
    public static RaycastHit LastHit;

    const int PickRings = 6;
    const float PickSpread = 10.5f;

    /// <summary>
    /// The model object under the pointer: one unlimited ray, or the tolerant rings of rays ordered by the viewer's
    /// policy. Objects on the ignore-raycast layer are never picked, whatever the mask.
    /// </summary>
    public SceneObject? PickObjectUnderPointer(bool resolvePart, bool singleRay, int layerMask)
    {
        layerMask &= ~(1 << Physics.IgnoreRaycastLayer);
        var pointer = Input.MousePosition;
        var picked = singleRay ? PickWithRay(pointer, resolvePart, layerMask) : PickWithRings(pointer, resolvePart, layerMask);
        if (picked != null && IsOn(HostLogSetting)) DevConsole.Log(ViewerFixedTexts.PickedLine + picked.Name, 1);
        return picked;
    }

    static SceneObject? PickWithRay(Vector2 pointer, bool resolvePart, int layerMask)
    {
        var camera = Camera.Main;
        if (camera == null || !Physics.Raycast(camera.ScreenPointToRay(pointer), out var hit, float.PositiveInfinity, layerMask))
            return null;
        var hitObject = hit.Collider?.SceneObject;
        if (hitObject == null || PartMesh.WarnIfHidden(hitObject)) return null;
        PickOffset = hit.Point;
        return resolvePart ? ModelPart.ResolvePickTarget(hitObject) : hitObject;
    }

    SceneObject? PickWithRings(Vector2 pointer, bool resolvePart, int layerMask)
    {
        var picker = ViewerStage.Instance?.OrbitPicker ?? ScreenPointPicker.active;
        if (picker == null) return null;
        PickPolicy? policy = ViewerMode != ViewerSubMode.SubMode5 && resolvePart ? ViewerPickPolicy.Shared : null;
        // No limit until the parts' bounds are known.
        float maxDistance = PartBounds != null ? 4 * PartBounds.sphereRadius : 0;
        var picked = picker.PickAt(pointer.X, pointer.Y, out _, out _, out var worldPoint, PickRings, PickSpread, policy, layerMask, maxDistance);
        PickOffset = worldPoint;
        LastHit = ScreenPointPicker.LastPickHit;
        return picked;
    }
}

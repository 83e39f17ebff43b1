using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;

namespace Fieldstrip.Viewer;

// Picking the model object under the pointer.
public partial class ViewerController
{
    /// <summary>The ring picker's last hit.</summary>
    public static RaycastHit LastHit;

    /// <summary>The model object under the pointer; layer 2 is never picked.</summary>
    public SceneObject? PickObjectUnderPointer(bool resolvePart, bool singleRay, int layerMask) => null;
}

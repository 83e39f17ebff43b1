using System.Numerics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Shell;

/// <summary>A head-mounted rig's height fix left from a template; with no tracking device the container keeps the default height.</summary>
public class SetCorrectCameraHeight : Component
{
    public const float DefaultHeight = 1.36144f;

    /// <summary>0 stationary, 1 room scale.</summary>
    public int trackingSpace;
    public SceneObject? cameraContainer;
    public float cameraYOffset = DefaultHeight;

    protected override void Awake()
    {
        if (cameraContainer != null) return;
        EngineLog.Warning(ShellFixedTexts.NoCameraContainer);
        cameraContainer = SceneObject;
    }

    protected override void Start()
    {
        // Room-scale tracking cannot be set without a headset, so the offset keeps its value.
        EngineLog.Info(ShellFixedTexts.NoTrackingDevice);
        var t = cameraContainer!.Transform;
        t.LocalPosition = new Vector3(t.LocalPosition.X, cameraYOffset, t.LocalPosition.Z);
    }
}

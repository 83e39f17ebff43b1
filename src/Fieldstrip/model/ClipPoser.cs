using Fieldstrip.Platform.Core;

namespace Fieldstrip.Model;

/// <summary>Poses a scene object at a frame of one of its clips.</summary>
public static class ClipPoser
{
    /// <summary>Samples the named clip of the object at a frame (set by whatever drives the clips).</summary>
    public static Action<SceneObject, string, float>? sampler;

    public static void Pose(SceneObject target, string clipName, float frame) => sampler?.Invoke(target, clipName, frame);
}

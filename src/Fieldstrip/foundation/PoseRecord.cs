using Fieldstrip.Model;

namespace Fieldstrip.Foundation;

/// <summary>A recorded pose of a clip: the pose, the clip position and a camera angle (-360..360).</summary>
public class PoseRecord
{
    public PoseSnapshot? pose;
    public float clipPosition;
    public float angle;
}

using System.Numerics;

namespace Fieldstrip.Model;

// The part's motion and selection state, which the viewer moves and labels.
public partial class ModelPart
{
    /// <summary>The number given to a moving part without a clip name of its own.</summary>
    public int MotionSlot;

    /// <summary>The part's own clip; none moves it on the model's main animation.</summary>
    public string? ClipName;

    /// <summary>The part's current frame of travel, and its whole-number copy.</summary>
    public float TravelFrame;
    public int TravelFrameWhole;

    /// <summary>World point of the part's 3D label, and where that falls on the screen (GUI coordinates).</summary>
    public Vector3 LabelAnchor;
    public Vector2 LabelPoint;

    /// <summary>Parts taken off together with this one.</summary>
    public int TakenWithCount;

    /// <summary>Seconds since the measuring result of the part's travel dial; below 0 there is none yet.</summary>
    public float ResultTimer = -1;
}

using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Viewer;

// Clips, shots and part motion.
public partial class ViewerController
{
    /// <summary>Moves the selected parts along their travel; once per frame from the tick.</summary>
    public void UpdatePartMotion() { }

    void FireAutoShot() { }

    void RemoveAutoFireAnimators() { }

    void StartLastSingleClip() { }

    float GetFrameTimeUnit() => Definition?.FrameTimeUnit ?? 0.2f;

    /// <summary>Shots of a burst: the definition's first setting, three when it gives none.</summary>
    int GetBurstLength() => Definition is { SettingI1: > 0 } d ? d.SettingI1 : 3;

    bool HasRunningAnimators() => Animators is { Count: > 0 };

    bool HasAnimatorWithId(int id) => FindAnimatorById(id) != null;

    void StepMarkers() { }

    float GetActionDuration() => 0;

    void SetActionDuration(float seconds) { }

    float AddActionElapsed(float seconds) => 0;

    float GetActionTurnAngle() => 0;

    void SetChamberRoll(float degrees) { }

    int GetRoundCapacity() => Definition?.GetRoundCapacity() ?? 0;

    uint GetDefinitionOptions() => Definition?.Options ?? 0;

    uint GetDefinitionOptions2() => Definition?.Options2 ?? 0;

    bool HasFirstClipSetClip() => Definition is { } d && (d.ClipSet1.Slots[0] != null || d.ClipSet2.Slots[0] != null);

    // --- Clips and shots ---

    /// <summary>Samples of the cylinder's turn during the clip, for a backward scrub.</summary>
    public readonly List<PoseTrailSample> PoseTrail = [];

    public uint SelectionOrderCounter;

    /// <summary>The copy of an indexed clip with one step's frame range.</summary>
    public AnimClipDef? WorkClip;

    public FrameAnimator? StartClip(AnimClipDef? clip, MessageTag tag, bool reversed, MessageArgs? args) => null;

    public void FireShot() { }

    public bool CanFireShot() => false;

    public AnimClipDef? ChooseShotClip(bool markUsed) => null;

    public int GetRoundIndex() => GetRoundCapacity() - RoundsLeft;

    public void StartCycleClip(int kind, string clipName, int frame) { }

    public void SpinCylinder() { }

    public void RecordPoseTrailPoint(float frame) { }

    public void ClearPoseTrail() => PoseTrail.Clear();

    public bool PlayIndexedClip(uint mask, int index, int current) => false;

    public bool PlayIndexedClipStep(int control, int index) => false;

    public void SetAnimationFrame(float frame, ModelPart? part, string? clip) { }

    public PartAnimationMixer? GetPartMixer(ModelPart part, string? clip) => null;

    /// <summary>The object's part is selected or attached below a selected part.</summary>
    public bool IsPartMoving(SceneObject target) => false;

    public void AppendSessionLog(string text, bool withCamera) { }

    public void UpdateRemovalPercent() { }

    public string ListSelectedPartNames() => "";

    public void CheckAnimatedScales() { }

    public void OnShotClipEnd() { }

    public void SelectFocusedPart(bool on) { }

    public bool ShouldFollowPart() => false;
}

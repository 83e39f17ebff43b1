using Fieldstrip.Foundation;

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
}

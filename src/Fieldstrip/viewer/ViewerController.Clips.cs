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

    float GetFrameTimeUnit() => 0.2f;

    int GetBurstLength() => 3;

    bool HasRunningAnimators() => false;

    bool HasAnimatorWithId(int id) => false;

    void StepMarkers() { }

    float GetActionDuration() => 0;

    void SetActionDuration(float seconds) { }

    float AddActionElapsed(float seconds) => 0;

    float GetActionTurnAngle() => 0;

    void SetChamberRoll(float degrees) { }

    int GetRoundCapacity() => 0;

    uint GetDefinitionOptions() => 0;

    uint GetDefinitionOptions2() => 0;

    bool HasFirstClipSetClip() => false;
}

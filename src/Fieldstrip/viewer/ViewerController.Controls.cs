using Fieldstrip.Foundation;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Viewer;

// The control dispatcher, the key bindings and the pointer on the stage.
public partial class ViewerController
{
    public bool TapHandled, DragHandled, ControlsUsed;
    public float LastReleaseTime;
    public double MenuOpenedTime;

    public void HandleControl(ControlId id, ControlSource source, bool flag, string text)
    {
        if (HandleVoxelControl(id)) return;
    }

    public override void OnControl(ControlId id, ControlSource source, bool flag) => HandleControl(id, source, flag, "");

    /// <summary>Fires the controls of the keys pressed or released this frame.</summary>
    public void ApplyKeyBindings(Dictionary<KeyCode, ControlId> table) { }

    public bool OnPointerDown() => false;

    public void OnPointerUp() => PendingTap = false;

    public bool IsStageHoldCandidate() => false;

    void FireHeldAction() => Model.TouchHoldPicker.FireHeldAction();

    public bool IsAllowedWhileBusy(ControlId id) => Array.IndexOf(BusyAllowedControls, (int)id) >= 0 || (int)id is >= 134 and <= 149;
}

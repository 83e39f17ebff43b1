using Fieldstrip.Foundation;
using Fieldstrip.Platform.Input;
using Fieldstrip.Gui;
using Fieldstrip.Model;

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

    // --- Menus, buttons and the backdrop placement ---

    /// <summary>Control to its check-mark widget, made on first use.</summary>
    public Dictionary<ControlId, UiWidget>? CheckMarkWidgets;

    /// <summary>The side buttons shown, and the feature buttons queued for them.</summary>
    public readonly List<UiWidget> HudButtons = [];
    public readonly List<ControlId> QueuedButtons = [];

    /// <summary>Bits of the one-time notices of the run: 1 take-apart, 2 labels.</summary>
    public static uint HintShownBits;

    public static bool BackdropHintShown;

    public static int CameraPresetIndex;

    /// <summary>Which action clip set control 56 plays from (1: the second).</summary>
    public int PendingActionKind;

    /// <summary>Buttons of the clip option column (126 upwards).</summary>
    public int ClipButtonCount;

    /// <summary>Feature bits of the more menu.</summary>
    public uint MenuFeatureBits;

    /// <summary>The orbit pose and field of view saved for the backdrop camera.</summary>
    public CameraPose? SavedArPose;
    public float SavedFieldOfView;

    /// <summary>Stops on target and misses of the measuring view.</summary>
    public int HitCount, MissCount;

    public bool IsStageDragShort() => false;

    public bool IsDoubleTap() => false;

    public void HandleCaptionTap(PartMesh? part, string caption, ControlSource source) { }

    public void SetCheckMark(ControlId id, bool on) { }

    public void ToggleOptionsMenu() { }

    public void ToggleCameraMenu() { }

    public void QueueFeatureButtons() { }

    public bool IsOptionsMenuOpen() => false;

    public bool IsCameraMenuOpen() => false;

    public bool IsMoreMenuOpen() => false;

    public void CloseOptionsMenu() { }

    public void CloseCameraMenu() { }

    public void CloseMoreMenu() { }

    public void RemoveClipOptionButtons() => ActiveClipButton = -1;

    /// <summary>Acts on the selection (moves it, or stops a measured part); true when it handled the press.</summary>
    public bool ActOnSelection() => false;

    public void ShowSelectionNotice(string text) { }

    public void SetStepView(bool on) { }

    public void SetOutlineMode(bool on) { }

    public void SetPlaybackSpeed(ControlId id) { }

    public void PlaceModelForBackdrop() { }

    public void SetUpBackdropCamera(bool on) { }

    public void UpdateClipViewParts(bool log) { }

    /// <summary>The step masks a part must carry to show in step view at the current step.</summary>
    public uint GetStepPartMask() => !IsStepModeOn() ? 0u : CurrentStep switch
    {
        < 2 => 0x400000u,
        2 => 0xC00000u,
        3 => 0x1C00000u,
        _ => 0x3C00000u,
    };

    public void SyncClipPosition() { }

    public void FitFloorToModel() { }
}

using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;

namespace Fieldstrip.Viewer;

// What the firearm controls ask before they play: no clip running, and the clip they would play has frames.
public partial class ViewerController
{
    /// <summary>The label that counts the rounds left.</summary>
    public const ControlId RoundsLabel = (ControlId)332;

    /// <summary>The fire-selector button.</summary>
    public const ControlId SelectorButton = (ControlId)28;

    /// <summary>The rounds label shows the rounds left, or the endless mark from 1000 on.</summary>
    public void UpdateRoundsLabel()
    {
        var ui = UiManager.Instance;
        if (ui?.FindWidgetById(RoundsLabel) is not { } label) return;
        label.SetText(RoundsLeft >= 1000 ? ViewerFixedTexts.EndlessRounds : RoundsLeft.ToString(CultureInfo.InvariantCulture));
    }

    static bool HasFrames(AnimClipDef? clip) => clip != null && clip.HasFrameRange();

    /// <summary>The main action may fire: no clip runs, shots are not held, and the shot clip it would play has frames.</summary>
    public bool CanFire() => CanFireShot() && HasFrames(ChooseShotClip(false));

    /// <summary>The action clip of control 55: the first set's second clip.</summary>
    public AnimClipDef? GetAction55Clip() => Definition?.ClipSet1.Slots[1];

    public bool CanRunAction55() => IsClipIdle() && HasFrames(GetAction55Clip());

    /// <summary>
    /// The round-dependent clip of control 56 for the rounds left after it: the chamber layout's first clip of the
    /// fourth set, else from the first action set (the second with a pending action of kind 1), by no round, odd or even.
    /// </summary>
    public AnimClipDef? GetAction56Clip(int roundsAfter)
    {
        var d = Definition;
        if (d == null) return null;
        if (IsChamberLayout()) return d.ClipSet4.Slots[0];
        var set = PendingActionKind == 1 ? d.ClipSet3 : d.ClipSet2;
        return roundsAfter < 1 ? set.Slots[3] : (roundsAfter & 1) == 1 ? set.Slots[0] : set.Slots[1];
    }

    public bool CanRunAction56() => IsClipIdle() && RoundsLeft > 0 && HasFrames(GetAction56Clip(RoundsLeft - 1));

    /// <summary>The clip of control 77 (the spin of the chamber layout, tag 9).</summary>
    public AnimClipDef? GetAction77Clip() => Definition?.ClipSet1.Slots[3];

    public bool IsActionBlocked() => !IsClipIdle() || (SessionFlags2 & 0x4) != 0 || !HasFrames(GetAction77Clip());

    /// <summary>The cycle clip of control 78, or its alternative with a full magazine when that has frames.</summary>
    public AnimClipDef? GetCycleClip()
    {
        var d = Definition;
        if (d == null) return null;
        var alternative = d.ClipSet5.Slots[2];
        return RoundsLeft == GetRoundCapacity() && HasFrames(alternative) ? alternative : d.ClipSet1.Slots[2];
    }

    public bool CanCycleAction() => IsClipIdle() && HasFrames(GetCycleClip());

    /// <summary>The cylinder stands still at its slot: no turn under way, the shot not yet counted.</summary>
    public void ResetActionState()
    {
        ActionState.Value0 = ActionState.Value1 = ActionState.Value2 = ActionState.Value3 = 0;
        ActionState.Extra0 = ActionState.Extra1 = ActionState.Extra2 = 0;
        ChamberShotCounted = false;
        ClearPoseTrail();
    }

    /// <summary>Plays the clip forward under the tag; a clip without frames is logged and plays nothing.</summary>
    public FrameAnimator? PlayActionClip(AnimClipDef? clip, MessageTag tag)
    {
        if (!HasFrames(clip))
        {
            DevConsole.Log(ViewerFixedTexts.StepNoClip + (clip?.Name ?? ViewerFixedTexts.StepMissingPart));
            return null;
        }
        return StartClip(clip, tag, false, null);
    }

    /// <summary>The shown variant's name in the user's language: its second name, else its part name.</summary>
    public string GetVariantText()
    {
        var d = Definition;
        if (d == null) return "";
        string name = d.GetVariantSecondName(VariantIndex);
        if (name.Length == 0) name = d.GetVariantPartName(VariantIndex);
        return UiManager.Instance?.LocalizeText(name, false) ?? name;
    }

    /// <summary>Lights or dims the selector button.</summary>
    public void SetSelectorHighlight(bool on)
    {
        if (UiManager.Instance?.FindWidgetById(SelectorButton) is { } button) button.toggled = on;
    }
}

using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Viewer;

// The step entries of the model definition, run when a clip passes their frame.
public partial class ViewerController
{
    /// <summary>Runs the entries of that frame and clip; answers the parts matched by the last visibility step.</summary>
    public override int RunStepEntries(int frame, string clip, bool silent, float direction, bool log) => 0;

    // --- State the step types change ---

    public int ShotCounter;
    public int NameSuffixNumber, CycleIndex;
    public int ClipSetSelector;
    public bool ShotFired, ChamberShotCounted;

    /// <summary>The entry being run, and the last muzzle-flash entry.</summary>
    public ItemEntry? CurrentEvent, PendingEvent;

    /// <summary>Originals of swapped materials, and original colours of material names.</summary>
    public readonly Dictionary<string, Material> NamedMaterials = [];
    public readonly Dictionary<string, uint> SavedMaterialColours = [];

    /// <summary>The action journal that a backward scrub undoes.</summary>
    public readonly Dictionary<string, PartActionRecord> ActionRecords = [];
    public bool ReplayingActions;

    /// <summary>Console switch: the visible value of the show-hidden steps.</summary>
    public bool ShowHiddenParts;

    /// <summary>Console switch of the clip-view parts.</summary>
    public bool ConsoleOptionA;

    public MeshRenderer? HelperRenderer;

    public string GetSuffixedName(string text) => text;

    public bool IsClipHeld() => false;

    public bool ShowPartsByName(string text) => false;

    public void CaptionPartsStep(ItemEntry entry) { }

    public void LinkClipStep(ItemEntry entry) { }

    public void SetVariableStep(ItemEntry entry) { }

    public void SetNamedValue(string name, int value)
    {
        if (name.StartsWith('$')) NamedValues[name] = value;
    }

    public void CyclePartVariant(ItemEntry entry) { }

    public void CycleSecondVariant() { }

    public void AddActionRecord(PartActionRecord record) { }

    public void StartChamberRotation(float from, float to, float speed) { }

    public void SetFramePairs(string text) { }

    public void KeywordStep(ItemEntry entry) { }

    public void MagazineStep(bool empty) { }

    public void EjectPiece(int frame, string part, int slot, bool unitSpeed) { }

    public float GetMarkerTime() => ViewerClock;
}

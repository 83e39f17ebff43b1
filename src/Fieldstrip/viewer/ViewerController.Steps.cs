/*
 * Runs the step entries of a model definition as a clip passes their frames. RunStepEntries
 * filters the entries by frame, clip, variant and view, and RunStep dispatches those that pass on
 * their type number to show or hide parts, play sounds, swap meshes and materials, or launch
 * moving markers. The steps work on shared state: RoundsLeft, the slots in ActionState, the bits
 * of ClipStateFlags and the search position LastFoundIndex, so the order of entries within a frame
 * matters. Steps that a backward scrub must undo also leave a record through AddActionRecord.
 */
using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Viewer;

// The step entries of the model definition, run when a clip passes their frame.
public partial class ViewerController
{
    // --- State the step types change ---

    public int ShotCounter;
    /// <summary>
    /// Positions in the two variant cycles, where 0 stands for the base part name without a number.
    /// NameSuffixNumber is also what GetSuffixedName appends, so it decides which muzzle-flash part
    /// is shown and hidden.
    /// </summary>
    public int NameSuffixNumber, CycleIndex;
    public int ClipSetSelector;
    /// <summary>
    /// ChamberShotCounted keeps one shot from taking two rounds: ShotSoundStep sets it when it
    /// counts a round, and while it is set a clear slot is not treated as an empty chamber.
    /// ShotFired adds one to RoundsLeft in the capacity test of type 39.
    /// </summary>
    public bool ShotFired, ChamberShotCounted;

    /// <summary>The entry being run, and the last muzzle-flash entry.</summary>
    public ItemEntry? CurrentEvent, PendingEvent;

    /// <summary>Originals of swapped materials, and original colours of material names.</summary>
    public readonly Dictionary<string, Material> NamedMaterials = [];
    /// <summary>
    /// Keyed by the material name without the instance suffix. Only the first colour seen is
    /// stored, and it becomes entry 0 of the colour cycle.
    /// </summary>
    public readonly Dictionary<string, uint> SavedMaterialColours = [];

    /// <summary>The action journal that a backward scrub undoes.</summary>
    public readonly Dictionary<string, PartActionRecord> ActionRecords = [];
    /// <summary>
    /// While this is set AddActionRecord drops what it is given, so undoing a step does not write
    /// new records.
    /// </summary>
    public bool ReplayingActions;

    /// <summary>Console switch: the visible value of the show-hidden steps.</summary>
    public bool ShowHiddenParts;

    /// <summary>Console switch of the clip-view parts.</summary>
    public bool ConsoleOptionA;

    /// <summary>
    /// The renderer that type 82 scrolls. When it is null, that step only ends the scroll already
    /// running.
    /// </summary>
    public MeshRenderer? HelperRenderer;

    /// <summary>Runs the entries of that frame and clip; answers the parts matched by the last visibility step.</summary>
    public override int RunStepEntries(int frame, string clip, bool silent, float direction, bool log)
    {
        if (Definition == null) return 0;
        int stamp = GetFrameStamp();
        bool guided = IsGuidedClipView();
        bool linked = FindLinkOffset(out int linkedStart, out int ownStart);
        bool strictClip = (Definition.Options2 & 0x2) != 0;
        int matched = 0;
        var entries = Definition.StepEntries;
        try
        {
            for (int i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                CurrentEvent = entry;
                if (!FrameMatches(entry, frame, linked, linkedStart, ownStart)) continue;
                // With the strict option the label must equal the clip name, so an unlabelled
                // entry does not run for a named clip. Without it an empty label matches any clip.
                if (strictClip ? entry.label != clip : entry.label.Length > 0 && entry.label != clip) continue;
                // An entry runs once per frame stamp, so a second call with the same stamp does
                // not repeat it. The mark is set before the variant and view tests below, so an
                // entry they turn down is used up for this stamp too.
                if (entry.mark == stamp) continue;
                entry.mark = stamp;
                // The low three bits name variants to leave out: flags 2 skips the entry when
                // VariantIndex is 1. Index 3 or 4 shifts the bit beyond the mask, so those
                // variants are never left out.
                uint variants = entry.flags & 7;
                if (variants != 0 && (variants & (1u << Math.Clamp(VariantIndex, 0, 4))) != 0) continue;
                // This option limits the entry to the guided clip view.
                if ((entry.options & 0x20) != 0 && !guided) continue;
                if (log && LevelOf(HostLogSetting) >= 1)
                    DevConsole.Log(ViewerFixedTexts.StepLogPrefix + clip + ViewerFixedTexts.StepLogSeparator + frame
                        + ViewerFixedTexts.StepLogSeparator + AppConstants.GetItemTypeName(entry.type)
                        + ViewerFixedTexts.StepLogSeparator + entry.name);
                int? counted = RunStep(entry, clip, frame, silent, direction, guided);
                // The last count wins and counts are not added up. Types 1 to 3, 40 to 42 and 44
                // to 47 change visibility too but give no count, so an earlier one stands.
                if (counted.HasValue) matched = counted.Value;
            }
        }
        finally
        {
            // Cleared even when a step throws, so no later caller takes a finished entry for the
            // running one. SetCurrentStepStep reads CurrentEvent to decide on its action record.
            CurrentEvent = null;
        }
        return matched;
    }

    // Sound entries of a part linked to the focused one run at the same offset into the focused part's travel.
    bool FindLinkOffset(out int linkedStart, out int ownStart)
    {
        // Both start at 0 so that a false answer leaves defined values; FrameMatches ignores them
        // in that case.
        linkedStart = ownStart = 0;
        if (FocusObject?.GetComponent<ModelPart>() is not { RecordNumber: >= 0 } own) return false;
        if (FindRendererByPartId(own.RecordNumber)?.GetComponent<ModelPart>() is not { } other) return false;
        linkedStart = other.StartFrame;
        ownStart = own.StartFrame;
        return true;
    }

    /// <summary>
    /// An entry matches on its own frame or, for the grouped types of a linked part, at the same
    /// distance from the focused part's start. With ownStart 100 and linkedStart 40, an entry at 55
    /// runs at frame 55 and again at frame 115, as both offsets are 15. Frames before ownStart
    /// cannot match by offset.
    /// </summary>
    static bool FrameMatches(ItemEntry entry, int frame, bool linked, int linkedStart, int ownStart)
    {
        if (entry.count == frame) return true;
        if (!linked || !AppConstants.IsItemTypeGroup(entry.type)) return false;
        int offset = frame - ownStart;
        return offset >= 0 && offset == entry.count - linkedStart;
    }

    /// <summary>
    /// A missing setting or one of another kind gives level 0, which keeps the logs that ask for
    /// level 1 quiet.
    /// </summary>
    static int LevelOf(SettingVar? setting) => setting != null && setting.GetKind() == SettingKind.Int ? setting.GetInt() : 0;

    // One step; the number of parts a counted visibility step matched, else none.
    int? RunStep(ItemEntry entry, string clip, int frame, bool silent, float direction, bool guided)
    {
        // A direction of 0 is neither forward nor backward. Types that ask for one of the two,
        // such as 2 and 3, then do nothing, while types that only rule one out, such as 50, 51, 71
        // and 72, all run.
        bool forward = direction > 0, backward = direction < 0;
        string arg = entry.name;
        int type = (int)entry.type;
        switch (type)
        {
            case 1: ShowPartsByName(arg); break;
            case 2: if (forward) ShowPartsByName(arg); break;
            case 3: if (backward) ShowPartsByName(arg); break;
            case 4:
                // Runs for backward and for zero direction. Only the first renderer of that name
                // is tested for detaching, but the showing then goes by name.
                if (!forward && FindRenderer(arg, 0, false) is { } detachable && ModelPart.CanDetach(detachable.SceneObject, 0))
                    return ShowCounted(arg);
                break;
            case 5:
            case 6:
            {
                var pieces = arg.Split('/');
                if (pieces.Length < 2) break;
                int n = AppUtils.ParseInt(pieces[1]);
                // For an argument ending in /3, type 5 shows the part while RoundsLeft is 3 or
                // less and type 6 while it is 3 or more, so at exactly 3 both show theirs.
                return SetVisibleByName(pieces[0], type == 5 ? n >= RoundsLeft : RoundsLeft >= n);
            }
            // The type number carries the threshold: type 7 shows its part while at least one
            // round is left, type 12 while at least six are.
            case >= 7 and <= 38: return SetVisibleByName(arg, RoundsLeft > type - 7);
            // A round just fired still counts here. With a capacity of 10, nine rounds left and
            // ShotFired set, the sum is 10 and the part is hidden.
            case 39: return SetVisibleByName(arg, RoundsLeft + (ShotFired ? 1 : 0) != GetRoundCapacity());
            case 40: SetVisibleByName(arg, ShowHiddenParts); break;
            case 41: if (forward) SetVisibleByName(arg, ShowHiddenParts); break;
            case 42: if (backward) SetVisibleByName(arg, ShowHiddenParts); break;
            case 43: return SetVisibleByName(arg, VariantIndex == 0);
            case 44: ToggleVisibleByName(arg, ShowHiddenParts); break;
            case 45:
                if (forward) SetVisibleByName(arg, ShowHiddenParts);
                else ShowPartsByName(arg);
                break;
            case 46: SetPartGroupVisible(true); break;
            case 47: SetPartGroupVisible(false); break;
            case 48: CyclePartVariant(entry); break;
            case 49: if (!silent) PlayStepSound(arg); break;
            case 50 or 54: if (!silent && !backward) PlayStepSound(arg); break;
            case 51 or 55: if (!silent && !forward) PlayStepSound(arg); break;
            case 52: if (!silent) ShotSoundStep(arg); break;
            case 53:
                // This sound needs bit 0x20000 set, while ShotSoundStep plays its argument only
                // with the bit clear, so a frame holding types 52 and 53 plays at most one of the
                // two arguments.
                if (silent || (ClipStateFlags & 0x20000) == 0) break;
                if (IsChamberEmptyUncounted()) break;
                PlayStepSound(arg);
                break;
            case 56:
                // No flash while an assembly step is shown: SetCurrentStepStep keeps bit 0x2 of
                // SessionFlags set for as long as the step is not 0.
                if ((ClipStateFlags & 0x20000) == 0 && (SessionFlags & 0x2) == 0) MuzzleFlashStep(entry, guided);
                break;
            case 57: KeywordStep(entry); break;
            case 58:
                StartCycleClip(arg == V.CycleKeywordPairB ? 1 : arg == V.CycleKeywordPairA ? 2 : 0, clip, entry.count);
                break;
            case 59: ChamberRotationStep(entry); break;
            // Types 60 to 63 are the four pairs of origin slot (0 or 1) and speed: 60 and 61 scale
            // by the definition's EjectValueB, 62 and 63 by 1.
            case 60: EjectPiece(entry.count, arg, 0, false); break;
            case 61: EjectPiece(entry.count, arg, 1, false); break;
            case 62: EjectPiece(entry.count, arg, 0, true); break;
            case 63: EjectPiece(entry.count, arg, 1, true); break;
            case 64: MagazineStep(arg == V.MagazineEmptyKeyword); break;
            case 65: CycleMaterialTextures(entry, false); break;
            case 66: RotationResetStep(clip, frame, entry); break;
            case 68: TextureScrollPartStep(arg); break;
            case 69 or 70: MeshSwapStep(entry); break;
            case 71: if (!backward) MeshSwapStep(entry); break;
            case 72: if (!forward) MeshSwapStep(entry); break;
            case 73: if (!silent) UiManager.Instance?.PlayRandomCommandSound(); break;
            case 74: ColourCycleStep(arg); break;
            case 75: SetRenderFlagsByName(arg, 0x800, false, false); break;
            case 76: SetRenderFlagsByName(arg, 0x800, true, false); break;
            case 77: CycleSecondVariant(); break;
            case 79: MaterialSwapStep(entry); break;
            case 80: if (IsStepSettingOn()) SetCurrentStepStep(entry); break;
            case 81: if (!IsChamberEmptyInLayout()) MovingMarkerStep(entry, guided); break;
            case 82: if (!IsChamberEmptyInLayout()) TextureScrollTimedStep(entry); break;
            case 83:
                ClipSetSelector = AppUtils.ParseInt(arg);
                RefreshButtonStates(false);
                break;
            case 84: CaptionPartsStep(entry); break;
            case 85: RunContentConsoleText(entry); break;
            case 86:
                // The name is built again from the present suffix, so the hide has to come before
                // NameSuffixNumber or the suffix bit changes, or it reaches another part than the
                // one the flash showed.
                SetVisibleByName(GetSuffixedName(arg), false);
                PendingEvent = null;
                break;
            case 87: if (forward) CaptionPartsStep(entry); break;
            case 88: if (backward) CaptionPartsStep(entry); break;
            case 89: LinkClipStep(entry); break;
            case 90: SetVariableStep(entry); break;
            case 91: if (forward) SetFramePairs(arg); break;
            case 92: if (backward) SetFramePairs(arg); break;
            case 93: if (forward) RunContentConsoleText(entry); break;
            case 94: if (backward) RunContentConsoleText(entry); break;
            default: DevConsole.Log(ViewerFixedTexts.StepUnknown + entry); break;
        }
        return null;
    }

    int ShowCounted(string name) => SetVisibleByName(name, true);

    /// <summary>
    /// Without a definition this is false, so the chamber tests let the steps run.
    /// </summary>
    bool IsChamberLayout() => Definition?.HasChamberCycleMode() == true;

    // The current chamber holds no round and this shot has not taken one yet.
    bool IsChamberEmptyUncounted() => IsChamberLayout() && ActionState.IsCurrentSlotClear() && !ChamberShotCounted;

    /// <summary>
    /// Unlike the uncounted test this one ignores ChamberShotCounted. ShotSoundStep clears the
    /// current slot, so a type 81 or 82 entry has to stand before the type 52 entry of the same
    /// frame to have an effect.
    /// </summary>
    bool IsChamberEmptyInLayout() => IsChamberLayout() && ActionState.IsCurrentSlotClear();

    /// <summary>
    /// Without a UI manager the sound is simply dropped.
    /// </summary>
    static void PlayStepSound(string name) => UiManager.Instance?.PlaySound(name, false);

    /// <summary>Content may let clips set the assembly step only while the settings screen's switch is on (on when not registered).</summary>
    static bool IsStepSettingOn() => DevConsole.FindVar(ViewerFixedTexts.VarStepFromClips) is not { } s || s.GetKind() != SettingKind.Int || s.GetBool();

    // Console text of a model archive may come from anywhere: only the harmless commands run.
    static void RunContentConsoleText(ItemEntry entry)
    {
        DevConsole.Log(ViewerFixedTexts.StepConsoleLine + entry);
        DevConsole.ExecuteText(entry.name, CommandSource.Content);
    }

    void SetPartGroupVisible(bool visible) => SetVisibleByPrefixes(V.StepGroupPrefixes, V.StepGroupModelPrefixes, visible);

    /// <summary>
    /// In a chamber layout this step also takes the round out of the current chamber, so it changes
    /// the round count and not just the sound. It is not reached when entries run silently, and the
    /// count then stays as it is.
    /// </summary>
    void ShotSoundStep(string arg)
    {
        if (IsChamberLayout())
        {
            // An empty chamber plays its own sound whatever bit 0x20000 says, and leaves the slot,
            // the parts and the count alone.
            if (IsChamberEmptyUncounted())
            {
                PlayStepSound(ViewerFixedTexts.EmptyChamberSound);
                return;
            }
            int x = ActionState.SlotIndex;
            // Slots count from 0 and part names from 1: SlotIndex 2 clears bit 2, turning a full
            // mask into 0xFFFFFFFB, then hides round part 3 and shows case part 3.
            ActionState.SlotMask &= ~(1u << (x & 31));
            string number = (x + 1).ToString(CultureInfo.InvariantCulture);
            SetVisibleByName(V.ChamberRoundPrefixA + number, false);
            SetVisibleByName(V.ChamberCasePrefixB + number, true);
            // A second shot-sound entry in the same shot finds the flag set and takes no further
            // round. RoundsLeft stops at 0.
            if (!ChamberShotCounted)
            {
                if (RoundsLeft > 0) RoundsLeft--;
                // The flag lets only the first arrival at zero rounds mark the task and refresh
                // the buttons.
                if (RoundsLeft == 0 && !TaskDoneFlags[9])
                {
                    TaskDoneFlags[9] = true;
                    RefreshButtonStates(false);
                }
                UpdateRoundsLabel();
                ChamberShotCounted = true;
            }
        }
        // The bit mutes only the sound; the round above has been taken either way.
        if ((ClipStateFlags & 0x20000) == 0) PlayStepSound(arg);
    }

    void MuzzleFlashStep(ItemEntry entry, bool guided)
    {
        // The uncounted test matters here: a shot-sound entry earlier in the frame has already
        // cleared the slot, and the plain test would suppress the flash of the very shot that
        // cleared it.
        if (IsChamberEmptyUncounted()) return;
        string name = GetSuffixedName(entry.name);
        if (FindRenderer(name, 0, false) is not { } renderer)
        {
            DevConsole.Log(ViewerFixedTexts.StepNoPart + name);
            return;
        }
        renderer.GetComponent<PartMesh>()?.SetVisible(true, PartMesh.HideByName);
        // A random turn about the part's own X axis makes repeated flashes look different.
        renderer.Transform.Rotate(new System.Numerics.Vector3(AppUtils.RandomRange(0, 360), 0, 0), Space.Self);
        // The timer message carries the entry and fires after 0.05 seconds. In the guided view
        // none is started, so the flash stays until a later step, such as type 86, hides it.
        if (!guided) StartTimer(0.05f, (MessageTag)4, entry, 1, 0, MessageKind.TimerFired);
        PendingEvent = entry;
    }

    /// <summary>
    /// The argument is a frame count and a speed joined by a dash: 6-30 turns over 6 frames at
    /// speed 30. The split is at the first dash, so the count cannot be negative while the speed
    /// can.
    /// </summary>
    void ChamberRotationStep(ItemEntry entry)
    {
        if (SecondaryClip == null)
        {
            DevConsole.Log(ViewerFixedTexts.StepNoShotClip);
            return;
        }
        int dash = entry.name.IndexOf('-');
        if (dash < 0)
        {
            DevConsole.Log(ViewerFixedTexts.StepBadArgument + entry.name);
            return;
        }
        float count = AppUtils.ParseFloat(entry.name[..dash]);
        float speed = AppUtils.ParseFloat(entry.name[(dash + 1)..]);
        // A held clip starts the turn at the entry's own frame, a running one at the frame it has
        // reached. From frame 12 with a count of 6, the turn ends at 18.
        float from = SecondaryClip.pauseCount > 0 ? entry.count : SecondaryClip.GetCurrentFrame();
        StartChamberRotation(from, from + count, speed);
    }

    void RotationResetStep(string clip, int frame, ItemEntry entry)
    {
        DevConsole.Log(ViewerFixedTexts.StepRotationReset + clip + ViewerFixedTexts.StepLogSeparator + frame
            + ViewerFixedTexts.StepLogSeparator + AppConstants.GetItemTypeName(entry.type) + ViewerFixedTexts.StepLogSeparator + entry.name);
        // Without a cylinder part only the log line above is written, and neither the rotation
        // values nor the slot changes.
        if (ChamberCyclePart == null) return;
        ActionState.Value0 = ActionState.Value1 = ActionState.Value2 = ActionState.Value3 = 0;
        ChamberCyclePart.SetRollAngle(AppUtils.ParseFloat(entry.name));
        ChamberCyclePart.ApplyRollAngle();
        // The reset leaves the last slot current: a capacity of 6 gives index 5. The lower bound
        // keeps a capacity of 0 from giving -1.
        ActionState.SlotIndex = Math.Max(0, GetRoundCapacity() - 1);
    }

    /// <summary>
    /// The argument is the part and two scroll numbers, parted by bars. Too few pieces end the step
    /// without a word, while an unknown part is logged.
    /// </summary>
    void TextureScrollPartStep(string arg)
    {
        var pieces = arg.Split('|');
        if (pieces.Length < 3) return;
        if (FindRenderer(pieces[0], 0, false)?.GetComponent<PartMesh>() is not { } part)
        {
            DevConsole.Log(ViewerFixedTexts.StepNoPart + pieces[0]);
            return;
        }
        part.SetTextureScroll(AppUtils.ParseFloat(pieces[1]), AppUtils.ParseFloat(pieces[2]));
    }

    /// <summary>
    /// The argument is target|source, and the swap is done for every renderer that carries the
    /// target name. A source of NoneMarker leaves the source null.
    /// </summary>
    void MeshSwapStep(ItemEntry entry)
    {
        var pieces = entry.name.Split('|');
        if (pieces.Length < 2)
        {
            DevConsole.Log(ViewerFixedTexts.StepBadArgument + entry.count + ViewerFixedTexts.InLine + entry.name);
            return;
        }
        string target = pieces[0], sourceName = pieces[1];
        bool found = false;
        for (var r = FindRenderer(target, 0, false); r != null; r = FindRenderer(target, LastFoundIndex + 1, false))
        {
            found = true;
            // FindRenderer keeps its position in LastFoundIndex, and looking up the source below
            // moves it. It is saved here and put back at the end of the round; otherwise the loop
            // would go on from the source and could skip or repeat targets.
            int at = LastFoundIndex;
            MeshRenderer? source = null;
            if (sourceName != FixedTexts.NoneMarker)
            {
                // A source under the same parent comes first, so assemblies that use the same part
                // names each take their own. Only then does the first match anywhere do.
                source = FindSiblingRenderer(sourceName, r.Transform.Parent) ?? FindRenderer(sourceName, 0, false);
                if (source == null)
                {
                    DevConsole.Log(ViewerFixedTexts.StepNoPart + sourceName + ViewerFixedTexts.InLine + entry.count);
                    // A missing source ends the whole step, and targets already handled keep their
                    // new mesh.
                    return;
                }
            }
            var targetPart = r.GetComponent<PartMesh>();
            var sourcePart = source?.GetComponent<PartMesh>();
            DevConsole.Log(r.SceneObject.Name);
            DevConsole.Log(targetPart?.PartName ?? ViewerFixedTexts.StepMissingPart);
            DevConsole.Log(source?.SceneObject.Name ?? ViewerFixedTexts.StepMissingPart);
            DevConsole.Log(sourcePart?.PartName ?? ViewerFixedTexts.StepMissingPart);
            if (targetPart != null)
            {
                // Type 70 toggles and needs a source part, so NoneMarker does nothing there. The
                // other swap types set the source and pass the null on.
                if (entry.type == ItemTypeId.Type70) { if (sourcePart != null) targetPart.ToggleMeshSource(sourcePart); }
                else targetPart.SetMeshSource(sourcePart);
            }
            LastFoundIndex = at;
        }
        if (!found) DevConsole.Log(ViewerFixedTexts.StepNoPart + target + ViewerFixedTexts.InLine + sourceName + ViewerFixedTexts.InLine + entry.count);
    }

    /// <summary>
    /// Moves LastFoundIndex, so a caller in the middle of its own search has to save it first. A
    /// null parent matches renderers at the root.
    /// </summary>
    MeshRenderer? FindSiblingRenderer(string name, Transform? parent)
    {
        for (var r = FindRenderer(name, 0, false); r != null; r = FindRenderer(name, LastFoundIndex + 1, false))
            if (r.Transform.Parent == parent) return r;
        return null;
    }

    /// <summary>
    /// Working list of ColourCycleStep, shared by all controllers. It is emptied before and after
    /// use so that it keeps no materials alive between steps.
    /// </summary>
    static readonly List<Material> handledMaterials = [];

    /// <summary>
    /// The argument is a material name, a colon and hex colours joined by plus signs. Each run
    /// moves the material to the next colour, with its first seen colour as entry 0: two words make
    /// three colours, and from index 2 the next is (2 + 1) % 3 = 0, the original again.
    /// </summary>
    void ColourCycleStep(string arg)
    {
        int colon = arg.IndexOf(':');
        if (colon < 0)
        {
            DevConsole.Log(ViewerFixedTexts.StepBadArgument + arg);
            return;
        }
        string name = arg[..colon];
        string alt = name + ViewerFixedTexts.InstanceSuffix;
        var words = arg[(colon + 1)..].Split('+');
        var colours = new uint[words.Length + 1];
        // White only fills the place until the first matching material is found below, whose
        // colour then replaces it.
        colours[0] = SavedMaterialColours.TryGetValue(name, out uint saved) ? saved : 0xFFFFFFFF;
        for (int i = 0; i < words.Length; i++) colours[i + 1] = AppUtils.ParseHexUint(words[i]);
        handledMaterials.Clear();
        int next = -1;
        foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            foreach (var material in renderer.SharedMaterials)
            {
                // Renderers can share a material, so one already in the list is passed over. Both
                // the plain name and the name with the instance suffix match.
                if (material == null || (material.Name != name && material.Name != alt) || handledMaterials.Contains(material)) continue;
                handledMaterials.Add(material);
                uint w = AppUtils.ColorToUint(material.Color);
                if (!SavedMaterialColours.ContainsKey(name))
                {
                    SavedMaterialColours[name] = w;
                    colours[0] = w;
                }
                // The first material found picks the next colour for all of them, which keeps them
                // in step even if their colours differed. A colour outside the cycle goes back to
                // entry 0.
                if (next < 0)
                {
                    int match = Array.IndexOf(colours, w);
                    if (match < 0) DevConsole.Log(ViewerFixedTexts.StepColourUnknown + arg);
                    next = match < 0 ? 0 : (match + 1) % colours.Length;
                }
                break;
            }
        }
        // Nothing matched, so the list is still empty and there is nothing to colour.
        if (next < 0) return;
        var colour = AppUtils.ColorFromUint(colours[next]);
        foreach (var material in handledMaterials) material.Color = colour;
        handledMaterials.Clear();
    }

    /// <summary>
    /// The argument is part|material, with an optional third piece that limits the swap to slots
    /// holding the material of that name.
    /// </summary>
    void MaterialSwapStep(ItemEntry entry)
    {
        var pieces = entry.name.Split('|');
        if (pieces.Length < 2)
        {
            DevConsole.Log(ViewerFixedTexts.StepBadArgument + entry);
            return;
        }
        string part = pieces[0];
        string alt = part + V.StepAltSuffix;
        string materialName = pieces[1] == V.StepDefaultMaterialWord ? V.StepDefaultMaterialName : pieces[1];
        string resource = V.MaterialsFolder + materialName + ViewerFixedTexts.SwapMaterialSuffix;
        string onlyName = pieces.Length > 2 ? pieces[2] + ViewerFixedTexts.InstanceSuffix : "";
        DevConsole.Log(ViewerFixedTexts.StepLogPrefix + entry.count + ViewerFixedTexts.InLine + part + ViewerFixedTexts.InLine + resource);
        // The resource name is built from text in the model definition, so it is checked before it
        // reaches the loader. A rejected name and a failed load both end the step here, before any
        // renderer is touched.
        var loaded = Platform.Assets.Resources.IsSafeName(resource) ? Platform.Assets.Resources.LoadMaterialInstance(resource) : null;
        if (loaded == null)
        {
            DevConsole.Log(ViewerFixedTexts.StepNoMaterial + resource);
            return;
        }
        if (onlyName.Length > 0) DevConsole.Log(onlyName);
        foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            string rendererName = renderer.SceneObject.Name;
            if (rendererName != part && rendererName != alt) continue;
            DevConsole.Log(rendererName);
            var list = renderer.Materials;
            for (int i = 0; i < list.Length; i++)
            {
                string key = part + ViewerFixedTexts.RecordKeySeparator + i + ViewerFixedTexts.RecordKeySeparator + onlyName;
                // Every pass over a key flips it: without a record the present material is stored
                // and the loaded one put in, and with one the record is taken out and its material
                // put back. The restore does not test onlyName, because the slot holds the swapped
                // material by then.
                if (NamedMaterials.Remove(key, out var original))
                {
                    DevConsole.Log(ViewerFixedTexts.StepMaterialRestored + list[i].Name + ViewerFixedTexts.InLine + original.Name);
                    list[i] = original;
                }
                else if (onlyName.Length == 0 || list[i].Name == onlyName)
                {
                    DevConsole.Log(ViewerFixedTexts.StepMaterialSaved + list[i].Name + ViewerFixedTexts.InLine + loaded.Name);
                    NamedMaterials[key] = list[i];
                    list[i] = loaded;
                }
            }
            // The list's first material is the renderer's main one.
            renderer.Materials = list;
        }
    }

    void SetCurrentStepStep(ItemEntry entry)
    {
        int n = AppUtils.ParseInt(entry.name);
        // Parts taken off by hand are put back before a step view opens, and in the closing case
        // below only after the view has been switched off.
        if (n > 0 && UndoStack.Count > 0) RestoreAllParts(false);
        // With a StepLimit of 5 an argument of 9 becomes 5, and a negative argument becomes 0. The
        // inner Max keeps a negative limit from making Clamp throw.
        n = Math.Clamp(n, 0, Math.Max(0, StepLimit));
        if (n != 0) SessionFlags |= 0x2;
        else SessionFlags &= ~0x2u;
        int old = CurrentStep;
        CurrentStep = n;
        SetStepView(n != 0);
        if (n == 0 && UndoStack.Count > 0) RestoreAllParts(true);
        RefreshButtonStates(false);
        // The step shown before goes into a record so that a backward scrub can return to it. An
        // entry on the clip's first frame leaves none.
        if (CurrentClip != null && CurrentEvent != null && CurrentEvent.count != CurrentClip.firstFrame)
            AddActionRecord(new PartActionRecord
            {
                Kind = 2,
                Value = old,
                Frame = CurrentEvent.count,
                Text = ViewerFixedTexts.StepRecordText,
                Entry = new ItemEntry { type = ItemTypeId.Type80, count = CurrentEvent.count },
            });
    }

    /// <summary>
    /// The argument is part|distance|milliseconds with an optional spin, which is 0 when absent. A
    /// number that does not parse is reported and starts no marker.
    /// </summary>
    void MovingMarkerStep(ItemEntry entry, bool guided)
    {
        var pieces = entry.name.Split('|');
        float distance = 0, ms = 0, spin = 0;
        if (pieces.Length < 3 || !AppUtils.TryParseFloat(pieces[1], out distance) || !AppUtils.TryParseFloat(pieces[2], out ms)
            || (pieces.Length > 3 && !AppUtils.TryParseFloat(pieces[3], out spin)))
        {
            DevConsole.NotifyForced(ViewerFixedTexts.StepBadArgument + entry);
            return;
        }
        if (FindRenderer(pieces[0], 0, false) is not { } renderer)
        {
            DevConsole.NotifyForced(ViewerFixedTexts.StepNoPart + pieces[0] + ViewerFixedTexts.InLine + entry);
            return;
        }
        float t = ms * 0.001f;
        string name = ViewerFixedTexts.MarkerPrefix + ShotCounter + ViewerFixedTexts.NameSeparator + entry.count;
        var position = renderer.Transform.Position;
        // The name holds the shot and the frame, so running the entry again in the same shot moves
        // the marker back to the part instead of adding a second one.
        if (ModelMarkerList.Instance.FindByName(name) is { } existing)
        {
            existing.Position = position;
            return;
        }
        // The marker travels along negative X: a distance of 500 in 250 ms gives t = 0.25 and an X
        // speed of -2000. A time of 0 gives no speed, as the division would yield an infinite or
        // undefined one.
        var velocity = new System.Numerics.Vector3(t == 0 ? 0 : -distance / t, 0, 0);
        ModelMarkerList.Instance.Add(new ModelMarker(name, renderer.SceneObject, guided || IsClipHeld(), ViewerClock, position, velocity,
            System.Numerics.Vector3.UnitX, t, spin, 0));
    }

    void TextureScrollTimedStep(ItemEntry entry)
    {
        // The old scroll goes before the argument is read, so a bad argument also ends the one
        // that was running.
        if (NamedEntryList.Instance.FindByName(ViewerFixedTexts.TextureScrollName) is { } old) NamedEntryList.Instance.Remove(old);
        var pieces = entry.name.Split('|');
        float amount = 0, ms = 0;
        if (pieces.Length < 2 || !AppUtils.TryParseFloat(pieces[0], out amount) || !AppUtils.TryParseFloat(pieces[1], out ms))
        {
            DevConsole.NotifyForced(ViewerFixedTexts.StepBadArgument + entry);
            return;
        }
        if (HelperRenderer != null) NamedEntryList.Instance.Add(new TextureScrollStep(HelperRenderer, amount, ms * 0.001f));
    }

    public string GetSuffixedName(string text)
    {
        // The suffix bit wins over the number. Without it, number 3 gives the text followed by 3,
        // and 0 leaves the text as it is.
        if ((ClipStateFlags & 0x10000) != 0) return text + V.StepAltSuffix;
        return NameSuffixNumber > 0 ? text + NameSuffixNumber.ToString(CultureInfo.InvariantCulture) : text;
    }

    public bool IsClipHeld() => IsGuidedClipView() || CurrentClip is { pauseCount: > 0 };

    public bool ShowPartsByName(string text)
    {
        bool any = false;
        for (var r = FindRenderer(text, 0, true); r != null; r = FindRenderer(text, LastFoundIndex + 1, false))
        {
            any = true;
            // The search position is saved around the showing, so that the loop goes on right
            // after this match.
            int at = LastFoundIndex;
            ShowTree(r.SceneObject);
            LastFoundIndex = at;
        }
        return any;
    }

    /// <summary>
    /// Shows a part and, if it is a group node, the parts below it. A part flagged as a suffix copy
    /// is left as it is, though its children are still visited if it is a group. A child without a
    /// renderer is skipped with everything under it.
    /// </summary>
    static void ShowTree(SceneObject o)
    {
        var part = o.GetComponent<PartMesh>();
        if (part != null && !part.HasRenderFlag(PartMesh.FlagSuffixCopy)) part.SetVisible(true, PartMesh.HideByName);
        if (o.GetComponent<ModelPart>() is not { } group || !group.IsGroupNode()) return;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.GetComponent<MeshRenderer>() != null) ShowTree(children[i].SceneObject);
    }

    /// <summary>
    /// The argument is part|caption; further pieces are ignored.
    /// </summary>
    public void CaptionPartsStep(ItemEntry entry)
    {
        var pieces = entry.name.Split('|');
        if (pieces.Length < 2)
        {
            DevConsole.NotifyForced(ViewerFixedTexts.StepBadArgument + entry);
            return;
        }
        SetPartCaption(pieces[0], pieces[1]);
    }

    /// <summary>
    /// The argument is clip|linked clip|condition. A second piece that is missing or is NoneMarker
    /// clears the link.
    /// </summary>
    public void LinkClipStep(ItemEntry entry)
    {
        var pieces = AppUtils.SplitAtCharLimited(entry.name, '|', 3);
        string a = pieces[0];
        string b = pieces.Length > 1 ? pieces[1] : FixedTexts.NoneMarker;
        string? condition = pieces.Length > 2 ? pieces[2] : null;
        var clipA = Definition?.FindClip(a);
        if (clipA == null)
        {
            DevConsole.NotifyForced(ViewerFixedTexts.StepNoClip + a);
            return;
        }
        AnimClipDef? clipB = null;
        // Both names are looked up before the condition is tested, so a wrong name is reported
        // even when the condition would have stopped the link.
        if (b != FixedTexts.NoneMarker && (clipB = Definition?.FindClip(b)) == null)
        {
            DevConsole.NotifyForced(ViewerFixedTexts.StepNoClip + b);
            return;
        }
        if (EvaluateCondition(condition) != 0) clipA.LinkedClip = clipB;
    }

    public void SetVariableStep(ItemEntry entry)
    {
        DevConsole.Log(ViewerFixedTexts.StepVariable + entry.name);
        var pieces = AppUtils.SplitAtCharLimited(entry.name, '|', 3);
        string name = pieces[0];
        string? valueText = pieces.Length > 1 ? pieces[1] : null;
        string? condition = pieces.Length > 2 ? pieces[2] : null;
        // Only names starting with a dollar sign can be set; others end here, after the first log
        // line.
        if (!name.StartsWith('$')) return;
        int ok = EvaluateCondition(condition);
        DevConsole.Log(ViewerFixedTexts.StepVariableCondition + ok);
        if (ok == 0) return;
        // A missing value stores 1. Otherwise the value text goes through the same evaluator as
        // the condition.
        int value = valueText == null ? 1 : EvaluateCondition(valueText);
        SetNamedValue(name, value);
        DevConsole.Log(ViewerFixedTexts.StepVariable + name + ViewerFixedTexts.InLine + value);
    }

    public void SetNamedValue(string name, int value)
    {
        if (name.StartsWith('$')) NamedValues[name] = value;
    }

    /// <summary>
    /// The record is added before the number moves on, so it holds the one to go back to. Bit
    /// 0x8000000 is set while a numbered part, not the base one, is chosen.
    /// </summary>
    public void CyclePartVariant(ItemEntry entry)
    {
        int old = NameSuffixNumber;
        AddActionRecord(new PartActionRecord { Kind = 4, Value = old, Frame = entry.count, Text = ViewerFixedTexts.StepRecordText, Entry = entry });
        NameSuffixNumber = CycleVariant(old, 12, V.CyclePartBaseA);
        SetClipStateBit(0x8000000, NameSuffixNumber != 0);
        RefreshButtonStates(false);
    }

    /// <summary>
    /// Works like the first cycle with its own counter, clip index and state bit, but adds no
    /// action record.
    /// </summary>
    public void CycleSecondVariant()
    {
        CycleIndex = CycleVariant(CycleIndex, 22, V.CyclePartBaseB);
        SetClipStateBit(0x40, CycleIndex != 0);
        RefreshButtonStates(false);
    }

    // Hides the part of the old number, shows the next one's; answers the next number.
    int CycleVariant(int old, int clipIndex, string baseName)
    {
        var clip = Definition?.IndexedClips[clipIndex];
        int n = clip?.CountSteps() ?? 0;
        // The clip's step count sets the length of the cycle: with 3 steps, 2 is followed by 0.
        // Without a clip or steps the number keeps rising and does not wrap.
        int next = n == 0 ? old + 1 : (old + 1) % n;
        SetVisibleByName(VariantName(baseName, old), false);
        SetVisibleByName(VariantName(baseName, next), true);
        // The step reached is marked in the clip's states, and the buttons are refreshed to follow
        // it.
        if (clip?.StepStates is { } states && next < states.Length)
        {
            states[next] = 1;
            RefreshButtonStates(true);
        }
        return next;
    }

    /// <summary>
    /// Number 0 is the bare name and 2 the name followed by 2. GetSuffixedName numbers parts the
    /// same way, and the two have to agree.
    /// </summary>
    static string VariantName(string baseName, int n) => n == 0 ? baseName : baseName + n.ToString(CultureInfo.InvariantCulture);

    void SetClipStateBit(uint bit, bool on)
    {
        if (on) ClipStateFlags |= bit;
        else ClipStateFlags &= ~bit;
    }

    public void AddActionRecord(PartActionRecord record)
    {
        if (ReplayingActions) return;
        string key = record.GetKey();
        // The first record of a key stays. It holds the value from before the first change, and a
        // later one would replace that with a value already changed.
        if (ActionRecords.ContainsKey(key)) return;
        record.Stamp = GetFrameStamp();
        if (LevelOf(ClipLogSetting) >= 1) DevConsole.Log(ViewerFixedTexts.StepRecordAdded + key);
        ActionRecords[key] = record;
    }

    public void StartChamberRotation(float from, float to, float speed)
    {
        if (ChamberCyclePart == null)
        {
            DevConsole.Log(ViewerFixedTexts.StepNoCylinder);
            return;
        }
        // The turn is measured from where the cylinder stands now.
        AlignCylinder();
        chamberRotationClip = SecondaryClip;
        // Value3 still holds the speed of the last rotation and is read before it is overwritten,
        // so that Value2 can keep it. After a rotation reset this is 0.
        float previous = ActionState.Value3;
        ActionState.Value0 = from;
        ActionState.Value1 = to;
        ActionState.Value2 = previous;
        ActionState.Value3 = speed;
        if (LevelOf(DebugWatchSetting) >= 1)
            DevConsole.Log(ViewerFixedTexts.StepChamberLog + from + ViewerFixedTexts.InLine + to + ViewerFixedTexts.InLine + previous
                + ViewerFixedTexts.InLine + speed);
        RecordPoseTrailPoint(-1);
    }

    public void SetFramePairs(string text)
    {
        // Fewer than six numbers leave the definition unchanged. From 10, 20, 30, 40, 50 and 60,
        // pair A becomes 10 and 20, pair B 30 and 40, and the extra pair 50 and 60; numbers after
        // the sixth are ignored. MagazineStep takes its frames from these pairs.
        if (Definition == null || AppUtils.ParseIntList(text) is not { Length: >= 6 } v) return;
        Definition.FramePairA = [v[0], v[1]];
        Definition.FramePairB = [v[2], v[3]];
        Definition.FrameExtra = [v[4], v[5]];
    }

    public void KeywordStep(ItemEntry entry)
    {
        // An unknown keyword gives -1, which no case takes, so it does nothing.
        int k = Array.IndexOf(V.StepKeywords, entry.name);
        switch (k)
        {
            case 0: MagazineStep(RoundsLeft == 0); break;
            case 1:
                RoundsLeft = GetRoundCapacity();
                // All 32 slot bits are set whatever the capacity, so no chamber counts as empty.
                ActionState.SlotMask = 0xFFFFFFFF;
                if (IsChamberLayout()) ShowChamberRounds();
                UpdateRoundsLabel();
                RefreshButtonStates(false);
                break;
            case >= 2 and <= 9:
                int i = k - 2;
                // The three bits of i choose the piece, the slot and the speed. Keyword 7 gives i
                // = 5: the low bit picks piece B, the middle bit slot 0, and 4 or more the unit
                // speed.
                EjectPiece(entry.count, (i & 1) == 0 ? V.EjectPieceA : V.EjectPieceB, (i >> 1) & 1, i >= 4);
                break;
        }
    }

    // Every chamber holds a round again: a chamber a shot left with its spent case shows its round.
    void ShowChamberRounds()
    {
        // Part names count from 1, and no more than 12 chambers are shown even if the capacity is
        // larger.
        int n = Math.Min(GetRoundCapacity(), 12);
        for (int i = 1; i <= n; i++) SetVisibleByName(V.ChamberRoundPrefixA + i, true);
    }

    public void MagazineStep(bool empty)
    {
        SetRenderFlagsByName(V.MagazinePartName, 0x800, false, false);
        if ((ClipStateFlags & 0x40000) != 0)
        {
            // The bit is cleared before the call, so ApplyVariantParts runs once for each time the
            // bit was set.
            ClipStateFlags &= ~0x40000u;
            ApplyVariantParts();
        }
        var d = Definition;
        // A second frame of 0 in pair A means there is no pose to sample. Otherwise the two
        // variant renderers are posed at the first frame of pair B for an empty magazine and of
        // pair A for a loaded one.
        if (d != null && d.FramePairA[1] != 0 && RendererA != null)
        {
            SceneObject?[] objects = [RendererA.SceneObject, RendererB?.SceneObject];
            SampleClip(empty ? d.FramePairB[0] : d.FramePairA[0], objects, null, V.CycleClipName);
        }
        ShowVariantRenderers();
        // Has to come last, because ShowVariantRenderers could otherwise show the tree of
        // RendererA again.
        if (RendererA != null) SetVisibleTree(RendererA.SceneObject, false, true, PartMesh.HideByName);
    }

    public void EjectPiece(int frame, string part, int slot, bool unitSpeed)
    {
        if (FindRenderer(part, 0, false) is not { } renderer)
        {
            DevConsole.Log(ViewerFixedTexts.StepNoPart + part);
            return;
        }
        var d = Definition;
        // The slot must exist in all three arrays, as origin, velocity and spin are read by the
        // same index.
        if (d == null || slot < 0 || slot >= d.EjectOrigins.Length || slot >= d.EjectVelocities.Length || slot >= d.EjectSpins.Length)
        {
            DevConsole.Log(ViewerFixedTexts.StepSlotOutside + slot);
            return;
        }
        string name = ViewerFixedTexts.EjectPrefix + part + ViewerFixedTexts.NameSeparator + ShotCounter + ViewerFixedTexts.NameSeparator + frame;
        var origin = d.EjectOrigins[slot];
        // The definition's origin is mirrored in X: (1, 2, 3) starts at (-1, 2, 3). The velocity
        // is used with its sign as given.
        origin.X = -origin.X;
        // The name holds part, shot and frame, so a repeat sends the piece back to its origin and
        // restarts its clock, and it keeps the velocity it was given at first.
        if (ModelMarkerList.Instance.FindByName(name) is { } existing)
        {
            existing.Position = origin;
            existing.StartTime = ViewerClock;
            return;
        }
        float s = unitSpeed ? 1 : d.EjectValueB;
        // With a random factor of 1 and an EjectValueB of 2 the velocity is scaled by 80, and with
        // unit speed by 40. The spin amount below draws a random factor of its own.
        var velocity = d.EjectVelocities[slot] * (AppUtils.RandomFactorAround1(10) * 40 * s);
        ModelMarkerList.Instance.Add(new ModelMarker(name, renderer.SceneObject, true, ViewerClock, origin, velocity, d.EjectSpins[slot],
            d.EjectValueC * 1.25f, d.EjectValueA * AppUtils.RandomFactorAround1(10), 80));
    }

    /// <summary>
    /// Markers take their start time from ViewerClock, so their age has to be measured against this
    /// same clock.
    /// </summary>
    public float GetMarkerTime() => ViewerClock;
}

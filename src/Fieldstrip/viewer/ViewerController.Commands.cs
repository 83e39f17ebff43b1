/*
 * Turns a numeric console command id and its arguments into changes to the viewer or lines in the
 * console. OnConsoleCommand copies the argument list to an array for HandleConsoleCommand, whose
 * switch does the short cases inline and passes the longer ones to private helpers. Arguments are
 * read from index 1, so a length above 1 means one was given, and an id without a case does
 * nothing. Beside the commands stand lookups for step entries and clip slots, and
 * PlayPendingClipOption, which spends SelectedClipIndex and plays through the shared WorkClip.
 */
using System.Globalization;
using System.Text;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Viewer;

// The viewer's console commands.
public partial class ViewerController
{
    public override void OnConsoleCommand(DevConsole.ConsoleCommand command, List<string> args) =>
        HandleConsoleCommand(command, [.. args]);

    public void HandleConsoleCommand(DevConsole.ConsoleCommand command, string[] args)
    {
        switch ((int)command.id)
        {
            case 65:
                LogTaskFlags();
                break;
            case 66:
                DevConsole.LogPlain(ViewerFixedTexts.CommandMode + ViewerMode + ViewerFixedTexts.InLine + ActionCountA
                    + ViewerFixedTexts.InLine + ActionCountB);
                break;
            case 67:
                LogSessionText();
                break;
            case 70:
                OpenVoxelEditor();
                break;
            case 71:
                SetClipEnabled(args);
                break;
            case 72 or 73 or 74:
                LogPartList((int)command.id);
                break;
            case 75:
                // Without an argument the switch keeps its value and is only reported; case 76
                // follows the same pattern.
                if (args.Length > 1) ShowHiddenParts = ParseSwitch(args[1]);
                DevConsole.LogPlain(ViewerFixedTexts.CommandHiddenParts + ShowHiddenParts);
                break;
            case 76:
                if (args.Length > 1) ConsoleOptionA = ParseSwitch(args[1]);
                // Runs without an argument too, so the bare command still refreshes the parts.
                UpdateClipViewParts(true);
                DevConsole.LogPlain(ViewerFixedTexts.CommandClipView + ConsoleOptionA);
                break;
            case 81:
                LogMaterials(args);
                break;
            case 111:
                // A missing or non-numeric argument stores PerModelDefault, so the bare command
                // resets this model's value.
                AppUtils.SetPrefInt(PerModelKey(), args.Length > 1 && AppUtils.TryParseInt(args[1], out int value) ? value : PerModelDefault);
                // Shown again only after the write, so whatever screen 42 reads of the preference
                // is the new value.
                if (CurrentScreen == (ScreenId)42) ShowScreen(CurrentScreen, "");
                break;
            case 113:
                if (Camera.Main is { } camera)
                    DevConsole.LogPlain(ViewerFixedTexts.CommandPlanes + camera.NearClipPlane.ToString(CultureInfo.InvariantCulture)
                        + ViewerFixedTexts.InLine + camera.FarClipPlane.ToString(CultureInfo.InvariantCulture));
                break;
            case 175:
                DevConsole.LogPlain(ViewerFixedTexts.CommandNothing);
                break;
            // No model here carries a host service object to hand the command to.
            case 204:
                DevConsole.LogPlain(ViewerFixedTexts.CommandNoHostService);
                break;
            case 205:
                DevConsole.LogPlain(args.Length > 1 ? ViewerFixedTexts.CommandNoHostService : ViewerFixedTexts.CommandHostUsage);
                break;
        }
    }

    /// <summary>The definition's step entry with that serial number, none without one.</summary>
    public ItemEntry? FindStepEntry(int id)
    {
        if (Definition == null) return null;
        // With duplicate serials the first entry in list order wins.
        foreach (var entry in Definition.StepEntries)
            if (entry.serial == id) return entry;
        return null;
    }

    /// <summary>The indexed slot whose state bit is exactly this value; -1 for 0 or a value no slot has.</summary>
    public static int GetIndexedSlot(uint bit)
    {
        if (bit == 0) return -1;
        // The match is on the whole value, not on single bits: 0x80000 gives slot 3, but the
        // combination 0x300000 gives -1.
        foreach (var e in IndexedSlotControls)
            if (e.bit == bit) return e.slot;
        return -1;
    }

    /// <summary>
    /// The chosen clip's toggled step plays its other half (the way back); the choice is then spent. A choice outside
    /// the clips, or with no single step toggled, is only logged.
    /// </summary>
    public void PlayPendingClipOption()
    {
        int index = SelectedClipIndex;
        // Cleared before the checks, so a rejected choice is spent too and cannot be tried again
        // by the next call.
        SelectedClipIndex = -1;
        uint mask = index >= 0 && index < ClipMasks.Length ? ClipMasks[index] : 0;
        var clip = Definition is { } d && index >= 0 && index < d.IndexedClips.Length ? d.IndexedClips[index] : null;
        // mask & (mask - 1) drops the lowest set bit, so it is zero only for a single toggled
        // step: 4 & 3 = 0 passes, 6 & 5 = 4 is rejected.
        if (clip == null || mask == 0 || (mask & (mask - 1)) != 0)
        {
            DevConsole.Log(ViewerFixedTexts.PendingClipOptionNone + index);
            return;
        }
        // The position of the one set bit is the step number: mask 4 means step 2.
        int step = System.Numerics.BitOperations.TrailingZeroCount(mask);
        int first = step < clip.StepFrames.Length ? clip.StepFrames[step] : clip.StartFrame;
        // A step runs to the start of the next one, or to the clip's end when there is no later
        // start. With StepFrames 0, 40, 100 and EndFrame 160, step 1 spans 40 to 100 and plays
        // from 70; step 2 spans 100 to 160 and plays from 130.
        int last = step + 1 < clip.StepFrames.Length && clip.StepFrames[step + 1] > first ? clip.StepFrames[step + 1] : clip.EndFrame;
        // The halved range goes into a work copy, so the definition's clip keeps its own frames.
        // The copy is created once and overwritten by each call.
        var work = WorkClip ??= new Model.AnimClipDef();
        work.CopyFrom(clip);
        work.StartFrame = first + (last - first) / 2;
        work.EndFrame = last;
        if (work.HasFrameRange()) StartClip(work, (MessageTag)22, false, null);
    }

    /// <summary>
    /// Commands 72 (every part, the taken-off ones marked), 73 (the parts in place) and 74 (the parts taken off),
    /// numbered. The lists are a diagnostic: they answer only with the developer switch on.
    /// </summary>
    void LogPartList(int id)
    {
        if (!IsDeveloperMode())
        {
            DevConsole.LogPlain(ViewerFixedTexts.CommandDeveloperOnly);
            return;
        }
        if (ModelParts == null) return;
        int n = 0;
        foreach (var part in ModelParts)
        {
            if (part == null) continue;
            bool taken = part.IsSelected();
            if ((id == 73 && taken) || (id == 74 && !taken)) continue;
            // Counts printed lines only, so under 73 and 74 the number is a place in the filtered
            // list, not an index into ModelParts.
            n++;
            string mark = id == 72 && taken ? ViewerFixedTexts.PartListTakenMark : "";
            DevConsole.LogPlain(n.ToString(CultureInfo.InvariantCulture) + " " + part.SceneObject.Name + mark);
        }
    }

    /// <summary>The value command 111 stores without an argument.</summary>
    public const int PerModelDefault = 999;

    /// <summary>The preference key of the per-model value: a fixed key plus the model name.</summary>
    public string PerModelKey() => ViewerFixedTexts.PerModelValueKey + ModelName;

    /// <summary>
    /// The match is exact and case-sensitive; other text, such as "On" or "yes", means off.
    /// </summary>
    static bool ParseSwitch(string text) => text is "1" or "on" or "true";

    void LogTaskFlags()
    {
        var text = new StringBuilder();
        // Tasks are numbered from 1, so entry 0 is left out and TaskDoneFlags must hold at least
        // ten entries.
        for (int i = 1; i <= 9; i++)
            text.Append(ViewerFixedTexts.CommandTask).Append(i).Append(' ').Append(TaskDoneFlags[i] ? '1' : '0').Append('\n');
        DevConsole.LogPlain(text.ToString().TrimEnd('\n'));
        if (Definition != null) DevConsole.LogPlain(Definition.BuildStepReport());
    }

    void LogSessionText()
    {
        if (SessionLog.Length == 0)
        {
            DevConsole.LogPlain(ViewerFixedTexts.CommandNoText);
            return;
        }
        DevConsole.LogPlain(ViewerFixedTexts.CommandTextHead);
        // Blank lines are dropped; the others are printed untrimmed, so indentation survives.
        foreach (var line in SessionLog.ToString().Split('\n'))
            if (line.Trim().Length > 0) DevConsole.LogPlain(line);
    }

    /// <summary>Turns a clip on or off by name; the HUD's clip buttons follow.</summary>
    void SetClipEnabled(string[] args)
    {
        if (args.Length < 3)
        {
            DevConsole.NotifyForced(ViewerFixedTexts.CommandClipUsage);
            return;
        }
        var clip = Definition?.FindClip(args[1]);
        if (clip == null)
        {
            DevConsole.NotifyForced(ViewerFixedTexts.CommandClipUnknown + args[1]);
            return;
        }
        // The argument says "on" while the field says "disabled", hence the negation; a word
        // ParseSwitch does not know disables the clip.
        clip.IsDisabled = !ParseSwitch(args[2]);
        // The HUD is rebuilt after the flag changes, and only while a viewer screen is up.
        if (IsViewerScreen(CurrentScreen)) BuildHud();
    }

    void LogMaterials(string[] args)
    {
        bool all = args.Length > 1 && args[1] == ViewerFixedTexts.CommandMaterialsAll;
        bool refind = args.Length > 1 && args[1] == ViewerFixedTexts.CommandMaterialsRefind;
        // Several renderers can share one material; the set lists it, and looks up its shader,
        // just once.
        var seen = new HashSet<Material>();
        // The true argument takes in inactive objects, so hidden parts are covered as well.
        foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>(true))
            foreach (var material in renderer.SharedMaterials ?? [])
            {
                if (material == null || !seen.Add(material)) continue;
                var texture = material.MainTexture;
                // Untextured materials are skipped unless all are asked for. As this comes before
                // the shader lookup, a refind run leaves them untouched.
                if (texture == null && !all) continue;
                // When no shader of that name is found, the material keeps the one it has. The
                // material is shared, so a replacement shows on each renderer that uses it.
                if (refind && material.Shader is { } shader && Shader.Find(shader.Name) is { } found) material.Shader = found;
                DevConsole.LogPlain(material.Name + ViewerFixedTexts.InLine + (material.Shader?.Name ?? "") + ViewerFixedTexts.InLine
                    + (texture?.Name ?? ""));
            }
    }
}

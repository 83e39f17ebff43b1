/*
 * Turns the "#frame" lines of a model's definition text into timed entries in StepEntries, and
 * gives clips the step states that the console dump and the step report print. ReadStepLines walks
 * the text and passes each step line to ReadStepLine, which sorts its words and calls
 * AddItemEntry. SetUpStepStates searches StepEntries for certain types, so the step lines have to
 * be read before it runs; a muzzle flash looks up its clip as it is added, so that clip must
 * already be findable. In StepStates 0 is pending and any other value is done.
 */
using System.Globalization;
using System.Text;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Viewer;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Model;

public partial class ModelDefinition
{
    /// <summary>
    /// Adds one step entry: the argument with "%" shown as blanks, the clip label, flags from
    /// hex. A muzzle flash (type 56) also gets the entry that hides it again (type 86), a few
    /// frames later but never past its clip's end.
    /// </summary>
    public ItemEntry AddItemEntry(string name, string typeWord, int count, string label, string? flagsHex)
    {
        var entry = new ItemEntry
        {
            name = name.Replace('%', ' '),
            type = AppConstants.ParseItemType(typeWord),
            count = count,
            label = label,
        };
        entry.SetFlagsFromHex(flagsHex);
        StepEntries.Add(entry);
        if (entry.type == ItemTypeId.Type56) StepEntries.Add(FlashHidingEntry(entry));
        return entry;
    }

    /// <summary>
    /// The delay is a twentieth of the clip's Rate, at least 1, or 2 when no clip is found. With
    /// Rate 40, a flash at frame 10 is hidden at 12; if the clip ends at frame 11, it is hidden at
    /// 11.
    /// </summary>
    ItemEntry FlashHidingEntry(ItemEntry flash)
    {
        // FindClip drops one leading separator only before it searches the fixed keys, so the
        // prefix steers the label to a fixed clip; indexed and extra clips are compared with the
        // separator still on.
        var clip = FindClip(FixedTexts.LastPartSeparator + flash.label);
        int delay = Math.Max(1, RoundFrame(clip != null ? clip.Rate * 0.05f : 2));
        int count = flash.count + delay;
        if (clip != null) count = Math.Min(count, clip.EndFrame);
        return new ItemEntry
        {
            name = flash.name,
            type = ItemTypeId.Type86,
            count = count,
            label = flash.label,
            options = (uint)(AppConstants.staticInt16 | AppConstants.staticInt32),
        };
    }

    // Step lines are "#frame" keys; "name {" and "}" lines around them name the clip they belong to.
    void ReadStepLines()
    {
        ViewerController.entryCounter = 0;
        string section = "";
        for (int i = 0; text.GetEntryAt(i, out string key, out string value); i++)
        {
            // The brace may stand in the key or in the value, so the name is the key up to any
            // brace. A line with both braces counts as an opening one, because this test comes
            // first.
            if (key.Contains('{') || value.Contains('{'))
            {
                int open = key.IndexOf('{');
                section = (open >= 0 ? key[..open] : key).Trim();
                continue;
            }
            if (key.Contains('}'))
            {
                section = "";
                continue;
            }
            if (key.Length > 0 && key[0] == '#') ReadStepLine(key, value, section);
        }
    }

    /// <summary>
    /// The value reads as type word, name, clip label and "?" query, all but the type optional. The
    /// frame is multiplied by FrameScale: "#10" at scale 2 gives count 20. A blank value or an
    /// unknown type adds no entry.
    /// </summary>
    void ReadStepLine(string key, string value, string section)
    {
        int frame = AppUtils.ParseInt(key[1..]);
        var tokens = value.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0) return;
        if (AppConstants.ParseItemType(tokens[0]) == ItemTypeId.None)
        {
            LogUtil.Log(ModelFixedTexts.UnknownStepType + tokens[0]);
            return;
        }
        int count = RoundFrame(frame * FrameScale);
        string t1 = tokens.Length > 1 ? tokens[1] : "";
        string t2 = tokens.Length > 2 ? tokens[2] : "";
        string q = tokens.Length > 3 ? tokens[3] : "";
        // A word starting with "//" blanks itself and all words after it. This must precede the
        // "?" tests, or a query inside the remark would be taken as real: in "type part // ?a=1"
        // only the type and the part remain.
        if (t1.StartsWith("//", StringComparison.Ordinal)) t1 = t2 = q = "";
        if (t2.StartsWith("//", StringComparison.Ordinal)) t2 = q = "";
        if (q.StartsWith("//", StringComparison.Ordinal)) q = "";
        // Name and label may be left out, so a query found in their place moves to q and the
        // skipped words become empty. Words after the query are dropped.
        if (t1.StartsWith('?'))
        {
            q = t1;
            t1 = t2 = "";
        }
        else if (t2.StartsWith('?'))
        {
            q = t2;
            t2 = "";
        }
        // A label on the line itself wins over the enclosing section's name.
        AddItemEntry(t1, tokens[0], count, t2.Length > 0 ? t2 : section, FlagsFromQuery(q));
    }

    /// <summary>
    /// Null means no query or no flags pair in it. Pairs without "=" are skipped, and the last
    /// matching pair wins.
    /// </summary>
    static string? FlagsFromQuery(string query)
    {
        if (!query.StartsWith('?')) return null;
        string? flags = null;
        foreach (var pair in query[1..].Split('&'))
        {
            var parts = pair.Split('=');
            if (parts.Length > 1 && string.Equals(parts[0], V.StepQueryFlagsName, StringComparison.OrdinalIgnoreCase)) flags = parts[1];
        }
        return flags;
    }

    /// <summary>
    /// The Index test keeps a clip with a negative Index from matching the negative result
    /// IndexOfName gives for an unknown name.
    /// </summary>
    static bool IsNamedStepClip(AnimClipDef clip, int which) =>
        clip.Index >= 0 && clip.Index == AnimClipDef.IndexOfName(V.StepStateClipNames[which]);

    /// <summary>Gives an indexed clip its step states: one per step, or one for the whole clip.</summary>
    public void SetUpStepStates(AnimClipDef clip)
    {
        string key = clip.Name;
        if ((clip.Flags1 & 0x40) != 0)
        {
            ReadCaptionList(clip);
        }
        else if ((IsNamedStepClip(clip, 0) && HasStepEntryType(ItemTypeId.Type77))
                 || (IsNamedStepClip(clip, 1) && HasStepEntryType(ItemTypeId.Type48)))
        {
            // At least two slots, so one counted step still leaves a pending slot after the first.
            clip.StepStates = new int[Math.Max(clip.CountSteps(), 2)];
            // State 2 counts as done and survives ResetClipSteps, which turns only 1 back to 0.
            clip.StepStates[0] = 2;
        }
        // -1 stands for "not given"; a list with one number sets StepFirst alone.
        clip.StepFirst = clip.StepLast = -1;
        if (text.GetIntList(key + V.ClipStepRangeSuffix) is { } range)
        {
            clip.StepFirst = range[0];
            if (range.Length > 1) clip.StepLast = range[1];
        }
        if (clip.StepStates != null) return;
        // Reached with this flag only if ReadCaptionList left the states null. Four steps become 2
        // 0 0 2, or 2 0 0 0 when flag 0x80 is set; with no steps the states stay null and the clip
        // is left out of the step counts.
        if ((clip.Flags1 & 0x40) != 0)
        {
            int n = clip.CountSteps();
            if (n == 0) return;
            clip.StepStates = new int[n];
            clip.StepStates[0] = 2;
            if ((clip.Flags1 & 0x80) == 0) clip.StepStates[n - 1] = 2;
            return;
        }
        // Other clips get a single state, and only if the name has the indexed prefix and none of
        // the excluding marks.
        if (!key.StartsWith(V.IndexedClipPrefix, StringComparison.OrdinalIgnoreCase)) return;
        foreach (var mark in V.NoStepStateMarks)
            if (key.Contains(mark, StringComparison.OrdinalIgnoreCase)) return;
        if (IsNamedStepClip(clip, 2) && (Options2 & 0x2000) != 0) return;
        clip.StepStates = new int[1];
        if ((Options2 & 0x1000) != 0 && IsNamedStepClip(clip, 3)) clip.StepStates[0] = 2;
    }

    /// <summary>Console dump: each clip with step states and one mark per step.</summary>
    public void LogClipSteps()
    {
        DevConsole.Log(ModelFixedTexts.ClipStepsHeading);
        var line = new StringBuilder();
        foreach (var clip in Clips)
        {
            if (clip.StepStates == null) continue;
            line.Clear().Append(clip.Name).Append(ModelFixedTexts.ClipStepsSeparator);
            foreach (int state in clip.StepStates)
                line.Append(state != 0 ? ModelFixedTexts.StepDoneMark : ModelFixedTexts.StepPendingMark);
            DevConsole.Log(line.ToString());
        }
    }

    /// <summary>One line per clip step with its done mark, through the viewer's line formatting.</summary>
    public string BuildStepReport()
    {
        var report = new StringBuilder();
        var viewer = ViewerController.Instance;
        if (viewer == null) return "";
        bool numberSteps = HasStepEntryType(ItemTypeId.Type48);
        foreach (var clip in Clips)
        {
            var states = clip.StepStates;
            if (states == null) continue;
            for (int i = 0; i < states.Length; i++)
            {
                // The clip's own caption serves as a heading, written once before the first step,
                // even when that step is itself skipped below.
                if (i == 0 && clip.Captions != null && states.Length > 1)
                    report.Append(UiManager.Instance?.LocalizeText(clip.Caption, false) ?? clip.Caption).Append('\n');
                string caption = clip.Captions != null ? (i < clip.Captions.Length ? clip.Captions[i] : "") : clip.Caption;
                if (caption == V.CaptionPlaceholder) continue;
                if (caption.Length == 0)
                {
                    // Uncaptioned steps are skipped except in the variant clip, where step i
                    // stands for variant i - 1: step 2 shows the rounds of VariantEntries[1], or 0
                    // if that entry is missing. Step 0 has no variant.
                    if (clip != ClipByKey[5] || !CountsVariantSteps() || i == 0) continue;
                    caption = ModelFixedTexts.VariantRoundsCaption + (VariantEntries[i - 1]?.Rounds ?? 0).ToString(CultureInfo.InvariantCulture);
                }
                if (numberSteps && IsNamedStepClip(clip, 1))
                    caption += ModelFixedTexts.StepNumberSeparator + (i + 1).ToString(CultureInfo.InvariantCulture);
                viewer.AppendLocalizedLine(report, caption, states[i] != 0);
            }
        }
        return report.ToString();
    }

    /// <summary>Appends a readable account of a clip that has a frame range of its own.</summary>
    public void DescribeClip(StringBuilder sb, string label, AnimClipDef? clip)
    {
        if (clip == null || !clip.HasFrameRange() || clip.IsFallbackCopy) return;
        var inv = CultureInfo.InvariantCulture;
        sb.Append(label).Append(": ").Append(clip.StartFrame.ToString(inv)).Append(' ').Append(clip.EndFrame.ToString(inv))
            .Append(' ').Append(clip.Rate.ToString(inv));
        foreach (var o in clip.Objects) sb.Append(' ').Append(o?.Name ?? ModelFixedTexts.NoObject);
        sb.Append('\n');
        AppendValues(sb, V.ClipStepFramesSuffix, clip.StepFrames);
        sb.Append(V.ClipStepRangeSuffix).Append(": ").Append(clip.StepRange[0].ToString(inv)).Append(' ')
            .Append(clip.StepRange[1].ToString(inv)).Append('\n');
        // Clips with flag 0x40 print both lists even when all values are zero; others only when
        // either list has a nonzero value.
        if ((clip.Flags1 & 0x40) != 0 || AppUtils.AnyNonZero(clip.StepValuesB) || AppUtils.AnyNonZero(clip.StepValuesC))
        {
            AppendValues(sb, V.ClipStepValuesBSuffix, clip.StepValuesB);
            AppendValues(sb, V.ClipStepValuesCSuffix, clip.StepValuesC);
        }
        if (clip.Index >= 0)
            sb.Append(ModelFixedTexts.FlagsLabel).Append(clip.Flags1.ToString("X", inv)).Append(' ')
                .Append(clip.Flags2.ToString("X", inv)).Append(' ').Append(clip.Flags3.ToString("X", inv)).Append('\n');
        if (clip.SpeedValue > 0) sb.Append(V.ClipSpeedSuffix).Append(": ").Append(clip.SpeedValue.ToString(inv)).Append('\n');
        // One given end is enough to print the pair; the missing one shows as -1.
        if (clip.StepFirst >= 0 || clip.StepLast >= 0)
            sb.Append(ModelFixedTexts.StepPairLabel).Append(clip.StepFirst.ToString(inv)).Append(' ').Append(clip.StepLast.ToString(inv)).Append('\n');
    }

    // Seven values, as the viewer shows them.
    static void AppendValues(StringBuilder sb, string label, int[] values)
    {
        // The array must hold at least seven values; a shorter one throws, and further values are
        // not printed.
        sb.Append(label).Append(':');
        for (int i = 0; i < 7; i++) sb.Append(' ').Append(values[i].ToString(CultureInfo.InvariantCulture));
        sb.Append('\n');
    }
}

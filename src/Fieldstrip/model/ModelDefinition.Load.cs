/*
 * Fills a model definition from its text: settings first, then the fixed, indexed and extra clips,
 * then capacity, timing, ejection and variants. Load drives it, and its order matters because the
 * private readers share the parsed text and the fields set by earlier steps: clip frames need
 * FrameScale, indexed clips need Options, and the rate of clip 16 needs the frame time. The clip
 * readers all end in ReadClip, which parses one entry and adds it to Clips; its callers then file
 * the result by key, set slot or index. A key missing from the text mostly leaves a default or an
 * earlier value standing.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Viewer;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Model;

public partial class ModelDefinition
{
    /// <summary>
    /// Public ReadClip and ReadIndexedClip read from this field too, so it starts with a ConfigText
    /// made from null and they work on the loaded definition only after Load has replaced it.
    /// </summary>
    ConfigText text = new(null);

    // Where each fixed clip key goes: set 0 is a clip of its own, 1..5 the clip sets; -1 = no clip.
    static readonly (int set, int slot)[] KeyTargets = BuildKeyTargets();

    /// <summary>
    /// Every key starts as (0, 0) and only the exceptions are overwritten. With t[14] = (2, 0), the
    /// clip of key 14 lands in ClipSet2.Slots[0] as well as in ClipByKey[14].
    /// </summary>
    static (int, int)[] BuildKeyTargets()
    {
        var t = new (int, int)[FixedKeyCount];
        for (int k = 0; k < FixedKeyCount; k++) t[k] = (0, 0);
        t[1] = (1, 0); t[2] = (1, 1); t[3] = (1, 2); t[4] = (1, 3);
        t[12] = (2, 4); t[13] = (2, 5); t[14] = (2, 0); t[15] = (2, 1); t[16] = (2, 3);
        t[17] = (5, 0); t[18] = (5, 1); t[19] = (5, 3);
        t[20] = (3, 0); t[21] = (3, 1); t[22] = (3, 2); t[23] = (3, 3);
        t[28] = (-1, 0); t[29] = (-1, 0); t[35] = (-1, 0); t[36] = (-1, 0);
        t[30] = (2, 6);
        t[37] = (4, 0); t[38] = (4, 1); t[39] = (4, 2); t[40] = (4, 3);
        t[44] = (2, 2); t[45] = (5, 2);
        return t;
    }

    // The key whose clip is copied when a key is missing (first-set slots are keys 1, 2 and 4).
    static readonly Dictionary<int, int> KeyFallbacks = new()
    {
        [4] = 1, [10] = 9, [11] = 9, [14] = 1, [15] = 2, [16] = 4,
        [20] = 9, [21] = 10, [22] = 9, [23] = 11, [40] = 1,
    };

    /// <summary>
    /// A key must come after the key it falls back to, since the fallback is taken from ClipByKey
    /// at that moment: 1 stands before 4 and 40 here.
    /// </summary>
    static readonly int[] BothLayoutsOrder = [0, 31, 32, 33, 34, 1, 2, 3, 4, 5, 6, 7, 8, 37, 38, 39, 40, 41, 42, 43];
    static readonly int[] ChamberCycleOrder = [24, 46, 25, 26, 27];
    /// <summary>
    /// Same rule, also across lists: 14, 15 and 16 lean on 1, 2 and 4 from the shared list.
    /// Fallbacks can chain: with 10 and 21 both missing, 10 becomes a copy of 9 and 21 a copy of
    /// that copy, so 9, 10 and 11 must lead.
    /// </summary>
    static readonly int[] NormalOrder = [9, 10, 11, 12, 13, 30, 14, 15, 44, 16, 17, 18, 45, 19, 20, 21, 22, 23];

    /// <summary>
    /// Sets 0 and -1 both give null, so ReadFixedClip files such a clip under its key only.
    /// </summary>
    AnimClipSet? SetOf(int set) => set switch
    {
        1 => ClipSet1,
        2 => ClipSet2,
        3 => ClipSet3,
        4 => ClipSet4,
        5 => ClipSet5,
        _ => null,
    };

    /// <summary>Reads the whole definition; called once, right after construction.</summary>
    public void Load(string? definitionText)
    {
        text = new ConfigText(definitionText, false);
        FrameScale = 1;
        ReadScalars();
        ReadFixedClips();
        CompletePairClips(ClipByKey[5], ClipByKey[6]);
        ReadIndexedClips();
        ReadExtraClips();
        ReadCapacityAndTiming();
        ReadEjection();
        text.GetFloatArray(V.DefFloatPairA, FloatPairA);
        text.GetFloatArray(V.DefFloatPairB, FloatPairB);
        text.GetFloatArray(V.DefFloatPairC, FloatPairC);
        // Must follow the indexed clips, the timing and the scalars, because it changes clip 16
        // using FrameTimeUnit and SettingI3.
        ApplyClip16Rate();
        ReadVariants();
        ReadStepLines();
        // ReadIndexedClip puts this off for keys with the indexed prefix, so it happens here,
        // after the variants and step lines are read. Disabled clips are included, as they keep
        // their place in IndexedClips.
        foreach (var clip in IndexedClips)
            if (clip != null) SetUpStepStates(clip);
        if ((Options2 & 0x100) != 0)
        {
            text.TryGetString(V.DefStartClip, out StartClipName);
            text.TryGetString(V.DefAltClipA, out AltClipAName);
            text.TryGetString(V.DefAltClipB, out AltClipBName);
        }
    }

    void ReadScalars()
    {
        SettingI1 = IntOr(V.DefSettingI1, SettingI1);
        SettingI2 = IntOr(V.DefSettingI2, SettingI2);
        FrameScale = FloatOr(V.DefFrameScale, 1);
        text.GetVector3(V.DefStageVector, ref StageVector);
        text.GetFloatArray(V.DefStageValues, StageValues);
        ViewAngle = IntOr(V.DefViewAngle, ViewAngle);
        if (!text.TryGetString(V.DefMarkedPart, out MarkedPartName)) MarkedPartName = "";
        // Passed as out, so unlike the IntOr settings the earlier value of Options is not kept
        // when the key is missing.
        text.TryGetHex(V.DefOptions, out Options);
        text.TryGetHex(V.DefOptions2, out Options2);
        var k = V.DefSettingI3To10;
        SettingI3 = IntOr(k[0], SettingI3);
        SettingI4 = IntOr(k[1], SettingI4);
        SettingI5 = IntOr(k[2], SettingI5);
        SettingI6 = IntOr(k[3], SettingI6);
        SettingI7 = IntOr(k[4], SettingI7);
        SettingI8 = IntOr(k[5], SettingI8);
        SettingI9 = IntOr(k[6], SettingI9);
        SettingI10 = IntOr(k[7], SettingI10);
        PartFrameOffset = IntOr(V.DefPartFrameOffset, PartFrameOffset);
        if (!text.TryGetString(V.DefSelectorPart, out SelectorPartName)) SelectorPartName = "";
        SelectorKind = IntOr(V.DefSelectorKind, SelectorKind);
    }

    void ReadFixedClips()
    {
        foreach (int k in BothLayoutsOrder) ReadFixedClip(k);
        foreach (int k in HasChamberCycleMode() ? ChamberCycleOrder : NormalOrder) ReadFixedClip(k);
    }

    /// <summary>
    /// A missing key whose fallback is also null stores null, both under the key and in the set's
    /// slot.
    /// </summary>
    void ReadFixedClip(int k)
    {
        var fallback = KeyFallbacks.TryGetValue(k, out int from) ? ClipByKey[from] : null;
        var clip = ReadClip(GetFixedKeyText(k), fallback);
        ClipByKey[k] = clip;
        var (set, slot) = KeyTargets[k];
        var target = SetOf(set);
        if (target != null) target.Slots[slot] = clip;
    }

    /// <summary>When exactly one of the pair has a frame range, the other takes it.</summary>
    public static void CompletePairClips(AnimClipDef? a, AnimClipDef? b)
    {
        if (a == null) return;
        // A missing b counts as having no range, but it stays null: the copy goes into an existing
        // clip only, so sets and lists holding that clip see the change.
        bool aRange = a.HasFrameRange(), bRange = b?.HasFrameRange() ?? false;
        if (aRange == bRange || b == null) return;
        if (aRange) b.CopyFrom(a);
        else a.CopyFrom(b);
    }

    /// <summary>One clip from its key; a missing key gives a copy of the fallback (kept out of <see cref="Clips"/>) or null.</summary>
    public AnimClipDef? ReadClip(string key, AnimClipDef? fallback)
    {
        if (!text.TryGetString(key, out string value))
        {
            if (fallback == null) return null;
            var copy = new AnimClipDef();
            copy.CopyFrom(fallback);
            copy.IsFallbackCopy = true;
            return copy;
        }
        var clip = new AnimClipDef { Name = key, Index = AnimClipDef.IndexFromName(key) };
        // The entry reads as start, end, rate and a comma-separated object list, split at blanks,
        // so the object list itself can hold no blank. An empty entry gives frames 0 to 0 at the
        // default rate.
        var items = value.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        // The 0.1 added in ScaleFrame lifts exact halves: at scale 0.5, frame 5 gives 2.6 and so
        // 3, where ties to even alone would give 2.
        clip.StartFrame = ScaleFrame(items.Length > 0 ? AppUtils.ParseInt(items[0]) : 0);
        clip.EndFrame = ScaleFrame(items.Length > 1 ? AppUtils.ParseInt(items[1]) : 0);
        clip.ExtraFrame = text.TryGetInt(key + V.ClipExtraFrameSuffix, out int extra) ? ScaleFrame(extra) : 0;
        float rate = 30;
        if (items.Length >= 3)
        {
            rate = AppUtils.ParseFloat(items[2]);
            // A written rate of 0 means the same as none.
            if (rate == 0) rate = 30;
        }
        if (items.Length > 3) clip.Objects = FindClipObjects(key, items[3]);
        // The rate is scaled like the frames, so the playing time holds: 10 to 50 at 30 with scale
        // 2 becomes 20 to 100 at 60, still 40/30 of a second.
        clip.Rate = rate * FrameScale;
        if (clip.Index >= 0)
        {
            text.TryGetHex(key + V.ClipFlags1Suffix, out clip.Flags1);
            text.TryGetHex(key + V.ClipFlags2Suffix, out clip.Flags2);
            text.TryGetHex(key + V.ClipFlags3Suffix, out clip.Flags3);
        }
        clip.SpeedValue = FloatOr(key + V.ClipSpeedSuffix, 0);
        if (!text.TryGetString(key + V.ClipCaptionSuffix, out clip.Caption)) clip.Caption = "";
        if ((clip.Flags1 & 0x40) != 0) ReadCaptionList(clip);
        if (string.Equals(key, GetFixedKeyText(5), StringComparison.OrdinalIgnoreCase))
        {
            // One entry more than there are variants, so entry 1 exists only if there is at least
            // one variant. Three variants give [0, 2, 0, 0].
            clip.StepStates = new int[GetVariantCount() + 1];
            clip.StepStates[1] = 2;
        }
        // A clip of index 14 is returned to the caller but stays out of the general list.
        if (clip.Index != 14) Clips.Add(clip);
        return clip;
    }

    void ReadCaptionList(AnimClipDef clip)
    {
        // Empty pieces are kept, so each caption holds its position: "a,,c" gives three captions.
        if (text.TryGetString(clip.Name + V.ClipCaptionListSuffix, out string list)) clip.Captions = list.Split(',');
    }

    SceneObject?[] FindClipObjects(string key, string list)
    {
        var names = list.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var objects = new SceneObject?[names.Length];
        ModelHostBehaviour? host = ViewerController.Instance;
        for (int i = 0; i < names.Length; i++)
        {
            // A name that is not found, or any name when there is no viewer, leaves a null at its
            // position, so readers of Objects must allow for nulls.
            objects[i] = host?.FindRenderer(names[i], 0, false)?.SceneObject;
            if (objects[i] == null) LogUtil.LogWarning(ModelFixedTexts.ClipObjectMissing + names[i] + ModelFixedTexts.ClipObjectMissingIn + key);
        }
        return objects;
    }

    /// <summary>A frame of the text on the model's scale: round(scale x frame + 0.1), ties to even.</summary>
    public int ScaleFrame(int frame) => RoundFrame(FrameScale * frame + 0.1f);

    /// <summary>Nearest, ties to even; a result that is not finite is the smallest int.</summary>
    public static int RoundFrame(float value)
    {
        // The cast of a non-finite float to int has no defined result in C#, so it is settled
        // here.
        if (!float.IsFinite(value)) return int.MinValue;
        return (int)MathF.Round(value, MidpointRounding.ToEven);
    }

    void ReadIndexedClips()
    {
        var masks = AppConstants.Shared.maskPairs;
        var names = V.IndexedClipNames;
        for (int i = 1; i <= AnimClipDef.IndexedClipCount; i++)
        {
            // The numbered key wins over the named one, and clip 4 has one more spelling to try
            // last.
            string? key = FindIndexedKey(V.IndexedClipPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture))
                ?? FindIndexedKey(V.IndexedClipPrefix + names[i - 1])
                ?? (i == 4 ? FindIndexedKey(V.IndexedClip4AltKey) : null);
            if (key == null) continue;
            var clip = ReadIndexedClip(key);
            if (clip == null) continue;
            IndexedClips[i - 1] = clip;
            uint mask = masks[i - 1].firstMask;
            // A zero mask never disables. Otherwise one shared bit is enough: mask 0x4 with
            // Options 0x3 disables the clip, with Options 0x6 it does not. A disabled clip leaves
            // Clips but stays in IndexedClips.
            clip.IsDisabled = mask != 0 && (mask & Options) == 0;
            if (clip.IsDisabled) Clips.Remove(clip);
        }
    }

    string? FindIndexedKey(string key) => text.FindIndex(key, out _) >= 0 ? key : null;

    public AnimClipDef? ReadIndexedClip(string key)
    {
        var clip = ReadClip(key, null);
        if (clip == null) return null;
        // These three indices carry no step data, so the step keys are not read for them.
        if (clip.Index is 13 or 14 or 15) return clip;
        clip.HasStepFrames = text.GetIntArray(key + V.ClipStepFramesSuffix, clip.StepFrames) > 0;
        clip.HasStepRange = text.GetIntArray(key + V.ClipStepRangeSuffix, clip.StepRange) > 0;
        text.GetIntArray(key + V.ClipStepValuesBSuffix, clip.StepValuesB);
        text.GetIntArray(key + V.ClipStepValuesCSuffix, clip.StepValuesC);
        if (!key.Contains(V.IndexedClipPrefix, StringComparison.OrdinalIgnoreCase)) SetUpStepStates(clip);
        return clip;
    }

    /// <summary>
    /// Listed keys with no entry in the text are dropped, so positions in ExtraClips can differ
    /// from the list. Those found also join Clips through ReadClip.
    /// </summary>
    void ReadExtraClips()
    {
        if (!text.TryGetString(V.DefExtraClips, out string list)) return;
        var found = new List<AnimClipDef>();
        foreach (var key in list.Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (ReadClip(key, null) is { } clip) found.Add(clip);
        ExtraClips = [.. found];
    }

    void ReadCapacityAndTiming()
    {
        RoundCapacity = 10;
        RoundCapacity = IntOr(V.DefRoundCapacity, RoundCapacity);
        long tickRate = 300;
        // The default of 300 gives a unit of 60 / 300 = 0.2; a tick rate of 600 gives 0.1.
        if (text.GetInt64(V.DefTickRate, out long read)) tickRate = read;
        // A rate of 0 or less has no frame time; the default unit stays rather than a division by zero.
        if (tickRate > 0) FrameTimeUnit = (float)(60.0 / tickRate);
        else LogUtil.LogWarning(ModelFixedTexts.BadTickRate + tickRate);
        ReadFramePairs();
        SettingF1 = SettingF2 = 1;
        SettingF1 = FloatOr(V.DefSettingF1, SettingF1);
        SettingF2 = FloatOr(V.DefSettingF2, SettingF2);
    }

    /// <summary>
    /// Six numbers at most are used: two for A, two for B, two extras. A missing B takes its A,
    /// which is why A is set first, and a missing extra is 0. The list 3, 7, 9 gives A = 3, 7, B =
    /// 9, 7 and extras 0, 0.
    /// </summary>
    void ReadFramePairs()
    {
        if (!text.TryGetString(V.DefFramePairs, out string value)) return;
        int[] list = AppUtils.ParseIntList(value) ?? [];
        for (int i = 0; i < 2; i++)
        {
            if (i < list.Length) FramePairA[i] = list[i];
            FramePairB[i] = i + 2 < list.Length ? list[i + 2] : FramePairA[i];
            FrameExtra[i] = i + 4 < list.Length ? list[i + 4] : 0;
        }
    }

    void ReadEjection()
    {
        EjectValueA = 15;
        EjectValueB = EjectValueC = 1;
        EjectVelocities[0] = new Vector3(0, 0.75f, 1);
        EjectSpins[0] = new Vector3(0, 0.75f, -1);
        ReadVectorPair(V.DefEjectOrigin, V.DefEjectOrigin2, EjectOrigins);
        EjectValueA = FloatOr(V.DefEjectValueA, EjectValueA);
        EjectValueB = FloatOr(V.DefEjectValueB, EjectValueB);
        EjectValueC = FloatOr(V.DefEjectValueC, EjectValueC);
        ReadVectorPair(V.DefEjectVelocity, V.DefEjectVelocity2, EjectVelocities);
        ReadVectorPair(V.DefEjectSpin, V.DefEjectSpin2, EjectSpins);
        // X is mirrored only after both vectors are read. The second may be a copy of the first,
        // so flipping earlier would turn that copy twice. Origins and spins keep their sign.
        EjectVelocities[0].X = -EjectVelocities[0].X;
        EjectVelocities[1].X = -EjectVelocities[1].X;
    }

    void ReadVectorPair(string firstKey, string secondKey, Vector3[] pair)
    {
        text.GetVector3(firstKey, ref pair[0]);
        // Copied before the second key is read, so a missing second vector equals the first.
        pair[1] = pair[0];
        text.GetVector3(secondKey, ref pair[1]);
    }

    /// <summary>With the span option, indexed clip 16 plays its whole span in the model's frame time.</summary>
    public void ApplyClip16Rate()
    {
        if ((Options & 0x20000000) == 0) return;
        var clip = IndexedClips[15];
        if (clip == null)
        {
            LogUtil.LogWarning(ModelFixedTexts.Clip16Missing);
            return;
        }
        // With a unit of 0.2 and SettingI3 of 10 the divisor is 2, so a span of 60 frames plays at
        // rate 30. The negated test below also catches a value that is not a number.
        float divisor = FrameTimeUnit * SettingI3;
        // Without a positive frame time the rate would be infinite; the clip keeps its own.
        if (!(divisor > 0))
        {
            LogUtil.LogWarning(ModelFixedTexts.Clip16NoFrameTime);
            return;
        }
        clip.Rate = clip.GetFrameSpan() / divisor;
    }

    void ReadVariants()
    {
        int count = GetVariantCount();
        for (int n = 0; n < count; n++)
        {
            // Keys count from 1, entries from 0. An entry found in the text is stored as parsed;
            // the default names are filled in only for a missing one.
            string key = V.DefVariant + (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (text.TryGetString(key, out string value))
            {
                VariantEntries[n] = ModelFileEntry_t.Parse(value);
                continue;
            }
            var entry = new ModelFileEntry_t();
            DefaultVariantNames(entry, n);
            VariantEntries[n] = entry;
        }
    }

    /// <summary>Each empty name of the variant gets its base text, numbered from the second variant on.</summary>
    public static void DefaultVariantNames(ModelFileEntry_t entry, int n)
    {
        // The first variant (n = 0) gets the bare base names, while n = 1 gets the separator and
        // 2. Names already set are left alone.
        string suffix = n > 0 ? FixedTexts.LastPartSeparator + (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        var bases = V.VariantBaseNames;
        if (entry.ShownPartName.Length == 0) entry.ShownPartName = bases[0] + suffix;
        if (entry.SecondName.Length == 0) entry.SecondName = bases[1] + suffix;
        if (entry.ThirdName.Length == 0) entry.ThirdName = bases[2] + suffix;
    }

    int IntOr(string key, int current) => text.TryGetInt(key, out int v) ? v : current;

    float FloatOr(string key, float current) => text.TryGetFloat(key, out float v) ? v : current;

    static readonly char[] Blanks = [' ', '\t'];
}

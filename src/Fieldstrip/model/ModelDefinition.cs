using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Viewer;

namespace Fieldstrip.Model;

/// <summary>
/// A model's definition text, read once when the model opens: frame scale, options, named
/// clips and clip sets, the 27 indexed clips with their steps, variants, viewer settings and
/// the timed step entries.
/// </summary>
public partial class ModelDefinition
{
    public float FrameScale;
    public uint Options;
    public uint Options2;
    public int SettingI1, SettingI2;
    public Vector3 StageVector;
    public float[] StageValues = new float[3];
    public int ViewAngle;
    public string MarkedPartName = "";
    public int SettingI3, SettingI4, SettingI5, SettingI6, SettingI7, SettingI8, SettingI9, SettingI10;
    /// <summary>Subtracted by model parts from their frame ranges.</summary>
    public int PartFrameOffset;
    public int RoundCapacity;
    public float FrameTimeUnit;
    public int[] FramePairA = new int[2], FramePairB = new int[2], FrameExtra = new int[2];
    public float SettingF1, SettingF2;
    public float EjectValueA, EjectValueB, EjectValueC;
    public Vector3[] EjectOrigins = new Vector3[2];
    public Vector3[] EjectVelocities = new Vector3[2];
    public Vector3[] EjectSpins = new Vector3[2];
    public float[] FloatPairA = [1, -1];
    public float[] FloatPairB = [20, 75];
    public float[] FloatPairC = [-71, 31];
    public ModelFileEntry_t?[] VariantEntries = new ModelFileEntry_t?[5];
    public List<ItemEntry> StepEntries = [];
    public string StartClipName = "", AltClipAName = "", AltClipBName = "";
    /// <summary>The fire selector's part (empty without one) and the kind of positions it steps through.</summary>
    public string SelectorPartName = "";
    public int SelectorKind;
    public string[] FixedClipKeys = [];
    /// <summary>Every clip read from its own key (fallback copies, disabled clips and indexed clip 15 are not).</summary>
    public List<AnimClipDef> Clips = [];
    public AnimClipDef?[] IndexedClips = new AnimClipDef?[AnimClipDef.IndexedClipCount];
    public AnimClipDef[] ExtraClips = [];

    /// <summary>
    /// The clip of every fixed key by its number (0..43 of the list, 44..46 the three further
    /// keys); a key that fills a set slot holds the same clip as the slot.
    /// </summary>
    public AnimClipDef?[] ClipByKey = new AnimClipDef?[FixedKeyCount];

    public AnimClipSet ClipSet1 = new(), ClipSet2 = new(), ClipSet3 = new(), ClipSet4 = new(), ClipSet5 = new();

    public const int FixedKeyCount = 47;

    public ModelDefinition() => Construct();

    public void Construct()
    {
        FrameScale = 1;
        Options = Options2 = 0;
        SettingI1 = SettingI2 = 0;
        StageVector = new Vector3(6, 9.5f, -5);
        StageValues = new float[3];
        ViewAngle = 0;
        MarkedPartName = "";
        SettingI3 = SettingI4 = SettingI5 = SettingI6 = SettingI7 = SettingI8 = SettingI9 = SettingI10 = 0;
        PartFrameOffset = 0;
        RoundCapacity = 10;
        FrameTimeUnit = 0.2f;
        FramePairA = new int[2];
        FramePairB = new int[2];
        FrameExtra = new int[2];
        SettingF1 = SettingF2 = 1;
        EjectValueA = 15;
        EjectValueB = EjectValueC = 1;
        EjectOrigins = new Vector3[2];
        EjectVelocities = [new(0, 0.75f, 1), new(0, 0.75f, 1)];
        EjectSpins = [new(0, 0.75f, -1), new(0, 0.75f, -1)];
        FloatPairA = [1, -1];
        FloatPairB = [20, 75];
        FloatPairC = [-71, 31];
        VariantEntries = new ModelFileEntry_t?[5];
        StepEntries = [];
        StartClipName = AltClipAName = AltClipBName = "";
        SelectorPartName = "";
        SelectorKind = 0;
        FixedClipKeys = (string[])ContentVocabulary.FixedClipKeys.Clone();
        Clips = [];
        IndexedClips = new AnimClipDef?[AnimClipDef.IndexedClipCount];
        ExtraClips = [];
        ClipByKey = new AnimClipDef?[FixedKeyCount];
        ClipSet1 = new();
        ClipSet2 = new();
        ClipSet3 = new();
        ClipSet4 = new();
        ClipSet5 = new();
    }

    /// <summary>The key text of a fixed clip number, the three further keys included.</summary>
    public string GetFixedKeyText(int k) => k switch
    {
        44 => ContentVocabulary.ClipKey44,
        45 => ContentVocabulary.ClipKey45,
        46 => ContentVocabulary.ClipKey46,
        _ => FixedClipKeys[k],
    };

    public bool HasChamberCycleMode() => (Options & 0x100000) != 0;

    public int GetVariantCount()
    {
        if ((Options & 0x10) == 0) return 1;
        if ((Options & 0x100) != 0) return 2;
        if ((Options & 0x200) != 0) return 3;
        if ((Options & 0x400) != 0) return 4;
        if ((Options & 0x200000) != 0) return 5;
        return 1;
    }

    ModelFileEntry_t? Variant(int index) => index >= 0 && index < VariantEntries.Length ? VariantEntries[index] : null;

    public string GetVariantPartName(int index) => Variant(index)?.ShownPartName ?? "";
    public string GetVariantSecondName(int index) => Variant(index)?.SecondName ?? "";
    public string GetVariantThirdName(int index) => Variant(index)?.ThirdName ?? "";
    public uint GetVariantFlags(int index) => Variant(index)?.Flags ?? 0;

    /// <summary>With variants, the rounds of the viewer's current one; else the model's own capacity.</summary>
    public int GetRoundCapacity()
    {
        if ((Options & 0x10) == 0) return RoundCapacity;
        int current = ViewerController.Instance?.VariantIndex ?? 0;
        return Variant(current)?.Rounds ?? RoundCapacity;
    }

    public bool HasStepEntryType(ItemTypeId type)
    {
        foreach (var entry in StepEntries)
            if (entry.type == type) return true;
        return false;
    }

    // The variant clip's per-variant steps count only for models whose variants are counted.
    bool CountsVariantSteps() => (Options & 0x10) != 0 && (Options & 0x200700) != 0;

    public int CountPendingClipSteps()
    {
        int pending = 0;
        foreach (var clip in Clips)
        {
            if (clip.StepStates == null) continue;
            if (clip == ClipByKey[5] && !CountsVariantSteps()) continue;
            foreach (int state in clip.StepStates)
                if (state == 0) pending++;
        }
        return pending;
    }

    public void ResetClipSteps()
    {
        foreach (var clip in IndexedClips)
        {
            if (clip == null) continue;
            clip.StepCounter = 0;
            if (clip.StepStates == null) continue;
            for (int i = 0; i < clip.StepStates.Length; i++)
                if (clip.StepStates[i] == 1) clip.StepStates[i] = 0;
        }
    }

    public void ResetAllClips()
    {
        foreach (var clip in ClipByKey) clip?.ResetRun();
        foreach (var clip in IndexedClips) clip?.ResetRun();
        foreach (var clip in ExtraClips) clip.ResetRun();
    }

    /// <summary>
    /// An indexed clip by one of the 27 names, an extra clip by its key, then a fixed clip by
    /// its key with one leading "_" dropped.
    /// </summary>
    public AnimClipDef? FindClip(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        int index = AnimClipDef.IndexOfName(name);
        if (index >= 0) return IndexedClips[index];
        foreach (var clip in ExtraClips)
            if (clip.Name == name) return clip;
        if (name[0] == FixedTexts.LastPartSeparator) name = name[1..];
        int k = FindFixedKey(name);
        return k < 0 ? null : ClipByKey[k];
    }

    int FindFixedKey(string key)
    {
        for (int k = 0; k < FixedKeyCount; k++)
            if (string.Equals(GetFixedKeyText(k), key, StringComparison.OrdinalIgnoreCase)) return k;
        return -1;
    }

    public AnimClipDef? GetStartClip()
    {
        LogUtil.Log(ModelFixedTexts.StartClipIs + StartClipName);
        if (StartClipName.Length > 0)
        {
            var clip = FindClip(StartClipName);
            if (clip != null) return clip;
            LogUtil.Log(ModelFixedTexts.StartClipUnknown + StartClipName);
        }
        return ClipSet1.Slots[0];
    }

    public AnimClipDef? GetAltClipA() => NamedOr(AltClipAName, ClipSet1.Slots[3]);

    public AnimClipDef? GetAltClipB() => NamedOr(AltClipBName, ClipSet1.Slots[1]);

    AnimClipDef? NamedOr(string name, AnimClipDef? fallback) => (name.Length > 0 ? FindClip(name) : null) ?? fallback;
}

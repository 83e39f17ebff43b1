using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>
/// A part named by the model's part-definition lines: its record (id, names, caption, travel frames and speed,
/// flag letters, linked parts) and the take-down game's rules of taking it off, putting it back and picking it.
/// </summary>
public partial class ModelPart : PartMesh
{
    public int PartId;
    public string RecordName = "";
    public string BaseName = "";
    public int[]? LinkIds1, LinkIds2, LinkIds3;
    public readonly List<ModelPart> LinkedParts = [];
    public readonly List<ModelPart> HighlightGroup = [];
    public readonly List<ModelPart> LinkedBy = [];
    public int StartFrame, EndFrame;
    public string FlagLetters = "";
    public float[]? FloatPairA, FloatPairB;
    public int RecordValue;
    public int RecordNumber = -1;
    public uint PartFlags, PartFlags2;
    public uint SelectionOrder;
    public float Speed = 1;
    public float TravelTarget = -1;
    public PartFadeHighlighter? HelperA, HelperB;

    /// <summary>The animator that moves the part on its travel.</summary>
    public FrameAnimator? MotionAnimator;

    public override void ReleaseReferences()
    {
        HelperA = null;
        HelperB = null;
        MotionAnimator = null;
        LinkedParts.Clear();
        HighlightGroup.Clear();
        LinkedBy.Clear();
        base.ReleaseReferences();
    }

    /// <summary>
    /// Takes the part's record (with the id passed apart, the fields start at the name), finds its helper overlays
    /// and, when the letters gave no kind, marks it a leaf or a branch by its children.
    /// </summary>
    public void Configure(string[] fields, int id)
    {
        int shift = id > 0 ? 1 : 0;
        string? Field(int k) => k - shift >= 0 && k - shift < fields.Length ? fields[k - shift] : null;

        PartId = id > 0 ? id : Field(0) is { } idText ? AppUtils.ParseInt(idText) : 0;
        if (Field(1) is { } name)
        {
            RecordName = name;
            BaseName = AppUtils.TextAfterLast(name);
        }
        if (Field(2) is { } links1) LinkIds1 = AppUtils.ParseIntList(links1);
        if (Field(3) is { } frameText)
        {
            if (AppUtils.ParseIntList(frameText) is { Length: >= 2 } frames)
            {
                StartFrame = frames[0];
                EndFrame = frames[1];
            }
            ViewerLink.RaiseHighestEndFrame(EndFrame);
        }
        if (Field(4) is { } letters)
        {
            FlagLetters = letters;
            ApplyFlagLetters(letters);
        }
        if (Field(5) is { } pairA && AppUtils.ParseFloatList(pairA) is { Length: 2 } a)
        {
            FloatPairA = a;
            PartFlags |= 0x20;
        }
        if (Field(6) is { } links2) LinkIds2 = AppUtils.ParseIntList(links2);
        if (Field(7) is { } value && value.Length > 0 && value != ContentVocabulary.RecordPlaceholder)
        {
            RecordValue = AppUtils.ParseInt(value);
            PartFlags |= 0x80000;
        }
        if (Field(8) is { } pairB && AppUtils.ParseFloatList(pairB) is { Length: 2 } b)
        {
            FloatPairB = b;
            PartFlags |= 0x40;
        }
        if (Field(9) is { } caption)
            Caption = caption.Replace(FixedTexts.LastPartSeparator.ToString(), ModelFixedTexts.CaptionSeparatorReplacement);
        if (Field(10) is { } links3) LinkIds3 = AppUtils.ParseIntList(links3);
        if (Field(11) is { } numberText && AppUtils.TryParseInt(numberText, out int number))
        {
            RecordNumber = number;
            LogUtil.Log(ModelFixedTexts.RecordNumberLine + SceneObject.Name + " " + number);
        }

        HelperA = FindHelper(ContentVocabulary.HelperSuffixA);
        HelperB = FindHelper(ContentVocabulary.HelperSuffixB);

        if ((PartFlags & 0x1C) == 0)
            PartFlags |= 0x800 | (Transform.ChildCount == 0 ? 0x4u : 0x10u);
    }

    // A helper is named after the base name; content may spell the base with or without its leading separator.
    PartFadeHighlighter? FindHelper(string suffix)
    {
        var host = ViewerLink.HostOf(this);
        if (host == null) return null;
        var renderer = host.FindRenderer(BaseName + suffix, 0, false);
        if (renderer == null)
        {
            string sep = FixedTexts.LastPartSeparator.ToString();
            string second = BaseName.StartsWith(sep, StringComparison.Ordinal) ? BaseName[1..] : sep + BaseName;
            renderer = host.FindRenderer(second + suffix, 0, false);
        }
        if (renderer == null) return null;
        var helper = renderer.SceneObject.AddComponent<PartFadeHighlighter>();
        helper.OwnerPart = this;
        return helper;
    }

    // Which flag set a letter feeds.
    internal enum FlagTarget { Flags, Flags2, Render }

    /// <summary>The flag letters of part records: the set each feeds, its bit and the step limit it raises (0 none).</summary>
    internal static readonly (char letter, FlagTarget target, uint bit, int stepLimit)[] FlagTable =
    [
        ('!', FlagTarget.Flags, 0x4000000, 0), ('#', FlagTarget.Flags, 0x1000, 0), ('$', FlagTarget.Flags, 0x10000000, 0),
        ('%', FlagTarget.Flags, 0x20000000, 0), ('&', FlagTarget.Flags, 0x40000000, 0), (')', FlagTarget.Flags2, 0x8, 0),
        ('*', FlagTarget.Flags2, 0x100, 0), (',', FlagTarget.Flags, 0x8000, 0), ('.', FlagTarget.Flags, 0x2000, 0),
        (':', FlagTarget.Flags, 0x4000, 0), (';', FlagTarget.Flags, 0x10000, 0), ('<', FlagTarget.Flags2, 0x2, 0),
        ('>', FlagTarget.Flags2, 0x4, 0), ('?', FlagTarget.Flags2, 0x40, 0), ('@', FlagTarget.Flags, 0x8000000, 0),
        ('A', FlagTarget.Flags, 0x800000, 0), ('C', FlagTarget.Flags, 0x100000, 0), ('E', FlagTarget.Flags, 0x200000, 0),
        ('F', FlagTarget.Flags, 0x80, 0), ('H', FlagTarget.Flags, 0x400000, 0), ('I', FlagTarget.Render, 0x20000, 0),
        ('N', FlagTarget.Flags, 0x4, 0), ('P', FlagTarget.Flags, 0x8, 0), ('R', FlagTarget.Flags, 0x10, 0),
        ('S', FlagTarget.Flags, 0x2, 0), ('X', FlagTarget.Flags2, 0x10, 0), ('^', FlagTarget.Flags, 0x40000, 0),
        ('`', FlagTarget.Flags, 0x20000, 0), ('c', FlagTarget.Flags, 0x2000000, 0), ('f', FlagTarget.Flags2, 0x1000, 0),
        ('g', FlagTarget.Render, 0x400000, 1), ('i', FlagTarget.Render, 0x10000, 0), ('k', FlagTarget.Flags2, 0x200, 0),
        ('l', FlagTarget.Flags2, 0x400, 0), ('m', FlagTarget.Flags2, 0x1, 0), ('n', FlagTarget.Flags, 0x100, 0),
        ('o', FlagTarget.Flags2, 0x80, 0), ('p', FlagTarget.Flags, 0x200, 0), ('r', FlagTarget.Flags, 0x400, 0),
        ('s', FlagTarget.Flags2, 0x2000, 0), ('t', FlagTarget.Flags2, 0x20, 0), ('u', FlagTarget.Flags2, 0x800, 0),
        ('v', FlagTarget.Render, 0x10000000, 0), ('x', FlagTarget.Render, 0x800000, 2), ('y', FlagTarget.Render, 0x1000000, 3),
        ('z', FlagTarget.Render, 0x2000000, 4),
    ];

    void ApplyFlagLetters(string letters)
    {
        foreach (char c in letters)
        {
            if (c == '0')
            {
                Speed = 2.0f;
                continue;
            }
            if (c is >= '1' and <= '9')
            {
                Speed = 0.2f * (c - '0');
                continue;
            }
            if (c == 'h')
            {
                LogUtil.LogWarning(ModelFixedTexts.FlagWarning + SceneObject.Name);
                continue;
            }
            foreach (var (letter, target, bit, stepLimit) in FlagTable)
            {
                if (letter != c) continue;
                switch (target)
                {
                    case FlagTarget.Flags: PartFlags |= bit; break;
                    case FlagTarget.Flags2: PartFlags2 |= bit; break;
                    default: SetRenderFlags(bit, true); break;
                }
                if (stepLimit > 0) ViewerLink.RaiseStepLimit(stepLimit);
                break;
            }
        }
    }

    /// <summary>
    /// After every part is configured: an empty or placeholder caption becomes the part's name in title case, and
    /// the travel frames move by the model's frame offset.
    /// </summary>
    public void FinishCaption()
    {
        string? caption = Caption;
        if (string.IsNullOrEmpty(caption) || caption == ContentVocabulary.RecordPlaceholder)
            caption = ViewerLink.CaptionsFromNamesOff() ? ""
                : BaseName.Replace(FixedTexts.LastPartSeparator.ToString(), ModelFixedTexts.CaptionSeparatorReplacement).Trim();
        Caption = AppUtils.ToTitleCase(caption, true);
        if (StartFrame < EndFrame)
        {
            int offset = ViewerLink.FrameOffset();
            StartFrame -= offset;
            EndFrame -= offset;
        }
    }

    public bool IsSelected() => (PartFlags & 0x1) != 0;

    public static bool IsObjectSelected(SceneObject? o) => o?.GetComponent<ModelPart>() is { } part && part.IsSelected();

    /// <summary>Marks the part taken off with its order number (in mode 4 only parts allowed there).</summary>
    public void MarkSelected(uint order)
    {
        if (ViewerLink.Mode() == 4 && (PartFlags2 & 0x1000) == 0) return;
        SelectionOrder = order;
        PartFlags |= 0x1;
        OnSelected();
    }

    /// <summary>Called after the part was selected.</summary>
    public virtual void OnSelected() { }

    public bool HasFrameRange() => StartFrame < EndFrame;

    /// <summary>Seconds the travel takes at the part's speed.</summary>
    public float GetTravelDuration() => (EndFrame - StartFrame) / (Speed * 25);

    /// <summary>Frames per second of the travel; slow travels are sped up so none lasts over 1 / 0.0375 s.</summary>
    public float GetTravelSpeed()
    {
        float s = AppConstants.Shared.travelConstant * 25 * Speed;
        float span = EndFrame - StartFrame;
        return s / span < 0.0375f ? span * 0.0375f : s;
    }

    /// <summary>The share of the travel eased at each end: 0.3 (one step below), easing at most 0.5 s.</summary>
    public float GetRampFraction()
    {
        const float fraction = 0.29999998f;
        float span = EndFrame - StartFrame;
        if (span * fraction / (Speed * 25) > 0.5f) return Speed * 0.5f * 25 / span;
        return fraction;
    }

    static readonly uint[] PartScreenSpeedBits = [0x2000, 0x4000, 0x8000, 0x10000, 0x20000];
    static readonly uint[] OtherSpeedBits = [0x4000000, 0x8000000, 0x10000000, 0x20000000, 0x40000000];
    static readonly float[] SpeedFactors = [1.5f, 2.5f, 0.7f, 0.5f, 0.25f];

    /// <summary>The travel speed factor of the first speed bit set for the current screen kind; 1 without.</summary>
    public float GetSpeedFactor()
    {
        var bits = ViewerLink.IsPartScreenActive() ? PartScreenSpeedBits : OtherSpeedBits;
        for (int i = 0; i < bits.Length; i++)
            if ((PartFlags & bits[i]) != 0) return SpeedFactors[i];
        return 1;
    }

    public void ResetTravelTarget() => TravelTarget = -1;

    public void SetHelperAShown(bool on) => HelperA?.SetShown(on);

    public void SetHelperBShown(bool on) => HelperB?.SetShown(on);

    static readonly List<PartMesh> centreScratch = [];

    /// <summary>The mean bounds centre of the shown parts of this tree (0x10 parts left out); the object's position without any.</summary>
    public Vector3 GetRenderedCentre()
    {
        centreScratch.Clear();
        SceneObject.GetComponentsInChildren(centreScratch, includeInactive: true);
        var sum = Vector3.Zero;
        int count = 0;
        foreach (var p in centreScratch)
        {
            if (p.HasRenderFlag(FlagNoCentre) || !p.SceneObject.ActiveSelf) continue;
            var renderer = p.GetComponent<MeshRenderer>();
            if (renderer == null) continue;
            sum += renderer.Bounds.Center;
            count++;
        }
        centreScratch.Clear();
        return count == 0 ? Transform.Position : sum / count;
    }

    /// <summary>The highlight on this part and every part below it.</summary>
    public void HighlightTree() => SetRenderFlags(FlagHighlight, true, true);

    public void HighlightWithLinked()
    {
        SetRenderFlags(FlagHighlight, true);
        foreach (var p in HighlightGroup) p.HighlightTree();
    }

    /// <summary>The highlight on this part and, down through them, on the carried parts below it.</summary>
    public void HighlightFlaggedTree()
    {
        SetRenderFlags(FlagHighlight, true);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.GetComponent<ModelPart>() is { } child && (child.PartFlags & 0x40000) != 0)
                child.HighlightFlaggedTree();
    }

    /// <summary>The carried parts below this one (down through them) join the viewer's highlighted parts.</summary>
    public void MarkCarriedChildren()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.GetComponent<ModelPart>() is not { } child || (child.PartFlags & 0x40000) == 0) continue;
            ViewerLink.AddHighlightedPart(child, 2);
            child.MarkCarriedChildren();
        }
    }

    /// <summary>A group node: flagged so, or named with the separator first and with every child's renderer off.</summary>
    public bool IsGroupNode()
    {
        if ((PartFlags2 & 0x8) != 0) return true;
        if (!SceneObject.Name.StartsWith(FixedTexts.LastPartSeparator)) return false;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (!IsRendererOff(children[i].SceneObject)) return false;
        return true;
    }

    /// <summary>The object's renderer is switched off; an object without one counts as off.</summary>
    public static bool IsRendererOff(SceneObject o) => o.GetComponent<MeshRenderer>() is not { } r || !r.Enabled;

    public static bool IsObjectGroupNode(SceneObject? o) => o?.GetComponent<ModelPart>() is { } part && part.IsGroupNode();

    public ModelPart? GetRenderedParentPart()
    {
        var parent = Transform.Parent;
        if (parent == null || parent.SceneObject.GetComponent<MeshRenderer>() == null) return null;
        return parent.SceneObject.GetComponent<ModelPart>();
    }

    /// <summary>A list of parts for dumps: object name and id of each.</summary>
    public static string DescribeParts(IEnumerable<ModelPart> parts)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var p in parts)
            sb.Append(' ').Append(p.SceneObject.Name).Append(ModelFixedTexts.DescribeIdOpen).Append(p.PartId).Append(ModelFixedTexts.DescribeIdClose);
        return sb.ToString();
    }
}

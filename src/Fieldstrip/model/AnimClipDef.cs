using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Model;

/// <summary>One animation clip of a model definition: a frame range with its rate, objects and steps.</summary>
public class AnimClipDef
{
    public bool IsFallbackCopy;
    public bool HasStepFrames;
    public bool HasStepRange;
    public bool IsDisabled;
    public bool RunMark;
    public string[]? Captions;
    public int[] StepRange = [-1, -1];
    public uint Flags1, Flags2, Flags3;
    public string Name = "";
    public string Caption = "";
    public int StartFrame, EndFrame;
    public int StepFirst = -1, StepLast = -1;
    public int Index = -1;
    public int StepCounter;
    public int ExtraFrame;
    public SceneObject?[] Objects = [];
    public int[] StepValuesC = new int[8];
    public int[] StepFrames = new int[8];
    public int[] StepValuesB = new int[8];
    /// <summary>Per step: 0 pending, 1 done, 2 fixed (never reset).</summary>
    public int[]? StepStates;
    public float Rate = 30;
    public float SpeedValue;
    public AnimClipDef? LinkedClip;

    public bool HasFrameRange() => StartFrame != EndFrame;

    public int GetFrameSpan() => EndFrame - StartFrame;

    /// <summary>The steps before the first 0 of the step frames.</summary>
    public int CountSteps()
    {
        int i = Array.IndexOf(StepFrames, 0);
        return i < 0 ? StepFrames.Length : i;
    }

    public void ClearRange()
    {
        StartFrame = 0;
        EndFrame = 0;
        Rate = 0;
    }

    public void ResetRun()
    {
        LinkedClip = null;
        RunMark = false;
    }

    /// <summary>Takes the other clip's range, rate, objects and step data; its run data and captions stay its own.</summary>
    public void CopyFrom(AnimClipDef other)
    {
        Name = other.Name;
        StartFrame = other.StartFrame;
        EndFrame = other.EndFrame;
        StepFirst = other.StepFirst;
        StepLast = other.StepLast;
        Rate = other.Rate;
        SpeedValue = other.SpeedValue;
        Objects = other.Objects;
        HasStepFrames = other.HasStepFrames;
        HasStepRange = other.HasStepRange;
        Flags1 = other.Flags1;
        Flags2 = other.Flags2;
        Flags3 = other.Flags3;
        StepValuesB = (int[])other.StepValuesB.Clone();
        StepValuesC = (int[])other.StepValuesC.Clone();
        StepFrames = (int[])other.StepFrames.Clone();
        IsFallbackCopy = other.IsFallbackCopy;
    }

    /// <summary>The step's localised caption with "_" shown as a blank; without one, the fallback's name.</summary>
    public string GetStepCaption(int step, Enum fallback)
    {
        if (Captions != null && step >= 0 && step < Captions.Length && Captions[step] != ContentVocabulary.CaptionPlaceholder)
        {
            string caption = Captions[step];
            string shown = UiManager.Instance?.LocalizeText(caption, false) ?? caption;
            return shown.Replace(FixedTexts.LastPartSeparator.ToString(), ModelFixedTexts.CaptionSectionBlank);
        }
        return fallback.ToString();
    }

    /// <summary>The indexed-clip slot (0..26) that a key names, or -1 for any other key.</summary>
    public static int IndexFromName(string key)
    {
        string prefix = ContentVocabulary.IndexedClipPrefix;
        if (!key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return -1;
        string rest = key[prefix.Length..];
        int index;
        if (rest.Length > 0 && char.IsAsciiDigit(rest[0]))
        {
            index = AppUtils.ParseInt(rest) - 1;
        }
        else
        {
            index = IndexOfName(rest);
            if (index < 0 && string.Equals(key, ContentVocabulary.IndexedClip4AltKey, StringComparison.OrdinalIgnoreCase)) index = 3;
        }
        // A number past the 27 slots would index outside them, so it is refused like an unknown name.
        if (index >= 0 && index < IndexedClipCount) return index;
        LogUtil.Log(ModelFixedTexts.UnknownIndexedClip + rest);
        AppUtils.Assert(false);
        return -1;
    }

    public const int IndexedClipCount = 27;

    /// <summary>The slot of an indexed-clip name, ignoring case; -1 when it is none of them.</summary>
    public static int IndexOfName(string name)
    {
        var names = ContentVocabulary.IndexedClipNames;
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }
}

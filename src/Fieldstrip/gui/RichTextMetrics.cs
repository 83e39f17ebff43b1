namespace Fieldstrip.Gui;

/// <summary>What rich-text layout asks of the fonts: sizes of texts, the word gap, joins and tabs, by style flags.</summary>
public abstract class RichTextMetrics
{
    public abstract bool HasFont(ulong flags);

    /// <summary>Width and height of a text in the flags' font.</summary>
    public abstract (float width, float height) Measure(ulong flags, string text);

    /// <summary>The gap between two words.</summary>
    public abstract float GetWordGap(ulong flags);

    /// <summary>The space between the end of one text and the start of the next, kerning included.</summary>
    public abstract float GetJoinWidth(ulong flags, string before, string after);

    public abstract float GetTabWidth(ulong flags);
}

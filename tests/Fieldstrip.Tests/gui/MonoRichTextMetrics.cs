using Fieldstrip.Gui;

namespace Fieldstrip.Tests.Gui;

/// <summary>A fixed-width stand-in font: every character 6 wide but blanks as wide as the word gap (4), lines 10 high, word gap 4, tabs 40; no font for both variants at once.</summary>
sealed class MonoRichTextMetrics : RichTextMetrics
{
    public const float Char = 6, Gap = 4, Tab = 40, Line = 10;

    public override bool HasFont(ulong flags) => (flags & 0x3000) != 0x3000;

    public override (float width, float height) Measure(ulong flags, string text)
    {
        int blanks = text.Count(c => c == ' ');
        return ((text.Length - blanks) * Char + blanks * Gap, Line);
    }

    public override float GetWordGap(ulong flags) => Gap;

    public override float GetJoinWidth(ulong flags, string before, string after) => Gap;

    public override float GetTabWidth(ulong flags) => Tab;
}

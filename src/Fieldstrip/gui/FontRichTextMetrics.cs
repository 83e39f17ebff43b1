/*
 * Answers rich-text size queries by forwarding each to UiManager: FontOf turns the style flags
 * into a bitmap font, and where that is null the word gap, join width and tab width come back as
 * 0.
 */
namespace Fieldstrip.Gui;

/// <summary>Rich-text metrics of the GUI manager's bitmap fonts, picked by style flags.</summary>
public sealed class FontRichTextMetrics : RichTextMetrics
{
    public override bool HasFont(ulong flags) => UiManager.FontOf(flags) != null;

    public override (float width, float height) Measure(ulong flags, string text)
    {
        var size = UiManager.MeasureText(flags, text);
        return (size.X, size.Y);
    }

    public override float GetWordGap(ulong flags) => UiManager.FontOf(flags)?.GetWordGap() ?? 0;

    public override float GetJoinWidth(ulong flags, string before, string after) =>
        UiManager.FontOf(flags)?.MeasureJoinWidth(before, after) ?? 0;

    public override float GetTabWidth(ulong flags) => UiManager.FontOf(flags)?.tabWidth ?? 0;
}

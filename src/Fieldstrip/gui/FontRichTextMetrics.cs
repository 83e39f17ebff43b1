namespace Fieldstrip.Gui;

/// <summary>Rich-text metrics of the GUI manager's bitmap fonts, picked by style flags.</summary>
public sealed class FontRichTextMetrics : RichTextMetrics
{
    static BitmapFont? FontOf(ulong flags) => UiManager.Instance?.FindFont(flags);

    public override bool HasFont(ulong flags) => FontOf(flags) != null;

    public override (float width, float height) Measure(ulong flags, string text)
    {
        var size = UiManager.MeasureText(flags, text);
        return (size.X, size.Y);
    }

    public override float GetWordGap(ulong flags) => FontOf(flags)?.GetWordGap() ?? 0;

    public override float GetJoinWidth(ulong flags, string before, string after) =>
        FontOf(flags)?.MeasureJoinWidth(before, after) ?? 0;

    public override float GetTabWidth(ulong flags) => FontOf(flags)?.tabWidth ?? 0;
}

namespace Fieldstrip.Gui;

/// <summary>Rich-text metrics of the GUI manager's fonts.</summary>
public sealed class FontRichTextMetrics : RichTextMetrics
{
    // Until bitmap fonts are registered, texts are measured as the manager measures them without fonts.
    const float FallbackGap = 4, FallbackTab = 32;

    public override bool HasFont(ulong flags) => UiManager.Instance?.FindFont(flags) != null;

    public override (float width, float height) Measure(ulong flags, string text)
    {
        var size = UiManager.MeasureText(flags, text);
        return (size.X, size.Y);
    }

    public override float GetWordGap(ulong flags) => FallbackGap;

    public override float GetJoinWidth(ulong flags, string before, string after) => FallbackGap;

    public override float GetTabWidth(ulong flags) => FallbackTab;
}

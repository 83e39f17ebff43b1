using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A glyph atlas with kerning that measures, wraps and builds text meshes.</summary>
public sealed partial class BitmapFont
{
    /// <summary>Draws a text in a rectangle by the style flags; the result is the height drawn.</summary>
    public int DrawTextInRect(Rect rect, string text, Color colour, ulong flags) => 0;
}

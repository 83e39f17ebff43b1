namespace Fieldstrip.Platform.ImGui;

/// <summary>How the immediate GUI draws a control: font size and face, alignment, and its normal and hover looks.</summary>
public sealed class GuiStyle
{
    /// <summary>A plain style: default font size, regular face, white text at the upper left, no background.</summary>
    public GuiStyle() { }

    /// <summary>A copy of another style (its states are copied too).</summary>
    public GuiStyle(GuiStyle other)
    {
        FontSize = other.FontSize;
        FontStyle = other.FontStyle;
        Alignment = other.Alignment;
        FixedWidth = other.FixedWidth;
        FixedHeight = other.FixedHeight;
        Normal = other.Normal.Clone();
        Hover = other.Hover?.Clone();
    }

    /// <summary>Font size in pixels per em; 0 uses <see cref="Gui.DefaultFontSize"/>.</summary>
    public int FontSize { get; set; }

    /// <summary>Regular or bold face.</summary>
    public FontStyle FontStyle { get; set; }

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>A width that replaces the rectangle's (0 keeps it); slider thumbs use it.</summary>
    public float FixedWidth { get; set; }

    /// <summary>A height that replaces the rectangle's (0 keeps it).</summary>
    public float FixedHeight { get; set; }

    /// <summary>The look when the pointer is elsewhere.</summary>
    public GuiStyleState Normal { get; set; } = new();

    /// <summary>The look under the pointer (controls that react to it), or null to keep the normal look.</summary>
    public GuiStyleState? Hover { get; set; }
}

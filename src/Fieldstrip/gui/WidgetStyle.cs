namespace Fieldstrip.Gui;

/// <summary>
/// Bits of the 64-bit widget style word (<see cref="UiWidget.flags"/>, and the style flags that text
/// measuring and drawing take). Some bits mean different things to different widget kinds; each such
/// bit has one name per meaning here, so a reader of any user sees the same value.
/// </summary>
public static class WidgetStyle
{
    // Text alignment.
    public const ulong AlignMaskH = 0x3, AlignRight = 0x1, AlignCentreH = 0x2;
    public const ulong AlignMaskV = 0xC, AlignCentreV = 0x4, AlignBottom = 0x8;
    public const ulong AlignMask = AlignMaskH | AlignMaskV;
    public const ulong Centred = AlignCentreH | AlignCentreV;
    /// <summary>Rich text: a tab tag adds no space (shares the bit of right alignment).</summary>
    public const ulong TabsOff = 0x1;

    // Font key: these bits alone select the font.
    public const ulong FontBold = 0x80, FontLarge = 0x1000, FontSmall = 0x2000, FontMono = 0x4000;
    public const ulong FontHeading = 0x8000, FontFixed = 0x10000, FontTiny = 0x20000, FontTitle = 0x40000;
    public const ulong FontKeyMask = FontBold | FontLarge | FontSmall | FontMono | FontHeading | FontFixed | FontTiny | FontTitle;

    public const ulong HoverPriority = 0x100;
    public const ulong FixedWidth = 0x200;
    /// <summary>Shadow under a gradient panel or framed image; text drawn with it has a drop shadow.</summary>
    public const ulong Shadow = 0x80000;
    public const ulong LabelBacking = 0x100000;
    public const ulong DialogOk = 0x200000;
    public const ulong DialogChoice = 0x400000;
    public const ulong DialogTextInput = 0x800000;
    public const ulong LoadTexture = 0x1000000;
    public const ulong Disabled = 0x2000000;
    /// <summary>Takes hold of the pointer when pressed; widgets with a handler element carry it.</summary>
    public const ulong HoldsPointer = 0x4000000;
    public const ulong Clickable = 0x8000000;
    public const ulong ReportsHeld = 0x10000000;
    public const ulong DialogCredentials = 0x20000000;
    public const ulong DialogActions = DialogOk | DialogChoice | DialogTextInput | DialogCredentials;
    /// <summary>Text drawing: underlined. Auto-sized text widgets: two units taller than the text.</summary>
    public const ulong Underline = 0x40000000, TallerText = 0x40000000;
    public const ulong Localised = 0x80000000;
    public const ulong SharedRowStart = 0x100000000, SharedRowNext = 0x200000000;
    public const ulong ReferenceHeight = 0x400000000;
    /// <summary>Slider: snaps to the middle and shows a mark there.</summary>
    public const ulong SnapToMiddle = 0x800000000;
    public const ulong SelectionFill = 0x1000000000;
    /// <summary>Sprite frame of kind 17 fitted to its rectangle; a grid canvas covers its widget.</summary>
    public const ulong SpriteFit = 0x2000000000;
    public const ulong WideShadow = 0x4000000000;
    public const ulong AutoWidth = 0x8000000000;
    /// <summary>Lists: rows of any height, no selection look; the lines dialog's list.</summary>
    public const ulong AnyRowHeight = 0x10000000000, NoSelectionLook = 0x10000000000;
    public const ulong NoShadow = 0x20000000000;
    public const ulong PointerBlocker = 0x40000000000;
    public const ulong NewlineAsBlank = 0x80000000000;
    public const ulong Clip = 0x2000000000000;
    public const ulong Rotated = 0x4000000000000;
    public const ulong MultiLine = 0x8000000000000;
    public const ulong MenuSeparator = 0x10000000000000;
    /// <summary>Painted with the button look; the factory gives it to every toggle of a toggle row.</summary>
    public const ulong ButtonLook = 0x20000000000000, ToggleRow = 0x20000000000000;
    public const ulong AllPages = 0x40000000000000;
    public const ulong KeepToWrapWidth = 0x80000000000000;
    public const ulong AnyRowHeightToo = 0x100000000000000;
    public const ulong AlignToTextWidth = 0x200000000000000;
    public const ulong BrightIcons = 0x400000000000000;
    public const ulong DefaultReturn = 0x800000000000000;
    public const ulong DefaultEscape = 0x1000000000000000;
    public const ulong AlwaysHovered = 0x2000000000000000;
    public const ulong SwitchOnOnly = 0x4000000000000000;
    /// <summary>Slider: reads the pointer through the touch-aware query.</summary>
    public const ulong PointerQuery = 0x8000000000000000;
}

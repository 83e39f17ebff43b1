namespace Fieldstrip.Platform.ImGui;

public static partial class Gui
{
    const string RegularFile = "DejaVuSans.ttf";
    const string BoldFile = "DejaVuSans-Bold.ttf";
    static TrueTypeFace? regular, bold;
    static bool regularTried, boldTried;

    /// <summary>Folder the default faces are read from (the shipped fonts next to the binary).</summary>
    public static string FontFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "resources", "fonts");

    /// <summary>The regular face (DejaVu Sans unless replaced); null when it could not be read.</summary>
    public static TrueTypeFace? RegularFace
    {
        get
        {
            if (regular == null && !regularTried) { regularTried = true; regular = TrueTypeFace.FromFile(Path.Combine(FontFolder, RegularFile)); }
            return regular;
        }
        set { regular = value; regularTried = true; }
    }

    /// <summary>The bold face (DejaVu Sans Bold unless replaced); the regular face stands in when it could not be read.</summary>
    public static TrueTypeFace? BoldFace
    {
        get
        {
            if (bold == null && !boldTried) { boldTried = true; bold = TrueTypeFace.FromFile(Path.Combine(FontFolder, BoldFile)); }
            return bold ?? RegularFace;
        }
        set { bold = value; boldTried = true; }
    }

    /// <summary>The font a style draws with, or null when no face could be read (text is then not drawn).</summary>
    public static GuiFont? FontFor(GuiStyle style)
    {
        var face = style.FontStyle == FontStyle.Bold ? BoldFace : RegularFace;
        int size = style.FontSize > 0 ? style.FontSize : DefaultFontSize;
        return face?.AtSize(size);
    }
}

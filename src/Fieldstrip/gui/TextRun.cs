using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>One run of parsed rich text: words, a tag's effect, or an icon, placed relative to the text's top left.</summary>
public class TextRun
{
    public const uint BitKeepTogether = 1;

    public string text = "";
    public string? linkTarget;
    public UiTextBlock? textBlock;
    public int y;
    public int height;
    public int spare;
    public int icon;
    /// <summary>Packed 0xAABBGGRR; 0 means the caller's colour.</summary>
    public uint colour;
    public uint bits;
    public SettingVar? colourSetting;
    /// <summary>Position; for a set-x run, the position it sets.</summary>
    public float x;
    public float width;
    public TextRunKind kind;
    public ulong styleFlags;

    public TextRun(TextRunKind kind) => this.kind = kind;

    public TextRun(string text)
    {
        this.text = text;
        kind = TextRunKind.Text;
    }

    public bool IsKeptTogether => (bits & BitKeepTogether) != 0;

    public override string ToString() => kind == TextRunKind.Text ? text : kind.ToString();
}

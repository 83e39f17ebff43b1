namespace Fieldstrip.Gui;

/// <summary>A language entry: its name, language code, region code and a flag.</summary>
public readonly struct TextTriple_t
{
    public readonly string name;
    public readonly string code;
    public readonly string region;
    public readonly bool flag;

    public TextTriple_t(string name, string code, bool flag) : this(name, code, code, flag) { }

    public TextTriple_t(string name, string code, string region, bool flag)
    {
        this.name = name;
        this.code = code;
        this.region = region;
        this.flag = flag;
    }

    /// <summary>A two-letter code with a different region joins them ("pt-br"); any other code stands alone.</summary>
    public string GetLocaleCode() =>
        !string.IsNullOrEmpty(region) && region != code && code.Length == 2
            ? code + UiFixedTexts.LanguageRegionSeparator + region
            : code;
}

using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;

namespace Fieldstrip.Tests.Gui;

public class LanguageTableTests
{
    static Dictionary<string, string> Load(string code)
    {
        string? text = Resources.LoadText(UiFixedTexts.LanguageFolder + code);
        Assert.NotNull(text);
        var table = new Dictionary<string, string>();
        LanguageTableReader.Parse(text!, table);
        return table;
    }

    [Fact]
    public void English_and_Russian_tables_hold_the_same_keys()
    {
        var en = Load("en");
        var ru = Load("ru");
        Assert.NotEmpty(en);
        Assert.Equal(en.Keys.Order(StringComparer.Ordinal), ru.Keys.Order(StringComparer.Ordinal));
        Assert.All(ru, kv => Assert.False(string.IsNullOrWhiteSpace(kv.Value), kv.Key));
    }

    [Fact]
    public void The_captions_of_the_controls_are_translated()
    {
        var ru = Load("ru");
        foreach (var caption in new[] { FixedTexts.ControlCaption150, FixedTexts.ControlCaption151, FixedTexts.ControlCaption152,
                     FixedTexts.ControlCaption153, FixedTexts.ControlCaption154, FixedTexts.ControlCaption155,
                     FixedTexts.ControlCaption156, FixedTexts.ControlCaption157, FixedTexts.ControlCaption544 })
            Assert.True(ru.ContainsKey(caption.ToLowerInvariant()), caption);
    }

    [Fact]
    public void Quoted_keys_and_values_continue_onto_lines_without_an_equals_sign()
    {
        var table = new Dictionary<string, string>();
        LanguageTableReader.Parse("orphan line\n\"Key\" = \"Value\"\n  more  \n// note\nafter comment\nkey = second\nx\ntab = a\\tb\\nc", table);
        Assert.Equal("Valuemore", table["key"]);
        Assert.Equal("a\tb\nc", table["tab"]);
        Assert.Equal(2, table.Count);
    }
}

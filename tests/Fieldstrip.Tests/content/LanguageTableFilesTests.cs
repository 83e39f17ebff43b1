using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;

namespace Fieldstrip.Tests.Content;

public class LanguageTableFilesTests
{
    static Dictionary<string, string> Load(string code)
    {
        Resources.ResetRoot();
        string? text = Resources.LoadText(UiFixedTexts.LanguageFolder + code);
        Assert.NotNull(text);
        return UiManager.ParseLanguageTable(text!);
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
                     FixedTexts.ControlCaption156, FixedTexts.ControlCaption157, FixedTexts.ControlCaption544,
                     UiFixedTexts.TextFieldPlaceholderKey })
            Assert.True(ru.ContainsKey(caption.ToLowerInvariant()), caption);
    }
}

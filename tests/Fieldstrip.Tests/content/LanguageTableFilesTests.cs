/*
 * Checks the shipped English and Russian language tables as the program itself parses them. Load
 * reads a table through the resource system and UiManager's parser, and the tests compare keys,
 * follow placeholders and look up control captions in the result.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;

namespace Fieldstrip.Tests.Content;

public class LanguageTableFilesTests
{
    static Dictionary<string, string> Load(string code)
    {
        // Resources keeps its root in static state that other tests change, so it is reset before
        // each read.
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
        // Equal keys would still let an untranslated entry pass with a blank text; the key is the
        // failure message.
        Assert.All(ru, kv => Assert.False(string.IsNullOrWhiteSpace(kv.Value), kv.Key));
    }

    // A name runs to the next blank, tab, newline or "<", so "%%app?" names "app?" and shows that word.
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_placeholder_in_a_table_names_one_of_its_keys(string code)
    {
        var table = Load(code);
        foreach (var (key, value) in table)
        {
            // For "Open %%app? now" the marker is at 5, the name starts at 7 and ends before the
            // blank at 11, giving "app?". With no end character after it, the name runs to the end
            // of the value.
            for (int at = value.IndexOf(UiFixedTexts.PlaceholderMarker, StringComparison.Ordinal); at >= 0;
                 at = value.IndexOf(UiFixedTexts.PlaceholderMarker, at + 1, StringComparison.Ordinal))
            {
                int start = at + UiFixedTexts.PlaceholderMarker.Length;
                int end = value.IndexOfAny([' ', '\t', '\n', '<'], start);
                string name = value[start..(end < 0 ? value.Length : end)];
                Assert.True(table.ContainsKey(name), $"{key} fills in \"{name}\", which the {code} table does not hold");
            }
        }
    }

    [Fact]
    public void The_captions_of_the_controls_are_translated()
    {
        var ru = Load("ru");
        // Captions are looked up in lower case, so a table key containing capitals would not be
        // found here.
        foreach (var caption in new[] { FixedTexts.ControlCaption150, FixedTexts.ControlCaption151, FixedTexts.ControlCaption152,
                     FixedTexts.ControlCaption153, FixedTexts.ControlCaption154, FixedTexts.ControlCaption155,
                     FixedTexts.ControlCaption156, FixedTexts.ControlCaption157, FixedTexts.ControlCaption544,
                     UiFixedTexts.TextFieldPlaceholderKey })
            Assert.True(ru.ContainsKey(caption.ToLowerInvariant()), caption);
    }
}

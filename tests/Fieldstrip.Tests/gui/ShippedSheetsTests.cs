/*
 * Loads the sheets that ship with the program and compares them with their own definition files.
 * The expected frame count and sizes are read from the text separately, so a mistake in the sheet
 * loader cannot hide itself. A second test looks up frames that the gui asks for by name.
 */
using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Tests.Content;

namespace Fieldstrip.Tests.Gui;

public class ShippedSheetsTests
{
    public static TheoryData<string> Sheets() =>
    [
        ContentVocabulary.MainSheet, ContentVocabulary.IconSheet, ContentVocabulary.ArrowSheet,
        ContentVocabulary.CheckSheet, ContentVocabulary.PaletteSheet, ContentVocabulary.PanelCell,
    ];

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Every_shipped_frame_reads_at_the_size_its_definition_states(string name)
    {
        // The content root has to be set before a sheet is loaded by its name.
        GuiTestKit.Fresh(ShippedContent.Root);
        var sheet = new SpriteSheet(name, -1, -1, false);

        Assert.True(sheet.LoadDefinition(null, 0, 0));

        // Blank lines and lines starting with # define no frame. Frame i must match the i-th line
        // left.
        var stated = File.ReadAllLines(ShippedContent.PathOf(name + ContentVocabulary.DefinitionExtension))
            .Where(l => l.Length > 0 && l[0] != '#')
            .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToList();
        Assert.Equal(stated.Count, sheet.GetFrameCount());
        for (int i = 0; i < stated.Count; i++)
        {
            // The seventh field states the size as width x height in pixels.
            var size = stated[i][6].Split('x').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            Assert.True(sheet.GetFrameSize(i, out int w, out int h));
            Assert.Equal((size[0], size[1]), (w, h));
            Assert.Equal(0, sheet.frames[i].textureIndex);
        }
    }

    [Fact]
    public void The_main_sheet_has_the_frames_the_gui_names()
    {
        var gui = GuiTestKit.Fresh(ShippedContent.Root);
        var main = gui.GetMainSheet();

        // An index of 0 or more means that the frame was found.
        Assert.True(main.FindFrameIndex(UiFixedTexts.StarLitFrame) >= 0);
        Assert.True(main.FindFrameIndex(UiFixedTexts.StarUnlitFrame) >= 0);
        Assert.True(gui.GetPaletteSheet().FindFrameIndex(ContentVocabulary.PaletteFrame) >= 0);
    }
}

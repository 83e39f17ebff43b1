/*
 * Starts the whole application scene through StartSceneKit and checks that the sprite sheets used
 * by the interface are in place. One frame must run before the controller and the static sheets
 * are read, because start-up fills them. Frame counts, positions and sizes are compared with the
 * shared content vocabulary, so changing a sheet's layout means changing both sides together.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Tests.Shell;

public sealed class AppControllerSheetsSceneTests
{
    [Fact]
    public void At_start_the_controller_holds_every_gui_sheet_with_its_layout_and_pages_that_load()
    {
        using var kit = new StartSceneKit(firstRunDone: true);
        kit.RunFrames(1);
        var app = kit.App!;
        (SpriteSheet? sheet, int frames)[] slots =
        [
            (app.dialogPictureSheet, 36), (app.panelFrameSheet, 4), (app.gridSheetA, 16), (app.gridSheetC, 2),
            (app.largeIconSheet, 8), (app.wideTileSheet, 5),
        ];
        foreach (var (sheet, frames) in slots)
        {
            Assert.NotNull(sheet);
            Assert.Equal(frames, sheet.GetFrameCount());
            // Asking for the first page forces a real texture, so a sheet that has a layout but no
            // picture fails here.
            Assert.NotNull(sheet.GetTexture(0));
        }
        Assert.Equal(0, app.dialogPictureSheet!.FindFrameIndex(V.RestartPictureFrame));
        // The fifth name must sit at index 4, which ties the order of frames in the sheet to the
        // order of names in the vocabulary.
        Assert.Equal(4, app.wideTileSheet!.FindFrameIndex(V.WideTileNames[4]));
        // Scale 0.5 frames of the 256-pixel panel page: the first plate is 104 x 38 on screen.
        Assert.True(app.panelFrameSheet!.GetFrameSize(0, out int w, out int h));
        Assert.Equal((104, 38), (w, h));
        Assert.True(app.gridSheetA!.GetFrameSize(0, out w, out h));
        Assert.Equal((V.GridACellWidth, V.GridACellHeight), (w, h));

        Assert.Same(app.iconSheet, UiManager.Instance!.GetIconSheet());
        Assert.Equal(app.iconSheet!.FindFrameIndex(V.SeparatorFrame), app.separatorFrame);
        // The equality above would also hold if both lookups had failed in the same way, so this
        // makes sure that the frame was really found.
        Assert.True(app.separatorFrame >= 0);
        Assert.NotNull(app.mainSheet!.GetTexture(0));
        Assert.Equal(2, app.arrowSheet!.GetFrameCount());
        Assert.NotNull(app.modelPictureSheet);
        Assert.Equal(2, app.modelPictureSheet!.textures.Count);
    }

    [Fact]
    public void The_settings_screen_has_its_own_sheet_and_the_menu_rows_keep_the_icon_sheet_separator()
    {
        using var kit = new StartSceneKit(firstRunDone: true);
        kit.RunFrames(1);
        var own = Fieldstrip.Shell.SettingsScreen.iconSheet!;
        Assert.Equal(20, own.GetFrameCount());
        Assert.Equal(18, own.FindFrameIndex(V.SettingsFrames[18]));
        Assert.True(own.GetFrameSize(0, out int w, out int h));
        Assert.Equal((V.SettingsCellWidth, V.SettingsCellHeight), (w, h));
        Assert.NotNull(own.GetTexture(0));
        // Having a sheet of its own must not make the settings screen displace the one that menu
        // rows use for their separator, so the sheet is identified by the name of its first
        // texture.
        Assert.Equal(V.IconSheet, MenuButtonPainter.separatorSheet!.textureNames[0]);
        Assert.Equal(MenuButtonPainter.separatorSheet.FindFrameIndex(V.SeparatorFrame), MenuButtonPainter.separatorFrame);
    }
}

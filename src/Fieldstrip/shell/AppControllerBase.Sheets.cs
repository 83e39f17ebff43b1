using Fieldstrip.Foundation;
using Fieldstrip.Gui;

namespace Fieldstrip.Shell;

// The GUI sheets the app's screens draw from.
public partial class AppControllerBase
{
    /// <summary>The main UI sheet: the message box's spinner and icons, rating stars, the timed message's close sprite.</summary>
    public SpriteSheet? mainSheet;

    /// <summary>The first GUI sheet: the separator under menu rows (its bar frame) and the icons of rich-text runs.</summary>
    public SpriteSheet? iconSheet;

    /// <summary>Grid B: frame 0 a left arrow, frame 1 a right arrow, drawn at the ends of an icon strip.</summary>
    public SpriteSheet? arrowSheet;

    /// <summary>The sheet with the check mark of list rows.</summary>
    public SpriteSheet? checkSheet;

    /// <summary>The icon sheet's bar (separator) frame, or -1 until the sheets are made.</summary>
    public int separatorFrame = -1;

    /// <summary>Pictures of the app's dialogs, by name.</summary>
    public SpriteSheet? dialogPictureSheet;

    public SpriteSheet? panelFrameSheet, gridSheetA, gridSheetC, largeIconSheet, wideTileSheet;

    /// <summary>The model's picture, shown behind the header while it loads.</summary>
    public SpriteSheet? modelPictureSheet;

    /// <summary>The dialog pictures: a grid of named cells on one lazily loaded page.</summary>
    public void CreateModelIconSheet()
    {
        int page = ContentVocabulary.DialogPicturePage, cell = ContentVocabulary.DialogPictureCell;
        var sheet = SpriteSheet.SpriteSheetFromGrid(ContentVocabulary.DialogPictureSheet, page, page, 0, 0, true);
        sheet.AddGridFrames(cell, cell, ContentVocabulary.DialogPictureNames, -1);
        dialogPictureSheet = sheet;
    }

    /// <summary>The GUI sheets: the four the GUI reads, then the panel frames, grids, large icons and wide tiles.</summary>
    public void CreateUiSheets()
    {
        mainSheet = LoadDefinedSheet(ContentVocabulary.MainSheet);
        iconSheet = LoadDefinedSheet(ContentVocabulary.IconSheet);
        arrowSheet = LoadDefinedSheet(ContentVocabulary.ArrowSheet);
        checkSheet = LoadDefinedSheet(ContentVocabulary.CheckSheet);
        separatorFrame = iconSheet.FindFrameIndex(ContentVocabulary.SeparatorFrame);
        panelFrameSheet = FramedSheet(ContentVocabulary.PanelFrameSheet, ContentVocabulary.PanelFrames);
        gridSheetA = SpriteSheet.SpriteSheetFromGrid(ContentVocabulary.GridSheetA, -1, -1,
            ContentVocabulary.GridACellWidth, ContentVocabulary.GridACellHeight, false);
        gridSheetC = SpriteSheet.SpriteSheetFromGrid(ContentVocabulary.GridSheetC, 256, 128, 128, 128, true);
        largeIconSheet = FramedSheet(ContentVocabulary.LargeIconSheet, ContentVocabulary.LargeIconFrames);
        var tiles = SpriteSheet.SpriteSheetFromGrid(ContentVocabulary.WideTileSheet, 512, 256, 0, 0, true);
        tiles.AddGridFrames(ContentVocabulary.WideTileWidth, ContentVocabulary.WideTileHeight, ContentVocabulary.WideTileNames, -1);
        wideTileSheet = tiles;
    }

    // A lazily loaded 128 cell whose texture is drawn at twice that size: frames in texture pixels at scale 0.5.
    static SpriteSheet FramedSheet(string name, (int x, int y, int w, int h)[] rects)
    {
        var sheet = new SpriteSheet(name, 128, 128, true);
        foreach (var (x, y, w, h) in rects) sheet.AddFrame(x, y, w, h, null, 0.5f);
        return sheet;
    }

    static SpriteSheet LoadDefinedSheet(string name)
    {
        var sheet = new SpriteSheet(name, -1, -1, false);
        if (sheet.textures.Count > 0) sheet.LoadDefinition(null, 0, 0);
        return sheet;
    }
}

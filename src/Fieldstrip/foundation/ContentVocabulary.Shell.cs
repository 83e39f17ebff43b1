namespace Fieldstrip.Foundation;

// Words of the start-up content (the model's configuration text, parameter file and pictures, the header sheet)
// that the content builder writes and the app shell reads.
public static partial class ContentVocabulary
{
    // --- The model a build shows, and where its files sit ---

    /// <summary>The model shown when the command line names none; the base name of its resources.</summary>
    public const string ModelName = "demo";

    /// <summary>Folder of model archives, parameter files, configuration texts and pictures.</summary>
    public const string ModelsFolder = "models";

    /// <summary>Model names: letters, digits, '_' and '-', at most this long.</summary>
    public const int ModelNameMaxLength = 64;

    /// <summary>The configuration text is this prefix and the model name (a .txt file).</summary>
    public const string ConfigPrefix = ModelsFolder + "/config_";
    /// <summary>The packed parameter file is this prefix and the model name (a .bytes file).</summary>
    public const string ParamFilePrefix = ModelsFolder + "/params_";
    /// <summary>The enciphered model archive is this prefix and the model name (a .bytes file).</summary>
    public const string ArchivePrefix = ModelsFolder + "/model_";
    /// <summary>The model picture's two pages: this prefix, the model name and one of the suffixes (PNG files).</summary>
    public const string PicturePrefix = ModelsFolder + "/picture_";
    public const string PictureSuffixA = "_a";
    public const string PictureSuffixB = "_b";

    public const string ConfigExtension = ".txt";
    public const string BytesExtension = ".bytes";

    // --- Configuration text keys ---

    /// <summary>The title, drawn in the header and given to the viewer.</summary>
    public const string ConfigTitle = "title";
    /// <summary>The second (short) title; the link message shows it.</summary>
    public const string ConfigSecondTitle = "short_title";
    /// <summary>The subtitle under the title in the header.</summary>
    public const string ConfigSubtitle = "subtitle";
    /// <summary>The feature text the viewer's controls test.</summary>
    public const string ConfigFeatures = "features";
    /// <summary>Two numbers handed to the viewer.</summary>
    public const string ConfigViewerNumber1 = "viewer_number1";
    public const string ConfigViewerNumber2 = "viewer_number2";
    /// <summary>The facing word (<see cref="ModeKeywordTwo"/>, <see cref="ModeKeywordOne"/>, else 0).</summary>
    public const string ConfigFacing = "facing";

    // --- Parameter file ---

    /// <summary>The archive's decipher parameter; never logged.</summary>
    public const string ParamDecipher = "cipher";
    /// <summary>The key number, whole seconds of a fixed time written with the content.</summary>
    public const string ParamKeyNumber = "key_time";
    /// <summary>The one key whose value is taken as it stands, never unescaped.</summary>
    public const string ParamRawValue = "raw";

    /// <summary>The parameter file's head: the length of block 1 as this many decimal digits.</summary>
    public const int ParamHeadDigits = 8;
    public const char ParamPairSeparator = '&';
    public const char ParamKeyValueSeparator = '=';

    /// <summary>The icon-sheet frame of the app's icon on the viewer's HUD.</summary>
    public const string AppIconFrame = "home";

    // --- Header sheet ---

    /// <summary>The header sheet: a 256 x 256 page with the header frame and the bar frame.</summary>
    public const string HeaderSheet = "ui/header";
    public const int HeaderSheetSize = 256;
    public const string HeaderFrame = "header";
    public const string HeaderBarFrame = "bar";

    // --- Dialog pictures: a 512 x 512 page of 85 x 85 cells, named row by row ---

    public const string DialogPictureSheet = "ui/pictures";
    public const int DialogPicturePage = 512, DialogPictureCell = 85;
    public const string RestartPictureFrame = "restart";
    public const string LinkPictureFrame = "link";
    public const string LanguagePictureFrame = "language";

    /// <summary>The 32 named cells; the rest of the grid is unnamed.</summary>
    public static readonly string[] DialogPictureNames =
    [
        RestartPictureFrame, LinkPictureFrame, LanguagePictureFrame, "info", "warning", "error",
        "question", "camera", "share", "settings", "sound", "music",
        "light", "background", "floor", "measure", "screenshot", "gallery",
        "clip", "play", "stop", "parts", "select", "hide",
        "target", "range", "score", "star", "lock", "download",
        "update", "done",
    ];

    // --- The other GUI sheets of the app controller (frames in texture pixels; pages drawn at twice their cell size) ---

    /// <summary>Panel frames: three wide plates and a square, on a 256-pixel page read as a 128 cell.</summary>
    public const string PanelFrameSheet = "ui/panels";
    public static readonly (int x, int y, int w, int h)[] PanelFrames = [(0, 0, 208, 76), (0, 76, 208, 76), (0, 152, 208, 76), (206, 0, 50, 50)];

    /// <summary>Grid A: 50 x 30 cells over the whole texture.</summary>
    public const string GridSheetA = "ui/grid_a";
    public const int GridACellWidth = 50, GridACellHeight = 30, GridAColumns = 4, GridARows = 4;

    /// <summary>Grid C: a 256 x 128 page of two 128 x 128 cells.</summary>
    public const string GridSheetC = "ui/grid_c";

    /// <summary>Large icons: eight frames on a 256-pixel page read as a 128 cell.</summary>
    public const string LargeIconSheet = "ui/large_icons";
    public static readonly (int x, int y, int w, int h)[] LargeIconFrames =
        [(0, 0, 64, 64), (64, 0, 64, 64), (0, 66, 80, 80), (84, 66, 80, 80), (168, 66, 80, 80), (0, 150, 126, 80), (130, 0, 44, 44), (174, 0, 52, 52)];

    /// <summary>Wide tiles: a 512 x 256 page of 100 x 166 cells, the first five named.</summary>
    public const string WideTileSheet = "ui/tiles";
    public const int WideTileWidth = 100, WideTileHeight = 166;
    public static readonly string[] WideTileNames = ["viewer", "range", "parts", "clips", "settings"];

    // --- Background kinds: four skies, two backdrop pictures, then two plain colours ---

    /// <summary>Sky materials of background kinds 0-3 (in the materials folder).</summary>
    public static readonly string[] SkyMaterials = ["sky_studio", "sky_day", "sky_dusk", "sky_night"];
    /// <summary>Backdrop pictures of background kinds 4 and 5, handed out by the texture cache.</summary>
    public static readonly string[] BackdropTextures = ["ui/backdrop_workshop", "ui/backdrop_range"];
    /// <summary>The floor's material of each background kind 0-7.</summary>
    public static readonly string[] FloorMaterials =
        ["floor_studio", "floor_day", "floor_dusk", "floor_night", "floor_workshop", "floor_range", "floor_plain", "floor_plain"];

    // --- The settings screen's sheet: a 128 x 128 page of 28 x 22 cells, the first 19 named ---

    public const string SettingsSheet = "ui/settings";
    public const int SettingsSheetSize = 128, SettingsCellWidth = 28, SettingsCellHeight = 22;
    public static readonly string[] SettingsFrames =
    [
        "view", "touch", "sound", "background", "graphics", "language", "volume_low", "volume_high",
        "slow", "fast", "small", "large", "sun", "moon", "floor", "mirror", "quality", "next", "previous",
    ];
    /// <summary>The frames at a slider's low and high ends.</summary>
    public const string SettingsLessFrame = "small", SettingsMoreFrame = "large";
}

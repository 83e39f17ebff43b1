using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Shell;

/// <summary>The app controller singleton: start-up, configuration, loading the model and error reports.</summary>
public partial class ModelAppController : AppControllerBase
{
    /// <summary>The controller; null before start-up.</summary>
    public static ModelAppController? Instance;

    /// <summary>The model a run shows; the command line may name another before the scene starts.</summary>
    public static string modelNameForRun = ContentVocabulary.ModelName;

    static ModelAppController() => StaticState.Register(() =>
    {
        Instance = null;
        modelNameForRun = ContentVocabulary.ModelName;
        archiveCipher = null;
    });

    /// <summary>While set, viewed models are not queued for the statistics.</summary>
    public bool recordingOff;

    /// <summary>Receives the GUI's messages during start-up and forwards them here.</summary>
    public HeaderOverlayScreen? headerOverlay;

    /// <summary>The base name of the model's resources.</summary>
    public string modelName = modelNameForRun;

    // From the configuration text.
    public string titleText = "", secondText = "", subtitleText = "", featureText = "";
    public int viewerNumber1, viewerNumber2;
    /// <summary>0, 1 or 2; the viewer turns its default view half a turn by it.</summary>
    public int facingMode;

    /// <summary>The parameter file's pairs; empty until it is read or when it does not parse.</summary>
    public ParamSet parameters = new();

    /// <summary>The parameter file's key number: whole seconds of a fixed time written with the content, so content never expires.</summary>
    public int StoredTime;

    protected override void Start()
    {
        Instance = this;
        SetState(AppState.State8);
        ReadConfigText();
        CreateModelPictureSheet();
        CreateModelIconSheet();
        CreateUiSheets();
        headerOverlay = SceneObject.AddComponent<HeaderOverlayScreen>();
        UiManager.globalListener = headerOverlay;
        if (AppUtils.GetPrefInt(ShellFixedTexts.PrefFirstRunDone, 0) != 1) SetState(AppState.State210);
    }

    protected override void Update()
    {
        if (currentState != AppState.State8) return;
        SetState(AppState.State1);
        LoadParamFile();
        LoadModelArchive();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Reads titles, numbers and the facing word; a missing text keeps the defaults.</summary>
    public void ReadConfigText()
    {
        string? text = Resources.LoadText(ContentVocabulary.ConfigPrefix + modelName);
        if (string.IsNullOrEmpty(text))
        {
            DevConsole.NotifyForced(ShellFixedTexts.ConfigMissing + ContentVocabulary.ConfigPrefix + modelName);
            return;
        }
        var config = new ConfigText(text, false);
        if (config.TryGetString(ContentVocabulary.ConfigTitle, out string s)) titleText = s;
        if (config.TryGetString(ContentVocabulary.ConfigSecondTitle, out s)) secondText = s;
        if (config.TryGetString(ContentVocabulary.ConfigSubtitle, out s)) subtitleText = s;
        if (config.TryGetString(ContentVocabulary.ConfigFeatures, out s)) featureText = s;
        if (config.TryGetInt(ContentVocabulary.ConfigViewerNumber1, out int n)) viewerNumber1 = n;
        if (config.TryGetInt(ContentVocabulary.ConfigViewerNumber2, out n)) viewerNumber2 = n;
        if (config.TryGetString(ContentVocabulary.ConfigFacing, out s)) facingMode = (int)AppConstants.ParseModeKeyword(s);
    }

    /// <summary>The model picture: two pages, each one frame the size of its texture, drawn side by side.</summary>
    void CreateModelPictureSheet()
    {
        var sheet = new SpriteSheet();
        string stem = ContentVocabulary.PicturePrefix + modelName;
        sheet.AddTexturePage(stem + ContentVocabulary.PictureSuffixA, -1, -1, -1, -1);
        sheet.pageWidth = sheet.pageHeight = -1;
        sheet.AddTexturePage(stem + ContentVocabulary.PictureSuffixB, -1, -1, -1, -1);
        modelPictureSheet = sheet.GetFrameCount() > 0 ? sheet : null;
    }

    /// <summary>The model picture fitted to the screen, behind the header.</summary>
    public void DrawModelPicture() => modelPictureSheet?.DrawFitScreen(Color.White);

    /// <summary>Stores the link-message flag and pushes the link message; the viewer calls it once after its first model.</summary>
    public void ShowLinkMessage()
    {
        AppUtils.SetPrefInt(ShellFixedTexts.PrefLinkShown, 1);
        PushState(AppState.State245, "");
    }

    public void OpenLinkUrl() => AppUtils.OpenUrl(AppConstants.Shared.webLink);
}

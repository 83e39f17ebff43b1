using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Viewer;

// The start step: settings, materials and the model, once when the scene starts.
public partial class ViewerController
{
    protected override void Start()
    {
        // A failure skips the rest: the model is never marked ready and the tick stays idle.
        try
        {
            RunStartStep();
        }
        catch (Exception e)
        {
            LogUtil.ReportError(StartFailureCode, e.Message);
        }
    }

    void RunStartStep()
    {
        ResetCameraAndBackdrop();
        BaseTextStyle = AppConstants.GetBaseTextStyle();
        LabelTextStyle = AppConstants.GetLabelTextStyle();
        GreyPalette = new UiPaletteGrey();
        MenuTitle = HudTitle + ViewerFixedTexts.MenuTitleSuffix;
        RegisterSettings();
        StartDone = false;
        StartNavigation();
        ViewerMode = ViewerSubMode.SubMode1;
        HighlightMaterial = AppUtils.CreateMaterial(ViewerFixedTexts.HighlightShader);
        HighlightMaterial?.SetColor(ViewerFixedTexts.ColourProperty, HighlightBaseColour);
        PulseMaterial = AppUtils.CreateMaterial(ViewerFixedTexts.PulseShader);
        AuxMaterial = AppUtils.CreateMaterial(ViewerFixedTexts.AuxShader);
        GetModelName();
        SceneObject.GetComponent<Platform.Animation.Animation>()?.Stop();
        StartDone = true;
        Parts = null;
        AuxRenderer = FindRenderer(ContentVocabulary.AuxRendererName, 0, false);
        if (AuxRenderer != null)
        {
            AuxRenderer.SharedMaterial?.SetTextureOffset(MainTextureProperty, Vector2Zero);
            AuxRenderer.SceneObject.SetActive(false);
        }
        SetUpModel();
        foreach (var (name, id) in ViewerFixedTexts.Commands) DevConsole.RegisterCommand(name, GetStageInputReceiver(), id);
        SuccessSound = UiManager.Instance?.GetSoundClip(ViewerFixedTexts.SuccessSound);
        FailSound = UiManager.Instance?.GetSoundClip(ViewerFixedTexts.FailSound);
    }

    const string MainTextureProperty = "_MainTex";

    static readonly System.Numerics.Vector2 Vector2Zero = System.Numerics.Vector2.Zero;

    /// <summary>The stage input receiver, which owns the viewer's commands, hears the animators and forwards both here.</summary>
    public MessageReceiver GetStageInputReceiver() => HostReceiver ??= SceneObject.AddComponent<TouchHoldPicker>();

    /// <summary>The model name: as set, else the outline file's name cut before its markers.</summary>
    public string GetModelName()
    {
        if (ModelName.Length > 0 || PartDataFile == null) return ModelName;
        string name = PartDataFile.Name;
        int cut = name.IndexOf(ContentVocabulary.ModelNameCutA, StringComparison.Ordinal);
        if (cut >= 0) name = name[..cut];
        cut = name.IndexOf(ContentVocabulary.ModelNameCutB, StringComparison.Ordinal);
        if (cut > 0) name = name[..cut];
        ModelName = name;
        return ModelName;
    }

}

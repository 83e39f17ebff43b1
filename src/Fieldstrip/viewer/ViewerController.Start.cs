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
        MenuTitle = UiManager.Instance is { } gui ? BuildMenuTitle(gui) : HudTitle;
        RegisterSettings();
        StartDone = false;
        StartNavigation();
        ViewerMode = ViewerSubMode.SubMode1;
        RegisterShaders();
        HighlightMaterial = AppUtils.CreateMaterial(ViewerFixedTexts.HighlightShader);
        HighlightMaterial?.SetColor(ViewerFixedTexts.ColourProperty, HighlightBaseColour);
        PulseMaterial = AppUtils.CreateMaterial(ViewerFixedTexts.PulseShader);
        AuxMaterial = AppUtils.CreateMaterial(ViewerFixedTexts.AuxShader);
        MaterialA = AppUtils.CreateMaterial(ViewerFixedTexts.SubstituteShaderA);
        MaterialB = AppUtils.CreateMaterial(ViewerFixedTexts.SubstituteShaderB);
        // A new material is plain white: the step view would show the parts outside the step as white plaster.
        if (MaterialA != null) MaterialA.Color = SubstituteColourA;
        if (MaterialB != null) MaterialB.Color = SubstituteColourB;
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

    /// <summary>The viewer's own shaders, mapped onto the engine's programs; a second call leaves them as they are.</summary>
    public static void RegisterShaders()
    {
        Ensure(ViewerFixedTexts.HighlightShader, ShaderKind.Lines, 3000);
        Ensure(ViewerFixedTexts.PulseShader, ShaderKind.Lit, 2000);
        Ensure(ViewerFixedTexts.AuxShader, ShaderKind.UnlitTextured, 2000);
        Ensure(ViewerFixedTexts.SubstituteShaderA, ShaderKind.Lit, 2000);
        Ensure(ViewerFixedTexts.SubstituteShaderB, ShaderKind.Transparent, 3000);
        Ensure(ViewerFixedTexts.LineMaterial, ShaderKind.Lines, 3000);
        Ensure(ViewerFixedTexts.LineMaterialDim, ShaderKind.Lines, 3000);
    }

    // A second registration would replace the shader that existing materials hold.
    static void Ensure(string name, ShaderKind kind, int queue)
    {
        if (Shader.Find(name) == null) Shader.Register(name, kind, queue);
    }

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

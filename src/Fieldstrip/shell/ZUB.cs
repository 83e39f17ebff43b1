using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Shell;

/// <summary>The start scene's bootstrap: when created it adds the app's long-lived components to the named scene objects.</summary>
public class ZUB : Component
{
    public static ZUB? instance;

    /// <summary>The header's sheet: the header frame and the bar frame.</summary>
    public static SpriteSheet? headerSheet;

    static ZUB() => StaticState.Register(() =>
    {
        instance = null;
        headerSheet = null;
    });

    protected override void Awake() => Bootstrap();

    /// <summary>Each step leaves a breadcrumb; a missing object is logged and skips only the step that needs it.</summary>
    void Bootstrap()
    {
        // Plain log lines carry no stack trace here: the engine log writes none.
        instance = this;
        // The options live from the GUI's start: the console and the stored preferences know them all at once.
        SettingsScreen.RegisterSettings();
        SettingsScreen.ApplyFieldOfView();
        var scene = SceneObject.Scene;
        var uiCamera = Find(scene, ShellFixedTexts.UiCameraObject, 53);
        if (uiCamera != null) uiCamera.AddComponent<UiRenderHost>();
        LogUtil.Trace(54, "");
        CreateHeaderSheet();

        var stageCamera = Find(scene, ShellFixedTexts.StageCameraObject, 59);
        var stage = stageCamera?.AddComponent<ViewerStage>();
        LogUtil.Trace(60, "");
        var keyLight = scene.Find(ShellFixedTexts.KeyLightObject)?.GetComponent<Light>();
        if (stage != null) stage.KeyLight = keyLight;
        LogUtil.Trace(61, "");
        var fillLight = scene.Find(ShellFixedTexts.FillLightObject)?.GetComponent<Light>();
        if (stage != null) stage.FillLight = fillLight;
        LogUtil.Trace(62, "");
        if (keyLight == null)
        {
            EngineLog.Error(ShellFixedTexts.KeyLightMissing + ShellFixedTexts.KeyLightObject);
            LogUtil.Trace(63, "");
        }
        if (fillLight == null) EngineLog.Error(ShellFixedTexts.ObjectMissing + ShellFixedTexts.FillLightObject);

        SceneObject.AddComponent<RemoteTextureCache>();
        LogUtil.Trace(64, "");
        SceneObject.AddComponent<UiManager>();
        LogUtil.Trace(65, "");
        SceneObject.AddComponent<ModelAppController>();
        LogUtil.Trace(66, "");
    }

    static SceneObject? Find(Scene scene, string name, int trace)
    {
        var found = scene.Find(name);
        LogUtil.Trace(trace, "");
        if (found == null) EngineLog.Error(ShellFixedTexts.ObjectMissing + name);
        return found;
    }

    /// <summary>One 256 x 256 page loaded now: the header frame above the bar frame.</summary>
    static void CreateHeaderSheet()
    {
        int size = ContentVocabulary.HeaderSheetSize;
        var sheet = SpriteSheet.SpriteSheetFromGrid(ContentVocabulary.HeaderSheet, size, size, size, size, false);
        sheet.frames.Clear();
        LogUtil.Trace(55, "");
        sheet.AddFrame(0, 0, size, 180, ContentVocabulary.HeaderFrame, 1);
        LogUtil.Trace(56, "");
        sheet.AddFrame(0, 182, size, 10, ContentVocabulary.HeaderBarFrame, 1);
        LogUtil.Trace(57, "");
        headerSheet = sheet;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        headerSheet = null;
    }
}

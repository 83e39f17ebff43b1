using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Viewer;
using Anim = Fieldstrip.Platform.Animation.Animation;

namespace Fieldstrip.Shell;

// Loading the model's archive and handing the model over to the viewer.
public partial class ModelAppController
{
    // The viewer's framing moves a model standing here to the origin.
    static readonly Vector3 ModelStartPosition = new(0, 1000, 0);

    /// <summary>The running or finished load of the model archive; none before it starts.</summary>
    public LoadModelBundleRoutine? modelLoad;

    /// <summary>Starts loading the model's archive from the resources; without one the app stays in state 1 with no model.</summary>
    public void LoadModelArchive()
    {
        string name = ContentVocabulary.ArchivePrefix + modelName;
        byte[]? bytes = Resources.LoadBytes(name);
        if (bytes == null || bytes.Length == 0)
        {
            DevConsole.NotifyForced(ShellFixedTexts.ArchiveMissing + name);
            return;
        }
        // The model's template may carry its own viewer, with the fields authored for it.
        ComponentRegistry.Register<ViewerController>();
        modelLoad = new LoadModelBundleRoutine(this, bytes);
        StartRoutine(modelLoad.Run());
    }

    /// <summary>
    /// Instantiates the template at the start position with its viewer (its own, else a new one) and gives the viewer
    /// what the controller and the archive hold for the model; a field is set only where there is a value.
    /// </summary>
    public ViewerController InstantiateModel(int archiveIndex, Template template, ParamSet values, bool addClip, string paramName)
    {
        var archive = loadedArchives[archiveIndex];
        string name = modelName;
        var model = template.Instantiate();
        LogUtil.PushTraceCode(291);
        model.Transform.Position = ModelStartPosition;

        var viewer = model.GetComponent<ViewerController>() ?? model.AddComponent<ViewerController>();
        viewer.ModelName = name;
        SetIfAny(ref viewer.HudTitle, titleText);
        SetIfAny(ref viewer.HudShortTitle, secondText);
        viewer.ViewerNumber1 = viewerNumber1;
        viewer.ViewerNumber2 = viewerNumber2;
        viewer.LinkMessageShown = AppUtils.GetPrefInt(ShellFixedTexts.PrefLinkShown, 0) == 1;
        viewer.ArchiveIndex = archiveIndex;
        viewer.SetModelParamKey(paramName);

        viewer.PartCheckList = archive.LoadText(name + ContentVocabulary.EditorTextSuffix) ?? viewer.PartCheckList;
        viewer.PartDataFile = archive.LoadText(name + ContentVocabulary.OutlineFileSuffix) ?? viewer.PartDataFile;
        viewer.CommonPartList = archive.LoadText(name + ContentVocabulary.CommonPartListSuffix) ?? viewer.CommonPartList;
        for (int i = 0; i < ContentVocabulary.ModePartListSuffixes.Length; i++)
            viewer.ModePartLists[i] = archive.LoadText(name + ContentVocabulary.ModePartListSuffixes[i]) ?? viewer.ModePartLists[i];

        string colliders = values.GetString(ContentVocabulary.ColliderListKeyPrefix + paramName, "");
        if (colliders.Length == 0)
            colliders = (archive.LoadText(name + ContentVocabulary.ColliderListSuffix) ?? archive.LoadText(name + ContentVocabulary.ColliderListSuffixAlt))?.Text ?? "";
        SetIfAny(ref viewer.ColliderPathList, colliders);
        SetIfAny(ref viewer.DefinitionTextString, values.GetString(ContentVocabulary.DefinitionKeyPrefix + paramName, ""));

        if (addClip && archive.LoadClip(ContentVocabulary.ExtraClipAsset) is { } clip)
        {
            DevConsole.Log(ShellFixedTexts.ExtraClipAdded + ContentVocabulary.ExtraClipName);
            (model.GetComponent<Anim>() ?? model.AddComponent<Anim>()).AddClip(clip, ContentVocabulary.ExtraClipName);
            viewer.ExtraClipAdded = true;
            LogUtil.PushTraceCode(325);
        }
        return viewer;
    }

    static void SetIfAny(ref string field, string value)
    {
        if (value.Length > 0) field = value;
    }

    /// <summary>The hand-over: the viewer starts in mode 5 as the viewer singleton, state 26, and a black cover until its first screen.</summary>
    internal void HandOver(Template template)
    {
        var viewer = InstantiateModel(0, template, parameters, true, "");
        viewer.StartViewerMode = ViewerSubMode.SubMode5;
        ViewerController.Instance = viewer;
        SetState(AppState.State26);
        UiManager.Instance?.AddColorRectWidget((ControlId)(-1), 0, 0, UiRenderHost.GetUiWidth() + 2, UiRenderHost.GetUiHeight() + 2,
            Platform.Rendering.Color.Black, 0, 0);
    }
}

using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>
/// The base of the controller that holds the loaded model: its renderers and parts, lookups of parts by name,
/// path and id, shows and flags by name, clip sampling on parts and the frame animators that play clips.
/// </summary>
public partial class ModelHostBehaviour : MessageReceiver
{
    /// <summary>Hears the animators' messages: frame steps (69), finished plays (11) and the empty list (10).</summary>
    public static MessageReceiver? HostReceiver;

    public ModelAnimationSet? AnimationSet = new();
    public float CurrentFrame;
    public int LastFoundIndex = -1;
    public SettingVar? FrameSetting;
    public PartMesh[]? Parts;
    public FrameAnimator? CurrentAnimator;
    public MeshRenderer? MainRenderer;
    public List<FrameAnimator>? Animators = [];
    public ModelPart[]? ModelParts;
    public MeshRenderer[]? Renderers;

    static ModelHostBehaviour()
    {
        ModelShaders.Register();
        StaticState.Register(() => HostReceiver = null);
    }

    /// <summary>While true the animators do not advance.</summary>
    public virtual bool IsMenuOpen() => false;

    /// <summary>Runs the model's step entries of that frame of the clip; the viewer runs them, the base has none.</summary>
    public virtual int RunStepEntries(int frame, string clip, bool silent, float direction, bool log) => 0;

    /// <summary>Ends the model: parts forget their references, the animation set is released, the lists are dropped.</summary>
    public virtual void ReleaseModel()
    {
        if (ModelParts != null)
            foreach (var p in ModelParts) p?.ReleaseReferences();
        if (Parts != null)
            foreach (var p in Parts) p?.ReleaseReferences();
        AnimationSet?.Release();
        AnimationSet = null;
        Parts = null;
        CurrentAnimator = null;
        MainRenderer = null;
        Animators = null;
        ModelParts = null;
        Renderers = null;
        HostReceiver = null;
    }

    /// <summary>
    /// Binds the animation set, registers the frame setting and collects every mesh renderer below the host,
    /// hidden ones too, with shadows and probes off.
    /// </summary>
    public void InitRenderers()
    {
        AnimationSet?.Bind(this);
        FrameSetting = DevConsole.RegisterVar(ModelFixedTexts.FrameSettingName, SettingKind.Float, ModelFixedTexts.FrameSettingDefault);
        Renderers = SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
        foreach (var r in Renderers)
        {
            r.CastShadows = false;
            r.ReceiveShadows = false;
            r.UseReflectionProbes = false;
            r.UseLightProbes = false;
        }
    }

    /// <summary>
    /// From the start index, the first part (or, before the parts are set, renderer) of that name, ignoring case;
    /// the match's index is kept in <see cref="LastFoundIndex"/>.
    /// </summary>
    public MeshRenderer? FindRenderer(string name, int startIndex = 0, bool warn = true)
    {
        if (Parts != null)
        {
            for (int i = Math.Max(0, startIndex); i < Parts.Length; i++)
            {
                var part = Parts[i];
                if (part == null || !string.Equals(part.PartName, name, StringComparison.OrdinalIgnoreCase)) continue;
                var renderer = part.GetComponent<MeshRenderer>();
                if (renderer == null) continue;
                LastFoundIndex = i;
                return renderer;
            }
        }
        else
        {
            IReadOnlyList<MeshRenderer> renderers = Renderers != null ? Renderers : RenderersBelow();
            for (int i = Math.Max(0, startIndex); i < renderers.Count; i++)
            {
                var renderer = renderers[i];
                if (renderer == null || !string.Equals(renderer.SceneObject.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
                LastFoundIndex = i;
                return renderer;
            }
        }
        LastFoundIndex = -1;
        if (startIndex == 0 && warn) LogUtil.LogWarning(ModelFixedTexts.RendererNotFound + name);
        return null;
    }

    static readonly List<MeshRenderer> rendererScratch = [];

    // Before the renderers are collected, lookups see the renderers below the host as they are now.
    List<MeshRenderer> RenderersBelow()
    {
        rendererScratch.Clear();
        SceneObject.GetComponentsInChildren(rendererScratch, includeInactive: true);
        return rendererScratch;
    }

    /// <summary>The renderer at the end of a '|' path of names below the host (each name cut at its blank and marker); null logged.</summary>
    public MeshRenderer? FindRendererByPath(string path)
    {
        var current = Transform;
        foreach (var item in path.Split(ContentVocabulary.PartPathSeparator))
        {
            Transform? found = null;
            var children = current.Children;
            for (int i = 0; i < children.Count; i++)
            {
                if (AppUtils.GetLeadToken(children[i].SceneObject.Name) != item) continue;
                found = children[i];
                break;
            }
            if (found == null)
            {
                LogUtil.LogError(ModelFixedTexts.PathNotFound + path + ModelFixedTexts.PathMissingItem + item + ")");
                return null;
            }
            current = found;
        }
        return current.SceneObject.GetComponent<MeshRenderer>();
    }

    public MeshRenderer? FindRendererByPartId(int id)
    {
        if (Renderers == null) return null;
        foreach (var r in Renderers)
            if (r != null && r.GetComponent<ModelPart>() is { } part && part.PartId == id) return r;
        return null;
    }

    /// <summary>Shows or hides (reason 0x1) every part of that name; gives the number of matches.</summary>
    public int SetVisibleByName(string name, bool visible)
    {
        PartMesh.VisibilityChangeCount = 0;
        int count = 0;
        for (var r = FindRenderer(name, 0, true); r != null; r = FindRenderer(name, LastFoundIndex + 1, false))
        {
            count++;
            r.GetComponent<PartMesh>()?.SetVisible(visible, PartMesh.HideByName);
        }
        return count;
    }

    /// <summary>Flips every part of that name between shown and hidden (or shows it, forced).</summary>
    public int ToggleVisibleByName(string name, bool forceShow)
    {
        int count = 0;
        for (var r = FindRenderer(name, 0, true); r != null; r = FindRenderer(name, LastFoundIndex + 1, false))
        {
            count++;
            r.GetComponent<PartMesh>()?.SetVisible(forceShow || !r.SceneObject.ActiveSelf, PartMesh.HideByName);
        }
        return count;
    }

    public void SetVisibleByNamePrefix(string prefix, bool visible)
    {
        if (Parts == null) return;
        foreach (var p in Parts)
            if (p != null && p.SceneObject.Name.StartsWith(prefix, StringComparison.Ordinal)) p.SetVisible(visible, PartMesh.HideByName);
    }

    public void SetVisibleTree(SceneObject o, bool hide, bool recurse, uint reasons)
    {
        o.GetComponent<PartMesh>()?.SetVisible(!hide, reasons);
        if (!recurse) return;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) SetVisibleTree(children[i].SceneObject, hide, true, reasons);
    }

    /// <summary>Render flags on every part of that name; gives the parts visited.</summary>
    public int SetRenderFlagsByName(string name, uint mask, bool on, bool recurse)
    {
        int count = 0;
        for (var r = FindRenderer(name, 0, true); r != null; r = FindRenderer(name, LastFoundIndex + 1, false))
            if (r.GetComponent<PartMesh>() is { } part) count += part.SetRenderFlags(mask, on, recurse, 0);
        return count;
    }

    /// <summary>Render flags on every renderer whose object name begins with (or, anywhere, contains) the text.</summary>
    public int SetRenderFlagsByNamePart(string text, uint mask, bool on, bool anywhere)
    {
        if (Renderers == null) return 0;
        int count = 0;
        foreach (var r in Renderers)
        {
            if (r == null) continue;
            string name = r.SceneObject.Name;
            bool match = anywhere ? name.Contains(text, StringComparison.Ordinal) : name.StartsWith(text, StringComparison.Ordinal);
            if (!match || r.GetComponent<PartMesh>() is not { } part) continue;
            part.SetRenderFlags(mask, on);
            count++;
        }
        return count;
    }

    /// <summary>Render flags on every part whose flags share a bit with the filter (0xFFFFFFFF takes all).</summary>
    public void SetRenderFlagsWhere(uint mask, bool on, uint filter)
    {
        if (Parts == null) return;
        foreach (var p in Parts)
            if (p != null && (filter == 0xFFFFFFFF || (p.RenderFlags & filter) != 0)) p.SetRenderFlags(mask, on);
    }

    public void ApplyRollAngles()
    {
        if (Parts == null) return;
        foreach (var p in Parts) p?.ApplyRollAngle();
    }

    /// <summary>Every whole frame after <paramref name="from"/> up to <paramref name="to"/> runs its step entries, in the direction of travel.</summary>
    public void StepThroughFrames(float from, float to, string clipName)
    {
        if (from <= to)
        {
            for (int f = (int)from + 1; f <= (int)to; f++) RunStepEntries(f, clipName, false, 1, true);
            return;
        }
        for (int f = (int)from - 1; f >= (int)to; f--) RunStepEntries(f, clipName, false, -1, true);
    }
}

using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;

namespace Fieldstrip.Model;

/// <summary>
/// What the model's parts ask of the viewer, each through the viewer singleton with a null test, so parts and
/// the host work (with neutral answers) where no viewer runs.
/// </summary>
static class ViewerLink
{
    static ViewerController? Viewer => ViewerController.Instance;

    /// <summary>The viewer as the model's host (the one host of the scene), or null.</summary>
    public static ModelHostBehaviour? Host => Viewer;

    /// <summary>The host of the part's model: the viewer, else the host the part lies under.</summary>
    public static ModelHostBehaviour? HostOf(PartMesh part) => Host ?? part.GetComponentInParent<ModelHostBehaviour>();

    public static int Mode() => (int)(Viewer?.ViewerMode ?? 0);

    public static bool IsPartSelected(PartMesh part) => Viewer?.IsPartSelected(part) ?? false;

    public static uint FrameStamp() => (uint)ViewerController.GetFrameStamp();

    public static bool HasDebugFlag(uint mask) => Viewer?.HasDebugFlag(mask) ?? false;

    /// <summary>The viewer's mode-3 switch that keeps the looks as they are while parts highlight.</summary>
    public static bool KeepsLookWhileHighlighted() => Viewer is { ViewerMode: ViewerSubMode.SubMode3 } && ViewerController.KeepLookInMode3;

    public static Color PartHighlightColour(uint outlineState, float alpha) =>
        Viewer?.GetPartHighlightColour(outlineState, alpha) ?? new Color(1, 1, 1, alpha);

    public static int PostMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload) =>
        Viewer?.HandleMessage(kind, tag, args, value, payload) ?? 0;

    public static Material? FirstSubstituteMaterial() => Viewer?.MaterialA;

    public static Material? SecondSubstituteMaterial() => Viewer?.MaterialB;

    public static Material? HighlightSubstituteMaterial() => Viewer?.HighlightSubstituteMaterial;

    public static void RaiseStepLimit(int atLeast) => Viewer?.RaiseStepLimit(atLeast);

    public static void RaiseHighestEndFrame(int endFrame) => Viewer?.RaiseHighestEndFrame(endFrame);

    public static bool IsPartScreenActive() => Viewer?.IsPartScreenActive() ?? false;

    public static void AddHighlightedPart(PartMesh part, uint bits) => Viewer?.AddHighlightedPart(part, bits);

    public static bool IsMultiSelectMode() => Viewer?.IsMultiSelectMode() ?? false;

    /// <summary>The viewer's hold threshold (an int no code writes; 0 without a viewer).</summary>
    public static int Threshold() => Viewer?.PartHoldThreshold ?? 0;

    public static bool PartsDetached() => Viewer?.PartsDetached ?? false;

    public static int FrameOffset() => Viewer?.GetFrameOffset() ?? 0;

    /// <summary>The model definition's switch that leaves unnamed captions empty.</summary>
    public static bool CaptionsFromNamesOff() => Viewer?.Definition is { } d && (d.Options2 & 0x800) != 0;

    public static float ScaledFrameTime() => Viewer?.GetScaledFrameTime() ?? AppUtils.GetDeltaTime();

    public static bool AnimatorTraceOn() => Viewer?.AnimatorWatchSetting?.GetBool() ?? false;
}

using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Shell;
using Fieldstrip.Viewer;

namespace Fieldstrip.Model;

/// <summary>
/// The viewer's stage input receiver: hands controls, messages and console commands to the viewer,
/// and after the GUI draws the press-and-hold ring that shrinks onto the part under the finger.
/// </summary>
public class TouchHoldPicker : MessageReceiver
{
    public const int HoldIdle = 0, HoldPressed = 1, HoldArmed = 2, HoldFired = 3, HoldReleased = 4;

    // The ring appears after 0.2 s and has shrunk by 0.55 s; a released ring fades over 0.15 s.
    const float RingDelay = 0.2f, RingEnd = 0.55f, FadeDuration = 0.15f;
    const uint HoldHintBit = 4;
    const uint HintPage = 1053;

    public static int HoldState;
    public static SceneObject? HeldObject;
    public static Vector3 HoldPoint;
    public static Vector2 RingCentre;
    public static float RingRadius;
    public static float RingAlpha;
    public static float FadeTime;

    static Texture2D? ringTexture;

    static TouchHoldPicker() => StaticState.Register(() =>
    {
        HoldState = HoldIdle;
        HeldObject = null;
        HoldPoint = Vector3.Zero;
        RingCentre = Vector2.Zero;
        RingRadius = RingAlpha = FadeTime = 0;
    });

    // --- Forwards to the viewer ---

    public override void OnControl(ControlId id, ControlSource source, bool flag) =>
        ViewerController.Instance?.HandleControl(id, source, flag, "");

    public override WidgetPainter? GetControlPainter(ControlId id) => ViewerController.Instance?.GreyPalette;

    public override void RebuildScreens(bool fullRebuild, bool option)
    {
        var viewer = ViewerController.Instance;
        if (viewer == null) return;
        if (fullRebuild)
        {
            UiManager.Instance?.ClearAllWidgets();
            var history = viewer.ScreenHistory;
            if (viewer.CurrentScreen != ScreenId.Screen33 && history != null)
                for (int i = 0; i < viewer.HistoryDepth && i < history.Length; i++) viewer.ShowScreen(history[i], "");
        }
        viewer.ShowScreen(viewer.CurrentScreen, "");
    }

    public override bool IsExclusiveMode() => ViewerController.Instance?.IsGuidedClipView() ?? false;

    public override void OnConsoleCommand(DevConsole.ConsoleCommand command, List<string> args) =>
        ViewerController.Instance?.HandleConsoleCommand(command, [.. args]);

    /// <summary>After the GUI: the screen-stack watch and the debug frame when they are on, the busy box's download progress, then the hold ring.</summary>
    public override void OnAfterUiDraw()
    {
        DrawScreenStackWatch();
        DrawDebugFrame();
        if (UiManager.Instance is { } gui && gui.IsBusyBoxOpen())
            gui.SetProgressPercent(AppControllerBase.GetDownloadProgress() * 100, "");
        StepHoldRing();
    }

    const int DebugFrameHeight = 512;

    // A frame of the viewer's debug size across and 512 high, centred, drawn just outside that area.
    static void DrawDebugFrame()
    {
        int size = ViewerController.DebugFrameSize;
        if (size <= 0 || UiManager.Instance is not { } gui || !SettingsScreen.IsDebugFrameOn()) return;
        float x = (UiRenderHost.GetUiWidth() - size) / 2f - 1, y = (UiRenderHost.GetUiHeight() - DebugFrameHeight) / 2f - 1;
        gui.DrawRectOutline(new Rect(x, y, size + 2, DebugFrameHeight + 2), 1, AppConstants.Shared.themeColours[UiFixedTexts.ThemeTipFrame]);
    }

    static readonly Dictionary<ScreenId, string> screenNames = [];

    static string ScreenName(ScreenId screen)
    {
        if (!screenNames.TryGetValue(screen, out var name)) screenNames[screen] = name = screen.ToString();
        return name;
    }

    // The current screen on top, then the history from the newest entry down.
    static void DrawScreenStackWatch()
    {
        var viewer = ViewerController.Instance;
        var gui = UiManager.Instance;
        if (viewer == null || gui == null || viewer.ScreenStackWatchSetting?.GetBool() != true) return;
        gui.DrawText(new Rect(2, 0, 400, 20), ScreenName(viewer.CurrentScreen), Color.White, 0);
        var history = viewer.ScreenHistory;
        if (history == null) return;
        float y = 20;
        for (int i = Math.Min(viewer.HistoryDepth, history.Length) - 1; i >= 0; i--, y += 20)
            gui.DrawText(new Rect(2, y, 400, 20), ScreenName(history[i]), Color.White, 0);
    }

    public override bool IsOwnViewActive() =>
        ViewerController.Instance?.CurrentScreen is ScreenId.Screen23 or ScreenId.Screen28;

    public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload) =>
        ViewerController.Instance?.HandleMessage(kind, tag, args, value, payload) ?? 0;

    // --- The hold ---

    public static void SetHoldState(int state) => HoldState = state;

    /// <summary>The press is 0.3 s old: an armed hold frames its part.</summary>
    public static void FireHeldAction()
    {
        if (HeldObject == null || HoldState != HoldArmed) return;
        var viewer = ViewerController.Instance;
        viewer?.CancelPendingTap(true);
        viewer?.FocusCameraOnRenderer(HeldObject.GetComponent<MeshRenderer>());
        HoldState = HoldFired;
    }

    /// <summary>On release: a hold that has not fired ends.</summary>
    public static void CancelUnlessFired()
    {
        if (HoldState != HoldFired) CancelHold();
    }

    /// <summary>An armed ring fades out (and the hint shows, once per run); any other hold just stops.</summary>
    public static void CancelHold()
    {
        bool armed = HoldState == HoldArmed;
        HoldState = armed ? HoldReleased : HoldIdle;
        if (!armed) return;
        FadeTime = 0;
        if ((ViewerController.OneTimeHintFlags & HoldHintBit) != 0 || !Shell.SettingsScreen.AreHintsShown()) return;
        ViewerController.OneTimeHintFlags |= HoldHintBit;
        ShowHoldHint();
    }

    static void ShowHoldHint()
    {
        var gui = UiManager.Instance;
        if (gui == null) return;
        string text = gui.LookupLanguageText(ModelFixedTexts.HoldHintKey, false, out bool found);
        if (!found || text == ModelFixedTexts.HintPlaceholder) return;
        gui.ShowTimedMessage(text, 0, -1, 30, UiRenderHost.GetUiWidth() / 2, 0x80000, HintPage, 5, 20, 10, 2);
    }

    /// <summary>The ring of the hold: found, shrinking, fading or gone, as the press ages.</summary>
    public static void StepHoldRing()
    {
        if (HoldState == HoldIdle) return;
        var viewer = ViewerController.Instance;
        float t = Time.TimeSinceStart - (viewer?.PointerDownTime ?? 0);
        if (Input.StageTouches.Count > 1 || (ViewerStage.Instance?.TouchTravel ?? 0) >= UiRenderHost.GetDragThreshold())
        {
            CancelHold();
            return;
        }
        if (t < RingDelay) return;
        if (t > RingEnd)
        {
            HoldState = HoldIdle;
            return;
        }
        if (HoldState != HoldReleased)
        {
            if (HoldState == HoldPressed && !ArmOnPart(viewer)) return;
            float u = (t - RingDelay) / (RingEnd - RingDelay);
            RingRadius = AppUtils.Lerp(1f, 0.1f, u) * UiRenderHost.MillimetresToPixels(18);
            RingAlpha = 1 - u;
        }
        if (Camera.Main is { } camera)
        {
            var s = camera.WorldToScreenPoint(HoldPoint);
            RingCentre = new Vector2(s.X / UiRenderHost.uiScale, UiRenderHost.GetUiHeight() - s.Y / UiRenderHost.uiScale);
        }
        float alpha = RingAlpha;
        var colour = Color.White;
        if (HoldState == HoldReleased)
        {
            alpha = RingAlpha * (1 - FadeTime / FadeDuration);
            FadeTime += Time.DeltaTime;
            if (FadeTime >= FadeDuration) HoldState = HoldIdle;
            colour = new Color(1, 0.5f, 0.5f, 1);
        }
        colour.A = alpha * 0.8f;
        var rect = new Rect(RingCentre.X - RingRadius, RingCentre.Y - RingRadius, 2 * RingRadius, 2 * RingRadius);
        UiRenderHost.DrawTexturedRect(rect, null, RingTexture(), colour);
    }

    // The pressed finger's part, or the hold ends; the ring then centres on the pick point.
    static bool ArmOnPart(ViewerController? viewer)
    {
        RingCentre = UiRenderHost.GetPointerPosition();
        HeldObject = viewer?.PickObjectUnderPointer(false, false, 0xffff);
        if (HeldObject == null || HeldObject.GetComponent<UiManager>() != null)
        {
            HoldState = HoldIdle;
            HeldObject = null;
            return false;
        }
        HoldPoint = ViewerController.PickOffset;
        HoldState = HoldArmed;
        return true;
    }

    /// <summary>A soft white ring on a clear square, made once.</summary>
    public static Texture2D RingTexture()
    {
        if (ringTexture != null) return ringTexture;
        const int side = 64;
        var t = new Texture2D(side, side) { Name = ModelFixedTexts.RingTextureName };
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(side / 2f)) / (side / 2f);
                float a = Math.Clamp(1 - MathF.Abs(d - 0.85f) / 0.12f, 0, 1);
                t.SetPixel32(x, y, new Color32(255, 255, 255, (byte)(a * 255)));
            }
        t.Apply();
        return ringTexture = t;
    }
}

/*
 * Measures the display at start-up, keeps the UI camera fitted to the window and drives the
 * drawing of each frame. Awake reads size and DPI into static fields, applies a stored resolution,
 * sets up the camera and then builds the drawing state. After that OnPreRender follows the
 * window's size and restarts the draw counts, and OnPostRender draws the UI and advances the fade.
 * The resolution commands and the Save methods only write preferences, which
 * ApplyResolutionOverride reads at the next start.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Gui;

// Start-up metrics, the camera's layout, the frame hooks, the resolution preferences and the console commands.
public sealed partial class UiRenderHost
{
    const int BeforeRenderFailureCode = 813;
    const int AfterRenderFailureCode = 874;
    const float ZeroDpiStandIn = 111f;

    Camera? uiCamera;
    bool wasFullScreen;
    bool showDrawStats;
    readonly UiConsoleForwarder consoleForwarder = new();

    /// <summary>Stores itself as the shared instance.</summary>
    public UiRenderHost() => Instance = this;

    /// <summary>Whether the draw statistics show as a console watch value.</summary>
    public bool ShowDrawStats => showDrawStats;

    /// <summary>
    /// The metrics come first because the quads take in uiScale and the 3 mm tolerance needs the
    /// DPI. The layout call passes reread as false to keep a size the resolution override has just
    /// set; it is not skipped as unchanged, since ReadScreenMetrics zeroed the applied size.
    /// </summary>
    protected override void Awake()
    {
        Instance = this;
        ReadScreenMetrics();
        SetUpCamera();
        UpdateScreenLayout("", false, false);
        // The scene camera hears the scene; a second listener here would double every sound.
        Destroy(SceneObject.GetComponent<Fieldstrip.Platform.Audio.AudioListener>());
        LogUtil.Trace(596, "ui host layout");
        CreateDrawingState();
        LogUtil.Trace(598, "ui host drawing");
        RegisterCommands();
        hoverTolerance = MillimetresToPixels(3);
        Shell.SettingsScreen.LoadIconSheet();
        LogUtil.Trace(602, "ui host ready");
    }

    protected override void OnDestroy()
    {
        // A newer host may have taken over Instance, and that one must stay.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The physical measures and largeScreen are taken before the stored resolution is applied, so
    /// they describe the display as found; highResolution, sizeClass and uiScale follow it and use
    /// the resulting DPI or height.
    /// </summary>
    void ReadScreenMetrics()
    {
        var display = Display.Current;
        screenWidth = display.Width;
        screenHeight = display.Height;
        platformDpi = platformDpiCopy = dpiX = dpiY = display.DpiY;
        startWidth = screenWidth;
        startHeight = screenHeight;
        appliedWidth = appliedHeight = 0;
        customWidth = customHeight = 0;
        dpiOverride = 0;
        try
        {
            dpiX = display.DpiX;
            dpiY = display.DpiY;
        }
        catch (Exception e)
        {
            DevConsole.LogPlain(UiFixedTexts.DisplayMetricsFailed + e.Message);
        }
        // A user who knows the monitor better than it reports itself says so here.
        float overrideDpi = ReadFloatSetting(UiFixedTexts.VarDpiOverride, UiFixedTexts.DpiOverrideDefault);
        if (overrideDpi > 0) dpiX = dpiY = overrideDpi;

        largeScreen = screenWidth > 959 && screenHeight > 639;
        if (dpiX == 0)
        {
            DevConsole.LogPlain(UiFixedTexts.NoHorizontalDpi);
            dpiX = ZeroDpiStandIn;
        }
        // Comes after dpiX has been made non-zero, so neither division below is by zero.
        if (dpiY == 0) dpiY = dpiX;

        // 1920 by 1080 at 96 DPI gives 508 by 286 mm and a diagonal of about 23 inches.
        widthMm = AppUtils.RoundHalfEven(screenWidth * 25.4 / dpiX);
        heightMm = AppUtils.RoundHalfEven(screenHeight * 25.4 / dpiY);
        diagonalInches = MathF.Sqrt(widthMm * widthMm + heightMm * heightMm) / 25.4f;

        // dpiInUse and nativeHeight belong together, as SetCustomResolution scales one by the
        // other; ApplyResolutionOverride changes both or neither.
        dpiInUse = dpiY;
        nativeWidth = screenWidth;
        nativeHeight = screenHeight;
        ApplyResolutionOverride();

        int highResolutionDpi = ReadIntSetting(UiFixedTexts.VarHighResolutionDpi, UiFixedTexts.HighResolutionDpiDefault);
        highResolution = dpiY > highResolutionDpi && largeScreen;
        sizeClass = ClassOf(heightMm, screenHeight);
        uiScale = highResolution ? 2f : 1f;
        worldOffset = 0;
    }

    // On a desktop the override resizes the window; the monitor's mode is never switched and nothing goes full screen.
    void ApplyResolutionOverride()
    {
        // A custom size wins over a target DPI: when this text is not empty the target is not
        // looked at, even if the size is refused.
        string custom = AppUtils.GetPrefString(UiFixedTexts.PrefCustomResolution, "");
        if (custom.Length > 0)
        {
            // A text without the letter x names no size; it is skipped rather than read past its one part.
            var parts = custom.Split('x');
            if (parts.Length < 2) return;
            int w = AppUtils.ParseInt(parts[0]), h = AppUtils.ParseInt(parts[1]);
            if (!ResizeWindow(w, h)) return;
            // The physical size is taken as unchanged, so 1280x720 on 1920 by 1080 at 96 DPI gives
            // 64. The old sizes are divisors here and may be replaced only afterwards.
            dpiX = AppUtils.RoundHalfEven(dpiX * w / screenWidth);
            dpiY = AppUtils.RoundHalfEven(dpiY * h / screenHeight);
            screenWidth = w;
            screenHeight = h;
            dpiInUse = dpiY;
            nativeWidth = w;
            nativeHeight = h;
            return;
        }
        // Only a target the user stored shrinks the window; the default one would do it by itself.
        int target = AppUtils.GetPrefInt(UiFixedTexts.PrefTargetDpi, 0);
        if (target <= 0) return;
        if (target >= dpiY)
        {
            DevConsole.LogPlain(UiFixedTexts.ResolutionNotReduced + Invariant(dpiY) + UiFixedTexts.ResolutionTo + Invariant(target));
            return;
        }
        // 3840 by 2160 at 192 DPI with a target of 96 gives 1080, then 1920. Without the cast,
        // 3840 / 2160 would be the integer 1 and the window square.
        int newHeight = AppUtils.RoundHalfEven((double)screenHeight * target / dpiY);
        int newWidth = AppUtils.RoundHalfEven((double)screenWidth / screenHeight * newHeight);
        if (!ResizeWindow(newWidth, newHeight)) return;
        dpiX = dpiX * newWidth / screenWidth;
        dpiY = target;
        screenWidth = newWidth;
        screenHeight = newHeight;
    }

    /// <summary>
    /// Sizes of 1 or less are refused without asking the display. On false the callers return
    /// before changing any metric.
    /// </summary>
    static bool ResizeWindow(int w, int h)
    {
        if (w > 1 && h > 1 && Display.Current.RequestWindowSize(w, h)) return true;
        DevConsole.LogPlain(UiFixedTexts.WindowResizeRefused + Invariant(w) + UiFixedTexts.ResolutionSeparator + Invariant(h));
        return false;
    }

    /// <summary>
    /// Uses a camera already on the object, else adds one. It stands at z -1, off the UI's vertices
    /// at z 0, and clears nothing, so the picture already drawn stays beneath.
    /// </summary>
    void SetUpCamera()
    {
        uiCamera = SceneObject.GetComponent<Camera>() ?? SceneObject.AddComponent<Camera>();
        Transform.Position = new System.Numerics.Vector3(0, 0, -1);
        Transform.Rotation = System.Numerics.Quaternion.Identity;
        uiCamera.ClearFlags = CameraClearFlags.Nothing;
        // Draws no scene objects: only what the after-render pass draws.
        uiCamera.CullingMask = 0;
        uiCamera.Depth = 100;
        uiCamera.Orthographic = true;
    }

    /// <summary>Follows the screen's size: the camera's pixel rectangle and orthographic size, then every screen is laid out again.</summary>
    public static void UpdateScreenLayout(string unused, bool reread, bool force)
    {
        var display = Display.Current;
        var host = Instance;
        LogUtil.PushTraceCode(729);
        if (host != null && display.IsFullScreen != host.wasFullScreen) host.wasFullScreen = display.IsFullScreen;
        if (reread)
        {
            screenWidth = display.Width;
            screenHeight = display.Height;
        }
        LogUtil.PushTraceCode(741);
        // OnPreRender comes through here with each frame, so an unchanged size stops at this point
        // unless force is set.
        if (!force && screenWidth == appliedWidth && screenHeight == appliedHeight) return;
        appliedWidth = screenWidth;
        appliedHeight = screenHeight;
        // Rounded down to even and never below 2: 1367 becomes 1366 and 0 becomes 2, which keeps
        // the aspect division valid.
        renderWidth = Math.Max(2, appliedWidth / 2 * 2);
        renderHeight = Math.Max(2, appliedHeight / 2 * 2);
        viewportRect = new Rect(0, 0, renderWidth, renderHeight);
        LogUtil.PushTraceCode(753);
        if (host?.uiCamera is { } cam)
        {
            // As a share of the screen, so the rectangle holds whatever size the renderer last saw.
            cam.Rect = new Rect(0, 0, (float)renderWidth / Math.Max(1, appliedWidth), (float)renderHeight / Math.Max(1, appliedHeight));
            cam.Aspect = (float)renderWidth / renderHeight;
            cam.Orthographic = true;
            // Half the height makes one world unit one pixel: 1080 gives 540. The height is even,
            // so the integer halving loses nothing.
            cam.OrthographicSize = renderHeight / 2;
        }
        LogUtil.PushTraceCode(767);
        UiManager.globalListener?.RebuildScreens(true, false);
    }

    protected override void OnPreRender()
    {
        try
        {
            AppUtils.TickClock();
            // Shows the totals of the frame before, so it has to come ahead of the reset.
            if (showDrawStats) DevConsole.Watch(UiFixedTexts.DrawStatsWatch, drawStats.ToString());
            UpdateScreenLayout("", true, false);
            drawStats.Reset();
        }
        catch (Exception e)
        {
            LogUtil.ReportError(BeforeRenderFailureCode, e.Message);
        }
    }

    protected override void OnPostRender()
    {
        try
        {
            // With no manager nothing is drawn here, but the fade still advances.
            UiManager.Instance?.DrawPass();
            AdvanceFade();
        }
        catch (Exception e)
        {
            LogUtil.ReportError(AfterRenderFailureCode, e.Message);
        }
    }

    /// <summary>
    /// Only holds the size until SaveCustomResolution stores it. The DPI follows the height: 96 at
    /// a native 1080 gives 64 at 720.
    /// </summary>
    public static void SetCustomResolution(int width, int height)
    {
        customWidth = width;
        customHeight = height;
        dpiOverride = nativeHeight > 0 ? dpiInUse * height / nativeHeight : 0;
    }

    /// <summary>
    /// Clears the target DPI even when no size is held. ApplyResolutionOverride splits the stored
    /// text at the letter x, so the separator must match it.
    /// </summary>
    public static void SaveCustomResolution()
    {
        AppUtils.SetPrefInt(UiFixedTexts.PrefTargetDpi, 0);
        if (customWidth > 0 && customHeight > 0)
            AppUtils.SetPrefString(UiFixedTexts.PrefCustomResolution,
                Invariant(customWidth) + UiFixedTexts.ResolutionSeparator + Invariant(customHeight));
    }

    /// <summary>
    /// The custom size has to go, since ApplyResolutionOverride would take it ahead of the target.
    /// </summary>
    public static void SaveResolutionPreset(int dpi)
    {
        AppUtils.SetPrefInt(UiFixedTexts.PrefTargetDpi, dpi);
        AppUtils.DeletePref(UiFixedTexts.PrefCustomResolution);
    }

    /// <summary>
    /// Goes by the diagonal: 4.7 inches gives 320, 5 gives 280 and 8 gives 240. The target DPI
    /// command shows this value when none is stored; ApplyResolutionOverride falls back to 0
    /// instead, so the default resizes nothing.
    /// </summary>
    public static int GetDefaultTargetDpi()
    {
        if (diagonalInches == 0)
        {
            DevConsole.LogPlain(UiFixedTexts.NoDiagonal);
            return 280;
        }
        if (diagonalInches < 5) return 320;
        return diagonalInches < 8 ? 280 : 240;
    }

    void RegisterCommands()
    {
        // The numbers registered below are the ids OnConsoleCommand switches on, so change both
        // together.
        if (DevConsole.Instance == null) return;
        DevConsole.RegisterCommand(UiFixedTexts.CmdUiSpareA, consoleForwarder, 156);
        DevConsole.RegisterCommand(UiFixedTexts.CmdUiSpareB, consoleForwarder, 157);
        DevConsole.RegisterCommand(UiFixedTexts.CmdUiSpareC, consoleForwarder, 158);
        DevConsole.RegisterCommand(UiFixedTexts.CmdDrawStats, consoleForwarder, 159);
        DevConsole.RegisterCommand(UiFixedTexts.CmdUiSpareD, consoleForwarder, 160);
        DevConsole.RegisterCommand(UiFixedTexts.CmdTargetDpi, consoleForwarder, 149);
        DevConsole.RegisterCommand(UiFixedTexts.CmdCustomResolution, consoleForwarder, 120);
    }

    /// <summary>The host's console commands (index 0 of the words is the command word).</summary>
    public void OnConsoleCommand(DevConsole.ConsoleCommand command, IReadOnlyList<string> words)
    {
        switch ((int)command.id)
        {
            case 120:
                if (words.Count > 1) AppUtils.SetPrefString(UiFixedTexts.PrefCustomResolution, words[1]);
                DevConsole.Log(UiFixedTexts.CustomResolutionIs + AppUtils.GetPrefString(UiFixedTexts.PrefCustomResolution, ""), 0, 0);
                DevConsole.Log(UiFixedTexts.TakesEffectAtStart, 0, 0);
                break;
            case 149:
                if (words.Count > 1)
                {
                    int dpi = AppUtils.ParseInt(words[1]);
                    // A refused value leaves the stored one alone, and the report below then shows
                    // that one.
                    if (dpi < 50)
                        DevConsole.Log(UiFixedTexts.TargetDpiRefusedHead + Invariant(dpi) + UiFixedTexts.TargetDpiRefusedTail, 0, 0);
                    else
                        AppUtils.SetPrefInt(UiFixedTexts.PrefTargetDpi, dpi);
                }
                DevConsole.Log(UiFixedTexts.TargetDpiIs + Invariant(AppUtils.GetPrefInt(UiFixedTexts.PrefTargetDpi, GetDefaultTargetDpi())), 0, 0);
                DevConsole.Log(UiFixedTexts.TakesEffectAtStart, 0, 0);
                break;
            case 159:
                // Any word but the off word, matched with case, turns the statistics on; no word
                // only reports.
                if (words.Count > 1) showDrawStats = words[1] != UiFixedTexts.OffWord;
                DevConsole.Log(UiFixedTexts.DrawStatsIs + (showDrawStats ? bool.TrueString : bool.FalseString), 0, 0);
                break;
        }
    }

    /// <summary>
    /// The cast picks the overload above; without it this method would call itself without end.
    /// </summary>
    public override void OnConsoleCommand(DevConsole.ConsoleCommand command, List<string> args) => OnConsoleCommand(command, (IReadOnlyList<string>)args);

    static string Invariant(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Independent of the system's culture: 96.5 never becomes 96,5.
    /// </summary>
    static string Invariant(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static int ReadIntSetting(string name, string defaultText)
    {
        if (DevConsole.Instance == null) return AppUtils.ParseInt(defaultText);
        return DevConsole.RegisterVar(name, SettingKind.Int, defaultText).GetInt();
    }

    static float ReadFloatSetting(string name, string defaultText)
    {
        if (DevConsole.Instance == null) return AppUtils.ParseFloat(defaultText);
        return DevConsole.RegisterVar(name, SettingKind.Float, defaultText).GetFloat();
    }
}

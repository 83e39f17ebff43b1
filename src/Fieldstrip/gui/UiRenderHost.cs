using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>
/// The behaviour of the UI camera: what the GUI knows of the physical screen (pixels, dots per inch, millimetres,
/// size class, UI scale), the conversions between millimetres, UI pixels, screen pixels and the camera's world,
/// and the per-frame GUI output around the camera's render.
/// </summary>
public sealed partial class UiRenderHost : MessageReceiver
{
    /// <summary>The shared instance; null before the host exists.</summary>
    public static UiRenderHost? Instance;

    /// <summary>Current screen size in pixels.</summary>
    public static int screenWidth = 100, screenHeight = 100;

    /// <summary>The size last applied to the camera (0 until the first layout).</summary>
    public static int appliedWidth, appliedHeight;

    /// <summary>The screen size seen first at start-up.</summary>
    public static int startWidth, startHeight;

    /// <summary>The screen size when the metrics were taken (after a resolution override, the new size).</summary>
    public static int nativeWidth, nativeHeight;

    /// <summary>The platform's own dots per inch, kept twice for the console's report.</summary>
    public static float platformDpi, platformDpiCopy;

    /// <summary>Dots per inch in use.</summary>
    public static float dpiX, dpiY;

    /// <summary>Vertical dots per inch before a reduction, or after a custom resolution.</summary>
    public static float dpiInUse;

    /// <summary>Above 0 once a custom resolution is set.</summary>
    public static float dpiOverride;

    /// <summary>The custom resolution, 0 when none.</summary>
    public static int customWidth, customHeight;

    /// <summary>The physical screen size in whole millimetres.</summary>
    public static int widthMm, heightMm;

    public static float diagonalInches;

    /// <summary>At least 960 by 640 pixels.</summary>
    public static bool largeScreen;

    /// <summary>The doubled layout is on.</summary>
    public static bool highResolution;

    /// <summary>Screen pixels per UI pixel (1 or 2).</summary>
    public static float uiScale = 1f;

    /// <summary>Added to both world coordinates of UiToWorld (the console may move it).</summary>
    public static float worldOffset;

    /// <summary>The camera's pixel size (the screen size rounded down to even).</summary>
    public static int renderWidth = 100, renderHeight = 100;

    /// <summary>The camera's pixel rectangle.</summary>
    public static Rect viewportRect = new(0, 0, 100, 100);

    /// <summary>3 mm in UI pixels: a widget this close to the pointer counts as under it.</summary>
    public static int hoverTolerance;

    static UiRenderHost() => StaticState.Register(ResetStatics);

    // Start values of the screen metrics and the host's switches; materials and quad drawers are caches and stay.
    static void ResetStatics()
    {
        Instance = null;
        screenWidth = screenHeight = renderWidth = renderHeight = 100;
        appliedWidth = appliedHeight = startWidth = startHeight = nativeWidth = nativeHeight = 0;
        platformDpi = platformDpiCopy = dpiX = dpiY = dpiInUse = dpiOverride = 0;
        customWidth = customHeight = widthMm = heightMm = 0;
        diagonalInches = 0;
        largeScreen = highResolution = false;
        uiScale = 1f;
        worldOffset = 0;
        viewportRect = new(0, 0, 100, 100);
        hoverTolerance = 0;
        sizeClass = default;
        assetIndex = null;
        quadRotation = Quaternion.Identity;
        centredUvMode = debugUvDraw = pixelVertices = false;
    }

    public static int MillimetresToPixels(float mm) => AppUtils.RoundHalfEven(dpiY * mm / (uiScale * 25.4));

    public static int MillimetresToPixelsX(float mm) => AppUtils.RoundHalfEven(dpiX * mm / (uiScale * 25.4));

    public static int AtLeastMillimetres(int pixels, float mm) => Math.Max(pixels, MillimetresToPixels(mm));

    public static int AtLeastMillimetresX(int pixels, float mm) => Math.Max(pixels, MillimetresToPixelsX(mm));

    public static int AtMostMillimetres(int pixels, int mm) => Math.Min(pixels, MillimetresToPixels(mm));

    public static int AtMostMillimetresX(int pixels, int mm) => Math.Min(pixels, MillimetresToPixelsX(mm));

    /// <summary>The upper bound is tested first, so a minimum above the maximum gives the maximum.</summary>
    public static int ClampMillimetres(int pixels, float minMm, float maxMm)
    {
        int max = MillimetresToPixels(maxMm);
        if (pixels > max) return max;
        int min = MillimetresToPixels(minMm);
        return pixels < min ? min : pixels;
    }

    public static int ClampMillimetresX(int pixels, float minMm, float maxMm)
    {
        int max = MillimetresToPixelsX(maxMm);
        if (pixels > max) return max;
        int min = MillimetresToPixelsX(minMm);
        return pixels < min ? min : pixels;
    }

    public static float PixelsToMillimetres(float pixels) => uiScale * 25.4f * pixels / dpiY;

    public static float PixelsToMillimetresX(float pixels) => uiScale * 25.4f * pixels / dpiX;

    public static float ScreenPixelsToMillimetresX(float pixels) => pixels * 25.4f / dpiX;

    public static float ScreenPixelsToMillimetresY(float pixels) => pixels * 25.4f / dpiY;

    public static int GetUiWidth() => AppUtils.RoundHalfEven(renderWidth / uiScale);

    /// <summary>Screen pixels (origin bottom left) to UI pixels (origin top left).</summary>
    public static Vector2 ScreenToUi(float x, float y) =>
        new((x - viewportRect.X) / uiScale, (renderHeight - y) / uiScale);

    /// <summary>A UI point to the UI camera's world, where one unit is one screen pixel and (0, 0) the screen's centre.</summary>
    public static Vector3 UiToWorld(float x, float y) =>
        new(worldOffset + uiScale * x - renderWidth / 2, worldOffset + renderHeight / 2 - uiScale * y, 0);

    /// <summary>Pointer 0 in UI pixels; (-1, -1) while the GUI manager's pointer input is off.</summary>
    public static Vector2 GetPointerPosition(bool unused = false)
    {
        var gui = UiManager.Instance;
        if (gui != null && !gui.PointerInputEnabled) return new Vector2(-1, -1);
        var mouse = Input.MousePosition;
        return ScreenToUi(mouse.X, mouse.Y);
    }

    /// <summary>Pointer travel below which a press counts as a tap.</summary>
    public static int GetDragThreshold() => (int)(3 * uiScale);

    public static bool UseLargeLayout() => true;

    public static float GetEffectiveDpi() => dpiOverride > 0 ? dpiOverride : dpiInUse;

    public static float GetHorizontalDpi() => dpiX;

    public static float GetVerticalDpi() => dpiY;

    public static int GetWidthMm() => widthMm;

    public static int GetHeightMm() => heightMm;

    public static float GetDiagonalInches() => diagonalInches;

    public static float GetUiScale() => uiScale;

    public static bool IsHighResolution() => highResolution;

    public static bool HasScreenSize() => appliedWidth > 0 && appliedHeight > 0;

    public static Camera? GetUiCamera() => Instance?.uiCamera;

    public static float GetCameraAspect() => Instance?.uiCamera is { } c ? c.Aspect : 0f;

    public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload) => 0;
}

using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;

namespace Fieldstrip.Shell;

// The option getters other parts read, each mapping its 0..100 option onto the range they use.
public partial class SettingsScreen
{
    const float HighDpi = 200, DpiReference = 220;

    static float FloatSetting(string name)
    {
        var s = GetSetting(name);
        return s != null && s.GetKind() == SettingKind.Float ? s.GetFloat() : AppUtils.ParseFloat(TableDefault(name));
    }

    static string StringSetting(string name)
    {
        var s = GetSetting(name);
        return s != null && s.GetKind() == SettingKind.String ? s.GetString() : TableDefault(name);
    }

    /// <summary>The default text the settings table gives a name; empty for a name it lacks.</summary>
    static string TableDefault(string name)
    {
        foreach (var (n, _, defaultText) in ShellFixedTexts.Settings)
            if (n == name) return defaultText;
        return "";
    }

    /// <summary>0 -> low, 50 -> 1, 100 -> high, straight lines between.</summary>
    public static float MapAroundOne(float option, float low, float high)
    {
        float t = Math.Clamp(option, 0, 100) / 50f;
        return t <= 1 ? low + (1 - low) * t : 1 + (high - 1) * (t - 1);
    }

    /// <summary>The interface size: 0.3 to 1 to 3.</summary>
    public static float GetInterfaceScale() => MapAroundOne(IntSetting(ShellFixedTexts.VarInterfaceSize), 0.3f, 3f);

    /// <summary>The travel dial's alpha factor: 0.25 to 1 to 2.</summary>
    public static float GetDialAlphaFactor() => MapAroundOne(IntSetting(ShellFixedTexts.VarDialAlpha), 0.25f, 2f);

    /// <summary>
    /// The speed factor of touch turning: the sensitivity mapped onto 0.1 to 1 to 4; one finger also slows on
    /// dense screens and ramps up from the ramp's start share since the touch began (Unix seconds).
    /// </summary>
    public static float GetTouchRotationSpeed(double touchStartTime)
    {
        float speed = MapAroundOne(IntSetting(ShellFixedTexts.VarTouchSensitivity), 0.1f, 4f);
        if (TouchCountForSpeed() != 1) return speed;
        float dpi = UiRenderHost.GetEffectiveDpi();
        if (dpi > HighDpi) speed *= DpiReference / dpi;
        float seconds = FloatSetting(ShellFixedTexts.VarTouchRampSeconds);
        float ramp = seconds <= 0 ? 1 : Math.Clamp((float)(AppUtils.GetUnixTime() - touchStartTime) / seconds, 0, 1);
        float start = FloatSetting(ShellFixedTexts.VarTouchRampStart);
        return speed * (start + (1 - start) * ramp);
    }

    // The stage's fingers: the device's, or the mouse's stand-ins, so a left drag counts as one and the right-drag pan as two.
    static int TouchCountForSpeed()
    {
        int count = 0;
        var touches = Input.StageTouches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) count++;
        return count;
    }

    /// <summary>The two numbers the viewer hands the shaders each frame.</summary>
    public static float GetShaderShading() => FloatSetting(ShellFixedTexts.VarShaderShading);

    public static float GetShaderGloss() => FloatSetting(ShellFixedTexts.VarShaderGloss);

    /// <summary>The factor on a pick's ring spread; never below 0.</summary>
    public static float GetPickSpreadFactor() => MathF.Max(0, FloatSetting(ShellFixedTexts.VarPickSpread));

    /// <summary>Whether picks mark where their rays hit.</summary>
    public static bool IsPickMarkersOn() => BoolSetting(ShellFixedTexts.VarPickMarkers);

    /// <summary>Whether the viewer's debug frame is outlined.</summary>
    public static bool IsDebugFrameOn() => BoolSetting(ShellFixedTexts.VarDebugFrame);

    /// <summary>Whether a drag turns the model the other way round vertically, and horizontally.</summary>
    public static bool IsVerticalTurnInverted() => BoolSetting(ShellFixedTexts.VarInvertVertical);

    public static bool IsHorizontalTurnInverted() => BoolSetting(ShellFixedTexts.VarInvertHorizontal);

    /// <summary>The factor on panning speed; never below 0.</summary>
    public static float GetPanSpeedFactor() => MathF.Max(0, FloatSetting(ShellFixedTexts.VarPanSpeed));

    /// <summary>
    /// A pinch or wheel factor (above 1 closes in) as the zoom options make it: its step from 1 scaled by the zoom speed,
    /// turned round when zoom is inverted; never 0 or below.
    /// </summary>
    public static float AdjustZoomFactor(float factor)
    {
        float adjusted = MathF.Max(MinZoomFactor, 1 + (factor - 1) * MathF.Max(0, FloatSetting(ShellFixedTexts.VarZoomSpeed)));
        return BoolSetting(ShellFixedTexts.VarInvertZoom) ? 1 / adjusted : adjusted;
    }

    const float MinZoomFactor = 0.05f;

    /// <summary>Whether turning and panning glide on after the drag ends.</summary>
    public static bool IsGlideOn() => BoolSetting(ShellFixedTexts.VarGlide);

    /// <summary>The longest gap between the two taps of a double tap, seconds.</summary>
    public static float GetDoubleTapSeconds() => MathF.Max(0, FloatSetting(ShellFixedTexts.VarDoubleTapSeconds));

    const float MinFieldOfView = 5, MaxFieldOfView = 120;

    /// <summary>The stage camera's field of view, degrees; kept where a perspective camera can draw.</summary>
    public static float GetFieldOfView() => Math.Clamp(FloatSetting(ShellFixedTexts.VarFieldOfView), MinFieldOfView, MaxFieldOfView);

    /// <summary>
    /// Gives the stage camera the field-of-view option; while the picture mode's fixed camera holds it, the option is
    /// what that mode gives back when it ends.
    /// </summary>
    public static void ApplyFieldOfView()
    {
        float fov = GetFieldOfView();
        if (ViewerController.Instance is { SavedArPose: not null } viewer)
        {
            viewer.SavedFieldOfView = fov;
            return;
        }
        var camera = Model.ViewerStage.Instance?.HookCamera ?? Camera.Main;
        if (camera != null) camera.FieldOfView = fov;
    }

    /// <summary>The factor on the model's turn behind the menus; never below 0.</summary>
    public static float GetMenuSpinFactor() => MathF.Max(0, FloatSetting(ShellFixedTexts.VarMenuSpin));

    const int MaxFrameRate = 1000;

    /// <summary>The frames a second to draw at most, 0 for no limit; an unusable value is logged and gives the default.</summary>
    public static int GetFrameRateCap()
    {
        int cap = IntSetting(ShellFixedTexts.VarFrameRateCap);
        if (cap is >= 0 and <= MaxFrameRate) return cap;
        DevConsole.Log(ShellFixedTexts.FrameRateCapBad + cap.ToString(CultureInfo.InvariantCulture));
        return AppUtils.ParseInt(TableDefault(ShellFixedTexts.VarFrameRateCap));
    }

    /// <summary>The custom background colour, its hexadecimal text read with red in the low byte; black, logged, when unreadable.</summary>
    public static uint GetCustomBackgroundColour()
    {
        string stored = StringSetting(ShellFixedTexts.VarCustomBackground).Trim(), text = stored;
        if (text.StartsWith("0x", StringComparison.OrdinalIgnoreCase)) text = text[2..];
        if (uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint packed)) return packed;
        // Typed on the console or read from an edited preference file: say why the background went black.
        DevConsole.Log(ShellFixedTexts.CustomBackgroundBad + (stored.Length > MaxLoggedText ? stored[..MaxLoggedText] : stored));
        return 0xff000000;
    }

    const int MaxLoggedText = 32;
}

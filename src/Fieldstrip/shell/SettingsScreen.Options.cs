using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Input;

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

    // The mouse's right-drag pan is reported as two touches, so it counts as two here.
    static int TouchCountForSpeed() => Input.TouchCount;

    /// <summary>The two numbers the viewer hands the shaders each frame.</summary>
    public static float GetShaderShading() => FloatSetting(ShellFixedTexts.VarShaderShading);

    public static float GetShaderGloss() => FloatSetting(ShellFixedTexts.VarShaderGloss);

    /// <summary>The factor on a pick's ring spread; never below 0.</summary>
    public static float GetPickSpreadFactor() => MathF.Max(0, FloatSetting(ShellFixedTexts.VarPickSpread));

    /// <summary>Whether picks mark where their rays hit.</summary>
    public static bool IsPickMarkersOn() => BoolSetting(ShellFixedTexts.VarPickMarkers);

    /// <summary>Whether the viewer's debug frame is outlined.</summary>
    public static bool IsDebugFrameOn() => BoolSetting(ShellFixedTexts.VarDebugFrame);

    /// <summary>The custom background colour, its hexadecimal text read with red in the low byte; black when unreadable.</summary>
    public static uint GetCustomBackgroundColour()
    {
        string text = StringSetting(ShellFixedTexts.VarCustomBackground).Trim();
        if (text.StartsWith("0x", StringComparison.OrdinalIgnoreCase)) text = text[2..];
        return uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint packed) ? packed : 0xff000000;
    }
}

using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Viewer;

// The stage lights, the shader globals, the highlight pulse and the outlines drawn after the scene.
public partial class ViewerController
{
    /// <summary>The warm key and fill colours used while no colour temperature is chosen.</summary>
    public const uint WarmKeyLight = 0xFF70DFFF, WarmFillLight = 0xFFB8EFFF;

    public const float KeyLightShare = 0.34f;

    /// <summary>Sets the stage's key and fill lights from the light colour and intensity settings.</summary>
    public void ApplyLightSettings()
    {
        SettingsScreen.ApplyAmbientLight();
        var stage = ViewerStage.Instance;
        if (stage == null) return;
        var (key, fill) = ComputeLightColours(GetLightColourValue());
        float intensity = GetLightIntensityValue();
        if (stage.KeyLight != null)
        {
            stage.KeyLight.Color = key;
            stage.KeyLight.Intensity = intensity * KeyLightShare;
        }
        if (stage.FillLight != null)
        {
            stage.FillLight.Color = fill;
            stage.FillLight.Intensity = intensity;
        }
    }

    /// <summary>Warm light at 0 or below; else the black-body colour of that many kelvin, with a softer fill.</summary>
    public static (Color key, Color fill) ComputeLightColours(float kelvin)
    {
        if (kelvin <= 0) return (AppUtils.ColorFromUint(WarmKeyLight), AppUtils.ColorFromUint(WarmFillLight));
        var c = AppUtils.ColorFromTemperature(kelvin);
        c.G = MathF.Sqrt(Math.Max(c.G, 0));
        var fill = new Color((c.R + 1) * 0.5f, (c.G + 1) * 0.5f, (c.B + 1) * 0.5f, (c.A + 1) * 0.5f);
        return (c, fill);
    }

    // The light colour is a colour temperature; a setting of another kind reads as the warm default.
    static float GetLightColourValue() => SettingsScreen.GetSetting(FixedTexts.VarLightColour) is { } s
        ? s.GetKind() switch { SettingKind.Float => s.GetFloat(), SettingKind.Int => s.GetInt(), _ => 0 }
        : 0;

    static float GetLightIntensityValue() => SettingsScreen.GetSetting(FixedTexts.VarLightIntensity) is { } s
        ? s.GetKind() switch { SettingKind.Float => s.GetFloat(), SettingKind.Int => s.GetInt(), _ => 1 }
        : 1;

    /// <summary>Hands the lights, the pulse and the view to the shaders; every frame.</summary>
    public void UpdateShaderGlobals()
    {
        var stage = ViewerStage.Instance;
        Shader.SetGlobalFloat(ViewerFixedTexts.GlobalShading, SettingsScreen.GetShaderShading());
        if (stage?.KeyLight is { } key) Shader.SetGlobalColor(ViewerFixedTexts.GlobalKeyLight, key.Color * key.Intensity);
        if (stage?.FillLight is { } fill) Shader.SetGlobalColor(ViewerFixedTexts.GlobalFillLight, fill.Color * fill.Intensity);
        Shader.SetGlobalColor(ViewerFixedTexts.GlobalAmbient, RenderSettings.AmbientLight);
        Shader.SetGlobalFloat(ViewerFixedTexts.GlobalEnabled, 1);
        Shader.SetGlobalFloat(ViewerFixedTexts.GlobalPulse, GetPulseValue(true));
        var stageTransform = stage?.Transform;
        var up = stageTransform != null ? stageTransform.InverseTransformDirection(Vector3.UnitY) : Vector3.UnitY;
        Shader.SetGlobalVector(ViewerFixedTexts.GlobalUp, Direction(up));
        var position = stageTransform?.Position ?? Vector3.Zero;
        Shader.SetGlobalVector(ViewerFixedTexts.GlobalStagePosition, new Vector4(position, 0));
        var view = GetOrbitViewDirection();
        Shader.SetGlobalVector(ViewerFixedTexts.GlobalViewDirection, Direction(view));
        var reflected = 2 * Vector3.Dot(view, Vector3.UnitY) * Vector3.UnitY - view;
        if (stageTransform != null) reflected = stageTransform.InverseTransformDirection(reflected);
        Shader.SetGlobalVector(ViewerFixedTexts.GlobalReflectedView, Direction(reflected));
        Shader.SetGlobalFloat(ViewerFixedTexts.GlobalGloss, SettingsScreen.GetShaderGloss());
    }

    // Normalised with w 0; too short a vector gives zero rather than noise.
    static Vector4 Direction(Vector3 v) => v.Length() > 1e-5f ? new Vector4(Vector3.Normalize(v), 0) : Vector4.Zero;

    /// <summary>The highlight pulse, computed once per engine frame: (sin(t k) + 1) x 0.35, slower in mode 5.</summary>
    public float GetPulseValue(bool forSelection)
    {
        if (ViewerMode == ViewerSubMode.SubMode11) return Mode11Pulse;
        if (forSelection && HasSelection()) return 0.5f;
        int frame = AppUtils.GetFrameCount();
        if (frame == PulseFrame) return PulseValue;
        PulseFrame = frame;
        PulseTime += AppUtils.GetDeltaTime();
        float k = ViewerMode == ViewerSubMode.SubMode5 ? 3 : 6;
        PulseValue = (MathF.Sin(PulseTime * k) + 1) * 0.35f;
        return PulseValue;
    }

    /// <summary>Draws the outlines of the highlighted parts; the stage calls it after the camera renders.</summary>
    public void DrawPartHighlights()
    {
        if (HighlightedParts.Count == 0) return;
        DrawHighlightOutlines();
    }
}

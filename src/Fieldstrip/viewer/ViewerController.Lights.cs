using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Viewer;

// The stage lights follow the light settings.
public partial class ViewerController
{
    /// <summary>How bright the fill light is against the key light.</summary>
    public const float FillLightShare = 0.5f;

    protected override void Awake()
    {
        Instance ??= this;
        DevConsole.ApplyLightSettings = ApplyLightSettings;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        if (DevConsole.ApplyLightSettings == ApplyLightSettings) DevConsole.ApplyLightSettings = null;
    }

    /// <summary>Sets the stage's key and fill lights from the light colour and intensity settings.</summary>
    public void ApplyLightSettings()
    {
        var stage = ViewerStage.Instance;
        if (stage == null) return;
        var colour = SettingsScreen.GetSetting(FixedTexts.VarLightColour) is { } c && c.GetKind() == SettingKind.Colour ? c.GetColor() : Color.White;
        float intensity = SettingsScreen.GetSetting(FixedTexts.VarLightIntensity) is { } i && i.GetKind() == SettingKind.Float ? i.GetFloat() : 1f;
        if (stage.keyLight != null)
        {
            stage.keyLight.Color = colour;
            stage.keyLight.Intensity = intensity;
        }
        if (stage.fillLight != null)
        {
            stage.fillLight.Color = colour;
            stage.fillLight.Intensity = intensity * FillLightShare;
        }
    }
}

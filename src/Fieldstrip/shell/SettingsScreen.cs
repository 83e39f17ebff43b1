using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;

namespace Fieldstrip.Shell;

/// <summary>The settings screen: owns the viewer's settings and the sound and music volumes.</summary>
public partial class SettingsScreen : MessageReceiver
{
    /// <summary>The effects volume slider; letting it go plays a sample at the new volume.</summary>
    public const ControlId SoundVolumeSlider = (ControlId)328;

    /// <summary>The control id of the current choice, read by the menu rows' painter.</summary>
    public static int currentChoice;

    /// <summary>The screen's icon sheet, once loaded.</summary>
    public static SpriteSheet? iconSheet;

    /// <summary>Registers every setting the screen owns (a setting already known keeps its value).</summary>
    public static void RegisterSettings()
    {
        if (DevConsole.Instance == null) return;
        foreach (var (name, kind, defaultText) in ShellFixedTexts.Settings) DevConsole.RegisterVar(name, kind, defaultText);
        MenuButtonPainter.currentChoice ??= static () => currentChoice;
    }

    /// <summary>The owned setting of that name, or none without a console.</summary>
    public static SettingVar? GetSetting(string name)
    {
        if (DevConsole.Instance == null) return null;
        var found = DevConsole.FindVar(name);
        if (found != null) return found;
        foreach (var (n, kind, defaultText) in ShellFixedTexts.Settings)
            if (n == name) return DevConsole.RegisterVar(n, kind, defaultText);
        return null;
    }

    static int IntSetting(string name)
    {
        var s = GetSetting(name);
        if (s != null && s.GetKind() == SettingKind.Int) return s.GetInt();
        foreach (var (n, _, defaultText) in ShellFixedTexts.Settings)
            if (n == name) return AppUtils.ParseInt(defaultText);
        return 0;
    }

    static bool BoolSetting(string name) => IntSetting(name) != 0;

    /// <summary>Music plays while its switch is on and its volume is above 1 of 100.</summary>
    public static bool IsMusicOn() => BoolSetting(ShellFixedTexts.VarMusicSwitch) && IntSetting(ShellFixedTexts.VarMusicVolume) > 1;

    /// <summary>Effects play while their volume is above 1 of 100.</summary>
    public static bool IsSoundOn() => IntSetting(ShellFixedTexts.VarSoundVolume) > 1;

    /// <summary>The music volume from 0 to 1.</summary>
    public static float GetMusicVolume() => Math.Clamp(IntSetting(ShellFixedTexts.VarMusicVolume), 0, 100) / 100f;

    /// <summary>The effects volume from 0 to 1.</summary>
    public static float GetSoundVolume() => Math.Clamp(IntSetting(ShellFixedTexts.VarSoundVolume), 0, 100) / 100f;

    public static bool IsDirectCaptureOn() => BoolSetting(ShellFixedTexts.VarDirectCapture);

    public static bool IsPickerOverlayOn() => BoolSetting(ShellFixedTexts.VarPickerOverlay);

    /// <summary>
    /// The language table's name for a language name: a listed language as it stands (trimmed, lower case), the
    /// default for the default's special names, and the default, logged, for anything else, so no other text ever
    /// reaches a resource name.
    /// </summary>
    public static string ResolveLanguageName(string code)
    {
        string name = code.Trim().ToLowerInvariant();
        foreach (var (listed, _) in ShellFixedTexts.Languages)
            if (name == listed) return listed;
        if (name.Length > 0 && Array.IndexOf(ShellFixedTexts.DefaultLanguageNames, name) < 0)
            DevConsole.Log(ShellFixedTexts.LanguageNotListed + (name.Length > 32 ? name[..32] : name));
        return UiFixedTexts.DefaultLanguage;
    }

    /// <summary>A rough score of the device from its processors and memory; logged.</summary>
    public static int ComputeDeviceScore()
    {
        long memoryMb = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20;
        int score = Environment.ProcessorCount * 100 + (int)Math.Min(memoryMb / 64, 10_000);
        DevConsole.Log(ShellFixedTexts.DeviceScoreHead + score.ToString(CultureInfo.InvariantCulture));
        return score;
    }

    /// <summary>Loads the icon sheet (the controller's when it has one) and the index of its separator frame, stretched under menu rows.</summary>
    public static void LoadIconSheet()
    {
        var app = ModelAppController.Instance;
        var sheet = app?.iconSheet;
        if (sheet == null)
        {
            sheet = new SpriteSheet(ContentVocabulary.IconSheet, -1, -1, false);
            if (sheet.textures.Count > 0) sheet.LoadDefinition(null, 0, 0);
        }
        iconSheet = sheet;
        int separator = sheet.FindFrameIndex(ContentVocabulary.SeparatorFrame);
        if (app != null)
        {
            app.iconSheet = sheet;
            if (app.separatorFrame < 0) app.separatorFrame = separator;
            separator = app.separatorFrame;
        }
        MenuButtonPainter.separatorSheet = sheet;
        MenuButtonPainter.separatorFrame = separator;
    }

    /// <summary>Edits a setting as the screen does: writable ones only, then the built-in script.</summary>
    public static bool EditSetting(string name, string text)
    {
        var s = GetSetting(name);
        if (s == null || !s.ParseIfWritable(text, true)) return false;
        DevConsole.RunBuiltInScript("");
        return true;
    }

    /// <summary>Stores the music volume and tells the global listener whether music was on before (message 98).</summary>
    public static void SetMusicVolume(int volume)
    {
        bool wasOn = IsMusicOn();
        if (!EditSetting(ShellFixedTexts.VarMusicVolume, Math.Clamp(volume, 0, 100).ToString(CultureInfo.InvariantCulture))) return;
        UiManager.globalListener?.OnMessage(MessageKind.MusicSettingsChanged, MessageTag.None, null, wasOn ? 1 : 0, null);
    }

    public static void SetSoundVolume(int volume) =>
        EditSetting(ShellFixedTexts.VarSoundVolume, Math.Clamp(volume, 0, 100).ToString(CultureInfo.InvariantCulture));

    public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)
    {
        if (kind == MessageKind.SliderReleased && value == (int)SoundVolumeSlider)
        {
            if (payload is FloatRecord slider) SetSoundVolume(AppUtils.RoundToInt(slider.value));
            UiManager.Instance?.PlaySound(ShellFixedTexts.SoundVolumeSample, true);
            return 1;
        }
        return 0;
    }
}

using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Shell;

/// <summary>The settings screen: owns the viewer's settings and the sound and music volumes.</summary>
public partial class SettingsScreen : MessageReceiver
{
    /// <summary>The effects volume slider; letting it go plays a sample at the new volume.</summary>
    public const ControlId SoundVolumeSlider = (ControlId)328;

    /// <summary>The control id of the current choice, read by the menu rows' painter.</summary>
    public static int currentChoice;

    /// <summary>The screen's own sheet, made when the render host starts.</summary>
    public static SpriteSheet? iconSheet;

    /// <summary>Registers every setting the screen owns (a setting already known keeps its value).</summary>
    public static void RegisterSettings()
    {
        if (DevConsole.Instance == null) return;
        foreach (var (name, kind, defaultText) in ShellFixedTexts.Settings)
            DevConsole.RegisterVar(name, kind, DefaultOf(name, defaultText));
        MenuButtonPainter.currentChoice ??= static () => currentChoice;
        ListenForFocus();
        ApplyQualitySettings();
    }

    // The quality a stored preference does not name follows the device.
    static string DefaultOf(string name, string defaultText)
    {
        if (name != ShellFixedTexts.VarQualityLevel) return defaultText;
        long memoryMb = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20;
        var (_, percent) = GradeDevice(Environment.ProcessorCount, memoryMb, GraphicsInfo.IsSoftwareRenderer);
        return QualityForDevice(percent, GraphicsInfo.IsSoftwareRenderer).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The owned setting of that name, or none without a console.</summary>
    public static SettingVar? GetSetting(string name)
    {
        if (DevConsole.Instance == null) return null;
        var found = DevConsole.FindVar(name);
        if (found != null) return found;
        foreach (var (n, kind, defaultText) in ShellFixedTexts.Settings)
            if (n == name) return DevConsole.RegisterVar(n, kind, DefaultOf(n, defaultText));
        return null;
    }

    static int IntSetting(string name)
    {
        var s = GetSetting(name);
        return s != null && s.GetKind() == SettingKind.Int ? s.GetInt() : AppUtils.ParseInt(TableDefault(name));
    }

    static bool BoolSetting(string name) => IntSetting(name) != 0;

    /// <summary>Music plays while its switch is on and its volume is above 1 of 100.</summary>
    public static bool IsMusicOn() => BoolSetting(ShellFixedTexts.VarMusicSwitch) && IntSetting(ShellFixedTexts.VarMusicVolume) > 1;

    /// <summary>Effects play while their volume is above 1 of 100.</summary>
    public static bool IsSoundOn() => IntSetting(ShellFixedTexts.VarSoundVolume) > 1;

    /// <summary>Buttons click while this switch is on (and effects play at all).</summary>
    public static bool IsClickSoundOn() => BoolSetting(ShellFixedTexts.VarClickSounds);

    /// <summary>Whether the stage draws the soft shadow under the model.</summary>
    public static bool IsGroundShadowOn() => BoolSetting(ShellFixedTexts.VarGroundShadow);

    /// <summary>The music volume from 0 to 1.</summary>
    public static float GetMusicVolume() => Math.Clamp(IntSetting(ShellFixedTexts.VarMusicVolume), 0, 100) / 100f;

    /// <summary>The effects volume from 0 to 1.</summary>
    public static float GetSoundVolume() => Math.Clamp(IntSetting(ShellFixedTexts.VarSoundVolume), 0, 100) / 100f;

    public static bool IsDirectCaptureOn() => BoolSetting(ShellFixedTexts.VarDirectCapture);

    public static bool IsPickerOverlayOn() => BoolSetting(ShellFixedTexts.VarPickerOverlay);

    /// <summary>
    /// The language table's name for a language name: a language of the list as it stands (trimmed, lower case),
    /// the default for the default's special names, and the default, logged, for anything else, so no other text
    /// ever reaches a resource name.
    /// </summary>
    public static string ResolveLanguageName(string code)
    {
        string name = code.Trim().ToLowerInvariant();
        if (IsListedLanguage(name)) return name;
        if (name.Length > 0 && Array.IndexOf(ShellFixedTexts.DefaultLanguageNames, name) < 0)
            DevConsole.Log(ShellFixedTexts.LanguageNotListed + (name.Length > 32 ? name[..32] : name));
        return UiFixedTexts.DefaultLanguage;
    }

    /// <summary>The language list: the listed languages, and those whose table ships in the resources.</summary>
    public static bool IsListedLanguage(string name)
    {
        foreach (var (caption, code, region) in ShellFixedTexts.Languages)
            if (name == new TextTriple_t(caption, code, region, false).GetLocaleCode()) return true;
        // Only a plain code is looked for, so the test itself cannot name a file elsewhere.
        return IsLanguageCode(name) && LanguageTableShips(name);
    }

    /// <summary>The 19 languages of the list, each flagged when its table ships (the resources may change, so asked each time).</summary>
    public static TextTriple_t[] LanguageEntries()
    {
        var list = new TextTriple_t[ShellFixedTexts.Languages.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var (caption, code, region) = ShellFixedTexts.Languages[i];
            string locale = new TextTriple_t(caption, code, region, false).GetLocaleCode();
            list[i] = new TextTriple_t(caption, code, region, LanguageTableShips(locale));
        }
        return list;
    }

    /// <summary>The languages the lists offer: those of the list whose table ships.</summary>
    public static List<TextTriple_t> OfferedLanguages()
    {
        var offered = new List<TextTriple_t>();
        foreach (var entry in LanguageEntries())
            if (entry.flag) offered.Add(entry);
        return offered;
    }

    static bool LanguageTableShips(string code) =>
        Resources.ResolvePath(UiFixedTexts.LanguageFolder + code, ShellFixedTexts.LanguageTableExtensions) != null;

    // Two or three letters, then optionally a separator and two to four letters or digits: "en", "pt-br", "zh_hans".
    static bool IsLanguageCode(string name)
    {
        int i = 0;
        while (i < name.Length && char.IsAsciiLetterLower(name[i])) i++;
        if (i is < 2 or > 3) return false;
        if (i == name.Length) return true;
        if (name[i] is not ('-' or '_')) return false;
        int rest = name.Length - i - 1;
        if (rest is < 2 or > 4) return false;
        for (int k = i + 1; k < name.Length; k++)
            if (!char.IsAsciiLetterLower(name[k]) && !char.IsAsciiDigit(name[k])) return false;
        return true;
    }

    /// <summary>
    /// Whether the window opens with smoothed edges: the quality the user stored is medium or above. Read before the
    /// window exists, so a quality nobody chose (its default follows the renderer, unknown yet) asks for none.
    /// </summary>
    public static bool WantsMultisampling()
    {
        if (DevConsole.IgnoresStoredSettings || !AppUtils.HasPref(ShellFixedTexts.VarQualityLevel)) return false;
        return AppUtils.TryParseInt(AppUtils.GetPrefString(ShellFixedTexts.VarQualityLevel, ""), out int level) && level >= MultisampleQuality;
    }

    const int MultisampleQuality = 2, MipmapQuality = 1, AnisotropicQuality = 3, AnisotropicLevel = 8;

    /// <summary>
    /// What the quality level gives the models loaded from now on: from low up, mipmapped textures; at high, anisotropic
    /// filtering as well. The lowest keeps plain textures, as a software renderer pays for each level of detail.
    /// </summary>
    public static void ApplyQualitySettings()
    {
        int level = IntSetting(ShellFixedTexts.VarQualityLevel);
        QualitySettings.ModelTextureMipmaps = level >= MipmapQuality;
        QualitySettings.AnisotropicLevel = level >= AnisotropicQuality ? AnisotropicLevel : 1;
    }

    /// <summary>The device's score from its processors, memory, system version and renderer; logged with its share of the best.</summary>
    public static int ComputeDeviceScore()
    {
        long memoryMb = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20;
        var (score, percent) = GradeDevice(Environment.ProcessorCount, memoryMb, GraphicsInfo.IsSoftwareRenderer);
        DevConsole.Log(ShellFixedTexts.DeviceScoreHead + score.ToString(CultureInfo.InvariantCulture) + ShellFixedTexts.DeviceScoreShare
            + percent.ToString(CultureInfo.InvariantCulture) + ShellFixedTexts.DeviceScoreRenderer + GraphicsInfo.RendererName);
        return score;
    }

    // Grades rise in steps of 100; each counts the same, and the best device scores the sum of the tops.
    const int VersionGrade = 300, RendererGrade = 400, BestScore = VersionGrade + 400 + 400 + RendererGrade;

    /// <summary>The score and its share (0 to 100) of the best; a desktop's system counts as current.</summary>
    public static (int score, int percent) GradeDevice(int processors, long memoryMb, bool softwareRenderer)
    {
        int cpu = processors < 5 ? 0 : processors <= 6 ? 100 : processors <= 8 ? 200 : processors <= 10 ? 300 : 400;
        int memory = memoryMb <= 1000 ? 0 : memoryMb <= 2000 ? 100 : memoryMb <= 3000 ? 200 : memoryMb <= 4000 ? 300 : 400;
        int score = VersionGrade + cpu + memory + (softwareRenderer ? 0 : RendererGrade);
        return (score, score * 100 / BestScore);
    }

    /// <summary>The default quality level (0 to 3) for a share of the best score; the lowest under software rendering.</summary>
    public static int QualityForDevice(int percent, bool softwareRenderer)
    {
        if (softwareRenderer) return 0;
        return percent < 50 ? 1 : percent < 80 ? 2 : 3;
    }

    /// <summary>
    /// Builds the screen's own sheet (28 x 22 cells of a 128-pixel page, the first 19 named), and gives the menu rows
    /// their separator from the controller's icon sheet (the shipped one before the controller exists).
    /// </summary>
    public static void LoadIconSheet()
    {
        var own = SpriteSheet.SpriteSheetFromGrid(ContentVocabulary.SettingsSheet, ContentVocabulary.SettingsSheetSize,
            ContentVocabulary.SettingsSheetSize, ContentVocabulary.SettingsCellWidth, ContentVocabulary.SettingsCellHeight, false);
        own.SetFrameNames(ContentVocabulary.SettingsFrames);
        iconSheet = own;

        var app = ModelAppController.Instance;
        var icons = app?.iconSheet;
        if (icons == null)
        {
            icons = new SpriteSheet(ContentVocabulary.IconSheet, -1, -1, false);
            if (icons.textures.Count > 0) icons.LoadDefinition(null, 0, 0);
        }
        int separator = icons.FindFrameIndex(ContentVocabulary.SeparatorFrame);
        if (app != null)
        {
            app.iconSheet = icons;
            if (app.separatorFrame < 0) app.separatorFrame = separator;
            separator = app.separatorFrame;
        }
        MenuButtonPainter.separatorSheet = icons;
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
        if (this == Instance && OnWindowMessage(kind, value, payload) != 0) return 1;
        if (kind == MessageKind.SliderReleased && value == (int)SoundVolumeSlider)
        {
            if (payload is FloatRecord slider) SetSoundVolume(AppUtils.RoundToInt(slider.value));
            UiManager.Instance?.PlaySound(ShellFixedTexts.SoundVolumeSample, true);
            return 1;
        }
        return 0;
    }
}

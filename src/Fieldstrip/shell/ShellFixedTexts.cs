using Fieldstrip.Foundation;

namespace Fieldstrip.Shell;

/// <summary>The app shell's fixed texts: setting names and defaults, log lines, content names.</summary>
public static class ShellFixedTexts
{
    // Settings the foundation and the GUI read. Names shared with the GUI come from its own constants.
    public const string VarSoundVolume = Gui.UiFixedTexts.VarSoundOn;
    public const string VarMusicSwitch = Gui.UiFixedTexts.VarMusicOn;
    public const string VarMusicVolume = Gui.UiFixedTexts.VarMusicVolume;
    public const string SoundVolumeDefault = "100";
    public const string MusicVolumeDefault = "60";
    public const string VarDirectCapture = "capture_direct";
    public const string VarPickerOverlay = "picker_overlay";
    /// <summary>The soft shadow under the model.</summary>
    public const string VarGroundShadow = "ground_shadow";

    /// <summary>Every setting the settings screen owns: name, kind, default.</summary>
    public static readonly (string name, SettingKind kind, string defaultText)[] Settings =
    [
        (Gui.UiFixedTexts.LanguageSetting, SettingKind.String, Gui.UiFixedTexts.DefaultLanguage),
        (VarSoundVolume, SettingKind.Int, SoundVolumeDefault),
        (VarMusicSwitch, SettingKind.Int, "1"),
        (VarMusicVolume, SettingKind.Int, MusicVolumeDefault),
        (VarClickSounds, SettingKind.Int, "1"),
        (Gui.UiFixedTexts.VarJpegQuality, SettingKind.Int, Gui.UiFixedTexts.JpegQualityDefault),
        (VarDirectCapture, SettingKind.Int, "0"),
        (Gui.UiFixedTexts.VarShareAsJpeg, SettingKind.Int, "0"),
        (VarPickerOverlay, SettingKind.Int, "0"),
        (FixedTexts.VarWebInterface, SettingKind.Int, "1"),
        // Off, so the grid follows its own switch; on leaves it to the viewer's mode.
        (Gui.UiFixedTexts.GridSettingAuto, SettingKind.Int, "0"),
        (Gui.UiFixedTexts.GridSettingShow, SettingKind.Int, "0"),
        // A colour temperature in kelvin; 0 or below keeps the lights' own warm colours.
        (FixedTexts.VarLightColour, SettingKind.Float, "0"),
        (FixedTexts.VarLightIntensity, SettingKind.Float, "1"),
        (VarGroundShadow, SettingKind.Int, "1"),
        (VarMirrorFloor, SettingKind.Int, "0"),
        ("high_detail", SettingKind.Int, "1"),
        ("remote_textures", SettingKind.Int, "1"),
        (VarQualityLevel, SettingKind.Int, "2"),
        // View and interface.
        (VarInterfaceSize, SettingKind.Int, "50"),
        (VarDialAlpha, SettingKind.Int, "50"),
        (Viewer.ViewerFixedTexts.VarDisplaySwitchA, SettingKind.Int, "0"),
        (Viewer.ViewerFixedTexts.VarDisplaySwitchB, SettingKind.Int, "0"),
        (Viewer.ViewerFixedTexts.VarHandedness, SettingKind.Int, "0"),
        // For developers: mode 3's colliders, the developer switch, step entries that set steps, two shader values.
        (Viewer.ViewerFixedTexts.VarColliderOption, SettingKind.Int, "0"),
        (Viewer.ViewerFixedTexts.VarDeveloperSwitch, SettingKind.Int, "0"),
        (Viewer.ViewerFixedTexts.VarStepFromClips, SettingKind.Int, "1"),
        (VarShaderShading, SettingKind.Float, "1"),
        (VarShaderGloss, SettingKind.Float, "1"),
        // Touch and mouse.
        (VarTouchSensitivity, SettingKind.Int, "50"),
        (VarTouchRampStart, SettingKind.Float, "0.35"),
        (VarTouchRampSeconds, SettingKind.Float, "0.6"),
        // Background and floor.
        (VarBackgroundKind, SettingKind.Int, "4"),
        (VarBackdropMode, SettingKind.Int, "0"),
        (VarBackdropColourChoice, SettingKind.Int, "0"),
        (VarCustomBackground, SettingKind.String, "ff262626"),
        (VarBackdropOnStageCamera, SettingKind.Int, "1"),
        (VarFloor, SettingKind.Int, "1"),
        (VarGround, SettingKind.Int, "1"),
        (VarLargeReflection, SettingKind.Int, "0"),
        (VarCameraPictureSize, SettingKind.String, "1280x720"),
        (VarCameraWatch, SettingKind.Int, "0"),
        // Picking, and frames for developers.
        (VarPickSpread, SettingKind.Float, "1"),
        (VarPickMarkers, SettingKind.Int, "0"),
        (VarDebugFrame, SettingKind.Int, "0"),
        // The mouse and touch gestures of the stage.
        (VarInvertVertical, SettingKind.Int, "0"),
        (VarInvertHorizontal, SettingKind.Int, "0"),
        (VarPanSpeed, SettingKind.Float, "1"),
        (VarZoomSpeed, SettingKind.Float, "1"),
        (VarInvertZoom, SettingKind.Int, "0"),
        (VarGlide, SettingKind.Int, "1"),
        (VarDoubleTapSeconds, SettingKind.Float, "0.33"),
        // The view and the frame rate.
        (VarFieldOfView, SettingKind.Float, "40"),
        (VarMenuSpin, SettingKind.Float, "1"),
        (VarFrameRateCap, SettingKind.Int, "60"),
        (FixedTexts.VarShowFrameRate, SettingKind.Int, "0"),
        (VarVerticalSync, SettingKind.Int, "0"),
        (VarBackgroundFrameRate, SettingKind.Int, "0"),
        (VarShotFormat, SettingKind.Int, "0"),
        (VarShadowDetail, SettingKind.Int, "0"),
        (VarAmbientLight, SettingKind.Float, "1"),
        // Hints, notices and the outlines of highlighted parts.
        (VarShowHints, SettingKind.Int, "1"),
        (VarNoticeTime, SettingKind.Float, "1"),
        (VarHighlightColour, SettingKind.Int, "0"),
        (VarHighlightPulse, SettingKind.Int, "1"),
        (VarHiddenOutlines, SettingKind.Int, "1"),
        (VarMuteInBackground, SettingKind.Int, "0"),
        (VarSpinSpeed, SettingKind.Float, "1"),
        (VarSpinReverse, SettingKind.Int, "0"),
    ];

    // Names of the options other parts read.
    public const string VarMirrorFloor = "mirror_floor";
    /// <summary>The buttons' click; off leaves the other effects playing.</summary>
    public const string VarClickSounds = "click_sounds";
    public const string VarQualityLevel = "quality_level";
    /// <summary>0..100; 50 is the normal interface size.</summary>
    public const string VarInterfaceSize = "interface_size";
    /// <summary>0..100; 50 is the travel dial's own alpha.</summary>
    public const string VarDialAlpha = "dial_alpha";
    /// <summary>0..100; 50 turns the model at the normal speed.</summary>
    public const string VarTouchSensitivity = "touch_sensitivity";
    /// <summary>One-finger turning starts at this share of its speed and reaches all of it after the ramp's seconds.</summary>
    public const string VarTouchRampStart = "touch_ramp_start";
    public const string VarTouchRampSeconds = "touch_ramp_seconds";
    /// <summary>0-3 skies, 4 and 5 backdrop pictures, 6 the colour field, 7 the custom colour.</summary>
    public const string VarBackgroundKind = "background_kind";
    /// <summary>0 colour, 1 picture, 2 camera feed.</summary>
    public const string VarBackdropMode = "backdrop_mode";
    /// <summary>The colour mode's colour: 0 the colour field, 1 the custom colour, 2 a dark violet.</summary>
    public const string VarBackdropColourChoice = "backdrop_colour";
    /// <summary>Hexadecimal, red in the low byte.</summary>
    public const string VarCustomBackground = "custom_background";
    public const string CustomBackgroundBad = "Custom background colour is not hexadecimal (such as ff262626), black is shown: ";
    public const string VarBackdropOnStageCamera = "backdrop_on_stage_camera";
    public const string VarFloor = "floor";
    public const string VarGround = "ground";
    /// <summary>The mirror floor's reflection texture: 2048 pixels when on, else 1024.</summary>
    public const string VarLargeReflection = "large_reflection";
    public const string VarCameraPictureSize = "camera_picture_size";
    public const string VarCameraWatch = "camera_watch";
    /// <summary>The two numbers the viewer hands the shaders each frame.</summary>
    public const string VarShaderShading = "shader_shading";
    public const string VarShaderGloss = "shader_gloss";
    /// <summary>Multiplies the spread of the rings of rays a pick casts; 1 is the normal reach.</summary>
    public const string VarPickSpread = "pick_spread";
    /// <summary>Marks where each ray of a pick hit: green where the hit was wanted.</summary>
    public const string VarPickMarkers = "pick_markers";
    /// <summary>Outlines the viewer's debug frame over the GUI.</summary>
    public const string VarDebugFrame = "debug_frame";
    /// <summary>A drag up turns the model's top away rather than towards the user; horizontal likewise.</summary>
    public const string VarInvertVertical = "invert_vertical";
    public const string VarInvertHorizontal = "invert_horizontal";
    /// <summary>Factors on the speed of a two-finger (right-drag) pan and of a pinch or wheel notch; 1 is the normal.</summary>
    public const string VarPanSpeed = "pan_speed";
    public const string VarZoomSpeed = "zoom_speed";
    /// <summary>The wheel and the pinch zoom the other way round.</summary>
    public const string VarInvertZoom = "invert_zoom";
    /// <summary>Turning and panning glide on after the finger or button is let go.</summary>
    public const string VarGlide = "glide";
    /// <summary>The longest time between two taps or clicks on the model that make a double tap.</summary>
    public const string VarDoubleTapSeconds = "double_tap_seconds";
    /// <summary>The stage camera's vertical field of view, degrees.</summary>
    public const string VarFieldOfView = "field_of_view";
    /// <summary>Factor on the model's slow turn behind the menus; 0 keeps it still.</summary>
    public const string VarMenuSpin = "menu_spin";
    /// <summary>Frames a second the window draws at most; 0 draws as fast as it can.</summary>
    public const string VarFrameRateCap = "frame_rate_cap";
    public const string FrameRateCapBad = "Frame rate cap out of range (0 to 1000), the default is used: ";
    /// <summary>The window waits for the screen's refresh before it shows a frame.</summary>
    public const string VarVerticalSync = "vertical_sync";
    /// <summary>Frames a second while another window has the focus; 0 keeps the frame rate limit.</summary>
    public const string VarBackgroundFrameRate = "background_frame_rate";
    /// <summary>The viewer's pictures: 0 PNG, 1 JPEG at the JPEG quality.</summary>
    public const string VarShotFormat = "shot_format";
    /// <summary>The ground shadow's picture: 0 normal, 1 twice as fine each way.</summary>
    public const string VarShadowDetail = "shadow_detail";
    /// <summary>Factor on the stage's ambient light; 1 is the normal grey.</summary>
    public const string VarAmbientLight = "ambient_light";
    /// <summary>The one-time hints (hold to focus, the notices beside buttons, the help button's flash).</summary>
    public const string VarShowHints = "show_hints";
    /// <summary>Factor on how long timed notices stay on screen.</summary>
    public const string VarNoticeTime = "notice_time";
    /// <summary>The outline colour of highlighted parts: a place in <see cref="HighlightColours"/>.</summary>
    public const string VarHighlightColour = "highlight_colour";
    /// <summary>Highlighted parts' outlines pulse; off keeps them at a steady middle strength.</summary>
    public const string VarHighlightPulse = "highlight_pulse";
    /// <summary>A highlighted part hidden inside the model shows its outline faintly through it.</summary>
    public const string VarHiddenOutlines = "hidden_outlines";
    /// <summary>Factor on the Spin button's turn, and whether it turns the other way.</summary>
    public const string VarSpinSpeed = "spin_speed";
    public const string VarSpinReverse = "spin_reverse";
    /// <summary>Sound and music fall silent while another window has the focus.</summary>
    public const string VarMuteInBackground = "mute_in_background";
    /// <summary>The highlight colours after the first (the olive green) at full pulse, red in the low byte: amber, cyan, magenta, white.</summary>
    public static readonly uint[] HighlightColours = [0xff0099ff, 0xffffd21a, 0xffe040ff, 0xffffffff];

    /// <summary>Names a language setting may hold that mean the default language.</summary>
    public static readonly string[] DefaultLanguageNames = ["default", "system"];
    public static readonly string[] LanguageTableExtensions = [".txt"];
    public const string LanguageNotListed = "Language not offered, the default is used: ";

    /// <summary>The sound played when the effects volume slider is let go.</summary>
    public const string SoundVolumeSample = ContentVocabulary.ChimeLow;

    public const string DeviceScoreHead = "Device score: ";
    public const string DeviceScoreShare = ", % of the best: ";
    public const string DeviceScoreRenderer = ", renderer: ";

    // Remote texture cache.
    public const string RemoteTexturesOff = "Remote textures are off";
    public const string RemoteTexturesOn = "Remote textures are on";
    public const string RemoteTexturesUnchanged = "Remote textures unchanged: ";
    public const string RemoteTextureCount = "Remote texture entries: ";
    public const string LocalTextureMissing = "Texture not in the resources: ";
    public static readonly string[] RemoteSchemes = ["http://", "https://"];

    // Bundle downloads.
    public const string BundleAlreadyLoaded = "Bundle already loaded or loading: ";
    public const string BundleUrlNoMarker = "Bundle address without the bundle marker: ";
    public const string BundleUrlMarker = Gui.UiFixedTexts.BundleVersionMarker;
    public const string BundleNotCached = "No cached version of bundle: ";
    public const string BundleRefused = "refused";
    /// <summary>Added to an archive's file name (without extension) to key its cached-version record.</summary>
    public const string VersionRecordSuffix = ".version";

    // Model archive loading.
    public const string VarArchiveCipher = "archive_cipher";
    /// <summary>The name the archive reader gives the model archive in its error lines.</summary>
    public const string ModelArchiveSource = "model archive";
    public const string ArchiveMissing = "No model archive: ";
    public const string ArchiveNotOpened = "The model archive could not be opened";
    public const string ExtraClipAdded = "Extra clip added: ";
    /// <summary>Language keys of the two busy messages and of the line under them.</summary>
    public const string ArchiveBusyOpening = "archive_opening";
    public const string ArchiveBusyPreparing = "archive_preparing";
    public const string ArchiveBusySuffix = "please_wait";

    // Shader re-binding: the folder that means none, the joining text of name segments, prefixes dropped before matching.
    public const string NoShaderFolder = "-";
    public const string ShaderJoin = "/";
    public static readonly string[] ShaderPrefixes = ["Legacy", "Hidden", "Internal"];
    public const string RebindMaterials = "Shader rebind, materials: ";
    public const string RebindNoFolder = "Shader name without a folder: ";
    public const string RebindUsedBy = "  used by ";
    public const string RebindSeparator = ", ";
    public const string RebindArrow = " -> ";
    public const string RebindCount = "Shaders rebound: ";
    public const string RebindMissing = "Shaders not found: ";
    public const string RebindAlreadyRight = "Already in the folder: ";
    public const string RebindDone = "Shader rebind done";

    // Start scene: object names and the main camera's tag.
    public const string UiCameraObject = "UI Camera", StageCameraObject = "Stage Camera",
        KeyLightObject = "Key Light", FillLightObject = "Fill Light", BootstrapObject = "Bootstrap";
    public const string MainCameraTag = "MainCamera";
    public const string KeyLightMissing = "The stage runs without its key light: no light on ";
    public const string ObjectMissing = "Start scene object missing: ";

    // State machine.
    public const string StatePathPrefix = "States: ";
    public const string StatePathSeparator = " > ";

    // Start-up notices.
    public const string ConfigMissing = "No configuration text: ";
    public const string ParamFileMissing = "No parameter file: ";
    public const string ParamFileBad = "The parameter file does not parse: ";

    // Preferences: the first-run dialog was answered; the link message was shown.
    public const string PrefFirstRunDone = "first_run_done";
    public const string PrefLinkShown = "link_message_shown";

    // Restart question (state 190) and link message (state 245): language keys and buttons.
    public const string RestartTitle = "restart_title";
    public const string RestartText = "restart_text";
    public const string RestartQuit = "restart_quit";
    public const string RestartLater = "restart_later";
    public const string LinkTitleKey = "link_title";
    public const string LinkTextKey = "link_text";
    public const string LinkPlaceholder = "{0}";
    public const string LinkLater = "link_later";
    public const string LinkOpen = "link_open";

    // Header overlay.
    public const int ThemeHeaderText = 14, ThemeHeaderFrame = 23;
    public const string UnhandledMessageHead = "Message before the app controller: ";
    public const string UnhandledMessageTail = " (dropped)";

    // Download progress lines.
    public const string ProgressStart = "Download started";
    public const string ProgressPrefix = "Download ";
    public const string ProgressSeparator = " ";
    public const char ProgressBarMark = '|';
    public const string ProgressNumberFormat = "0";
    public const string ProgressSuffix = " %";

    /// <summary>
    /// The language list: each language's name in its own words, its code and region (empty: none). A language is
    /// offered while its table ships.
    /// </summary>
    public static readonly (string caption, string code, string region)[] Languages =
    [
        ("English", "en", ""), ("Русский", "ru", ""), ("Deutsch", "de", ""), ("Français", "fr", ""), ("Español", "es", ""),
        ("Italiano", "it", ""), ("Português", "pt", "br"), ("Nederlands", "nl", ""), ("Dansk", "da", ""), ("Svenska", "sv", ""),
        ("Norsk", "nb", ""), ("Suomi", "fi", ""), ("Polski", "pl", ""), ("Čeština", "cs", ""), ("Magyar", "hu", ""),
        ("Română", "ro", ""), ("Türkçe", "tr", ""), ("Українська", "uk", ""), ("Български", "bg", ""),
    ];
    public const string FirstRunTitle = "first_run_title";
    public const string FirstRunOk = "ok";

    // Template leftovers.
    public const string NoUsageReporting = "Usage reporting: none is gathered";
    public const string NoCameraContainer = "No camera container set: the rig's own object is used";
    public const string NoTrackingDevice = "No tracking device: the rig keeps its default height";

    // Shader swap over the scene's materials.
    public const string SetShaderUsage = "usage: setshader SHADER";
    public const string SetShaderUnknown = "No such shader: ";
    public const string SetShaderLineSeparator = "  ";
    public const string SetShaderArrow = " -> ";
    public const string SetShaderCount = "Materials given the shader: ";

    // The model named on the command line.
    public const string ModelNameBad = "a model name has only letters, digits, '_' and '-'";
    public const string ModelUnknown = "there is no such model";
    public const string ModelsShipped = "The shipped models: ";
    public const string ModelsNone = "(none)";

    // Background.
    public const string NoCameraFeed = "No camera feed for the backdrop: the colour is shown";
    public const string BackdropObject = "Backdrop";
    public const string FloorObject = "Floor";

    // Settings window: title, buttons, tab captions (language keys).
    public const string SettingsTitle = "settings";
    public const string SettingsClose = "close";
    public const string SettingsCancel = "cancel";
    public static readonly string[] SettingsTabs =
        ["settings_tab_view", "settings_tab_touch", "settings_tab_sound", "settings_tab_background", "settings_tab_graphics", "language"];
    /// <summary>Added to the second tab's caption (a language key): the mouse stands in for touches here.</summary>
    public const string SettingsTouchTabSuffix = "settings_tab_touch_suffix";

    /// <summary>A row of the settings window: its tab, what it is, its option and its caption (a language key).</summary>
    public enum RowKind { Slider, Toggle, Choice, WindowSize }

    /// <summary>
    /// The window's rows, tab by tab; a choice row cycles through its texts. Rows fill two columns; those in
    /// <see cref="WideRows"/> take the whole width. A row whose option does not exist (the viewer's, before it starts)
    /// is left out. Options for developers stay on the console, the two display switches on the viewer's menu; so do the
    /// switches only the stats report reads (high detail, remote textures), the ground the clip planes fit to, and the
    /// backdrop's camera-feed options, as no camera feeds this program.
    /// </summary>
    public static readonly (int tab, RowKind kind, string option, string caption, string[] choices, uint changeBit)[] SettingsRows =
    [
        (265, RowKind.Slider, VarInterfaceSize, "settings_interface_size", [], 0),
        (265, RowKind.Slider, VarDialAlpha, "settings_dial_alpha", [], 0),
        (265, RowKind.Toggle, Gui.UiFixedTexts.GridSettingShow, "settings_grid", [], 0),
        (265, RowKind.Toggle, Viewer.ViewerFixedTexts.VarRestorePose, "settings_restore_pose", [], 0),
        (265, RowKind.Slider, VarFieldOfView, "settings_field_of_view", [], 0),
        (265, RowKind.Slider, VarNoticeTime, "settings_notice_time", [], 0),
        (265, RowKind.Slider, VarMenuSpin, "settings_menu_spin", [], 0),
        (265, RowKind.Slider, VarSpinSpeed, "settings_spin_speed", [], 0),
        (265, RowKind.Toggle, VarSpinReverse, "settings_spin_reverse", [], 0),
        (265, RowKind.Toggle, VarShowHints, "settings_show_hints", [], 0),
        (265, RowKind.Choice, Viewer.ViewerFixedTexts.VarHandedness, "settings_side", ["settings_side_any", "settings_side_right", "settings_side_left"], 0),
        (265, RowKind.Choice, VarHighlightColour, "settings_highlight_colour",
            ["settings_highlight_green", "settings_highlight_amber", "settings_highlight_cyan", "settings_highlight_magenta", "settings_highlight_white"], 0),
        (265, RowKind.Toggle, VarHighlightPulse, "settings_highlight_pulse", [], 0),
        (265, RowKind.Toggle, VarHiddenOutlines, "settings_hidden_outlines", [], 0),
        (266, RowKind.Slider, VarTouchSensitivity, "settings_touch_speed", [], 0),
        (266, RowKind.Slider, VarPickSpread, "settings_pick_spread", [], 0),
        (266, RowKind.Slider, VarTouchRampStart, "settings_ramp_start", [], 0),
        (266, RowKind.Slider, VarTouchRampSeconds, "settings_ramp_seconds", [], 0),
        (266, RowKind.Slider, VarPanSpeed, "settings_pan_speed", [], 0),
        (266, RowKind.Slider, VarZoomSpeed, "settings_zoom_speed", [], 0),
        (266, RowKind.Slider, VarDoubleTapSeconds, "settings_double_tap", [], 0),
        (266, RowKind.Toggle, VarGlide, "settings_glide", [], 0),
        (266, RowKind.Toggle, VarInvertVertical, "settings_invert_vertical", [], 0),
        (266, RowKind.Toggle, VarInvertHorizontal, "settings_invert_horizontal", [], 0),
        (266, RowKind.Toggle, VarInvertZoom, "settings_invert_zoom", [], 0),
        (267, RowKind.Slider, VarSoundVolume, "settings_sound_volume", [], 0),
        (267, RowKind.Slider, VarMusicVolume, "settings_music_volume", [], 0),
        (267, RowKind.Toggle, VarMusicSwitch, "settings_music", [], 0),
        (267, RowKind.Toggle, Viewer.ViewerFixedTexts.VarResultSound, "settings_result_sound", [], 0),
        (267, RowKind.Toggle, VarClickSounds, "settings_click_sounds", [], 0),
        (267, RowKind.Toggle, VarMuteInBackground, "settings_mute_in_background", [], 0),
        (268, RowKind.Choice, VarBackgroundKind, "background",
            ["settings_bg_studio", "settings_bg_day", "settings_bg_dusk", "settings_bg_night", "settings_bg_workshop", "settings_bg_range",
             "settings_bg_colour", "settings_bg_custom"], 0x40),
        (268, RowKind.Choice, VarCustomBackground, "settings_custom_colour",
            ["settings_colour_graphite", "settings_colour_slate", "settings_colour_olive", "settings_colour_sand", "settings_colour_light",
             "settings_colour_black"], 0x40),
        (268, RowKind.Choice, FixedTexts.VarLightColour, "settings_light_colour",
            ["settings_light_warm", "settings_light_2700", "settings_light_4000", "settings_light_5500", "settings_light_6500", "settings_light_9000"], 0x100),
        (268, RowKind.Slider, FixedTexts.VarLightIntensity, "settings_light_intensity", [], 0x100),
        (268, RowKind.Toggle, VarFloor, "settings_floor", [], 0x40),
        (268, RowKind.Toggle, VarMirrorFloor, "settings_mirror_floor", [], 0x40),
        (268, RowKind.Toggle, VarGroundShadow, "settings_ground_shadow", [], 0),
        (268, RowKind.Slider, VarAmbientLight, "settings_ambient_light", [], 0x100),
        (268, RowKind.Choice, VarShadowDetail, "settings_shadow_detail", ["settings_shadow_normal", "settings_shadow_fine"], 0),
        (269, RowKind.Choice, VarQualityLevel, "settings_quality", ["settings_quality_0", "settings_quality_1", "settings_quality_2", "settings_quality_3"], 0x10000),
        (269, RowKind.WindowSize, "", "settings_window_size", ["settings_window_screen", "1024 x 640", "1280 x 720", "1280 x 800", "1600 x 900", "1920 x 1080"], 0x10000),
        (269, RowKind.Choice, VarFrameRateCap, "settings_frame_rate", ["30", "60", "120", "144", "settings_frame_rate_free"], 0),
        (269, RowKind.Toggle, FixedTexts.VarShowFrameRate, "settings_show_frame_rate", [], 0),
        (269, RowKind.Toggle, VarVerticalSync, "settings_vertical_sync", [], 0),
        (269, RowKind.Choice, VarBackgroundFrameRate, "settings_background_frame_rate", ["settings_background_rate_same", "30", "15", "5"], 0),
        (269, RowKind.Choice, VarShotFormat, "settings_shot_format", ["PNG", "JPEG"], 0),
        (269, RowKind.Toggle, VarLargeReflection, "settings_large_reflection", [], 0x80000),
        (269, RowKind.Slider, Gui.UiFixedTexts.VarJpegQuality, "settings_jpeg_quality", [], 0),
        (269, RowKind.Toggle, Gui.UiFixedTexts.VarShareAsJpeg, "settings_share_jpeg", [], 0),
    ];

    /// <summary>Rows that take the whole width of the window rather than one of its two columns.</summary>
    public static readonly string[] WideRows =
        [VarSoundVolume, VarMusicVolume, VarBackgroundKind, VarQualityLevel, Viewer.ViewerFixedTexts.VarHandedness, "", Gui.UiFixedTexts.VarJpegQuality];

    /// <summary>What a choice row stores for each of its texts, where that is not the text's place in the list.</summary>
    public static readonly (string option, string[] values)[] ChoiceValues =
    [
        (FixedTexts.VarLightColour, ["0", "2700", "4000", "5500", "6500", "9000"]),
        (VarFrameRateCap, ["30", "60", "120", "144", "0"]),
        (VarBackgroundFrameRate, ["0", "30", "15", "5"]),
        // Hexadecimal colours, red in the low byte.
        (VarCustomBackground, ["ff262626", "ff5a4a3c", "ff20534b", "ff8cb4c8", "ffe0e0e0", "ff000000"]),
    ];

    /// <summary>The values a number option's slider runs between; number options not listed run from 0 to 2.</summary>
    public static readonly (string option, float low, float high, string unit)[] SliderRanges =
    [
        (VarTouchRampStart, 0, 1, ""),
        (VarTouchRampSeconds, 0, 2, " s"),
        (FixedTexts.VarLightIntensity, 0, 2, ""),
        (VarPanSpeed, 0.2f, 3, ""),
        (VarZoomSpeed, 0.2f, 3, ""),
        (VarDoubleTapSeconds, 0.1f, 1, " s"),
        (VarFieldOfView, 20, 80, "°"),
        (VarMenuSpin, 0, 3, ""),
        (VarAmbientLight, 0, 3, ""),
        (VarNoticeTime, 0.5f, 3, "×"),
        (VarSpinSpeed, 0.1f, 3, ""),
    ];

    /// <summary>Between a choice row's caption and its choice.</summary>
    public const string ChoiceSeparator = ": ";
    /// <summary>Number options as the sliders store them and their tips show them.</summary>
    public const string NumberFormat = "0.##";
    /// <summary>Frames of the screen's sheet at a slider's ends where they are not the plain less and more.</summary>
    public static readonly (string option, string low, string high)[] SliderIcons =
    [
        (VarSoundVolume, "volume_low", "volume_high"),
        (VarMusicVolume, "volume_low", "volume_high"),
    ];

    /// <summary>The settings window's arrows that move rows which do not fit the screen.</summary>
    public const string ScrollUpText = "↑", ScrollDownText = "↓";

    /// <summary>Joins a window size's width and height in its choice text.</summary>
    public const string WindowSizeSeparator = " x ";
}

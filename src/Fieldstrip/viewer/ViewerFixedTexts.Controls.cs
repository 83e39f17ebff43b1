/*
 * Supplies the viewer's controls, screens, notices and console commands with their fixed strings;
 * it holds constants alone and runs no code. Values that start with "viewer." are language keys,
 * to be looked up before a user sees them, while the others are literal text, setting names or
 * sheet frame names. A value that ends in a dot is only the front of a key, and the caller has to
 * append the rest. The class is partial, so a new name must be unused in its other declarations
 * too. Constants are compiled into the code that uses them, so assemblies that refer to one need a
 * rebuild after a change.
 */
namespace Fieldstrip.Viewer;

// Texts of the controls, the HUD and the screens: language keys where the user reads them, plain where only the log does.
public static partial class ViewerFixedTexts
{
    // --- Settings of the settings screen that the viewer reads ---

    public const string VarDeveloperSwitch = "developer_mode";
    /// <summary>
    /// The value is the setting's name, not a caption, so it must match the settings screen's
    /// spelling exactly; a language lookup does not belong here.
    /// </summary>
    public const string VarDisplaySwitchA = "viewer_show_part_names";
    public const string VarDisplaySwitchB = "viewer_show_hints";

    // --- Log lines ---

    public const string ActLogHead = "Act on selection: ";
    public const string ActOnSelectionLog = "Acting on the selection";
    /// <summary>
    /// The closing space parts the head from the value joined to it, so "Step view " and 3 read
    /// "Step view 3". Trimming it would run the two together.
    /// </summary>
    public const string StepViewLog = "Step view ";
    public const string SelectionNoticeHead = "Selection notice ";
    public const string UnknownCaption = "No action for the caption ";
    public const string SelectorClipMissing = "No selector clip in slot ";
    public const string ClipViewLine = "Clip view ";
    /// <summary>
    /// A finished phrase with nothing to follow, unlike the out-of-view text, whose colon and space
    /// leave room for a detail.
    /// </summary>
    public const string ClipViewInView = "its parts in view";
    public const string ClipViewOutOfView = "out of view: ";
    public const string ClipOutOfViewLog = "A part of the clip is out of view, slot ";
    public const string KeySource = "key";
    public const string BackdropBoundsLabel = "backdrop";
    public const string CameraSwitchFailed = "The camera could not be switched: ";
    public const string DoubleTapSource = "double tap";
    public const string TapReason = "tap";
    public const string HintReason = "hint";

    /// <summary>Part of the app's parameter text that hides the camera menu's rotate entry.</summary>
    public const string NoRotateParam = "no_backdrop_rotate";

    /// <summary>
    /// Already carries its extension; adding ShotExtension as well would give "fieldstrip.png.png".
    /// </summary>
    public const string ScreenshotName = "fieldstrip.png";

    // --- Check marks: frames of the icon sheet ---

    public const string CheckMarkOn = "check";
    /// <summary>
    /// The off state has a frame of its own instead of an empty name, so the icon sheet must
    /// contain both "check" and "minus".
    /// </summary>
    public const string CheckMarkOff = "minus";

    // --- Notices ---

    public const string NoticeCannotAct = "viewer.notice.cannot_act";
    public const string NoticeNothingOff = "viewer.notice.nothing_off";
    public const string NoticeSelected = "viewer.notice.selected";
    public const string NoticeDetached = "viewer.notice.detached";
    public const string NoticeLabels = "viewer.notice.labels";
    public const string NoticeGuidedClip = "viewer.notice.guided_clip";
    public const string NoticeTakeApart = "viewer.notice.take_apart";
    public const string NoticeSwitchOn = "viewer.notice.switch_on";
    public const string NoticeSwitchOff = "viewer.notice.switch_off";
    public const string MeasureHit = "viewer.notice.measure_hit";
    public const string MeasureMiss = "viewer.notice.measure_miss";

    // --- Button captions ---

    public const string SpeedNormal = "viewer.speed.normal";
    /// <summary>
    /// Joined without a dot, unlike most prefixes here: a suffix of 2 gives "viewer.speed.slow2".
    /// The language table needs an entry for each suffix in use, whereas SpeedNormal is a whole
    /// key.
    /// </summary>
    public const string SpeedPrefix = "viewer.speed.slow";
    public const string CaptionCameraOn = "viewer.camera.on";
    public const string CaptionCameraMode = "viewer.camera.mode";
    public const string CaptionCameraRotate = "viewer.camera.rotate";
    public const string CaptionCameraInfo = "viewer.camera.info";
    public const string CaptionPlay = "viewer.clip.play";
    public const string CaptionPause = "viewer.clip.pause";
    public const string StepLabel = "viewer.step";
    public const string TaskListTitle = "viewer.tasks.title";

    public const string CounterLabel = "viewer.counter";
    public const string RoundsLabel = "viewer.rounds";

    /// <summary>A control's caption is this plus its number.</summary>
    public const string ControlCaptionPrefix = "viewer.c";
    /// <summary>
    /// Display text only. Changing it moves no key, and F12 is in none of the KeyBindings tables of
    /// ViewerController.
    /// </summary>
    public const string ScreenshotKeyName = "F12";
    /// <summary>
    /// Has to agree with the KeyBindings tables of ViewerController, where Space gives control 11,
    /// or 54 in the clip table of mode 5.
    /// </summary>
    public const string SpaceKeyName = "Space";

    /// <summary>A mode's name is this plus its number.</summary>
    public const string ModeCaptionPrefix = "viewer.mode.";

    // --- Screens: titles, texts and buttons (language keys) ---

    public const string AboutText = "viewer.about_text";
    public const string AboutTitle = "viewer.about_title";
    public const string AgainText = "viewer.again_text";
    public const string AgainTitle = "viewer.again_title";
    public const string ButtonAgain = "viewer.button_again";
    public const string ButtonBack = "viewer.button_back";
    public const string ButtonCancel = "viewer.button_cancel";
    public const string ButtonClose = "viewer.button_close";
    public const string ButtonFreshStart = "viewer.button_fresh_start";
    public const string ButtonMoreHelp = "viewer.button_more_help";
    public const string ButtonNext = "viewer.button_next";
    public const string ButtonNo = "viewer.button_no";
    public const string ButtonPutBack = "viewer.button_put_back";
    public const string ButtonQuit = "viewer.button_quit";
    public const string ButtonRestart = "viewer.button_restart";
    public const string ButtonShare = "viewer.button_share";
    public const string ButtonStartScreen = "viewer.button_start_screen";
    public const string ButtonYes = "viewer.button_yes";
    public const string CameraFailedText = "viewer.camera_failed_text";
    public const string CameraInfoText = "viewer.camera_info_text";
    public const string CameraTitle = "viewer.camera_title";
    public const string CameraWaitText = "viewer.camera_wait_text";
    public const string DoneTitle = "viewer.done_title";
    /// <summary>
    /// Needs a suffix, so a suffix of 1 gives "viewer.done_text.1"; DoneTitle is complete and takes
    /// none.
    /// </summary>
    public const string DoneTextPrefix = "viewer.done_text.";
    public const string FirstRequestText = "viewer.first_request_text";
    public const string FirstRequestTitle = "viewer.first_request_title";
    public const string HelpMoreText = "viewer.help_more_text";
    public const string HelpMouse = "viewer.help_mouse";
    public const string HelpTitle = "viewer.help_title";
    public const string HintHelpText = "viewer.hint_help_text";
    public const string HintSelectText = "viewer.hint_select_text";
    /// <summary>
    /// One title stands beside two hint texts, HintHelpText and HintSelectText, so its wording has
    /// to suit both.
    /// </summary>
    public const string HintTitle = "viewer.hint_title";
    /// <summary>The caption of the two small hint buttons.</summary>
    public const string HintButtonCaption = "?";
    public const string Hits = "viewer.hits";
    public const string MenuAbout = "viewer.menu_about";
    public const string MenuContinue = "viewer.menu_continue";
    public const string MenuHelp = "viewer.menu_help";
    public const string MenuQuit = "viewer.menu_quit";
    public const string MenuRestart = "viewer.menu_restart";
    public const string MenuSettings = "viewer.menu_settings";
    public const string MenuTitle = "viewer.menu_title";
    // The main menu's title with the model's title in it; the language puts the title where it reads right.
    public const string MenuTitleNamed = "viewer.menu_title_named";
    /// <summary>
    /// The translation of MenuTitleNamed must contain exactly these three characters, or the
    /// model's title has no place to go. For example, "Menu of {0}" with the title "Demo" becomes
    /// "Menu of Demo".
    /// </summary>
    public const string TitlePlaceholder = "{0}";
    public const string QuitText = "viewer.quit_text";
    public const string QuitTitle = "viewer.quit_title";
    public const string RestartText = "viewer.restart_text";
    public const string RestartTitle = "viewer.restart_title";
    public const string ResultsTitle = "viewer.results_title";
    public const string Score = "viewer.score";
    public const string SettingsMissing = "viewer.settings_missing";
    public const string StartTitle = "viewer.start_title";
    public const string TimePutting = "viewer.time_putting";
    public const string TimeRemoving = "viewer.time_removing";
    public const string TimeTaken = "viewer.time_taken";

    /// <summary>
    /// The final dot keeps composed keys apart from whole ones: "viewer.help." plus any suffix can
    /// never equal HelpTitle, "viewer.help_title", or a key built on HelpKeysPrefix.
    /// </summary>
    public const string HelpPrefix = "viewer.help.";
    public const string HelpKeysPrefix = "viewer.help_keys.";
    /// <summary>
    /// Lacks the "viewer." start of the language keys around it, so it should not be taken for a
    /// text to translate.
    /// </summary>
    public const string HelpSeenPrefix = "help_seen.";
    public const string PageTitlePrefix = "viewer.page_title.";
    /// <summary>
    /// Shares its suffix scheme with PageTitlePrefix: a suffix of 2 gives "viewer.page_title.2" and
    /// "viewer.page_text.2", and a new page needs both entries.
    /// </summary>
    public const string PageTextPrefix = "viewer.page_text.";
    public const string ScreenTitlePrefix = "viewer.screen_title.";
    public const string ScreenTextPrefix = "viewer.screen_text.";
    public const string StartEntryPrefix = "viewer.start.";

    // --- Frames of the dialog picture sheet ---

    public const string PictureInfo = "info";
    /// <summary>
    /// Names a frame of the picture sheet, so renaming it here means renaming the frame as well; it
    /// is not a caption.
    /// </summary>
    public const string PictureQuestion = "question";
    public const string PictureRestart = "restart";
    public const string PictureCamera = "camera";

    // --- Console command lines ---

    public const string CommandMode = "Viewer mode ";
    public const string CommandDeveloperOnly = "Part lists need the developer switch";
    /// <summary>
    /// Starts with a space because it goes behind a list entry, as in "name *".
    /// </summary>
    public const string PartListTakenMark = " *";
    public const string CommandHiddenParts = "Show hidden parts: ";
    public const string CommandClipView = "Clip view switch: ";
    /// <summary>
    /// The label fixes the order of the values after it: near plane first, then far.
    /// </summary>
    public const string CommandPlanes = "Clip planes near | far: ";
    public const string CommandNothing = "Nothing to do";
    public const string CommandNoHostService = "The model has no host service to take the command";
    /// <summary>
    /// Repeats the command's name and argument as typed, so it must change together with the
    /// command itself.
    /// </summary>
    public const string CommandHostUsage = "Usage: viewer:host_arg <text>";

    /// <summary>Console line when no clip option waits to play its other half.</summary>
    public const string PendingClipOptionNone = "No clip option waits to play: clip ";
    public const string CommandTask = "Task ";
    public const string CommandNoText = "No stored text";
    public const string CommandTextHead = "Stored text:";
    /// <summary>
    /// Promises two arguments in this order, a clip name and then 0 or 1; keep it in step with what
    /// the command accepts.
    /// </summary>
    public const string CommandClipUsage = "Usage: viewer:clip <clip name> <0|1>";
    public const string CommandClipUnknown = "No clip named ";
    public const string CommandMaterialsAll = "all";
    public const string CommandMaterialsRefind = "refind";
    /// <summary>
    /// A prefix in spite of its name: the dot leaves room for a suffix per model, which keeps one
    /// model's value from overwriting another's. Changing it would leave values stored under the
    /// old name unread.
    /// </summary>
    public const string PerModelValueKey = "viewer_model_value.";

    // --- The light panel ---

    public const string LightSide = "viewer.light.side";
    public const string LightUp = "viewer.light.up";
    public const string LightAim = "viewer.light.aim";
    /// <summary>
    /// "Key" means the key light here, as opposed to the fill light, not a keyboard key. The value
    /// does not say intensity, so it is easily confused with LightKeyColour,
    /// "viewer.light.key_colour".
    /// </summary>
    public const string LightKeyIntensity = "viewer.light.key";
    public const string LightFillIntensity = "viewer.light.fill";
    public const string LightKeyColour = "viewer.light.key_colour";
    public const string LightFillColour = "viewer.light.fill_colour";
}

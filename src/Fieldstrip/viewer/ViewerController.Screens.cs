using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Shell;
using T = Fieldstrip.Viewer.ViewerFixedTexts;

namespace Fieldstrip.Viewer;

// The screens and popups of the screen history.
public partial class ViewerController
{
    public const uint MainMenuPage = 1020, StartScreenPage = 1019, DialogPage = 1022;

    /// <summary>What a main-menu entry leads to: a screen, or the range's entry.</summary>
    public sealed record MenuEntry(string Caption, Action<ViewerController> Choose);

    /// <summary>A screen another part of the program brings (the range's weapon choice): how it shows, how it answers.</summary>
    public sealed record ExtraScreen(Action<UiManager> Show, Action<ViewerController, int> Answer);

    /// <summary>Screens other parts of the program add, routed like the viewer's own.</summary>
    public static readonly Dictionary<ScreenId, ExtraScreen> ExtraScreens = new();

    /// <summary>
    /// The main menu's entries, in order: continue, restart, settings, help, about, quit. Other parts of the program add
    /// their own entry here (the shooting range).
    /// </summary>
    public static readonly List<MenuEntry> MainMenuEntries =
    [
        new(T.MenuContinue, v => v.CloseScreen()),
        new(T.MenuRestart, v => v.OpenScreen((ScreenId)32, "")),
        new(T.MenuSettings, v => v.OpenScreen(ScreenId.Screen33, "")),
        new(T.MenuHelp, v => v.OpenScreen(ScreenId.Help, "")),
        new(T.MenuAbout, v => v.OpenScreen((ScreenId)21, "")),
        new(T.MenuQuit, v => v.OpenScreen((ScreenId)34, "")),
    ];

    /// <summary>The modes of the start screen, in order.</summary>
    public static readonly ViewerSubMode[] StartModes =
    [
        ViewerSubMode.SubMode4, ViewerSubMode.SubMode6, ViewerSubMode.SubMode7, ViewerSubMode.SubMode5,
        ViewerSubMode.SubMode2, ViewerSubMode.SubMode8, ViewerSubMode.SubMode9, ViewerSubMode.SubMode10,
    ];

    /// <summary>Builds a screen of the history.</summary>
    public void ShowScreen(ScreenId screen, string arg)
    {
        var gui = UiManager.Instance;
        if (gui == null || SceneObject == null) return;
        WithViewerListener(() => BuildScreen(gui, screen, arg));
    }

    void BuildScreen(UiManager gui, ScreenId screen, string arg)
    {
        if (ExtraScreens.TryGetValue(screen, out var extra))
        {
            extra.Show(gui);
            return;
        }
        int n = (int)screen;
        switch (n)
        {
            case 7:
                if (CurrentScreen != ScreenId.MainMenu) return;
                var captions = new string[MainMenuEntries.Count];
                for (int i = 0; i < captions.Length; i++) captions[i] = MainMenuEntries[i].Caption;
                // Built again on each showing: the language may have changed since the start.
                MenuTitle = BuildMenuTitle(gui);
                gui.ShowChoiceDialog(0, 0, MenuTitle, captions, MainMenuPage, true);
                break;
            case 8:
                ShowHelp(gui);
                break;
            case 13:
                StartTimer(0, (MessageTag)25, null, 1, 0.75f, MessageKind.TimerFired);
                break;
            case 14:
                Picture(gui, T.HelpTitle, T.HelpMoreText, T.PictureInfo, [T.ButtonClose]);
                MarkHelpSeen();
                break;
            case >= 15 and <= 19:
                ShowTextPage(n - 15);
                break;
            case 23 or 28:
                BuildHud();
                break;
            case 33:
                if (!SettingsScreen.ShowSettingsWindow(false)) Message(gui, T.MenuSettings, T.SettingsMissing, [T.ButtonClose]);
                break;
            case 35:
                Message(gui, T.DoneTitle, DoneText(), [T.ButtonPutBack, T.ButtonStartScreen]);
                break;
            case 36:
                Message(gui, T.ResultsTitle, ResultsText(), [T.ButtonAgain, T.ButtonStartScreen]);
                break;
            case 42:
                ShowStartScreen(gui);
                break;
            case 46:
                Message(gui, T.HintTitle, T.HintSelectText, [T.ButtonClose]);
                break;
            case 50:
                Message(gui, T.HintTitle, T.HintHelpText, [T.ButtonClose]);
                break;
            case 53 or 54 or 37 or 38 or 39 or 40 or 59:
                Message(gui, T.ScreenTitlePrefix + n, T.ScreenTextPrefix + n, [T.ButtonClose]);
                break;
            case 61:
                Message(gui, T.ScreenTitlePrefix + n, gui.LocalizeText(T.ScreenTextPrefix + n, false) + " " + 32, [T.ButtonClose]);
                break;
            case 76:
                gui.ShowLinesDialog(0, 0, T.TaskListTitle, "", TaskLines(), [T.ButtonClose], -1, -1);
                break;
            case 85:
                Picture(gui, T.CameraTitle, T.CameraFailedText, T.PictureCamera, [T.ButtonClose]);
                break;
            case 86:
                gui.ShowMessageBox(T.CameraWaitText, true, "", true);
                break;
            case 21:
                Picture(gui, T.AboutTitle, T.AboutText, T.PictureInfo, [T.ButtonClose]);
                break;
            case 22:
                Picture(gui, T.CameraTitle, arg.Length > 0 ? arg : T.CameraInfoText, T.PictureCamera, [T.ButtonClose]);
                break;
            case 32:
                Picture(gui, T.RestartTitle, T.RestartText, T.PictureRestart, [T.ButtonRestart, T.ButtonCancel]);
                break;
            case 34:
                Picture(gui, T.QuitTitle, T.QuitText, T.PictureQuestion, [T.ButtonQuit, T.ButtonCancel]);
                break;
            case 47:
                Picture(gui, T.FirstRequestTitle, T.FirstRequestText, T.PictureQuestion, [T.ButtonFreshStart, T.ButtonShare]);
                break;
            case 48:
                Picture(gui, T.AgainTitle, T.AgainText, T.PictureRestart, [T.ButtonAgain, T.ButtonStartScreen]);
                break;
            case 77 or 78 or 83:
                Picture(gui, T.ScreenTitlePrefix + n, T.ScreenTextPrefix + n, T.PictureQuestion, [T.ButtonYes, T.ButtonNo]);
                break;
            // These answer yes with their second button.
            case 55 or 84:
                Picture(gui, T.ScreenTitlePrefix + n, T.ScreenTextPrefix + n, T.PictureQuestion, [T.ButtonNo, T.ButtonYes]);
                break;
            case 43 or 45 or 51 or 79 or 82:
                PopupShownTime = AppUtils.GetSecondsSinceStart();
                gui.ShowMessageBox(n == 82 ? gui.LocalizeText(T.ScreenTextPrefix + n, false) + " " + arg : T.ScreenTextPrefix + n, false, "", true);
                break;
        }
    }

    void Picture(UiManager gui, string title, string text, string frame, string[] buttons) =>
        gui.ShowPictureDialog(0, buttons.Length - 1, title, text, ModelAppController.Instance?.dialogPictureSheet, frame, buttons, -1, -1,
            null, DialogPage);

    static void Message(UiManager gui, string title, string text, string[] buttons) =>
        gui.ShowMessageDialog(0, buttons.Length - 1, title, text, buttons, -1, -1, DialogPage);

    // Without a start clip the fifth mode is left out and the later entries move up one.
    bool OffersClipStart() => Definition?.GetStartClip() != null;

    void ShowStartScreen(UiManager gui)
    {
        var captions = new List<string>(StartModes.Length + 1);
        for (int i = 0; i < StartModes.Length; i++)
            if (i != 4 || OffersClipStart()) captions.Add(T.StartEntryPrefix + (int)StartModes[i]);
        captions.Add(T.MenuSettings);
        string title = HudTitle.Length > 0 ? HudTitle : ModelName;
        gui.ShowChoiceDialog(0, -1, title.Length > 0 ? title : T.StartTitle, [.. captions], StartScreenPage, true);
        AddStartScreenLabel(gui);
    }

    // At the foot of the screen under the list (which centres itself), a question that explains what its entries are.
    void AddStartScreenLabel(UiManager gui)
    {
        int bh = ButtonHeight();
        string caption = Caption(StartScreenLabelId);
        float width = UiManager.MeasureText(0, gui.LocalizeText(caption, false)).X + bh;
        var label = gui.AddButtonWidget(StartScreenLabelId, (int)((UiRenderHost.GetUiWidth() - width) / 2),
            UiRenderHost.GetUiHeight() - Margin - bh, (int)width, bh, caption, 0, StartScreenPage);
        label.SetColor(new Platform.Rendering.Color(0.8f, 0.85f, 1, 1));
    }

    const ControlId StartScreenLabelId = (ControlId)338;

    // --- Help ---

    string HelpSeenKey() => T.HelpSeenPrefix + ModelName + "." + (int)ViewerMode;

    void ShowHelp(UiManager gui)
    {
        bool seen = AppUtils.GetPrefInt(HelpSeenKey(), 0) != 0;
        string text = HelpText(gui, ViewerMode);
        string[] buttons = seen ? [T.ButtonMoreHelp, T.ButtonClose] : [T.ButtonClose];
        helpButtons = buttons.Length;
        gui.ShowPictureDialog(0, buttons.Length - 1, T.ModeCaptionPrefix + (int)ViewerMode, text,
            ModelAppController.Instance?.dialogPictureSheet, T.PictureInfo, buttons, -1, -1, null, DialogPage);
        MarkHelpSeen();
    }

    /// <summary>A mode's help: what the user does there, then its mouse and keys.</summary>
    public static string HelpText(UiManager gui, ViewerSubMode mode) =>
        gui.LocalizeText(T.HelpPrefix + (int)mode, false) + "\n\n" + HelpMouseText(gui, mode) + "\n"
        + gui.LocalizeText(T.HelpKeysPrefix + (int)mode, false);

    // A mode whose clicks do something else than select and take off has its own mouse line.
    static string HelpMouseText(UiManager gui, ViewerSubMode mode)
    {
        string own = gui.LookupLanguageText(T.HelpMouse + "." + (int)mode, false, out bool found);
        return found ? own : gui.LocalizeText(T.HelpMouse, false);
    }

    public void MarkHelpSeen() => AppUtils.SetPrefInt(HelpSeenKey(), 1);

    /// <summary>
    /// On a mode's first entry from the start screen with this model, the mode's help opens by itself; the program's
    /// own start opens straight on the model, its help a click away in the menu.
    /// </summary>
    void RunFirstUseHelpCheck()
    {
        HelpCheckPending = false;
        if (!ModeChosenByUser || AppUtils.GetPrefInt(HelpSeenKey(), 0) != 0) return;
        OpenScreen(ScreenId.Help, "");
    }

    // --- Text pages ---

    /// <summary>Builds text page 0..4 of the page list.</summary>
    public void ShowTextPage(int page)
    {
        var gui = UiManager.Instance;
        if (gui == null || page < 0 || page >= TextPageCount) return;
        string[] buttons = page == TextPageCount - 1 ? [T.ButtonBack, T.ButtonClose] : [T.ButtonBack, T.ButtonNext];
        WithViewerListener(() => Message(gui, T.PageTitlePrefix + page, T.PageTextPrefix + page, buttons));
    }

    public const int TextPageCount = 5;

    // --- Results ---

    // The timed modes tell the time; taking apart by order or one by one has its own words.
    // The whole title is the language's own text, so no word of another language joins the model's title.
    string BuildMenuTitle(UiManager gui)
    {
        if (HudTitle.Length == 0) return T.MenuTitle;
        string named = gui.LookupLanguageText(T.MenuTitleNamed, false, out bool found);
        return found && named.Contains(T.TitlePlaceholder, StringComparison.Ordinal)
            ? named.Replace(T.TitlePlaceholder, gui.LocalizeText(HudTitle, false), StringComparison.Ordinal)
            : T.MenuTitle;
    }

    string DoneText() => ViewerMode is ViewerSubMode.SubMode4 or ViewerSubMode.SubMode6
        ? T.DoneTextPrefix + (int)ViewerMode
        : ElapsedText();

    string ElapsedText()
    {
        var gui = UiManager.Instance;
        string mode = gui?.LocalizeText(T.ModeCaptionPrefix + (int)ViewerMode, false) ?? "";
        return mode + "\n" + (gui?.LocalizeText(T.TimeTaken, false) ?? "") + " " + FormatSeconds(ViewTimeMain + ViewTimeAlt);
    }

    string ResultsText()
    {
        var gui = UiManager.Instance;
        string L(string key) => gui?.LocalizeText(key, false) ?? key;
        double total = ViewTimeMain + ViewTimeAlt;
        int attempts = HitCount + MissCount;
        int percent = attempts == 0 ? 0 : 100 * HitCount / attempts;
        bool doubled = ViewerMode is ViewerSubMode.SubMode2 or ViewerSubMode.SubMode9 && HintCount == 0;
        int score = ComputeScore(total, CountReleasableParts(), doubled);
        return L(T.TimeRemoving) + " " + FormatSeconds(ViewTimeMain) + "\n" + L(T.TimePutting) + " " + FormatSeconds(ViewTimeAlt) + "\n"
            + L(T.TimeTaken) + " " + FormatSeconds(total) + "\n" + L(T.Hits) + " " + HitCount + " (" + percent + " %)\n"
            + L(T.Score) + " " + score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The score: the share of the time allowed left, at least a tenth (doubled without hints), of 150000.</summary>
    public static int ComputeScore(double totalSeconds, int removableParts, bool doubled)
    {
        double allowed = removableParts <= 100 ? 900 : removableParts <= 200 ? 1800 : removableParts <= 300 ? 2700 : 3600;
        double share = Math.Max(0.1, 1 - totalSeconds / allowed);
        if (doubled) share *= 2;
        return (int)Math.Round(share * 150000);
    }

    static string FormatSeconds(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return t.TotalHours >= 1 ? t.ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture) : t.ToString(@"m\:ss", CultureInfo.InvariantCulture);
    }

    // --- Answers ---

    /// <summary>Answers of the viewer's dialogs, routed by the screen they stand on.</summary>
    public void HandleDialogAnswer(int value)
    {
        if (ExtraScreens.TryGetValue(CurrentScreen, out var extra))
        {
            extra.Answer(this, value);
            return;
        }
        int screen = (int)CurrentScreen;
        switch (screen)
        {
            case 7:
                if (value >= 0 && value < MainMenuEntries.Count) MainMenuEntries[value].Choose(this);
                else CloseScreen();
                break;
            case 42:
                ChooseStartEntry(value);
                break;
            case 8:
                if (value == 0 && AppUtils.GetPrefInt(HelpSeenKey(), 0) != 0 && IsHelpWithTwoButtons) ReplaceScreen((ScreenId)15);
                else
                {
                    MarkHelpSeen();
                    CloseScreen();
                }
                break;
            case 13:
                CloseScreen();
                ShowFirstRunHelp();
                FrameModel(true, 0.5f);
                break;
            case >= 15 and <= 19:
                TextPageAnswer(screen - 15, value);
                break;
            case 32:
                if (value == 0) Restart();
                else CloseScreen();
                break;
            case 34:
                if (value == 0) AppUtils.QuitApp();
                else CloseScreen();
                break;
            case 35:
                AnswerAllPartsOff(value);
                break;
            case 36:
                // Again means the whole round again, from the mode its parts were taken off in.
                if (value == 0) EnterMode(TakenOffInMode ?? ViewerMode);
                else GoToStartScreen();
                break;
            case 37 or 39:
                ModelAppController.Instance?.OpenLinkUrl();
                CloseScreen();
                break;
            case 47:
                CloseScreen();
                if (value == 1) UiRenderHost.Instance?.CaptureAndShare(ModelName);
                else ResetSession();
                break;
            case 48:
                if (value == 0) EnterMode(ViewerMode);
                else GoToStartScreen();
                break;
            case 38 or 40:
                GoToStartScreen();
                break;
            case 55:
                if (value == 1) GoToStartScreen();
                else CloseScreen();
                break;
            case 83:
                if (value == 0) AppUtils.ClearPendingViews();
                CloseScreen();
                break;
            case 84:
                CloseScreen();
                if (value == 1) UiRenderHost.Instance?.ShareTextIntent(ShareTitle() + "\n" + ShareText);
                break;
            default:
                CloseScreen();
                break;
        }
    }

    /// <summary>
    /// All parts are off. In the timed modes the parts go back here while the clock runs on to the results; taking
    /// apart by order or one by one leads on to putting it together. The second button leads to the start screen.
    /// </summary>
    void AnswerAllPartsOff(int value)
    {
        if (value != 0) GoToStartScreen();
        else if (ViewerMode is ViewerSubMode.SubMode4 or ViewerSubMode.SubMode6) PutBackTogether();
        else CloseScreen();
    }

    /// <summary>The mode the parts now being put back were taken off in; none when the session began putting back.</summary>
    public ViewerSubMode? TakenOffInMode;

    /// <summary>
    /// On to putting it together with the parts as they lie: a fresh session would put them all back at once, and
    /// leave nothing to put back and no results to reach.
    /// </summary>
    void PutBackTogether()
    {
        TakenOffInMode = ViewerMode;
        UiManager.Instance?.ClearAllWidgets();
        HistoryDepth = 0;
        ClearFocus(false);
        ViewerMode = ViewerSubMode.SubMode7;
        CurrentScreen = ScreenId.Screen28;
        ShowScreen(CurrentScreen, "");
        FocusNextPart(false, false);
    }

    /// <summary>The mode's help, unless it was seen with this model.</summary>
    void ShowFirstRunHelp()
    {
        if (AppUtils.GetPrefInt(HelpSeenKey(), 0) == 0) OpenScreen(ScreenId.Help, "");
    }

    string ShareTitle() => HudTitle.Length > 0 ? HudTitle : ModelName;

    /// <summary>The help was built with two buttons (shown before), so button 0 leads on to the text pages.</summary>
    bool IsHelpWithTwoButtons => helpButtons == 2;
    int helpButtons;

    void ChooseStartEntry(int value)
    {
        if (value < 0) return;
        if (value >= 4 && !OffersClipStart()) value++;
        if (value >= StartModes.Length)
        {
            OpenScreen(ScreenId.Screen33, "");
            return;
        }
        ModeChosenByUser = true;
        EnterMode(StartModes[value]);
    }

    /// <summary>The current mode was chosen on the start screen (not entered by the program's start).</summary>
    public bool ModeChosenByUser;

    /// <summary>Starts a viewer mode on its screen, with a fresh session and its help the first time.</summary>
    public void EnterMode(ViewerSubMode mode)
    {
        UiManager.Instance?.ClearAllWidgets();
        HistoryDepth = 0;
        ViewerMode = mode;
        TakenOffInMode = null;
        ResetSession();
        PrepareTaskList();
        CurrentScreen = mode == ViewerSubMode.SubMode7 ? ScreenId.Screen28 : ScreenId.Screen23;
        ShowScreen(CurrentScreen, "");
        // Putting it together needs parts off: on a whole model the mode says where to begin.
        if (mode == ViewerSubMode.SubMode7 && !AnyPartTakenOff()) ShowNotice(ViewerFixedTexts.NoticeNothingOff, 30, 3);
        HelpCheckPending = true;
    }

    /// <summary>The first-use help opens on the next frame of the mode's screen, once the HUD stands.</summary>
    public bool HelpCheckPending;

    /// <summary>Back to the start screen: the first screen again, as at start.</summary>
    public void Restart()
    {
        UiManager.Instance?.ClearAllWidgets();
        HistoryDepth = 0;
        StartViewerMode = ViewerSubMode.SubMode1;
        FirstTickPending = true;
        EnterFirstScreen();
    }

    void GoToStartScreen() => Restart();

    void TextPageAnswer(int page, int value)
    {
        if (value == 0 && page == 0) CloseScreen();
        else if (value == 0) ReplaceScreen((ScreenId)(15 + page - 1));
        else if (page < TextPageCount - 1) ReplaceScreen((ScreenId)(15 + page + 1));
        else CloseScreen();
    }

    void ReplaceScreen(ScreenId screen) => ReplaceScreen(screen, null);

    void ReplaceScreen(ScreenId screen, ViewerSubMode? mode)
    {
        if (mode is { } m)
        {
            EnterMode(m);
            return;
        }
        CurrentScreen = screen;
        ShowScreen(screen, "");
    }

    /// <summary>Closes the current popup: the screen below becomes current again.</summary>
    public void CloseScreen()
    {
        if (HistoryDepth > 0) PopScreens(1);
        else if (!IsViewerScreen(CurrentScreen)) CurrentScreen = ViewerMode == ViewerSubMode.SubMode7 ? ScreenId.Screen28 : ScreenId.Screen23;
    }

    /// <summary>Makes the screen current and builds it.</summary>
    public bool SetScreen(ScreenId screen, string arg)
    {
        CurrentScreen = screen;
        ShowScreen(screen, arg);
        return true;
    }
}

using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Viewer;
using Row = Fieldstrip.Shell.ShellFixedTexts.RowKind;

namespace Fieldstrip.Shell;

// The options window: tabs down the left, the current tab's rows beside them, Close (and Cancel without a viewer) below.
public partial class SettingsScreen
{
    public const uint WindowPage = 1018;
    public const ControlId FirstTab = (ControlId)265, LanguageTab = (ControlId)270;
    /// <summary>Row controls are numbered from here by their place in the row table; language buttons after them.</summary>
    public const ControlId FirstRowControl = (ControlId)3000, FirstLanguageControl = (ControlId)3100;
    // The tabs take the smaller font, so most captions fit their 100 pixels.
    const ulong WindowStyle = WidgetStyle.DialogChoice, TabStyle = 0x80000200 | 0x2000;
    const int TabX = 0, MinTabWidth = 100, TabRowGap = 20, InnerHeight = 190, LanguageBit = 0x10, LanguageAppliedBit = 0x200000;
    /// <summary>Room a tab keeps beside its caption; a caption wider than its tab would wrap onto the tab below.</summary>
    public const int TabTextPadding = 12;
    // Rows whose change shows at once: the background and floor, the lights.
    const uint BackgroundBit = 0x40, LightsBit = 0x100;
    /// <summary>The menu rows' text indent on the window's page.</summary>
    const int MenuTextIndent = 5;

    /// <summary>The screen while a window is open: its controls report here.</summary>
    public static SettingsScreen? Instance;

    /// <summary>The tab shown; the first one unless a rebuild keeps it.</summary>
    public static ControlId currentTab = FirstTab;

    /// <summary>What the changes of this opening affect, sent with message 101 when the window closes.</summary>
    public static uint changeBits;

    /// <summary>The layout class of the last opening: 0 narrow to 3 wide.</summary>
    public static int layoutClass;
    public static int windowWidth, tabHeight, rowHeight, rowGap, labelHeight;

    /// <summary>The tabs' width this opening: 100, or wider for a caption that needs it, up to a third of the window.</summary>
    public static int tabWidth = MinTabWidth;

    /// <summary>Where the rows start: past the tabs.</summary>
    static int RowX => TabX + tabWidth + TabRowGap;

    static bool volumesRemembered;
    static int rememberedSound, rememberedMusic;

    /// <summary>The layout class and window width for a UI width; never wider than the UI.</summary>
    public static (int layout, int width) LayoutFor(int uiWidth) => uiWidth switch
    {
        < 500 => (0, uiWidth),
        // From 500 to 529 a 530-wide window would hang off both sides.
        < 600 => (1, Math.Min(530, uiWidth)),
        < 900 => (2, 480),
        _ => (3, 530),
    };

    /// <summary>Opens the options window; with keepTab the tab shown last stays. False when the GUI refuses the window.</summary>
    public static bool ShowSettingsWindow(bool keepTab)
    {
        var gui = UiManager.Instance;
        if (gui == null) return false;
        if (!volumesRemembered)
        {
            // Bits gathered before the window opened (the first-run language) were acted on by then.
            changeBits = 0;
            rememberedSound = IntSetting(ShellFixedTexts.VarSoundVolume);
            rememberedMusic = IntSetting(ShellFixedTexts.VarMusicVolume);
            volumesRemembered = true;
        }
        var screen = Instance ??= new SettingsScreen();
        var previous = UiManager.globalListener;
        UiManager.globalListener = screen;
        try
        {
            string[] buttons = ViewerController.Instance == null
                ? [ShellFixedTexts.SettingsCancel, ShellFixedTexts.SettingsClose] : [ShellFixedTexts.SettingsClose];
            (layoutClass, windowWidth) = LayoutFor(UiRenderHost.GetUiWidth());
            MenuButtonPainter.SetTextIndent(MenuTextIndent, WindowPage);
            if (!gui.ShowDialog(buttons.Length - 1, 0, ShellFixedTexts.SettingsTitle, buttons, WindowStyle, WindowPage, windowWidth, 0))
                return false;
            if (layoutClass > 0)
            {
                gui.dialogBox.SetPaddings(18, 10, -1, -1);
                gui.dialogBox.contentHeight = InnerHeight;
            }
            if (!keepTab) (currentTab, firstLine) = (FirstTab, 0);
            // The menu rows' painter draws the row of the current choice pressed: here the tab shown.
            currentChoice = (int)currentTab;
            bool large = UiRenderHost.UseLargeLayout();
            (rowHeight, rowGap, labelHeight) = large ? (36, 70, 30) : (22, 40, 21);
            tabHeight = rowHeight;
            var captions = TabCaptions(gui);
            tabWidth = TabWidthFor(captions, windowWidth);
            AddTabs(gui, captions);
            if (currentTab == LanguageTab) AddLanguageButtons(gui, RowRoom(gui));
            else AddRows(gui, RowRoom(gui));
            gui.LayoutDialog(null, -1, -1);
            return true;
        }
        finally
        {
            UiManager.globalListener = previous;
        }
    }

    static string[] TabCaptions(UiManager gui)
    {
        var captions = new string[ShellFixedTexts.SettingsTabs.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            captions[i] = gui.LocalizeText(ShellFixedTexts.SettingsTabs[i], false);
            if (i == 1) captions[i] += gui.LocalizeText(ShellFixedTexts.SettingsTouchTabSuffix, false);
        }
        return captions;
    }

    static ulong TabTextStyle => AppConstants.GetBaseTextStyle() | TabStyle;

    /// <summary>The tabs' width for their captions: the widest with its padding, never under 100 nor over a third of the window.</summary>
    public static int TabWidthFor(string[] captions, int window)
    {
        float widest = 0;
        foreach (var caption in captions) widest = MathF.Max(widest, UiManager.MeasureText(TabTextStyle, caption).X);
        int wanted = (int)MathF.Ceiling(widest) + TabTextPadding;
        return Math.Clamp(wanted, MinTabWidth, Math.Max(MinTabWidth, window / 3));
    }

    static void AddTabs(UiManager gui, string[] captions)
    {
        ulong style = TabTextStyle;
        for (int i = 0; i < captions.Length; i++)
        {
            // A caption too long even for the widest tab is shortened rather than wrapped over the next tab.
            string caption = captions[i];
            int room = tabWidth - TabTextPadding;
            if (UiManager.MeasureText(style, caption).X > room) caption = UiManager.FitTextToWidth(style, caption, room, true);
            var tab = gui.AddButtonWidget(FirstTab + i, TabX, i * tabHeight, tabWidth, tabHeight - 2, caption, style, WindowPage);
            tab.painter = FirstTab + i == currentTab ? gui.FirstAccentPainter : gui.PlainButtonPainter;
        }
    }

    static int RowWidth() => Math.Max(160, windowWidth - RowX - 2 * 18);

    const int ColumnGap = 12, LineGap = 6, ChoicePadding = 6, ScreenMargin = 4;

    /// <summary>The first line of the current tab's rows shown; a new tab starts at its top.</summary>
    public static int firstLine;

    /// <summary>Whether lines of the current tab wait below the last one shown.</summary>
    static bool moreBelow;

    public const ControlId ScrollUp = (ControlId)3200, ScrollDown = (ControlId)3201;
    const float SliderIconAlpha = 0.8f;

    /// <summary>
    /// The current tab's rows in two columns: a toggle, slider or choice takes one column, a wide row the whole
    /// width; each line is as tall as its tallest row. A wide row never leaves a column empty while a later row fits it.
    /// Lines from <see cref="firstLine"/> are shown while they fit the room; when some do not, the arrows under the
    /// tabs move the rows a line at a time.
    /// </summary>
    static void AddRows(UiManager gui, int room)
    {
        var lines = PlanLines(gui);
        firstLine = Math.Clamp(firstLine, 0, Math.Max(0, lines.Count - 1));
        int y = 0, shown = firstLine;
        for (int i = firstLine; i < lines.Count; i++)
        {
            var (cells, height) = lines[i];
            // The first line always shows, so a room too small for it still gets something to scroll.
            if (i > firstLine && y + height > room) break;
            foreach (var (row, x, w) in cells) AddRow(gui, row, x, y, w);
            y += height + LineGap;
            shown = i + 1;
        }
        moreBelow = shown < lines.Count;
        if (firstLine > 0 || moreBelow) AddScrollButtons(gui);
    }

    /// <summary>The current tab's lines: their rows with each one's place and width, and the line's height.</summary>
    static List<(List<(int row, int x, int w)> cells, int height)> PlanLines(UiManager gui)
    {
        int width = RowWidth(), half = (width - ColumnGap) / 2;
        var rows = ShellFixedTexts.SettingsRows;
        var pending = new List<(int row, bool wide)>();
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].tab == (int)currentTab && IsRowShown(i))
                pending.Add((i, Array.IndexOf(ShellFixedTexts.WideRows, rows[i].option) >= 0 || !FitsColumn(gui, i, half)));
        var lines = new List<(List<(int row, int x, int w)> cells, int height)>();
        var cells = new List<(int row, int x, int w)>();
        int column = 0, lineHeight = 0;
        void NextLine()
        {
            lines.Add((cells, lineHeight));
            cells = [];
            column = lineHeight = 0;
        }
        while (pending.Count > 0)
        {
            int next = 0;
            if (column == 1 && pending[0].wide)
            {
                next = pending.FindIndex(p => !p.wide);
                if (next < 0)
                {
                    NextLine();
                    next = 0;
                }
            }
            var (row, wide) = pending[next];
            pending.RemoveAt(next);
            cells.Add((row, RowX + column * (half + ColumnGap), wide ? width : half));
            lineHeight = Math.Max(lineHeight, RowHeightOf(row));
            if (wide || column == 1) NextLine();
            else column = 1;
        }
        if (cells.Count > 0) NextLine();
        return lines;
    }

    static int RowHeightOf(int row) => ShellFixedTexts.SettingsRows[row].kind == Row.Slider ? labelHeight + rowHeight : rowHeight;

    /// <summary>Up and down under the tabs, for rows that do not all fit the screen.</summary>
    static void AddScrollButtons(UiManager gui)
    {
        ulong style = TabTextStyle;
        int y = ShellFixedTexts.SettingsTabs.Length * tabHeight + LineGap, w = (tabWidth - 2) / 2;
        gui.AddButtonWidget(ScrollUp, TabX, y, w, tabHeight - 2, ShellFixedTexts.ScrollUpText, style, WindowPage).painter = gui.PlainButtonPainter;
        gui.AddButtonWidget(ScrollDown, TabX + tabWidth - w, y, w, tabHeight - 2, ShellFixedTexts.ScrollDownText, style, WindowPage).painter =
            gui.PlainButtonPainter;
    }

    /// <summary>The height the rows may take: the screen less the window's title, buttons, gaps and margins.</summary>
    static int RowRoom(UiManager gui)
    {
        var box = gui.dialogBox;
        int chrome = box.titleRowHeight + box.buttonRowHeight + 2 * box.verticalGap + 2 * box.verticalPadding + 2 * ScreenMargin;
        return UiRenderHost.GetUiHeight() - chrome;
    }

    // A caption too long for one column (a long translation, a narrow window) takes the whole line.
    static bool FitsColumn(UiManager gui, int row, int width)
    {
        var (_, kind, option, caption, choices, _) = ShellFixedTexts.SettingsRows[row];
        string text = gui.LocalizeText(caption, false);
        int room = kind switch { Row.Toggle => width - rowHeight, Row.Slider => width, _ => width - 2 * ChoicePadding };
        if (kind is Row.Choice or Row.WindowSize) text += ShellFixedTexts.ChoiceSeparator + ChoiceText(gui, row);
        return UiManager.MeasureText(0, text).X <= room;
    }

    // A row of an option nobody registered (the viewer's, without a viewer) is left out; the window size always shows.
    static bool IsRowShown(int row)
    {
        var (_, kind, option, _, _, _) = ShellFixedTexts.SettingsRows[row];
        return kind == Row.WindowSize || GetSetting(option) != null;
    }

    /// <summary>Adds one row at (x, y), w wide; its height.</summary>
    static int AddRow(UiManager gui, int row, int x, int y, int w)
    {
        var (_, kind, option, caption, choices, _) = ShellFixedTexts.SettingsRows[row];
        var id = RowControl(row);
        string label = gui.LocalizeText(caption, false);
        switch (kind)
        {
            case Row.Toggle:
                gui.AddToggleWidget(id, x, y, w, rowHeight, label, Rgb(1, 1, 1), IntSetting(option) != 0, 0, WindowPage).painter = RowPainter;
                return rowHeight;
            case Row.Slider:
                gui.AddTextWidget((ControlId)(-1), x, y, w, labelHeight, label, Rgb(1, 1, 1), 0, WindowPage);
                int trackX = x, trackWidth = w, sliderY = y + labelHeight, sliderHeight = rowHeight - 8;
                // Less and more at the slider's ends, from the screen's own sheet.
                if (SliderEnds(option) is var (less, more))
                {
                    int iconY = sliderY + (sliderHeight - ContentVocabulary.SettingsCellHeight) / 2;
                    gui.AddSpriteWidget((ControlId)(-1), x, iconY, 0, 0, less.sheet, less.frameIndex, 0, WindowPage, SliderIconAlpha);
                    gui.AddSpriteWidget((ControlId)(-1), x + w - ContentVocabulary.SettingsCellWidth, iconY, 0, 0, more.sheet, more.frameIndex, 0,
                        WindowPage, SliderIconAlpha);
                    trackX += ContentVocabulary.SettingsCellWidth + 2;
                    trackWidth -= 2 * (ContentVocabulary.SettingsCellWidth + 2);
                }
                gui.AddSliderWidget(id, trackX, sliderY, trackWidth, sliderHeight, Rgb(1, 1, 1), Rgb(0.4f, 0.75f, 1), Rgb(0.5f, 0.5f, 0.5f),
                    Math.Clamp(SliderValue(option), 0, 100), 0, WindowPage, 16, 0).painter = RowPainter;
                return labelHeight + rowHeight;
            default:
                gui.AddButtonWidget(id, x, y, w, rowHeight, label + ShellFixedTexts.ChoiceSeparator + ChoiceText(gui, row), 0, WindowPage)
                    .painter = gui.PlainButtonPainter;
                return rowHeight;
        }
    }

    /// <summary>The frames a slider shows at its low and high ends; none before the screen's sheet is made.</summary>
    public static (SheetFrameRef_t less, SheetFrameRef_t more)? SliderEnds(string option)
    {
        var sheet = iconSheet;
        if (sheet == null) return null;
        var (less, more) = (ContentVocabulary.SettingsLessFrame, ContentVocabulary.SettingsMoreFrame);
        foreach (var (name, low, high) in ShellFixedTexts.SliderIcons)
            if (name == option) (less, more) = (low, high);
        int a = sheet.FindFrameIndex(less), b = sheet.FindFrameIndex(more);
        return a < 0 || b < 0 ? null : (new SheetFrameRef_t(sheet, a), new SheetFrameRef_t(sheet, b));
    }

    /// <summary>
    /// The choice a choice row shows: the stored value's place among the row's values; -1 for a text value none of
    /// them holds (a colour typed on the console).
    /// </summary>
    static int ChoiceIndex(int row)
    {
        var (_, kind, option, _, choices, _) = ShellFixedTexts.SettingsRows[row];
        if (kind == Row.WindowSize) return WindowSizeIndex(choices);
        if (ChoiceValuesOf(option) is { } values)
        {
            var setting = GetSetting(option);
            string stored = (setting?.ToText() ?? "").Trim();
            if (setting?.GetKind() == SettingKind.String)
            {
                for (int i = 0; i < values.Length; i++)
                    if (string.Equals(values[i], stored, StringComparison.OrdinalIgnoreCase)) return i;
                return -1;
            }
            float number = AppUtils.ParseFloat(stored);
            for (int i = 0; i < values.Length; i++)
                if (AppUtils.ParseFloat(values[i]) == number) return i;
            return 0;
        }
        return Math.Clamp(IntSetting(option), 0, choices.Length - 1);
    }

    /// <summary>What a choice row shows after its caption: its choice's text, or the stored text itself when no choice holds it.</summary>
    static string ChoiceText(UiManager gui, int row)
    {
        var (_, _, option, _, choices, _) = ShellFixedTexts.SettingsRows[row];
        int index = ChoiceIndex(row);
        if (index >= 0) return gui.LocalizeText(choices[index], false);
        string stored = GetSetting(option)?.ToText().Trim() ?? "";
        // A typed text is shown, never looked up, and kept short enough for its row.
        return stored.Length > MaxShownText ? stored[..MaxShownText] : stored;
    }

    const int MaxShownText = 12;

    static string[]? ChoiceValuesOf(string option)
    {
        foreach (var (name, values) in ShellFixedTexts.ChoiceValues)
            if (name == option) return values;
        return null;
    }

    /// <summary>
    /// One button per offered language, from <see cref="firstLine"/> while they fit the room; when more languages ship
    /// than fit, the arrows under the tabs move them a line at a time, as they do the rows.
    /// </summary>
    static void AddLanguageButtons(UiManager gui, int room)
    {
        string current = gui.GetLanguageCode();
        var offered = OfferedLanguages();
        firstLine = Math.Clamp(firstLine, 0, Math.Max(0, offered.Count - 1));
        int shown = firstLine;
        for (int i = firstLine; i < offered.Count; i++)
        {
            int y = (i - firstLine) * (rowHeight + LineGap);
            if (i > firstLine && y + rowHeight > room) break;
            var b = gui.AddButtonWidget(FirstLanguageControl + i, RowX, y, RowWidth(), rowHeight, offered[i].name, 0, WindowPage);
            b.painter = offered[i].GetLocaleCode() == current ? gui.ChoicePainter : gui.PlainButtonPainter;
            shown = i + 1;
        }
        moreBelow = shown < offered.Count;
        if (firstLine > 0 || moreBelow) AddScrollButtons(gui);
    }

    // The effects volume keeps the slider id whose release plays a sample.
    static ControlId RowControl(int row) =>
        ShellFixedTexts.SettingsRows[row].option == ShellFixedTexts.VarSoundVolume ? SoundVolumeSlider : FirstRowControl + row;

    static int RowOf(ControlId id)
    {
        var rows = ShellFixedTexts.SettingsRows;
        if (id == SoundVolumeSlider)
        {
            for (int i = 0; i < rows.Length; i++)
                if (rows[i].option == ShellFixedTexts.VarSoundVolume) return i;
        }
        int row = id - FirstRowControl;
        return row >= 0 && row < rows.Length ? row : -1;
    }

    /// <summary>Toggles, sliders and the window's buttons of an open window.</summary>
    int OnWindowMessage(MessageKind kind, int value, MessageData? payload)
    {
        switch (kind)
        {
            case MessageKind.ToggleChanged when RowOf((ControlId)value) is int row and >= 0:
                SetRowValue(row, UiManager.Instance?.FindWidgetById((ControlId)value)?.toggled == true ? 1 : 0);
                return 1;
            case MessageKind.SliderChanged or MessageKind.SliderReleased when RowOf((ControlId)value) is int row and >= 0 && payload is FloatRecord slider:
                string option = ShellFixedTexts.SettingsRows[row].option;
                if (GetSetting(option)?.GetKind() == SettingKind.Float) SetRowText(row, FormatNumber(SliderToNumber(option, slider.value)));
                else SetRowValue(row, AppUtils.RoundToInt(slider.value));
                if (kind == MessageKind.SliderReleased && (ControlId)value == SoundVolumeSlider)
                    UiManager.Instance?.PlaySound(ShellFixedTexts.SoundVolumeSample, true);
                return 1;
            case MessageKind.ListChoiceMade:
                OnWindowClosed(value);
                return 1;
        }
        return 0;
    }

    static Fieldstrip.Platform.Rendering.Color Rgb(float r, float g, float b) => new(r, g, b, 1);

    /// <summary>The range a number option's slider covers.</summary>
    static (float low, float high, string unit) RangeOf(string option)
    {
        foreach (var (name, low, high, unit) in ShellFixedTexts.SliderRanges)
            if (name == option) return (low, high, unit);
        return (0, 2, "");
    }

    static float SliderToNumber(string option, float slider)
    {
        var (low, high, _) = RangeOf(option);
        return low + (high - low) * Math.Clamp(slider, 0, 100) / 100;
    }

    // Number options show as 0..100 of their range.
    static float SliderValue(string option)
    {
        if (GetSetting(option)?.GetKind() != SettingKind.Float) return IntSetting(option);
        var (low, high, _) = RangeOf(option);
        return high > low ? (FloatSetting(option) - low) * 100 / (high - low) : 0;
    }

    static string FormatNumber(float value) => value.ToString(ShellFixedTexts.NumberFormat, CultureInfo.InvariantCulture);

    /// <summary>The sliders' value tips: what the option will hold, in its unit; switch captions centred on their boxes.</summary>
    sealed class SettingsRowPainter : WidgetPainter
    {
        protected override float ToggleTextTop(UiWidget widget, int box) =>
            widget.rect.Y + 1 + MathF.Max(0, (box - (widget.textBlock?.height ?? box)) / 2f);

        public override string FormatValueLabel(UiWidget widget)
        {
            int row = RowOf(widget.id);
            if (row < 0) return base.FormatValueLabel(widget);
            string option = ShellFixedTexts.SettingsRows[row].option;
            if (GetSetting(option)?.GetKind() != SettingKind.Float) return base.FormatValueLabel(widget);
            return FormatNumber(SliderToNumber(option, widget.value)) + RangeOf(option).unit;
        }
    }

    static readonly SettingsRowPainter RowPainter = new();

    /// <summary>Stores an option from its row and applies it at once; the row's bit joins the change bits.</summary>
    static void SetRowValue(int row, int value)
    {
        if (ShellFixedTexts.SettingsRows[row].option == ShellFixedTexts.VarMusicVolume)
        {
            SetMusicVolume(value);
            changeBits |= ShellFixedTexts.SettingsRows[row].changeBit;
            return;
        }
        SetRowText(row, value.ToString(CultureInfo.InvariantCulture));
    }

    static void SetRowText(int row, string text)
    {
        var (_, _, option, _, _, bit) = ShellFixedTexts.SettingsRows[row];
        if (!EditSetting(option, text)) return;
        changeBits |= bit;
        ApplyRow(bit);
        ApplyOption(option);
    }

    /// <summary>Options that show their change at once without a change bit of their own.</summary>
    static void ApplyOption(string option)
    {
        if (option == ShellFixedTexts.VarFieldOfView) ApplyFieldOfView();
        else if (option is ShellFixedTexts.VarFrameRateCap or ShellFixedTexts.VarBackgroundFrameRate or ShellFixedTexts.VarMuteInBackground) ApplyFocusOptions();
        else if (option == ShellFixedTexts.VarQualityLevel) ApplyQualitySettings();
        else if (option == ShellFixedTexts.VarVerticalSync) Fieldstrip.Platform.Timing.Time.VSync = IsVerticalSyncOn();
        // A finer or coarser shadow is made again at once, without the wait message over the window.
        else if (option == ShellFixedTexts.VarShadowDetail && Model.ViewerStage.Instance is { ShadowState: Model.ViewerStage.ShadowReady } stage)
            stage.ShadowState = Model.ViewerStage.ShadowRendering;
    }

    // Background and lights show their change at once, behind the open window.
    static void ApplyRow(uint bit)
    {
        if ((bit & BackgroundBit) != 0)
        {
            ApplyBackground();
            UpdateFloorPlane(true);
        }
        if ((bit & LightsBit) != 0)
        {
            ApplyAmbientLight();
            ViewerController.Instance?.ApplyLightSettings();
        }
    }

    /// <summary>A choice row moves to its next choice: the option's next value, or the next window size.</summary>
    static void NextChoice(int row)
    {
        var (_, kind, option, _, choices, bit) = ShellFixedTexts.SettingsRows[row];
        int next = (ChoiceIndex(row) + 1) % choices.Length;
        if (kind == Row.WindowSize)
        {
            SaveWindowSize(choices[next]);
            changeBits |= bit;
            return;
        }
        if (ChoiceValuesOf(option) is { } values) SetRowText(row, values[Math.Min(next, values.Length - 1)]);
        else SetRowValue(row, next);
    }

    /// <summary>The window size stored for the next start, as the place of its entry; 0, the screen's own, when none is.</summary>
    static int WindowSizeIndex(string[] choices)
    {
        string stored = AppUtils.GetPrefString(UiFixedTexts.PrefCustomResolution, "");
        for (int i = 1; i < choices.Length; i++)
            if (ParseWindowSize(choices[i]) is var (w, h) && stored == w + UiFixedTexts.ResolutionSeparator + h) return i;
        return 0;
    }

    /// <summary>A size entry's width and height; none for the screen's own entry.</summary>
    static (int width, int height)? ParseWindowSize(string entry)
    {
        int at = entry.IndexOf(ShellFixedTexts.WindowSizeSeparator, StringComparison.Ordinal);
        if (at <= 0) return null;
        return AppUtils.TryParseInt(entry[..at], out int w) && AppUtils.TryParseInt(entry[(at + ShellFixedTexts.WindowSizeSeparator.Length)..], out int h)
            && w > 0 && h > 0 ? (w, h) : null;
    }

    // A window size is a custom resolution; the screen's own entry is the preset that keeps the window as it opens.
    static void SaveWindowSize(string entry)
    {
        if (ParseWindowSize(entry) is var (w, h))
        {
            UiRenderHost.SetCustomResolution(w, h);
            UiRenderHost.SaveCustomResolution();
        }
        else UiRenderHost.SaveResolutionPreset(0);
    }

    public override void OnControl(ControlId id, ControlSource source, bool flag)
    {
        var gui = UiManager.Instance;
        if (gui == null) return;
        if (id >= FirstTab && id <= LanguageTab)
        {
            if (id != currentTab) firstLine = 0;
            currentTab = id;
            Reopen(gui);
            return;
        }
        if (id is ScrollUp or ScrollDown)
        {
            if (id == ScrollDown ? !moreBelow : firstLine == 0) return;
            firstLine += id == ScrollDown ? 1 : -1;
            Reopen(gui);
            return;
        }
        int language = id - FirstLanguageControl;
        if (language >= 0 && language < OfferedLanguages().Count)
        {
            selectedLanguageRow = language;
            if (ApplySelectedLanguageRow()) Reopen(gui);
            return;
        }
        int row = RowOf(id);
        if (row < 0) return;
        if (ShellFixedTexts.SettingsRows[row].kind is not (Row.Choice or Row.WindowSize)) return;
        NextChoice(row);
        Reopen(gui);
    }

    static void Reopen(UiManager gui)
    {
        if (gui.GetCurrentPage() == WindowPage) gui.PopPage();
        ShowSettingsWindow(true);
    }

    /// <summary>Applies the selected language; true when the language changed, so the window is built again in it.</summary>
    static bool ApplySelectedLanguageRow()
    {
        var gui = UiManager.Instance;
        string before = gui?.GetLanguageCode() ?? "";
        uint bitsBefore = changeBits;
        ApplySelectedLanguage();
        if (gui == null || gui.GetLanguageCode() == before)
        {
            // The language shown already: nothing to rebuild.
            changeBits = bitsBefore;
            return false;
        }
        return true;
    }

    /// <summary>Closing sends the change bits to the app controller; Cancel first puts the remembered volumes back.</summary>
    void OnWindowClosed(int button)
    {
        bool cancel = ViewerController.Instance == null && button == 0;
        if (cancel)
        {
            SetSoundVolume(rememberedSound);
            SetMusicVolume(rememberedMusic);
        }
        volumesRemembered = false;
        uint bits = changeBits;
        changeBits = 0;
        // The window is the viewer's settings screen: the viewer goes back to the screen it came from (the menu,
        // the start screen) before a language rebuild, which would otherwise build the window again.
        if (ViewerController.Instance is { CurrentScreen: ScreenId.Screen33 } viewer) viewer.CloseScreen();
        if (bits != 0) ModelAppController.Instance?.HandleMessage(MessageKind.SettingsChanged, MessageTag.None, null, unchecked((int)bits), null);
    }

    static void ResetWindow()
    {
        Instance = null;
        currentTab = FirstTab;
        firstLine = 0;
        moreBelow = false;
        changeBits = 0;
        volumesRemembered = false;
        layoutClass = windowWidth = 0;
        tabWidth = MinTabWidth;
        iconSheet = null;
    }
}

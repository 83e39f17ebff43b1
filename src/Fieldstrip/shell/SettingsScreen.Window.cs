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
    // The tabs take the smaller font so the second caption with its suffix fits their 100 pixels.
    const ulong WindowStyle = WidgetStyle.DialogChoice, TabStyle = 0x80000200 | 0x2000;
    const int TabX = 0, TabWidth = 100, RowX = 120, InnerHeight = 190, LanguageBit = 0x10, LanguageAppliedBit = 0x200000;

    /// <summary>The screen while a window is open: its controls report here.</summary>
    public static SettingsScreen? Instance;

    /// <summary>The tab shown; the first one unless a rebuild keeps it.</summary>
    public static ControlId currentTab = FirstTab;

    /// <summary>What the changes of this opening affect, sent with message 101 when the window closes.</summary>
    public static uint changeBits;

    /// <summary>The layout class of the last opening: 0 narrow to 3 wide.</summary>
    public static int layoutClass;
    public static int windowWidth, tabHeight, rowHeight, rowGap, labelHeight;

    static bool volumesRemembered;
    static int rememberedSound, rememberedMusic;

    /// <summary>The layout class and window width for a UI width.</summary>
    public static (int layout, int width) LayoutFor(int uiWidth) => uiWidth switch
    {
        < 500 => (0, uiWidth),
        < 600 => (1, 530),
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
            if (!gui.ShowDialog(buttons.Length - 1, 0, ShellFixedTexts.SettingsTitle, buttons, WindowStyle, WindowPage, windowWidth, 0))
                return false;
            if (layoutClass > 0)
            {
                gui.dialogBox.SetPaddings(18, 10, -1, -1);
                gui.dialogBox.contentHeight = InnerHeight;
            }
            if (!keepTab) currentTab = FirstTab;
            bool large = UiRenderHost.UseLargeLayout();
            (rowHeight, rowGap, labelHeight) = large ? (36, 70, 30) : (22, 40, 21);
            tabHeight = rowHeight;
            AddTabs(gui);
            if (currentTab == LanguageTab) AddLanguageButtons(gui);
            else AddRows(gui);
            gui.LayoutDialog(null, -1, -1);
            return true;
        }
        finally
        {
            UiManager.globalListener = previous;
        }
    }

    static void AddTabs(UiManager gui)
    {
        ulong style = AppConstants.GetBaseTextStyle() | TabStyle;
        for (int i = 0; i < ShellFixedTexts.SettingsTabs.Length; i++)
        {
            string caption = gui.LocalizeText(ShellFixedTexts.SettingsTabs[i], false);
            if (i == 1) caption += ShellFixedTexts.SettingsTouchTabSuffix;
            var tab = gui.AddButtonWidget(FirstTab + i, TabX, i * tabHeight, TabWidth, tabHeight - 2, caption, style, WindowPage);
            tab.painter = FirstTab + i == currentTab ? gui.FirstAccentPainter : gui.PlainButtonPainter;
        }
    }

    static int RowWidth() => Math.Max(160, windowWidth - RowX - 2 * 18);

    static void AddRows(UiManager gui)
    {
        int y = 0, width = RowWidth();
        var rows = ShellFixedTexts.SettingsRows;
        for (int i = 0; i < rows.Length; i++)
        {
            var (tab, kind, option, caption, choices, _) = rows[i];
            if (tab != (int)currentTab) continue;
            var id = RowControl(i);
            string label = gui.LocalizeText(caption, false);
            switch (kind)
            {
                case Row.Toggle:
                    gui.AddToggleWidget(id, RowX, y, width, rowHeight, label, Rgb(1, 1, 1), IntSetting(option) != 0, 0, WindowPage);
                    y += rowHeight + 6;
                    break;
                case Row.Slider:
                    gui.AddTextWidget((ControlId)(-1), RowX, y, width, labelHeight, label, Rgb(1, 1, 1), 0, WindowPage);
                    gui.AddSliderWidget(id, RowX, y + labelHeight, width, rowHeight - 8, Rgb(1, 1, 1), Rgb(0.4f, 0.75f, 1), Rgb(0.5f, 0.5f, 0.5f),
                        Math.Clamp(SliderValue(option), 0, 100), 0, WindowPage, 16, 0);
                    y += labelHeight + rowHeight;
                    break;
                case Row.Choice:
                    int value = Math.Clamp(IntSetting(option), 0, choices.Length - 1);
                    gui.AddButtonWidget(id, RowX, y, width, rowHeight, label + ": " + gui.LocalizeText(choices[value], false), 0, WindowPage)
                        .painter = gui.PlainButtonPainter;
                    y += rowHeight + 6;
                    break;
            }
        }
    }

    static void AddLanguageButtons(UiManager gui)
    {
        string current = gui.GetLanguageCode();
        for (int i = 0; i < ShellFixedTexts.Languages.Length; i++)
        {
            var (code, caption) = ShellFixedTexts.Languages[i];
            var b = gui.AddButtonWidget(FirstLanguageControl + i, RowX, i * (rowHeight + 6), RowWidth(), rowHeight, caption, 0, WindowPage);
            b.painter = code == current ? gui.ChoicePainter : gui.PlainButtonPainter;
        }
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
                float v = slider.value;
                if (GetSetting(ShellFixedTexts.SettingsRows[row].option)?.GetKind() == SettingKind.Float)
                    EditSetting(ShellFixedTexts.SettingsRows[row].option, (v / 50).ToString("0.##", CultureInfo.InvariantCulture));
                else SetRowValue(row, AppUtils.RoundToInt(v));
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

    // Float options show as 0..100 of their range.
    static float SliderValue(string option) =>
        GetSetting(option)?.GetKind() == SettingKind.Float ? FloatSetting(option) * 50 : IntSetting(option);

    /// <summary>Stores an option from its row and applies it at once; the row's bit joins the change bits.</summary>
    static void SetRowValue(int row, int value)
    {
        var (_, _, option, _, _, bit) = ShellFixedTexts.SettingsRows[row];
        string text = value.ToString(CultureInfo.InvariantCulture);
        if (option == ShellFixedTexts.VarMusicVolume) SetMusicVolume(value);
        else if (!EditSetting(option, text)) return;
        changeBits |= bit;
        if ((bit & 0x40) != 0)
        {
            ApplyBackground();
            UpdateFloorPlane(true);
        }
    }

    public override void OnControl(ControlId id, ControlSource source, bool flag)
    {
        var gui = UiManager.Instance;
        if (gui == null) return;
        if (id >= FirstTab && id <= LanguageTab)
        {
            currentTab = id;
            Reopen(gui);
            return;
        }
        int language = id - FirstLanguageControl;
        if (language >= 0 && language < ShellFixedTexts.Languages.Length)
        {
            selectedLanguageRow = language;
            if (ApplySelectedLanguageRow()) Reopen(gui);
            return;
        }
        int row = RowOf(id);
        if (row < 0) return;
        var (_, kind, option, _, choices, _) = ShellFixedTexts.SettingsRows[row];
        if (kind != Row.Choice) return;
        SetRowValue(row, (Math.Clamp(IntSetting(option), 0, choices.Length - 1) + 1) % choices.Length);
        Reopen(gui);
    }

    static void Reopen(UiManager gui)
    {
        if (gui.GetCurrentPage() == WindowPage) gui.PopPage();
        ShowSettingsWindow(true);
    }

    /// <summary>Applies the selected language; the change bits record it.</summary>
    static bool ApplySelectedLanguageRow()
    {
        var gui = UiManager.Instance;
        string before = gui?.GetLanguageCode() ?? "";
        bool switched = ApplySelectedLanguage();
        if (gui == null || gui.GetLanguageCode() == before) return false;
        changeBits |= LanguageBit;
        if (switched) changeBits |= LanguageAppliedBit;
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
        if (bits != 0) ModelAppController.Instance?.HandleMessage(MessageKind.SettingsChanged, MessageTag.None, null, unchecked((int)bits), null);
    }

    static void ResetWindow()
    {
        Instance = null;
        currentTab = FirstTab;
        changeBits = 0;
        volumesRemembered = false;
        layoutClass = windowWidth = 0;
        iconSheet = null;
    }
}

using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Shell;

// The first-run language choice and the background.
public partial class SettingsScreen
{
    /// <summary>The first-run dialog's page.</summary>
    public const uint FirstRunPage = 1064;

    /// <summary>The row of the language list chosen last.</summary>
    public static int selectedLanguageRow;

    static SettingsScreen() => StaticState.Register(() =>
    {
        selectedLanguageRow = 0;
        backgroundColour = new Fieldstrip.Platform.Rendering.Color(0, 1, 1, 1);
        backdrop = null;
        floorPlane = null;
        windowFocused = true;
        ResetWindow();
    });

    /// <summary>The control of the language list.</summary>
    public const ControlId LanguageList = (ControlId)270;
    const int FirstRunWidth = 300, ListX = 90, ListWidth = 240, ListHeight = 260, PictureY = 80, ListTextIndent = 8;

    /// <summary>The first-run language choice on page 1064: the language picture at (0, 80) beside the language list, and OK.</summary>
    public static void ShowFirstRunDialog()
    {
        var gui = UiManager.Instance;
        if (gui == null) return;
        var offered = OfferedLanguages();
        var names = new List<string>(offered.Count);
        int current = 0;
        for (int i = 0; i < offered.Count; i++)
        {
            names.Add(offered[i].name);
            if (offered[i].GetLocaleCode() == gui.GetLanguageCode()) current = i;
        }
        selectedLanguageRow = current;
        var previous = UiManager.globalListener;
        // The list's selection is noted on its way to the listener of the moment (the header overlay).
        UiManager.globalListener = new LanguageRowRecorder(previous);
        try
        {
            if (!gui.ShowDialog(0, 0, ShellFixedTexts.FirstRunTitle, [ShellFixedTexts.FirstRunOk], WidgetStyle.DialogChoice, FirstRunPage, FirstRunWidth, 0))
                return;
            gui.AddSpriteWidgetAtByName((ControlId)(-1), 0, PictureY, ModelAppController.Instance?.dialogPictureSheet,
                ContentVocabulary.LanguagePictureFrame, 0, FirstRunPage, 1);
            var list = gui.AddTextListWidget(LanguageList, ListX, 0, ListWidth, ListHeight, names, ListTextIndent, WidgetStyle.SelectionFill, FirstRunPage);
            if (list.element is ListView view) view.selectedRow = current;
            gui.LayoutDialog(null, -1, -1);
        }
        finally
        {
            UiManager.globalListener = previous;
        }
    }

    /// <summary>
    /// Switches to the language of the chosen row of the offered ones; true when the switch took. The change bits
    /// record the language change, and that it was applied when it took.
    /// </summary>
    public static bool ApplySelectedLanguage()
    {
        var gui = UiManager.Instance;
        if (gui == null) return false;
        var offered = OfferedLanguages();
        if (offered.Count == 0) return false;
        string code = offered[Math.Clamp(selectedLanguageRow, 0, offered.Count - 1)].GetLocaleCode();
        gui.SetLanguage(code, "", false);
        bool switched = gui.GetLanguageCode() == code;
        changeBits |= LanguageBit;
        if (switched) changeBits |= LanguageAppliedBit;
        return switched;
    }

    /// <summary>Notes the row chosen in the language list, then passes every message on.</summary>
    sealed class LanguageRowRecorder(MessageReceiver? next) : MessageReceiver
    {
        public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)
        {
            if (kind == MessageKind.ListSelectionChanged && value == (int)LanguageList && payload is ListView { selectedRow: >= 0 } list)
                selectedLanguageRow = list.selectedRow;
            return next?.OnMessage(kind, tag, args, value, payload) ?? 0;
        }
    }
}

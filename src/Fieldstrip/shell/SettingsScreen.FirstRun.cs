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
        ResetWindow();
    });

    /// <summary>The first-run language choice on page 1064: the language picture and one button per language.</summary>
    public static void ShowFirstRunDialog()
    {
        var gui = UiManager.Instance;
        if (gui == null) return;
        var names = new string[ShellFixedTexts.Languages.Length];
        for (int i = 0; i < names.Length; i++) names[i] = ShellFixedTexts.Languages[i].caption;
        selectedLanguageRow = 0;
        var recorder = new LanguageRowRecorder(UiManager.globalListener);
        var previous = UiManager.globalListener;
        UiManager.globalListener = recorder;
        try
        {
            gui.ShowPictureDialog(0, -1, ShellFixedTexts.FirstRunTitle, ShellFixedTexts.FirstRunText,
                ModelAppController.Instance?.dialogPictureSheet, ContentVocabulary.LanguagePictureFrame, names, -1, -1, null, FirstRunPage);
        }
        finally
        {
            UiManager.globalListener = previous;
        }
    }

    /// <summary>Switches to the chosen language; true when the switch took.</summary>
    public static bool ApplySelectedLanguage()
    {
        var gui = UiManager.Instance;
        if (gui == null) return false;
        int row = Math.Clamp(selectedLanguageRow, 0, ShellFixedTexts.Languages.Length - 1);
        string code = ShellFixedTexts.Languages[row].code;
        gui.SetLanguage(code, "", false);
        return gui.GetLanguageCode() == code;
    }

    /// <summary>Notes the row chosen in the language list, then passes every message on.</summary>
    sealed class LanguageRowRecorder(MessageReceiver? next) : MessageReceiver
    {
        public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)
        {
            if (kind == MessageKind.ListChoiceMade) selectedLanguageRow = value;
            return next?.OnMessage(kind, tag, args, value, payload) ?? 0;
        }
    }
}

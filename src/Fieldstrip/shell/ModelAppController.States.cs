using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Shell;

// The start-up flow's states, their dialogs and the answers to them.
public partial class ModelAppController
{
    const int DialogAnswerTrace = 397;
    const uint RebuildBit = 0x10, RestartBits = 0xb0000;

    public override void OnEnterState(AppState state, string text1, string text2)
    {
        var gui = UiManager.Instance;
        var previous = UiManager.globalListener;
        // Dialogs built here report to the header overlay, and through it to this controller.
        if (gui != null && headerOverlay != null) UiManager.globalListener = headerOverlay;
        try
        {
            switch (state)
            {
                case AppState.State26:
                    // From the model's first screen on, the GUI's page-level events (Escape, links, presses on
                    // empty space, its draw and sound hooks) belong to the viewer.
                    if (EnterModelReady(gui) is { } receiver) previous = receiver;
                    break;
                case AppState.State190: ShowRestartQuestion(gui); break;
                case AppState.State210: SettingsScreen.ShowFirstRunDialog(); break;
                case AppState.State245: ShowLinkDialog(gui); break;
            }
        }
        finally
        {
            if (gui != null) UiManager.globalListener = previous;
        }
    }

    /// <summary>The model stands: background, lights and the viewer's first screen; the viewer's stage receiver.</summary>
    static MessageReceiver? EnterModelReady(UiManager? gui)
    {
        var viewer = ViewerController.Instance;
        if (viewer == null) return null;
        if (!viewer.IsStepModeOn())
        {
            SettingsScreen.ApplyBackground();
            viewer.ApplyLightSettings();
            viewer.UpdateShaderGlobals();
        }
        gui?.ClearAllWidgets();
        var receiver = viewer.GetStageInputReceiver();
        receiver.RebuildScreens(false, false);
        return receiver;
    }

    void ShowRestartQuestion(UiManager? gui) =>
        gui?.ShowPictureDialog(0, 1, ShellFixedTexts.RestartTitle, ShellFixedTexts.RestartText, dialogPictureSheet,
            ContentVocabulary.RestartPictureFrame, [ShellFixedTexts.RestartQuit, ShellFixedTexts.RestartLater], -1, -1, null, 0);

    void ShowLinkDialog(UiManager? gui)
    {
        if (gui == null) return;
        string title = gui.LookupLanguageText(ShellFixedTexts.LinkTitleKey, false, out _).Replace(':', '!');
        string text = gui.LookupLanguageText(ShellFixedTexts.LinkTextKey, false, out _).Replace(ShellFixedTexts.LinkPlaceholder, secondText);
        gui.ShowPictureDialog(1, 0, title, text, dialogPictureSheet, ContentVocabulary.LinkPictureFrame,
            [ShellFixedTexts.LinkLater, ShellFixedTexts.LinkOpen], -1, -1, null, 0);
    }

    /// <summary>Dialog answers (66) and settings changes (101): a language change rebuilds the GUI, some options ask for a restart.</summary>
    public int HandleMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)
    {
        switch (kind)
        {
            case MessageKind.ListChoiceMade:
                OnDialogResult(value);
                break;
            case MessageKind.SettingsChanged:
                uint bits = unchecked((uint)value);
                if ((bits & RebuildBit) != 0) headerOverlay?.RebuildScreens(true, false);
                if ((bits & RestartBits) != 0) PushState(AppState.State190, "");
                break;
        }
        return 0;
    }

    public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload) =>
        HandleMessage(kind, tag, args, value, payload);

    /// <summary>The answer to the dialog of the current state.</summary>
    public void OnDialogResult(int button)
    {
        LogUtil.PushTraceCode(DialogAnswerTrace);
        switch (currentState)
        {
            case AppState.State245:
                Back();
                if (button == 1) OpenLinkUrl();
                break;
            case AppState.State210:
                AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
                SettingsScreen.ApplySelectedLanguage();
                SetState(AppState.State8);
                break;
            case AppState.State190:
                if (button == 0) AppUtils.QuitApp();
                Back();
                break;
        }
    }

    // The header overlay forwards controls, console commands and pointer events here; the start-up flow needs none.
    public void OnControlForward(int id, int source, int flag, int unused) { }

    public void OnConsoleCommandForward(DevConsole.ConsoleCommand command, List<string> args) { }
}

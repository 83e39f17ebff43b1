using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Shell;

namespace Fieldstrip.Gui;

/// <summary>A deferred change of app state, run behind the fade's black frame.</summary>
public class UiMessageRecord : PendingAction
{
    public AppState stateId;
    public string text;
    public string secondText;
    public bool flag;

    /// <summary>Set by a screen that wants the GUI emptied before the next deferred state change; that change turns it off.</summary>
    public static bool clearWidgetsFirst;

    static UiMessageRecord() => StaticState.Register(() => clearWidgetsFirst = false);

    public UiMessageRecord(AppState stateId, string text, string secondText, bool flag)
    {
        this.stateId = stateId;
        this.text = text;
        this.secondText = secondText;
        this.flag = flag;
    }

    public override void Run()
    {
        if (clearWidgetsFirst)
        {
            clearWidgetsFirst = false;
            UiManager.Instance?.ClearAllWidgets();
        }
        ModelAppController.Instance?.SetState(stateId, text, secondText, flag);
    }

    public override void Cancel() { }
}

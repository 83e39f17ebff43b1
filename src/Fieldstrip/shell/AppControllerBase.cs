using System.Globalization;
using System.Text;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Shell;

/// <summary>The app's state machine with its back stack; every caught failure is reported through it.</summary>
public partial class AppControllerBase : MessageReceiver
{
    const int EntryFailureCode = 378;

    /// <summary>The state the controller is in; 0 until the first entry.</summary>
    public AppState currentState;

    /// <summary>Earlier states, the newest on top.</summary>
    public readonly Stack<AppState> backStack = new();

    /// <summary>Lower-cased file names of archive downloads in flight.</summary>
    public static readonly List<string> loadedBundles = [];

    public virtual bool QueryStartFlag() => false;

    // Closing the window ends the app as the quit dialog does: the views not yet reported go first.
    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        AppUtils.SendLastViewStats();
    }

    /// <summary>Runs when a state is entered; the current state is already the new one.</summary>
    public virtual void OnEnterState(AppState state, string text1, string text2) { }

    public virtual string FilterText(string text) => text;

    /// <summary>Logs a failure with its code, as a notice too while the console is closed; nothing comes back to the reporter.</summary>
    public virtual void ReportError(int code, string text)
    {
        string line = FixedTexts.ErrorReportPrefix + code.ToString(CultureInfo.InvariantCulture) + FixedTexts.ErrorReportSeparator + text;
        try
        {
            DevConsole.LogErrorAndNotify(line);
        }
        catch (Exception e)
        {
            // The reporter is the last stop: a failing console must not throw back into the caller's guard.
            EngineLog.Error(line + FixedTexts.ErrorReportSeparator + e.Message);
        }
    }

    public AppState GetState() => currentState;

    /// <summary>Enters a state: the same state again only when forced; 6 is always written to the engine log first.</summary>
    public void SetState(AppState state, string text1, string text2, bool force)
    {
        if (state == AppState.State6) EngineLog.Info(AppConstants.GetAppStateName(state));
        if (state == currentState && !force) return;
        currentState = state;
        try
        {
            OnEnterState(state, text1, text2);
        }
        catch (Exception e)
        {
            ReportError(EntryFailureCode, e.ToString());
        }
    }

    public void SetState(AppState state) => SetState(state, "", "", false);

    /// <summary>Remembers the current state and enters another; the current state itself is not pushed.</summary>
    public void PushState(AppState state, string text)
    {
        if (state == currentState) return;
        backStack.Push(currentState);
        SetState(state, text, "", false);
    }

    /// <summary>Enters the remembered state (0 when none is left) and answers the state entered.</summary>
    public AppState Back()
    {
        if (backStack.Count == 0)
        {
            SetState(AppState.State0, "", "", false);
            return currentState;
        }
        var state = backStack.Pop();
        SetState(state, "", "", false);
        return state;
    }

    public AppState PeekBack() => backStack.Count == 0 ? AppState.State0 : backStack.Peek();

    /// <summary>Takes the remembered state as the current one without entering it.</summary>
    public AppState PopStateOnly()
    {
        if (backStack.Count == 0) return currentState;
        currentState = backStack.Pop();
        return currentState;
    }

    /// <summary>Every occurrence of from on the back stack becomes to; order and depth stay.</summary>
    public void ReplaceInBackStack(AppState from, AppState to)
    {
        if (!backStack.Contains(from)) return;
        var states = backStack.ToArray();
        backStack.Clear();
        for (int i = states.Length - 1; i >= 0; i--) backStack.Push(states[i] == from ? to : states[i]);
    }

    public bool IsStateActive(AppState state) => state == currentState || backStack.Contains(state);

    public string GetStateName() => AppConstants.GetAppStateName(currentState);

    /// <summary>The back stack from its bottom to its top, then the current state.</summary>
    public AppState[] GetStatePath()
    {
        var states = backStack.ToArray();
        Array.Reverse(states);
        return [.. states, currentState];
    }

    /// <summary>Logs the path of states that led here, oldest first.</summary>
    public void LogStatePath()
    {
        var line = new StringBuilder(ShellFixedTexts.StatePathPrefix);
        var path = GetStatePath();
        for (int i = 0; i < path.Length; i++)
        {
            if (i > 0) line.Append(ShellFixedTexts.StatePathSeparator);
            line.Append(AppConstants.GetAppStateName(path[i]));
        }
        DevConsole.Log(line.ToString());
    }

    // Deferred changes run behind the render host's fade, once the screen is black.

    public void PostPushState(AppState state, string text) => Post(new PendingStatePush(state, text));

    public void PostSetState(AppState state, string text1, string text2, bool force) => Post(new UiMessageRecord(state, text1, text2, force));

    public void PostBack() => Post(new PendingStateBack());

    static void Post(PendingAction action)
    {
        if (UiRenderHost.Instance is { } host) host.StartFadeTransition(action, true, true);
        // Without a render host there is no fade to wait for; the change must not be lost.
        else action.Run();
    }

    public static string GetVersionText() => FixedTexts.AppVersionText;

    public static string GetBuildText() => FixedTexts.AppBuildText;
}

using Fieldstrip.Foundation;

namespace Fieldstrip.Shell;

/// <summary>The app's state machine; every caught failure is reported through it.</summary>
public partial class AppControllerBase : MessageReceiver
{
    /// <summary>The state the controller is in.</summary>
    public AppState currentState;

    /// <summary>Lower-cased file names of archive downloads in flight.</summary>
    public static readonly List<string> loadedBundles = [];

    /// <summary>Logs a failure with its code; nothing comes back to the reporter.</summary>
    public virtual void ReportError(int code, string text) =>
        LogUtil.LogError(FixedTexts.ErrorReportPrefix + code.ToString(System.Globalization.CultureInfo.InvariantCulture) + FixedTexts.ErrorReportSeparator + text);

    /// <summary>Enters an app state.</summary>
    public virtual void SetState(AppState state, string text, string text2, bool force) => currentState = state;

    public static string GetVersionText() => FixedTexts.AppVersionText;

    public static string GetBuildText() => FixedTexts.AppBuildText;
}

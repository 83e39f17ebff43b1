using Fieldstrip.Platform.Core;

namespace Fieldstrip.Shell;

/// <summary>Turns the engine's usage reporting off; this engine gathers none, so there is nothing to switch.</summary>
public static class DataPrivacyOptInFlow
{
    /// <summary>Analytics at start-up and now, device statistics and performance reporting: all off.</summary>
    public static void OptOut() => EngineLog.Info(ShellFixedTexts.NoUsageReporting);
}

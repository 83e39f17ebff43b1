using Fieldstrip.Platform.Core;

namespace Fieldstrip.Foundation;

/// <summary>Two logging delegates; the GUI manager points them at the console when it starts.</summary>
public static class ZUBBridge
{
    public static Action<string> echo = EngineLog.Info;
    public static Action<string> urgent = EngineLog.Error;
}

namespace Fieldstrip.Foundation;

public sealed partial class DevConsole
{
    /// <summary>The GUI manager has started. Nothing to do: lines logged before it are laid out when the window first draws them.</summary>
    public static void OnUiReady() { }
}

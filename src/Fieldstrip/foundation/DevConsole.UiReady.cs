namespace Fieldstrip.Foundation;

public sealed partial class DevConsole
{
    /// <summary>The GUI manager has started; the console needs nothing from it yet.</summary>
    public static void OnUiReady() { }
}

namespace Fieldstrip.Foundation;

// The console window's per-frame keys; the window's own version replaces this.
public sealed partial class DevConsole
{
    /// <summary>Per frame: the window's keys and input while open.</summary>
    public static void HandleKeys() { }
}

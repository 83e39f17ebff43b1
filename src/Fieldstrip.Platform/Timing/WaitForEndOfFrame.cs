namespace Fieldstrip.Platform.Timing;

/// <summary>Yielded by a routine to resume after the frame is drawn and before it is shown (screen capture).</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance; the wait holds no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

namespace Fieldstrip.Platform.Timing;

/// <summary>Yielded by a routine to wait some seconds of scaled game time; may be cached and reused.</summary>
public sealed class WaitForSeconds
{
    /// <summary>Waits the given scaled seconds.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>Scaled seconds to wait.</summary>
    public float Seconds { get; }
}

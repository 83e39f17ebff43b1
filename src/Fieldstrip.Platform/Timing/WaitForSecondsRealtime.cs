namespace Fieldstrip.Platform.Timing;

/// <summary>Yielded by a routine to wait some seconds of real time, whatever the time scale; may be reused.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>Waits the given real seconds.</summary>
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    /// <summary>Real seconds to wait.</summary>
    public float Seconds { get; }
}

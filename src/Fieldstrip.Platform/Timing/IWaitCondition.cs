namespace Fieldstrip.Platform.Timing;

/// <summary>Something a routine can yield to wait on; polled once per frame until it stops waiting.</summary>
public interface IWaitCondition
{
    /// <summary>Whether the routine should keep waiting.</summary>
    bool KeepWaiting { get; }
}

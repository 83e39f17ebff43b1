namespace Fieldstrip.Platform.Core;

/// <summary>Work that finishes in a later frame and is polled from the main thread (routines wait on it).</summary>
public interface IPendingOperation
{
    /// <summary>Whether the work has finished, with or without success.</summary>
    bool IsDone { get; }
}

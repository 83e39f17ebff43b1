namespace Fieldstrip.Platform.Timing;

/// <summary>Yielded by a routine to wait while a condition holds; checked once per frame after the updates.</summary>
public sealed class WaitWhile : IWaitCondition
{
    readonly Func<bool> condition;

    /// <summary>Waits while the condition returns true.</summary>
    public WaitWhile(Func<bool> condition) => this.condition = condition;

    /// <summary>True while the condition is true.</summary>
    public bool KeepWaiting => condition();
}

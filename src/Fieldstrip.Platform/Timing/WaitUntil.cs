namespace Fieldstrip.Platform.Timing;

/// <summary>Yielded by a routine to wait until a condition holds; checked once per frame after the updates.</summary>
public sealed class WaitUntil : IWaitCondition
{
    readonly Func<bool> condition;

    /// <summary>Waits until the condition returns true.</summary>
    public WaitUntil(Func<bool> condition) => this.condition = condition;

    /// <summary>True while the condition is false.</summary>
    public bool KeepWaiting => !condition();
}

namespace Fieldstrip.Shell;

/// <summary>A deferred action handed to the render host's fade.</summary>
public class PendingAction
{
    /// <summary>The fade that ran the action has faded back, or a newer action replaced it.</summary>
    public virtual void Cancel() { }

    public virtual void Run() { }
}

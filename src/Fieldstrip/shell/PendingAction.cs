namespace Fieldstrip.Shell;

/// <summary>A deferred action handed to the render host's fade.</summary>
public class PendingAction
{
    public virtual void Cancel() { }

    public virtual void Run() { }
}

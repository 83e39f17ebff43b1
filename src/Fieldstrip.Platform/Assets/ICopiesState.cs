using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Assets;

/// <summary>A component with state beyond its authored fields that a copy must take over (clip states, for one).</summary>
public interface ICopiesState
{
    /// <summary>Gives the copy this component's extra state; remap turns references into the copied tree's.</summary>
    void CopyStateTo(Component copy, Func<object?, object?> remap);
}

using Fieldstrip.Platform.Core;

namespace Fieldstrip.Model;

/// <summary>Calls its owner's callback whenever its object's renderer is about to be drawn for a camera.</summary>
public class WillRenderHook : Component
{
    public Action? WillRenderCallback;

    protected override void OnWillRenderObject() => WillRenderCallback?.Invoke();
}

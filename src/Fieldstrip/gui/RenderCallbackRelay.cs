using Fieldstrip.Platform.Core;

namespace Fieldstrip.Gui;

/// <summary>On a camera's object, calls back just before the camera renders and just after it has rendered.</summary>
public sealed class RenderCallbackRelay : Component
{
    public Action? afterRender;
    public Action? beforeRender;

    protected override void OnPreRender() => beforeRender?.Invoke();

    protected override void OnPostRender() => afterRender?.Invoke();
}

using Fieldstrip.Platform.Core;

namespace Fieldstrip.Model;

/// <summary>On a child camera's object: tells the parent object when its camera is about to render and has rendered.</summary>
public class CameraRenderRelay : Component
{
    public bool RelayEnabled = true;

    protected override void OnPreRender() => Relay(ModelFixedTexts.RelayBeforeRender);

    protected override void OnPostRender() => Relay(ModelFixedTexts.RelayAfterRender);

    void Relay(string message)
    {
        if (RelayEnabled) Transform.Parent?.SceneObject.SendMessage(message, 0);
    }
}

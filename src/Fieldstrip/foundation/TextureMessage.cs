namespace Fieldstrip.Foundation;

/// <summary>Payload handing over a texture.</summary>
public class TextureMessage : MessageData
{
    // Typed loosely until the engine's texture type exists on this branch.
    public object? texture;

    public TextureMessage(object? texture) => this.texture = texture;
}

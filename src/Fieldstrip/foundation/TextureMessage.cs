using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Foundation;

/// <summary>Payload handing over a texture.</summary>
public class TextureMessage : MessageData
{
    public Texture? texture;

    public TextureMessage(Texture? texture) => this.texture = texture;
}

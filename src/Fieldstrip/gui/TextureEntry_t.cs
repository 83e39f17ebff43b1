using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>One slot of the texture slot cache, stamped with the app clock when filled.</summary>
public struct TextureEntry_t
{
    public Texture2D? texture;
    public string name;
    public double stamp;

    public void Assign(string name, Texture2D? texture)
    {
        this.name = name;
        this.texture = texture;
        stamp = AppUtils.GetSecondsSinceStart();
    }
}

using System.Globalization;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A named entry of the remote texture cache.</summary>
public sealed class TextureSlot
{
    public string name = "";
    /// <summary>The cache has tried to obtain it.</summary>
    public bool requested;
    /// <summary>The name is no downloadable address, so nothing will come.</summary>
    public bool notRemote;
    public Texture2D? texture;

    public TextureSlot(string name) => this.name = name;

    public string Describe()
    {
        string text = name;
        if (requested) text += UiFixedTexts.SlotRequested;
        if (notRemote) text += UiFixedTexts.SlotNotRemote;
        if (texture != null)
            text += UiFixedTexts.SlotSizeSeparator + texture.Width.ToString(CultureInfo.InvariantCulture)
                + UiFixedTexts.SlotSizeBy + texture.Height.ToString(CultureInfo.InvariantCulture);
        return text;
    }

    public bool Release()
    {
        if (texture == null) return false;
        texture.Release();
        texture = null;
        requested = false;
        return true;
    }
}

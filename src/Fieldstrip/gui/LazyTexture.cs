/*
 * An instance registers with the shared AssetCache when it is built, but the load itself waits
 * until GetTexture or Draw first needs the picture. Draw goes through GetTexture and draws nothing
 * when that returns null.
 */
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A texture loaded by name on first use that remembers a failed load.</summary>
public sealed class LazyTexture
{
    public Texture2D? texture;
    public bool failed;
    public BundleAssetIndex? bundleIndex;
    public string name;

    public LazyTexture(string name, BundleAssetIndex? index)
    {
        this.name = name;
        bundleIndex = index;
        AssetCache.shared.Add(this);
    }

    public Texture2D? GetTexture()
    {
        if (failed) return null;
        if (texture == null)
        {
            texture = UiRenderHost.LoadTexture(name, bundleIndex);
            // The flag stops later calls from repeating a load that failed, which would otherwise
            // run on every draw.
            if (texture == null) failed = true;
        }
        return texture;
    }

    public string GetName() => name;

    public void Draw(float x, float y, Color colour)
    {
        var t = GetTexture();
        if (t == null) return;
        UiRenderHost.DrawTexturedRect(new Rect(x, y, t.Width, t.Height), null, t, colour);
    }
}

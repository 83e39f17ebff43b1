using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A measured text ready to draw, with its glyph mesh when a font built it.</summary>
public sealed class UiTextBlock
{
    /// <summary>The bitmap font that built the block; null for a plain text the GUI manager draws.</summary>
    public BitmapFont? font;
    public int height;
    public int placeX = -1, placeY = -1;
    public DynamicMeshDrawer? mesh;
    public ulong styleFlags;
    public string text = "";
    public int width;
    /// <summary>Packed 0xAABBGGRR; 0 means the draw colour applies.</summary>
    public uint colour;
    /// <summary>The width the text was wrapped or shortened to (0: neither).</summary>
    public int wrapWidth;

    public void ClearMesh()
    {
        if (mesh == null) return;
        mesh.Release();
        mesh = null;
    }

    /// <summary>The block's corner in a rectangle by the alignment bits; whole pixels unless in high-resolution mode.</summary>
    public void PlaceInRect(out float x, out float y, Rect rect, ulong flags)
    {
        float fx = rect.X, fy = rect.Y;
        ulong h = flags & 3, v = flags & 0xC;
        if (h == 2) fx += (rect.Width - width) * 0.5f;
        else if (h == 1) fx += rect.Width - width;
        if (v == 4) fy += (rect.Height - height) * 0.5f;
        else if (v == 8) fy += rect.Height - height;
        if (!UiRenderHost.highResolution)
        {
            fx = (int)fx;
            fy = (int)fy;
        }
        x = fx;
        y = fy;
    }
}

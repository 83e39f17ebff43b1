using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A measured text ready to draw: a glyph mesh built by a font, or a plain text the GUI manager draws.</summary>
public class UiTextBlock
{
    /// <summary>The font that built the mesh; none for a plain block.</summary>
    public BitmapFont? font;
    public int height;
    public int placeX = -1, placeY = -1;
    public DynamicMeshDrawer? mesh;
    public ulong styleFlags;
    public string text = "";
    public int width;
    /// <summary>Packed 0xAABBGGRR; 0 = none, so the draw colour applies.</summary>
    public uint colour;
    /// <summary>The width the text was shortened to: 0 none, below 0 never rebuilt for a new width.</summary>
    public int wrapWidth;
    /// <summary>Limits of a wrapped layout (0 for an unwrapped block), so a clipped block can be laid out again.</summary>
    public int maxWidth, maxHeight;

    /// <summary>Releases the mesh when there is one.</summary>
    public void ClearMesh()
    {
        mesh?.Release();
        mesh = null;
    }

    /// <summary>Where the block's corner goes in the rectangle by the alignment bits; whole pixels unless high-resolution.</summary>
    public void PlaceInRect(out float x, out float y, Rect rect, ulong flags)
    {
        x = rect.X;
        y = rect.Y;
        switch (flags & 3)
        {
            case 2: x += (rect.Width - width) * 0.5f; break;
            case 1: x += rect.Width - width; break;
        }
        switch (flags & 0xC)
        {
            case 4: y += (rect.Height - height) * 0.5f; break;
            case 8: y += rect.Height - height; break;
        }
        if (UiRenderHost.IsHighResolution()) return;
        x = (int)x;
        y = (int)y;
    }
}

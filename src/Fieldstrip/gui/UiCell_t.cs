using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>One frame of a sprite sheet: a uv rectangle (origin bottom left) of one page, its pixel size and name.</summary>
public sealed class UiCell_t
{
    public Rect uv;
    public int pixelWidth, pixelHeight;
    public int textureIndex;
    public string? name;

    /// <summary>A frame from a rectangle measured from the page's top left, in pixels or in fractions of the page.</summary>
    public UiCell_t(float x, float y, float w, float h, float texW, float texH, string? name, bool pixelMode, int page)
    {
        if (pixelMode)
        {
            pixelWidth = (int)w;
            pixelHeight = (int)h;
            uv = new Rect(x / texW, 1 - y / texH - h / texH, w / texW, h / texH);
        }
        else
        {
            pixelWidth = (int)(texW * w);
            pixelHeight = (int)(texH * h);
            uv = new Rect(x, 1 - y - h, w, h);
        }
        this.name = name;
        textureIndex = page;
    }

    public UiCell_t(Rect uv, int pixelWidth, int pixelHeight, string? name, int page)
    {
        this.uv = uv;
        this.pixelWidth = pixelWidth;
        this.pixelHeight = pixelHeight;
        this.name = name;
        textureIndex = page;
    }

    public override string ToString() => $"{name ?? "-"} page {textureIndex} {pixelWidth}x{pixelHeight} uv {uv}";
}

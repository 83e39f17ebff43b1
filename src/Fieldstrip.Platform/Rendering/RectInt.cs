namespace Fieldstrip.Platform.Rendering;

/// <summary>A rectangle of whole pixels: lower-left corner, width and height.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    /// <summary>Right edge (exclusive).</summary>
    public int XMax => X + Width;

    /// <summary>Top edge (exclusive).</summary>
    public int YMax => Y + Height;

    /// <summary>The part of this rectangle inside (0, 0, width, height); empty when they do not meet.</summary>
    public RectInt ClippedTo((int Width, int Height) size)
    {
        int x0 = Math.Max(X, 0), y0 = Math.Max(Y, 0);
        int x1 = Math.Min(XMax, size.Width), y1 = Math.Min(YMax, size.Height);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}

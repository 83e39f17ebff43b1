using System.Globalization;
using System.Text;
using Fieldstrip.Foundation;
using SkiaSharp;

namespace Fieldstrip.ContentBuilder;

/// <summary>One sprite-sheet page: frames laid out in logical pixels, drawn as vectors at any scale.</summary>
public sealed class SheetPage(string name, int width)
{
    /// <summary>Draws one frame into (0, 0, width, height) of a canvas already scaled to logical pixels.</summary>
    public delegate void FrameArt(SKCanvas canvas, float width, float height);

    public sealed record Frame(string Name, int X, int Y, int Width, int Height, FrameArt Art, bool Clip);

    const int Gap = 2;
    readonly List<Frame> frames = [];
    int cursorX = Gap, cursorY = Gap, rowHeight;
    int fixedHeight;

    /// <summary>Resource name of the page (and of its definition text).</summary>
    public string Name { get; } = name;
    public int Width { get; } = width;
    public IReadOnlyList<Frame> Frames => frames;

    /// <summary>Height: a fixed one when set, else the packed height raised to a power of two.</summary>
    public int Height
    {
        get
        {
            if (fixedHeight > 0)
                return fixedHeight;
            int used = cursorY + rowHeight + Gap;
            int h = 16;
            while (h < used)
                h *= 2;
            return h;
        }
        init => fixedHeight = value;
    }

    /// <summary>Places a frame left to right in rows, with a gap so filtering never reaches a neighbour.</summary>
    public SheetPage Add(string frameName, int w, int h, FrameArt art)
    {
        if (cursorX + w + Gap > Width)
        {
            cursorX = Gap;
            cursorY += rowHeight + Gap;
            rowHeight = 0;
        }
        frames.Add(new Frame(frameName, cursorX, cursorY, w, h, art, true));
        cursorX += w + Gap;
        rowHeight = Math.Max(rowHeight, h);
        return this;
    }

    /// <summary>Places a frame at a given pixel position (top left).</summary>
    public SheetPage AddAt(string frameName, int x, int y, int w, int h, FrameArt art, bool clip = true)
    {
        frames.Add(new Frame(frameName, x, y, w, h, art, clip));
        return this;
    }

    public SKBitmap Render(int scale)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width * scale, Height * scale, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        foreach (var f in frames)
        {
            canvas.Save();
            canvas.Scale(scale);
            canvas.Translate(f.X, f.Y);
            if (f.Clip)
                canvas.ClipRect(new SKRect(0, 0, f.Width, f.Height));
            f.Art(canvas, f.Width, f.Height);
            canvas.Restore();
        }
        canvas.Flush();
        return bitmap;
    }

    /// <summary>
    /// The frame definition text: per frame its name, the page, the pixel position, then x, y from the top,
    /// the pixel size, and width and height, the four read fields as fractions of the page.
    /// </summary>
    public string Definition()
    {
        string page = Name[(Name.LastIndexOf('/') + 1)..] + ContentVocabulary.PageExtension;
        var text = new StringBuilder();
        text.Append("# frames of ").Append(page).Append(", ").Append(Width).Append(" x ").Append(Height).Append(" pixels\n");
        text.Append("# frame page px py x y size w h (x, y, w, h are fractions of the page, y from the top)\n");
        foreach (var f in frames)
        {
            text.Append(f.Name).Append(ContentVocabulary.PageExtension).Append(' ').Append(page)
                .Append(' ').Append(f.X).Append(' ').Append(f.Y)
                .Append(' ').Append(Fraction(f.X, Width)).Append(' ').Append(Fraction(f.Y, Height))
                .Append(' ').Append(f.Width).Append('x').Append(f.Height)
                .Append(' ').Append(Fraction(f.Width, Width)).Append(' ').Append(Fraction(f.Height, Height))
                .Append('\n');
        }
        return text.ToString();
    }

    // Pages are powers of two wide and high, so these decimals are exact binary fractions.
    static string Fraction(int pixels, int size) =>
        ((double)pixels / size).ToString("0.############", CultureInfo.InvariantCulture);
}

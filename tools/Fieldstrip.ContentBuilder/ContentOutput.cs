using System.Text;
using SkiaSharp;

namespace Fieldstrip.ContentBuilder;

/// <summary>The output folder: writes files by resource-relative name and remembers what it wrote.</summary>
public sealed class ContentOutput(string root)
{
    readonly List<string> written = [];

    public string Root { get; } = Path.GetFullPath(root);
    public IReadOnlyList<string> Written => written;

    public void WriteBytes(string relative, byte[] bytes)
    {
        string path = Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        written.Add(relative);
    }

    /// <summary>Texts are UTF-8 without a byte-order mark, with LF line ends.</summary>
    public void WriteText(string relative, string text) =>
        WriteBytes(relative, new UTF8Encoding(false).GetBytes(text.Replace("\r\n", "\n")));

    public void WritePng(string relative, SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        WriteBytes(relative, data.ToArray());
    }
}

using Fieldstrip.ContentBuilder;
using SkiaSharp;

namespace Fieldstrip.Tests.Content;

/// <summary>The committed content folder of the repository and small readers of its files.</summary>
static class ShippedContent
{
    public static string Root { get; } = Path.Combine(ContentBuild.FindRepositoryRoot(), "content", "resources");

    public static string PathOf(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Pixels as unpremultiplied RGBA straight from the file, so two files compare by what they hold.</summary>
    public static (int width, int height, byte[] rgba) ReadPng(string path)
    {
        using var codec = SKCodec.Create(path) ?? throw new InvalidDataException("Not a PNG: " + path);
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        if (codec.GetPixels(info, bitmap.GetPixels()) != SKCodecResult.Success)
            throw new InvalidDataException("Cannot decode " + path);
        return (info.Width, info.Height, bitmap.Bytes);
    }
}

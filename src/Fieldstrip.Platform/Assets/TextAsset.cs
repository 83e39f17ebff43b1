using System.Text;

namespace Fieldstrip.Platform.Assets;

/// <summary>A text or binary file from the resources or an archive.</summary>
public sealed class TextAsset
{
    string? text;

    /// <summary>Wraps the bytes under a name.</summary>
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    /// <summary>The asset's name.</summary>
    public string Name { get; set; }

    /// <summary>The raw bytes.</summary>
    public byte[] Bytes { get; }

    /// <summary>The bytes read as UTF-8 (a leading byte-order mark dropped).</summary>
    public string Text => text ??= Decode(Bytes);

    internal static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    public override string ToString() => Name;
}

using System.IO.Compression;

namespace Fieldstrip.Platform.Rendering;

/// <summary>Writes bottom-row-first pixels as an 8-bit RGB or RGBA PNG.</summary>
public static class PngEncoder
{
    static readonly uint[] crcTable = MakeCrcTable();

    /// <summary>PNG bytes of the pixels.</summary>
    public static byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height, bool withAlpha = true)
    {
        if (pixels.Length < width * height) throw new ArgumentException("fewer pixels than the size says");
        int channels = withAlpha ? 4 : 3;
        int stride = width * channels + 1;
        var raw = new byte[stride * height];
        for (int row = 0; row < height; row++)
        {
            // PNG rows go top first.
            int src = (height - 1 - row) * width;
            int dst = row * stride;
            raw[dst++] = 0; // filter: none
            for (int x = 0; x < width; x++)
            {
                var c = pixels[src + x];
                raw[dst++] = c.R; raw[dst++] = c.G; raw[dst++] = c.B;
                if (withAlpha) raw[dst++] = c.A;
            }
        }
        byte[] compressed;
        using (var ms = new MemoryStream())
        {
            using (var z = new ZLibStream(ms, CompressionLevel.Optimal, leaveOpen: true))
                z.Write(raw);
            compressed = ms.ToArray();
        }

        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        WriteBE(ihdr, 0, (uint)width);
        WriteBE(ihdr, 4, (uint)height);
        ihdr[8] = 8;
        ihdr[9] = (byte)(withAlpha ? 6 : 2);
        WriteChunk(output, "IHDR", ihdr);
        WriteChunk(output, "IDAT", compressed);
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    static void WriteChunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        WriteBE(head, 0, (uint)data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        uint crc = 0xFFFFFFFF;
        for (int i = 4; i < 8; i++) crc = crcTable[(crc ^ head[i]) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var tail = new byte[4];
        WriteBE(tail, 0, crc ^ 0xFFFFFFFF);
        s.Write(tail);
    }

    static void WriteBE(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }

    static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}

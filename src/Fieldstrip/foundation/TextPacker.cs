using System.Buffers.Binary;
using System.Text;
using Fieldstrip.Shell;
using ICSharpCode.SharpZipLib.BZip2;

namespace Fieldstrip.Foundation;

/// <summary>Packs a text into a length-prefixed BZip2 stream and back, optionally as Base64.</summary>
/// <remarks>
/// The body is UTF-8 and the length field counts its bytes. For ASCII texts this is byte for
/// byte the one-byte-per-character layout, so texts packed that way still unpack.
/// </remarks>
public static class TextPacker
{
    // 100 000-byte blocks: the texts are small and this keeps the compressor's memory low.
    private const int BlockSize = 1;

    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    public static byte[]? PackToBytes(string? text)
    {
        text ??= "";
        try
        {
            Trace(3927);
            byte[] body = StrictUtf8.GetBytes(text);
            Trace(3932);
            using var output = new MemoryStream(body.Length / 2 + 16);
            Span<byte> head = stackalloc byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(head, body.Length);
            output.Write(head);
            Trace(3936);
            using (var bz = new BZip2OutputStream(output, BlockSize) { IsStreamOwner = false })
            {
                bz.Write(body, 0, body.Length);
                Trace(3937);
            }
            Trace(3938);
            return output.ToArray();
        }
        catch (Exception e)
        {
            string stack = Environment.StackTrace;
            Report(3946, FixedTexts.PackFailed + text.Length + FixedTexts.PackSeparator + e.Message + FixedTexts.PackStackHead + stack);
            DevConsole.NotifyForced(FixedTexts.PackFailedNotice + e.Message + FixedTexts.PackStackHead + stack);
            return null;
        }
    }

    public static string PackToBase64(string? text)
    {
        byte[]? packed = PackToBytes(text);
        return packed == null ? "" : Convert.ToBase64String(packed);
    }

    public static string UnpackFromBytes(byte[]? packed)
    {
        packed ??= [];
        try
        {
            Trace(3954);
            if (packed.Length < 4) throw new InvalidDataException(FixedTexts.UnpackTooShort + packed.Length);
            int length = BinaryPrimitives.ReadInt32LittleEndian(packed);
            if (length < 0) throw new InvalidDataException(FixedTexts.UnpackBadLength + length);
            Trace(3956);
            using var input = new MemoryStream(packed, 4, packed.Length - 4, false);
            using var bz = new BZip2InputStream(input) { IsStreamOwner = false };
            Trace(3958);
            // Grown as data arrives, so a damaged length field cannot ask for a huge buffer up front.
            using var body = new MemoryStream(Math.Min(length, 1 << 16));
            byte[] chunk = new byte[Math.Clamp(length, 1, 1 << 16)];
            int left = length;
            while (left > 0)
            {
                int n = bz.Read(chunk, 0, Math.Min(left, chunk.Length));
                if (n <= 0) throw new EndOfStreamException(FixedTexts.UnpackTruncated + (length - left) + FixedTexts.PackSeparator + length);
                body.Write(chunk, 0, n);
                left -= n;
            }
            Trace(3960);
            return StrictUtf8.GetString(body.GetBuffer(), 0, (int)body.Length);
        }
        catch (Exception e)
        {
            Report(3975, FixedTexts.UnpackFailed + e.Message);
            DevConsole.NotifyForced(FixedTexts.UnpackFailed + e.Message + FixedTexts.PackStackHead + e.StackTrace);
            DevConsole.NotifyForced(FixedTexts.UnpackInputHead + Encoding.UTF8.GetString(packed));
            return "";
        }
    }

    public static string UnpackFromBase64(string? text)
    {
        text ??= "";
        byte[] packed;
        try
        {
            packed = Convert.FromBase64String(text);
        }
        catch (FormatException e)
        {
            // Packed texts come from storage and peers; a damaged one must not stop the caller.
            Report(3975, FixedTexts.UnpackBadBase64 + e.Message);
            DevConsole.NotifyForced(FixedTexts.UnpackBadBase64 + e.Message);
            return "";
        }
        return UnpackFromBytes(packed);
    }

    private static void Trace(int code) => LogUtil.PushTraceCode(code);

    private static void Report(int code, string text) => LogUtil.ReportError(code, text);
}

/*
 * Checks that TextPacker turns text into a length field followed by a BZip2 stream, as bytes or as
 * Base64, and back again. Failures do not throw: they give null or the empty text and report a
 * code to ModelAppController.Instance. The constructor puts a recorder there before each test, so
 * tests can compare both the result and the exact codes. OldPack builds input by hand for the
 * older layout and for length fields that do not fit their stream.
 */
using System.Buffers.Binary;
using System.Text;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Shell;
using ICSharpCode.SharpZipLib.BZip2;

namespace Fieldstrip.Tests.Foundation;

public sealed class TextPackerTests : IDisposable
{
    sealed class ReportRecorder : ModelAppController
    {
        public readonly List<int> Codes = new();
        public override void ReportError(int code, string text) => Codes.Add(code);
    }

    readonly ReportRecorder reports = new();

    /// <summary>
    /// The instance is static, so it is replaced before each test and static state is reset in
    /// Dispose; otherwise one test's recorder could be seen by the next.
    /// </summary>
    public TextPackerTests() => ModelAppController.Instance = reports;

    public void Dispose() => StaticState.ResetAll();

    /// <summary>
    /// Covers the empty text, a long run whose "end" would reveal a lost tail, characters of two to
    /// four UTF-8 bytes, and a NUL, which must not end the text.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "",
        "a",
        "hash=0123456789abcdef\nname=Slide stop; pin",
        new string('x', 250_000) + "end",
        "Überprüfung – Schlitten ✓ 日本語",
        "emoji \U0001F52B and NUL \0 inside",
    };

    [Fact]
    public void Null_input_gives_what_empty_input_gives()
    {
        Assert.Equal(TextPacker.PackToBytes(""), TextPacker.PackToBytes(null));
        Assert.Equal(TextPacker.PackToBase64(""), TextPacker.PackToBase64(null));
        Assert.Equal(TextPacker.UnpackFromBytes([]), TextPacker.UnpackFromBytes(null));
        Assert.Equal(TextPacker.UnpackFromBase64(""), TextPacker.UnpackFromBase64(null));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Packed_text_unpacks_to_the_same_text(string text)
    {
        Assert.Equal(text, TextPacker.UnpackFromBytes(TextPacker.PackToBytes(text)!));
        Assert.Equal(text, TextPacker.UnpackFromBase64(TextPacker.PackToBase64(text)));
    }

    [Fact]
    public void Packed_form_is_a_little_endian_length_then_a_block_size_1_bzip2_stream()
    {
        byte[] packed = TextPacker.PackToBytes("abc")!;
        Assert.Equal(3, BinaryPrimitives.ReadInt32LittleEndian(packed));
        // The stream begins right after the four length bytes; the digit after "BZh" is the BZip2
        // block size.
        Assert.Equal("BZh1", Encoding.ASCII.GetString(packed, 4, 4));
    }

    [Fact]
    public void Non_ascii_length_field_counts_the_utf8_bytes()
    {
        byte[] packed = TextPacker.PackToBytes("é✓")!;
        // "é" takes two bytes and "✓" three, so the field holds 5 although the string has two
        // characters.
        Assert.Equal(5, BinaryPrimitives.ReadInt32LittleEndian(packed));
    }

    [Fact]
    public void Text_packed_one_byte_per_character_still_unpacks()
    {
        const string text = "old=packed ascii text, 1234";
        // An ASCII character is one byte in UTF-8 too, so the old character count equals the byte
        // count and needs no special case.
        Assert.Equal(text, TextPacker.UnpackFromBytes(OldPack(text, text.Length)));
    }

    [Fact]
    public void Unpacking_honours_a_length_shorter_than_the_stream()
    {
        // The stream holds ten bytes, but the length field of 3 decides how much is read.
        Assert.Equal("old", TextPacker.UnpackFromBytes(OldPack("old=packed", 3)));
    }

    public static TheoryData<string, byte[]> DamagedBytes()
    {
        byte[] good = TextPacker.PackToBytes("some text that packs into a stream of a fair size")!;
        byte[] badLength = (byte[])good.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(badLength, -5);
        byte[] garbage = (byte[])good.Clone();
        // Starting at 8 leaves the length field and the "BZh1" header whole, so only the
        // compressed data is wrong and the failure comes from decoding.
        for (int i = 8; i < garbage.Length; i++) garbage[i] ^= 0x5A;
        return new()
        {
            { "empty", Array.Empty<byte>() },
            { "shorter than the length field", new byte[] { 1, 0, 0 } },
            { "length but no stream", new byte[] { 4, 0, 0, 0 } },
            { "truncated stream", good[..(good.Length / 2)] },
            { "length beyond the stream", OldPack("short", 5000) },
            { "negative length", badLength },
            { "damaged stream", garbage },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedBytes))]
    public void Damaged_packed_bytes_give_the_empty_text(string why, byte[] packed)
    {
        Assert.True(TextPacker.UnpackFromBytes(packed) == "", why);
        // Each case must report exactly once, including the empty array; the first parameter only
        // names the case when an assertion fails.
        Assert.Equal(new[] { 3975 }, reports.Codes);
    }

    /// <summary>
    /// "QUJD" is valid Base64, but its three bytes are fewer than the length field needs; the other
    /// texts are not valid Base64 at all.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("QUJD")]
    [InlineData("AAAA====")]
    [InlineData("@@@@")]
    public void Damaged_base64_gives_the_empty_text(string text)
    {
        Assert.Equal("", TextPacker.UnpackFromBase64(text));
        Assert.Equal(new[] { 3975 }, reports.Codes);
    }

    [Fact]
    public void Unpaired_surrogate_fails_to_pack()
    {
        // Half a surrogate pair has no UTF-8 form, so packing gives null and one report, while the
        // Base64 form gives the empty text.
        Assert.Null(TextPacker.PackToBytes("bad \uD800 half"));
        Assert.Equal(new[] { 3946 }, reports.Codes);
        Assert.Equal("", TextPacker.PackToBase64("bad \uD800 half"));
    }

    // The original layout: character count, then BZip2 of one ASCII byte per character.
    private static byte[] OldPack(string ascii, int lengthField)
    {
        using var output = new MemoryStream();
        var head = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(head, lengthField);
        output.Write(head);
        // Disposing the compressor writes the end of its stream, so this must happen before
        // ToArray; IsStreamOwner = false keeps the memory stream open for that call.
        using (var bz = new BZip2OutputStream(output, 1) { IsStreamOwner = false })
        {
            byte[] body = Encoding.ASCII.GetBytes(ascii);
            bz.Write(body, 0, body.Length);
        }
        return output.ToArray();
    }
}

using System.Buffers.Binary;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Audio;

/// <summary>A sound decoded from a WAV file: samples kept as the file had them, with its length in seconds.</summary>
public sealed class AudioClip
{
    AudioClip(string name, byte[] wav, int channels, int frequency, int sampleFrames, int bitsPerSample)
    {
        Name = name;
        WavBytes = wav;
        Channels = channels;
        Frequency = frequency;
        SampleFrames = sampleFrames;
        BitsPerSample = bitsPerSample;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; set; }

    /// <summary>Seconds the clip plays at pitch 1.</summary>
    public float Length => Frequency == 0 ? 0 : (float)SampleFrames / Frequency;

    /// <summary>Interleaved channels (1 mono, 2 stereo).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int SampleFrames { get; }

    /// <summary>Bits of each sample (8, 16, 24 or 32).</summary>
    public int BitsPerSample { get; }

    /// <summary>The whole WAV file, for backends that decode it themselves.</summary>
    public byte[] WavBytes { get; }

    /// <summary>Backend data attached to the clip (a loaded sound).</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>A clip of silence of the given length, written as 16-bit mono WAV.</summary>
    public static AudioClip CreateSilent(string name, float seconds, int frequency = 22050)
    {
        int frames = Math.Max(0, (int)MathF.Round(seconds * frequency));
        var wav = WavWriter.Write(new short[frames], 1, frequency);
        return FromWav(name, wav)!;
    }

    /// <summary>Reads a PCM WAV file; a file that is not one gives null and a logged error.</summary>
    public static AudioClip? FromWav(string name, byte[] bytes)
    {
        var error = TryParse(bytes, out int channels, out int frequency, out int frames, out int bits);
        if (error != null)
        {
            EngineLog.Error($"Sound \"{name}\" cannot be read: {error}");
            return null;
        }
        return new AudioClip(name, bytes, channels, frequency, frames, bits);
    }

    /// <summary>Why the bytes are not a readable WAV file, or null when they are.</summary>
    internal static string? Check(byte[] bytes) => TryParse(bytes, out _, out _, out _, out _);

    static string? TryParse(byte[] b, out int channels, out int frequency, out int frames, out int bits)
    {
        channels = frequency = frames = bits = 0;
        var span = b.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
            return "not a RIFF WAVE file";
        int pos = 12;
        bool haveFormat = false;
        while (pos + 8 <= span.Length)
        {
            var id = span.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > span.Length) return "the format chunk is cut short";
                int format = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 2, 2));
                frequency = (int)BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 14, 2));
                // 1 is integer PCM, 3 float, 0xFFFE the extensible header around either.
                if (format != 1 && format != 3 && format != 0xFFFE) return $"format {format} is not PCM";
                if (channels < 1 || frequency < 1 || bits is not (8 or 16 or 24 or 32)) return "the format values are out of range";
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) return "the data chunk comes before the format chunk";
                long available = Math.Min(size, (long)span.Length - body);
                frames = (int)(available / (channels * (bits / 8)));
                return null;
            }
            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        return haveFormat ? "there is no data chunk" : "there is no format chunk";
    }

    public override string ToString() => Name;
}

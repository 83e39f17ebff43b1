using System.Buffers.Binary;
using System.Text;

namespace Fieldstrip.Model;

/// <summary>
/// Reads the little-endian numbers and characters of a part outline file. Every read checks the bytes left
/// first, so a truncated or corrupt file makes a read fail instead of throwing or allocating what it claims.
/// </summary>
public sealed class OutlineReader
{
    readonly byte[] data;
    int position;

    public OutlineReader(byte[] data) => this.data = data;

    /// <summary>Bytes not read yet.</summary>
    public int Remaining => data.Length - position;

    /// <summary>Whether at least that many bytes are left (counts may be as large as a file claims).</summary>
    public bool HasBytes(long count) => count >= 0 && count <= Remaining;

    public bool TryReadUInt32(out uint value)
    {
        value = 0;
        if (!HasBytes(4)) return false;
        value = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(position));
        position += 4;
        return true;
    }

    public bool TryReadInt32(out int value)
    {
        bool ok = TryReadUInt32(out uint raw);
        value = (int)raw;
        return ok;
    }

    public bool TryReadSingle(out float value)
    {
        value = 0;
        if (!HasBytes(4)) return false;
        value = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(position));
        position += 4;
        return true;
    }

    public bool TryReadUInt16(out ushort value)
    {
        value = 0;
        if (!HasBytes(2)) return false;
        value = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(position));
        position += 2;
        return true;
    }

    /// <summary>
    /// Reads that many UTF-16 characters from UTF-8 bytes (one byte each for ASCII). A malformed sequence
    /// reads as one replacement character per byte.
    /// </summary>
    public bool TryReadChars(int count, out string text)
    {
        text = "";
        // Every character takes at least one byte: a longer count cannot be in the file.
        if (!HasBytes(count)) return false;
        var sb = new StringBuilder(count);
        while (sb.Length < count)
        {
            if (Remaining == 0) return false;
            var status = Rune.DecodeFromUtf8(data.AsSpan(position), out var rune, out int used);
            if (status != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
                used = Math.Max(1, used);
            }
            position += used;
            // A character outside the basic plane counts as two, as a UTF-16 writer counted it.
            sb.Append(rune.ToString());
        }
        text = sb.ToString();
        return sb.Length == count;
    }

    /// <summary>Moves past that many bytes when they are there.</summary>
    public bool TrySkip(long count)
    {
        if (!HasBytes(count)) return false;
        position += (int)count;
        return true;
    }
}

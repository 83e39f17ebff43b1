/*
 * Decides whether a TrueType font's bytes can be handed on for rasterising, answering null when
 * they pass or a short reason at the first check that fails. Problem works in stages, each relying
 * on the one before: the header and table directory, then the seven required tables, then the
 * glyph locations, metrics and character map inside them. U32 and U16 read the big-endian numbers
 * that the format uses.
 */
using System.Buffers.Binary;

namespace Fieldstrip.Platform.ImGui;

// The rasteriser trusts the offsets inside a font file and reads raw memory through them,
// so a file is checked here first: every table it will read must lie inside the bytes.
static class FontFileCheck
{
    public static string? Problem(ReadOnlySpan<byte> d)
    {
        if (d.Length < 12) return "too short";
        uint tag = U32(d, 0);
        if (tag != 0x00010000 && tag != 0x74727565 /* true */) return "not a TrueType outline font";
        int numTables = U16(d, 4);
        // The directory follows a 12-byte header with 16 bytes per table, so 10 tables need 172
        // bytes.
        if (numTables == 0 || 12 + numTables * 16 > d.Length) return "table directory out of bounds";
        int head = -1, maxp = -1, loca = -1, glyf = -1, hhea = -1, hmtx = -1, cmap = -1;
        int headLen = 0, maxpLen = 0, locaLen = 0, glyfLen = 0, hheaLen = 0, hmtxLen = 0, cmapLen = 0;
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + i * 16;
            uint t = U32(d, rec);
            long off = U32(d, rec + 8), len = U32(d, rec + 12);
            // Summed as long, two 32-bit values cannot wrap round; passing this also makes the int
            // casts below lossless.
            if (off + len > d.Length) return "a table lies outside the file";
            // Other tags are only bounds-checked; if a tag repeats, its last record wins.
            switch (t)
            {
                case 0x68656164: head = (int)off; headLen = (int)len; break; // head
                case 0x6D617870: maxp = (int)off; maxpLen = (int)len; break; // maxp
                case 0x6C6F6361: loca = (int)off; locaLen = (int)len; break; // loca
                case 0x676C7966: glyf = (int)off; glyfLen = (int)len; break; // glyf
                case 0x68686561: hhea = (int)off; hheaLen = (int)len; break; // hhea
                case 0x686D7478: hmtx = (int)off; hmtxLen = (int)len; break; // hmtx
                case 0x636D6170: cmap = (int)off; cmapLen = (int)len; break; // cmap
            }
        }
        if (head < 0 || maxp < 0 || loca < 0 || glyf < 0 || hhea < 0 || hmtx < 0 || cmap < 0) return "a required table is missing";
        if (headLen < 54 || maxpLen < 6 || hheaLen < 36 || cmapLen < 4) return "a table is too short";

        int numGlyphs = U16(d, maxp + 4);
        bool longLoca = U16(d, head + 50) != 0;
        int entry = longLoca ? 4 : 2;
        // There is one location more than glyphs, marking the last one's end: 100 glyphs with
        // short entries need 202 bytes.
        if ((long)(numGlyphs + 1) * entry > locaLen) return "glyph locations out of bounds";
        long previous = 0;
        for (int g = 0; g <= numGlyphs; g++)
        {
            // Short entries hold half the offset, so a stored 300 means byte 600.
            long at = longLoca ? U32(d, loca + g * 4) : U16(d, loca + g * 2) * 2L;
            // Equal neighbours are allowed and mean a glyph without an outline; a falling offset
            // would give a negative length.
            if (at < previous || at > glyfLen) return "a glyph lies outside its table";
            previous = at;
        }
        int metrics = U16(d, hhea + 34);
        // The first glyphs take 4 bytes each, the rest 2: 100 glyphs with 60 full metrics need 240
        // + 80 = 320 bytes.
        if (metrics == 0 || metrics > numGlyphs || (long)metrics * 4 + (numGlyphs - metrics) * 2L > hmtxLen) return "glyph metrics out of bounds";

        int subtables = U16(d, cmap + 2);
        if (4 + subtables * 8 > cmapLen) return "character map out of bounds";
        for (int i = 0; i < subtables; i++)
        {
            // Subtable offsets count from the start of cmap, not of the file.
            long off = U32(d, cmap + 4 + i * 8 + 4);
            if (off + 4 > cmapLen) return "character map out of bounds";
            int format = U16(d, cmap + (int)off);
            long len = format >= 8 ? U32(d, cmap + (int)off + 4) : U16(d, cmap + (int)off + 2);
            if (format >= 8 && off + 8 > cmapLen) return "character map out of bounds";
            if (off + len > cmapLen) return "character map out of bounds";
        }
        return null;
    }

    static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
    static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
}

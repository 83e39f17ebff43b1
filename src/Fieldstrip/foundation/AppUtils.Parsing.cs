/*
 * Turns settings-like texts into numbers, lists, vectors, colours and matrices, and formats such
 * values back into text. The TryParse methods are the base: the Parse methods for single numbers
 * wrap them and turn a failure into 0 plus a logged error, and the list and structure parsers
 * build on one or the other. That choice decides how a bad number shows up: structure parsers
 * built on TryParseFloat return false, while those built on ParseFloat log it and go on with 0.
 * The format methods write elements in the order their parsers read them.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Foundation;

// Parsing texts into values and formatting values as texts, always in the invariant culture.
public sealed partial class AppUtils
{
    /// <summary>
    /// Fixes the decimal point, so 1.5 is read and written alike on a device whose own culture uses
    /// a comma.
    /// </summary>
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The characters that separate the elements of a list text.</summary>
    public static readonly char[] ListSeparators = { '"', ',', ';', '\t', ' ' };

    /// <summary>
    /// Used with RemoveEmptyEntries, so runs of blanks count as one separator.
    /// </summary>
    static readonly char[] Blank = { ' ' };
    static readonly char[] CommaOrBlank = { ',', ' ' };
    static readonly char[] Parentheses = { '(', ')' };

    // Try-parse: true on success; the out value is 0 on failure.

    public static bool TryParseInt(string? text, out int value) => int.TryParse(text, NumberStyles.Integer, Invariant, out value);
    /// <summary>
    /// Surrounding white space and a leading sign are accepted, but a negative number such as -1
    /// doesn't fit and returns false.
    /// </summary>
    public static bool TryParseUint(string? text, out uint value) => uint.TryParse(text, NumberStyles.Integer, Invariant, out value);
    public static bool TryParseLong(string? text, out long value) => long.TryParse(text, NumberStyles.Integer, Invariant, out value);
    public static bool TryParseUlong(string? text, out ulong value) => ulong.TryParse(text, NumberStyles.Integer, Invariant, out value);
    /// <summary>
    /// Exponents are accepted but thousands separators are not, so "1,000" fails.
    /// </summary>
    public static bool TryParseFloat(string? text, out float value) => float.TryParse(text, NumberStyles.Float, Invariant, out value);
    public static bool TryParseDouble(string? text, out double value) => double.TryParse(text, NumberStyles.Float, Invariant, out value);
    /// <summary>
    /// Expects bare digits: FF gives 255, while a 0x prefix fails.
    /// </summary>
    public static bool TryParseHexUint(string? text, out uint value) => uint.TryParse(text, NumberStyles.HexNumber, Invariant, out value);
    /// <summary>
    /// Eight digits fill the sign bit too, so FFFFFFFF gives -1.
    /// </summary>
    public static bool TryParseHexInt(string? text, out int value) => int.TryParse(text, NumberStyles.HexNumber, Invariant, out value);
    public static bool IsInt(string? text) => TryParseInt(text, out _);
    public static bool IsDouble(string? text) => TryParseDouble(text, out _);

    // Parse-or-log: 0 and one error line on failure.

    public static int ParseInt(string? text)
    {
        // A failure returns the same 0 as the text 0 does; callers that must tell them apart need
        // TryParseInt.
        if (TryParseInt(text, out int v)) return v;
        LogUtil.LogError(FixedTexts.ParseIntError + text);
        return 0;
    }

    public static float ParseFloat(string? text)
    {
        if (TryParseFloat(text, out float v)) return v;
        LogUtil.LogError(FixedTexts.ParseFloatError + text);
        return 0;
    }

    public static uint ParseUint(string? text)
    {
        if (TryParseUint(text, out uint v)) return v;
        LogUtil.LogError(FixedTexts.ParseUintError + text);
        return 0;
    }

    public static uint ParseHexUint(string? text)
    {
        if (TryParseHexUint(text, out uint v)) return v;
        // Shares its error text with ParseUint, so the log line alone doesn't show which of the
        // two failed. ParseLong and ParseUlong share one likewise.
        LogUtil.LogError(FixedTexts.ParseUintError + text);
        return 0;
    }

    public static long ParseLong(string? text)
    {
        if (TryParseLong(text, out long v)) return v;
        LogUtil.LogError(FixedTexts.ParseLongError + text);
        return 0;
    }

    public static ulong ParseUlong(string? text)
    {
        if (TryParseUlong(text, out ulong v)) return v;
        LogUtil.LogError(FixedTexts.ParseLongError + text);
        return 0;
    }

    public static double ParseDouble(string? text)
    {
        if (TryParseDouble(text, out double v)) return v;
        LogUtil.LogError(FixedTexts.ParseDoubleError + text);
        return 0;
    }

    // Lists.

    /// <summary>The pieces of a list text, or null for no list (null, the none marker, empty, or only separators).</summary>
    static string[]? ListPieces(string? text)
    {
        if (string.IsNullOrEmpty(text) || text == FixedTexts.NoneMarker) return null;
        var pieces = text.Split(ListSeparators, StringSplitOptions.RemoveEmptyEntries);
        // A text such as ",;" has no pieces and also gives null, so callers get either null or at
        // least one element.
        return pieces.Length == 0 ? null : pieces;
    }

    /// <summary>
    /// A bad piece becomes 0 with a logged error and keeps its place: "4,x,6" gives 4, 0, 6. Empty
    /// pieces are dropped, so "4,,6" has two elements.
    /// </summary>
    public static int[]? ParseIntList(string? text) => ListPieces(text) is { } p ? Array.ConvertAll(p, s => ParseInt(s)) : null;
    public static uint[]? ParseUintList(string? text) => ListPieces(text) is { } p ? Array.ConvertAll(p, s => ParseUint(s)) : null;
    public static long[]? ParseLongList(string? text) => ListPieces(text) is { } p ? Array.ConvertAll(p, s => ParseLong(s)) : null;
    /// <summary>
    /// The comma is a separator here, so "1,5" is read as the two values 1 and 5.
    /// </summary>
    public static float[]? ParseFloatList(string? text) => ListPieces(text) is { } p ? Array.ConvertAll(p, s => ParseFloat(s)) : null;

    public static string JoinInts(int[]? values)
    {
        // Null gets its own text, while an empty array gives an empty string, which ParseIntList
        // reads back as null.
        if (values == null) return FixedTexts.NullList;
        // The capacity is just a first guess of four characters a value; the builder grows when
        // numbers are longer.
        var sb = new StringBuilder(values.Length * 4);
        foreach (int v in values) sb.Append(v.ToString(Invariant)).Append(' ');
        return sb.ToString().Trim();
    }

    // Structures.

    /// <summary>"x y z" at single blanks.</summary>
    public static bool ParseVector3(string? text, out Vector3 vector)
    {
        vector = Vector3.Zero;
        if (text == null) return false;
        // Empty pieces are kept, so a double blank yields an empty piece that fails to parse: "1
        // 2 3" returns false. Pieces after the third are ignored.
        var p = text.Split(' ');
        if (p.Length < 3) return false;
        // Nothing is assigned until all three parse, so a failure leaves the zero vector.
        if (!TryParseFloat(p[0], out float x) || !TryParseFloat(p[1], out float y) || !TryParseFloat(p[2], out float z)) return false;
        vector = new Vector3(x, y, z);
        return true;
    }

    /// <summary>"(x, y, z)".</summary>
    public static bool ParseVector3Text(string? text, out Vector3 vector)
    {
        vector = Vector3.Zero;
        if (text == null) return false;
        // Blanks after the commas do no harm, because the number parser skips leading white space.
        // A blank before the opening parenthesis would keep that parenthesis from being trimmed.
        var p = text.Trim(Parentheses).Split(',');
        if (p.Length < 3) return false;
        // A bad number here is logged and becomes 0, and the method still returns true; false
        // means null or too few pieces.
        vector = new Vector3(ParseFloat(p[0]), ParseFloat(p[1]), ParseFloat(p[2]));
        return true;
    }

    /// <summary>"(x, y, z, w)".</summary>
    public static bool ParseQuaternionText(string? text, out Quaternion rotation)
    {
        // Failure leaves the identity, which is a valid rotation, where an all-zero quaternion
        // would not be.
        rotation = Quaternion.Identity;
        if (text == null) return false;
        var p = text.Trim(Parentheses).Split(',');
        if (p.Length < 4) return false;
        // Components are taken in the order x, y, z, w and are not normalised. Bad ones become 0,
        // as in ParseVector3Text.
        rotation = new Quaternion(ParseFloat(p[0]), ParseFloat(p[1]), ParseFloat(p[2]), ParseFloat(p[3]));
        return true;
    }

    /// <summary>Up to four values at commas or blanks, in parentheses; missing components are 0.</summary>
    public static Vector4 ParseVector4Text(string? text)
    {
        if (text == null) return Vector4.Zero;
        // The prefix is removed before the trim, since in front of the parenthesis it would shield
        // it from trimming.
        var p = text.Replace(FixedTexts.Vector4Prefix, "", StringComparison.Ordinal).Trim(Parentheses)
            .Split(CommaOrBlank, StringSplitOptions.RemoveEmptyEntries);
        Span<float> c = stackalloc float[4];
        // Pieces after the fourth are ignored, and a bad piece is logged and read as 0. "(1, 2)"
        // gives (1, 2, 0, 0).
        for (int i = 0; i < p.Length && i < 4; i++) c[i] = ParseFloat(p[i]);
        return new Vector4(c[0], c[1], c[2], c[3]);
    }

    /// <summary>"x y width height".</summary>
    public static bool ParseRect(string? text, out Rect rect)
    {
        rect = default;
        if (text == null) return false;
        var p = text.Split(Blank, StringSplitOptions.RemoveEmptyEntries);
        if (p.Length < 4) return false;
        // All four numbers must parse before the rect is set. Negative sizes pass unchecked, and
        // UnionRect treats such a rect as an empty accumulator.
        if (!TryParseFloat(p[0], out float x) || !TryParseFloat(p[1], out float y)
            || !TryParseFloat(p[2], out float w) || !TryParseFloat(p[3], out float h)) return false;
        rect = new Rect(x, y, w, h);
        return true;
    }

    /// <summary>"r g b a" in 0..1; channels before a bad one keep their parsed values.</summary>
    public static bool ParseColor(string? text, out Color colour)
    {
        colour = Color.White;
        // Null gives a clear colour, while other failures start from white, so the result differs
        // even though both return false.
        if (text == null) { colour = Color.Clear; return false; }
        var p = text.Split(Blank, StringSplitOptions.RemoveEmptyEntries);
        if (p.Length < 4)
        {
            // Too few pieces raise a notice; a piece that isn't a number returns false without
            // one.
            DevConsole.Notify(FixedTexts.ParseColorNotice + text, true);
            return false;
        }
        if (!TryParseFloat(p[0], out float r)) return false;
        // Channels are stored as they parse, so "0.5 x 0 1" returns false with R at 0.5 and the
        // rest still white. Values outside 0..1 are kept.
        colour.R = r;
        if (!TryParseFloat(p[1], out float g)) return false;
        colour.G = g;
        if (!TryParseFloat(p[2], out float b)) return false;
        colour.B = b;
        if (!TryParseFloat(p[3], out float a)) return false;
        colour.A = a;
        return true;
    }

    /// <summary>"r g b a" in 0..255; on failure the colour stays white.</summary>
    public static bool ParseColor255(string? text, out Color colour)
    {
        colour = Color.White;
        if (text == null) { colour = Color.Clear; return false; }
        var p = text.Split(Blank, StringSplitOptions.RemoveEmptyEntries);
        if (p.Length < 4) return false;
        // Unlike ParseColor, this parses the four channels before storing any.
        if (!TryParseFloat(p[0], out float r) || !TryParseFloat(p[1], out float g)
            || !TryParseFloat(p[2], out float b) || !TryParseFloat(p[3], out float a)) return false;
        // 255 maps to 1 and 128 to about 0.502; there is no clamping, so 510 gives 2.
        colour = new Color(r / 255f, g / 255f, b / 255f, a / 255f);
        return true;
    }

    /// <summary>Sixteen values, element index row + 4 x column (column by column).</summary>
    public static bool ParseMatrix(string? text, out Matrix4x4 matrix)
    {
        matrix = default;
        if (text == null) return false;
        var p = text.Split(Blank, StringSplitOptions.RemoveEmptyEntries);
        if (p.Length < 16) return false;
        for (int i = 0; i < 16; i++)
        {
            // A bad value stops the loop with false, leaving the earlier elements set and the rest
            // 0, so callers should use the matrix only on true.
            if (!TryParseFloat(p[i], out float v)) return false;
            // Index 12 goes to row 0, column 3, where TranslationMatrix puts x.
            MatrixElements.Set(ref matrix, i % 4, i / 4, v);
        }
        return true;
    }

    static string F(float v) => v.ToString(Invariant);

    /// <summary>
    /// Reading this back with ParseVector3 depends on FixedTexts.ListSeparator, because that method
    /// splits at single blanks.
    /// </summary>
    public static string FormatVector3(Vector3 v) =>
        string.Join(FixedTexts.ListSeparator, F(v.X), F(v.Y), F(v.Z));

    public static string FormatRect(Rect r) =>
        string.Join(FixedTexts.ListSeparator, F(r.X), F(r.Y), F(r.Width), F(r.Height));

    public static string FormatColor(Color c) =>
        string.Join(FixedTexts.ListSeparator, F(c.R), F(c.G), F(c.B), F(c.A));

    public static string FormatMatrix(Matrix4x4 m)
    {
        var parts = new string[16];
        // Uses the same index rule as ParseMatrix; changing one without the other would transpose
        // matrices on a round trip.
        for (int i = 0; i < 16; i++) parts[i] = F(MatrixElements.Get(m, i % 4, i / 4));
        return string.Join(FixedTexts.ListSeparator, parts);
    }

    // Number texts.

    public static string FormatIntWithPattern(int value) => value.ToString(FixedTexts.IntegerFormat, Invariant);

    /// <summary>
    /// Text that isn't an int comes back unchanged, so it can be shown as it is.
    /// </summary>
    public static string ReformatIntText(string text) => TryParseInt(text, out int v) ? FormatIntWithPattern(v) : text;

    public static string FormatCount(int value) => value <= 0 ? FixedTexts.NotPositive : value.ToString(FixedTexts.IntegerFormat, Invariant);

    /// <summary>
    /// Zero and below give the fixed text instead of a number. LogMemory passes whole mebibytes, so
    /// an amount under 1048576 bytes divides to 0 and shows that text.
    /// </summary>
    public static string FormatCountLong(long value) => value <= 0 ? FixedTexts.NotPositive : value.ToString(FixedTexts.IntegerFormat, Invariant);

    /// <summary>Replaces {0}, {1} ... by the arguments' texts; a null argument stops the replacing and is reported.</summary>
    public static string FormatArgs(string format, params object?[] arguments)
    {
        string text = format;
        for (int i = 0; i < arguments.Length; i++)
        {
            object? argument = arguments[i];
            if (argument == null)
            {
                // Replacements made so far are kept and later placeholders stay visible: "{0} {1}"
                // with "a" and null returns "a {1}".
                LogUtil.ReportError(1135, FixedTexts.FormatArgsError + i.ToString(Invariant));
                return text;
            }
            // Formattable values such as numbers and dates go through the invariant culture; a
            // plain ToString would follow the current one.
            string? argumentText = argument is IFormattable f ? f.ToString(null, Invariant) : argument.ToString();
            // An argument whose own ToString gives null just leaves its placeholder, and the loop
            // goes on.
            if (argumentText == null) continue;
            string placeholder = FixedTexts.PlaceholderOpen + i.ToString(Invariant) + FixedTexts.PlaceholderClose;
            // Replaces every occurrence in the text built so far, so a placeholder brought in by
            // an earlier argument is filled by a later one. Placeholders with a format part, such
            // as {0:N2}, don't match.
            text = text.Replace(placeholder, argumentText, StringComparison.Ordinal);
        }
        return text;
    }

}

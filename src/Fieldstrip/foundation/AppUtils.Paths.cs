namespace Fieldstrip.Foundation;

// Cutting '/'-separated paths and file names.
public sealed partial class AppUtils
{
    public static string StripDirectory(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path.Substring(i + 1);
    }

    public static string GetDirectory(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path.Substring(0, i);
    }

    /// <summary>Cuts at the last '.', unless that is the first character (".config" stays).</summary>
    public static void StripExtension(ref string path)
    {
        int i = path.LastIndexOf('.');
        if (i > 0) path = path.Substring(0, i);
    }

    public static string FileNameWithoutExtension(string path)
    {
        int slash = path.LastIndexOf('/');
        int dot = path.LastIndexOf('.');
        int start = slash + 1;
        int end = dot > slash ? dot : path.Length;
        return path.Substring(start, end - start);
    }

    /// <summary>The second non-empty segment, or the first when there is one only.</summary>
    public static string SecondPathSegment(string path)
    {
        var segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Length == 0) return "";
        return segments.Length == 1 ? segments[0] : segments[1];
    }

    public static bool EndsWithKnownExtension(string text)
    {
        if (text.Length <= 3) return false;
        return EndsWithAfterStart(text, FixedTexts.KnownSuffix4) || EndsWithAfterStart(text, FixedTexts.KnownSuffix3);
    }

    static bool EndsWithAfterStart(string text, string suffix)
    {
        int i = text.LastIndexOf(suffix, StringComparison.Ordinal);
        return i > 0 && i + suffix.Length == text.Length;
    }

    public static bool IsUnderscoreNameWithoutExtension(string text) =>
        text.Length > 0 && text[0] == '_' && !EndsWithKnownExtension(text);
}

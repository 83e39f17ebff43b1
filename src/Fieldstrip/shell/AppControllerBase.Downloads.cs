using System.Text;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Web;

namespace Fieldstrip.Shell;

// The books the download routines keep: running requests, the address hook, cached-version records, request dumps.
public partial class AppControllerBase
{
    private const int DumpAnswerChars = 25;

    /// <summary>Requests running now, listed by the controller.</summary>
    public static readonly List<WebRequest> runningRequests = [];

    /// <summary>May rewrite an archive address before its download starts; nothing here does.</summary>
    public virtual void OnTextResult(ref string address) { }

    /// <summary>
    /// The hash of the archive's cached-version record when the download cache still holds that version, with the
    /// address replaced by the recorded one; empty otherwise. A record the cache no longer backs is deleted.
    /// </summary>
    public static string FindCachedBundleVersion(ref string address)
    {
        string key = VersionRecordKey(address);
        string record = AppUtils.GetPrefString(key, "");
        if (record.Length == 0) return "";
        string[] parts = record.Split(FixedTexts.BundleRecordSeparator);
        if (parts.Length != 2) return "";
        if (Hash128.TryParse(parts[1], out var version) && BundleDownloadRoutine.Cache.IsCached(parts[0], version))
        {
            address = parts[0];
            return parts[1];
        }
        AppUtils.DeletePref(key);
        return "";
    }

    /// <summary>The preference key of an archive's cached-version record; the download routine writes under the same key.</summary>
    public static string VersionRecordKey(string address)
    {
        string name = Path.GetFileNameWithoutExtension(StripQuery(address));
        AddSuffixBeforeEnding(ref name, ShellFixedTexts.VersionRecordSuffix);
        return name;
    }

    /// <summary>Appends the suffix unless the text already ends with it, keeping a high-resolution ending last.</summary>
    public static void AddSuffixBeforeEnding(ref string text, string suffix)
    {
        if (suffix.Length == 0) return;
        string ending = "";
        if (text.EndsWith(Gui.UiFixedTexts.HighResolutionMarker, StringComparison.Ordinal))
        {
            ending = Gui.UiFixedTexts.HighResolutionMarker;
            text = text[..^ending.Length];
        }
        if (!EndsWithFirstOccurrence(text, suffix)) text += suffix;
        text += ending;
    }

    /// <summary>Whether the first occurrence of the suffix in the text starts exactly where the suffix would end the text.</summary>
    public static bool EndsWithFirstOccurrence(string text, string suffix)
    {
        // A suffix longer than the text is not found (-1), which must not pass for "starts at length minus length".
        int first = text.IndexOf(suffix, StringComparison.Ordinal);
        return first >= 0 && first == text.Length - suffix.Length;
    }

    /// <summary>Logs a dump of a request; query strings and credential headers are left out.</summary>
    public static void LogWebRequest(WebRequest request, string label)
    {
        var sb = new StringBuilder(256);
        sb.Append(request.Error == null ? FixedTexts.DumpOk : FixedTexts.DumpError).Append(label);
        string answer = request.Text ?? "";
        if (answer.Length > 0) sb.Append(FixedTexts.DumpAnswer).Append(answer.AsSpan(0, Math.Min(DumpAnswerChars, answer.Length)));
        if (request.Error != null) sb.Append(FixedTexts.DumpErrorText).Append(request.Error);
        sb.Append(FixedTexts.DumpUrl).Append(WithoutQuery(request.Url))
          .Append(FixedTexts.DumpMethod).Append(request.Method)
          .Append(FixedTexts.DumpProgress).Append(request.DownloadProgress.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture))
          .Append(FixedTexts.DumpBytes).Append(request.UploadedBytes).Append('/').Append(request.DownloadedBytes)
          .Append(FixedTexts.DumpCode).Append(request.ResponseCode);
        foreach (var (name, value) in request.ResponseHeaders)
        {
            bool secret = name.Equals("Set-Cookie", StringComparison.OrdinalIgnoreCase)
                || name.Equals("Cookie", StringComparison.OrdinalIgnoreCase)
                || name.Contains("Authorization", StringComparison.OrdinalIgnoreCase)
                || name.Contains("Authenticate", StringComparison.OrdinalIgnoreCase);
            sb.Append(FixedTexts.DumpHeader).Append(name).Append(": ").Append(secret ? FixedTexts.DumpHidden : value);
        }
        DevConsole.LogPlain(sb.ToString());
    }

    private static string WithoutQuery(string url)
    {
        int q = url.IndexOf('?');
        return q < 0 ? url : url[..q] + FixedTexts.DumpQueryHidden;
    }
}

using System.Text;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Web;

namespace Fieldstrip.Shell;

// The books the download routines keep: running requests, the address hook, cached versions, request dumps.
public partial class AppControllerBase
{
    private const int DumpAnswerChars = 25;

    /// <summary>Requests running now, listed by the controller.</summary>
    public static readonly List<WebRequest> runningRequests = [];

    /// <summary>Progress (0 to 1) of the first running request; 0 when none runs.</summary>
    public static float GetDownloadProgress() => runningRequests.Count == 0 ? 0 : runningRequests[0].DownloadProgress;

    /// <summary>May rewrite a bundle address before its download starts.</summary>
    public virtual void RewriteBundleUrl(ref string url) { }

    /// <summary>The hash of the bundle's cached-version record, empty when there is none.</summary>
    public static string FindCachedBundleVersion(ref string url)
    {
        string name = Path.GetFileNameWithoutExtension(url);
        return BundleDownloadRoutine.ReadVersionRecord(name, out _, out string hash) ? hash : "";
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

using Fieldstrip.Platform.Web;

namespace Fieldstrip.Foundation;

/// <summary>What the download routines need of the app controller that starts them.</summary>
/// <remarks>A routine started without a host does its download and calls back, and keeps no books.</remarks>
public interface IDownloadHost
{
    /// <summary>The requests running now, listed by the controller.</summary>
    List<WebRequest> RunningRequests { get; }

    /// <summary>May rewrite a bundle address before its download starts.</summary>
    void RewriteBundleUrl(ref string url);

    /// <summary>The hash of the bundle's cached-version record, empty when none; may put the stored address in url.</summary>
    string FindCachedBundleVersion(ref string url);

    /// <summary>Drops the bundle from the list of bundles loaded or under way.</summary>
    void ForgetLoadedBundle(string path);

    /// <summary>Shows (true, address) or ends (false, "") the progress screen.</summary>
    void EndProgress(bool show, string name);

    /// <summary>Logs a dump of a request, used on failures.</summary>
    void LogWebRequest(WebRequest request, string label);
}

using System.Collections;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Shell;

// Starting bundle downloads.
public partial class AppControllerBase
{
    /// <summary>While set, bundles come only from the cache: nothing is fetched that has no cached version.</summary>
    public static bool cacheOnlyMode;

    // Packed red for console error lines.
    const uint ErrorLineColour = 0xFF0000FF;

    /// <summary>
    /// Starts the download of a bundle; the completion gets (url, bundle or none, state, error text) when it ends.
    /// A bundle already loaded or under way is refused; the completion then hears of it at once with no bundle.
    /// </summary>
    public Routine? StartBundleDownload(string url, string name, Action<string, AssetArchive?, object?, string?> completion, object? state,
        Action<float>? progress, bool logHashError)
    {
        string key = Path.GetFileName(url).ToLowerInvariant();
        if (loadedBundles.Contains(key))
        {
            DevConsole.Log(ShellFixedTexts.BundleAlreadyLoaded + url);
            // Callers waiting on the completion (the sound bundle's dialog) must not wait for ever.
            completion(url, null, state, ShellFixedTexts.BundleRefused);
            return null;
        }
        if (!url.Contains(ShellFixedTexts.BundleUrlMarker, StringComparison.Ordinal))
            DevConsole.Log(ShellFixedTexts.BundleUrlNoMarker + url, 0, ErrorLineColour);
        string hash = "";
        if (cacheOnlyMode)
        {
            hash = FindCachedBundleVersion(ref url);
            if (hash.Length == 0)
            {
                DevConsole.Log(ShellFixedTexts.BundleNotCached + url);
                completion(url, null, state, "");
                return null;
            }
        }
        loadedBundles.Add(key);
        var download = new BundleDownloadRoutine(url, hash, logHashError, null, state, completion, name);
        return StartRoutine(progress == null ? download.Run() : WithProgress(download, progress));
    }

    static IEnumerator WithProgress(BundleDownloadRoutine download, Action<float> progress)
    {
        var body = download.Run();
        while (body.MoveNext())
        {
            if (download.bundleRequest != null) progress(download.bundleRequest.DownloadProgress);
            yield return body.Current;
        }
        progress(1f);
    }
}

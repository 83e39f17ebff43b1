using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Shell;

// Starting archive downloads, and the books of the downloads in flight.
public partial class AppControllerBase
{
    /// <summary>While set, archives come only from the cache: nothing is fetched that has no cached version.</summary>
    public static bool cacheOnlyMode;

    // Packed red for console error lines.
    const uint ErrorLineColour = 0xFF0000FF;

    /// <summary>The cache-only switch.</summary>
    public bool IsCacheOnly() => cacheOnlyMode;

    /// <summary>
    /// Starts the download of an archive; the callback gets (address, archive or none, state, error text) when it ends,
    /// and progress, when given, is asked with the cache code (1 cached, 2 another version recorded, 0 neither,
    /// 3 no usable hash) whether to go on. A file name already in flight is refused; its caller then hears at once with no archive.
    /// </summary>
    public Routine? StartBundleDownload(string address, string label, Action<string, AssetArchive?, object?, string?> callback, object? state,
        Func<string, int, object?, bool>? progress, int flag)
    {
        if (IsBundleLoaded(address))
        {
            DevConsole.Log(ShellFixedTexts.BundleAlreadyLoaded + address);
            // Callers waiting on the callback (the sound bundle's dialog) must not wait for ever.
            callback(address, null, state, ShellFixedTexts.BundleRefused);
            return null;
        }
        if (!address.Contains(ShellFixedTexts.BundleUrlMarker, StringComparison.Ordinal))
            DevConsole.Log(ShellFixedTexts.BundleUrlNoMarker + address, 0, ErrorLineColour);
        string hash = "";
        if (IsCacheOnly())
        {
            hash = FindCachedBundleVersion(ref address);
            if (hash.Length == 0)
            {
                DevConsole.Log(ShellFixedTexts.BundleNotCached + address);
                callback(address, null, state, "");
                return null;
            }
        }
        MarkBundleLoaded(address);
        var download = new BundleDownloadRoutine(address, hash, flag != 0, progress, state, callback, label);
        return StartRoutine(download.Run());
    }

    /// <summary>Starts a GET whose text or error goes to the callback; track shows it in the progress, log dumps a failed request.</summary>
    public Routine StartWebTextRequest(string address, string label, Action<string, string?, object?, string?> callback, object? state,
        int track, int log) =>
        StartRoutine(new WebTextRoutine(address, track != 0, callback, state, log != 0, label).Run());

    /// <summary>Whether a download of the file name is in flight.</summary>
    public static bool IsBundleLoaded(string path) => loadedBundles.Contains(InFlightKey(path));

    /// <summary>Notes the file name as in flight.</summary>
    public static void MarkBundleLoaded(string path)
    {
        string key = InFlightKey(path);
        if (!loadedBundles.Contains(key)) loadedBundles.Add(key);
    }

    /// <summary>Forgets a file name, so that it may be fetched again.</summary>
    public static void ForgetLoadedBundle(string path) => loadedBundles.Remove(InFlightKey(path));

    /// <summary>The progress (0..1) of the first archive request running; 0 when none runs.</summary>
    public static float GetDownloadProgress() => runningRequests.Count == 0 ? 0f : runningRequests[0].DownloadProgress;

    /// <summary>The lower-cased file name, without folder or query: the same archive under another query is the same download.</summary>
    public static string InFlightKey(string address) => Path.GetFileName(StripQuery(address)).ToLowerInvariant();

    /// <summary>An address without its query or fragment.</summary>
    public static string StripQuery(string address)
    {
        int q = address.IndexOfAny(QueryStarts);
        return q < 0 ? address : address[..q];
    }

    static readonly char[] QueryStarts = ['?', '#'];
}

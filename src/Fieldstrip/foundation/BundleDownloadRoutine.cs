using System.Collections;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Platform.Web;
using Fieldstrip.Shell;

namespace Fieldstrip.Foundation;

/// <summary>
/// Downloads a content bundle across frames, reusing the download cache when the server's
/// version hash is one already held, records the version it got, and hands the opened bundle
/// or the error to the done callback. Every way it ends, the done callback hears of it.
/// </summary>
public sealed class BundleDownloadRoutine
{
    // A cache folder that cannot be made is waited for this many frames, then done without.
    private const int CacheWaitFrames = 120;

    private static DownloadCache? sharedCache;

    public string url;
    public string hashText;
    public bool logHashError;
    public Func<string, int, object?, bool>? decide;
    public object? state;
    public Action<string, AssetArchive?, object?, string?> done;
    public string logLabel;

    // The address the download was marked in flight under; rewrites and stored addresses must not leave it marked.
    readonly string startUrl;

    public string storedUrl = "";
    public string bundleName = "";
    public string storedHash = "";
    public WebRequest? bundleRequest;
    public string hashUrl = "";
    public WebRequest? hashRequest;

    public BundleDownloadRoutine(string url, string hashText, bool logHashError, Func<string, int, object?, bool>? decide, object? state,
        Action<string, AssetArchive?, object?, string?> done, string logLabel)
    {
        this.url = url;
        startUrl = url;
        this.hashText = hashText;
        this.logHashError = logHashError;
        this.decide = decide;
        this.state = state;
        this.done = done;
        this.logLabel = logLabel;
    }

    /// <summary>The bundle cache; by default a folder in the app's temporary cache.</summary>
    public static DownloadCache Cache
    {
        get => sharedCache ??= new DownloadCache(Path.Combine(AppFolders.Current.TemporaryCache, FixedTexts.BundleCacheFolder));
        set => sharedCache = value;
    }

    /// <summary>The cached-version record of a bundle: the address and hash it was last fetched with.</summary>
    public static bool ReadVersionRecord(string bundleName, out string recordUrl, out string recordHash)
    {
        recordUrl = recordHash = "";
        string record = AppUtils.GetPrefString(bundleName, "");
        int sep = record.LastIndexOf(FixedTexts.BundleRecordSeparator, StringComparison.Ordinal);
        if (sep < 0) return false;
        recordUrl = record[..sep];
        recordHash = record[(sep + FixedTexts.BundleRecordSeparator.Length)..];
        return true;
    }

    public static void WriteVersionRecord(string bundleName, string recordUrl, string recordHash)
        => AppUtils.SetPrefString(bundleName, recordUrl + FixedTexts.BundleRecordSeparator + recordHash);

    /// <summary>The routine's body, for StartRoutine.</summary>
    public IEnumerator Run()
    {
        ModelAppController.Instance?.OnTextResult(ref url);

        bool cacheReady = false;
        for (int frame = 0; frame < CacheWaitFrames; frame++)
        {
            if (Cache.IsReady) { cacheReady = true; break; }
            yield return null;
        }
        if (!cacheReady) DevConsole.LogPlain(FixedTexts.BundleNoCache + Cache.Folder);

        bundleName = AppControllerBase.VersionRecordKey(url);
        storedUrl = url;
        storedHash = AppControllerBase.FindCachedBundleVersion(ref url);

        if (hashText.Length == 0)
        {
            hashUrl = url + FixedTexts.BundleHashSuffix;
            DevConsole.LogPlain(FixedTexts.BundleHashAsk + hashUrl);
            var hr = WebRequest.Get(hashUrl);
            hashRequest = hr;
            hr.Send();
            while (!hr.IsDone) yield return null;
            if (hr.Error != null)
            {
                if (logHashError) DevConsole.NotifyForced(FixedTexts.BundleHashFailed + hashUrl);
                if (storedHash.Length > 0)
                {
                    url = storedUrl;
                    hashText = storedHash;
                    DevConsole.LogPlain(FixedTexts.BundleHashFallback + storedHash);
                }
            }
            else
            {
                string answer = hr.Text ?? "";
                if (answer.Length == 32 && IsValidHash(answer)) hashText = answer;
                else DevConsole.LogPlain(FixedTexts.BundleHashBad + answer.Length + FixedTexts.BundleHashBadAt + hashUrl);
            }
            hr.Dispose();
            hashRequest = null;
        }

        Hash128 version = default;
        bool versioned = false;
        if (hashText.Length > 0)
        {
            versioned = Hash128.TryParse(hashText, out version) && version.IsValid;
            if (!versioned)
            {
                DevConsole.LogPlain(FixedTexts.BundleHashInvalid + hashText);
                hashText = "";
            }
        }

        bool cached = false;
        if (versioned)
        {
            cached = cacheReady && Cache.IsCached(url, version);
            int code = cached ? 1 : storedHash.Length > 0 ? 2 : 0;
            if (!Decide(code))
            {
                Declined();
                yield break;
            }
        }
        else
        {
            DevConsole.LogPlain(FixedTexts.BundleUnversioned + url);
            if (!Decide(3))
            {
                Declined();
                yield break;
            }
        }

        DevConsole.LogPlain(FixedTexts.BundleFetching + url);
        ProgressScreen.SetProgressActive(true, url);
        // However the download ends (or the routine is stopped), the progress screen does not stay up.
        try
        {
            byte[]? bytes = null;
            string? error = null;
            if (cached)
            {
                bytes = Cache.Load(url, version);
                if (bytes == null) error = FixedTexts.BundleCacheUnreadable + url;
            }
            else
            {
                var placeholder = new TextGetterPool(bundleName);
                var r = WebRequest.Get(url);
                bundleRequest = r;
                AppControllerBase.runningRequests.Add(r);
                r.Send();
                while (!r.IsDone) yield return null;
                if (r.Error == null)
                {
                    placeholder.NotifyBundleDownloaded();
                    bytes = r.Data ?? Array.Empty<byte>();
                }
                else
                {
                    error = r.Error;
                    AppControllerBase.LogWebRequest(r, logLabel);
                }
                AppControllerBase.runningRequests.Remove(r);
                r.Dispose();
                bundleRequest = null;
            }

            AssetArchive? bundle = null;
            if (bytes != null)
            {
                bundle = AssetArchive.LoadFromBytes(bytes, url);
                if (bundle == null) error = FixedTexts.BundleNotArchive + url;
                // Only a bundle that opens is kept, so a damaged download is fetched again next time.
                else if (!cached && versioned && cacheReady) Cache.Store(url, version, bytes);
            }

            ProgressScreen.SetProgressActive(false, "");
            AppControllerBase.ForgetLoadedBundle(startUrl);
            if (error == null)
            {
                WriteVersionRecord(bundleName, url, hashText);
                done(url, bundle, state, null);
            }
            else
            {
                DevConsole.LogPlain(FixedTexts.BundleFailed + error);
                done(url, null, state, error);
            }
        }
        finally
        {
            if (ProgressScreen.ProgressActive) ProgressScreen.SetProgressActive(false, "");
        }
    }

    private bool Decide(int code) => decide == null || decide(url, code, state);

    // The caller waits for the end of every download it starts, so a declined one ends with no bundle and no error.
    private void Declined()
    {
        AppControllerBase.ForgetLoadedBundle(startUrl);
        done(url, null, state, "");
    }

    private static bool IsValidHash(string text) => Hash128.TryParse(text, out var h) && h.IsValid;

}

using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Platform.Web;

/// <summary>Fetches an archive by address, from the download cache when it holds that version, and opens it; polled like a request.</summary>
public sealed class ArchiveDownload : IWaitCondition
{
    readonly DownloadCache? cache;
    WebRequest? web;
    AssetArchiveRequest? open;
    string? error;
    byte[]? toStore;

    ArchiveDownload(string url, Hash128? version, DownloadCache? cache)
    {
        Url = url;
        Version = version;
        this.cache = cache;
    }

    /// <summary>Starts the fetch; with a version, a cached copy is used and a fresh one is kept.</summary>
    public static ArchiveDownload Start(string url, Hash128? version = null, DownloadCache? cache = null, float timeoutSeconds = 0)
    {
        var d = new ArchiveDownload(url, version, version == null ? null : cache ?? DownloadCache.Shared);
        if (d.cache != null && version is { } v && d.cache.Load(url, v) is { } held)
        {
            d.FromCache = true;
            d.open = AssetArchive.LoadFromBytesAsync(held, url);
            return d;
        }
        d.web = WebRequest.Get(url);
        d.web.TimeoutSeconds = timeoutSeconds;
        d.web.Send();
        return d;
    }

    /// <summary>The address.</summary>
    public string Url { get; }

    /// <summary>The version asked for, or null for an unversioned fetch (never cached).</summary>
    public Hash128? Version { get; }

    /// <summary>Whether the bytes came from the cache.</summary>
    public bool FromCache { get; private set; }

    /// <summary>The web request, while or after downloading (null when served from the cache).</summary>
    public WebRequest? Request => web;

    /// <summary>Download progress from 0 to 1.</summary>
    public float Progress => FromCache ? 1f : web?.DownloadProgress ?? 0f;

    /// <summary>Whether the archive is open or the fetch failed.</summary>
    public bool IsDone
    {
        get
        {
            Step();
            if (error != null) return true;
            if (open == null || !open.IsDone) return false;
            // Only an archive that opened is kept, so a broken download is fetched again next time.
            if (toStore != null && open.Archive != null && cache != null && Version is { } v) cache.Store(Url, v, toStore);
            toStore = null;
            return true;
        }
    }

    /// <summary>A routine that yields the download waits until it is done.</summary>
    public bool KeepWaiting => !IsDone;

    /// <summary>The archive once done, or null.</summary>
    public AssetArchive? Archive => IsDone ? open?.Archive : null;

    /// <summary>Why the fetch failed, or null.</summary>
    public string? Error => IsDone ? error ?? open?.Error : null;

    /// <summary>Stops a download still running.</summary>
    public void Abort() => web?.Abort();

    void Step()
    {
        if (open != null || error != null || web == null || !web.IsDone) return;
        if (web.Error != null)
        {
            error = $"Archive {Url} could not be fetched: {web.Error}";
            Core.EngineLog.Error(error);
            return;
        }
        var bytes = web.Data ?? Array.Empty<byte>();
        if (cache != null) toStore = bytes;
        open = AssetArchive.LoadFromBytesAsync(bytes, Url);
    }
}

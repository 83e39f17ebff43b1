using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Platform.Assets;

/// <summary>An archive being opened on a worker; it is done in a later frame, with the archive or an error.</summary>
public sealed class AssetArchiveRequest : IWaitCondition
{
    readonly Task<ArchiveReader.Contents> work;
    readonly int startFrame;
    readonly string source;
    AssetArchive? archive;
    string? error;
    bool finished;

    internal AssetArchiveRequest(Task<ArchiveReader.Contents> work, string source)
    {
        this.work = work;
        this.source = source;
        startFrame = Timing.Time.FrameCount;
    }

    /// <summary>Whether the archive is open or failed; never in the frame the request was made.</summary>
    public bool IsDone
    {
        get
        {
            if (finished) return true;
            if (!work.IsCompleted || Timing.Time.FrameCount == startFrame) return false;
            Finish();
            return true;
        }
    }

    /// <summary>A routine that yields the request waits until it is done.</summary>
    public bool KeepWaiting => !IsDone;

    /// <summary>The open archive once done, or null (see Error).</summary>
    public AssetArchive? Archive => IsDone ? archive : null;

    /// <summary>Why the archive could not be opened, or null.</summary>
    public string? Error => IsDone ? error : null;

    /// <summary>Blocks until the read finishes and gives the archive (tools and start-up, not frames).</summary>
    public AssetArchive? Wait()
    {
        work.Wait();
        Finish();
        return archive;
    }

    void Finish()
    {
        if (finished) return;
        finished = true;
        // Results are logged and built here, on the polling (main) thread.
        if (work.IsFaulted)
        {
            error = $"Archive {source} cannot be read: {work.Exception?.GetBaseException().Message}";
        }
        else
        {
            var contents = work.Result;
            error = contents.Error;
            if (error == null) archive = new AssetArchive(contents);
        }
        if (error != null) EngineLog.Error(error);
    }
}

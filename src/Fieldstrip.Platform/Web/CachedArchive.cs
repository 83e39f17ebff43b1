namespace Fieldstrip.Platform.Web;

/// <summary>One archive held by the download cache.</summary>
public sealed record CachedArchive(string Url, Hash128 Version, string Path, long Size);

using System.IO.Compression;
using System.Text;

namespace Fieldstrip.Platform.Assets;

/// <summary>
/// Writes an asset archive: manifest.json first, then the files in the order added, all with one fixed time,
/// so the same content always gives the same bytes.
/// </summary>
public sealed class AssetArchiveWriter
{
    /// <summary>The time every entry carries (zip times start in 1980).</summary>
    public static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly ArchiveManifest manifest = new();
    readonly List<(string path, byte[] data)> files = new();

    /// <summary>An empty archive of the name.</summary>
    public AssetArchiveWriter(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An archive needs a name", nameof(name));
        manifest.Name = name;
    }

    /// <summary>Adds an asset; a clip names its animation in the model at the path.</summary>
    /// <remarks>Two assets may share a path (a template and its clips) when they bring the same bytes.</remarks>
    public void Add(string name, AssetKind kind, string path, byte[] data, string? clip = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An asset needs a name", nameof(name));
        AddFile(path, data);
        manifest.Assets.Add(new ArchiveManifest.Entry(name, kind, ArchiveReader.Normalize(path), clip));
    }

    /// <summary>Adds a text asset, written as UTF-8 without a byte-order mark.</summary>
    public void AddText(string name, string path, string text) =>
        Add(name, AssetKind.Text, path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Adds a scene description.</summary>
    public void AddScene(string path, byte[] data)
    {
        AddFile(path, data);
        manifest.Scenes.Add(ArchiveReader.Normalize(path));
    }

    /// <summary>Adds a file that no manifest entry names (a buffer a model refers to).</summary>
    public void AddFile(string path, byte[] data)
    {
        string p = CheckedPath(path);
        foreach (var (known, bytes) in files)
        {
            if (known != p) continue;
            if (!bytes.AsSpan().SequenceEqual(data)) throw new InvalidOperationException($"\"{p}\" was added with other bytes");
            return;
        }
        files.Add((p, data));
    }

    /// <summary>The archive's bytes.</summary>
    public byte[] ToBytes()
    {
        var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(zip, ArchiveManifest.FileName, new UTF8Encoding(false).GetBytes(manifest.ToJson().ReplaceLineEndings("\n")));
            foreach (var (path, data) in files) Write(zip, path, data);
        }
        return ms.ToArray();
    }

    static void Write(ZipArchive zip, string path, byte[] data)
    {
        var entry = zip.CreateEntry(path, CompressionLevel.Optimal);
        entry.LastWriteTime = EntryTime;
        using var s = entry.Open();
        s.Write(data);
    }

    static string CheckedPath(string path)
    {
        string p = ArchiveReader.Normalize(path ?? "");
        if (p.Length == 0 || p.EndsWith('/') || p == ArchiveManifest.FileName || p.Split('/').Any(s => s is "" or "." or ".."))
            throw new ArgumentException($"\"{path}\" is no plain path inside an archive", nameof(path));
        return p;
    }
}

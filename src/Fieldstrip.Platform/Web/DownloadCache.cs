using System.Security.Cryptography;
using System.Text;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Storage;

namespace Fieldstrip.Platform.Web;

/// <summary>Downloaded archives kept on disk by address and version hash.</summary>
/// <remarks>Each address has a folder named by a digest of it, holding the address text and one file per version.</remarks>
public sealed class DownloadCache
{
    const string AddressFile = "address.txt";
    const string DataSuffix = ".archive";
    // Beside each data file: its length in bytes, so a file cut short on disk is noticed before it is served.
    const string LengthSuffix = ".length";

    static DownloadCache? shared;

    /// <summary>The cache in the app's cache folder.</summary>
    public static DownloadCache Shared
    {
        get => shared ??= new DownloadCache(System.IO.Path.Combine(AppFolders.Current.TemporaryCache, "downloads"));
        set => shared = value;
    }

    /// <summary>Uses (and creates when needed) the folder.</summary>
    public DownloadCache(string folder)
    {
        Folder = System.IO.Path.GetFullPath(folder);
    }

    /// <summary>Where the cache keeps its files.</summary>
    public string Folder { get; }

    /// <summary>Whether the folder exists or can be made.</summary>
    public bool IsReady
    {
        get
        {
            try
            {
                Directory.CreateDirectory(Folder);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    /// <summary>Whether the address is held at that version.</summary>
    public bool IsCached(string url, Hash128 version) => File.Exists(DataPath(url, version)) && IsWhole(url, version, null);

    /// <summary>The bytes held for the address and version, or null.</summary>
    public byte[]? Load(string url, Hash128 version)
    {
        try
        {
            var path = DataPath(url, version);
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            return IsWhole(url, version, bytes.Length) ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Cannot read the cached copy of {url}: {e.Message}");
            return null;
        }
    }

    /// <summary>Keeps the bytes for the address and version; written whole or not at all.</summary>
    public bool Store(string url, Hash128 version, byte[] bytes)
    {
        try
        {
            var dir = EntryFolder(url);
            Directory.CreateDirectory(dir);
            WriteAtomically(System.IO.Path.Combine(dir, AddressFile), Encoding.UTF8.GetBytes(url));
            // The length first: a data file left without its own length by a crash is one that does not match and goes.
            WriteAtomically(LengthPath(url, version), Encoding.ASCII.GetBytes(bytes.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            WriteAtomically(DataPath(url, version), bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Cannot store {url} in the download cache: {e.Message}");
            return false;
        }
    }

    /// <summary>Removes everything held; false when something could not be removed.</summary>
    public bool Clear()
    {
        if (!Directory.Exists(Folder)) return true;
        bool ok = true;
        foreach (var dir in Directory.GetDirectories(Folder))
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"Cannot remove {dir} from the download cache: {e.Message}");
                ok = false;
            }
        }
        return ok;
    }

    /// <summary>Everything held, sorted by address and version.</summary>
    public List<CachedArchive> List()
    {
        var list = new List<CachedArchive>();
        if (!Directory.Exists(Folder)) return list;
        foreach (var dir in Directory.GetDirectories(Folder))
        {
            var addressPath = System.IO.Path.Combine(dir, AddressFile);
            if (!File.Exists(addressPath)) continue;
            string url;
            try { url = File.ReadAllText(addressPath); }
            catch (IOException) { continue; }
            foreach (var file in Directory.GetFiles(dir, "*" + DataSuffix))
            {
                var stem = System.IO.Path.GetFileNameWithoutExtension(file);
                if (!Hash128.TryParse(stem, out var version)) continue;
                list.Add(new CachedArchive(url, version, file, new FileInfo(file).Length));
            }
        }
        list.Sort(static (a, b) =>
        {
            int c = string.CompareOrdinal(a.Url, b.Url);
            return c != 0 ? c : string.CompareOrdinal(a.Version.ToString(), b.Version.ToString());
        });
        return list;
    }

    /// <summary>Bytes taken by the held archives.</summary>
    public long OccupiedBytes
    {
        get
        {
            long total = 0;
            foreach (var e in List()) total += e.Size;
            return total;
        }
    }

    /// <summary>Bytes free on the disk that holds the cache (0 when unknown).</summary>
    public long FreeBytes
    {
        get
        {
            try { return new DriveInfo(System.IO.Path.GetPathRoot(Folder)!).AvailableFreeSpace; }
            catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException) { return 0; }
        }
    }

    string EntryFolder(string url)
    {
        // A digest keeps any address a safe, short folder name.
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(url));
        return System.IO.Path.Combine(Folder, Convert.ToHexStringLower(digest, 0, 16));
    }

    string DataPath(string url, Hash128 version) => System.IO.Path.Combine(EntryFolder(url), version + DataSuffix);

    string LengthPath(string url, Hash128 version) => System.IO.Path.Combine(EntryFolder(url), version + LengthSuffix);

    // Whether the data file has the length stored with it (entries kept before lengths were stored are taken as they are);
    // a damaged entry is removed, so the next download fetches it again.
    bool IsWhole(string url, Hash128 version, long? length)
    {
        var lengthPath = LengthPath(url, version);
        var dataPath = DataPath(url, version);
        try
        {
            if (!File.Exists(lengthPath)) return true;
            long actual = length ?? new FileInfo(dataPath).Length;
            if (long.TryParse(File.ReadAllText(lengthPath), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long stored)
                && stored == actual)
                return true;
            EngineLog.Error($"The cached copy of {url} is damaged ({actual} bytes where {stored} were stored); it is removed");
            File.Delete(dataPath);
            File.Delete(lengthPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Cannot check the cached copy of {url}: {e.Message}");
        }
        return false;
    }

    static void WriteAtomically(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes);
}

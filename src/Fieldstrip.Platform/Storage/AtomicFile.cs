using System.Text;

namespace Fieldstrip.Platform.Storage;

/// <summary>Writes files so that a reader sees the old content or the new, never a part: a temporary file in the same folder, then a rename.</summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary files; a stray one is what an interrupted write leaves.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Called after the temporary file is complete and before the rename (tests interrupt here).</summary>
    internal static Action<string>? BeforeRename;

    /// <summary>Replaces the file with the text, in UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Replaces the file with the bytes.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..8] + TempSuffix);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke(temp);
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Deletes the temporary files an interrupted write of this file left behind.</summary>
    public static void RemoveStrayTemporaries(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return;
        foreach (var stray in Directory.EnumerateFiles(folder, "." + Path.GetFileName(full) + ".*" + TempSuffix))
            TryDelete(stray);
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

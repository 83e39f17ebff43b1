/*
 * Unpacks a zip held in memory, parses its manifest and test-decodes the listed assets, so a bad
 * archive is refused on opening. Read wraps ReadChecked, which works in a fixed order: entries
 * into Files, then the manifest, then Check for each asset, then the scene paths. Check also
 * stores the models and pictures it decodes, and AssetArchive later takes those instead of
 * decoding again. One Contents passes through the steps, and the first problem ends the read with
 * its Error set.
 */
using System.IO.Compression;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Rendering;
using SharpGLTF.Schema2;

namespace Fieldstrip.Platform.Assets;

/// <summary>Reads and checks an archive off the main thread; it logs nothing, it returns what it found.</summary>
static class ArchiveReader
{
    /// <summary>What a read gives: the manifest, every entry's bytes and the parsed models and pictures, or the reason it failed.</summary>
    internal sealed class Contents
    {
        public ArchiveManifest Manifest = new();
        /// <summary>
        /// Keys are paths as Normalize gives them; when two entries normalize alike, the later one
        /// replaces the earlier.
        /// </summary>
        public Dictionary<string, byte[]> Files = new(StringComparer.Ordinal);
        /// <summary>
        /// Keyed by path, not asset name, so a template and the clips from the same file share one
        /// parse.
        /// </summary>
        public Dictionary<string, ModelRoot> Models = new(StringComparer.Ordinal);
        public Dictionary<string, ImageDecoder.Image> Images = new(StringComparer.Ordinal);
        /// <summary>
        /// Null means the read succeeded; when it is set, the other fields may be empty or half
        /// filled.
        /// </summary>
        public string? Error;
    }

    /// <summary>Most an archive may unpack to; guards against zip bombs (tests lower it).</summary>
    internal static long MaxUnpackedBytes = 1L << 30;

    public static Contents Read(byte[] bytes, string source)
    {
        try
        {
            return ReadChecked(bytes, source);
        }
        catch (Exception e)
        {
            // Damaged input of a kind no check above foresaw still gives no archive, never an exception.
            return Failed(new Contents(), $"Archive {source} could not be read ({e.Message})");
        }
    }

    static Contents ReadChecked(byte[] bytes, string source)
    {
        var c = new Contents();
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            // Stays at or below the cap, so cap minus total is not negative and a huge declared
            // length cannot overflow a sum. With the default of 1024 MB and 600 MB held, an entry
            // of 500 MB is refused because only 424 MB are left.
            long total = 0;
            foreach (var e in zip.Entries)
            {
                if (e.FullName.EndsWith('/')) continue;
                // Checked before anything is allocated: the entries held so far plus this one must stay under the cap.
                if (e.Length > MaxUnpackedBytes - total || e.Length > Array.MaxLength)
                    return Failed(c, $"Archive {source} unpacks to more than {MaxUnpackedBytes >> 20} MB");
                var data = ReadEntry(e);
                if (data == null) return Failed(c, $"Archive {source}: entry {e.FullName} does not hold the size it declares");
                total += data.Length;
                c.Files[Normalize(e.FullName)] = data;
            }
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            // Other exception types go on to the catch in Read, which answers with a fresh
            // Contents.
            return Failed(c, $"Archive {source} is not a readable zip file ({e.Message})");
        }

        if (!c.Files.TryGetValue(ArchiveManifest.FileName, out var manifestBytes))
            return Failed(c, $"Archive {source} has no {ArchiveManifest.FileName}");
        if (!ArchiveManifest.TryParse(TextAsset.Decode(manifestBytes), out var manifest, out var error))
            return Failed(c, $"Archive {source}: {error}");
        c.Manifest = manifest;

        foreach (var a in manifest.Assets)
        {
            var path = Normalize(a.Path);
            if (!c.Files.TryGetValue(path, out var data))
                return Failed(c, $"Archive {manifest.Name}: asset \"{a.Name}\" names \"{a.Path}\", which is not in the archive");
            var problem = Check(c, a, path, data);
            if (problem != null) return Failed(c, $"Archive {manifest.Name}: asset \"{a.Name}\" ({a.Path}) does not decode: {problem}");
        }
        foreach (var scene in manifest.Scenes)
            if (!c.Files.ContainsKey(Normalize(scene)))
                return Failed(c, $"Archive {manifest.Name}: scene \"{scene}\" is not in the archive");
        return c;
    }

    // Reads an entry straight into one array of its declared size; null when it holds fewer or more bytes than that.
    static byte[]? ReadEntry(ZipArchiveEntry e)
    {
        var data = new byte[e.Length];
        using var s = e.Open();
        int read = 0;
        // A stream may return fewer bytes than asked for, so a single Read call might not fill the
        // array.
        while (read < data.Length)
        {
            int n = s.Read(data, read, data.Length - read);
            if (n <= 0) return null;
            read += n;
        }
        // One byte more is asked for: an entry that declares 10 bytes and yields an 11th is
        // refused.
        return s.ReadByte() < 0 ? data : null;
    }

    /// <summary>
    /// Gives null when the data fits the asset's kind, else the reason.
    /// </summary>
    static string? Check(Contents c, ArchiveManifest.Entry a, string path, byte[] data)
    {
        switch (a.Kind)
        {
            case AssetKind.Audio:
                return AudioClip.Check(data);
            case AssetKind.Texture:
                if (c.Images.ContainsKey(path)) return null;
                var img = ImageDecoder.Decode(data, out var error);
                if (img == null) return error;
                c.Images[path] = img.Value;
                return null;
            case AssetKind.Template:
            case AssetKind.Clip:
                if (!c.Models.TryGetValue(path, out var model))
                {
                    try
                    {
                        // Files a model refers to are looked up next to it: for models/car.glb the
                        // folder is models/, so car.bin is sought as models/car.bin. A missing
                        // file reaches the parser as null.
                        var folder = path.Contains('/') ? path[..(path.LastIndexOf('/') + 1)] : "";
                        model = GltfImporter.Parse(data, f => c.Files.GetValueOrDefault(Normalize(folder + f)));
                    }
                    catch (Exception e)
                    {
                        return e.Message;
                    }
                    c.Models[path] = model;
                }
                if (a.Kind == AssetKind.Clip)
                {
                    // A clip without an animation name later takes the model's first one, so one
                    // must exist; a given name must match exactly.
                    if (model.LogicalAnimations.Count == 0) return "the model has no animation";
                    if (a.Clip != null && !model.LogicalAnimations.Any(x => x.Name == a.Clip)) return $"the model has no animation \"{a.Clip}\"";
                }
                return null;
            case AssetKind.Material:
                try
                {
                    using var doc = System.Text.Json.JsonDocument.Parse(data);
                    return doc.RootElement.TryGetProperty("shader", out _) ? null : "no \"shader\"";
                }
                catch (System.Text.Json.JsonException e)
                {
                    return e.Message;
                }
            // Text and Bytes take any content.
            default:
                return null;
        }
    }

    /// <summary>
    /// Asset and scene paths pass through this as entry names do, so \tex\a.png, /tex/a.png and
    /// tex/a.png meet in one key; case is kept.
    /// </summary>
    internal static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');

    static Contents Failed(Contents c, string error)
    {
        c.Error = error;
        return c;
    }
}

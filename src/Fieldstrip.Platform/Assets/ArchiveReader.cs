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
        public Dictionary<string, byte[]> Files = new(StringComparer.Ordinal);
        public Dictionary<string, ModelRoot> Models = new(StringComparer.Ordinal);
        public Dictionary<string, ImageDecoder.Image> Images = new(StringComparer.Ordinal);
        public string? Error;
    }

    /// <summary>Most an archive may unpack to; guards against zip bombs.</summary>
    const long MaxUnpackedBytes = 1L << 30;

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
            long total = 0;
            foreach (var e in zip.Entries)
            {
                if (e.FullName.EndsWith('/')) continue;
                total += e.Length;
                if (total > MaxUnpackedBytes) return Failed(c, $"Archive {source} unpacks to more than {MaxUnpackedBytes >> 20} MB");
                using var s = e.Open();
                var buffer = new MemoryStream((int)Math.Min(e.Length, int.MaxValue));
                s.CopyTo(buffer);
                c.Files[Normalize(e.FullName)] = buffer.ToArray();
            }
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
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
            default:
                return null;
        }
    }

    internal static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');

    static Contents Failed(Contents c, string error)
    {
        c.Error = error;
        return c;
    }
}

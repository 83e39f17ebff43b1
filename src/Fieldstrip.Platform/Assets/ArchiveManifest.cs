using System.Text.Json;

namespace Fieldstrip.Platform.Assets;

/// <summary>The manifest.json of an asset archive: its name, its assets in order and its scene files.</summary>
public sealed class ArchiveManifest
{
    /// <summary>The entry name of the manifest in the zip.</summary>
    public const string FileName = "manifest.json";

    /// <summary>One asset: name, kind, path in the zip and, for a clip, the animation's name in its model.</summary>
    public sealed record Entry(string Name, AssetKind Kind, string Path, string? Clip = null);

    /// <summary>The archive's name.</summary>
    public string Name { get; set; } = "";

    /// <summary>The assets in order.</summary>
    public List<Entry> Assets { get; } = new();

    /// <summary>Paths of the scene descriptions in the zip.</summary>
    public List<string> Scenes { get; } = new();

    /// <summary>Reads the manifest; false with a reason when it is not one.</summary>
    public static bool TryParse(string json, out ArchiveManifest manifest, out string? error)
    {
        manifest = new ArchiveManifest();
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("the manifest is not a JSON object", out error);
            if (!root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String || name.GetString()!.Length == 0)
                return Fail("the manifest has no \"name\"", out error);
            manifest.Name = name.GetString()!;
            if (root.TryGetProperty("assets", out var assets))
            {
                if (assets.ValueKind != JsonValueKind.Array) return Fail("\"assets\" is not a list", out error);
                int i = 0;
                foreach (var a in assets.EnumerateArray())
                {
                    i++;
                    if (a.ValueKind != JsonValueKind.Object) return Fail($"asset {i} is not an object", out error);
                    var n = Text(a, "name");
                    var kind = Text(a, "kind");
                    var path = Text(a, "path");
                    if (n == null || kind == null || path == null) return Fail($"asset {i} needs \"name\", \"kind\" and \"path\"", out error);
                    if (!Enum.TryParse<AssetKind>(kind, true, out var k) || int.TryParse(kind, out _))
                        return Fail($"asset \"{n}\" has an unknown kind \"{kind}\"", out error);
                    manifest.Assets.Add(new Entry(n, k, path, Text(a, "clip")));
                }
            }
            if (root.TryGetProperty("scenes", out var scenes))
            {
                if (scenes.ValueKind != JsonValueKind.Array) return Fail("\"scenes\" is not a list", out error);
                foreach (var s in scenes.EnumerateArray())
                    if (s.ValueKind == JsonValueKind.String) manifest.Scenes.Add(s.GetString()!);
            }
            return true;
        }
        catch (JsonException e)
        {
            return Fail($"the manifest is not valid JSON ({e.Message})", out error);
        }
        catch (InvalidOperationException e)
        {
            // A text that is valid JSON but not valid UTF-16 (a lone surrogate escape).
            return Fail($"the manifest has a text that does not decode ({e.Message})", out error);
        }
    }

    /// <summary>The manifest as JSON text (the content builder writes archives with it).</summary>
    public string ToJson()
    {
        var assets = new List<object>();
        foreach (var a in Assets)
        {
            var d = new Dictionary<string, string> { ["name"] = a.Name, ["kind"] = a.Kind.ToString().ToLowerInvariant(), ["path"] = a.Path };
            if (a.Clip != null) d["clip"] = a.Clip;
            assets.Add(d);
        }
        return JsonSerializer.Serialize(new Dictionary<string, object> { ["name"] = Name, ["assets"] = assets, ["scenes"] = Scenes },
            new JsonSerializerOptions { WriteIndented = true });
    }

    static string? Text(JsonElement e, string key)
        => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    static bool Fail(string text, out string? error)
    {
        error = text;
        return false;
    }
}

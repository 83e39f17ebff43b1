/*
 * Parse turns JSON text into plain data, sorting each property into Floats, Textures or Vectors by
 * the kind of its JSON value, and CreateMaterial later turns that data into a Material. Parsing
 * touches neither shaders nor textures, so unknown names show up only in CreateMaterial. There
 * they cost a warning rather than the whole material.
 */
using System.Text.Json;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Assets;

/// <summary>A material as content describes it: a shader name and named colour, float, vector and texture properties.</summary>
public sealed class MaterialDescription
{
    /// <summary>The material's name.</summary>
    public string Name { get; set; } = "";

    /// <summary>The shader's name.</summary>
    public string Shader { get; set; } = "";

    /// <summary>Single-number properties.</summary>
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    /// <summary>Colour and vector properties (two to four numbers).</summary>
    public Dictionary<string, float[]> Vectors { get; } = new(StringComparer.Ordinal);

    /// <summary>Texture properties by the texture's name.</summary>
    public Dictionary<string, string> Textures { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads {"shader": "...", "properties": {...}}; a bad text gives null and a logged error naming the source.</summary>
    public static MaterialDescription? Parse(string name, string json)
    {
        try
        {
            // The document is disposed on return, so only strings and floats copied out of it go
            // into the result.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            // The kind is tested first because TryGetProperty throws on a root that is not an
            // object, and that exception is not a JsonException.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("shader", out var shader) || shader.ValueKind != JsonValueKind.String)
            {
                EngineLog.Error($"Material {name}: no \"shader\" text");
                return null;
            }
            var m = new MaterialDescription { Name = name, Shader = shader.GetString()! };
            // Properties are optional: without an object here the material has its shader and no
            // values.
            if (root.TryGetProperty("properties", out var props) && props.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in props.EnumerateObject())
                {
                    // A repeated name of the same kind overwrites the earlier value, while a
                    // number and a string under one name are both kept, in different dictionaries.
                    switch (p.Value.ValueKind)
                    {
                        case JsonValueKind.Number: m.Floats[p.Name] = p.Value.GetSingle(); break;
                        case JsonValueKind.String: m.Textures[p.Name] = p.Value.GetString()!; break;
                        case JsonValueKind.Array:
                            var values = new List<float>();
                            // Entries that are not numbers are dropped before the count, so [1,
                            // "x", 2] passes as the two numbers 1 and 2.
                            foreach (var v in p.Value.EnumerateArray())
                                if (v.ValueKind == JsonValueKind.Number) values.Add(v.GetSingle());
                            if (values.Count is >= 2 and <= 4) m.Vectors[p.Name] = values.ToArray();
                            else EngineLog.Warning($"Material {name}: property {p.Name} needs two to four numbers");
                            break;
                        // True, false, null and nested objects end here.
                        default:
                            EngineLog.Warning($"Material {name}: property {p.Name} is skipped");
                            break;
                    }
                }
            }
            return m;
        }
        catch (JsonException e)
        {
            EngineLog.Error($"Material {name}: {e.Message}");
            return null;
        }
    }

    /// <summary>A material with the named shader (the default one, with a warning, when unknown) and these values.</summary>
    public Material CreateMaterial(Func<string, Texture?>? textures = null)
    {
        // The type is qualified because the plain name means this class's string property here.
        var shader = Rendering.Shader.Find(Shader);
        if (shader == null)
        {
            EngineLog.Warning($"Material {Name}: shader \"{Shader}\" is unknown, the default is used");
            shader = Rendering.Shader.Default;
        }
        var m = new Material(shader) { Name = Name };
        foreach (var (k, v) in Floats) m.SetFloat(k, v);
        // A missing third number becomes 0 and a missing fourth 1, so [0.5, 0.2] is set as (0.5,
        // 0.2, 0, 1). Parse's minimum of two makes v[0] and v[1] present.
        foreach (var (k, v) in Vectors)
            m.SetVector(k, new System.Numerics.Vector4(v[0], v[1], v.Length > 2 ? v[2] : 0, v.Length > 3 ? v[3] : 1));
        foreach (var (k, v) in Textures)
        {
            // Without a lookup function each texture counts as missing and is only warned about.
            var t = textures?.Invoke(v);
            if (t == null) EngineLog.Warning($"Material {Name}: texture \"{v}\" for {k} is missing");
            else m.SetTexture(k, t);
        }
        return m;
    }
}

using System.Numerics;
using System.Text.Json;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Assets;

/// <summary>
/// Loads a scene described as JSON into the active scene, added to what is there, and gives its root objects.
/// </summary>
/// <remarks>
/// One schema: <c>{"templates": {"name": object, ...}, "objects": [object, ...]}</c>, where an object is
/// <c>{"name", "position", "rotation" (Euler degrees), "scale", "active", "layer", "tag", "model" (a .glb whose tree
/// becomes the object's children), "components": [{"type", "enabled", "fields": {...}}], "children": [...]}</c>.
/// A field takes what node extras take, and also <c>{"template": "name"}</c> (a template of this file, or a .glb by
/// resource name, ready to be copied) and <c>"file.glb#clip"</c> for a clip of a model; <c>{"node": "path"}</c> names
/// an object by its path from the scene's roots (or from the template's root inside a template). A bad entry is one
/// clear error naming the file and the entry's path, and is skipped; the rest loads.
/// </remarks>
public static class SceneDescription
{
    /// <summary>Loads a scene description from the resources; no roots when it cannot be read.</summary>
    public static IReadOnlyList<SceneObject> Load(string resourceName)
    {
        var text = Resources.LoadText(resourceName);
        if (text == null)
        {
            EngineLog.Error($"Scene {resourceName}: no such scene description");
            return Array.Empty<SceneObject>();
        }
        return LoadText(text, resourceName);
    }

    /// <summary>Loads a scene description from its text; the name is for the log.</summary>
    public static IReadOnlyList<SceneObject> LoadText(string json, string fileName)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            EngineLog.Error($"Scene {fileName}: not readable JSON ({e.Message})");
            return Array.Empty<SceneObject>();
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                EngineLog.Error($"Scene {fileName}: the description is not an object");
                return Array.Empty<SceneObject>();
            }
            return new Reader(fileName).Read(doc.RootElement);
        }
    }

    sealed class Reader(string file)
    {
        readonly Dictionary<string, JsonElement> templateSource = new(StringComparer.Ordinal);
        readonly Dictionary<string, SceneObject?> templates = new(StringComparer.Ordinal);
        readonly Dictionary<string, GltfModel?> models = new(StringComparer.Ordinal);
        readonly HashSet<string> building = new(StringComparer.Ordinal);
        readonly List<SceneObject> roots = new();
        SceneObject? holder;

        public IReadOnlyList<SceneObject> Read(JsonElement root)
        {
            if (root.TryGetProperty("templates", out var ts) && ts.ValueKind == JsonValueKind.Object)
                foreach (var t in ts.EnumerateObject()) templateSource[t.Name] = t.Value.Clone();
            if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            {
                EngineLog.Error($"Scene {file}: no \"objects\" list");
                return roots;
            }
            // Every root sits under one node while built, so a path from the scene's roots reaches across them.
            var top = new TemplateNode("");
            int index = 0;
            foreach (var o in objects.EnumerateArray())
            {
                var node = Node(o, $"objects[{index++}]", "");
                if (node != null) top.Children.Add(node);
            }
            var made = new Template(file, top).Instantiate();
            while (made.Transform.ChildCount > 0)
            {
                var child = made.Transform.GetChild(0);
                child.SetParent(null, worldPositionStays: false);
                roots.Add(child.SceneObject);
            }
            made.Destroy();
            if (holder != null) roots.Add(holder);
            return roots;
        }

        // path: where the object will sit below the root being built ("" for a template's own root).
        TemplateNode? Node(JsonElement o, string where, string? parentPath)
        {
            if (o.ValueKind != JsonValueKind.Object)
            {
                EngineLog.Error($"Scene {file}, {where}: an object entry must be an object; it is skipped");
                return null;
            }
            string name = o.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "Object";
            where = $"{where} \"{name}\"";
            string path = parentPath == null ? "" : parentPath.Length == 0 ? name : parentPath + "/" + name;
            var node = new TemplateNode(name);
            if (Vector(o, "position", where) is { } p) node.LocalPosition = p;
            if (Vector(o, "rotation", where) is { } r) node.LocalRotation = EulerMath.FromEuler(r);
            if (Vector(o, "scale", where) is { } s) node.LocalScale = s;
            if (o.TryGetProperty("active", out var a) && a.ValueKind == JsonValueKind.False) node.Active = false;
            if (o.TryGetProperty("layer", out var l) && l.TryGetInt32(out var layer)) node.Layer = layer;
            if (o.TryGetProperty("tag", out var tag) && tag.ValueKind == JsonValueKind.String) node.Tag = tag.GetString()!;
            if (o.TryGetProperty("model", out var m) && m.ValueKind == JsonValueKind.String)
            {
                var model = Model(m.GetString()!, where);
                if (model != null)
                {
                    var content = model.Template.Root;
                    // The model's root takes the object's place: its own children and components join the object, the
                    // components as copies, so the object's entries can set their values without touching the model.
                    foreach (var ct in content.Components) node.Components.Add(Copy(ct, path));
                    foreach (var child in content.Children) node.Children.Add(Clone(child, path));
                }
            }
            if (o.TryGetProperty("components", out var cs) && cs.ValueKind == JsonValueKind.Array)
            {
                int i = 0;
                foreach (var c in cs.EnumerateArray()) Component(node, c, $"{where}, components[{i++}]");
            }
            if (o.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
            {
                int i = 0;
                foreach (var c in children.EnumerateArray())
                {
                    var child = Node(c, $"{where}/children[{i++}]", path);
                    if (child != null) node.Children.Add(child);
                }
            }
            return node;
        }

        Vector3? Vector(JsonElement o, string key, string where)
        {
            if (!o.TryGetProperty(key, out var v)) return null;
            if (FieldValueConverter.TryConvert(v, typeof(Vector3), null, out var value, out var error)) return (Vector3)value!;
            EngineLog.Error($"Scene {file}, {where}: {key} {error}; it is left out");
            return null;
        }

        void Component(TemplateNode node, JsonElement c, string where)
        {
            if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String)
            {
                EngineLog.Error($"Scene {file}, {where}: a component without a type is skipped");
                return;
            }
            var type = ComponentRegistry.Find(t.GetString()!);
            if (type == null)
            {
                EngineLog.Error($"Scene {file}, {where}: unknown component type \"{t.GetString()}\" is skipped");
                return;
            }
            // An entry of a type the object's model already gives sets that component's values.
            var ct = node.Components.Find(x => x.Type == type);
            if (ct == null)
            {
                ct = new ComponentTemplate(type);
                node.Components.Add(ct);
            }
            if (c.TryGetProperty("enabled", out var en) && en.ValueKind == JsonValueKind.False) ct.Enabled = false;
            if (!c.TryGetProperty("fields", out var fields) || fields.ValueKind != JsonValueKind.Object) return;
            foreach (var f in fields.EnumerateObject())
            {
                var member = ComponentMember.Find(type, f.Name);
                if (member == null)
                {
                    EngineLog.Error($"Scene {file}, {where}: {type.Name} has no field \"{f.Name}\"; it is skipped");
                    continue;
                }
                if (Value(f.Value, member.ValueType, $"{where}.{f.Name}", out var value)) ct.Fields[member.Name] = value;
            }
        }

        bool Value(JsonElement json, Type type, string where, out object? value)
        {
            value = null;
            if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("template", out var t) && t.ValueKind == JsonValueKind.String)
            {
                var proto = TemplateObject(t.GetString()!, where);
                if (proto == null) return false;
                if (!type.IsAssignableFrom(typeof(SceneObject)))
                {
                    EngineLog.Error($"Scene {file}, {where}: a template does not fit a {type.Name}; it is skipped");
                    return false;
                }
                value = proto;
                return true;
            }
            if (json.ValueKind == JsonValueKind.Array && (type.IsArray || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) && HasTemplate(json))
            {
                var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
                var items = new List<object?>();
                int i = 0;
                foreach (var item in json.EnumerateArray())
                {
                    if (!Value(item, element, $"{where}[{i++}]", out var v)) return false;
                    items.Add(v);
                }
                value = items;
                return true;
            }
            if (FieldValueConverter.TryConvert(json, type, Asset, out value, out var error)) return true;
            EngineLog.Error($"Scene {file}, {where}: {error}; it keeps its default");
            return false;
        }

        // A model's object below its root, with the references of its components rebased like the root's.
        static TemplateNode Clone(TemplateNode n, string path)
        {
            var copy = new TemplateNode(n.Name)
            {
                LocalPosition = n.LocalPosition, LocalRotation = n.LocalRotation, LocalScale = n.LocalScale,
                Active = n.Active, Layer = n.Layer, Tag = n.Tag,
            };
            foreach (var ct in n.Components) copy.Components.Add(Copy(ct, path));
            foreach (var child in n.Children) copy.Children.Add(Clone(child, path));
            return copy;
        }

        // The model's own references name objects from the model's root, which now sits at path.
        static ComponentTemplate Copy(ComponentTemplate ct, string path)
        {
            var copy = new ComponentTemplate(ct.Type) { Enabled = ct.Enabled, Configure = ct.Configure };
            foreach (var (k, v) in ct.Fields) copy.Fields[k] = Rebase(v, path);
            return copy;
        }

        static object? Rebase(object? value, string path)
        {
            if (path.Length == 0) return value;
            switch (value)
            {
                case NodeReference r:
                    return new NodeReference(r.Path.Length == 0 ? path : path + "/" + r.Path);
                case List<object?> list:
                    var copy = new List<object?>(list.Count);
                    foreach (var item in list) copy.Add(Rebase(item, path));
                    return copy;
                default:
                    return value;
            }
        }

        static bool HasTemplate(JsonElement array)
        {
            foreach (var item in array.EnumerateArray())
                if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("template", out _)) return true;
            return false;
        }

        // A template is built once, inactive below a holder, so copies of it start as the template says.
        SceneObject? TemplateObject(string name, string where)
        {
            if (templates.TryGetValue(name, out var known)) return known;
            if (!building.Add(name))
            {
                EngineLog.Error($"Scene {file}, {where}: template \"{name}\" refers to itself");
                return null;
            }
            TemplateNode? node = null;
            if (templateSource.TryGetValue(name, out var source)) node = Node(source, $"templates.{name}", null);
            else if (Model(name, where) is { } model) node = model.Template.Root;
            else EngineLog.Error($"Scene {file}, {where}: no template \"{name}\"");
            SceneObject? made = null;
            if (node != null)
            {
                holder ??= MakeHolder();
                made = new Template(name, node).Instantiate(holder.Transform);
            }
            building.Remove(name);
            templates[name] = made;
            return made;
        }

        SceneObject MakeHolder()
        {
            var h = new SceneObject(Path.GetFileNameWithoutExtension(file) + " templates", Scene.Active ?? throw new InvalidOperationException("no active scene"));
            h.SetActive(false);
            return h;
        }

        GltfModel? Model(string name, string where)
        {
            if (models.TryGetValue(name, out var known)) return known;
            GltfModel? model = null;
            var path = Resources.ResolvePath(name, ModelExtensions);
            if (path == null) EngineLog.Error($"Scene {file}, {where}: no model \"{name}\"");
            else model = GltfImporter.LoadFile(path, name, Asset);
            models[name] = model;
            return model;
        }

        static readonly string[] ModelExtensions = { ".glb", ".gltf", "" };

        object? Asset(string name, Type type)
        {
            if (type == typeof(SceneObject)) return TemplateObject(name, name);
            int hash = name.IndexOf('#');
            if (hash > 0 && type == typeof(AnimationClip)) return Model(name[..hash], name)?.FindClip(name[(hash + 1)..]);
            if (type.IsAssignableFrom(typeof(Texture2D))) return Resources.LoadTexture(name);
            if (type == typeof(AudioClip)) return Resources.LoadSound(name);
            if (type == typeof(Material)) return Resources.LoadMaterialInstance(name);
            if (type == typeof(TextAsset)) return Resources.LoadTextAsset(name);
            return null;
        }
    }
}

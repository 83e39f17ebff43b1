/*
 * Instantiate copies a node tree into live scene objects in fixed stages: build the objects
 * inactive, create their components, fill in fields, run Configure, attach the components, then
 * activate the root. Build and Walk must visit nodes in the same order, since components find
 * their owners by position in that visit. Resolve turns the data in a field into what the member
 * takes, using the path table and the list of components still waiting to be attached.
 */
using System.Collections;
using System.Numerics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Assets;

/// <summary>A scene-object tree described as data (a model or a range prop); each instance is a fresh deep copy.</summary>
public sealed class Template
{
    /// <summary>Makes a template of a root node.</summary>
    public Template(string name, TemplateNode root)
    {
        Name = name;
        Root = root;
    }

    /// <summary>The template's name.</summary>
    public string Name { get; }

    /// <summary>The root object.</summary>
    public TemplateNode Root { get; }

    /// <summary>Builds a new instance under a parent (or as a root) in the active scene.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        // A parent's own scene wins over the active one; with neither, this throws before anything
        // is built.
        var scene = parent?.SceneObject.Scene ?? Scene.Active ?? throw new InvalidOperationException("no active scene");
        var byPath = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        // Objects in the order the walk below visits their nodes: by path, two siblings of one name would share the
        // first one's object and components.
        var inOrder = new List<SceneObject>();
        var root = Build(Root, parent, scene, "", byPath, inOrder);

        // Both lists hold the same new components: pending pairs them with owners for Resolve and
        // for attaching, made with the template data that fills them.
        var pending = new List<(SceneObject, Component)>();
        var made = new List<(string Path, ComponentTemplate Template, Component Instance)>();
        int visited = 0;
        foreach (var (path, node) in Walk(Root, ""))
        {
            // For a root with children A (holding B) and a second A, both walks give root, A, B,
            // A, so the second A takes index 3 although its path equals that of index 1.
            var owner = inOrder[visited++];
            foreach (var ct in node.Components)
            {
                // The parameterless constructor may be non-public.
                var c = (Component)Activator.CreateInstance(ct.Type, nonPublic: true)!;
                c.Enabled = ct.Enabled;
                pending.Add((owner, c));
                made.Add((path, ct, c));
            }
        }
        // Values are set once every instance exists, so references can point at components anywhere in the copy.
        foreach (var (path, ct, c) in made)
        {
            foreach (var (name, value) in ct.Fields)
            {
                var member = ComponentMember.Find(ct.Type, name);
                if (member == null)
                {
                    EngineLog.Warning($"Template {Name}: {ct.Type.Name} on {path} has no field \"{name}\"");
                    continue;
                }
                // A value that does not fit costs only this field; the remaining fields are still
                // set.
                try { member.Set(c, Resolve(value, member.ValueType, byPath, pending)); }
                catch (Exception e)
                {
                    EngineLog.Warning($"Template {Name}: {ct.Type.Name}.{name} on {path} is left at its default: {e.Message}");
                }
            }
            // Configure runs after the fields, so it sees their values and can override them, but
            // the component has not been added to its owner yet.
            try { ct.Configure?.Invoke(c); }
            catch (Exception e) { EngineLog.Error($"Template {Name}: setting up {ct.Type.Name} on {path} failed: {e.Message}"); }
        }
        // Attaching waits until each component is fully set up, and happens while the root is
        // still inactive.
        foreach (var (owner, c) in pending) owner.AddComponent(c);
        root.SetActive(Root.Active);
        return root;
    }

    /// <summary>Builds a new instance at a world position and rotation.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        // The instance is complete, with its components attached and its active flag applied,
        // before it is moved; the given pose replaces the root's templated one.
        var obj = Instantiate(parent);
        obj.Transform.SetPositionAndRotation(position, rotation);
        return obj;
    }

    /// <summary>
    /// Creates a node's object before its children's and returns it inactive; the caller applies
    /// the active flag once the whole subtree exists.
    /// </summary>
    static SceneObject Build(TemplateNode node, Transform? parent, Scene scene, string path, Dictionary<string, SceneObject> byPath,
        List<SceneObject> inOrder)
    {
        var obj = new SceneObject(node.Name, scene) { Layer = node.Layer, Tag = node.Tag };
        obj.SetActive(false);
        // The parent comes first, so the local values set next are relative to it.
        if (parent != null) obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = node.LocalPosition;
        obj.Transform.LocalRotation = node.LocalRotation;
        obj.Transform.LocalScale = node.LocalScale;
        // With two siblings named Wheel under the root, the path "Wheel" stays with the first, and
        // references resolve to that one; inOrder still records both.
        byPath.TryAdd(path, obj);
        inOrder.Add(obj);
        foreach (var child in node.Children)
        {
            var c = Build(child, obj.Transform, scene, path.Length == 0 ? child.Name : path + "/" + child.Name, byPath, inOrder);
            c.SetActive(child.Active);
        }
        return obj;
    }

    /// <summary>
    /// Yields parent before children, with paths joined as in Build; a change to the order in one
    /// must be made in the other.
    /// </summary>
    static IEnumerable<(string, TemplateNode)> Walk(TemplateNode node, string path)
    {
        yield return (path, node);
        foreach (var child in node.Children)
            foreach (var x in Walk(child, path.Length == 0 ? child.Name : path + "/" + child.Name))
                yield return x;
    }

    /// <summary>
    /// The target type decides what a reference becomes: the object, its transform or one of its
    /// components.
    /// </summary>
    object? Resolve(object? value, Type target, Dictionary<string, SceneObject> byPath, List<(SceneObject, Component)> pending)
    {
        switch (value)
        {
            case NodeReference r:
                if (!byPath.TryGetValue(r.Path, out var obj))
                {
                    EngineLog.Warning($"Template {Name}: no object at \"{r.Path}\"");
                    return null;
                }
                if (target.IsAssignableFrom(typeof(SceneObject))) return obj;
                // The transform is read from the object directly, as it is not among the pending
                // components.
                if (target == typeof(Transform)) return obj.Transform;
                // A component not yet attached is found among those built for this instance.
                foreach (var (owner, c) in pending)
                    if (owner == obj && target.IsInstanceOfType(c)) return c;
                return obj.GetComponent(target);
            case IList list when value is not string:
            {
                // The element type is needed before the items are resolved, because a reference
                // inside a list depends on it too: two node references for a Transform[] become an
                // array of two transforms.
                Type element = target.IsArray ? target.GetElementType()!
                    : target.IsGenericType && target.GetGenericTypeDefinition() == typeof(List<>) ? target.GetGenericArguments()[0]
                    : typeof(object);
                var items = new List<object?>();
                foreach (var item in list) items.Add(Resolve(item, element, byPath, pending));
                if (target.IsArray)
                {
                    var array = Array.CreateInstance(element, items.Count);
                    for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
                    return array;
                }
                // A generic target is constructed as itself; for another, such as object, the
                // value's own type is used. Either way the instance gets its own list.
                var copy = (IList)Activator.CreateInstance(target.IsGenericType ? target : value.GetType())!;
                foreach (var item in items) copy.Add(item);
                return copy;
            }
            // Other values pass through as they are, so a scene object stored in a field is the
            // same object for each instance.
            default:
                return value;
        }
    }
}

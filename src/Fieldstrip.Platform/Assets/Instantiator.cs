/*
 * Copies a live object tree in stages that share one map from each original object, transform and
 * component to its copy. CopyObjects builds the bare, inactive hierarchy, then Instantiate creates
 * the components, fills in their values through RemapValue, attaches them and finally restores the
 * root's active state. The order matters: the map must be complete before any value is remapped,
 * or a reference to a later component would still point into the original tree.
 */
using System.Collections;
using System.Numerics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Assets;

/// <summary>Deep copies of scene-object trees: objects, components and their authored values, with references inside the tree pointing into the copy.</summary>
public static class Instantiator
{
    /// <summary>Copies the object and its descendants under a parent (or as a root).</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        // The parent's scene wins, so the copy lives where it is attached; the original's own
        // scene is only the last resort, when no scene is active.
        var scene = parent?.SceneObject.Scene ?? Scene.Active ?? original.Scene;
        // Keys compare by reference, so a type that overrides Equals cannot make two distinct
        // originals share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copyRoot = CopyObjects(original, parent, scene, map);

        object? Remap(object? v) => RemapValue(v, map);
        var pending = new List<(SceneObject Owner, Component Copy)>();
        original.Walk(o =>
        {
            var owner = (SceneObject)map[o];
            foreach (var c in o.Components)
            {
                // A destroyed component gets no map entry, so EnumerateComponents must skip the
                // same ones for the lookup in the next pass to succeed.
                if (c.IsDestroyed) continue;
                var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
                map[c] = copy;
                pending.Add((owner, copy));
            }
        });
        foreach (var (o, c) in EnumerateComponents(original))
        {
            var copy = (Component)map[c];
            copy.Enabled = c.Enabled;
            foreach (var m in ComponentMember.Copied(c.GetType()))
            {
                // A throw from the getter, the remapping or the setter costs only this member; the
                // remaining members are still copied.
                try { m.Set(copy, Remap(m.Get(c))); }
                catch (Exception e)
                {
                    EngineLog.Warning($"Copy of {o.Path} ({c.GetType().Name}) leaves {m.Name} at its default: {e.Message}");
                }
            }
            if (c is ICopiesState s) s.CopyStateTo(copy, Remap);
        }
        // Attaching comes after the values are filled in, so whatever AddComponent triggers sees
        // authored values rather than defaults.
        foreach (var (owner, copy) in pending) owner.AddComponent(copy);
        copyRoot.SetActive(original.ActiveSelf);
        return copyRoot;
    }

    /// <summary>Copies the object and its descendants at a world position and rotation.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiate(original, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    static IEnumerable<(SceneObject, Component)> EnumerateComponents(SceneObject root)
    {
        var list = new List<(SceneObject, Component)>();
        root.Walk(o =>
        {
            foreach (var c in o.Components)
                if (!c.IsDestroyed) list.Add((o, c));
        });
        return list;
    }

    static SceneObject CopyObjects(SceneObject original, Transform? parent, Scene scene, Dictionary<object, object> map)
    {
        var copy = new SceneObject(original.Name, scene) { Layer = original.Layer, Tag = original.Tag };
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        // The root stays inactive until every component is attached, so enable hooks see a whole tree.
        if (parent == null) copy.SetActive(false);
        else
        {
            copy.SetActive(false);
            copy.Transform.SetParent(parent, false);
        }
        var t = original.Transform;
        copy.Transform.LocalPosition = t.LocalPosition;
        copy.Transform.LocalRotation = t.LocalRotation;
        copy.Transform.LocalScale = t.LocalScale;
        foreach (var child in t.Children)
        {
            if (child.SceneObject.IsDestroyed) continue;
            var c = CopyObjects(child.SceneObject, copy.Transform, scene, map);
            // The child takes its own active flag here, while the topmost copy stays inactive
            // until Instantiate switches it on.
            c.SetActive(child.SceneObject.ActiveSelf);
        }
        return copy;
    }

    /// <summary>
    /// References found in the map are swapped and others are kept: a list holding a child of the
    /// tree and an object outside it becomes a new list with the child's copy and the same outside
    /// object. Arrays and lists are rebuilt recursively, so the copy never shares them with the
    /// original.
    /// </summary>
    internal static object? RemapValue(object? v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            case SceneObject or Transform or Component:
                return map.TryGetValue(v, out var mapped) ? mapped : v;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(RemapValue(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var item in list) copy.Add(RemapValue(item, map));
                return copy;
            }
            default:
                // Assets and plain values are shared, as every copy of a template uses the same clips and meshes.
                return v;
        }
    }
}

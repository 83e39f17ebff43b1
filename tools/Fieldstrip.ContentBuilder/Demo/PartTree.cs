using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>
/// Builds a model's object tree: each part gets its pivot (in model space, the assembled gun), its parent and its mesh,
/// written in the part's own space from geometry given in model space.
/// </summary>
public sealed class PartTree
{
    readonly Dictionary<string, SceneObject> byPath = new(StringComparer.Ordinal);
    readonly Dictionary<SceneObject, string> paths = new();

    public PartTree(Scene scene, string rootName)
    {
        Root = new SceneObject(rootName, scene);
        paths[Root] = "";
    }

    public SceneObject Root { get; }

    public int TriangleCount { get; private set; }

    /// <summary>The part at a '/' path under the root.</summary>
    public SceneObject this[string path] => byPath[path];

    /// <summary>A part's path under the root, as clips name it.</summary>
    public string PathOf(SceneObject part) => paths[part];

    /// <summary>
    /// Adds a part under parent (null: the root) with its pivot in model space, an optional turn and scale, and its
    /// mesh from build (null: an empty node). Materials are the mesh's slots in order.
    /// </summary>
    public SceneObject Add(string name, SceneObject? parent, Vector3 pivot, Action<MeshBuilder>? build, Material[] materials,
        Quaternion? rotation = null, Vector3? scale = null, bool active = true)
    {
        parent ??= Root;
        var obj = new SceneObject(name, Root.Scene);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = Vector3.Transform(pivot, parent.Transform.WorldToLocalMatrix) ;
        if (rotation is { } r) obj.Transform.Rotation = r;
        if (scale is { } s) obj.Transform.LocalScale = s;
        if (build != null)
        {
            var mb = new MeshBuilder(obj.Transform.WorldToLocalMatrix);
            build(mb);
            var mesh = mb.Build(name.Split(' ')[0]);
            obj.AddComponent<MeshFilter>().SharedMesh = mesh;
            obj.AddComponent<MeshRenderer>().SharedMaterials = materials;
            TriangleCount += mesh.TriangleCount;
        }
        if (!active) obj.SetActive(false);
        string path = paths[parent].Length == 0 ? name : paths[parent] + "/" + name;
        byPath[path] = obj;
        paths[obj] = path;
        return obj;
    }
}

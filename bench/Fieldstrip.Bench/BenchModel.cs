using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Bench;

/// <summary>The measured model: parts in the bench grid, sharing the triangles out, in eight materials.</summary>
static class BenchModel
{
    /// <summary>Places the parts under a root; each part is a sphere of its share of the triangles.</summary>
    public static SceneObject Build(Scene scene, int parts, int triangles)
    {
        var previous = Scene.Active;
        Scene.Active = scene;
        var root = new SceneObject("bench model", scene);
        var materials = new Material[8];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = new Material(Shader.Default) { Name = "paint " + i, Color = new Color(0.4f + i * 0.07f, 0.6f, 0.9f - i * 0.08f) };
        for (int i = 0; i < parts; i++)
        {
            var part = new SceneObject("part " + i, scene);
            part.Transform.SetParent(root.Transform, false);
            var (position, scale) = BenchScene.GridPlace(i, parts);
            part.Transform.LocalPosition = position;
            part.Transform.LocalScale = new Vector3(scale);
            // A mesh of its own, as the parts of a real model have.
            part.AddComponent<MeshFilter>().SharedMesh = BenchScene.Sphere(Math.Max(8, triangles / parts));
            part.AddComponent<MeshRenderer>().SharedMaterial = materials[i % materials.Length];
        }
        Scene.Active = previous;
        return root;
    }

    /// <summary>The model as a glb file.</summary>
    public static byte[] Glb(int parts, int triangles) => GltfExporter.Export(Build(new Scene("bench model"), parts, triangles));
}

using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Viewer;

/// <summary>Small hand-made models for the viewer's tests.</summary>
static class ModelFixture
{
    /// <summary>A child part whose mesh is the box from min to max, drawn with the lit shader.</summary>
    public static SceneObject BoxPart(SceneObject parent, string name, Vector3 min, Vector3 max)
    {
        var part = new SceneObject(name, parent.Scene);
        part.Transform.SetParent(parent.Transform, false);
        var mesh = new Mesh(name) { Vertices = [min, max] };
        mesh.RecalculateBounds();
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default);
        return part;
    }
}

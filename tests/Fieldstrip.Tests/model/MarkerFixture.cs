using System.Numerics;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Model;

/// <summary>Marker sources and a component that steps the markers each frame at a set clock time.</summary>
static class MarkerFixture
{
    /// <summary>A hidden part: a two-sided square of side 2 about (0, 0, 0) in the yz plane, in two sub-meshes of two materials.</summary>
    public static SceneObject Part(Scene scene, Vector3 meshCentre, params Material[] materials)
    {
        var part = new SceneObject("case", scene);
        var c = meshCentre;
        var mesh = new Mesh("case")
        {
            Vertices = [c + new Vector3(0, -1, -1), c + new Vector3(0, 1, -1), c + new Vector3(0, 1, 1), c + new Vector3(0, -1, 1)],
        };
        mesh.SubMeshCount = 2;
        mesh.SetTriangles([0, 1, 2, 0, 2, 3], 0);
        mesh.SetTriangles([0, 2, 1, 0, 3, 2], 1);
        mesh.RecalculateBounds();
        part.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials.Length == 1 ? [materials[0], materials[0]] : materials;
        // Only the markers draw it.
        part.SetActive(false);
        return part;
    }

    public static Material Unlit(Color colour) => new(Shader.Find("Fieldstrip/Unlit")!) { Color = colour };

    public sealed class Stepper : Component
    {
        public float time;
        public bool removeExpired;

        protected override void Update() => ModelMarkerList.Instance.StepAll(removeExpired, time);
    }
}

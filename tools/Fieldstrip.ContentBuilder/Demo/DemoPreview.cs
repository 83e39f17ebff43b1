/*
 * Builds one of the two demo guns and renders it to seven PNG files in the given folder, one for
 * each fixed eye point. Write builds the part tree once and prints its triangle count, then gives
 * each view its own renderer with its own lights and saves the picture under the view's name.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>Pictures of the demo pistol from several sides, for looking at while shaping it.</summary>
public static class DemoPreview
{
    public static void Write(string folder, bool revolver)
    {
        Directory.CreateDirectory(folder);
        var scene = new Scene("preview");
        var tree = revolver ? DemoRevolver.Build(scene, new DemoMaterials()) : DemoPistol.Build(scene, new DemoMaterials());
        Console.WriteLine($"{tree.TriangleCount} triangles");
        var centre = new Vector3(0, 0, 0);
        var views = new (string name, Vector3 eye)[]
        {
            ("right", new(0, 0, -60)), ("left", new(0, 0, 60)), ("front", new(60, 2, 0)), ("rear", new(-60, 4, 0)),
            ("threeq", new(25, 18, -45)), ("top", new(0, 60, -2)), ("low", new(-30, -20, 40)),
        };
        foreach (var (name, eye) in views)
        {
            var r = new PictureRenderer(900, 680) { Eye = eye, Target = centre, FieldOfView = 20, Background = new(0.5f, 0.52f, 0.55f, 1) };
            var forward = Vector3.Normalize(centre - eye);
            // Both lights are aimed from the view's own axes, so they keep their place relative to
            // the camera in each picture. The top view's z of -2 keeps forward from being parallel
            // to UnitY, which would leave a zero vector to normalise here.
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
            r.Lights.Clear();
            r.Lights.Add((Vector3.Normalize(forward * 0.7f - Vector3.UnitY * 0.6f + right * 0.4f), new(1f, 0.98f, 0.95f)));
            r.Lights.Add((Vector3.Normalize(forward * 0.5f + Vector3.UnitY * 0.2f - right * 0.8f), new(0.35f, 0.38f, 0.45f)));
            var tex = r.Render(tree.Root, name);
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), tex.EncodeToPNG());
        }
    }
}

/*
 * Draws two grey squares in a real window and reads the pixels back to check the highlight tint
 * and the part outlines. Square builds a part in the window's scene, the outline bytes are read
 * into the plain one, and OutlineDrawer on the camera's object draws them over the finished
 * picture. Pixel and Near then project world points through the same camera to find where to look
 * in the captured image, so the camera must not move between the capture and the checks.
 */
using System.Numerics;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Model;

public class PartMeshWindowTests
{
    const int W = 320, H = 240;

    /// <summary>Draws the outlines of its parts after its camera renders, as the viewer does.</summary>
    sealed class OutlineDrawer : Component
    {
        public readonly List<PartMesh> parts = [];
        /// <summary>
        /// Shader.Find can return null; the test counts on this shader being present.
        /// </summary>
        readonly Material lines = new(Shader.Find("Fieldstrip/VertexColor")!);

        /// <summary>
        /// Runs on the camera's own object, which is why the test adds the drawer there and not to
        /// a part. SetPass has to come before the outlines, since it selects the material they are
        /// drawn with.
        /// </summary>
        protected override void OnPostRender()
        {
            lines.SetPass(0);
            foreach (var p in parts) p.DrawOutline();
        }
    }

    // A grey square of side 2 facing the camera, centred at (x, 0, 0), with both windings so either side shows.
    static PartMesh Square(Scene scene, string name, float x)
    {
        var o = new SceneObject(name, scene);
        o.Transform.LocalPosition = new Vector3(x, 0, 0);
        var mesh = new Mesh(name)
        {
            Vertices = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            UV = [Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX],
        };
        // The first two triangles cover the square and the last two repeat them with the opposite
        // winding, so back-face culling can't hide it.
        mesh.SetTriangles([0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2], 0);
        // The outline reader lines its vertices up with the mesh bounds, so these have to be right
        // before a file is read.
        mesh.RecalculateBounds();
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default) { Color = new Color(0.5f, 0.5f, 0.5f, 1) };
        var part = o.AddComponent<PartMesh>();
        part.InitName();
        return part;
    }

    /// <summary>
    /// Rounds to one exact pixel, which suits points well inside a square but not a thin line; Near
    /// serves for those.
    /// </summary>
    static Color32 Pixel(Texture2D shot, Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return shot.GetPixel32((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
    }

    // The brightest pixel within one of the point: a one-pixel line may round to either side.
    static Color32 Near(Texture2D shot, Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        Color32 best = default;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                var c = shot.GetPixel32((int)MathF.Round(p.X) + dx, (int)MathF.Round(p.Y) + dy);
                if (c.R + c.G + c.B > best.R + best.G + best.B) best = c;
            }
        return best;
    }

    /// <summary>
    /// The window kit can have the test skipped at run time instead of failed.
    /// </summary>
    [SkippableFact]
    public void A_highlighted_part_shows_the_green_tint_and_an_outline_lies_on_the_parts_edges()
    {
        WindowTestKit.Run(W, H, "part mesh test", w =>
        {
            var cameraObject = new SceneObject("camera", w.Scene);
            cameraObject.Transform.LocalPosition = new Vector3(0, 0, -8);
            var camera = cameraObject.AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Color.Black;
            new SceneObject("light", w.Scene).AddComponent<Light>();
            var plain = Square(w.Scene, "plain", -1.5f);
            // With side 2 the squares span x from -2.5 to -0.5 and from 0.5 to 2.5, which leaves a
            // gap of 1 between them.
            var lit = Square(w.Scene, "lit", 1.5f);
            lit.SetRenderFlags(PartMesh.FlagHighlight, true);

            // The outline file gives the plain square its four edges.
            var host = new SceneObject("host", w.Scene).AddComponent<ModelHostBehaviour>();
            plain.Transform.SetParent(host.Transform, true);
            // The reader mirrors x, so these corners start on the right to end on the left: (1,
            // -1, 0) becomes (-1, -1, 0). The eight indices are four pairs, one for each edge, and
            // the last pair closes the loop.
            var corners = new[] { new Vector3(1, -1, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0), new Vector3(-1, -1, 0) };
            Assert.Equal(1, PartOutlineFile.Read(host, new OutlineBytes().File(1).Name("plain").Vertices(corners).Indices(0, 1, 1, 2, 2, 3, 3, 0).Bytes()));
            cameraObject.AddComponent<OutlineDrawer>().parts.Add(plain);

            var shot = w.Capture(2);
            // Saved before the checks, so a failed run still leaves its picture to look at.
            WindowTestKit.SaveArtifact("part-mesh.png", shot);

            var grey = Pixel(shot, camera, new Vector3(-1.5f, 0, 0));
            var tinted = Pixel(shot, camera, new Vector3(1.5f, 0, 0));
            // More than 20 in red rules out the black background, and the small gap between red
            // and green allows for rounding and light.
            Assert.True(grey.R > 20 && Math.Abs(grey.R - grey.G) < 12, $"the plain square should be grey, got {grey}");
            Assert.True(tinted.G > grey.G + 30 && tinted.G > tinted.R + 30, $"the highlighted square should be tinted green, got {tinted} beside {grey}");

            var edge = Near(shot, camera, new Vector3(-2.5f, 0, 0));
            // Half a unit in from both the left and the top edge, so a line drawn on either can't
            // reach this pixel.
            var inside = Pixel(shot, camera, new Vector3(-2.0f, 0.5f, 0));
            Assert.True(edge.R > 200 && edge.G > 200 && edge.B > 200, $"the outline should lie on the left edge, got {edge}");
            Assert.True(inside.R < 200, $"no outline inside the square, got {inside}");
            Assert.True(Near(shot, camera, new Vector3(-1.5f, 1f, 0)).B > 200, "the outline should lie on the top edge");
        });
    }
}

/*
 * Builds the synthetic scene that the frame benchmarks run, and the sphere and grid helpers they
 * share. Build wires a scene, a fixed-step clock, an input source that reports nothing and the
 * caller's renderer into a GameHost, then adds a camera, two lights and the balls. It runs no
 * frame itself, so callers warm the host up before measuring. Sphere and GridPlace are also called
 * on their own, so that other models and the plain Raylib side get the same geometry and layout.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Bench;

/// <summary>The measured scene: 40 meshed objects in a grid, lit, and an overlay of immediate quads.</summary>
static class BenchScene
{
    sealed class NoInput : IInputSource
    {
        /// <summary>
        /// Leaves the state untouched, so frames do not vary with a user's input.
        /// </summary>
        public void ReadFrame(InputState state) { }
    }

    /// <summary>Draws a number of small quads in pixel space after the camera's scene.</summary>
    sealed class QuadOverlay : Component
    {
        public int Count = 500;
        public Material? Material;

        protected internal override void OnPostRender()
        {
            // With no material the pass is left as it was and the quads are still submitted.
            Material?.SetPass(0);
            // The push and pop keep the pixel matrix from reaching whatever is drawn after this
            // overlay.
            GL.PushMatrix();
            GL.LoadPixelMatrix();
            GL.Begin(GL.QUADS);
            for (int i = 0; i < Count; i++)
            {
                // Fifty quads to a row at a 12-pixel pitch, each 10 pixels wide: quad 73 sits in
                // column 23, row 1, at (276, 12).
                float x = i % 50 * 12, y = i / 50 * 12;
                GL.Color(new Color(i % 7 / 7f, 0.5f, 1, 0.8f));
                GL.TexCoord2(0, 0); GL.Vertex3(x, y, 0);
                GL.TexCoord2(0, 1); GL.Vertex3(x, y + 10, 0);
                GL.TexCoord2(1, 1); GL.Vertex3(x + 10, y + 10, 0);
                GL.TexCoord2(1, 0); GL.Vertex3(x + 10, y, 0);
            }
            GL.End();
            GL.PopMatrix();
        }
    }

    /// <summary>A sphere of about the given triangle count (latitude and longitude bands).</summary>
    public static Mesh Sphere(int triangles)
    {
        // Two triangles per cell and bands squared cells give 2 * bands * bands triangles: 4050
        // gives 45 bands and exactly 4050, while 8 is raised to 3 bands and gives 18.
        int bands = Math.Max(3, (int)MathF.Sqrt(triangles / 2f));
        var verts = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (int lat = 0; lat <= bands; lat++)
        {
            float theta = lat * MathF.PI / bands;
            // Running to bands inclusive repeats the seam column, since the same position needs u
            // = 0 on one side and u = 1 on the other.
            for (int lon = 0; lon <= bands; lon++)
            {
                float phi = lon * 2 * MathF.PI / bands;
                verts.Add(new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * 0.5f);
                uvs.Add(new Vector2((float)lon / bands, 1 - (float)lat / bands));
            }
        }
        var idx = new List<int>();
        for (int lat = 0; lat < bands; lat++)
            for (int lon = 0; lon < bands; lon++)
            {
                // Rows are bands + 1 vertices long, so b is the vertex one row below a; with 45
                // bands, lat 1 and lon 0 give a = 46 and b = 92.
                int a = lat * (bands + 1) + lon, b = a + bands + 1;
                idx.AddRange([a, a + 1, b, b, a + 1, b + 1]);
            }
        var m = new Mesh("sphere") { Vertices = verts.ToArray(), UV = uvs.ToArray() };
        m.Triangles = idx.ToArray();
        m.RecalculateNormals();
        return m;
    }

    /// <summary>Where the i-th of n balls sits: eight columns for 40, the same 12 by 7.5 area for more.</summary>
    public static (Vector3 Position, float Scale) GridPlace(int i, int n)
    {
        // For 40 balls: 8 columns, 5 rows, step 1.5 and scale 1. For 4000: 80 columns, 50 rows,
        // step 0.15 and scale 0.1, so the balls shrink with their spacing.
        int columns = Math.Max(8, (int)MathF.Ceiling(MathF.Sqrt(n * 1.6f)));
        int rows = (n + columns - 1) / columns;
        float step = 12f / columns;
        var position = new Vector3((i % columns - (columns - 1) / 2f) * step, 0, (i / columns - (rows - 1) / 2f) * step);
        return (position, step / 1.5f);
    }

    /// <summary>Builds the scene on a host with the given renderer.</summary>
    public static GameHost Build(IFrameRenderer renderer, int quads = 500, int trianglesPerMesh = 4050, int meshes = 40)
    {
        var scene = new Scene("bench");
        var host = new GameHost(scene, new FixedStepClock(), new NoInput(), renderer);
        var cam = new SceneObject("camera", scene);
        cam.Transform.Position = new Vector3(0, 4, -14);
        cam.Transform.LookAt(Vector3.Zero);
        var camera = cam.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        var overlay = cam.AddComponent<QuadOverlay>();
        overlay.Count = quads;
        overlay.Material = new Material(Shader.Find("Fieldstrip/VertexColor")!) { MainTexture = Texture2D.WhiteTexture };

        var light = new SceneObject("key", scene);
        light.Transform.LocalEulerAngles = new Vector3(50, 30, 0);
        light.AddComponent<Light>();
        var fill = new SceneObject("fill", scene);
        fill.Transform.LocalEulerAngles = new Vector3(20, -120, 0);
        fill.AddComponent<Light>().Intensity = 0.4f;

        // One mesh and one material serve all the balls, so the count changes the number of draws
        // and not the number of assets.
        var mesh = Sphere(trianglesPerMesh);
        var material = new Material(Shader.Find("Fieldstrip/Lit")!) { Color = new Color(0.8f, 0.7f, 0.6f) };
        for (int i = 0; i < meshes; i++)
        {
            var obj = new SceneObject("ball " + i, scene);
            var (position, scale) = GridPlace(i, meshes);
            obj.Transform.Position = position;
            obj.Transform.LocalScale = new Vector3(scale);
            obj.AddComponent<MeshFilter>().SharedMesh = mesh;
            obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        return host;
    }
}

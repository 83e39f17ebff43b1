/*
 * Bundles a scene, a recording renderer and a headless host for rendering tests, which add cameras
 * and quads, call Frame and read Renderer.Commands. The constructor wires the three together and
 * Dispose hands the clean-up to the host.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Rendering;

/// <summary>A fresh scene driven frame by frame with the recording renderer.</summary>
sealed class RenderTestScene : IDisposable
{
    public RenderTestScene(int width = 200, int height = 100)
    {
        Scene = new Scene("test");
        Renderer = new RecordingRenderer(width, height);
        Host = new HeadlessHost(Scene, Renderer);
        // Render settings are static, so values set by an earlier test would leak in without this.
        RenderSettings.Reset();
        Renderer.MakeCurrent();
    }

    public Scene Scene { get; }
    public RecordingRenderer Renderer { get; }
    public HeadlessHost Host { get; }

    /// <summary>
    /// The default mask of -1 has every bit set, so the camera sees all layers.
    /// </summary>
    public Camera AddCamera(string name, Vector3 position, float depth = 0, int mask = -1)
    {
        var obj = new SceneObject(name, Scene);
        obj.Transform.Position = position;
        var cam = obj.AddComponent<Camera>();
        cam.Depth = depth;
        cam.CullingMask = mask;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        return cam;
    }

    public MeshRenderer AddQuadObject(string name, Vector3 position, int layer = 0, Material? material = null)
    {
        var obj = new SceneObject(name, Scene) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<MeshFilter>().SharedMesh = UnitQuad();
        var r = obj.AddComponent<MeshRenderer>();
        // Without a material each quad gets a new one, so changing it does not affect other quads.
        r.SharedMaterial = material ?? new Material(Shader.Find("Fieldstrip/Unlit")!);
        return r;
    }

    /// <summary>A 1 x 1 quad in the xy plane facing -z, clockwise from the front.</summary>
    public static Mesh UnitQuad()
    {
        var m = new Mesh("quad")
        {
            Vertices = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)],
            UV = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
        };
        // Set after the vertices, which the indices refer to; the normals then need both. Each
        // call builds a new mesh that a test may alter freely.
        m.Triangles = [0, 1, 2, 0, 2, 3];
        m.RecalculateNormals();
        return m;
    }

    public void Frame() => Host.RunFrame();

    public void Dispose() => Host.Dispose();
}

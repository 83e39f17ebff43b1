using System.Numerics;

namespace Fieldstrip.Platform.Rendering;

/// <summary>Mesh drawing outside renderers: scheduled for this frame's cameras, or now in the current drawing space.</summary>
public static class Graphics
{
    internal readonly record struct Scheduled(Mesh Mesh, Matrix4x4 Matrix, Material Material, int Layer, Camera? Camera, int SubMesh);

    internal static readonly List<Scheduled> ScheduledMeshes = new(64);

    /// <summary>Width of the screen (the window's drawing area) in pixels.</summary>
    public static int ScreenWidth { get; internal set; } = 800;

    /// <summary>Height of the screen in pixels.</summary>
    public static int ScreenHeight { get; internal set; } = 600;

    /// <summary>Draws the mesh in this frame's camera passes (only one camera's when given); sub-mesh -1 draws all.</summary>
    public static void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material material, int layer, Camera? camera = null, int subMesh = -1)
    {
        if (mesh == null || material == null) return;
        ScheduledMeshes.Add(new Scheduled(mesh, matrix, material, layer, camera, subMesh));
    }

    /// <summary>Draws the mesh now with the material of the last SetPass, in the current immediate-drawing space; culling is off.</summary>
    public static void DrawMeshNow(Mesh mesh, Matrix4x4 matrix, int subMesh = -1)
    {
        var renderer = SceneRenderer.Current;
        if (mesh == null || renderer == null) return;
        GL.Flush();
        var material = Material.ActivePass ?? SceneRenderer.DefaultImmediateMaterial;
        var view = GL.Modelview;
        var proj = GL.Projection;
        if (subMesh >= 0)
        {
            renderer.SubmitMesh(mesh, subMesh, matrix, view, proj, material, false, DrawCommandKind.MeshNow);
            return;
        }
        for (int i = 0; i < mesh.SubMeshCount; i++)
            renderer.SubmitMesh(mesh, i, matrix, view, proj, material, false, DrawCommandKind.MeshNow);
    }
}

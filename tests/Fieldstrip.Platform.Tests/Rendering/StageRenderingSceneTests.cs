using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Rendering;

public class StageRenderingSceneTests
{
    /// <summary>Notes the current camera each time its renderer is about to be drawn, and can render a second camera then.</summary>
    sealed class WillRenderProbe : Component
    {
        public readonly List<Camera?> cameras = [];
        public Camera? renderAlso;

        protected internal override void OnWillRenderObject()
        {
            cameras.Add(Camera.Current);
            var other = renderAlso;
            renderAlso = null;
            other?.Render();
        }
    }

    [Fact]
    public void A_renderer_hears_each_camera_before_it_is_drawn_for_it()
    {
        using var t = new RenderTestScene();
        var a = t.AddCamera("a", Vector3.Zero, depth: 0);
        var b = t.AddCamera("b", Vector3.Zero, depth: 1);
        var probe = t.AddQuadObject("q", new Vector3(0, 0, 4)).SceneObject.AddComponent<WillRenderProbe>();
        var hidden = t.AddQuadObject("other layer", new Vector3(0, 0, 4), layer: 5).SceneObject.AddComponent<WillRenderProbe>();
        b.CullingMask = 1;
        t.Frame();
        Assert.Equal([a, b], probe.cameras);
        Assert.Equal([a], hidden.cameras);
    }

    [Fact]
    public void A_camera_rendered_from_the_hook_leaves_the_outer_pass_whole()
    {
        using var t = new RenderTestScene();
        var main = t.AddCamera("main", Vector3.Zero);
        var mirror = t.AddCamera("mirror", Vector3.Zero);
        mirror.Enabled = false;
        mirror.TargetTexture = new RenderTexture(16, 16);
        var probe = t.AddQuadObject("q", new Vector3(0, 0, 4)).SceneObject.AddComponent<WillRenderProbe>();
        t.AddQuadObject("r", new Vector3(1, 0, 4));
        probe.renderAlso = mirror;
        t.Frame();
        var cameras = t.Renderer.Commands.Select(c => (c.Kind, c.Camera == main ? "main" : "mirror")).ToList();
        Assert.Equal([(DrawCommandKind.Clear, "main"), (DrawCommandKind.Clear, "mirror"), (DrawCommandKind.Mesh, "mirror"),
            (DrawCommandKind.Mesh, "mirror"), (DrawCommandKind.Mesh, "main"), (DrawCommandKind.Mesh, "main")], cameras);
        Assert.Equal([main, mirror], probe.cameras);
    }

    [Fact]
    public void A_camera_s_own_sky_material_wins_over_the_scene_s()
    {
        using var t = new RenderTestScene();
        var cam = t.AddCamera("c", Vector3.Zero);
        cam.ClearFlags = CameraClearFlags.Skybox;
        RenderSettings.Skybox = new Material(Shader.Default) { Color = Color.Blue };
        t.Frame();
        Assert.Equal(Color.Blue, t.Renderer.Commands.First(c => c.Kind == DrawCommandKind.Clear).Color);
        var sky = cam.SceneObject.AddComponent<Skybox>();
        sky.Material = new Material(Shader.Default) { Color = Color.Red };
        t.Frame();
        Assert.Equal(Color.Red, t.Renderer.Commands.First(c => c.Kind == DrawCommandKind.Clear).Color);
        sky.Enabled = false;
        t.Frame();
        Assert.Equal(Color.Blue, t.Renderer.Commands.First(c => c.Kind == DrawCommandKind.Clear).Color);
    }

    sealed class DestroyProbe : Component
    {
        public bool gone;
        protected internal override void OnDestroy() => gone = true;
    }

    [Fact]
    public void Destroying_now_removes_the_object_and_its_children_at_once_and_leaves_other_marks_for_the_frame_end()
    {
        using var t = new RenderTestScene();
        var parent = new SceneObject("parent", t.Scene);
        var child = new SceneObject("child", t.Scene);
        child.Transform.SetParent(parent.Transform, false);
        var probe = child.AddComponent<DestroyProbe>();
        var later = new SceneObject("later", t.Scene);
        var laterProbe = later.AddComponent<DestroyProbe>();
        t.Frame();
        later.Destroy();
        parent.DestroyImmediate();
        Assert.True(probe.gone);
        Assert.True(parent.IsDestroyed);
        Assert.Null(t.Scene.Find("parent"));
        Assert.False(laterProbe.gone);
        t.Frame();
        Assert.True(laterProbe.gone);
    }

    [Fact]
    public void The_plane_primitive_is_ten_by_ten_in_xz_facing_up()
    {
        using var t = new RenderTestScene();
        var plane = Primitives.CreatePlane("floor", t.Scene);
        var renderer = plane.GetComponent<MeshRenderer>()!;
        Assert.Equal(new Vector3(10, 0, 10), renderer.Mesh!.Bounds.Size);
        Assert.All(renderer.Mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.NotNull(renderer.SharedMaterial);
        plane.HideFlags = HideFlags.HideAndDontSave;
        Assert.Equal(HideFlags.HideAndDontSave, plane.HideFlags);
    }
}

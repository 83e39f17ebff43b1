using System.Numerics;
using System.Runtime.InteropServices;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;

namespace Fieldstrip.Platform.Rendering;

/// <summary>
/// The camera passes every backend shares: cameras in depth order, their hooks, renderers in the culling mask
/// (opaque, then by render queue), scheduled meshes, then after-render immediate drawing. Backends draw the pieces.
/// </summary>
public abstract class SceneRenderer : IFrameRenderer
{
    static Material? defaultImmediate;
    readonly List<Camera> cameras = new(8);
    readonly List<DrawItem> items = new(256);
    Camera? drawing;
    RectInt drawingViewport;
    StaticMeshBatches? batches;

    /// <summary>The renderer of the frame being drawn (also the one capture and pixel reads use).</summary>
    public static SceneRenderer? Current { get; private set; }

    /// <summary>The material of immediate drawing before any SetPass: vertex colour.</summary>
    public static Material DefaultImmediateMaterial =>
        defaultImmediate ??= new Material(Shader.Find("Fieldstrip/VertexColor")!) { Name = "immediate" };

    /// <summary>Lights of the camera pass being drawn.</summary>
    protected LightingState Lighting { get; private set; }

    /// <summary>The camera being drawn, or null.</summary>
    protected Camera? DrawingCamera => drawing;

    /// <summary>Size of the screen in pixels.</summary>
    protected abstract (int Width, int Height) ScreenSize { get; }

    /// <summary>Whether parts under one root that share an opaque material draw as one merged mesh while they stay in place.</summary>
    public bool MergesStaticMeshes { get; set; }

    /// <summary>Whether a mesh, once drawn, stays on the device until it changes (a merged mesh then drops its arrays).</summary>
    protected virtual bool KeepsUploadedMeshes => false;

    /// <summary>Merged meshes alive now.</summary>
    internal int MergedBatchCount => batches?.Count ?? 0;

    /// <summary>Makes this the current renderer without starting a frame (tools, tests).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>Stops this being the current renderer, so drawing outside a frame no longer reaches it.</summary>
    protected void Withdraw()
    {
        if (Current == this) Current = null;
    }

    /// <summary>Starts a frame: the screen's size, a full-screen immediate-drawing space.</summary>
    public void BeginFrame()
    {
        Current = this;
        var (w, h) = ScreenSize;
        Graphics.ScreenWidth = w;
        Graphics.ScreenHeight = h;
        batches?.BeginFrame();
        OnBeginFrame();
        BeginScreenSpace();
    }

    /// <summary>Draws every enabled camera of the scene: off-screen targets first, then by depth.</summary>
    public void RenderCameras(Scene scene)
    {
        Current = this;
        cameras.Clear();
        var all = Camera.Live;
        for (int i = 0; i < all.Count; i++)
            if (all[i].SceneObject.Scene == scene && all[i].IsActiveAndEnabled) cameras.Add(all[i]);
        // Sorting a span with a cached comparison allocates nothing; List.Sort with a comparer makes a delegate each call.
        CollectionsMarshal.AsSpan(cameras).Sort(CameraOrder.Comparison);
        for (int i = 0; i < cameras.Count; i++)
            RenderCamera(cameras[i]);
        cameras.Clear();
        BeginScreenSpace();
    }

    /// <summary>Flushes immediate drawing and shows the frame; scheduled meshes are forgotten.</summary>
    public void Present()
    {
        GL.Flush();
        OnPresent();
        Graphics.ScheduledMeshes.Clear();
    }

    /// <summary>Draws one camera outside the frame's passes, then returns to what was being drawn.</summary>
    internal void RenderOnDemand(Camera cam)
    {
        var previous = drawing;
        var previousViewport = drawingViewport;
        var previousLighting = Lighting;
        GL.SaveContext(out var gl);
        RenderCamera(cam);
        drawing = previous;
        Camera.Current = previous;
        Lighting = previousLighting;
        if (previous != null)
        {
            drawingViewport = previousViewport;
            BindTarget(previous.TargetTexture, previousViewport);
        }
        else
        {
            var (w, h) = ScreenSize;
            drawingViewport = new RectInt(0, 0, w, h);
            BindTarget(null, drawingViewport);
        }
        GL.RestoreContext(gl);
    }

    void RenderCamera(Camera cam)
    {
        var scene = cam.SceneObject.Scene;
        drawing = cam;
        Camera.Current = cam;
        RunHooks(cam, scene, before: true);
        cam.RaisePreRenderCallback();

        var view = cam.WorldToCameraMatrix;
        var proj = cam.ProjectionMatrix;
        var pr = cam.PixelRect;
        drawingViewport = new RectInt((int)MathF.Round(pr.X), (int)MathF.Round(pr.Y), cam.PixelWidth, cam.PixelHeight);
        Lighting = PickLights(cam, scene);
        BindTarget(cam.TargetTexture, drawingViewport);
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                var sky = SkyMaterial(cam);
                Clear(cam, true, true, sky?.Color ?? RenderSettings.SkyColor);
                if (sky?.MainTexture != null && !cam.Orthographic) DrawSky(cam, sky, view, proj);
                break;
            case CameraClearFlags.SolidColor: Clear(cam, true, true, cam.BackgroundColor); break;
            case CameraClearFlags.Depth: Clear(cam, true, false, cam.BackgroundColor); break;
        }
        GL.BeginContext(view, proj, pr.Width, pr.Height);

        DrawRenderers(cam, scene, view, proj);
        DrawScheduled(cam, view, proj);

        GL.BeginContext(view, proj, pr.Width, pr.Height);
        RunHooks(cam, scene, before: false);
        cam.RaisePostRenderCallback();
        GL.Flush();
        EndCamera(cam);
        drawing = null;
        Camera.Current = null;
    }

    // The camera's own sky, else the scene's; without either the plain sky colour clears.
    static Material? SkyMaterial(Camera cam)
    {
        var own = cam.SceneObject.GetComponent<Skybox>();
        return own is { IsActiveAndEnabled: true, Material: { } m } ? m : RenderSettings.Skybox;
    }

    // Round the eye with the view's turn alone, so the sky turns with the view but never comes nearer; the depth
    // it left is cleared, so everything the camera draws lies in front of it.
    void DrawSky(Camera cam, Material sky, in Matrix4x4 view, in Matrix4x4 proj)
    {
        var turn = view;
        turn.M41 = turn.M42 = turn.M43 = 0;
        var size = Matrix4x4.CreateScale((cam.NearClipPlane + cam.FarClipPlane) * 0.5f);
        DrawMesh(new MeshDraw(SkyDome.Mesh, 0, size, turn, proj, sky, false, DrawCommandKind.Sky, cam));
        Clear(cam, true, false, sky.Color);
    }

    // Before anything is gathered: a hook may render another camera (a mirror), which reuses the draw list.
    static void RunWillRenderHooks(Camera cam, Scene scene)
    {
        var renderers = MeshRenderer.Live;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var obj = r.SceneObject;
            if (obj.Scene != scene || !r.IsActiveAndEnabled || (cam.CullingMask & (1 << obj.Layer)) == 0) continue;
            var comps = obj.Components;
            for (int k = 0; k < comps.Count; k++)
            {
                var c = comps[k];
                if (c.IsActiveAndEnabled) scene.Guard(c, "OnWillRenderObject", static x => x.OnWillRenderObject());
            }
            Camera.Current = cam;
        }
    }

    void DrawRenderers(Camera cam, Scene scene, in Matrix4x4 view, in Matrix4x4 proj)
    {
        RunWillRenderHooks(cam, scene);
        items.Clear();
        var camPos = cam.Transform.Position;
        var merging = MergesStaticMeshes ? batches ??= new StaticMeshBatches() : null;
        merging?.BeginPass();
        int seq = 0;
        var renderers = MeshRenderer.Live;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var obj = r.SceneObject;
            if (obj.Scene != scene || !r.IsActiveAndEnabled) continue;
            if ((cam.CullingMask & (1 << obj.Layer)) == 0) continue;
            var mesh = r.Mesh;
            var mats = r.SharedMaterials;
            if (mesh == null || mesh.VertexCount == 0 || mats.Length == 0) continue;
            var model = obj.Transform.LocalToWorldMatrix;
            if (merging != null && merging.Take(r, mesh, mats, model, seq))
            {
                seq++;
                continue;
            }
            float dist = Vector3.DistanceSquared(model.Translation, camPos);
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var m = mats[Math.Min(s, mats.Length - 1)];
                if (m == null) continue;
                items.Add(new DrawItem(mesh, s, model, m, m.IsTransparent ? 1 : 0, m.RenderQueue, dist, seq++, 0, -1));
            }
        }
        if (merging != null) AddMergedItems(merging, camPos);
        CollectionsMarshal.AsSpan(items).Sort(DrawItemOrder.Comparison);
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            DrawMesh(new MeshDraw(it.Mesh, it.SubMesh, it.Model, view, proj, it.Material, true, DrawCommandKind.Mesh, cam,
                it.IndexStart, it.IndexCount));
        }
        items.Clear();
        // Nothing reads a merged mesh back: once on the device its arrays only take memory.
        if (merging != null && KeepsUploadedMeshes)
            foreach (var run in merging.Runs) run.Batch.Merged.DropCpuCopy();
    }

    void AddMergedItems(StaticMeshBatches merging, Vector3 camPos)
    {
        merging.Finish();
        // A part offered for merging that found no partner draws as it would have.
        foreach (var c in merging.Singles)
        {
            var m = c.Renderer.SharedMaterials[0];
            float dist = Vector3.DistanceSquared(c.World.Translation, camPos);
            items.Add(new DrawItem(c.Mesh, 0, c.World, m, m.IsTransparent ? 1 : 0, m.RenderQueue, dist, c.Seq, 0, -1));
        }
        foreach (var run in merging.Runs)
        {
            var b = run.Batch;
            items.Add(new DrawItem(b.Merged, 0, b.RootWorld, b.Material, 0, b.Material.RenderQueue, 0, run.Seq, run.IndexStart, run.IndexCount));
        }
    }

    void DrawScheduled(Camera cam, in Matrix4x4 view, in Matrix4x4 proj)
    {
        var list = Graphics.ScheduledMeshes;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.Camera != null && s.Camera != cam) continue;
            if ((cam.CullingMask & (1 << (s.Layer & 31))) == 0) continue;
            if (s.Mesh.IsReleased || s.Mesh.VertexCount == 0) continue;
            if (s.SubMesh >= 0)
            {
                DrawMesh(new MeshDraw(s.Mesh, s.SubMesh, s.Matrix, view, proj, s.Material, true, DrawCommandKind.Mesh, cam));
                continue;
            }
            for (int k = 0; k < s.Mesh.SubMeshCount; k++)
                DrawMesh(new MeshDraw(s.Mesh, k, s.Matrix, view, proj, s.Material, true, DrawCommandKind.Mesh, cam));
        }
    }

    static void RunHooks(Camera cam, Scene scene, bool before)
    {
        var comps = cam.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            if (before) scene.Guard(c, "OnPreRender", static x => x.OnPreRender());
            else scene.Guard(c, "OnPostRender", static x => x.OnPostRender());
        }
    }

    static LightingState PickLights(Camera cam, Scene scene)
    {
        Light? key = null, fill = null;
        var lights = Light.Live;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.SceneObject.Scene != scene || !l.IsActiveAndEnabled) continue;
            if (key == null) key = l;
            else { fill = l; break; }
        }
        return new LightingState(key, fill, RenderSettings.AmbientLight);
    }

    void BeginScreenSpace()
    {
        var (w, h) = ScreenSize;
        drawing = null;
        Camera.Current = null;
        drawingViewport = new RectInt(0, 0, w, h);
        GL.BeginContext(Matrix4x4.Identity, Camera.OrthoOffCenter(0, w, 0, h, -1, 100), w, h);
    }

    internal void SubmitImmediate(GLPrimitive prim, ReadOnlySpan<GLVertex> vertices, in Matrix4x4 projection,
        Material? material, Texture? texture, Color tint)
        => DrawImmediate(prim, vertices, projection, material ?? DefaultImmediateMaterial, texture, tint);

    internal void SubmitMesh(Mesh mesh, int subMesh, in Matrix4x4 model, in Matrix4x4 view, in Matrix4x4 proj,
        Material material, bool cull, DrawCommandKind kind)
    {
        if (mesh.IsReleased || mesh.VertexCount == 0 || subMesh >= mesh.SubMeshCount) return;
        DrawMesh(new MeshDraw(mesh, subMesh, model, view, proj, material, cull, kind, drawing));
    }

    internal void ClearNow(bool depth, bool color, Color background) => Clear(drawing, depth, color, background);

    internal (int Width, int Height) TargetSize(RenderTexture? target) => target != null ? (target.Width, target.Height) : ScreenSize;

    internal static void ReleaseDeviceData(Texture t)
    {
        if (t.DeviceData != null) Current?.ReleaseDevice(t);
        t.DeviceData = null;
    }

    internal static void ReleaseDeviceData(Mesh m)
    {
        if (m.DeviceData != null) Current?.ReleaseDevice(m);
        m.DeviceData = null;
    }

    /// <summary>Called at the start of a frame.</summary>
    protected virtual void OnBeginFrame() { }

    /// <summary>Called to show the finished frame.</summary>
    protected virtual void OnPresent() { }

    /// <summary>Directs drawing to a target (null = screen) and a viewport in its pixels.</summary>
    protected abstract void BindTarget(RenderTexture? target, RectInt viewport);

    /// <summary>Clears depth and/or colour of the bound viewport.</summary>
    protected abstract void Clear(Camera? camera, bool depth, bool color, Color background);

    /// <summary>Draws one sub-mesh.</summary>
    protected abstract void DrawMesh(in MeshDraw draw);

    /// <summary>Draws a batch of immediate vertices (view space) with a projection.</summary>
    protected abstract void DrawImmediate(GLPrimitive primitive, ReadOnlySpan<GLVertex> vertices, in Matrix4x4 projection,
        Material material, Texture? texture, Color tint);

    /// <summary>Called when a camera's pass is done.</summary>
    protected virtual void EndCamera(Camera camera) { }

    /// <summary>Reads pixels of a target (null = screen), bottom row first, into the span.</summary>
    protected internal abstract void ReadPixels(RenderTexture? target, RectInt rect, Span<Color32> into);

    /// <summary>Frees a texture's GPU copy.</summary>
    protected virtual void ReleaseDevice(Texture texture) { }

    /// <summary>Frees a mesh's GPU copy.</summary>
    protected virtual void ReleaseDevice(Mesh mesh) { }

    readonly record struct DrawItem(Mesh Mesh, int SubMesh, Matrix4x4 Model, Material Material, int Pass, int Queue, float Distance, int Seq,
        int IndexStart, int IndexCount);

    static class CameraOrder
    {
        public static readonly Comparison<Camera> Comparison = Compare;
        static int Compare(Camera a, Camera b)
        {
            int ta = a.TargetTexture != null ? 0 : 1, tb = b.TargetTexture != null ? 0 : 1;
            if (ta != tb) return ta.CompareTo(tb);
            int d = a.Depth.CompareTo(b.Depth);
            if (d != 0) return d;
            return Camera.Live.IndexOf(a).CompareTo(Camera.Live.IndexOf(b));
        }
    }

    static class DrawItemOrder
    {
        public static readonly Comparison<DrawItem> Comparison = Compare;
        static int Compare(DrawItem a, DrawItem b)
        {
            if (a.Pass != b.Pass) return a.Pass.CompareTo(b.Pass);
            if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
            // Blended surfaces go far to near so nearer ones cover farther ones.
            if (a.Pass == 1 && a.Distance != b.Distance) return b.Distance.CompareTo(a.Distance);
            return a.Seq.CompareTo(b.Seq);
        }
    }
}

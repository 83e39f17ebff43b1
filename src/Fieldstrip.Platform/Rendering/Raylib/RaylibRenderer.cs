using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Fieldstrip.Platform.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using static Fieldstrip.Platform.Assets.GltfImporter;

namespace Fieldstrip.Platform.Rendering.Raylib;

/// <summary>
/// Draws the camera passes through rlgl in the open window. Matrices go to rlgl as they are, transposed into its
/// column order; textures are uploaded bottom row first, so v needs no flip; pixel reads come bottom row first too.
/// </summary>
public sealed unsafe class RaylibRenderer : SceneRenderer, IDisposable
{
    sealed class Program
    {
        public Raylib_cs.Shader Shader;
        public int Mvp, Model, Normal, TexST, Tint, Texture0, Ambient, LightPos, LightColor, LightRange, ViewPos, Metallic, Roughness, Highlight, Pulse;
        public int Texture1, ReflMatrix, Reflectivity;
    }

    // Device data belongs to the renderer (and GL context) that made it; another window's data is stale.
    sealed class TexData
    {
        public RaylibRenderer? Owner;
        public uint Id;
        public int Version;
        public RenderTexture2D? Target;
    }

    sealed class MeshData
    {
        public RaylibRenderer? Owner;
        public uint Vao;
        /// <summary>One buffer per attribute (position, uv, normal, colour); 0 where the mesh has none.</summary>
        public uint[] Buffers = [];
        public uint IndexType = RaylibNativeGL.UNSIGNED_INT;
        public uint[] Elements = [];
        public int[] Counts = [];
        public uint[]? SubArrays;
        public int Version;
    }

    readonly Program?[] programs = new Program?[6];
    readonly List<uint> deadTextures = new();
    readonly List<RenderTexture2D> deadTargets = new();
    readonly List<MeshData> deadMeshes = new();
    RenderTexture? boundTarget;
    RectInt viewport;
    bool disposed;

    /// <summary>A renderer for the open window; its built-in programs compile at their first use.</summary>
    public RaylibRenderer()
    {
        GraphicsInfo.RendererName = RaylibNativeGL.RendererName();
        // Each draw costs the driver more than a merged mesh costs to keep.
        MergesStaticMeshes = true;
    }

    // The driver compiles each program to machine code: at start-up that is time and memory for programs a scene may
    // never draw with.
    Program ProgramFor(ShaderKind kind) => programs[(int)kind] ??= kind switch
    {
        ShaderKind.Lit => Load(RaylibShaderSources.Lit),
        ShaderKind.UnlitTextured => Load(RaylibShaderSources.Unlit),
        ShaderKind.Lines => Load(RaylibShaderSources.Lines),
        ShaderKind.Mirror => Load(RaylibShaderSources.MirrorVertex, RaylibShaderSources.Mirror),
        _ => Load(RaylibShaderSources.VertexColor),
    };

    protected override bool KeepsUploadedMeshes => true;

    protected override (int Width, int Height) ScreenSize => (Math.Max(1, RL.GetScreenWidth()), Math.Max(1, RL.GetScreenHeight()));

    protected override void OnBeginFrame()
    {
        ThrowIfDisposed();
        FreeDead();
        RL.BeginDrawing();
        boundTarget = null;
        passStamp++;
    }

    protected override void OnPresent()
    {
        EndMeshRun();
        Rlgl.DrawRenderBatchActive();
        if (boundTarget != null) Rlgl.DisableFramebuffer();
        boundTarget = null;
        RL.EndDrawing();
    }

    protected override void BindTarget(RenderTexture? target, RectInt vp)
    {
        ThrowIfDisposed();
        EndMeshRun();
        // A new pass may light and see the scene differently.
        passStamp++;
        Rlgl.DrawRenderBatchActive();
        if (target != null) Rlgl.EnableFramebuffer(EnsureTarget(target).Target!.Value.Id);
        else Rlgl.DisableFramebuffer();
        boundTarget = target;
        viewport = vp;
        Rlgl.Viewport(vp.X, vp.Y, vp.Width, vp.Height);
    }

    protected override void Clear(Camera? camera, bool depth, bool color, Color background)
    {
        ThrowIfDisposed();
        EndMeshRun();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        uint mask = 0;
        if (color)
        {
            var c = (Color32)background;
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            mask |= RaylibNativeGL.COLOR_BUFFER_BIT;
        }
        if (depth)
        {
            Rlgl.EnableDepthMask();
            mask |= RaylibNativeGL.DEPTH_BUFFER_BIT;
        }
        if (mask != 0) RaylibNativeGL.Clear(mask);
        Rlgl.DisableScissorTest();
    }

    // Consecutive mesh draws share their GL state: the program stays bound, the lights and camera are set once a pass
    // per program, and the state goes back to rlgl's defaults only when other drawing comes.
    bool meshRun;
    uint boundProgram;
    int passStamp = 1;
    readonly int[] programPass = new int[6];
    Matrix4x4 passView;

    /// <summary>Ends a run of mesh draws: what rlgl's own drawing expects is bound again.</summary>
    void EndMeshRun()
    {
        if (!meshRun) return;
        meshRun = false;
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthMask();
    }

    protected override void DrawMesh(in MeshDraw d)
    {
        ThrowIfDisposed();
        var data = EnsureMesh(d.Mesh);
        if (d.SubMesh >= data.Counts.Length || data.Counts[d.SubMesh] == 0) return;
        // Immediate drawing flushes its batch when it ends, so none is pending here.
        var mat = d.Material;
        bool lines = d.Mesh.GetTopology(d.SubMesh) == MeshTopology.Lines;
        var kind = lines && mat.Shader.Kind != ShaderKind.Transparent ? ShaderKind.Lines : mat.Shader.Kind;
        var p = ProgramFor(kind);

        if (!meshRun || boundProgram != p.Shader.Id)
        {
            Rlgl.EnableShader(p.Shader.Id);
            boundProgram = p.Shader.Id;
        }
        meshRun = true;
        if (d.View != passView)
        {
            passView = d.View;
            passStamp++;
        }
        var mvp = d.Model * d.View * d.Projection;
        Rlgl.SetUniformMatrix(p.Mvp, Matrix4x4.Transpose(mvp));
        Rlgl.SetUniformMatrix(p.Model, Matrix4x4.Transpose(d.Model));
        Matrix4x4.Invert(d.Model, out var inv);
        // The normal matrix (inverse transpose) in rlgl's order is the plain inverse of ours.
        Rlgl.SetUniformMatrix(p.Normal, inv);
        var st = new Vector4(mat.MainTextureScale, mat.MainTextureOffset.X, mat.MainTextureOffset.Y);
        Rlgl.SetUniform(p.TexST, &st, (int)ShaderUniformDataType.Vec4, 1);
        var tint = mat.Color.ToVector4();
        Rlgl.SetUniform(p.Tint, &tint, (int)ShaderUniformDataType.Vec4, 1);
        if (programPass[(int)kind] != passStamp)
        {
            programPass[(int)kind] = passStamp;
            int zero = 0;
            Rlgl.SetUniform(p.Texture0, &zero, (int)ShaderUniformDataType.Int, 1);
            if (kind == ShaderKind.Lit)
            {
                SetLights(p);
                SetCamera(p, d.View);
            }
        }
        if (kind == ShaderKind.Lit) SetSurface(p, mat);

        if (kind == ShaderKind.Mirror) SetMirror(p, mat);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(TextureId(mat.MainTexture));

        bool blend = mat.IsTransparent;
        Rlgl.EnableDepthTest();
        if (blend) { Rlgl.EnableColorBlend(); Rlgl.DisableDepthMask(); }
        else Rlgl.EnableDepthMask();
        if (d.Cull && !lines)
        {
            // Fronts are clockwise on screen; GL calls counter-clockwise the front, so cull that side.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(GL.InvertCulling ? 1 : 0);
        }
        else Rlgl.DisableBackfaceCulling();

        Rlgl.EnableVertexArray(data.SubArrays != null ? data.SubArrays[d.SubMesh] : data.Vao);
        // A mesh without colours reads the attribute's constant, which must be white to leave the tint alone.
        if (data.Buffers[ColourAttribute] == 0) Rlgl.SetVertexAttributeDefault(ColourAttribute, whiteAttribute, (int)ShaderAttributeDataType.Vec4, 4);
        int indexSize = data.IndexType == RaylibNativeGL.UNSIGNED_SHORT ? 2 : 4;
        int count = Math.Min(d.IndexCount, data.Counts[d.SubMesh] - d.IndexStart);
        if (count > 0) RaylibNativeGL.DrawElements(lines ? RaylibNativeGL.LINES : RaylibNativeGL.TRIANGLES, count, data.IndexType, (nint)d.IndexStart * indexSize);
    }

    // The mirrored picture on slot 1 and its projector; without a picture yet the floor shows its own colour.
    void SetMirror(Program p, Material mat)
    {
        Rlgl.SetUniformMatrix(p.ReflMatrix, Matrix4x4.Transpose(mat.GetMatrix(Shader.MirrorMatrixProperty)));
        var picture = mat.GetTexture(Shader.MirrorTextureProperty);
        float strength = picture == null ? 0 : mat.HasProperty(Shader.MirrorStrengthProperty) ? mat.GetFloat(Shader.MirrorStrengthProperty) : 0.5f;
        Rlgl.SetUniform(p.Reflectivity, &strength, (int)ShaderUniformDataType.Float, 1);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(TextureId(picture));
        int one = 1;
        Rlgl.SetUniform(p.Texture1, &one, (int)ShaderUniformDataType.Int, 1);
    }

    protected override void DrawImmediate(GLPrimitive primitive, ReadOnlySpan<GLVertex> vertices, in Matrix4x4 projection,
        Material material, Texture? texture, Color tint)
    {
        ThrowIfDisposed();
        EndMeshRun();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.DisableBackfaceCulling();
        // Drawing into a perspective camera's picture (floor grid, outlines) hides behind the scene, without
        // writing depth; flat drawing (the GUI) lies over everything.
        bool perspective = projection.M44 == 0f;
        if (perspective)
        {
            Rlgl.EnableDepthTest();
            Rlgl.DisableDepthMask();
            SetDepthTest(material.DepthTest);
        }
        else Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        var t = (Color32)tint;
        bool white = t.R == 255 && t.G == 255 && t.B == 255 && t.A == 255;
        bool isLines = primitive is GLPrimitive.Lines or GLPrimitive.LineStrip;
        Rlgl.SetTexture(isLines ? 0 : TextureId(texture));
        switch (primitive)
        {
            case GLPrimitive.Lines:
                Rlgl.Begin(DrawMode.Lines);
                for (int i = 0; i < vertices.Length; i++) Emit(vertices[i], t, white);
                break;
            case GLPrimitive.LineStrip:
                Rlgl.Begin(DrawMode.Lines);
                for (int i = 1; i < vertices.Length; i++) { Emit(vertices[i - 1], t, white); Emit(vertices[i], t, white); }
                break;
            case GLPrimitive.Triangles:
                Rlgl.Begin(DrawMode.Triangles);
                for (int i = 0; i < vertices.Length; i++) Emit(vertices[i], t, white);
                break;
            case GLPrimitive.TriangleStrip:
                Rlgl.Begin(DrawMode.Triangles);
                for (int i = 2; i < vertices.Length; i++)
                {
                    Emit(vertices[i - 2], t, white); Emit(vertices[i - 1], t, white); Emit(vertices[i], t, white);
                }
                break;
            default:
                Rlgl.Begin(DrawMode.Quads);
                for (int i = 0; i < vertices.Length; i++) Emit(vertices[i], t, white);
                break;
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        SetDepthTest(DepthTest.LessEqual);
    }

    // rlgl starts with less-or-equal and never changes it, so only a change from the last one set is sent.
    DepthTest depthTest = DepthTest.LessEqual;

    void SetDepthTest(DepthTest test)
    {
        if (test == depthTest) return;
        depthTest = test;
        RaylibNativeGL.DepthFunc(test switch
        {
            DepthTest.Greater => RaylibNativeGL.GREATER,
            _ => RaylibNativeGL.LEQUAL,
        });
    }

    static void Emit(in GLVertex v, Color32 t, bool white)
    {
        var c = v.Color;
        if (!white) c = new Color32((byte)(c.R * t.R / 255), (byte)(c.G * t.G / 255), (byte)(c.B * t.B / 255), (byte)(c.A * t.A / 255));
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
        Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
    }

    protected internal override void ReadPixels(RenderTexture? target, RectInt rect, Span<Color32> into)
    {
        ThrowIfDisposed();
        EndMeshRun();
        Rlgl.DrawRenderBatchActive();
        if (target != boundTarget)
        {
            if (target != null) Rlgl.EnableFramebuffer(EnsureTarget(target).Target!.Value.Id);
            else Rlgl.DisableFramebuffer();
        }
        fixed (Color32* p = into) RaylibNativeGL.ReadPixels(rect.X, rect.Y, rect.Width, rect.Height, p);
        if (target != boundTarget)
        {
            if (boundTarget != null) Rlgl.EnableFramebuffer(EnsureTarget(boundTarget).Target!.Value.Id);
            else Rlgl.DisableFramebuffer();
        }
    }

    protected override void ReleaseDevice(Texture texture)
    {
        if (texture.DeviceData is not TexData d || d.Owner != this) return;
        if (d.Target.HasValue) deadTargets.Add(d.Target.Value);
        else if (d.Id != 0) deadTextures.Add(d.Id);
    }

    protected override void ReleaseDevice(Mesh mesh)
    {
        if (mesh.DeviceData is MeshData d && d.Owner == this) deadMeshes.Add(d);
    }

    /// <summary>Frees the programs and everything queued for release; dispose before the window closes.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Once the window closes, rlgl's batch memory is freed but still pointed at: any draw through a leftover
        // current renderer would write into freed heap.
        Withdraw();
        FreeDead();
        foreach (var p in programs) if (p != null) RL.UnloadShader(p.Shader);
    }

    // A frame started on a disposed renderer has just made it current again; it must not stay so.
    void ThrowIfDisposed()
    {
        if (!disposed) return;
        Withdraw();
        throw new ObjectDisposedException(nameof(RaylibRenderer), "the renderer was disposed (its window may be closed)");
    }

    void FreeDead()
    {
        foreach (var id in deadTextures) Rlgl.UnloadTexture(id);
        foreach (var t in deadTargets) RL.UnloadRenderTexture(t);
        foreach (var m in deadMeshes) FreeMesh(m);
        deadTextures.Clear();
        deadTargets.Clear();
        deadMeshes.Clear();
    }

    static void FreeMesh(MeshData m)
    {
        foreach (var b in m.Buffers) if (b != 0) Rlgl.UnloadVertexBuffer(b);
        foreach (var b in m.Elements) Rlgl.UnloadVertexBuffer(b);
        Rlgl.UnloadVertexArray(m.Vao);
        if (m.SubArrays != null)
            for (int i = 1; i < m.SubArrays.Length; i++) if (m.SubArrays[i] != 0) Rlgl.UnloadVertexArray(m.SubArrays[i]);
    }

    void SetLights(Program p)
    {
        var l = Lighting;
        var amb = new Vector3(l.Ambient.R, l.Ambient.G, l.Ambient.B);
        Rlgl.SetUniform(p.Ambient, &amb, (int)ShaderUniformDataType.Vec3, 1);
        var pos = stackalloc Vector4[2];
        var col = stackalloc Vector3[2];
        var range = stackalloc float[2];
        for (int i = 0; i < 2; i++)
        {
            var light = i == 0 ? l.Key : l.Fill;
            if (light == null) { pos[i] = new Vector4(0, -1, 0, 0); col[i] = Vector3.Zero; range[i] = 1; continue; }
            pos[i] = light.Type == LightType.Directional ? new Vector4(light.Direction, 0) : new Vector4(light.Position, 1);
            col[i] = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            range[i] = light.Range;
        }
        Rlgl.SetUniform(p.LightPos, pos, (int)ShaderUniformDataType.Vec4, 2);
        Rlgl.SetUniform(p.LightColor, col, (int)ShaderUniformDataType.Vec3, 2);
        Rlgl.SetUniform(p.LightRange, range, (int)ShaderUniformDataType.Float, 2);
    }

    /// <summary>The material's metal and roughness (glTF's defaults where it has none) and highlight tint.</summary>
    static void SetSurface(Program p, Material mat)
    {
        float metal = mat.HasProperty(MetallicProperty) ? mat.GetFloat(MetallicProperty) : 0f;
        float rough = mat.HasProperty(RoughnessProperty) ? mat.GetFloat(RoughnessProperty) : 1f;
        Rlgl.SetUniform(p.Metallic, &metal, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(p.Roughness, &rough, (int)ShaderUniformDataType.Float, 1);
        var highlight = Shader.GetKeywordTint(mat).ToVector4();
        Rlgl.SetUniform(p.Highlight, &highlight, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>The camera's place and the frame's highlight pulse, the same for every draw of a pass.</summary>
    static void SetCamera(Program p, in Matrix4x4 view)
    {
        Matrix4x4.Invert(view, out var cameraToWorld);
        var eye = cameraToWorld.Translation;
        Rlgl.SetUniform(p.ViewPos, &eye, (int)ShaderUniformDataType.Vec3, 1);
        float pulse = Shader.GetGlobalFloat(Shader.HighlightPulseGlobal);
        Rlgl.SetUniform(p.Pulse, &pulse, (int)ShaderUniformDataType.Float, 1);
    }

    uint TextureId(Texture? texture)
    {
        if (texture == null || texture.IsReleased) texture = Texture2D.WhiteTexture;
        if (texture is RenderTexture rt) return EnsureTarget(rt).Target!.Value.Texture.Id;
        var t2 = (Texture2D)texture;
        var d = texture.DeviceData as TexData;
        if (d != null && d.Owner != this) d = null;
        if (d != null && d.Version == texture.Version) return d.Id;
        if (d != null && d.Id != 0) Rlgl.UnloadTexture(d.Id);
        d ??= new TexData { Owner = this };
        fixed (Color32* px = t2.RawPixels)
        {
            // Our rows go bottom first, which is the order GL puts t = 0 in.
            d.Id = Rlgl.LoadTexture(px, t2.Width, t2.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        if (t2.MipMaps)
        {
            int mips = 0;
            Rlgl.GenTextureMipmaps(d.Id, t2.Width, t2.Height, PixelFormat.UncompressedR8G8B8A8, &mips);
        }
        SetSampling(d.Id, texture, t2.MipMaps);
        d.Version = texture.Version;
        texture.DeviceData = d;
        return d.Id;
    }

    static void SetSampling(uint id, Texture t, bool mips)
    {
        const int MagFilter = 0x2800, MinFilter = 0x2801, WrapS = 0x2802, WrapT = 0x2803;
        const int Nearest = 0x2600, Linear = 0x2601, LinearMipLinear = 0x2703, Repeat = 0x2901, ClampToEdge = 0x812F;
        int mag = t.FilterMode == FilterMode.Point ? Nearest : Linear;
        int min = t.FilterMode == FilterMode.Point ? Nearest : (mips ? LinearMipLinear : Linear);
        int wrap = t.WrapMode == TextureWrapMode.Clamp ? ClampToEdge : Repeat;
        Rlgl.TextureParameters(id, MagFilter, mag);
        Rlgl.TextureParameters(id, MinFilter, min);
        Rlgl.TextureParameters(id, WrapS, wrap);
        Rlgl.TextureParameters(id, WrapT, wrap);
        // rlgl's own parameter for the anisotropy; it keeps the level to what the driver offers.
        const int Anisotropy = 0x3000;
        if (mips && t.FilterMode != FilterMode.Point && QualitySettings.AnisotropicLevel > 1)
            Rlgl.TextureParameters(id, Anisotropy, QualitySettings.AnisotropicLevel);
    }

    TexData EnsureTarget(RenderTexture rt)
    {
        if (rt.DeviceData is TexData d && d.Owner == this && d.Target.HasValue) return d;
        var target = RL.LoadRenderTexture(rt.Width, rt.Height);
        d = new TexData { Owner = this, Target = target, Id = target.Texture.Id, Version = rt.Version };
        rt.DeviceData = d;
        return d;
    }

    MeshData EnsureMesh(Mesh mesh)
    {
        var d = mesh.DeviceData as MeshData;
        if (d != null && d.Owner != this) d = null;
        if (d != null && d.Version == mesh.Version) return d;
        if (d != null) FreeMesh(d);
        d = Upload(mesh);
        d.Owner = this;
        mesh.DeviceData = d;
        return d;
    }

    const int ColourAttribute = 3;
    static readonly int[] AttributeSizes = [3, 2, 3, 4];
    static readonly int[] AttributeTypes = [0x1406, 0x1406, 0x1406, 0x1401];
    static readonly float* whiteAttribute = MakeWhite();

    static float* MakeWhite()
    {
        var p = (float*)NativeMemory.Alloc(4 * sizeof(float));
        for (int i = 0; i < 4; i++) p[i] = 1f;
        return p;
    }

    /// <summary>The vertex buffer of one attribute (0 position, 1 uv, 2 normal, 3 colour) of a mesh this renderer uploaded, or 0.</summary>
    internal static uint UploadedBuffer(Mesh mesh, int attribute) =>
        mesh.DeviceData is MeshData d && attribute < d.Buffers.Length ? d.Buffers[attribute] : 0;

    /// <summary>Uploads only the attributes the mesh has; indices go 16-bit where the vertices allow.</summary>
    static MeshData Upload(Mesh mesh)
    {
        int n = mesh.VertexCount;
        var d = new MeshData { Version = mesh.Version, Vao = Rlgl.LoadVertexArray(), Buffers = new uint[4] };
        Rlgl.EnableVertexArray(d.Vao);
        fixed (Vector3* p = mesh.Vertices) d.Buffers[0] = Attribute(0, p, n * 12);
        if (mesh.UV.Length == n && n > 0) fixed (Vector2* p = mesh.UV) d.Buffers[1] = Attribute(1, p, n * 8);
        if (mesh.Normals.Length == n && n > 0) fixed (Vector3* p = mesh.Normals) d.Buffers[2] = Attribute(2, p, n * 12);
        if (mesh.Colors.Length == n && n > 0)
        {
            var colors = ArrayPool<Color32>.Shared.Rent(n);
            for (int i = 0; i < n; i++) colors[i] = (Color32)mesh.Colors[i];
            fixed (Color32* p = colors) d.Buffers[ColourAttribute] = Attribute(ColourAttribute, p, n * 4);
            ArrayPool<Color32>.Shared.Return(colors);
        }
        Rlgl.DisableVertexArray();

        bool shortIndices = n <= ushort.MaxValue + 1;
        if (shortIndices) d.IndexType = RaylibNativeGL.UNSIGNED_SHORT;
        int subs = mesh.SubMeshCount;
        d.Elements = new uint[subs];
        d.Counts = new int[subs];
        var vaos = new uint[subs];
        // One vertex array per sub-mesh would be needed to bind different element buffers, so sub-meshes after the
        // first get their own array over the same vertex buffers.
        for (int s = 0; s < subs; s++)
        {
            var idx = mesh.GetIndices(s);
            d.Counts[s] = idx.Length;
            if (idx.Length == 0) continue;
            vaos[s] = s == 0 ? d.Vao : ShareArray(d.Buffers);
            Rlgl.EnableVertexArray(vaos[s]);
            d.Elements[s] = shortIndices ? ShortElements(idx) : LongElements(idx);
            Rlgl.DisableVertexArray();
        }
        if (subs > 1) d.SubArrays = vaos;
        return d;
    }

    static uint LongElements(int[] idx)
    {
        fixed (int* p = idx) return Rlgl.LoadVertexBufferElement(p, idx.Length * 4, false);
    }

    static uint ShortElements(int[] idx)
    {
        var narrow = ArrayPool<ushort>.Shared.Rent(idx.Length);
        for (int i = 0; i < idx.Length; i++) narrow[i] = (ushort)idx[i];
        uint id;
        fixed (ushort* p = narrow) id = Rlgl.LoadVertexBufferElement(p, idx.Length * 2, false);
        ArrayPool<ushort>.Shared.Return(narrow);
        return id;
    }

    static uint Attribute(int index, void* data, int bytes)
    {
        uint vbo = Rlgl.LoadVertexBuffer(data, bytes, false);
        Describe(index);
        return vbo;
    }

    static void Describe(int index)
    {
        Rlgl.SetVertexAttribute((uint)index, AttributeSizes[index], AttributeTypes[index], index == ColourAttribute, 0, 0);
        Rlgl.EnableVertexAttribute((uint)index);
    }

    static uint ShareArray(uint[] buffers)
    {
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        for (int i = 0; i < buffers.Length; i++)
        {
            if (buffers[i] == 0) continue;
            Rlgl.EnableVertexBuffer(buffers[i]);
            Describe(i);
        }
        Rlgl.DisableVertexArray();
        return vao;
    }

    static Program Load(string fragment) => Load(RaylibShaderSources.Vertex, fragment);

    static Program Load(string vertex, string fragment)
    {
        var shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0) throw new InvalidOperationException("built-in shader failed to compile");
        return new Program
        {
            Shader = shader,
            Mvp = RL.GetShaderLocation(shader, "mvp"),
            Model = RL.GetShaderLocation(shader, "matModel"),
            Normal = RL.GetShaderLocation(shader, "matNormal"),
            TexST = RL.GetShaderLocation(shader, "texST"),
            Tint = RL.GetShaderLocation(shader, "tint"),
            Texture0 = RL.GetShaderLocation(shader, "texture0"),
            Ambient = RL.GetShaderLocation(shader, "ambient"),
            LightPos = RL.GetShaderLocation(shader, "lightPos"),
            LightColor = RL.GetShaderLocation(shader, "lightColor"),
            LightRange = RL.GetShaderLocation(shader, "lightRange"),
            ViewPos = RL.GetShaderLocation(shader, "viewPos"),
            Metallic = RL.GetShaderLocation(shader, "metallic"),
            Roughness = RL.GetShaderLocation(shader, "roughness"),
            Highlight = RL.GetShaderLocation(shader, "highlight"),
            Pulse = RL.GetShaderLocation(shader, "pulse"),
            Texture1 = RL.GetShaderLocation(shader, "texture1"),
            ReflMatrix = RL.GetShaderLocation(shader, "reflMatrix"),
            Reflectivity = RL.GetShaderLocation(shader, "reflectivity"),
        };
    }
}

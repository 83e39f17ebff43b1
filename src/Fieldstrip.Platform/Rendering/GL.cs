using System.Numerics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering;

/// <summary>
/// Immediate drawing of lines, triangles and quads in the space of the camera that is rendering, with a matrix stack.
/// Quads with the same material and texture in a row go out as one batch. Culling is off.
/// </summary>
public static class GL
{
    /// <summary>While set, scene meshes cull their fronts instead of their backs (a mirrored view).</summary>
    public static bool InvertCulling { get; set; }

    /// <summary>Mode for Begin: pairs of vertices.</summary>
    public const int LINES = 1;
    /// <summary>Mode for Begin: a connected line.</summary>
    public const int LINE_STRIP = 2;
    /// <summary>Mode for Begin: triples of vertices.</summary>
    public const int TRIANGLES = 4;
    /// <summary>Mode for Begin: a triangle strip.</summary>
    public const int TRIANGLE_STRIP = 5;
    /// <summary>Mode for Begin: fours of vertices.</summary>
    public const int QUADS = 7;

    static Matrix4x4 modelView = Matrix4x4.Identity;
    static Matrix4x4 projection = Matrix4x4.Identity;
    static readonly Stack<(Matrix4x4 ModelView, Matrix4x4 Projection)> stack = new(16);
    static GLPrimitive? open;
    static Vector2 uv;
    static Color32 vertexColor = new(255, 255, 255, 255);
    static GLVertex[] current = new GLVertex[256];
    static int currentCount;

    static GLVertex[] batch = new GLVertex[4096];
    static int batchCount;
    static GLPrimitive batchPrimitive;
    static Material? batchMaterial;
    static Texture? batchTexture;
    static Rendering.Color batchTint;
    static Matrix4x4 batchProjection;

    static Material? passMaterial;
    static Texture? passTexture;
    static Rendering.Color passTint = Rendering.Color.White;
    static float pixelWidth = 1, pixelHeight = 1;

    /// <summary>The model-view matrix applied to vertices.</summary>
    public static Matrix4x4 Modelview
    {
        get => modelView;
        set => modelView = value;
    }

    /// <summary>The projection matrix of the drawing.</summary>
    public static Matrix4x4 Projection => projection;

    /// <summary>Saves the model-view and projection matrices.</summary>
    public static void PushMatrix() => stack.Push((modelView, projection));

    /// <summary>Restores the matrices saved by the last PushMatrix.</summary>
    public static void PopMatrix()
    {
        if (stack.Count == 0)
        {
            EngineLog.Warning("GL.PopMatrix without a PushMatrix");
            return;
        }
        (modelView, projection) = stack.Pop();
    }

    /// <summary>Sets the model-view matrix to identity.</summary>
    public static void LoadIdentity() => modelView = Matrix4x4.Identity;

    /// <summary>A projection of 0..1 on both axes, identity model-view.</summary>
    public static void LoadOrtho()
    {
        projection = Camera.OrthoOffCenter(0, 1, 0, 1, -1, 100);
        modelView = Matrix4x4.Identity;
    }

    /// <summary>A projection of the camera's pixels (origin bottom left), identity model-view.</summary>
    public static void LoadPixelMatrix() => LoadPixelMatrix(0, pixelWidth, 0, pixelHeight);

    /// <summary>A projection of the given pixel box, identity model-view.</summary>
    public static void LoadPixelMatrix(float left, float right, float bottom, float top)
    {
        projection = Camera.OrthoOffCenter(left, right, bottom, top, -1, 100);
        modelView = Matrix4x4.Identity;
    }

    /// <summary>Sets the projection matrix.</summary>
    public static void LoadProjectionMatrix(Matrix4x4 m) => projection = m;

    /// <summary>Applies a matrix to vertices before the current model-view.</summary>
    public static void MultMatrix(Matrix4x4 m) => modelView = m * modelView;

    /// <summary>Starts a primitive: LINES, LINE_STRIP, TRIANGLES, TRIANGLE_STRIP or QUADS.</summary>
    public static void Begin(int mode)
    {
        if (mode is not (LINES or LINE_STRIP or TRIANGLES or TRIANGLE_STRIP or QUADS))
        {
            EngineLog.Error($"GL.Begin with unknown mode {mode}");
            return;
        }
        open = (GLPrimitive)mode;
        currentCount = 0;
    }

    /// <summary>Sets the texture coordinate of the next vertices.</summary>
    public static void TexCoord2(float u, float v) => uv = new Vector2(u, v);

    /// <summary>Sets the texture coordinate of the next vertices (z is ignored).</summary>
    public static void TexCoord(Vector3 t) => uv = new Vector2(t.X, t.Y);

    /// <summary>Sets the colour of the next vertices.</summary>
    public static void Color(Color c) => vertexColor = (Color32)c;

    /// <summary>Adds a vertex.</summary>
    public static void Vertex3(float x, float y, float z) => Vertex(new Vector3(x, y, z));

    /// <summary>Adds a vertex.</summary>
    public static void Vertex(Vector3 v)
    {
        if (open == null) return;
        if (currentCount == current.Length) Array.Resize(ref current, current.Length * 2);
        current[currentCount++] = new GLVertex { Position = Vector3.Transform(v, modelView), UV = uv, Color = vertexColor };
    }

    /// <summary>Ends the primitive and queues it for drawing.</summary>
    public static void End()
    {
        if (open == null) return;
        var prim = open.Value;
        open = null;
        int usable = Usable(prim, currentCount);
        if (usable == 0) return;
        var material = passMaterial;
        bool joinable = prim is GLPrimitive.Quads or GLPrimitive.Triangles or GLPrimitive.Lines;
        if (batchCount > 0 && !(joinable && prim == batchPrimitive && material == batchMaterial
            && passTexture == batchTexture && passTint == batchTint && projection == batchProjection))
            Flush();
        if (batchCount == 0)
        {
            batchPrimitive = prim;
            batchMaterial = material;
            batchTexture = passTexture;
            batchTint = passTint;
            batchProjection = projection;
        }
        if (batchCount + usable > batch.Length) Array.Resize(ref batch, Math.Max(batch.Length * 2, batchCount + usable));
        Array.Copy(current, 0, batch, batchCount, usable);
        batchCount += usable;
        if (!joinable) Flush();
    }

    /// <summary>Clears the current target's depth and/or colour.</summary>
    public static void Clear(bool clearDepth, bool clearColor, Color background)
    {
        Flush();
        SceneRenderer.Current?.ClearNow(clearDepth, clearColor, background);
    }

    static int Usable(GLPrimitive prim, int n) => prim switch
    {
        GLPrimitive.Lines => n - n % 2,
        GLPrimitive.Triangles => n - n % 3,
        GLPrimitive.Quads => n - n % 4,
        GLPrimitive.LineStrip => n >= 2 ? n : 0,
        GLPrimitive.TriangleStrip => n >= 3 ? n : 0,
        _ => 0,
    };

    /// <summary>Sends the queued batch to the renderer.</summary>
    internal static void Flush()
    {
        if (batchCount == 0) return;
        int n = batchCount;
        batchCount = 0;
        SceneRenderer.Current?.SubmitImmediate(batchPrimitive, new ReadOnlySpan<GLVertex>(batch, 0, n), batchProjection, batchMaterial, batchTexture, batchTint);
    }

    internal static void SetMaterial(Material m)
    {
        Material.ActivePass = m;
        passMaterial = m;
        passTexture = m.MainTexture;
        passTint = m.Color;
    }

    /// <summary>Starts a camera's drawing: its matrices, no material, an empty stack.</summary>
    internal static void BeginContext(in Matrix4x4 view, in Matrix4x4 proj, float width, float height)
    {
        Flush();
        modelView = view;
        projection = proj;
        pixelWidth = Math.Max(1, width);
        pixelHeight = Math.Max(1, height);
        stack.Clear();
        open = null;
        currentCount = 0;
        passMaterial = null;
        passTexture = null;
        passTint = Rendering.Color.White;
        Material.ActivePass = null;
        vertexColor = new Color32(255, 255, 255, 255);
        uv = default;
    }

    internal static void SaveContext(out ContextState state)
    {
        state = new ContextState(modelView, projection, pixelWidth, pixelHeight, passMaterial, passTexture, passTint);
    }

    internal static void RestoreContext(in ContextState s)
    {
        Flush();
        (modelView, projection, pixelWidth, pixelHeight, passMaterial, passTexture, passTint) =
            (s.ModelView, s.Projection, s.Width, s.Height, s.Material, s.Texture, s.Tint);
        Material.ActivePass = s.Material;
    }

    internal readonly record struct ContextState(Matrix4x4 ModelView, Matrix4x4 Projection, float Width, float Height,
        Material? Material, Texture? Texture, Color Tint);
}

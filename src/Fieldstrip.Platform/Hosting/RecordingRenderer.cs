using System.Numerics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Hosting;

/// <summary>A renderer without GL: keeps the draw commands of the current frame so tests can assert what was drawn.</summary>
public sealed class RecordingRenderer : SceneRenderer
{
    readonly List<DrawCommand> commands = new(1024);
    RectInt viewport;
    (int W, int H) target;
    Color screenColor = Color.Black;

    /// <summary>A recorder for a screen of the given size.</summary>
    public RecordingRenderer(int width = 800, int height = 600)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Screen width in pixels.</summary>
    public int Width { get; set; }

    /// <summary>Screen height in pixels.</summary>
    public int Height { get; set; }

    /// <summary>Frames presented so far.</summary>
    public int FramesPresented { get; private set; }

    /// <summary>The commands of the frame being drawn (or last drawn), in order.</summary>
    public IReadOnlyList<DrawCommand> Commands => commands;

    protected override (int Width, int Height) ScreenSize => (Math.Max(1, Width), Math.Max(1, Height));

    protected override void OnBeginFrame() => commands.Clear();

    protected override void OnPresent() => FramesPresented++;

    protected override void BindTarget(RenderTexture? rt, RectInt vp)
    {
        viewport = vp;
        target = rt != null ? (rt.Width, rt.Height) : ScreenSize;
    }

    protected override void Clear(Camera? camera, bool depth, bool color, Color background)
    {
        if (color && (camera == null || camera.TargetTexture == null)) screenColor = background;
        var rect = new Rect(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        commands.Add(new DrawCommand(DrawCommandKind.Clear, rect, Matrix4x4.Identity, null, color ? background : Color.Clear,
            0, camera, null, null));
    }

    protected override void DrawMesh(in MeshDraw d)
    {
        var mvp = d.Model * d.View * d.Projection;
        var b = d.Mesh.Bounds;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = b.Center + b.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var s = ToScreen(Vector4.Transform(new Vector4(corner, 1), mvp));
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        var tex = d.Material.MainTexture;
        // The sky's matrix is the one that turns it into view space: what a test of its turning needs.
        var matrix = d.Kind == DrawCommandKind.Sky ? d.Model * d.View : d.Model;
        commands.Add(new DrawCommand(d.Kind, Rect.FromMinMax(min.X, min.Y, max.X, max.Y), matrix, tex?.Name, d.Material.Color,
            d.IndexCount, d.Camera, d.Material, tex));
    }

    protected override void DrawImmediate(GLPrimitive primitive, ReadOnlySpan<GLVertex> vertices, in Matrix4x4 projection,
        Material material, Texture? texture, Color tint)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var v in vertices)
        {
            var s = ToScreen(Vector4.Transform(new Vector4(v.Position, 1), projection));
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        var kind = primitive switch
        {
            GLPrimitive.Lines => DrawCommandKind.Lines,
            GLPrimitive.LineStrip => DrawCommandKind.LineStrip,
            GLPrimitive.Triangles => DrawCommandKind.Triangles,
            GLPrimitive.TriangleStrip => DrawCommandKind.TriangleStrip,
            _ => DrawCommandKind.Quads,
        };
        commands.Add(new DrawCommand(kind, Rect.FromMinMax(min.X, min.Y, max.X, max.Y), projection, texture?.Name,
            tint * (Color)vertices[0].Color, vertices.Length, DrawingCamera, material, texture));
    }

    protected internal override void ReadPixels(RenderTexture? rt, RectInt rect, Span<Color32> into)
    {
        // Nothing is rasterised: a read shows the colour the screen was last cleared to.
        into.Fill((Color32)(rt == null ? screenColor : Color.Clear) with { A = 255 });
    }

    Vector2 ToScreen(Vector4 clip)
    {
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector2(viewport.X + (clip.X / w + 1) * 0.5f * viewport.Width, viewport.Y + (clip.Y / w + 1) * 0.5f * viewport.Height);
    }
}

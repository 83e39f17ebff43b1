/*
 * Draws rectangles, images, frames and point sprites by scaling two prebuilt 100 by 100 quads, and
 * builds thick lines as meshes of their own. CreateDrawingState must run first; until the default
 * material and the quads exist, the draw calls return without drawing. A draw sets its texture on
 * the material, hands that material to a quad and draws with a matrix. The material is shared
 * between calls, so a draw that changes texture offset and scale puts them back to 0 and 1.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// Rectangles, images, nine-slice frames, point sprites and thick lines, all through two shared unit quads.
public sealed partial class UiRenderHost
{
    /// <summary>The material of every call that passes none.</summary>
    public static Material? defaultMaterial;

    /// <summary>The quad (0, 0) to (100, 100) with its origin at the top-left corner.</summary>
    public static DynamicMeshDrawer? cornerQuad;

    /// <summary>The same quad with its origin at its centre.</summary>
    public static DynamicMeshDrawer? centredQuad;

    /// <summary>Rotation of quads about the view axis; none except while a rotated sprite draws.</summary>
    public static Quaternion quadRotation = Quaternion.Identity;

    /// <summary>When set, DrawTexturedRectUv draws through the centred quad without clipping.</summary>
    public static bool centredUvMode;

    /// <summary>When set, DrawTexturedRectUv logs its rectangles.</summary>
    public static bool debugUvDraw;

    /// <summary>Counts of this frame's GUI draws.</summary>
    public static readonly DrawStats_t drawStats = new();

    /// <summary>
    /// Needs uiScale to be set already: AddQuad multiplies its corners by it, so at a scale of 2
    /// the quads are 200 world units wide for their 100 UI pixels.
    /// </summary>
    void CreateDrawingState()
    {
        // Leftover vertices would end up in the first quad, and pixelVertices left on would keep
        // AddVertex2D from applying uiScale.
        ClearPendingMesh();
        var shader = Shader.Find(UiFixedTexts.DefaultShaderName) ?? Shader.Default;
        defaultMaterial = new Material(shader) { Name = UiFixedTexts.DefaultShaderName };
        AddQuad(0, 0, 100, 100, 0, 0, 1, 1);
        cornerQuad = BuildMesh(UiFixedTexts.CornerQuadName, null, false, true);
        AddQuad(-50, -50, 100, 100, 0, 0, 1, 1);
        centredQuad = BuildMesh(UiFixedTexts.CentredQuadName, null, false, true);
        scratchDrawer = new DynamicMeshDrawer();
        quadRotation = Quaternion.Identity;
        centredUvMode = debugUvDraw = false;
        meshRegistry.Clear();
        drawStats.Reset();
    }

    /// <summary>
    /// True only when a manager exists and both its flags are false; with no manager, quads are
    /// drawn.
    /// </summary>
    static bool QuadsSwitchedOff() => UiManager.Instance is { drawQuads: false, consoleDrawOverride: false };

    /// <summary>
    /// The quads are 100 wide, so a width of 250 gives a scale of 2.5. System.Numerics applies the
    /// factors from left to right; turning after the move would swing the quad about the world
    /// origin.
    /// </summary>
    static Matrix4x4 QuadMatrix(float x, float y, float width, float height) =>
        Matrix4x4.CreateScale(width / 100f, height / 100f, 1f)
        * Matrix4x4.CreateFromQuaternion(quadRotation)
        * Matrix4x4.CreateTranslation(UiToWorld(x, y));

    public static void DrawTexturedRect(Rect rect, Material? material, Texture? texture, Color colour)
    {
        if (QuadsSwitchedOff()) return;
        if (AppUtils.IsClipActive())
        {
            // The whole texture goes in as uv, so clipping cuts the texture range along with the
            // rectangle instead of squeezing the image.
            DrawTexturedRectUv(rect, new Rect(0, 0, 1, 1), material, texture, colour);
            return;
        }
        var quad = cornerQuad;
        var mat = material ?? defaultMaterial;
        if (quad == null || mat == null) return;
        mat.MainTexture = texture;
        quad.material = mat;
        quad.Draw(QuadMatrix(rect.X, rect.Y, rect.Width, rect.Height), colour);
    }

    /// <summary>
    /// The uv position becomes the texture offset and its size the scale. The quad's v is 0 at the
    /// bottom edge, so uv.Y belongs to the bottom while rect.Y is the top. A uv of (0.5, 0, 0.25,
    /// 1) shows u from 0.5 to 0.75.
    /// </summary>
    public static void DrawTexturedRectUv(Rect rect, Rect uv, Material? material, Texture? texture, Color colour)
    {
        var mat = material ?? defaultMaterial;
        if (mat == null || cornerQuad == null || centredQuad == null) return;
        mat.MainTexture = texture;
        DynamicMeshDrawer quad;
        Matrix4x4 matrix;
        if (centredUvMode)
        {
            if (QuadsSwitchedOff()) return;
            mat.MainTextureOffset = new Vector2(uv.X, uv.Y);
            mat.MainTextureScale = new Vector2(uv.Width, uv.Height);
            quad = centredQuad;
            matrix = QuadMatrix(rect.X + rect.Width / 2, rect.Y + rect.Height / 2, rect.Width, rect.Height);
        }
        else
        {
            var before = rect;
            // Cuts rect and uv in place; on false nothing is drawn. Both returns come before
            // offset and scale change, so they have nothing to restore.
            if (!AppUtils.ClipRectWithUv(ref rect, ref uv)) return;
            if (QuadsSwitchedOff()) return;
            mat.MainTextureOffset = new Vector2(uv.X, uv.Y);
            mat.MainTextureScale = new Vector2(uv.Width, uv.Height);
            quad = cornerQuad;
            matrix = QuadMatrix(rect.X, rect.Y, rect.Width, rect.Height);
            if (debugUvDraw) LogUvDraw(before, rect, uv);
        }
        quad.material = mat;
        quad.Draw(matrix, colour);
        mat.MainTextureOffset = Vector2.Zero;
        mat.MainTextureScale = Vector2.One;
    }

    static void LogUvDraw(Rect before, Rect clipped, Rect uv)
    {
        var cam = GetUiCamera();
        DevConsole.LogPlain("uv draw " + before + " -> " + clipped + " uv " + uv + " at " + UiToWorld(clipped.X, clipped.Y)
            + " scale " + new Vector2(uv.Width, uv.Height) + " ortho " + (cam?.OrthographicSize ?? 0) + " pixels " + (cam?.PixelRect ?? default));
    }

    /// <summary>A frame from a texture of four quadrants (top-left, top-right, bottom-left, bottom-right); flags pick the parts.</summary>
    public static void DrawNineSlice(Texture? texture, int flags, Rect rect, Color colour, float c)
    {
        var mat = defaultMaterial;
        var quad = cornerQuad;
        if (mat == null || quad == null) return;
        float x = rect.X, y = rect.Y, w = rect.Width, h = rect.Height;
        mat.Color = colour;
        mat.MainTexture = texture;
        quad.material = mat;
        // Each corner shows a quarter of the texture; the upper quarters have a v offset of 0.5
        // because v grows upwards.
        var half = new Vector2(0.5f, 0.5f);
        if ((flags & 2) != 0) NinePart(quad, colour, x, y, c, c, half, new Vector2(0, 0.5f));
        if ((flags & 4) != 0) NinePart(quad, colour, x + w - c, y, c, c, half, new Vector2(0.5f, 0.5f));
        if ((flags & 8) != 0) NinePart(quad, colour, x + w - c, y + h - c, c, c, half, new Vector2(0.5f, 0));
        if ((flags & 16) != 0) NinePart(quad, colour, x, y + h - c, c, c, half, new Vector2(0, 0));
        // A strip takes over the room of a corner that is not drawn. With w 200 and c 16, flags 2,
        // 4 and 32 start it at x + 16, 168 wide; without 2 it starts at x, 184 wide. Its u scale
        // of 0 stretches the column at u 0.5 along the edge.
        if ((flags & 32) != 0)
            NinePart(quad, colour, (flags & 2) != 0 ? x + c : x, y, w - Cut(flags, 2, 4, c), c, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f));
        if ((flags & 64) != 0)
            NinePart(quad, colour, (flags & 16) != 0 ? x + c : x, y + h - c, w - Cut(flags, 16, 8, c), c, new Vector2(0, 0.5f), new Vector2(0.5f, 0));
        if ((flags & 128) != 0)
            NinePart(quad, colour, x, (flags & 2) != 0 ? y + c : y, c, h - Cut(flags, 2, 16, c), new Vector2(0.5f, 0), new Vector2(0, 0.5f));
        if ((flags & 256) != 0)
            NinePart(quad, colour, x + w - c, (flags & 4) != 0 ? y + c : y, c, h - Cut(flags, 4, 8, c), new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f));
        // Scale 0 fills the centre from the texture's middle point; the inset is c whichever
        // corners are drawn.
        if ((flags & 512) != 0)
            NinePart(quad, colour, x + c, y + c, w - 2 * c, h - 2 * c, Vector2.Zero, half);
        mat.MainTextureOffset = Vector2.Zero;
        mat.MainTextureScale = Vector2.One;
    }

    static float Cut(int flags, int first, int second, float c) => ((flags & first) != 0 ? c : 0) + ((flags & second) != 0 ? c : 0);

    static void NinePart(DynamicMeshDrawer quad, Color colour, float x, float y, float w, float h, Vector2 scale, Vector2 offset)
    {
        var mat = quad.material!;
        mat.MainTextureOffset = offset;
        mat.MainTextureScale = scale;
        SetMaterialPass(mat, 0);
        // Nine-slice parts are never rotated.
        var matrix = Matrix4x4.CreateScale(w / 100f, h / 100f, 1f) * Matrix4x4.CreateTranslation(UiToWorld(x, y));
        quad.Draw(matrix, colour);
    }

    /// <summary>
    /// Points are sprite centres: with size 8, a point at (100, 50) puts the quad's top-left corner
    /// at (96, 46).
    /// </summary>
    public static void DrawPointSprites(IReadOnlyList<Vector2> points, float size, Material? material, Texture? texture, Color colour)
    {
        if (QuadsSwitchedOff()) return;
        var mat = material ?? defaultMaterial;
        var quad = cornerQuad;
        if (mat == null || quad == null) return;
        mat.MainTexture = texture;
        quad.material = mat;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            quad.Draw(QuadMatrix(p.X - size / 2, p.Y - size / 2, size, size), colour);
        }
    }

    /// <summary>A strip of width 2h along the points (no miter), u running from a to b by distance travelled.</summary>
    public static DynamicMeshDrawer BuildPolylineMesh(IReadOnlyList<Vector2> points, float h, bool closed, float a, float b)
    {
        // SetMeshMaterial puts the primitive mode back to 0, so strip mode must be set after it.
        // Each pair of vertices after the first then adds two triangles: 3 open points give 6
        // vertices and 4 triangles.
        SetMeshMaterial(defaultMaterial);
        SetPrimitiveMode(1);
        int first = vertices.Count;
        int n = points.Count;
        float length = 0;
        for (int i = 0; i + 1 < n; i++) length += Vector2.Distance(points[i], points[i + 1]);
        // Serves a lone point, which has no neighbour to take a direction from; it yields one pair
        // and no triangle.
        var previous = new Vector2(1, 0);
        if (closed && n > 1)
        {
            length += Vector2.Distance(points[n - 1], points[0]);
            previous = UnitOrZero(points[0] - points[n - 1]);
        }
        float d = 0;
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            bool hasNext = closed || i < n - 1;
            Vector2 dir;
            Vector2 outgoing = Vector2.Zero;
            float segment = 0;
            if (hasNext && n > 1)
            {
                var next = points[(i + 1) % n];
                outgoing = UnitOrZero(next - p);
                segment = Vector2.Distance(p, next);
                // Inner points average the directions in and out: right then down, (1, 0) and (0,
                // 1), gives (0.71, 0.71). The start of an open line has only the way out. An exact
                // reversal gives zero, which puts both vertices on the point.
                dir = !closed && i == 0 ? outgoing : UnitOrZero(previous + outgoing);
            }
            else dir = previous;
            // At right angles to dir: (1, 0) gives (0, -1), up in UI coordinates, so on a line
            // drawn to the right the v 0 vertex lies below and the v 1 vertex above.
            var side = UnitOrZero(new Vector2(dir.Y, -dir.X));
            float t = AppUtils.Lerp(a, b, length > 0 ? d / length : 0);
            AddVertex2D(p.X - h * side.X, p.Y - h * side.Y);
            AddUv(t, 0);
            AddVertex2D(p.X + h * side.X, p.Y + h * side.Y);
            AddUv(t, 1);
            if (hasNext && n > 1)
            {
                previous = outgoing;
                d += segment;
            }
        }
        if (closed && n > 1)
        {
            // The first pair again, so the strip closes.
            var v0 = vertices[first];
            var v1 = vertices[first + 1];
            // These positions are already scaled and y up, and AddVertex2D would do both again.
            // The copies carry u = b where the first pair has a, so the last segment runs on to b
            // instead of back.
            AddVertex3D(v0.X, v0.Y, v0.Z);
            AddUv(b, 0);
            AddVertex3D(v1.X, v1.Y, v1.Z);
            AddUv(b, 1);
        }
        return BuildMesh(UiFixedTexts.PolylineMeshName, null, false, true);
    }

    /// <summary>
    /// Lengths under 0.00001 count as zero, so coinciding points give no direction rather than a
    /// division by zero.
    /// </summary>
    static Vector2 UnitOrZero(Vector2 v)
    {
        float len = v.Length();
        return len < 1e-5f ? Vector2.Zero : v / len;
    }

    public static void SetMaterialPass(Material? material, int pass) => material?.SetPass(pass);

    /// <summary>Counts one draw of a mesh drawer and its triangles.</summary>
    public static void CountDraw(int triangles)
    {
        drawStats.drawCalls++;
        drawStats.triangles += triangles;
    }

    public static void CountTextDraw() => drawStats.textDraws++;

    public static Color MakeColour(float r, float g, float b, float a) => new(r, g, b, a);
}

using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// The mesh builder: vertices, texture coordinates, colours and triangles gathered into a DynamicMeshDrawer.
public sealed partial class UiRenderHost
{
    // The lists are reused from mesh to mesh; a mesh started and never built keeps its vertices for the next one.
    static readonly List<Vector3> vertices = new(256);
    static readonly List<Vector2> uvs = new(256);
    static readonly List<int> indices = new(384);
    static readonly List<Color> colours = new(16);

    static Material? meshMaterial;
    static Color meshColour;
    static bool applyColour;
    static Texture? meshTexture;
    static bool applyTexture;
    static int primitiveMode;

    /// <summary>When set, AddVertex2D takes screen pixels (text renderers), else UI pixels.</summary>
    public static bool pixelVertices;

    static DynamicMeshDrawer? scratchDrawer;
    static readonly Dictionary<string, DynamicMeshDrawer> meshRegistry = new(StringComparer.Ordinal);

    /// <summary>Vertices gathered so far (tests and text alignment read them).</summary>
    public static IReadOnlyList<Vector3> PendingVertices => vertices;

    /// <summary>Texture coordinates gathered so far.</summary>
    public static IReadOnlyList<Vector2> PendingUvs => uvs;

    /// <summary>Triangle indices gathered so far.</summary>
    public static IReadOnlyList<int> PendingIndices => indices;

    public static void BeginMesh(Material? material, Color colour)
    {
        meshMaterial = material ?? defaultMaterial;
        meshColour = colour;
        applyColour = true;
        primitiveMode = 0;
    }

    public static void BeginTexturedMesh(Material? material, Color colour, Texture? texture)
    {
        BeginMesh(material, colour);
        meshTexture = texture;
        applyTexture = true;
    }

    public static void SetMeshMaterial(Material? material)
    {
        meshMaterial = material ?? defaultMaterial;
        primitiveMode = 0;
    }

    /// <summary>0 plain triangles; 1 strip: each vertex from the third on adds the triangle of the last three.</summary>
    public static void SetPrimitiveMode(int mode) => primitiveMode = mode;

    /// <summary>A UI point (y down) as a vertex of the UI world (y up).</summary>
    public static void AddVertex2D(float x, float y)
    {
        if (!pixelVertices)
        {
            x *= uiScale;
            y *= uiScale;
        }
        vertices.Add(new Vector3(x, -y, 0));
        StripRule();
    }

    public static void AddVertex3D(float x, float y, float z)
    {
        vertices.Add(new Vector3(x, y, z));
        StripRule();
    }

    static void StripRule()
    {
        int n = vertices.Count;
        if (primitiveMode != 1 || n <= 2) return;
        indices.Add(n - 3);
        indices.Add(n - 2);
        indices.Add(n - 1);
    }

    public static void AddUv(float u, float v) => uvs.Add(new Vector2(u, v));

    public static void AddUvB(float u, float v) => uvs.Add(new Vector2(u, v));

    public static void AddColour(Color colour) => colours.Add(colour);

    public static void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A quad from its top-left corner in UI pixels; its top edge takes vTop.</summary>
    public static bool AddQuad(float x, float y, float width, float height, float uLeft, float vBottom, float uRight, float vTop)
    {
        int b = vertices.Count;
        AddVertex2D(x, y);
        AddVertex2D(x, y + height);
        AddVertex2D(x + width, y + height);
        AddVertex2D(x + width, y);
        AddTriangle(b, b + 2, b + 1);
        AddTriangle(b, b + 3, b + 2);
        AddUv(uLeft, vTop);
        AddUv(uLeft, vBottom);
        AddUv(uRight, vBottom);
        AddUv(uRight, vTop);
        return true;
    }

    public static int GetQuadCount() => vertices.Count / 4;

    /// <summary>Moves quads sideways (text lines are aligned so).</summary>
    public static void ShiftQuadsX(int firstQuad, int quadCount, float dx)
    {
        int end = Math.Min(vertices.Count, (firstQuad + quadCount) * 4);
        for (int i = Math.Max(0, firstQuad * 4); i < end; i++)
        {
            var v = vertices[i];
            vertices[i] = v with { X = v.X + dx };
        }
    }

    public static void RemoveLastQuads(int n)
    {
        if (n <= 0) return;
        TrimEnd(vertices, 4 * n);
        TrimEnd(uvs, 4 * n);
        TrimEnd(indices, 6 * n);
    }

    static void TrimEnd<T>(List<T> list, int count)
    {
        int c = Math.Min(count, list.Count);
        list.RemoveRange(list.Count - c, c);
    }

    /// <summary>Turns what was gathered into a drawer's mesh (a given drawer is reused) and empties the lists.</summary>
    public static DynamicMeshDrawer BuildMesh(string name, DynamicMeshDrawer? drawer, bool recalculateNormals, bool upload)
    {
        if (drawer != null) drawer.Clear();
        else drawer = new DynamicMeshDrawer();
        drawer.triangleCount = indices.Count / 3;
        drawer.mesh ??= new Mesh(name);
        var mesh = drawer.mesh;
        mesh.Vertices = vertices.ToArray();
        vertices.Clear();
        mesh.UV = uvs.ToArray();
        uvs.Clear();
        mesh.Triangles = indices.ToArray();
        indices.Clear();
        if (colours.Count > 0)
        {
            mesh.Colors = colours.ToArray();
            colours.Clear();
        }
        drawer.material = meshMaterial;
        if (applyColour) drawer.colour = meshColour;
        if (applyTexture) drawer.SetTexture(meshTexture);
        meshMaterial = null;
        meshColour = new Color(0, 0, 0, 0);
        meshTexture = null;
        applyColour = false;
        applyTexture = false;
        if (recalculateNormals) mesh.RecalculateNormals();
        if (upload) mesh.UploadMeshData(true);
        return drawer;
    }

    public static DynamicMeshDrawer BuildDefaultMesh(string name) => scratchDrawer = BuildMesh(name, scratchDrawer, false, false);

    public static DynamicMeshDrawer CreateMesh(string name, Vector3[] vertexArray, int[] indexArray, Vector2[] uvArray, Color[]? colourArray, Material? material)
    {
        var mesh = new Mesh(name) { Vertices = vertexArray, UV = uvArray, Triangles = indexArray };
        if (colourArray is { Length: > 0 }) mesh.Colors = colourArray;
        mesh.UploadMeshData(true);
        return new DynamicMeshDrawer { mesh = mesh, material = material ?? defaultMaterial, triangleCount = indexArray.Length / 3 };
    }

    /// <summary>Keeps a drawer under the MD5 of its name, replacing one kept there; returns the key.</summary>
    public static string RegisterMesh(string name, DynamicMeshDrawer drawer)
    {
        string key = AppUtils.Md5Hex(name);
        meshRegistry[key] = drawer;
        return key;
    }

    public static DynamicMeshDrawer? FindMesh(string name) => meshRegistry.GetValueOrDefault(AppUtils.Md5Hex(name));

    /// <summary>Forgets a half-built mesh (a fresh start).</summary>
    internal static void ClearPendingMesh()
    {
        vertices.Clear();
        uvs.Clear();
        indices.Clear();
        colours.Clear();
        meshMaterial = null;
        meshTexture = null;
        applyColour = applyTexture = false;
        primitiveMode = 0;
        pixelVertices = false;
    }
}

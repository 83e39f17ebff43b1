using System.Numerics;

namespace Fieldstrip.Platform.Rendering;

/// <summary>
/// The sphere a textured sky is drawn on: a unit sphere whose texture is a panorama, u going once round from behind
/// (u 0.5 straight ahead along +z, 0.75 along +x) and v from the nadir (0) to the zenith (1).
/// </summary>
public static class SkyDome
{
    const int Columns = 48, Rows = 24;
    static Mesh? mesh;

    /// <summary>The shared sphere, made once.</summary>
    public static Mesh Mesh => mesh ??= Build();

    /// <summary>The direction of a panorama point (u, v) seen from the sphere's centre.</summary>
    public static Vector3 Direction(float u, float v)
    {
        float yaw = (u - 0.5f) * MathF.Tau, pitch = (v - 0.5f) * MathF.PI;
        float c = MathF.Cos(pitch);
        return new Vector3(MathF.Sin(yaw) * c, MathF.Sin(pitch), MathF.Cos(yaw) * c);
    }

    static Mesh Build()
    {
        // The seam column is doubled so the panorama's two edges meet without a smear across it.
        var vertices = new Vector3[(Columns + 1) * (Rows + 1)];
        var uv = new Vector2[vertices.Length];
        for (int row = 0; row <= Rows; row++)
            for (int col = 0; col <= Columns; col++)
            {
                int i = row * (Columns + 1) + col;
                uv[i] = new Vector2(col / (float)Columns, row / (float)Rows);
                vertices[i] = Direction(uv[i].X, uv[i].Y);
            }
        var triangles = new int[Columns * Rows * 6];
        int t = 0;
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
            {
                int a = row * (Columns + 1) + col, b = a + Columns + 1;
                triangles[t++] = a; triangles[t++] = b; triangles[t++] = a + 1;
                triangles[t++] = a + 1; triangles[t++] = b; triangles[t++] = b + 1;
            }
        var m = new Mesh("SkyDome") { Vertices = vertices, UV = uv };
        m.Triangles = triangles;
        m.RecalculateBounds();
        return m;
    }
}

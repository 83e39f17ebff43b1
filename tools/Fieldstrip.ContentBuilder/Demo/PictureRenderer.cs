/*
 * Rasterises an object tree into a texture in three stages. Render projects each mesh's vertices
 * onto a sample grid finer than the picture, its local Triangle fills the depth-tested colour
 * buffer, and a last pass averages blocks of samples into pixels. Shading holds one material's
 * values and sums an ambient term and one term per light, both computed by the stateless
 * LitShading. Camera, background and lights are read during Render, so they must be set before the
 * call; the buffers are local to it and carry nothing over to the next picture.
 */
using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>
/// Draws a model's own meshes into a picture on the processor: depth buffer, per-pixel lighting with the same
/// metal and roughness terms as the lit shader, four samples per pixel. Used for the model pictures and previews.
/// </summary>
public sealed class PictureRenderer(int width, int height)
{
    /// <summary>
    /// Samples along each axis, so a pixel averages Samples * Samples of them.
    /// </summary>
    const int Samples = 2;

    public Vector3 Eye { get; set; } = new(0, 0, -40);
    public Vector3 Target { get; set; } = Vector3.Zero;
    /// <summary>Vertical field of view in degrees; 0 draws orthographic over OrthoHeight.</summary>
    public float FieldOfView { get; set; } = 30;
    /// <summary>
    /// World units covered by the picture's full height; the width follows from the aspect ratio.
    /// </summary>
    public float OrthoHeight { get; set; } = 20;
    public Color Background { get; set; } = new(0, 0, 0, 0);
    public Color Ambient { get; set; } = new(0.22f, 0.22f, 0.24f);
    /// <summary>Directions the lights shine along, and their colours.</summary>
    public List<(Vector3 Direction, Color Color)> Lights { get; } =
    [
        (Vector3.Normalize(new Vector3(0.45f, -0.6f, 0.65f)), new Color(1.0f, 0.98f, 0.94f)),
        (Vector3.Normalize(new Vector3(-0.6f, -0.2f, -0.4f)), new Color(0.35f, 0.38f, 0.45f)),
    ];

    /// <summary>Renders the active renderers under root; pixels bottom row first, as textures hold them.</summary>
    public Texture2D Render(SceneObject root, string name)
    {
        int w = width * Samples, h = height * Samples;
        var color = new Vector4[w * h];
        var depth = new float[w * h];
        Array.Fill(depth, float.MaxValue);
        Array.Fill(color, Background.ToVector4());

        var forward = Vector3.Normalize(Target - Eye);
        // The view must not run straight along Y, since the cross product would then be zero and
        // have no direction to normalise.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        // Degrees times PI / 360 is half the angle in radians. For a picture 100 pixels high at 30
        // degrees, h is 200 and focal is 100 / tan(15°), about 373 samples.
        float focal = FieldOfView > 0 ? h / 2f / MathF.Tan(FieldOfView * MathF.PI / 360) : 0;
        float orthoScale = h / OrthoHeight;

        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            var filter = renderer.SceneObject.GetComponent<MeshFilter>();
            var mesh = filter?.SharedMesh;
            if (mesh == null) continue;
            var world = renderer.SceneObject.Transform.LocalToWorldMatrix;
            var verts = mesh.Vertices;
            var normals = mesh.Normals;
            var uv = mesh.UV;
            int n = verts.Length;
            var wp = new Vector3[n];
            var wn = new Vector3[n];
            var sp = new Vector3[n];
            for (int i = 0; i < n; i++)
            {
                wp[i] = Vector3.Transform(verts[i], world);
                wn[i] = normals.Length == n ? Vector3.Normalize(Vector3.TransformNormal(normals[i], world)) : Vector3.UnitY;
                var rel = wp[i] - Eye;
                float x = Vector3.Dot(rel, right), y = Vector3.Dot(rel, up), z = Vector3.Dot(rel, forward);
                // Z stays the distance along the view direction in both modes, because the near
                // test and the depth buffer rely on it. X and Y mean nothing for a perspective
                // point at or behind the eye; Triangle rejects those by Z.
                sp[i] = FieldOfView > 0
                    ? new Vector3(w / 2f + x * focal / z, h / 2f + y * focal / z, z)
                    : new Vector3(w / 2f + x * orthoScale, h / 2f + y * orthoScale, z);
            }
            var mats = renderer.SharedMaterials;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                // A submesh without a slot of its own borrows the last material; with no materials
                // at all it is not drawn.
                var mat = s < mats.Length ? mats[s] : mats.Length > 0 ? mats[^1] : null;
                if (mat == null) continue;
                var shading = new Shading(mat, Ambient, Lights);
                var idx = mesh.GetIndices(s);
                for (int t = 0; t + 2 < idx.Length; t += 3)
                    Triangle(idx[t], idx[t + 1], idx[t + 2]);

                void Triangle(int a, int b, int c)
                {
                    var A = sp[a];
                    var B = sp[b];
                    var C = sp[c];
                    // A triangle with any corner this near or behind the eye is dropped whole, not
                    // clipped.
                    if (A.Z <= 0.01f || B.Z <= 0.01f || C.Z <= 0.01f) return;
                    // Twice the signed area in samples. Dividing the weights by it cancels the
                    // winding's sign, so both sides of a triangle are drawn.
                    float area = (B.X - A.X) * (C.Y - A.Y) - (B.Y - A.Y) * (C.X - A.X);
                    if (MathF.Abs(area) < 1e-9f) return;
                    // The bounding box is clamped to the grid, so a triangle wholly outside gives
                    // an empty loop.
                    int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(A.X, MathF.Min(B.X, C.X))));
                    int x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(A.X, MathF.Max(B.X, C.X))));
                    int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(A.Y, MathF.Min(B.Y, C.Y))));
                    int y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(A.Y, MathF.Max(B.Y, C.Y))));
                    for (int py = y0; py <= y1; py++)
                    {
                        for (int px = x0; px <= x1; px++)
                        {
                            float qx = px + 0.5f, qy = py + 0.5f;
                            // Each weight is the share of the area opposite its corner. With A
                            // (0,0), B (4,0), C (0,4), the area is 16 and the first sample at
                            // (0.5, 0.5) gets 0.75, 0.125 and 0.125.
                            float wa = ((B.X - qx) * (C.Y - qy) - (B.Y - qy) * (C.X - qx)) / area;
                            float wb = ((C.X - qx) * (A.Y - qy) - (C.Y - qy) * (A.X - qx)) / area;
                            float wc = 1 - wa - wb;
                            if (wa < 0 || wb < 0 || wc < 0) continue;
                            float z;
                            if (FieldOfView > 0)
                            {
                                // Perspective-correct weights.
                                float ia = wa / A.Z, ib = wb / B.Z, ic = wc / C.Z, sum = ia + ib + ic;
                                // 1 / z, unlike z, is linear across the screen. Halfway between
                                // corners at depths 10 and 30, the sum is 0.05 + 0.0167, so z is
                                // 15 and the weights become 0.75 and 0.25.
                                wa = ia / sum; wb = ib / sum; wc = ic / sum;
                                z = 1 / sum;
                            }
                            else z = wa * A.Z + wb * B.Z + wc * C.Z;
                            int k = py * w + px;
                            // On equal depth the sample drawn first stays.
                            if (z >= depth[k]) continue;
                            depth[k] = z;
                            var pos = wp[a] * wa + wp[b] * wb + wp[c] * wc;
                            var nrm = Vector3.Normalize(wn[a] * wa + wn[b] * wb + wn[c] * wc);
                            var view = Vector3.Normalize(Eye - pos);
                            // Back faces are drawn too, so the normal is turned to the viewer;
                            // otherwise they would be lit from the wrong side.
                            if (Vector3.Dot(nrm, view) < 0) nrm = -nrm;
                            var texcoord = uv.Length == n ? uv[a] * wa + uv[b] * wb + uv[c] * wc : Vector2.Zero;
                            color[k] = shading.At(nrm, view, texcoord);
                        }
                    }
                }
            }
        }

        var tex = new Texture2D(width, height) { Name = name };
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        sum += color[(y * Samples + sy) * w + x * Samples + sx];
                // Uncovered samples bring in the background, alpha included, which softens
                // outlines: over the default background, three opaque white samples of four give
                // 0.75 in each channel. Clamping follows averaging, so samples of 3, 0, 0 and 0
                // give 0.75, not 0.25.
                tex.SetPixel(x, y, ToColor(sum / (Samples * Samples)));
            }
        }
        tex.Apply();
        return tex;
    }

    static Color ToColor(Vector4 v) => new(Math.Clamp(v.X, 0, 1), Math.Clamp(v.Y, 0, 1), Math.Clamp(v.Z, 0, 1), Math.Clamp(v.W, 0, 1));

    /// <summary>One material's terms, as the lit shader computes them.</summary>
    sealed class Shading(Material mat, Color ambient, List<(Vector3 Direction, Color Color)> lights)
    {
        readonly Vector3 tint = new(mat.Color.R, mat.Color.G, mat.Color.B);
        readonly Texture2D? texture = mat.MainTexture as Texture2D;
        /// <summary>
        /// A material without the property counts as non-metallic here, and as fully rough below.
        /// </summary>
        readonly float metallic = mat.HasProperty(GltfImporter.MetallicProperty) ? mat.GetFloat(GltfImporter.MetallicProperty) : 0;
        readonly float roughness = mat.HasProperty(GltfImporter.RoughnessProperty) ? mat.GetFloat(GltfImporter.RoughnessProperty) : 1;
        readonly bool lit = mat.Shader.Kind == ShaderKind.Lit;

        public Vector4 At(Vector3 n, Vector3 v, Vector2 uv)
        {
            var baseColor = tint;
            if (texture != null)
            {
                // Keeping only the fraction repeats the texture: 1.25 reads at 0.25, and -0.25 at
                // 0.75.
                var c = texture.GetPixelBilinear(uv.X - MathF.Floor(uv.X), uv.Y - MathF.Floor(uv.Y));
                baseColor *= new Vector3(c.R, c.G, c.B);
            }
            if (!lit) return new Vector4(baseColor, 1);
            var amb = new Vector3(ambient.R, ambient.G, ambient.B);
            var result = LitShading.Ambient(baseColor, metallic, roughness, n, v, amb);
            // Lights store the direction they shine along, while Light expects the direction
            // towards the light, hence the minus sign.
            foreach (var (dir, col) in lights)
                result += LitShading.Light(baseColor, metallic, roughness, n, v, -dir, new Vector3(col.R, col.G, col.B));
            return new Vector4(result, 1);
        }
    }
}

/// <summary>The lit shader's terms on the processor; the shader's source says the same in GLSL.</summary>
public static class LitShading
{
    /// <summary>
    /// Turns roughness into a highlight exponent: 0.5 gives 2 / 0.0625 - 2 = 30, and 1 gives 0,
    /// raised to 1. The lower clamp keeps the division away from zero.
    /// </summary>
    public static float Shininess(float roughness)
    {
        float r = Math.Clamp(roughness, 0.05f, 1f);
        return MathF.Max(2f / (r * r * r * r) - 2f, 1f);
    }

    /// <summary>
    /// Reflectance seen head-on: 4 percent for non-metals, the base colour itself for metals.
    /// </summary>
    static Vector3 F0(Vector3 baseColor, float metallic) => Vector3.Lerp(new Vector3(0.04f), baseColor, metallic);

    public static Vector3 Light(Vector3 baseColor, float metallic, float roughness, Vector3 n, Vector3 v, Vector3 l, Vector3 color)
    {
        float ndl = MathF.Max(Vector3.Dot(n, l), 0);
        // Leaving here also protects the next line: with n facing the viewer, as Render ensures, l
        // + v cannot be zero once ndl is positive.
        if (ndl <= 0) return Vector3.Zero;
        var h = Vector3.Normalize(l + v);
        float s = Shininess(roughness);
        var f0 = F0(baseColor, metallic);
        var fresnel = f0 + (Vector3.One - f0) * MathF.Pow(1 - MathF.Max(Vector3.Dot(h, v), 0), 5);
        // The factor (s + 8) / 8 brightens the sharp lobe as it narrows. At s = 30 and ndh = 1 the
        // two lobes add up to 4.75 + 0.6 = 5.35 before fresnel, and the broad one has exponent
        // 2.875.
        float ndh = MathF.Max(Vector3.Dot(n, h), 0);
        // A sharp lobe and a broad sheen around it: flat metal faces catch light over more than one exact angle.
        var shine = fresnel * ((s + 8) / 8 * MathF.Pow(ndh, s) + 0.6f * MathF.Pow(ndh, s / 16 + 1));
        var diffuse = baseColor * (1 - metallic);
        return color * (diffuse + shine) * ndl;
    }

    /// <summary>How bright the surroundings are in a direction: a dark floor, a bright sky, a soft band between.</summary>
    public static float Surroundings(float up)
    {
        // A smoothstep from up = -0.2 to 1: it returns 0.3 at or below -0.2, 3.05 at 0.4 and 5.8
        // straight up.
        float t = Math.Clamp((up + 0.2f) / 1.2f, 0, 1);
        return 0.3f + 5.5f * t * t * (3 - 2 * t);
    }

    public static Vector3 Ambient(Vector3 baseColor, float metallic, float roughness, Vector3 n, Vector3 v, Vector3 ambient)
    {
        var r = Vector3.Reflect(-v, n);
        float rough = Math.Clamp(roughness, 0, 1);
        // Rough surfaces see the average of their surroundings rather than one direction.
        float sky = Surroundings(r.Y) * (1 - rough) + Surroundings(n.Y) * rough * 0.4f;
        var f0 = F0(baseColor, metallic);
        float nv = MathF.Max(Vector3.Dot(n, v), 0);
        // The brightening at grazing angles fades with roughness and is gone at 1, leaving plain
        // f0.
        var fresnel = f0 + (Vector3.One - f0) * (MathF.Pow(1 - nv, 5) * (1 - rough));
        return ambient * (baseColor * (1 - metallic) + fresnel * sky);
    }
}

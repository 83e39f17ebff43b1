/*
 * Builds the shared look of the range: one material for each surface, made once in the constructor
 * and then read through get-only properties. Most go through Lit, which sets colour, metallic and
 * roughness and attaches a texture where one is given; the bullet hole and muzzle flash use an
 * unlit shader instead. The textures are computed pixel by pixel from fixed seeds or plain
 * geometry, so no image files are read here. RangeModels takes an instance and puts these same
 * materials on many objects, so changing one changes each object that uses it.
 */
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.ContentBuilder.Range;

/// <summary>The range's lit materials and their small seeded textures.</summary>
public sealed class RangeMaterials
{
    public RangeMaterials()
    {
        // Each noise or plank texture has its own seed, 7 to 12, so no two surfaces repeat a
        // pattern. The material's name often differs from its property, as with Painted and
        // "painted_steel".
        Gravel = Lit("gravel", new Color(0.62f, 0.58f, 0.52f), 0f, 0.95f, Grain("gravel_tex", 7, 0.35f, 1));
        Earth = Lit("earth", new Color(0.46f, 0.36f, 0.26f), 0f, 0.95f, Grain("earth_tex", 8, 0.25f, 2));
        Concrete = Lit("concrete", new Color(0.72f, 0.71f, 0.68f), 0f, 0.85f, Grain("concrete_tex", 9, 0.15f, 1));
        Wood = Lit("wood", new Color(0.55f, 0.38f, 0.22f), 0f, 0.7f, Planks("wood_tex", 10));
        DarkWood = Lit("dark_wood", new Color(0.34f, 0.22f, 0.13f), 0f, 0.55f, Planks("stock_tex", 11));
        Roof = Lit("roof", new Color(0.33f, 0.36f, 0.38f), 0.6f, 0.5f, null);
        SteelPlate = Lit("steel_plate", new Color(0.42f, 0.44f, 0.46f), 0.9f, 0.35f, null);
        Painted = Lit("painted_steel", new Color(0.82f, 0.82f, 0.78f), 0.3f, 0.45f, null);
        Barrel = Lit("barrel_blue", new Color(0.1f, 0.27f, 0.62f), 0.5f, 0.4f, null);
        Crate = Lit("crate", new Color(0.62f, 0.5f, 0.32f), 0f, 0.75f, Planks("crate_tex", 12));
        Bottle = Lit("bottle", new Color(0.18f, 0.45f, 0.2f), 0.1f, 0.15f, null);
        Brass = Lit("gong_brass", new Color(0.78f, 0.6f, 0.3f), 1f, 0.3f, null);
        // The face materials stay white because their colours are painted into the textures.
        Paper = Lit("paper_face", Color.White, 0f, 0.8f, PaperFace("paper_face_tex"));
        Silhouette = Lit("silhouette_face", Color.White, 0f, 0.8f, SilhouetteFace("silhouette_face_tex"));
        Cloth = Lit("cloth", new Color(0.3f, 0.42f, 0.55f), 0f, 0.9f, null);
        Skin = Lit("skin", new Color(0.85f, 0.68f, 0.55f), 0f, 0.7f, null);
        Blood = Lit("blood", new Color(0.55f, 0.02f, 0.02f), 0f, 0.3f, null);
        Clay = Lit("clay", new Color(0.95f, 0.42f, 0.1f), 0f, 0.6f, null);
        Drone = Lit("drone", new Color(0.22f, 0.23f, 0.25f), 0.4f, 0.45f, null);
        Olive = Lit("olive", new Color(0.33f, 0.36f, 0.22f), 0.2f, 0.6f, null);
        Balloon = Lit("balloon", new Color(0.85f, 0.1f, 0.12f), 0f, 0.2f, null);
        GunSteel = Lit("gun_steel", new Color(0.12f, 0.13f, 0.16f), 0.95f, 0.3f, null);
        Polymer = Lit("gun_polymer", new Color(0.08f, 0.08f, 0.09f), 0f, 0.7f, null);
        Rubber = Lit("rubber", new Color(0.05f, 0.05f, 0.05f), 0f, 0.9f, null);
        Glass = Lit("lens", new Color(0.1f, 0.16f, 0.22f), 0.8f, 0.05f, null);
        // These two bypass Lit, so they carry no metallic or roughness value. Hole also colours
        // the scope's cross hairs in RangeModels.Reticle, so a new colour here shows there too.
        Hole = new Material(Shader.Find("Fieldstrip/Unlit")!) { Name = "bullet_hole", Color = new Color(0.05f, 0.04f, 0.03f) };
        Flash = new Material(Shader.Find("Fieldstrip/Unlit")!) { Name = "muzzle_flash", Color = new Color(1f, 0.75f, 0.3f) };
    }

    public Material Gravel { get; }
    public Material Earth { get; }
    public Material Concrete { get; }
    public Material Wood { get; }
    public Material DarkWood { get; }
    public Material Roof { get; }
    public Material SteelPlate { get; }
    public Material Painted { get; }
    public Material Barrel { get; }
    public Material Crate { get; }
    public Material Bottle { get; }
    public Material Brass { get; }
    public Material Paper { get; }
    public Material Silhouette { get; }
    public Material Cloth { get; }
    public Material Skin { get; }
    public Material Blood { get; }
    public Material Clay { get; }
    public Material Drone { get; }
    public Material Olive { get; }
    public Material Balloon { get; }
    public Material GunSteel { get; }
    public Material Polymer { get; }
    public Material Rubber { get; }
    public Material Glass { get; }
    public Material Hole { get; }
    public Material Flash { get; }

    /// <summary>
    /// The property names come from GltfImporter, so these materials use the same shader inputs as
    /// it does. A null texture leaves MainTexture untouched and the surface keeps its flat colour.
    /// </summary>
    static Material Lit(string name, Color color, float metallic, float roughness, Texture2D? texture)
    {
        var m = new Material(Shader.Default) { Name = name, Color = color };
        m.SetFloat(GltfImporter.MetallicProperty, metallic);
        m.SetFloat(GltfImporter.RoughnessProperty, roughness);
        if (texture != null) m.MainTexture = texture;
        return m;
    }

    static Texture2D Grain(string name, int seed, float depth, int blur) => Demo.DemoMaterials.Noise(name, 128, seed, depth, blur);

    static Texture2D Planks(string name, int seed)
    {
        const int size = 128;
        var rng = new Random(seed);
        var tex = new Texture2D(size, size) { Name = name };
        // One phase for each plank: 128 rows at 16 rows a plank make 8. Changing the size or the
        // plank height means changing this length too, or phase[plank] runs out of range.
        var phase = new float[8];
        for (int i = 0; i < phase.Length; i++) phase[i] = (float)rng.NextDouble() * 6.28f;
        for (int y = 0; y < size; y++)
        {
            int plank = y / 16;
            for (int x = 0; x < size; x++)
            {
                // The inner sine bends the grain along y. The value stays between 0.73 and 0.97,
                // giving grey levels from about 171 to 227.
                float grain = 0.85f + 0.12f * MathF.Sin(x * 0.21f + phase[plank] + 3 * MathF.Sin(y * 0.13f + phase[plank]));
                // The first row of each plank is darkened to draw the seam.
                if (y % 16 == 0) grain *= 0.55f;
                byte b = (byte)Math.Clamp(grain * 235, 0, 255);
                tex.SetPixel32(x, y, new Color32(b, b, b, 255));
            }
        }
        tex.Apply();
        return tex;
    }

    // A scoring face: rings on buff paper, 10 in the black centre.
    static Texture2D PaperFace(string name)
    {
        const int w = 96, h = 128;
        var tex = new Texture2D(w, h) { Name = name };
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Offsets are scaled by half the width and half the height, so r is 1 at the
                // middle of each edge and the rings are ellipses that keep the sheet's
                // proportions.
                float dx = (x + 0.5f - w / 2f) / (w / 2f), dy = (y + 0.5f - h / 2f) / (h / 2f);
                float r = MathF.Sqrt(dx * dx + dy * dy);
                bool black = r < 0.24f || (r > 0.48f && r < 0.52f) || (r > 0.78f && r < 0.82f);
                bool centre = r < 0.08f;
                // The centre is tested first because r below 0.08 also counts as black.
                var c = centre ? new Color32(230, 40, 30, 255) : black ? new Color32(20, 20, 22, 255) : new Color32(236, 226, 196, 255);
                tex.SetPixel32(x, y, c);
            }
        }
        tex.Apply();
        return tex;
    }

    static Texture2D SilhouetteFace(string name)
    {
        const int w = 96, h = 128;
        var tex = new Texture2D(w, h) { Name = name };
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float cx = x + 0.5f - w / 2f, fy = y + 0.5f;
                // The head ellipse spans rows 84 to 116 and so meets the shoulders, where the body
                // stops at row 84.
                bool head = MathF.Pow(cx / 14f, 2) + MathF.Pow((fy - 100) / 16f, 2) < 1;
                // Half the body's width grows from 22 pixels at the shoulders to about 43 at the
                // bottom row, inside the 48 available.
                bool body = fy < 84 && MathF.Abs(cx) < 22 + (84 - fy) * 0.25f;
                bool ring = MathF.Abs(MathF.Sqrt(cx * cx + MathF.Pow(fy - 56, 2)) - 12) < 1.5f;
                // The ring is tested first, otherwise the dark body would cover it.
                var c = ring ? new Color32(236, 226, 196, 255) : head || body ? new Color32(32, 36, 40, 255) : new Color32(208, 196, 168, 255);
                tex.SetPixel32(x, y, c);
            }
        }
        tex.Apply();
        return tex;
    }
}

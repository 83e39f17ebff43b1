/*
 * Paints the demo guns' small textures in memory and builds the materials that use them, all in
 * the constructor. Textures come first, then the materials: lit ones through Metal and Dielectric,
 * unlit ones directly on the unlit shader. The results stay in get-only properties, and DemoPistol
 * lists them per part in slot order. Each texture painter sets the pixels of a new Texture2D,
 * calls Apply and returns it; the random ones draw from their own fixed seed, so they do not
 * affect one another.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;
using SkiaSharp;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>The demo guns' materials and their small generated textures (seeded, so every build is the same).</summary>
public sealed class DemoMaterials
{
    public DemoMaterials()
    {
        // The textures must exist before the materials below. Dielectric accepts null without
        // complaint, so a grain made too late would silently leave the polymer plain.
        PolymerGrain = Noise("polymer_grain", 128, 11, 0.10f, 1);
        GripTextures = [Stipple("grip_tex_a", 21, new SKColor(30, 30, 32)), Stipple("grip_tex_b", 22, new SKColor(122, 104, 78)), Stipple("grip_tex_c", 23, new SKColor(70, 76, 58))];
        LogoTexture = Logo(ContentVocabulary.MarkedMainTextureA);

        Steel = Metal("steel", new Color(0.21f, 0.235f, 0.29f), 0.95f, 0.32f);
        // Same numbers as Steel but a separate material, so giving it another shader leaves Steel
        // as it is. Find runs before Register, so a second DemoMaterials reuses the shader that
        // the first one registered.
        SteelSub = Metal("steel_sub", new Color(0.21f, 0.235f, 0.29f), 0.95f, 0.32f);
        // The viewer's substitute looks replace slots on this shader first; it draws as the lit one.
        SteelSub.Shader = Shader.Find(ContentVocabulary.SubstituteTestShader) ?? Shader.Register(ContentVocabulary.SubstituteTestShader, ShaderKind.Lit);
        BarrelSteel = Metal("barrel_steel", new Color(0.30f, 0.31f, 0.32f), 0.95f, 0.24f);
        Brass = Metal("brass", new Color(0.78f, 0.58f, 0.27f), 1f, 0.28f);
        Copper = Metal("copper", new Color(0.74f, 0.40f, 0.25f), 1f, 0.32f);
        // The grain is a near-white grey, so the polymer's dark colour comes from the tint.
        Polymer = Dielectric("polymer" + ContentVocabulary.HighlightMaterialMark, new Color(0.085f, 0.085f, 0.09f), 0.72f, PolymerGrain);
        // The tint is white because the stipple texture already holds the grip's colour.
        Grip = Dielectric("grip_a", new Color(1f, 1f, 1f), 0.85f, GripTextures[0]);
        Walnut = Dielectric("walnut", new Color(0.24f, 0.12f, 0.055f), 0.45f, Noise("walnut_grain", 128, 31, 0.18f, 2));
        Paint = Dielectric("paint", new Color(0.93f, 0.93f, 0.88f), 0.45f, null);
        // The front sight's dot: the paint again under the name a renderer's own copy of it carries, so colour
        // steps that name the paint reach both.
        PaintCopy = Dielectric("paint" + ContentVocabulary.MaterialCopySuffix, new Color(0.93f, 0.93f, 0.88f), 0.45f, null);
        Tritium = new Material(Shader.Find("Fieldstrip/Unlit")!) { Name = "tritium", Color = new Color(0.55f, 1f, 0.45f) };
        Chevrons = new Material(Shader.Find("Fieldstrip/Unlit")!) { Name = "helper_glow", Color = new Color(1f, 1f, 1f), MainTexture = ChevronStrip("chevrons") };
        MarkerRed = Dielectric("marker_red", new Color(1f, 0f, 0f), 0.5f, null);
        LogoMaterial = Dielectric("logo_mat", new Color(1f, 1f, 1f), 0.7f, LogoTexture);
        Flash = new Material(Shader.Find("Fieldstrip/Unlit")!) { Name = "flash", Color = new Color(1f, 0.72f, 0.28f) };
    }

    public Texture2D PolymerGrain { get; }
    public Texture2D[] GripTextures { get; }
    public Texture2D LogoTexture { get; }

    public Material Steel { get; }
    public Material SteelSub { get; }
    public Material BarrelSteel { get; }
    public Material Brass { get; }
    public Material Copper { get; }
    public Material Polymer { get; }
    public Material Grip { get; }
    public Material Paint { get; }
    public Material PaintCopy { get; }
    public Material Tritium { get; }
    public Material Chevrons { get; }
    public Material Walnut { get; }
    public Material MarkerRed { get; }
    public Material LogoMaterial { get; }
    public Material Flash { get; }

    static Material Metal(string name, Color color, float metallic, float roughness)
    {
        var m = new Material(Shader.Default) { Name = name, Color = color };
        m.SetFloat(GltfImporter.MetallicProperty, metallic);
        m.SetFloat(GltfImporter.RoughnessProperty, roughness);
        return m;
    }

    /// <summary>
    /// A Metal with metallic 0. A null texture leaves MainTexture untouched, which is how the plain
    /// painted materials are made.
    /// </summary>
    static Material Dielectric(string name, Color color, float roughness, Texture2D? texture)
    {
        var m = Metal(name, color, 0f, roughness);
        if (texture != null) m.MainTexture = texture;
        return m;
    }

    /// <summary>A soft grey grain around 1, so a tinted material keeps its colour on average.</summary>
    internal static Texture2D Noise(string name, int size, int seed, float depth, int blur)
    {
        // The raw values are drawn in one fixed order from the seed, so a changed size or an extra
        // draw alters the whole picture.
        var rng = new Random(seed);
        var raw = new float[size * size];
        for (int i = 0; i < raw.Length; i++) raw[i] = (float)rng.NextDouble();
        var tex = new Texture2D(size, size) { Name = name };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Averages a square of (2 * blur + 1) squared samples, 9 for blur 1 and 25 for
                // blur 2. Indices wrap at the edges, so the texture tiles without a seam; blur
                // must not exceed size or an index could turn negative.
                float sum = 0;
                int n = 0;
                for (int dy = -blur; dy <= blur; dy++)
                    for (int dx = -blur; dx <= blur; dx++, n++)
                        sum += raw[((y + dy + size) % size) * size + (x + dx + size) % size];
                // Maps the average from 0..1 to 1 - depth..1 + depth. With depth 0.10 an average
                // of 0.5 gives 1, and the limits are 0.9 and 1.1.
                float v = 1f - depth + depth * 2 * (sum / n);
                // Scaling by 230 leaves headroom above the middle grey: 1.1 becomes 253. At depth
                // 0.18 the upper limit would be 271, so the clamp is needed before the byte cast.
                byte b = (byte)Math.Clamp(v * 230, 0, 255);
                tex.SetPixel32(x, y, new Color32(b, b, b, 255));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>A grip colour with fine stippled pits.</summary>
    static Texture2D Stipple(string name, int seed, SKColor baseColor)
    {
        const int size = 128;
        var rng = new Random(seed);
        var tex = new Texture2D(size, size) { Name = name };
        var shade = new float[size * size];
        Array.Fill(shade, 1f);
        // Each pit draws its x, y and depth in that order; reordering the draws changes every
        // later pit.
        for (int k = 0; k < 900; k++)
        {
            int cx = rng.Next(size), cy = rng.Next(size);
            float depth = 0.18f + 0.2f * (float)rng.NextDouble();
            for (int dy = -2; dy <= 2; dy++)
            {
                for (int dx = -2; dx <= 2; dx++)
                {
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    // Cuts the 5 by 5 stamp down to 13 pixels: offset (2, 1) is 2.24 away and
                    // dropped, while (2, 0) stays.
                    if (d > 2.2f) continue;
                    int i = ((cy + dy + size) % size) * size + (cx + dx + size) % size;
                    // Full depth at the centre, fading to about a tenth of it two pixels out.
                    // Overlapping pits add up.
                    shade[i] -= depth * (1 - d / 2.2f);
                }
            }
        }
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The floor stops stacked pits from going black: two of depth 0.38 on one centre
                // would leave 0.24, which becomes 0.45.
                float s = Math.Clamp(shade[y * size + x], 0.45f, 1.1f);
                tex.SetPixel32(x, y, new Color32(Scale(baseColor.Red, s), Scale(baseColor.Green, s), Scale(baseColor.Blue, s), 255));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Amber chevrons pointing toward u = 1 on a dark amber band, four across; the strip scrolls along u.</summary>
    static Texture2D ChevronStrip(string name)
    {
        // The width is a whole number of periods, so the strip repeats cleanly when it scrolls.
        const int w = 128, h = 32, period = w / 4;
        var tex = new Texture2D(w, h) { Name = name };
        for (int y = 0; y < h; y++)
        {
            // Distance from the middle line, 0.5 to 15.5 rows. Multiplied by 0.8 it shifts the arm
            // back by up to 12.4 pixels.
            float across = MathF.Abs(y - (h - 1) * 0.5f);
            for (int x = 0; x < w; x++)
            {
                // A chevron's two arms: its point toward the right of each period, its arms slanting back.
                float phase = (x % period) + across * 0.8f;
                // The arm is 8 pixels wide: columns 16 to 23 of the period in the middle rows, 4
                // to 11 in the top and bottom rows. It stays inside its period, so phase needs no
                // wrap.
                bool arm = phase >= 16 && phase < 24;
                tex.SetPixel32(x, y, arm ? new Color32(255, 176, 40, 255) : new Color32(70, 42, 8, 255));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Clamps before the cast and drops the fraction: 30 at 0.45 gives 13.
    /// </summary>
    static byte Scale(byte c, float s) => (byte)Math.Clamp(c * s, 0, 255);

    /// <summary>The maker's mark moulded into the frame: raised lighter letters on the polymer colour.</summary>
    static Texture2D Logo(string name)
    {
        const int w = 256, h = 64;
        using var bitmap = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        // The canvas has its own block so that drawing is finished and the canvas disposed before
        // the pixels are read below.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(19, 19, 20));
            // The typeface is read from the repository, so the lettering does not depend on the
            // fonts installed on the building machine.
            using var face = SKTypeface.FromFile(Path.Combine(ContentBuild.FindRepositoryRoot(), "content", "resources", "fonts", "DejaVuSans-Bold.ttf"));
            using var font = new SKFont(face, 40) { Edging = SKFontEdging.Antialias };
            using var paint = new SKPaint { Color = new SKColor(58, 58, 61), IsAntialias = true };
            canvas.DrawText("HALDEN", 14, 46, SKTextAlign.Left, font, paint);
            using var small = new SKFont(face, 16) { Edging = SKFontEdging.Antialias };
            canvas.DrawText("P19", 200, 30, SKTextAlign.Left, small, paint);
            canvas.DrawText("9x19", 198, 52, SKTextAlign.Left, small, paint);
        }
        var tex = new Texture2D(w, h) { Name = name };
        // Texture rows go bottom first.
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var c = bitmap.GetPixel(x, h - 1 - y);
                tex.SetPixel32(x, y, new Color32(c.Red, c.Green, c.Blue, 255));
            }
        }
        tex.Apply();
        return tex;
    }
}

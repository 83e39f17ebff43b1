using System.Numerics;

namespace Fieldstrip.Platform.Rendering;

/// <summary>A named shader (names may have "/" folders); global shader values live here too.</summary>
public sealed class Shader
{
    static readonly Dictionary<string, Shader> byName = new(StringComparer.Ordinal);
    static readonly Dictionary<string, float> globalFloats = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Vector4> globalVectors = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Matrix4x4> globalMatrices = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Texture> globalTextures = new(StringComparer.Ordinal);
    static readonly List<(string Keyword, Color Tint)> keywordTints = [];

    static Shader()
    {
        Register("Standard", ShaderKind.Lit, 2000);
        Register("Fieldstrip/Lit", ShaderKind.Lit, 2000);
        Register("Unlit/Texture", ShaderKind.UnlitTextured, 2000);
        Register("Fieldstrip/Unlit", ShaderKind.UnlitTextured, 2000);
        Register("Fieldstrip/VertexColor", ShaderKind.VertexColor, 2000);
        Register("Fieldstrip/Lines", ShaderKind.Lines, 2000);
        Register("Fieldstrip/Transparent", ShaderKind.Transparent, 3000);
        Register("Unlit/Transparent", ShaderKind.Transparent, 3000);
        Register(MirrorFloorName, ShaderKind.Mirror, 2000);
    }

    /// <summary>Whether the program reads a property of that name, set or not.</summary>
    public bool Declares(string name) =>
        Kind == ShaderKind.Mirror && name is MirrorTextureProperty or MirrorMatrixProperty or MirrorStrengthProperty;

    /// <summary>The mirror floor's shader.</summary>
    public const string MirrorFloorName = "Fieldstrip/MirrorFloor";

    /// <summary>The mirror floor's mirrored picture.</summary>
    public const string MirrorTextureProperty = "_ReflectionTex";

    /// <summary>Takes the floor's object-space points (scaled) to the mirrored picture's texture coordinates.</summary>
    public const string MirrorMatrixProperty = "_ReflectionMatrix";

    /// <summary>How much of the mirrored picture shows over the floor's own colour (0..1).</summary>
    public const string MirrorStrengthProperty = "_Reflectivity";

    Shader(string name, ShaderKind kind, int queue)
    {
        Name = name;
        Kind = kind;
        RenderQueue = queue;
    }

    /// <summary>Full name with folders, e.g. "Fieldstrip/Lit".</summary>
    public string Name { get; }

    /// <summary>The program the backends draw with.</summary>
    public ShaderKind Kind { get; }

    /// <summary>The render queue materials get by default (below 2500 opaque).</summary>
    public int RenderQueue { get; }

    /// <summary>Whether drawing blends and skips depth writes.</summary>
    public bool IsTransparent => Kind == ShaderKind.Transparent;

    /// <summary>The shader of that exact name, or null.</summary>
    public static Shader? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Adds (or replaces) a name that maps to one of the built-in programs; the app's shader table uses this.</summary>
    public static Shader Register(string name, ShaderKind kind, int renderQueue = 2000)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a shader needs a name", nameof(name));
        var s = new Shader(name, kind, renderQueue);
        byName[name] = s;
        return s;
    }

    /// <summary>Every registered name.</summary>
    public static IEnumerable<string> Names => byName.Keys;

    /// <summary>The global float the lit program reads as the highlight pulse (0: no pulse, the wash stays steady).</summary>
    public const string HighlightPulseGlobal = "_HighlightPulse";

    /// <summary>The lit shader, used when none is named.</summary>
    public static Shader Default => byName["Fieldstrip/Lit"];

    /// <summary>Sets a global float every material can read.</summary>
    public static void SetGlobalFloat(string name, float value) => globalFloats[name] = value;

    /// <summary>Sets a global integer (kept as a float, as shaders read it).</summary>
    public static void SetGlobalInt(string name, int value) => globalFloats[name] = value;

    public static int GetGlobalInt(string name) => (int)globalFloats.GetValueOrDefault(name);
    /// <summary>Sets a global colour.</summary>
    public static void SetGlobalColor(string name, Color value) => globalVectors[name] = value.ToVector4();
    /// <summary>Sets a global vector.</summary>
    public static void SetGlobalVector(string name, Vector4 value) => globalVectors[name] = value;
    /// <summary>Sets a global matrix.</summary>
    public static void SetGlobalMatrix(string name, Matrix4x4 value) => globalMatrices[name] = value;
    /// <summary>Sets a global texture.</summary>
    public static void SetGlobalTexture(string name, Texture? value)
    {
        if (value == null) globalTextures.Remove(name); else globalTextures[name] = value;
    }

    /// <summary>A global float (0 when unset).</summary>
    public static float GetGlobalFloat(string name) => globalFloats.GetValueOrDefault(name);
    /// <summary>A global colour (clear when unset).</summary>
    public static Color GetGlobalColor(string name)
    {
        var v = globalVectors.GetValueOrDefault(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }
    /// <summary>A global vector (zero when unset).</summary>
    public static Vector4 GetGlobalVector(string name) => globalVectors.GetValueOrDefault(name);
    /// <summary>A global matrix (identity when unset).</summary>
    public static Matrix4x4 GetGlobalMatrix(string name) => globalMatrices.TryGetValue(name, out var m) ? m : Matrix4x4.Identity;
    /// <summary>A global texture, or null.</summary>
    public static Texture? GetGlobalTexture(string name) => globalTextures.GetValueOrDefault(name);

    /// <summary>
    /// Lit materials with this keyword enabled are drawn blended toward the tint's colour by its alpha
    /// (the lit program's keyword variant); a second call replaces the tint.
    /// </summary>
    public static void SetKeywordTint(string keyword, Color tint)
    {
        for (int i = 0; i < keywordTints.Count; i++)
        {
            if (keywordTints[i].Keyword != keyword) continue;
            keywordTints[i] = (keyword, tint);
            return;
        }
        keywordTints.Add((keyword, tint));
    }

    /// <summary>The tint of the first tinting keyword the material has enabled; clear when none.</summary>
    public static Color GetKeywordTint(Material material)
    {
        for (int i = 0; i < keywordTints.Count; i++)
            if (material.IsKeywordEnabled(keywordTints[i].Keyword)) return keywordTints[i].Tint;
        return new Color(0, 0, 0, 0);
    }

    /// <summary>Forgets every global value (tests start clean).</summary>
    public static void ClearGlobals()
    {
        globalFloats.Clear();
        globalVectors.Clear();
        globalMatrices.Clear();
        globalTextures.Clear();
    }

    public override string ToString() => $"Shader '{Name}'";
}

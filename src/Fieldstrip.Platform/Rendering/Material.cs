using System.Numerics;

namespace Fieldstrip.Platform.Rendering;

/// <summary>A shader with its property values: colour, main texture with offset and scale, named values and keywords.</summary>
public sealed class Material
{
    const string ColorName = "_Color";
    const string MainTexName = "_MainTex";

    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Matrix4x4> matrices = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, (Vector2 Offset, Vector2 Scale)> textureTransforms = new(StringComparer.Ordinal);
    readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    int renderQueue = -1;

    /// <summary>A material drawing with the shader; its colour starts white.</summary>
    public Material(Shader shader)
    {
        Shader = shader ?? throw new ArgumentNullException(nameof(shader));
        Name = shader.Name;
        vectors[ColorName] = Vector4.One;
        textures[MainTexName] = null;
        textureTransforms[MainTexName] = (Vector2.Zero, Vector2.One);
    }

    /// <summary>A copy of another material: shader, depth test, values and keywords.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        DepthTest = source.DepthTest;
        CopyPropertiesFromMaterial(source);
    }

    /// <summary>The shader.</summary>
    public Shader Shader { get; set; }

    /// <summary>The material's object name.</summary>
    public string Name { get; set; }

    /// <summary>The material the next immediate drawing (GL, DrawMeshNow) uses, set by SetPass.</summary>
    public static Material? ActivePass { get; internal set; }

    /// <summary>Main colour ("_Color").</summary>
    public Color Color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    /// <summary>Main texture ("_MainTex").</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTexName);
        set => SetTexture(MainTexName, value);
    }

    /// <summary>Offset of the main texture's coordinates.</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexName);
        set => SetTextureOffset(MainTexName, value);
    }

    /// <summary>Scale of the main texture's coordinates.</summary>
    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTexName);
        set => SetTextureScale(MainTexName, value);
    }

    /// <summary>Draw order; below 2500 draws with the opaque pass. Defaults to the shader's.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : Shader.RenderQueue;
        set => renderQueue = value;
    }

    /// <summary>How its immediate drawing into a perspective camera's picture meets the depth the scene left (meshes always use the usual test).</summary>
    public DepthTest DepthTest { get; set; }

    /// <summary>Whether the material draws after the opaque pass, blended.</summary>
    public bool IsTransparent => Shader.IsTransparent || RenderQueue >= 2500;

    /// <summary>Whether the material has a value of that name.</summary>
    public bool HasProperty(string name)
        => floats.ContainsKey(name) || vectors.ContainsKey(name) || matrices.ContainsKey(name) || textures.ContainsKey(name)
        || Shader.Declares(name);

    /// <summary>Sets a float.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;
    /// <summary>A float (0 when unset).</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    /// <summary>Sets an integer (stored as a float).</summary>
    public void SetInt(string name, int value) => floats[name] = value;
    /// <summary>An integer.</summary>
    public int GetInt(string name) => (int)floats.GetValueOrDefault(name);

    /// <summary>Sets a colour.</summary>
    public void SetColor(string name, Color value) => vectors[name] = value.ToVector4();
    /// <summary>A colour (clear when unset).</summary>
    public Color GetColor(string name)
    {
        var v = vectors.GetValueOrDefault(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>Sets a vector.</summary>
    public void SetVector(string name, Vector4 value) => vectors[name] = value;
    /// <summary>A vector (zero when unset).</summary>
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);

    /// <summary>Sets a matrix.</summary>
    public void SetMatrix(string name, Matrix4x4 value) => matrices[name] = value;
    /// <summary>A matrix (identity when unset).</summary>
    public Matrix4x4 GetMatrix(string name) => matrices.TryGetValue(name, out var m) ? m : Matrix4x4.Identity;

    /// <summary>Sets a texture.</summary>
    public void SetTexture(string name, Texture? value)
    {
        textures[name] = value;
        if (!textureTransforms.ContainsKey(name)) textureTransforms[name] = (Vector2.Zero, Vector2.One);
    }
    /// <summary>A texture, or null.</summary>
    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    /// <summary>Sets a texture's coordinate offset.</summary>
    public void SetTextureOffset(string name, Vector2 offset) => textureTransforms[name] = (offset, GetTextureScale(name));
    /// <summary>A texture's coordinate offset.</summary>
    public Vector2 GetTextureOffset(string name) => textureTransforms.TryGetValue(name, out var t) ? t.Offset : Vector2.Zero;
    /// <summary>Sets a texture's coordinate scale.</summary>
    public void SetTextureScale(string name, Vector2 scale) => textureTransforms[name] = (GetTextureOffset(name), scale);
    /// <summary>A texture's coordinate scale.</summary>
    public Vector2 GetTextureScale(string name) => textureTransforms.TryGetValue(name, out var t) ? t.Scale : Vector2.One;

    /// <summary>Turns a keyword on.</summary>
    public void EnableKeyword(string keyword) => keywords.Add(keyword);
    /// <summary>Turns a keyword off.</summary>
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);
    /// <summary>Whether a keyword is on.</summary>
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);
    /// <summary>The keywords that are on.</summary>
    public IReadOnlyCollection<string> ShaderKeywords => keywords;

    /// <summary>Makes this the material of the next immediate drawing; false for a pass the shader lacks.</summary>
    public bool SetPass(int pass)
    {
        if (pass != 0) return false;
        GL.SetMaterial(this);
        return true;
    }

    /// <summary>Takes every value and keyword of another material (the shader stays).</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        floats.Clear(); foreach (var kv in other.floats) floats[kv.Key] = kv.Value;
        vectors.Clear(); foreach (var kv in other.vectors) vectors[kv.Key] = kv.Value;
        matrices.Clear(); foreach (var kv in other.matrices) matrices[kv.Key] = kv.Value;
        textures.Clear(); foreach (var kv in other.textures) textures[kv.Key] = kv.Value;
        textureTransforms.Clear(); foreach (var kv in other.textureTransforms) textureTransforms[kv.Key] = kv.Value;
        keywords.Clear(); foreach (var k in other.keywords) keywords.Add(k);
        renderQueue = other.renderQueue;
    }

    public override string ToString() => $"Material '{Name}' ({Shader.Name})";
}

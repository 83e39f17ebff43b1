using Fieldstrip.Foundation;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

// The part's material looks (1 own, 2 substitute, 4 highlight substitute, 8 uniform) and the mesh shown in place of its own.
public partial class PartMesh
{
    /// <summary>The uniform look's shader; a test may point it at a missing one.</summary>
    internal static string uniformShaderName = ContentVocabulary.UniformShader;

    /// <summary>The cached material set (1, 2, 4 or 8), built from the end of the mesh-source chain on first use; null for none.</summary>
    public Material[]? GetMaterialSet(uint set)
    {
        switch (set)
        {
            case 1: return OwnMaterials ??= Made(1, BuildOwnSet());
            case 2: return HighlightMaterials ??= Made(2, BuildSubstituteSet());
            case 4: return SubstituteMaterials ??= Made(4, BuildHighlightSubstituteSet());
            case 8: return UniformMaterials ??= Made(8, BuildUniformSet());
            default:
                LogUtil.LogError(ModelFixedTexts.BadMaterialSet + set.ToString("X"));
                return null;
        }
    }

    Material[]? Made(uint bit, Material[]? set)
    {
        if (set != null) MaterialSetsMade |= bit;
        return set;
    }

    /// <summary>The last part of the mesh-source chain (this one without a source); stops on a loop.</summary>
    PartMesh ChainEnd()
    {
        var end = this;
        for (int guard = 0; end.MeshSourcePart != null && end.MeshSourcePart != this && guard < 64; guard++)
            end = end.MeshSourcePart;
        return end;
    }

    Material[] SourceMaterials() => ChainEnd().GetComponent<MeshRenderer>()?.SharedMaterials ?? [];

    Material[] BuildOwnSet() => (Material[])SourceMaterials().Clone();

    Material[]? BuildSubstituteSet()
    {
        var first = ViewerLink.FirstSubstituteMaterial();
        var second = ViewerLink.SecondSubstituteMaterial();
        if (first == null || second == null) return null;
        var source = SourceMaterials();
        var set = new Material[source.Length];
        for (int i = 0; i < set.Length; i++)
            set[i] = source[i]?.Shader.Name == ContentVocabulary.SubstituteTestShader ? first : second;
        return set;
    }

    Material[]? BuildHighlightSubstituteSet()
    {
        var substitute = ViewerLink.HighlightSubstituteMaterial();
        if (substitute == null) return null;
        var set = new Material[SourceMaterials().Length];
        Array.Fill(set, substitute);
        return set;
    }

    Material[]? BuildUniformSet()
    {
        var shader = Shader.Find(uniformShaderName);
        if (shader == null)
        {
            LogUtil.Log(ModelFixedTexts.UniformShaderMissing + uniformShaderName);
            return null;
        }
        var uniform = new Material(shader) { Color = PartColour };
        uniform.SetFloat(ContentVocabulary.UniformFloatProperty, 0.75f);
        uniform.SetColor(ContentVocabulary.UniformColourProperty, AppConstants.Shared.themeColours[UniformThemeColour]);
        var source = SourceMaterials();
        var set = new Material[source.Length];
        for (int i = 0; i < set.Length; i++)
            set[i] = KeepsOwnInUniformLook(source[i]) ? source[i] : uniform;
        return set;
    }

    // The theme colour that rims the uniform look.
    const int UniformThemeColour = 2;

    // Fixed-shader slots and plain red slots (markings painted without a texture) stay as they are.
    static bool KeepsOwnInUniformLook(Material? m)
    {
        if (m == null) return false;
        if (m.Shader.Name == ContentVocabulary.SubstituteTestShader) return true;
        var c = m.Color;
        return m.HasProperty(ContentVocabulary.ScrollTextureProperty) && m.MainTexture == null && c.R > 0.9f && c.G < 0.1f && c.B < 0.1f;
    }

    /// <summary>Puts the set on the renderer; a set that gives none leaves the materials as they are.</summary>
    public void ApplyMaterialSet(uint set)
    {
        var materials = GetMaterialSet(set);
        var renderer = GetComponent<MeshRenderer>();
        if (materials == null || renderer == null) return;
        renderer.SharedMaterials = materials;
        MaterialSet = set;
        if (HasRenderFlag(FlagHighlight) && set != 2 && set != 4)
            SetMaterialKeyword(ContentVocabulary.HighlightKeyword, true, true);
    }

    /// <summary>8 while the viewer's uniform-look debug flag is on, else 1.</summary>
    public uint GetDefaultMaterialSet() => ViewerLink.HasDebugFlag(0x2000) ? 8u : 1u;

    public uint GetMaterialSetId() => MaterialSet;

    /// <summary>On: the substitute (or, highlighted, the highlight substitute) look on layer 1; off: the default look on layer 0.</summary>
    public void SetSubstituteLook(bool on)
    {
        if (HasRenderFlag(FlagLookLocked)) return;
        if (on)
        {
            uint target = HasRenderFlag(FlagHighlight) ? 4u : 2u;
            if (target != MaterialSet)
            {
                GetMaterialSet(1);
                ApplyMaterialSet(target);
            }
            SceneObject.Layer = 1;
            return;
        }
        if (MaterialSet != 1) ApplyMaterialSet(GetDefaultMaterialSet());
        SceneObject.Layer = 0;
    }

    /// <summary>On: the uniform look; off: the own look.</summary>
    public void SetUniformLook(bool on)
    {
        if (HasRenderFlag(FlagLookLocked)) return;
        if (on)
        {
            GetMaterialSet(1);
            ApplyMaterialSet(8);
        }
        else ApplyMaterialSet(1);
    }

    void RememberOwnLook()
    {
        if (OwnMesh == null) OwnMesh = GetComponent<MeshFilter>()?.SharedMesh;
        GetMaterialSet(1);
    }

    /// <summary>Shows the source part's mesh and materials in place of the own ones; none brings the own ones back.</summary>
    public void SetMeshSource(PartMesh? source)
    {
        RememberOwnLook();
        var mesh = source != null ? source.GetComponent<MeshFilter>()?.SharedMesh : OwnMesh;
        var filter = GetComponent<MeshFilter>();
        if (filter != null) filter.SharedMesh = mesh;
        var collider = GetComponent<MeshCollider>();
        if (collider != null) collider.SharedMesh = mesh;
        MeshSourcePart = source;
        var renderer = GetComponent<MeshRenderer>();
        var materials = source != null ? source.GetComponent<MeshRenderer>()?.SharedMaterials : OwnMaterials;
        if (renderer != null && materials != null) renderer.SharedMaterials = materials;
        MaterialSet = 1;
    }

    /// <summary>Shows the source, or the own mesh again when that source is shown already.</summary>
    public void ToggleMeshSource(PartMesh source)
    {
        RememberOwnLook();
        SetMeshSource(MeshSourcePart == source ? null : source);
    }

    public bool HasMeshSource() => MeshSourcePart != null;
}

using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>A material loaded from the resources on first use; a failed load is remembered for the run.</summary>
public class MaterialRef
{
    public readonly string name;
    public bool loadFailed;
    public Material? material;

    public MaterialRef(string name)
    {
        this.name = name;
        MaterialLibrary.shared.Add(this);
    }

    public string GetName() => name;

    public Material? GetMaterial()
    {
        if (loadFailed) return null;
        if (material != null) return material;
        material = Resources.LoadMaterialInstance(ContentVocabulary.MaterialsFolder + name);
        if (material == null)
        {
            // Logged once: a missing material is not looked for again.
            loadFailed = true;
            LogUtil.LogError(ModelFixedTexts.MaterialMissing + name);
        }
        return material;
    }
}

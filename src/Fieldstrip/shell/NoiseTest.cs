/*
 * Pushes its public fields into a material on each update, so a changed field takes effect at the
 * next one. The material is made from the shader on first need, and nothing happens while both are
 * null.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Shell;

/// <summary>A scene script that shows a noise shader: it keeps exactly one noise keyword and the switches' keywords on its material.</summary>
public class NoiseTest : Component
{
    public Shader? shader;
    public Material? material;
    /// <summary>0 classic Perlin, 1 periodic, 2 simplex, 3 simplex with numerical gradient, else simplex with analytical gradient.</summary>
    public int noiseType;
    public bool is3D, isFractal, WorldUVW, CustomWorldUVW;
    public float UVWScale = 1;
    public Color colour = new(1, 1, 1, 1);
    public float Multiplier = 1;
    public Vector3 Flow;
    public int renderQueue = 2000;

    static readonly string[] NoiseKeywords = ["CNOISE", "PNOISE", "SNOISE", "SNOISE_NGRAD", "SNOISE_AGRAD"];
    readonly List<string> keywordScratch = [];

    protected override void Update()
    {
        if (material == null)
        {
            if (shader == null) return;
            material = new Material(shader);
            // Only a material created here is attached to the renderer; one assigned beforehand is
            // updated but not attached.
            if (SceneObject.GetComponent<MeshRenderer>() is { } renderer) renderer.SharedMaterial = material;
        }
        // The names are gathered in a reused list first, so the loop does not walk the material's
        // keywords while disabling them.
        keywordScratch.Clear();
        keywordScratch.AddRange(material.ShaderKeywords);
        foreach (var k in keywordScratch) material.DisableKeyword(k);
        // Values outside 0 to 3 take index 4, so both -1 and 7 enable SNOISE_AGRAD.
        material.EnableKeyword(NoiseKeywords[noiseType is >= 0 and <= 3 ? noiseType : 4]);
        if (is3D) material.EnableKeyword("THREED");
        if (isFractal) material.EnableKeyword("FRACTAL");
        if (WorldUVW) material.EnableKeyword("WORLD_UVW");
        if (CustomWorldUVW) material.EnableKeyword("CUSTOM_WORLD_UVW");
        if (material.HasProperty("_UVWScale")) material.SetFloat("_UVWScale", UVWScale);
        // Alpha is scaled too: 0.5 with a Multiplier of 2 becomes 1.
        material.Color = new Color(colour.R * Multiplier, colour.G * Multiplier, colour.B * Multiplier, colour.A * Multiplier);
        material.SetVector("_Flow", new Vector4(Flow, 0));
        material.RenderQueue = renderQueue;
    }
}

using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>The shaders that part materials name, mapped onto the engine's programs.</summary>
public static class ModelShaders
{
    /// <summary>The wash over highlighted parts: a light green, strong enough to read on dark steel.</summary>
    public static readonly Color HighlightTint = new(0.35f, 1f, 0.45f, 0.45f);

    /// <summary>Registers the substitute-test, uniform and fade shaders and the highlight tint (again is harmless).</summary>
    public static void Register()
    {
        Ensure(ContentVocabulary.SubstituteTestShader, ShaderKind.Lit, 2000);
        Ensure(ContentVocabulary.UniformShader, ShaderKind.Lit, 2000);
        Ensure(ContentVocabulary.FadeShader, ShaderKind.Transparent, 3000);
        Shader.SetKeywordTint(ContentVocabulary.HighlightKeyword, HighlightTint);
    }

    // A second registration would replace the shader that existing materials hold.
    static void Ensure(string name, ShaderKind kind, int queue)
    {
        if (Shader.Find(name) == null) Shader.Register(name, kind, queue);
    }
}

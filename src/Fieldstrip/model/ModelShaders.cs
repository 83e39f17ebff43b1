using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>The shaders that part materials name, mapped onto the engine's programs.</summary>
public static class ModelShaders
{
    /// <summary>Registers the substitute-test, uniform and fade shaders (again is harmless).</summary>
    public static void Register()
    {
        Shader.Register(ContentVocabulary.SubstituteTestShader, ShaderKind.Lit);
        Shader.Register(ContentVocabulary.UniformShader, ShaderKind.Lit);
        Shader.Register(ContentVocabulary.FadeShader, ShaderKind.Transparent, 3000);
    }
}

/*
 * Checks that registering the model shaders a second time leaves the first instances in place, so
 * a material made between the two calls still holds the very shader that a lookup by name returns.
 */
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Tests.Model;

public class ModelShadersTests
{
    [Fact]
    public void Registering_again_keeps_the_shaders_that_materials_hold_and_the_fade_blends()
    {
        ModelShaders.Register();
        var fade = Shader.Find(V.FadeShader)!;
        var material = new Material(fade);
        ModelShaders.Register();
        Assert.Same(material.Shader, Shader.Find(V.FadeShader));
        Assert.True(fade.IsTransparent);
        Assert.Equal(ShaderKind.Lit, Shader.Find(V.UniformShader)!.Kind);
        Assert.NotNull(Shader.Find(V.SubstituteTestShader));
    }
}

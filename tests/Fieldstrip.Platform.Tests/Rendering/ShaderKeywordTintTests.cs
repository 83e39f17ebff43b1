/*
 * Checks that a keyword's tint, registered statically by name, reaches a material only while that
 * keyword is enabled on it.
 */
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Rendering;

public class ShaderKeywordTintTests
{
    [Fact]
    public void A_material_takes_the_tint_of_its_enabled_tinting_keyword_and_none_without_it()
    {
        var tint = new Color(0, 1, 0, 0.5f);
        Shader.SetKeywordTint("TEST_TINT", new Color(1, 0, 0, 1));
        // Registering the name again replaces the first tint, so red must not come back below.
        Shader.SetKeywordTint("TEST_TINT", tint);
        var material = new Material(Shader.Default);
        // An alpha of 0 is how the lookup reports that no tint applies.
        Assert.Equal(0f, Shader.GetKeywordTint(material).A);
        material.EnableKeyword("TEST_TINT");
        Assert.Equal(tint, Shader.GetKeywordTint(material));
        // Per-renderer copies carry the keyword with them.
        Assert.Equal(tint, Shader.GetKeywordTint(new Material(material)));
        material.DisableKeyword("TEST_TINT");
        Assert.Equal(0f, Shader.GetKeywordTint(material).A);
    }
}

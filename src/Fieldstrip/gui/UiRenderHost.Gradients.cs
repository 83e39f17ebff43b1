/*
 * Creates the gradient material on first request and shares that one instance, so a caller's
 * change to it reaches the others.
 */
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

public sealed partial class UiRenderHost
{
    static Material? gradientMaterial;

    /// <summary>The gradient material: vertex colour times tint.</summary>
    public static Material GetGradientMaterial() =>
        gradientMaterial ??= new Material(Shader.Find(UiFixedTexts.GradientShaderName) ?? Shader.Default) { Name = UiFixedTexts.GradientMeshName };
}

using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering;

/// <summary>A camera's own sky: while enabled with a material, a camera clearing to the sky shows it instead of the scene's.</summary>
public sealed class Skybox : Component
{
    /// <summary>The sky material, or none.</summary>
    public Material? Material { get; set; }
}

namespace Fieldstrip.Platform.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour to the sky and depth.</summary>
    Skybox = 1,
    /// <summary>Colour to the background colour and depth.</summary>
    SolidColor = 2,
    /// <summary>Depth only.</summary>
    Depth = 3,
    /// <summary>Nothing.</summary>
    Nothing = 4,
}

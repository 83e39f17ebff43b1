namespace Fieldstrip.Platform.Rendering;

/// <summary>Which fragments of a material's drawing pass the depth test against what is drawn already.</summary>
public enum DepthTest
{
    /// <summary>Those in front of or level with the scene (the usual test).</summary>
    LessEqual,
    /// <summary>Only those behind the scene: what the scene hides.</summary>
    Greater,
}

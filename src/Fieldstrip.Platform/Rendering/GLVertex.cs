using System.Numerics;

namespace Fieldstrip.Platform.Rendering;

/// <summary>One vertex of immediate drawing, already in view space.</summary>
public struct GLVertex
{
    /// <summary>Position in the view space of the drawing camera.</summary>
    public Vector3 Position;
    /// <summary>Texture coordinate (v = 0 at the bottom).</summary>
    public Vector2 UV;
    /// <summary>Vertex colour.</summary>
    public Color32 Color;
}

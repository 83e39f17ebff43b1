namespace Fieldstrip.Platform.Rendering;

/// <summary>How the indices of a sub-mesh form primitives.</summary>
public enum MeshTopology
{
    /// <summary>Three indices per triangle (clockwise seen from the front).</summary>
    Triangles,
    /// <summary>Two indices per line.</summary>
    Lines,
}

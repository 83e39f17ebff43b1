namespace Fieldstrip.Platform.Rendering;

/// <summary>Primitive kinds of immediate drawing (the numbers are GL.LINES and friends).</summary>
public enum GLPrimitive
{
    /// <summary>Pairs of vertices.</summary>
    Lines = 1,
    /// <summary>A connected line.</summary>
    LineStrip = 2,
    /// <summary>Triples of vertices.</summary>
    Triangles = 4,
    /// <summary>Each vertex after the second makes a triangle with the two before it.</summary>
    TriangleStrip = 5,
    /// <summary>Fours of vertices.</summary>
    Quads = 7,
}

using System.Numerics;

namespace Fieldstrip.Platform.Rendering;

/// <summary>
/// One recorded draw: its kind, the screen rectangle it covers (pixels from the bottom left), its matrix
/// (object to world for meshes, sky to view space for a sky, projection for immediate drawing), texture name, colour, vertex count and camera.
/// </summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Rect ScreenRect,
    Matrix4x4 Matrix,
    string? TextureName,
    Color Color,
    int VertexCount,
    Camera? Camera,
    Material? Material,
    Texture? Texture);

namespace Fieldstrip.Platform.Rendering;

/// <summary>What a recorded draw command drew.</summary>
public enum DrawCommandKind
{
    /// <summary>A camera started: its viewport was cleared as its flags say.</summary>
    Clear,
    /// <summary>A renderer's or a scheduled mesh in a camera pass.</summary>
    Mesh,
    /// <summary>A camera's textured sky, drawn round the eye before the scene.</summary>
    Sky,
    /// <summary>A mesh drawn now (Graphics.DrawMeshNow).</summary>
    MeshNow,
    /// <summary>Immediate lines.</summary>
    Lines,
    /// <summary>An immediate connected line.</summary>
    LineStrip,
    /// <summary>Immediate triangles.</summary>
    Triangles,
    /// <summary>An immediate triangle strip.</summary>
    TriangleStrip,
    /// <summary>Immediate quads (one batch).</summary>
    Quads,
}

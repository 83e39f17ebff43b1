namespace Fieldstrip.Platform.Rendering;

/// <summary>The programs the backends know how to draw with; every named shader maps to one.</summary>
public enum ShaderKind
{
    /// <summary>Two lights, ambient, texture and colour.</summary>
    Lit,
    /// <summary>Texture times colour, no lighting.</summary>
    UnlitTextured,
    /// <summary>Vertex colour times texture times colour (immediate drawing, GUI).</summary>
    VertexColor,
    /// <summary>Lines in vertex colour times colour.</summary>
    Lines,
    /// <summary>Unlit textured, alpha blended, without depth writes.</summary>
    Transparent,
    /// <summary>A mirror floor: its texture under the mirrored picture, sampled through the material's projector matrix.</summary>
    Mirror,
}

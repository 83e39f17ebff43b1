using System.Numerics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering;

/// <summary>Kinds of light.</summary>
public enum LightType { Directional, Point }

/// <summary>A light: colour and intensity; position and direction come from its transform (it shines along forward).</summary>
public sealed class Light : Component
{
    internal static readonly List<Light> Live = new();

    /// <summary>Directional or point.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>Colour of the light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Position of the light in the world.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>Direction the light shines along (its forward).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Layers the light reaches.</summary>
    public int CullingMask { get; set; } = -1;

    protected internal override void OnEnable()
    {
        if (!Live.Contains(this)) Live.Add(this);
    }

    protected internal override void OnDisable() => Live.Remove(this);
    protected internal override void OnDestroy() => Live.Remove(this);
}

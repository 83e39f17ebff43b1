namespace Fieldstrip.Platform.Rendering;

/// <summary>A colour of four floats (0..1 in normal use; not clamped).</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red.</summary>
    public float r;
    /// <summary>Green.</summary>
    public float g;
    /// <summary>Blue.</summary>
    public float b;
    /// <summary>Alpha.</summary>
    public float a;

    /// <summary>Makes a colour from its four channels.</summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    /// <summary>Opaque white.</summary>
    public static Color white => new(1, 1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static Color black => new(0, 0, 0, 1);
    /// <summary>All channels 0.</summary>
    public static Color clear => new(0, 0, 0, 0);
    /// <summary>Opaque magenta (the colour of something missing).</summary>
    public static Color magenta => new(1, 0, 1, 1);

    public readonly bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override readonly string ToString() => $"({r}, {g}, {b}, {a})";
}

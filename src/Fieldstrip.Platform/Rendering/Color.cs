using System.Numerics;

namespace Fieldstrip.Platform.Rendering;

/// <summary>A colour of four floats (red, green, blue, alpha), normally 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red.</summary>
    public float R;
    /// <summary>Green.</summary>
    public float G;
    /// <summary>Blue.</summary>
    public float B;
    /// <summary>Alpha (1 is opaque).</summary>
    public float A;

    /// <summary>A colour from its four parts.</summary>
    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    /// <summary>Opaque white.</summary>
    public static Color White => new(1, 1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static Color Black => new(0, 0, 0, 1);
    /// <summary>Transparent black.</summary>
    public static Color Clear => new(0, 0, 0, 0);
    /// <summary>Opaque red.</summary>
    public static Color Red => new(1, 0, 0, 1);
    /// <summary>Opaque green.</summary>
    public static Color Green => new(0, 1, 0, 1);
    /// <summary>Opaque blue.</summary>
    public static Color Blue => new(0, 0, 1, 1);
    /// <summary>Opaque yellow.</summary>
    public static Color Yellow => new(1, 0.92f, 0.016f, 1);
    /// <summary>Opaque mid grey.</summary>
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>The colour as a vector (x = red ... w = alpha).</summary>
    public readonly Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Part-wise product.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Every part scaled.</summary>
    public static Color operator *(Color a, float s) => new(a.R * s, a.G * s, a.B * s, a.A * s);

    /// <summary>Part-wise sum.</summary>
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>Linear blend from a to b.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Colour from a packed 0xAABBGGRR word.</summary>
    public static Color FromAbgr(uint abgr) => (Color)Color32.FromAbgr(abgr);

    /// <summary>Packed 0xAABBGGRR word; parts outside 0..1 saturate.</summary>
    public readonly uint ToAbgr() => ((Color32)this).ToAbgr();

    /// <summary>Bytes with saturation (never wraps).</summary>
    public static explicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public readonly bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    public override readonly string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}

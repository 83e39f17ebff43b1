namespace Fieldstrip.Platform.Rendering;

/// <summary>A colour of four bytes, the storage of texture pixels.</summary>
public struct Color32 : IEquatable<Color32>
{
    /// <summary>Red.</summary>
    public byte R;
    /// <summary>Green.</summary>
    public byte G;
    /// <summary>Blue.</summary>
    public byte B;
    /// <summary>Alpha.</summary>
    public byte A;

    /// <summary>A colour from its four bytes.</summary>
    public Color32(byte r, byte g, byte b, byte a = 255) { R = r; G = g; B = b; A = a; }

    /// <summary>Colour from a packed 0xAABBGGRR word.</summary>
    public static Color32 FromAbgr(uint v) => new((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));

    /// <summary>Packed 0xAABBGGRR word.</summary>
    public readonly uint ToAbgr() => R | ((uint)G << 8) | ((uint)B << 16) | ((uint)A << 24);

    /// <summary>The colour in floats.</summary>
    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public readonly bool Equals(Color32 o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    public override readonly int GetHashCode() => (int)ToAbgr();
    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);
    public override readonly string ToString() => $"RGBA({R}, {G}, {B}, {A})";
}

using System.Numerics;

namespace Fieldstrip.Platform.Rendering;

/// <summary>A rectangle of floats: X and Y of its lower-left corner, width and height.</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>Left edge.</summary>
    public float X;
    /// <summary>Bottom edge (screen space has y up).</summary>
    public float Y;
    /// <summary>Width.</summary>
    public float Width;
    /// <summary>Height.</summary>
    public float Height;

    /// <summary>A rectangle from its corner and size.</summary>
    public Rect(float x, float y, float width, float height) { X = x; Y = y; Width = width; Height = height; }

    /// <summary>Right edge.</summary>
    public readonly float XMax => X + Width;
    /// <summary>Top edge.</summary>
    public readonly float YMax => Y + Height;
    /// <summary>Centre point.</summary>
    public readonly Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>Whether the point lies inside (right and top edges excluded).</summary>
    public readonly bool Contains(Vector2 p) => p.X >= X && p.X < XMax && p.Y >= Y && p.Y < YMax;

    /// <summary>The rectangle spanning two corners in any order.</summary>
    public static Rect FromMinMax(float x0, float y0, float x1, float y1)
        => new(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));

    public readonly bool Equals(Rect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => $"(x {X:0.##}, y {Y:0.##}, w {Width:0.##}, h {Height:0.##})";
}

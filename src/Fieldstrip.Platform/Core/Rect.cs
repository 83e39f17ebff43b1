using System.Numerics;

namespace Fieldstrip.Platform.Core;

/// <summary>A rectangle of 32-bit floats: position of its first corner and its size.</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>Left (or first) x.</summary>
    public float x;
    /// <summary>Top (GUI) or bottom (screen) y.</summary>
    public float y;
    /// <summary>Width.</summary>
    public float width;
    /// <summary>Height.</summary>
    public float height;

    /// <summary>Makes a rectangle from its position and size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    /// <summary>x + width.</summary>
    public readonly float xMax => x + width;
    /// <summary>y + height.</summary>
    public readonly float yMax => y + height;
    /// <summary>The first corner.</summary>
    public readonly Vector2 position => new(x, y);
    /// <summary>The size.</summary>
    public readonly Vector2 size => new(width, height);
    /// <summary>The middle point.</summary>
    public readonly Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>Whether the point lies inside, right and bottom edges excluded.</summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => $"({x}, {y}, {width}, {height})";
}

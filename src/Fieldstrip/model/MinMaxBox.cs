using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>
/// An axis-aligned box of a min and a max corner (both zero when made). Adding a point tests both
/// corners on every axis, so a point below the minimum can still raise an unset maximum.
/// </summary>
public class MinMaxBox
{
    const float Huge = 1e38f;

    public Vector3 min;
    public Vector3 max;

    public MinMaxBox() { }

    public MinMaxBox(Vector3 min, Vector3 max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>Inside out, so that the first point added sets both corners.</summary>
    public void SetEmpty()
    {
        min = new Vector3(Huge);
        max = new Vector3(-Huge);
    }

    public void Set(float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        min = new Vector3(minX, minY, minZ);
        max = new Vector3(maxX, maxY, maxZ);
    }

    public void CopyFrom(MinMaxBox box)
    {
        min = box.min;
        max = box.max;
    }

    public void AddPoint(Vector3 p) => AddRange(p, p);

    public void AddRange(Vector3 lo, Vector3 hi)
    {
        min = Vector3.Min(min, lo);
        max = Vector3.Max(max, hi);
    }

    public void AddBox(MinMaxBox box) => AddRange(box.min, box.max);

    /// <summary>Grows by the world bounds of the object's mesh renderer; an object without one adds nothing.</summary>
    public void AddRendererBounds(SceneObject sceneObject)
    {
        var renderer = sceneObject.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var bounds = renderer.Bounds;
        AddRange(bounds.Center - bounds.Extents, bounds.Center + bounds.Extents);
    }

    public void SetUnion(MinMaxBox a, MinMaxBox b)
    {
        min = Vector3.Min(a.min, b.min);
        max = Vector3.Max(a.max, b.max);
    }

    /// <summary>Boxes that only touch overlap.</summary>
    public static bool Overlaps(MinMaxBox a, MinMaxBox b) =>
        !(a.max.X < b.min.X || a.min.X > b.max.X
          || a.max.Y < b.min.Y || a.min.Y > b.max.Y
          || a.max.Z < b.min.Z || a.min.Z > b.max.Z);

    public bool Contains(Vector3 p) =>
        min.X <= p.X && p.X <= max.X && min.Y <= p.Y && p.Y <= max.Y && min.Z <= p.Z && p.Z <= max.Z;

    public Vector3 Centre() => (min + max) * 0.5f;

    public Vector3 GetCentre() => Centre();

    public Vector3 Size() => max - min;

    public Vector3 GetSize() => Size();

    public float SizeX => max.X - min.X;

    public float SizeY => max.Y - min.Y;

    public float SizeZ => max.Z - min.Z;

    public Vector3 Corner(int which) => which != 0 ? max : min;

    public void CentreAtOrigin()
    {
        var centre = Centre();
        min -= centre;
        max -= centre;
    }

    public float LongestSide(out Vector3 size)
    {
        size = max - min;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z));
    }

    /// <summary>Halves the box across its longest side (the first axis of equal ones); the axis, or -1 when a size is not a number.</summary>
    public int SplitLongest(out MinMaxBox lower, out MinMaxBox upper)
    {
        float longest = LongestSide(out var size);
        lower = new MinMaxBox(min, max);
        upper = new MinMaxBox(min, max);
        float half = longest / 2;
        if (size.X == longest)
        {
            lower.max.X = upper.min.X = min.X + half;
            return 0;
        }
        if (size.Y == longest)
        {
            lower.max.Y = upper.min.Y = min.Y + half;
            return 1;
        }
        if (size.Z == longest)
        {
            lower.max.Z = upper.min.Z = min.Z + half;
            return 2;
        }
        AppUtils.Assert(false);
        return -1;
    }
}

/*
 * Keeps a bounding sphere that is set directly, derived from a box, three points or an array of
 * spheres, or grown by merging others into it. Merge and GetFarPoints use the same geometry: when
 * neither sphere holds the other, the line through both centres meets their outer sides at two far
 * points. Merge spans a sphere between those two, while EncloseSpheres gathers them from several
 * pairs and fits one sphere around their box. An empty sphere takes over whatever is merged into
 * it first.
 */
using System.Numerics;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Foundation;

/// <summary>A centre and a radius; a negative radius marks the empty sphere.</summary>
public class BoundSphere
{
    public float radius;
    public Vector3 centre;

    /// <summary>
    /// Centre distance treated as zero; it is tested before the divisions by d, which would
    /// otherwise give a meaningless direction.
    /// </summary>
    const float NearZero = 1e-6f;

    /// <summary>
    /// Leaves radius 0 at the origin, which is a point and not the empty sphere; call SetEmpty
    /// before merging if the origin must not count.
    /// </summary>
    public BoundSphere() { }

    public BoundSphere(Vector3 centre, float radius) => Set(centre, radius);

    public void Set(Vector3 centre, float radius)
    {
        this.centre = centre;
        this.radius = radius;
    }

    public void Set(float x, float y, float z, float radius) => Set(new Vector3(x, y, z), radius);

    public void SetEmpty() => Set(Vector3.Zero, -1);

    public bool IsEmpty => radius < 0;

    public void CopyFrom(BoundSphere other) => Set(other.centre, other.radius);

    /// <summary>
    /// Half the diagonal reaches the corners, so the whole box is enclosed; a 2x2x2 box gives about
    /// 1.73.
    /// </summary>
    public void FromBoxDiagonal(MinMaxBox box) => Set(box.GetCentre(), box.GetSize().Length() * 0.5f);

    /// <summary>
    /// Half the longest side reaches the faces but not the corners: a 2x2x2 box gives 1, a tighter
    /// sphere than FromBoxDiagonal makes.
    /// </summary>
    public void FromBoxLargestSide(MinMaxBox box)
    {
        var size = box.GetSize();
        Set(box.GetCentre(), AppUtils.Max3(size.X, size.Y, size.Z) * 0.5f);
    }

    /// <summary>Grows this sphere by the world bounds of the object's mesh renderer, if it has one.</summary>
    public void AddRendererBounds(SceneObject target)
    {
        var renderer = target.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var bounds = renderer.Bounds;
        // Centre to minimum corner is half the diagonal, so the sphere covers the whole bounds.
        var part = new BoundSphere(bounds.Center, (bounds.Center - bounds.Min).Length());
        Merge(part);
    }

    /// <summary>Whether the other lies inside (with 0.001 of slack); on a shared centre this takes the larger radius.</summary>
    public bool Contains(BoundSphere other)
    {
        float d = Vector3.Distance(centre, other.centre);
        if (AppUtils.IsNearZero(d, NearZero))
        {
            AppUtils.RaiseFloat(ref radius, other.radius);
            return true;
        }
        return d + other.radius <= radius + 0.001f;
    }

    /// <summary>Grows this sphere to enclose the other.</summary>
    public void Merge(BoundSphere other)
    {
        if (radius < 0)
        {
            CopyFrom(other);
            return;
        }
        float d = Vector3.Distance(centre, other.centre);
        if (AppUtils.IsNearZero(d, NearZero))
        {
            AppUtils.RaiseFloat(ref radius, other.radius);
            return;
        }
        if (radius >= d + other.radius) return;
        if (other.radius >= d + radius)
        {
            CopyFrom(other);
            return;
        }
        // Neither sphere holds the other here. With radius 1 at x = 0 and radius 2 at x = 5, the
        // far points are x = -1 and x = 7, so the result has centre 3 and radius (5 + 1 + 2) / 2 =
        // 4.
        Vector3 u = (other.centre - centre) / d;
        Vector3 farA = centre - u * radius;
        Vector3 farB = other.centre + u * other.radius;
        float r = (d + radius + other.radius) * 0.5f;
        // Keeps rounding from making the grown sphere smaller than it was.
        AppUtils.RaiseFloat(ref r, radius);
        centre = (farA + farB) * 0.5f;
        radius = r;
    }

    /// <summary>
    /// 1 when the other needs no points, -1 when this lies inside the other, else 0 with the
    /// two far points written at index and index + 1.
    /// </summary>
    public int GetFarPoints(BoundSphere other, Vector3[] points, int index)
    {
        float d = Vector3.Distance(centre, other.centre);
        if (AppUtils.IsNearZero(d, NearZero) || radius >= d + other.radius) return 1;
        if (other.radius >= d + radius) return -1;
        // Checked only when points are due, so the results 1 and -1 leave the array untouched
        // whatever the index.
        if (index < 0 || index + 1 >= points.Length) throw new ArgumentOutOfRangeException(nameof(index));
        Vector3 u = (other.centre - centre) / d;
        points[index] = centre - u * radius;
        points[index + 1] = other.centre + u * other.radius;
        return 0;
    }

    /// <summary>
    /// Tries the cheap answers first: no spheres give radius 0 at the origin, one is copied, and a
    /// largest sphere that holds the others is copied too. Otherwise it pairs spheres and fits the
    /// result to their far points.
    /// </summary>
    public void EncloseSpheres(BoundSphere[] spheres)
    {
        int n = spheres.Length;
        if (n == 0)
        {
            Set(Vector3.Zero, 0);
            return;
        }
        if (n == 1)
        {
            CopyFrom(spheres[0]);
            return;
        }
        var marks = new uint[n];
        int largest = 0;
        for (int i = 1; i < n; i++)
            if (spheres[i].radius > spheres[largest].radius) largest = i;
        int inside = 0;
        // Contains can raise the radius of the sphere it is called on, but not here, since no
        // other radius exceeds the largest.
        for (int i = 0; i < n; i++)
            if (spheres[largest].Contains(spheres[i])) inside++;
        if (inside == n)
        {
            CopyFrom(spheres[largest]);
            return;
        }
        // Room for two points per pair; the loop stores at most one pair for each j, so 3 spheres
        // get 6 slots and use at most 4.
        var points = new Vector3[n * (n - 1)];
        // Start corners beyond the expected coordinates, so the first points replace them; this
        // holds only for coordinates within ±99999.
        var lo = new Vector3(99999);
        var hi = new Vector3(-99999);
        int count = 0;
        for (int j = 0; j < n; j++)
        {
            if (marks[j] != 0) continue;
            for (int m = j + 1; m < n; m++)
            {
                if (marks[m] != 0) continue;
                AppUtils.Assert(count < points.Length);
                int r = spheres[j].GetFarPoints(spheres[m], points, count);
                if (r == 1)
                {
                    // Sphere m lies within j, so it is left out of later pairs and j tries the
                    // next one.
                    marks[m] = 1;
                    continue;
                }
                if (r == -1)
                {
                    // Sphere j lies within m, so j is dropped; m comes later in the outer loop and
                    // still gets its turn.
                    marks[j] = 1;
                    break;
                }
                AppUtils.LowerVector3(ref lo, points[count]);
                AppUtils.LowerVector3(ref lo, points[count + 1]);
                AppUtils.RaiseVector3(ref hi, points[count]);
                AppUtils.RaiseVector3(ref hi, points[count + 1]);
                count += 2;
                break;
            }
        }
        AppUtils.Assert(count > 0);
        // The centre is the middle of the far points' box, not their average; the radius then
        // reaches the farthest stored point.
        centre = (lo + hi) * 0.5f;
        float best = 0;
        for (int i = 0; i < count; i++) best = MathF.Max(best, Vector3.DistanceSquared(centre, points[i]));
        radius = MathF.Sqrt(best);
    }

    /// <summary>The sphere on the farthest pair of the three points as diameter.</summary>
    public void FromThreePoints(Vector3 a, Vector3 b, Vector3 c)
    {
        float ab = Vector3.Distance(a, b), bc = Vector3.Distance(b, c), ca = Vector3.Distance(c, a);
        float largest = AppUtils.Max3(ab, bc, ca);
        radius = largest * 0.5f;
        // Exact comparison works because largest is one of these three values; on a tie the last
        // matching pair sets the centre.
        if (ab == largest) centre = (a + b) * 0.5f;
        if (bc == largest) centre = (b + c) * 0.5f;
        if (ca == largest) centre = (c + a) * 0.5f;
    }
}

using System.Numerics;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Foundation;

// Rectangles (GUI coordinates, y down), small vector tests, hand-built matrices and screen bounds.
public sealed partial class AppUtils
{
    public static void InflateRect(ref Rect rect, float amount)
    {
        rect.X -= amount / 2f;
        rect.Y -= amount / 2f;
        rect.Width += amount;
        rect.Height += amount;
    }

    public static Rect InflatedRect(Rect rect, float amount)
    {
        InflateRect(ref rect, amount);
        return rect;
    }

    public static Rect GrowRect(Rect r, float dw, float dh) => new(r.X - dw / 2f, r.Y - dh / 2f, r.Width + dw, r.Height + dh);

    public static void GrowRectInPlace(ref Rect rect, float dw, float dh) => rect = GrowRect(rect, dw, dh);

    public static Rect ScaleRectCentred(Rect r, float f) => ScaleRectCentredXY(r, f, f);

    public static Rect ScaleRectCentredXY(Rect r, float fx, float fy) =>
        new(r.X + (r.Width - r.Width * fx) / 2f, r.Y + (r.Height - r.Height * fy) / 2f, r.Width * fx, r.Height * fy);

    public static Rect ScaleRectWidth(Rect r, float f) => new(r.X, r.Y, r.Width * f, r.Height);
    public static Rect ScaleRectHeight(Rect r, float f) => new(r.X, r.Y, r.Width, r.Height * f);
    public static Rect CutRectLeft(Rect r, float f) => new(r.X + r.Width * f, r.Y, r.Width * (1f - f), r.Height);
    public static Rect CutRectTop(Rect r, float f) => new(r.X, r.Y + r.Height * f, r.Width, r.Height * (1f - f));

    /// <summary>Each value rounded half to even, plus a hair so that edges land inside their pixel.</summary>
    public static Rect RoundRect(Rect r) => new(
        RoundHalfEven(r.X) + 0.00001f, RoundHalfEven(r.Y) + 0.00001f,
        RoundHalfEven(r.Width) + 0.00001f, RoundHalfEven(r.Height) + 0.00001f);

    /// <summary>Crops a texture-coordinate rect so that the area it shows has the target aspect; align 0.5 centres, 1 keeps left and top.</summary>
    public static Rect CropRectToAspect(Rect r, float targetAspect, float align, float textureAspect)
    {
        float shown = r.Width * textureAspect / r.Height;
        float w = r.Width, h = r.Height;
        if (shown < targetAspect) h = r.Width * textureAspect / targetAspect;
        else w = r.Height * targetAspect;
        float k = 1f - align;
        return new Rect(r.X + k * (r.Width - w), r.Y + k * (r.Height - h), w, h);
    }

    /// <summary>The largest rect of the shape's aspect inside the outer rect, placed by align.</summary>
    public static Rect FitRectToAspect(Rect outer, Rect shape, float align)
    {
        float a = shape.Width / shape.Height;
        float w, h;
        if (outer.Width / outer.Height > a) { w = outer.Height * a; h = outer.Height; }
        else { w = outer.Width; h = outer.Width / a; }
        float k = 1f - align;
        return new Rect(outer.X + k * (outer.Width - w), outer.Y + k * (outer.Height - h), w, h);
    }

    /// <summary>Grows the accumulator to hold the rect; an accumulator of negative size takes the rect.</summary>
    public static void UnionRect(ref Rect accumulator, Rect r)
    {
        if (accumulator.Width < 0 || accumulator.Height < 0)
        {
            accumulator = r;
            return;
        }
        float x1 = MinFloat(accumulator.X, r.X), y1 = MinFloat(accumulator.Y, r.Y);
        float x2 = MaxFloat(accumulator.X + accumulator.Width, r.X + r.Width);
        float y2 = MaxFloat(accumulator.Y + accumulator.Height, r.Y + r.Height);
        accumulator = new Rect(x1, y1, x2 - x1, y2 - y1);
    }

    /// <summary>Touching edges overlap.</summary>
    public static bool RectOverlapsBox(Rect r, float x, float y, float w, float h) =>
        !(r.Y > y + h || r.Y + r.Height < y || r.X > x + w || r.X + r.Width < x);

    public static bool RectsOverlap(Rect a, Rect b) => RectOverlapsBox(a, b.X, b.Y, b.Width, b.Height);

    /// <summary>0 inside; else the distance in x and y to the nearest edge.</summary>
    public static float DistanceToRect(Rect r, Vector3 p)
    {
        if (r.X <= p.X && p.X < r.X + r.Width && r.Y <= p.Y && p.Y < r.Y + r.Height) return 0f;
        float dx = MaxFloat(MaxFloat(r.X - p.X, 0f), p.X - (r.X + r.Width));
        float dy = MaxFloat(MaxFloat(r.Y - p.Y, 0f), p.Y - (r.Y + r.Height));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    // Vectors.

    public static void RaiseVector3(ref Vector3 v, Vector3 candidate) => v = Vector3.Max(v, candidate);
    public static void LowerVector3(ref Vector3 v, Vector3 candidate) => v = Vector3.Min(v, candidate);
    public static Vector3 MaxVector3(Vector3 a, Vector3 b) => Vector3.Max(a, b);
    public static Vector3 MinVector3(Vector3 a, Vector3 b) => Vector3.Min(a, b);

    public static float Cross2D(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Points on an edge count as inside.</summary>
    public static bool IsPointInTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static int Sign(float v) => v >= 0 ? 1 : -1;
        int s1 = Sign(Cross2D(a - p, b - p));
        int s2 = Sign(Cross2D(b - p, c - p));
        int s3 = Sign(Cross2D(c - p, a - p));
        return s1 == s2 && s2 == s3;
    }

    // Matrices, written by column-vector element mRC (MatrixElements holds the mapping).

    /// <summary>M x (x, y, z, 1) of the column-vector form, without the division by w.</summary>
    static Vector3 TransformPoint(in Matrix4x4 m, Vector3 p) => Vector3.Transform(p, m);

    /// <summary>Rotation about a unit axis (the axis is not normalised here).</summary>
    public static Matrix4x4 RotationMatrixAxisAngle(float radians, float x, float y, float z) =>
        AxisAngle(radians, x, y, z, false);

    /// <summary>The transpose of RotationMatrixAxisAngle: the opposite rotation.</summary>
    public static Matrix4x4 InverseRotationMatrixAxisAngle(float radians, float x, float y, float z) =>
        AxisAngle(radians, x, y, z, true);

    static Matrix4x4 AxisAngle(float radians, float x, float y, float z, bool transpose)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians), k = 1f - c;
        if (transpose) s = -s;
        var m = Matrix4x4.Identity;
        MatrixElements.Set(ref m, 0, 0, c + x * x * k);
        MatrixElements.Set(ref m, 1, 0, x * y * k + z * s);
        MatrixElements.Set(ref m, 2, 0, x * z * k - y * s);
        MatrixElements.Set(ref m, 0, 1, x * y * k - z * s);
        MatrixElements.Set(ref m, 1, 1, c + y * y * k);
        MatrixElements.Set(ref m, 2, 1, y * z * k + x * s);
        MatrixElements.Set(ref m, 0, 2, x * z * k + y * s);
        MatrixElements.Set(ref m, 1, 2, y * z * k - x * s);
        MatrixElements.Set(ref m, 2, 2, c + z * z * k);
        return m;
    }

    /// <summary>Translation in the fourth column (m03, m13, m23).</summary>
    public static Matrix4x4 TranslationMatrix(float x, float y, float z)
    {
        var m = Matrix4x4.Identity;
        MatrixElements.Set(ref m, 0, 3, x);
        MatrixElements.Set(ref m, 1, 3, y);
        MatrixElements.Set(ref m, 2, 3, z);
        return m;
    }

    public static Matrix4x4 TranslationMatrixV(Vector3 v) => TranslationMatrix(v.X, v.Y, v.Z);

    /// <summary>Translation in the bottom row (m30, m31, m32).</summary>
    public static Matrix4x4 TranslationMatrixRowForm(float x, float y, float z)
    {
        var m = Matrix4x4.Identity;
        MatrixElements.Set(ref m, 3, 0, x);
        MatrixElements.Set(ref m, 3, 1, y);
        MatrixElements.Set(ref m, 3, 2, z);
        return m;
    }

    /// <summary>Bounds of the eight transformed corners (no division by w).</summary>
    public static void GetTransformedBoxBounds(out Vector3 min, out Vector3 max, Matrix4x4 m, Vector3 boxMin, Vector3 boxMax)
    {
        min = max = TransformPoint(m, boxMin);
        for (int i = 1; i < 8; i++)
        {
            var corner = new Vector3((i & 4) != 0 ? boxMax.X : boxMin.X, (i & 2) != 0 ? boxMax.Y : boxMin.Y, (i & 1) != 0 ? boxMax.Z : boxMin.Z);
            Vector3 p = TransformPoint(m, corner);
            LowerVector3(ref min, p);
            RaiseVector3(ref max, p);
        }
    }

    public static void ExpandBoundsByTransformedBox(ref Vector3 min, ref Vector3 max, Matrix4x4 m, Vector3 boxMin, Vector3 boxMax)
    {
        GetTransformedBoxBounds(out Vector3 bmin, out Vector3 bmax, m, boxMin, boxMax);
        LowerVector3(ref min, bmin);
        RaiseVector3(ref max, bmax);
    }

    /// <summary>The screen rect (top-left GUI form) of a box; true when every corner lies in front of the main camera.</summary>
    public static bool BoundsToScreenRect(Bounds bounds, out Rect rect)
    {
        rect = default;
        var camera = Camera.Main;
        if (camera == null) return false;
        return BoundsToScreenRect(bounds, camera.WorldToScreenPoint, UiRenderHost.screenHeight, out rect);
    }

    internal static bool BoundsToScreenRect(Bounds bounds, Func<Vector3, Vector3> project, float screenHeight, out Rect rect)
    {
        float minX = 0, minY = 0, maxX = 0, maxY = 0;
        bool allInFront = true;
        for (int i = 0; i < 8; i++)
        {
            var e = bounds.Extents;
            var corner = bounds.Center + new Vector3((i & 4) != 0 ? e.X : -e.X, (i & 2) != 0 ? e.Y : -e.Y, (i & 1) != 0 ? e.Z : -e.Z);
            Vector3 s = project(corner);
            if (s.Z < 0) allInFront = false;
            if (i == 0) { minX = maxX = s.X; minY = maxY = s.Y; continue; }
            LowerFloat(ref minX, s.X); RaiseFloat(ref maxX, s.X);
            LowerFloat(ref minY, s.Y); RaiseFloat(ref maxY, s.Y);
        }
        rect = new Rect(minX, screenHeight - maxY, maxX - minX, maxY - minY);
        return allInFront;
    }
}

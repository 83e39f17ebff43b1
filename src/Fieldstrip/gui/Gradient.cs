/*
 * Fills a rectangle with colours held as stops from 0 to 100, each carrying one colour for either
 * edge. SetStop, MoveStop, Reverse and InsertStopAt edit the list and mark the mesh stale; the
 * next draw then rebuilds one 100 by 100 mesh and scales it to the target rectangle. Draw and
 * DrawSolid add the optional hatch and outline over the fill, while Sample reads blended colours
 * from the stops without touching the mesh.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A rectangular two-axis colour fill: stops along one axis (0..100), two edge colours per stop.</summary>
public sealed class Gradient
{
    /// <summary>One stop: a position and the colours of its two edges.</summary>
    public sealed class GradientStop_t : IComparable<GradientStop_t>
    {
        public float position;
        public Color colourA, colourB;

        public GradientStop_t(float position, Color colourA, Color colourB)
        {
            this.position = position;
            this.colourA = colourA;
            this.colourB = colourB;
        }

        public void SetColours(Color a, Color b)
        {
            colourA = a;
            colourB = b;
        }

        public int CompareTo(GradientStop_t? other) =>
            other == null ? 1 : position < other.position ? -1 : position > other.position ? 1 : 0;
    }

    const float Span = 100f;

    /// <summary>
    /// Sort keeps this ascending by position. Code that edits the list or a stop directly leaves
    /// meshStale as it was, so a cached mesh would still be drawn.
    /// </summary>
    public readonly List<GradientStop_t> stops = new();
    public uint hatchSpacing;
    public uint hatchColour;
    public uint outlineColour;
    public bool vertical = true;
    public DynamicMeshDrawer? mesh;
    // Set by every change of the stops, so the next draw builds the mesh again.
    bool meshStale = true;

    public Gradient() : this(Color.Black, Color.White) { }

    public Gradient(uint top, uint bottom) : this(AppUtils.ColorFromUint(top), AppUtils.ColorFromUint(bottom)) { }

    public Gradient(Color top, Color bottom)
    {
        stops.Add(new GradientStop_t(0, top, top));
        stops.Add(new GradientStop_t(Span, bottom, bottom));
    }

    public float SetStop(float position, Color colour) => SetStop2(position, colour, colour);

    public float SetStop2(float position, Color colourA, Color colourB)
    {
        // The match is exact float equality. A hit recolours in place, where the order can't
        // change, so no sort is needed; a miss adds a stop and sorts.
        foreach (var s in stops)
            if (s.position == position)
            {
                s.SetColours(colourA, colourB);
                meshStale = true;
                return position;
            }
        stops.Add(new GradientStop_t(position, colourA, colourB));
        Sort();
        return position;
    }

    public void SetCornerColours(Color c1, Color c2, Color c3, Color c4)
    {
        // Sets the stops at 100 and 0, adding them if absent; stops in between keep their colours.
        SetStop2(Span, c2, c1);
        SetStop2(0, c4, c3);
    }

    public float MoveStop(float from, float to)
    {
        foreach (var s in stops)
            if (s.position == from)
            {
                s.position = to;
                // Sorting refills the list being enumerated, so the loop has to break straight
                // after or the enumerator would throw.
                Sort();
                break;
            }
        return from;
    }

    /// <summary>Mirrors every position; the list is sorted again so sampling still finds its pairs.</summary>
    public void Reverse()
    {
        foreach (var s in stops) s.position = Span - s.position;
        Sort();
    }

    public float InsertStopAt(float position)
    {
        // Outside the stops' range nothing is inserted. Between stops at 0 and 100, position 25
        // gives t = 0.25, so the new stop takes the blend already found there.
        if (!FindSpan(position, out var a, out var b, out float t)) return position;
        return SetStop2(position, Color.Lerp(a.colourA, b.colourA, t), Color.Lerp(a.colourB, b.colourB, t));
    }

    /// <summary>The two edge colours at a position, blended across the pair of stops around it.</summary>
    public bool Sample(float position, out Color colourA, out Color colourB)
    {
        if (FindSpan(position, out var a, out var b, out float t))
        {
            colourA = a.colourA * (1 - t) + b.colourA * t;
            colourB = a.colourB * (1 - t) + b.colourB * t;
            return true;
        }
        colourA = colourB = Color.White;
        return false;
    }

    // The first pair of neighbouring stops around the position, and how far along it lies (0 for a pair at one place).
    bool FindSpan(float position, out GradientStop_t a, out GradientStop_t b, out float t)
    {
        for (int i = 0; i + 1 < stops.Count; i++)
        {
            a = stops[i];
            b = stops[i + 1];
            // Both ends count, so a position on a shared stop resolves to the earlier pair. With
            // stops at 0, 50 and 100, position 75 skips the first pair and gives t = 25 / 50 = 0.5
            // in the second. The negated form also skips a NaN position.
            if (!(a.position <= position && position <= b.position)) continue;
            float span = b.position - a.position;
            t = span > 0 ? (position - a.position) / span : 0;
            return true;
        }
        // Callers must check the result before touching a or b, which are null here.
        a = b = null!;
        t = 0;
        return false;
    }

    void Sort()
    {
        // A stable order for equal positions keeps the stop added first in front.
        var sorted = stops.OrderBy(s => s.position).ToList();
        stops.Clear();
        stops.AddRange(sorted);
        meshStale = true;
    }

    /// <summary>The strip of two vertices per stop over 100 by 100 units, through the render host's mesh builder.</summary>
    public DynamicMeshDrawer BuildMesh()
    {
        UiRenderHost.BeginMesh(UiRenderHost.GetGradientMaterial(), Color.White);
        UiRenderHost.SetPrimitiveMode(1);
        // Each stop gives one vertex per edge: a stop at 25 puts (0, 25) and (100, 25), both with
        // v = 0.25. The strip joins neighbours in list order, so the stops must be sorted.
        foreach (var stop in stops)
        {
            float p = stop.position;
            UiRenderHost.AddVertex2D(0, p);
            UiRenderHost.AddColour(stop.colourA);
            UiRenderHost.AddUv(0, p / Span);
            UiRenderHost.AddVertex2D(Span, p);
            UiRenderHost.AddColour(stop.colourB);
            UiRenderHost.AddUv(1, p / Span);
        }
        mesh = UiRenderHost.BuildMesh(UiFixedTexts.GradientMeshName, mesh, false, true);
        meshStale = false;
        return mesh;
    }

    DynamicMeshDrawer CurrentMesh() => mesh == null || meshStale ? BuildMesh() : mesh;

    public void Draw(Rect rect, Color colour) => DrawWithExtras(rect, colour, colour.A);

    public void DrawSolid(Rect rect, Color colour) => DrawWithExtras(rect, colour, 1f);

    /// <summary>
    /// alphaFactor fades just the hatch and outline; the fill receives colour unchanged from both
    /// callers.
    /// </summary>
    void DrawWithExtras(Rect rect, Color colour, float alphaFactor)
    {
        if (vertical) DrawVertical(rect, colour);
        else DrawRotated(rect, colour);
        var gui = UiManager.Instance;
        if (gui == null) return;
        if (hatchSpacing != 0 && hatchColour != 0)
        {
            var c = AppUtils.ColorFromUint(hatchColour);
            c.A *= alphaFactor;
            gui.DrawGridLines(rect.X, rect.Y, rect.Width, rect.Height, (int)hatchSpacing, c);
        }
        if (outlineColour != 0)
        {
            var c = AppUtils.ColorFromUint(outlineColour);
            c.A *= alphaFactor;
            gui.DrawRectOutline(rect, 1, c);
        }
    }

    public void DrawVertical(Rect rect, Color colour) => DrawVertical(rect.X, rect.Y, rect.Width, rect.Height, colour);

    public void DrawVertical(float x, float y, float w, float h, Color colour)
    {
        // The scale comes first, so the 100-unit mesh is brought to w by h before it moves to the
        // rectangle's corner.
        var m = Matrix4x4.CreateScale(w / Span, h / Span, 1) * Matrix4x4.CreateTranslation(UiRenderHost.UiToWorld(x, y));
        CurrentMesh().Draw(m, colour);
    }

    public void DrawRotated(Rect rect, Color colour) => DrawRotated(rect.X, rect.Y, rect.Width, rect.Height, colour);

    public void DrawRotated(float x, float y, float w, float h, Color colour)
    {
        // The quarter turn swaps the axes, so the stop axis is scaled by the width and the cross
        // axis by the height beforehand: for 200 by 50 the factors are 2 and 0.5. The turned mesh
        // starts from the corner at y + h instead of y.
        var m = Matrix4x4.CreateScale(h / Span, w / Span, 1) * Matrix4x4.CreateRotationZ(MathF.PI / 2)
            * Matrix4x4.CreateTranslation(UiRenderHost.UiToWorld(x, y + h));
        CurrentMesh().Draw(m, colour);
    }
}

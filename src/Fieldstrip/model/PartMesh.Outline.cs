using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

// The part's wire outline: read from its block of the outline file, drawn over the picture by the viewer.
public partial class PartMesh
{
    /// <summary>
    /// Reads one outline block: vertices with x negated, moved so their minimum corner sits on the mesh bounds'
    /// minimum corner, and the index pairs that name existing vertices. False (logged) on a wrong marker or a short block.
    /// </summary>
    public bool ReadOutlineMesh(OutlineReader reader, Bounds bounds)
    {
        if (!reader.TryReadUInt32(out uint marker) || marker != PartOutlineFile.VertexMarker)
            return Fail(ModelFixedTexts.OutlineVertexMarkerBad);
        if (!reader.TryReadUInt32(out uint v) || !reader.HasBytes(v * 12L))
            return Fail(ModelFixedTexts.OutlineShortBlock);
        var vertices = new Vector3[v];
        OutlineVertices = vertices;
        OutlineVertexCount = v;
        var min = new Vector3(1e38f);
        for (int i = 0; i < vertices.Length; i++)
        {
            reader.TryReadSingle(out float x);
            reader.TryReadSingle(out float y);
            reader.TryReadSingle(out float z);
            vertices[i] = new Vector3(-x, y, z);
            min = Vector3.Min(min, vertices[i]);
        }
        if (!reader.TryReadUInt32(out marker) || marker != PartOutlineFile.IndexMarker)
            return Fail(ModelFixedTexts.OutlineIndexMarkerBad);
        if (!reader.TryReadUInt32(out uint count) || !reader.HasBytes(count * 2L))
            return Fail(ModelFixedTexts.OutlineShortBlock);
        var indices = new ushort[count & ~1u];
        int kept = 0;
        for (uint i = 0; i + 1 < count; i += 2)
        {
            reader.TryReadUInt16(out ushort a);
            reader.TryReadUInt16(out ushort b);
            // A segment to a vertex that is not there would be drawn from past the array every frame.
            if (a >= v || b >= v) continue;
            indices[kept++] = a;
            indices[kept++] = b;
        }
        if ((count & 1) != 0) reader.TryReadUInt16(out _);
        if (kept != count)
        {
            LogUtil.LogWarning(ModelFixedTexts.OutlineIndicesDropped + SceneObject.Name + " " + (count - kept));
            Array.Resize(ref indices, kept);
        }
        OutlineIndices = indices;
        OutlineIndexCount = (uint)kept;
        if (v > 0)
        {
            var shift = bounds.Min - min;
            for (int i = 0; i < vertices.Length; i++) vertices[i] += shift;
        }
        return true;
    }

    /// <summary>Reads past one outline block with the same checks.</summary>
    public static bool SkipOutlineMesh(OutlineReader reader)
    {
        if (!reader.TryReadUInt32(out uint marker) || marker != PartOutlineFile.VertexMarker)
            return Fail(ModelFixedTexts.OutlineVertexMarkerBad);
        if (!reader.TryReadUInt32(out uint v) || !reader.TrySkip(v * 12L))
            return Fail(ModelFixedTexts.OutlineShortBlock);
        if (!reader.TryReadUInt32(out marker) || marker != PartOutlineFile.IndexMarker)
            return Fail(ModelFixedTexts.OutlineIndexMarkerBad);
        if (!reader.TryReadUInt32(out uint count) || !reader.TrySkip(count * 2L))
            return Fail(ModelFixedTexts.OutlineShortBlock);
        return true;
    }

    static bool Fail(string text)
    {
        LogUtil.LogError(text);
        return false;
    }

    /// <summary>Draws the outline as lines in the viewer's colour for its state, under the pass the caller made current.</summary>
    public void DrawOutline()
    {
        var gui = UiManager.Instance;
        if (gui != null && !gui.drawMeshes && !gui.consoleDrawOverride) return;
        var vertices = OutlineVertices;
        var indices = OutlineIndices;
        if (vertices == null || indices == null || indices.Length < 2) return;
        GL.PushMatrix();
        GL.MultMatrix(Transform.LocalToWorldMatrix);
        GL.Begin(GL.LINES);
        GL.Color(ViewerLink.PartHighlightColour(OutlineState, OutlineAlpha));
        for (int i = 0; i + 1 < indices.Length; i += 2)
        {
            GL.Vertex(vertices[indices[i]]);
            GL.Vertex(vertices[indices[i + 1]]);
        }
        GL.End();
        GL.PopMatrix();
    }
}

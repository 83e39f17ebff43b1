using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// Drawing primitives of the draw pass, in UI pixels with the origin at the top left.
public sealed partial class UiManager
{
    bool ImmediateOn => drawQuads || consoleDrawOverride;

    /// <summary>A filled box, cut to the GUI clip; with snap its corners are truncated to whole pixels.</summary>
    public static void FillRect(float x, float y, float width, float height, Color colour, bool snap)
    {
        float x1 = x, y1 = y, x2 = x + width, y2 = y + height;
        if (AppUtils.ClipBox(ref x1, ref y1, ref x2, ref y2) < 0) return;
        if (snap)
        {
            x1 = (int)x1; y1 = (int)y1; x2 = (int)x2; y2 = (int)y2;
        }
        UiRenderHost.DrawTexturedRect(new Rect(x1, y1, x2 - x1, y2 - y1), null, Texture2D.WhiteTexture, colour);
    }

    public static void FillRectByRect(float x, float y, float width, float height, Color colour) => FillRect(x, y, width, height, colour, true);

    public void FillBlack(float x, float y, float width, float height, float alpha) => FillRect(x, y, width, height, new Color(0, 0, 0, alpha), true);

    public void FillRectPacked(float x, float y, float width, float height, uint colour) =>
        FillRect(x, y, width, height, AppUtils.ColorFromUint(colour), true);

    /// <summary>An outline of four filled bars between two corners.</summary>
    public void DrawFrame(float x1, float y1, float x2, float y2, float thickness, Color colour)
    {
        float t = thickness;
        FillRect(x1, y1, x2 - x1, t, colour, true);
        FillRect(x1, y2 - t, x2 - x1, t, colour, true);
        FillRect(x1, y1 + t, t, y2 - y1 - 2 * t, colour, true);
        FillRect(x2 - t, y1 + t, t, y2 - y1 - 2 * t, colour, true);
    }

    public void DrawFrameRect(float x, float y, float width, float height, float thickness, Color colour) =>
        DrawFrame(x, y, x + width, y + height, thickness, colour);

    public void DrawRectOutline(Rect rect, float thickness, Color colour) =>
        DrawFrame(rect.X, rect.Y, rect.XMax, rect.YMax, thickness, colour);

    /// <summary>Lines every spacing UI pixels across a box, vertical then horizontal.</summary>
    public void DrawGrid(float x, float y, float width, float height, int spacing, Color colour)
    {
        if (!drawQuads) return;
        float s = UiRenderHost.uiScale;
        int step = (int)(s * spacing);
        if (step <= 0) return;
        BeginUiLines(colour);
        for (int sx = (int)(s * x); sx <= s * x + s * width; sx += step)
        {
            GL.Vertex3(sx, s * y, 0);
            GL.Vertex3(sx, s * y + s * height, 0);
        }
        for (int sy = (int)(s * y); sy <= s * y + s * height; sy += step)
        {
            GL.Vertex3(s * x, sy, 0);
            GL.Vertex3(s * x + s * width, sy, 0);
        }
        EndUiLines();
    }

    public void DrawGridLines(float x, float y, float width, float height, int spacing, Color colour) =>
        DrawGrid(x, y, width, height, spacing, colour);

    public void DrawTriangle(float x1, float y1, float x2, float y2, float x3, float y3, Color colour)
    {
        if (!ImmediateOn) return;
        if (UiRenderHost.highResolution)
        {
            float s = UiRenderHost.uiScale;
            x1 *= s; y1 *= s; x2 *= s; y2 *= s; x3 *= s; y3 *= s;
        }
        UntexturedMaterial().SetPass(0);
        GL.PushMatrix();
        LoadTopLeftPixelMatrix();
        GL.Begin(GL.TRIANGLES);
        GL.Color(colour);
        GL.Vertex3(x1, y1, 0);
        GL.Vertex3(x2, y2, 0);
        GL.Vertex3(x3, y3, 0);
        GL.End();
        GL.PopMatrix();
    }

    /// <summary>One textured quad in screen pixels with its four uv corners (top left, top right, bottom right, bottom left).</summary>
    public void DrawTexturedQuad(Material? material, Texture? texture, Rect rect, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color colour)
    {
        if (!ImmediateOn || texture == null) return;
        material ??= TexturedMaterial();
        material.MainTexture = texture;
        material.Color = colour;
        material.SetPass(0);
        GL.PushMatrix();
        LoadTopLeftPixelMatrix();
        GL.Begin(GL.QUADS);
        GL.Color(colour);
        EmitQuadVertices(rect.X, rect.Y, rect.XMax, rect.YMax, uv0, uv1, uv2, uv3);
        GL.End();
        GL.PopMatrix();
    }

    public void EmitQuadVertices(float x1, float y1, float x2, float y2, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        GL.TexCoord2(uv0.X, uv0.Y); GL.Vertex3(x1, y1, 0);
        GL.TexCoord2(uv1.X, uv1.Y); GL.Vertex3(x2, y1, 0);
        GL.TexCoord2(uv2.X, uv2.Y); GL.Vertex3(x2, y2, 0);
        GL.TexCoord2(uv3.X, uv3.Y); GL.Vertex3(x1, y2, 0);
    }

    /// <summary>A text block at a corner; its own colour, when it has one, wins over the given colour.</summary>
    public void DrawTextBlock(float x, float y, UiTextBlock? block, Color colour, ulong flags)
    {
        if (block == null) return;
        if (block.colour != 0) colour = AppUtils.ColorFromUint(block.colour);
        flags &= ~0xFUL;
        block.placeX = (int)x;
        block.placeY = (int)y;
        if (block.font == null) DrawText(new Rect(x, y, 100, 100), block.text, colour, flags);
    }

    /// <summary>A block placed in a rectangle by the alignment bits.</summary>
    public void DrawTextBlockInRect(Rect rect, UiTextBlock? block, Color colour, ulong flags)
    {
        if (block == null) return;
        block.PlaceInRect(out float x, out float y, rect, flags);
        DrawTextBlock(x, y, block, colour, flags);
    }

    /// <summary>A text in a rectangle in the font of the flags; 0 when no font serves them.</summary>
    public int DrawText(Rect rect, string text, Color colour, ulong flags) =>
        FindFont(flags) is { } font ? font.DrawTextInRect(rect, text, colour, flags) : 0;

    /// <summary>The union of the rects of a page's widgets; empty when it has none.</summary>
    public Rect GetPageBounds(uint page)
    {
        bool any = false;
        Rect r = default;
        foreach (var w in widgets)
        {
            if (w.page != page) continue;
            if (!any) { r = w.rect; any = true; continue; }
            r = Rect.FromMinMax(Math.Min(r.X, w.rect.X), Math.Min(r.Y, w.rect.Y), Math.Max(r.XMax, w.rect.XMax), Math.Max(r.YMax, w.rect.YMax));
        }
        return r;
    }

    Material UntexturedMaterial() =>
        untexturedMaterial ??= new Material(Shader.Find("Fieldstrip/VertexColor") ?? Shader.Default) { Name = "ui untextured" };

    Material TexturedMaterial() =>
        texturedMaterial ??= new Material(Shader.Find("Unlit/Transparent") ?? Shader.Default) { Name = "ui textured" };

    static void LoadTopLeftPixelMatrix() => GL.LoadPixelMatrix(0, UiRenderHost.screenWidth, UiRenderHost.screenHeight, 0);

    void BeginUiLines(Color colour)
    {
        UntexturedMaterial().SetPass(0);
        GL.PushMatrix();
        LoadTopLeftPixelMatrix();
        GL.Begin(GL.LINES);
        GL.Color(colour);
    }

    static void EndUiLines()
    {
        GL.End();
        GL.PopMatrix();
    }
}

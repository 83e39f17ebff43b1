using System.Numerics;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Foundation;

// The GUI clip rectangle, the pixel-space drawing mode, pointer tests, the two-touch gesture classifier and typed text.
public sealed partial class AppUtils
{
    public const uint GestureNone = 1, GesturePan = 4, GesturePinch = 8, GestureRotate = 16,
        GestureRotateAboutSecond = 32, GestureRotateAboutFirst = 64, GestureStill = 512;

    /// <summary>Stores the rect and turns clipping on; returns the previous clip flag.</summary>
    public static bool SetClipRect(Rect rect)
    {
        bool previous = Instance.clipActive;
        Instance.clipRect = rect;
        Instance.clipActive = true;
        return previous;
    }

    public static bool ClearClip()
    {
        bool previous = Instance.clipActive;
        Instance.clipActive = false;
        return previous;
    }

    public static bool SetClipEnabled(bool on)
    {
        bool previous = Instance.clipActive;
        Instance.clipActive = on;
        return previous;
    }

    /// <summary>Clipping is in effect only with the GUI manager's clip switch on too.</summary>
    public static bool IsClipActive() => Instance.clipActive && UiManager.Instance is { ClipSwitch: true };

    public static bool NeedsClip(float x, float y, float w, float h)
    {
        if (!IsClipActive()) return false;
        Rect c = Instance.clipRect;
        bool inside = x >= c.X && x + w <= c.X + c.Width && y >= c.Y && y + h <= c.Y + c.Height;
        return !inside;
    }

    /// <summary>Cuts a box to the clip rect: 0 when clipping is off, -1 when wholly outside, else the number of sides cut.</summary>
    public static int ClipBox(ref float x1, ref float y1, ref float x2, ref float y2)
    {
        if (!IsClipActive()) return 0;
        Rect c = Instance.clipRect;
        float right = c.X + c.Width, bottom = c.Y + c.Height;
        if (y2 < c.Y || x2 < c.X || y1 > bottom || x1 > right) return -1;
        int cuts = 0;
        if (x1 < c.X) { x1 = c.X; cuts++; }
        if (x2 > right) { x2 = right; cuts++; }
        if (y1 < c.Y) { y1 = c.Y; cuts++; }
        if (y2 > bottom) { y2 = bottom; cuts++; }
        return cuts;
    }

    /// <summary>As ClipBox, moving the texture coordinates with the cut edges.</summary>
    public static int ClipQuadToRect(ref float x1, ref float y1, ref float x2, ref float y2,
        ref float tu1, ref float tv1, ref float tu2, ref float tv2) =>
        ClipQuad(ref x1, ref y1, ref x2, ref y2, ref tu1, ref tv1, ref tu2, ref tv2, false);

    /// <summary>As ClipQuadToRect for a texture whose v runs against the screen's y.</summary>
    public static int ClipQuadToRectFlipped(ref float x1, ref float y1, ref float x2, ref float y2,
        ref float tu1, ref float tv1, ref float tu2, ref float tv2) =>
        ClipQuad(ref x1, ref y1, ref x2, ref y2, ref tu1, ref tv1, ref tu2, ref tv2, true);

    static int ClipQuad(ref float x1, ref float y1, ref float x2, ref float y2,
        ref float tu1, ref float tv1, ref float tu2, ref float tv2, bool flipped)
    {
        if (!IsClipActive()) return 0;
        Rect c = Instance.clipRect;
        float right = c.X + c.Width, bottom = c.Y + c.Height;
        if (y2 < c.Y || x2 < c.X || y1 > bottom || x1 > right) return -1;
        int cuts = 0;
        if (x1 < c.X)
        {
            float t = (c.X - x1) / (x2 - x1);
            tu1 = (1 - t) * tu1 + t * tu2;
            x1 = c.X;
            cuts++;
        }
        if (x2 > right)
        {
            float t = (right - x1) / (x2 - x1);
            tu2 = t * tu2 + (1 - t) * tu1;
            x2 = right;
            cuts++;
        }
        if (y1 < c.Y)
        {
            float t = (c.Y - y1) / (y2 - y1);
            if (flipped) { float s = 1 - t; tv2 = s * tv2 + (1 - s) * tv1; }
            else tv1 = t * tv2 + (1 - t) * tv1;
            y1 = c.Y;
            cuts++;
        }
        if (y2 > bottom)
        {
            float t = (bottom - y1) / (y2 - y1);
            if (flipped) { float s = 1 - t; tv1 = s * tv2 + (1 - s) * tv1; }
            else tv2 = t * tv2 + (1 - t) * tv1;
            y2 = bottom;
            cuts++;
        }
        return cuts;
    }

    /// <summary>Cuts a screen rect and its texture rect together; false when the rect lies wholly outside.</summary>
    public static bool ClipRectWithUv(ref Rect screen, ref Rect texture)
    {
        float x1 = screen.X, y1 = screen.Y, x2 = screen.X + screen.Width, y2 = screen.Y + screen.Height;
        float tu1 = texture.X, tv1 = texture.Y, tu2 = texture.X + texture.Width, tv2 = texture.Y + texture.Height;
        int result = ClipQuadToRectFlipped(ref x1, ref y1, ref x2, ref y2, ref tu1, ref tv1, ref tu2, ref tv2);
        if (result < 0) return false;
        if (result == 0) return true;
        screen = new Rect(x1, y1, x2 - x1, y2 - y1);
        texture = new Rect(tu1, tv1, tu2 - tu1, tv2 - tv1);
        return true;
    }

    // Pixel-space immediate drawing.

    /// <summary>Maps screen pixels from the top left onto the unit orthographic square (x / width, 1 - y / height).</summary>
    public static Matrix4x4 PixelSpaceMatrix(float screenWidth, float screenHeight) =>
        Matrix4x4.CreateScale(1f / screenWidth, -1f / screenHeight, 1f) * Matrix4x4.CreateTranslation(0f, 1f, 0f);

    /// <summary>Enters the pixel drawing mode; entering twice pushes once.</summary>
    public static void BeginPixelGL()
    {
        if (Instance.pixelDrawingActive) return;
        GL.PushMatrix();
        GL.LoadOrtho();
        GL.MultMatrix(PixelSpaceMatrix(UiRenderHost.screenWidth, UiRenderHost.screenHeight));
        Instance.pixelDrawingActive = true;
    }

    public static void EndPixelGL()
    {
        if (!Instance.pixelDrawingActive) return;
        GL.PopMatrix();
        Instance.pixelDrawingActive = false;
    }

    // Pointer.

    /// <summary>Whether pointer 0 lies in the box, edges included.</summary>
    public static bool IsPointerInRect(float x, float y, float w, float h)
    {
        Vector2 p = UiRenderHost.GetPointerPosition(false);
        return x <= p.X && p.X <= x + w && y <= p.Y && p.Y <= y + h;
    }

    public static bool IsPointerInRectHalfOpen(Rect r)
    {
        Vector2 p = UiRenderHost.GetPointerPosition(false);
        return r.X <= p.X && p.X < r.X + r.Width && r.Y <= p.Y && p.Y < r.Y + r.Height;
    }

    /// <summary>
    /// Turns two touches of the previous and the current frame into a gesture code (pan, pinch, rotations, still, none)
    /// and its value. Zero spreads and rounding never give NaN: they give no gesture.
    /// </summary>
    public static uint ClassifyTwoTouchGesture(TouchPoint_t[] previous, TouchPoint_t[] current, ref Vector2 output)
    {
        if (previous[0].phase == TouchPhase.Ended || previous[1].phase == TouchPhase.Ended
            || current[0].phase == TouchPhase.Began || current[1].phase == TouchPhase.Began)
            return GestureNone;

        Vector2 c = previous[0].position - current[0].position;
        float d = c.Length();
        Vector2 h = previous[1].position - current[1].position;
        float f = h.Length();
        Vector2 l = IsNearZero(d, 0.0001f) ? c : c / d;
        Vector2 m = IsNearZero(f, 0.0001f) ? h : h / f;

        Vector2 P = previous[0].position - previous[1].position;
        float r = P.Length();
        Vector2 Q = current[0].position - current[1].position;
        float v = Q.Length();

        if (MaxFloat(r, v) < 50f) return GestureNone;
        // Both fingers on one spot: no direction and no ratio to give.
        if (MinFloat(r, v) < 0.0001f) return GestureNone;
        if (MaxFloat(d, f) < 5f) return GestureStill;

        Vector2 pn = P / r, qn = Q / v;
        Vector2 B = pn + qn;
        float bl = B.Length();
        B = bl > 0.00001f ? B / bl : Vector2.Zero;

        bool a0 = MathF.Abs(Vector2.Dot(B, l)) > 0.8660254f;
        bool a1 = MathF.Abs(Vector2.Dot(B, m)) > 0.8660254f;
        float k = Vector2.Dot(l, m);
        float angle = MathF.Asin(Clamp(Cross2D(pn, qn), -1f, 1f));

        if (MinFloat(d, f) > 5f)
        {
            if (k < 0 && !a0 && !a1) { output.X = angle; return GestureRotate; }
            if (k < 0 && a0 && a1) { output.X = r / v; return GesturePinch; }
            if (k > 0 && a0 == a1) { output = (c + h) / 2f; return GesturePan; }
            return GestureNone;
        }

        bool firstMoves = d >= f;
        uint code = firstMoves ? GestureRotateAboutSecond : GestureRotateAboutFirst;
        bool aligned = firstMoves ? a0 : a1;
        if (!aligned) { output.X = angle; return code; }
        if (!AreSimilarMagnitudes(MaxFloat(d, f), MinFloat(d, f), 0.5f)) return GestureNone;
        if (k < 0) { output.X = r / v; return GesturePinch; }
        output = (c + h) / 2f;
        return GesturePan;
    }

    // Typed text: each frame's characters are handed out once.

    static int typedTextFrame = -1;

    /// <summary>The characters typed on the keyboard, and on the on-screen keyboard, since the last call (empty when none).</summary>
    public static string TakeTypedText(out string text)
    {
        int frame = Time.FrameCount;
        if (frame == typedTextFrame)
        {
            text = "";
            return text;
        }
        typedTextFrame = frame;
        text = HasOnScreenTypedText ? Input.TypedText + TakeOnScreenTypedText() : Input.TypedText;
        return text;
    }

    /// <summary>Forgets which frame's text was taken (tests).</summary>
    internal static void ResetTypedText() => typedTextFrame = -1;
}

using System.Globalization;
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;

namespace Fieldstrip.Gui;

/// <summary>The orbit camera with touch inertia (turn, pan and zoom glide on and die out) and the viewer's floor grid.</summary>
public class GridCanvas : OrbitCamera
{
    public const uint OrbitRunning = 1, ZoomRunning = 2, PanRunning = 4;

    const int GridFailureCode = 451;
    // The grid's floor quad sits just below its lines so the lines are not hidden by it.
    const float FloorHeight = -0.01f;
    const uint DebugDimGrid = 2;

    public float gridScale = 1;
    public Vector3[]? linePoints;
    public Vector3[]? floorCorners;
    public Vector2 orbitVelocity;
    public Vector2 panVelocity;
    public readonly Vector2Smoother orbitSmoother = new(3);
    public readonly Vector2Smoother panSmoother = new(3);
    public Color lineColour;
    public Color floorColour;
    public float zoomInput;
    public Vector3 gridCentre;
    public float gridWidth, gridDepth;
    public uint inputFlags;
    public int linePointCount;

    public GridCanvas()
    {
        gridCentre = Vector3.Zero;
        zoomInput = 0;
        orbitVelocity = panVelocity = Vector2.Zero;
    }

    /// <summary>The camera's per-frame step: the orbit camera's own, then the inertia.</summary>
    public void UpdateCamera() => Step();

    public override void Step()
    {
        base.Step();
        StepInertia(AppUtils.GetDeltaTime());
    }

    void StepInertia(float dt)
    {
        if ((inputFlags & OrbitRunning) != 0)
        {
            RotateBy(orbitVelocity);
            // A long frame would overshoot and reverse (or grow) the turn; it stops instead.
            orbitVelocity -= orbitVelocity * MathF.Min(1f, 7f * dt);
            if (orbitVelocity.Length() < 0.001f)
            {
                inputFlags &= ~OrbitRunning;
                orbitSmoother.Reset(true);
            }
        }
        if ((inputFlags & PanRunning) != 0)
        {
            // Far from the target a finger's move covers more ground.
            float k = AppUtils.Clamp(Distance / 50f, 0.2f, Distance < 62.5f ? 1.25f : 5f);
            Pan(k * panVelocity.X, k * panVelocity.Y, 0);
            panVelocity *= 0.8f;
            if (panVelocity.Length() < 0.01f)
            {
                inputFlags &= ~PanRunning;
                panSmoother.Reset(true);
            }
        }
        if ((inputFlags & ZoomRunning) != 0)
        {
            Zoom((zoomInput - 1) * 0.75f + 1);
            zoomInput += (1 - zoomInput) * 0.2f;
            if (MathF.Abs(zoomInput - 1) <= 0.00001f) inputFlags &= ~ZoomRunning;
        }
    }

    /// <summary>A one-finger drag: the camera turns against the smoothed move and keeps turning.</summary>
    public void ApplyOrbitDrag(Vector2 delta)
    {
        orbitVelocity = -orbitSmoother.Add(delta.X, delta.Y);
        inputFlags |= OrbitRunning;
    }

    /// <summary>A two-finger drag: the target moves against the smoothed move and keeps moving.</summary>
    public void ApplyPanDrag(Vector2 delta)
    {
        panVelocity = -panSmoother.Add(delta.X, delta.Y);
        inputFlags |= PanRunning;
    }

    /// <summary>A pinch: the factor is applied over the next frames, easing back to no zoom.</summary>
    public void ApplyPinchZoom(float factor)
    {
        zoomInput = factor;
        inputFlags |= ZoomRunning;
    }

    public void StopInertia()
    {
        orbitVelocity = panVelocity = Vector2.Zero;
        zoomInput = 0;
        inputFlags &= ~(OrbitRunning | ZoomRunning | PanRunning);
    }

    /// <summary>Turning and panning stop where they are; a zoom under way eases out (a wheel notch ends its pinch at once).</summary>
    public void StopGlide()
    {
        orbitVelocity = panVelocity = Vector2.Zero;
        inputFlags &= ~(OrbitRunning | PanRunning);
    }

    public bool HasInput(uint mask) => (inputFlags & mask) != 0;

    public int GetOrbitSampleCount() => orbitSmoother.GetTotal();

    public int GetPanSampleCount() => panSmoother.GetTotal();

    /// <summary>Lays out the floor grid: lines every cell across width (x) and depth (z), centred on the origin, and a floor quad under them.</summary>
    public void BuildGrid(float cellSize, float width, float depth, Color colour)
    {
        int columns = cellSize > 0 ? AppUtils.RoundHalfEven(width / cellSize) : 0;
        int rows = cellSize > 0 ? AppUtils.RoundHalfEven(depth / cellSize) : 0;
        // Zero cells would put every line at infinity; the old grid goes and nothing is drawn.
        if (columns < 1 || rows < 1)
        {
            ClearGrid();
            var inv = CultureInfo.InvariantCulture;
            DevConsole.Log(UiFixedTexts.GridRefusedHead + cellSize.ToString(inv) + UiFixedTexts.GridRefusedMiddle
                + width.ToString(inv) + FixedTexts.SizeSeparator + depth.ToString(inv) + UiFixedTexts.GridRefusedTail);
            return;
        }
        gridWidth = width;
        gridDepth = depth;
        lineColour = colour;
        floorColour = new Color(colour.R, colour.G, colour.B, colour.A * 0.35f);
        linePointCount = (columns + rows) * 2 + 4;
        linePoints = new Vector3[linePointCount];
        float halfWidth = width / 2, halfDepth = depth / 2;
        int n = 0;
        for (int j = 0; j <= columns; j++)
        {
            float x = width / columns * j - halfWidth;
            linePoints[n++] = new Vector3(x, 0, -halfDepth);
            linePoints[n++] = new Vector3(x, 0, halfDepth);
        }
        for (int j = 0; j <= rows; j++)
        {
            float z = depth / rows * j - halfDepth;
            linePoints[n++] = new Vector3(-halfWidth, 0, z);
            linePoints[n++] = new Vector3(halfWidth, 0, z);
        }
        floorCorners =
        [
            new Vector3(-halfWidth, FloorHeight, -halfDepth),
            new Vector3(-halfWidth, FloorHeight, halfDepth),
            new Vector3(halfWidth, FloorHeight, halfDepth),
            new Vector3(halfWidth, FloorHeight, -halfDepth),
        ];
    }

    public void ClearGrid()
    {
        linePointCount = 0;
        linePoints = null;
        floorCorners = null;
    }

    /// <summary>The grid is drawn scaled by this about the origin and then moved to the centre.</summary>
    public void SetGridTransform(float scale, Vector3 centre)
    {
        gridScale = scale;
        gridCentre = centre;
    }

    /// <summary>After the scene camera has rendered: the grid's lines and floor in that camera's space, when the grid is to show.</summary>
    public void DrawGridLines()
    {
        bool pushed = false;
        try
        {
            LogUtil.PushTraceCode(416);
            if (!IsGridShown()) return;
            LogUtil.PushTraceCode(422);
            if (gridScale != 1)
            {
                GL.PushMatrix();
                pushed = true;
                GL.MultMatrix(Matrix4x4.CreateScale(gridScale) * Matrix4x4.CreateTranslation(gridCentre));
            }
            LogUtil.PushTraceCode(427);
            float dim = ViewerController.Instance is { } viewer && viewer.HasDebugFlag(DebugDimGrid) ? 0.5f : 1f;
            var points = linePoints!;
            GL.Begin(GL.LINES);
            GL.Color(lineColour * dim);
            LogUtil.PushTraceCode(431);
            for (int i = 0; i < linePointCount; i++) GL.Vertex(points[i]);
            GL.End();
            LogUtil.PushTraceCode(435);
            var corners = floorCorners!;
            GL.Begin(GL.QUADS);
            GL.Color(floorColour * dim);
            LogUtil.PushTraceCode(439);
            for (int i = 0; i < corners.Length; i++) GL.Vertex(corners[i]);
            GL.End();
            LogUtil.PushTraceCode(443);
        }
        catch (Exception e)
        {
            LogUtil.ReportError(GridFailureCode, e.Message);
        }
        finally
        {
            if (pushed) GL.PopMatrix();
            LogUtil.PushTraceCode(448);
        }
    }

    bool IsGridShown()
    {
        if (UiManager.Instance is { drawingEnabled: false }) return false;
        bool wanted = ViewerController.Instance is { ViewerMode: ViewerSubMode.SubMode11 } || IsOnlyShowSettingOn();
        return wanted && linePointCount > 0 && linePoints != null && floorCorners != null && EyePoint.Y > 0;
    }

    static bool IsOnlyShowSettingOn()
    {
        var auto = DevConsole.FindVar(UiFixedTexts.GridSettingAuto);
        var show = DevConsole.FindVar(UiFixedTexts.GridSettingShow);
        return (auto == null || !auto.GetBool()) && show != null && show.GetBool();
    }
}

using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering;

/// <summary>
/// Draws the scene from its transform. Its world-to-camera matrix maps the left-handed world into a right-handed
/// view space looking down -z; its projection is OpenGL's (clip depth -1 to 1). Screen points are pixels from the bottom left.
/// </summary>
public sealed class Camera : Component
{
    internal static readonly List<Camera> Live = new();
    const string MainTag = "MainCamera";
    static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    Matrix4x4? customWorldToCamera;
    Matrix4x4? customProjection;
    [TemplateField] float? customAspect;
    [TemplateField] Rect rect = new(0, 0, 1, 1);

    /// <summary>The camera drawing right now (null outside a camera pass).</summary>
    public static Camera? Current { get; internal set; }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            for (int i = 0; i < Live.Count; i++)
                if (Live[i].SceneObject.Tag == MainTag) return Live[i];
            return null;
        }
    }

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => Live;

    /// <summary>Called before any camera draws, after its own object's hooks.</summary>
    public static event Action<Camera>? PreRenderCallback;

    /// <summary>Called after any camera drew its scene, after its own object's hooks.</summary>
    public static event Action<Camera>? PostRenderCallback;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Whether the projection is orthographic.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Near clip distance.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Far clip distance.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Draw order: lower depth draws first.</summary>
    public float Depth { get; set; }

    /// <summary>Layers drawn (bit n for layer n).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>What is cleared before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Colour of a solid-colour clear.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);

    /// <summary>Off-screen target, or null for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Viewport in 0..1 of the target.</summary>
    public Rect Rect
    {
        get => rect;
        set => rect = value;
    }

    /// <summary>Viewport in pixels of the target (from the bottom left).</summary>
    public Rect PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            return new Rect(rect.X * w, rect.Y * h, rect.Width * w, rect.Height * h);
        }
        set
        {
            var (w, h) = TargetSize;
            rect = new Rect(value.X / w, value.Y / h, value.Width / w, value.Height / h);
        }
    }

    /// <summary>Viewport width in whole pixels.</summary>
    public int PixelWidth => Math.Max(1, (int)MathF.Round(PixelRect.Width));

    /// <summary>Viewport height in whole pixels.</summary>
    public int PixelHeight => Math.Max(1, (int)MathF.Round(PixelRect.Height));

    /// <summary>Size of what the camera draws into: its target texture or the screen.</summary>
    public (int Width, int Height) TargetSize => TargetTexture != null
        ? (TargetTexture.Width, TargetTexture.Height)
        : (Math.Max(1, Graphics.ScreenWidth), Math.Max(1, Graphics.ScreenHeight));

    /// <summary>Width over height; follows the viewport unless set.</summary>
    public float Aspect
    {
        get
        {
            if (customAspect.HasValue) return customAspect.Value;
            var p = PixelRect;
            return p.Height > 0 ? p.Width / p.Height : 1f;
        }
        set => customAspect = value;
    }

    /// <summary>Lets the aspect follow the viewport again.</summary>
    public void ResetAspect() => customAspect = null;

    /// <summary>World to right-handed view space (camera looking down -z); settable, e.g. for a mirrored view.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            if (customWorldToCamera.HasValue) return customWorldToCamera.Value;
            return Transform.WorldToLocalMatrix * FlipZ;
        }
        set => customWorldToCamera = value;
    }

    /// <summary>Lets the world-to-camera matrix follow the transform again.</summary>
    public void ResetWorldToCameraMatrix() => customWorldToCamera = null;

    /// <summary>OpenGL projection (clip depth -1 to 1); settable, e.g. for an oblique near plane.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => customProjection ?? (Orthographic
            ? Ortho(OrthographicSize, Aspect, NearClipPlane, FarClipPlane)
            : Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane));
        set => customProjection = value;
    }

    /// <summary>Lets the projection follow the camera's values again.</summary>
    public void ResetProjectionMatrix() => customProjection = null;

    /// <summary>OpenGL perspective projection for row vectors.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        var m = new Matrix4x4();
        MatrixElements.Set(ref m, 0, 0, f / aspect);
        MatrixElements.Set(ref m, 1, 1, f);
        MatrixElements.Set(ref m, 2, 2, (far + near) / (near - far));
        MatrixElements.Set(ref m, 2, 3, 2f * far * near / (near - far));
        MatrixElements.Set(ref m, 3, 2, -1f);
        return m;
    }

    /// <summary>OpenGL orthographic projection of half-height size for row vectors.</summary>
    public static Matrix4x4 Ortho(float size, float aspect, float near, float far)
    {
        float halfW = size * aspect;
        return OrthoOffCenter(-halfW, halfW, -size, size, near, far);
    }

    /// <summary>OpenGL orthographic projection of a box in view space (looking down -z) for row vectors.</summary>
    public static Matrix4x4 OrthoOffCenter(float left, float right, float bottom, float top, float near, float far)
    {
        var m = Matrix4x4.Identity;
        MatrixElements.Set(ref m, 0, 0, 2f / (right - left));
        MatrixElements.Set(ref m, 1, 1, 2f / (top - bottom));
        MatrixElements.Set(ref m, 2, 2, -2f / (far - near));
        MatrixElements.Set(ref m, 0, 3, -(right + left) / (right - left));
        MatrixElements.Set(ref m, 1, 3, -(top + bottom) / (top - bottom));
        MatrixElements.Set(ref m, 2, 3, -(far + near) / (far - near));
        return m;
    }

    /// <summary>World point to screen pixels (from the bottom left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1), ProjectionMatrix);
        float w = clip.W == 0 ? 1e-6f : clip.W;
        var p = PixelRect;
        return new Vector3(
            p.X + (clip.X / w + 1f) * 0.5f * p.Width,
            p.Y + (clip.Y / w + 1f) * 0.5f * p.Height,
            -view.Z);
    }

    /// <summary>World point to 0..1 of the viewport; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var p = PixelRect;
        return new Vector3((s.X - p.X) / p.Width, (s.Y - p.Y) / p.Height, s.Z);
    }

    /// <summary>Screen pixel (z = distance in front of the camera) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Distance is measured along the view axis, not along the ray.
        var forward = ViewForward();
        float along = Vector3.Dot(ray.Direction, forward);
        float near = Vector3.Dot(ray.Origin - CameraPosition(), forward);
        return ray.Origin + ray.Direction * ((screen.Z - near) / (along == 0 ? 1e-6f : along));
    }

    /// <summary>The ray from the camera through a screen pixel (from the bottom left), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var p = PixelRect;
        float nx = (screen.X - p.X) / p.Width * 2f - 1f;
        float ny = (screen.Y - p.Y) / p.Height * 2f - 1f;
        Matrix4x4.Invert(WorldToCameraMatrix * ProjectionMatrix, out var inv);
        var a = Vector4.Transform(new Vector4(nx, ny, -1f, 1f), inv);
        var b = Vector4.Transform(new Vector4(nx, ny, 1f, 1f), inv);
        var near = new Vector3(a.X, a.Y, a.Z) / a.W;
        var far = new Vector3(b.X, b.Y, b.Z) / b.W;
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>Draws this camera now, with its hooks, into its target.</summary>
    public void Render()
    {
        var renderer = SceneRenderer.Current;
        if (renderer == null)
        {
            EngineLog.Warning($"camera {SceneObject.Path}: no renderer to draw with");
            return;
        }
        renderer.RenderOnDemand(this);
    }

    internal void RaisePreRenderCallback() => PreRenderCallback?.Invoke(this);
    internal void RaisePostRenderCallback() => PostRenderCallback?.Invoke(this);

    Vector3 CameraPosition()
    {
        Matrix4x4.Invert(WorldToCameraMatrix, out var inv);
        return inv.Translation;
    }

    Vector3 ViewForward()
    {
        Matrix4x4.Invert(WorldToCameraMatrix, out var inv);
        return Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, inv));
    }

    protected internal override void OnEnable()
    {
        if (!Live.Contains(this)) Live.Add(this);
    }

    protected internal override void OnDisable() => Live.Remove(this);
    protected internal override void OnDestroy()
    {
        Live.Remove(this);
        if (Current == this) Current = null;
    }
}

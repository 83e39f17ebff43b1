using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>
/// The mirror floor: on the floor plane, whenever the plane is about to be drawn for a camera, renders
/// the scene mirrored in the plane into a texture that the floor's material shows.
/// </summary>
public class PlanarReflection : Component
{
    // Layer 4 and the backdrop plane's layer 19 never show in the mirror.
    const int HiddenLayers = (1 << 4) | (1 << 19);

    static int instanceCounter;

    public bool DisablePixelLights = true;

    /// <summary>The clip plane sits this far along the normal, so the floor does not mirror its own surface.</summary>
    public float ClipPlaneOffset = 0.07f;

    public int TextureSize = 256;
    public readonly Dictionary<Camera, Camera> ReflectionCameras = [];
    public int OldTextureSize;
    public RenderTexture? ReflectionTexture;

    /// <summary>True while any reflection renders: a mirror seen in a mirror does not start another.</summary>
    public static bool InsideRendering;

    readonly int instanceNumber = ++instanceCounter;

    static PlanarReflection() => StaticState.Register(() => InsideRendering = false);

    protected override void OnWillRenderObject() => RenderReflection();

    protected override void OnDisable() => ReleaseResources();

    public void RenderReflection()
    {
        if (!Enabled) return;
        var renderer = SceneObject.GetComponent<MeshRenderer>();
        if (renderer == null || !renderer.Enabled || renderer.SharedMaterials.Length == 0) return;
        var source = Camera.Current;
        if (source == null || source.Transform.Position.Y < Transform.Position.Y || InsideRendering) return;
        InsideRendering = true;
        var reflection = GetReflectionCamera(source);
        var n = Transform.Up;
        var p = Transform.Position;
        int pixelLights = QualitySettings.PixelLightCount;
        if (DisablePixelLights) QualitySettings.PixelLightCount = 0;
        try
        {
            var backdrop = WebCamBackground.GetBackdropCamera();
            CopyCameraSettings(backdrop != null && backdrop.SceneObject.ActiveSelf ? backdrop : source, reflection);
            float d = -Vector3.Dot(n, p) - ClipPlaneOffset;
            var mirror = ReflectionMatrix(new Vector4(n, d));
            reflection.WorldToCameraMatrix = mirror * source.WorldToCameraMatrix;
            var clip = CameraSpacePlane(reflection, p, n, 1f);
            reflection.ProjectionMatrix = MakeProjectionOblique(source.ProjectionMatrix, clip);
            reflection.CullingMask = ~HiddenLayers;
            reflection.TargetTexture = ReflectionTexture;
            GL.InvertCulling = true;
            var eye = source.Transform.Position;
            reflection.Transform.Position = Vector3.Transform(eye, mirror);
            var euler = source.Transform.EulerAngles;
            reflection.Transform.EulerAngles = new Vector3(0, euler.Y, euler.Z);
            Shader.SetGlobalInt(ModelFixedTexts.ReflectionGlobalInt, -1);
            reflection.Render();
            Shader.SetGlobalInt(ModelFixedTexts.ReflectionGlobalInt, 1);
            reflection.Transform.Position = eye;
            GL.InvertCulling = false;
            FeedMaterials(renderer, source);
        }
        finally
        {
            GL.InvertCulling = false;
            if (DisablePixelLights) QualitySettings.PixelLightCount = pixelLights;
            InsideRendering = false;
        }
    }

    // The floor's shader projects its own points through the viewing camera into the mirrored picture.
    void FeedMaterials(MeshRenderer renderer, Camera source)
    {
        var scale = Transform.LossyScale;
        var toTexture = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);
        var projection = Matrix4x4.CreateScale(1 / scale.X, 1 / scale.Y, 1 / scale.Z) * Transform.LocalToWorldMatrix
            * source.WorldToCameraMatrix * source.ProjectionMatrix * toTexture;
        foreach (var material in renderer.SharedMaterials)
        {
            if (material == null) continue;
            if (material.HasProperty(ModelFixedTexts.ReflectionTextureProperty))
                material.SetTexture(ModelFixedTexts.ReflectionTextureProperty, ReflectionTexture);
            material.SetMatrix(ModelFixedTexts.ReflectionMatrixProperty, projection);
        }
    }

    /// <summary>The hidden camera that renders the mirror for one viewing camera, made on first use; the texture follows the size setting.</summary>
    public Camera GetReflectionCamera(Camera source)
    {
        if (ReflectionTexture == null || OldTextureSize != TextureSize)
        {
            ReflectionTexture?.Release();
            LogUtil.Trace(198, ModelFixedTexts.ReflectionTextureMade);
            ReflectionTexture = new RenderTexture(TextureSize, TextureSize, 16)
            {
                Name = ModelFixedTexts.ReflectionTextureName + instanceNumber,
            };
            OldTextureSize = TextureSize;
        }
        if (ReflectionCameras.TryGetValue(source, out var known) && !known.SceneObject.IsDestroyed) return known;
        var o = new SceneObject(ModelFixedTexts.ReflectionCameraName + instanceNumber + ModelFixedTexts.ReflectionCameraFor
            + source.SceneObject.GetHashCode(), SceneObject.Scene)
        {
            HideFlags = HideFlags.HideAndDontSave,
        };
        var camera = o.AddComponent<Camera>();
        o.AddComponent<Skybox>();
        camera.Enabled = false;
        o.Transform.Position = Transform.Position;
        o.Transform.Rotation = Transform.Rotation;
        ReflectionCameras[source] = camera;
        return camera;
    }

    /// <summary>The mirror takes the viewing camera's clearing, sky and lens; a camera that clears nothing gives opaque black.</summary>
    public static void CopyCameraSettings(Camera source, Camera? reflection)
    {
        if (reflection == null) return;
        if (source.ClearFlags == CameraClearFlags.Nothing)
        {
            reflection.ClearFlags = CameraClearFlags.SolidColor;
            reflection.BackgroundColor = new Color(0, 0, 0, 1);
        }
        else
        {
            reflection.ClearFlags = source.ClearFlags;
            reflection.BackgroundColor = source.BackgroundColor;
        }
        if (source.ClearFlags == CameraClearFlags.Skybox && reflection.SceneObject.GetComponent<Skybox>() is { } sky)
        {
            var own = source.SceneObject.GetComponent<Skybox>();
            sky.Enabled = own?.Material != null;
            sky.Material = own?.Material;
        }
        reflection.FarClipPlane = source.FarClipPlane;
        reflection.NearClipPlane = source.NearClipPlane;
        reflection.Orthographic = source.Orthographic;
        reflection.FieldOfView = source.FieldOfView;
        reflection.Aspect = source.Aspect;
        reflection.OrthographicSize = source.OrthographicSize;
    }

    /// <summary>The reflection about the plane (x, y, z, d): n . p + d = 0.</summary>
    public static Matrix4x4 ReflectionMatrix(Vector4 plane)
    {
        float x = plane.X, y = plane.Y, z = plane.Z, d = plane.W;
        var m = Matrix4x4.Identity;
        MatrixElements.SetRow(ref m, 0, new Vector4(1 - 2 * x * x, -2 * x * y, -2 * x * z, -2 * d * x));
        MatrixElements.SetRow(ref m, 1, new Vector4(-2 * x * y, 1 - 2 * y * y, -2 * y * z, -2 * d * y));
        MatrixElements.SetRow(ref m, 2, new Vector4(-2 * x * z, -2 * y * z, 1 - 2 * z * z, -2 * d * z));
        MatrixElements.SetRow(ref m, 3, new Vector4(0, 0, 0, 1));
        return m;
    }

    /// <summary>The plane through p with normal n (pushed by the clip offset) in the camera's view space, facing the side given.</summary>
    public Vector4 CameraSpacePlane(Camera camera, Vector3 p, Vector3 n, float side)
    {
        var view = camera.WorldToCameraMatrix;
        var q = Vector3.Transform(p + n * ClipPlaneOffset, view);
        var m = Vector3.TransformNormal(n, view);
        float length = m.Length();
        m = length <= 1e-5f ? Vector3.Zero : m / length * side;
        return new Vector4(m, -Vector3.Dot(q, m));
    }

    /// <summary>Moves the projection's near plane onto the clip plane (given in view space).</summary>
    public static Matrix4x4 MakeProjectionOblique(Matrix4x4 projection, Vector4 clip)
    {
        Matrix4x4.Invert(projection, out var inverse);
        var corner = new Vector4(MathF.Sign(clip.X), MathF.Sign(clip.Y), 1, 1);
        var q = MatrixElements.MultiplyPoint(inverse, corner);
        var c = clip * (2f / Vector4.Dot(clip, q));
        MatrixElements.SetRow(ref projection, 2, c - MatrixElements.GetRow(projection, 3));
        return projection;
    }

    /// <summary>Drops the texture and every reflection camera at once.</summary>
    public void ReleaseResources()
    {
        if (ReflectionTexture != null)
        {
            LogUtil.Trace(145, ModelFixedTexts.ReflectionTextureReleased);
            ReflectionTexture.Release();
            ReflectionTexture = null;
            // The floor goes back to its own colour instead of sampling a released texture.
            if (SceneObject.GetComponent<MeshRenderer>() is { } renderer)
                foreach (var material in renderer.SharedMaterials)
                    if (material != null && material.HasProperty(ModelFixedTexts.ReflectionTextureProperty))
                        material.SetTexture(ModelFixedTexts.ReflectionTextureProperty, null);
        }
        foreach (var camera in ReflectionCameras.Values)
            if (!camera.SceneObject.IsDestroyed) camera.SceneObject.DestroyImmediate();
        ReflectionCameras.Clear();
    }
}

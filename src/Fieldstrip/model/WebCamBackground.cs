using System.Globalization;
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Media;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Model;

/// <summary>
/// The picture behind the model: the camera's live picture, a texture or a grey sky; drawn by its own
/// camera as a full-screen quad, or on a plane far in front of the main camera.
/// </summary>
public partial class WebCamBackground : Component
{
    // The backdrop plane's layer, which the mirror floor leaves out.
    const int PlaneLayer = 19;
    const int LiveFps = 60;

    /// <summary>The backdrop, or none.</summary>
    public static WebCamBackground? Instance;

    /// <summary>The main camera's clear kind from before the live picture started.</summary>
    public static CameraClearFlags SavedClearFlags;

    /// <summary>The live camera picture, or none.</summary>
    public static WebCamTexture? CameraTexture;

    static WebCamBackground() => StaticState.Register(() =>
    {
        Instance = null;
        SavedClearFlags = CameraClearFlags.Skybox;
        CameraTexture = null;
    });

    /// <summary>The screen size at the last own-camera fit; 0 forces the next fit.</summary>
    public float FittedScreenWidth, FittedScreenHeight;

    public Mesh? BackdropMesh;
    public SceneObject? BackdropPlane;
    public Texture? ShownTexture;

    /// <summary>The shown picture when it is a plain texture.</summary>
    public Texture2D? backdropTexture => ShownTexture as Texture2D;

    /// <summary>Its own camera, or the main camera when it draws on a plane.</summary>
    public Camera? BackdropCamera;

    public float PlaneWidth, PlaneDepth;
    public bool HasOwnCamera;

    /// <summary>Takes the camera of the root object (or a child's); with its own camera it draws nothing of the scene.</summary>
    public void Construct(SceneObject root, bool ownCamera)
    {
        Instance = this;
        BackdropCamera = root.GetComponent<Camera>() ?? root.GetComponentInChildren<Camera>();
        HasOwnCamera = ownCamera;
        if (ownCamera && BackdropCamera != null)
        {
            BackdropCamera.Depth = 0;
            BackdropCamera.CullingMask = 0;
            BackdropCamera.ClearFlags = CameraClearFlags.SolidColor;
            BackdropCamera.BackgroundColor = new Color(1, 0, 1, 1);
            BackdropCamera.FieldOfView = 80;
        }
        BackdropMesh = new Mesh(ModelFixedTexts.BackdropMeshName)
        {
            Vertices = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
            UV = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        };
        BackdropMesh.Triangles = [0, 2, 1, 0, 3, 2];
        BackdropMesh.RecalculateBounds();
    }

    // --- Queries ---

    public static bool Exists() => Instance != null;

    public static bool IsPlaying() => CameraTexture is { IsPlaying: true };

    public static bool IsBackdropCameraActive() => Instance?.BackdropCamera is { } c && c.SceneObject.ActiveSelf;

    /// <summary>The backdrop's camera, or none without a backdrop.</summary>
    public static Camera? GetBackdropCamera() => Instance?.BackdropCamera;

    /// <summary>Whether the camera may be used; asks for it when told to, answering the state from before the ask.</summary>
    public static bool HasCameraPermission(bool request)
    {
        bool granted = CameraFeeds.HasPermission;
        if (!granted && request) CameraFeeds.RequestPermission();
        return granted;
    }

    // --- The live picture ---

    /// <summary>Starts or stops the live picture; a second start or stop changes nothing.</summary>
    public static bool SetEnabled(bool on)
    {
        LogUtil.Trace(93, ModelFixedTexts.BackdropSwitchHead + on + ModelFixedTexts.BackdropSwitchTail);
        if (IsPlaying() == on) return true;
        DevConsole.Log(ModelFixedTexts.BackdropSwitchHead + on);
        var main = Camera.Main;
        if (on) StartLive(main);
        else StopLive(main);
        LogUtil.Trace(151, ModelFixedTexts.BackdropSwitchDone);
        return true;
    }

    static void StartLive(Camera? main)
    {
        if (main != null)
        {
            SavedClearFlags = main.ClearFlags;
            AppUtils.SetCameraClearFlags(main, CameraClearFlags.Depth);
        }
        LogUtil.PushTraceCode(104);
        SettingsScreen.UpdateFloorPlane(false);
        CameraTexture ??= OpenCamera(SettingsScreen.GetCameraPictureSize());
        LogUtil.PushTraceCode(130);
        CameraTexture.Play();
        LogUtil.PushTraceCode(132);
        Instance?.ShowTexture(CameraTexture.Texture);
        LogUtil.PushTraceCode(136);
    }

    /// <summary>The picture size asked for: "w x h" as given, the platform's own on the default word, else the screen's.</summary>
    public static WebCamTexture OpenCamera(string sizeText)
    {
        LogUtil.PushTraceCode(110);
        var pieces = sizeText.Split('x');
        int w = -1, h = -1;
        if (pieces.Length >= 2)
        {
            w = AppUtils.ParseInt(pieces[0]);
            h = AppUtils.ParseInt(pieces[1]);
        }
        LogUtil.PushTraceCode(115);
        var inv = CultureInfo.InvariantCulture;
        if (w >= 1 && h >= 1)
        {
            DevConsole.Log(ModelFixedTexts.BackdropRequestSize + w.ToString(inv) + FixedTexts.SizeSeparator + h.ToString(inv));
            return new WebCamTexture(w, h, LiveFps);
        }
        if (sizeText == ModelFixedTexts.BackdropDefaultSizeWord)
        {
            DevConsole.Log(ModelFixedTexts.BackdropRequestDefault);
            return new WebCamTexture();
        }
        int sw = Graphics.ScreenWidth, sh = Graphics.ScreenHeight;
        DevConsole.Log(ModelFixedTexts.BackdropRequestScreen + sw.ToString(inv) + FixedTexts.SizeSeparator + sh.ToString(inv));
        LogUtil.PushTraceCode(128);
        return new WebCamTexture(sw, sh, LiveFps);
    }

    static void StopLive(Camera? main)
    {
        LogUtil.PushTraceCode(138);
        if (main != null) AppUtils.SetCameraClearFlags(main, SavedClearFlags);
        if (CameraTexture != null)
        {
            CameraTexture.Stop();
            CameraTexture = null;
        }
        LogUtil.PushTraceCode(144);
        if (Instance != null) Instance.FittedScreenWidth = 0;
        SettingsScreen.ApplyBackground();
        LogUtil.PushTraceCode(147);
        SettingsScreen.UpdateFloorPlane(true);
        LogUtil.PushTraceCode(149);
    }

    /// <summary>While the live picture plays the kind only waits to be restored; otherwise the main camera takes it now.</summary>
    public static void SetMainClearFlags(CameraClearFlags kind)
    {
        if (IsPlaying())
        {
            SavedClearFlags = kind;
            return;
        }
        if (Camera.Main is { } main) AppUtils.SetCameraClearFlags(main, kind);
    }

    // --- Showing ---

    /// <summary>Shows a picture behind the model; none shows nothing.</summary>
    public virtual void ShowTexture(Texture2D? texture)
    {
        if (texture == null)
        {
            ShownTexture = null;
            HideBackdrop();
            return;
        }
        ShownTexture = texture;
        var camera = BackdropCamera;
        if (camera == null) return;
        if (HasOwnCamera)
        {
            camera.SceneObject.SetActive(true);
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = new Color(0, 0, 0, 0);
            camera.Orthographic = true;
            camera.Transform.Position = new Vector3(0, 0, -1);
            camera.Transform.Rotation = Quaternion.Identity;
            return;
        }
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0, 0, 0, 1);
        if (BackdropPlane == null) MakePlane(camera);
        else BackdropPlane.SetActive(true);
        var renderer = BackdropPlane!.GetComponent<MeshRenderer>()!;
        var gui = UiRenderHost.defaultMaterial;
        if (gui != null)
        {
            // A copy of the GUI's material: the GUI sets its shared one's texture for every draw of its own.
            var material = renderer.SharedMaterial is { } own && own != gui && own.Shader == gui.Shader ? own : new Material(gui);
            material.Color = Color.White;
            material.MainTexture = texture;
            renderer.SharedMaterial = material;
        }
        FitBackdrop(true);
    }

    void MakePlane(Camera camera)
    {
        var plane = Primitives.CreatePlane(ModelFixedTexts.BackdropPlaneName, camera.SceneObject.Scene);
        plane.Layer = PlaneLayer;
        plane.HideFlags = HideFlags.DontSave;
        // Measured before it joins the camera: a turned camera would widen its world bounds.
        var extents = plane.GetComponent<MeshRenderer>()!.Bounds.Extents;
        PlaneWidth = extents.X * 2;
        PlaneDepth = extents.Z * 2;
        plane.Transform.SetParent(camera.Transform, false);
        BackdropPlane = plane;
    }

    /// <summary>The grey sky that turns with the view.</summary>
    public void ResetBackdrop()
    {
        ShownTexture = null;
        BackdropPlane?.SetActive(false);
        var camera = BackdropCamera;
        if (camera == null) return;
        camera.SceneObject.SetActive(true);
        camera.BackgroundColor = new Color(0.5f, 0.5f, 0.5f, 1);
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.Orthographic = false;
    }

    public void HideBackdrop()
    {
        if (HasOwnCamera) BackdropCamera?.SceneObject.SetActive(false);
        else BackdropPlane?.SetActive(false);
    }

    // --- Per frame ---

    /// <summary>Before the camera renders: a shown picture is fitted; otherwise the sky camera follows the main camera.</summary>
    public virtual void SyncWithMainCamera()
    {
        if (ShownTexture != null)
        {
            FitBackdrop(false);
            return;
        }
        var camera = BackdropCamera;
        if (camera == null || Camera.Main is not { } main || main == camera) return;
        camera.Transform.Position = main.Transform.Position;
        camera.Transform.Rotation = main.Transform.Rotation;
    }

    /// <summary>Fills the screen: one unit a pixel for the own camera, a plane far ahead across the whole view otherwise.</summary>
    public void FitBackdrop(bool force)
    {
        var camera = BackdropCamera;
        if (camera == null) return;
        float w = Graphics.ScreenWidth, h = Graphics.ScreenHeight;
        if (w == FittedScreenWidth && h == FittedScreenHeight && !force) return;
        if (HasOwnCamera)
        {
            FittedScreenWidth = w;
            FittedScreenHeight = h;
            camera.OrthographicSize = (int)h / 2;
            if (BackdropMesh != null)
                BackdropMesh.Vertices = [new(-w / 2, -h / 2, 0), new(w / 2, -h / 2, 0), new(w / 2, h / 2, 0), new(-w / 2, h / 2, 0)];
            BackdropMesh?.RecalculateBounds();
            return;
        }
        var plane = BackdropPlane;
        if (plane == null || PlaneWidth <= 0 || PlaneDepth <= 0) return;
        float f = camera.FarClipPlane - 10;
        float a = MathF.Tan(camera.FieldOfView * 0.5f * 0.017453292f);
        float b = a * camera.Aspect;
        var scale = new Vector3(-2 * f * b / PlaneWidth, 1, 2 * f * a / PlaneDepth);
        var angles = new Vector3(90, 90, 90);
        if (CameraTexture != null && ShownTexture == CameraTexture.Texture)
        {
            var c = GetAspectCorrection();
            scale.X *= c.X;
            scale.Z *= c.Y;
            angles.X = CameraTexture.VideoRotationAngle + 90;
            DevConsole.Watch(ModelFixedTexts.BackdropRotationWatch, CameraTexture.VideoRotationAngle.ToString(CultureInfo.InvariantCulture));
        }
        plane.Transform.LocalScale = scale;
        plane.Transform.LocalPosition = new Vector3(0, 0, f);
        plane.Transform.LocalEulerAngles = angles;
    }

    /// <summary>Keeps the live picture's proportions, overfilling the short side of the screen; a mirrored picture flips y.</summary>
    public static Vector3 GetAspectCorrection()
    {
        var c = Vector3.One;
        var feed = CameraTexture;
        float screenHeight = Graphics.ScreenHeight;
        // A feed that has not told its size yet is shown as it is.
        if (feed == null || screenHeight <= 0 || feed.Width <= 0 || feed.Height <= 0) return c;
        float s = Graphics.ScreenWidth / screenHeight;
        float t = feed.Width / (float)feed.Height;
        if (s < t)
        {
            c.X = t / s;
            DevConsole.Watch(ModelFixedTexts.BackdropAspectWatch, c.X.ToString(CultureInfo.InvariantCulture));
        }
        else if (s > t)
        {
            c.Y = s / t;
            DevConsole.Watch(ModelFixedTexts.BackdropAspectWatch, c.Y.ToString(CultureInfo.InvariantCulture));
        }
        if (feed.VideoVerticallyMirrored) c.Y = -c.Y;
        return c;
    }

    /// <summary>After the own camera renders: the picture as a full-screen quad, the live one turned upright.</summary>
    public virtual void DrawBackdrop()
    {
        if (!HasOwnCamera || ShownTexture == null || BackdropMesh == null) return;
        CameraTexture?.Refresh();
        var material = UiRenderHost.defaultMaterial;
        if (material != null)
        {
            material.MainTexture = ShownTexture;
            material.Color = Color.White;
            UiRenderHost.SetMaterialPass(material, 0);
        }
        var matrix = Matrix4x4.Identity;
        if (CameraTexture != null && ShownTexture == CameraTexture.Texture)
        {
            int angle = CameraTexture.VideoRotationAngle;
            DevConsole.Watch(ModelFixedTexts.BackdropRotationWatch, angle.ToString(CultureInfo.InvariantCulture));
            matrix = Matrix4x4.CreateScale(GetAspectCorrection()) * Matrix4x4.CreateRotationZ(angle * 0.017453292f);
        }
        Graphics.DrawMeshNow(BackdropMesh, matrix);
    }
}

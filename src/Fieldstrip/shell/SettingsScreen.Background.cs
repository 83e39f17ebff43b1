using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;

namespace Fieldstrip.Shell;

// The background behind the model: a sky, a backdrop picture or a plain colour, on the main camera.
public partial class SettingsScreen
{
    public const int BackdropColourMode = 0, BackdropPictureMode = 1, BackdropCameraMode = 2;
    const float MainCameraDepth = 20;

    /// <summary>The colour field of the plain-colour kind.</summary>
    public static Color backgroundColour = new(0, 1, 1, 1);

    /// <summary>The backdrop, made on first use.</summary>
    public static WebCamBackground? backdrop;

    static readonly Color DarkViolet = new(0.25f, 0, 0.25f, 1);
    const int FloorLayer = 2;

    /// <summary>The floor under the model, made on first use.</summary>
    public static SceneObject? floorPlane;

    /// <summary>The reflection size the mirror floor asks for: 2048 with the option on, else 1024.</summary>
    public static int FloorReflectionSize() => IntSetting(ShellFixedTexts.VarLargeReflection) != 0 ? 2048 : 1024;

    /// <summary>The camera picture size setting's text ("1280x720", a default word, or anything else for the screen's size).</summary>
    public static string GetCameraPictureSize() => StringSetting(ShellFixedTexts.VarCameraPictureSize);

    /// <summary>
    /// Shows the floor (made once, with the current kind's floor material and a mirror) when both floor options are on;
    /// hidden in mode 11. The mirror follows its option and the reflection size option each time.
    /// </summary>
    public static SceneObject? UpdateFloorPlane(bool show)
    {
        bool mode11 = ViewerController.Instance is { ViewerMode: ViewerSubMode.SubMode11 };
        bool wanted = show && !mode11 && IntSetting(ShellFixedTexts.VarFloor) != 0 && IntSetting(ShellFixedTexts.VarGround) != 0;
        if (!wanted)
        {
            floorPlane?.SetActive(false);
            return floorPlane;
        }
        if (floorPlane == null || floorPlane.IsDestroyed)
        {
            if (Scene.Active is not { } scene) return null;
            floorPlane = Primitives.CreatePlane(ShellFixedTexts.FloorObject, scene);
            floorPlane.Layer = FloorLayer;
            int kind = Math.Clamp(IntSetting(ShellFixedTexts.VarBackgroundKind), 0, ContentVocabulary.FloorMaterials.Length - 1);
            if (MaterialLibrary.shared.Find(ContentVocabulary.FloorMaterials[kind]).GetMaterial() is { } m)
                floorPlane.GetComponent<MeshRenderer>()!.SharedMaterial = m;
            floorPlane.AddComponent<PlanarReflection>();
        }
        // The mirror renders the scene a second time, so it runs only with its option on.
        if (floorPlane.GetComponent<PlanarReflection>() is { } mirror)
        {
            mirror.TextureSize = FloorReflectionSize();
            mirror.Enabled = IntSetting(ShellFixedTexts.VarMirrorFloor) != 0;
        }
        floorPlane.SetActive(true);
        return floorPlane;
    }

    /// <summary>Applies the background option to the main camera while a viewer runs; mode 11 always clears to black.</summary>
    public static void ApplyBackground()
    {
        if (ViewerController.Instance is not { } viewer || Camera.Main is not { } camera) return;
        if (viewer.ViewerMode == ViewerSubMode.SubMode11)
        {
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Color.Black;
            return;
        }
        int kind = Math.Clamp(IntSetting(ShellFixedTexts.VarBackgroundKind), 0, ContentVocabulary.FloorMaterials.Length - 1);
        var sky = camera.SceneObject.GetComponent<Skybox>() ?? camera.SceneObject.AddComponent<Skybox>();
        EnsureBackdrop(camera);
        int mode = BackdropMode(kind);
        if (mode == BackdropCameraMode)
        {
            if (StartCameraFeed())
            {
                camera.Depth = MainCameraDepth;
                return;
            }
            // Without a camera feed the colour mode stands in, and the log says why.
            DevConsole.Log(ShellFixedTexts.NoCameraFeed);
            mode = BackdropColourMode;
        }
        sky.Material = kind < ContentVocabulary.SkyMaterials.Length
            ? MaterialLibrary.shared.Find(ContentVocabulary.SkyMaterials[kind]).GetMaterial() : null;
        if (sky.Material != null)
        {
            camera.ClearFlags = CameraClearFlags.Skybox;
            // A picture shown before would cover the sky.
            backdrop?.ShowTexture(null);
        }
        else if (mode == BackdropPictureMode)
        {
            camera.ClearFlags = CameraClearFlags.Depth;
            backdrop?.ShowTexture(RemoteTextureCache.GetTexture(ContentVocabulary.BackdropTextures[kind - ContentVocabulary.SkyMaterials.Length]));
        }
        else
        {
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = ColourModeColour(kind);
            backdrop?.ShowTexture(null);
        }
        camera.Depth = MainCameraDepth;
        if (floorPlane?.GetComponent<MeshRenderer>() is { } floor)
            floor.SharedMaterial = MaterialLibrary.shared.Find(ContentVocabulary.FloorMaterials[kind]).GetMaterial();
    }

    /// <summary>Asks the backdrop for the live picture; false, with the floor as it was, when no camera gives one.</summary>
    static bool StartCameraFeed()
    {
        bool floorShown = floorPlane is { IsDestroyed: false, ActiveSelf: true };
        WebCamBackground.SetEnabled(true);
        if (WebCamBackground.IsPlaying()) return true;
        if (floorShown) floorPlane!.SetActive(true);
        return false;
    }

    // Kinds 4 and 5 show a picture; the option may ask the backdrop for the camera feed instead; the rest are colours.
    static int BackdropMode(int kind)
    {
        int option = IntSetting(ShellFixedTexts.VarBackdropMode);
        if (option == BackdropCameraMode) return BackdropCameraMode;
        return kind is 4 or 5 ? BackdropPictureMode : BackdropColourMode;
    }

    static Color ColourModeColour(int kind)
    {
        if (kind == 7) return AppUtils.ColorFromUint(GetCustomBackgroundColour());
        return IntSetting(ShellFixedTexts.VarBackdropColourChoice) switch
        {
            1 => AppUtils.ColorFromUint(GetCustomBackgroundColour()),
            2 => DarkViolet,
            _ => backgroundColour,
        };
    }

    /// <summary>The backdrop on the stage camera when the option says so, else on an object with a camera of its own.</summary>
    static void EnsureBackdrop(Camera main)
    {
        if (backdrop != null && !backdrop.IsDestroyed) return;
        if (IntSetting(ShellFixedTexts.VarBackdropOnStageCamera) == 1)
        {
            backdrop = main.SceneObject.AddComponent<WebCamBackground>();
            backdrop.Construct(main.SceneObject, false);
            // The stage's hook carries the backdrop on its own camera.
            if (main.SceneObject.GetComponent<CameraRenderHook>() is { } stageHook) stageHook.Backdrop = backdrop;
            return;
        }
        var obj = new SceneObject(ShellFixedTexts.BackdropObject, main.SceneObject.Scene);
        obj.AddComponent<Camera>();
        backdrop = obj.AddComponent<WebCamBackground>();
        // Its camera renders first and draws nothing of the scene; the main camera draws over its picture.
        backdrop.Construct(obj, true);
        obj.AddComponent<CameraRenderHook>().Backdrop = backdrop;
    }
}

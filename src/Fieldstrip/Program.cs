using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Shell;

namespace Fieldstrip;

public static class Program
{
    /// <summary>Names of the start scene's objects, which the bootstrap fills.</summary>
    public const string UiCameraName = ShellFixedTexts.UiCameraObject, StageCameraName = ShellFixedTexts.StageCameraObject,
        KeyLightName = ShellFixedTexts.KeyLightObject, FillLightName = ShellFixedTexts.FillLightObject, BootstrapName = ShellFixedTexts.BootstrapObject;

    public static int Main(string[] args)
    {
        var options = EngineOptions.Parse(args, ProgramOptions.All, ProgramOptions.Description);
        if (options.HelpRequested) return options.ShowHelp();
        if (options.Errors.Count > 0)
        {
            options.ShowErrors();
            return 2;
        }
        if (options.ContentFolder != null && !Directory.Exists(options.ContentFolder))
        {
            Console.Error.WriteLine($"fieldstrip: the content folder {options.ContentFolder} does not exist");
            return 2;
        }
        EngineOptions.Current = options;
        if (options.GetValue(ProgramOptions.Model) is { } model && !ChooseModel(model, Console.Error)) return 2;

        var folders = AppFolders.FromEnvironment(options.DataFolder);
        try { folders.CreateAll(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"fieldstrip: the folders for preferences and saved files could not be made: {e.Message}");
            return 1;
        }
        AppFolders.Current = folders;
        PreferenceStore.Current = new PreferenceStore(folders.PreferencesFile);
        DeviceIdentity.Current = DeviceIdentity.GetOrCreate(folders);
        DevConsole.OpenLogFile();

        var scene = BuildStartScene();
        // The bootstrap loads textures, so it waits for the window's graphics context.
        return new RaylibWindowHost(options) { Multisample = SettingsScreen.WantsMultisampling() }.Run(scene, _ => AddBootstrap(scene));
    }

    /// <summary>Makes the run show the named model; a bad or unknown name is told with the list of shipped models.</summary>
    public static bool ChooseModel(string name, TextWriter error)
    {
        if (ModelAppController.SelectModel(name, out string reason)) return true;
        var shipped = ModelAppController.ListShippedModels();
        error.WriteLine("fieldstrip: --model " + Printable(name) + ": " + reason);
        error.WriteLine(ShellFixedTexts.ModelsShipped + (shipped.Count == 0 ? ShellFixedTexts.ModelsNone : string.Join(", ", shipped)));
        return false;
    }

    // A hostile name is echoed without its control characters.
    static string Printable(string text)
    {
        var clean = new System.Text.StringBuilder(Math.Min(text.Length, 80));
        foreach (char c in text.AsSpan(0, Math.Min(text.Length, 80))) clean.Append(char.IsControl(c) ? '?' : c);
        return "\"" + clean + "\"";
    }

    /// <summary>The scene the program starts in: the stage camera, the two lights, the UI camera's object and the bootstrap's object.</summary>
    public static Scene BuildStartScene()
    {
        // Model content names the part shaders: they must exist before the first model imports.
        ModelShaders.Register();
        Range.RangeMenu.Register();
        var scene = new Scene("Start");
        Scene.Active = scene;
        PopulateStartScene(scene);
        return scene;
    }

    /// <summary>Makes the start scene's objects in a scene.</summary>
    public static void PopulateStartScene(Scene scene)
    {
        new SceneObject(UiCameraName, scene);

        var stage = new SceneObject(StageCameraName, scene) { Tag = ShellFixedTexts.MainCameraTag };
        stage.Transform.Position = new Vector3(0, 1, -4);
        var camera = stage.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 40;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 200;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.08f, 0.09f, 0.1f, 1);

        AddLight(scene, KeyLightName, new Vector3(50, -30, 0), 1f);
        AddLight(scene, FillLightName, new Vector3(20, 150, 0), 0.5f);
        new SceneObject(BootstrapName, scene);
    }

    static void AddLight(Scene scene, string name, Vector3 euler, float intensity)
    {
        var obj = new SceneObject(name, scene);
        obj.Transform.Rotation = EulerMath.FromEuler(euler);
        var light = obj.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = intensity;
    }

    /// <summary>Puts the bootstrap on its object; it adds the app's components at once.</summary>
    public static ZUB? AddBootstrap(Scene scene) => scene.Find(BootstrapName)?.AddComponent<ZUB>();
}

using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Storage;

namespace Fieldstrip;

public static class Program
{
    /// <summary>Names of the start scene's objects, which the app shell fills.</summary>
    public const string UiCameraName = "UI Camera", StageCameraName = "Stage Camera",
        KeyLightName = "Key Light", FillLightName = "Fill Light", BootstrapName = "Bootstrap";

    public static int Main(string[] args)
    {
        var options = EngineOptions.Parse(args);
        if (options.Errors.Count > 0)
        {
            foreach (var e in options.Errors) Console.Error.WriteLine("fieldstrip: " + e);
            return 2;
        }
        if (options.ContentFolder != null && !Directory.Exists(options.ContentFolder))
        {
            Console.Error.WriteLine($"fieldstrip: the content folder {options.ContentFolder} does not exist");
            return 2;
        }
        EngineOptions.Current = options;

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
        Fieldstrip.Foundation.DevConsole.OpenLogFile();

        var scene = BuildStartScene();
        return new RaylibWindowHost(options).Run(scene);
    }

    /// <summary>The scene the program starts in: the cameras, the lights and the object that starts the app.</summary>
    public static Scene BuildStartScene()
    {
        var scene = new Scene("Start");
        Scene.Active = scene;
        new SceneObject(UiCameraName, scene);
        new SceneObject(StageCameraName, scene);
        new SceneObject(KeyLightName, scene);
        new SceneObject(FillLightName, scene);
        new SceneObject(BootstrapName, scene);
        return scene;
    }
}

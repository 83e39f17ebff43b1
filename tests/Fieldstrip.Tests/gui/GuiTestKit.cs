/*
 * Builds the fixtures that GUI tests start from: a started UiManager on its own scene, plus
 * helpers that put text and PNG files into a resources folder. Fresh sets the static render size,
 * resources root and listener before it calls StartUp, because start-up already reads from that
 * state, for instance the language table.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

/// <summary>A fresh GUI manager on a fresh scene, over a resources folder of the test's own.</summary>
static class GuiTestKit
{
    public static UiManager Fresh(string? resourcesRoot = null)
    {
        ConsoleTestKit.Reset();
        UiRenderHost.renderWidth = UiRenderHost.screenWidth = 800;
        UiRenderHost.renderHeight = UiRenderHost.screenHeight = 600;
        UiRenderHost.uiScale = 1;
        // Null gives an empty folder of its own, so nothing loads by chance. A test that needs
        // files writes them first and passes the folder in, since StartUp looks there.
        Resources.Root = resourcesRoot ?? NewFolder();
        var scene = new Scene("gui");
        Scene.Active = scene;
        var obj = new SceneObject("gui", scene);
        UiManager.globalListener = obj.AddComponent<RecordingReceiver>();
        var gui = obj.AddComponent<UiManager>();
        gui.StartUp();
        return gui;
    }

    /// <summary>An empty folder under the test root.</summary>
    public static string NewFolder()
    {
        var path = Path.Combine(TestFolders.Root, "gui", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    public static void WriteText(string root, string name, string text)
    {
        var path = Path.Combine(root, name);
        // The name may hold a subfolder, as in "lang/en.txt", and writing a file does not create
        // missing folders.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>A plain PNG of a size under the resources folder.</summary>
    public static void WritePng(string root, string name, int width, int height)
    {
        var t = new Texture2D(width, height);
        t.Fill(new Color(0.2f, 0.4f, 0.6f, 1));
        var path = Path.Combine(root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, t.EncodeToPNG());
    }

    public static UiWidget Label(ControlId id, uint page = 0, string text = "label") =>
        new(UiWidget.KindLabel, id, 10, 10, 100, 20, text, 0, page);
}

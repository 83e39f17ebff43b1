using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

/// <summary>A fresh headless scene with the render host's UI camera and the GUI manager, drawn by the recorder.</summary>
sealed class UiDrawScene : IDisposable
{
    public UiDrawScene(int width = 400, int height = 300)
    {
        ConsoleTestKit.Reset();
        Resources.ResetRoot();
        MenuButtonPainter.ResetIndents();
        Scene = new Scene("draw");
        Renderer = new RecordingRenderer(width, height);
        Host = new HeadlessHost(Scene, Renderer);
        Renderer.MakeCurrent();
        new SceneObject("ui camera", Scene).AddComponent<UiRenderHost>();
        var obj = new SceneObject("gui", Scene);
        Listener = obj.AddComponent<DrawListener>();
        UiManager.globalListener = Listener;
        Gui = obj.AddComponent<UiManager>();
        Gui.StartUp();
        // The first frame runs the components' start; later frames are steady.
        Host.RunFrame();
        // The camera took its pixel rectangle before the recorder's screen size was known: lay it out again.
        UiRenderHost.UpdateScreenLayout("", true, true);
    }

    public Scene Scene { get; }
    public RecordingRenderer Renderer { get; }
    public HeadlessHost Host { get; }
    public UiManager Gui { get; }
    public DrawListener Listener { get; }

    public UiWidget Add(UiWidget w)
    {
        Gui.AddWidget(w);
        return w;
    }

    /// <summary>Runs one frame and returns the draws of the UI camera's after-render pass (quads and meshes).</summary>
    public List<DrawCommand> Frame()
    {
        Host.RunFrame();
        return Renderer.Commands.Where(c => c.Kind != DrawCommandKind.Clear).ToList();
    }

    /// <summary>A UI rectangle as the recorder reports it: screen pixels from the bottom left.</summary>
    public Rect Screen(float x, float y, float w, float h) => new(x, UiRenderHost.renderHeight - y - h, w, h);

    public void Dispose()
    {
        Host.Dispose();
        StaticState.ResetAll();
    }
}

/// <summary>Counts the draw hooks; can refuse the widget pass.</summary>
sealed class DrawListener : MessageReceiver
{
    public int before, after;
    public bool allowWidgets = true;

    public override bool OnBeforeUiDraw()
    {
        before++;
        return allowWidgets;
    }

    public override void OnAfterUiDraw() => after++;
}

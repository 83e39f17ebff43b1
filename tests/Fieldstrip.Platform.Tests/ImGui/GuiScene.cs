using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.ImGui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.ImGui;

/// A headless host with the recording renderer and a camera; each frame runs one GUI drawing.
sealed class GuiScene : IDisposable
{
    sealed class GuiHook : Component
    {
        public Action? Draw;
        protected internal override void OnGUI() => Draw?.Invoke();
    }

    readonly GuiHook hook;

    public GuiScene(int width = 800, int height = 600)
    {
        Scene = new Scene("gui test");
        Renderer = new RecordingRenderer(width, height);
        Host = new HeadlessHost(Scene, Renderer);
        Fieldstrip.Platform.ImGui.Gui.Skin = GuiSkin.CreateDefault();
        // The screen's camera; the GUI draws over it after every camera.
        new SceneObject("camera", Scene).AddComponent<Camera>();
        hook = new SceneObject("gui", Scene).AddComponent<GuiHook>();
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public RecordingRenderer Renderer { get; }
    public int Height => Renderer.Height;

    /// Runs one frame whose GUI pass calls draw, after the input step (pointer in GUI pixels, y down).
    public void Frame(Action draw, Vector2? pointer = null, bool? press = null)
    {
        if (pointer is { } p) Host.Input.MoveMouse(p.X, Height - p.Y);
        if (press == true) Host.Input.Press(0);
        if (press == false) Host.Input.Release(0);
        hook.Draw = draw;
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();

    public List<DrawCommand> Quads(string? textureName = null)
        => Renderer.Commands.Where(c => c.Kind == DrawCommandKind.Quads && (textureName == null || c.TextureName == textureName)).ToList();
}

using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.ImGui;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.ImGui;

/// A headless host with the recording renderer, a queue of per-frame input steps and the GUI pass attached.
sealed class GuiScene
{
    sealed class QueuedInput : IInputSource
    {
        public readonly Queue<Action<InputState>> Steps = new();
        public void ReadFrame(InputState state)
        {
            if (Steps.Count > 0) Steps.Dequeue()(state);
        }
    }

    sealed class GuiHook : Component
    {
        public Action? Draw;
        protected internal override void OnGUI() => Draw?.Invoke();
    }

    readonly QueuedInput input = new();
    readonly GuiHook hook;

    public GuiScene(int width = 800, int height = 600)
    {
        Scene = new Scene("gui test");
        Renderer = new RecordingRenderer(width, height);
        Host = new GameHost(Scene, new FixedStepClock(), input, Renderer);
        Fieldstrip.Platform.ImGui.Gui.Attach(Host);
        Fieldstrip.Platform.ImGui.Gui.Skin = GuiSkin.CreateDefault();
        // The screen's camera; the GUI draws over it after every camera.
        new SceneObject("camera", Scene).AddComponent<Camera>();
        hook = new SceneObject("gui", Scene).AddComponent<GuiHook>();
    }

    public Scene Scene { get; }
    public GameHost Host { get; }
    public RecordingRenderer Renderer { get; }
    public int Height => Renderer.Height;

    /// Runs one frame whose GUI pass calls draw, after the input step (pointer in GUI pixels, y down).
    public void Frame(Action draw, Vector2? pointer = null, bool? press = null)
    {
        int h = Height;
        input.Steps.Enqueue(s =>
        {
            if (pointer is { } p) s.MousePosition = new Vector2(p.X, h - p.Y);
            if (press is { } down) s.SetMouseButton(0, down);
        });
        hook.Draw = draw;
        Host.RunFrame();
    }

    public List<DrawCommand> Quads(string? textureName = null)
        => Renderer.Commands.Where(c => c.Kind == DrawCommandKind.Quads && (textureName == null || c.TextureName == textureName)).ToList();
}

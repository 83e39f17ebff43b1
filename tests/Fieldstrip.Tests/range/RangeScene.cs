using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Range;

namespace Fieldstrip.Tests.Range;

/// <summary>A fresh headless range scene: every static back at its start, a screen of the given size and dpi, a recorder,
/// and frames of the given step (physics runs at 50 Hz of them).</summary>
sealed class RangeScene : IDisposable
{
    public RangeScene(int width = 1024, int height = 600, float dpi = 96f, float step = 1f / 50f)
    {
        // Every static back at its start, and the app's clock reading the engine's fixed one.
        Fieldstrip.Tests.Gui.GuiStatics.ResetOnFixedClock();
        EngineRandom.InitState(7);
        Recorder = new RecordingRenderer(width, height);
        Host = new HeadlessHost(renderer: Recorder, step: step);
        Host.Display.SetDpi(dpi);
    }

    public RecordingRenderer Recorder { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public void RunFrames(int n) => Host.RunFrames(n);

    /// <summary>A screen point in GUI coordinates (origin top left) as the platform's touches give it (origin bottom left).</summary>
    public Vector2 FromGui(Vector2 gui) => new(gui.X, Host.Display.Height - gui.Y);

    /// <summary>The centre of a GUI rectangle in touch coordinates.</summary>
    public Vector2 Centre(Rect r) => FromGui(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));

    /// <summary>The first-person body and its camera child, each with a look, as the range has them.</summary>
    public (Mlook Body, Mlook Head) AddPlayer()
    {
        var body = new SceneObject("Player", Scene);
        var bodyLook = body.AddComponent<Mlook>();
        bodyLook.axes = Mlook.RotationAxes.MouseX;
        var head = new SceneObject("Head", Scene);
        head.Transform.SetParent(body.Transform, false);
        head.AddComponent<Camera>();
        var headLook = head.AddComponent<Mlook>();
        headLook.axes = Mlook.RotationAxes.MouseY;
        return (bodyLook, headLook);
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name, Scene);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public SceneObject Body(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var o = new SceneObject(name, Scene);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        o.AddComponent<Rigidbody>().Mass = mass;
        return o;
    }

    public void Dispose()
    {
        Host.Dispose();
        StaticState.ResetAll();
    }
}

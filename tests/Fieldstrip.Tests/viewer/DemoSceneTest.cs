using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>Tests on the shipped demo started as the program starts it, headless on the fixed clock, with drawing recorded.</summary>
public abstract class DemoSceneTest : IDisposable
{
    protected readonly RecordingRenderer recorder;
    protected readonly HeadlessHost host;
    protected readonly ViewerController viewer;

    protected DemoSceneTest(int width = 800, int height = 600)
    {
        recorder = new RecordingRenderer(width, height);
        host = new HeadlessHost(renderer: recorder);
        viewer = DemoViewerStart.Headless(host);
    }

    // Enters the mode without its first-use help, and lets two frames stand its screen up.
    protected void EnterMode(ViewerSubMode mode)
    {
        viewer.EnterMode(mode);
        viewer.HelpCheckPending = false;
        host.RunFrames(2);
    }

    // A control as the viewer's screen hands it on.
    protected void Control(int id, ControlSource source = ControlSource.Press) => viewer.HandleControl((ControlId)id, source, false, "");

    // A click where the pointer stands: down and up, then a frame for the viewer to act on it.
    protected void Tap()
    {
        viewer.OnPointerDown();
        viewer.OnPointerUp();
        host.RunFrames(1);
    }

    // A key pressed for one frame, then two frames for what it set going to show.
    protected void Key(KeyCode key)
    {
        host.Input.KeyDown(key);
        host.RunFrames(1);
        host.Input.KeyUp(key);
        host.RunFrames(2);
    }

    // Walks the pointer up the middle of the part's box until a click there would pick it; false where none does.
    protected bool TryPointAt(ModelPart part)
    {
        if (part.GetComponent<MeshRenderer>() is not { } renderer) return false;
        var bounds = renderer.Bounds;
        for (int i = 1; i < 10; i++)
        {
            var point = Camera.Main!.WorldToScreenPoint(new System.Numerics.Vector3(bounds.Center.X, bounds.Min.Y + bounds.Size.Y * i / 10, bounds.Center.Z));
            host.Input.MoveMouse(point.X, point.Y);
            host.RunFrames(1);
            if (viewer.PickObjectUnderPointer(true, false, 0xffff) == part.SceneObject) return true;
        }
        return false;
    }

    public virtual void Dispose()
    {
        host.Dispose();
        GuiStatics.Reset();
    }
}

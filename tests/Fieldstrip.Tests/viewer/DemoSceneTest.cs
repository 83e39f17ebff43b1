using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Hosting;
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
        Fieldstrip.Tests.Foundation.ConsoleTestKit.Reset();
        GuiStatics.ResetOnFixedClock();
        Resources.ResetRoot();
        viewer = DemoViewerStart.Run(host.Scene, () => host.RunFrames(1));
        host.RunFrames(2);
    }

    public virtual void Dispose()
    {
        host.Dispose();
        GuiStatics.Reset();
    }
}

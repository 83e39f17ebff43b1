using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Hosting;

/// <summary>Draws a frame: the cameras of the scene, then the GUI pass, then presents.</summary>
public interface IFrameRenderer
{
    /// <summary>Starts drawing a frame.</summary>
    void BeginFrame();

    /// <summary>Renders every camera of the scene in depth order, with their hooks.</summary>
    void RenderCameras(Scene scene);

    /// <summary>Shows the finished frame.</summary>
    void Present();
}

/// <summary>A renderer that draws nothing (headless hosts before a recording renderer is set).</summary>
public sealed class NullFrameRenderer : IFrameRenderer
{
    public void BeginFrame() { }
    public void RenderCameras(Scene scene) { }
    public void Present() { }
}

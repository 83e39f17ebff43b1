using Fieldstrip.Platform.Core;
using Raylib_cs;

namespace Fieldstrip.Platform.Hosting;

/// <summary>The plainest window renderer: clears the frame and shows it; cameras draw nothing.</summary>
public sealed class RaylibFrameRenderer : IFrameRenderer
{
    /// <summary>Colour the frame is cleared to.</summary>
    public Color ClearColor { get; set; } = new(32, 36, 40, 255);

    /// <summary>Starts the frame and clears it.</summary>
    public void BeginFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ClearColor);
    }

    /// <summary>Draws no cameras.</summary>
    public void RenderCameras(Scene scene) { }

    /// <summary>Shows the frame.</summary>
    public void Present() => Raylib.EndDrawing();
}

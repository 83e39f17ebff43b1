using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Media;

/// <summary>A texture that shows a camera's live picture while it plays.</summary>
public sealed class WebCamTexture
{
    readonly ICameraStream? stream;

    /// <summary>Asks for a picture of that size and rate; the device may give another size.</summary>
    public WebCamTexture(int requestedWidth, int requestedHeight, int requestedFps)
    {
        stream = CameraFeeds.Source.Open(requestedWidth, requestedHeight, requestedFps);
        Texture = new Texture2D(Math.Max(1, stream?.Width ?? 16), Math.Max(1, stream?.Height ?? 16)) { Name = "WebCamTexture" };
    }

    /// <summary>With the device's default request.</summary>
    public WebCamTexture() : this(0, 0, 0) { }

    /// <summary>The picture; a small blank one without a camera.</summary>
    public Texture2D Texture { get; }

    public bool IsPlaying { get; private set; }

    public int Width => stream?.Width ?? Texture.Width;

    public int Height => stream?.Height ?? Texture.Height;

    public int VideoRotationAngle => stream?.RotationAngle ?? 0;

    public bool VideoVerticallyMirrored => stream?.VerticallyMirrored ?? false;

    /// <summary>Starts the pictures; without a camera nothing plays.</summary>
    public void Play()
    {
        if (stream == null || IsPlaying) return;
        stream.Start();
        IsPlaying = true;
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        stream!.Stop();
        IsPlaying = false;
    }

    /// <summary>Takes the newest picture into the texture (once a frame while playing).</summary>
    public void Refresh()
    {
        if (IsPlaying && stream!.Update(Texture)) Texture.Apply();
    }
}

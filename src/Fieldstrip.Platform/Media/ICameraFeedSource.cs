namespace Fieldstrip.Platform.Media;

/// <summary>Where live camera pictures come from: the device's cameras and the permission to use them.</summary>
public interface ICameraFeedSource
{
    /// <summary>Whether the user has let the program use a camera.</summary>
    bool HasPermission { get; }

    /// <summary>Asks the user for the permission; the answer shows in <see cref="HasPermission"/> later.</summary>
    void RequestPermission();

    /// <summary>Opens a picture stream of about that size and rate (non-positive: the device's default), or none without a camera.</summary>
    ICameraStream? Open(int width, int height, int fps);
}

/// <summary>One open camera's pictures.</summary>
public interface ICameraStream
{
    int Width { get; }
    int Height { get; }

    /// <summary>Degrees the picture must turn to stand upright.</summary>
    int RotationAngle { get; }

    bool VerticallyMirrored { get; }

    void Start();
    void Stop();

    /// <summary>Copies the newest picture into the texture; false when none came since the last call.</summary>
    bool Update(Rendering.Texture2D into);
}

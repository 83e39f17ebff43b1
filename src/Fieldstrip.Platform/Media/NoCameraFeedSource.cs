namespace Fieldstrip.Platform.Media;

/// <summary>A machine without a camera: the permission stays refused and nothing opens.</summary>
public sealed class NoCameraFeedSource : ICameraFeedSource
{
    public bool HasPermission => false;

    public void RequestPermission() { }

    public ICameraStream? Open(int width, int height, int fps) => null;
}

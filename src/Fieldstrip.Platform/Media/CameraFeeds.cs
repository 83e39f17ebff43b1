using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Media;

/// <summary>The camera source of this run; none by default (the desktop has no camera device support).</summary>
public static class CameraFeeds
{
    static CameraFeeds() => StaticState.Register(() => Source = new NoCameraFeedSource());

    public static ICameraFeedSource Source { get; set; } = new NoCameraFeedSource();

    public static bool HasPermission => Source.HasPermission;

    public static void RequestPermission() => Source.RequestPermission();
}

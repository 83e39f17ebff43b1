using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Foundation;

/// <summary>The program's static utilities; the shared instance holds the GUI clip, the pixel-drawing flag and the shared generator.</summary>
public sealed partial class AppUtils
{
    /// <summary>The one shared instance, made with the class.</summary>
    public static readonly AppUtils Instance = CreateShared();

    /// <summary>GUI clip rectangle (GUI pixels, y down).</summary>
    public Rect clipRect;

    /// <summary>Whether GUI clipping is on (it acts only with the GUI manager's clip switch).</summary>
    public bool clipActive;

    /// <summary>The generator of every random operation; callers may swap in a seeded one and put it back.</summary>
    public Random generator = new();

    /// <summary>Whether the pixel-space line drawing mode is on.</summary>
    public bool pixelDrawingActive;

    AppUtils() { }

    static AppUtils CreateShared()
    {
        var shared = new AppUtils();
        Construct(shared);
        return shared;
    }
}

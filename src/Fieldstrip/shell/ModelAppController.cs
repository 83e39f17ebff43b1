using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Shell;

/// <summary>The app controller singleton: start-up, configuration, loading the model and error reports.</summary>
public partial class ModelAppController : AppControllerBase
{
    /// <summary>The controller; null before start-up.</summary>
    public static ModelAppController? Instance;

    static ModelAppController() => StaticState.Register(() => Instance = null);

    /// <summary>While set, viewed models are not queued for the statistics.</summary>
    public bool recordingOff;

    // The sheets GUI widgets draw from; each must exist before the first frame that shows such widgets.

    /// <summary>The main UI sheet: the message box's spinner and icons, rating stars, the timed message's close sprite.</summary>
    public SpriteSheet? mainSheet;

    /// <summary>The icon sheet: the separator under menu rows and the icons of rich-text runs.</summary>
    public SpriteSheet? iconSheet;

    /// <summary>Frame 0 a left arrow, frame 1 a right arrow, drawn at the ends of an icon strip.</summary>
    public SpriteSheet? arrowSheet;

    /// <summary>The sheet with the check mark of list rows.</summary>
    public SpriteSheet? checkSheet;

    /// <summary>The icon sheet's separator frame, or -1.</summary>
    public int separatorFrame = -1;
}

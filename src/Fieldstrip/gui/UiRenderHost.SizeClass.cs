using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

public sealed partial class UiRenderHost
{
    /// <summary>Screen size class (1..4 once the screen is known, 0 before).</summary>
    public static ScreenSizeClass sizeClass;

    /// <summary>Height of the screen in UI pixels.</summary>
    public static int GetUiHeight() => (int)(renderHeight / uiScale);
}

using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

public sealed partial class UiRenderHost
{
    /// <summary>Screen size class (1..4 once the screen is known, 0 before).</summary>
    public static ScreenSizeClass sizeClass;

    /// <summary>Height of the screen in UI pixels.</summary>
    public static int GetUiHeight() => AppUtils.RoundHalfEven(renderHeight / uiScale);

    /// <summary>The class follows the screen's height (the short side in landscape use), not its width.</summary>
    internal static ScreenSizeClass ClassOf(int heightMillimetres, int heightPixels)
    {
        if (heightMillimetres > 140) return ScreenSizeClass.Class4;
        if (heightMillimetres > 100) return ScreenSizeClass.Class3;
        if (heightMillimetres > 60 || heightPixels > 1000) return ScreenSizeClass.Class2;
        return ScreenSizeClass.Class1;
    }
}

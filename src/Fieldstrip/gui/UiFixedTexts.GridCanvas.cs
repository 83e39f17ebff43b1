namespace Fieldstrip.Gui;

// The floor grid's settings and log lines.
public static partial class UiFixedTexts
{
    /// <summary>The settings screen's switch that leaves the floor grid to the viewer's mode (the grid shows only while it is off).</summary>
    public const string GridSettingAuto = "floor_grid_auto";

    /// <summary>The settings screen's switch that shows the floor grid.</summary>
    public const string GridSettingShow = "floor_grid";

    public const string GridRefusedHead = "Floor grid not built: cell ";
    public const string GridRefusedMiddle = " does not divide ";
    public const string GridRefusedTail = " into cells";
}

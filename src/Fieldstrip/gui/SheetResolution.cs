namespace Fieldstrip.Gui;

/// <summary>How a sheet's pages relate to the logical page size.</summary>
public enum SheetResolution
{
    Normal = 0,
    /// <summary>The first page texture carries the high-resolution marker.</summary>
    MarkedHighRes = 1,
    /// <summary>Frame pixel sizes are twice the logical size; halved at UI scale 2.</summary>
    Double = 2,
}

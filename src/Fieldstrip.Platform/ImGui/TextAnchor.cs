namespace Fieldstrip.Platform.ImGui;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    /// <summary>Top left.</summary>
    UpperLeft,
    /// <summary>Top, centred across.</summary>
    UpperCenter,
    /// <summary>Top right.</summary>
    UpperRight,
    /// <summary>Centred down, at the left.</summary>
    MiddleLeft,
    /// <summary>Centred both ways.</summary>
    MiddleCenter,
    /// <summary>Centred down, at the right.</summary>
    MiddleRight,
    /// <summary>Bottom left.</summary>
    LowerLeft,
    /// <summary>Bottom, centred across.</summary>
    LowerCenter,
    /// <summary>Bottom right.</summary>
    LowerRight,
}

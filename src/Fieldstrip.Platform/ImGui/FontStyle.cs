namespace Fieldstrip.Platform.ImGui;

/// <summary>Which face of the GUI font a style uses.</summary>
public enum FontStyle
{
    /// <summary>The regular face.</summary>
    Normal,
    /// <summary>The bold face.</summary>
    Bold,
}

namespace Fieldstrip.Gui;

/// <summary>The state a painter draws a widget in.</summary>
public enum UiEnum5
{
    Normal = 0,
    Highlighted = 1,
    /// <summary>The captured widget, touched.</summary>
    Pressed = 2,
    /// <summary>Style bit 25 is set.</summary>
    Disabled = 3,
}

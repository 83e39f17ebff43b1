using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.ImGui;

/// <summary>The look of a control in one state: a background stretched over its rectangle and a text colour.</summary>
public sealed class GuiStyleState
{
    /// <summary>Texture stretched over the control's rectangle, or none.</summary>
    public Texture? Background { get; set; }

    /// <summary>Colour of the text.</summary>
    public Color TextColor { get; set; } = Color.White;

    /// <summary>A copy of this state.</summary>
    public GuiStyleState Clone() => new() { Background = Background, TextColor = TextColor };
}

namespace Fieldstrip.Gui;

/// <summary>Base of the content blocks a dialog places inside itself (icon items, strips, rating stars).</summary>
public partial class UiListener
{
    /// <summary>Adds the block's widgets to a page while the dialog is laid out.</summary>
    public virtual void BuildWidgets(uint page) { }
}

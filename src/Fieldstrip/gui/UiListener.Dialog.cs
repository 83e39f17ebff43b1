using System.Numerics;
using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

// What a dialog asks of its content provider, in the order the layout uses it.
public partial class UiListener
{
    /// <summary>After the buttons exist.</summary>
    public virtual void OnButtonsMade(ControlId firstButtonId, int buttonCount, uint page) { }

    /// <summary>False makes a content dialog a plain message dialog.</summary>
    public virtual bool HasContent() => true;

    /// <summary>Added to the measured width of that button.</summary>
    public virtual int GetExtraButtonWidth(int buttonIndex) => 0;

    public virtual int GetContentWidth() => 0;

    /// <summary>Adds the content widgets to the dialog page.</summary>
    public virtual void BuildContent(uint page) { }

    public virtual int GetContentHeight() => 0;

    /// <summary>Lets the provider make a button itself; null means the standard button.</summary>
    public virtual UiWidget? MakeButton(int index, ControlId id, int x, int y, Vector2 size, string text, ulong flags, uint page) => null;
}

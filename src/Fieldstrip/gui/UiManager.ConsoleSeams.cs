using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// The touch keyboard opened on a plain text, the master drawing switch, label boxes and cached
// text blocks, as the console window and the floor grid use them.
public sealed partial class UiManager
{
    /// <summary>Master drawing switch: off, the pass draws only the console overlay and the floor grid stays hidden.</summary>
    public bool drawingEnabled = true;

    /// <summary>Opens the touch keyboard on a text (the console's input line); its submission can be taken once.</summary>
    public void OpenKeyboard(string text)
    {
        TouchKeyboard.HideInput = false;
        touchKeyboard = TouchKeyboard.Open(text);
        submitTaken = false;
    }

    /// <summary>A filled box with a line of text in it.</summary>
    public Rect DrawLabelBox(Rect rect, string text, Color textColour, Color backColour, ulong flags)
    {
        FillRect(rect.X, rect.Y, rect.Width, rect.Height, backColour, true);
        DrawText(rect, text, textColour, flags | 6);
        return rect;
    }

    /// <summary>Rebuilds the block only when its text or flags changed.</summary>
    public void UpdateCachedTextBlock(ref UiTextBlock? block, string text, ulong flags, int fitWidth)
    {
        if (block != null && block.styleFlags == flags && block.text == text) return;
        block?.ClearMesh();
        block = MakeTextBlock(text, flags, fitWidth, 0);
    }
}

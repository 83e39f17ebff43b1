using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Gui;

/// <summary>Reveals a dialog's text widgets character by character, 75 a second, across the widgets in order.</summary>
public sealed class DialogButtonRow : UiElement
{
    const float CharactersPerSecond = 75f;

    public List<UiWidget>? textWidgets = new();
    public float revealed;

    public override void Draw()
    {
        if (textWidgets == null) return;
        revealed += Time.DeltaTime * CharactersPerSecond;
        float left = revealed;
        foreach (var w in textWidgets)
        {
            if (w.text.Length < left)
            {
                w.typeCount = -1;
                left -= w.text.Length;
                continue;
            }
            w.typeCount = (int)left;
            return;
        }
        textWidgets = null;
    }
}

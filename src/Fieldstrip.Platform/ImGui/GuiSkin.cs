/*
 * Holds the four styles that the Gui overloads without a style argument read from Gui.Skin on each
 * call, so replacing a style here changes the next control drawn. The default skin gets its
 * backgrounds from small generated textures, so it needs no image files.
 */
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.ImGui;

/// <summary>The styles controls use when none is given.</summary>
public sealed class GuiSkin
{
    /// <summary>Style of labels.</summary>
    public GuiStyle Label { get; set; } = new();

    /// <summary>Style of buttons.</summary>
    public GuiStyle Button { get; set; } = new();

    /// <summary>Style of a horizontal slider's bar.</summary>
    public GuiStyle HorizontalSlider { get; set; } = new();

    /// <summary>Style of a horizontal slider's thumb.</summary>
    public GuiStyle HorizontalSliderThumb { get; set; } = new();

    /// <summary>Plain grey controls with white text.</summary>
    public static GuiSkin CreateDefault()
    {
        // Slider bar and thumb are both 12 high, so the thumb sits flush; a 200 pixel wide bar
        // leaves the 12 wide thumb 188 pixels of travel. The bar has no Hover because the slider
        // code draws only its Normal look.
        return new GuiSkin
        {
            Label = new GuiStyle(),
            Button = new GuiStyle
            {
                Alignment = TextAnchor.MiddleCenter,
                Normal = new GuiStyleState { Background = Solid("gui button", 0.25f), TextColor = new Color(0.9f, 0.9f, 0.9f) },
                Hover = new GuiStyleState { Background = Solid("gui button hover", 0.4f), TextColor = Color.White },
            },
            HorizontalSlider = new GuiStyle
            {
                FixedHeight = 12,
                Normal = new GuiStyleState { Background = Solid("gui slider", 0.2f) },
            },
            HorizontalSliderThumb = new GuiStyle
            {
                FixedWidth = 12,
                FixedHeight = 12,
                Normal = new GuiStyleState { Background = Solid("gui thumb", 0.7f) },
                Hover = new GuiStyleState { Background = Solid("gui thumb hover", 0.85f) },
            },
        };
    }

    /// <summary>
    /// One uniform colour looks the same stretched over any rectangle, so 2 by 2 pixels suffice.
    /// </summary>
    static Texture2D Solid(string name, float grey)
    {
        var t = new Texture2D(2, 2) { Name = name };
        t.Fill(new Color(grey, grey, grey, 0.9f));
        t.Apply(false);
        return t;
    }
}

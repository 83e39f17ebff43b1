using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A palette the pointer picks a colour from, shown in a target widget and remembered by the GUI manager.</summary>
public class ColorPickerElement : UiElement
{
    const int PaletteWidth = ContentVocabulary.PaletteWidth, PaletteHeight = ContentVocabulary.PaletteHeight;
    // The palette image's page is 512 pixels high; rows are read from its top.
    const int PageTopRow = 511;
    const int MarkerHalf = 9;
    const float MinAlpha = 0.2f;

    public int pickedX = -100, pickedY = -100;
    public UiWidget? target;

    public ColorPickerElement(UiWidget? target) => this.target = target;

    public override void OnRelease() { }

    public override void OnCancel() { }

    public override void OnDrag(Vector2 movement) => Pick();

    public override bool OnHover()
    {
        Pick();
        return true;
    }

    public override bool OnPress()
    {
        Pick();
        return true;
    }

    public override void Draw()
    {
        var gui = UiManager.Instance;
        if (widget == null || gui == null) return;
        var sheet = gui.GetPaletteSheet();
        var r = widget.rect;
        var colour = widget.GetColor();
        sheet.DrawFrameInRect(r, 0, colour, null);
        AppUtils.SetClipRect(r);
        sheet.DrawFrameByName(r.X + pickedX - MarkerHalf, r.Y + r.Height * pickedY / PaletteHeight - MarkerHalf,
            ContentVocabulary.PaletteMarkerFrame, colour, 1, null);
        AppUtils.ClearClip();
    }

    /// <summary>Takes the palette colour under the pointer; nearly transparent palette pixels are ignored.</summary>
    public void Pick()
    {
        var gui = UiManager.Instance;
        if (widget == null || gui == null || widget.rect.Height <= 0) return;
        var p = UiRenderHost.GetPointerPosition();
        int x = AppUtils.RoundHalfEven(p.X - widget.rect.X);
        int y = AppUtils.RoundHalfEven(p.Y - widget.rect.Y);
        y = AppUtils.RoundHalfEven((double)y * PaletteHeight / widget.rect.Height);
        x = Math.Clamp(x, 0, PaletteWidth);
        y = Math.Clamp(y, 0, PaletteHeight);
        var texture = gui.GetPaletteSheet().GetTexture(0);
        if (texture == null || !texture.IsReadable) return;
        int row = PageTopRow - y;
        if (row < 0 || row >= texture.Height || x >= texture.Width) return;
        var c = texture.GetPixel(x, row);
        if (c.A < MinAlpha) return;
        pickedX = x;
        pickedY = y;
        var picked = new Color(c.R, c.G, c.B, 1);
        if (target != null) target.colour = picked;
        gui.pickedColour = new Color(c.R, c.G, c.B, gui.pickedColour.A);
        gui.pickedColourPoints.TryAdd(AppUtils.ColorToUint(picked), new Vector2(x, y));
    }
}

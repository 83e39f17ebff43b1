using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Viewer;

// The light panel: where the stage lights sit and how strong and warm they are, the HUD switch, the camera views and the floor fit.
public partial class ViewerController
{
    public const uint LightPanelPage = 1055;
    const ControlId LightPanelToggle = (ControlId)2;

    /// <summary>The sliders of the panel, top to bottom, with their captions.</summary>
    static readonly (int id, string caption)[] LightSliders =
    [
        (416, ViewerFixedTexts.LightSide), (417, ViewerFixedTexts.LightUp), (418, ViewerFixedTexts.LightAim),
        (419, ViewerFixedTexts.LightKeyIntensity), (420, ViewerFixedTexts.LightFillIntensity),
        (421, ViewerFixedTexts.LightKeyColour), (422, ViewerFixedTexts.LightFillColour),
    ];

    public bool IsLightPanelOpen() => UiManager.Instance?.FindWidgetById((ControlId)416) != null;

    /// <summary>Opens the panel at the left under the title, or closes it.</summary>
    public void ToggleLightPanel()
    {
        var gui = UiManager.Instance;
        if (gui == null) return;
        if (IsLightPanelOpen())
        {
            gui.RemovePageWidgets(LightPanelPage);
            return;
        }
        var stage = ViewerStage.Instance;
        LightPanelDefaults ??= (ViewerStage.LightSideOffset, ViewerStage.LightUpOffset, ViewerStage.LightAim,
            stage?.KeyLight?.Intensity ?? 1, stage?.FillLight?.Intensity ?? 0.5f,
            stage?.KeyLight?.Color ?? new Color(1, 1, 1, 1), stage?.FillLight?.Color ?? new Color(1, 1, 1, 1));
        WithViewerListener(() => BuildLightPanel(gui, stage));
    }

    void BuildLightPanel(UiManager gui, ViewerStage? stage)
    {
        int bh = ButtonHeight(), uiWidth = UiRenderHost.GetUiWidth(), width = Math.Min(260, uiWidth / 3);
        int x = Margin, y = (int)(gui.FindWidgetById((ControlId)6)?.rect.YMax ?? 4 * bh) + 10;
        var white = new Color(1, 1, 1, 1);
        int rows = LightSliders.Length;
        // Under the sliders two pairs of buttons: the HUD switch and the light reset, the next camera view and the
        // floor fit. The panel widens for their captions up to half the window; past that a pair takes two rows.
        float need = 0;
        foreach (var (left, right) in LightPanelButtons)
            foreach (var id in new[] { left, right })
                need = Math.Max(need, UiManager.MeasureText(0, gui.LocalizeText(Caption(id), false)).X + bh + 8);
        width = Math.Max(width, Math.Min(uiWidth / 2 - Margin, (int)MathF.Ceiling(2 * need + 4)));
        // The sliders close up where the panel would reach the buttons along the bottom (and the clip bar's place);
        // a window too short even for that gets them in two columns across half the window.
        int height = (ViewerMode == ViewerSubMode.SubMode5 ? ClipBarTop(bh) : bottomRowTop) - Gap - y;
        int sliderRows = rows;
        int step = LightRowStep(height, need, width, bh, sliderRows, out bool stacked, out int buttonRows);
        if (step < MinLightRowStep)
        {
            sliderRows = (rows + 1) / 2;
            width = Math.Max(width, uiWidth / 2 - Margin);
            step = LightRowStep(height, need, width, bh, sliderRows, out stacked, out buttonRows);
        }
        step = Math.Max(step, MinLightRowStep);
        gui.AddColorRectWidget((ControlId)(-1), x - 4, y - 4, width + 8, sliderRows * step + buttonRows * (bh + 4) + 8,
            new Color(0, 0, 0, 0.55f), 0, LightPanelPage);
        int columnWidth = sliderRows == rows ? width : (width - 2 * Gap) / 2;
        for (int i = 0; i < rows; i++)
        {
            var (id, caption) = LightSliders[i];
            int sx = x + i / sliderRows * (columnWidth + 2 * Gap), sy = y + i % sliderRows * step;
            gui.AddTextWidget((ControlId)(-1), sx, sy, columnWidth, 14, caption, white, WidgetStyle.FontSmall | WidgetStyle.Shadow, LightPanelPage);
            gui.AddSliderWidget((ControlId)id, sx, sy + 14, columnWidth, step - 20, white, ColourActive, new Color(0.4f, 0.4f, 0.4f, 1),
                Math.Clamp(LightSliderValue(id, stage), 0, 100), 0, LightPanelPage, 16, 0);
        }
        y += sliderRows * step;
        int bw = stacked ? width : width / 2 - 2;
        foreach (var (left, right) in LightPanelButtons)
        {
            var first = gui.AddButtonWidget(left, x, y + 4, bw, bh, Caption(left), 0, LightPanelPage);
            if (left == (ControlId)423) LightPanelTogglePosition = new System.Numerics.Vector2(first.rect.X, first.rect.Y);
            if (stacked)
            {
                y += bh + 4;
                gui.AddButtonWidget(right, x, y + 4, bw, bh, Caption(right), 0, LightPanelPage);
            }
            else gui.AddButtonWidget(right, x + width / 2 + 2, y + 4, bw, bh, Caption(right), 0, LightPanelPage);
            y += bh + 4;
        }
    }

    // The slider row step that fits the height with the buttons below (full height when there is room).
    static int LightRowStep(int height, float need, int width, int bh, int sliderRows, out bool stacked, out int buttonRows)
    {
        stacked = 2 * need + 4 > width;
        buttonRows = (stacked ? 2 : 1) * LightPanelButtons.Length;
        return Math.Min(bh + 14, (height - buttonRows * (bh + 4) - 8) / sliderRows);
    }

    /// <summary>The panel's button pairs, top to bottom.</summary>
    static readonly (ControlId left, ControlId right)[] LightPanelButtons =
        [((ControlId)423, (ControlId)424), ((ControlId)545, (ControlId)427)];

    // A caption line and a slider thumb still tall enough to take hold of.
    const int MinLightRowStep = 30;

    /// <summary>Where a slider of the panel stands for the stage's present lights (0..100).</summary>
    public static float LightSliderValue(int id, ViewerStage? stage) => id switch
    {
        416 => ViewerStage.GetLightSideOffsetPercent(),
        417 => ViewerStage.GetLightUpOffsetPercent(),
        418 => ViewerStage.GetLightAimPercent(),
        419 => (stage?.KeyLight?.Intensity ?? 1) * 100 / 8,
        420 => (stage?.FillLight?.Intensity ?? 0.5f) * 100 / 8,
        _ => 50,
    };

    /// <summary>The panel's position sliders move the stage lights; the others are the message handler's.</summary>
    public static void ApplyLightPositionSlider(int id, float value)
    {
        switch (id)
        {
            case 416: ViewerStage.SetLightSideOffsetPercent(value); break;
            case 417: ViewerStage.SetLightUpOffsetPercent(value); break;
            case 418: ViewerStage.SetLightAimPercent(value); break;
        }
    }
}

using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Viewer;

// The clip bar of the slow speeds: a plate above the bottom row with a play/pause button, a slider over the current
// clip and its frame, so a slowed clip can be held, scrubbed and run on.
public partial class ViewerController
{
    public const ControlId ClipBarPlateId = (ControlId)330, ClipPlayId = (ControlId)331, ClipFrameLabelId = (ControlId)333;
    const ControlId ClipSliderId = (ControlId)ClipSlider;
    const int ClipKnobWidth = 16;

    /// <summary>The frame the label shows, so a label is only formatted when the frame changes.</summary>
    int clipBarFrameShown = int.MinValue;

    public bool IsClipBarShown() => UiManager.Instance?.FindWidgetById(ClipSliderId) != null;

    /// <summary>Whether the clip bar's button holds the clip: a held clip stands until it is played on.</summary>
    public bool ClipBarPaused => CurrentClip is { pauseCount: > 0 };

    /// <summary>Builds the bar above the bottom row, centred, half the width of the screen; a shown bar stays.</summary>
    public void BuildClipBar()
    {
        var gui = UiManager.Instance;
        if (gui == null || IsClipBarShown()) return;
        int w = UiRenderHost.GetUiWidth(), bh = ButtonHeight();
        int width = Math.Max(w / 2, 8 * bh);
        int x = (w - width) / 2, y = ClipBarTop(bh);
        int playWidth = (int)MathF.Max(UiManager.MeasureText(0, gui.LocalizeText(ViewerFixedTexts.CaptionPlay, false)).X,
            UiManager.MeasureText(0, gui.LocalizeText(ViewerFixedTexts.CaptionPause, false)).X) + bh;
        int labelWidth = (int)UiManager.MeasureText(0, "0000 / 0000").X + 8;
        WithViewerListener(() =>
        {
            gui.AddColorRectWidget(ClipBarPlateId, x - Gap, y - Gap, width + 2 * Gap, bh + 2 * Gap, new Color(0, 0, 0, 0.55f), 0, HudPage);
            gui.AddButtonWidget(ClipPlayId, x, y, playWidth, bh, ClipPlayCaption(), 0, HudPage);
            int sx = x + playWidth + 2 * Gap;
            gui.AddSliderWidget(ClipSliderId, sx, y, width - playWidth - labelWidth - 4 * Gap, bh, new Color(1, 1, 1, 1), ColourActive,
                ColourActive, ClipProgressPercent(), 0, HudPage, ClipKnobWidth, 0);
            gui.AddTextWidget(ClipFrameLabelId, x + width - labelWidth, y, labelWidth, bh, "", new Color(1, 1, 1, 1),
                WidgetStyle.AlignCentreV | WidgetStyle.AlignRight | WidgetStyle.Shadow, HudPage);
        });
        clipBarFrameShown = int.MinValue;
        RefreshClipBar();
    }

    // Just above the bottom row (its buttons may take two rows), else above the bottom margin.
    int ClipBarTop(int bh)
    {
        float top = UiRenderHost.GetUiHeight() - Margin;
        var gui = UiManager.Instance;
        foreach (var id in BottomButtons)
            if (gui?.FindWidgetById(id) is { } b) top = MathF.Min(top, b.rect.Y);
        return (int)top - 2 * Gap - bh;
    }

    public void RemoveClipBar()
    {
        var gui = UiManager.Instance;
        if (gui == null) return;
        foreach (var id in (ReadOnlySpan<ControlId>)[ClipBarPlateId, ClipPlayId, ClipSliderId, ClipFrameLabelId]) gui.RemoveWidgetById(id);
    }

    /// <summary>Shows the current clip on the bar: the slider at its progress, the button's play or pause, the frame.</summary>
    public void RefreshClipBar()
    {
        var gui = UiManager.Instance;
        if (gui?.FindWidgetById(ClipSliderId) is not { } slider) return;
        var clip = CurrentClip;
        bool dragging = gui.heldWidget == slider;
        if (!dragging) slider.value = ClipProgressPercent();
        bool live = clip != null;
        if (slider.IsEnabled() != live) gui.SetWidgetEnabled(ClipSliderId, live);
        if (gui.FindWidgetById(ClipPlayId) is { } play)
        {
            play.SetText(ClipPlayCaption());
            if (play.IsEnabled() != live) gui.SetWidgetEnabled(ClipPlayId, live);
        }
        UpdateClipFrameLabel(gui);
    }

    /// <summary>The slider follows a running clip frame by frame; the label with it.</summary>
    void SetClipSliderValue(float percent)
    {
        var gui = UiManager.Instance;
        if (gui?.FindWidgetById(ClipSliderId) is not { } slider) return;
        if (gui.heldWidget != slider) slider.value = percent;
        UpdateClipFrameLabel(gui);
    }

    void UpdateClipFrameLabel(UiManager gui)
    {
        int frame = CurrentClip is { } clip ? (int)clip.GetCurrentFrame() : int.MinValue;
        if (frame == clipBarFrameShown || gui.FindWidgetById(ClipFrameLabelId) is not { } label) return;
        clipBarFrameShown = frame;
        label.SetText(CurrentClip is { } c
            ? frame.ToString(CultureInfo.InvariantCulture) + " / " + Math.Max(c.firstFrame, c.lastFrame).ToString(CultureInfo.InvariantCulture)
            : "");
    }

    string ClipPlayCaption()
    {
        string key = ClipBarPaused ? ViewerFixedTexts.CaptionPlay : ViewerFixedTexts.CaptionPause;
        return UiManager.Instance?.LocalizeText(key, false) ?? key;
    }

    float ClipProgressPercent() => CurrentClip is { } clip ? Math.Clamp(clip.GetProgressPercent(), 0, 100) : 0;

    // The clip bar's button holds the clip or lets it run on; the clip that runs beside it follows.
    void ToggleClipBarPlay()
    {
        if (CurrentClip is not { } clip) return;
        clip.pauseCount = clip.pauseCount > 0 ? clip.pauseCount - 1 : clip.pauseCount + 1;
        SyncClipPosition();
    }

    /// <summary>The secondary clip is held or run as the current one is; the bar shows the new state.</summary>
    public void SyncClipPosition()
    {
        if (CurrentClip is { } clip && SecondaryClip is { } secondary && secondary != clip) secondary.pauseCount = clip.pauseCount;
        RefreshClipBar();
    }
}

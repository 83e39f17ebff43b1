/*
 * Draws a row of icons from an inherited scroll offset and turns a tapped position into an icon
 * index for the widget's listener. SetItems comes first, since it totals the contentWidth that the
 * scroll limits use. ScrollToItem records the start and end of an ease, and Draw advances it frame
 * by frame before drawing the icons, edge bars and arrows.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A horizontal strip of icons that scrolls, eases to an icon and announces the icon tapped.</summary>
public class IconScrollStrip : ScrollView
{
    const float EdgeBarWidth = 18;
    const float RightArrowInset = 16;

    /// <summary>The app controller's arrow sheet: frame 0 points left, frame 1 right.</summary>
    public static SpriteSheet? arrowSheet;

    static IconScrollStrip() => StaticState.Register(() => arrowSheet = null);

    public bool easing;
    public StripIcon_t[] icons = [];
    public int contentWidth;
    public float easeFrom, easeTo, easeTime;

    public void SetItems(StripIcon_t[] items)
    {
        icons = items ?? [];
        horizontal = true;
        contentWidth = 0;
        foreach (var icon in icons) contentWidth += icon.GetWidth();
        if (widget == null || contentWidth >= widget.rect.Width) return;
        // Content narrower than the widget shrinks the widget about its own centre, so the centre
        // is read before the width changes: X 0 and width 300 with 100 of icons become X 100 and
        // width 100.
        float centre = widget.rect.X + widget.rect.Width * 0.5f;
        widget.rect.Width = contentWidth;
        widget.rect.X = centre - contentWidth * 0.5f;
    }

    /// <summary>Starts a one-second eased scroll that centres the icon.</summary>
    public void ScrollToItem(int index)
    {
        if (widget == null || icons.Length == 0) return;
        index = Math.Clamp(index, 0, icons.Length - 1);
        int before = 0;
        for (int i = 0; i < index; i++) before += icons[i].GetWidth();
        float target = before + icons[index].GetWidth() / 2 - widget.rect.Width / 2;
        // A strip narrower than its widget has nowhere to go.
        float max = Math.Max(0, contentWidth - widget.rect.Width);
        easeFrom = offset;
        easeTo = AppUtils.Clamp(target, 0, max);
        easeTime = 0;
        easing = true;
        // Draw calls UpdateInertia during an ease too, so leftover speed is cleared here.
        velocity = 0;
    }

    public override int GetContentExtent() => contentWidth;

    public override void Draw()
    {
        if (widget == null) return;
        if (easing)
        {
            easeTime += AppUtils.GetDeltaTime();
            if (easeTime < 1) offset = AppUtils.Lerp(easeFrom, easeTo, AppUtils.EaseInOutQuad(easeTime));
            else
            {
                offset = easeTo;
                easing = false;
            }
        }
        UpdateInertia();
        if (icons.Length == 0) return;
        var r = widget.rect;
        float x = (int)(r.X - offset);
        bool leftCut = false, rightLeft = false;
        for (int i = 0; i < icons.Length; i++)
        {
            // The first icon starting beyond the right edge ends the loop and turns the right
            // arrow on; one merely cut by that edge is drawn and does not.
            if (x > r.XMax)
            {
                rightLeft = true;
                break;
            }
            int w = icons[i].GetWidth();
            // An icon wholly off the left is skipped, but its width still moves x on.
            if (x + w > r.X) icons[i].sheet?.DrawFrame(x, r.Y, 0, icons[i].colour, icons[i].scale, null);
            else leftCut = true;
            x += w;
        }
        var gui = UiManager.Instance;
        var edge = AppConstants.Shared.themeColours[UiThemeColours.StripEdge];
        if (leftCut)
        {
            UiManager.FillRect(r.X, r.Y, EdgeBarWidth, r.Height, edge, true);
            arrowSheet?.DrawFrame(r.X, r.Y, 0, Color.White, 1, null);
        }
        if (rightLeft)
        {
            UiManager.FillRect(r.XMax - EdgeBarWidth, r.Y, EdgeBarWidth, r.Height, edge, true);
            arrowSheet?.DrawFrame(r.XMax - RightArrowInset, r.Y, 1, Color.White, 1, null);
        }
    }

    public override void OnScrolledTo(int x, int y)
    {
        if (widget == null) return;
        // Adding offset turns x, counted from the strip's left edge, into a place along the icons:
        // with 100-wide icons, x 60 and offset 50 give 110, so icon 1 is announced. A place past
        // the last icon sends nothing.
        int at = x + (int)offset, start = 0;
        for (int i = 0; i < icons.Length; i++)
        {
            int w = icons[i].GetWidth();
            if (at >= start && at < start + w)
            {
                widget.listener?.OnMessage(MessageKind.IconStripScrolled, 0, null, 0, new WidgetIntMessage(i, widget));
                return;
            }
            start += w;
        }
    }
}

using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;
using System.Numerics;

namespace Fieldstrip.Gui;

/// <summary>An element that scrolls by drag, wheel and inertia, with rubber-band ends and a scrollbar.</summary>
public class ScrollView : UiElement
{
    // The pull weakens linearly over this much overscroll and stops at it.
    const float RubberBand = 60f;
    const float DragFactor = -1.5f, WheelFactor = -50f;
    const float PullBack = -0.125f, Decay = 0.95f;
    // Drags shorter than this, in pixels, are taps.
    public const float TapThreshold = 2.5f;

    public bool horizontal;
    public int barShift;
    public int barMargin;
    public int barWidth = 4;
    public float offset;
    /// <summary>Pixels per frame.</summary>
    public float velocity;
    public bool barVisible;
    public Color barColour;
    public int lastReleaseFrame;

    public ScrollView()
    {
        barColour = AppConstants.Shared.themeColours[UiThemeColours.ScrollBar];
    }

    public virtual Rect GetViewRect() => widget?.rect ?? default;

    /// <summary>Length of the content along the scroll direction.</summary>
    public virtual int GetContentExtent() => 0;

    /// <summary>A tap at (x, y) relative to the view's corner.</summary>
    public virtual void OnScrolledTo(int x, int y) { }

    float ViewLength()
    {
        var r = GetViewRect();
        return horizontal ? r.Width : r.Height;
    }

    public override bool OnPress()
    {
        velocity = 0;
        return true;
    }

    public override void OnDrag(Vector2 movement)
    {
        float amount = (horizontal ? movement.X : movement.Y) * DragFactor;
        velocity = amount;
        ScrollBy(amount, GetContentExtent());
    }

    public override void OnWheel(float delta)
    {
        float amount = delta * WheelFactor;
        velocity = amount;
        ScrollBy(amount, GetContentExtent());
    }

    public override void OnRelease()
    {
        lastReleaseFrame = AppUtils.GetFrameCount();
        var gui = UiManager.Instance;
        if (gui == null || gui.dragDistance >= TapThreshold) return;
        velocity = 0;
        var p = UiRenderHost.GetPointerPosition();
        var r = GetViewRect();
        OnScrolledTo((int)(p.X - r.X), (int)(p.Y - r.Y));
    }

    /// <summary>Moves the offset, resisting more the further it is already past an end.</summary>
    public void ScrollBy(float amount, int content)
    {
        if (amount < 0 && offset < 0)
            amount *= 1 - AppUtils.Clamp(offset / -RubberBand, 0, 1);
        if (amount > 0)
        {
            float length = ViewLength();
            float over = content > length ? offset + length - content : offset;
            if (over > 0) amount *= 1 - AppUtils.Clamp(over / RubberBand, 0, 1);
        }
        offset += amount * 0.5f;
    }

    /// <summary>One frame of glide and pull-back; the subclasses' Draw calls it.</summary>
    public void UpdateInertia()
    {
        int content = GetContentExtent();
        float length = ViewLength();
        float maximum = Math.Max(content - (int)length, 0);
        if (offset < 0) velocity = offset * PullBack;
        float over = content > length ? (int)(length + offset) - content : offset;
        if (over > 0) velocity = over * PullBack;
        if (Math.Abs(velocity) <= 1e-6f) return;
        float before = offset;
        ScrollBy(velocity, content);
        velocity *= Decay;
        if (before < 0 && offset > 0)
        {
            offset = 0;
            velocity = 0;
        }
        else if (before > maximum && offset < maximum)
        {
            offset = maximum;
            velocity = 0;
        }
    }

    /// <summary>The vertical bar at the view's right edge, while the content is longer than the view.</summary>
    public void DrawScrollbar()
    {
        barVisible = false;
        if (barWidth <= 0 || widget == null) return;
        var view = GetViewRect();
        float h = view.Height, c = GetContentExtent();
        if (h >= c) return;
        barVisible = true;
        float track = h - 2 * barMargin;
        float p = offset * track / c;
        float start = Math.Max(p, 0);
        float length = track * track / c;
        if (p < 0) length -= -p;
        float past = start + length - h;
        if (past > 0) length -= past;
        if (length <= 0) return;
        var colour = barColour;
        colour.A *= widget.GetColor().A;
        UiManager.FillRect(view.X + view.Width - barWidth - 1 + barShift, view.Y + start + barMargin,
            barWidth, (int)length, colour, true);
    }
}

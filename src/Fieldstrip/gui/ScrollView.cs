using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>An element that scrolls its content by drag and wheel, with rubber-band ends, inertia and a scrollbar.</summary>
public class ScrollView : UiElement
{
    const float RubberBand = 60f;
    const float DragFactor = -1.5f, WheelFactor = -50f;
    const float PullBack = -0.125f, Decay = 0.95f;
    const float TapThreshold = 2.5f;
    // Theme colour of the scrollbar.
    const int BarThemeColour = 3;

    public bool horizontal;
    public int barShift;
    public int barMargin;
    public int barWidth = 4;
    public float offset;
    public float velocity;
    public bool barVisible;
    public Color barColour;
    public int lastReleaseFrame;

    public ScrollView() => barColour = AppConstants.Shared.themeColours[BarThemeColour - 1];

    public virtual Rect GetViewRect() => widget?.rect ?? default;

    public virtual int GetContentExtent() => 0;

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
        var view = GetViewRect();
        OnScrolledTo((int)(p.X - view.X), (int)(p.Y - view.Y));
    }

    /// <summary>Moves the offset, resisting more the further it is past either end (stops 60 pixels past).</summary>
    public void ScrollBy(float amount, int content)
    {
        float length = ViewLength();
        if (amount < 0 && offset < 0)
            amount *= 1 - Math.Clamp(offset / -RubberBand, 0, 1);
        if (amount > 0)
        {
            float over = content > length ? offset + length - content : offset;
            if (over > 0) amount *= 1 - Math.Clamp(over / RubberBand, 0, 1);
        }
        offset += amount * 0.5f;
    }

    /// <summary>One frame of glide and pull-back towards the ends.</summary>
    public void UpdateInertia()
    {
        int content = GetContentExtent();
        float length = ViewLength();
        float max = Math.Max((int)(content - length), 0);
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
        else if (before > max && offset < max)
        {
            offset = max;
            velocity = 0;
        }
    }

    /// <summary>The vertical bar at the view's right edge, when the content is longer than the view.</summary>
    public void DrawScrollbar()
    {
        if (barWidth <= 0 || horizontal) return;
        var view = GetViewRect();
        float h = view.Height, c = GetContentExtent();
        barVisible = h < c;
        if (!barVisible) return;
        float track = h - 2 * barMargin;
        float p = offset * track / c;
        float start = Math.Max(p, 0);
        float length = track * track / c;
        if (p < 0) length += p;
        float overBottom = start + length - h;
        if (overBottom > 0) length -= overBottom;
        if (length <= 0) return;
        var colour = barColour;
        colour.A *= widget?.GetColor().A ?? 1;
        UiManager.Instance?.FillRect(view.XMax - barWidth - 1 + barShift, view.Y + start + barMargin, barWidth, (int)length, colour, true);
    }
}

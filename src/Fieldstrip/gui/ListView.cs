using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Gui;

/// <summary>A vertical list of rows of varying height in a scroll view, with tap selection and double taps.</summary>
public class ListView : ScrollView
{
    // Either bit lets rows be shorter than the size class's minimum row height.
    const float DoubleTapSeconds = 0.3f;
    const int AllRows = 9999;

    public int verticalInset = 3;
    public int rowTextOffset;
    public float backgroundAlpha = 1;
    public int horizontalInset = 3;
    public int rowCount;
    public int selectedRow = -1;
    public int pressedRow = -1;
    public bool doubleTap;
    public bool drawBackground = true;
    public float lastReleaseTime;
    // The row the last tap selected, so that a double tap needs both taps on one row.
    int lastTappedRow = -1;

    /// <summary>Real seconds since start-up, which double taps are timed by (tests put a fixed clock here).</summary>
    internal static Func<float> realTime = () => Time.RealtimeSinceStartup;

    /// <summary>Tells the widget's listener that the selection changed (message 87, the list as payload).</summary>
    public virtual void NotifySelection()
    {
        if (widget == null) return;
        widget.listener?.OnMessage(MessageKind.ListSelectionChanged, MessageTag.None, null, (int)widget.id, this);
    }

    public virtual int GetRowHeight(int row) => 0;

    public virtual void DrawRow(int row, Rect rect) { }

    /// <summary>A double tap on a row; the value is the row tapped twice.</summary>
    public virtual void OnRowClicked(int value) { }

    public int GetEffectiveRowHeight(int row)
    {
        int h = GetRowHeight(row);
        if (widget != null && (widget.flags & (WidgetStyle.AnyRowHeight | WidgetStyle.AnyRowHeightToo)) != 0) return h;
        int raised = UiRenderHost.AtLeastMillimetres(h, AppConstants.GetListRowMinHeightMm());
        rowTextOffset = (raised - h) / 2;
        return raised;
    }

    public int RowsHeight(int count)
    {
        int n = Math.Min(count, rowCount), sum = 0;
        for (int i = 0; i < n; i++) sum += GetEffectiveRowHeight(i);
        return sum;
    }

    public override int GetContentExtent() => RowsHeight(AllRows);

    public override Rect GetViewRect()
    {
        var r = widget?.rect ?? default;
        return new Rect(r.X + horizontalInset, r.Y + verticalInset, r.Width - 2 * horizontalInset, r.Height - 2 * verticalInset);
    }

    /// <summary>The row whose span holds y (both ends inclusive), -1 for none.</summary>
    public int RowAt(float y)
    {
        if (rowCount == 0) return -1;
        float top = GetViewRect().Y - offset;
        for (int row = 0; row < rowCount; row++)
        {
            int h = GetEffectiveRowHeight(row);
            if (y >= top && y <= top + h) return row;
            top += h;
        }
        return -1;
    }

    public override void Draw()
    {
        UpdateInertia();
        var gui = UiManager.Instance;
        if (widget == null || gui == null) return;
        float alpha = widget.GetColor().A;
        if (drawBackground)
        {
            UiManager.FillRect(widget.rect.X, widget.rect.Y, widget.rect.Width, widget.rect.Height, new Color(0, 0, 0, alpha * backgroundAlpha), true);
            gui.DrawRectOutline(widget.rect, 1, new Color(1, 1, 1, alpha * 0.3f));
        }
        var view = GetViewRect();
        int first = 0, start = 0;
        while (first < rowCount)
        {
            int h = GetEffectiveRowHeight(first);
            if (start + h > offset) break;
            start += h;
            first++;
        }
        float top = (int)(view.Y - (offset - start));
        AppUtils.SetClipRect(view);
        for (int row = first; row < rowCount && top < view.YMax; row++)
        {
            int h = GetEffectiveRowHeight(row);
            DrawRow(row, new Rect(view.X, top, view.Width, h));
            top += h;
        }
        AppUtils.ClearClip();
        DrawScrollbar();
    }

    public override bool OnPress()
    {
        base.OnPress();
        pressedRow = RowAt(UiRenderHost.GetPointerPosition().Y);
        return true;
    }

    public override void OnRelease()
    {
        base.OnRelease();
        int tapped = -1;
        var gui = UiManager.Instance;
        if (gui != null && gui.dragDistance < TapThreshold && pressedRow >= 0)
        {
            tapped = pressedRow;
            selectedRow = pressedRow;
            NotifySelection();
        }
        pressedRow = -1;
        float now = realTime();
        doubleTap = now - lastReleaseTime < DoubleTapSeconds && tapped >= 0 && tapped == lastTappedRow;
        lastReleaseTime = now;
        if (doubleTap)
        {
            // A third quick tap starts a new pair rather than activating again.
            lastTappedRow = -1;
            OnRowClicked(tapped);
            return;
        }
        lastTappedRow = tapped;
    }

    /// <summary>Selects the row (without a message) and scrolls so that it is centred where the list allows.</summary>
    public void ScrollToRow(int row)
    {
        if (row < 0 || row >= rowCount) return;
        selectedRow = row;
        velocity = 0;
        float viewHeight = GetViewRect().Height;
        int total = GetContentExtent();
        if (total <= viewHeight)
        {
            offset = 0;
            return;
        }
        float target = RowsHeight(row) - (viewHeight - GetEffectiveRowHeight(row)) * 0.5f;
        offset = Math.Clamp(target, 0, (int)(total - viewHeight));
    }

    public void MoveSelection(int delta)
    {
        if (rowCount == 0) return;
        int target = Math.Clamp(selectedRow + delta, 0, rowCount - 1);
        if (target != selectedRow) ScrollToRow(target);
    }

    public void Reset()
    {
        rowCount = 0;
        selectedRow = -1;
        pressedRow = -1;
        lastTappedRow = -1;
        offset = 0;
        velocity = 0;
    }
}

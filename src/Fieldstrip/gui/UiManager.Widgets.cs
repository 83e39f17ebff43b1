/*
 * Keeps the widgets list, whose order is the draw order, and gives access to its entries by
 * control id or page. Most lookups scan from the start through FindWidgetById, so the first match
 * wins, and the setters do nothing when the id is missing. Removals by index, id or widget end in
 * RemoveWidgetAt, while removals by page, kind or id range end in RemoveWhere; both drop the focus
 * when its widget goes. Changes to the list, and the setters for rectangles, flags, enabling and
 * suppression, also call InvalidateHoverList, so a new method that changes these should do the
 * same.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// The widget registry: adding, finding, removing and ordering widgets, and the setters and queries by control id.
public sealed partial class UiManager
{
    /// <summary>
    /// While a widget is registered on this page, ClearAllWidgets does nothing.
    /// </summary>
    const uint GuardedPage = 1050;
    /// <summary>
    /// Removal by id and removal of children both ignore this value. Taken as unsigned it is
    /// 0xFFFFFFFF, so RemoveWidgetsFromId matches it for any n.
    /// </summary>
    const ControlId NoId = (ControlId)(-1);

    /// <summary>Every registered widget in draw order.</summary>
    public readonly List<UiWidget> widgets = new();
    /// <summary>
    /// The removal methods set this to null when its widget leaves the list; code that edits the
    /// list directly has to do that itself.
    /// </summary>
    public UiWidget? focusedWidget;
    /// <summary>The nine widgets of the busy box.</summary>
    public readonly UiWidget?[] busyBoxWidgets = new UiWidget?[9];
    /// <summary>The modal dimming is forced on regardless of the page stack.</summary>
    public bool dimmingForced;

    /// <summary>
    /// If the id is already registered, the new widget is dropped and the registered one is
    /// returned, so callers should go on with the return value and not with their argument.
    /// </summary>
    public UiWidget AddWidget(UiWidget widget)
    {
        var existing = FindWidgetById(widget.id);
        if (existing != null)
        {
            LogUtil.LogWarning(UiFixedTexts.DuplicateWidgetId + widget.id);
            return existing;
        }
        widgets.Add(widget);
        widget.element?.OnCancel();
        InvalidateHoverList();
        return widget;
    }

    public UiWidget? FindWidgetById(ControlId id)
    {
        foreach (var w in widgets)
            if (w.id == id) return w;
        return null;
    }

    public UiWidget? FindFirstWidgetOnPage(uint page)
    {
        foreach (var w in widgets)
            if (w.page == page) return w;
        return null;
    }

    public int CountWidgetsOnPage(uint page)
    {
        int n = 0;
        foreach (var w in widgets)
            if (w.page == page) n++;
        return n;
    }

    /// <summary>
    /// Counts first so that the array fits exactly, and returns null, not an empty array, for a
    /// page without widgets. The result is a separate array in draw order, so widgets can be added
    /// or removed while walking it.
    /// </summary>
    public UiWidget[]? GetPageWidgets(uint page)
    {
        int n = CountWidgetsOnPage(page);
        if (n == 0) return null;
        var result = new UiWidget[n];
        int i = 0;
        foreach (var w in widgets)
            if (w.page == page) result[i++] = w;
        return result;
    }

    /// <summary>
    /// The offset counts from the current baseControlId: with a base of 1000, offset 5 finds id
    /// 1005.
    /// </summary>
    public UiWidget? FindWidgetByPageOffset(int offset) => FindWidgetById((ControlId)(offset + (int)baseControlId));

    // ---- Removal ----

    public void RemoveWidgetAt(int index)
    {
        if (index < 0 || index >= widgets.Count) return;
        // Compared before RemoveAt, because afterwards this index holds the next widget or is out
        // of range. Children are left to the callers.
        if (focusedWidget == widgets[index]) focusedWidget = null;
        widgets.RemoveAt(index);
        InvalidateHoverList();
    }

    public void RemoveWidgetById(ControlId id)
    {
        if (id == NoId) return;
        int i = widgets.FindIndex(w => w.id == id);
        if (i < 0) return;
        RemoveWidgetAt(i);
        RemoveChildrenOf(id);
    }

    /// <summary>
    /// Children go first, and the index is looked up only afterwards, since removing them can shift
    /// this widget's position.
    /// </summary>
    public void RemoveWidget(UiWidget widget)
    {
        RemoveChildrenOf(widget.id);
        int i = widgets.IndexOf(widget);
        if (i >= 0) RemoveWidgetAt(i);
    }

    /// <summary>
    /// Removes all descendants depth first. Without the NoId check, every widget whose parentId is
    /// NoId would count as a child.
    /// </summary>
    void RemoveChildrenOf(ControlId id)
    {
        if (id == NoId) return;
        // FindAll returns a separate list, so the recursion can change widgets during the loop. A
        // deeper call may already have removed a later child, hence the fresh IndexOf. Each child
        // is removed before its own children are visited, so even a cycle of parents ends.
        foreach (var child in widgets.FindAll(w => w.parentId == id))
        {
            int i = widgets.IndexOf(child);
            if (i < 0) continue;
            RemoveWidgetAt(i);
            RemoveChildrenOf(child.id);
        }
    }

    public void RemovePageWidgets(uint page) => RemoveWhere(w => w.page == page);

    public void RemovePageWidgetsOfKind(uint page, int kind) => RemoveWhere(w => w.page == page && w.kind == kind);

    /// <summary>Removes every widget whose id, taken as unsigned, is at least n.</summary>
    public void RemoveWidgetsFromId(uint n) => RemoveWhere(w => (uint)w.id >= n);

    /// <summary>
    /// Tests the focused widget with the same condition as the list. It does not follow parentId,
    /// so children that do not match stay registered.
    /// </summary>
    void RemoveWhere(Predicate<UiWidget> match)
    {
        if (focusedWidget != null && match(focusedWidget)) focusedWidget = null;
        widgets.RemoveAll(match);
        InvalidateHoverList();
    }

    /// <summary>
    /// All or nothing: with a widget on the guarded page, the page stack, the focus and the current
    /// page are kept too.
    /// </summary>
    public void ClearAllWidgets()
    {
        if (FindFirstWidgetOnPage(GuardedPage) != null) return;
        widgets.Clear();
        focusedWidget = null;
        pageStack.Clear();
        currentPage = 0;
        busyBoxPage = 0;
        dimmingForced = false;
        InvalidateHoverList();
    }

    // ---- Order ----

    public void BringToFront(UiWidget widget)
    {
        // A widget that is not registered is ignored, not added. The end of the list is drawn last
        // and so lies in front.
        if (!widgets.Remove(widget)) return;
        widgets.Add(widget);
        InvalidateHoverList();
    }

    public void SendToBack(UiWidget widget)
    {
        if (!widgets.Remove(widget)) return;
        widgets.Insert(0, widget);
        InvalidateHoverList();
    }

    public void InsertBefore(UiWidget widget, UiWidget reference)
    {
        if (widget == reference || !widgets.Remove(widget)) return;
        // Looked up after the removal, which may have shifted the reference. Moving a before c in
        // [a, b, c] leaves [b, c], finds c at 1 and gives [b, a, c]. A missing reference puts the
        // widget at the end.
        int i = widgets.IndexOf(reference);
        widgets.Insert(i < 0 ? widgets.Count : i, widget);
        InvalidateHoverList();
    }

    public void BringPageToFront(uint page)
    {
        // FindAll keeps the list order, so the page's widgets stay stacked among themselves as
        // before.
        var moved = widgets.FindAll(w => w.page == page);
        widgets.RemoveAll(w => w.page == page);
        widgets.AddRange(moved);
        InvalidateHoverList();
    }

    public void SendPageToBack(uint page)
    {
        var moved = widgets.FindAll(w => w.page == page);
        widgets.RemoveAll(w => w.page == page);
        widgets.InsertRange(0, moved);
        InvalidateHoverList();
    }

    /// <summary>Moves page A's widgets just before the first widget of page B.</summary>
    public void MovePageBefore(uint pageA, uint pageB)
    {
        if (pageA == pageB) return;
        var moved = widgets.FindAll(w => w.page == pageA);
        widgets.RemoveAll(w => w.page == pageA);
        // Searched once page A is out of the list: [A1, B1, A2, B2] becomes [B1, B2], the index is
        // 0 and the result is [A1, A2, B1, B2]. With no widget on page B, page A goes to the end.
        int i = widgets.FindIndex(w => w.page == pageB);
        widgets.InsertRange(i < 0 ? widgets.Count : i, moved);
        InvalidateHoverList();
    }

    // ---- Setters and queries by control id ----

    public void SetWidgetText(ControlId id, string text) => FindWidgetById(id)?.SetText(text);

    public string GetWidgetText(ControlId id) => FindWidgetById(id)?.text ?? "";

    public void SetWidgetColor(ControlId id, Color colour)
    {
        var w = FindWidgetById(id);
        if (w != null) w.colour = colour;
    }

    public void SetWidgetColorPacked(ControlId id, uint colour) => SetWidgetColor(id, AppUtils.ColorFromUint(colour));

    public void SetWidgetColors(ControlId id, Color colour, Color colour2)
    {
        var w = FindWidgetById(id);
        if (w == null) return;
        w.colour = colour;
        w.colour2 = colour2;
    }

    /// <summary>The widget's colour; magenta shows a missing widget.</summary>
    public Color GetWidgetColor(ControlId id) => FindWidgetById(id)?.GetColor() ?? new Color(1, 0, 1, 1);

    public void SetWidgetRect(ControlId id, Rect rect)
    {
        var w = FindWidgetById(id);
        if (w == null) return;
        w.rect = rect;
        InvalidateHoverList();
    }

    /// <summary>
    /// A missing widget gives an all-zero rectangle, the same as a widget that really has one.
    /// </summary>
    public Rect GetWidgetRect(ControlId id) => FindWidgetById(id)?.rect ?? default;

    public void SetWidgetPosition(ControlId id, float x, float y)
    {
        var w = FindWidgetById(id);
        if (w == null) return;
        w.rect.X = x;
        w.rect.Y = y;
        InvalidateHoverList();
    }

    /// <summary>
    /// Shifts only this widget by the given distance; its size and its children's rectangles stay
    /// as they are.
    /// </summary>
    public void MoveWidget(ControlId id, float dx, float dy)
    {
        var w = FindWidgetById(id);
        if (w == null) return;
        w.rect.X += dx;
        w.rect.Y += dy;
        InvalidateHoverList();
    }

    public void SetWidgetFrame(ControlId id, int frameIndex)
    {
        var w = FindWidgetById(id);
        if (w != null) w.frameIndex = frameIndex;
    }

    public void SetWidgetFrameByName(ControlId id, string frameName)
    {
        var w = FindWidgetById(id);
        if (w?.sheet != null) w.frameIndex = w.sheet.FindFrameIndex(frameName);
    }

    /// <summary>Shows or hides a widget; false when there is none with the id.</summary>
    public bool SetWidgetVisible(ControlId id, bool visible)
    {
        var w = FindWidgetById(id);
        w?.SetVisible(visible);
        return w != null;
    }

    public void SetWidgetEnabled(ControlId id, bool enabled)
    {
        var w = FindWidgetById(id);
        if (w == null) return;
        w.SetDisabled(!enabled);
        InvalidateHoverList();
    }

    /// <summary>Enables or disables a widget and shows the state in its colour (the third colour while disabled).</summary>
    public void SetWidgetEnabledWithColor(ControlId id, bool enabled, Color enabledColour)
    {
        var w = FindWidgetById(id);
        if (w == null) return;
        SetWidgetEnabled(id, enabled);
        w.colour = enabled ? enabledColour : w.GetThirdColor();
    }

    /// <summary>
    /// Only the bits in mask change: flags 0110 with mask 0011 become 0111 when on and 0100 when
    /// off.
    /// </summary>
    public void SetWidgetFlags(ControlId id, ulong mask, bool on)
    {
        var w = FindWidgetById(id);
        if (w == null) return;
        if (on) w.flags |= mask;
        else w.flags &= ~mask;
        InvalidateHoverList();
    }

    public void SetWidgetToggled(ControlId id, bool toggled)
    {
        var w = FindWidgetById(id);
        if (w != null) w.toggled = toggled;
    }

    public bool IsWidgetToggled(ControlId id) => FindWidgetById(id)?.toggled ?? false;

    /// <summary>Sets the link of a widget (its alternative text): a click then opens it.</summary>
    public void SetWidgetLink(ControlId id, string link)
    {
        var w = FindWidgetById(id);
        if (w != null) w.altText = link;
    }

    /// <summary>
    /// Measures with the widget's own flags and cuts off the fraction, so 41.9 gives 41; a missing
    /// widget gives 0.
    /// </summary>
    public int GetWidgetTextWidth(ControlId id)
    {
        var w = FindWidgetById(id);
        return w == null ? 0 : (int)MeasureText(w.flags, w.text).X;
    }

    /// <summary>
    /// False also means that no widget has the id.
    /// </summary>
    public bool IsWidgetShown(ControlId id) => FindWidgetById(id)?.IsShown() ?? false;

    public bool IsWidgetEnabled(ControlId id) => FindWidgetById(id)?.IsEnabled() ?? false;

    /// <summary>
    /// Suppression is counted, so two calls need two UnsuppressAll calls to undo them.
    /// </summary>
    public void SuppressAll()
    {
        foreach (var w in widgets) w.suppressCount++;
        InvalidateHoverList();
    }

    public void UnsuppressAll()
    {
        // The check keeps a widget that was added after SuppressAll, with its count still at 0,
        // from going negative.
        foreach (var w in widgets)
            if (w.suppressCount > 0) w.suppressCount--;
        InvalidateHoverList();
    }

    public uint GetBusyBoxPage() => busyBoxPage;

    /// <summary>Whether the busy (progress) box's page is open.</summary>
    public bool IsBusyBoxOpen() => busyBoxPage != 0;

    public void SetBusyBoxText(string text) => busyBoxWidgets[BusyBoxTextIndex]?.SetText(text);

    public string GetBusyBoxText() => busyBoxWidgets[BusyBoxTextIndex]?.text ?? "";

    /// <summary>
    /// Slot of busyBoxWidgets that holds the text; while it is null, setting does nothing and
    /// reading gives an empty string.
    /// </summary>
    const int BusyBoxTextIndex = 1;

    /// <summary>Two one-unit colour rectangles side by side in two theme colours.</summary>
    public void AddVerticalDoubleLine(float x, float y, float height, uint page)
    {
        var theme = AppConstants.Shared.themeColours;
        AddWidget(new UiWidget(UiWidget.KindColourRect, NoId, x, y, 1, height, "", WidgetStyle.Localised, page) { colour = theme[11] });
        AddWidget(new UiWidget(UiWidget.KindColourRect, NoId, x + 1, y, 1, height, "", WidgetStyle.Localised, page) { colour = theme[13] });
    }
}

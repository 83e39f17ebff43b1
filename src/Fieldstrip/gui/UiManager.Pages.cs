using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

// Pages and the page stack.
public sealed partial class UiManager
{
    /// <summary>A new page, made current and pushed (the first page id is 0xFFFF).</summary>
    public uint OpenPage(bool modal)
    {
        uint page = nextPageId++;
        PushPage(page, modal);
        return page;
    }

    public void PushPage(uint page, bool modal)
    {
        pageStack.Add(new PageFrame_t(currentPage, baseControlId, currentPageModal));
        currentPage = page;
        currentPageModal = modal;
    }

    /// <summary>Closes the current page and goes back to the one under it; the rest of this frame's input is skipped.</summary>
    public void PopPage()
    {
        if (pageStack.Count == 0) return;
        uint page = currentPage;
        RunPageCloseHook(page);
        if (focusedWidget != null && focusedWidget.page == page) focusedWidget = null;
        RemovePageWidgets(page);
        var frame = pageStack[^1];
        pageStack.RemoveAt(pageStack.Count - 1);
        currentPage = frame.previousPage;
        baseControlId = frame.previousBaseControlId;
        currentPageModal = frame.previousModal;
        skipThisFrame = true;
        InvalidateHoverList();
    }

    /// <summary>Runs what a dialog page does as it closes.</summary>
    void RunPageCloseHook(uint page) => RestoreWidgetsHiddenByDialog();

    /// <summary>Drops a page that is not current from the stack: popping the pages above it skips it.</summary>
    public bool DropPageFrame(uint page)
    {
        if (page == currentPage) return false;
        for (int i = pageStack.Count - 1; i >= 0; i--)
        {
            if (pageStack[i].previousPage != page) continue;
            pageStack.RemoveAt(i);
            return true;
        }
        return false;
    }

    public bool IsCurrentPageModal() => currentPageModal;

    public void SetBaseControlId(ControlId id) => baseControlId = id;

    public ControlId GetBaseControlId() => baseControlId;

    public uint GetCurrentPage() => currentPage;

    /// <summary>Marks the widgets at these offsets from the base id as default buttons for Return and Escape (-1: none).</summary>
    public void MarkDefaultButtons(int returnOffset, int escapeOffset)
    {
        if (returnOffset >= 0 && FindWidgetByPageOffset(returnOffset) is { } r) r.flags |= WidgetStyle.DefaultReturn;
        if (escapeOffset >= 0 && FindWidgetByPageOffset(escapeOffset) is { } e) e.flags |= WidgetStyle.DefaultEscape;
    }
}

using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Gui;

/// <summary>The black veil drawn under modal pages, fading in and out at 4 levels per second.</summary>
public static class ModalDimOverlay
{
    const float Rate = 4, MaxAlpha = 0.7f, Margin = 4;

    /// <summary>Set by screens that want the veil without a modal page; it alone does not start it from nothing.</summary>
    public static bool forced
    {
        get => UiManager.Instance?.dimmingForced ?? false;
        set { if (UiManager.Instance is { } gui) gui.dimmingForced = value; }
    }

    public static bool drawnThisFrame;
    public static UiWidget? target;
    public static float level;

    /// <summary>The current page's modal flag (kept in the page frames as pages are pushed and popped).</summary>
    public static bool modal
    {
        get => UiManager.Instance?.currentPageModal ?? false;
        set { if (UiManager.Instance is { } gui) gui.currentPageModal = value; }
    }

    public static void SetForced(bool on) => forced = on;

    public static void SetModal(bool on) => modal = on;

    public static bool IsModal() => modal;

    /// <summary>A screen that draws its own header over the veil marks it drawn for this frame.</summary>
    public static void MarkDrawn() => drawnThisFrame = true;

    /// <summary>Start of the draw pass: nothing drawn yet, and the widget the veil goes under found.</summary>
    public static void Prepare()
    {
        drawnThisFrame = false;
        target = FindTarget();
    }

    static UiWidget? FindTarget()
    {
        var gui = UiManager.Instance;
        if (gui == null || gui.currentPage == 0) return null;
        if (gui.currentPageModal && FirstSteadyWidget(gui, gui.currentPage) is { } own) return own;
        // The deepest modal page under the current one.
        foreach (var frame in gui.pageStack)
        {
            if (!frame.previousModal || frame.previousPage == 0) continue;
            if (FirstSteadyWidget(gui, frame.previousPage) is { } w) return w;
        }
        return null;
    }

    static UiWidget? FirstSteadyWidget(UiManager gui, uint page)
    {
        var first = gui.FindFirstWidgetOnPage(page);
        return first != null && !first.IsFadingOut() ? first : null;
    }

    /// <summary>Called just before each widget is drawn; the veil goes under the target. True when it was drawn now.</summary>
    public static bool DrawBefore(UiWidget widget)
    {
        if (widget != target || drawnThisFrame) return false;
        Draw();
        return true;
    }

    /// <summary>End of the draw pass: a veil still fading out (or forced) is drawn over everything.</summary>
    public static void DrawAtEnd()
    {
        if (level > 0 && !drawnThisFrame) Draw();
    }

    static void Draw()
    {
        drawnThisFrame = true;
        float step = Rate * Time.DeltaTime;
        level = target != null || forced ? Math.Min(level + step, 1) : Math.Max(level - step, 0);
        var gui = UiManager.Instance;
        if (gui == null || level <= 0) return;
        UiManager.FillRect(-Margin, -Margin, UiRenderHost.GetUiWidth() + 2 * Margin, UiRenderHost.GetUiHeight() + 2 * Margin,
            new Color(0, 0, 0, level * MaxAlpha), true);
    }

    /// <summary>Forgets the veil (a fresh scene).</summary>
    static ModalDimOverlay() => StaticState.Register(Reset);

    public static void Reset()
    {
        drawnThisFrame = false;
        target = null;
        level = 0;
    }
}

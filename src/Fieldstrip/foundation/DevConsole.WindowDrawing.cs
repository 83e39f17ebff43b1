/*
 * Draws the console window and the overlay on top of the GUI, and ages the watches and notices as
 * it goes. RenderOverlay drives one pass: the open window first, then the watches, then the
 * notices below them, then the frame-rate box. Ageing takes the frame's delta time, so the pass is
 * meant to run once a frame. Drawing also feeds input: DrawButton stores each rectangle in
 * buttonRects, which RunPointer later tests presses against. Scroll position, find text, history
 * position and the typed input are shared with the window's input code and are only read here.
 */
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Foundation;

// Drawing of the console window and of the overlay (watches, notices, the frame-rate box), through the GUI manager.
public sealed partial class DevConsole
{
    const double CaretBlinkSeconds = 0.35;
    const ulong RateTextStyle = WidgetStyle.Shadow | WidgetStyle.FontLarge;
    // The notices' font and the text whose height is their line height.
    const ulong NoticeStyle = WidgetStyle.FontHeading | WidgetStyle.FontLarge | WidgetStyle.FontBold;
    const string NoticeReferenceText = "Ag";

    static readonly Color PanelColour = new(0.25f, 0, 0, 0.85f);
    static readonly Color InputBarColour = new(0.5f, 0, 0, 0.95f);
    static readonly Color PromptColour = new(1, 1, 0, 1);
    static readonly Color CompletionColour = new(1, 1, 0, 0.5f);
    static readonly Color LineColour = new(1, 1, 0, 0.75f);
    static readonly Color FindRowColour = new(1, 1, 1, 0.15f);
    static readonly Color ScrollbarColour = new(1, 1, 1, 0.5f);
    static readonly Color MarkColour = new(1, 0.92156863f, 0.015686275f, 1);
    static readonly Color OverlayBoxColour = new(0, 0, 0, 0.8f);
    static readonly Color RateBoxColour = new(0, 0, 0, 0.75f);
    static readonly Color RateTextColour = new(1, 1, 0, 1);
    static readonly Color CloseButtonColour = new(1, 0.8f, 0.8f, 0.75f);
    static readonly Color KeyboardButtonColour = new(0.8f, 1, 1, 0.75f);
    static readonly Color HistoryButtonColour = new(0.8f, 1, 0.8f, 0.75f);
    static readonly Color ButtonTextColour = new(0, 0, 0, 1);

    // The prompt and completion lines are rebuilt only when what they show changes; the prompt keeps one text and
    // block for each caret phase, so the blinking caret builds nothing.
    UiTextBlock? completionBlock;
    readonly UiTextBlock?[] promptBlocks = new UiTextBlock?[2];
    readonly string[] promptTexts = ["", ""];
    /// <summary>
    /// Null until the first draw, so the first reference comparison fails and both prompt texts get
    /// built.
    /// </summary>
    string? promptInput, promptGroup;
    string completionShown = "", completionText = "";

    static void Fill(float x, float y, float width, float height, Color colour) => UiManager.FillRect(x, y, width, height, colour, true);

    SettingVar? frameRateSwitch;

    // Found once it is registered; a lookup without allocation until then.
    bool IsFrameRateSwitchOn() => (frameRateSwitch ??= FindVar(FixedTexts.VarShowFrameRate)) is { } s && s.GetKind() == SettingKind.Int && s.GetInt() != 0;

    void RenderOverlay()
    {
        // Without a GUI manager nothing is drawn, but the calls below still age watches and
        // notices, so they do not pile up unaged.
        var gui = UiManager.Instance;
        // The previous value is put back in the finally block, so neither a nested use nor an
        // exception leaves the override switched on.
        bool overrideBefore = gui?.consoleDrawOverride ?? false;
        if (gui != null) gui.consoleDrawOverride = true;
        try
        {
            int uiWidth = UiRenderHost.GetUiWidth();
            // The height is cut to whole rows: a UI height of 700 gives 525 pixels, hence 29 rows
            // and a panel of 522.
            if (open && gui != null) DrawConsole(gui, 0, 0, uiWidth, Rows() * RowHeight);
            float y = 0;
            // The returned y is the bottom of the watch box, so the notices start below it, or at
            // 0 when there are no watches or no font.
            y = DrawWatches(gui, y);
            DrawNotices(gui, y);
            if ((frameRateMode > 0 || IsFrameRateSwitchOn()) && gui != null)
            {
                Fill(uiWidth - 72, 0, 72, 20, RateBoxColour);
                gui.DrawText(new Rect(uiWidth - 70, 2, 70, 18), stats.GetRateChars(), RateTextColour, RateTextStyle);
            }
        }
        catch (Exception e)
        {
            EngineLog.Error(FixedTexts.OverlayFailed + e.Message);
        }
        finally
        {
            if (gui != null) gui.consoleDrawOverride = overrideBefore;
        }
    }

    static bool Holds(float x, float y, float width, float height, System.Numerics.Vector2 p) =>
        p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    float DrawWatches(UiManager? gui, float y)
    {
        if (watches.Count == 0) return y;
        if (gui?.FindFont(0) is { } font)
        {
            // The box is filled before its text is drawn, so a first pass measures everything. Two
            // watches 18 high give a total of 40, a box 42 high and a returned y of 42.
            float widest = 0, total = 0;
            foreach (var w in watches.Values)
            {
                var size = font.MeasureText(WatchDisplayText(w));
                widest = MathF.Max(widest, (int)size.X);
                total += (int)size.Y + 2;
            }
            // Under the pointer, box and text go to half strength so that what lies behind stays
            // readable.
            bool hovered = Holds(0, 0, widest + 4, total + 2, UiRenderHost.GetPointerPosition());
            Fill(0, 0, widest + 4, total + 2, hovered ? OverlayBoxColour with { A = OverlayBoxColour.A / 2 } : OverlayBoxColour);
            var red = new Color(1, 0, 0, hovered ? 0.5f : 1);
            float ty = 2;
            foreach (var w in watches.Values)
            {
                // The next watch starts two below where this one's glyphs end.
                var end = font.DrawText(WatchDisplayText(w), 2, ty, red);
                ty = end.Y + 2;
            }
            y += total + 2;
        }
        // Outside the font test, so watches age even while they cannot be drawn.
        AgeWatches(AppUtils.GetDeltaTime());
        return y;
    }

    void DrawNotices(UiManager? gui, float y)
    {
        // Ageing comes before the early return, so notices grow older even when no font is
        // available.
        AgeNotices(AppUtils.GetFrameCount(), AppUtils.GetDeltaTime());
        if (notices.Count == 0 || gui?.FindFont(NoticeStyle) is not { } font) return;
        int lineHeight = (int)font.MeasureText(NoticeReferenceText).Y;
        // Only the newest notices that fit below the watches show.
        int first = lineHeight > 0 ? notices.Count - (UiRenderHost.GetUiHeight() - (int)y) / lineHeight : 0;
        var pointer = UiRenderHost.GetPointerPosition();
        for (int i = Math.Max(0, first); i < notices.Count; i++)
        {
            string text = notices[i].text;
            var size = font.MeasureText(text);
            bool hovered = Holds(0, y, size.X, size.Y, pointer);
            Fill(0, y, size.X, size.Y, hovered ? OverlayBoxColour with { A = OverlayBoxColour.A / 2 } : OverlayBoxColour);
            font.DrawText(text, 0, y, MarkColour);
            y += (int)size.Y;
        }
    }

    /// <summary>The window: panel, input line, status, the newest lines, scrollbar with find marks, crosshair, touch buttons.</summary>
    internal void DrawConsole(UiManager gui, float x, float y, float width, float height)
    {
        // Caught here as well as in RenderOverlay, so a failure in the window still lets the
        // watches, notices and frame-rate box draw.
        try
        {
            Fill(x, y, width, height, PanelColour);
            // The input bar sits one row below the panel, so the window reaches RowHeight beyond
            // the height passed in.
            Fill(x, y + height, width, RowHeight, InputBarColour);
            DrawInputLine(gui, x, y + height + 1, width);
            DrawLines(gui, x, y, width, height);
            DrawScrollbar(gui, x, y, width, height);
            DrawCrosshair();
            DrawButtons(gui);
        }
        catch (Exception e)
        {
            EngineLog.Error(FixedTexts.ConsoleDrawFailed + e.Message);
        }
    }

    void DrawInputLine(UiManager gui, float x, float y, float width)
    {
        double now = AppUtils.GetSecondsSinceStart();
        // The caret flips at most once per draw and restarts its timer from now, so a long frame
        // delays the blink rather than causing several flips.
        if (now - lastCaretTime > CaretBlinkSeconds)
        {
            caretPhase = !caretPhase;
            lastCaretTime = now;
        }
        if (completion.Length > 0)
        {
            // Strings are immutable, so the same reference means the same text, and an equal copy
            // only costs a rebuild. This test must run before the prompt step below, which
            // overwrites promptGroup and would hide a change of group.
            if (!ReferenceEquals(completionShown, completion) || !ReferenceEquals(promptGroup, currentGroup))
            {
                completionShown = completion;
                completionText = currentGroup + FixedTexts.PromptMark + completion;
            }
            gui.UpdateCachedTextBlock(ref completionBlock, completionText, 0, 0);
            // Drawn first and at the same position as the prompt, so the typed text covers its
            // start and only the rest shows as a faint suggestion.
            gui.DrawTextBlock(x, y, completionBlock, CompletionColour, 0);
        }
        if (!ReferenceEquals(promptInput, input) || !ReferenceEquals(promptGroup, currentGroup))
        {
            promptInput = input;
            promptGroup = currentGroup;
            promptTexts[0] = currentGroup + FixedTexts.PromptMark + input;
            promptTexts[1] = promptTexts[0] + FixedTexts.CaretText;
        }
        int phase = caretPhase ? 1 : 0;
        gui.UpdateCachedTextBlock(ref promptBlocks[phase], promptTexts[phase], 0, 0);
        gui.DrawTextBlock(x, y, promptBlocks[phase], PromptColour, 0);

        if (statusText.Length == 0) return;
        gui.UpdateCachedTextBlock(ref statusBlock, statusText, 0, 0);
        // Right-aligned by the laid-out width, so the block has to exist before its position can
        // be worked out.
        if (statusBlock != null) gui.DrawTextBlock(x + width - statusBlock.width, y, statusBlock, LineColour, 0);
    }

    void DrawLines(UiManager gui, float x, float y, float width, float height)
    {
        int rows = Rows();
        // The fraction of scroll is dropped: with 100 lines and a scroll of 5.7, index 94 takes
        // the bottom row. Rows then go upwards to older lines until index 0 is passed.
        int newest = lines.Count - 1 - (int)scroll;
        float rowTop = y + height - RowHeight + 1;
        for (int r = 0; r < rows; r++, rowTop -= RowHeight)
        {
            int i = newest - r;
            if (i < 0) break;
            var line = lines[i];
            // A line logged before the GUI ran is laid out once, at the panel width, keeping its colour.
            if (line.font == null && line.wrapWidth == 0)
            {
                // The laid-out block replaces the entry in lines and gets the logged text back, so
                // Find keeps searching the same words. If no block is made, a wrapWidth of -1
                // stops another attempt on each draw.
                if (gui.MakeTextBlock(line.text, 0, (int)width, line.colour) is { } laidOut)
                {
                    laidOut.text = line.text;
                    lines[i] = line = laidOut;
                }
                else line.wrapWidth = -1;
            }
            // Tests the line itself rather than findMarks, so lines added after the find are
            // highlighted too. The bar stops 20 short of the right edge to leave the scrollbar
            // clear.
            if (findText.Length > 0 && line.text.Contains(findText, StringComparison.OrdinalIgnoreCase))
                Fill(x, rowTop, width - 20, RowHeight, FindRowColour);
            // A line's own colour wins over the console's.
            gui.DrawTextBlock(x, rowTop, line, LineColour, 0);
        }
    }

    void DrawScrollbar(UiManager gui, float x, float y, float width, float height)
    {
        int count = lines.Count;
        int rows = Rows();
        if (count <= rows) return;
        // Leaves 13 pixels at each end for the arrows.
        float track = height - 26;
        float thumb = track * rows / count;
        // Scroll counts from the newest line, so 0 puts the thumb at the bottom. With a track of
        // 400, 100 lines and 20 rows, the thumb is 80 long and its offset is 320 at scroll 0 and
        // 120 at scroll 50. Scroll may go past 80, up to 99, so the offset is held at 0.
        float offset = MathF.Max(0, track - track * rows / count - scroll * track / count);
        float bx = x + width - 10;
        Fill(bx, (height - track) * 0.5f + y + offset, 6, thumb, ScrollbarColour);
        float bottom = y + height;
        gui.DrawTriangle(bx - 1, y + 10, bx + 3, y + 2, bx + 7, y + 10, ScrollbarColour);
        gui.DrawTriangle(bx - 1, bottom - 10, bx + 3, bottom - 2, bx + 7, bottom - 10, ScrollbarColour);
        // A mark is the line's index over the line count at the time of the find, so 0.25 lies a
        // quarter of the way down the track.
        foreach (float m in findMarks) Fill(bx, y + m * track + 13, 6, 2, MarkColour);
    }

    void DrawCrosshair()
    {
        if (crosshairX == null || crosshairY == null) return;
        int cx = crosshairX.GetInt(), cy = crosshairY.GetInt();
        // A zero or negative value in either setting hides both lines.
        if (cx <= 0 || cy <= 0) return;
        Fill(cx, 0, 2, UiRenderHost.GetUiHeight(), MarkColour);
        Fill(0, cy, UiRenderHost.GetUiWidth(), 2, MarkColour);
    }

    bool CanGoBack() => history.Count > 0 && historyPosition != 0;

    /// <summary>
    /// With five entries, positions 0 to 3 can go forward; 4 is the last entry, and -1 means no
    /// entry is selected.
    /// </summary>
    bool CanGoForward() => historyPosition >= 0 && historyPosition <= history.Count - 2;

    void DrawButtons(UiManager gui)
    {
        int w = UiRenderHost.GetUiWidth(), h = UiRenderHost.GetUiHeight();
        // Buttons shrink with the UI: at 1280 by 720 they are 80 by 45 in steps of 60, and at a
        // height of 320 they are 30 high in steps of 40. The margin of 15 keeps them off the
        // 12-pixel scroll arrows.
        int buttonWidth = Math.Min(80, w / 5);
        int step = Math.Min(60, h / 8);
        int buttonHeight = step - step / 4;
        int bx = w - buttonWidth - 15;
        DrawButton(gui, ButtonClose, bx, 0, buttonWidth, buttonHeight, FixedTexts.ButtonClose, CloseButtonColour, true);
        DrawButton(gui, ButtonKeyboard, bx, step, buttonWidth, buttonHeight, FixedTexts.ButtonKeyboard, KeyboardButtonColour, true);
        DrawButton(gui, ButtonHistoryBack, bx, 2 * step, buttonWidth, buttonHeight, FixedTexts.ButtonHistoryBack, HistoryButtonColour, CanGoBack());
        DrawButton(gui, ButtonHistoryForward, bx, 3 * step, buttonWidth, buttonHeight, FixedTexts.ButtonHistoryForward, HistoryButtonColour, CanGoForward());
        DrawButton(gui, ButtonClear, bx, 4 * step, buttonWidth, buttonHeight, FixedTexts.ButtonClear, CloseButtonColour, true);
    }

    void DrawButton(UiManager gui, int index, float x, float y, float width, float height, string label, Color back, bool available)
    {
        var text = ButtonTextColour;
        if (!available)
        {
            text.A *= 0.5f;
            back.A *= 0.5f;
        }
        var rect = new Rect(x, y, width, height);
        gui.DrawLabelBox(rect, label, text, back, 0);
        // Stored even when the button is dimmed: availability changes only the colours, and a
        // press still reaches PressButton.
        buttonRects[index] = new System.Drawing.RectangleF(x, y, width, height);
    }
}

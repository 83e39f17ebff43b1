using System.Numerics;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Foundation;

// The console window: its per-frame input (pointer, keys, typed text, wheel, touch buttons), scrolling and find.
public sealed partial class DevConsole
{
    internal const int RowHeight = 18;
    const double BackspaceRepeatSeconds = 0.1;
    const int BackspaceClearAfter = 10;
    const int ScrollArrowSize = 12;

    // Button indices in the rectangle table.
    internal const int ButtonHistoryBack = 0, ButtonHistoryForward = 1, ButtonKeyboard = 2, ButtonClose = 3, ButtonClear = 4;

    readonly StatsOverlay stats = new();

    // The status text laid out once; dropped when the text changes.
    internal UiTextBlock? statusBlock;

    bool typedLineRunning;

    /// <summary>The frame-rate meter the frame-rate box shows.</summary>
    public static StatsOverlay? Stats => singleton?.stats;

    internal static void SetFrameRateMode(int mode)
    {
        if (singleton != null) singleton.frameRateMode = mode;
    }

    /// <summary>The window's height in UI pixels: three quarters of the UI.</summary>
    internal static int ConsoleHeight() => (int)(UiRenderHost.GetUiHeight() * 0.75);

    /// <summary>Line rows the window shows.</summary>
    internal static int Rows() => ConsoleHeight() / RowHeight;

    /// <summary>Per frame: ticks the frame-rate meter, runs the open window's input, and toggles the window on its key.</summary>
    public static void HandleKeys() => singleton?.HandleWindowKeys();

    void HandleWindowKeys()
    {
        stats.Tick();
        // The program's help names F1 beside the back-quote key, which some keyboard layouts lack.
        bool toggleKey = InputKeys.IsKeyDown(KeyCode.BackQuote) || InputKeys.IsKeyDown(KeyCode.F1);
        if (open) RunWindowInput(toggleKey);
        // Others may close the window (the input loop's Escape); a keyboard it opened that has gone is forgotten then,
        // so its old cancel does not close the window when it next opens.
        else if (keyboardShown && UiManager.Instance?.IsKeyboardVisible() != true) keyboardShown = false;
        if (!toggleKey || toggleLocked) return;
        if (open) Close();
        else Open();
    }

    public static void LockToggle()
    {
        if (singleton != null) singleton.toggleLocked = true;
    }

    public static void UnlockToggle()
    {
        if (singleton != null) singleton.toggleLocked = false;
    }

    /// <summary>Sets the text shown at the right of the input line.</summary>
    public static void SetStatusText(string text)
    {
        var c = singleton;
        if (c == null) return;
        c.statusText = text;
        c.statusBlock = null;
    }

    /// <summary>The screen went full or windowed; nothing to do.</summary>
    public static void NotifyFullScreenChanged(bool fullScreen, string text, bool flag) { }

    // ---- Scrolling ----

    /// <summary>Scroll in lines from the newest, clamped to the lines there are.</summary>
    public void SetScroll(float value) => scroll = Math.Clamp(value, 0, Math.Max(0, lines.Count - 1));

    public void ScrollBy(float delta) => SetScroll(scroll + delta);

    public float GetScroll() => scroll;

    /// <summary>A page towards older lines, while older lines are out of sight.</summary>
    public void PageUp()
    {
        int rows = Rows();
        if (scroll < lines.Count - rows) SetScroll(scroll + (rows - 2));
    }

    /// <summary>A page towards the newest line.</summary>
    public void PageDown()
    {
        if (scroll > 0) SetScroll(scroll - (Rows() - 2));
    }

    /// <summary>Marks the lines holding the text and scrolls to the first of them.</summary>
    public static void Find(string text)
    {
        var c = singleton;
        if (c == null) return;
        c.findText = text;
        string t = text.ToLowerInvariant();
        c.findMarks.Clear();
        bool first = true;
        int count = c.lines.Count;
        // A typed line is shown before it runs; a find would always match its own command there.
        int searched = c.typedLineRunning && count > 0 ? count - 1 : count;
        for (int i = 0; i < searched; i++)
        {
            if (!c.lines[i].text.ToLowerInvariant().Contains(t, StringComparison.Ordinal)) continue;
            c.findMarks.Add((float)i / count);
            if (!first) continue;
            c.SetScroll(count - i - Rows() / 2);
            c.findScrolled = true;
            first = false;
        }
        if (first) c.AddLine(FixedTexts.FindMissHead + text + FixedTexts.FindMissTail, 0, 0);
    }

    // ---- Window input ----

    // The manager's input loop stores button 0's down and up of the frame (a two-finger opening clears the down).
    static bool PointerPressed() => UiManager.Instance is { } gui ? gui.pointerDownThisFrame : InputKeys.IsMouseButtonDown(0);

    static bool PointerReleased() => UiManager.Instance is { } gui ? gui.pointerUpThisFrame : InputKeys.IsMouseButtonUp(0);

    static bool Holds(System.Drawing.RectangleF r, Vector2 p) => p.X >= r.X && p.X < r.Right && p.Y >= r.Y && p.Y < r.Bottom;

    void RunWindowInput(bool toggleKey)
    {
        bool pressed = PointerPressed();
        var pointer = UiRenderHost.GetPointerPosition();
        RunPointer(pressed, pointer);
        if (!open) return;

        SetScroll(scroll + dragVelocity * 2 / RowHeight);
        dragVelocity *= 0.95f;
        if (MathF.Abs(dragVelocity) < 0.5f) dragVelocity = 0;

        var gui = UiManager.Instance;
        bool enter = InputKeys.IsKeyDown(KeyCode.Return);
        if (gui != null && gui.TakeKeyboardSubmit())
        {
            input = gui!.GetKeyboardText();
            keyboardShown = false;
            enter = true;
        }
        // Only a keyboard the window opened closes the window when cancelled; its state outlives the keyboard.
        else if (keyboardShown && gui != null && gui.IsKeyboardCancelled())
        {
            keyboardShown = false;
            Close();
            UiManager.Instance?.CloseKeyboard();
            return;
        }

        RunBackspace();

        if (InputKeys.IsKeyDown(KeyCode.Escape))
        {
            input = "";
            UpdateCompletion();
            historyPosition = -1;
        }

        int consoleHeight = ConsoleHeight();
        bool tapOnInput = pressed && pointer.Y >= consoleHeight - 20 && pointer.Y <= consoleHeight + 38;
        if ((InputKeys.IsKeyDown(KeyCode.Tab) || tapOnInput) && completion.Length > 0)
        {
            input = completion;
            gui?.SetKeyboardText(input);
            if (!input.EndsWith(':')) input += FixedTexts.WordSeparator;
            UpdateCompletion();
        }

        if (!toggleKey) AppendTyped(AppUtils.TakeTypedText(out _));

        if (InputKeys.IsKeyDown(KeyCode.UpArrow)) HistoryBack();
        if (InputKeys.IsKeyDown(KeyCode.DownArrow)) HistoryForward();
        if (InputKeys.IsKeyDown(KeyCode.PageUp)) PageUp();
        if (InputKeys.IsKeyDown(KeyCode.PageDown)) PageDown();

        float wheel = gui?.GetScrollWheel(true) ?? InputKeys.GetScrollAxis();
        if (wheel != 0)
        {
            int steps = Math.Max(1, AppUtils.RoundHalfEven(MathF.Abs(wheel) * 10));
            SetScroll(scroll + MathF.Sign(wheel) * steps);
        }

        int uiWidth = UiRenderHost.GetUiWidth();
        if (lines.Count > Rows() && pressed && pointer.X >= uiWidth - ScrollArrowSize && pointer.X <= uiWidth)
        {
            if (pointer.Y >= 0 && pointer.Y <= ScrollArrowSize) PageUp();
            else if (pointer.Y >= consoleHeight - ScrollArrowSize && pointer.Y <= consoleHeight) PageDown();
        }

        if (enter && input.Length > 0)
        {
            typedLineRunning = true;
            try
            {
                RunLine(input, true);
            }
            finally
            {
                typedLineRunning = false;
            }
            historyPosition = -1;
            if (!findScrolled) scroll = 0;
            input = "";
            UpdateCompletion();
        }
    }

    void RunPointer(bool pressed, Vector2 pointer)
    {
        if (pressed)
        {
            pointerAnchor = pointer;
            dragVelocity = 0;
            pressedButton = -1;
            for (int i = 0; i < buttonRects.Length; i++)
                if (Holds(buttonRects[i], pointer)) pressedButton = i;
            return;
        }
        if (PointerReleased() && pressedButton >= 0 && Holds(buttonRects[pressedButton], pointerAnchor))
        {
            PressButton(pressedButton);
            return;
        }
        if (InputKeys.IsMouseButtonHeld(0))
        {
            dragVelocity = pointer.Y - pointerAnchor.Y;
            pointerAnchor = pointer;
        }
    }

    void PressButton(int button)
    {
        switch (button)
        {
            case ButtonHistoryBack: HistoryBack(); break;
            case ButtonHistoryForward: HistoryForward(); break;
            case ButtonKeyboard:
                if (keyboardShown) UiManager.Instance?.CloseKeyboard();
                else UiManager.Instance?.OpenKeyboard(input);
                keyboardShown = !keyboardShown;
                break;
            case ButtonClose:
                Close();
                UiManager.Instance?.CloseKeyboard();
                keyboardShown = false;
                break;
            case ButtonClear: ClearLines(); break;
        }
    }

    void RunBackspace()
    {
        if (InputKeys.IsKeyDown(KeyCode.Backspace))
        {
            backspaceRepeats = 0;
            lastBackspaceTime = 0;
        }
        if (!InputKeys.IsKeyHeld(KeyCode.Backspace) || input.Length == 0) return;
        double now = AppUtils.GetSecondsSinceStart();
        if (now - lastBackspaceTime <= BackspaceRepeatSeconds) return;
        lastBackspaceTime = now;
        input = input[..^1];
        // A long hold wipes the line rather than eating it one character at a time.
        if (++backspaceRepeats > BackspaceClearAfter) input = "";
        UpdateCompletion();
    }

    void AppendTyped(string typed)
    {
        if (typed.Length == 0) return;
        int before = input.Length;
        foreach (char ch in typed)
            if (!char.IsControl(ch) && ch < 128) input += ch;
        if (input.Length != before) UpdateCompletion();
    }
}

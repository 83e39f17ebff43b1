/*
 * Turns one frame of mouse, touch and keyboard state into widget hooks, listener messages and text
 * changes. Update calls ProcessInput, which runs the stages of RunInputStages in a fixed order:
 * hover list, pointer distances, press, release or hold, wheel and paste, default keys, then focus
 * and keyboard text. The hover list comes first because a press walks it in rank order and a
 * release checks the rank stored on the widget. A press leaves its result in clickedCandidate,
 * heldWidget and pressConsumed, which later frames read until the release clears them. Default
 * keys must run before the focus stage, which records for the next frame whether the touch
 * keyboard was open.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Gui;

// The per-frame input loop: hover ranking, press, drag, release, click, toggle, hold, wheel, paste,
// default buttons, Tab focus and keyboard text.
public sealed partial class UiManager
{
    const int StepFailedCode = 5249, PressHookCode = 4989, ReleaseHookCode = 5030, DragHookCode = 5071;
    /// <summary>
    /// Indexed by the argument of Stage, 0 to 8, so a new stage needs its own entry here. An index
    /// past the end would throw and end that frame's input.
    /// </summary>
    static readonly int[] StageTraceCodes = [4845, 4864, 4886, 4895, 4899, 4903, 4923, 4967, 5245];
    const uint ExclusivePage = 1050;
    // Fingers in the top fifth of the screen, within a tenth of each side, open the console.
    const float CornerHeight = 0.2f, CornerWidth = 0.1f;

    // The pointer position of the last hover rebuild, read by the sort.
    static Vector2 sortPointer;
    static readonly Comparison<HoverItem_t> HoverOrder = CompareHover;

    /// <summary>
    /// Set by ReadPressAndRelease for the left and right buttons together, after the touch and
    /// once-per-frame filters. The raw state of each button is in buttonStates instead.
    /// </summary>
    bool pressThisFrame, releaseThisFrame;
    float wheelThisFrame;
    // The desktop keyboard stand-in: the field it types into and that field's text before typing began.
    UiWidget? typingField;
    string typingOriginal = "";
    bool keyboardWasActive;

    protected override void Update() => ProcessInput();

    /// <summary>One frame of GUI input; any failure is reported and ends this frame's input.</summary>
    public void ProcessInput()
    {
        // The catch covers the whole run, so an exception in one stage skips the later stages of
        // this frame, and the next frame starts again from the first. Press, release and drag
        // hooks have their own catch, so a failing widget hook does not cost the frame its
        // remaining stages.
        try
        {
            RunInputStages();
        }
        catch (Exception e)
        {
            LogUtil.ReportError(StepFailedCode, e.ToString());
        }
    }

    void Stage(int index) => LogUtil.PushTraceCode(StageTraceCodes[index]);

    void RunInputStages()
    {
        // The code pushed before each stage marks how far the frame got.
        Stage(0);
        ShowDebugWatches();
        bool held0 = Input.GetMouseButton(0), down0 = Input.GetMouseButtonDown(0), up0 = Input.GetMouseButtonUp(0);
        // A mouse hovers without a button; a touch screen has a pointer only while touched.
        if (held0 || down0 || up0 || Input.Current.MousePresent) RebuildHoverList();

        pointerDownThisFrame = down0;
        pointerUpThisFrame = up0;
        var pointer = UiRenderHost.GetPointerPosition();
        if (down0)
        {
            // Runs before the movement step below, so on the frame of a left press the delta is
            // zero and the distances start from the press point.
            pathLength = dragDistance = dragDistanceMm = 0;
            pointerStart = pointerLast = pointer;
        }
        var delta = Vector2.Zero;
        if (held0 || Input.GetMouseButton(1))
        {
            // pathLength adds up every step while dragDistance is the straight line from the
            // start. Moving 30 right and 30 back gives a path of 60 and a drag distance of 0.
            delta = pointer - pointerLast;
            pointerLast = pointer;
            pathLength += delta.Length();
            dragDistance = Vector2.Distance(pointerStart, pointer);
            dragDistanceMm = UiRenderHost.PixelsToMillimetres(dragDistance);
        }

        Stage(1);
        if (down0) pressCounter++;
        if (skipThisFrame)
        {
            // The skip lasts one frame. Hover list, pointer distances and pressCounter are already
            // updated by then, but no press, release, wheel or key is handled.
            skipThisFrame = false;
            return;
        }

        Stage(2);
        MusicUpkeep();
        StepPageAnimations();
        OpenConsoleOnCornerFingers();

        Stage(3);
        ReadPressAndRelease();
        bool console = DevConsole.IsOpen();

        Stage(4);
        // Press goes before release so that both arriving in one frame still make a click. Holding
        // is handled only on frames with neither, so a widget gets no drag on the frame it is
        // pressed or released.
        if (pressThisFrame) HandlePress(console);
        if (releaseThisFrame) HandleRelease(console);
        else if (!pressThisFrame && heldWidget != null) HandleHold(delta);

        Stage(5);
        // A held widget keeps the wheel from the others until it is let go.
        if (wheelThisFrame != 0 && heldWidget == null) SendWheel(wheelThisFrame * 2);
        HandlePaste();

        Stage(6);
        // Must stay ahead of HandleFocusKeys, which overwrites keyboardWasActive. Here the flag
        // still tells whether the keyboard was open at the end of the previous focus stage, so the
        // Return or Escape that ended typing does not also press a dialog button.
        HandleDefaultKeys(console);

        Stage(7);
        if (!console) HandleFocusKeys();

        Stage(8);
        PruneTimedMessages();
        DevConsole.HandleKeys();
    }

    /// <summary>
    /// A guiDebug value of 1 or more lists the touches; from 2 on, ReadPressAndRelease also logs
    /// the presses and releases it cancels.
    /// </summary>
    void ShowDebugWatches()
    {
        if (guiDebug != null && guiDebug.GetInt() > 0)
        {
            for (int i = 0; i < Input.TouchCount; i++)
            {
                var t = Input.GetTouch(i);
                DevConsole.Watch(UiFixedTexts.TouchWatchName + i, t.FingerId + UiFixedTexts.TouchPhaseSeparator + (int)t.Phase);
            }
        }
        if (debugText.Length > 0) DevConsole.Watch(UiFixedTexts.DebugWatchName, debugText);
    }

    void OpenConsoleOnCornerFingers()
    {
        if (Input.TouchCount != 2) return;
        bool left = false, right = false;
        for (int i = 0; i < 2; i++)
        {
            var p = Input.GetTouch(i).Position;
            // Y grows upwards here. On a screen 1000 high, a finger at 850 gives 0.15 and counts,
            // one at 800 gives 0.2 and does not. With a width of 2000, X must be below 200 or
            // above 1800.
            if (1 - p.Y / UiRenderHost.screenHeight >= CornerHeight) continue;
            float fx = p.X / UiRenderHost.screenWidth;
            if (fx < CornerWidth) left = true;
            else if (fx > 1 - CornerWidth) right = true;
        }
        if (!left || !right) return;
        // Clears the press of the second finger, so that queries later in the frame do not see the
        // gesture as a press.
        pointerDownThisFrame = false;
        DevConsole.Open();
    }

    void ReadPressAndRelease()
    {
        // Cleared before the early return, so an open console or disabled pointer input leaves no
        // press, release or wheel from an earlier frame. buttonStates is filled before that return
        // and stays current in both cases.
        pressThisFrame = releaseThisFrame = false;
        wheelThisFrame = 0;
        for (int b = 0; b < buttonStates.Length; b++)
            buttonStates[b] = Input.GetMouseButtonDown(b) ? 1 : Input.GetMouseButtonUp(b) ? 2 : Input.GetMouseButton(b) ? 3 : 0;
        if (DevConsole.IsOpen() || !PointerInputEnabled) return;

        bool press = pointerDownThisFrame || Input.GetMouseButtonDown(1);
        bool release = Input.GetMouseButtonUp(0) || Input.GetMouseButtonUp(1);
        if ((press || release) && AnyTouchHeld())
        {
            // A second finger going down or one of two lifting is not a press or release of its own.
            if (guiDebug != null && guiDebug.GetInt() >= 2)
                DevConsole.Log(press ? UiFixedTexts.PressCancelledByTouch : UiFixedTexts.ReleaseCancelledByTouch);
            press = release = false;
        }
        // The frame number lets a press and a release through at most once per frame, even if
        // input is processed twice in it. A press cancelled by a touch above does not use up the
        // frame.
        int frame = AppUtils.GetFrameCount();
        if (press)
        {
            if (lastPressFrame == frame) press = false;
            else lastPressFrame = frame;
        }
        if (release)
        {
            if (lastReleaseFrame == frame) release = false;
            else lastReleaseFrame = frame;
        }
        pressThisFrame = press;
        releaseThisFrame = release;
        wheelThisFrame = InputKeys.GetScrollAxis();
    }

    static bool AnyTouchHeld()
    {
        // Only fingers already resting or moving count. The first finger of a touch is in its
        // beginning phase and so does not cancel its own press; a second one landing beside a
        // resting finger is cancelled.
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase is TouchPhase.Stationary or TouchPhase.Moved) return true;
        return false;
    }

    void HandlePress(bool console)
    {
        // Walks the hover list from the best rank and stops at the first widget that can be
        // pressed or held. One widget can become both clickedCandidate and heldWidget; a widget
        // that is neither lets the press through to the next rank.
        clickedCandidate = null;
        if (topHoveredWidget != null)
        {
            for (int i = 0; i < hoverList.Count; i++)
            {
                var w = hoverList[i].widget;
                bool produced = false;
                if (w.CanPress())
                {
                    clickedCandidate = w;
                    produced = true;
                }
                if (!pressConsumed && w.element != null && w.element.CanRepeat() && (clickedCandidate == null || clickedCandidate == w))
                {
                    // Assigned before OnPress, so the hook can already see itself as held or call
                    // ClearHeldWidget. If the hook throws, the widget stays held and still gets
                    // its drags.
                    heldWidget = w;
                    produced = true;
                    try
                    {
                        // A false answer keeps the widget held but stops OnDrag for it until the
                        // release resets pressConsumed.
                        if (!w.element.OnPress()) pressConsumed = true;
                    }
                    catch (Exception e)
                    {
                        LogUtil.ReportError(PressHookCode, e.ToString());
                    }
                }
                if (produced) break;
            }
        }
        if (clickedCandidate == null && heldWidget == null && !pressConsumed && !console)
            globalListener?.OnMessage(MessageKind.PressOnEmpty, 0, null, 0, null);
    }

    void HandleRelease(bool console)
    {
        if (clickedCandidate == null && heldWidget == null && !pressConsumed && !console)
            globalListener?.OnMessage(currentPage != 0 ? MessageKind.ReleaseOnEmptyPage : MessageKind.ReleaseOnEmptyRoot, 0, null, 0, null);
        var held = heldWidget;
        // Cleared before OnRelease runs, so the hook sees no held widget and an exception in it
        // cannot leave the widget held.
        heldWidget = null;
        if (held?.element != null)
        {
            try
            {
                held.element.OnRelease();
            }
            catch (Exception e)
            {
                LogUtil.ReportError(ReleaseHookCode, e.ToString());
            }
        }
        var clicked = clickedCandidate;
        // The widget needs to be still in the hover list, not on top of it: pressed at rank 0 and
        // released at rank 2 is a click, while sliding off it (rank -1) is not.
        if (clicked != null && clicked.hoverRank >= 0 && !console) Click(clicked);
        clickedCandidate = null;
        pressConsumed = false;
    }

    void Click(UiWidget w)
    {
        // A link text comes first, so a toggle that has one follows the link and does not switch.
        if (!string.IsNullOrEmpty(w.altText))
        {
            FollowLink(w.altText, w.id, CommandSource.Content);
            return;
        }
        if (w.kind == UiWidget.KindToggle)
        {
            // A switch-on-only toggle that is on stays on and says nothing.
            if ((w.flags & WidgetStyle.SwitchOnOnly) != 0 && w.toggled) return;
            // Flipped before the message, so the listener reads the new state from the widget.
            w.toggled = !w.toggled;
            w.listener?.OnMessage(MessageKind.ToggleChanged, 0, null, (int)w.id, null);
            return;
        }
        // For a widget with an element, the answer of OnHover decides whether the click is
        // reported; a widget without one reports every click.
        if (w.element == null || w.element.OnHover()) w.listener?.OnControl(w.id, ControlSource.Click, false);
    }

    void HandleHold(Vector2 delta)
    {
        var w = heldWidget!;
        if (delta != Vector2.Zero && !pressConsumed && w.element != null)
        {
            try
            {
                w.element.OnDrag(delta);
            }
            catch (Exception e)
            {
                LogUtil.ReportError(DragHookCode, w.DescribeId() + " " + e);
            }
        }
        // heldWidget is compared again because OnDrag may have let the widget go. The report
        // repeats on each hold frame, moving or not, and pauses while the pointer is off the
        // button.
        if (heldWidget == w && w.kind == UiWidget.KindButton && (w.flags & WidgetStyle.ReportsHeld) != 0 && w.hoverRank >= 0)
            w.listener?.OnControl(w.id, ControlSource.Hold, false);
    }

    void SendWheel(float amount)
    {
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            // OnWheel may remove widgets, so the index is checked against the current count at
            // each step. The wheel goes to shown widgets with an element wherever the pointer is,
            // limited to the open page when there is one.
            if (i >= widgets.Count) continue;
            var w = widgets[i];
            if (w.element == null || !w.IsShown()) continue;
            if (currentPage != 0 && w.page != currentPage) continue;
            w.element.OnWheel(amount);
        }
    }

    void HandlePaste()
    {
        if (!InputKeys.IsKeyDown(KeyCode.V)) return;
        if (!InputKeys.IsKeyHeld(KeyCode.LeftControl) && !InputKeys.IsKeyHeld(KeyCode.RightControl)) return;
        var field = focusedWidget;
        if (field == null || field.kind != UiWidget.KindTextField) return;
        string text = Input.Clipboard ?? "";
        // A single-line field takes only the first line: "ab\r\ncd" is cut at the line feed to
        // "ab\r" and then trimmed to "ab".
        if ((field.flags & WidgetStyle.MultiLine) == 0)
        {
            int lf = text.IndexOf('\n');
            if (lf >= 0) text = text[..lf];
            text = text.TrimEnd('\r');
        }
        if (text.Length == 0) return;
        // Pasted text is added at the end of the field. The open keyboard must get the same text,
        // or MirrorTypedText would copy its older text back over the paste later in this frame.
        field.SetText(field.text + text);
        if (typingField == field) SetKeyboardText(field.text);
    }

    void HandleDefaultKeys(bool console)
    {
        bool ret = InputKeys.IsKeyDown(KeyCode.Return) || InputKeys.IsKeyDown(KeyCode.KeypadEnter);
        bool esc = InputKeys.IsKeyDown(KeyCode.Escape);
        if (!ret && !esc) return;
        if (console)
        {
            if (esc) DevConsole.Close();
            return;
        }
        // While the desktop keyboard stand-in was open, these keys submitted or cancelled the typing.
        if (keyboardWasActive) return;
        // Neither key does anything while the render host has an action pending or a widget of the
        // exclusive page exists.
        if (UiRenderHost.Instance != null && UiRenderHost.Instance.HasPendingAction()) return;
        if (HasWidgetOnPage(ExclusivePage)) return;

        UiWidget? first = null, lastDefault = null;
        int count = 0;
        // Escape wins when both keys go down in the same frame, here and in the message kinds
        // below.
        ulong defaultBit = esc ? WidgetStyle.DefaultEscape : WidgetStyle.DefaultReturn;
        foreach (var w in widgets)
        {
            if (w.page != currentPage || (w.flags & WidgetStyle.DialogActions) == 0) continue;
            if (w.kind != UiWidget.KindButton && !(w.kind == UiWidget.KindLabel && (w.flags & WidgetStyle.Clickable) != 0)) continue;
            first ??= w;
            count++;
            if ((w.flags & defaultBit) != 0) lastDefault = w;
        }
        // Return would press the only OK button by accident while typing; the listener decides instead.
        if (ret && !esc && first != null && (first.flags & WidgetStyle.DialogOk) != 0) count = 0;

        // A lone button is chosen even without a default flag. With several, the last one in list
        // order that carries the flag for this key is chosen, and with none flagged the key goes
        // to the listener. The OK rule above looks at the first button only and sets the count to
        // 0, which also lets Return add a line break in a focused multi-line field.
        UiWidget? chosen = count == 1 ? first : count > 1 ? lastDefault : null;
        if (chosen == null)
        {
            var field = focusedWidget;
            if (count == 0 && ret && !esc && field != null && field.kind == UiWidget.KindTextField && (field.flags & WidgetStyle.MultiLine) != 0)
                field.SetText(field.text + UiFixedTexts.MultiLineBreak);
            else globalListener?.OnMessage(esc ? MessageKind.EscapeUnhandled : MessageKind.ReturnUnhandled, 0, null, 0, null);
            return;
        }
        var kind = esc ? MessageKind.EscapeActivatesButton : MessageKind.ReturnActivatesButton;
        // A non-zero answer from the button's listener means it has dealt with the key, and the
        // dialog action is left out.
        if (chosen.listener != null && chosen.listener.OnMessage(kind, 0, null, (int)chosen.id, null) != 0) return;
        RunDialogAction(chosen);
    }

    void RunDialogAction(UiWidget w)
    {
        // The flags are tested in this order and the first match wins, so a widget with several
        // runs one action.
        ulong f = w.flags;
        if ((f & WidgetStyle.DialogChoice) != 0) HandleListChoice(w, true, -1);
        else if ((f & WidgetStyle.DialogOk) != 0) HandleDialogButton(w, true, -1);
        else if ((f & WidgetStyle.DialogTextInput) != 0) HandleTextInputButton(w, true, -1);
        else if ((f & WidgetStyle.DialogCredentials) != 0) HandleCredentialsButton(w, true, -1);
        else DevConsole.NotifyForced(UiFixedTexts.NoDialogAction + w.DescribeId());
    }

    bool HasWidgetOnPage(uint page)
    {
        foreach (var w in widgets)
            if (w.page == page) return true;
        return false;
    }

    void HandleFocusKeys()
    {
        var focused = focusedWidget;
        if (focused != null && InputKeys.IsKeyDown(KeyCode.Tab))
        {
            bool back = InputKeys.IsKeyHeld(KeyCode.LeftShift) || InputKeys.IsKeyHeld(KeyCode.RightShift);
            var next = NextTextField(focused, back);
            if (next != null && next != focused)
            {
                // Passing false moves the focus without opening a new keyboard, which would
                // otherwise replace the one in use.
                SetFocus(next, false);
                // The desktop keyboard stays open and types into the newly focused field.
                if (touchKeyboard is { Active: true })
                {
                    // The keyboard takes over the new field's text before mirroring runs below;
                    // otherwise the previous field's text would be copied into this one. A later
                    // cancel restores only this field, as typingOriginal now holds its text.
                    SetKeyboardText(next.text);
                    typingField = next;
                    typingOriginal = next.text;
                }
            }
        }
        MirrorTypedText();
        focused = focusedWidget;
        // TakeKeyboardSubmit stands last because it succeeds once per opening: a submit is not
        // used up while the focus is on a widget that cannot store it. An empty text is never
        // taken, so it sends no message.
        if (focused != null && focused.kind is UiWidget.KindTextField or UiWidget.KindHiddenTextField
            && focused.page == currentPage && TakeKeyboardSubmit())
        {
            focused.SetText(GetKeyboardText());
            typingField = null;
            globalListener?.OnMessage(MessageKind.KeyboardTextStored, 0, null, (int)focused.id, null);
        }
        keyboardWasActive = touchKeyboard is { Active: true };
    }

    // Shows what is typed in the focused field while the keyboard is open; a cancel puts the old text back.
    void MirrorTypedText()
    {
        // While the keyboard is open, its text overwrites the field's each frame. After it closes,
        // only a cancel changes the field, and clearing typingField makes that happen once; a
        // finished text is stored by the caller.
        var k = touchKeyboard;
        var field = focusedWidget;
        if (k == null || field == null || field.kind is not (UiWidget.KindTextField or UiWidget.KindHiddenTextField)) return;
        if (k.Active)
        {
            if (typingField != field)
            {
                // Only a keyboard opened on this field's text types into it (the console opens its own).
                if (k.Text != field.text) return;
                typingField = field;
                typingOriginal = field.text;
            }
            if (field.text != k.Text) field.SetText(k.Text);
            return;
        }
        if (typingField == field && k.WasCanceled)
        {
            field.SetText(typingOriginal);
            typingField = null;
        }
    }

    UiWidget? NextTextField(UiWidget from, bool back)
    {
        // Searches in list order with wrap-around and stops before coming back to the starting
        // field, so the only text field of a page gives null.
        int count = widgets.Count, start = widgets.IndexOf(from);
        if (start < 0) return null;
        for (int step = 1; step < count; step++)
        {
            // The remainder of a negative number is negative in C#, hence the added count. Going
            // back from index 0 of 5 widgets: -1 % 5 is -1, plus 5 is 4, so the search goes on at
            // the last one.
            int i = ((back ? start - step : start + step) % count + count) % count;
            var w = widgets[i];
            if (w.page == from.page && w.kind is UiWidget.KindTextField or UiWidget.KindHiddenTextField) return w;
        }
        return null;
    }

    // ---- Hover list ----

    /// <summary>Ranks the widgets under the pointer: priority ones first, then the smaller and nearer.</summary>
    public void RebuildHoverList()
    {
        var p = UiRenderHost.GetPointerPosition();
        // A pointer that has not moved keeps the old list. Code that changes widgets under a
        // resting pointer has to call InvalidateHoverList to get a new ranking.
        if (p == lastHoverPosition) return;
        lastHoverPosition = p;
        hoverList.Clear();
        // CentreDistance reads this during the sort, so it must be set before Sort is called.
        sortPointer = p;
        var point = new Vector3(p, 0);
        bool blocked = false;
        int order = 0;
        // Goes from the last widget to the first, so later widgets get the lower order and win
        // ties.
        for (int i = widgets.Count - 1; i >= 0; i--, order++)
        {
            var w = widgets[i];
            // Reset before any skip, so widgets hidden behind a blocker or not eligible lose their
            // old rank. That is why the loop runs on after blocked is set.
            w.hoverRank = -1;
            if (blocked || !IsHoverEligible(w)) continue;
            var r = w.rect;
            if (w.hitMargin > 0) r = AppUtils.GrowRect(r, w.hitMargin, w.hitMargin);
            float d = (w.flags & WidgetStyle.AlwaysHovered) != 0 ? 0 : AppUtils.DistanceToRect(r, point);
            if (d > UiRenderHost.hoverTolerance) continue;
            // A blocker never enters the list itself. It cuts off the widgets earlier in the list
            // only when the pointer is inside it; being merely within the tolerance does not
            // block.
            if ((w.flags & WidgetStyle.PointerBlocker) == 0) hoverList.Add(new HoverItem_t { order = order, distance = d, widget = w });
            else if (d == 0) blocked = true;
        }
        hoverList.Sort(HoverOrder);
        for (int i = 0; i < hoverList.Count; i++) hoverList[i].widget.hoverRank = i;
        topHoveredWidget = hoverList.Count > 0 ? hoverList[0].widget : null;
    }

    bool IsHoverEligible(UiWidget w)
    {
        // With no page open, widgets of all pages are eligible; with one open, only its own and
        // those flagged for all pages.
        if (currentPage != 0 && w.page != currentPage && (w.flags & WidgetStyle.AllPages) == 0) return false;
        if (!w.IsShown() || !w.IsEnabled()) return false;
        return w.IsInteractive() || (w.flags & WidgetStyle.PointerBlocker) != 0;
    }

    static int CompareHover(HoverItem_t a, HoverItem_t b)
    {
        // Priority and size count only when the pointer is inside both widgets. A 20 by 20 button
        // (400) on a 200 by 100 panel (20000) ranks first, and equal areas are split by the nearer
        // centre. If either is only near the pointer, distance decides, even against a priority
        // widget.
        if (a.distance == 0 && b.distance == 0)
        {
            bool pa = (a.widget.flags & WidgetStyle.HoverPriority) != 0, pb = (b.widget.flags & WidgetStyle.HoverPriority) != 0;
            if (pa != pb) return pa ? -1 : 1;
            float areaA = a.widget.rect.Width * a.widget.rect.Height, areaB = b.widget.rect.Width * b.widget.rect.Height;
            if (areaA == areaB)
            {
                int byCentre = CentreDistance(a.widget.rect).CompareTo(CentreDistance(b.widget.rect));
                if (byCentre != 0) return byCentre;
            }
            int byArea = areaA.CompareTo(areaB);
            if (byArea != 0) return byArea;
        }
        int byDistance = a.distance.CompareTo(b.distance);
        // List.Sort does not keep equal items in place. The order is different for each item, so
        // the ranking stays the same from one rebuild to the next.
        return byDistance != 0 ? byDistance : a.order.CompareTo(b.order);
    }

    /// <summary>
    /// The squared distance is enough, as it is only compared.
    /// </summary>
    static float CentreDistance(Rect r) =>
        Vector2.DistanceSquared(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f), sortPointer);

    // ---- Links ----

    /// <summary>A link fired by a control of content text (link views, clickable labels).</summary>
    public void HandleLinkClick(ControlId id, string link) => FollowLink(link, id, CommandSource.Content);

    /// <summary>Follows a link: console text runs as commands (content may run only harmless ones); others go to the listener or, plain, to the browser.</summary>
    public void FollowLink(string link, ControlId id, CommandSource source)
    {
        if (string.IsNullOrEmpty(link)) return;
        if (link.StartsWith(UiFixedTexts.LinkConsoleMarker, StringComparison.Ordinal))
        {
            // The command prefix takes the place of the marker, and the source is handed on so
            // that the console can tell what the caller is allowed to run.
            DevConsole.ExecuteText(UiFixedTexts.LinkCommandPrefix + link[UiFixedTexts.LinkConsoleMarker.Length..], source);
            return;
        }
        bool second = link.StartsWith(UiFixedTexts.LinkSecondMarker, StringComparison.Ordinal);
        if (globalListener != null)
        {
            // The listener gets the whole link, marker included, and its answer is not used: with
            // a listener present, the browser is not opened from here.
            globalListener.OnMessage(second ? MessageKind.MarkedLinkClicked : MessageKind.LinkClicked, 0, null, (int)id, new TextMessage(link));
            return;
        }
        // Only web addresses reach the system opener; it refuses any other scheme.
        if (!second) AppUtils.OpenUrl(link);
    }
}

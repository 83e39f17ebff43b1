/*
 * Builds tweens for the colour, position and scale of a chosen set of widgets and plays them. The
 * Animate methods pick widgets through SelectAnimated and store a tween on each one;
 * StepPageAnimations then advances the tweens by the frame time, writes their values to the
 * widgets and collects those that ended. Only after that pass does RunEndAction hide, remove or
 * report. A widget holds one tween of each kind, so a new animation replaces the old one, and
 * replacing an unfinished tween drops its end action.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// Animations of whole pages (colour, position, scale), stepped once a frame, with their end actions.
public sealed partial class UiManager
{
    // Selection and colour bits of the page animations' flags (the rest are the tweens' own shaping bits).
    public const uint AnimByGroup = 0x1, AnimByPage = 0x2, AnimRelative = 0x4;
    public const uint AnimHideAtEnd = 0x1000, AnimRemoveAtEnd = 0x10, AnimPostAtEnd = 0x40;
    public const uint AnimShowFirst = 0x80000, AnimSaveAlpha = 0x200000, AnimToSavedAlpha = 0x100000, AnimKeepColour = 0x200;
    /// <summary>The end code that runs the widget's dialog action instead of posting message 73.</summary>
    public const int DialogActionCode = 32;
    /// <summary>
    /// 46 is AnimByPage and AnimRelative plus the shaping bits 8 and 32; 554 is AnimByPage and
    /// AnimKeepColour plus the same two.
    /// </summary>
    const uint PageInPositionFlags = 46, PageInColourFlags = 554;
    const float PageInRise = -50;

    readonly List<UiWidget> animationSelection = new();
    readonly List<(UiWidget widget, TweenAnimator tween)> finishedTweens = new();
    bool anyTweenRan;

    /// <summary>
    /// The group bit wins over the page bit, and with neither the key is a widget id. The result
    /// replaces the shared animationSelection, so it holds only until the next call.
    /// </summary>
    void SelectAnimated(long key, uint flags)
    {
        animationSelection.Clear();
        foreach (var w in widgets)
        {
            bool match = (flags & AnimByGroup) != 0 ? w.group == (uint)key
                : (flags & AnimByPage) != 0 ? w.page == (uint)key
                : (long)w.id == key;
            if (match) animationSelection.Add(w);
        }
    }

    // Only the first widget's tween keeps the post-at-end bit, so one animation of many widgets ends with one message.
    static uint TweenFlags(uint flags, int index) => index == 0 ? flags : flags & ~AnimPostAtEnd;

    public void AnimatePageColor(long key, Color target, float duration, uint flags, int code, float delay)
    {
        SelectAnimated(key, flags);
        // With no match no tween is made, so a caller waiting for the end code gets no message.
        if (animationSelection.Count == 0) return;
        LogUtil.PushTraceCode(2341);
        for (int i = 0; i < animationSelection.Count; i++)
        {
            var w = animationSelection[i];
            LogUtil.PushTraceCode(2344);
            var current = w.GetColor();
            LogUtil.PushTraceCode(2349);
            var tween = new TweenAnimator(TweenFlags(flags, i));
            if ((flags & AnimShowFirst) != 0) w.SetVisible(true);
            LogUtil.PushTraceCode(2355);
            var to = target;
            // Keeps the current RGB and treats the target alpha as a factor: 0.5 on a current
            // alpha of 0.8 ends at 0.4.
            if ((flags & AnimKeepColour) != 0) to = new Color(current.R, current.G, current.B, target.A * current.A);
            LogUtil.PushTraceCode(2362);
            // Saving comes before restoring, so with both bits the target becomes the current
            // alpha. AnimToSavedAlpha overrides whatever alpha was worked out above.
            if ((flags & AnimSaveAlpha) != 0) w.savedAlpha = current.A;
            if ((flags & AnimToSavedAlpha) != 0) to.A = w.savedAlpha;
            LogUtil.PushTraceCode(2367);
            tween.TweenVector4(ToVector(current), ToVector(to), duration, delay, code);
            w.colourTween = tween;
            LogUtil.PushTraceCode(2370);
            // Without a delay the tween's first value is put on the widget at once, so it does not
            // show its old colour until the next step.
            if (delay <= 0) ApplyColour(w, tween);
        }
        LogUtil.PushTraceCode(2376);
    }

    public void AnimatePagePosition(long key, float x, float y, float duration, uint flags, int code, float delay)
    {
        SelectAnimated(key, flags);
        for (int i = 0; i < animationSelection.Count; i++)
        {
            var w = animationSelection[i];
            var from = new Vector2(w.rect.X, w.rect.Y);
            var to = (flags & AnimRelative) != 0 ? from + new Vector2(x, y) : new Vector2(x, y);
            var tween = new TweenAnimator(TweenFlags(flags, i));
            tween.TweenVector2(from, to, duration, delay, code);
            w.positionTween = tween;
            if (delay <= 0) ApplyPosition(w, tween);
        }
    }

    public void AnimatePageScale(long key, float scale, float duration, uint flags, int code, float delay)
    {
        SelectAnimated(key, flags);
        for (int i = 0; i < animationSelection.Count; i++)
        {
            var w = animationSelection[i];
            // Relative scales add rather than multiply: a scale of 1 with 0.25 ends at 1.25.
            float to = (flags & AnimRelative) != 0 ? w.scale + scale : scale;
            var tween = new TweenAnimator(TweenFlags(flags, i));
            tween.TweenFloat(w.scale, to, duration, delay, code);
            w.scaleTween = tween;
            if (delay <= 0) w.scale = tween.GetFloat();
        }
    }

    /// <summary>The page's widgets jump 50 units up and transparent, then slide down into place while fading in.</summary>
    public void AnimatePageIn(uint page, float duration)
    {
        // Neither flag set holds an end bit, so nothing is hidden, removed or posted when the page
        // has arrived.
        AnimatePagePosition(page, 0, PageInRise, duration, PageInPositionFlags, -1, 0);
        AnimatePageColor(page, new Color(1, 1, 1, 0), duration, PageInColourFlags, -1, 0);
    }

    /// <summary>Drops the colour animations of the selected widgets.</summary>
    public void StopPageAnimations(long key, uint flags)
    {
        SelectAnimated(key, flags);
        // Unfinished colour tweens lose their end actions as well; position and scale tweens run
        // on.
        foreach (var w in animationSelection) w.colourTween = null;
    }

    /// <summary>One frame of every widget's animations, then the end actions of those that finished; true when any ran.</summary>
    public bool StepPageAnimations()
    {
        float dt = AppUtils.GetDeltaTime();
        anyTweenRan = false;
        finishedTweens.Clear();
        foreach (var w in widgets)
        {
            if (StepTween(w, w.positionTween, dt)) ApplyPosition(w, w.positionTween!);
            if (StepTween(w, w.colourTween, dt)) ApplyColour(w, w.colourTween!);
            if (StepTween(w, w.scaleTween, dt)) w.scale = w.scaleTween!.GetFloat();
        }
        // End actions wait until the loop is over because removing a widget or popping a page can
        // change widgets, which must not happen while it is enumerated.
        foreach (var (w, tween) in finishedTweens) RunEndAction(w, tween);
        finishedTweens.Clear();
        // Widgets moved, so what lies under the pointer is ranked afresh.
        if (anyTweenRan)
        {
            InvalidateHoverList();
            RebuildHoverList();
        }
        return anyTweenRan;
    }

    bool StepTween(UiWidget w, TweenAnimator? tween, float dt)
    {
        // A finished tween stays on its widget; this check keeps it from writing values or ending
        // a second time.
        if (tween == null || tween.IsDone) return false;
        anyTweenRan = true;
        // A tween that ends in this step still returns true, so its last value is applied before
        // its end action runs.
        if (tween.Step(dt)) finishedTweens.Add((w, tween));
        return true;
    }

    void RunEndAction(UiWidget w, TweenAnimator tween)
    {
        uint flags = tween.Flags;
        if ((flags & AnimHideAtEnd) != 0) w.SetVisible(false);
        if ((flags & AnimRemoveAtEnd) != 0) RemoveWidget(w);
        int code = tween.tween.slot;
        if ((flags & AnimPostAtEnd) == 0 || code == -1) return;
        // The code is released on the tweens of all widgets before the action or message that it
        // triggers.
        foreach (var other in widgets)
        {
            other.positionTween?.ReleaseSlot(code);
            other.colourTween?.ReleaseSlot(code);
            other.scaleTween?.ReleaseSlot(code);
        }
        // After AnimRemoveAtEnd the widget may no longer be in widgets, so the loop above cannot
        // be relied on to reach this tween.
        tween.ReleaseSlot(code);
        if (code == DialogActionCode) RunDialogActionAfterFade(w, tween.tag);
        else globalListener?.OnMessage(MessageKind.PageAnimationDone, (MessageTag)code, null, (int)w.id, null);
    }

    // The dialog button's action once its page has faded out; a widget without an action bit closes the page.
    void RunDialogActionAfterFade(UiWidget w, int index)
    {
        // The bits are tested in this order and the first match decides; index is the tag the
        // tween carried.
        ulong f = w.flags;
        if ((f & WidgetStyle.DialogChoice) != 0) HandleListChoice(w, false, index);
        else if ((f & WidgetStyle.DialogTextInput) != 0) HandleTextInputButton(w, false, index);
        else if ((f & WidgetStyle.DialogCredentials) != 0) HandleCredentialsButton(w, false, index);
        else if ((f & WidgetStyle.DialogOk) != 0) HandleDialogButton(w, false, index);
        else PopPage();
    }

    static void ApplyPosition(UiWidget w, TweenAnimator tween)
    {
        var p = tween.GetVector2();
        w.rect.X = p.X;
        w.rect.Y = p.Y;
    }

    static void ApplyColour(UiWidget w, TweenAnimator tween)
    {
        var v = tween.GetVector4();
        w.colourSetting = null;
        w.colour = new Color(v.X, v.Y, v.Z, v.W);
    }

    static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}

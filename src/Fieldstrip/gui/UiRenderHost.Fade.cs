using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Gui;

// The full-screen fade through black, with the action that runs while the screen is black.
public sealed partial class UiRenderHost
{
    public const int FadeIdle = 0, FadeToBlack = 1, FadeBack = 2, FadeHolding = 3;
    const float FadeSeconds = 0.25f;
    const int ActionFailureCode = 854;

    float fadeTimer;
    int fadeState;
    bool autoReveal = true;
    PendingAction? pendingAction;
    // Set once the pending action has run at black; a later restart must not run it again.
    bool pendingActionRan;

    /// <summary>0 idle, 1 fading to black, 2 fading back, 3 holding black.</summary>
    public int FadeState => fadeState;

    /// <summary>Seconds into the current fade state.</summary>
    public float FadeTimer => fadeTimer;

    /// <summary>
    /// Fades to black, runs the action there, then fades back (autoReveal) or holds until released.
    /// A transition still under way is replaced: its action runs now only if it has not run yet.
    /// </summary>
    public void StartFadeTransition(PendingAction? action, bool autoReveal, bool click)
    {
        if (pendingAction != null)
        {
            var previous = pendingAction;
            pendingAction = null;
            if (!pendingActionRan) RunPendingAction(previous);
            previous.Cancel();
        }
        pendingAction = action;
        pendingActionRan = false;
        fadeTimer = 0;
        fadeState = FadeToBlack;
        this.autoReveal = autoReveal;
        if (UiManager.Instance is { } gui) gui.PointerInputEnabled = false;
        if (click) UiManager.Instance?.PlayClickSound(true);
    }

    /// <summary>Lets a holding fade go back to the scene.</summary>
    public void ReleaseFadeTransition()
    {
        autoReveal = true;
        if (fadeState == FadeHolding)
        {
            fadeState = FadeBack;
            fadeTimer = 0;
        }
    }

    public bool IsFadeTransitionActive() => fadeState != FadeIdle;

    /// <summary>Whether an action waits for (or has run at) the black frame; the GUI's input loop holds off meanwhile.</summary>
    public bool HasPendingAction() => pendingAction != null;

    public void FinishFade()
    {
        fadeTimer = 0;
        fadeState = FadeIdle;
        pendingAction = null;
        pendingActionRan = false;
        if (UiManager.Instance is { } gui) gui.PointerInputEnabled = true;
    }

    void AdvanceFade()
    {
        switch (fadeState)
        {
            case FadeToBlack:
                fadeTimer += AppUtils.GetDeltaTime();
                FillCanvas(Math.Clamp(4 * fadeTimer, 0, 1));
                if (fadeTimer > FadeSeconds)
                {
                    fadeTimer = 0;
                    fadeState = autoReveal ? FadeBack : FadeHolding;
                    if (pendingAction != null)
                    {
                        pendingActionRan = true;
                        LogUtil.PushTraceCode(848);
                        RunPendingAction(pendingAction);
                        LogUtil.PushTraceCode(850);
                    }
                }
                break;
            case FadeBack:
                fadeTimer += AppUtils.GetDeltaTime();
                FillCanvas(1 - Math.Clamp(4 * fadeTimer, 0, 1));
                if (fadeTimer > FadeSeconds)
                {
                    pendingAction?.Cancel();
                    FinishFade();
                }
                break;
            case FadeHolding:
                // The screen stays black while the fade holds; with nothing drawn the scene would flash up between the two fades.
                FillCanvas(1);
                break;
        }
    }

    static void RunPendingAction(PendingAction action)
    {
        try
        {
            action.Run();
        }
        catch (Exception e)
        {
            LogUtil.ReportError(ActionFailureCode, e.Message);
        }
    }

    static void FillCanvas(float alpha)
    {
        if (alpha <= 0) return;
        UiManager.FillRectByRect(0, 0, GetUiWidth(), GetUiHeight(), new Color(0, 0, 0, alpha));
    }

    /// <summary>Advances the fade by one frame (the after-render pass calls it; tests too).</summary>
    internal void StepFade() => AdvanceFade();
}

/*
 * Steps a GuiScene frame by frame to pin down the order of a screen fade: darken, run the action
 * at black, optionally hold, clear, then cancel the action. Start builds the scene, FramesUntil
 * advances it to a wanted state, and Fill reads the black rectangle that the last frame drew.
 * CountingAction records how often the host called it, since each fade owes its action exactly one
 * Run and one Cancel. Times follow from 1/60 s frames and a darkening time of 0.25 s, so changing
 * either moves the expected frame counts.
 */
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

public class UiRenderHostFadeSceneTests
{
    /// <summary>
    /// Cancel is also the closing call of a fade that went well, so (1, 1) is the normal end
    /// result. Runs goes up before the throw, so a failing run is counted too.
    /// </summary>
    sealed class CountingAction : PendingAction
    {
        public int Runs, Cancels;
        public bool Throws;
        public override void Run()
        {
            Runs++;
            if (Throws) throw new InvalidOperationException("state change failed");
        }
        public override void Cancel() => Cancels++;
    }

    /// <summary>
    /// The caller owns the returned scene and must dispose it.
    /// </summary>
    static (GuiScene Scene, UiRenderHost Host, UiManager Gui) Start()
    {
        var s = new GuiScene(800, 600, 96f);
        var host = s.AddRenderHost();
        var gui = s.AddGuiManager();
        // The app clock starts with the first frame; later frames are 1/60 s each.
        s.RunFrames(1);
        return (s, host, gui);
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds gives 0. After 200
    /// frames it gives up without failing, so the caller has to assert the state it was waiting
    /// for.
    /// </summary>
    static int FramesUntil(GuiScene s, Func<bool> condition)
    {
        int frames = 0;
        while (!condition() && frames < 200)
        {
            s.RunFrames(1);
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// The cast to a nullable makes LastOrDefault return null when no mesh was drawn; without it an
    /// empty list would give a default DrawCommand that looks like a real one.
    /// </summary>
    static DrawCommand? Fill(GuiScene s) => s.Recorder.Commands.Where(c => c.Kind == DrawCommandKind.MeshNow).Select(c => (DrawCommand?)c).LastOrDefault();

    [Fact]
    public void A_fade_runs_its_action_once_at_black_and_cancels_it_once_when_clear_again()
    {
        var (s, host, gui) = Start();
        using var _ = s;
        var action = new CountingAction();

        host.StartFadeTransition(action, autoReveal: true, click: true);
        Assert.False(gui.PointerInputEnabled);
        Assert.True(host.HasPendingAction());
        // While the fade blocks input, the pointer is reported off screen at (-1, -1).
        Assert.Equal(new System.Numerics.Vector2(-1, -1), UiRenderHost.GetPointerPosition());

        s.RunFrames(8);
        Assert.Equal(UiRenderHost.FadeToBlack, host.FadeState);
        Assert.Equal(0, action.Runs);
        var half = Fill(s)!.Value;
        Assert.Equal(new Rect(0, 0, 800, 600), half.ScreenRect);
        // Eight frames are 8/60 = 0.133 s, and 0.133 / 0.25 gives an alpha of about 0.53.
        Assert.InRange(half.Color.A, 0.5f, 0.56f);

        int toBlack = 8 + FramesUntil(s, () => host.FadeState != UiRenderHost.FadeToBlack);
        // Frame 15 lands on 0.25 s and is not yet past it; frame 16 is at 0.267 s.
        Assert.Equal(16, toBlack); // the first frame past 0.25 s
        Assert.Equal(UiRenderHost.FadeBack, host.FadeState);
        Assert.Equal((1, 0), (action.Runs, action.Cancels));
        Assert.False(gui.PointerInputEnabled);

        int back = FramesUntil(s, () => host.FadeState == UiRenderHost.FadeIdle);
        Assert.Equal(16, back);
        Assert.Equal((1, 1), (action.Runs, action.Cancels));
        Assert.True(gui.PointerInputEnabled);
        Assert.False(host.HasPendingAction());
        Assert.False(host.IsFadeTransitionActive());

        s.RunFrames(1);
        Assert.Null(Fill(s));
        // Another second of frames shows that the finished action is not run or cancelled again.
        s.RunFrames(60);
        Assert.Equal((1, 1), (action.Runs, action.Cancels));
    }

    [Fact]
    public void A_holding_fade_keeps_the_screen_black_until_released()
    {
        var (s, host, gui) = Start();
        using var _ = s;
        var action = new CountingAction();

        host.StartFadeTransition(action, autoReveal: false, click: false);
        FramesUntil(s, () => host.FadeState != UiRenderHost.FadeToBlack);
        Assert.Equal(UiRenderHost.FadeHolding, host.FadeState);
        Assert.Equal(1, action.Runs);

        // Half a second is twice the fade time, so a hold that released itself would show up here.
        s.RunFrames(30);
        Assert.Equal(UiRenderHost.FadeHolding, host.FadeState);
        Assert.Equal(1f, Fill(s)!.Value.Color.A);
        Assert.False(gui.PointerInputEnabled);

        host.ReleaseFadeTransition();
        s.RunFrames(1);
        Assert.Equal(UiRenderHost.FadeBack, host.FadeState);
        // One frame of clearing takes off (1/60) / 0.25 = 0.067, which leaves about 0.933.
        Assert.InRange(Fill(s)!.Value.Color.A, 0.9f, 0.95f);
        FramesUntil(s, () => host.FadeState == UiRenderHost.FadeIdle);
        Assert.Equal((1, 1), (action.Runs, action.Cancels));
        Assert.True(gui.PointerInputEnabled);
    }

    // A new fade may start while one darkens, holds or clears; each action still runs exactly once.
    [Theory]
    [InlineData(UiRenderHost.FadeToBlack, false)]
    [InlineData(UiRenderHost.FadeBack, true)]
    [InlineData(UiRenderHost.FadeHolding, false)]
    public void A_fade_started_over_another_runs_each_action_exactly_once(int restartIn, bool autoReveal)
    {
        var (s, host, _) = Start();
        using var __ = s;
        var first = new CountingAction();
        var second = new CountingAction();

        host.StartFadeTransition(first, autoReveal, false);
        FramesUntil(s, () => host.FadeState == restartIn);
        // A few extra frames put the restart in the middle of the state. Darkening begins with the
        // start call, so the wait above takes no frames there, and 5 of its 16 frames are used
        // here. The assertion below confirms that the state has not moved on.
        s.RunFrames(restartIn == UiRenderHost.FadeToBlack ? 5 : 3);
        Assert.Equal(restartIn, host.FadeState);

        host.StartFadeTransition(second, autoReveal: true, click: false);
        // No frame has run since the second start, so that call itself settles the first action.
        // In the darkening case the action had not run yet and gets both its Run and its Cancel
        // here.
        Assert.Equal((1, 1), (first.Runs, first.Cancels));
        Assert.Equal(UiRenderHost.FadeToBlack, host.FadeState);

        FramesUntil(s, () => host.FadeState == UiRenderHost.FadeIdle);
        s.RunFrames(30);
        Assert.Equal((1, 1), (first.Runs, first.Cancels));
        Assert.Equal((1, 1), (second.Runs, second.Cancels));
    }

    [Fact]
    public void A_failing_action_is_reported_and_the_fade_goes_on()
    {
        var (s, host, gui) = Start();
        using var _ = s;
        var controller = new ReportingController();
        // The failure is reported through this static instance, so it must be in place before the
        // action runs.
        ModelAppController.Instance = controller;

        host.StartFadeTransition(new CountingAction { Throws = true }, true, false);
        FramesUntil(s, () => host.FadeState == UiRenderHost.FadeIdle);

        Assert.Equal([(854, "state change failed")], controller.Reports);
        Assert.True(gui.PointerInputEnabled);
    }

    [Fact]
    public void A_state_change_record_enters_the_state_behind_the_black_frame()
    {
        var (s, host, _) = Start();
        using var _ = s;
        var controller = new ReportingController();
        ModelAppController.Instance = controller;

        host.StartFadeTransition(new UiMessageRecord((Fieldstrip.Foundation.AppState)26, "a", "b", true), true, true);
        s.RunFrames(10);
        // Ten frames are 0.167 s, short of the 0.25 s to black, so the state must not have changed
        // yet.
        Assert.NotEqual((Fieldstrip.Foundation.AppState)26, controller.currentState);
        FramesUntil(s, () => host.FadeState == UiRenderHost.FadeBack);
        Assert.Equal((Fieldstrip.Foundation.AppState)26, controller.currentState);
    }
}

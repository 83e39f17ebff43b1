/*
 * Checks when routines start, resume and end within a frame. Runner notes the last callback it
 * received, and Mark logs a step with the frame number and that phase, so an entry such as
 * "b@2:update" means after Update but before LateUpdate in frame 2. Make runs frame 1 first, so
 * whatever runs inside StartRoutine is logged as "1:gui", and later steps come from the frames the
 * test runs.
 */
using System.Collections;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Platform.Tests.Timing;

public class RoutineSceneTests
{
    class Runner : Component
    {
        public readonly List<string> Log = new();
        public bool Flag;
        /// <summary>
        /// Holds its value until the next callback, so between frames it still reads "gui".
        /// </summary>
        public string Phase = "";
        protected internal override void Update() => Phase = "update";
        protected internal override void LateUpdate() => Phase = "late";
        protected internal override void OnGUI() => Phase = "gui";

        public void Mark(string what) => Log.Add($"{what}@{Time.FrameCount}:{Phase}");
    }

    static (HeadlessHost host, Runner runner) Make()
    {
        var host = new HeadlessHost();
        var runner = new SceneObject("runner").AddComponent<Runner>();
        host.RunFrame();
        runner.Log.Clear();
        return (host, runner);
    }

    static IEnumerator Frames(Runner r)
    {
        r.Mark("a");
        yield return null;
        r.Mark("b");
        yield return null;
        r.Mark("c");
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_yield_then_once_a_frame_after_the_updates()
    {
        var (host, r) = Make();
        using var _ = host;
        var routine = r.StartRoutine(Frames(r));
        // Logged before any further frame runs, so StartRoutine itself carries out the first step.
        Assert.Equal(new[] { "a@1:gui" }, r.Log);

        host.RunFrames(3);

        Assert.Equal(new[] { "a@1:gui", "b@2:update", "c@3:update" }, r.Log);
        // The resume in frame 3 logs "c" and runs off the end of the iterator, which completes the
        // routine without another frame.
        Assert.True(routine.IsDone);
    }

    static IEnumerator Seconds(Runner r, float s, bool real)
    {
        yield return real ? new WaitForSecondsRealtime(s) : new WaitForSeconds(s);
        r.Mark("done");
    }

    [Theory]
    [InlineData(0.5f, 1f, false, 31)]  // 30 frames of 1/60 s after frame 1
    [InlineData(0.5f, 0.5f, false, 61)] // half speed doubles the wait
    [InlineData(0.5f, 0.5f, true, 31)]  // real time ignores the scale
    [InlineData(0f, 1f, false, 2)]      // even no wait resumes next frame
    public void Waits_for_seconds_end_on_the_frame_the_time_is_reached(float seconds, float scale, bool real, int frame)
    {
        var (host, r) = Make();
        using var _ = host;
        // Set after frame 1, so the scale applies to the whole wait. At 0.5 each frame adds 1/120
        // s, and 0.5 s takes 60 frames.
        Time.TimeScale = scale;
        r.StartRoutine(Seconds(r, seconds, real));

        // More than the longest expected wait, which ends at frame 61, so a second resume would
        // also show in the log.
        host.RunFrames(80);

        Assert.Equal(new[] { $"done@{frame}:update" }, r.Log);
    }

    static IEnumerator Until(Runner r)
    {
        yield return new WaitUntil(() => r.Flag);
        r.Mark("go");
    }

    [Fact]
    public void A_routine_waits_until_its_condition_holds()
    {
        var (host, r) = Make();
        using var _ = host;
        r.StartRoutine(Until(r));
        host.RunFrames(5);
        Assert.Empty(r.Log);

        r.Flag = true;
        host.RunFrame();
        // Frames 2 to 6 passed with the flag down, so the first check that can succeed is in frame
        // 7.
        Assert.Equal(new[] { "go@7:update" }, r.Log);
    }

    static IEnumerator EndOfFrame(Runner r)
    {
        yield return WaitForEndOfFrame.Instance;
        r.Mark("eof");
        // This wait begins after the GUI pass has already run, so it must last until the next
        // frame's pass and not end in the same one.
        yield return WaitForEndOfFrame.Instance;
        r.Mark("eof");
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_gui_pass_of_this_frame_then_of_the_next()
    {
        var (host, r) = Make();
        using var _ = host;
        r.StartRoutine(EndOfFrame(r));
        host.RunFrames(3);
        // Started before frame 2; each wait ends after that frame's GUI pass.
        Assert.Equal(new[] { "eof@2:gui", "eof@3:gui" }, r.Log);
    }

    static IEnumerator Inner(Runner r)
    {
        r.Mark("inner");
        yield return null;
        r.Mark("inner-end");
    }

    static IEnumerator Outer(Runner r)
    {
        // Yielding another iterator makes the parent wait until that one has run to its end.
        yield return Inner(r);
        r.Mark("outer");
    }

    [Fact]
    public void A_nested_routine_finishes_before_its_parent_goes_on()
    {
        var (host, r) = Make();
        using var _ = host;
        r.StartRoutine(Outer(r));
        host.RunFrames(2);
        // The parent goes on in the same frame in which the inner routine ends, with no extra
        // frame between them.
        Assert.Equal(new[] { "inner@1:gui", "inner-end@2:update", "outer@2:update" }, r.Log);
    }

    static IEnumerator Forever(Runner r)
    {
        while (true)
        {
            r.Mark("tick");
            yield return null;
        }
    }

    [Fact]
    public void Routines_end_when_stopped_or_when_their_component_is_destroyed()
    {
        var (host, r) = Make();
        using var _ = host;
        var a = r.StartRoutine(Forever(r));
        host.RunFrame();
        r.StopRoutine(a);
        host.RunFrame();
        // One tick from the start and one from the frame after it; the frame after the stop adds
        // none.
        Assert.Equal(2, r.Log.Count);

        r.Log.Clear();
        r.StartRoutine(Forever(r));
        Component.Destroy(r.SceneObject);
        host.RunFrames(2);
        Assert.Single(r.Log);
        // The scene must also let go of the routine, not just stop resuming it.
        Assert.Equal(0, host.Scene.Routines.Count);
    }

    static IEnumerator Throws(Runner r)
    {
        // Yields first so that the exception comes while a frame is running and not from the
        // StartRoutine call.
        yield return null;
        throw new InvalidOperationException("bad step");
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends_while_others_go_on()
    {
        var (host, r) = Make();
        using var _ = host;
        EngineLog.Clear();
        var bad = r.StartRoutine(Throws(r));
        // Started after the failing routine, so it would miss its turn if the exception cut the
        // frame's remaining routines short.
        r.StartRoutine(Forever(r));
        host.RunFrames(2);
        Assert.True(bad.IsDone);
        Assert.True(EngineLog.Contains(LogLevel.Error, "bad step"));
        // One tick at the start and one in each of the two frames.
        Assert.Equal(3, r.Log.Count);
    }
}

/*
 * Checks calls that a component schedules by method name, run by a HeadlessHost at 1/60 s a frame.
 * Make runs frame 1 before handing over the target, so delays count from there, and Target records
 * the frame number of each call.
 */
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Platform.Tests.Timing;

public class DelayedCallSceneTests
{
    class Target : Component
    {
        public readonly List<int> Calls = new();
        void Ring() => Calls.Add(Time.FrameCount);
        public void Tick() => Calls.Add(Time.FrameCount);
    }

    static (HeadlessHost host, Target target) Make()
    {
        var host = new HeadlessHost();
        var t = new SceneObject("target").AddComponent<Target>();
        host.RunFrame();
        return (host, t);
    }

    [Fact]
    public void A_private_method_is_called_by_name_after_its_delay_and_several_copies_may_wait()
    {
        var (host, t) = Make();
        using var _ = host;
        t.Invoke("Ring", 0.5f);
        t.Invoke("Ring", 0.5f);
        t.Invoke("Ring", 1f);
        Assert.True(t.IsInvoking("Ring"));

        host.RunFrames(90);

        // 0.5 s is 30 frames, so 1 + 30 = 31 for both copies, and 1 s gives 61.
        Assert.Equal(new[] { 31, 31, 61 }, t.Calls);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void A_repeating_call_runs_until_cancelled()
    {
        var (host, t) = Make();
        using var _ = host;
        t.InvokeRepeating("Tick", 0.1f, 0.25f);
        host.RunFrames(60);
        // The first call comes after 6 frames, at 7, and then every 15 frames. The next would be
        // at 67, past the last frame run, 61.
        Assert.Equal(new[] { 7, 22, 37, 52 }, t.Calls);

        t.CancelInvoke("Tick");
        host.RunFrames(60);
        Assert.Equal(4, t.Calls.Count);
        Assert.False(t.IsInvoking("Tick"));
    }

    [Fact]
    public void Pending_calls_are_dropped_when_the_owner_is_destroyed()
    {
        var (host, t) = Make();
        using var _ = host;
        t.Invoke("Ring", 0.2f);
        // The call would be due at frame 13, well inside the 30 frames run below.
        Component.Destroy(t.SceneObject);
        host.RunFrames(30);
        Assert.Empty(t.Calls);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void An_unknown_name_is_an_error_line_not_a_crash()
    {
        var (host, t) = Make();
        using var _ = host;
        EngineLog.Clear();
        // With no delay the call is due at once, so one frame is enough for the error to appear.
        t.Invoke("NoSuchMethod", 0);
        host.RunFrame();
        Assert.True(EngineLog.Contains(LogLevel.Error, "\"NoSuchMethod\""));
        Assert.False(t.IsInvoking());
    }
}

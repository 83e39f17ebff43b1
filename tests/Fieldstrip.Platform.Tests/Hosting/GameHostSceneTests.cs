/*
 * Steps small scenes frame by frame on a HeadlessHost and checks hook order, late additions,
 * deferred destruction, error handling and the clocks. Probe components append "tag.hook" lines to
 * one static log, and the ordering tests compare that log with an expected list. A test that reads
 * the log clears it first, and clears it again when the setup frames should not count. The two
 * timing tests read the static Time values instead, during or after the frames they run.
 */
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Platform.Tests.Hosting;

public class GameHostSceneTests
{
    /// <summary>
    /// Static, so it outlives the instance xUnit creates for each test. Tests of one class run one
    /// after another, so a Clear at the start of a test is enough to separate them.
    /// </summary>
    static readonly List<string> log = new();

    class Probe : Component
    {
        public string Tag = "";
        /// <summary>
        /// Invoked after the Update entry is logged, so whatever the callback causes shows up later
        /// in the log than that entry.
        /// </summary>
        public Action<Probe>? OnUpdate;
        protected internal override void Awake() => log.Add(Tag + ".Awake");
        protected internal override void Start() => log.Add(Tag + ".Start");
        protected internal override void Update()
        {
            log.Add(Tag + ".Update");
            OnUpdate?.Invoke(this);
        }
        protected internal override void LateUpdate() => log.Add(Tag + ".LateUpdate");
        protected internal override void OnDestroy() => log.Add(Tag + ".OnDestroy");
    }

    class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    class FixedProbe : Component
    {
        public readonly List<float> Seen = new();
        protected internal override void FixedUpdate() => Seen.Add(Time.DeltaTime);
    }

    static Probe Add(SceneObject o, string tag)
    {
        // The tag is set before the component is attached, so even the earliest hook, Awake, logs
        // under the right name.
        var p = new Probe { Tag = tag };
        o.AddComponent(p);
        return p;
    }

    [Fact]
    public void Start_runs_before_the_first_update_in_the_order_components_were_added()
    {
        log.Clear();
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        // Added alternately to two objects, so the expected order b1, a1, b2 differs both from
        // object creation order (a first) and from grouping by object (b1, b2, a1).
        Add(b, "b1");
        Add(a, "a1");
        Add(b, "b2");

        host.RunFrame();

        Assert.Equal(new[]
        {
            "b1.Awake", "a1.Awake", "b2.Awake",
            "b1.Start", "a1.Start", "b2.Start",
            "b1.Update", "a1.Update", "b2.Update",
            "b1.LateUpdate", "a1.LateUpdate", "b2.LateUpdate",
        }, log);
    }

    [Fact]
    public void A_component_added_during_update_starts_and_updates_next_frame()
    {
        log.Clear();
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        var first = Add(o, "first");
        first.OnUpdate = p =>
        {
            // The count is already 1 during the first frame. The guard keeps the second frame from
            // adding another "late".
            if (Time.FrameCount == 1) Add(p.SceneObject, "late");
        };

        host.RunFrame();
        Assert.Contains("late.Awake", log);
        Assert.DoesNotContain("late.Start", log);
        Assert.DoesNotContain("late.Update", log);
        Assert.DoesNotContain("late.LateUpdate", log);

        log.Clear();
        host.RunFrame();
        // late.Start precedes even first.Update: pending starts run before the frame's updates
        // begin, not just before the component's own update.
        Assert.Equal(new[] { "late.Start", "first.Update", "late.Update", "first.LateUpdate", "late.LateUpdate" }, log);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        log.Clear();
        using var host = new HeadlessHost();
        var victim = new SceneObject("victim");
        var child = new SceneObject("child");
        child.Transform.SetParent(victim.Transform);
        Add(victim, "v");
        Add(child, "c");
        var killer = Add(new SceneObject("killer"), "k");
        // Gets Awake and Start out of the way, so the log compared below holds the second frame
        // alone.
        host.RunFrame();
        log.Clear();

        // The killer was added last, so v and c have already updated when the mark is set. Only
        // the parent is destroyed here; the child goes with it.
        killer.OnUpdate = _ => Component.Destroy(victim);
        host.RunFrame();

        // Marked in update: later hooks of that frame skip it, it is gone after the frame.
        Assert.Equal(new[] { "v.Update", "c.Update", "k.Update", "k.LateUpdate", "v.OnDestroy", "c.OnDestroy" }, log);
        Assert.True(victim.IsDestroyed);
        Assert.Null(host.Scene.Find("victim"));
        Assert.DoesNotContain(victim, host.Scene.Roots);
        Assert.Null(host.Scene.FindByName("child"));
    }

    [Fact]
    public void A_hook_that_throws_is_logged_with_its_object_and_the_frame_goes_on()
    {
        log.Clear();
        EngineLog.Clear();
        using var host = new HeadlessHost();
        var bad = new SceneObject("Broken");
        bad.AddComponent<Thrower>();
        Add(new SceneObject("after"), "after");

        host.RunFrame();

        // The entry names the hook, the object, the component type, the exception type and its
        // message, in that order.
        Assert.True(EngineLog.Contains(LogLevel.Error, "Update of Broken (Thrower) threw InvalidOperationException: boom"));
        Assert.Contains("after.Update", log);
        Assert.Contains("after.LateUpdate", log);
    }

    [Fact]
    public void Fixed_steps_run_at_fifty_hertz_and_read_the_step_as_their_frame_time()
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("p").AddComponent<FixedProbe>();

        host.RunFrames(60);

        // 60 frames of 1/60 s make one second, or 50 steps of 0.02 s. Rounding may leave the last
        // step just short of due, hence 49 is accepted too.
        Assert.InRange(probe.Seen.Count, 49, 50);
        Assert.All(probe.Seen, dt => Assert.Equal(0.02f, dt));
        // Outside the fixed steps DeltaTime reads as the frame's own length again.
        Assert.Equal(1f / 60f, Time.DeltaTime, 5);
    }

    [Fact]
    public void Time_scale_slows_game_time_but_not_unscaled_time()
    {
        using var host = new HeadlessHost();
        Time.TimeScale = 0.5f;

        host.RunFrames(60);

        // 60 frames x 1/60 s x 0.5 gives 0.5 s of game time, against 1 s unscaled.
        Assert.Equal(0.5, Time.TimeSinceStartAsDouble, 4);
        Assert.Equal(1.0, Time.UnscaledTimeAsDouble, 4);
        Assert.Equal(60, Time.FrameCount);
    }
}

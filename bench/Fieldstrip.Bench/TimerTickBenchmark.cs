using BenchmarkDotNet.Attributes;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Shell;

namespace Fieldstrip.Bench;

/// <summary>
/// The viewer's per-frame timer step: the scheduler's tick over twenty running timers, and the navigator's whole
/// step (timers, named entries, animators). Neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class TimerTickBenchmark
{
    const int Timers = 20;
    readonly TimerScheduler scheduler = new();
    NavigatorBehaviour navigator = null!;

    [GlobalSetup]
    public void Setup()
    {
        var listener = new MessageReceiver();
        for (int i = 0; i < Timers; i++)
            scheduler.Add(listener, MessageTag.Tag4, i, 0, NavigatorBehaviour.NormalTimers, null, 0, 1e9f, 0, MessageKind.TimerFired);
        navigator = new SceneObject("viewer", new Scene("timer bench")).AddComponent<NavigatorBehaviour>();
        for (int i = 0; i < Timers; i++) navigator.StartTimer(1e9f, MessageTag.Tag5, null, 0, 0, MessageKind.TimerFired);
    }

    [Benchmark]
    public void SchedulerTick() => scheduler.Tick(1f / 60, NavigatorBehaviour.NormalTimers);

    [Benchmark]
    public void NavigatorTickTimers() => navigator.TickTimers();
}

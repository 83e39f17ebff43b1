using BenchmarkDotNet.Attributes;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Bench;

/// <summary>
/// A steady headless GUI frame with the console window open (forty lines, the caret blinking) and the frame-rate box
/// on, against the same frame with the console closed; the goal is no bytes allocated a frame.
/// </summary>
[MemoryDiagnoser]
public class ConsoleFrameBenchmark
{
    static readonly DateTime Epoch = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    HeadlessHost host = null!;
    string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        folder = Directory.CreateTempSubdirectory("fieldstrip-bench-").FullName;
        DevConsole.PersistentDataFolder = () => folder;
        PreferenceStore.Current = new PreferenceStore(null);
        EngineLog.EchoToStderr = false;
        DevConsole.ResetForTests();
        host = new HeadlessHost(renderer: new RecordingRenderer(1280, 720));
        // The app clock reads the host's fixed clock, so the caret and the rate box see exact seconds.
        AppUtils.utcNow = () => Epoch.AddSeconds(Time.UnscaledTimeAsDouble);
        new SceneObject("UiCamera", host.Scene).AddComponent<UiRenderHost>();
        new SceneObject("Gui", host.Scene).AddComponent<UiManager>();
        host.RunFrame();
        for (int i = 0; i < 40; i++) DevConsole.Log("console line " + i);
        DevConsole.Stats!.StartMeasure();
        // Long enough for every cache to see the caret both ways and the rate box a few seconds.
        host.RunFrames(240);
    }

    [Benchmark(Baseline = true)]
    public void ConsoleClosed()
    {
        DevConsole.Close();
        host.RunFrame();
    }

    [Benchmark]
    public void ConsoleOpen()
    {
        DevConsole.Open();
        host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        StaticState.ResetAll();
        Directory.Delete(folder, true);
    }
}

using BenchmarkDotNet.Attributes;
using Fieldstrip.Platform.Hosting;

namespace Fieldstrip.Bench;

/// <summary>One headless frame of 40 meshed objects and 500 immediate quads, recorded without GL.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScene.Build(new RecordingRenderer(1280, 720));
        // Warm the lists and buffers up to their steady size.
        for (int i = 0; i < 10; i++) host.RunFrame();
    }

    [Benchmark]
    public void Frame() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => host.Shutdown();
}

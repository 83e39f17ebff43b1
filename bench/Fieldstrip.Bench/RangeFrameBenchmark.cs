using BenchmarkDotNet.Attributes;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Range;

namespace Fieldstrip.Bench;

/// <summary>One headless frame of the shooting range while an exercise runs: the look and buttons, the weapon, the
/// targets and the exercise driver, the HUD. It should allocate nothing.</summary>
[MemoryDiagnoser]
public class RangeFrameBenchmark
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Resources.UseContentFolder(ContentFolder());
        host = new HeadlessHost(new Scene("range bench"), new RecordingRenderer(1024, 600), step: 1f / 50f);
        RangeComponents.Register();
        SceneDescription.Load(RangeFixedTexts.Configurations[0]);
        host.RunFrames(2);
        host.Scene.FindComponent<LevelManager>()!.StartRow(0);
        host.RunSeconds(3f);
    }

    [Benchmark]
    public void ExerciseFrame() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fieldstrip.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("Fieldstrip.sln not found above " + AppContext.BaseDirectory);
    }
}

using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Rendering.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using ModelRoot = SharpGLTF.Schema2.ModelRoot;

namespace Fieldstrip.Bench;

/// <summary>
/// Process start to the first presented frame of a glb, then exit: our importer and renderer against plain Raylib
/// (LoadModel + DrawModel with its default shader), each in a fresh process, alternating; with each one's peak memory.
/// </summary>
static class FirstFrameHarness
{
    const int Width = 1280, Height = 720;

    /// <summary>The parent: makes the file, runs the rounds and prints the medians and ratios.</summary>
    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("the first-frame harness needs an X display (run under xvfb-run)");
            return 2;
        }
        int parts = IntOption(args, "--parts", 40);
        int triangles = IntOption(args, "--triangles", 164_000);
        int rounds = IntOption(args, "--rounds", 5);
        string file = Path.Combine(Path.GetTempPath(), $"fieldstrip-bench-{parts}x{triangles}.glb");
        // Kept in the temporary folder under its size, so later runs reuse it.
        if (!File.Exists(file)) File.WriteAllBytes(file, BenchModel.Glb(parts, triangles));
        Console.WriteLine($"{parts} parts, {triangles} triangles, {new FileInfo(file).Length / 1024} KiB, {rounds} rounds at {Width}x{Height}");

        var ours = new List<(double Seconds, long PeakKb)>();
        var plain = new List<(double Seconds, long PeakKb)>();
        // One unmeasured run each warms the disk cache and the loader.
        Child("first-frame-ours", file);
        Child("first-frame-raylib", file);
        for (int r = 0; r < rounds; r++)
        {
            ours.Add(Child("first-frame-ours", file));
            plain.Add(Child("first-frame-raylib", file));
        }
        double ourTime = Median(ours.Select(o => o.Seconds)), plainTime = Median(plain.Select(p => p.Seconds));
        double ourPeak = Median(ours.Select(o => (double)o.PeakKb)), plainPeak = Median(plain.Select(p => (double)p.PeakKb));
        Console.WriteLine($"start to first frame: Fieldstrip {ourTime:0.000} s, plain Raylib {plainTime:0.000} s, ratio {ourTime / plainTime:0.00}");
        Console.WriteLine($"peak memory:          Fieldstrip {ourPeak / 1024:0.0} MiB, plain Raylib {plainPeak / 1024:0.0} MiB, ratio {ourPeak / plainPeak:0.00}");
        return 0;
    }

    static (double Seconds, long PeakKb) Child(string mode, string file)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started as "dotnet Fieldstrip.Bench.dll", the child needs the assembly named too.
        if (Path.GetFileName(Environment.ProcessPath) is "dotnet" or "dotnet.exe")
            start.ArgumentList.Add(typeof(FirstFrameHarness).Assembly.Location);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(file);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        double seconds = watch.Elapsed.TotalSeconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{mode} failed ({process.ExitCode}): {output}");
        long peak = 0;
        foreach (var line in output.Split('\n'))
            if (line.StartsWith("peak-kb ", StringComparison.Ordinal)) peak = long.Parse(line[8..]);
        return (seconds, peak);
    }

    /// <summary>
    /// A child: our importer, scene and renderer draw the file once, started as the window host starts. The file is
    /// read and parsed on a worker while the window opens, as an archive's models are; the conversion, which makes
    /// meshes and materials, runs on the main thread.
    /// </summary>
    public static int Ours(string file)
    {
        var warmUp = GltfWarmUp.Start();
        Task<ModelRoot>? read = Task.Run(() => GltfImporter.ParseFile(file));
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "first frame");
        warmUp.Wait();
        using (var renderer = new RaylibRenderer())
        {
            var scene = new Scene("first frame");
            Scene.Active = scene;
            var host = new GameHost(scene, new FixedStepClock(), new ScriptedInput(), renderer);
            // Converted as an archive converts its models, letting go of the parsed file.
            var parsed = Parsed(ref read);
            var model = GltfImporter.LoadAndLetGo(ref parsed, Path.GetFileName(file), null)
                ?? throw new InvalidDataException("the bench model did not load");
            model.Template.Instantiate();
            var cam = new SceneObject("camera", scene);
            cam.Transform.Position = new Vector3(0, 4, -14);
            cam.Transform.LookAt(Vector3.Zero);
            cam.AddComponent<Camera>().ClearFlags = CameraClearFlags.SolidColor;
            var light = new SceneObject("key", scene);
            light.Transform.LocalEulerAngles = new Vector3(50, 30, 0);
            light.AddComponent<Light>();
            host.RunFrame();
            host.Shutdown();
        }
        RL.CloseWindow();
        PrintPeak();
        return 0;
    }

    // Its own frame, not inlined, so no hidden copy of the task's result outlives it in the caller's.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static ModelRoot? Parsed(ref Task<ModelRoot>? read)
    {
        var parsed = read!.Result;
        read = null;
        return parsed;
    }

    /// <summary>A child: plain Raylib loads and draws the file once.</summary>
    public static int Plain(string file)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "first frame");
        var model = RL.LoadModel(file);
        if (model.MeshCount == 0) throw new InvalidDataException("plain Raylib loaded no mesh");
        var camera = new Camera3D(new Vector3(0, 4, 14), Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective);
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        RL.BeginMode3D(camera);
        RL.DrawModel(model, Vector3.Zero, 1, Raylib_cs.Color.White);
        RL.EndMode3D();
        RL.EndDrawing();
        RL.UnloadModel(model);
        RL.CloseWindow();
        PrintPeak();
        return 0;
    }

    static void PrintPeak()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) Console.WriteLine("peak-kb " + line[6..].Trim().Split(' ')[0]);
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    internal static int IntOption(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }
}

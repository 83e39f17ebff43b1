using System.Diagnostics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Tests;

public class ProgramTests
{
    [Fact]
    public void The_start_scene_holds_the_cameras_the_lights_and_the_bootstrap_object()
    {
        var scene = Program.BuildStartScene();
        Assert.Equal(
            new[] { Program.UiCameraName, Program.StageCameraName, Program.KeyLightName, Program.FillLightName, Program.BootstrapName },
            scene.Roots.Select(r => r.Name));
        scene.Clear();
        Scene.Active = null;
    }

    [Fact]
    public void Bad_engine_options_end_the_program_with_an_error_code()
    {
        Assert.Equal(2, Program.Main(new[] { "--frames", "none" }));
    }

    // A window test: it runs the built program in a child process, so a crash in native code cannot take the test run with it.
    [SkippableFact]
    public void The_program_opens_its_window_runs_frames_writes_the_last_one_and_closes()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no X display (run the tests under xvfb-run, as .ci/run does)");

        var work = Path.Combine(Path.GetTempPath(), "fieldstrip-window-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(work);
        try
        {
            var program = Path.Combine(AppContext.BaseDirectory, "Fieldstrip.dll");
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
            var start = new ProcessStartInfo(dotnet)
            {
                WorkingDirectory = work,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            foreach (var a in new[] { "exec", program, "--frames", "5", "--capture", "shots/last.png", "--data", Path.Combine(work, "data") })
                start.ArgumentList.Add(a);

            using var process = Process.Start(start)!;
            var stderr = process.StandardError.ReadToEndAsync();
            var stdout = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("the program did not close within 90 s");
            }

            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {stderr.Result}{stdout.Result}");
            var png = File.ReadAllBytes(Path.Combine(work, "shots", "last.png"));
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
            Assert.True(File.Exists(Path.Combine(work, "data", "config", "device-id")));
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }
    }
}

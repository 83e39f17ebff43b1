/*
 * Tests the program's entry point at two levels. Option handling, model choice and the start scene
 * are checked by calling Program directly in the test process, where statics have to be reset
 * around a test. Runs that involve the display go through RunProgram, which starts the built
 * program as a child process and returns its exit code and output. Across these tests exit code 0
 * means success, 1 no display and 2 a bad command line.
 */
using System.Diagnostics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Tests;

public class ProgramTests
{
    [Fact]
    public void The_start_scene_holds_the_cameras_the_lights_and_the_bootstrap_object()
    {
        var scene = Program.BuildStartScene();
        // Compares a sequence, so the order of the root objects matters as well as their names.
        Assert.Equal(
            new[] { Program.UiCameraName, Program.StageCameraName, Program.KeyLightName, Program.FillLightName, Program.BootstrapName },
            scene.Roots.Select(r => r.Name));
        scene.Clear();
        // The active scene is static and would otherwise remain set for later tests.
        Scene.Active = null;
    }

    /// <summary>
    /// The first case is a known option with a value that is no number, the second a misspelt
    /// option name with a valid number.
    /// </summary>
    [Theory]
    [InlineData("--frames", "none")]
    [InlineData("--frame", "5")]
    public void Bad_or_unknown_options_end_the_program_with_exit_code_2(string name, string value)
    {
        Assert.Equal(2, Program.Main([name, value]));
    }

    /// <summary>
    /// The refused names cover a missing model, a path, a line break, Cyrillic letters that spell
    /// the same word, and an empty name. Each must give its own reason and still list the shipped
    /// model.
    /// </summary>
    [Theory]
    [InlineData("demo", true, "")]
    [InlineData("rifle", false, "there is no such model")]
    [InlineData("../models/config_demo", false, "only letters")]
    [InlineData("demo\n--data", false, "only letters")]
    [InlineData("демо", false, "only letters")]
    [InlineData("", false, "only letters")]
    public void A_model_named_on_the_command_line_must_be_a_plain_name_of_a_shipped_model(string name, bool chosen, string reason)
    {
        Fieldstrip.Tests.Gui.GuiStatics.Reset();
        Fieldstrip.Platform.Assets.Resources.Root = Content.ShippedContent.Root;
        var error = new StringWriter();
        Assert.Equal(chosen, Program.ChooseModel(name, error));
        // A refused name must leave the run on the default model rather than on the bad name.
        Assert.Equal(chosen ? name : Fieldstrip.Foundation.ContentVocabulary.ModelName, Fieldstrip.Shell.ModelAppController.modelNameForRun);
        if (chosen) Assert.Equal("", error.ToString());
        else
        {
            Assert.Contains(reason, error.ToString());
            Assert.Contains(Fieldstrip.Shell.ShellFixedTexts.ModelsShipped + "demo", error.ToString());
            // The line break from the name must not reach the message, where it would look like a
            // line of its own.
            Assert.DoesNotContain("\n--data", error.ToString());
        }
        Fieldstrip.Tests.Gui.GuiStatics.Reset();
    }

    [Fact]
    public void An_unknown_model_ends_the_program_with_exit_code_2_before_anything_is_written()
    {
        // Another test may have pointed the static resource root elsewhere, so the lookup starts
        // from the default again.
        Fieldstrip.Platform.Assets.Resources.ResetRoot();
        Assert.Equal(2, Program.Main(["--model", "nosuchmodel", "--data", Path.Combine(TestFolders.Root, "unknown-model")]));
        // The folder passed as --data must not exist, which shows that the name is checked before
        // the data folder is created.
        Assert.False(Directory.Exists(Path.Combine(TestFolders.Root, "unknown-model")));
    }

    [Fact]
    public void Help_ends_the_program_with_exit_code_0()
    {
        Assert.Equal(0, Program.Main(["--help"]));
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_ends_with_exit_code_1()
    {
        var (code, output) = RunProgram(Path.Combine(TestFolders.Root, "no-display"), ["--frames", "2"], withoutDisplay: true);

        Assert.Equal(1, code);
        Assert.Contains(Fieldstrip.Platform.Hosting.RaylibWindowHost.NoWindowMessage, output);
    }

    // A window test: it runs the built program in a child process, so a crash in native code cannot take the test run with it.
    [SkippableFact]
    public void The_program_opens_its_window_runs_frames_writes_the_last_one_and_closes()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no X display (run the tests under xvfb-run, as .ci/run does)");

        var work = Path.Combine(TestFolders.Root, "window-" + Guid.NewGuid().ToString("N")[..8]);
        // The capture path is relative and resolves against the child's working folder, so the
        // picture is expected under work/shots.
        var (code, output) = RunProgram(work, ["--frames", "5", "--capture", "shots/last.png", "--data", Path.Combine(work, "data")]);

        Assert.True(code == 0, $"exit code {code}: {output}");
        var png = File.ReadAllBytes(Path.Combine(work, "shots", "last.png"));
        // The first four bytes of the PNG signature.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        Assert.True(File.Exists(Path.Combine(work, "data", "config", "device-id")));
    }

    // Runs the built program in a child process in a working folder of its own; its exit code and everything it printed.
    static (int code, string output) RunProgram(string work, string[] args, bool withoutDisplay = false)
    {
        Directory.CreateDirectory(work);
        var program = Path.Combine(AppContext.BaseDirectory, "Fieldstrip.dll");
        // Prefers the host that runs these tests, if the variable names one, over whichever dotnet
        // is found on the path.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            WorkingDirectory = work,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (withoutDisplay)
        {
            // Changes only the child's copy of the environment; the test process keeps its
            // display.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = Process.Start(start)!;
        // Both pipes are drained while the child runs. Waiting first could deadlock, since a child
        // that fills a pipe blocks until someone reads it.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // Takes down the child's own children too, which could otherwise keep running after
            // the test has failed.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not close within 90 s");
        }
        // Standard error comes first, followed by standard output; the two are not interleaved in
        // the order they were printed.
        return (process.ExitCode, stderr.Result + stdout.Result);
    }
}

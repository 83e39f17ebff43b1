/*
 * Runs the built program as a child process and judges the last frame it captures by counting
 * pixels. RunProgram makes a throwaway data folder, stores the first-run answer there under a
 * matching identity, starts the program with a frame count and reads back its picture; the tests
 * then count lit, red, sharp-edged or wood-coloured pixels. The child does not see the test's
 * static state, so its settings have to be on disk before it starts.
 */
using System.Diagnostics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Shell;

namespace Fieldstrip.Tests.Content;

/// <summary>The built program opened on the demo model, in its own process under the virtual screen.</summary>
public class DemoProgramWindowTests
{
    /// <summary>Runs the program for frames with the first-run question answered; its last frame, or a failure with its output.</summary>
    static Texture2D RunProgram(int frames, string capture, string? model = null)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs an X display (run under xvfb-run)");
        var work = Path.Combine(Path.GetTempPath(), "fieldstrip-demo-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var folders = AppFolders.FromEnvironment(Path.Combine(work, "data"));
            folders.CreateAll();
            // Stored keys are hashed with the install's identity, so the program's own identity is made here first.
            var (savedStore, savedId) = (PreferenceStore.Current, DeviceIdentity.Current);
            // Order matters: the identity goes in before the key is written, and Save puts the
            // value in the file the child reads. Both statics are put back afterwards for the
            // other tests.
            DeviceIdentity.Current = DeviceIdentity.GetOrCreate(folders);
            PreferenceStore.Current = new PreferenceStore(folders.PreferencesFile);
            AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
            PreferenceStore.Current.Save();
            (PreferenceStore.Current, DeviceIdentity.Current) = (savedStore, savedId);

            // DOTNET_HOST_PATH wins when it is set and not empty; otherwise dotnet is looked up on
            // the path.
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
            var start = new ProcessStartInfo(dotnet) { WorkingDirectory = work, RedirectStandardError = true, RedirectStandardOutput = true };
            // The capture name is relative, so the picture lands in the working directory, where
            // it is read back below.
            foreach (var a in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Fieldstrip.dll"), "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                         "--capture", "last.png", "--data", Path.Combine(work, "data") })
                start.ArgumentList.Add(a);
            if (model != null)
            {
                start.ArgumentList.Add("--model");
                start.ArgumentList.Add(model);
            }
            using var process = Process.Start(start)!;
            // Both pipes are drained while the program runs; waiting first could hang once a
            // pipe's buffer filled and the child blocked on writing.
            var stderr = process.StandardError.ReadToEndAsync();
            var stdout = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("the program did not close within 120 s");
            }
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {stderr.Result}{stdout.Result}");
            var shot = Texture2D.FromFile(Path.Combine(work, "last.png"));
            Assert.NotNull(shot);
            WindowTestKit.SaveArtifact(capture, shot!);
            return shot!;
        }
        finally
        {
            // A file still held open raises IOException; swallowing it keeps the clean-up from
            // hiding the test's own result.
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }
    }

    [SkippableFact]
    public void The_program_shows_the_pistol_from_its_left_once_its_archive_is_loaded()
    {
        var shot = RunProgram(240, "demo-program.png");
        int lit = 0, red = 0, edges = 0;
        for (int y = 0; y < shot.Height; y++)
        {
            for (int x = 0; x < shot.Width; x++)
            {
                var c = shot.GetPixel32(x, y);
                // A sum of 60 is still dark: (20, 20, 20) does not count, (21, 20, 20) does.
                if (c.R + c.G + c.B > 60) lit++;
                if (c.R > 180 && c.G < 60 && c.B < 60) red++;
                // The backdrop changes smoothly; the model's outline and details make sharp steps.
                if (x + 2 < shot.Width && shot.GetPixel32(x + 2, y) is var n && Math.Abs(n.R + n.G + n.B - c.R - c.G - c.B) > 90) edges++;
            }
        }
        // More than 2% of the picture must be lit, which a black frame fails.
        Assert.True(lit > shot.Width * shot.Height / 50, $"only {lit} lit pixels");
        Assert.True(edges > 1500, $"only {edges} sharp steps: is the model drawn?");
        // The red fire mark sits on the left side only: a mirrored model would show the ejection port instead.
        Assert.True(red >= 4, $"{red} red pixels");
    }

    [SkippableFact]
    public void With_the_revolver_named_the_program_shows_the_revolver_and_its_wooden_grip()
    {
        var shot = RunProgram(240, "demo-program-revolver.png", Fieldstrip.ContentBuilder.Demo.DemoContent.RevolverModel);
        int wood = 0;
        // Wood is red above 1.5 times green, and green above blue: (90, 55, 30) counts, since 55 *
        // 1.5 = 82.5, while grey (90, 90, 90) does not.
        for (int y = 0; y < shot.Height; y++)
            for (int x = 0; x < shot.Width; x++)
                if (shot.GetPixel32(x, y) is var c && c.R > 30 && c.R > c.G * 1.5f && c.G > c.B) wood++;
        Assert.True(wood > 2000, $"{wood} wood-coloured pixels");
    }
}

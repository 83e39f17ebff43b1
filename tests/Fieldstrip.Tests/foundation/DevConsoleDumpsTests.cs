/*
 * Runs the console's dump commands for cameras, caches and environment, and its file test, and
 * checks the lines they log. The Run helper sends one line and returns only what that line added,
 * while tests that call the console directly or use a scene's console do the same counting by
 * hand. Caches and controller are set through statics, so Dispose resets the shared state after
 * each test and removes the temporary folder.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Web;

namespace Fieldstrip.Tests.Foundation;

public sealed class DevConsoleDumpsTests : IDisposable
{
    readonly DevConsole console = ConsoleTestKit.Reset();
    readonly string folder = Directory.CreateTempSubdirectory("fs-dumps-").FullName;

    public void Dispose()
    {
        // A test's own caches live under folder and are held by a static, so they are let go first
        // and the folder is deleted last.
        DevConsole.DownloadCaches = null;
        StaticState.ResetAll();
        Directory.Delete(folder, true);
    }

    List<string> Run(string line)
    {
        // Skipping the earlier count keeps start-up messages out of the result. This relies on the
        // list only growing while the command runs; if old lines were dropped, the skip would go
        // too far.
        int before = console.Lines.Count;
        DevConsole.RunLine(line, false);
        return console.LineTexts().Skip(before).ToList();
    }

    [Theory]
    [InlineData("camera", 4)]
    [InlineData("camera main", 2)]
    [InlineData("camera current", 2)]
    [InlineData("camera other", 0)]
    public void A_camera_dump_without_a_camera_writes_the_label_and_the_no_camera_line(string line, int count)
    {
        // Cameras left by other tests would be reported, so they are switched off. ToList takes a
        // copy first, since disabling a camera may change the collection being walked.
        foreach (var cam in Camera.AllCameras.ToList()) cam.Enabled = false;
        var lines = Run(line);
        Assert.Equal(count, lines.Count);
        // Lines come in pairs, a label and then the no-camera line, hence the step of two. Plain
        // camera writes two pairs; an unknown name writes none, so the loop does not run.
        for (int i = 0; i < count; i += 2) Assert.Equal(FixedTexts.DumpNoCamera, lines[i + 1]);
    }

    [Fact]
    public void A_camera_dump_reports_the_camera_the_engine_has()
    {
        var scene = new Scene();
        var cam = new SceneObject("Dump Camera", scene).AddComponent<Camera>();
        cam.FieldOfView = 42;
        cam.Orthographic = true;
        int before = console.Lines.Count;
        console.CameraDump(FixedTexts.DumpMainCamera, cam);
        // Switched off before the assertions, so a failing one cannot leave an enabled camera
        // behind.
        cam.Enabled = false;
        var lines = console.LineTexts().Skip(before).ToList();
        // Fixes the full length of the dump; a field added to it has to change this number.
        Assert.Equal(25, lines.Count);
        Assert.Contains(FixedTexts.CamFieldOfView + "42", lines);
        Assert.Contains(FixedTexts.CamOrthographic + true, lines);
        Assert.Contains(FixedTexts.CamInstanceId + cam.InstanceId, lines);
        // A value the engine cannot give is still listed, marked as not known.
        Assert.Contains(FixedTexts.CamRenderingPath + FixedTexts.DumpNotKnown, lines);
    }

    [Fact]
    public void A_cache_dump_with_no_caches_writes_only_its_title_and_compression()
    {
        // An empty array means no caches at all and does not fall back to the shared one.
        DevConsole.DownloadCaches = Array.Empty<DownloadCache>();
        var lines = Run("cache");
        Assert.Equal(new[] { FixedTexts.DumpCacheTitle, FixedTexts.DumpCacheCompression + false }, lines);
    }

    [Fact]
    public void A_cache_dump_lists_each_cache_and_clearing_empties_it()
    {
        var cache = new DownloadCache(Path.Combine(folder, "cache"));
        // 2 * 1048576 bytes is exactly 2 MiB, so the dump shows a plain 2.
        cache.Store("https://example.invalid/a.zip", Hash128.Parse("0123456789abcdef0123456789abcdef"), new byte[2 * 1048576]);
        DevConsole.DownloadCaches = new[] { cache };

        var lines = Run("cache");
        Assert.Contains("0" + FixedTexts.DumpSeparator + cache.Folder, lines[2]);
        Assert.Equal(FixedTexts.DumpCacheOccupied + "2" + FixedTexts.DumpMibUnit, lines[4]);

        var cleared = Run("clearcache");
        // The result comes first and a fresh dump follows, which is why the same output also shows
        // 0 MiB occupied.
        Assert.Equal(FixedTexts.CacheCleared + true, cleared[0]);
        Assert.Equal(0, cache.OccupiedBytes);
        Assert.Contains(FixedTexts.DumpCacheOccupied + "0" + FixedTexts.DumpMibUnit, cleared);
    }

    [Fact]
    public void The_environment_dump_reports_what_is_known_and_says_what_is_not()
    {
        var lines = Run("env");
        // The title and end line frame the dump, and the cache title found between them shows that
        // env includes the cache dump.
        Assert.Equal(FixedTexts.DumpTitle, lines[0]);
        Assert.Equal(FixedTexts.DumpEnd, lines[^1]);
        Assert.Contains(FixedTexts.DumpOs + System.Runtime.InteropServices.RuntimeInformation.OSDescription, lines);
        Assert.Contains(lines, l => l.StartsWith(FixedTexts.DumpProcessor, StringComparison.Ordinal) && l.Contains(Environment.ProcessorCount.ToString()));
        Assert.Contains(FixedTexts.DumpGraphics + FixedTexts.DumpNotKnown, lines);
        Assert.Contains(FixedTexts.DumpCacheTitle, lines);
    }

    [Fact]
    public void The_dumps_report_the_engines_shared_download_cache_unless_told_otherwise()
    {
        // This test sets no caches, so the single entry is the default.
        Assert.Same(DownloadCache.Shared, Assert.Single(DevConsole.DownloadCaches));
        var lines = Run("cache");
        Assert.Contains("0" + FixedTexts.DumpSeparator + DownloadCache.Shared.Folder, lines[2]);
    }

    [Fact]
    public void The_environment_dump_reports_the_display_and_what_the_render_host_measured()
    {
        // 1280 / 200 * 25.4 = 162.56 and 720 / 200 * 25.4 = 91.44 give the 163 x 91 mm expected
        // below. The diagonal of 7.35 inches follows from those rounded millimetres; unrounded
        // sizes would give 7.34.
        using var scene = new Fieldstrip.Tests.Gui.GuiScene(1280, 720, 200);
        scene.AddRenderHost();
        // The render host measures while a frame runs, so one is needed before env has anything to
        // report.
        scene.RunFrames(1);
        int before = scene.Console.Lines.Count;
        DevConsole.RunLine("env", false);
        var lines = scene.Console.LineTexts().Skip(before).ToList();
        string sep = FixedTexts.DumpSeparator, x = FixedTexts.SizeSeparator;

        Assert.Contains(FixedTexts.DumpDisplay + "1280" + x + "720" + sep + "200" + sep + "200" + sep + false, lines);
        Assert.Contains(FixedTexts.DumpScreenMetrics + "1280" + x + "720" + sep + "200", lines);
        // 1280 x 720 at 200 dpi: 163 x 91 mm, a 7.35-inch diagonal, size class 2.
        Assert.Contains(lines, l => l.StartsWith(FixedTexts.DumpPhysical + "163" + x + "91" + sep + "7.35" + sep, StringComparison.Ordinal));
        Assert.Contains(FixedTexts.DumpSizeClass + AppConstants.GetScreenSizeClassName(Fieldstrip.Gui.UiRenderHost.sizeClass) + sep + FixedTexts.NoGuiManager, lines);
        Assert.Contains(FixedTexts.DumpProgram + Fieldstrip.Shell.AppControllerBase.GetVersionText() + FixedTexts.WordSeparator
            + Fieldstrip.Shell.AppControllerBase.GetBuildText(), lines);
        Assert.Contains(FixedTexts.DumpMaxTextureSize + FixedTexts.DumpNotKnown, lines);
    }

    [Fact]
    public void The_file_test_writes_and_reads_back_a_line()
    {
        Assert.True(console.FileTest(Path.Combine(folder, "t.txt"), true));
        // The text read back is logged too, so this checks the content and not only that writing
        // raised no error.
        Assert.True(console.HasLine(FixedTexts.FileTestReadBack + FixedTexts.FileTestLine));
        Assert.True(console.HasLine(FixedTexts.FileTestPassed));
    }

    [Fact]
    public void A_file_test_that_cannot_write_fails_reports_its_code_and_the_next_test_still_runs()
    {
        // A file where the folder should be: no user, root included, can write below it.
        string blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var controller = new ReportingController();
        // Must be in place before the failing test, since the report goes to the controller found
        // here.
        Fieldstrip.Shell.ModelAppController.Instance = controller;

        Assert.False(console.FileTest(Path.Combine(blocker, "t.txt"), true));
        Assert.True(console.FileTest(Path.Combine(folder, "ok.txt"), true));
        // Exactly one report: the failed test sends 7915 and the passing one after it adds
        // nothing.
        Assert.Equal(new[] { 7915 }, controller.Reports.Select(r => r.code));
        Assert.True(console.HasLine(FixedTexts.FileTestFailed));
    }
}

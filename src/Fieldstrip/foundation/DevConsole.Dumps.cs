/*
 * Prints the console's reports on the running program, its display, cameras and download caches,
 * and runs two maintenance commands that touch the disk. Reports are built line by line through
 * DumpLine, so the order of the calls is the order of the output. EnvironmentDump is the widest:
 * it reads its values when called and runs RenderHostDump and CacheDump as sections of its own
 * report. CacheDump and ClearCacheCommand share the DownloadCaches list, so replacing that list
 * redirects both. The file test writes to four folders and turns its failures into a reported code
 * instead of an exception.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Platform.Web;

namespace Fieldstrip.Foundation;

// Diagnostic reports into the log. Only what this machine and the engine report is printed; the rest says it is not known.
public sealed partial class DevConsole
{
    const int FileTestFailureCode = 7915;

    /// <summary>Facts the engine's backend knows (display, graphics, cache); none until a backend reports them.</summary>
    internal static Func<IReadOnlyList<(string label, string value)>>? BackendFacts;

    /// <summary>
    /// Label and value are joined with nothing between them, so a label text must bring its own
    /// spacing or punctuation. Headings pass an empty value.
    /// </summary>
    void DumpLine(string label, string value) => AddLine(label + value, 0, 0);

    void EnvironmentDump()
    {
        const string unknown = FixedTexts.DumpNotKnown;
        string sep = FixedTexts.DumpSeparator;
        var inv = CultureInfo.InvariantCulture;
        DumpLine(FixedTexts.DumpTitle, "");
        DumpLine(FixedTexts.DumpProgram, Shell.AppControllerBase.GetVersionText() + FixedTexts.WordSeparator + Shell.AppControllerBase.GetBuildText());
        DumpLine(FixedTexts.DumpDataFolder, AppFolders.Current.Data);
        DumpLine(FixedTexts.DumpPersistentFolder, PersistentDataFolder());
        DumpLine(FixedTexts.DumpCacheFolder, TemporaryCacheFolder());
        DumpLine(FixedTexts.DumpEngineVersion, RuntimeInformation.FrameworkDescription);
        // This is the language the operating system was installed with, which can differ from the
        // culture the program runs under.
        DumpLine(FixedTexts.DumpLanguage, CultureInfo.InstalledUICulture.EnglishName);
        // The brackets are needed: without them the concatenation would bind before the
        // conditional and the line would not compile.
        DumpLine(FixedTexts.DumpFrameRate, Time.TargetFrameRate + sep + (Time.VSync ? 1 : 0));
        DumpLine(FixedTexts.DumpSystemHead, "");
        DumpLine(FixedTexts.DumpOs, RuntimeInformation.OSDescription);
        // The architecture is that of the process, not the machine: an x86 build on an x64 system
        // prints X86.
        DumpLine(FixedTexts.DumpProcessor, RuntimeInformation.ProcessArchitecture + sep + Environment.ProcessorCount + sep + unknown);
        // Whole mebibytes, so 17179869184 bytes become 16384. The figure is what the garbage
        // collector may use, and a heap or container limit can make it smaller than the installed
        // memory.
        long memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        DumpLine(FixedTexts.DumpMemory, AppUtils.FormatCountLong(memory) + sep + unknown);
        var facts = BackendFacts?.Invoke();
        // No delegate, a null result and an empty list all end in a single not-known line, so the
        // graphics section never silently disappears.
        if (facts == null || facts.Count == 0) DumpLine(FixedTexts.DumpGraphics, unknown);
        else foreach (var (label, value) in facts) DumpLine(label, value);
        var display = Display.Current;
        DumpLine(FixedTexts.DumpDisplay, display.Width + FixedTexts.SizeSeparator + display.Height + sep
            + display.DpiX.ToString(inv) + sep + display.DpiY.ToString(inv) + sep + display.IsFullScreen);
        RenderHostDump(sep, inv);
        // A desktop has no accelerometer, gyroscope, location or vibration; nothing else is known to be supported.
        DumpLine(FixedTexts.DumpFeatures, "");
        DumpLine(FixedTexts.DumpDevice, Environment.MachineName + sep + unknown + sep + FixedTexts.DumpDeviceDesktop);
        DumpLine(FixedTexts.DumpMaxTextureSize, unknown);
        CacheDump();
        DumpLine(FixedTexts.DumpResolutions, unknown);
        DumpLine(FixedTexts.DumpQuality, unknown + sep + (Time.VSync ? 1 : 0) + sep + unknown + sep + unknown + sep + unknown);
        DumpLine(FixedTexts.DumpEnd, "");
    }

    // What the render host measured of the screen, and the size class and font set that follow from it.
    void RenderHostDump(string sep, CultureInfo inv)
    {
        // The measurements below are static and could be read without a host; this check keeps
        // them out of the report until one exists.
        if (Gui.UiRenderHost.Instance == null)
        {
            DumpLine(FixedTexts.DumpScreenMetrics, FixedTexts.NoRenderHost);
            return;
        }
        string x = FixedTexts.SizeSeparator;
        DumpLine(FixedTexts.DumpScreenMetrics, Gui.UiRenderHost.startWidth + x + Gui.UiRenderHost.startHeight + sep
            + Gui.UiRenderHost.platformDpi.ToString(inv));
        DumpLine(FixedTexts.DumpNativeAndUi, Gui.UiRenderHost.nativeWidth + x + Gui.UiRenderHost.nativeHeight + sep
            + Gui.UiRenderHost.GetUiWidth() + x + Gui.UiRenderHost.GetUiHeight());
        DumpLine(FixedTexts.DumpScreenNow, Gui.UiRenderHost.screenWidth + x + Gui.UiRenderHost.screenHeight + sep
            + Gui.UiRenderHost.dpiInUse.ToString(inv) + sep + Gui.UiRenderHost.dpiX.ToString(inv) + sep + Gui.UiRenderHost.dpiY.ToString(inv));
        DumpLine(FixedTexts.DumpRenderSize, Gui.UiRenderHost.renderWidth + x + Gui.UiRenderHost.renderHeight + sep
            + Gui.UiRenderHost.uiScale.ToString(inv));
        DumpLine(FixedTexts.DumpPhysical, Gui.UiRenderHost.widthMm + x + Gui.UiRenderHost.heightMm + sep
            + Gui.UiRenderHost.diagonalInches.ToString(FixedTexts.DumpInchesFormat, inv) + sep + Display.Current.IsFullScreen + sep + FixedTexts.DumpNotKnown);
        // Checked apart from the render host, because the font set comes from the GUI manager and
        // the rest of the report does not need it.
        string fontSet = Gui.UiManager.Instance is { } gui ? gui.GetFontSet().ToString(inv) : FixedTexts.NoGuiManager;
        DumpLine(FixedTexts.DumpSizeClass, AppConstants.GetScreenSizeClassName(Gui.UiRenderHost.sizeClass) + sep + fontSet);
    }

    static string TemporaryCacheFolder() => AppFolders.Current.TemporaryCache;

    /// <summary>
    /// Without an argument both cameras are printed, main first. A given word must match one of the
    /// two labels exactly, including case; other words print nothing.
    /// </summary>
    void CameraDumpCommand(string? which)
    {
        if (which == null || which == FixedTexts.DumpMainCamera) CameraDump(FixedTexts.DumpMainCamera, Camera.Main);
        if (which == null || which == FixedTexts.DumpCurrentCamera) CameraDump(FixedTexts.DumpCurrentCamera, Camera.Current);
    }

    // The engine has no rendering paths, event masks, sort modes, displays or stencil options: those say so.
    internal void CameraDump(string label, Camera? camera)
    {
        // The heading comes before the null check so that a missing camera is still reported under
        // its label.
        DumpLine(FixedTexts.DumpCameraHead + label + FixedTexts.DumpCameraTail, "");
        if (camera == null)
        {
            DumpLine(FixedTexts.DumpNoCamera, "");
            return;
        }
        var inv = CultureInfo.InvariantCulture;
        const string unknown = FixedTexts.DumpNotKnown;
        DumpLine(FixedTexts.CamInstanceId, camera.InstanceId.ToString(inv));
        DumpLine(FixedTexts.CamRenderingPath, unknown);
        DumpLine(FixedTexts.CamAspect, camera.Aspect.ToString(inv));
        DumpLine(FixedTexts.CamCullingMask, camera.CullingMask.ToString(inv));
        DumpLine(FixedTexts.CamEventMask, unknown);
        DumpLine(FixedTexts.CamBackground, AppUtils.FormatColor(camera.BackgroundColor));
        DumpLine(FixedTexts.CamViewport, AppUtils.FormatRect(camera.Rect));
        DumpLine(FixedTexts.CamPixelRect, AppUtils.FormatRect(camera.PixelRect));
        DumpLine(FixedTexts.CamDepth, camera.Depth.ToString(inv));
        DumpLine(FixedTexts.CamActualRenderingPath, unknown);
        // HDR and occlusion culling are fixed answers, not read from the camera.
        DumpLine(FixedTexts.CamHdr, false.ToString());
        DumpLine(FixedTexts.CamOrthographicSize, camera.OrthographicSize.ToString(inv));
        DumpLine(FixedTexts.CamOrthographic, camera.Orthographic.ToString());
        DumpLine(FixedTexts.CamFar, camera.FarClipPlane.ToString(inv));
        DumpLine(FixedTexts.CamNear, camera.NearClipPlane.ToString(inv));
        DumpLine(FixedTexts.CamFieldOfView, camera.FieldOfView.ToString(inv));
        DumpLine(FixedTexts.CamOpaqueSort, unknown);
        DumpLine(FixedTexts.CamTransparencySort, unknown);
        DumpLine(FixedTexts.CamTargetDisplay, unknown);
        DumpLine(FixedTexts.CamOcclusionCulling, false.ToString());
        DumpLine(FixedTexts.CamDepthTexture, unknown);
        DumpLine(FixedTexts.CamClearStencil, unknown);
        DumpLine(FixedTexts.CamClearFlags, camera.ClearFlags.ToString());
        DumpLine(FixedTexts.CamType, camera.TargetTexture != null ? FixedTexts.CamTypeTexture : FixedTexts.CamTypeScreen);
    }

    static IReadOnlyList<DownloadCache>? downloadCaches;

    /// <summary>The download caches the dumps report and the clear command empties: the engine's shared cache unless set (null sets it back).</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static IReadOnlyList<DownloadCache> DownloadCaches
    {
        // The default is built on each read and never stored, which is why assigning null is
        // enough to return to the shared cache.
        get => downloadCaches ?? [DownloadCache.Shared];
        set => downloadCaches = value;
    }

    void CacheDump()
    {
        DumpLine(FixedTexts.DumpCacheTitle, "");
        // Archives are kept as downloaded.
        DumpLine(FixedTexts.DumpCacheCompression, false.ToString());
        for (int i = 0; i < DownloadCaches.Count; i++)
        {
            var cache = DownloadCaches[i];
            DumpLine(FixedTexts.DumpCacheEntry, i + FixedTexts.DumpSeparator + cache.Folder);
            // Both sizes are read once, so the three lines below agree with each other even if the
            // disk changes meanwhile.
            long free = cache.FreeBytes, occupied = cache.OccupiedBytes;
            DumpLine(FixedTexts.DumpCacheFree, Mib(free));
            DumpLine(FixedTexts.DumpCacheOccupied, Mib(occupied));
            // The cache has no size limit of its own: the free space is what it can still take.
            DumpLine(FixedTexts.DumpCacheMaximum, Mib(free + occupied));
        }
    }

    /// <summary>
    /// The division drops the remainder: 1572864 bytes (1.5 MiB) count as 1. CacheDump adds bytes
    /// before converting, so two such sizes print as 1 and 1 but their maximum as 3.
    /// </summary>
    static string Mib(long bytes) => (bytes / 1048576).ToString(FixedTexts.DumpMibFormat, CultureInfo.InvariantCulture) + FixedTexts.DumpMibUnit;

    void ClearCacheCommand()
    {
        bool ok = true;
        // The &= operator does not short-circuit, so a cache that fails to clear does not keep the
        // later ones from being cleared; one failure still makes the printed result False.
        foreach (var cache in DownloadCaches) ok &= cache.Clear();
        AddLine(FixedTexts.CacheCleared + ok, 0, 0);
        // Runs the cache report as a command line, so the new sizes follow the result. It goes
        // through normal lookup, is not interactive and so stays out of the history, and as a
        // program source it skips the content allow-list.
        ExecuteScript(FixedTexts.CmdCacheDump, CommandSource.Program);
    }

    /// <summary>
    /// The results are not needed here: FileTest catches its own exceptions, so a folder that
    /// cannot be written does not stop the tests after it.
    /// </summary>
    void FileTestCommand()
    {
        FileTest(Path.Combine(AppFolders.Current.Data, FixedTexts.FileTestDataName), true);
        FileTest(Path.Combine(AppContext.BaseDirectory, "content", FixedTexts.FileTestContentName), true);
        FileTest(Path.Combine(PersistentDataFolder(), FixedTexts.FileTestPersistentName), true);
        FileTest(Path.Combine(TemporaryCacheFolder(), FixedTexts.FileTestCacheName), true);
    }

    /// <summary>Writes a line to the file and reads it back; false (reported with its code) when that fails.</summary>
    internal bool FileTest(string path, bool verbose)
    {
        try
        {
            if (verbose) DumpLine(FixedTexts.FileTestDelete, path);
            // Removing a leftover from an earlier run also tests deletion, and ensures the line
            // read back was written this time.
            if (File.Exists(path)) File.Delete(path);
            if (verbose) DumpLine(FixedTexts.FileTestWrite, path);
            // The writer must be disposed before the file is opened for reading; until then the
            // line may sit in its buffer and the file is still held open.
            using (var w = File.CreateText(path)) w.WriteLine(FixedTexts.FileTestLine);
            if (verbose) DumpLine(FixedTexts.FileTestRead, path);
            string? back;
            using (var r = File.OpenText(path)) back = r.ReadLine();
            // ReadLine gives null at the end of an empty file, which is printed as an empty value.
            if (verbose) DumpLine(FixedTexts.FileTestReadBack, back ?? "");
            if (verbose) DumpLine(FixedTexts.FileTestPassed, "");
            return true;
        }
        catch (Exception e)
        {
            if (verbose) DumpLine(FixedTexts.FileTestFailed, e.Message);
            AppUtils.NotifyIfExceptionMentions(e);
            // Reported even when verbose is off, so a quiet caller gets false and the failure
            // still leaves a trace.
            LogUtil.ReportError(FileTestFailureCode, e.Message);
            return false;
        }
    }
}

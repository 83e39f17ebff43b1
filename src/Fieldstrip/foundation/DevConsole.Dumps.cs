using System.Globalization;
using System.Runtime.InteropServices;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Platform.Web;

namespace Fieldstrip.Foundation;

// Diagnostic reports into the log. Only what this machine and the engine report is printed; the rest says it is not known.
public sealed partial class DevConsole
{
    const int FileTestFailureCode = 7915;

    /// <summary>Reports a failure with its code to the app controller, when there is one.</summary>
    internal static void ReportToController(int code, string text) => Shell.ModelAppController.Instance?.ReportError(code, text);

    /// <summary>Facts the engine's backend knows (display, graphics, cache); none until a backend reports them.</summary>
    internal static Func<IReadOnlyList<(string label, string value)>>? BackendFacts;

    void DumpLine(string label, string value) => AddLine(label + value, 0, 0);

    void EnvironmentDump()
    {
        const string unknown = FixedTexts.DumpNotKnown;
        string sep = FixedTexts.DumpSeparator;
        DumpLine(FixedTexts.DumpTitle, "");
        DumpLine(FixedTexts.DumpProgram, FixedTexts.DumpProgramName + FixedTexts.WordSeparator + FixedTexts.DumpProgramVersion);
        DumpLine(FixedTexts.DumpDataFolder, AppFolders.Current.Data);
        DumpLine(FixedTexts.DumpPersistentFolder, PersistentDataFolder());
        DumpLine(FixedTexts.DumpCacheFolder, TemporaryCacheFolder());
        DumpLine(FixedTexts.DumpEngineVersion, RuntimeInformation.FrameworkDescription);
        DumpLine(FixedTexts.DumpLanguage, CultureInfo.CurrentUICulture.EnglishName);
        DumpLine(FixedTexts.DumpFrameRate, Time.TargetFrameRate + sep + (Time.VSync ? 1 : 0));
        DumpLine(FixedTexts.DumpSystemHead, "");
        DumpLine(FixedTexts.DumpOs, RuntimeInformation.OSDescription);
        DumpLine(FixedTexts.DumpProcessor, RuntimeInformation.ProcessArchitecture + sep + Environment.ProcessorCount + sep + unknown);
        long memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        DumpLine(FixedTexts.DumpMemory, AppUtils.FormatCountLong(memory) + sep + unknown);
        var facts = BackendFacts?.Invoke();
        if (facts == null || facts.Count == 0)
        {
            DumpLine(FixedTexts.DumpGraphics, unknown);
            DumpLine(FixedTexts.DumpDisplay, unknown);
        }
        else
        {
            foreach (var (label, value) in facts) DumpLine(label, value);
        }
        if (Gui.UiRenderHost.Instance == null) DumpLine(FixedTexts.DumpScreenMetrics, FixedTexts.NoRenderHost);
        else
        {
            DumpLine(FixedTexts.DumpScreenMetrics, Gui.UiRenderHost.screenWidth + FixedTexts.SizeSeparator + Gui.UiRenderHost.screenHeight);
            DumpLine(FixedTexts.DumpRenderSize, Gui.UiRenderHost.renderWidth + FixedTexts.SizeSeparator + Gui.UiRenderHost.renderHeight
                + sep + Gui.UiRenderHost.uiScale.ToString(CultureInfo.InvariantCulture));
        }
        // A desktop has no accelerometer, gyroscope, location or vibration; nothing else is known to be supported.
        DumpLine(FixedTexts.DumpFeatures, "");
        DumpLine(FixedTexts.DumpDevice, Environment.MachineName + sep + unknown + sep + FixedTexts.DumpDeviceDesktop);
        CacheDump();
        DumpLine(FixedTexts.DumpEnd, "");
    }

    static string TemporaryCacheFolder() => AppFolders.Current.TemporaryCache;

    void CameraDumpCommand(string? which)
    {
        if (which == null || which == FixedTexts.DumpMainCamera) CameraDump(FixedTexts.DumpMainCamera, Camera.Main);
        if (which == null || which == FixedTexts.DumpCurrentCamera) CameraDump(FixedTexts.DumpCurrentCamera, Camera.Current);
    }

    // The engine has no rendering paths, event masks, sort modes, displays or stencil options: those say so.
    internal void CameraDump(string label, Camera? camera)
    {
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

    /// <summary>The download caches the program keeps (their owner sets them when it starts).</summary>
    public static IReadOnlyList<DownloadCache> DownloadCaches { get; set; } = Array.Empty<DownloadCache>();

    void CacheDump()
    {
        DumpLine(FixedTexts.DumpCacheTitle, "");
        // Archives are kept as downloaded.
        DumpLine(FixedTexts.DumpCacheCompression, false.ToString());
        for (int i = 0; i < DownloadCaches.Count; i++)
        {
            var cache = DownloadCaches[i];
            DumpLine(FixedTexts.DumpCacheEntry, i + FixedTexts.DumpSeparator + cache.Folder);
            DumpLine(FixedTexts.DumpCacheFree, Mib(FreeBytes(cache.Folder)));
            DumpLine(FixedTexts.DumpCacheOccupied, Mib(cache.OccupiedBytes));
            // The cache has no size limit of its own: the free space is what it can still take.
            DumpLine(FixedTexts.DumpCacheMaximum, Mib(FreeBytes(cache.Folder) + cache.OccupiedBytes));
        }
    }

    static long FreeBytes(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetPathRoot(Path.GetFullPath(folder)) ?? folder).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    static string Mib(long bytes) => (bytes / 1048576).ToString(FixedTexts.DumpMibFormat, CultureInfo.InvariantCulture) + FixedTexts.DumpMibUnit;

    void ClearCacheCommand()
    {
        bool ok = true;
        foreach (var cache in DownloadCaches) ok &= cache.Clear();
        AddLine(FixedTexts.CacheCleared + ok, 0, 0);
        ExecuteScript(FixedTexts.CmdCacheDump, CommandSource.Program);
    }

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
            if (File.Exists(path)) File.Delete(path);
            if (verbose) DumpLine(FixedTexts.FileTestWrite, path);
            using (var w = File.CreateText(path)) w.WriteLine(FixedTexts.FileTestLine);
            if (verbose) DumpLine(FixedTexts.FileTestRead, path);
            string? back;
            using (var r = File.OpenText(path)) back = r.ReadLine();
            if (verbose) DumpLine(FixedTexts.FileTestReadBack, back ?? "");
            if (verbose) DumpLine(FixedTexts.FileTestPassed, "");
            return true;
        }
        catch (Exception e)
        {
            if (verbose) DumpLine(FixedTexts.FileTestFailed, e.Message);
            AppUtils.NotifyIfExceptionMentions(e);
            ReportToController(FileTestFailureCode, e.Message);
            return false;
        }
    }
}

using System.Globalization;
using System.Text;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Shell;

namespace Fieldstrip.Foundation;

// Counts the models the user opens and reports them in batches to the statistics endpoint.
public partial class AppUtils
{
    private const int ViewStatsBatch = 20;
    private const int StatsVersion = 401;
    // At quit the last batch gets this long to leave before the process ends.
    private const int QuitStatsWaitMs = 2000;

    private static readonly List<int> pendingViews = new();

    private static SettingVar? statsSecret;

    /// <summary>Where batches go: a setting whose default is the app constants' address; empty keeps them pending.</summary>
    public static string ViewStatsBaseAddress
    {
        get => StatsAddressSetting().GetString();
        set => StatsAddressSetting().Parse(value, false);
    }

    /// <summary>
    /// The digest's secret, which the endpoint shares: a setting with the built-in default. It is kept
    /// out of the console's list, so it is never logged or shown; it is changed in the stored preferences.
    /// </summary>
    public static string ViewStatsSecret
    {
        get => (statsSecret ??= new SettingVar(FixedTexts.VarStatsSecret, SettingKind.String, FixedTexts.PrefPrefix)).GetString();
        set => (statsSecret ??= new SettingVar(FixedTexts.VarStatsSecret, SettingKind.String, FixedTexts.PrefPrefix)).Parse(value, false);
    }

    /// <summary>The platform's quit; by default the running host is asked to stop after this frame.</summary>
    public static Action? PlatformQuit;

    internal static IReadOnlyList<int> PendingViews => pendingViews;

    public static int GetStatsVersion() => StatsVersion;

    public static void RecordModelView(ModelId id)
    {
        if (IsViewRecordingOff()) return;
        pendingViews.Add((int)id);
        if (pendingViews.Count >= ViewStatsBatch) SendViewStats();
    }

    public static void SendViewStats() => SendViewStatsJob();

    public static void QuitApp()
    {
        SendLastViewStats();
        if (PlatformQuit != null) PlatformQuit();
        else if (GameHost.Current != null) GameHost.Current.RequestQuit();
        else DevConsole.LogPlain(FixedTexts.StatsNoQuit);
    }

    /// <summary>The views not yet sent go out now; nothing draws any more, so this waits a moment for them to leave.</summary>
    public static void SendLastViewStats()
    {
        var job = SendViewStatsJob();
        if (job != null) WaitForJob(job, QuitStatsWaitMs);
    }

    /// <summary>The query of one batch: ids, version and the digest over both.</summary>
    public static string BuildViewStatsQuery(IReadOnlyList<int> ids, int version)
    {
        var sb = new StringBuilder(FixedTexts.StatsQueryHead, 64 + ids.Count * 6);
        foreach (int id in ids) sb.Append(id.ToString(CultureInfo.InvariantCulture)).Append(FixedTexts.StatsIdSeparator);
        sb.Append(FixedTexts.StatsVersionField).Append(version.ToString(CultureInfo.InvariantCulture));
        string digest = Md5Hex(ViewStatsSecret + sb + FixedTexts.StatsDigestTail);
        return sb.Append(FixedTexts.StatsDigestField).Append(digest).ToString();
    }

    private static WebRequestJob? SendViewStatsJob()
    {
        if (pendingViews.Count == 0) return null;
        string baseAddress = ViewStatsBaseAddress;
        if (baseAddress.Length == 0) return null;
        var ids = pendingViews.ToArray();
        pendingViews.Clear();
        string url = baseAddress + BuildViewStatsQuery(ids, StatsVersion);
        var job = new WebRequestJob();
        job.ConstructGet(ViewStatsListener.Instance, url, MessageTag.None);
        job.callback = ids;
        WebRequestQueue.AddJob(job);
        return job;
    }

    /// <summary>A batch that did not reach the endpoint goes back in front of the pending ids.</summary>
    internal static void KeepUnsentViews(int[] ids) => pendingViews.InsertRange(0, ids);

    internal static void ClearPendingViews() => pendingViews.Clear();

    private static bool IsViewRecordingOff() => ModelAppController.Instance is { recordingOff: true };

    private static void WaitForJob(WebRequestJob job, int ms)
    {
        var until = Environment.TickCount64 + ms;
        while (!job.IsDone() && Environment.TickCount64 < until) Thread.Sleep(5);
    }

    private static SettingVar StatsAddressSetting()
        => DevConsole.FindVar(FixedTexts.VarStatsAddress)
           ?? DevConsole.RegisterVar(FixedTexts.VarStatsAddress, SettingKind.String, AppConstants.Shared.statsBaseAddress);
}

using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Shell;

/// <summary>Writes a download's progress to the console as one line that replaces itself.</summary>
public class ProgressScreen : MessageReceiver
{
    const ulong ProgressLineStyle = 8;
    const int BarSteps = 5;

    /// <summary>The file that downloads now, without its folder, query or extension.</summary>
    public static string ProgressFileName = "";

    /// <summary>The last percentage written; -100 makes the next update write at once.</summary>
    public static float LastPercent;

    public static bool ProgressActive;

    static ProgressScreen() => StaticState.Register(() =>
    {
        ProgressFileName = "";
        LastPercent = 0;
        ProgressActive = false;
    });

    /// <summary>Begin logs the start line; the end writes the 100 % line. Either way the next update writes at once.</summary>
    public static void SetProgressActive(bool begin, string fileName)
    {
        // The end line still names the file that finished.
        if (begin) DevConsole.Log(ShellFixedTexts.ProgressStart, ProgressLineStyle);
        else WriteProgressLine(100);
        ProgressFileName = FileStem(fileName);
        ProgressActive = begin;
        LastPercent = -100;
    }

    /// <summary>The last path segment of an address or path, without query, fragment or extension.</summary>
    public static string FileStem(string address)
    {
        int cut = address.IndexOfAny(['?', '#']);
        if (cut >= 0) address = address[..cut];
        address = address.TrimEnd('/');
        int slash = Math.Max(address.LastIndexOf('/'), address.LastIndexOf('\\'));
        if (slash >= 0) address = address[(slash + 1)..];
        int dot = address.LastIndexOf('.');
        return dot > 0 ? address[..dot] : address;
    }

    /// <summary>Writes a line when the download has moved on by at least one point.</summary>
    public static void UpdateProgress()
    {
        if (!ProgressActive) return;
        float p = AppControllerBase.GetDownloadProgress() * 100;
        if (p - LastPercent < 1) return;
        LastPercent = p;
        WriteProgressLine(p);
    }

    /// <summary>Prefix, file, bar of one mark per 5 %, percentage; the newest such line is replaced.</summary>
    public static void WriteProgressLine(float p)
    {
        DevConsole.DropLastLineWithPrefix(ShellFixedTexts.ProgressPrefix);
        int marks = Math.Max(0, (int)Math.Round(p / BarSteps, MidpointRounding.ToEven));
        string line = ShellFixedTexts.ProgressPrefix + ProgressFileName + ShellFixedTexts.ProgressSeparator
            + new string(ShellFixedTexts.ProgressBarMark, marks) + ShellFixedTexts.ProgressSeparator
            + p.ToString(ShellFixedTexts.ProgressNumberFormat, CultureInfo.InvariantCulture) + ShellFixedTexts.ProgressSuffix;
        DevConsole.Log(line, ProgressLineStyle, 0);
    }

    protected override void Update() => UpdateProgress();
}

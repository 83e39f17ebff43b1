namespace Fieldstrip.Shell;

/// <summary>The progress screen of downloads and loading.</summary>
public partial class ProgressScreen
{
    /// <summary>Whether a download shows progress now, and its file.</summary>
    public static bool busy;
    public static string fileName = "";

    /// <summary>Called with (true, url) before a request and (false, "") when it is done.</summary>
    public static void EndProgress(bool flag, string name)
    {
        busy = flag;
        fileName = name;
    }
}

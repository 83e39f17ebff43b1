using System.Diagnostics;

namespace Fieldstrip.Foundation;

// Showing one of the program's own folders to the user.
public partial class AppUtils
{
    /// <summary>
    /// Opens an existing folder under the program's data folder with the system's file viewer; any other path is refused.
    /// The path is one argument of the opener, never a command line.
    /// </summary>
    public static void OpenFolder(string folder)
    {
        string full, data;
        try
        {
            full = Path.GetFullPath(folder);
            data = Path.GetFullPath(GetDataFolder());
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            LogUtilError(FixedTexts.FolderRefused + folder);
            return;
        }
        bool inside = full == data || full.StartsWith(data.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        if (!inside || !Directory.Exists(full))
        {
            LogUtilError(FixedTexts.FolderRefused + folder);
            return;
        }
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        info.FileName = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        info.ArgumentList.Add(full);
        try
        {
            if (!StartProcess(info)) LogUtilError(FixedTexts.FolderOpenFailed + full);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            LogUtilError(FixedTexts.FolderOpenFailed + full + " (" + e.Message + ")");
        }
    }
}

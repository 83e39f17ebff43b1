using System.Diagnostics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Foundation;

// Platform names, addresses, diagnostics and searches of the scene hierarchy.
public partial class AppUtils
{
    /// <summary>Starts the system opener; tests put a recorder here so nothing is launched.</summary>
    internal static Func<ProcessStartInfo, bool> StartProcess = info =>
    {
        using var p = Process.Start(info);
        return p != null;
    };

    /// <summary>The app's own absolute address when it runs as a web page; empty on the desktop.</summary>
    internal static string HostPageAbsoluteAddress = "";

    public static string GetPlatformName()
    {
        if (OperatingSystem.IsMacOS()) return FixedTexts.PlatformMac;
        if (OperatingSystem.IsWindows()) return FixedTexts.PlatformWindows;
        if (OperatingSystem.IsIOS()) return FixedTexts.PlatformIPhone;
        if (OperatingSystem.IsAndroid()) return FixedTexts.PlatformAndroid;
        if (OperatingSystem.IsLinux()) return FixedTexts.PlatformLinux;
        if (OperatingSystem.IsBrowser()) return FixedTexts.PlatformWeb;
        return FixedTexts.PlatformOther;
    }

    // Bundles are built once, for one platform, whatever runs them.
    public static string GetBuildPlatformName() => FixedTexts.PlatformAndroid;

    public static string AddPlatformFolder(ref string path)
    {
        string p = GetBuildPlatformName();
        if (p.Length == 0) return path;
        int slash = path.LastIndexOf('/');
        string folder = slash < 0 ? "" : path[..slash];
        string file = slash < 0 ? path : path[(slash + 1)..];
        if (!file.Contains(p, StringComparison.Ordinal))
        {
            // A name without an extension takes the suffix at its end.
            int dot = file.IndexOf('.');
            if (dot < 0) dot = file.Length;
            file = file[..dot] + FixedTexts.PlatformSeparator + p + file[dot..];
        }
        if (slash < 0)
        {
            path = file;
            return path;
        }
        if (!folder.Contains(p, StringComparison.Ordinal)) folder = folder + FixedTexts.PlatformSeparator + p;
        path = folder + FixedTexts.PathJoiner + file;
        return path;
    }

    /// <summary>Opens a web address with the system's handler; anything but http and https is refused.</summary>
    public static void OpenUrl(string address, bool unused = false)
    {
        if (!IsWebAddress(address))
        {
            LogUtilError(FixedTexts.UrlRefused + address);
            return;
        }
        // The address is one argument of the opener, never a command line.
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            info.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        info.ArgumentList.Add(address);
        try
        {
            if (!StartProcess(info)) LogUtilError(FixedTexts.UrlOpenFailed + address);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            LogUtilError(FixedTexts.UrlOpenFailed + address + " (" + e.Message + ")");
        }
    }

    public static void OpenUrlLogged(string address, uint unused)
    {
        DevConsole.LogPlain(FixedTexts.UrlOpening + address + FixedTexts.UrlOpeningTail);
        OpenUrl(address, false);
    }

    public static string RebaseUrlOnAppUrl(string address)
    {
        string app = HostPageAbsoluteAddress;
        int i = app.IndexOf(FixedTexts.AppUrlMarker, StringComparison.Ordinal);
        int j = address.IndexOf(FixedTexts.AppUrlMarker, StringComparison.Ordinal);
        // An address without the marker has nothing to rebase on.
        if (i < 0 || j < 0 || i == j) return address;
        return app[..i] + address[j..];
    }

    public static int ClassifyUrl(string address)
    {
        if (address.Contains(FixedTexts.UrlKindFirst, StringComparison.Ordinal)) return 1;
        if (address.Contains(FixedTexts.UrlKindSecond, StringComparison.Ordinal)) return 2;
        return 0;
    }

    public static string PrefixUnlessKnownUrl(string prefix, string address)
        => ClassifyUrl(address) != 0 ? address : prefix + address;

    public static string GetHostPageAddress()
    {
        string app = HostPageAbsoluteAddress;
        if (app.Length == 0) return FixedTexts.HostPageNone;
        return FixedTexts.HostPageAddresses[ClassifyUrl(app)];
    }

    public static int NotifyIfExceptionMentions(Exception failure)
    {
        if (failure.ToString().Contains(FixedTexts.ExceptionWatchText, StringComparison.Ordinal))
            DevConsole.Notify(FixedTexts.ExceptionWatchNotice, true);
        return 0;
    }

    public static void CollectByNamePrefix(Transform transform, string prefix, List<Transform> list)
    {
        if (transform.SceneObject.Name.StartsWith(prefix, StringComparison.Ordinal)) list.Add(transform);
        for (int i = 0; i < transform.ChildCount; i++) CollectByNamePrefix(transform.GetChild(i), prefix, list);
    }

    public static Transform? FindDescendantByName(Transform transform, string name)
    {
        if (transform.SceneObject.Name == name) return transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var found = FindDescendantByName(transform.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    public static void NoteControlUse(ControlId id) { }

    public static void IgnoreText(string text) { }

    private static bool IsWebAddress(string address)
        => Uri.TryCreate(address, UriKind.Absolute, out var uri)
           && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
           && address.AsSpan().IndexOfAnyInRange('\0', '\u001f') < 0;

    private static void LogUtilError(string text) => LogUtil.LogError(text);
}

using System.Runtime.CompilerServices;

namespace Fieldstrip.Tests;

// Points every folder the program and its libraries could write to (home, XDG folders, temporary files) at one
// temporary folder before any test runs, so no test touches the user's own files.
static class TestFolders
{
    public static readonly string Root = Path.Combine(Path.GetTempPath(), "fieldstrip-tests-" + Environment.ProcessId);

    /// <summary>The user's own folders, as they were before the tests moved them.</summary>
    public static IReadOnlyList<string> UserFolders { get; private set; } = [];

    /// <summary>When the test run began.</summary>
    public static DateTime StartedUtc { get; private set; }

    [ModuleInitializer]
    internal static void Init()
    {
        StartedUtc = DateTime.UtcNow;
        var home = Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        UserFolders =
        [
            Rooted("XDG_CONFIG_HOME", Path.Combine(home, ".config")),
            Rooted("XDG_DATA_HOME", Path.Combine(home, ".local", "share")),
            Rooted("XDG_CACHE_HOME", Path.Combine(home, ".cache")),
            Rooted("XDG_PICTURES_DIR", Path.Combine(home, "Pictures")),
        ];
        Directory.CreateDirectory(Root);
        Set("HOME", "home");
        Set("XDG_DATA_HOME", "data");
        Set("XDG_CONFIG_HOME", "config");
        Set("XDG_CACHE_HOME", "cache");
        Set("XDG_PICTURES_DIR", "pictures");
        Set("TMPDIR", "tmp");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteRoot();
    }

    static string Rooted(string name, string fallback)
        => Environment.GetEnvironmentVariable(name) is { Length: > 0 } v && Path.IsPathRooted(v) ? v : fallback;

    static void Set(string name, string folder)
    {
        string path = Path.Combine(Root, folder);
        Directory.CreateDirectory(path);
        Environment.SetEnvironmentVariable(name, path);
    }

    static void DeleteRoot()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

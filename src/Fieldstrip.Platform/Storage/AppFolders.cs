namespace Fieldstrip.Platform.Storage;

/// <summary>The folders the program keeps its files in: under the user's XDG folders, one chosen folder, or a temporary one.</summary>
public sealed class AppFolders
{
    /// <summary>Name of the program's folder inside each XDG folder.</summary>
    public const string AppName = "fieldstrip";

    static AppFolders? current;

    AppFolders(string config, string data, string persistentData, string temporaryCache, string pictures)
    {
        Config = config;
        Data = data;
        PersistentData = persistentData;
        TemporaryCache = temporaryCache;
        Pictures = pictures;
    }

    /// <summary>The folders app code uses. The host sets them; without a host a temporary set stands in, so
    /// nothing reaches the user's own folders unless the program chose them.</summary>
    public static AppFolders Current
    {
        get => current ??= InTemporaryFolder();
        set => current = value;
    }

    /// <summary>Preferences, settings and the device id.</summary>
    public string Config { get; }

    /// <summary>The program's own data files.</summary>
    public string Data { get; }

    /// <summary>Files the user's work leaves (screenshots, pages, the log).</summary>
    public string PersistentData { get; }

    /// <summary>Downloads and other files that may be thrown away.</summary>
    public string TemporaryCache { get; }

    /// <summary>Where saved pictures go for the user to find.</summary>
    public string Pictures { get; }

    /// <summary>Whether the folders were made for one test and may be deleted with it.</summary>
    public bool IsTemporary { get; private init; }

    /// <summary>The preferences file.</summary>
    public string PreferencesFile => Path.Combine(Config, "preferences.json");

    /// <summary>The user's folders ($XDG_CONFIG_HOME/fieldstrip and the like), or all under one folder when given.</summary>
    public static AppFolders FromEnvironment(string? dataOverride = null, Func<string, string?>? getEnv = null)
    {
        if (!string.IsNullOrEmpty(dataOverride)) return UnderRoot(dataOverride);
        getEnv ??= Environment.GetEnvironmentVariable;
        var home = getEnv("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var config = Xdg(getEnv, "XDG_CONFIG_HOME", Path.Combine(home, ".config"));
        var data = Xdg(getEnv, "XDG_DATA_HOME", Path.Combine(home, ".local", "share"));
        var cache = Xdg(getEnv, "XDG_CACHE_HOME", Path.Combine(home, ".cache"));
        var pictures = PicturesFolder(getEnv, config, home);
        var appData = Path.Combine(data, AppName);
        return new AppFolders(Path.Combine(config, AppName), appData, Path.Combine(appData, "saved"),
            Path.Combine(cache, AppName), Path.Combine(pictures, "Fieldstrip"));
    }

    /// <summary>Every folder under one root (the --data option).</summary>
    public static AppFolders UnderRoot(string root)
    {
        var r = Path.GetFullPath(root);
        return new AppFolders(Path.Combine(r, "config"), Path.Combine(r, "data"), Path.Combine(r, "saved"),
            Path.Combine(r, "cache"), Path.Combine(r, "pictures"));
    }

    /// <summary>A fresh folder set under the system's temporary folder, for one test.</summary>
    public static AppFolders InTemporaryFolder()
    {
        var root = Path.Combine(Path.GetTempPath(), "fieldstrip-test-" + Guid.NewGuid().ToString("N")[..12]);
        var f = UnderRoot(root);
        return new AppFolders(f.Config, f.Data, f.PersistentData, f.TemporaryCache, f.Pictures) { IsTemporary = true, TemporaryRoot = root };
    }

    internal string? TemporaryRoot { get; private init; }

    /// <summary>Creates the program's own folders that are missing; the pictures folder waits for the first saved picture.</summary>
    public void CreateAll()
    {
        foreach (var f in new[] { Config, Data, PersistentData, TemporaryCache })
            Directory.CreateDirectory(f);
    }

    /// <summary>Deletes a temporary folder set with everything in it; does nothing to other sets.</summary>
    public void DeleteIfTemporary()
    {
        if (!IsTemporary || TemporaryRoot == null || !Directory.Exists(TemporaryRoot)) return;
        try { Directory.Delete(TemporaryRoot, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    // XDG says relative paths in these variables are to be ignored.
    static string Xdg(Func<string, string?> getEnv, string name, string fallback)
        => getEnv(name) is { Length: > 0 } v && Path.IsPathRooted(v) ? v : fallback;

    static string PicturesFolder(Func<string, string?> getEnv, string configHome, string home)
    {
        if (getEnv("XDG_PICTURES_DIR") is { Length: > 0 } env && Path.IsPathRooted(env)) return env;
        var dirs = Path.Combine(configHome, "user-dirs.dirs");
        try
        {
            if (File.Exists(dirs))
                foreach (var raw in File.ReadLines(dirs))
                {
                    var line = raw.Trim();
                    if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                    var value = line["XDG_PICTURES_DIR=".Length..].Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
                    if (Path.IsPathRooted(value)) return value;
                }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return Path.Combine(home, "Pictures");
    }
}

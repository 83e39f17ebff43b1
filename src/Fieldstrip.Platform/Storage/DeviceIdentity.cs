using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Storage;

/// <summary>A stable id of this installation: 32 hex digits made once and kept in the config folder.</summary>
public static class DeviceIdentity
{
    /// <summary>Name of the file that keeps the id.</summary>
    public const string FileName = "device-id";

    static string? current;

    /// <summary>The id app code uses; the host sets it, else it is read or made in the current folders.</summary>
    public static string Current
    {
        get => current ??= GetOrCreate(AppFolders.Current);
        set => current = value;
    }

    /// <summary>The machine's name.</summary>
    public static string DeviceName => Environment.MachineName;

    /// <summary>A model text for the device: the operating system and processor kind.</summary>
    public static string DeviceModel => $"{System.Runtime.InteropServices.RuntimeInformation.OSDescription} ({System.Runtime.InteropServices.RuntimeInformation.OSArchitecture})";

    /// <summary>The kind of device; this program runs on desktops.</summary>
    public static string DeviceType => "Desktop";

    /// <summary>Reads the id kept in the folders, or makes one and keeps it.</summary>
    public static string GetOrCreate(AppFolders folders)
    {
        var path = Path.Combine(folders.Config, FileName);
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                if (IsValid(text)) return text;
                EngineLog.Error($"Device id file {path} does not hold an id; a new id is made");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Device id file {path} could not be read ({e.Message}); a new id is made");
        }

        var id = Guid.NewGuid().ToString("N");
        try { AtomicFile.WriteAllText(path, id + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Device id not kept in {path}: {e.Message}");
        }
        return id;
    }

    static bool IsValid(string text)
    {
        if (text.Length != 32) return false;
        foreach (var c in text)
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }
}

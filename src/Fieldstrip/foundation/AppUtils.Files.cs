using Fieldstrip.Platform.Storage;

namespace Fieldstrip.Foundation;

// Files in the app's data folder, memory and device reports.
public partial class AppUtils
{
    /// <summary>The device's model text; tests put their own here.</summary>
    internal static Func<string> DeviceModel = () => DeviceIdentity.DeviceModel;

    public static string GetDataFolder() => AppFolders.Current.PersistentData;

    /// <summary>Writes the text to a file of that name in the data folder; the name is cut to a plain file name.</summary>
    public static string WriteDataFile(string name, string text)
    {
        string path = GetDataFolder() + FixedTexts.PathJoiner + PlainFileName(name);
        Directory.CreateDirectory(GetDataFolder());
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// A name from content or the user reduced to one plain file name: no folders, no "..",
    /// no characters that file systems refuse. An empty result becomes a fixed name.
    /// </summary>
    public static string PlainFileName(string name)
    {
        string plain = name.Replace('\\', '/');
        int slash = plain.LastIndexOf('/');
        if (slash >= 0) plain = plain[(slash + 1)..];
        var chars = plain.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (chars[i] < ' ' || chars[i] == ':' || Array.IndexOf(Path.GetInvalidFileNameChars(), chars[i]) >= 0) chars[i] = '_';
        plain = new string(chars).Trim().TrimStart('.');
        return plain.Length == 0 ? FixedTexts.PlainFileFallback : plain;
    }

    public static void LogMemory()
    {
        long before = GC.GetTotalMemory(false);
        GC.Collect();
        long after = GC.GetTotalMemory(true);
        long system = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        DevConsole.LogPlain(FixedTexts.MemoryHead + FormatCountLong(before / 1048576) + FixedTexts.MemoryAfter
            + FormatCountLong(after / 1048576) + FixedTexts.MemorySystem + FormatCountLong(system / 1048576) + FixedTexts.MemoryUnit);
    }

    public static string GetDeviceFamilyName()
    {
        string model = DeviceModel().ToLowerInvariant();
        int match = -1;
        for (int i = 0; i < FixedTexts.DeviceFamilyKeys.Length; i++)
        {
            if (!model.Contains(FixedTexts.DeviceFamilyKeys[i], StringComparison.Ordinal)) continue;
            match = i;
            break;
        }
        DevConsole.LogPlain(FixedTexts.DeviceFamilyHead + model + FixedTexts.DeviceFamilyMatch + match);
        return match < 0 ? "" : FixedTexts.DeviceFamilyNames[match];
    }
}

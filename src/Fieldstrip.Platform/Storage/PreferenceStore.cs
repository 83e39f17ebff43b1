using System.Globalization;
using System.Text;
using System.Text.Json;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Storage;

/// <summary>Stored preferences: texts, ints and floats by key, kept in memory and written atomically on Save.</summary>
/// <remarks>Setting a value does not touch the disk; callers save on change or the host saves on exit.
/// A file that cannot be read is kept aside under another name and the store starts empty.</remarks>
public sealed class PreferenceStore
{
    const int FormatVersion = 1;
    const string TypeString = "string", TypeInt = "int", TypeFloat = "float";

    readonly record struct Entry(string Type, string Value);

    readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    readonly object gate = new();
    bool saveBlocked;

    /// <summary>The store app code uses; the host sets one in the config folder, else it lives in memory.</summary>
    public static PreferenceStore Current { get; set; } = new(null);

    /// <summary>Opens the store of a file (null keeps it in memory only) and reads what it holds.</summary>
    public PreferenceStore(string? path)
    {
        FilePath = path == null ? null : Path.GetFullPath(path);
        if (FilePath != null) Load();
    }

    /// <summary>The file the store saves to, or null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Whether values changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Where an unreadable file was kept aside when the store opened, if it was.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>Number of keys.</summary>
    public int Count { get { lock (gate) return values.Count; } }

    /// <summary>Whether a value is stored under the key.</summary>
    public bool HasKey(string key) { lock (gate) return values.ContainsKey(key); }

    /// <summary>The text under the key, or the default when absent or not a text.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return values.TryGetValue(key, out var e) && e.Type == TypeString ? e.Value : defaultValue;
    }

    /// <summary>The int under the key, or the default when absent or not an int.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
            return values.TryGetValue(key, out var e) && e.Type == TypeInt
                && int.TryParse(e.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;
    }

    /// <summary>The float under the key (an int reads as a float), or the default when absent.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
            return values.TryGetValue(key, out var e) && (e.Type == TypeFloat || e.Type == TypeInt)
                && float.TryParse(e.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;
    }

    /// <summary>Stores a text.</summary>
    public void SetString(string key, string value) => Set(key, new Entry(TypeString, value ?? ""));

    /// <summary>Stores an int.</summary>
    public void SetInt(string key, int value) => Set(key, new Entry(TypeInt, value.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value) => Set(key, new Entry(TypeFloat, value.ToString("R", CultureInfo.InvariantCulture)));

    /// <summary>Removes one key.</summary>
    public void DeleteKey(string key)
    {
        lock (gate)
            if (values.Remove(key)) IsDirty = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count > 0) IsDirty = true;
            values.Clear();
        }
    }

    /// <summary>Writes the values if they changed; false (with an error logged) when the file could not be written.</summary>
    public bool Save()
    {
        if (FilePath == null) { IsDirty = false; return true; }
        byte[] bytes;
        lock (gate)
        {
            if (!IsDirty) return true;
            if (saveBlocked)
            {
                EngineLog.Error($"Preferences not saved: {FilePath} could not be read and is left as it is");
                return false;
            }
            bytes = Serialize();
        }
        try
        {
            AtomicFile.WriteAllBytes(FilePath, bytes);
            lock (gate) IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Preferences not saved to {FilePath}: {e.Message}");
            return false;
        }
    }

    void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old == entry) return;
            values[key] = entry;
            IsDirty = true;
        }
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("values");
            foreach (var (key, e) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                w.WriteString("type", e.Type);
                w.WriteString("value", e.Value);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    void Load()
    {
        var path = FilePath!;
        AtomicFile.RemoveStrayTemporaries(path);
        if (!File.Exists(path)) return;
        string? problem;
        try
        {
            problem = Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem == null) return;

        values.Clear();
        KeptAsidePath = KeepAside(path);
        // Never write over a file that could not be read nor kept aside.
        saveBlocked = KeptAsidePath == null;
        EngineLog.Error($"Preferences file {path} could not be read ({problem}); "
            + (KeptAsidePath != null ? $"kept as {KeptAsidePath}; " : "")
            + "starting with no preferences");
    }

    string? Parse(byte[] bytes)
    {
        try
        {
            // Editors on some systems save a byte-order mark; the JSON reader refuses one.
            ReadOnlyMemory<byte> text = bytes.AsSpan().StartsWith(Utf8Bom) ? bytes.AsMemory(Utf8Bom.Length) : bytes;
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out var version))
                return "no format number";
            if (version > FormatVersion) return $"format {version} is newer than this program's {FormatVersion}";
            if (!root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
                return "no values object";
            foreach (var p in list.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Object
                    || !p.Value.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
                    || !p.Value.TryGetProperty("value", out var value) || value.ValueKind != JsonValueKind.String)
                    return $"entry \"{p.Name}\" is not a type and a value";
                values[p.Name] = new Entry(type.GetString()!, value.GetString()!);
            }
            return null;
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
        catch (Exception e)
        {
            // Whatever else the reader throws (a bad UTF-8 byte inside a string), the file is unusable, not fatal.
            return e.Message;
        }
    }

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    static string? KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; n < 100; n++)
        {
            var aside = $"{path}.unreadable-{stamp}" + (n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"Unreadable preferences file {path} could not be kept aside: {e.Message}");
                return null;
            }
        }
        return null;
    }
}

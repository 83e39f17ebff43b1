using static Fieldstrip.Foundation.AppConstants;

namespace Fieldstrip.Foundation;

// The typed settings registered with the console.
public sealed partial class DevConsole
{
    // Log texts of registration.

    /// <summary>Registers a setting, or returns the one of that name (a different kind is logged).</summary>
    public static SettingVar RegisterVar(string name, SettingKind kind, string defaultText)
    {
        var c = singleton ?? throw new InvalidOperationException("no console");
        return c.AddVar(name, kind, defaultText);
    }

    public static SettingVar RegisterIntVar(string name, string defaultText) => RegisterVar(name, SettingKind.Int, defaultText);
    public static SettingVar RegisterFloatVar(string name, string defaultText) => RegisterVar(name, SettingKind.Float, defaultText);
    public static SettingVar RegisterColorVar(string name, string defaultText) => RegisterVar(name, SettingKind.Colour, defaultText);
    public static SettingVar RegisterVector2Var(string name, string defaultText) => RegisterVar(name, SettingKind.Vector2, defaultText);
    public static SettingVar RegisterVector3Var(string name, string defaultText) => RegisterVar(name, SettingKind.Vector3, defaultText);
    public static SettingVar RegisterVector4Var(string name, string defaultText) => RegisterVar(name, SettingKind.Vector4, defaultText);

    SettingVar AddVar(string name, SettingKind kind, string defaultText)
    {
        if (settings.TryGetValue(name, out var existing))
        {
            if (existing.GetKind() != kind)
                AddLine(FixedTexts.SettingKindMismatchHead + name + FixedTexts.SettingKindMismatchMiddle + GetSettingKindName(existing.GetKind())
                    + FixedTexts.SettingKindMismatchTail + GetSettingKindName(kind), 0, 0);
            lastVarCreated = false;
            return existing;
        }
        var setting = new SettingVar(name, kind, defaultText);
        settings[name] = setting;
        int at = settingsByName.BinarySearch(setting);
        settingsByName.Insert(at < 0 ? ~at : at, setting);
        lastVarCreated = true;
        return setting;
    }

    /// <summary>Whether the last registration made a new setting.</summary>
    internal bool LastVarCreated => lastVarCreated;

    /// <summary>Settings in name order.</summary>
    internal IReadOnlyList<SettingVar> SettingsByName => settingsByName;

    /// <summary>Whether settings start from their defaults (the command-line switch).</summary>
    internal static bool IgnoresStoredSettings => singleton?.ignoreStoredSettings ?? false;

    /// <summary>The setting of exactly this name, or none.</summary>
    public static SettingVar? FindVar(string name)
    {
        var c = singleton;
        return c != null && c.settings.TryGetValue(name, out var s) ? s : null;
    }

    /// <summary>The first setting (by name) that the list command numbered so.</summary>
    public static SettingVar? FindVarByListNumber(int number)
    {
        var c = singleton;
        if (c == null) return null;
        foreach (var s in c.settingsByName)
            if (s.listNumber == number) return s;
        return null;
    }

    /// <summary>The first unlocked setting (by name) whose name starts with the prefix.</summary>
    public static SettingVar? FindVarByPrefix(string prefix)
    {
        var c = singleton;
        if (c == null) return null;
        foreach (var s in c.settingsByName)
            if (!s.HasFlag(3) && s.GetName().StartsWith(prefix, StringComparison.CurrentCulture)) return s;
        return null;
    }

    /// <summary>Locks a setting at a value, or makes it writable again.</summary>
    public static void SetVarLock(string name, bool writable, string valueText)
    {
        var s = FindVar(name);
        if (s == null) return;
        s.SetFlags(1, !writable);
        if (!writable) s.Parse(valueText, true);
    }
}

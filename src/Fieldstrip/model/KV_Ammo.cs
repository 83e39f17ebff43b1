namespace Fieldstrip.Model;

/// <summary>The fixed catalogue of cartridges, looked up by type, long name, menu entry or type name.</summary>
public static partial class KV_Ammo
{
    public delegate bool ammo_validator_t(AMMO_TYPE type);

    static readonly Dictionary<AMMO_TYPE, ammo_info_t> ammo_infos = BuildInfos();

    // The type names, filled by the first parse.
    static Dictionary<string, AMMO_TYPE>? dict;

    static Dictionary<AMMO_TYPE, ammo_info_t> BuildInfos()
    {
        var infos = new Dictionary<AMMO_TYPE, ammo_info_t>();
        foreach (var row in BuildRows()) infos.Add(row.ammo_type, row);
        dict = null;
        return infos;
    }

    public static ammo_info_t? get_ammo_info(AMMO_TYPE t) => ammo_infos.GetValueOrDefault(t);

    public static string get_ammo_str(AMMO_TYPE t) => get_ammo_info(t)?.name ?? t.ToString();

    public static string get_ammo_str_long(AMMO_TYPE t) => get_ammo_info(t)?.get_long_name() ?? t.ToString();

    public static int get_ammo_muzzle_energy(AMMO_TYPE t) => get_ammo_info(t)?.muzzle_energy ?? 0;

    /// <summary>The type whose long name is exactly this text; None when none is.</summary>
    public static AMMO_TYPE get_ammo_type_long(string name)
    {
        foreach (var info in ammo_infos.Values)
            if (string.Equals(info.get_long_name(), name, StringComparison.Ordinal)) return info.ammo_type;
        return AMMO_TYPE.None;
    }

    /// <summary>Every row's menu entry, sorted; the predicate is not consulted.</summary>
    public static string[] get_menu_entries(ammo_validator_t? proc)
    {
        var entries = new List<string>(ammo_infos.Count);
        foreach (var info in ammo_infos.Values) entries.Add(info.get_menu_entry());
        entries.Sort(StringComparer.InvariantCulture);
        return [.. entries];
    }

    public static AMMO_TYPE get_by_menu_entry(string entry)
    {
        foreach (var info in ammo_infos.Values)
            if (string.Equals(info.get_menu_entry(), entry, StringComparison.Ordinal)) return info.ammo_type;
        return AMMO_TYPE.None;
    }

    /// <summary>The type named exactly so (letter case counts), blanks around it ignored; None otherwise.</summary>
    public static AMMO_TYPE parse_type(string t)
    {
        if (dict == null)
        {
            dict = new Dictionary<string, AMMO_TYPE>(StringComparer.Ordinal);
            foreach (var key in ammo_infos.Keys) dict[key.ToString()] = key;
        }
        return dict.GetValueOrDefault(t.Trim(), AMMO_TYPE.None);
    }
}

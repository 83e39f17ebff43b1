namespace Fieldstrip.Model;

/// <summary>One cartridge of the catalogue: names, encyclopedia title, group and factory figures.</summary>
public class ammo_info_t
{
    public AMMO_TYPE ammo_type;
    public string name;
    /// <summary>The encyclopedia article's title with blanks as "_".</summary>
    public string wiki;
    public AMMO_GROUP group;
    string long_name;
    /// <summary>Joules; 0 where none is given.</summary>
    public int muzzle_energy;
    /// <summary>Metres per second; 0 where none is given.</summary>
    public int velocity;
    /// <summary>Bullet mass in grains; 0 where none is given.</summary>
    public int mass;

    public ammo_info_t(AMMO_TYPE ammo_type, string name, string long_name, string wiki, AMMO_GROUP group,
        int muzzle_energy, int velocity, int mass)
    {
        this.ammo_type = ammo_type;
        this.name = name;
        this.long_name = long_name;
        this.wiki = wiki;
        this.group = group;
        this.muzzle_energy = muzzle_energy;
        this.velocity = velocity;
        this.mass = mass;
    }

    public string get_long_name() => long_name.Length > 0 ? long_name : name;

    /// <summary>The group's member name without a leading "_", blanks for the other "_".</summary>
    public string get_group_name()
    {
        string text = group.ToString();
        if (text.StartsWith('_')) text = text[1..];
        return text.Replace('_', ' ');
    }

    public string get_menu_entry() => get_group_name() + "/" + get_long_name();
}

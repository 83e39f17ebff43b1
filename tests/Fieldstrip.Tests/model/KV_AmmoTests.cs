/*
 * Pins the ammunition table behind KV_Ammo: its figures, its groups and the lookups by type name,
 * long name and menu entry. Some tests compare chosen rows or whole groups with written lists,
 * others walk the enum and check rules that hold across the table. NoEnergy, GroupsWithFigures and
 * HasMassAndVelocity state which rows carry figures, so a new or changed row usually needs an edit
 * here as well. The tests only read the static table, so their order does not matter.
 */
using Fieldstrip.Model;

namespace Fieldstrip.Tests.Model;

public class KV_AmmoTests
{
    /// <summary>
    /// Only surrounding blanks are forgiven. A name must match the enum member letter for letter,
    /// including odd spellings such as _RPG7_Greande and _6_5mm_Creedmor, and a number such as "1"
    /// gives None although Enum.Parse would accept it.
    /// </summary>
    [Theory]
    [InlineData("  _9x19 ", AMMO_TYPE._9x19)]
    [InlineData("_9x19", AMMO_TYPE._9x19)]
    [InlineData("\t_RPG7_Greande\n", AMMO_TYPE._RPG7_Greande)]
    [InlineData("Patrone_88", AMMO_TYPE.Patrone_88)]
    [InlineData("_6_5mm_Creedmor", AMMO_TYPE._6_5mm_Creedmor)]
    [InlineData("None", AMMO_TYPE.None)]
    [InlineData("9x19", AMMO_TYPE.None)]
    [InlineData("_9X19", AMMO_TYPE.None)]
    [InlineData("_6_5mm_Creedmoor", AMMO_TYPE.None)]
    [InlineData("1", AMMO_TYPE.None)]
    [InlineData("", AMMO_TYPE.None)]
    public void Type_names_parse_exactly_with_blanks_trimmed(string text, AMMO_TYPE expected) =>
        Assert.Equal(expected, KV_Ammo.parse_type(text));

    /// <summary>
    /// Gauge rows store no long name, so get_long_name gives the short one, and both the reverse
    /// lookup and the menu entry must work with that substitute. The reverse lookup minds letter
    /// case.
    /// </summary>
    [Fact]
    public void Gauge_rows_show_their_short_name_as_long_name()
    {
        Assert.Equal("12 Gauge", KV_Ammo.get_ammo_str_long(AMMO_TYPE._12_Gauge));
        Assert.Equal(AMMO_TYPE._12_Gauge, KV_Ammo.get_ammo_type_long("12 Gauge"));
        Assert.Equal("Gauge/12 Gauge", KV_Ammo.get_ammo_info(AMMO_TYPE._12_Gauge)!.get_menu_entry());
        Assert.Equal(AMMO_TYPE.None, KV_Ammo.get_ammo_type_long("12 gauge"));
    }

    [Fact]
    public void The_undefined_row_and_a_value_without_a_row()
    {
        Assert.Equal("_Undefined_", KV_Ammo.get_ammo_str(AMMO_TYPE.None));
        Assert.Equal("_Undefined_", KV_Ammo.get_ammo_str_long(AMMO_TYPE.None));
        Assert.Contains("Others/_Undefined_", KV_Ammo.get_menu_entries(null));
        // The enum ends at 118, so 500 is a value without a row. The row lookup gives null, the
        // energy 0, and both name lookups fall back to the number as text.
        var none = (AMMO_TYPE)500;
        Assert.Null(KV_Ammo.get_ammo_info(none));
        Assert.Equal(0, KV_Ammo.get_ammo_muzzle_energy(none));
        Assert.Equal(("500", "500"), (KV_Ammo.get_ammo_str(none), KV_Ammo.get_ammo_str_long(none)));
    }

    /// <summary>
    /// An entry is the group name with blanks, a slash and the long name. The failing rows differ
    /// in one thing each: letter case, a blank after the slash, an underscore in the group, or no
    /// group.
    /// </summary>
    [Theory]
    [InlineData("Misc 9mm/9x19mm Parabellum", AMMO_TYPE._9x19)]
    [InlineData("Misc Anti Tank/.55 Boys", AMMO_TYPE._55_Boys)]
    [InlineData("Misc 9mm/9x19mm parabellum", AMMO_TYPE.None)]
    [InlineData("Misc 9mm/ 9x19mm Parabellum", AMMO_TYPE.None)]
    [InlineData("Misc_9mm/9x19mm Parabellum", AMMO_TYPE.None)]
    [InlineData("9x19mm Parabellum", AMMO_TYPE.None)]
    public void Menu_entries_are_looked_up_exactly(string entry, AMMO_TYPE expected) =>
        Assert.Equal(expected, KV_Ammo.get_by_menu_entry(entry));

    /// <summary>
    /// The predicate refuses every entry, yet the full list of 119 comes back; callers cannot
    /// filter the menu through it.
    /// </summary>
    [Fact]
    public void The_predicate_of_the_menu_list_is_not_consulted() =>
        Assert.Equal(119, KV_Ammo.get_menu_entries(_ => false).Length);

    [Theory]
    // type, short name, long name, title, group, mass, energy, velocity
    [InlineData(AMMO_TYPE.None, "_Undefined_", "", "", AMMO_GROUP.Others, 0, 0, 0)]
    [InlineData(AMMO_TYPE._9x19, "9x19", "9x19mm Parabellum", "9\u00d719mm_Parabellum", AMMO_GROUP.Misc_9mm, 115, 610, 400)]
    [InlineData(AMMO_TYPE._9x23_Steyr, "9\u00d723", "9\u00d723mm Steyr", "9\u00d723mm_Steyr", AMMO_GROUP.Misc_9mm, 115, 520, 370)]
    [InlineData(AMMO_TYPE._41_rimfire, ".41", ".41 rimfire", ".41_rimfire", AMMO_GROUP.Rimfire, 0, 0, 0)]
    [InlineData(AMMO_TYPE._14_5x114_USSR, "14.5x114", "14.5x114mm USSR", "14.5\u00d7114mm", AMMO_GROUP.Russian, 990, 32000, 1000)]
    [InlineData(AMMO_TYPE._7_62x42_SP4, "7.62x42", "7.62x42 SP-4", "PSS_silent_pistol", AMMO_GROUP.Russian, 0, 190, 0)]
    [InlineData(AMMO_TYPE._12_Gauge, "12 Gauge", "", "Gauge_(firearms)", AMMO_GROUP.Gauge, 0, 3500, 0)]
    [InlineData(AMMO_TYPE._5_56x45_NATO, "5.56x45", "5.56x45mm NATO", "5.56\u00d745mm_NATO", AMMO_GROUP.NATO, 62, 1800, 860)]
    [InlineData(AMMO_TYPE._50_BMG, ".50", ".50 BMG", ".50_BMG", AMMO_GROUP.Misc_Machinegun, 0, 20200, 0)]
    [InlineData(AMMO_TYPE._8_5_Mars, "8.5mm", "8.5mm Mars", "8.5mm_Mars", AMMO_GROUP.Misc_Pistol, 140, 1000, 470)]
    public void The_given_rows_hold_their_figures(AMMO_TYPE type, string name, string longName, string wiki, AMMO_GROUP group,
        int mass, int energy, int velocity)
    {
        var row = KV_Ammo.get_ammo_info(type)!;
        Assert.Equal((type, name, longName.Length > 0 ? longName : name, wiki, group), (row.ammo_type, row.name, row.get_long_name(), row.wiki, row.group));
        Assert.Equal((mass, energy, velocity), (row.mass, row.muzzle_energy, row.velocity));
    }

    /// <summary>
    /// The lists together name 119 types, as many as the enum has, so a row moved to another group
    /// fails two cases: the group it left and the one it joined.
    /// </summary>
    [Theory]
    [InlineData(AMMO_GROUP.Others, "None")]
    [InlineData(AMMO_GROUP.Misc_9mm, "_9x19 _9x18_Ultra _9x21_IMI _9x23_Largo _9x23_Steyr _9mm_Browning_Long")]
    [InlineData(AMMO_GROUP.Rimfire, "_22_LR _32_rimfire _41_rimfire _44_Henry")]
    [InlineData(AMMO_GROUP.Russian, "_7_62x39_USSR _5_45x39_USSR _9x39_USSR _14_5x114_USSR _7_62x25_Tokarev _9x18_Makarov _7_62x42_SP4 _7_62x54mmR _12_7x108_USSR _7_62x38_Nagant")]
    [InlineData(AMMO_GROUP.Gauge, "_12_Gauge _16_Gauge _20_Gauge _28_Gauge _410_Bore")]
    [InlineData(AMMO_GROUP.NATO, "_5_56x45_NATO _7_62x51_NATO")]
    [InlineData(AMMO_GROUP.Winchester, "_40_44_WCF _38_40_WCF _32_20_WCF _308_Winchester _243_Winchester _22_WMR _30_30_Winchester _300_Winchester_Magnum _35_Winchester _38_72_Winchester _40_72_Winchester _405_Winchester")]
    [InlineData(AMMO_GROUP.Colt, "_380_ACP _45_ACP _38_ACP _32_ACP _25_ACP _45_Colt _38_Colt _38_Super _38_Special")]
    [InlineData(AMMO_GROUP.Mauser, "_7_92x57_Mauser _7x57_Mauser _7_65x53_Mauser")]
    [InlineData(AMMO_GROUP.Action_Express, "_50_Action_Express _41_Action_Express")]
    [InlineData(AMMO_GROUP.Creedmor, "_6mm_Creedmoor _6_5mm_Creedmor")]
    [InlineData(AMMO_GROUP.Remington, "_223_Remington _7mm_08_Remington _22_Remington_Jet _41_Remington_Magnum _44_Remington_Magnum _257_Roberts _17_Remington_Fireball _6_8_Remington_SPC _222_Remington")]
    [InlineData(AMMO_GROUP.CheyTac, "_408_CheyTac _357_CheyTac")]
    [InlineData(AMMO_GROUP.SW, "_500_SW_Magnum _500_SW_Special _45_SW_Schofield _40_SW _357_SW_Magnum _38_SW_Special _44_SW_Special")]
    [InlineData(AMMO_GROUP.Grenades, "_40x51mm_Grenade _40x46mm_Grenade _RPG7_Greande")]
    [InlineData(AMMO_GROUP.Springfield, "_30_06_Springfield _30_03_Springfield")]
    [InlineData(AMMO_GROUP.Arisaka, "_7_7x58_Arisaka _6_5x50SR_Arisaka")]
    [InlineData(AMMO_GROUP.Ruger, "_204_Ruger _480_Ruger")]
    [InlineData(AMMO_GROUP.Misc_Revolver, "_455_Webley _454_Casull _327_Federal_Magnum")]
    [InlineData(AMMO_GROUP.Misc_Rifle, "_303_British _6_5x55_SAAMI _7_92x33_Kurz _7_5x54_French _30_Carbine _300_Whisper _8x58mmR_Danish _416_Barrett _450_Bushmaster _450_Marlin _35_Whelen Patrone_88 _30_40_Krag _300_AAC_Blackout _7_65x21_Mannlicher")]
    [InlineData(AMMO_GROUP.Misc_Pistol, "_7_65x25_Borchardt _7_5x55_Swiss _45_GAP _10mm_Auto _8x22_Nambu _357_SIG _400_Corbon _376_Steyr _7_65x21_Parabellum _8_5_Mars")]
    [InlineData(AMMO_GROUP.Misc_Anti_Tank, "_55_Boys _20x105_Solothurn")]
    [InlineData(AMMO_GROUP.Misc_Machinegun, "_8x63_Swedish _50_BMG _8x50_Lebel")]
    [InlineData(AMMO_GROUP.Misc_PDW, "_4_6x30_HK _6_25x25_CBJ _5_7x28_FN")]
    public void Each_group_holds_the_listed_types(AMMO_GROUP group, string types)
    {
        // Sorted by numeric value because GetValues returns the types in that order; the order
        // within the strings above is therefore free.
        var listed = types.Split(' ').Select(Enum.Parse<AMMO_TYPE>).OrderBy(t => t);
        var rows = Enum.GetValues<AMMO_TYPE>().Where(t => KV_Ammo.get_ammo_info(t)!.group == group);
        Assert.Equal(listed, rows);
    }

    /// <summary>
    /// The 8 types whose energy is 0. The other 111 of the 119 must have one, which is the count
    /// the table test expects.
    /// </summary>
    static readonly AMMO_TYPE[] NoEnergy =
    [
        AMMO_TYPE.None, AMMO_TYPE._41_rimfire, AMMO_TYPE._357_CheyTac, AMMO_TYPE._40x51mm_Grenade, AMMO_TYPE._40x46mm_Grenade,
        AMMO_TYPE._RPG7_Greande, AMMO_TYPE._20x105_Solothurn, AMMO_TYPE._6_25x25_CBJ,
    ];

    /// <summary>
    /// These groups hold 46 types. Two of them lack figures and two types of other groups have
    /// them, which again makes 46.
    /// </summary>
    static readonly AMMO_GROUP[] GroupsWithFigures =
        [AMMO_GROUP.Misc_9mm, AMMO_GROUP.Rimfire, AMMO_GROUP.Russian, AMMO_GROUP.NATO, AMMO_GROUP.Winchester, AMMO_GROUP.Colt, AMMO_GROUP.Mauser];

    /// <summary>
    /// Tells whether a row must have both mass and velocity. _9x19 passes through its group,
    /// _41_rimfire is taken out of its group, and _8_5_Mars passes by name although Misc_Pistol is
    /// not listed.
    /// </summary>
    static bool HasMassAndVelocity(ammo_info_t r) =>
        (GroupsWithFigures.Contains(r.group) && r.ammo_type is not (AMMO_TYPE._41_rimfire or AMMO_TYPE._7_62x42_SP4))
        || r.ammo_type is AMMO_TYPE._8_5_Mars or AMMO_TYPE._7_65x21_Mannlicher;

    [Fact]
    public void The_table_holds_its_figures_where_they_are_given_and_only_there()
    {
        var types = Enum.GetValues<AMMO_TYPE>();
        // The values must run from 0 to 118 without a gap, so a member added, removed or
        // renumbered fails here first.
        Assert.Equal(Enumerable.Range(0, 119), types.Select(t => (int)t));
        var rows = types.Select(t => KV_Ammo.get_ammo_info(t)!).ToArray();
        Assert.All(rows, r => Assert.NotNull(r));
        // Compares two truth values, so a figure that is missing and a figure that appears where
        // none is expected both fail. The next two checks work the same way.
        Assert.All(rows, r => Assert.Equal(!NoEnergy.Contains(r.ammo_type), r.muzzle_energy > 0));
        Assert.All(rows, r => Assert.Equal(HasMassAndVelocity(r), r.mass > 0));
        Assert.All(rows, r => Assert.Equal(HasMassAndVelocity(r), r.velocity > 0));
        Assert.Equal(111, rows.Count(r => r.muzzle_energy > 0));
        Assert.Equal(46, rows.Count(r => r.mass > 0 && r.velocity > 0));
        // Reads the stored field, since get_long_name would hide an empty one behind the short
        // name.
        Assert.All(rows, r => Assert.Equal(r.group == AMMO_GROUP.Gauge || r.ammo_type == AMMO_TYPE.None, StoredLongName(r).Length == 0));
        // Long names must be unique, or get_ammo_type_long could not lead back to a single type.
        Assert.Equal(119, rows.Select(r => r.get_long_name()).Distinct(StringComparer.Ordinal).Count());
        Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.name)));
        Assert.All(rows.Where(r => r.ammo_type != AMMO_TYPE.None), r => Assert.False(r.wiki.Length == 0 || r.wiki.Contains(' ')));
    }

    /// <summary>
    /// Reaches the private field by its name as text. Renaming long_name still compiles but makes
    /// GetField return null, and this then throws.
    /// </summary>
    static string StoredLongName(ammo_info_t r) =>
        (string)typeof(ammo_info_t).GetField("long_name", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(r)!;

    [Fact]
    public void Kinetic_energy_of_mass_and_velocity_matches_the_muzzle_energy()
    {
        // Converts grains to kilograms; the masses in the table are in grains, velocities in
        // metres per second and energies in joules.
        const double KilogramsPerGrain = 6.479891e-5;
        foreach (var t in Enum.GetValues<AMMO_TYPE>())
        {
            var r = KV_Ammo.get_ammo_info(t)!;
            // Zero stands for a figure not given, so such a row has nothing to compare.
            if (r.mass == 0 || r.velocity == 0 || r.muzzle_energy == 0) continue;
            // For _9x19: 0.5 * 115 * 6.479891e-5 * 400 * 400 is about 596 J against the stored 610
            // J, well within the quarter allowed. Starting with 0.5 keeps the whole product in
            // double.
            double joules = 0.5 * r.mass * KilogramsPerGrain * r.velocity * r.velocity;
            Assert.True(Math.Abs(joules - r.muzzle_energy) <= 0.25 * r.muzzle_energy, $"{t}: {joules:F0} J against {r.muzzle_energy} J");
        }
    }

    [Fact]
    public void The_menu_list_has_every_row_once_sorted_invariantly()
    {
        var first = KV_Ammo.get_menu_entries(null);
        Assert.Equal(119, first.Length);
        Assert.Equal(119, first.Distinct(StringComparer.Ordinal).Count());
        // The invariant culture keeps the order the same on machines with different regional
        // settings.
        Assert.Equal(first.Order(StringComparer.InvariantCulture), first);
        Assert.Equal(first, KV_Ammo.get_menu_entries(null));
        // Each entry has to lead back to the row that made it, which also needs entries to be
        // unique.
        Assert.All(first, e => Assert.Equal(e, KV_Ammo.get_ammo_info(KV_Ammo.get_by_menu_entry(e))!.get_menu_entry()));
    }

    [Theory]
    [InlineData(AMMO_GROUP.Misc_Anti_Tank, "Misc Anti Tank")]
    [InlineData(AMMO_GROUP.Action_Express, "Action Express")]
    [InlineData(AMMO_GROUP.CheyTac, "CheyTac")]
    public void Group_names_show_blanks_for_underscores(AMMO_GROUP group, string text)
    {
        // Any row of the group will do, because the group name is derived from the group alone;
        // the first in enum order is taken.
        var row = Enum.GetValues<AMMO_TYPE>().Select(t => KV_Ammo.get_ammo_info(t)!).First(r => r.group == group);
        Assert.Equal(text, row.get_group_name());
        Assert.StartsWith(text + "/", row.get_menu_entry());
    }
}

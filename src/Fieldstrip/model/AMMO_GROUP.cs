/*
 * Numbers the ammunition groups 0 to 23 without gaps; renaming a member also changes its displayed
 * text.
 */
namespace Fieldstrip.Model;

/// <summary>Cartridge groups; the member names are shown, "_" as blanks.</summary>
public enum AMMO_GROUP
{
    /// <summary>
    /// Being zero, this is what an unassigned field of this type holds.
    /// </summary>
    Others = 0,
    Misc_9mm = 1,
    Rimfire = 2,
    Russian = 3,
    Gauge = 4,
    NATO = 5,
    Winchester = 6,
    Colt = 7,
    Mauser = 8,
    Action_Express = 9,
    Creedmor = 10,
    Remington = 11,
    CheyTac = 12,
    SW = 13,
    Grenades = 14,
    Springfield = 15,
    Arisaka = 16,
    Ruger = 17,
    Misc_Revolver = 18,
    Misc_Rifle = 19,
    Misc_Pistol = 20,
    Misc_Anti_Tank = 21,
    Misc_Machinegun = 22,
    Misc_PDW = 23,
}

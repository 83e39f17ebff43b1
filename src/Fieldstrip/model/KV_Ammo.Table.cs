namespace Fieldstrip.Model;

public static partial class KV_Ammo
{
    // Group by group; energy in joules, velocity in metres per second, bullet mass in grains (0 = not given).
    static ammo_info_t[] BuildRows() =>
    [
        // Others
        new(AMMO_TYPE.None, "_Undefined_", "", "", AMMO_GROUP.Others, 0, 0, 0),
        // Misc_9mm
        new(AMMO_TYPE._9x19, "9x19", "9x19mm Parabellum", "9×19mm_Parabellum", AMMO_GROUP.Misc_9mm, 610, 400, 115),
        new(AMMO_TYPE._9x18_Ultra, "9x18", "9x18mm Ultra", "9×18mm_Ultra", AMMO_GROUP.Misc_9mm, 330, 320, 100),
        new(AMMO_TYPE._9x21_IMI, "9x21", "9x21mm IMI", "9×21mm_IMI", AMMO_GROUP.Misc_9mm, 550, 370, 124),
        new(AMMO_TYPE._9x23_Largo, "9x23", "9mm Largo", "9mm_Largo", AMMO_GROUP.Misc_9mm, 470, 343, 124),
        new(AMMO_TYPE._9x23_Steyr, "9×23", "9×23mm Steyr", "9×23mm_Steyr", AMMO_GROUP.Misc_9mm, 520, 370, 115),
        new(AMMO_TYPE._9mm_Browning_Long, "9mm", "9mm Browning Long", "9mm_Browning_Long", AMMO_GROUP.Misc_9mm, 400, 335, 110),
        // Rimfire
        new(AMMO_TYPE._22_LR, ".22", ".22 Long Rifle", ".22_Long_Rifle", AMMO_GROUP.Rimfire, 140, 330, 40),
        new(AMMO_TYPE._32_rimfire, ".32", ".32 rimfire", ".32_rimfire", AMMO_GROUP.Rimfire, 245, 290, 90),
        new(AMMO_TYPE._41_rimfire, ".41", ".41 rimfire", ".41_rimfire", AMMO_GROUP.Rimfire, 0, 0, 0),
        new(AMMO_TYPE._44_Henry, ".44", ".44 Henry", ".44_Henry", AMMO_GROUP.Rimfire, 750, 340, 200),
        // Russian
        new(AMMO_TYPE._7_62x39_USSR, "7.62x39", "7.62x39mm", "7.62×39mm", AMMO_GROUP.Russian, 2040, 715, 123),
        new(AMMO_TYPE._5_45x39_USSR, "5.45x39", "5.45x39mm", "5.45×39mm", AMMO_GROUP.Russian, 1330, 880, 53),
        new(AMMO_TYPE._9x39_USSR, "9x39", "9x39mm", "9×39mm", AMMO_GROUP.Russian, 705, 295, 250),
        new(AMMO_TYPE._14_5x114_USSR, "14.5x114", "14.5x114mm USSR", "14.5×114mm", AMMO_GROUP.Russian, 32000, 1000, 990),
        new(AMMO_TYPE._7_62x25_Tokarev, "7.62x25", "7.62x25mm Tokarev", "7.62×25mm_Tokarev", AMMO_GROUP.Russian, 530, 440, 85),
        new(AMMO_TYPE._9x18_Makarov, "9x18", "9x18mm Makarov", "9×18mm_Makarov", AMMO_GROUP.Russian, 310, 319, 95),
        new(AMMO_TYPE._7_62x42_SP4, "7.62x42", "7.62x42 SP-4", "PSS_silent_pistol", AMMO_GROUP.Russian, 190, 0, 0),
        new(AMMO_TYPE._7_62x54mmR, "7.62x54R", "7.62x54mmR", "7.62×54mmR", AMMO_GROUP.Russian, 3600, 865, 148),
        new(AMMO_TYPE._12_7x108_USSR, "12.7x108", "12.7x108mm", "12.7×108mm", AMMO_GROUP.Russian, 17000, 840, 745),
        new(AMMO_TYPE._7_62x38_Nagant, "7.62x38R", "7.62x38mmR Nagant", "7.62×38mmR", AMMO_GROUP.Russian, 260, 272, 108),
        // Gauge
        new(AMMO_TYPE._12_Gauge, "12 Gauge", "", "Gauge_(firearms)", AMMO_GROUP.Gauge, 3500, 0, 0),
        new(AMMO_TYPE._16_Gauge, "16 Gauge", "", "Gauge_(firearms)", AMMO_GROUP.Gauge, 2700, 0, 0),
        new(AMMO_TYPE._20_Gauge, "20 Gauge", "", "Gauge_(firearms)", AMMO_GROUP.Gauge, 2200, 0, 0),
        new(AMMO_TYPE._28_Gauge, "28 Gauge", "", "Gauge_(firearms)", AMMO_GROUP.Gauge, 1600, 0, 0),
        new(AMMO_TYPE._410_Bore, ".410 Bore", "", ".410_bore", AMMO_GROUP.Gauge, 1100, 0, 0),
        // NATO
        new(AMMO_TYPE._5_56x45_NATO, "5.56x45", "5.56x45mm NATO", "5.56×45mm_NATO", AMMO_GROUP.NATO, 1800, 860, 62),
        new(AMMO_TYPE._7_62x51_NATO, "7.62x51", "7.62x51mm NATO", "7.62×51mm_NATO", AMMO_GROUP.NATO, 3300, 833, 147),
        // Winchester
        new(AMMO_TYPE._40_44_WCF, ".44-40", ".44-40 Winchester", ".44-40_Winchester", AMMO_GROUP.Winchester, 910, 375, 200),
        new(AMMO_TYPE._38_40_WCF, ".38-40", ".38-40 Winchester", ".38-40_Winchester", AMMO_GROUP.Winchester, 730, 354, 180),
        new(AMMO_TYPE._32_20_WCF, ".32-20", ".32-20 Winchester", ".32-20_Winchester", AMMO_GROUP.Winchester, 440, 370, 100),
        new(AMMO_TYPE._308_Winchester, ".308", ".308 Winchester", ".308_Winchester", AMMO_GROUP.Winchester, 3600, 860, 150),
        new(AMMO_TYPE._243_Winchester, ".243", ".243 Winchester", ".243_Winchester", AMMO_GROUP.Winchester, 2620, 900, 100),
        new(AMMO_TYPE._22_WMR, ".22 WMR", ".22 Winchester Magnum Rimfire", ".22_Winchester_Magnum_Rimfire", AMMO_GROUP.Winchester, 440, 580, 40),
        new(AMMO_TYPE._30_30_Winchester, ".30-30", ".30-30 Winchester", ".30-30_Winchester", AMMO_GROUP.Winchester, 2590, 730, 150),
        new(AMMO_TYPE._300_Winchester_Magnum, ".300", ".300 Winchester Magnum", ".300_Winchester_Magnum", AMMO_GROUP.Winchester, 4700, 900, 180),
        new(AMMO_TYPE._35_Winchester, ".35", ".35 Winchester", ".35_Winchester", AMMO_GROUP.Winchester, 3640, 670, 250),
        new(AMMO_TYPE._38_72_Winchester, ".38-72", ".38-72 Winchester", ".38-72_Winchester", AMMO_GROUP.Winchester, 1800, 450, 275),
        new(AMMO_TYPE._40_72_Winchester, ".40-72", ".40-72 Winchester", ".40-72_Winchester", AMMO_GROUP.Winchester, 2070, 440, 330),
        new(AMMO_TYPE._405_Winchester, ".405", ".405 Winchester", ".405_Winchester", AMMO_GROUP.Winchester, 4360, 670, 300),
        // Colt
        new(AMMO_TYPE._380_ACP, ".380", ".380 ACP", ".380_ACP", AMMO_GROUP.Colt, 270, 300, 95),
        new(AMMO_TYPE._45_ACP, ".45", ".45 ACP", ".45_ACP", AMMO_GROUP.Colt, 500, 260, 230),
        new(AMMO_TYPE._38_ACP, ".38", ".38 ACP", ".38_ACP", AMMO_GROUP.Colt, 430, 320, 130),
        new(AMMO_TYPE._32_ACP, ".32", ".32 ACP", ".32_ACP", AMMO_GROUP.Colt, 190, 290, 71),
        new(AMMO_TYPE._25_ACP, ".25", ".25 ACP", ".25_ACP", AMMO_GROUP.Colt, 90, 240, 50),
        new(AMMO_TYPE._45_Colt, ".45 Colt", ".45 Colt", ".45_Colt", AMMO_GROUP.Colt, 560, 260, 255),
        new(AMMO_TYPE._38_Colt, ".38 Colt", ".38 Long Colt", ".38_Long_Colt", AMMO_GROUP.Colt, 270, 235, 150),
        new(AMMO_TYPE._38_Super, ".38 Super", ".38 Super", ".38_Super", AMMO_GROUP.Colt, 640, 390, 130),
        new(AMMO_TYPE._38_Special, ".38", ".38 Special", ".38_Special", AMMO_GROUP.Colt, 370, 270, 158),
        // Mauser
        new(AMMO_TYPE._7_92x57_Mauser, "7.92x57", "7.92x57mm Mauser", "7.92×57mm_Mauser", AMMO_GROUP.Mauser, 3700, 760, 198),
        new(AMMO_TYPE._7x57_Mauser, "7x57", "7x57mm Mauser", "7×57mm_Mauser", AMMO_GROUP.Mauser, 2750, 700, 173),
        new(AMMO_TYPE._7_65x53_Mauser, "7.65x53", "7.65x53mm Mauser", "7.65×53mm_Mauser", AMMO_GROUP.Mauser, 3090, 740, 174),
        // Action_Express
        new(AMMO_TYPE._50_Action_Express, ".50 AE", ".50 Action Express", ".50_Action_Express", AMMO_GROUP.Action_Express, 2000, 0, 0),
        new(AMMO_TYPE._41_Action_Express, ".41 AE", ".41 Action Express", ".41_Action_Express", AMMO_GROUP.Action_Express, 650, 0, 0),
        // Creedmor
        new(AMMO_TYPE._6mm_Creedmoor, "6mm", "6mm Creedmoor", "6mm_Creedmoor", AMMO_GROUP.Creedmor, 2700, 0, 0),
        new(AMMO_TYPE._6_5mm_Creedmor, "6.5mm", "6.5mm Creedmoor", "6.5mm_Creedmoor", AMMO_GROUP.Creedmor, 3300, 0, 0),
        // Remington
        new(AMMO_TYPE._223_Remington, ".223", ".223 Remington", ".223_Remington", AMMO_GROUP.Remington, 1700, 0, 0),
        new(AMMO_TYPE._7mm_08_Remington, "7mm-08", "7mm-08 Remington", "7mm-08_Remington", AMMO_GROUP.Remington, 3500, 0, 0),
        new(AMMO_TYPE._22_Remington_Jet, ".22 Jet", ".22 Remington Jet", ".22_Remington_Jet", AMMO_GROUP.Remington, 720, 0, 0),
        new(AMMO_TYPE._41_Remington_Magnum, ".41 Mag", ".41 Remington Magnum", ".41_Remington_Magnum", AMMO_GROUP.Remington, 1400, 0, 0),
        new(AMMO_TYPE._44_Remington_Magnum, ".44 Mag", ".44 Remington Magnum", ".44_Magnum", AMMO_GROUP.Remington, 1700, 0, 0),
        new(AMMO_TYPE._257_Roberts, ".257", ".257 Roberts", ".257_Roberts", AMMO_GROUP.Remington, 2400, 0, 0),
        new(AMMO_TYPE._17_Remington_Fireball, ".17", ".17 Remington Fireball", ".17_Remington_Fireball", AMMO_GROUP.Remington, 1000, 0, 0),
        new(AMMO_TYPE._6_8_Remington_SPC, "6.8mm", "6.8mm Remington SPC", "6.8mm_Remington_SPC", AMMO_GROUP.Remington, 2350, 0, 0),
        new(AMMO_TYPE._222_Remington, ".222", ".222 Remington", ".222_Remington", AMMO_GROUP.Remington, 1500, 0, 0),
        // CheyTac
        new(AMMO_TYPE._408_CheyTac, ".408", ".408 CheyTac", ".408_CheyTac", AMMO_GROUP.CheyTac, 11000, 0, 0),
        new(AMMO_TYPE._357_CheyTac, ".357", ".357 CheyTac", ".408_CheyTac", AMMO_GROUP.CheyTac, 0, 0, 0),
        // SW
        new(AMMO_TYPE._500_SW_Magnum, ".500", ".500 S&W Magnum", ".500_S&W_Magnum", AMMO_GROUP.SW, 3500, 0, 0),
        new(AMMO_TYPE._500_SW_Special, ".500 Special", ".500 S&W Special", ".500_S&W_Special", AMMO_GROUP.SW, 1300, 0, 0),
        new(AMMO_TYPE._45_SW_Schofield, ".45 Schofield", ".45 Schofield", ".45_Schofield", AMMO_GROUP.SW, 600, 0, 0),
        new(AMMO_TYPE._40_SW, ".40", ".40 S&W", ".40_S&W", AMMO_GROUP.SW, 570, 0, 0),
        new(AMMO_TYPE._357_SW_Magnum, ".357", ".357 Magnum", ".357_Magnum", AMMO_GROUP.SW, 910, 0, 0),
        new(AMMO_TYPE._38_SW_Special, ".38", ".38 S&W Special", ".38_Special", AMMO_GROUP.SW, 340, 0, 0),
        new(AMMO_TYPE._44_SW_Special, ".44", ".44 S&W Special", ".44_S&W_Special", AMMO_GROUP.SW, 430, 0, 0),
        // Grenades
        new(AMMO_TYPE._40x51mm_Grenade, "40x51mm", "40x51mm grenade", "40_mm_grenade", AMMO_GROUP.Grenades, 0, 0, 0),
        new(AMMO_TYPE._40x46mm_Grenade, "40x46mm", "40x46mm grenade", "40×46mm_grenade", AMMO_GROUP.Grenades, 0, 0, 0),
        new(AMMO_TYPE._RPG7_Greande, "PG-7", "RPG-7 grenade", "RPG-7", AMMO_GROUP.Grenades, 0, 0, 0),
        // Springfield
        new(AMMO_TYPE._30_06_Springfield, ".30-06", ".30-06 Springfield", ".30-06_Springfield", AMMO_GROUP.Springfield, 3900, 0, 0),
        new(AMMO_TYPE._30_03_Springfield, ".30-03", ".30-03 Springfield", ".30-03", AMMO_GROUP.Springfield, 3200, 0, 0),
        // Arisaka
        new(AMMO_TYPE._7_7x58_Arisaka, "7.7x58", "7.7x58mm Arisaka", "7.7×58mm_Arisaka", AMMO_GROUP.Arisaka, 3100, 0, 0),
        new(AMMO_TYPE._6_5x50SR_Arisaka, "6.5x50SR", "6.5x50mmSR Arisaka", "6.5×50mmSR_Arisaka", AMMO_GROUP.Arisaka, 2600, 0, 0),
        // Ruger
        new(AMMO_TYPE._204_Ruger, ".204", ".204 Ruger", ".204_Ruger", AMMO_GROUP.Ruger, 1700, 0, 0),
        new(AMMO_TYPE._480_Ruger, ".480", ".480 Ruger", ".480_Ruger", AMMO_GROUP.Ruger, 1700, 0, 0),
        // Misc_Revolver
        new(AMMO_TYPE._455_Webley, ".455", ".455 Webley", ".455_Webley", AMMO_GROUP.Misc_Revolver, 300, 0, 0),
        new(AMMO_TYPE._454_Casull, ".454", ".454 Casull", ".454_Casull", AMMO_GROUP.Misc_Revolver, 2400, 0, 0),
        new(AMMO_TYPE._327_Federal_Magnum, ".327", ".327 Federal Magnum", ".327_Federal_Magnum", AMMO_GROUP.Misc_Revolver, 700, 0, 0),
        // Misc_Rifle
        new(AMMO_TYPE._303_British, ".303", ".303 British", ".303_British", AMMO_GROUP.Misc_Rifle, 3300, 0, 0),
        new(AMMO_TYPE._6_5x55_SAAMI, "6.5x55", "6.5x55mm Swedish", "6.5×55mm_Swedish", AMMO_GROUP.Misc_Rifle, 2600, 0, 0),
        new(AMMO_TYPE._7_92x33_Kurz, "7.92x33", "7.92x33mm Kurz", "7.92×33mm_Kurz", AMMO_GROUP.Misc_Rifle, 1900, 0, 0),
        new(AMMO_TYPE._7_5x54_French, "7.5x54", "7.5x54mm French", "7.5×54mm_French", AMMO_GROUP.Misc_Rifle, 3300, 0, 0),
        new(AMMO_TYPE._30_Carbine, ".30 Carbine", ".30 Carbine", ".30_Carbine", AMMO_GROUP.Misc_Rifle, 1300, 0, 0),
        new(AMMO_TYPE._300_Whisper, ".300", ".300 Whisper", ".300_Whisper", AMMO_GROUP.Misc_Rifle, 1100, 0, 0),
        new(AMMO_TYPE._8x58mmR_Danish, "8x58R", "8x58mmR Danish Krag", "8×58mmR_Danish_Krag", AMMO_GROUP.Misc_Rifle, 3500, 0, 0),
        new(AMMO_TYPE._416_Barrett, ".416", ".416 Barrett", ".416_Barrett", AMMO_GROUP.Misc_Rifle, 13000, 0, 0),
        new(AMMO_TYPE._450_Bushmaster, ".450", ".450 Bushmaster", ".450_Bushmaster", AMMO_GROUP.Misc_Rifle, 3500, 0, 0),
        new(AMMO_TYPE._450_Marlin, ".450 Marlin", ".450 Marlin", ".450_Marlin", AMMO_GROUP.Misc_Rifle, 4400, 0, 0),
        new(AMMO_TYPE._35_Whelen, ".35 Whelen", ".35 Whelen", ".35_Whelen", AMMO_GROUP.Misc_Rifle, 4100, 0, 0),
        new(AMMO_TYPE.Patrone_88, "Patrone 88", "Patrone 88", "7.92×57mm_Mauser", AMMO_GROUP.Misc_Rifle, 3300, 0, 0),
        new(AMMO_TYPE._30_40_Krag, ".30-40", ".30-40 Krag", ".30-40_Krag", AMMO_GROUP.Misc_Rifle, 2800, 0, 0),
        new(AMMO_TYPE._300_AAC_Blackout, ".300", ".300 AAC Blackout", ".300_AAC_Blackout", AMMO_GROUP.Misc_Rifle, 1800, 0, 0),
        new(AMMO_TYPE._7_65x21_Mannlicher, "7.65x21", "7.65x21mm Mannlicher", "7.65×21mm_Mannlicher", AMMO_GROUP.Misc_Rifle, 270, 312, 85),
        // Misc_Pistol
        new(AMMO_TYPE._7_65x25_Borchardt, "7.65x25", "7.65x25mm Borchardt", "7.65×25mm_Borchardt", AMMO_GROUP.Misc_Pistol, 500, 0, 0),
        new(AMMO_TYPE._7_5x55_Swiss, "7.5x55", "7.5x55mm Swiss", "7.5×55mm_Swiss", AMMO_GROUP.Misc_Pistol, 3500, 0, 0),
        new(AMMO_TYPE._45_GAP, ".45 GAP", ".45 GAP", ".45_GAP", AMMO_GROUP.Misc_Pistol, 570, 0, 0),
        new(AMMO_TYPE._10mm_Auto, "10mm", "10mm Auto", "10mm_Auto", AMMO_GROUP.Misc_Pistol, 750, 0, 0),
        new(AMMO_TYPE._8x22_Nambu, "8x22", "8x22mm Nambu", "8×22mm_Nambu", AMMO_GROUP.Misc_Pistol, 210, 0, 0),
        new(AMMO_TYPE._357_SIG, ".357 SIG", ".357 SIG", ".357_SIG", AMMO_GROUP.Misc_Pistol, 670, 0, 0),
        new(AMMO_TYPE._400_Corbon, ".400", ".400 Cor-Bon", ".400_Cor-Bon", AMMO_GROUP.Misc_Pistol, 720, 0, 0),
        new(AMMO_TYPE._376_Steyr, ".376", ".376 Steyr", ".376_Steyr", AMMO_GROUP.Misc_Pistol, 4000, 0, 0),
        new(AMMO_TYPE._7_65x21_Parabellum, "7.65x21", "7.65x21mm Parabellum", "7.65×21mm_Parabellum", AMMO_GROUP.Misc_Pistol, 420, 0, 0),
        new(AMMO_TYPE._8_5_Mars, "8.5mm", "8.5mm Mars", "8.5mm_Mars", AMMO_GROUP.Misc_Pistol, 1000, 470, 140),
        // Misc_Anti_Tank
        new(AMMO_TYPE._55_Boys, ".55", ".55 Boys", ".55_Boys", AMMO_GROUP.Misc_Anti_Tank, 16000, 0, 0),
        new(AMMO_TYPE._20x105_Solothurn, "20x105", "20x105mm Solothurn", "Solothurn_S-18/100", AMMO_GROUP.Misc_Anti_Tank, 0, 0, 0),
        // Misc_Machinegun
        new(AMMO_TYPE._8x63_Swedish, "8x63", "8x63mm patron m/32", "8×63mm_patron_m/32", AMMO_GROUP.Misc_Machinegun, 4800, 0, 0),
        new(AMMO_TYPE._50_BMG, ".50", ".50 BMG", ".50_BMG", AMMO_GROUP.Misc_Machinegun, 20200, 0, 0),
        new(AMMO_TYPE._8x50_Lebel, "8x50R", "8x50mmR Lebel", "8×50mmR_Lebel", AMMO_GROUP.Misc_Machinegun, 3400, 0, 0),
        // Misc_PDW
        new(AMMO_TYPE._4_6x30_HK, "4.6x30", "4.6x30mm", "HK_4.6×30mm", AMMO_GROUP.Misc_PDW, 500, 0, 0),
        new(AMMO_TYPE._6_25x25_CBJ, "6.5x25", "6.5x25mm CBJ", "6.5×25mm_CBJ", AMMO_GROUP.Misc_PDW, 0, 0, 0),
        new(AMMO_TYPE._5_7x28_FN, "5.7x28", "FN 5.7x28mm", "FN_5.7×28mm", AMMO_GROUP.Misc_PDW, 540, 0, 0),
    ];
}

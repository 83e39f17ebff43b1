namespace Fieldstrip.Range;

/// <summary>The range's own fixed texts: resource names, stored keys and diagnostic lines.</summary>
public static class RangeFixedTexts
{
    // Textures of the pad, the sight and the seven on-screen buttons, from the resources.
    public const string TouchPadTexture = "mobile/touch_pad";
    public const string SightTexture = "mobile/sight";
    public const string MenuButtonTexture = "mobile/menu_btn";
    public const string FireButtonTexture = "mobile/fire_btn";
    public const string ZoomButtonTexture = "mobile/zoom_btn";
    public const string ModeButtonTexture = "mobile/mode_btn";
    public const string BreathButtonTexture = "mobile/breath_btn";
    public const string ReloadButtonTexture = "mobile/reload_btn";
    public const string PauseButtonTexture = "mobile/pause";

    // The pad's speed curve, stored under plain keys.
    public const string PrefMinVelocity = "tp_min_velocity";
    public const string PrefAccelHoriz = "tp_accel_horiz";
    public const string PrefAccelFactor = "tp_accel_factor";
    public const string PrefSlowDelay = "tp_slow_delay";

    // Volume of the range's effects, stored by the way in from the viewer with the program's version.
    public const string PrefShootingSound = "shooting_sound";
    public const string PrefShootingVersion = "shooting_version";

    // Diagnostic lines of the screen measure, passed to the pad's bridge.
    public const string EchoInitializeScreen = "touch_pad_t.initialize_screen()";
    public const string EchoDeviceRes = "device res: ";
    public const string EchoFinalRes = "final res: ";
    public const string EchoOverriddenRes = "overriden res: ";
    public const string EchoRestrictingSize = "Restricting size. max_height_mm=";
    public const string EchoRestrictingHeight = " r.height=";
    public const string EchoRestrictingMax = " max_h=";

    // What the range reads and writes in the stored preferences.
    public const string PrefSensitivity = "mouseSens _shooting_range";
    public const string PrefAimedSensitivity = "mouseSens2 _shooting_range";
    public const string PrefShootingMusic = "shooting_music";
    public const string PrefLanguage = "lang";
    public const string PrefUnload = "unload_shooting_range";
    public const string PrefAchievements = "shooting_range_achievements";
    public const string PrefScore = "score";
    /// <summary>The stored language that switches the range to Russian.</summary>
    public const string Russian = "ru";
    public const string English = "en";

    // The launcher's own root object, and the five weapons: their range configurations and gun names.
    public const string LauncherObject = "Range launcher";
    public static readonly (string Configuration, string GunName)[] Weapons =
    {
        ("range/range_pistol", "P-17 Service Pistol"),
        ("range/range_carbine", "K-5 Carbine"),
        ("range/range_bolt", "R-700 Bolt Rifle"),
        ("range/range_pump", "M-12 Pump Gun"),
        ("range/range_launcher", "L-9 Launcher"),
    };
    public static readonly string[] Configurations = Array.ConvertAll(Weapons, w => w.Configuration);

    // The main menu's entry and the weapon choice (language keys).
    public const string MenuEntry = "range.menu_entry";
    public const string MenuTitle = "range.choose_weapon";
    public const string MenuBack = "range.back";

    // Clip, message and tag names the scene scripts use.
    public const string WalkClip = "FP_forward";
    public const string ApplyHitMessage = "ApplyHit";
    public const string BottleColliderTag = "Bottle_Collider";

    // Logged when a target set or zone lacks what it drives.
    public const string EmptySetElement = "A target set has an empty element: ";
    public const string ZoneWithoutTarget = "A target zone's body has no target: ";
    public const string TimeBonusLog = "Time bonus: ";
}

namespace Fieldstrip.Foundation;

/// <summary>Words that content files and the program share.</summary>
public static partial class ContentVocabulary
{
    // --- Configuration texts ---

    /// <summary>Joins a block name (or a key and a language code) to the keys inside it.</summary>
    public const string ConfigBlockSeparator = ".";

    /// <summary>A value equal to this reads as absent.</summary>
    public const string ConfigAbsentMarker = "~";

    // --- Start-up configuration ---

    /// <summary>Facing-mode words of the start-up configuration (2 and 1; anything else is 0).</summary>
    public const string ModeKeywordTwo = "reverse";
    public const string ModeKeywordOne = "side";

    // --- Model archive ---

    /// <summary>Resource of a model's enciphered archive: this prefix, then the model name.</summary>
    public const string ModelArchivePrefix = "models/archive_";

    /// <summary>
    /// Default of the archive cipher's fixed text; with the parameter file's value it makes the key.
    /// This only obscures the archive: both halves ship with the app.
    /// </summary>
    public const string ArchiveCipherDefault = "fs.archive.Tq8w";

    /// <summary>Parameter-file key of the archive's decipher parameter.</summary>
    public const string ArchiveCipherParamKey = "key";

    /// <summary>Text assets of a model archive, each named the model name + the suffix.</summary>
    public const string EditorTextSuffix = "_editor";
    public const string OutlineFileSuffix = "_outline";
    public const string CommonPartListSuffix = "_parts";
    public static readonly string[] ModePartListSuffixes = ["_mode1", "_mode2", "_mode3", "_mode4", "_mode5"];

    /// <summary>The collider list's text asset: the model name + the first suffix, else + the second.</summary>
    public const string ColliderListSuffix = "_colliders";
    public const string ColliderListSuffixAlt = "_boxes";

    /// <summary>The archive's extra clip asset, and the name it gets on the model's animation.</summary>
    public const string ExtraClipAsset = "extra_clip";
    public const string ExtraClipName = "Extra";

    // --- Model definitions ---

    /// <summary>Step type words of model definitions and the item type number each stands for.</summary>
    public static readonly (string word, int type)[] ItemTypeWords =
    [
        ("show", 1),
        ("show_fwd", 2),
        ("show_back", 3),
        ("show_detachable", 4),
        ("show_rounds_ge", 5),
        ("show_rounds_le", 6),
        ("show_rounds_0", 7),
        ("show_rounds_1", 8),
        ("show_rounds_2", 9),
        ("show_rounds_3", 10),
        ("show_rounds_4", 11),
        ("show_rounds_5", 12),
        ("show_rounds_6", 13),
        ("show_rounds_7", 14),
        ("show_rounds_8", 15),
        ("show_rounds_9", 16),
        ("show_rounds_10", 17),
        ("show_rounds_11", 18),
        ("show_rounds_12", 19),
        ("show_rounds_13", 20),
        ("show_rounds_14", 21),
        ("show_rounds_15", 22),
        ("show_rounds_16", 23),
        ("show_rounds_17", 24),
        ("show_rounds_18", 25),
        ("show_rounds_19", 26),
        ("show_rounds_20", 27),
        ("show_rounds_21", 28),
        ("show_rounds_22", 29),
        ("show_rounds_23", 30),
        ("show_rounds_24", 31),
        ("show_rounds_25", 32),
        ("show_rounds_26", 33),
        ("show_rounds_27", 34),
        ("show_rounds_28", 35),
        ("show_rounds_29", 36),
        ("show_rounds_30", 37),
        ("show_rounds_31", 38),
        ("show_not_full", 39),
        ("show_hidden", 40),
        ("show_hidden_fwd", 41),
        ("show_hidden_back", 42),
        ("show_variant0", 43),
        ("toggle_hidden", 44),
        ("show_hidden_or_show", 45),
        ("show_group", 46),
        ("hide_group", 47),
        ("cycle_part", 48),
        ("sound", 49),
        ("sound_fwd", 50),
        ("sound_back", 51),
        ("shot_sound", 52),
        ("chamber_sound", 53),
        ("sound_fwd2", 54),
        ("sound_back2", 55),
        ("flash", 56),
        ("keyword", 57),
        ("cycle_clip", 58),
        ("chamber_rotate", 59),
        ("eject", 60),
        ("eject_b", 61),
        ("eject_slot", 62),
        ("eject_slot_b", 63),
        ("magazine", 64),
        ("texture_cycle", 65),
        ("rotation_reset", 66),
        ("noop", 67),
        ("texture_scroll", 68),
        ("mesh_swap", 69),
        ("mesh_swap_b", 70),
        ("mesh_swap_fwd", 71),
        ("mesh_swap_back", 72),
        ("random_sound", 73),
        ("colour_cycle", 74),
        ("render_flag_off", 75),
        ("render_flag_on", 76),
        ("cycle_second", 77),
        ("material_swap", 79),
        ("set_step", 80),
        ("moving_marker", 81),
        ("scroll_marker", 82),
        ("clip_set", 83),
        ("caption", 84),
        ("console", 85),
        ("hide_flash", 86),
        ("caption_fwd", 87),
        ("caption_back", 88),
        ("link_clip", 89),
        ("set_var", 90),
        ("frame_pairs_fwd", 91),
        ("frame_pairs_back", 92),
        ("console_fwd", 93),
        ("console_back", 94),
    ];

    /// <summary>Names of the 27 indexed clips, tried after the numbered keys.</summary>
    public static readonly string[] IndexedClipNames =
    [
        "open",
        "close",
        "fire",
        "unload",
        "load",
        "reload",
        "slide_back",
        "slide_forward",
        "bolt_back",
        "bolt_forward",
        "cock",
        "decock",
        "safety_on",
        "safety_off",
        "mag_out",
        "mag_in",
        "strip",
        "assemble",
        "pump_back",
        "pump_forward",
        "cylinder_out",
        "cylinder_in",
        "trigger",
        "hammer",
        "lever_down",
        "lever_up",
        "inspect",
    ];

    // --- Part lists ---

    /// <summary>Flag words of part lists (upper case) and their masks.</summary>
    public static readonly (string word, uint mask)[] PartFlagWords =
    [
        ("HIDDEN_IN_MENU", 0x1),
        ("NO_PICK", 0x2),
        ("NO_OUTLINE", 0x4),
        ("NO_SHADOW", 0x8),
        ("NO_HIGHLIGHT", 0x10),
        ("FIXED", 0x20),
        ("MOVABLE", 0x40),
        ("DETACHABLE", 0x80),
        ("TRANSPARENT", 0x100),
        ("DOUBLE_SIDED", 0x200),
        ("NO_COLLIDER", 0x400),
        ("NO_CAPTION", 0x800),
        ("GROUP_HEAD", 0x1000),
        ("ALWAYS_ON_TOP", 0x2000),
    ];
}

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

    /// <summary>
    /// Default of the archive cipher's fixed text; with the parameter file's value it makes the key.
    /// This only obscures the archive: both halves ship with the app.
    /// </summary>
    public const string ArchiveCipherDefault = "fs.archive.Tq8w";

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

    /// <summary>Begins the key of an indexed clip: then its number (1..27) or its name.</summary>
    public const string IndexedClipPrefix = "action_";

    /// <summary>The last key tried for indexed clip 4, after its number and its name.</summary>
    public const string IndexedClip4AltKey = IndexedClipPrefix + "empty";

    // Scalar keys of model definitions.
    public const string DefSettingI1 = "setting1";
    public const string DefSettingI2 = "setting2";
    public const string DefFrameScale = "frame_scale";
    public const string DefStageVector = "stage_vector";
    public const string DefStageValues = "stage_values";
    public const string DefViewAngle = "view_angle";
    public const string DefMarkedPart = "marked_part";
    public const string DefOptions = "options";
    public const string DefOptions2 = "options2";

    /// <summary>Keys of the eight further integer settings, in order.</summary>
    public static readonly string[] DefSettingI3To10 =
        ["setting3", "setting4", "setting5", "setting6", "setting7", "setting8", "setting9", "setting10"];

    public const string DefPartFrameOffset = "part_frame_offset";
    public const string DefExtraClips = "extra_clips";
    public const string DefRoundCapacity = "rounds";
    public const string DefTickRate = "tick_rate";
    public const string DefFramePairs = "frame_pairs";
    public const string DefSettingF1 = "setting_f1";
    public const string DefSettingF2 = "setting_f2";
    public const string DefEjectOrigin = "eject_origin";
    public const string DefEjectOrigin2 = "eject_origin2";
    public const string DefEjectValueA = "eject_value_a";
    public const string DefEjectValueB = "eject_value_b";
    public const string DefEjectValueC = "eject_value_c";
    public const string DefEjectVelocity = "eject_velocity";
    public const string DefEjectVelocity2 = "eject_velocity2";
    public const string DefEjectSpin = "eject_spin";
    public const string DefEjectSpin2 = "eject_spin2";
    public const string DefFloatPairA = "float_pair_a";
    public const string DefFloatPairB = "float_pair_b";
    public const string DefFloatPairC = "float_pair_c";

    /// <summary>Variant lines are this key and the variant's number (1..5).</summary>
    public const string DefVariant = "variant";

    public const string DefStartClip = "start_clip";
    public const string DefAltClipA = "alt_clip_a";
    public const string DefAltClipB = "alt_clip_b";

    /// <summary>The part that stands for the fire selector, and which positions its control steps through.</summary>
    public const string DefSelectorPart = "selector_part";
    public const string DefSelectorKind = "selector_kind";

    /// <summary>
    /// The 44 fixed clip keys in their fixed order; entries 12 and 28, and 13 and 29, are one
    /// key. 35 and 36 fill no clip.
    /// </summary>
    public static readonly string[] FixedClipKeys =
    [
        "intro", // 0
        "base_0", "base_1", "base_2", "base_3", // 1-4: first clip set
        "variant_change", "variant_return", // 5, 6: complete each other
        "clip7", "clip8",
        "cycle", "cycle_b", "cycle_c", // 9-11
        "shot_4", "shot_5", "shot_0", "shot_1", "shot_3", // 12-16: second clip set
        "last_0", "last_1", "last_3", // 17-19: fifth clip set
        "alt_0", "alt_1", "alt_2", "alt_3", // 20-23: third clip set
        "chamber_a", "chamber_b", "chamber_c", "chamber_d", // 24-27
        "shot_4", "shot_5", // 28, 29
        "shot_6", // 30
        "clip31", "clip32", "clip33", "clip34",
        "clip35", "clip36",
        "revolve_0", "revolve_1", "revolve_2", "revolve_3", // 37-40: fourth clip set
        "clip41", "clip42", "clip43",
    ];

    /// <summary>The three clip keys outside the fixed list: second set slot 2, fifth set slot 2, a chamber-cycle clip.</summary>
    public const string ClipKey44 = "shot_2";
    public const string ClipKey45 = "last_2";
    public const string ClipKey46 = "chamber_e";

    // Suffixes of clip keys.
    public const string ClipExtraFrameSuffix = ".extra";
    public const string ClipSpeedSuffix = ".speed";
    public const string ClipCaptionSuffix = ".caption";
    public const string ClipCaptionListSuffix = ".captions";
    public const string ClipFlags1Suffix = ".flags1";
    public const string ClipFlags2Suffix = ".flags2";
    public const string ClipFlags3Suffix = ".flags3";
    public const string ClipStepFramesSuffix = ".steps";
    public const string ClipStepRangeSuffix = ".step_range";
    public const string ClipStepValuesBSuffix = ".values_b";
    public const string ClipStepValuesCSuffix = ".values_c";

    /// <summary>A caption list item that stands for no caption.</summary>
    public const string CaptionPlaceholder = "-";

    /// <summary>Default names of a variant's three parts; later variants add "_" and their number.</summary>
    public static readonly string[] VariantBaseNames = ["Magazine", "MagazineBody", "MagazineSpring"];

    /// <summary>
    /// Indexed clips with step-state rules, by name: the first steps with type 77 entries, the
    /// second with type 48 ones; the third and fourth (clips 23 and 24) are the clips that the
    /// second options word's bits 0x2000 and 0x1000 govern.
    /// </summary>
    public static readonly string[] StepStateClipNames =
        [IndexedClipNames[21], IndexedClipNames[11], IndexedClipNames[22], IndexedClipNames[23]];

    /// <summary>An indexed clip whose key holds either word gets no step state of its own.</summary>
    public static readonly string[] NoStepStateMarks = ["nostep", "free"];

    /// <summary>The query name of a step line that sets the entry's variant flags.</summary>
    public const string StepQueryFlagsName = "flags";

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
        ("STEP_1", 0x400000),
        ("STEP_2", 0x800000),
        ("STEP_3", 0x1000000),
        ("STEP_4", 0x2000000),
    ];

    // --- Materials and asset archives ---

    /// <summary>Resource folder of the material descriptions the stage and settings load by name.</summary>
    public const string MaterialsFolder = "materials/";

    /// <summary>Leading folder of an archive's asset names, left out of its index (7 characters).</summary>
    public const string BundleFolderPrefix = "assets/";

    /// <summary>Extension of an archive's text assets.</summary>
    public const string BundleTextExtension = "txt";

    /// <summary>Extensions of an archive's images.</summary>
    public static readonly string[] BundleImageExtensions = ["png", "jpg", "jpeg", "tga"];

    /// <summary>The one further extension an archive index keeps apart.</summary>
    public const string BundleOtherExtension = "bytes";

    /// <summary>Joins an index's prefix to a short asset name.</summary>
    public const string BundlePrefixSeparator = "_";
}

namespace Fieldstrip.Foundation;

// Names of the GUI's sound clips, shared by the content builder that makes them and the GUI that plays them.
public static partial class ContentVocabulary
{
    /// <summary>Folder of the GUI's sound clips (WAV files).</summary>
    public const string SoundFolder = "sounds";

    /// <summary>Sound files are 16-bit mono PCM WAV.</summary>
    public const string SoundExtension = ".wav";

    /// <summary>Added to a clip's name for its softer form, played while the screen asks for quiet.</summary>
    public const string QuietVariantSuffix = "_quiet";

    public const string ClickSoft = "click_soft", ClickWood = "click_wood", ClickTick = "click_tick";

    public const string CommandOpen = "cmd_open", CommandConfirm = "cmd_confirm", CommandClose = "cmd_close",
        CommandSelect = "cmd_select", CommandBack = "cmd_back", CommandToggle = "cmd_toggle", CommandDone = "cmd_done";

    public const string ChimeLow = "chime_low", SwishIn = "swish_in", SwishOut = "swish_out",
        NoteLow = "note_low", NoteMid = "note_mid", NoteHigh = "note_high";

    /// <summary>The click sounds, one picked at random per click.</summary>
    public static readonly string[] ClickSounds = [ClickSoft, ClickWood, ClickTick];

    /// <summary>The command sounds; the second and seventh are also in list A.</summary>
    public static readonly string[] CommandSounds = [CommandOpen, CommandConfirm, CommandClose, CommandSelect, CommandBack, CommandToggle, CommandDone];

    /// <summary>Random-choice list A: a chime, then the confirm and done commands.</summary>
    public static readonly string[] SoundListA = [ChimeLow, CommandConfirm, CommandDone];

    public static readonly string[] SoundListB = [SwishIn, SwishOut];

    public static readonly string[] SoundListC = [NoteLow, NoteMid, NoteHigh];

    /// <summary>Clips that also come in a quiet form.</summary>
    public static readonly string[] QuietVariantSounds = [ClickSoft, ClickWood, ClickTick, CommandConfirm];
}

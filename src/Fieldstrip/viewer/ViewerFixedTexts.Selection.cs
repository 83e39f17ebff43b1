using Fieldstrip.Foundation;

namespace Fieldstrip.Viewer;

// Texts of a viewing session: its log, focus reasons, console lines, the move button and the notices.
public static partial class ViewerFixedTexts
{
    // --- Session log (shown in the statistics report) ---

    public const string SessionLogHeading = "Viewing session";
    public const string SessionLogMode = "mode ";
    public const string SessionLogStarted = ", started ";
    public const string SessionLogLineEnd = " (unix time)";
    public const string FocusLogLine = "focus part ";

    // --- Why a part was focused (console traces) ---

    public const string ReasonNextPart = "next part";
    public const string ReasonLinkedPart = "linked part";
    public const string ReasonStepBack = "step back";
    public const string ReasonHold = "hold";
    public const string ReasonPick = "pick";

    // --- Console lines ---

    public const string SelectionHintLine = "selection hint, notices: ";
    public const string MoveNoPart = "no part to move on ";
    public const string MoveLine = "part moves: ";
    public const string FrameLine = "part frame: ";
    public const string WholeModel = "(model)";
    public const string UnderNoPart = "parent without a part: ";
    public const string ChamberPartMissing = "chamber-cycle part missing: ";
    public const string PoseClipLine = "pose clip: ";

    /// <summary>Console line of the magazine posed for a slot (slot, frame); the note when the magazine part is missing.</summary>
    public const string MagazinePoseLine = "magazine pose: ";
    public const string MagazinePoseNoMagazine = " (no magazine part)";
    public const string ColliderPathMissing = "collider line names no renderer: ";
    public const string ColliderLineFailed = "collider line failed: ";
    public const string CheckListMissing = "part not in the check list: ";
    public const string CheckListLeft = "check list names not found, ";
    public const string ClipStateReset = "clip state reset";
    public const string PickedLine = "picked: ";
    public const string NoPartScreen = "no viewer screen in the history, current and newest first: ";

    // --- The move button (replaces put back and act while a part can move) ---

    public const string MoveButtonGo = "Move";
    public const string MoveButtonStop = "Stop";

    /// <summary>Name prefixes hidden whenever a session is released.</summary>
    public static readonly string[] ReleaseHiddenPrefixes = [ContentVocabulary.FlashPartName, "Ghost_", "Cut_"];

    /// <summary>Parts whose name begins with this get render flag 2048 when a session is released.</summary>
    public const string ShownByNameMark = "Show_";

    /// <summary>The setting of the settings screen that tells which side the model is turned to.</summary>
    public const string VarHandedness = "handedness";

    // --- Screenshots ---

    public const string ShotsFolder = "shots";
    public const string ShotsSingleFolder = "single";
    public const string ShotsScreenFolder = "screen";
    public const string ShotSeparator = "-";
    public const string ShotExtension = ".png", ShotExtensionJpeg = ".jpg";
    public const string ShotSavedNotice = "Saved: ";
    public const string ShotFailed = "screenshot not saved: ";
}

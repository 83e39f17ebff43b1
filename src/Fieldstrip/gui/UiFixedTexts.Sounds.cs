namespace Fieldstrip.Gui;

// Fixed texts of the UI sounds, the music, the screen capture and the share hand-off.
public static partial class UiFixedTexts
{
    // Sounds: the object whose sound source plays them (the UI camera's), the music's object, the log lines.
    public const string AudioObjectName = "UI Camera";
    public const string StageCameraObjectName = "Stage Camera";
    public const string SoundMissing = "Sound not found: ";
    public const string ClipPurged = "Sound clip purged: ";

    // Settings the sounds and captures read (the settings screen's switches).
    public const string VarSoundOn = "sound";
    public const string VarMusicOn = "music";
    public const string VarMusicVolume = "music_volume";
    public const string VarJpegQuality = "jpeg_quality";
    public const string JpegQualityDefault = "90";
    public const string VarShareAsJpeg = "share_jpeg";
    /// <summary>Download address of the sound bundle, holding the version marker; empty means no bundle.</summary>
    public const string VarSoundBundleUrl = "sound_bundle_url";

    // Music: the sound bundle, its tracks and log lines.
    public const string SoundBundleName = "sounds";
    public const string FirstTrackName = "001";
    public const string TrackNumberFormat = "000";
    /// <summary>The stored bundle version; the console's bundle command reports it under the same key.</summary>
    public const string PrefSoundBundleVersion = Foundation.FixedTexts.SoundBundlePref;
    /// <summary>The bundle version goes in front of this in the address ("sounds.zip" becomes "sounds_Android3.zip").</summary>
    public const string BundleVersionMarker = ".zip";
    public const string BundleVersionLead = "_";
    /// <summary>Page of the timed notice shown while the sound bundle loads.</summary>
    public const uint MusicNoticePage = 1065;
    public const string MusicSourceReady = "Music source ready";
    public const string MusicStarting = "Music on: first track";
    public const string MusicReady = "Sound bundle loaded";
    public const string SoundBundleFailed = "Sound bundle not loaded: ";
    public const string MusicOffNoBundle = "Music is off; no sound bundle requested";
    public const string NoSoundBundleAddress = "No sound bundle address; music stays silent";
    public const string TrackStarts = "Music track: ";
    public const string SwitchBundleHead = "Switching to sound bundle ";
    public const string SwitchBundleTail = "";
    public const string SwitchBundleDone = "Sound bundle forgotten; asking again";

    // Capture.
    /// <summary>A name holding this after its first character is written as JPEG, otherwise as PNG.</summary>
    public const string JpegMarker = ".jpg";
    public const string PathSeparator = "/";
    public const string CaptureSize = "Screen captured: ";
    public const string CaptureSizeSeparator = " x ";
    public const string EncodingJpeg = "Encoding JPEG, quality ";
    public const string EncodingPng = "Encoding PNG";
    public const string EncodedBytes = "Encoded bytes: ";
    public const string WritingScreenshot = "Writing screenshot ";
    public const string CaptureNoRenderer = "Nothing to capture: no renderer";
    public const string OldScreenshotKept = "An earlier screenshot could not be deleted: ";
    public const string CaptureFailedNotice = "Screenshot failed";

    // Share.
    public const string ShareSubjectPrefix = "Fieldstrip: ";
    public const string ShareBaseName = "fieldstrip-view";
    public const string ShareExtensionPng = ".png";
    public const string ShareExtensionJpeg = ".jpg";
    public const string ShareFolderName = "share";
    public const string ShareStartsHead = "Share: ";
    public const string ShareStartsTail = "";
    public const string ShareWaitHead = "Waiting for ";
    public const string ShareWaitMiddle = " since ";
    public const string ShareGaveUpHead = "No file at ";
    public const string ShareGaveUpTail = " after 5 s; nothing shared";
    public const string ShareFileReadyAt = "Screenshot ready at ";
    public const string ShareFileExists = "file exists";
    public const string ShareFileMissing = "file missing";
    public const string ShareTextKey = "share_text";
    public const string ShareTextSeparator = " ";
    public const string SharedTo = "Shared to ";
    public const string ShareNoteExtension = ".txt";
    public const string SharedTextFile = "shared-text.txt";
    public const string SharedTextSubject = "Fieldstrip";
    /// <summary>Page of the timed message that shows where the shared file went.</summary>
    public const uint ShareNoticePage = 1066;
    public const string ShareCopyFailed = "The screenshot could not be put in the share folder: ";
    public const string GallerySaveErrorNotice = "Saving to the pictures folder failed: ";
    public const string GalleryScreenshotNotice = "Screenshot saved to the pictures folder, ";
    public const string GalleryScreenshotTrace = "gallery screenshot ";
    public const string GalleryCopyFailed = "could not copy the picture: ";
}

using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Viewer;

/// <summary>The viewer singleton: runs the viewer's tick, controls, screens and the open model.</summary>
public partial class ViewerController : NavigatorBehaviour
{
    /// <summary>The viewer; null when none runs (the range, tests).</summary>
    public static ViewerController? Instance;

    /// <summary>Serial source of item entries. Static, so entries get serials while no viewer exists.</summary>
    public static int entryCounter;

    static ViewerController() => StaticState.Register(ResetStatics);

    // --- Mode, screen and session state ---

    public ViewerSubMode ViewerMode = ViewerSubMode.SubMode7;

    /// <summary>Mode entered on the first tick; the archive loader sets 5.</summary>
    public ViewerSubMode StartViewerMode = ViewerSubMode.SubMode1;

    /// <summary>Mode 3 with this at 8 measures, at 9 multi-selects.</summary>
    public static ViewerSubMode SubMode = ViewerSubMode.SubMode1;

    /// <summary>The task checklist: 0 open, 1 every task done, 2 completed.</summary>
    public int TaskListState;
    public int RoundsLeft;
    public int BurstShotCount;
    public int CurrentStep, StepLimit;
    public int HighestEndFrame;
    public int VariantIndex;
    public int PartMoveDirection = 1;
    public int PartMotionSpeed = 1;
    public int SessionStartTime;
    public int FlaggedPartCount;
    public int PulseFrame;
    public int ActiveClipButton = -1, SelectedClipIndex;

    // --- Flag words and flags ---

    /// <summary>0x1, 0x4, 0x8 slow motion; 0x2 highlight pulse; 0x10 automatic spin; 0x2000 outline mode.</summary>
    public uint SessionFlags;
    public uint SessionFlags2, ClipStateFlags;

    /// <summary>Web-camera and placement bits; 0x8 with the backdrop playing keeps stage input off.</summary>
    public uint CameraModeFlags;

    public bool ModelReady;
    public bool StartDone;
    public bool TickSuspended;
    public bool FirstTickPending = true;
    public bool LightsApplied;
    public bool MenuPoseSaved;
    public bool TaskListCompleted, CompletionNoticeShown;
    public bool AutoStepOn;
    public bool PointerPressed;
    public static bool PendingTap;

    /// <summary>Debug switches tested by <see cref="HasDebugFlag"/>.</summary>
    public uint debugFlags;

    // --- Counters and clocks ---

    /// <summary>Scaled seconds that pass while no clip plays; markers step on it.</summary>
    public float ViewerClock;

    /// <summary>Seconds since start of the last clip-plane fit; 0 fits on the next tick.</summary>
    public double LastClipFitTime;
    public double TapWindowTime;
    public int TapsInWindow;
    public double PeakTapRate;
    public int TotalTaps;
    public double ViewTimeMain, ViewTimeAlt;
    public double ViewTimeWeight = 1;
    public float PointerDownTime = -1;
    public float CameraWaitTime;
    public float SpinSpeed;
    public float StepTimer;
    public float PulseValue = 1, PulseTime;
    public float Mode11Pulse = 0.5f;
    public float MarkerScale = 0.15f;
    public float DialTarget = -1;
    public int LoadGateStep = -1;
    public bool HudVisible = true;
    public float DialAlpha = 1;

    // --- Colours ---

    public Color DimColour = new(0.04f, 0.04f, 0.04f, 1);
    public Color Mode11Colour = new(0.06f, 0.06f, 0.06f, 1);
    public Color SelectionColour = new(0.5f, 1, 1, 0.3f);
    public Color HighlightBaseColour = new(0, 0.1f, 0, 1);
    // The step view's looks: the parts outside the step stay in sight as a pale glass, fixed-shader slots as grey.
    public Color SubstituteColourA = new(0.55f, 0.57f, 0.6f, 1);
    public Color SubstituteColourB = new(0.62f, 0.7f, 0.8f, 0.3f);
    public Color CameraBackground = new(0, 0, 0.075f, 0);
    public Color HudColour = AppConstants.Shared.themeColours[0];

    // --- Key bindings, filled at construction; the tick walks the current mode's table ---

    public readonly Dictionary<KeyCode, ControlId> KeyBindingsDefault = Bindings(
        (KeyCode.Escape, 10), (KeyCode.P, 1), (KeyCode.F, 5), (KeyCode.H, 3), (KeyCode.Space, 11));
    public readonly Dictionary<KeyCode, ControlId> KeyBindingsMode3 = Bindings(
        (KeyCode.F, 5), (KeyCode.L, 9), (KeyCode.X, 7), (KeyCode.M, 4), (KeyCode.P, 1));
    public readonly Dictionary<KeyCode, ControlId> KeyBindingsModes467 = Bindings(
        (KeyCode.Space, 11), (KeyCode.Escape, 10), (KeyCode.M, 4), (KeyCode.H, 3), (KeyCode.L, 9),
        (KeyCode.X, 7), (KeyCode.F, 5), (KeyCode.Backspace, 8), (KeyCode.P, 1));
    public readonly Dictionary<KeyCode, ControlId> KeyBindingsMode5Clip = Bindings(
        (KeyCode.A, 565), (KeyCode.O, 52), (KeyCode.Space, 54), (KeyCode.X, 53), (KeyCode.UpArrow, 562),
        (KeyCode.U, 56), (KeyCode.LeftArrow, 563), (KeyCode.R, 55), (KeyCode.P, 1), (KeyCode.Q, 566),
        (KeyCode.F, 5), (KeyCode.RightArrow, 564), (KeyCode.DownArrow, 561));
    public readonly Dictionary<KeyCode, ControlId> KeyBindingsMode5Plain = Bindings(
        (KeyCode.F, 5), (KeyCode.P, 1), (KeyCode.O, 52), (KeyCode.X, 53));
    public readonly Dictionary<KeyCode, ControlId> KeyBindingsMode10 = Bindings((KeyCode.O, 52), (KeyCode.P, 1));

    static Dictionary<KeyCode, ControlId> Bindings(params (KeyCode key, int control)[] pairs)
    {
        var table = new Dictionary<KeyCode, ControlId>(pairs.Length);
        foreach (var (key, control) in pairs) table[key] = (ControlId)control;
        return table;
    }

    // --- Constant control lists ---

    public readonly int[] ControlListA = [556, 557, 558, 559, 560];
    public readonly int[] ControlListB = [7, 2, 4, 53, 23, 65, 66, 67, 69, 68];
    public readonly int[] ControlListC = [59, 60, 61, 62];
    public static readonly int[] BusyAllowedControls = [7, 53, 1, 52];
    public readonly uint[] ClipMasks = new uint[19];
    public readonly string[] ScreenTexts = [ViewerFixedTexts.ScreenTextA, ViewerFixedTexts.ScreenTextB, ViewerFixedTexts.ScreenTextC];

    /// <summary>A debug frame drawn by the stage input receiver; -1 hides it.</summary>
    public static int DebugFrameSize = 1024;

    public static bool[] LoadingNoticeShown = new bool[2];

    public static ulong BaseTextStyle, LabelTextStyle;

    // --- References ---

    public Material? HighlightMaterial, PulseMaterial, AuxMaterial;
    public MeshRenderer? AuxRenderer;
    public AudioClip? SuccessSound, FailSound;
    public UiPaletteGrey? GreyPalette;
    public PartMesh? ChamberCyclePart;
    public PoseSnapshot ActionState = new();
    public ModelDefinition? Definition;
    public FrameAnimator? CurrentClip, SecondaryClip;
    public readonly List<PartMesh> HighlightedParts = [];
    public readonly Stack<object> UndoStack = new();
    public readonly System.Text.StringBuilder SessionLog = new();

    /// <summary>The model's name; names its language keys, preferences and screenshots.</summary>
    public string ModelName = "";

    /// <summary>The key name the model's parameters are stored under.</summary>
    public string ParamKeyName = "";

    public string HudTitle = "", HudShortTitle = "", MenuTitle = "";

    /// <summary>A status text printed by the stats report.</summary>
    public string statusText = "";

    // --- Values that come with the model object (set by the loader or in the model's node extras) ---

    public TextAsset? DefinitionText;
    public string DefinitionTextString = "";
    public TextAsset? PartDataFile;
    public TextAsset? CommonPartList;
    public TextAsset?[] ModePartLists = new TextAsset?[5];
    public TextAsset? PartCheckList;
    public string ColliderPathList = "";
    public bool RemoveClipOnRelease;
    public bool ExtraClipAdded;
    public bool LinkMessageShown;
    public int ArchiveIndex;
    public int ViewerNumber1, ViewerNumber2;

    /// <summary>Key of the numbers of the part-definition lines.</summary>
    public int PartLineKey;

    /// <summary>Parts whose travel time reaches this are released by their parent.</summary>
    public int PartHoldThreshold;

    public static Vector3 PickOffset;

    /// <summary>Forgets the viewer and its class-wide state (a fresh start, tests).</summary>
    static void ResetStatics()
    {
        Instance = null;
        entryCounter = 0;
        messageTap = null;
        SubMode = ViewerSubMode.SubMode1;
        PendingTap = false;
        DebugFrameSize = 1024;
        LoadingNoticeShown = new bool[2];
        BaseTextStyle = LabelTextStyle = 0;
        PickOffset = Vector3.Zero;
        LastHit = default;
        ResetScreenshotStatics();
        ResetControlStatics();
        OneTimeHintFlags = 0;
        KeepLookInMode3 = false;
    }

    public bool HasDebugFlag(uint mask) => (debugFlags & mask) != 0;

    /// <summary>Any bit of the mask in the session flags.</summary>
    public bool HasSessionFlag(uint mask) => (SessionFlags & mask) != 0;

    protected override void Awake()
    {
        Instance ??= this;
        DevConsole.ApplyLightSettings = ApplyLightSettings;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        if (DevConsole.ApplyLightSettings == ApplyLightSettings) DevConsole.ApplyLightSettings = null;
    }

    // --- Queries ---

    /// <summary>The frame time, slowed by the slow-motion bits (their factors multiply).</summary>
    public float GetScaledFrameTime()
    {
        float t = AppUtils.GetDeltaTime();
        if ((SessionFlags & 0x1) != 0) t *= 0.25f;
        if ((SessionFlags & 0x4) != 0) t *= 0.1f;
        if ((SessionFlags & 0x8) != 0) t *= 0.02f;
        return t;
    }

    public bool IsClipPlaying() => CurrentClip is { still: false, stopped: false };

    public bool IsClipIdle() => CurrentClip == null;

    public override bool IsMenuOpen() => base.IsMenuOpen() || IsViewerBusy();

    public bool IsViewerBusy() => !IsViewerScreen(CurrentScreen) || IsTimerRunning((MessageTag)23) || IsTimerRunning((MessageTag)24);

    static bool IsViewerScreen(ScreenId screen) => screen is ScreenId.Screen23 or ScreenId.Screen28;

    public bool IsMeasureMode() => ViewerMode == ViewerSubMode.SubMode8
        || (ViewerMode == ViewerSubMode.SubMode3 && SubMode == ViewerSubMode.SubMode8);

    public bool IsMultiSelectMode() => ViewerMode == ViewerSubMode.SubMode9
        || (ViewerMode == ViewerSubMode.SubMode3 && SubMode == ViewerSubMode.SubMode9);

    /// <summary>Mode 5 stepping a clip slowly on the main viewer screen.</summary>
    public bool IsGuidedClipView() => ViewerMode == ViewerSubMode.SubMode5 && (SessionFlags & 0xD) != 0
        && CurrentScreen == ScreenId.Screen23;

    public bool IsStepModeOn() => (SessionFlags & 0x2) != 0;

    public bool UseClipKeyBindings()
    {
        if (Definition == null) return false;
        uint options2 = GetDefinitionOptions2();
        if ((options2 & 0x8000) != 0) return true;
        if ((options2 & 0x100) != 0) return false;
        return HasFirstClipSetClip();
    }

    /// <summary>Stage touch input runs on the viewer screens, not in mode 11 nor over the playing backdrop.</summary>
    public bool IsStageInteractive()
    {
        if (!IsViewerScreen(CurrentScreen) || ViewerMode == ViewerSubMode.SubMode11) return false;
        return (CameraModeFlags & 0x8) == 0 || !IsBackdropPlaying();
    }

    /// <summary>The frame stamp of entries and pulses: the engine's frame count.</summary>
    public static int GetFrameStamp() => AppUtils.GetFrameCount();

    /// <summary>Keeps the highest end frame reported by a configured part.</summary>
    public void RaiseHighestEndFrame(int endFrame)
    {
        if (endFrame > HighestEndFrame) HighestEndFrame = endFrame;
    }

    public bool IsModelName(string text) => ModelName == text;

    /// <summary>Stores the key name of the model's parameters.</summary>
    public void SetModelParamKey(string name)
    {
        if (name.Length > 0) ParamKeyName = name;
    }
}

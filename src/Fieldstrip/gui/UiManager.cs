using System.Globalization;
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Gui;

/// <summary>The single GUI manager: widgets by control id on pages, focus, language table, painters.</summary>
public sealed partial class UiManager : Component
{
    const uint FirstCounterValue = 0xFFFF;
    // Theme colours the two frame gradients run between (indices into the theme table).
    const int FrameGradientATop = 14, FrameGradientABottom = 12, FrameGradientBTop = 10, FrameGradientBBottom = 13;

    /// <summary>The instance, set at start-up; null before the GUI exists.</summary>
    public static UiManager? Instance;

    /// <summary>Receiver of screen rebuilds and page-level events; widgets copy the one of the moment they are made.</summary>
    public static MessageReceiver? globalListener;

    /// <summary>Time of the last click sound (seconds).</summary>
    public static float lastClickSoundTime;

    /// <summary>The option of the screen rebuild under way (0 or 1); 1 between rebuilds.</summary>
    public int rebuildOption = 1;
    static UiManager() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        Instance = null;
        globalListener = null;
        lastClickSoundTime = 0;
        touchKeyboard = null;
        submitTaken = false;
        sortPointer = default;
        richTextMetrics = new FontRichTextMetrics();
        screenCaptureStarter = null;
    }

    /// <summary>Clip switch: GUI clipping takes effect only while this is on.</summary>
    public bool ClipSwitch = true;

    /// <summary>Pointer input switch: off during fades, when the pointer reads (-1, -1).</summary>
    public bool PointerInputEnabled = true;

    /// <summary>Drawing switches: mesh drawers and the render host's quads and immediate drawing.</summary>
    public bool drawMeshes = true, drawQuads = true;

    /// <summary>Forces the drawing switches on while the developer console draws.</summary>
    public bool consoleDrawOverride;

    // Ids and pages.
    public uint nextControlId = FirstCounterValue;
    public uint nextPageId = FirstCounterValue;
    public uint currentPage;
    public ControlId baseControlId;
    public readonly List<PageFrame_t> pageStack = new();
    public bool currentPageModal;
    public uint busyBoxPage, messageBoxPage;
    public bool skipThisFrame;
    public bool hideBehindDialog = true;
    public bool dialogFadeOut = true;
    public int kindVisibilityMask = -1;
    public readonly Dictionary<uint, Vector2> scrollOffsets = new();

    // Drawing.
    public Material? untexturedMaterial, texturedMaterial, startupMaterial;
    public readonly Dictionary<uint, Texture2D> solidTextures = new();
    public Color tint = Color.White;
    public uint frameColour, frameHatchColour, frameOutlineColour;
    public int frameWidth;
    public Gradient? frameGradientA, frameGradientB;
    public SpriteSheet? mainSheet, paletteSheet;

    // Painters.
    public WidgetPainter defaultPainter = new();
    public readonly WidgetPainter[] palettePainters = new WidgetPainter[PalettePainterCount];
    public const int PalettePainterCount = 9;

    // Debugging.
    public string debugText = "";
    public SettingVar? guiDebug;

    protected override void Awake() => Instance ??= this;

    protected override void Start() => StartUp();

    bool startedUp;

    /// <summary>The start-up sequence, once before the first frame; a manager started by hand is not started again.</summary>
    public void StartUp()
    {
        if (startedUp) return;
        startedUp = true;
        DevConsole.Log(UiFixedTexts.ManagerStarting);
        ZUBBridge.echo = text => DevConsole.Log(text);
        ZUBBridge.urgent = DevConsole.NotifyForced;
        Time.TargetFrameRate = Shell.SettingsScreen.GetFrameRateCap();
        Time.VSync = Shell.SettingsScreen.IsVerticalSyncOn();
        guiDebug = DevConsole.RegisterIntVar(UiFixedTexts.GuiDebugSetting, "0");
        Instance = this;
        startupMaterial = new Material(Shader.Find("Unlit/Transparent") ?? Shader.Default) { Name = UiFixedTexts.StartupMaterialName };
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        nextControlId = nextPageId = FirstCounterValue;
        currentPage = 0;
        frameColour = 0xff40ddff;
        frameWidth = 4;
        frameHatchColour = 0x15000000;
        frameOutlineColour = 0x20ffffff;
        var theme = AppConstants.Shared.themeColours;
        frameGradientA = MakeFrameGradient(theme[FrameGradientATop], theme[FrameGradientABottom]);
        frameGradientB = MakeFrameGradient(theme[FrameGradientBTop], theme[FrameGradientBBottom]);
        CreatePalettePainters();
        tint = Color.White;
        heldWidget = null;
        clickedCandidate = null;
        // A new GUI starts without a veil left over from the last one.
        ModalDimOverlay.Reset();
        LoadLanguageTable();
        RegisterFonts();
        DevConsole.OnUiReady();
        DevConsole.Log(UiFixedTexts.ManagerStarted);
    }

    Gradient MakeFrameGradient(Color top, Color bottom) => new(top, bottom)
    {
        hatchSpacing = (uint)frameWidth,
        hatchColour = frameHatchColour,
        outlineColour = frameOutlineColour,
    };

    void CreatePalettePainters()
    {
        WidgetPainter[] made =
        [
            new UiPaletteRed(), new UiPaletteAmber(), new UiPaletteGreen(), new UiPaletteAmberGlass(), new UiPaletteDark(),
            new UiPaletteRedPulse(), new UiPaletteAmberPulse(), new UiPaletteGlass(), new UiPaletteTheme(),
        ];
        for (int i = 0; i < palettePainters.Length; i++) palettePainters[i] = made[i];
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Deletes the one stored preference the GUI forgets on request.</summary>
    public void ForgetStoredPreference() => AppUtils.DeletePref(UiFixedTexts.ForgottenPreference);

    /// <summary>The 1 x 1 texture of a packed colour, made on first use.</summary>
    public Texture2D GetSolidTexture(uint colour)
    {
        if (solidTextures.TryGetValue(colour, out var t)) return t;
        t = new Texture2D(1, 1) { Name = "solid " + colour.ToString("x8", CultureInfo.InvariantCulture) };
        t.SetPixel(0, 0, AppUtils.ColorFromUint(colour));
        t.Apply();
        solidTextures[colour] = t;
        return t;
    }

    /// <summary>Half the UI height (integer division).</summary>
    public static int GetUiHalfHeight() => UiRenderHost.GetUiHeight() / 2;

    public bool AlwaysFalseA() => false;

    public bool AlwaysFalseB() => false;
}

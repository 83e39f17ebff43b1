using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Range;
using Fieldstrip.Shell;
using Fieldstrip.Viewer;

namespace Fieldstrip.Model;

/// <summary>
/// The 3D stage on the main camera: each frame it steps the orbit camera, the viewer and the stage
/// touches and places the camera and key light; after the camera renders it draws the part
/// highlights, the ground shadow and the floor grid.
/// </summary>
public partial class ViewerStage : CameraRenderHook
{
    const int FrameFailureCode = 231, AfterRenderFailureCode = 391;

    public const int ShadowOff = 0, ShadowRequested = 1, ShadowRendering = 2, ShadowReady = 3;

    /// <summary>The running stage, or none.</summary>
    public static ViewerStage? Instance;

    /// <summary>The stage camera's object; the music source goes on it.</summary>
    public static SceneObject? cameraObject;

    /// <summary>0 normal; 1 or 2 while a viewer panel holds the view: a one-finger drag then reads as a two-finger pan (1) or pinch (2).</summary>
    public static int TouchMode;

    /// <summary>Key-light offsets along the camera's up and side axes (-200..200; the side one applied negated).</summary>
    public static float LightUpOffset, LightSideOffset;

    /// <summary>The key light looks this many camera distances along the view from the eye (0..5).</summary>
    public static float LightAim = 1f;

    /// <summary>The ground plane's height above the model's lowest point.</summary>
    public static float GroundHeightOffset;

    public static Material? GridMaterial;

    /// <summary>The material of the part outlines.</summary>
    public static Material? HighlightMaterial;

    static ViewerStage() => StaticState.Register(() =>
    {
        Instance = null;
        cameraObject = null;
        TouchMode = 0;
        LightUpOffset = LightSideOffset = 0;
        LightAim = 1f;
        GroundHeightOffset = 0;
        GridMaterial = HighlightMaterial = null;
        ResetShadowStatics();
    });

    public SettingVar? PadMinVelocitySetting, PadAccelHorizSetting, PadAccelFactorSetting, PadDegreesPerUnitSetting;
    public SettingVar? ShadowBlurPassesSetting, ShadowBlurExponentSetting;

    /// <summary>The stage's touches of this frame, in UI units.</summary>
    public readonly TouchPoint_t[] TouchPoints = new TouchPoint_t[2];

    public int ShadowState;

    /// <summary>The stage's orbit camera.</summary>
    public ScreenPointPicker? OrbitPicker;

    /// <summary>Screen pixels the first stage touch has travelled since it began: a tap or hold against a drag.</summary>
    public float TouchTravel;

    public StageConsoleForwarder? ConsoleForwarder;
    public Light? KeyLight;

    /// <summary>An optional on-screen look pad; nothing attaches one.</summary>
    public touch_pad_t? TouchPad;

    public Light? FillLight;

    /// <summary>The app's sounds play through it.</summary>
    public AudioSource? audioSource;

    // Fingers whose touch began over the GUI stay the GUI's until they lift.
    readonly int[] guiFingers = [-1, -1];

    public override void SetUpCamera()
    {
        base.SetUpCamera();
        Instance = this;
        cameraObject = HookCamera?.SceneObject ?? SceneObject;
        audioSource = SceneObject.AddComponent<AudioSource>();
        audioSource.Volume = SettingsScreen.GetSoundVolume();
        ScreenPointPicker.active = OrbitPicker = new ScreenPointPicker();
        GridMaterial ??= AppUtils.CreateMaterial(LinesShader(ModelFixedTexts.GridShader));
        if (HighlightMaterial == null) SetLineMaterial(LinesShader(ModelFixedTexts.OutlineShader));
        ConsoleForwarder = new StageConsoleForwarder();
        DevConsole.RegisterCommand(ModelFixedTexts.CmdGroundShadow, ConsoleForwarder, ConsoleCommandId.Command194);
        PadMinVelocitySetting = DevConsole.RegisterVar(ModelFixedTexts.VarPadMinVelocity, SettingKind.Float, "1");
        PadAccelHorizSetting = DevConsole.RegisterVar(ModelFixedTexts.VarPadAccelHoriz, SettingKind.Float, "50");
        PadAccelFactorSetting = DevConsole.RegisterVar(ModelFixedTexts.VarPadAccelFactor, SettingKind.Float, "0.3");
        PadDegreesPerUnitSetting = DevConsole.RegisterVar(ModelFixedTexts.VarPadDegreesPerUnit, SettingKind.Float, ModelFixedTexts.PadDegreesPerUnitDefault);
        ShadowBlurPassesSetting = DevConsole.RegisterVar(ModelFixedTexts.VarShadowBlurPasses, SettingKind.Int, ModelFixedTexts.ShadowBlurPassesDefault);
        ShadowBlurExponentSetting = DevConsole.RegisterVar(ModelFixedTexts.VarShadowBlurExponent, SettingKind.Float, ModelFixedTexts.ShadowBlurExponentDefault);
    }

    // The grid and outline shaders draw as plain lines.
    static string LinesShader(string name)
    {
        if (Shader.Find(name) == null) Shader.Register(name, ShaderKind.Lines);
        return name;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance != this) return;
        Instance = null;
        cameraObject = null;
        if (ScreenPointPicker.active == OrbitPicker) ScreenPointPicker.active = null;
    }

    protected override void Update() => StepFrame();

    /// <summary>The main loop's step: orbit inertia, the viewer's tick, the stage touches, then the camera and key light.</summary>
    public void StepFrame()
    {
        try
        {
            var picker = OrbitPicker;
            if (picker == null) return;
            picker.Step();
            var viewer = ViewerController.Instance;
            if (viewer != null)
            {
                viewer.Tick();
                if (viewer.IsStageInteractive()) ReadTouchInput();
            }
            picker.ApplyToTransform(Transform);
            if (KeyLight != null)
            {
                KeyLight.Transform.Position = picker.OffsetFromEye(-LightSideOffset, LightUpOffset);
                KeyLight.Transform.LookAt(picker.PointAlongView(LightAim));
            }
            StepTouchPad();
        }
        catch (Exception e)
        {
            ModelAppController.Instance?.ReportError(FrameFailureCode, e.Message);
        }
    }

    /// <summary>Hands the touches on the 3D view to the orbit picker, in UI units.</summary>
    public void ReadTouchInput()
    {
        var touches = Input.StageTouches;
        int n = Math.Min(2, touches.Count);
        if (n == 0) return;
        var gui = UiManager.Instance;
        int other = -1, stage = -1, summary = 0;
        for (int i = 0; i < n; i++)
        {
            var touch = touches[i];
            var point = UiRenderHost.ScreenToUi(touch.Position.X, touch.Position.Y);
            if (IsGuiTouch(touch, point, gui)) other = i;
            else if (i == 0 && TouchMode != 0) other = 0;
            else if (TouchPad != null && touch.FingerId == TouchPad.finger_id) continue;
            else
            {
                TouchPoints[i] = new TouchPoint_t(point, touch.Phase);
                stage = i;
                summary = Math.Max(summary, PhaseRank(touch.Phase, summary));
                if (i == 0) TrackTravel(touch);
            }
        }
        if (n == 2 && other >= 0 && stage >= 0 && TouchMode != 0) EmulateSecondFinger(other, stage);
        var picker = OrbitPicker;
        if (picker == null) return;
        switch (summary)
        {
            case 3: picker.OnTouchesEnded(n, TouchPoints); break;
            case 2: picker.OnTouchesMoved(n, TouchPoints, TouchMode != 0); break;
            case 1: picker.OnTouchesBegan(n, TouchPoints); break;
        }
    }

    static int PhaseRank(TouchPhase phase, int current) => phase switch
    {
        TouchPhase.Began => 1,
        TouchPhase.Moved => 2,
        TouchPhase.Ended or TouchPhase.Canceled => 3,
        _ => current,
    };

    void TrackTravel(Touch touch)
    {
        if (touch.Phase is TouchPhase.Began or TouchPhase.Ended) TouchTravel = 0;
        else if (touch.Phase == TouchPhase.Moved) TouchTravel += touch.DeltaPosition.Length();
    }

    // A touch over the GUI, or one that began there, belongs to the GUI.
    bool IsGuiTouch(Touch touch, Vector2 point, UiManager? gui)
    {
        int slot = Array.IndexOf(guiFingers, touch.FingerId);
        bool ending = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        if (slot >= 0)
        {
            if (ending) guiFingers[slot] = -1;
            return true;
        }
        if (gui == null || !gui.IsPointOverUi(point.X, point.Y, TouchMode == 0)) return false;
        if (touch.Phase == TouchPhase.Began)
        {
            int free = Array.IndexOf(guiFingers, -1);
            if (free >= 0) guiFingers[free] = touch.FingerId;
        }
        return true;
    }

    // A panel holds the first finger: the other one drags a synthetic pair, a pan (1) or a pinch about y = 0 (2).
    void EmulateSecondFinger(int other, int stage)
    {
        var p = TouchPoints[stage].position;
        if (TouchMode == 1) TouchPoints[other].Set(p.X - 100, p.Y - 100);
        else TouchPoints[other].Set(p.X, -p.Y);
        TouchPoints[other].phase = TouchPhase.Moved;
        if (TouchMode != 2) return;
        TouchPoints[0].position.X = 0;
        TouchPoints[1].position.X = 0;
    }

    /// <summary>The look pad, when one is attached: turns the view about the eye.</summary>
    public void StepTouchPad()
    {
        var pad = TouchPad;
        var picker = OrbitPicker;
        if (pad == null || picker == null) return;
        var v = pad.update();
        if (pad.finger_id >= 0 && v.LengthSquared() >= 1e-10f)
        {
            float k = (PadDegreesPerUnitSetting?.GetFloat() ?? 0) * 0.017453292f;
            picker.LookBy(v.X * k, v.Y * k);
        }
        pad.min_velocity = PadMinVelocitySetting?.GetFloat() ?? 0;
        pad.accel_horiz = PadAccelHorizSetting?.GetFloat() ?? 0;
        pad.accel_factor = PadAccelFactorSetting?.GetFloat() ?? 0;
    }

    public override void AfterCameraRender()
    {
        try
        {
            base.AfterCameraRender();
            ViewerController.Instance?.DrawPartHighlights();
            if (Instance == null) return;
            UiRenderHost.SetMaterialPass(GridMaterial, 0);
            // With the shadow option off the shadow waits where it stands, and comes back when switched on.
            switch (Shell.SettingsScreen.IsGroundShadowOn() ? ShadowState : ShadowOff)
            {
                case ShadowRequested:
                    UiManager.Instance?.ShowMessageBox(ModelFixedTexts.ShadowWaitText, false, "", true);
                    ShadowState = ShadowRendering;
                    break;
                case ShadowRendering:
                    UiManager.Instance?.CloseMessageBox();
                    RenderShadow();
                    if (ShadowState == ShadowReady) DrawShadow();
                    break;
                case ShadowReady:
                    DrawShadow();
                    break;
            }
            // The shadow leaves its own material current; the grid lines need theirs back.
            UiRenderHost.SetMaterialPass(GridMaterial, 0);
            Instance.OrbitPicker?.DrawGridLines();
        }
        catch (Exception e)
        {
            ModelAppController.Instance?.ReportError(AfterRenderFailureCode, e.Message);
        }
    }

    public void SetShadowState(int state) => ShadowState = state;

    /// <summary>A ready shadow is rendered again (the model's pose changed).</summary>
    public void InvalidateShadow()
    {
        if (ShadowState == ShadowReady) ShadowState = ShadowRequested;
    }

    public static void SetLightUpOffsetPercent(float p) => LightUpOffset = p * 400 / 100 - 200;

    public static void SetLightSideOffsetPercent(float p) => LightSideOffset = p * 400 / 100 - 200;

    public static void SetLightAimPercent(float p) => LightAim = p * 5 / 100;

    public static float GetLightUpOffsetPercent() => (LightUpOffset + 200) * 100 / 400;

    public static float GetLightSideOffsetPercent() => (LightSideOffset + 200) * 100 / 400;

    public static float GetLightAimPercent() => LightAim * 100 / 5;

    /// <summary>Outlines draw with a material of that shader; the current one stays when its shader already is it.</summary>
    public static void SetLineMaterial(string shaderName)
    {
        if (HighlightMaterial != null && HighlightMaterial.Shader.Name == shaderName) return;
        HighlightMaterial = AppUtils.CreateMaterial(shaderName);
    }

    /// <summary>Command 194: the ground shadow on (requested) or off with the off word; the state is logged.</summary>
    public void HandleConsoleCommand(DevConsole.ConsoleCommand command, List<string> words)
    {
        if (command.id != ConsoleCommandId.Command194) return;
        if (words.Count >= 2) ShadowState = words[1] == ModelFixedTexts.OffWord ? ShadowOff : ShadowRequested;
        DevConsole.Log(ModelFixedTexts.ShadowStateHead + ShadowStateName(ShadowState));
    }

    static string ShadowStateName(int state) => state switch
    {
        ShadowOff => ModelFixedTexts.ShadowStateOff,
        ShadowRequested => ModelFixedTexts.ShadowStateRequested,
        ShadowRendering => ModelFixedTexts.ShadowStateRendering,
        ShadowReady => ModelFixedTexts.ShadowStateReady,
        _ => state.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}

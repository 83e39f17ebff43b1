using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Viewer;

namespace Fieldstrip.Model;

/// <summary>The 3D stage of the viewer: its camera, lights, floor grid and ground shadow.</summary>
public partial class ViewerStage : CameraRenderHook
{
    /// <summary>The running stage, or none.</summary>
    public static ViewerStage? Instance;

    /// <summary>The stage camera's object; the music source goes on it.</summary>
    public static SceneObject? cameraObject;

    static ViewerStage() => StaticState.Register(() => { Instance = null; cameraObject = null; });

    /// <summary>The viewer's camera controller, whose floor grid is drawn after the scene.</summary>
    public ScreenPointPicker? OrbitPicker;

    public Light? keyLight;
    public Light? fillLight;

    public bool groundShadow = true;

    /// <summary>The owner of the stage's console commands.</summary>
    public StageConsoleForwarder? forwarder;

    protected override void Start()
    {
        Instance = this;
        forwarder = new StageConsoleForwarder();
        DevConsole.RegisterCommand(ModelFixedTexts.CmdGroundShadow, forwarder, ConsoleCommandId.Command194);
        base.Start();
        cameraObject = HookCamera?.SceneObject;
        ScreenPointPicker.active = OrbitPicker ??= new ScreenPointPicker();
    }

    /// <summary>The viewer's tick, then the orbit camera's touches and move, which place the stage camera.</summary>
    protected override void Update()
    {
        ViewerController.Instance?.Tick();
        OrbitPicker?.Tick();
        if (OrbitPicker != null && HookCamera != null) OrbitPicker.ApplyToTransform(HookCamera.Transform);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance != this) return;
        Instance = null;
        cameraObject = null;
        if (ScreenPointPicker.active == OrbitPicker) ScreenPointPicker.active = null;
    }

    public override void AfterCameraRender()
    {
        base.AfterCameraRender();
        ViewerController.Instance?.DrawPartHighlights();
        OrbitPicker?.DrawGridLines();
    }

    /// <summary>The stage's console commands: 194 switches the ground shadow (off with the off word) and logs it.</summary>
    public void HandleConsoleCommand(DevConsole.ConsoleCommand command, List<string> words)
    {
        if (command.id != ConsoleCommandId.Command194) return;
        groundShadow = words.Count < 2 || words[1] != ModelFixedTexts.OffWord;
        DevConsole.Log(groundShadow ? ModelFixedTexts.GroundShadowOn : ModelFixedTexts.GroundShadowOff);
    }
}

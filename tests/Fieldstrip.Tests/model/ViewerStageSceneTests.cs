using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Model;

public sealed class ViewerStageSceneTests : IDisposable
{
    readonly GuiScene gui = new(800, 600);
    readonly SceneObject cameraObject;
    readonly Camera camera;
    readonly ViewerStage stage;

    public ViewerStageSceneTests()
    {
        gui.AddRenderHost();
        cameraObject = new SceneObject("StageCamera", gui.Scene);
        camera = cameraObject.AddComponent<Camera>();
        stage = cameraObject.AddComponent<ViewerStage>();
        ViewerController.Instance = null;
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        gui.Dispose();
    }

    [Fact]
    public void At_its_start_the_stage_hooks_its_camera_and_draws_the_floor_grid_after_it()
    {
        DevConsole.RegisterIntVar(UiFixedTexts.GridSettingShow, "1");
        gui.RunFrames(1);
        Assert.Same(stage, ViewerStage.Instance);
        Assert.Same(cameraObject, ViewerStage.cameraObject);
        Assert.Same(stage.OrbitPicker, ScreenPointPicker.active);
        // Its own object's camera hands it the render moments directly.
        Assert.Same(camera, stage.HookCamera);
        Assert.Null(cameraObject.GetComponent<RenderCallbackRelay>());

        stage.OrbitPicker!.BuildGrid(1, 10, 6, Color.White);
        gui.RunFrames(1);
        var draws = gui.Recorder.Commands.Where(c => c.Camera == camera && c.Kind == DrawCommandKind.Lines).ToList();
        Assert.NotEmpty(draws);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData(" off", false)]
    [InlineData(" on", true)]
    [InlineData(" OFF", true)]
    public void Command_194_switches_the_ground_shadow_and_logs_its_state(string word, bool on)
    {
        gui.RunFrames(1);
        stage.groundShadow = !on;
        DevConsole.RunLine(ModelFixedTexts.CmdGroundShadow + word, false);
        Assert.Equal(on, stage.groundShadow);
        Assert.Equal(on ? ModelFixedTexts.GroundShadowOn : ModelFixedTexts.GroundShadowOff, gui.Console.LastLine());
    }

    [Fact]
    public void Setting_the_light_intensity_gives_the_key_light_a_third_and_the_fill_light_the_whole_in_warm_colours()
    {
        SettingsScreen.RegisterSettings();
        stage.keyLight = new SceneObject("Key", gui.Scene).AddComponent<Light>();
        stage.fillLight = new SceneObject("Fill", gui.Scene).AddComponent<Light>();
        new SceneObject("Viewer", gui.Scene).AddComponent<ViewerController>();
        gui.RunFrames(1);

        DevConsole.RunLine("set " + FixedTexts.VarLightIntensity + " 0.8", false);
        Assert.Equal(AppUtils.ColorFromUint(ViewerController.WarmKeyLight), stage.keyLight.Color);
        Assert.Equal(AppUtils.ColorFromUint(ViewerController.WarmFillLight), stage.fillLight.Color);
        Assert.Equal(0.8f * ViewerController.KeyLightShare, stage.keyLight.Intensity, 5);
        Assert.Equal(0.8f, stage.fillLight.Intensity, 5);
    }

    [Fact]
    public void One_finger_orbits_and_two_fingers_apart_zoom_in()
    {
        gui.RunFrames(1);
        var picker = stage.OrbitPicker!;
        float yaw = picker.Yaw;
        var input = new Fieldstrip.Platform.Input.InputState();
        input.AddStageTouch(new Fieldstrip.Platform.Input.Touch { Position = new Vector2(100, 100), DeltaPosition = new Vector2(30, 0), Phase = Fieldstrip.Platform.Input.TouchPhase.Moved });
        var saved = Fieldstrip.Platform.Input.Input.Current;
        try
        {
            Fieldstrip.Platform.Input.Input.Current = input;
            picker.Tick();
            Assert.True(picker.HasInput(GridCanvas.OrbitRunning));

            float distance = picker.Distance;
            for (int i = 0; i < 4; i++)
            {
                input.BeginFrame();
                float spread = 100 + 40 * i;
                input.AddStageTouch(new Fieldstrip.Platform.Input.Touch { Position = new Vector2(400 - spread, 300), Phase = Fieldstrip.Platform.Input.TouchPhase.Moved });
                input.AddStageTouch(new Fieldstrip.Platform.Input.Touch { Position = new Vector2(400 + spread, 300), Phase = Fieldstrip.Platform.Input.TouchPhase.Moved });
                picker.Tick();
            }
            Assert.True(picker.HasInput(GridCanvas.ZoomRunning));
            Assert.True(picker.Distance < distance, "spreading two fingers should bring the camera closer");
        }
        finally
        {
            Fieldstrip.Platform.Input.Input.Current = saved;
        }
        Assert.NotEqual(yaw, picker.Yaw);
    }
}

/*
 * Builds the program's start scene through StartSceneKit and checks what the bootstrap puts there,
 * before and after the first frames. Adding components and starting them are separate steps: some
 * statics are set as soon as the scene is built, others only once a frame has run, so where a test
 * places RunFrames matters. The last test leaves out one scene object at a time to show that the
 * rest of the start-up still goes through.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Tests.Shell;

public sealed class ZUBSceneTests
{
    [Fact]
    public void The_bootstrap_adds_the_app_components_in_order_and_they_start_in_that_order()
    {
        using var kit = new StartSceneKit(firstRunDone: true);
        var boot = kit.Scene.Find(Program.BootstrapName)!;
        // Only the first four are compared, so components added after them do not break the test.
        Assert.Equal(new[] { typeof(ZUB), typeof(RemoteTextureCache), typeof(UiManager), typeof(ModelAppController) },
            boot.Components.Select(c => c.GetType()).Take(4));
        Assert.NotNull(kit.Scene.Find(Program.UiCameraName)!.GetComponent<UiRenderHost>());
        var stage = kit.Scene.Find(Program.StageCameraName)!.GetComponent<ViewerStage>()!;
        Assert.Same(kit.Scene.Find(Program.KeyLightName)!.GetComponent<Light>(), stage.KeyLight);
        Assert.Same(kit.Scene.Find(Program.FillLightName)!.GetComponent<Light>(), stage.FillLight);
        Assert.Same(kit.Bootstrap, ZUB.instance);
        Assert.StartsWith("66", LogUtil.GetRecentCodesText());
        // Still null because no frame has run; the controller sets it when it starts, while
        // ZUB.instance above is already set.
        Assert.Null(ModelAppController.Instance);

        kit.RunFrames(1);
        // The controller's start reads the GUI's language table, so the GUI must have started first.
        Assert.NotNull(UiManager.Instance);
        Assert.Same(boot.GetComponent<ModelAppController>(), ModelAppController.Instance);
        Assert.Same(kit.App!.headerOverlay, UiManager.globalListener);
        Assert.Same(stage, ViewerStage.Instance);
    }

    [Fact]
    public void The_bootstrap_registers_every_option_of_the_settings_screen_so_the_console_can_set_it()
    {
        // Each setting must exist as a console variable of the same kind; a missing one gives null
        // here and fails the comparison.
        using var kit = new StartSceneKit(firstRunDone: true);
        foreach (var (name, kind, _) in ShellFixedTexts.Settings)
            Assert.Equal(kind, DevConsole.FindVar(name)?.GetKind());
        // The menu rows' painter reads the screen's current choice from the start.
        Assert.NotNull(MenuButtonPainter.currentChoice);
    }

    [Fact]
    public void The_header_sheet_holds_the_header_frame_above_the_bar_frame()
    {
        using var kit = new StartSceneKit(firstRunDone: true);
        var sheet = ZUB.headerSheet!;
        Assert.NotNull(sheet.GetTexture(0));
        Assert.True(sheet.GetFrameSizeByName(ContentVocabulary.HeaderFrame, out int w, out int h));
        Assert.Equal((256, 180), (w, h));
        Assert.True(sheet.GetFrameSizeByName(ContentVocabulary.HeaderBarFrame, out w, out h));
        Assert.Equal((256, 10), (w, h));
    }

    [Theory]
    [InlineData(Program.UiCameraName)]
    [InlineData(Program.StageCameraName)]
    [InlineData(Program.KeyLightName)]
    [InlineData(Program.FillLightName)]
    public void A_missing_start_scene_object_is_named_in_an_error_line_and_only_its_step_is_skipped(string missing)
    {
        using var kit = new StartSceneKit(firstRunDone: true, missing: [missing]);
        Assert.Contains(EngineLog.Entries, e => e.Level == LogLevel.Error && e.Text.EndsWith(missing, StringComparison.Ordinal));
        // Each comparison sets "this was not the one left out" against "it is there". With the key
        // light missing, the render host, the stage and the fill light must exist, and only
        // KeyLight is null.
        Assert.Equal(missing != Program.UiCameraName, UiRenderHost.Instance != null);
        var stage = kit.Scene.Find(Program.StageCameraName)?.GetComponent<ViewerStage>();
        Assert.Equal(missing != Program.StageCameraName, stage != null);
        // Without the stage camera there is no stage to hold the lights, so they are checked only
        // in the other cases.
        if (stage != null)
        {
            Assert.Equal(missing != Program.KeyLightName, stage.KeyLight != null);
            Assert.Equal(missing != Program.FillLightName, stage.FillLight != null);
        }
        var boot = kit.Scene.Find(Program.BootstrapName)!;
        Assert.NotNull(boot.GetComponent<UiManager>());
        Assert.NotNull(boot.GetComponent<ModelAppController>());
        // Whichever object is missing, the app must still reach its first state within two frames.
        kit.RunFrames(2);
        Assert.Equal(AppState.State1, kit.App!.currentState);
    }
}

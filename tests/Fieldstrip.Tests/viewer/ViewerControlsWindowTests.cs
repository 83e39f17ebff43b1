using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The whole program on the demo in a real window, worked by the mouse and keys as a user works it.</summary>
public class ViewerControlsWindowTests
{
    const int W = 1024, H = 640;

    // Starts the program as it starts for a user who has answered the first-run question.
    static ViewerController Start(WindowTestKit kit)
    {
        AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
        ModelAppController.modelNameForRun = ContentVocabulary.ModelName;
        Program.PopulateStartScene(kit.Scene);
        Program.AddBootstrap(kit.Scene);
        for (int i = 0; i < 3000 && ViewerController.Instance is not { ModelReady: true, FirstTickPending: false }; i++)
        {
            kit.Host.RunFrame();
            Thread.Sleep(1);
        }
        Assert.True(ViewerController.Instance is { ModelReady: true }, "the model never got ready");
        kit.Capture(10);
        return ViewerController.Instance!;
    }

    // A click at a UI point: press one frame, release the next (UI y down, screen y up).
    static void Click(WindowTestKit kit, float x, float y)
    {
        kit.Input.MoveMouse(x * UiRenderHost.uiScale, UiRenderHost.renderHeight - y * UiRenderHost.uiScale);
        kit.Host.RunFrame();
        kit.Input.Press();
        kit.Host.RunFrame();
        kit.Input.Release();
        kit.Host.RunFrame();
    }

    static void Click(WindowTestKit kit, UiWidget w) => Click(kit, w.rect.Center.X, w.rect.Center.Y);

    static UiWidget Widget(ControlId id) => UiManager.Instance!.FindWidgetById(id) ?? throw new Xunit.Sdk.XunitException($"no widget {(int)id}");

    static UiWidget Button(string key) =>
        UiManager.Instance!.widgets.Last(w => (w.text == key || w.text == UiManager.Instance.LocalizeText(key, false)) && w.IsShown());

    static void Key(WindowTestKit kit, KeyCode key)
    {
        kit.Input.KeyDown(key);
        kit.Host.RunFrame();
        kit.Input.KeyUp(key);
        kit.Host.RunFrame();
    }

    [SkippableFact]
    public void The_viewer_opens_with_its_hud()
    {
        WindowTestKit.Run(W, H, "viewer controls", kit =>
        {
            var viewer = Start(kit);
            WindowTestKit.SaveArtifact("viewer-help.png", kit.Capture(2));
            Click(kit, Button(ViewerFixedTexts.ButtonClose));
            var shot = kit.Capture(60);
            WindowTestKit.SaveArtifact("viewer-hud.png", shot);
            Assert.NotNull(UiManager.Instance!.FindWidgetById((ControlId)1));
        });
    }
}

using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Content;

/// <summary>The way a new user first meets the program on the shipped demo, in a real window.</summary>
public class DemoStartUpWindowTests
{
    const int W = 1024, H = 640;

    [SkippableFact]
    public void A_first_start_goes_from_the_language_dialog_through_the_archive_to_the_pistol_and_its_main_menu()
    {
        WindowTestKit.Run(W, H, "demo start-up", kit =>
        {
            var saved = PreferenceStore.Current;
            // Fresh preferences: the first-run question is still open.
            PreferenceStore.Current = new PreferenceStore(Path.Combine(Path.GetTempPath(), "fieldstrip-first-" + Guid.NewGuid().ToString("N")[..8] + ".json"));
            var complaints = new List<string>();
            void Listen(LogEntry e)
            {
                if (e.Level >= LogLevel.Warning && e.Text != ModelFixedTexts.FlagWarning + "baseplate") complaints.Add(e.Text);
            }
            EngineLog.LineLogged += Listen;
            try
            {
                ModelAppController.modelNameForRun = ContentVocabulary.ModelName;
                Program.PopulateStartScene(kit.Scene);
                Program.AddBootstrap(kit.Scene);
                var language = kit.Capture(40);
                WindowTestKit.SaveArtifact("startup-language.png", language);
                Assert.Equal(AppState.State210, ModelAppController.Instance!.currentState);
                WindowTestKit.AssertCloseToReference(language, "content", "startup-language.png");

                UiSceneKit.Click(kit.Host, kit.Input, UiManager.Instance!.widgets.First(x => x.text == "OK"));
                for (int i = 0; i < 3000 && ViewerController.Instance is not { ModelReady: true, FirstTickPending: false }; i++)
                {
                    kit.Host.RunFrame();
                    Thread.Sleep(1);
                }
                var viewer = ViewerController.Instance;
                Assert.True(viewer is { ModelReady: true }, "the archive never became a ready model");
                Assert.Equal(AppState.State26, ModelAppController.Instance.currentState);

                // The pistol in the clip mode with its HUD, framed whole.
                var view = kit.Capture(60);
                WindowTestKit.SaveArtifact("startup-view.png", view);
                Assert.Equal(ScreenId.Screen23, viewer!.CurrentScreen);
                WindowTestKit.AssertCloseToReference(view, "content", "startup-view.png");

                // P, as its button says, opens the main menu over the turning pistol.
                kit.Input.KeyDown(KeyCode.P);
                kit.Host.RunFrame();
                kit.Input.KeyUp(KeyCode.P);
                var menu = kit.Capture(30);
                WindowTestKit.SaveArtifact("startup-main-menu.png", menu);
                Assert.Equal(ScreenId.MainMenu, viewer.CurrentScreen);
                WindowTestKit.AssertCloseToReference(menu, "content", "startup-main-menu.png");
                Assert.True(complaints.Count == 0, string.Join("\n", complaints));
            }
            finally
            {
                EngineLog.LineLogged -= Listen;
                PreferenceStore.Current = saved;
            }
        });
    }
}

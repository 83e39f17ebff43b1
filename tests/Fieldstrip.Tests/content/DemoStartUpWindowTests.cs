/*
 * Plays the program's first start on the two shipped demo models in a real window and compares
 * what is drawn with stored pictures. Both tests go through RunProgram, which swaps in a throwaway
 * preference store, listens to the engine log, builds the start scene and hands the kit to the
 * test body. The body then calls WaitForModel, which runs frames until the viewer is ready, and
 * CaptureAgainstReference for each picture. Preferences and log listener are process-wide state,
 * so RunProgram puts them back even when a test fails.
 */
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

/// <summary>The way a user first meets the program on the shipped demos, in a real window.</summary>
public class DemoStartUpWindowTests
{
    const int W = 1024, H = 640;

    // Runs the program's start scene on fresh preferences (the first-run question open unless answered), failing on
    // any warning or error but the one the pistol's baseplate asks for.
    static void RunProgram(string title, string model, bool firstRunDone, Action<WindowTestKit> test) => WindowTestKit.Run(W, H, title, kit =>
    {
        var saved = PreferenceStore.Current;
        PreferenceStore.Current = new PreferenceStore(Path.Combine(Path.GetTempPath(), "fieldstrip-first-" + Guid.NewGuid().ToString("N")[..8] + ".json"));
        var complaints = new List<string>();
        void Listen(LogEntry e)
        {
            // Only the exact text naming the baseplate is let through; the same warning about
            // another part still counts as a complaint.
            if (e.Level >= LogLevel.Warning && e.Text != ModelFixedTexts.FlagWarning + "baseplate") complaints.Add(e.Text);
        }
        EngineLog.LineLogged += Listen;
        try
        {
            // Both the answered question and the model name must be set before the scene is
            // populated, and the preference only after the store was swapped, so the start-up code
            // finds them.
            if (firstRunDone) AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
            ModelAppController.modelNameForRun = model;
            Program.PopulateStartScene(kit.Scene);
            Program.AddBootstrap(kit.Scene);
            test(kit);
            Assert.True(complaints.Count == 0, string.Join("\n", complaints));
        }
        finally
        {
            EngineLog.LineLogged -= Listen;
            PreferenceStore.Current = saved;
        }
    });

    static ViewerController WaitForModel(WindowTestKit kit)
    {
        // The pattern also fails on a null Instance, so the loop covers the time before a viewer
        // exists. It gives up after 3000 frames, each followed by a sleep of at least about a
        // millisecond, so a stuck load ends in the assertion below instead of hanging.
        for (int i = 0; i < 3000 && ViewerController.Instance is not { ModelReady: true, FirstTickPending: false }; i++)
        {
            kit.Host.RunFrame();
            Thread.Sleep(1);
        }
        var viewer = ViewerController.Instance;
        Assert.True(viewer is { ModelReady: true }, "the archive never became a ready model");
        Assert.Equal(AppState.State26, ModelAppController.Instance!.currentState);
        return viewer!;
    }

    // Frames on, the capture saved and held against its reference.
    static Texture2D CaptureAgainstReference(WindowTestKit kit, int frames, string name)
    {
        var shot = kit.Capture(frames);
        WindowTestKit.SaveArtifact(name, shot);
        WindowTestKit.AssertCloseToReference(shot, "content", name);
        return shot;
    }

    [SkippableFact]
    public void A_first_start_goes_from_the_language_dialog_through_the_archive_to_the_pistol_and_its_main_menu()
    {
        RunProgram("demo start-up", ContentVocabulary.ModelName, false, kit =>
        {
            kit.Capture(40);
            Assert.Equal(AppState.State210, ModelAppController.Instance!.currentState);
            CaptureAgainstReference(kit, 1, "startup-language.png");

            UiSceneKit.Click(kit.Host, kit.Input, UiManager.Instance!.widgets.First(x => x.text == "OK"));
            var viewer = WaitForModel(kit);

            // The pistol in the clip mode with its HUD, framed whole.
            kit.Capture(59);
            // The picture is taken on the 60th frame after the model is ready: 59 here and one in
            // the helper.
            Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
            CaptureAgainstReference(kit, 1, "startup-view.png");

            // P, as its button says, opens the main menu over the turning pistol.
            kit.Input.KeyDown(KeyCode.P);
            kit.Host.RunFrame();
            kit.Input.KeyUp(KeyCode.P);
            kit.Capture(29);
            Assert.Equal(ScreenId.MainMenu, viewer.CurrentScreen);
            CaptureAgainstReference(kit, 1, "startup-main-menu.png");
        });
    }

    [SkippableFact]
    public void Named_on_the_command_line_the_revolver_opens_framed_in_the_chamber_cycle_layout()
    {
        RunProgram("demo revolver start-up", Fieldstrip.ContentBuilder.Demo.DemoContent.RevolverModel, true, kit =>
        {
            var viewer = WaitForModel(kit);
            kit.Capture(59);
            Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
            // The pistol test expects the same screen id, so the screen alone would not tell the
            // layouts apart; the definition has to be asked.
            Assert.True(viewer.Definition!.HasChamberCycleMode());
            CaptureAgainstReference(kit, 1, "startup-revolver.png");
        });
    }
}

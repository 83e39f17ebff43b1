using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Shell;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The whole program on the demo in a real window, worked by the mouse and keys as a user works it.</summary>
public class ViewerControlsWindowTests
{
    const int W = 1024, H = 640;

    // Runs a test on its own preferences, so the answered first-run question stays with it.
    static void Run(string title, Action<WindowTestKit> test) => WindowTestKit.Run(W, H, title, kit =>
    {
        var saved = PreferenceStore.Current;
        PreferenceStore.Current = new PreferenceStore(Path.Combine(Path.GetTempPath(), "fieldstrip-controls-" + Guid.NewGuid().ToString("N")[..8] + ".json"));
        try
        {
            test(kit);
        }
        finally
        {
            PreferenceStore.Current = saved;
        }
    });

    // Starts the program as it starts for a user who has answered the first-run question.
    static ViewerController Start(WindowTestKit kit)
    {
        var viewer = DemoViewerStart.Run(kit.Scene, () => kit.Host.RunFrame());
        kit.Capture(10);
        return viewer;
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
    public void A_user_orbits_restarts_through_the_start_screen_works_a_mode_and_the_clips_and_takes_a_screenshot()
    {
        Run("viewer controls", kit =>
        {
            AudioSystem.UseSilent();
            var viewer = Start(kit);
            var gui = UiManager.Instance!;
            EngineLog.Clear();

            // A drag over the stage turns the model.
            float yaw = ViewerStage.Instance!.OrbitPicker!.Yaw;
            kit.Input.MoveMouse(300, 300);
            kit.Host.RunFrame();
            kit.Input.Press();
            kit.Host.RunFrame();
            for (int i = 1; i <= 10; i++)
            {
                kit.Input.MoveMouse(300 + 12 * i, 300);
                kit.Host.RunFrame();
            }
            kit.Input.Release();
            kit.Capture(5);
            Assert.NotEqual(yaw, ViewerStage.Instance!.OrbitPicker!.Yaw);

            // P opens the main menu; Restart asks, and the answer leads to the start screen.
            Key(kit, KeyCode.P);
            Assert.Equal(ScreenId.MainMenu, viewer.CurrentScreen);
            WindowTestKit.SaveArtifact("viewer-main-menu.png", kit.Capture(20));
            Click(kit, Button(ViewerFixedTexts.MenuRestart));
            kit.Capture(30);
            Assert.Equal((ScreenId)32, viewer.CurrentScreen);
            Click(kit, Button(ViewerFixedTexts.ButtonRestart));
            kit.Capture(30);
            Assert.Equal((ScreenId)42, viewer.CurrentScreen);
            WindowTestKit.SaveArtifact("viewer-start-screen.png", kit.Capture(20));

            // The start screen's field-strip entry opens mode 4 with its help the first time.
            Click(kit, Button(ViewerFixedTexts.StartEntryPrefix + 6));
            kit.Capture(30);
            Assert.Equal(ViewerSubMode.SubMode6, viewer.ViewerMode);
            Assert.Equal(ScreenId.Help, viewer.CurrentScreen);
            Click(kit, Button(ViewerFixedTexts.ButtonClose));
            kit.Capture(30);
            Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
            Assert.NotNull(gui.FindWidgetById((ControlId)10));
            Assert.NotNull(gui.FindWidgetById((ControlId)11));

            // M shows the removable parts: its button turns green.
            Key(kit, KeyCode.M);
            Assert.True((viewer.SessionFlags & 0x20) != 0);
            Assert.Equal(ViewerController.ColourOn, Widget((ControlId)4).colour);

            // The lights button opens the light panel; a slider moves the light.
            Click(kit, Widget((ControlId)2));
            kit.Capture(3);
            var side = Widget((ControlId)416);
            WindowTestKit.SaveArtifact("viewer-lights.png", kit.Capture(5));
            Click(kit, side.rect.X + side.rect.Width * 0.9f, side.rect.Center.Y);
            Assert.True(ViewerStage.LightSideOffset > 100, $"side offset {ViewerStage.LightSideOffset}");
            Click(kit, Widget((ControlId)2));
            Assert.Null(gui.FindWidgetById((ControlId)416));

            // H shows the next part that can come off; a click on another part focuses that one; Esc lets go.
            Key(kit, KeyCode.H);
            kit.Capture(30);
            var hinted = viewer.FocusObject;
            Assert.NotNull(hinted);
            var centre = Camera.Main!.WorldToScreenPoint(viewer.ModelBounds!.centre);
            Click(kit, centre.X / UiRenderHost.uiScale, (UiRenderHost.renderHeight - centre.Y) / UiRenderHost.uiScale);
            kit.Capture(5);
            Assert.NotNull(viewer.FocusObject);
            Assert.NotEqual(hinted, viewer.FocusObject);
            WindowTestKit.SaveArtifact("viewer-focused.png", kit.Capture(1));
            Key(kit, KeyCode.Escape);
            Assert.Null(viewer.FocusObject);

            // The part that may come off first sits inside the slide, out of a click's reach: H focuses it, Space
            // takes it, Space again sends it on; it reaches its end frame and the counter counts it.
            Key(kit, KeyCode.H);
            kit.Capture(30);
            var taken = viewer.FocusObject?.GetComponent<ModelPart>();
            Assert.NotNull(taken);
            string counter = Widget((ControlId)15).text;
            Key(kit, KeyCode.Space);
            Assert.Contains(taken, viewer.SelectedParts);
            Key(kit, KeyCode.Space);
            for (int i = 0; i < 60 && viewer.SelectedParts.Count > 0; i++) kit.Capture(10);
            Assert.Empty(viewer.SelectedParts);
            Assert.Equal(taken!.EndFrame, taken.TravelFrame);
            Assert.NotEqual(counter, Widget((ControlId)15).text);
            Key(kit, KeyCode.Escape);

            // Back through the menu and the start screen into the clip mode: a clip button plays its clip.
            Key(kit, KeyCode.P);
            kit.Capture(30);
            Click(kit, Button(ViewerFixedTexts.MenuRestart));
            kit.Capture(30);
            Click(kit, Button(ViewerFixedTexts.ButtonRestart));
            WindowTestKit.SaveArtifact("viewer-start-screen.png", kit.Capture(30));
            Click(kit, Button(ViewerFixedTexts.StartEntryPrefix + 5));
            kit.Capture(30);
            Assert.Equal(ViewerSubMode.SubMode5, viewer.ViewerMode);
            Click(kit, Button(ViewerFixedTexts.ButtonClose));
            kit.Capture(30);
            var clipButton = viewer.BottomButtons.First(id => ViewerController.IndexedSlotOf((int)id) is { } e
                && (viewer.Definition!.IndexedClips[e.slot]!.Flags1 & 0x40) == 0);
            Click(kit, Widget(clipButton));
            kit.Capture(2);
            // A clip in steps offers its step buttons above its button; the first plays the first step.
            if (gui.FindWidgetById((ControlId)126) is { } step)
            {
                Click(kit, step);
                kit.Capture(2);
            }
            Assert.True(viewer.Animators is { Count: > 0 }, $"no clip runs after button {(int)clipButton}");
            kit.Capture(60);

            // The clip mode's screen looks as it did when it was last approved.
            var clipMode = kit.Capture(1);
            WindowTestKit.SaveArtifact("viewer-clip-mode.png", clipMode);
            var baseline = Texture2D.FromFile(Path.Combine(AppContext.BaseDirectory, "fixtures", "viewer", "viewer-clip-mode.png"));
            Assert.NotNull(baseline);
            double difference = MeanDifference(clipMode, baseline!);
            Assert.True(difference < 12, $"the clip mode differs from its baseline by {difference:F2} per channel");

            // A clip in steps offers its step buttons above its button; a step plays its stretch of the clip and
            // the step's sound is asked for.
            var stepClipButton = viewer.BottomButtons.First(id => ViewerController.IndexedSlotOf((int)id) is { } e
                && (viewer.Definition!.IndexedClips[e.slot]!.Flags1 & 0x40) != 0);
            kit.Capture(120);
            int soundsBefore = PlayedSounds().Count;
            Click(kit, Widget(stepClipButton));
            kit.Capture(2);
            var stepButton = Widget((ControlId)126);
            Assert.True(stepButton.rect.YMax <= Widget(stepClipButton).rect.Y + 1, "the step buttons do not rise from their clip button");
            WindowTestKit.SaveArtifact("viewer-step-buttons.png", kit.Capture(1));
            Click(kit, stepButton);
            Assert.True(viewer.Animators is { Count: > 0 }, "no clip runs after the step button");
            kit.Capture(60);
            Assert.True(PlayedSounds().Skip(soundsBefore).Contains(ContentVocabulary.StepSoundHammer),
                $"clip {viewer.Definition!.IndexedClips[ViewerController.IndexedSlotOf((int)stepClipButton)!.Value.slot]!.Name}, played: " + string.Join(",", PlayedSounds()) + " backend " + AudioSystem.Backend.GetType().Name);

            // The speed menu slows the clips down and the clip bar stands above the clip buttons: its button holds a
            // clip, the slider moves it, and normal speed takes the bar away again.
            for (int i = 0; i < 30 && viewer.Animators is { Count: > 0 }; i++) kit.Capture(10);
            Click(kit, Widget((ControlId)57));
            Click(kit, Widget((ControlId)62));
            kit.Capture(2);
            Assert.True(viewer.IsClipBarShown(), "no clip bar at the slowest speed");
            var barClipButton = viewer.BottomButtons.First(id => id != (ControlId)28 && ViewerController.IndexedSlotOf((int)id) is { } e
                && (viewer.Definition!.IndexedClips[e.slot]!.Flags1 & 0x40) == 0);
            Click(kit, Widget(barClipButton));
            kit.Capture(20);
            Assert.True(viewer.CurrentClip != null, $"no clip on the bar after button {(int)barClipButton}");
            Click(kit, Widget(ViewerController.ClipPlayId));
            Assert.True(viewer.ClipBarPaused);
            var slider = Widget((ControlId)ViewerController.ClipSlider);
            Click(kit, slider.rect.X + slider.rect.Width * 0.6f, slider.rect.Center.Y);
            kit.Capture(5);
            Assert.InRange(slider.value, 50, 70);
            Assert.True(viewer.ClipBarPaused, "the clip runs on after a click on the slider");
            WindowTestKit.SaveArtifact("viewer-clip-bar.png", kit.Capture(1));
            Click(kit, Widget(ViewerController.ClipPlayId));
            Assert.False(viewer.ClipBarPaused);
            // The speed menu stays open until normal speed closes it.
            Click(kit, Widget((ControlId)59));
            kit.Capture(60);
            Assert.Null(gui.FindWidgetById((ControlId)60));
            Assert.False(viewer.IsClipBarShown());

            // F12 writes a picture of the window's size and puts a copy in the pictures folder.
            string path = UiManager.GetScreenshotPath(ViewerFixedTexts.ScreenshotName);
            string copy = Path.Combine(AppFolders.Current.Pictures, ViewerFixedTexts.ScreenshotName);
            if (File.Exists(copy)) File.Delete(copy);
            Key(kit, KeyCode.F12);
            kit.Capture(5);
            Assert.True(File.Exists(path), "no screenshot at " + path);
            Assert.True(File.Exists(copy), "no copy in the pictures folder at " + copy);
            var picture = Texture2D.FromFile(copy)!;
            Assert.Equal((W, H), (picture.Width, picture.Height));
            // Then the program asks whether to share it.
            Assert.Equal((ScreenId)84, viewer.CurrentScreen);
            WindowTestKit.SaveArtifact("viewer-share-question.png", kit.Capture(20));

            var shot = kit.Capture(30);
            WindowTestKit.SaveArtifact("viewer-final.png", shot);
            var reports = EngineLog.Entries.Where(e => e.Text.Contains(FixedTexts.ErrorReportPrefix, StringComparison.Ordinal))
                .Select(e => e.Text).ToList();
            Assert.True(reports.Count == 0, "error reports: " + string.Join(" | ", reports));
        });
    }

    [SkippableFact]
    public void The_viewer_opens_with_its_hud()
    {
        Run("viewer controls", kit =>
        {
            var viewer = Start(kit);
            // The program's own start opens straight on the model: its help waits in the menu.
            Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
            var shot = kit.Capture(60);
            WindowTestKit.SaveArtifact("viewer-hud.png", shot);
            Assert.NotNull(UiManager.Instance!.FindWidgetById((ControlId)1));
        });
    }

    static List<string> PlayedSounds() => AudioSystem.Backend is SilentAudioBackend silent ? silent.Started.ConvertAll(v => v.Clip.Name) : [];

    // Mean absolute difference per colour channel, 0..255, sampled every other pixel.
    static double MeanDifference(Texture2D a, Texture2D b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long sum = 0, n = 0;
        for (int y = 0; y < a.Height; y += 2)
            for (int x = 0; x < a.Width; x += 2)
            {
                var p = a.GetPixel32(x, y);
                var q = b.GetPixel32(x, y);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                n += 3;
            }
        return (double)sum / n;
    }
}

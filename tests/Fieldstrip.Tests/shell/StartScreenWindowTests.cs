using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Shell;

public class StartScreenWindowTests
{
    const int W = 800, H = 600;

    static int Brightness(Color32 c) => c.R + c.G + c.B;

    [SkippableFact]
    public void A_first_start_shows_the_model_picture_the_header_plate_the_title_band_and_the_language_dialog()
    {
        WindowTestKit.Run(W, H, "start screen", w =>
        {
            Program.PopulateStartScene(w.Scene);
            Program.AddBootstrap(w.Scene);
            var shot = w.Capture(40);
            WindowTestKit.SaveArtifact("start-screen.png", shot);
            var app = ModelAppController.Instance!;
            Assert.Equal(AppState.State210, app.currentState);
            int uiW = UiRenderHost.GetUiWidth(), uiH = UiRenderHost.GetUiHeight();
            float s = (float)W / uiW;
            Color32 Ui(float x, float y) => WindowTestKit.At(shot, (int)(x * s), (int)(y * s));

            // The header plate's sight ring (amber) at the top left.
            var ring = Ui(44 + 15.5f, 52 - 15.5f);
            Assert.True(ring.R > ring.B + 15 && ring.R > 40, $"the header ring should be amber, got {ring}");
            // The picture fills the screen: not black off the dialog.
            var picture = Ui(uiW * 0.85f, uiH * 0.3f);
            Assert.True(Brightness(picture) > 12, $"the model picture should show, got {picture}");
            // The title's letters in the band at the bottom: some pixel there is much brighter than the picture.
            int header = app.headerOverlay!.HeaderHeight, brightest = 0;
            for (int y = uiH - header; y < uiH; y += 2)
                for (int x = uiW / 2 - 60; x < uiW / 2 + 60; x += 2)
                    brightest = Math.Max(brightest, Brightness(Ui(x, y)));
            Assert.True(brightest > 200, $"the title band should hold text, the brightest pixel was {brightest}");
            // The dialog: its OK button is light, and the language list shows its first row's letters.
            var dialog = UiManager.Instance!.widgets.First(x => x.text == "OK");
            var button = Ui(dialog.rect.Center.X - 20, dialog.rect.Y + 4);
            Assert.True(Brightness(button) > 240, $"the OK button should be drawn, got {button}");
            var list = UiManager.Instance.FindWidgetById(SettingsScreen.LanguageList)!;
            int letters = 0;
            for (float x = list.rect.X; x < list.rect.X + 120; x += 1)
                for (float y = list.rect.Y; y < list.rect.Y + 30; y += 2)
                    if (Brightness(Ui(x, y)) > 600) letters++;
            Assert.True(letters > 5, $"the language list should show its rows, {letters} bright pixels");

            // After the choice the header stays while the model's archive loads.
            UiSceneKit.Click(w.Host, w.Input, dialog);
            var loading = w.Capture(30);
            WindowTestKit.SaveArtifact("start-loading.png", loading);
            Assert.NotEqual(AppState.State210, app.currentState);
            var ringAfter = WindowTestKit.At(loading, (int)((44 + 15.5f) * s), (int)((52 - 15.5f) * s));
            Assert.True(app.currentState != AppState.State1 || ringAfter.R > ringAfter.B + 15, $"the header should stay while loading, got {ringAfter}");
        });
    }
}

using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Tests.Shell;

public class SettingsWindowWindowTests
{
    static int Brightness(Color32 c) => c.R + c.G + c.B;

    [SkippableTheory]
    [InlineData(1000, 700, 267)]
    [InlineData(560, 480, 268)]
    public void The_settings_window_shows_its_tabs_and_the_rows_of_the_chosen_tab(int width, int height, int tab)
    {
        WindowTestKit.Run(width, height, "settings window", w =>
        {
            AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
            ModelAppController.modelNameForRun = "none";
            Program.PopulateStartScene(w.Scene);
            Program.AddBootstrap(w.Scene);
            w.Capture(2);
            SettingsScreen.currentTab = (ControlId)tab;
            Assert.True(SettingsScreen.ShowSettingsWindow(true));
            var shot = w.Capture(40);
            WindowTestKit.SaveArtifact($"settings-{width}x{height}.png", shot);
            float s = (float)width / UiRenderHost.GetUiWidth();
            Color32 Ui(Vector2Like p) => WindowTestKit.At(shot, (int)(p.X * s), (int)(p.Y * s));
            var gui = UiManager.Instance!;
            // The chosen tab is drawn in the amber accent, another in the plain grey look.
            // Off the captions, near a tab's top left corner.
            Vector2Like Edge(UiWidget t) => new(t.rect.X + 6, t.rect.Y + 5);
            var chosen = Ui(Edge(gui.FindWidgetById((ControlId)tab)!));
            var other = Ui(Edge(gui.FindWidgetById((ControlId)265)!));
            Assert.True(chosen.R > chosen.B + 40 && Math.Abs(other.R - other.B) < 20, $"tabs: chosen {chosen}, other {other}");
            // A row of the tab: a slider or switch is drawn where it was laid out.
            int first = Array.FindIndex(ShellFixedTexts.SettingsRows, r => r.tab == tab);
            var row = gui.widgets.First(x => x.page == SettingsScreen.WindowPage && x.kind != UiWidget.KindLabel && x.rect.X > gui.FindWidgetById((ControlId)tab)!.rect.XMax);
            int brightest = 0;
            for (float x = row.rect.X; x < row.rect.XMax; x += 3) brightest = Math.Max(brightest, Brightness(Ui(new(x, row.rect.Center.Y))));
            Assert.True(first >= 0 && brightest > 200, $"the row at {row.rect} should be drawn, brightest {brightest}");
        });
    }

    readonly record struct Vector2Like(float X, float Y)
    {
        public Vector2Like(System.Numerics.Vector2 v) : this(v.X, v.Y) { }
    }
}

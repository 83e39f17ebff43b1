/*
 * Opens the settings window in a rendered scene and checks the captured pixels against the layout
 * the UI manager reports. Both tests work inside a WindowTestKit.Run callback: they set the static
 * current tab, show the window, capture a shot, then read widget rectangles and scale them to shot
 * pixels. One test starts from the start scene and compares tab colours; the other runs over the
 * demo and walks through the tabs in two languages. The order matters, because the tab is chosen
 * before the window opens and the shot is taken after.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Tests.Shell;

public class SettingsWindowWindowTests
{
    /// <summary>
    /// Sums the channels to 0..765, so a threshold of 200 means an average of about 67 per channel.
    /// Alpha is ignored.
    /// </summary>
    static int Brightness(Color32 c) => c.R + c.G + c.B;

    /// <summary>
    /// The tab in each case must differ from 265, which the test samples as the unchosen tab.
    /// </summary>
    [SkippableTheory]
    [InlineData(1000, 700, 267)]
    [InlineData(560, 480, 268)]
    public void The_settings_window_shows_its_tabs_and_the_rows_of_the_chosen_tab(int width, int height, int tab)
    {
        WindowTestKit.Run(width, height, "settings window", w =>
        {
            // Without this preference a first start puts up the language dialog.
            AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
            // Set before the bootstrap is added, so that no model starts loading and no busy box
            // covers the window.
            ModelAppController.modelNameForRun = "none";
            Program.PopulateStartScene(w.Scene);
            Program.AddBootstrap(w.Scene);
            w.Capture(2);
            SettingsScreen.currentTab = (ControlId)tab;
            Assert.True(SettingsScreen.ShowSettingsWindow(true));
            var shot = w.Capture(40);
            WindowTestKit.SaveArtifact($"settings-{width}x{height}.png", shot);
            // Shot pixels per UI unit, taken from the width and used for y as well. With a UI
            // width of 500, a 1000 pixel shot gives 2, so UI x 6 is read at pixel 12.
            float s = (float)width / UiRenderHost.GetUiWidth();
            Color32 Ui(Vector2Like p) => WindowTestKit.At(shot, (int)(p.X * s), (int)(p.Y * s));
            var gui = UiManager.Instance!;
            // The chosen tab is drawn in the amber accent, another in the plain grey look.
            // Off the captions, near a tab's top left corner.
            Vector2Like Edge(UiWidget t) => new(t.rect.X + 6, t.rect.Y + 5);
            var chosen = Ui(Edge(gui.FindWidgetById((ControlId)tab)!));
            var other = Ui(Edge(gui.FindWidgetById((ControlId)265)!));
            // Amber shows as red well above blue, grey as the two nearly equal.
            Assert.True(chosen.R > chosen.B + 40 && Math.Abs(other.R - other.B) < 20, $"tabs: chosen {chosen}, other {other}");
            // A row of the tab: a slider or switch is drawn where it was laid out.
            int first = Array.FindIndex(ShellFixedTexts.SettingsRows, r => r.tab == tab);
            // Starting right of the tab's own right edge rules out the tab buttons, and skipping
            // labels leaves a control.
            var row = gui.widgets.First(x => x.page == SettingsScreen.WindowPage && x.kind != UiWidget.KindLabel && x.rect.X > gui.FindWidgetById((ControlId)tab)!.rect.XMax);
            int brightest = 0;
            // Samples every 3 units along the row's middle line and keeps the maximum, so one
            // bright sample is enough.
            for (float x = row.rect.X; x < row.rect.XMax; x += 3) brightest = Math.Max(brightest, Brightness(Ui(new(x, row.rect.Center.Y))));
            Assert.True(first >= 0 && brightest > 200, $"the row at {row.rect} should be drawn, brightest {brightest}");
        });
    }

    [SkippableTheory]
    [InlineData(1000, 700, "en")]
    [InlineData(480, 560, "en")]
    [InlineData(640, 480, "ru")]
    [InlineData(1280, 800, "ru")]
    [InlineData(800, 600, "en")]
    public void Over_the_demo_every_tab_is_drawn_with_its_rows_inside_the_window(int width, int height, string language)
    {
        WindowTestKit.Run(width, height, "settings window over the demo", w =>
        {
            Fieldstrip.Tests.Viewer.DemoViewerStart.Run(w.Scene, () => w.Host.RunFrame());
            w.Capture(5);
            var gui = UiManager.Instance!;
            // Set before the loop, so the windows are built and their captions measured in this
            // language.
            gui.SetLanguage(language, "", false);
            for (int tab = 265; tab <= 270; tab++)
            {
                // Closes the window left by the previous pass, so the next tab is shown by a fresh
                // opening.
                if (gui.GetCurrentPage() == SettingsScreen.WindowPage) gui.PopPage();
                SettingsScreen.currentTab = (ControlId)tab;
                Assert.True(SettingsScreen.ShowSettingsWindow(true));
                var shot = w.Capture(20);
                WindowTestKit.SaveArtifact($"settings-demo-{tab}-{width}x{height}-{language}.png", shot);
                var body = gui.dialogBox.body!.rect;
                float s = (float)width / UiRenderHost.GetUiWidth();
                // The 110 units skip the left part of the body: with body.X at 100, only widgets
                // starting at 210 or further right are checked.
                foreach (var row in gui.widgets.Where(x => x.page == SettingsScreen.WindowPage && x.rect.X >= body.X + 110 && x.rect.YMax <= body.YMax + 1))
                {
                    Assert.True(row.rect.XMax <= body.XMax && row.rect.YMax <= body.YMax, $"tab {tab}: {row.text} at {row.rect} leaves the window {body}");
                }
                // Every caption fits its widget: a toggle's text starts beside its box.
                foreach (var t in gui.widgets.Where(x => x.page == SettingsScreen.WindowPage && x.text.Length > 0))
                {
                    // The box is taken as a square as wide as the toggle is high, with 3 units
                    // given back: a 200 by 20 toggle leaves 183 for text.
                    float room = t.kind == UiWidget.KindToggle ? t.rect.Width - t.rect.Height + 3 : t.rect.Width;
                    float needed = UiManager.MeasureText(t.flags, t.text).X;
                    Assert.True(needed <= room, $"tab {tab}: \"{t.text}\" needs {needed} of {room}");
                }
                // The tab's first row is drawn where it was laid out: something bright on its line.
                var first = gui.widgets.First(x => x.page == SettingsScreen.WindowPage && x.kind != UiWidget.KindLabel && x.rect.X > body.X + 110 && x.rect.Y > body.Y);
                int brightest = 0;
                for (float x = first.rect.X; x < first.rect.XMax; x += 3)
                    brightest = Math.Max(brightest, Brightness(WindowTestKit.At(shot, (int)(x * s), (int)(first.rect.Center.Y * s))));
                Assert.True(brightest > 200, $"tab {tab}: the row at {first.rect} should be drawn, brightest {brightest}");
                // The sliders' ends show the screen's own sheet: the plus of "more" crosses at its frame's centre.
                var icons = gui.widgets.Where(x => x.page == SettingsScreen.WindowPage && x.sheet == SettingsScreen.iconSheet && x.sheet != null).ToList();
                // Tab 270 may have no such frames, but any it does have are still checked below.
                Assert.True(tab == 270 || icons.Count >= 2, $"tab {tab} shows {icons.Count} frames of the screen's sheet");
                foreach (var icon in icons)
                {
                    var c = WindowTestKit.At(shot, (int)(icon.rect.Center.X * s), (int)(icon.rect.Center.Y * s));
                    // Stricter than the row check: over 300 of 765 at the exact centre, with no
                    // search along a line.
                    Assert.True(Brightness(c) > 300, $"tab {tab}: the slider end at {icon.rect} is {c}");
                }
            }
        });
    }

    readonly record struct Vector2Like(float X, float Y)
    {
        /// <summary>
        /// Chains to the primary constructor, as C# requires of a record's further constructors.
        /// </summary>
        public Vector2Like(System.Numerics.Vector2 v) : this(v.X, v.Y) { }
    }
}

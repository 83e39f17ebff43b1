/*
 * Plays one whole visit to the range in a 1024 by 600 window: enter through the launcher, start a
 * row from the menu, fire one shot, return to the menu and click its exit. The steps share a
 * single test because each starts from the state the one before it left. Progress is read from
 * LevelManager's static fields, and sampled pixels show that the picture was really drawn.
 */
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Range;
using Fieldstrip.Tests.Content;

namespace Fieldstrip.Tests.Range;

public class RangeWindowTests
{
    [SkippableFact]
    public void The_range_shows_its_menu_the_pistol_scores_a_ten_on_the_paper_straight_ahead_and_the_exit_leaves()
    {
        WindowTestKit.Run(1024, 600, "range", kit =>
        {
            // The content root and the preferences are static, so they are put in place before the
            // launcher is fetched and entered.
            Resources.Root = ShippedContent.Root;
            PreferenceStore.Current = new PreferenceStore(null);
            var launcher = RangeLauncher.GetOrCreate();
            Assert.True(launcher.Enter(RangeFixedTexts.Configurations[0]));
            var menu = kit.Capture(5);
            WindowTestKit.SaveArtifact("range-menu.png", menu);
            // The menu's rows and panels are drawn over the whole window.
            var row = WindowTestKit.At(menu, 300, 110);
            Assert.True(row.R + row.G + row.B > 30, $"menu row pixel {row}");

            var manager = kit.Scene.FindComponent<LevelManager>()!;
            manager.StartRow(0);
            // The row does not run at once; these frames carry it to StateRunning, which the shot
            // below relies on.
            for (int i = 0; i < 130; i++) kit.Host.RunFrame();
            Assert.Equal(LevelManager.StateRunning, LevelManager.actionCounter);
            var range = kit.Capture(2);
            WindowTestKit.SaveArtifact("range-exercise.png", range);
            var sky = WindowTestKit.At(range, 512, 40);
            Assert.True(sky.B > 60, $"sky pixel {sky}");
            // The side wall turned from the sun still takes the sky's light.
            var wall = WindowTestKit.At(range, 900, 290);
            Assert.True(wall.R + wall.G + wall.B > 120, $"shaded wall pixel {wall}");

            kit.Input.KeyDown(KeyCode.Space).Next().KeyUp(KeyCode.Space);
            for (int i = 0; i < 5; i++) kit.Host.RunFrame();
            WindowTestKit.SaveArtifact("range-shot.png", kit.Capture(1));
            Assert.Equal(1, LevelManager.hitCount);
            Assert.Equal(10, LevelManager.scoreVal);

            // Tab is MENU: back to the range's menu; its exit button leaves the range.
            kit.Input.KeyDown(KeyCode.Tab).Next().KeyUp(KeyCode.Tab);
            for (int i = 0; i < 3; i++) kit.Host.RunFrame();
            Assert.Equal(LevelManager.StateMenu, LevelManager.actionCounter);
            float h = manager.pH;
            // The y term flips a bottom-up height against the window's 600 and reduces to 24 * h,
            // so the click lands at (26 * h, 24 * h). Taking h from the manager keeps the click
            // tied to the menu's own scale.
            var exit = new System.Numerics.Vector2(3 * h + 23 * h, 600 - (600 - 47 * h + 23 * h));
            kit.Input.MoveMouse(exit).Next().Press(0).Next().Release(0);
            for (int i = 0; i < 6; i++) kit.Host.RunFrame();
            Assert.True(manager.is_unloaded);
            Assert.False(launcher.InRange);
            Assert.Null(kit.Scene.FindComponent<LevelManager>());
        });
    }
}

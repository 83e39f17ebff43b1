/*
 * Draws the GUI in a real raylib window and judges it by the pixels of a screenshot. The Overlay
 * component draws a red panel and one bold letter in its GUI pass, and the test body captures the
 * screen at the end of each frame. Screenshot rows count from the bottom while GUI rows count from
 * the top, so the places checked are flipped. The test is skippable, unlike the ones that run
 * headless.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.ImGui;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Tests.Support;

namespace Fieldstrip.Platform.Tests.ImGui;

public class GuiWindowTests
{
    sealed class Overlay : Component
    {
        public Texture2D? Panel;
        protected internal override void OnGUI()
        {
            Fieldstrip.Platform.ImGui.Gui.DrawTexture(new Rect(0, 0, 32, 16), Panel);
            Fieldstrip.Platform.ImGui.Gui.Label(new Rect(64, 0, 64, 64), "Ж",
                new GuiStyle { FontSize = 48, FontStyle = FontStyle.Bold, Alignment = TextAnchor.MiddleCenter });
        }
    }

    [SkippableFact]
    public void The_window_shows_gui_textures_from_the_top_left_and_truetype_text()
    {
        RaylibTestWindow.Run(128, 64, "gui test", (scene, host, _) =>
        {
            var cam = new SceneObject("cam", scene).AddComponent<Camera>();
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.BackgroundColor = Color.Black;
            var panel = new Texture2D(2, 2) { Name = "panel" };
            panel.Fill(Color.Red);
            panel.Apply();
            new SceneObject("overlay", scene).AddComponent<Overlay>().Panel = panel;

            Texture2D? shot = null;
            // Overwritten at the end of each frame, so the checks see the second of the two
            // frames.
            host.EndOfFrame += () => shot = ScreenCapture.CaptureScreenshotAsTexture();
            host.RunFrame();
            host.RunFrame();

            Assert.NotNull(shot);
            // The panel sits at the top left: rows 48..63 from the bottom.
            var top = shot!.GetPixel32(16, 56);
            Assert.True(top.R > 200 && top.G < 40 && top.B < 40, $"panel pixel is {top}");
            // Row 24 from the bottom is far below the panel, which fills only the top 16 rows, so
            // the black background must show.
            var below = shot.GetPixel32(16, 24);
            Assert.True(below.R < 40, $"under the panel is {below}");
            // The letter leaves bright pixels in the right half and none in the empty middle of the left half.
            int bright = 0;
            for (int y = 0; y < 64; y++)
                for (int x = 64; x < 128; x++)
                    if (shot.GetPixel32(x, y).G > 200) bright++;
            // At least 40 bright pixels rules out a blank label; at most 2048, half the 64 x 64
            // area, rules out a solid block.
            Assert.InRange(bright, 40, 64 * 64 / 2);
            // x 48 lies in the gap between the panel, which ends at 32, and the label, which
            // starts at 64.
            Assert.True(shot.GetPixel32(48, 32).G < 40);
        });
    }
}

/*
 * Draws the console window and the floor grid in a real window and checks pixels of the captured
 * picture. A test hands RunOnScreen a build step, which feeds input and runs frames, and a check,
 * which reads the capture taken afterwards. Colours are tested as ranges, because blending and
 * rasterising need not give the same values everywhere.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Foundation;

/// <summary>The console window and the floor grid on a real screen: opened by its key, captured and read back.</summary>
public class DevConsoleWindowTests
{
    const int Width = 480, Height = 320;

    /// <summary>
    /// Must sit on the camera's own object: Update fits the canvas to the camera before drawing,
    /// and OnPostRender draws the lines over what that camera has rendered.
    /// </summary>
    sealed class GridDrawer : Component
    {
        public readonly GridCanvas Canvas = new();

        protected override void Update()
        {
            Canvas.UpdateCamera();
            Canvas.ApplyToTransform(Transform);
        }

        protected override void OnPostRender() => Canvas.DrawGridLines();
    }

    /// <summary>
    /// The picture is saved before the check runs, so a failed check still leaves an image to look
    /// at.
    /// </summary>
    static void RunOnScreen(string capture, Action<Scene, ScriptedInput, GameHost> build, Action<Texture2D> check) =>
        WindowTestKit.Run(Width, Height, "console test", w =>
        {
            w.StartGui();
            build(w.Scene, w.Input, w.Host);
            var shot = w.Capture();
            WindowTestKit.SaveArtifact(capture, shot);
            check(shot);
        });

    /// <summary>
    /// Takes UI positions, with y counted down from the top.
    /// </summary>
    static Color32 At(Texture2D shot, int uiX, int uiY) => WindowTestKit.At(shot, uiX, uiY);

    [SkippableFact]
    public void The_back_quote_key_opens_the_translucent_panel_and_its_input_bar()
    {
        RunOnScreen("console-open.png", (scene, input, host) =>
        {
            input.KeyDown(KeyCode.BackQuote);
            // The window opens in this frame, before any text is typed, so that the text reaches
            // its input.
            host.RunFrame();
            input.KeyUp(KeyCode.BackQuote);
            host.RunFrame();
            Assert.True(DevConsole.IsOpen());
            input.Type("echo on screen");
            host.RunFrame();
            Assert.Equal("echo on screen", DevConsole.Instance!.input);
        }, shot =>
        {
            // 320 high: the window is 240, 13 rows (234) with the 18-high input bar under them; both over black.
            var panel = At(shot, 100, 20);
            Assert.InRange(panel.R, 40, 70);
            Assert.InRange(panel.G + panel.B, 0, 20);
            // The bar spans 234 to 252, so 243 is its middle; it shows a brighter red than the
            // panel.
            var bar = At(shot, 300, 243);
            Assert.InRange(bar.R, 105, 140);
            Assert.InRange(bar.G + bar.B, 0, 20);
            // Below the window the screen stays black.
            var below = At(shot, 100, 300);
            Assert.InRange(below.R + below.G + below.B, 0, 20);
        });
    }

    [SkippableFact]
    public void The_floor_grid_shows_after_the_stage_camera_renders()
    {
        RunOnScreen("floor-grid.png", (scene, input, host) =>
        {
            DevConsole.RegisterIntVar(UiFixedTexts.GridSettingShow, "1");
            var stage = new SceneObject("stage camera", scene);
            var camera = stage.AddComponent<Camera>();
            // Clearing only depth keeps the colours already drawn.
            camera.ClearFlags = CameraClearFlags.Depth;
            var drawer = stage.AddComponent<GridDrawer>();
            drawer.Canvas.BuildGrid(2, 40, 40, new Color(0, 1, 0, 1));
            host.RunFrame();
        }, shot =>
        {
            // Counting green pixels anywhere avoids depending on where thin lines fall.
            int green = 0;
            for (int y = 0; y < shot.Height; y++)
                for (int x = 0; x < shot.Width; x++)
                {
                    var p = shot.GetPixel32(x, y);
                    if (p.G > 100 && p.R < 60 && p.B < 60) green++;
                }
            Assert.True(green > 200, $"only {green} grid pixels");
        });
    }
}

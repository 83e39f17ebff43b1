/*
 * Starts the app in a test window on a model archive and checks two pictures of the load: the busy
 * box over the header, then the black cover. The fixture writes the archive, the static settings
 * and start objects go in place, and the bootstrap is added last. A loop captures frame after
 * frame and picks its two shots by the controller's load step and state. The pixel helpers then
 * measure rectangles of those shots.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Tests.Shell;

public class ModelArchiveLoadingWindowTests
{
    const int W = 640, H = 400;

    [SkippableFact]
    public void While_the_archive_loads_its_busy_message_stands_over_the_header_then_the_black_cover_takes_the_screen()
    {
        using var fixture = new ModelArchiveFixture();
        fixture.WriteArchive(ModelArchiveFixture.Archive());
        WindowTestKit.Run(W, H, "model load", w =>
        {
            Resources.Root = fixture.Root;
            AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
            ModelAppController.modelNameForRun = ModelArchiveFixture.Model;
            BuildStartObjects(w.Scene);
            Program.AddBootstrap(w.Scene);
            Texture2D? loading = null, covered = null;
            Rect box = default;
            // At most 600 captures are taken, and the loop ends with the first covered shot. A
            // state that is not seen leaves its shot null, which the checks after the loop report.
            for (int i = 0; i < 600 && covered == null; i++)
            {
                var shot = w.Capture(1);
                if (ModelAppController.Instance?.modelLoad is { step: 1 or 2 } && loading == null)
                {
                    loading = shot;
                    var gui = UiManager.Instance!;
                    // The box is looked up in the same pass as the shot, so its rectangle fits the
                    // picture measured later.
                    box = gui.widgets.First(x => x.page == gui.messageBoxPage && x.kind == UiWidget.KindBox).rect;
                }
                if (ModelAppController.Instance?.currentState == AppState.State26) covered = shot;
                Thread.Sleep(1);
            }
            Assert.NotNull(loading);
            Assert.NotNull(covered);
            WindowTestKit.SaveArtifact("model-loading.png", loading!);
            WindowTestKit.SaveArtifact("model-covered.png", covered!);

            // The header frame at the top left and the model picture behind; the box's light frame and white text over them.
            Assert.True(LitShare(loading!, new Rect(0, 0, 120, 50), 60) > 0.3f, "no header frame at the top left");
            // The brightest of four one-pixel rows, from 1 above to 2 below the box's top edge,
            // stands for the frame, so its exact row need not be known.
            float frame = Enumerable.Range(-1, 4).Max(dy => Brightness(loading!, new Rect(box.X + 10, box.Y + dy, box.Width - 20, 1)));
            float outside = Brightness(loading!, new Rect(box.X + 10, box.Y - 4, box.Width - 20, 1));
            Assert.True(frame > outside + 40, $"no light frame along the top of the box at {box}: {frame} against {outside}");
            // The three channels add up to 765 at most, so a sum above 690 picks out only pixels
            // near white.
            Assert.True(LitShare(loading!, new Rect(box.X + 10, box.Y + 5, box.Width / 2, box.Height - 10), 690) > 0.02f, "no white text in the box");
            Assert.True(LitShare(covered!, new Rect(0, 0, W, H)) < 0.01f, "the black cover does not hide the screen");
        });
    }

    internal static void BuildStartObjects(Scene scene)
    {
        new SceneObject(Program.UiCameraName, scene);
        var stage = new SceneObject(Program.StageCameraName, scene) { Tag = ShellFixedTexts.MainCameraTag };
        stage.Transform.Position = new Vector3(0, 1, -4);
        var camera = stage.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        new SceneObject(Program.KeyLightName, scene).AddComponent<Light>();
        new SceneObject(Program.FillLightName, scene).AddComponent<Light>();
        new SceneObject(Program.BootstrapName, scene);
    }

    // Share of the pixels of a UI rectangle whose channels add up to more than the given sum.
    static float LitShare(Texture2D shot, Rect r, int above = 60) => Count(shot, r, c => c.R + c.G + c.B > above ? 1 : 0);

    static float Brightness(Texture2D shot, Rect r) => Count(shot, r, c => (c.R + c.G + c.B) / 3f);

    /// <summary>
    /// Averages a value over a rectangle's pixels. The right and bottom edges are left out, so a
    /// height of 1 from y 10 reads only row 10. Pixels off the shot are not counted, and with none
    /// left the answer is 0.
    /// </summary>
    static float Count(Texture2D shot, Rect r, Func<Color32, float> value)
    {
        float sum = 0;
        int all = 0;
        for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
            for (int x = (int)r.X; x < (int)(r.X + r.Width); x++)
            {
                if (x < 0 || y < 0 || x >= shot.Width || y >= shot.Height) continue;
                sum += value(WindowTestKit.At(shot, x, y));
                all++;
            }
        return all == 0 ? 0 : sum / all;
    }
}

/*
 * Runs the viewer in a real window and judges it by the pixels it draws. The first class builds
 * camera, lights and model by hand and looks for the model at the centre, plain background in two
 * corners and grid lines below. The second starts the program through its own bootstrap, fires one
 * shot and compares a single screen point with and without a cartridge. Both must let frames run
 * until the viewer is ready before they read anything, and both save pictures for a person to look
 * at.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Content;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The demo pistol set up by the viewer on the stage, in the real window.</summary>
public class ViewerControllerWindowTests
{
    const int W = 640, H = 400;
    static readonly Color Background = new(0.08f, 0.09f, 0.1f, 1);

    /// <summary>
    /// Background in bytes is about 20, 23 and 26 (0.08 * 255 = 20.4); each channel may be off by
    /// up to 7.
    /// </summary>
    static bool IsBackground(Color32 c) => Math.Abs(c.R - 20) < 8 && Math.Abs(c.G - 23) < 8 && Math.Abs(c.B - 26) < 8;

    [SkippableFact]
    public void The_viewer_frames_the_lit_pistol_at_the_centre_over_the_floor_grid()
    {
        WindowTestKit.Run(W, H, "viewer", kit =>
        {
            // Set before the viewer runs its first frame, because the last check needs the grid to
            // be drawn.
            DevConsole.RegisterIntVar(UiFixedTexts.GridSettingShow, "1");
            var stageObject = new SceneObject("StageCamera", kit.Scene) { Tag = "MainCamera" };
            var camera = stageObject.AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Background;
            camera.FieldOfView = 40;
            var stage = stageObject.AddComponent<ViewerStage>();
            stage.KeyLight = Light(kit.Scene, "Key", new Vector3(50, -30, 0));
            stage.FillLight = Light(kit.Scene, "Fill", new Vector3(20, 150, 0));
            var (root, _, _) = DemoPistolTests.Load(kit.Scene);
            // The model starts at the parking height; the viewer has to bring it to the origin,
            // which is checked after the frames have run.
            root.Transform.Position = new Vector3(0, ViewerController.ParkingHeight, 0);
            var viewer = root.AddComponent<ViewerController>();
            viewer.StartViewerMode = ViewerSubMode.SubMode5;
            ViewerController.Instance = viewer;

            var shot = kit.Capture(6);
            WindowTestKit.SaveArtifact("viewer-pistol.png", shot);
            Assert.True(viewer.ModelReady);
            Assert.Equal(Vector3.Zero, root.Transform.Position);
            var centre = camera.WorldToScreenPoint(viewer.ModelBounds!.centre);
            var middle = shot.GetPixel32((int)centre.X, (int)centre.Y);
            Assert.False(IsBackground(middle), $"the model at the centre, got {middle}");
            Assert.True(IsBackground(shot.GetPixel32(2, 2)), $"background at a corner, got {shot.GetPixel32(2, 2)}");
            Assert.True(IsBackground(shot.GetPixel32(W - 3, H - 3)), "background at the other corner");
            Assert.True(HasGridBelow(shot, (int)centre.X, (int)centre.Y), "grid lines under the model");
        });
    }

    /// <summary>
    /// A directional light shines the same way everywhere, so only its rotation is set and its
    /// position stays as created.
    /// </summary>
    static Light Light(Scene scene, string name, Vector3 euler)
    {
        var o = new SceneObject(name, scene);
        o.Transform.Rotation = EulerMath.FromEuler(euler);
        var light = o.AddComponent<Light>();
        light.Type = LightType.Directional;
        return light;
    }

    // Somewhere in the column below the model a pixel is neither background nor model-dark: a grid line.
    static bool HasGridBelow(Texture2D shot, int x, int y)
    {
        // Screen y runs upward, so a falling row goes down the picture. Each row is sampled at 21
        // columns, 4 pixels apart and held inside the picture.
        for (int row = y - 1; row > 0; row--)
            for (int dx = -40; dx <= 40; dx += 4)
            {
                var c = shot.GetPixel32(Math.Clamp(x + dx, 0, shot.Width - 1), row);
                // Grid lines are taken to be grey: red above 30 and neighbouring channels less
                // than 12 apart. (90, 92, 95) counts, while a brown (120, 80, 50) does not.
                if (!IsBackground(c) && c.R > 30 && Math.Abs(c.R - c.G) < 12 && Math.Abs(c.G - c.B) < 12) return true;
            }
        return false;
    }
}

/// <summary>The demo in clip mode in the real window: its cartridges follow the round count.</summary>
public class ViewerControllerClipWindowTests
{
    const int W = 640, H = 400;

    [SkippableFact]
    public void A_cartridge_drawn_before_the_third_shot_is_gone_after_it()
    {
        WindowTestKit.Run(W, H, "viewer clips", kit =>
        {
            Fieldstrip.Platform.Assets.Resources.ResetRoot();
            // Set before the bootstrap, so the start is that of a user who has already answered
            // the first-run question.
            AppUtils.SetPrefInt(Fieldstrip.Shell.ShellFixedTexts.PrefFirstRunDone, 1);
            Fieldstrip.Shell.ModelAppController.modelNameForRun = ContentVocabulary.ModelName;
            Tests.Shell.ModelArchiveLoadingWindowTests.BuildStartObjects(kit.Scene);
            Program.AddBootstrap(kit.Scene);
            // Waits for the first tick as well as the model, since that tick enters the start mode
            // and its screen and would overwrite the mode and screen set below. After 900 frames
            // the loop gives up and the assertion reports it.
            for (int i = 0; i < 900 && ViewerController.Instance is not { ModelReady: true, FirstTickPending: false }; i++)
            {
                kit.Capture(1);
                Thread.Sleep(1);
            }
            var viewer = ViewerController.Instance;
            Assert.True(viewer is { ModelReady: true }, "the demo never got ready");
            var camera = Camera.Main!;
            viewer!.ViewerMode = ViewerSubMode.SubMode5;
            viewer.CurrentScreen = ScreenId.Screen23;
            // Only the cartridges draw, so the magazine and grip around them do not cover them.
            foreach (var r in viewer.SceneObject.GetComponentsInChildren<MeshRenderer>(true))
                if (!r.SceneObject.Name.StartsWith("round", StringComparison.Ordinal)) r.Enabled = false;
            int capacity = viewer.Definition!.GetRoundCapacity();
            // Two shots are already gone. With a capacity of 15, 13 rounds are left and round13 is
            // the cartridge the next shot takes.
            viewer.RoundsLeft = capacity - 2;
            var round = viewer.FindRenderer("round" + (capacity - 2), 0, false)!;
            var before = kit.Capture(2);
            // Worked out once, while the cartridge is still in place, and used for all three
            // pictures, so the camera must not move in between.
            var p = camera.WorldToScreenPoint(round.Bounds.Center);
            WindowTestKit.SaveArtifact("viewer-rounds-before.png", before);
            // What that spot shows without the round: the backdrop is not one colour everywhere.
            round.Enabled = false;
            var empty = kit.Capture(2).GetPixel32((int)p.X, (int)p.Y);
            // Drawn again before the shot, so only the shot can be the reason it is missing later.
            // The next check proves that the cartridge really showed at this point.
            round.Enabled = true;
            Assert.NotEqual(empty, before.GetPixel32((int)p.X, (int)p.Y));

            viewer.FireShot();
            Assert.NotNull(viewer.SecondaryClip);
            // The shot's clip has to run out within these 120 frames. SecondaryClip is then null
            // again and the cartridge's object is switched off, not merely its renderer.
            var after = kit.Capture(120);
            WindowTestKit.SaveArtifact("viewer-rounds-after.png", after);
            Assert.Null(viewer.SecondaryClip);
            Assert.False(round.SceneObject.ActiveSelf);
            Assert.Equal(empty, after.GetPixel32((int)p.X, (int)p.Y));
        });
    }
}

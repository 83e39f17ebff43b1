using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Content;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Model;

public class ViewerStageWindowTests
{
    const int W = 480, H = 360;

    /// <summary>An L of two boxes two units above the ground: a long arm along x and a short one along +z.</summary>
    static void BuildModel(WindowTestKit w, ViewerController viewer, bool unlit = false)
    {
        var renderers = new List<MeshRenderer>();
        void Box(string name, Vector3 centre, Vector3 size)
        {
            var o = Primitives.CreateCube(name, w.Scene);
            o.Transform.SetParent(viewer.Transform, false);
            o.Transform.LocalPosition = centre;
            o.Transform.LocalScale = size;
            o.AddComponent<PartMesh>();
            var r = o.GetComponent<MeshRenderer>()!;
            if (unlit) r.SharedMaterial = new Material(Shader.Find("Fieldstrip/Unlit")!);
            r.SharedMaterial!.Color = new Color(0.8f, 0.7f, 0.5f, 1);
            renderers.Add(r);
        }
        Box("long_arm", new Vector3(0, 0.5f, -0.5f), new Vector3(8, 1, 1));
        Box("short_arm", new Vector3(3.5f, 0.5f, 1.5f), new Vector3(1, 1, 3));
        viewer.Renderers = [.. renderers];
    }

    /// <summary>A GUI, a key light, the stage on a camera clearing to the colour, and a viewer on its screen that takes stage touches.</summary>
    static (Camera camera, ViewerStage stage, ViewerController viewer) StartStage(WindowTestKit w, Color background)
    {
        w.StartGui();
        var light = new SceneObject("Key", w.Scene).AddComponent<Light>();
        light.Transform.EulerAngles = new Vector3(50, 30, 0);
        var cameraObject = new SceneObject("StageCamera", w.Scene) { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = background;
        var stage = cameraObject.AddComponent<ViewerStage>();
        var viewer = new SceneObject("Viewer", w.Scene).AddComponent<ViewerController>();
        viewer.Enabled = false;
        viewer.CurrentScreen = ScreenId.Screen23;
        return (camera, stage, viewer);
    }

    /// <summary>The shipped settings with these values set, then the unlit model on a stage over black, its viewer the one the settings reach.</summary>
    static (Camera camera, ViewerStage stage, ViewerController viewer) StartWithSettings(WindowTestKit w, params (string name, string value)[] settings)
    {
        Resources.Root = ShippedContent.Root;
        SettingsScreen.RegisterSettings();
        foreach (var (name, value) in settings) DevConsole.FindVar(name)!.Parse(value, false);
        var (camera, stage, viewer) = StartStage(w, Color.Black);
        ViewerController.Instance = viewer;
        BuildModel(w, viewer, unlit: true);
        return (camera, stage, viewer);
    }

    static float Brightness(Color32 c) => (c.R + c.G + c.B) / 3f;

    [SkippableFact]
    public void The_ground_shadow_lies_under_the_long_arm_and_a_drag_turns_the_view()
    {
        WindowTestKit.Run(W, H, "stage test", w =>
        {
            var (camera, stage, viewer) = StartStage(w, new Color(0.75f, 0.75f, 0.75f, 1));
            BuildModel(w, viewer);
            w.Host.RunFrame();
            stage.OrbitPicker!.MoveTo(new Vector3(0, 0, 0.5f), 16, 0, [90, 60]);
            // The ground two units below the model, so the shadow shows beside it from above.
            ViewerStage.GroundHeightOffset = -2;
            stage.SetShadowState(1);
            var shot = w.Capture(4);
            WindowTestKit.SaveArtifact("stage-shadow.png", shot);
            Assert.Equal(3, stage.ShadowState);

            Color32 Ground(float x, float z)
            {
                var s = camera.WorldToScreenPoint(new Vector3(x, -2, z));
                return shot.GetPixel32((int)s.X, (int)s.Y);
            }
            float under = Brightness(Ground(0, -0.5f));
            float open = Brightness(Ground(-3, 3));
            Assert.True(under < open - 40, $"under the long arm {under}, open ground {open}");
            // The shadow follows the model's shape: none beyond the short arm's far end.
            Assert.True(Brightness(Ground(-3, 2.5f)) > under + 40);

            w.Input.MoveMouse(200, 180).Press(0).Next();
            for (int i = 1; i <= 8; i++) w.Input.MoveMouse(200 + 15 * i, 180).Next();
            w.Input.Release(0).Next();
            var dragged = w.Capture(12);
            WindowTestKit.SaveArtifact("stage-dragged.png", dragged);
            int differing = 0;
            for (int y = 0; y < H; y += 4)
                for (int x = 0; x < W; x += 4)
                    if (Math.Abs(Brightness(shot.GetPixel32(x, y)) - Brightness(dragged.GetPixel32(x, y))) > 20) differing++;
            Assert.True(differing > 100, $"only {differing} probes changed after the drag");
        });
    }

    // The long arm's image in a floor at 0 (the model floating from y 1 to 2), and floor beyond the model.
    static readonly Vector3 ArmImage = new(-2, -1.5f + 0.14f, 0), BareFloor = new(-2, 0, 6);

    /// <summary>The view from above and in front of the floor, saved as an artifact.</summary>
    static Texture2D ShootFloor(WindowTestKit w, ViewerStage stage, string artifact)
    {
        w.Host.RunFrame();
        stage.OrbitPicker!.MoveTo(new Vector3(0, 0.5f, 0.5f), 14, 0, [90, 25]);
        var shot = w.Capture(3);
        WindowTestKit.SaveArtifact(artifact, shot);
        return shot;
    }

    static Color32 At(Texture2D shot, Camera camera, Vector3 p)
    {
        var s = camera.WorldToScreenPoint(p);
        return shot.GetPixel32((int)s.X, (int)s.Y);
    }

    [SkippableFact]
    public void The_mirror_floor_shows_the_model_upside_down_below_it()
    {
        WindowTestKit.Run(W, H, "mirror test", w =>
        {
            var (camera, stage, viewer) = StartStage(w, new Color(0.1f, 0.1f, 0.3f, 1));
            BuildModel(w, viewer, unlit: true);
            // The model floats from y 1 to 2 over a floor at 0.
            viewer.Transform.Position = new Vector3(0, 1, 0);
            var floor = Primitives.CreatePlane("floor", w.Scene);
            floor.Transform.LocalScale = new Vector3(3, 1, 3);
            var material = new Material(Shader.Find(Shader.MirrorFloorName)!) { Color = new Color(0.2f, 0.2f, 0.2f, 1) };
            material.SetFloat(Shader.MirrorStrengthProperty, 0.9f);
            floor.GetComponent<MeshRenderer>()!.SharedMaterial = material;
            floor.AddComponent<PlanarReflection>().TextureSize = 256;
            var shot = ShootFloor(w, stage, "stage-mirror.png");
            // The long arm's front face and its image in the floor, below the floor line.
            var arm = At(shot, camera, new Vector3(-2, 1.5f, 0));
            var image = At(shot, camera, ArmImage);
            var bare = At(shot, camera, BareFloor);
            Assert.True(arm.R > arm.B + 30, $"the arm should be tan, got {arm}");
            Assert.True(image.R > image.B + 15, $"its mirror image should be tan too, got {image}");
            // Beyond it the floor mirrors the blue sky.
            Assert.True(bare.B > bare.R + 20, $"the mirrored sky beyond it, got {bare}");
        });
    }

    [SkippableFact]
    public void With_its_option_on_the_settings_floor_mirrors_the_model_over_the_studio_sky()
    {
        WindowTestKit.Run(W, H, "settings floor test", w =>
        {
            var (camera, stage, viewer) = StartWithSettings(w, (ShellFixedTexts.VarMirrorFloor, "1"), (ShellFixedTexts.VarBackgroundKind, "0"));
            viewer.Transform.Position = new Vector3(0, 1, 0);
            var floor = SettingsScreen.UpdateFloorPlane(true)!;
            floor.Transform.LocalScale = new Vector3(3, 1, 3);
            SettingsScreen.ApplyBackground();
            var shot = ShootFloor(w, stage, "settings-floor-mirror.png");
            var image = At(shot, camera, ArmImage);
            var bare = At(shot, camera, BareFloor);
            Assert.True(image.R > image.B + 15, $"the arm's mirror image should be tan, got {image}");
            // Beyond it the floor shows its own grey with the grey sky in it.
            Assert.True(Math.Abs(bare.R - bare.B) < 15 && bare.R > 20, $"the bare floor should be grey, got {bare}");
        });
    }

    [SkippableFact]
    public void The_day_sky_stands_behind_the_model_and_turns_with_the_view()
    {
        WindowTestKit.Run(W, H, "sky test", w =>
        {
            var (camera, stage, viewer) = StartWithSettings(w, (ShellFixedTexts.VarBackgroundKind, "1"));
            SettingsScreen.ApplyBackground();
            Texture2D Look(float yaw, string artifact)
            {
                w.Host.RunFrame();
                stage.OrbitPicker!.MoveTo(new Vector3(0, 0.5f, 0), 16, 0, [yaw, 10]);
                var shot = w.Capture(3);
                WindowTestKit.SaveArtifact(artifact, shot);
                return shot;
            }
            var first = Look(0, "sky-day-a.png");
            var turned = Look(120, "sky-day-b.png");
            // The top of the picture is the day's blue in both views; the model still stands in front of it.
            foreach (var shot in new[] { first, turned })
            {
                var top = shot.GetPixel32(W / 2, H - 4);
                Assert.True(top.B > top.R + 15, $"the sky overhead should be blue, got {top}");
                var model = At(shot, camera, new Vector3(0, 0.5f, -0.5f));
                Assert.True(model.R > model.B + 15, $"the tan model should stand in front of the sky, got {model}");
            }
            // Turned a third of the way round, the band of sky above the horizon shows another stretch of it.
            int changed = 0;
            for (int x = 0; x < W; x += 8)
            {
                Color32 a = first.GetPixel32(x, H * 3 / 4), b = turned.GetPixel32(x, H * 3 / 4);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24) changed++;
            }
            Assert.True(changed > W / 8 / 4, $"only {changed} of {W / 8} samples changed as the view turned");
        });
    }
}

/*
 * Checks on rendered pixels that a tap on a voxel block's face puts a visible block of the right
 * colour next to it. The test builds a camera, a light and a viewer, turns the voxel editor on
 * through its console command, aims a physics ray through a projected world point and hands the
 * hit to the viewer. It then reads the captured picture back at the new block's projected centre.
 * The viewer instance and the block table are static, so viewer, command, tap and capture must
 * follow in this order.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;
using PhysicsQuery = Fieldstrip.Platform.Physics.Physics;

namespace Fieldstrip.Tests.Model;

public class VoxelEditorWindowTests
{
    const int W = 320, H = 240;

    [SkippableFact]
    public void A_tap_on_a_face_shows_a_new_block_of_its_own_colour_beside_it()
    {
        WindowTestKit.Run(W, H, "voxel editor test", kit =>
        {
            kit.StartGui();
            AppUtils.Reseed(21);
            var cameraObject = new SceneObject("StageCamera", kit.Scene);
            var camera = cameraObject.AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Color.Black;
            cameraObject.Transform.Position = new Vector3(3.5f, 2.5f, -3f);
            cameraObject.Transform.LookAt(new Vector3(0.5f, 0, 0));
            var sun = new SceneObject("sun", kit.Scene);
            sun.Transform.Rotation = EulerMath.FromEuler(new Vector3(50, 30, 0));
            sun.AddComponent<Light>().Type = LightType.Directional;

            var model = new SceneObject("gun", kit.Scene);
            var viewer = model.AddComponent<ViewerController>();
            ViewerController.Instance = viewer;
            DevConsole.RegisterCommand("viewer:voxel", viewer, 70);
            DevConsole.ExecuteText("viewer:voxel");
            kit.Host.RunFrame();
            kit.Host.RunFrame();

            // The viewer's tap: the block under the pointer, hit on its +x face.
            var tap = camera.WorldToScreenPoint(new Vector3(0.5f, 0.1f, -0.1f));
            Assert.True(PhysicsQuery.Raycast(camera.ScreenPointToRay(new Vector2(tap.X, tap.Y)), out var hit));
            Assert.True(ViewerController.TapVoxelBlock(hit.SceneObject, hit));
            // The tapped point has x = 0.5, on the +x face of the block at the origin, so the
            // neighbour's key is one step along x: (1, 0, 0).
            var added = VoxelBuilder.blocks[VoxelCube.MakeKey(1, 0, 0)];
            VoxelBuilder.HandleControl(584); // the new step: its block stops pulsing and stands whole
            var shot = kit.Capture(3);
            WindowTestKit.SaveArtifact("voxel-editor.png", shot);

            var centre = camera.WorldToScreenPoint(added.Transform.Position);
            var seen = shot.GetPixel32((int)centre.X, (int)centre.Y);
            var colour = added.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
            // The three channels run to 255 and the background sums to about 0, so a sum above 60
            // means a lit block was drawn there. This comes before the hue check because black has
            // no usable hue.
            Assert.True(seen.R + seen.G + seen.B > 60, $"the new block is dark: {seen}");
            // Light changes the brightness of the material's colour much more than its hue, so
            // hues are compared and 30 degrees of drift allowed.
            Assert.True(HueDistance(Hue(seen.R / 255f, seen.G / 255f, seen.B / 255f), Hue(colour.R, colour.G, colour.B)) < 30,
                $"the new block shows {seen}, its colour is {colour}");
            var corner = WindowTestKit.At(shot, 5, H / 2);
            Assert.True(corner.R + corner.G + corner.B < 30, "the background stays black");
        });
    }

    /// <summary>
    /// Gives the hue in degrees from 0 up to 360, and 0 for greys. For (1, 0, 0.5) red is the
    /// largest, h is -0.5, and -30 + 360 gives 330.
    /// </summary>
    static float Hue(float r, float g, float b)
    {
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), d = max - min;
        if (d <= 0) return 0;
        float h = max == r ? (g - b) / d : max == g ? 2 + (b - r) / d : 4 + (r - g) / d;
        return (h * 60 + 360) % 360;
    }

    /// <summary>
    /// Takes the shorter way round the circle: 350 and 10 differ by 340 one way and by 20 the
    /// other, so the result is 20.
    /// </summary>
    static float HueDistance(float a, float b) => MathF.Min(MathF.Abs(a - b), 360 - MathF.Abs(a - b));
}

using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Content;

/// <summary>The demo pistol drawn in the real window with the lit shader.</summary>
public class DemoPistolWindowTests
{
    const int Width = 640, Height = 400;

    /// <summary>Draws the pistol seen from eye (looking at its middle) under a key light at keyAt and a weak fill.</summary>
    static (Texture2D shot, Camera cam) Draw(WindowTestKit kit, Vector3 eye, Vector3 keyAt)
    {
        DemoPistolTests.Load(kit.Scene);
        var cam = new SceneObject("camera", kit.Scene).AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Color(0.45f, 0.47f, 0.5f, 1);
        cam.FieldOfView = 30;
        cam.Transform.Position = eye;
        cam.Transform.LookAt(Vector3.Zero);
        var key = new SceneObject("key", kit.Scene).AddComponent<Light>();
        key.Transform.Position = keyAt;
        key.Transform.LookAt(Vector3.Zero);
        var fill = new SceneObject("fill", kit.Scene).AddComponent<Light>();
        fill.Intensity = 0.35f;
        fill.Transform.Position = -eye + new Vector3(0, 10, 0);
        fill.Transform.LookAt(Vector3.Zero);
        return (kit.Capture(2), cam);
    }

    /// <summary>The captured colour where a model point lands on the screen.</summary>
    static Color32 Probe(Texture2D shot, Camera cam, Vector3 world)
    {
        var p = cam.WorldToScreenPoint(world);
        return shot.GetPixel32((int)p.X, (int)p.Y);
    }

    static bool IsBackground(Color32 c) => Math.Abs(c.R - 115) < 6 && Math.Abs(c.G - 120) < 6 && Math.Abs(c.B - 128) < 6;

    [SkippableFact]
    public void Seen_from_its_right_the_port_and_muzzle_are_where_a_right_side_view_has_them()
    {
        WindowTestKit.Run(Width, Height, "pistol right", kit =>
        {
            var (shot, cam) = Draw(kit, new Vector3(0, 0, -40), new Vector3(0, 30, -40));
            WindowTestKit.SaveArtifact("demo-pistol-right.png", shot);
            WindowTestKit.AssertCloseToReference(shot, "content", "demo-pistol-right.png");
            Assert.False(IsBackground(Probe(shot, cam, new Vector3(8f, 5f, -1.3f))));
            Assert.False(IsBackground(Probe(shot, cam, new Vector3(-7.5f, -3f, -1.4f))));
            // Where a mirror image would put the grip.
            Assert.True(IsBackground(Probe(shot, cam, new Vector3(7.5f, -3f, -1.4f))));
            // The barrel's hood in the ejection port sits lower than the slide's top on either side of it.
            var hood = Probe(shot, cam, new Vector3(-1f, 6.05f, -1.3f));
            Assert.True(IsBackground(hood) || hood.R + hood.G + hood.B < 3 * 120);
        });
    }

    [SkippableFact]
    public void A_light_mirrored_in_the_slide_lights_the_blued_steel_while_the_polymer_grip_stays_dark()
    {
        WindowTestKit.Run(Width, Height, "pistol highlight", kit =>
        {
            // Eye and light mirrored in the slide's flat top.
            var (shot, cam) = Draw(kit, new Vector3(15, 18, -31), new Vector3(-15, 18, 31));
            WindowTestKit.SaveArtifact("demo-pistol-highlight.png", shot);
            var top = Probe(shot, cam, new Vector3(3f, 6.2f, 0));
            var grip = Probe(shot, cam, new Vector3(-7.6f, -2.5f, -1.5f));
            Assert.True(top.R > 120 && top.G > 120 && top.B > 120, $"slide top {top}");
            Assert.True(grip.R < 90, $"grip {grip}");
        });
    }
}

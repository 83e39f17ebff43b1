/*
 * Checks how ViewerStage turns the shown parts into a blurred ground shadow and when it draws that
 * shadow. The constructor builds a scene with a stage camera and a viewer, and Part hangs small
 * meshes under the viewer. A test then calls RenderShadow, or BlurAlpha on a picture of its own,
 * and reads the result from the static shadow camera, target and texture. QuadsAfterFrame runs a
 * frame and counts the recorded shadow quads. Because the shadow objects are static, Dispose has
 * to reset them between tests.
 */
using System.Numerics;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Model;

public sealed class GroundShadowSceneTests : IDisposable
{
    readonly GuiScene gui = new(800, 600);
    readonly SceneObject cameraObject;
    readonly ViewerStage stage;
    readonly ViewerController viewer;
    /// <summary>
    /// Grows with each call of Part, in call order, so renderers[0] is the renderer of the first
    /// part a test makes.
    /// </summary>
    readonly List<MeshRenderer> renderers = [];

    public GroundShadowSceneTests()
    {
        gui.AddRenderHost();
        cameraObject = new SceneObject("StageCamera", gui.Scene);
        cameraObject.AddComponent<Camera>();
        stage = cameraObject.AddComponent<ViewerStage>();
        viewer = new SceneObject("Viewer", gui.Scene).AddComponent<ViewerController>();
        // Disabled before the first frame runs: the tests need the controller only as the parent
        // of the parts and the holder of Renderers.
        viewer.Enabled = false;
        gui.RunFrames(1);
    }

    public void Dispose()
    {
        // GroundHeightOffset, the shadow camera and the textures are static members of ViewerStage
        // and would otherwise carry over into the next test.
        StaticState.ResetAll();
        gui.Dispose();
    }

    /// <summary>A part under the viewer whose mesh spans the box; helpers carry the helper render flag.</summary>
    SceneObject Part(string name, Vector3 min, Vector3 max, bool helper = false)
    {
        var o = new SceneObject(name, gui.Scene);
        o.Transform.SetParent(viewer.Transform, false);
        // Three corners are enough: min and max are both vertices, so the recalculated bounds
        // equal the box.
        var mesh = new Mesh(name) { Vertices = [min, new Vector3(max.X, min.Y, min.Z), max] };
        // The same triangle in both windings, so it faces the shadow camera below as well as a
        // camera above.
        mesh.Triangles = [0, 1, 2, 0, 2, 1];
        mesh.RecalculateBounds();
        o.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Default);
        var part = o.AddComponent<PartMesh>();
        if (helper) part.RenderFlags |= ViewerStage.HelperPartFlag;
        renderers.Add(renderer);
        // A fresh array of the parts made so far replaces the old one, so a test may call Part
        // several times before it renders.
        viewer.Renderers = [.. renderers];
        return o;
    }

    [Fact]
    public void The_kernel_holds_the_rounded_gaussian_weights()
    {
        // 49 weights form a 7 by 7 square, so index 24 (3 * 7 + 3) is the centre and 0 and 48 are
        // opposite corners.
        var k = ViewerStage.ShadowKernel;
        Assert.Equal(49, k.Length);
        Assert.Equal(0.00000067f, k[0]);
        Assert.Equal(0.00000067f, k[48]);
        Assert.Equal(0.22508352f, k[24]);
        Assert.Equal(1.0000001f, k.Sum(), 6);
    }

    static Texture2D Square(int side, Func<int, int, byte> alpha)
    {
        var t = new Texture2D(side, side);
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
                t.SetPixel32(x, y, new Color32(0, 0, 0, alpha(x, y)));
        t.Apply();
        return t;
    }

    [Fact]
    public void Zero_passes_leave_the_picture_as_rendered()
    {
        // Alpha is 20 times x, so column 5 holds 100. The exponent must be skipped too: 0.5 would
        // lift 100 to about 160.
        var t = Square(12, (x, y) => (byte)(x * 20));
        ViewerStage.BlurAlpha(t, 0, 0.5f);
        Assert.Equal(100, t.GetPixel32(5, 3).A);
    }

    [Fact]
    public void A_pass_leaves_three_pixels_low_and_four_high_and_applies_the_exponent()
    {
        // With side 16 the blurred area runs from 3 to 11 on both axes; 2 and 12 are the nearest
        // untouched pixels on either side.
        var t = Square(16, (_, _) => 255);
        ViewerStage.BlurAlpha(t, 1, 1f);
        // Inside: the full kernel of an opaque picture, about opaque.
        Assert.InRange(t.GetPixel32(8, 8).A, 254, 255);
        Assert.InRange(t.GetPixel32(3, 11).A, 254, 255);
        // The borders come from the empty second buffer.
        Assert.Equal(0, t.GetPixel32(2, 8).A);
        Assert.Equal(0, t.GetPixel32(12, 8).A);
        Assert.Equal(0, t.GetPixel32(8, 2).A);
        Assert.Equal(0, t.GetPixel32(8, 12).A);

        var half = Square(16, (_, _) => 64);
        ViewerStage.BlurAlpha(half, 1, 0.5f);
        // (64 / 255) ^ 0.5 of 255, give or take the kernel's rounding.
        Assert.InRange(half.GetPixel32(8, 8).A, 126, 128);
    }

    /// <summary>
    /// Half sizes 7 and 7.1 lie just below and just above the size limit; their half diagonals on
    /// the ground are about 9.90 and 10.04.
    /// </summary>
    [Theory]
    [InlineData(7f, "0", 128)]
    [InlineData(7.1f, "0", 256)]
    // The sharp shadow is twice as fine each way, so the same blur spreads half as far.
    [InlineData(7f, "1", 256)]
    [InlineData(7.1f, "1", 512)]
    public void Small_models_render_into_128_pixels_and_larger_ones_into_256_and_the_sharp_shadow_doubles_them(float half, string detail, int side)
    {
        // The setting is edited as text and must be accepted before RenderShadow, which picks the
        // side from it.
        Assert.True(Fieldstrip.Shell.SettingsScreen.EditSetting(Fieldstrip.Shell.ShellFixedTexts.VarShadowDetail, detail));
        Part("frame", new Vector3(-half, 0, -half), new Vector3(half, 2, half));
        stage.RenderShadow();
        Assert.Equal(3, stage.ShadowState);
        Assert.Equal((side, side), (ViewerStage.ShadowTarget!.Width, ViewerStage.ShadowTexture!.Width));
    }

    [Fact]
    public void A_change_of_size_class_remakes_both_textures()
    {
        // The half diagonal is about 2.8 at first and 14.1 once scaled by 5, which moves the part
        // into the larger class. An unchanged class must reuse the target, and a new target must
        // also be handed to the existing camera.
        var part = Part("frame", new Vector3(-2, 0, -2), new Vector3(2, 1, 2));
        stage.RenderShadow();
        var small = ViewerStage.ShadowTarget;
        stage.RenderShadow();
        Assert.Same(small, ViewerStage.ShadowTarget);
        part.Transform.LocalScale = new Vector3(5, 1, 5);
        stage.RenderShadow();
        Assert.NotSame(small, ViewerStage.ShadowTarget);
        Assert.Equal(256, ViewerStage.ShadowTexture!.Height);
        Assert.Same(ViewerStage.ShadowTarget, ViewerStage.ShadowCamera!.TargetTexture);
    }

    [Fact]
    public void The_shadow_camera_looks_up_from_below_the_model_over_its_widened_radius()
    {
        // The half sizes 3 and 4 give a radius of 5 on the ground. The camera height -4 is the
        // bottom of the box, 1, less that radius, and the orthographic size is 5 * 1.2 = 6.
        Part("frame", new Vector3(-3, 1, -4), new Vector3(3, 2, 4));
        stage.RenderShadow();
        var camera = ViewerStage.ShadowCamera!;
        Assert.Equal(new Vector3(0, -4, 0), camera.Transform.Position);
        Assert.Equal(1f, camera.Transform.Forward.Y, 4);
        Assert.Equal(5f * 1.2f, camera.OrthographicSize, 4);
        Assert.True(camera.Orthographic);
    }

    [Fact]
    public void Helper_parts_cast_no_shadow_and_show_again_right_after()
    {
        Part("frame", new Vector3(-3, 0, -3), new Vector3(3, 1, 3));
        var helper = Part("arrow_helper", new Vector3(-1, 0, -1), new Vector3(1, 1, 1), helper: true);
        stage.RenderShadow();
        Assert.True(helper.ActiveSelf);
        // Filtering by camera leaves out mesh draws of the stage camera, which may show the helper
        // legitimately.
        var shadowDraws = gui.Recorder.Commands.Where(c => c.Camera == ViewerStage.ShadowCamera && c.Kind == DrawCommandKind.Mesh).ToList();
        // The frame alone: the helper was off while the shadow camera rendered.
        Assert.Equal(renderers[0].Mesh!.GetIndices(0).Length, Assert.Single(shadowDraws).VertexCount);
    }

    /// <summary>
    /// State 3 is reached without a render as well, so it does not tell that a shadow camera
    /// exists; code that reads ShadowCamera must expect null.
    /// </summary>
    [Fact]
    public void Nothing_shown_skips_the_render_and_draws_no_quad()
    {
        stage.RenderShadow();
        Assert.Equal(3, stage.ShadowState);
        Assert.Null(ViewerStage.ShadowCamera);
    }

    /// <summary>
    /// Sets state 3 so that the frame finds a finished shadow, then counts the quads textured with
    /// it, leaving other quads out. The recorder has to hold the latest frame only, since tests
    /// expect 0 right after a 1.
    /// </summary>
    int QuadsAfterFrame()
    {
        stage.SetShadowState(3);
        gui.RunFrames(1);
        return gui.Recorder.Commands.Count(c => c.Kind == DrawCommandKind.Quads && c.Texture == ViewerStage.ShadowTexture);
    }

    [Fact]
    public void With_the_shadow_option_off_no_shadow_is_drawn_and_switched_on_again_it_is()
    {
        Part("frame", new Vector3(-3, 1, -3), new Vector3(3, 2, 3));
        stage.RenderShadow();
        // A positive second angle puts the eye above the ground, so the option alone decides
        // whether the quad appears.
        stage.OrbitPicker!.SetAngles(0, 10, 20);
        Assert.True(Fieldstrip.Shell.SettingsScreen.EditSetting(Fieldstrip.Shell.ShellFixedTexts.VarGroundShadow, "0"));
        Assert.Equal(0, QuadsAfterFrame());
        Assert.False(PartMesh.ShowsShadows);
        // The shadow made before is kept for when the option comes back.
        Assert.Equal(3, stage.ShadowState);
        Fieldstrip.Shell.SettingsScreen.EditSetting(Fieldstrip.Shell.ShellFixedTexts.VarGroundShadow, "1");
        // No RenderShadow call comes in between: the quad returns with the texture made before the
        // option was switched off.
        Assert.Equal(1, QuadsAfterFrame());
        Assert.True(PartMesh.ShowsShadows);
    }

    /// <summary>
    /// Only the sign of the second angle changes between the drawn and the undrawn case; the last
    /// case keeps the good angle and lifts the ground instead.
    /// </summary>
    [Fact]
    public void The_quad_is_drawn_only_while_the_camera_is_above_the_ground()
    {
        Part("frame", new Vector3(-3, 1, -3), new Vector3(3, 2, 3));
        stage.RenderShadow();
        var orbit = stage.OrbitPicker!;
        orbit.SetAngles(0, 10, 20);
        Assert.Equal(1, QuadsAfterFrame());
        orbit.SetAngles(0, -10, 20);
        Assert.Equal(0, QuadsAfterFrame());
        orbit.SetAngles(0, 10, 20);
        // The raised ground is above the eye now.
        ViewerStage.GroundHeightOffset = 10;
        Assert.Equal(0, QuadsAfterFrame());
    }
}

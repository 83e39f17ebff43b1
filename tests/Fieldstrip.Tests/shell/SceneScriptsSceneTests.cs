/*
 * Checks several small scene scripts and app controller calls in headless scenes: the noise
 * material's keywords, the camera height, the shader swap over all materials and the app icon
 * widget. Each test builds its own objects, steps frames where a script has to run, and then reads
 * the components, materials or widgets back.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Shell;

public sealed class SceneScriptsSceneTests
{
    [Theory]
    [InlineData(0, false, false, "CNOISE")]
    [InlineData(1, true, false, "PNOISE,THREED")]
    [InlineData(2, false, true, "SNOISE,FRACTAL")]
    [InlineData(3, false, false, "SNOISE_NGRAD")]
    [InlineData(7, true, true, "SNOISE_AGRAD,THREED,FRACTAL")]
    public void The_noise_test_keeps_exactly_one_noise_keyword_and_those_of_its_switches(int type, bool threeD, bool fractal, string keywords)
    {
        var frames = new HeadlessFrames();
        var obj = new SceneObject("noise", frames.Scene);
        var renderer = obj.AddComponent<MeshRenderer>();
        var noise = obj.AddComponent<NoiseTest>();
        noise.shader = Shader.Default;
        noise.noiseType = 0;
        noise.Multiplier = 0.5f;
        // The first step runs with type 0, so its keyword is already on the material; the second
        // step must take it off again when the type changes.
        frames.Step();
        noise.noiseType = type;
        noise.is3D = threeD;
        noise.isFractal = fractal;
        frames.Step();
        var m = noise.material!;
        Assert.Same(m, renderer.SharedMaterial);
        // Both sides are sorted, so the order does not matter, but a keyword left over from the
        // first step would fail the check.
        Assert.Equal(keywords.Split(',').Order(), m.ShaderKeywords.Order());
        // The multiplier 0.5 goes into all four channels, alpha included.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), m.Color);
        Assert.Equal(2000, m.RenderQueue);
    }

    [Fact]
    public void The_camera_height_script_keeps_its_default_height_without_a_headset_on_its_own_object()
    {
        var frames = new HeadlessFrames();
        var rig = new SceneObject("rig", frames.Scene).AddComponent<SetCorrectCameraHeight>();
        frames.Step();
        // No container was given, so the script takes its own object and writes the default height
        // to that object's local Y.
        Assert.Same(rig.SceneObject, rig.cameraContainer);
        Assert.Equal(SetCorrectCameraHeight.DefaultHeight, rig.Transform.LocalPosition.Y, 5);
        Assert.False(new StoreClientManager().IsInitialized());
    }

    [Fact]
    public void The_shader_swap_gives_every_scene_material_the_shader_and_logs_each_and_the_count()
    {
        var console = ConsoleTestKit.Reset();
        var frames = new HeadlessFrames();
        var app = new SceneObject("app", frames.Scene).AddComponent<AppControllerBase>();
        var lit = Shader.Default;
        var unlit = Shader.Find("Unlit/Transparent")!;
        // One material is shared by two renderers. There are three material slots but two
        // materials, so the swap must report 2.
        var shared = new Material(lit) { Name = "steel" };
        var a = new SceneObject("a", frames.Scene).AddComponent<MeshRenderer>();
        a.SharedMaterials = [shared, new Material(lit) { Name = "grip" }];
        var b = new SceneObject("b", frames.Scene);
        // The second object is switched off, yet the search for the users of a material must still
        // find it.
        b.SetActive(false);
        b.AddComponent<MeshRenderer>().SharedMaterial = shared;

        // The first word is the command itself. Without a second the usage is logged, and an
        // unknown shader name is logged back.
        app.SetShaderOnAllMaterials(["setshader"]);
        Assert.Equal(ShellFixedTexts.SetShaderUsage, console.LastLine());
        app.SetShaderOnAllMaterials(["setshader", "No/Such"]);
        Assert.Equal(ShellFixedTexts.SetShaderUnknown + "No/Such", console.LastLine());
        app.SetShaderOnAllMaterials(["setshader", unlit.Name]);
        Assert.Equal(ShellFixedTexts.SetShaderCount + "2", console.LastLine());
        Assert.All(a.SharedMaterials, m => Assert.Same(unlit, m.Shader));
        Assert.Equal(new[] { a.SceneObject, b }, app.FindObjectsUsingMaterial(shared));
    }

    [Fact]
    public void The_app_icon_goes_on_the_page_as_control_200_under_18_at_half_alpha_times_the_factor()
    {
        using var kit = new StartSceneKit(firstRunDone: true);
        kit.RunFrames(1);
        Assert.Equal(44, kit.App!.AddIconWidget(10, 20, 1021, 1.5f));
        var icon = UiManager.Instance!.FindWidgetById((ControlId)200)!;
        Assert.Equal((ControlId)18, icon.parentId);
        Assert.Equal(1021u, icon.page);
        // The icon's own alpha of one half times the factor 1.5 gives 0.75.
        Assert.Equal(0.75f, icon.colour.A, 2);
        Assert.Equal(AppUtils.ColorFromUint(0xff00a0ff), icon.colour2);
    }
}

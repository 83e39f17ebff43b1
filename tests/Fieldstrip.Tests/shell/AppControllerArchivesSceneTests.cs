/*
 * Covers the controller's handling of names, shaders, scene materials and loaded archives. The
 * test class creates a new headless scene and controller for each case, and objects a test adds to
 * that scene are what the controller walks when it collects or rebinds materials. Shaders are
 * different: they are registered once in a static registry, and the set registered decides which
 * rebindings can succeed. Archive tests build an archive in memory and append it to the
 * controller's list, whose positions serve as the index for textures.
 */
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Shell;

public sealed class AppControllerArchivesSceneTests
{
    static AppControllerArchivesSceneTests()
    {
        // "Rb/High/Toon" is absent from this list, which is what makes the "Rb/Low/Toon" case keep
        // its shader. Registering it would change that expected result.
        foreach (string name in new[] { "Rb/High/Lit", "Rb/Low/Lit", "Rb/Lit", "Rb/Legacy/Low/Lit", "RbPlain", "Rb/Low/Toon" })
            Shader.Register(name, ShaderKind.Lit);
    }

    readonly HeadlessFrames frames = new();
    readonly ModelAppController controller;

    public AppControllerArchivesSceneTests()
    {
        controller = new SceneObject("controller", frames.Scene).AddComponent<ModelAppController>();
    }

    [Theory]
    [InlineData("gun", ".v", "gun.v")]
    [InlineData("gun.v", ".v", "gun.v")]
    [InlineData("gun@2x", ".v", "gun.v@2x")]
    [InlineData("gun.v@2x", ".v", "gun.v@2x")]
    [InlineData("gun.v.x", ".v", "gun.v.x.v")]
    [InlineData("gun.vgun.v", ".v", "gun.vgun.v.v")]
    [InlineData("gun", "", "gun")]
    [InlineData("ab", "xab", "abxab")]
    public void A_suffix_goes_before_the_high_resolution_ending_unless_the_name_already_ends_with_it(string text, string suffix, string expected)
    {
        AppControllerBase.AddSuffixBeforeEnding(ref text, suffix);
        Assert.Equal(expected, text);
    }

    [Theory]
    [InlineData("Rb/High/Lit", "High", "Rb/High/Lit")]
    [InlineData("Rb/Low/Lit", "High", "Rb/High/Lit")]
    [InlineData("Rb/Lit", "High", "Rb/High/Lit")]
    [InlineData("Rb/High/Lit", "-", "Rb/Lit")]
    [InlineData("Rb/High/Lit", "", "Rb/Lit")]
    [InlineData("Rb/Lit", "-", "Rb/Lit")]
    [InlineData("Rb/Legacy/Low/Lit", "High", "Rb/High/Lit")]
    [InlineData("RbPlain", "High", "RbPlain")]
    [InlineData("Rb/Low/Toon", "High", "Rb/Low/Toon")]
    public void Rebinding_gives_each_material_its_shader_of_the_folder_or_leaves_it(string shader, string folder, string expected)
    {
        var material = new Material(Shader.Find(shader)!) { Name = "paint" };
        var part = new SceneObject("part", frames.Scene);
        part.AddComponent<MeshRenderer>().SharedMaterial = material;

        // The new name is built from the first and last parts with the folder between them, so
        // "Rb/Legacy/Low/Lit" becomes "Rb/High/Lit". A folder of "-" or "" drops the middle part.
        // A name without a slash, or a result that is not registered, leaves the material alone.
        controller.RebindShaders(folder, true);

        Assert.Equal(expected, material.Shader.Name);
    }

    [Fact]
    public void Scene_materials_are_listed_once_in_the_order_first_met_with_the_objects_using_each()
    {
        var a = new Material(Shader.Find("Rb/Lit")!) { Name = "a" };
        var b = new Material(Shader.Find("Rb/Lit")!) { Name = "b" };
        var first = new SceneObject("first", frames.Scene);
        // The slots hold b before a, so the expected order below can come only from the order met
        // and not from the names.
        first.AddComponent<MeshRenderer>().SharedMaterials = [b, a];
        var second = new SceneObject("second", frames.Scene);
        second.AddComponent<MeshRenderer>().SharedMaterials = [a];

        Assert.Equal([b, a], controller.CollectSceneMaterials());
        Assert.Equal([first, second], controller.FindObjectsUsingMaterial(a));
        Assert.Equal([first], controller.FindObjectsUsingMaterial(b));
    }

    [Fact]
    public void Bundle_textures_and_sounds_come_from_loaded_archives_and_an_index_past_the_end_gives_none()
    {
        // With no archive loaded yet, the search must end in null rather than fail.
        Assert.Null(controller.LoadBundleAudioClip("click"));
        var w = new AssetArchiveWriter("gun");
        w.Add("skin", AssetKind.Texture, "skin.png", new Texture2D(2, 2).EncodeToPNG());
        w.Add("click", AssetKind.Audio, "click.wav", Platform.Audio.AudioClip.CreateSilent("click", 0.1f).WavBytes);
        controller.loadedArchives.Add(AssetArchive.LoadFromBytes(w.ToBytes(), "gun.zip")!);

        Assert.NotNull(controller.LoadBundleTexture(0, "skin"));
        Assert.Null(controller.LoadBundleTexture(0, "missing"));
        // One archive is loaded, so 0 is the only valid index; both 1 and -1 answer null. Sounds
        // take no index and are looked up by name alone.
        Assert.Null(controller.LoadBundleTexture(1, "skin"));
        Assert.Null(controller.LoadBundleTexture(-1, "skin"));
        Assert.NotNull(controller.LoadBundleAudioClip("click"));
    }
}

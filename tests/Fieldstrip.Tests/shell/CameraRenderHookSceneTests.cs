using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Shell;

public sealed class CameraRenderHookSceneTests : IDisposable
{
    sealed class CountingHook : CameraRenderHook
    {
        public readonly List<string> moments = new();
        public override void BeforeRender() => moments.Add("before");
        public override void AfterRender() => moments.Add("after");
    }

    readonly GuiScene gui = new(320, 240);

    public void Dispose() => gui.Dispose();

    [Fact]
    public void A_hook_on_its_camera_hears_both_moments_of_every_render_in_order()
    {
        var obj = new SceneObject("cam", gui.Scene);
        var camera = obj.AddComponent<Camera>();
        var hook = obj.AddComponent<CountingHook>();
        gui.RunFrames(2);
        Assert.Same(camera, hook.hookedCamera);
        Assert.Single(obj.GetComponents<RenderCallbackRelay>());
        Assert.Equal(new[] { "before", "after", "before", "after" }, hook.moments.Skip(hook.moments.Count - 4));
        Assert.Equal("before", hook.moments[0]);
    }

    [Fact]
    public void A_hook_elsewhere_takes_the_main_camera_and_without_any_camera_hooks_nothing()
    {
        var lone = new SceneObject("lone", gui.Scene).AddComponent<CountingHook>();
        gui.RunFrames(1);
        Assert.Null(lone.hookedCamera);
        Assert.Empty(lone.moments);

        var main = new SceneObject("main", gui.Scene) { Tag = "MainCamera" };
        var camera = main.AddComponent<Camera>();
        var hook = new SceneObject("elsewhere", gui.Scene).AddComponent<CountingHook>();
        gui.RunFrames(1);
        Assert.Same(camera, hook.hookedCamera);
        Assert.NotNull(main.GetComponent<RenderCallbackRelay>());
        Assert.True(lone.Hook());
        gui.RunFrames(1);
        Assert.Contains("after", lone.moments);
    }
}

/*
 * Checks how a CameraRenderHook finds its camera and hears the moments before and after each
 * render. A camera on the hook's own object reaches it directly, one on a child goes through a
 * RenderCallbackRelay, and with neither the hook stays idle. The later tests give the hook a
 * backdrop that throws, to show that errors end up as reports on ModelAppController.Instance, or
 * nowhere when no controller is set. Objects are built in the shared GuiScene, and RunFrames
 * drives the renders.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Shell;

public sealed class CameraRenderHookSceneTests : IDisposable
{
    /// <summary>
    /// Logs the calls in order, so a test can check both their number and their pairing.
    /// </summary>
    sealed class CountingHook : CameraRenderHook
    {
        public readonly List<string> moments = new();
        public override void BeforeCameraRender() => moments.Add("before");
        public override void AfterCameraRender() => moments.Add("after");
    }

    /// <summary>
    /// Throws a different message from each method, so a report can be traced to the moment that
    /// caused it.
    /// </summary>
    sealed class ThrowingBackdrop : WebCamBackground
    {
        public override void SyncWithMainCamera() => throw new InvalidOperationException("no feed to follow");
        public override void DrawBackdrop() => throw new InvalidOperationException("no feed to draw");
    }

    readonly GuiScene gui = new(320, 240);

    public void Dispose() => gui.Dispose();

    [Fact]
    public void A_hook_on_its_camera_hears_both_moments_of_every_render_in_order_without_a_relay()
    {
        var obj = new SceneObject("cam", gui.Scene);
        var camera = obj.AddComponent<Camera>();
        var hook = obj.AddComponent<CountingHook>();
        gui.RunFrames(2);
        Assert.Same(camera, hook.HookCamera);
        Assert.Empty(obj.GetComponents<RenderCallbackRelay>());
        // Compares the last four entries, two full renders, so extra earlier renders do no harm;
        // the next check makes sure that the log opens with a "before".
        Assert.Equal(new[] { "before", "after", "before", "after" }, hook.moments.Skip(hook.moments.Count - 4));
        Assert.Equal("before", hook.moments[0]);
    }

    [Fact]
    public void A_hook_above_a_camera_hangs_a_relay_on_it_that_reaches_the_overrides()
    {
        var rig = new SceneObject("rig", gui.Scene);
        var child = new SceneObject("eye", gui.Scene);
        child.Transform.SetParent(rig.Transform);
        var camera = child.AddComponent<Camera>();
        var hook = rig.AddComponent<CountingHook>();
        gui.RunFrames(2);
        Assert.Same(camera, hook.HookCamera);
        Assert.Single(child.GetComponents<RenderCallbackRelay>());
        // The whole log is compared here: two frames give exactly two pairs, so a relay that
        // called the hook twice would fail.
        Assert.Equal(new[] { "before", "after", "before", "after" }, hook.moments);
    }

    [Fact]
    public void A_hook_without_a_camera_of_its_own_or_below_stays_idle_even_beside_a_main_camera()
    {
        var main = new SceneObject("main", gui.Scene) { Tag = "MainCamera" };
        main.AddComponent<Camera>();
        var hook = new SceneObject("elsewhere", gui.Scene).AddComponent<CountingHook>();
        gui.RunFrames(2);
        Assert.Null(hook.HookCamera);
        // A main camera elsewhere in the scene must not be picked up as a fallback, so it gets no
        // relay either.
        Assert.Null(main.GetComponent<RenderCallbackRelay>());
        Assert.Empty(hook.moments);
    }

    [Fact]
    public void A_throwing_backdrop_is_reported_as_362_before_and_352_after_the_render_and_the_frames_go_on()
    {
        var app = new SceneObject("app", gui.Scene).AddComponent<RecordingController>();
        ModelAppController.Instance = app;
        var obj = new SceneObject("cam", gui.Scene);
        obj.AddComponent<Camera>();
        var hook = obj.AddComponent<CameraRenderHook>();
        hook.Backdrop = obj.AddComponent<ThrowingBackdrop>();
        gui.RunFrames(2);
        // Each frame reports 362 from SyncWithMainCamera and then 352 from DrawBackdrop; seeing
        // the pair twice shows that the first failure did not stop the second frame.
        Assert.Equal(new[] { 362, 352, 362, 352 }, app.reports.Select(r => r.code).Skip(app.reports.Count - 4));
        Assert.Contains("no feed to follow", app.reports[0].text);
    }

    [Fact]
    public void Without_a_backdrop_or_a_controller_the_moments_do_nothing_and_never_throw()
    {
        var obj = new SceneObject("cam", gui.Scene);
        obj.AddComponent<Camera>();
        var hook = obj.AddComponent<CameraRenderHook>();
        gui.RunFrames(1);
        // The moments are called directly, so an exception would reach the test and fail it, first
        // with no backdrop and then with one that throws and no controller to report to.
        hook.BeforeCameraRender();
        hook.AfterCameraRender();
        hook.Backdrop = obj.AddComponent<ThrowingBackdrop>();
        hook.BeforeCameraRender();
        hook.AfterCameraRender();
    }
}

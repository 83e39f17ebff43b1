using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Range;
using Fieldstrip.Shell;

namespace Fieldstrip.Tests.Range;

public class RangeLauncherSceneTests : IDisposable
{
    /// <summary>Stands for the viewer: it ticks the shell's timers every frame it is awake and hears them fire.</summary>
    sealed class Viewer : NavigatorBehaviour
    {
        /// <summary>
        /// Counted from messages that only TickTimers in Update can bring on here, so the number
        /// stands still while the viewer is inactive.
        /// </summary>
        public int Fired;
        public int EscapesSeen;
        protected override void Update()
        {
            // The render host ticks the app's clock in the program.
            AppUtils.TickClock();
            TickTimers();
            if (Input.GetKeyDown(KeyCode.Escape)) EscapesSeen++;
        }
        public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)
        {
            if (kind == MessageKind.TimerFired) Fired++;
            return 0;
        }
    }

    sealed class Leaver : Component
    {
        // A range that leaves as its level manager does: the results stored, the flag raised.
        public void Leave() => Fieldstrip.Platform.Storage.PreferenceStore.Current.SetInt(RangeFixedTexts.PrefUnload, 1);
    }

    readonly string content = Path.Combine(Path.GetTempPath(), "fs-range-" + Guid.NewGuid().ToString("N"));
    readonly RangeScene s;

    public RangeLauncherSceneTests()
    {
        // The scene is built first because its constructor puts statics back at their start, which
        // could undo a registration or a content folder set earlier.
        s = new RangeScene();
        ComponentRegistry.Register<Leaver>();
        var range = Path.Combine(content, "resources", "range");
        Directory.CreateDirectory(range);
        // The type "Leaver" resolves through the registration above. The folders resources/range
        // and the name test.json together answer to "range/test", without the extension.
        File.WriteAllText(Path.Combine(range, "test.json"), """
            { "objects": [ { "name": "Range world", "components": [ { "type": "Leaver" } ] },
                           { "name": "Range camera", "components": [ { "type": "Camera" } ] } ] }
            """);
        Resources.UseContentFolder(content);
    }

    public void Dispose()
    {
        // The resources are pointed away from the temporary folder before it is deleted.
        s.Dispose();
        Resources.ResetRoot();
        Directory.Delete(content, true);
    }

    (SceneObject Root, Viewer Viewer) AwakeViewer()
    {
        var root = new SceneObject("Viewer", s.Scene);
        var viewer = root.AddComponent<Viewer>();
        s.RunFrames(1);
        return (root, viewer);
    }

    [Fact]
    public void Entering_stores_what_the_range_reads_and_leaves_only_the_range_awake()
    {
        var (viewerRoot, _) = AwakeViewer();
        var launcher = RangeLauncher.GetOrCreate();

        Assert.True(launcher.Enter("range/test"));

        var prefs = s.Host.Preferences;
        Assert.Equal(AppControllerBase.GetVersionText(), prefs.GetString(RangeFixedTexts.PrefShootingVersion));
        Assert.Equal("en", prefs.GetString(RangeFixedTexts.PrefLanguage));
        Assert.Equal(0, prefs.GetInt(RangeFixedTexts.PrefUnload));
        Assert.True(prefs.HasKey(RangeFixedTexts.PrefShootingMusic));
        Assert.False(viewerRoot.ActiveSelf);
        Assert.True(launcher.SceneObject.ActiveSelf);
        Assert.Contains(s.Scene.Roots, r => r.Name == "Range world" && r.ActiveInHierarchy);
        // A second entry while the range is open is refused.
        Assert.False(launcher.Enter("range/test"));
    }

    [Fact]
    public void Leaving_removes_the_range_and_its_debris_and_wakes_the_viewer_as_it_was_with_its_timers()
    {
        var (viewerRoot, viewer) = AwakeViewer();
        var sky = new Material(Shader.Default) { Name = "viewer sky" };
        RenderSettings.Skybox = sky;
        // A one-second timer that runs for half a second before entry, so about 0.5 s remains to
        // be kept.
        viewer.StartTimer(1f, MessageTag.Tag5, null, 1, 0f, MessageKind.TimerFired);
        s.Host.RunSeconds(0.5f);
        var launcher = RangeLauncher.GetOrCreate();
        launcher.Enter("range/test");
        RenderSettings.Skybox = new Material(Shader.Default) { Name = "range sky" };
        // Made after entry and not named in the configuration, so its removal shows that the
        // range's leftovers go as well as its own objects.
        var debris = new SceneObject("Blast debris", s.Scene);
        // Three seconds is far beyond the half second left on the timer; it would have fired if
        // the viewer still ticked.
        s.Host.RunSeconds(3f);
        Assert.Equal(0, viewer.Fired);

        s.Scene.FindComponent<Leaver>()!.Leave();
        // Escape is down while the range leaves. The viewer must stay asleep until the key is
        // released, or it would take the same press as its own; EscapesSeen checks this below.
        s.Host.Input.KeyDown(KeyCode.Escape);
        s.RunFrames(3);
        Assert.False(viewerRoot.ActiveSelf);
        s.Host.Input.KeyUp(KeyCode.Escape);
        s.RunFrames(2);

        Assert.True(viewerRoot.ActiveSelf);
        Assert.False(launcher.InRange);
        Assert.True(debris.IsDestroyed);
        Assert.DoesNotContain(s.Scene.Roots, r => r.Name is "Range world" or "Range camera");
        Assert.Same(sky, RenderSettings.Skybox);
        Assert.Equal(0, s.Host.Preferences.GetInt(RangeFixedTexts.PrefUnload));
        Assert.Equal(0, viewer.EscapesSeen);
        // The timer had half a second left at entry, and has it still.
        s.Host.RunSeconds(0.4f);
        // 0.4 s plus the frame or two since waking is still short of 0.5 s; the next 0.2 s passes
        // it and fires the timer once.
        Assert.Equal(0, viewer.Fired);
        s.Host.RunSeconds(0.2f);
        Assert.Equal(1, viewer.Fired);
    }

    [Fact]
    public void A_configuration_that_does_not_load_leaves_the_viewer_awake()
    {
        var (viewerRoot, _) = AwakeViewer();
        var launcher = RangeLauncher.GetOrCreate();
        // No file of this name was written, so Enter returns false, and it must do so without
        // putting the viewer to sleep.
        Assert.False(launcher.Enter("range/none"));
        Assert.True(viewerRoot.ActiveSelf);
        Assert.False(launcher.InRange);
    }
}

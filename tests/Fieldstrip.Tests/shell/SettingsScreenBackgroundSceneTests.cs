/*
 * Checks how the settings screen turns its options into a background and a floor: the camera's
 * clear, the sky, the backdrop picture or live camera, and the mirrored floor plane. The
 * constructor builds a stage camera with a render hook and a viewer on a headless host. Each test
 * sets options through their console variables, calls ApplyBackground or UpdateFloorPlane, and
 * reads the scene back. Options take effect only at those calls, and the mirror tests also need a
 * rendered frame. Much of the state is static and is reset around each test.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Content;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Viewer;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Tests.Shell;

public sealed class SettingsScreenBackgroundSceneTests : IDisposable
{
    readonly DevConsole console = ConsoleTestKit.Reset();
    readonly HeadlessHost host = new(renderer: new RecordingRenderer(320, 240));
    readonly Camera camera;
    readonly ViewerController viewer;

    public SettingsScreenBackgroundSceneTests()
    {
        StaticState.ResetAll();
        Resources.Root = ShippedContent.Root;
        // The options must be registered after the reset and before a test sets one, because Set
        // looks them up by name.
        SettingsScreen.RegisterSettings();
        var stage = new SceneObject("stage", host.Scene) { Tag = "MainCamera" };
        camera = stage.AddComponent<Camera>();
        stage.AddComponent<CameraRenderHook>();
        viewer = new SceneObject("viewer", host.Scene).AddComponent<ViewerController>();
        ViewerController.Instance = viewer;
    }

    public void Dispose()
    {
        host.Dispose();
        StaticState.ResetAll();
        Resources.ResetRoot();
    }

    /// <summary>
    /// Gives an option its value as text, the way the console does. The name must be registered, or
    /// the lookup yields null and the test fails here.
    /// </summary>
    static void Set(string name, string value) => DevConsole.FindVar(name)!.Parse(value, false);

    /// <summary>
    /// Kinds 0 and 3 show a sky, 4 and 5 a picture, 6 and 7 a plain colour. The plain kinds share
    /// one floor, while the others each bring their own.
    /// </summary>
    [Theory]
    [InlineData(0, CameraClearFlags.Skybox, "sky_studio", "floor_studio")]
    [InlineData(3, CameraClearFlags.Skybox, "sky_night", "floor_night")]
    // On the stage camera a picture lies on a plane in front of a black clear.
    [InlineData(4, CameraClearFlags.SolidColor, null, "floor_workshop")]
    [InlineData(5, CameraClearFlags.SolidColor, null, "floor_range")]
    [InlineData(6, CameraClearFlags.SolidColor, null, "floor_plain")]
    [InlineData(7, CameraClearFlags.SolidColor, null, "floor_plain")]
    public void Each_background_kind_sets_the_clear_the_sky_the_depth_and_the_floor(int kind, CameraClearFlags clear, string? sky, string floor)
    {
        Set(ShellFixedTexts.VarBackgroundKind, kind.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The custom colour is set for every kind but must show only for kind 7, where this text
        // reads as opaque red; kind 6 keeps its fixed colour.
        Set(ShellFixedTexts.VarCustomBackground, "ff0000ff");
        var plane = SettingsScreen.UpdateFloorPlane(true)!;
        SettingsScreen.ApplyBackground();
        Assert.Equal(clear, camera.ClearFlags);
        Assert.Equal(20, camera.Depth);
        Assert.Equal(sky, camera.SceneObject.GetComponent<Skybox>()!.Material?.Name);
        Assert.Equal(floor, plane.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        if (kind == 6) Assert.Equal(new Color(0, 1, 1, 1), camera.BackgroundColor);
        if (kind == 7) Assert.Equal(new Color(1, 0, 0, 1), camera.BackgroundColor);
        var backdrop = SettingsScreen.backdrop!;
        Assert.Same(backdrop, camera.SceneObject.GetComponent<CameraRenderHook>()!.Backdrop);
        // Only the picture kinds may leave a texture on the backdrop, though the backdrop itself
        // is there and hooked to the camera for each kind.
        Assert.Equal(kind is 4 or 5, backdrop.backdropTexture != null);
    }

    [Fact]
    public void The_shipped_options_open_on_the_workshop_backdrop_and_its_floor()
    {
        // No option is set here, so the registered defaults decide: the first backdrop texture and
        // the floor material at index 4.
        var plane = SettingsScreen.UpdateFloorPlane(true)!;
        SettingsScreen.ApplyBackground();
        var backdrop = SettingsScreen.backdrop!;
        Assert.Null(camera.SceneObject.GetComponent<Skybox>()!.Material);
        Assert.Same(RemoteTextureCache.GetTexture(V.BackdropTextures[0]), backdrop.backdropTexture);
        Assert.True(backdrop.BackdropPlane!.ActiveSelf);
        Assert.Equal(V.FloorMaterials[4], plane.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
    }

    [Fact]
    public void Viewer_mode_11_clears_to_black_and_hides_the_floor()
    {
        var plane = SettingsScreen.UpdateFloorPlane(true)!;
        // The mode changes after the floor was made, so the second floor update has to hide the
        // existing plane and hand back the same object.
        viewer.ViewerMode = ViewerSubMode.SubMode11;
        SettingsScreen.ApplyBackground();
        Assert.Equal((CameraClearFlags.SolidColor, Color.Black), (camera.ClearFlags, camera.BackgroundColor));
        Assert.Same(plane, SettingsScreen.UpdateFloorPlane(true));
        Assert.False(plane.ActiveSelf);
    }

    [Fact]
    public void The_camera_mode_without_a_camera_shows_the_colour_and_says_why()
    {
        Set(ShellFixedTexts.VarBackgroundKind, "4");
        // Mode 2 asks for the live camera. With no feed to open, even the picture of kind 4 is not
        // used and the clear falls back to a colour.
        Set(ShellFixedTexts.VarBackdropMode, "2");
        var floor = SettingsScreen.UpdateFloorPlane(true)!;
        SettingsScreen.ApplyBackground();
        Assert.Equal(CameraClearFlags.SolidColor, camera.ClearFlags);
        Assert.Equal(ShellFixedTexts.NoCameraFeed, console.LastLine());
        // Asking the backdrop for its picture hid the floor for it; with none coming, the floor is back.
        Assert.True(floor.ActiveSelf);
        Assert.False(WebCamBackground.IsPlaying());
    }

    /// <summary>A camera that opens a stream of the asked size.</summary>
    sealed class OneCamera : Fieldstrip.Platform.Media.ICameraFeedSource
    {
        /// <summary>
        /// Permission is granted from the start, so the feed can open at once without a request.
        /// </summary>
        public bool HasPermission => true;
        public void RequestPermission() { }
        public Fieldstrip.Platform.Media.ICameraStream? Open(int width, int height, int fps) => new Stream();

        sealed class Stream : Fieldstrip.Platform.Media.ICameraStream
        {
            /// <summary>
            /// The stream reports 640 by 480 whatever size Open was given.
            /// </summary>
            public int Width => 640;
            public int Height => 480;
            public int RotationAngle => 0;
            public bool VerticallyMirrored => false;
            public void Start() { }
            public void Stop() { }
            /// <summary>
            /// No new picture is ever delivered; the test needs only a stream that counts as
            /// playing.
            /// </summary>
            public bool Update(Texture2D into) => false;
        }
    }

    [Fact]
    public void The_camera_mode_with_a_camera_starts_the_live_picture_in_place_of_the_sky()
    {
        // The source is static and is asked when the background is applied, so it must be in place
        // before that.
        Fieldstrip.Platform.Media.CameraFeeds.Source = new OneCamera();
        // Kind 0 alone would give a sky. With mode 2 the live picture wins, which is why the clear
        // must not be a skybox.
        Set(ShellFixedTexts.VarBackgroundKind, "0");
        Set(ShellFixedTexts.VarBackdropMode, "2");
        SettingsScreen.ApplyBackground();
        Assert.True(WebCamBackground.IsPlaying());
        // On the stage camera the picture's plane stands in front of a plain clear.
        Assert.NotEqual(CameraClearFlags.Skybox, camera.ClearFlags);
        Assert.Equal(20, camera.Depth);
        Assert.Same(WebCamBackground.CameraTexture!.Texture, SettingsScreen.backdrop!.ShownTexture);
        // The live picture is static state too, so it is switched off before the test ends.
        WebCamBackground.SetEnabled(false);
    }

    [Fact]
    public void The_floor_is_made_once_as_a_plane_on_layer_2_and_its_reflection_size_follows_the_option()
    {
        var plane = SettingsScreen.UpdateFloorPlane(true)!;
        // A second update returns the plane made by the first, so repeated calls do not pile up
        // floors.
        Assert.Same(plane, SettingsScreen.UpdateFloorPlane(true));
        Assert.Equal(2, plane.Layer);
        Assert.Same(Primitives.PlaneMesh, plane.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Equal(1024, SettingsScreen.FloorReflectionSize());
        Set(ShellFixedTexts.VarLargeReflection, "1");
        Assert.Equal(2048, SettingsScreen.FloorReflectionSize());
        // Turning the floor off hides the plane and does not destroy it, so the reference held
        // here can still be read.
        Set(ShellFixedTexts.VarFloor, "0");
        SettingsScreen.UpdateFloorPlane(true);
        Assert.False(plane.ActiveSelf);
    }

    [Theory]
    [InlineData("0", "0", false, 1024)]
    [InlineData("1", "0", true, 1024)]
    [InlineData("1", "1", true, 2048)]
    public void The_floor_mirrors_the_scene_with_its_option_at_the_size_the_reflection_option_asks(
        string mirrorOption, string largeOption, bool mirrored, int size)
    {
        Set(ShellFixedTexts.VarMirrorFloor, mirrorOption);
        Set(ShellFixedTexts.VarLargeReflection, largeOption);
        LookAtFloor();
        var plane = SettingsScreen.UpdateFloorPlane(true)!;
        SettingsScreen.ApplyBackground();
        // The mirror picture is made while a frame is drawn, so one frame must run before the
        // material is looked at.
        host.RunFrames(1);
        var mirror = plane.GetComponent<PlanarReflection>()!;
        var material = plane.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal((mirrored, size), (mirror.Enabled, mirror.TextureSize));
        // The floor keeps the mirror shader even with the option off; only the picture is missing
        // then.
        Assert.Equal(Shader.MirrorFloorName, material.Shader.Name);
        var picture = material.GetTexture(ModelFixedTexts.ReflectionTextureProperty);
        // The row without a mirror ends here, since there is no picture whose size could be
        // compared.
        if (!mirrored)
        {
            Assert.Null(picture);
            return;
        }
        Assert.Same(mirror.ReflectionTexture, picture);
        Assert.Equal(size, picture!.Width);
    }

    [Fact]
    public void Switching_the_mirror_off_drops_its_picture_and_the_floor_shows_its_own_colour()
    {
        Set(ShellFixedTexts.VarMirrorFloor, "1");
        LookAtFloor();
        var plane = SettingsScreen.UpdateFloorPlane(true)!;
        SettingsScreen.ApplyBackground();
        host.RunFrames(1);
        var mirror = plane.GetComponent<PlanarReflection>()!;
        // This makes sure there is a picture to drop; otherwise the null checks at the end would
        // pass without showing anything.
        Assert.NotNull(mirror.ReflectionTexture);
        Set(ShellFixedTexts.VarMirrorFloor, "0");
        Assert.Same(plane, SettingsScreen.UpdateFloorPlane(true));
        // Another frame runs after the switch, so the checks below also show that drawing does not
        // bring the picture back.
        host.RunFrames(1);
        Assert.False(mirror.Enabled);
        Assert.Null(mirror.ReflectionTexture);
        Assert.Empty(mirror.ReflectionCameras);
        // The material must let go of the picture as well, or the floor would go on showing the
        // last reflection.
        Assert.Null(plane.GetComponent<MeshRenderer>()!.SharedMaterial!.GetTexture(ModelFixedTexts.ReflectionTextureProperty));
    }

    // The stage camera above the floor, looking down at it.
    void LookAtFloor()
    {
        // The camera stands 5 above the floor and 10 back, turned to the origin, so the floor is
        // in view when the frame is drawn.
        camera.Transform.Position = new System.Numerics.Vector3(0, 5, -10);
        camera.Transform.LookAt(System.Numerics.Vector3.Zero);
    }

    [Fact]
    public void Without_the_stage_camera_option_the_backdrop_gets_an_object_and_a_camera_of_its_own()
    {
        Set(ShellFixedTexts.VarBackdropOnStageCamera, "0");
        Set(ShellFixedTexts.VarBackgroundKind, "4");
        SettingsScreen.ApplyBackground();
        // The main camera clears only depth, because a clear to sky or colour would wipe out what
        // the backdrop's camera has drawn before it.
        Assert.Equal(CameraClearFlags.Depth, camera.ClearFlags);
        var backdrop = SettingsScreen.backdrop!;
        var own = backdrop.SceneObject;
        Assert.NotSame(camera.SceneObject, own);
        Assert.NotNull(own.GetComponent<Camera>());
        Assert.Same(backdrop, own.GetComponent<CameraRenderHook>()!.Backdrop);
        // Its camera draws first and none of the scene; the main camera draws over it.
        Assert.True(backdrop.HasOwnCamera);
        Assert.Same(own.GetComponent<Camera>(), backdrop.BackdropCamera);
        Assert.Equal(0, backdrop.BackdropCamera!.CullingMask);
        Assert.True(backdrop.BackdropCamera.Depth < camera.Depth);
    }

    [Fact]
    public void On_the_stage_camera_the_backdrop_draws_on_a_plane_and_a_sky_chosen_later_hides_it()
    {
        Set(ShellFixedTexts.VarBackgroundKind, "4");
        SettingsScreen.ApplyBackground();
        var backdrop = SettingsScreen.backdrop!;
        Assert.False(backdrop.HasOwnCamera);
        Assert.Same(camera, backdrop.BackdropCamera);
        // The plane is kept in a variable so that the same object can be checked after the change
        // to a sky.
        var plane = backdrop.BackdropPlane!;
        Assert.True(plane.ActiveSelf);
        // Kind 0 needs the skybox clear to be seen, so the picture's plane in front of it has to
        // be switched off.
        Set(ShellFixedTexts.VarBackgroundKind, "0");
        SettingsScreen.ApplyBackground();
        Assert.False(plane.ActiveSelf);
        Assert.Equal(CameraClearFlags.Skybox, camera.ClearFlags);
    }
}

/*
 * Tests the webcam backdrop against a fake camera source, covering permission, the requested
 * picture size, starting and stopping, aspect correction and the two ways of showing a picture.
 * Construct with false hangs a plane in front of the main camera; with true the backdrop owns a
 * separate camera and fits a quad to the screen. The constructor installs the fake source and a
 * tagged main camera in a 1280 x 720 scene, and Dispose resets the static state the tests share
 * through WebCamBackground and CameraFeeds.
 */
using System.Numerics;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Media;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Model;

public sealed class WebCamBackgroundSceneTests : IDisposable
{
    /// <summary>
    /// The 16:9 size is part of the expected numbers in the aspect and quad tests, so changing it
    /// changes their results.
    /// </summary>
    readonly GuiScene gui = new(1280, 720);
    readonly FakeFeeds feeds = new();
    readonly Camera main;

    /// <summary>A camera that grants permission on request and opens streams of the asked (or its own default) size.</summary>
    sealed class FakeFeeds : ICameraFeedSource
    {
        public bool granted;
        public int requests;
        public readonly List<(int w, int h, int fps)> opened = [];
        public bool mirrored;
        /// <summary>
        /// Left null, a stream reports the size it was asked for; a value overrides that, which
        /// lets a test imitate a device whose size is still zero.
        /// </summary>
        public (int w, int h)? reportedSize;

        public bool HasPermission => granted;
        /// <summary>
        /// Permission is granted inside the request itself, so a caller that reads HasPermission
        /// afterwards sees true. That is what exposes whether the code under test answers with the
        /// earlier state.
        /// </summary>
        public void RequestPermission() { requests++; granted = true; }

        public ICameraStream? Open(int width, int height, int fps)
        {
            // The raw request is recorded before any default replaces it, so a request for 0 x 0
            // shows up as zeros in the list although the stream is 640 x 480.
            opened.Add((width, height, fps));
            var (w, h) = reportedSize ?? (width > 0 ? width : 640, height > 0 ? height : 480);
            return new Stream(w, h, 0, mirrored);
        }

        /// <summary>
        /// Update never reports a new frame, so these tests depend on sizes and flags and not on
        /// picture content. The mirrored flag is copied when the stream opens, so it has to be set
        /// on the source beforehand.
        /// </summary>
        sealed class Stream(int w, int h, int rotation, bool mirrored) : ICameraStream
        {
            public int Width => w;
            public int Height => h;
            public int RotationAngle => rotation;
            public bool VerticallyMirrored => mirrored;
            public void Start() { }
            public void Stop() { }
            public bool Update(Texture2D into) => false;
        }
    }

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with an ungranted
    /// source, an empty opening list and a Skybox main camera that has already lived through one
    /// frame.
    /// </summary>
    public WebCamBackgroundSceneTests()
    {
        gui.AddRenderHost();
        CameraFeeds.Source = feeds;
        var o = new SceneObject("StageCamera", gui.Scene) { Tag = "MainCamera" };
        main = o.AddComponent<Camera>();
        main.ClearFlags = CameraClearFlags.Skybox;
        gui.RunFrames(1);
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        gui.Dispose();
    }

    /// <summary>
    /// Puts the backdrop on the main camera's own object, in the mode that shows the picture on a
    /// plane parented to that camera.
    /// </summary>
    WebCamBackground PlaneMode()
    {
        var backdrop = main.SceneObject.AddComponent<WebCamBackground>();
        backdrop.Construct(main.SceneObject, false);
        return backdrop;
    }

    [Fact]
    public void Without_a_camera_device_the_permission_stays_refused_and_a_request_changes_nothing()
    {
        // Replaces the fake from the constructor, because that one would grant the first request.
        CameraFeeds.Source = new NoCameraFeedSource();
        Assert.False(WebCamBackground.HasCameraPermission(true));
        Assert.False(WebCamBackground.HasCameraPermission(false));
        var texture = new WebCamTexture(1280, 720, 60);
        texture.Play();
        Assert.False(texture.IsPlaying);
    }

    [Fact]
    public void The_permission_answer_is_the_state_before_the_request()
    {
        Assert.False(WebCamBackground.HasCameraPermission(false));
        Assert.Equal(0, feeds.requests);
        // This call makes the request and the fake grants it at once, yet the answer is still
        // false. The next call finds the permission in place, answers true and leaves the request
        // count at 1.
        Assert.False(WebCamBackground.HasCameraPermission(true));
        Assert.Equal(1, feeds.requests);
        Assert.True(WebCamBackground.HasCameraPermission(true));
        Assert.Equal(1, feeds.requests);
    }

    /// <summary>
    /// Spaces around the x are accepted, and text without two numbers falls back to 1280 x 720 at
    /// 60. The default-size word asks for zeros, which leaves the choice to the device.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720, 60)]
    [InlineData("800 x 600", 800, 600, 60)]
    [InlineData("letters", 1280, 720, 60)]
    [InlineData("", 1280, 720, 60)]
    [InlineData("axb", 1280, 720, 60)]
    [InlineData(ModelFixedTexts.BackdropDefaultSizeWord, 0, 0, 0)]
    public void The_size_setting_picks_the_requested_picture(string text, int w, int h, int fps)
    {
        WebCamBackground.OpenCamera(text);
        // Assert.Single also fails when the camera was opened twice, so this checks the count as
        // well as the values.
        Assert.Equal((w, h, fps), Assert.Single(feeds.opened));
    }

    [Fact]
    public void Enabling_twice_starts_once_and_stopping_restores_the_saved_clear_kind()
    {
        PlaneMode();
        Assert.True(WebCamBackground.SetEnabled(true));
        Assert.True(WebCamBackground.IsPlaying());
        Assert.Equal(CameraClearFlags.Skybox, WebCamBackground.SavedClearFlags);
        WebCamBackground.SetEnabled(true);
        Assert.Single(feeds.opened);
        // While it plays a new clear kind only waits.
        WebCamBackground.SetMainClearFlags(CameraClearFlags.Depth);
        // The waiting kind replaces the saved Skybox, so the stop below writes Depth to the camera
        // and not the kind it had at the start.
        Assert.Equal(CameraClearFlags.Depth, WebCamBackground.SavedClearFlags);
        WebCamBackground.SetEnabled(false);
        Assert.False(WebCamBackground.IsPlaying());
        Assert.Null(WebCamBackground.CameraTexture);
        Assert.Equal(CameraClearFlags.Depth, main.ClearFlags);
        // A second stop must leave the backdrop stopped; the clear kind set next then reaches the
        // camera directly and does not wait.
        WebCamBackground.SetEnabled(false);
        WebCamBackground.SetMainClearFlags(CameraClearFlags.SolidColor);
        Assert.Equal(CameraClearFlags.SolidColor, main.ClearFlags);
    }

    /// <summary>
    /// The screen ratio is 16:9, about 1.78. A 640 x 480 picture has 1.33, and 1.78 / 1.33 gives
    /// 4/3 on the second component; 2560 x 720 has 3.56, and 3.56 / 1.78 gives 2 on the first.
    /// Mirroring turns the sign of the second component only.
    /// </summary>
    [Theory]
    // A 4:3 picture on a 16:9 screen: the z side (the picture's height) grows by the ratio.
    [InlineData(640, 480, false, 1f, 4f / 3f)]
    // A wider picture than the screen: x grows.
    [InlineData(2560, 720, false, 2560f / 720f / (1280f / 720f), 1f)]
    [InlineData(640, 480, true, 1f, -4f / 3f)]
    public void The_aspect_correction_overfills_the_short_side_and_flips_a_mirrored_picture(int w, int h, bool mirrored, float x, float y)
    {
        feeds.mirrored = mirrored;
        WebCamBackground.CameraTexture = WebCamBackground.OpenCamera($"{w}x{h}");
        var c = WebCamBackground.GetAspectCorrection();
        Assert.Equal(x, c.X, 4);
        Assert.Equal(y, c.Y, 4);
        Assert.Equal(1f, c.Z);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 480)]
    [InlineData(640, 0)]
    public void A_picture_that_has_no_size_yet_is_not_corrected(int w, int h)
    {
        // The stream reports a zero side whatever was requested. A ratio built from it would be
        // zero, infinite or NaN, so the neutral scale of one is expected.
        feeds.reportedSize = (w, h);
        WebCamBackground.CameraTexture = WebCamBackground.OpenCamera("");
        Assert.Equal(Vector3.One, WebCamBackground.GetAspectCorrection());
    }

    [Fact]
    public void A_shown_texture_fills_the_view_on_a_plane_far_ahead()
    {
        var backdrop = PlaneMode();
        var picture = new Texture2D(4, 4);
        backdrop.ShowTexture(picture);
        var plane = backdrop.BackdropPlane!;
        // The plane measures 10 x 10 at scale one, which is why the expected scales below are
        // divided by 10.
        Assert.Equal((19, 10f, 10f), (plane.Layer, backdrop.PlaneWidth, backdrop.PlaneDepth));
        Assert.Same(main.Transform, plane.Transform.Parent);
        // The plane sits 10 units in front of the far clip plane, behind nearly everything in view
        // but still inside the drawn range.
        float f = main.FarClipPlane - 10;
        // The factor turns degrees into radians. At distance f the view is 2 * f * a high and that
        // times the aspect wide; the x scale is negative, so the plane is flipped sideways.
        float a = MathF.Tan(main.FieldOfView * 0.5f * 0.017453292f);
        Assert.Equal(new Vector3(0, 0, f), plane.Transform.LocalPosition);
        Assert.Equal(-2 * f * a * main.Aspect / 10, plane.Transform.LocalScale.X, 2);
        Assert.Equal(2 * f * a / 10, plane.Transform.LocalScale.Z, 2);
        Assert.Equal(CameraClearFlags.SolidColor, main.ClearFlags);
        backdrop.HideBackdrop();
        Assert.False(plane.ActiveSelf);
    }

    [Fact]
    public void On_a_turned_camera_the_plane_keeps_its_own_size_and_a_picture_the_gui_cannot_swap()
    {
        // The turn matters because an extent measured along the world axes would change with the
        // camera's angle, while the plane's own size has to remain 10 x 10.
        main.Transform.EulerAngles = new Vector3(25, 40, 0);
        var backdrop = PlaneMode();
        var picture = new Texture2D(4, 4);
        backdrop.ShowTexture(picture);
        Assert.Equal((10f, 10f), (backdrop.PlaneWidth, backdrop.PlaneDepth));
        var material = backdrop.BackdropPlane!.GetComponent<MeshRenderer>()!.SharedMaterial!;
        // Sharing the GUI's default material would let the GUI overwrite the picture with its own
        // page texture, as the next step tries to do.
        Assert.NotSame(UiRenderHost.defaultMaterial, material);
        // The GUI points its own material at each page it draws.
        UiRenderHost.defaultMaterial!.MainTexture = new Texture2D(2, 2);
        gui.RunFrames(1);
        Assert.Same(picture, material.MainTexture);
        // A second picture reuses the plane's material.
        var second = new Texture2D(4, 4);
        backdrop.ShowTexture(second);
        Assert.Same(material, backdrop.BackdropPlane.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Same(second, material.MainTexture);
    }

    [Fact]
    public void The_grey_sky_turns_with_the_main_camera()
    {
        var skyObject = new SceneObject("BackdropCamera", gui.Scene);
        var sky = skyObject.AddComponent<Camera>();
        sky.Depth = -5;
        main.Depth = 20;
        var backdrop = skyObject.AddComponent<WebCamBackground>();
        backdrop.Construct(skyObject, true);
        // Construct alone leaves this camera drawing no layers, with a magenta background and an
        // 80 degree view. ResetBackdrop then turns it into the grey sky.
        Assert.Equal((0, new Color(1, 0, 1, 1), 80f), (sky.CullingMask, sky.BackgroundColor, sky.FieldOfView));
        backdrop.ResetBackdrop();
        Assert.Equal((CameraClearFlags.Skybox, new Color(0.5f, 0.5f, 0.5f, 1)), (sky.ClearFlags, sky.BackgroundColor));
        main.Transform.Position = new Vector3(1, 2, 3);
        main.Transform.EulerAngles = new Vector3(10, 40, 0);
        // Position and rotation are copied when this is called, so the main camera must be moved
        // first.
        backdrop.SyncWithMainCamera();
        Assert.Equal(main.Transform.Position, skyObject.Transform.Position);
        Assert.Equal(main.Transform.Rotation, skyObject.Transform.Rotation);
    }

    [Fact]
    public void The_own_camera_fits_its_quad_to_the_screen_one_unit_a_pixel()
    {
        var skyObject = new SceneObject("BackdropCamera", gui.Scene);
        var sky = skyObject.AddComponent<Camera>();
        var backdrop = skyObject.AddComponent<WebCamBackground>();
        backdrop.Construct(skyObject, true);
        backdrop.ShowTexture(new Texture2D(4, 4));
        // ShowTexture has already made the camera orthographic here; the sync that follows
        // supplies the sizes.
        Assert.True(sky.Orthographic);
        backdrop.SyncWithMainCamera();
        // An orthographic size is half the visible height, so 720 / 2 = 360 makes one unit one
        // pixel. The quad is centred, which puts its corner at half the width and half the height,
        // (640, 360).
        Assert.Equal((1280f, 720f, 360f), (backdrop.FittedScreenWidth, backdrop.FittedScreenHeight, sky.OrthographicSize));
        Assert.Equal(new Vector3(640, 360, 0), backdrop.BackdropMesh!.Vertices[2]);
    }
}

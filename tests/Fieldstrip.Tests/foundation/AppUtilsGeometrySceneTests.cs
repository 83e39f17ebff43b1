/*
 * Checks BoundsToScreenRect with a real camera, in a GuiScene that Dispose closes after each test.
 * The camera is found by its MainCamera tag, and one frame runs before anything is measured.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Foundation;

public sealed class AppUtilsGeometrySceneTests : IDisposable
{
    readonly GuiScene gui = new(800, 600);

    public void Dispose() => gui.Dispose();

    [Fact]
    public void Screen_bounds_come_from_the_main_camera_in_top_left_coordinates()
    {
        var obj = new SceneObject("main", gui.Scene) { Tag = "MainCamera" };
        var camera = obj.AddComponent<Camera>();
        gui.RunFrames(1);
        // The flip to top-left coordinates uses this height, so it must match the camera's own or
        // the expected y would be off.
        UiRenderHost.screenHeight = camera.PixelHeight;

        var ahead = new Bounds(camera.Transform.Position + camera.Transform.Forward * 10, new Vector3(1, 1, 1));
        Assert.True(AppUtils.BoundsToScreenRect(ahead, out var rect));
        var centre = camera.WorldToScreenPoint(ahead.Center);
        Assert.Equal(centre.X, rect.X + rect.Width / 2, 1);
        Assert.Equal(camera.PixelHeight - centre.Y, rect.Y + rect.Height / 2, 1);
        Assert.True(rect.Width > 0 && rect.Height > 0);

        // The same box ten units behind the camera gives false.
        var behind = new Bounds(camera.Transform.Position - camera.Transform.Forward * 10, new Vector3(1, 1, 1));
        Assert.False(AppUtils.BoundsToScreenRect(behind, out _));
    }
}

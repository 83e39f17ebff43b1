/*
 * Checks the planar mirror both as plain matrix arithmetic and inside a running scene. The
 * constructor sets a main camera above a floor that carries the mirror; running a frame makes the
 * mirror create a reflection camera for each camera that views it, along with a texture that it
 * hands to the floor's material. The tests run one or more frames first and then inspect those
 * objects, since nothing exists before a frame has been rendered. The static matrix and settings
 * helpers are called directly, with no frame.
 */
using System.Numerics;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Model;

public sealed class PlanarReflectionSceneTests : IDisposable
{
    readonly GuiScene gui = new(320, 240);
    readonly SceneObject floor;
    readonly PlanarReflection mirror;
    readonly Camera main;

    public PlanarReflectionSceneTests()
    {
        main = AddCamera("main", new Vector3(0, 5, -10));
        floor = Primitives.CreatePlane("floor", gui.Scene);
        // Puts the texture property on the material with nothing in it, so a texture found there
        // later must come from the mirror.
        floor.GetComponent<MeshRenderer>()!.SharedMaterial!.SetTexture(ModelFixedTexts.ReflectionTextureProperty, null);
        mirror = floor.AddComponent<PlanarReflection>();
        // Set before any frame runs, so the first texture is already made at this size.
        mirror.TextureSize = 64;
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        gui.Dispose();
    }

    Camera AddCamera(string name, Vector3 position)
    {
        var o = new SceneObject(name, gui.Scene);
        o.Transform.Position = position;
        // The direction depends on where the camera stands, so the position has to be set first.
        o.Transform.LookAt(Vector3.Zero);
        var camera = o.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        return camera;
    }

    /// <summary>
    /// A plane is (n, d) with n . x + d = 0, and a point moves by twice its distance from it. With
    /// d = -1 the height 2 lies 1 above the plane and lands at 0. Vector3.Transform multiplies row
    /// vectors, so the matrix must be laid out for that.
    /// </summary>
    [Fact]
    public void The_reflection_about_y_zero_mirrors_y()
    {
        var m = PlanarReflection.ReflectionMatrix(new Vector4(0, 1, 0, 0));
        Assert.Equal(new Vector3(1, -2, 3), Vector3.Transform(new Vector3(1, 2, 3), m));
        // A plane one above the origin mirrors about y = 1.
        var lifted = PlanarReflection.ReflectionMatrix(new Vector4(0, 1, 0, -1));
        Assert.Equal(new Vector3(1, 0, 3), Vector3.Transform(new Vector3(1, 2, 3), lifted));
    }

    /// <summary>
    /// The near plane is at depth -1 after the division by w, as in OpenGL. Three spread points are
    /// tried, because a projection could be right at the centre of the view and still tilt the
    /// wrong way.
    /// </summary>
    [Fact]
    public void The_oblique_projection_puts_its_near_plane_on_the_clip_plane()
    {
        var projection = Camera.Perspective(60, 4f / 3f, 0.3f, 1000);
        // A tilted plane in view space, in front of the camera (view looks down -z).
        var n = Vector3.Normalize(new Vector3(0.2f, 0.5f, 1f));
        var plane = new Vector4(n, 4f);
        var oblique = PlanarReflection.MakeProjectionOblique(projection, plane);
        foreach (var (a, b) in new[] { (0f, 0f), (3f, -1f), (-2f, 2.5f) })
        {
            // A point on the plane: n . x + 4 = 0.
            var x = new Vector3(a, b, (-4 - n.X * a - n.Y * b) / n.Z);
            // The first sample, a = b = 0, has n.Z of about 0.88 and so z of about -4.54, in front
            // of the camera.
            var clip = Vector4.Transform(new Vector4(x, 1), oblique);
            Assert.Equal(-1f, clip.Z / clip.W, 3);
        }
    }

    /// <summary>
    /// The hidden camera is disabled, so it takes no part in normal rendering and draws only when
    /// the mirror asks. A mirrored view flips the winding of triangles, so culling is inverted
    /// while it renders; that flag and InsideRendering are static and have to be off again
    /// afterwards. The second frame must reuse the camera, not add another.
    /// </summary>
    [Fact]
    public void Each_viewing_camera_gets_its_own_hidden_reflection_camera_and_the_floor_its_texture_and_matrix()
    {
        var second = AddCamera("second", new Vector3(4, 3, -6));
        gui.RunFrames(1);
        Assert.Equal(2, mirror.ReflectionCameras.Count);
        var r = mirror.ReflectionCameras[main];
        Assert.NotSame(r, mirror.ReflectionCameras[second]);
        Assert.False(r.Enabled);
        Assert.Equal(HideFlags.HideAndDontSave, r.SceneObject.HideFlags);
        Assert.Same(mirror.ReflectionTexture, r.TargetTexture);
        Assert.Equal(64, mirror.ReflectionTexture!.Width);
        // Layers 4 and 19 are left out of the reflection.
        Assert.Equal(~((1 << 4) | (1 << 19)), r.CullingMask);
        var material = floor.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Same(mirror.ReflectionTexture, material.GetTexture(ModelFixedTexts.ReflectionTextureProperty));
        Assert.True(material.HasProperty(ModelFixedTexts.ReflectionMatrixProperty));
        Assert.False(PlanarReflection.InsideRendering);
        Assert.False(GL.InvertCulling);
        gui.RunFrames(1);
        Assert.Same(r, mirror.ReflectionCameras[main]);
    }

    [Fact]
    public void The_mirror_camera_sees_the_world_upside_down_from_below_the_floor()
    {
        gui.RunFrames(1);
        var r = mirror.ReflectionCameras[main];
        // A point above the floor lands where the main camera sees its image in the plane (lifted by the clip offset).
        var p = new Vector3(1, 2, 1);
        // The mirror plane lies 0.07 above the floor, so the height 2 has its image at 0.14 - 2 =
        // -1.86.
        var seen = Vector3.Transform(new Vector3(1, 2 * 0.07f - 2, 1), main.WorldToCameraMatrix);
        Assert.Equal(seen.X, Vector3.Transform(p, r.WorldToCameraMatrix).X, 3);
        Assert.Equal(seen.Y, Vector3.Transform(p, r.WorldToCameraMatrix).Y, 3);
    }

    /// <summary>
    /// From below, the mirror stops before it creates anything, so neither a camera nor a texture
    /// is left behind.
    /// </summary>
    [Fact]
    public void A_camera_below_the_floor_sees_no_reflection()
    {
        main.Transform.Position = new Vector3(0, -3, -10);
        gui.RunFrames(1);
        Assert.Empty(mirror.ReflectionCameras);
        Assert.Null(mirror.ReflectionTexture);
    }

    /// <summary>
    /// Both references are taken beforehand, since disabling empties the dictionary and clears the
    /// property. No frame runs in between, so the cleanup can't wait for one.
    /// </summary>
    [Fact]
    public void Disabling_the_mirror_destroys_its_cameras_and_texture_at_once()
    {
        gui.RunFrames(1);
        var r = mirror.ReflectionCameras[main];
        var texture = mirror.ReflectionTexture!;
        mirror.Enabled = false;
        Assert.True(r.SceneObject.IsDestroyed);
        Assert.Empty(mirror.ReflectionCameras);
        Assert.Null(mirror.ReflectionTexture);
        Assert.True(texture.IsReleased);
    }

    /// <summary>
    /// The new size takes effect with the next frame, not when it is set.
    /// </summary>
    [Fact]
    public void A_size_change_remakes_the_texture()
    {
        gui.RunFrames(1);
        var first = mirror.ReflectionTexture;
        mirror.TextureSize = 128;
        gui.RunFrames(1);
        Assert.NotSame(first, mirror.ReflectionTexture);
        Assert.Equal(128, mirror.ReflectionTexture!.Width);
    }

    /// <summary>
    /// A source that clears nothing would leave old pixels in the reflection, so it is replaced by
    /// a solid clear with alpha 1. The other kinds keep the source's own alpha of 0.25, which is
    /// how a copied background is told from the replacement.
    /// </summary>
    [Theory]
    [InlineData(CameraClearFlags.Nothing, CameraClearFlags.SolidColor, 1f)]
    [InlineData(CameraClearFlags.SolidColor, CameraClearFlags.SolidColor, 0.25f)]
    [InlineData(CameraClearFlags.Depth, CameraClearFlags.Depth, 0.25f)]
    public void The_mirror_clears_as_its_source_and_a_source_clearing_nothing_gives_opaque_black(CameraClearFlags source, CameraClearFlags kind, float alpha)
    {
        main.ClearFlags = source;
        main.BackgroundColor = new Color(0, 0, 0, 0.25f);
        main.FieldOfView = 35;
        var r = AddCamera("r", Vector3.Zero);
        PlanarReflection.CopyCameraSettings(main, r);
        Assert.Equal((kind, alpha, 35f), (r.ClearFlags, r.BackgroundColor.A, r.FieldOfView));
    }
}

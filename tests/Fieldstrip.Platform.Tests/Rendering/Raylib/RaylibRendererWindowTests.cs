/*
 * Draws through the real raylib renderer in a small window and compares captured pixels with
 * colours worked out by hand. Each test passes a callback to RaylibTestWindow.Run, which supplies
 * the scene, the host and the renderer; most of them build the scene, subscribe a capture to
 * EndOfFrame and then run frames. Such a handler stays subscribed, so the captured picture is
 * replaced on each later frame and always belongs to the last one run. Positions are chosen so
 * that world units, window pixels and probe points can be converted by head.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Rendering.Raylib;
using Fieldstrip.Platform.Tests.Support;

namespace Fieldstrip.Platform.Tests.Rendering.Raylib;

public class RaylibRendererWindowTests
{
    sealed class CornerQuad : Component
    {
        /// <summary>
        /// Covers x 48 to 64 and y 0 to 16, the bottom right corner of the 64 x 48 window, after
        /// the camera has drawn its scene. The push and pop keep the pixel matrix from outliving
        /// this hook.
        /// </summary>
        protected internal override void OnPostRender()
        {
            GL.PushMatrix();
            GL.LoadPixelMatrix();
            GL.Begin(GL.QUADS);
            GL.Color(Color.Yellow);
            GL.Vertex3(48, 0, 0); GL.Vertex3(48, 16, 0); GL.Vertex3(64, 16, 0); GL.Vertex3(64, 0, 0);
            GL.End();
            GL.PopMatrix();
        }
    }

    // Ten units back, 24 high and clearing to black: in a 48-pixel-high window one unit is one pixel.
    static Camera OrthographicCamera(Scene scene, string name)
    {
        var obj = new SceneObject(name, scene);
        obj.Transform.Position = new Vector3(0, 0, -10);
        var cam = obj.AddComponent<Camera>();
        cam.Orthographic = true;
        // The size is half the height of the view, so 24 shows 48 units, from y -24 to 24. World
        // (0, 0) is then pixel (32, 24).
        cam.OrthographicSize = 24;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.Black;
        return cam;
    }

    [SkippableFact]
    public void A_captured_frame_shows_the_texture_upright_and_immediate_quads_on_top()
    {
        RaylibTestWindow.Run(64, 48, "render test", (scene, host, _) =>
        {
            OrthographicCamera(scene, "cam").SceneObject.AddComponent<CornerQuad>();

            // Point filtering keeps the four texels as flat blocks, so a probe at the centre of a
            // block sees one pure colour. Row 0 is the bottom of the picture: red and green below,
            // blue and white above.
            var tex = new Texture2D(2, 2) { Name = "corners", FilterMode = FilterMode.Point };
            tex.SetPixel(0, 0, Color.Red);
            tex.SetPixel(1, 0, Color.Green);
            tex.SetPixel(0, 1, Color.Blue);
            tex.SetPixel(1, 1, Color.White);
            tex.Apply();
            var quad = new SceneObject("quad", scene);
            // Scaled to 32 x 48 and centred at x -16, the quad fills the left half of the window,
            // pixels 0 to 32, and each texel becomes 16 x 24 pixels.
            quad.Transform.Position = new Vector3(-16, 0, 0);
            quad.Transform.LocalScale = new Vector3(32, 48, 1);
            quad.AddComponent<MeshFilter>().SharedMesh = RenderTestScene.UnitQuad();
            quad.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Fieldstrip/Unlit")!) { MainTexture = tex };

            // A lit quad in the top right, facing a light that shines straight at it.
            var lit = new SceneObject("lit", scene);
            // World x 0 to 32 and y 0 to 24 become pixels 32 to 64 and 24 to 48. The area below
            // stays black except for the yellow corner.
            lit.Transform.Position = new Vector3(16, 12, 0);
            lit.Transform.LocalScale = new Vector3(32, 24, 1);
            lit.AddComponent<MeshFilter>().SharedMesh = RenderTestScene.UnitQuad();
            lit.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Fieldstrip/Lit")!);
            RenderSettings.AmbientLight = new Color(0.2f, 0.2f, 0.2f);
            // The light's object is not turned, so it shines along +z, straight onto faces whose
            // normals point to -z.
            var light = new SceneObject("light", scene).AddComponent<Light>();

            // A second camera draws the same view into a half-size target, which is read back.
            var off = OrthographicCamera(scene, "off");
            // The same 64 x 48 units on 32 x 24 pixels halve each coordinate: window pixel (8, 12)
            // becomes (4, 6) here.
            var rt = new RenderTexture(32, 24);
            off.TargetTexture = rt;
            var readBack = new Texture2D(32, 24);

            Texture2D? shot = null;
            host.EndOfFrame += () =>
            {
                shot = ScreenCapture.CaptureScreenshotAsTexture();
                // ReadPixels reads from the active target, so the texture is made active just for
                // that call. The window is captured before the switch, and null is put back so
                // that later reads do not hit the texture.
                RenderTexture.Active = rt;
                readBack.ReadPixels(new RectInt(0, 0, 32, 24), 0, 0);
                RenderTexture.Active = null;
            };
            host.RunFrame();
            host.RunFrame();

            Assert.NotNull(shot);
            // Expected picture, sampled at the centre of each region (pixels from the bottom left).
            (int X, int Y, Color32 C)[] expected =
            [
                (8, 12, new Color32(255, 0, 0)), (24, 12, new Color32(0, 255, 0)),
                (8, 36, new Color32(0, 0, 255)), (24, 36, new Color32(255, 255, 255)),
                (56, 8, (Color32)Color.Yellow), (40, 8, new Color32(0, 0, 0)), (56, 40, new Color32(255, 255, 255)),
            ];
            // Up to 8 steps of 255 per channel are allowed, enough for rounding but far too little
            // to confuse two of the expected colours.
            foreach (var (x, y, c) in expected)
            {
                var got = shot!.GetPixel32(x, y);
                Assert.True(Math.Abs(got.R - c.R) <= 8 && Math.Abs(got.G - c.G) <= 8 && Math.Abs(got.B - c.B) <= 8,
                    $"pixel ({x}, {y}) is {got}, expected {c}");
            }
            // Target pixel (28, 6) corresponds to (56, 12) in the window, where the yellow quad
            // is. It has to be black here, because CornerQuad sits on the other camera and must
            // not draw into this one's target.
            foreach (var (x, y, c) in new[] { (4, 6, new Color32(255, 0, 0)), (4, 18, new Color32(0, 0, 255)), (28, 6, new Color32(0, 0, 0)), (28, 18, new Color32(255, 255, 255)) })
            {
                var got = readBack.GetPixel32(x, y);
                Assert.True(Math.Abs(got.R - c.R) <= 8 && Math.Abs(got.G - c.G) <= 8 && Math.Abs(got.B - c.B) <= 8,
                    $"target pixel ({x}, {y}) is {got}, expected {c}");
            }

            // A rectangle reaching past the window is clipped to it (read at the end of a frame).
            Texture2D? part = null, outside = null;
            host.EndOfFrame += () =>
            {
                // From (40, 30) only 64 - 40 = 24 columns and 48 - 30 = 18 rows lie in the window.
                // The second rectangle lies wholly outside it, which gives null and not an empty
                // texture.
                part = ScreenCapture.Capture(new RectInt(40, 30, 100, 100));
                outside = ScreenCapture.Capture(new RectInt(100, 100, 10, 10));
            };
            host.RunFrame();
            Assert.Equal((24, 18), (part!.Width, part.Height));
            // Pixel (16, 10) of the part is (40 + 16, 30 + 10) = (56, 40) in the window; both
            // pictures come from the same frame.
            Assert.Equal(shot!.GetPixel32(56, 40), part.GetPixel32(16, 10));
            Assert.Null(outside);

            // Without the light only the ambient colour is left.
            light.Enabled = false;
            // The first handler is still subscribed, so this frame refreshes shot.
            host.RunFrame();
            var dim = shot!.GetPixel32(56, 40);
            // An ambient level of 0.2 gives 0.2 x 255 = 51, and 10 steps are allowed either way.
            Assert.InRange(dim.R, 41, 61);
        });
    }

    [SkippableFact]
    public void A_textured_sky_lies_behind_the_scene_and_turns_with_the_view_without_a_mirror_image()
    {
        RaylibTestWindow.Run(64, 48, "sky test", (scene, host, _) =>
        {
            var camObj = new SceneObject("cam", scene);
            var cam = camObj.AddComponent<Camera>();
            cam.ClearFlags = CameraClearFlags.Skybox;
            // With 60 degrees upright and a 4:3 window the view reaches about 37 degrees to each
            // side. The probes at x 12 and 52 look roughly 25 degrees left and right of the
            // centre, well inside one quarter of the panorama each.
            cam.FieldOfView = 60;

            // A panorama of four quarters above a black ground: behind to left red, left to ahead green,
            // ahead to right blue, right to behind yellow.
            var panorama = new Texture2D(4, 2) { Name = "quarters", FilterMode = FilterMode.Point };
            Color[] quarters = [Color.Red, Color.Green, Color.Blue, Color.Yellow];
            // Row 0 is the lower half, everything under the horizon, and row 1 the upper half.
            for (int i = 0; i < 4; i++)
            {
                panorama.SetPixel(i, 0, Color.Black);
                panorama.SetPixel(i, 1, quarters[i]);
            }
            panorama.Apply();
            camObj.AddComponent<Skybox>().Material = new Material(Shader.Find("Fieldstrip/Unlit")!) { MainTexture = panorama };

            // A small white quad just ahead, which the far-away sky must not cover.
            var quad = new SceneObject("quad", scene);
            quad.Transform.Position = new Vector3(0, 0, 2);
            // At distance 2 the quad is about four pixels wide, enough to cover the centre probe
            // and leave the others to the sky.
            quad.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
            quad.AddComponent<MeshFilter>().SharedMesh = RenderTestScene.UnitQuad();
            quad.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Fieldstrip/Unlit")!);

            Texture2D? shot = null;
            host.EndOfFrame += () => shot = ScreenCapture.CaptureScreenshotAsTexture();
            // Runs a frame before probing, so each call sees the camera as it was last turned. The
            // yaw in the message tells which of the calls failed.
            void Expect(params (int x, int y, Color32 c)[] probes)
            {
                host.RunFrame();
                foreach (var (x, y, c) in probes)
                {
                    var got = shot!.GetPixel32(x, y);
                    Assert.True(Math.Abs(got.R - c.R) <= 8 && Math.Abs(got.G - c.G) <= 8 && Math.Abs(got.B - c.B) <= 8,
                        $"pixel ({x}, {y}) at yaw {cam.Transform.EulerAngles.Y} is {got}, expected {c}");
                }
            }
            Color32 red = new(255, 0, 0), green = new(0, 255, 0), blue = new(0, 0, 255), yellow = (Color32)Color.Yellow, black = new(0, 0, 0);
            // Looking ahead, the left probe falls between left and ahead, green, and the right one
            // between ahead and right, blue. A mirrored sky would swap the two.
            Expect((12, 40, green), (52, 40, blue), (32, 6, black), (32, 24, new Color32(255, 255, 255)));
            cam.Transform.EulerAngles = new Vector3(0, 90, 0);
            // After a turn by 90 degrees the probes look towards about 65 and 115 degrees: blue
            // lies between 0 and 90, yellow between 90 and 180.
            Expect((12, 40, blue), (52, 40, yellow));
            cam.Transform.EulerAngles = new Vector3(0, 180, 0);
            // The right probe now looks past straight behind, across the seam where the panorama's
            // right edge meets its left one, so yellow is followed by red.
            Expect((12, 40, yellow), (52, 40, red));
        });
    }

    [SkippableFact]
    public void A_mesh_uploads_only_the_attributes_it_has_and_draws_as_if_white_where_it_has_no_colours()
    {
        RaylibTestWindow.Run(64, 48, "upload test", (scene, host, _) =>
        {
            OrthographicCamera(scene, "cam");

            // Only positions and triangles are given, so there are no texture coordinates, normals
            // or colours to upload.
            var bare = new Mesh("bare") { Vertices = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)] };
            bare.Triangles = [0, 1, 2, 0, 2, 3];
            var coloured = RenderTestScene.UnitQuad();
            coloured.Colors = [Color.Red, Color.Red, Color.Red, Color.Red];
            // The tint tells the cases apart: green times white stays green, while red left over
            // from the other quad would give green times red, which is black.
            var tint = new Material(Shader.Find("Fieldstrip/VertexColor")!) { Color = Color.Green };
            var white = new Material(Shader.Find("Fieldstrip/VertexColor")!);
            // The coloured quad draws first, so the bare one must not inherit its colours.
            var right = new SceneObject("coloured", scene);
            right.Transform.Position = new Vector3(16, 0, 0);
            right.Transform.LocalScale = new Vector3(32, 48, 1);
            right.AddComponent<MeshFilter>().SharedMesh = coloured;
            right.AddComponent<MeshRenderer>().SharedMaterial = white;
            var left = new SceneObject("bare", scene);
            left.Transform.Position = new Vector3(-16, 0, 0);
            left.Transform.LocalScale = new Vector3(32, 48, 1);
            left.AddComponent<MeshFilter>().SharedMesh = bare;
            left.AddComponent<MeshRenderer>().SharedMaterial = tint;

            Texture2D? shot = null;
            host.EndOfFrame += () => shot = ScreenCapture.CaptureScreenshotAsTexture();
            host.RunFrame();

            // Asked only after a frame has drawn both meshes. Buffer 0 exists even for the bare
            // mesh; an id of 0 in the other slots means that nothing was uploaded there.
            Assert.NotEqual(0u, RaylibRenderer.UploadedBuffer(bare, 0));
            Assert.Equal(0u, RaylibRenderer.UploadedBuffer(bare, 1));
            Assert.Equal(0u, RaylibRenderer.UploadedBuffer(bare, 2));
            Assert.Equal(0u, RaylibRenderer.UploadedBuffer(bare, 3));
            Assert.NotEqual(0u, RaylibRenderer.UploadedBuffer(coloured, 1));
            Assert.NotEqual(0u, RaylibRenderer.UploadedBuffer(coloured, 3));
            var green = shot!.GetPixel32(16, 24);
            var red = shot.GetPixel32(48, 24);
            Assert.True(green.G > 240 && green.R < 16, $"the bare quad is {green}");
            Assert.True(red.R > 240 && red.G < 16, $"the coloured quad is {red}");
        });
    }

    // Closing the window frees rlgl's batch memory while rlgl still points at it, so any drawing that reaches the
    // old renderer afterwards (a GUI drawn outside a frame, a capture) writes into freed heap.
    [SkippableFact]
    public void A_disposed_renderer_is_no_longer_current_and_refuses_to_start_a_frame()
    {
        RaylibTestWindow.Run(32, 24, "dispose test", (scene, host, renderer) =>
        {
            new SceneObject("cam", scene).AddComponent<Camera>().ClearFlags = CameraClearFlags.SolidColor;
            host.RunFrame();
            Assert.Same(renderer, SceneRenderer.Current);

            renderer.Dispose();
            Assert.Null(SceneRenderer.Current);
            // The refused frame must also leave no trace: a renderer that made itself current
            // before throwing would be caught by the next assert.
            Assert.Throws<ObjectDisposedException>(host.RunFrame);
            Assert.Null(SceneRenderer.Current);
        });
        // Drawing and capturing outside a frame now find no renderer at all.
        Graphics.DrawMeshNow(RenderTestScene.UnitQuad(), Matrix4x4.Identity);
        Assert.Null(ScreenCapture.CaptureScreenshotAsTexture());
    }

    // A turned root with a plain part, a mirrored one and one turned and stretched: baking each part's matrix into the
    // merged mesh must keep its faces, its winding and its lighting.
    [SkippableFact]
    public void Parts_drawn_from_a_merged_mesh_look_as_drawn_one_by_one_mirrored_and_stretched_parts_too()
    {
        RaylibTestWindow.Run(64, 48, "merge test", (scene, host, renderer) =>
        {
            OrthographicCamera(scene, "cam");
            RenderSettings.AmbientLight = new Color(0.1f, 0.1f, 0.1f);
            var light = new SceneObject("light", scene);
            // The light falls at a slant, so brightness depends on the direction of a normal and a
            // wrongly baked one shows up as a different shade.
            light.Transform.LocalEulerAngles = new Vector3(20, 35, 0);
            light.AddComponent<Light>();

            var root = new SceneObject("model", scene);
            // The turn sits on the root, so baking only a part's local matrix would put it in the
            // wrong place.
            root.Transform.LocalEulerAngles = new Vector3(0, 0, 8);
            var paint = new Material(Shader.Find("Fieldstrip/Lit")!) { Color = new Color(0.9f, 0.7f, 0.3f) };
            // The last part is turned inside a squashed holder, so its normals bend unlike its faces.
            (Vector3 At, Vector3 Turn, Vector3 Scale, Vector3 Holder)[] parts =
            [
                (new(-20, 0, 0), Vector3.Zero, new(14, 30, 1), Vector3.One),
                (new(0, 0, 0), Vector3.Zero, new(-14, 30, 1), Vector3.One),
                (new(20, 0, 0), new(0, 40, 0), new(10, 36, 1), new(1.4f, 1, 0.3f)),
            ];
            var quad = RenderTestScene.UnitQuad();
            // Mirrored, a quad wound the other way shows its front.
            var turnedOver = RenderTestScene.UnitQuad();
            // Both triangles run the opposite way round to UnitQuad's. The scale of -14 in x
            // reverses them again, which leaves the front towards the camera.
            turnedOver.Triangles = [0, 2, 1, 0, 3, 2];
            foreach (var (at, turn, scale, holderScale) in parts)
            {
                var holder = new SceneObject("holder", scene);
                holder.Transform.SetParent(root.Transform, false);
                holder.Transform.LocalPosition = at;
                // For the last part, (1.4, 1, 0.3) is applied after a turn of 40 degrees. Normals
                // have to be divided by that scale, which leaves them about 10 degrees off the z
                // axis; multiplied like positions, they would end up about 76 degrees off and be
                // lit quite differently.
                holder.Transform.LocalScale = holderScale;
                var part = new SceneObject("part", scene);
                part.Transform.SetParent(holder.Transform, false);
                part.Transform.LocalEulerAngles = turn;
                part.Transform.LocalScale = scale;
                part.AddComponent<MeshFilter>().SharedMesh = scale.X < 0 ? turnedOver : quad;
                part.AddComponent<MeshRenderer>().SharedMaterial = paint;
            }

            Texture2D? shot = null;
            host.EndOfFrame += () => shot = ScreenCapture.CaptureScreenshotAsTexture();
            // The first frame, drawn part by part, is the reference. Each picture is kept in its
            // own variable before the next frame replaces shot.
            renderer.MergesStaticMeshes = false;
            host.RunFrame();
            var single = shot!;
            renderer.MergesStaticMeshes = true;
            host.RunFrame();
            // The three parts share one material, so they fit in one batch. Without this check the
            // comparison could pass with nothing merged.
            Assert.Equal(1, renderer.MergedBatchCount);
            var merged = shot!;
            // The next frame draws from the device copy alone.
            host.RunFrame();
            var again = shot!;

            // The mirrored part is there to compare.
            Assert.True(single.GetPixel32(32, 24).R > 40, $"the mirrored part drawn alone is {single.GetPixel32(32, 24)}");
            // Compares the whole 64 x 48 picture, not samples, so a shifted edge counts as well as
            // a wrong shade. The limit of 3 steps is tighter than in the other tests because both
            // sides are renderings of the same scene.
            foreach (var (picture, when) in new[] { (merged, "merged"), (again, "merged, a frame later") })
                for (int y = 0; y < 48; y++)
                    for (int x = 0; x < 64; x++)
                    {
                        Color32 a = single.GetPixel32(x, y), b = picture.GetPixel32(x, y);
                        Assert.True(Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3,
                            $"pixel ({x}, {y}) is {b} {when}, {a} drawn alone");
                    }
        });
    }
}

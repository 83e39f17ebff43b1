/*
 * Draws through the UI camera in a window and compares single pixels of the captured picture with
 * the expected colours. The test builds the mesh first, hands it to the UiDrawing component on the
 * camera, and captures after two frames. UiDrawing issues its draws in OnPostRender, and the
 * sampled points lie just inside or just outside the shapes it places.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class UiRenderHostWindowTests
{
    /// <summary>Draws quads and a built mesh in the UI camera's after-render pass.</summary>
    sealed class UiDrawing : Component
    {
        /// <summary>
        /// May stay null, in which case the mesh draw is skipped and the quads are still drawn.
        /// </summary>
        public Fieldstrip.Model.DynamicMeshDrawer? mesh;

        protected override void OnPostRender()
        {
            // Covers x 10 to 30 and y 10 to 20 from the top, so (20, 15) is red while (20, 22) and
            // (33, 15) stay black.
            UiRenderHost.DrawTexturedRect(new Rect(10, 10, 20, 10), null, Texture2D.WhiteTexture, Color.Red);
            // With a border of 6 the top edge covers y 40 to 46, so (90, 43) is blue and (90, 50)
            // shows the background.
            UiRenderHost.DrawNineSlice(Texture2D.WhiteTexture, 2 | 4 | 32, new Rect(70, 40, 40, 20), Color.Blue, 6);
            mesh?.Draw(40, 20, Color.Green);
        }
    }

    const int W = 128, H = 96;

    [SkippableFact]
    public void Quads_and_a_mesh_drawn_through_the_ui_camera_land_on_their_ui_pixels()
    {
        // A scene camera clears to black; the UI camera (depth 100) draws over it without clearing.
        WindowTestKit.Run(W, H, "ui host test", w =>
        {
            var uiCamera = new SceneObject("UiCamera", w.Scene);
            uiCamera.AddComponent<UiRenderHost>();
            var drawing = uiCamera.AddComponent<UiDrawing>();
            // The quad has to be added between BeginMesh and BuildMesh. Its 16 by 16 square, drawn
            // at (40, 20), reaches to (56, 36).
            UiRenderHost.BeginMesh(null, Color.White);
            UiRenderHost.AddQuad(0, 0, 16, 16, 0, 0, 1, 1);
            var mesh = UiRenderHost.BuildMesh("test square", null, false, true);
            mesh.SetTexture(Texture2D.WhiteTexture);
            drawing.mesh = mesh;
            // Meshes drawn at a GUI point wait for the GUI manager.
            UiManager.Instance = new UiManager();

            var shot = w.Capture(2);
            // At a scale of 1, UI units equal window pixels, which the sample positions below
            // depend on.
            Assert.Equal(1f, UiRenderHost.GetUiScale());

            Color32 At(int x, int yFromTop) => WindowTestKit.At(shot, x, yFromTop);
            AssertColour(new Color32(255, 0, 0, 255), At(20, 15), "inside the red rect");
            AssertColour(new Color32(0, 0, 0, 255), At(20, 22), "below the red rect");
            AssertColour(new Color32(0, 0, 0, 255), At(33, 15), "right of the red rect");
            AssertColour(new Color32(0, 255, 0, 255), At(48, 28), "inside the mesh");
            AssertColour(new Color32(0, 255, 0, 255), At(41, 21), "the mesh's top-left corner");
            AssertColour(new Color32(0, 0, 0, 255), At(48, 38), "below the mesh");
            AssertColour(new Color32(0, 0, 255, 255), At(90, 43), "the frame's top edge");
            AssertColour(new Color32(0, 0, 0, 255), At(90, 50), "inside the open frame");
            Assert.True(UiRenderHost.drawStats.drawCalls >= 5);
        });
    }

    /// <summary>
    /// Allows a difference of 8 per colour channel and does not compare alpha.
    /// </summary>
    static void AssertColour(Color32 expected, Color32 got, string where) =>
        Assert.True(Math.Abs(got.R - expected.R) <= 8 && Math.Abs(got.G - expected.G) <= 8 && Math.Abs(got.B - expected.B) <= 8,
            $"{where}: {got}, expected {expected}");
}

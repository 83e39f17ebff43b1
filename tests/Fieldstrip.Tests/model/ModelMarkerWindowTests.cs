/*
 * Draws one motionless marker in a window and reads pixels back, to fix which side of the screen
 * positive z falls on. The orbit camera places the stage camera each frame, the stepper holds the
 * marker time at 1, and the captured image is probed left, right and above.
 */
using System.Numerics;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Model;

public class ModelMarkerWindowTests
{
    const int W = 320, H = 240;

    /// <summary>Places the stage camera from its orbit camera every frame.</summary>
    sealed class StageCamera : Component
    {
        public readonly OrbitCamera Orbit = new();

        protected override void Update() => Orbit.ApplyToTransform(Transform);
    }

    [SkippableFact]
    public void A_marker_on_plus_z_shows_left_of_centre_to_the_placed_stage_camera()
    {
        WindowTestKit.Run(W, H, "marker test", w =>
        {
            var cameraObject = new SceneObject("StageCamera", w.Scene);
            var camera = cameraObject.AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Color.Black;
            var stage = cameraObject.AddComponent<StageCamera>();
            stage.Orbit.SetAngles(0, 0, 10);
            var stepper = cameraObject.AddComponent<MarkerFixture.Stepper>();
            stepper.time = 1;
            var part = MarkerFixture.Part(w.Scene, Vector3.Zero, MarkerFixture.Unlit(Color.Red));
            // Zero velocity, spin and gravity hold the marker at z = 2, and time 1 lies inside its
            // window of 0 to 10.
            ModelMarkerList.Instance.Add(new ModelMarker("case", part, true, 0, new Vector3(0, 0, 2), Vector3.Zero, Vector3.UnitY, 10, 0, 0));

            var shot = w.Capture(2);
            WindowTestKit.SaveArtifact("marker.png", shot);
            // The square spans z 1..3 at 10 ahead: 21 to 62 pixels left of centre, 21 up and down.
            var inside = WindowTestKit.At(shot, 118, 120);
            Assert.True(inside.R > 200 && inside.G < 60, $"the marker should be red at (118, 120), got {inside}");
            // 202 is the same 42 pixels to the right, where the square would land if z were
            // mirrored.
            var mirrored = WindowTestKit.At(shot, 202, 120);
            Assert.True(mirrored.R < 40, $"nothing right of centre, got {mirrored}");
            // Row 80 is 40 pixels above the centre, beyond the square's 21.
            Assert.True(WindowTestKit.At(shot, 118, 80).R < 40, "nothing above the marker");
        });
    }
}

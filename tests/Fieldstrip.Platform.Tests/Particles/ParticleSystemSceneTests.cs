/*
 * Checks particle lifetime, motion, colour and drawing. Setup builds a scene with one silent
 * effect, a recording renderer and a host whose frames last 0.1 s, so ages can be worked out from
 * frame counts. Tests then emit by hand or call Play, and advance time with Frames or, in the
 * motion test, with one direct Simulate call. The drawing test adds a camera and reads the
 * recorded quads.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Particles;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Particles;

public class ParticleSystemSceneTests
{
    sealed class Setup : IDisposable
    {
        public readonly Scene Scene = new("particles test");
        public readonly RecordingRenderer Renderer = new(800, 600);
        public readonly HeadlessHost Host;
        public readonly ParticleSystem Effect;

        public Setup()
        {
            // Ten frames make one second, the lifetime most tests keep.
            Host = new HeadlessHost(Scene, Renderer, step: 0.1f);
            var o = new SceneObject("effect", Scene);
            Effect = o.AddComponent<ParticleSystem>();
            Effect.PlayOnAwake = false;
            // Together with PlayOnAwake off, this leaves only the particles a test asks for, so
            // counts are exact.
            Effect.Stop();
            // A fixed seed makes any random choices repeat from run to run.
            Effect.SetSeed(7);
            Effect.StartLifetime = 1f;
        }

        public void Frames(int n) => Host.RunFrames(n);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_burst_lives_for_its_lifetime_and_then_ends()
    {
        using var s = new Setup();
        s.Frames(1);
        s.Effect.Emit(100);

        s.Frames(9); // 0.9 s
        Assert.Equal(100, s.Effect.ParticleCount);
        Assert.True(s.Effect.IsAlive);

        // Brings the age to 1.1 s, clear of the 1 s limit, so rounding in the summed 0.1 s steps
        // cannot decide the result.
        s.Frames(2);
        Assert.Equal(0, s.Effect.ParticleCount);
        Assert.False(s.Effect.IsAlive);
    }

    [Fact]
    public void Particles_live_on_in_world_space_after_the_emitter_stops_and_moves()
    {
        using var s = new Setup();
        s.Effect.EmissionRate = 20;
        s.Effect.StartSpeed = 0;
        // Lies between two multiples of the 0.1 s step, so no particle reaches its end right on a
        // frame boundary.
        s.Effect.StartLifetime = 0.55f;
        s.Effect.Play();
        s.Frames(5); // 0.5 s at 20 a second

        // 20 a second x 0.1 s is 2 particles per frame, or 10 after five frames.
        Assert.Equal(10, s.Effect.ParticleCount);
        s.Effect.Stop();
        // The emitter moves 50 units while the particles stay at the origin, which shows that
        // their positions are kept in world space.
        s.Effect.Transform.Position = new Vector3(50, 0, 0);
        s.Frames(2);

        Assert.Equal(8, s.Effect.ParticleCount);   // the first frame's two ended, none were added
        foreach (var p in s.Effect.Particles) Assert.Equal(Vector3.Zero, p.Position);
    }

    [Fact]
    public void Particles_leave_along_the_up_axis_fall_with_gravity_and_fade_over_life()
    {
        using var s = new Setup();
        s.Effect.ConeAngle = 0;
        s.Effect.StartSpeed = 10;
        s.Effect.GravityModifier = 1;
        s.Effect.StartColor = new Color(1, 0, 0, 1);
        s.Effect.EndColor = new Color(0, 0, 1, 0);
        // Turned so its up axis points along world +x.
        s.Effect.Transform.Rotation = EulerMath.FromEuler(new Vector3(0, 0, -90));
        s.Effect.Emit(1);

        // One step of 0.5 s, with no frames run, so the numbers below come from a single
        // integration step.
        s.Effect.Simulate(0.5f);

        var p = s.Effect.Particles[0];
        Assert.Equal(5f, p.Position.X, 3);
        // Velocity is updated before position: 9.81 x 0.5 = 4.905 down, then x 0.5 = 2.4525. The
        // exact fall of half g t squared would be 1.226, so splitting the step would change this
        // value.
        Assert.Equal(-9.81f * 0.25f, p.Position.Y, 3);
        var c = s.Effect.ColorOf(p);
        // At 0.5 s of a 1 s life the colour is halfway: red 1 to 0, blue 0 to 1 and alpha 1 to 0
        // each give 0.5.
        Assert.Equal(0.5f, c.R, 3);
        Assert.Equal(0.5f, c.B, 3);
        Assert.Equal(0.5f, c.A, 3);
    }

    [Fact]
    public void Particles_are_drawn_as_quads_facing_each_camera_that_sees_their_layer()
    {
        using var s = new Setup();
        var camObj = new SceneObject("camera", s.Scene);
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        s.Effect.StartSpeed = 0;
        s.Effect.StartSize = 1;
        s.Effect.Emit(3);

        s.Frames(1);
        var quads = s.Renderer.Commands.Where(c => c.Kind == DrawCommandKind.Quads).ToList();
        var q = Assert.Single(quads);
        // Three particles of four corners each share one draw command.
        Assert.Equal(12, q.VertexCount);
        Assert.Same(cam, q.Camera);
        // Centred on the screen and square: the quad faces the camera.
        Assert.Equal(400f, q.ScreenRect.Center.X, 0);
        Assert.Equal(300f, q.ScreenRect.Center.Y, 0);
        Assert.Equal(q.ScreenRect.Width, q.ScreenRect.Height, 0);

        // Untextured particles are soft round spots: opaque in the middle, clear at the corners.
        Assert.Equal(ParticleSystem.SoftSpot.Name, q.TextureName);
        var spot = ParticleSystem.SoftSpot;
        Assert.True(spot.GetPixel32(spot.Width / 2, spot.Height / 2).A > 240);
        // A corner with any alpha left would show the square outline of the quad.
        Assert.Equal(0, spot.GetPixel32(0, 0).A);

        // Clears bit 0 and leaves the other layers visible. The effect was never moved off layer
        // 0, so this camera must skip it.
        cam.CullingMask = ~(1 << 0);
        s.Frames(1);
        Assert.DoesNotContain(s.Renderer.Commands, c => c.Kind == DrawCommandKind.Quads);
    }
}

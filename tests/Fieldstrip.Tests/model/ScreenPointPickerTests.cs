/*
 * Tests the picker's two jobs: finding the part under a screen point, and turning touches into
 * orbit, pan and pinch. For picking, RayRecorder replaces the physics ray with a table of answers,
 * so a test decides which ray hits what and reads back the pick, the ray points and the coloured
 * markers. For gestures, the tests pass touch arrays through began, moved and ended calls and step
 * a manual clock, because several gestures lock others out for half a second. The last spread, the
 * markers and the GUI are static, so they are shared between pickers and reset around the tests.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Content;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Model;

public sealed class ScreenPointPickerTests : IDisposable
{
    readonly DevConsole console = ConsoleTestKit.Reset();
    readonly ManualAppClock clock;
    readonly Scene scene = new();

    public ScreenPointPickerTests()
    {
        GuiStatics.Reset();
        clock = new ManualAppClock();
        // Starts well past zero, so the half-second waits can't be confused with the start of the
        // clock.
        clock.Step(10);
    }

    public void Dispose()
    {
        clock.Dispose();
        GuiStatics.Reset();
    }

    /// <summary>Records every ray's screen point and answers from a table of hits by ray index.</summary>
    sealed class RayRecorder : ScreenPointPicker
    {
        public readonly List<Vector2> rays = [];
        /// <summary>
        /// Gets the ray's index and screen point; null is a miss, which is also the default.
        /// </summary>
        public Func<int, Vector2, (SceneObject o, float distance)?> answer = (_, _) => null;

        protected override bool CastRay(Vector2 screenPoint, int layerMask, out RaycastHit hit)
        {
            // Taken before the point is added, so the centre ray has index 0.
            int index = rays.Count;
            rays.Add(screenPoint);
            hit = default;
            if (answer(index, screenPoint) is not { } a) return false;
            // The picker gets from the collider to the object, so a hit needs a real one. The
            // point's x is the ray index, which lets a test tell which ray a result came from.
            hit = new RaycastHit { Collider = a.o.AddComponent<BoxCollider>(), Distance = a.distance, Point = new Vector3(index, 0, 0) };
            return true;
        }
    }

    SceneObject Part(string name) => new(name, scene);

    /// <summary>
    /// Ring j has radius 10.5 * j / 6 = 1.75 j and 2 pi j rays, rounded to the nearest whole
    /// number: ring two has 12.57, so 13. With the centre ray that makes 1 + 6 + 13 + 19 + 25 + 31
    /// + 38 = 133. The -1 lets in every layer, and the final 0 sets no distance limit.
    /// </summary>
    [Fact]
    public void Six_rings_of_spread_ten_and_a_half_cast_133_rays_ring_by_ring()
    {
        var p = new RayRecorder();
        p.PickAt(100, 200, out _, out _, out _, 6, 10.5f, null, -1, 0);
        Assert.Equal(133, p.rays.Count);
        int[] perRing = [1, 6, 13, 19, 25, 31, 38];
        int start = 0;
        for (int j = 0; j < perRing.Length; j++)
        {
            var ring = p.rays.Skip(start).Take(perRing[j]).ToList();
            Assert.All(ring, r => Assert.Equal(1.75f * j, Vector2.Distance(r, new Vector2(100, 200)), 3));
            start += perRing[j];
        }
        // Each ring starts straight up the screen.
        Assert.Equal(new Vector2(100, 201.75f), p.rays[1]);
        Assert.Equal(10.5f, ScreenPointPicker.LastPickSpread);
    }

    [Theory]
    [InlineData(0, 10.5f)]
    [InlineData(6, 0f)]
    public void No_rings_or_no_spread_cast_the_centre_ray_alone(int rings, float spread)
    {
        var p = new RayRecorder();
        p.PickAt(5, 5, out _, out _, out _, rings, spread, null, -1, 0);
        Assert.Equal([new Vector2(5, 5)], p.rays);
    }

    /// <summary>
    /// The slide is hit by ray 0 at 9 and by ray 3 at 4, and both go into one entry. That entry
    /// takes the smaller distance but keeps the offset and point of its first hit, so the point is
    /// ray 0's and not (3, 0, 0). The frame is nearer at 2 but was hit later, and without a policy
    /// that decides.
    /// </summary>
    [Fact]
    public void Without_a_policy_the_first_hit_wins_and_two_hits_of_one_object_keep_the_smaller_distance()
    {
        var slide = Part("slide");
        var frame = Part("frame");
        var p = new RayRecorder { answer = (i, _) => i switch { 0 => (slide, 9f), 1 => (frame, 2f), 3 => (slide, 4f), _ => null } };
        var picked = p.PickAt(0, 0, out float distance, out var offset, out var point, 1, 2f, null, -1, 0);
        Assert.Same(slide, picked);
        Assert.Equal((4f, Vector2.Zero, Vector3.Zero), (distance, offset, point));
        Assert.Equal(2, p.Hits.Count);
        Assert.Same(p.Hits[1], p.FindHit(frame));
        Assert.Equal(1, p.Hits[0].Accepted);
    }

    sealed class FramesFirst : PickPolicy
    {
        public override SceneObject? MapHitObject(SceneObject hit) => hit;
        public override bool AcceptHit(SceneObject mapped, SceneObject hit, ref float distance) => mapped.Name != "ghost";
        /// <summary>
        /// A frame ranks 0 and anything else 1; the lower rank is picked first.
        /// </summary>
        public override int Compare(PickHit_t a, PickHit_t b) =>
            (a.Object!.Name == "frame" ? 0 : 1).CompareTo(b.Object!.Name == "frame" ? 0 : 1);
    }

    /// <summary>
    /// Overrides only the mapping, so the inherited comparison applies, which ranks the candidates
    /// here as equal and leaves the screen offset to decide.
    /// </summary>
    sealed class SameRank : PickPolicy
    {
        public override SceneObject? MapHitObject(SceneObject hit) => hit;
    }

    /// <summary>
    /// Two rings over a spread of 2 lie at radius 1 and 2, and ring two starts at ray 1 + 6 = 7.
    /// The frame wins by rank in spite of its distance of 50. With equal ranks the near part wins
    /// at offset 1, although the far one, at offset 2, has the shorter distance of 0.5.
    /// </summary>
    [Fact]
    public void Candidates_are_ordered_by_the_policy_then_by_screen_offset_never_by_distance()
    {
        var near = Part("near");
        var far = Part("far");
        var frame = Part("frame");
        // Ray 0 is the centre, ray 1 on ring one, rays 7.. on ring two.
        Func<int, Vector2, (SceneObject, float)?> hits = (i, _) => i switch { 1 => (near, 1f), 7 => (frame, 50f), 8 => (far, 0.5f), _ => null };
        var p = new RayRecorder { answer = hits };
        Assert.Same(frame, p.PickAt(0, 0, out _, out _, out _, 2, 2f, new FramesFirst(), -1, 0));
        var q = new RayRecorder { answer = hits };
        Assert.Same(near, q.PickAt(0, 0, out float d, out var offset, out _, 2, 2f, new SameRank(), -1, 0));
        Assert.Equal((1f, 1f), (d, offset.Length()));
    }

    /// <summary>
    /// The base policy maps a hit to no object, so every ray hits here and still no candidate is
    /// stored. A policy has to override MapHitObject to pick anything.
    /// </summary>
    [Fact]
    public void The_base_policy_picks_nothing()
    {
        var part = Part("slide");
        var p = new RayRecorder { answer = (_, _) => (part, 1f) };
        Assert.Null(p.PickAt(0, 0, out float d, out _, out _, 2, 2f, new PickPolicy(), -1, 0));
        Assert.Equal(0f, d);
        Assert.Empty(p.Hits);
    }

    /// <summary>
    /// The limit is 100. Rays 1 to 3 hit at 300 and are skipped, which gives the logged count of 3.
    /// The centre ray's 500 stands; had the others been merged in, the distance would have dropped
    /// to 300.
    /// </summary>
    [Fact]
    public void A_ring_ray_beyond_the_maximum_distance_is_skipped_and_logged_but_the_centre_ray_is_not()
    {
        var part = Part("slide");
        var p = new RayRecorder { answer = (i, _) => i <= 3 ? (part, i == 0 ? 500f : 300f) : null };
        Assert.Same(part, p.PickAt(0, 0, out float d, out _, out _, 1, 2f, null, -1, 100));
        Assert.Equal(500f, d);
        Assert.Equal(ModelFixedTexts.PickSkippedHits + 3, console.LastLine());
    }

    [Fact]
    public void A_hidden_hit_is_passed_over()
    {
        var hidden = Part("hidden");
        hidden.SetActive(false);
        var p = new RayRecorder { answer = (_, _) => (hidden, 1f) };
        Assert.Null(p.PickAt(0, 0, out _, out _, out _, 0, 2f, null, -1, 0));
    }

    /// <summary>
    /// The factor multiplies the spread of 2 passed in, and a negative result is held at 0. The
    /// ring keeps its six rays at any radius, so the total is 7, or 1 when the spread is 0.
    /// </summary>
    [Theory]
    [InlineData("2", 4f)]
    [InlineData("0.5", 1f)]
    [InlineData("0", 0f)]
    [InlineData("-3", 0f)]
    public void The_pick_spread_setting_scales_the_rings_and_none_leaves_the_centre_ray(string factor, float spread)
    {
        SettingsScreen.GetSetting(ShellFixedTexts.VarPickSpread)!.Parse(factor, false);
        var p = new RayRecorder();
        p.PickAt(0, 0, out _, out _, out _, 1, 2f, null, -1, 0);
        Assert.Equal(spread, ScreenPointPicker.LastPickSpread);
        Assert.Equal(spread > 0 ? 7 : 1, p.rays.Count);
        Assert.All(p.rays.Skip(1), r => Assert.Equal(spread, r.Length(), 3));
    }

    /// <summary>
    /// Markers belong to rays, not to picked objects: the frame's two hits get one each, and so
    /// does the ghost that the policy rejects. Green means the policy accepted the hit, and white
    /// means it did not or there was no policy.
    /// </summary>
    [Fact]
    public void Pick_markers_sit_on_every_hit_green_where_wanted_and_leave_with_the_setting()
    {
        // Set before the first pick, because the marker material is loaded from the shipped
        // content.
        Resources.Root = ShippedContent.Root;
        var marking = SettingsScreen.GetSetting(ShellFixedTexts.VarPickMarkers)!;
        marking.Parse("1", false);
        var frame = Part("frame");
        var ghost = Part("ghost");
        var p = new RayRecorder { answer = (i, _) => i switch { 0 => (frame, 1f), 1 => (ghost, 2f), 4 => (frame, 3f), _ => null } };
        Assert.Same(frame, p.PickAt(0, 0, out _, out _, out _, 1, 2f, new FramesFirst(), -1, 0));
        // A copy, since the static list is empty by the end and the same markers are still checked
        // then.
        var markers = ScreenPointPicker.PickMarkers.ToList();
        Assert.Equal(3, markers.Count);
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(4, 0, 0)], markers.Select(m => m.Transform.Position));
        Assert.Equal([true, false, true], markers.Select(m => m.GetComponent<MeshRenderer>()!.SharedMaterial!.Color == new Color(0, 1, 0, 0.5f)));
        Assert.Equal(new Color(1, 1, 1, 0.25f), markers[1].GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.All(markers, m =>
        {
            // With a collider, a marker would itself be hit by later picks.
            Assert.Null(m.GetComponent<Collider>());
            Assert.Equal(new Vector3(0.1f), m.Transform.LocalScale);
            Assert.True(m.ActiveSelf);
            // The shipped marker material lets the part show through.
            Assert.True(m.GetComponent<MeshRenderer>()!.SharedMaterial!.IsTransparent);
        });
        // The colour is stored in the material, so a shared one would give both markers the same
        // colour.
        Assert.NotSame(markers[0].GetComponent<MeshRenderer>()!.SharedMaterial, markers[1].GetComponent<MeshRenderer>()!.SharedMaterial);

        // A pick with fewer hits reuses the first markers and hides the rest; without a policy no hit counts as wanted.
        var q = new RayRecorder { answer = (i, _) => i == 0 ? (frame, 1f) : null };
        q.PickAt(0, 0, out _, out _, out _, 1, 2f, null, -1, 0);
        Assert.Equal(markers, ScreenPointPicker.PickMarkers);
        Assert.Equal([true, false, false], markers.Select(m => m.ActiveSelf));
        Assert.Equal(new Color(1, 1, 1, 0.25f), markers[0].GetComponent<MeshRenderer>()!.SharedMaterial!.Color);

        marking.Parse("0", false);
        // Changing the setting alone removes nothing; the next pick does.
        q.PickAt(0, 0, out _, out _, out _, 1, 2f, null, -1, 0);
        Assert.Empty(ScreenPointPicker.PickMarkers);
        // Destruction is deferred, so the scene has to process it before the markers count as
        // destroyed.
        scene.ProcessDestroyed();
        Assert.All(markers, m => Assert.True(m.IsDestroyed));
    }

    // --- Gestures ---

    static TouchPoint_t[] One(float x, float y, TouchPhase phase = TouchPhase.Moved) => [new TouchPoint_t(new Vector2(x, y), phase), default];

    /// <summary>
    /// Moving both fingers alike makes a pan, and changing the gap between them makes a pinch.
    /// </summary>
    static TouchPoint_t[] Two(float x0, float y0, float x1, float y1, TouchPhase phase = TouchPhase.Moved) =>
        [new TouchPoint_t(new Vector2(x0, y0), phase), new TouchPoint_t(new Vector2(x1, y1), phase)];

    ScreenPointPicker Picker()
    {
        clock.Step(1 / 60.0);
        return new ScreenPointPicker();
    }

    /// <summary>
    /// The result code 2 stands for an orbit. The finger ends 100 pixels from its start, too far
    /// for a tap. At 0.3 seconds after the end a move is refused and also ends the running orbit;
    /// at 0.6 seconds the wait of half a second is over.
    /// </summary>
    [Fact]
    public void A_one_finger_drag_orbits_but_not_within_half_a_second_of_an_end()
    {
        var p = Picker();
        p.OnTouchesBegan(1, One(100, 100, TouchPhase.Began));
        Assert.Equal(2u, p.OnTouchesMoved(1, One(120, 100), false));
        Assert.True(p.HasInput(GridCanvas.OrbitRunning));
        p.OnTouchesEnded(1, One(200, 100, TouchPhase.Ended));
        p.StopInertia();
        clock.Step(0.3);
        Assert.Equal(0u, p.OnTouchesMoved(1, One(240, 100), false));
        Assert.False(p.HasInput(GridCanvas.OrbitRunning));
        clock.Step(0.3);
        Assert.Equal(2u, p.OnTouchesMoved(1, One(280, 100), false));
    }

    /// <summary>
    /// With only the vertical bit, a drag of (20, 5) still orbits, but its sideways part is thrown
    /// away and the x velocity stays 0. The pan bit gives one finger nothing to do.
    /// </summary>
    [Theory]
    // Without the horizontal bit a sideways drag does nothing.
    [InlineData(ScreenPointPicker.GestureOrbitY, 20f, 0f, 0u)]
    [InlineData(ScreenPointPicker.GestureOrbitY, 20f, 5f, 2u)]
    [InlineData(ScreenPointPicker.GesturePan, 20f, 5f, 0u)]
    public void The_gesture_mask_limits_the_orbit_axes(uint mask, float dx, float dy, uint code)
    {
        var p = Picker();
        p.SetGestureMask(mask);
        p.OnTouchesBegan(1, One(100, 100, TouchPhase.Began));
        Assert.Equal(code, p.OnTouchesMoved(1, One(100 + dx, 100 + dy), false));
        if (code != 0) Assert.Equal(0f, p.orbitVelocity.X);
    }

    /// <summary>
    /// Code 4 is a pan and 8 a pinch. The refused pinch still updates the stored points: measured
    /// from it, the next move takes both fingers 30 to the right and is a pan, while from the
    /// points before it the gap would have grown by 60. At 0.6 seconds after the last pan the pinch
    /// is let through, and the flags then hold both bits.
    /// </summary>
    [Fact]
    public void Pan_and_pinch_exclude_each_other_for_half_a_second()
    {
        var p = Picker();
        p.OnTouchesBegan(2, Two(100, 100, 300, 100, TouchPhase.Began));
        // Both fingers right: a pan.
        Assert.Equal(4u, p.OnTouchesMoved(2, Two(130, 100, 330, 100), false));
        clock.Step(0.1);
        // Apart: a pinch, refused so soon after the pan.
        Assert.Equal(0u, p.OnTouchesMoved(2, Two(100, 100, 360, 100), false));
        clock.Step(0.1);
        Assert.Equal(4u, p.OnTouchesMoved(2, Two(130, 100, 390, 100), false));
        clock.Step(0.6);
        Assert.Equal(8u, p.OnTouchesMoved(2, Two(100, 100, 420, 100), false));
        clock.Step(0.1);
        Assert.Equal(8u, p.OnTouchesMoved(2, Two(70, 100, 450, 100), false));
        Assert.Equal(4u | 8u, p.GestureFlags);
        Assert.True(p.HasInput(GridCanvas.ZoomRunning));
    }

    /// <summary>
    /// One pixel is too little to count as a gesture, and the stored points stay where they were,
    /// so slow movement can add up until it does.
    /// </summary>
    [Fact]
    public void Two_still_fingers_change_nothing()
    {
        var p = Picker();
        p.OnTouchesBegan(2, Two(100, 100, 300, 100, TouchPhase.Began));
        Assert.Equal(0u, p.OnTouchesMoved(2, Two(101, 100, 301, 100), false));
        Assert.Equal(new Vector2(100, 100), p.PrevTouchPoints[0]);
        Assert.Equal(2, p.TouchCount);
        Assert.Equal(0u, p.GestureFlags);
    }

    /// <summary>
    /// The last argument of OnTouchesMoved lets a move through although a widget is held, but it
    /// doesn't lift the block set in the flags.
    /// </summary>
    [Fact]
    public void Blocked_gestures_and_a_held_widget_stop_moves()
    {
        var p = Picker();
        p.OnTouchesBegan(1, One(100, 100, TouchPhase.Began));
        p.GestureFlags = ScreenPointPicker.GesturesBlocked;
        Assert.Equal(0u, p.OnTouchesMoved(1, One(140, 100), true));
        p.GestureFlags = 0;
        // The press counter is set to 1 so that the refusal below comes from the held widget and
        // not from a GUI that has seen no press.
        var gui = UiManager.Instance = new UiManager { pressCounter = 1 };
        gui.heldWidget = new UiWidget(1, ControlId.Control150, 0, 0, 10, 10, "", 0, 0);
        Assert.Equal(0u, p.OnTouchesMoved(1, One(140, 100), false));
        Assert.Equal(2u, p.OnTouchesMoved(1, One(180, 100), true));
    }

    /// <summary>
    /// Once a GUI exists, its press counter must be above 0 for a drag to orbit. The same touch
    /// carries on after the counter changes, with no new began call.
    /// </summary>
    [Fact]
    public void No_orbit_before_the_gui_has_seen_a_press()
    {
        UiManager.Instance = new UiManager();
        var p = Picker();
        p.OnTouchesBegan(1, One(100, 100, TouchPhase.Began));
        Assert.Equal(0u, p.OnTouchesMoved(1, One(140, 100), false));
        UiManager.Instance.pressCounter = 1;
        Assert.Equal(2u, p.OnTouchesMoved(1, One(180, 100), false));
    }

    /// <summary>
    /// Only the distance from start to end counts, not the 40 pixels travelled in between. At 9 the
    /// orbit flag is cleared as for a tap; at exactly 10 it stays. Either way the touch count and
    /// the orbit samples go back to 0.
    /// </summary>
    [Theory]
    [InlineData(9f, 0u)]
    [InlineData(10f, 2u)]
    public void A_finger_ending_within_ten_pixels_of_its_start_counts_as_a_tap(float endX, uint flags)
    {
        var p = Picker();
        p.OnTouchesBegan(1, One(100, 100, TouchPhase.Began));
        p.OnTouchesMoved(1, One(140, 100), false);
        p.OnTouchesEnded(1, One(100 + endX, 100, TouchPhase.Ended));
        Assert.Equal(flags, p.GestureFlags);
        Assert.Equal(0, p.GetTouchCount());
        Assert.Equal(0, p.GetOrbitSampleCount());
    }

    /// <summary>
    /// Switching pan off clears bit 4, so 0x10F becomes 0x10B. SetGestureMask replaces the low
    /// gesture bits but keeps 0x100, so setting 1 gives 0x101.
    /// </summary>
    [Fact]
    public void Gesture_bits_switch_on_and_off_without_touching_the_high_bits()
    {
        var p = Picker();
        p.GestureMask = 0x10F;
        p.SetGestureEnabled(ScreenPointPicker.GesturePan, false);
        Assert.Equal(0x10Bu, p.GetGestureMask());
        p.SetGestureMask(1);
        Assert.Equal(0x101u, p.GetGestureMask());
    }
}

/*
 * Exercises the small scripts that live in a range scene: hand sway, rockets and their blasts,
 * props, figures, timed effects and footsteps. Each test builds a RangeScene, places bodies and
 * scripts by hand, runs a counted number of frames and reads the outcome. At the default step of
 * 1/50 s, 50 frames are one second, and many of the frame counts bracket a time limit from both
 * sides. LevelManager's and HandsWawing's static fields serve as inputs and outputs, so tests set
 * them after the scene has reset the statics.
 */
using System.Numerics;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Range;

namespace Fieldstrip.Tests.Range;

public class RangeSceneScriptsTests
{
    /// <summary>Counts the hits a body takes, as a target zone would.</summary>
    sealed class HitLog : Component
    {
        /// <summary>
        /// Holds the damage of each hit in order, so comparing with { 1 } checks both that there
        /// was one hit and that its damage was 1.
        /// </summary>
        public readonly List<int> Hits = new();
        public void ApplyHit(int damage) => Hits.Add(damage);
    }

    /// <summary>Marks the copies of an effect template.</summary>
    sealed class EffectMark : Component { }

    /// <summary>
    /// An inactive object stands in for an effect prefab. The mark lets the copies be found later,
    /// and the template itself has to be left out of the count.
    /// </summary>
    static SceneObject Template(RangeScene s, string name)
    {
        var t = new SceneObject(name, s.Scene);
        t.AddComponent<EffectMark>();
        t.SetActive(false);
        return t;
    }

    /// <summary>
    /// Matches by name prefix, so a copy may carry a suffix. Two templates in one test must
    /// therefore not have names that begin alike.
    /// </summary>
    static int Copies(RangeScene s, SceneObject template) =>
        s.Scene.FindComponents<EffectMark>().Count(m => m.SceneObject.Name.StartsWith(template.Name) && m.SceneObject != template && !m.SceneObject.IsDestroyed);

    // Steps of 1/64 s keep scene time exact, so the sway windows can be hit on their end points.
    const float ExactStep = 1f / 64f;

    // t, then the change of angX and angY in steps of angDelta, and delley afterwards (from 5).
    [Theory]
    [InlineData(1f, 0, 0, 5)]
    [InlineData(2.5f, 1, 1, 5)]
    [InlineData(3f, 0, 0, 5)]
    [InlineData(4f, -1, -1, 5)]
    [InlineData(5f, 0, -2, 5)]
    [InlineData(6f, 1, -1, 5)]
    [InlineData(7f, 0, 0, 4)]
    [InlineData(8f, -1, 1, 4)]
    [InlineData(9f, 0, 2, 2)]
    [InlineData(9.5f, 1, 1, 3)]
    [InlineData(10f, 1, 1, 3)]
    [InlineData(10.5f, 0, 0, 3)]
    public void The_sway_follows_its_time_windows_and_shared_end_points_apply_both_rules(float t, int dx, int dy, int delleyAfter)
    {
        // The fixed step is static and outlives the scene, so it is saved here and put back in the
        // finally block even when an assertion fails.
        float fixedStep = Time.FixedDeltaTime;
        try
        {
            using var s = new RangeScene(step: ExactStep);
            Time.FixedDeltaTime = ExactStep;
            var hands = new SceneObject("Hands", s.Scene).AddComponent<HandsWawing>();
            s.RunFrames(1);
            hands.angX = hands.angY = 0.5f;
            // One short of the threshold, so the very next step applies the sway and sets the
            // counter back to 0.
            hands.counter = hands.delley - 1;
            // Chosen so that the next frame sees exactly t seconds elapsed: the clock will read
            // now + 1/64, and subtracting timeCount leaves t. At t = 3 the rising window that ends
            // there (+1, +1) and the falling one that begins there (-1, -1) both apply and cancel
            // to 0; at t = 5, (-1, -1) and (+1, -1) add up to (0, -2).
            HandsWawing.timeCount = Time.TimeSinceStart + ExactStep - t;

            s.RunFrames(1);

            // Before two seconds the angles are set to zero, whatever they were, rather than left
            // at 0.5.
            float expectX = t < 2 ? 0 : 0.5f + dx * hands.angDelta;
            float expectY = t < 2 ? 0 : 0.5f + dy * hands.angDelta;
            Assert.Equal(expectX, hands.angX, 5);
            Assert.Equal(expectY, hands.angY, 5);
            Assert.Equal(delleyAfter, hands.delley);
            Assert.Equal(0, hands.counter);
            // Past ten seconds the count restarts two seconds back, so the next cycle goes
            // straight into the first moving window and skips the rest at zero.
            if (t > 10) Assert.Equal(Time.TimeSinceStart - 2, HandsWawing.timeCount, 4);
        }
        finally
        {
            Time.FixedDeltaTime = fixedStep;
        }
    }

    [Fact]
    public void The_sway_goes_on_when_its_step_count_falls_below_zero()
    {
        using var s = new RangeScene();
        var hands = new SceneObject("Hands", s.Scene).AddComponent<HandsWawing>();
        s.RunFrames(1);
        hands.delley = -3;
        // Puts the cycle 2.5 s in, inside the window where both angles rise, so a sway that still
        // runs must show as growth in angX.
        HandsWawing.timeCount = Time.TimeSinceStart - 2.5f;
        s.RunFrames(3);
        Assert.True(hands.angX > 0.02f, $"angX {hands.angX}");
    }

    [Fact]
    public void The_hands_ease_back_toward_rest_while_held_still()
    {
        using var s = new RangeScene();
        var rest = new SceneObject("Rest", s.Scene);
        rest.Transform.Position = new Vector3(1, 0, 0);
        var hands = new SceneObject("Hands", s.Scene).AddComponent<HandsWawing>();
        hands.pos0 = rest;
        hands.delley = 1;
        s.RunFrames(100);
        // Held still, the hands ease over every fifth step: part of the way in two seconds, never past the rest point.
        Assert.InRange(hands.Transform.Position.X, 0.4f, 1f);
    }

    (SceneObject Rocket, DestroyRockets Script, SceneObject Blast) Rocket(RangeScene s, Vector3 at)
    {
        var blast = Template(s, "Blast");
        var rocket = s.Body("Rocket", at, 0.25f);
        // The sphere's lower edge starts 0.75 above a ground at height 0, so at this speed it
        // lands in about four frames, well inside the 100 the tests allow.
        rocket.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, -10, 0);
        var script = rocket.AddComponent<DestroyRockets>();
        script.expl = blast;
        return (rocket, script, blast);
    }

    static HitLog Floating(RangeScene s, string name, Vector3 at)
    {
        var o = s.Body(name, at);
        // Without gravity the body stays where it was put, so its distance is known and any
        // velocity must come from the blast.
        o.GetComponent<Rigidbody>()!.UseGravity = false;
        return o.AddComponent<HitLog>();
    }

    [Fact]
    public void A_rocket_blast_pushes_and_hits_each_body_in_range_once_and_leaves_its_effect_at_the_contact()
    {
        using var s = new RangeScene();
        s.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var (rocket, _, blast) = Rocket(s, new Vector3(0, 1, 0));
        // The bodies stand about 5, 15 and 5 from the landing point; 5 must be inside the blast's
        // reach and 15 outside it.
        var near = Floating(s, "Near", new Vector3(5, 1, 0));
        var far = Floating(s, "Far", new Vector3(15, 1, 0));
        var twoColliders = Floating(s, "TwoColliders", new Vector3(-5, 1, 0));
        // A child collider under the same rigid body. The blast can find this body through two
        // colliders, yet must hit it once.
        var second = new SceneObject("Second", s.Scene);
        second.Transform.SetParent(twoColliders.Transform, false);
        second.Transform.LocalPosition = new Vector3(0, 0, 1);
        second.AddComponent<BoxCollider>().Size = Vector3.One;

        s.Host.RunUntil(() => rocket.IsDestroyed, 100);
        s.RunFrames(2);

        Assert.True(rocket.IsDestroyed);
        Assert.Equal(new[] { 1 }, near.Hits);
        Assert.Empty(far.Hits);
        Assert.Equal(new[] { 1 }, twoColliders.Hits);
        Assert.True(near.GetComponent<Rigidbody>()!.Velocity.X > 0, "the blast pushes away from its centre");
        Assert.Equal(Vector3.Zero, far.GetComponent<Rigidbody>()!.Velocity);
        // Single throws unless exactly one copy exists, so this line also checks that there was
        // one effect.
        var effect = s.Scene.FindComponents<EffectMark>().Single(m => m.SceneObject != blast).SceneObject;
        Assert.Equal(0f, effect.Transform.Position.Y, 1);
        // The effect is turned to the contact's normal, which is vertical on flat ground; the
        // absolute value accepts either direction.
        Assert.Equal(1f, MathF.Abs(effect.Transform.Up.Y), 3);
    }

    [Fact]
    public void Contacts_with_two_things_in_one_step_make_one_blast()
    {
        using var s = new RangeScene();
        // The two boxes meet at x = 0, right below the rocket, so the sphere touches both in the
        // same physics step.
        s.Box("Left", new Vector3(-0.5f, -0.5f, 0), new Vector3(1, 1, 4));
        s.Box("Right", new Vector3(0.5f, -0.5f, 0), new Vector3(1, 1, 4));
        var (rocket, _, blast) = Rocket(s, new Vector3(0, 1, 0));
        var near = Floating(s, "Near", new Vector3(3, 1, 0));

        s.Host.RunUntil(() => rocket.IsDestroyed, 100);
        s.RunFrames(1);

        Assert.Equal(1, Copies(s, blast));
        Assert.Equal(new[] { 1 }, near.Hits);
    }

    [Fact]
    public void A_blast_replaces_a_disc_and_an_attacker_in_range_once_each()
    {
        using var s = new RangeScene();
        s.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var (rocket, _, _) = Rocket(s, new Vector3(0, 1, 0));
        var burst = Template(s, "Burst");
        var disc = s.Body("Disc", new Vector3(3, 2, 0));
        disc.GetComponent<Rigidbody>()!.UseGravity = false;
        disc.AddComponent<DestroyUFO>().expl = burst;
        var missile = Template(s, "Missile");
        var attacker = s.Body("Attacker", new Vector3(-3, 2, 0));
        attacker.GetComponent<Rigidbody>()!.UseGravity = false;
        var spy = attacker.AddComponent<DestroySPY>();
        spy.RocketRG = missile;
        // The test runs for about two seconds at most, so a limit of 100 keeps the attacker's own
        // time from being the cause of its end.
        spy.expTime = 100f;

        s.Host.RunUntil(() => rocket.IsDestroyed, 100);
        s.RunFrames(1);

        Assert.True(disc.IsDestroyed);
        Assert.True(attacker.IsDestroyed);
        // The two leave different things behind: the disc a copy of its expl, the attacker a copy
        // of its RocketRG.
        Assert.Equal(1, Copies(s, burst));
        Assert.Equal(1, Copies(s, missile));
    }

    [Fact]
    public void A_rocket_that_hits_nothing_goes_after_its_life_time_without_a_blast()
    {
        using var s = new RangeScene();
        var (rocket, _, blast) = Rocket(s, new Vector3(0, 1, 0));
        // With neither gravity nor speed the rocket meets nothing, so only its life time can end
        // it.
        rocket.GetComponent<Rigidbody>()!.UseGravity = false;
        rocket.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;

        // 59 frames are 1.18 s and 62 are 1.24 s, so the life time must run out between the two.
        s.RunFrames(59);
        Assert.False(rocket.IsDestroyed);
        s.RunFrames(3);
        Assert.True(rocket.IsDestroyed);
        Assert.Equal(0, Copies(s, blast));
    }

    [Fact]
    public void An_explosive_prop_stands_still_until_touched_and_again_two_seconds_after()
    {
        using var s = new RangeScene();
        var barrel = s.Body("Barrel", new Vector3(0, 0.5f, 0));
        barrel.AddComponent<RB_Explosive_hit>();
        s.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var body = barrel.GetComponent<Rigidbody>()!;
        // The barrel's radius of 0.5 at height 0.5 makes it just touch the ground, and that
        // resting contact must not count as a touch that frees it.
        s.RunFrames(2);
        Assert.True(body.IsKinematic);

        s.Body("Ball", new Vector3(0, 2, 0), 0.25f).GetComponent<Rigidbody>()!.Velocity = new Vector3(0, -5, 0);
        Assert.True(s.Host.RunUntil(() => !body.IsKinematic, 100));
        // 1.8 s after the touch the body must still be free; the 20 further frames reach 2.2 s, so
        // the two-second limit falls between the checks.
        s.RunFrames(90);
        Assert.False(body.IsKinematic);
        s.Host.RunUntil(() => body.IsKinematic, 20);
        Assert.True(body.IsKinematic);
    }

    [Fact]
    public void A_prop_sounds_only_on_a_hit_of_one_at_the_stored_effects_volume()
    {
        using var s = new RangeScene();
        // The silent system keeps a list of the voices started, which is what the test counts.
        var audio = AudioSystem.UseSilent();
        s.Host.Preferences.SetFloat(RangeFixedTexts.PrefShootingSound, 0.4f);
        var prop = new SceneObject("Prop", s.Scene);
        var hit = prop.AddComponent<RigBodyHit>();
        hit.dinamic = prop.AddComponent<AudioSource>();
        hit.targetHit = AudioClip.CreateSilent("hit", 0.2f);
        s.RunFrames(1);
        // A marker that differs from 0, so a hit that is ignored (2) can be told from one that is
        // taken (1), which writes 0.
        LevelManager.hitPoint = 7;

        prop.SendMessageUpwards("ApplyHit", 2);
        Assert.Equal(7, LevelManager.hitPoint);
        Assert.Empty(audio.Started);

        prop.SendMessageUpwards("ApplyHit", 1);
        Assert.Equal(0, LevelManager.hitPoint);
        Assert.Single(audio.Started);
        Assert.Equal(0.4f, hit.dinamic.Volume, 4);
    }

    [Fact]
    public void Hitting_the_no_shoot_figure_ends_the_exercise_after_the_next_shot_and_the_blood_slides_down()
    {
        using var s = new RangeScene();
        var figure = new SceneObject("Figure", s.Scene);
        var script = figure.AddComponent<DestroyPlayer>();
        var blood = new SceneObject("Blood", s.Scene);
        var renderer = blood.AddComponent<MeshRenderer>();
        script.blood = blood;
        s.RunFrames(1);
        // The script hides the blood when it starts; the hit shows it again.
        Assert.False(renderer.Enabled);
        // Any value above 1 would do: the hit must cut the pool to 1, which leaves a single shot
        // before the exercise ends.
        LevelManager.caseVal = 12;

        figure.SendMessageUpwards("ApplyHit", 1);
        s.RunFrames(50);

        Assert.True(renderer.Enabled);
        Assert.Equal(1, LevelManager.actionCounter);
        Assert.Equal(1, LevelManager.caseVal);
        // Where the blood has slid to after the 50 frames, one second, since the hit.
        Assert.Equal(-0.03f, blood.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void An_exercise_prefab_goes_when_the_range_is_back_in_its_menu()
    {
        using var s = new RangeScene();
        // Set before the prefab's first frame, since a value of 0 means the menu and would remove
        // it at once.
        LevelManager.actionCounter = 1;
        var set = new SceneObject("Set", s.Scene);
        set.AddComponent<DestroyPrefab>();
        s.RunFrames(3);
        Assert.False(set.IsDestroyed);

        LevelManager.actionCounter = 0;
        s.RunFrames(1);
        Assert.True(set.IsDestroyed);
    }

    [Fact]
    public void An_effect_stops_emitting_and_leaves_its_children_behind_when_its_time_is_up()
    {
        using var s = new RangeScene();
        var effect = new SceneObject("Effect", s.Scene);
        // 0.5 s is 25 frames, so the 30 below run past the end.
        effect.AddComponent<DestroyExplosion>().expTime = 0.5f;
        var smoke = new SceneObject("Smoke", s.Scene);
        smoke.Transform.SetParent(effect.Transform, false);
        var particles = smoke.AddComponent<Fieldstrip.Platform.Particles.ParticleSystem>();
        particles.Play();

        s.RunFrames(30);

        Assert.True(effect.IsDestroyed);
        Assert.False(smoke.IsDestroyed);
        // The smoke is detached before its parent goes, otherwise it would be destroyed along with
        // it. It only stops emitting, so particles already in the air can fade out.
        Assert.Null(smoke.Transform.Parent);
        Assert.False(particles.IsEmitting);
    }

    [Fact]
    public void Walking_plays_the_bob_clip_and_footsteps_at_their_interval_and_a_wall_ahead_stops_the_bob()
    {
        using var s = new RangeScene();
        var audio = AudioSystem.UseSilent();
        var head = new SceneObject("Head", s.Scene);
        var walk = head.AddComponent<CamAnimController>();
        var player = head.AddComponent<ClipPlayer>();
        player.Clips.Add(new AnimationClip(RangeFixedTexts.WalkClip) { Length = 0.8f });
        var step = new SceneObject("Feet", s.Scene);
        step.Transform.SetParent(head.Transform, false);
        step.AddComponent<AudioSource>();
        // Set by hand, as there is no ground in this scene for the script to find.
        walk.grounded = true;
        // The height at which the head is held; it comes back as Y in the position check below.
        walk.k = 1.6f;
        walk.StepSound = AudioClip.CreateSilent("step", 0.1f);
        walk.delays[0] = 0.5f;
        // Makes the first footstep due at once. With an interval of 0.5 s, steps fall at about 0,
        // 0.5 and 1 s, and perhaps at 1.5 s, hence three or four sounds.
        walk.nextTimes[0] = 0f;

        s.Host.Input.KeyDown(KeyCode.W);
        s.RunFrames(75); // 1.5 s

        Assert.True(player.IsPlaying);
        Assert.Equal(RangeFixedTexts.WalkClip, player.Current?.Name);
        Assert.Equal(new Vector3(0, 1.6f, 0), head.Transform.LocalPosition);
        Assert.InRange(audio.Started.Count, 3, 4);
        Assert.All(audio.Started, v => Assert.InRange(v.Pitch, 0.9f, 1.1f));

        // The near face is at z = 0.8, straight ahead at head height. W is still held, so only the
        // wall can be what stops the clip.
        s.Box("Wall", new Vector3(0, 1.6f, 0.9f), new Vector3(4, 4, 0.2f));
        s.RunFrames(2);
        Assert.False(player.IsPlaying);
        Assert.Same(walk, CamAnimController.self);
    }
}

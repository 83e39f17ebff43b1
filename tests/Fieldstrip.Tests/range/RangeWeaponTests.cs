/*
 * Checks the five weapon scripts of the range against one WeaponFixture, which builds a weapon of
 * a given type with its clips, buttons, looks and scope camera. Some tests call operations such as
 * P1_fire, Reload or P1_P2 directly, others touch the on-screen buttons and let frames run. A
 * weapon answers with a clip, scheduled events and a new actionCounter, and the tests read those
 * along with its magazine (caseCounter) and the shared pool (LevelManager.caseVal). The first
 * frame has to run before a weapon is prepared, since starting up sets its initial state and plays
 * a clip.
 */
using System.Numerics;
using Fieldstrip.Platform.Input;
using Fieldstrip.Range;

namespace Fieldstrip.Tests.Range;

public class RangeWeaponTests
{
    /// <summary>
    /// Turns the short names used in the theory rows into script types. A row with a name that is
    /// not listed here fails at the lookup, before any weapon is built.
    /// </summary>
    public static readonly Dictionary<string, Type> Variants = new()
    {
        ["pistol"] = typeof(weapon_manager),
        ["bolt"] = typeof(weapon_manager_BAR),
        ["carbine"] = typeof(weapon_m_ASS),
        ["pump"] = typeof(weapon_m_PUMP),
        ["launcher"] = typeof(weapon_m_RPG),
    };

    // case: the state, magazine and operation before; then the clip played, the events scheduled (delay field k is k
    // seconds) and the state after.
    [Theory]
    [InlineData("pistol", "hip", "p1_fire", "", 0)]
    [InlineData("pistol", "hip last", "p1_fire_L", "EventSound1@1", 0)]
    [InlineData("pistol", "aimed", "p2_fire", "", 5)]
    [InlineData("pistol", "aimed last", "p2_fire_L", "EventSound1@1", 5)]
    [InlineData("pistol", "hip dry", "p1_idle_E", "", 0)]
    [InlineData("pistol", "aimed dry", "p2_idle_E", "", 5)]
    [InlineData("pistol", "reload part", "reload", "EventSound2@3,EventSound3@4,EventSound5@5,Event1@1.4", 6)]
    [InlineData("pistol", "reload empty", "reload_E", "EventSound2@3,EventSound3@4,EventSound4@5,EventSound1@6,Event1@1.8", 6)]
    [InlineData("bolt", "hip", "p1_fire", "EventSound@1,EventSound1@3,Event1@4", 7)]
    [InlineData("bolt", "hip last", "p1_fire_L", "EventSound@1,Event1@4", 7)]
    [InlineData("bolt", "aimed", "p2_fire", "EventSound@2,EventSound1@4,Event3@1,Event1@6", 7)]
    [InlineData("bolt", "aimed last", "p2_fire_L", "EventSound@2,Event3@1,Event1@6", 7)]
    [InlineData("bolt", "hip dry", "p1_idle_E", "", 0)]
    [InlineData("bolt", "aimed dry", "p2_idle_E", "", 5)]
    [InlineData("bolt", "reload part", null, "", 0)]
    [InlineData("bolt", "reload empty", "reload_E", "EventSound4@7,EventSound3@8,EventSound1@9,Event1@5", 6)]
    [InlineData("carbine", "hip", "p1_fire", "", 0)]
    [InlineData("carbine", "hip last", "p1_fire_L", "EventSound@1", 0)]
    [InlineData("carbine", "aimed", "p2_fire", "", 5)]
    [InlineData("carbine", "aimed last", "p2_fire_L", "EventSound@1", 5)]
    [InlineData("carbine", "hip dry", null, "", 0)]
    [InlineData("carbine", "reload part", "reload", "EventSound1@3,EventSound5@4,Event1@1.6", 6)]
    [InlineData("carbine", "reload empty", "reload_E", "EventSound1@3,EventSound2@4,EventSound3@5,EventSound4@6,Event1@2.5", 6)]
    [InlineData("pump", "hip", "p1_fire", "EventSound@1,EventSound1@2,Event1@3", 7)]
    [InlineData("pump", "hip last", "p1_fire_L", "EventSound@1,EventSound1@2,Event1@3", 7)]
    [InlineData("pump", "aimed", "p2_fire", "EventSound@1,EventSound1@2", 5)]
    [InlineData("pump", "aimed last", "p2_fire_L", "EventSound@1,EventSound@1,EventSound1@2", 5)]
    [InlineData("pump", "hip dry", "p1_idle_E", "", 0)]
    [InlineData("pump", "aimed dry", null, "", 5)]
    [InlineData("pump", "reload part", null, "", 0)]
    [InlineData("pump", "reload empty", "reload_E", "EventSound3@3,EventSound3@4,EventSound3@5,EventSound3@6,EventSound3@7,EventSound@8,EventSound4@9,Event1@9", 6)]
    [InlineData("launcher", "hip", "p1_fire", "Event1@3,Event4@1.7", 7)]
    [InlineData("launcher", "hip last", "p1_fire_L", "Event1@3,Event4@1.7", 7)]
    [InlineData("launcher", "aimed", "p2_fire", "Event4@1.5", 5)]
    [InlineData("launcher", "aimed last", "p2_fire_L", "Event4@1.5", 5)]
    [InlineData("launcher", "hip dry", "p1_idle_E", "", 0)]
    [InlineData("launcher", "aimed dry", null, "", 5)]
    [InlineData("launcher", "reload part", null, "", 0)]
    [InlineData("launcher", "reload empty", "reload_E", "EventSound@1,EventSound2@2,EventSound3@3,EventSound2@4,EventSound@5,EventSound4@6,Event1@9", 6)]
    public void Each_weapon_plays_schedules_and_changes_state_as_its_variant_does(string variant, string step, string? clip, string events, int state)
    {
        using var s = new RangeScene();
        var f = new WeaponFixture(s, Variants[variant]);
        s.RunFrames(1);
        var w = f.Weapon;
        // The words of the step set the magazine: "last" gives 1, "dry" and "empty" give 0,
        // anything else 3. So "aimed last" fires the only round from the aimed state, and "reload
        // part" reloads with three left from the ready state.
        w.caseCounter = step.Contains("last") ? 1 : step.Contains("dry") || step.Contains("empty") ? 0 : 3;
        w.actionCounter = step.StartsWith("aimed") ? RangeWeapon.StateAimed : RangeWeapon.StateReady;
        // Stops what started with the weapon, so PlayingClip shows only the operation's own clip;
        // a clip still playing would also make Reload refuse.
        f.Clips.StopAll();

        if (step.StartsWith("reload")) w.Reload();
        else if (step.StartsWith("aimed")) w.P2_fire();
        else w.P1_fire();

        // Null in a row means that no clip was played. The bolt's "reload part" expects null, no
        // events and an unchanged state: it refuses to reload with rounds left.
        Assert.Equal(clip, f.PlayingClip);
        // Compared as one string, so the order of the events counts as well as their delays.
        Assert.Equal(events, f.Pending());
        Assert.Equal(state, w.actionCounter);
    }

    // Refills no later than the ready time, as the content authors them; the pump's refill and ready share one delay.
    static float RealisticDelay(Type variant, int k) => variant == typeof(weapon_manager_BAR) && k == 5 ? 1.0f : 0.1f * k;

    [Theory]
    [InlineData("pistol", 3, 8)]
    [InlineData("pistol", 0, 7)]
    [InlineData("carbine", 3, 8)]
    [InlineData("carbine", 0, 7)]
    [InlineData("bolt", 0, 7)]
    [InlineData("pump", 0, 7)]
    [InlineData("launcher", 0, 7)]
    public void When_a_reload_makes_the_weapon_ready_its_magazine_is_full(string variant, int before, int after)
    {
        using var s = new RangeScene();
        var type = Variants[variant];
        // The bolt's reload schedules Event1 on delay field 5. At a tenth of a second per field it
        // would come at 0.5 s, before the sounds of fields 7 to 9 at 0.7 to 0.9 s, so that field
        // is given 1.0 s instead.
        var f = new WeaponFixture(s, type, k => RealisticDelay(type, k));
        s.RunFrames(1);
        f.Weapon.caseCounter = before;
        f.Clips.StopAll();
        f.Weapon.Reload();
        Assert.Equal(RangeWeapon.StateReloading, f.Weapon.actionCounter);

        Assert.True(s.Host.RunUntil(() => f.Weapon.actionCounter == RangeWeapon.StateReady, 300));
        // A reload from empty ends at 7. The pistol and the carbine can also reload with rounds
        // left, and then end one higher, at 8.
        Assert.Equal(after, f.Weapon.caseCounter);
    }

    [Theory]
    [InlineData(RangeWeapon.StateAimed, 3, true)]
    [InlineData(RangeWeapon.StateReady, 0, false)]
    public void A_reload_is_refused_while_a_clip_plays_with_an_empty_pool_or_outside_the_ready_state(int state, int pool, bool clipPlaying)
    {
        using var s = new RangeScene();
        var f = new WeaponFixture(s, typeof(weapon_manager));
        s.RunFrames(1);
        f.Weapon.caseCounter = 3;
        // Clears the starting clip, so that the row without a playing clip is refused for its
        // empty pool alone.
        f.Clips.StopAll();
        LevelManager.caseVal = pool;
        f.Weapon.actionCounter = state;
        if (clipPlaying) f.Clips.Play(f.Weapon.p1_idle);
        // First the button's way: whatever the cause of the refusal, the state must stay as the
        // row set it.
        s.Host.Input.TouchBegan(0, s.Centre(Mlook.get_btn(Mlook.BTN.RELOAD)!.r));
        s.RunFrames(1);
        Assert.Equal(state, f.Weapon.actionCounter);

        // A reload asked for directly also waits for the clip and the pool.
        f.Weapon.actionCounter = RangeWeapon.StateReady;
        // The state is ready now, so one cause remains in each row: the playing clip in the first,
        // the empty pool in the second.
        f.Weapon.Reload();
        Assert.Equal(RangeWeapon.StateReady, f.Weapon.actionCounter);
        Assert.Equal("", f.Pending());
    }

    void Press(RangeScene s, Mlook.BTN b, int finger = 5)
    {
        // Only scripts the touch: it begins at the button's centre and ends a frame later. The
        // caller has to run frames for it to take effect.
        s.Host.Input.TouchBegan(finger, s.Centre(Mlook.get_btn(b)!.r)).Next().TouchEnded(finger);
    }

    [Fact]
    public void One_shot_per_press_and_presses_closer_than_the_gap_are_ignored()
    {
        using var s = new RangeScene();
        var f = new WeaponFixture(s, typeof(weapon_manager));
        s.RunFrames(1);
        var fire = s.Centre(Mlook.get_btn(Mlook.BTN.FIRE)!.r);
        // A press within the gap after the weapon appears does nothing.
        s.Host.Input.TouchBegan(1, fire).Next().TouchEnded(1);
        // 20 frames are 0.4 s, which also outlasts the 1/3 s gap, so the next press counts.
        s.RunFrames(20);
        Assert.Equal(7, f.Weapon.caseCounter);

        // Held for half a second: one shot.
        s.Host.Input.TouchBegan(1, fire).Next(25).TouchEnded(1);
        s.RunFrames(27);
        Assert.Equal(6, f.Weapon.caseCounter);
        // Each shot takes one from the magazine (7 to 6) and one from the pool (20 to 19).
        Assert.Equal(19, LevelManager.caseVal);

        // Two presses 0.1 s apart: the second is inside the 1/3 s gap.
        s.Host.Input.TouchBegan(1, fire).Next().TouchEnded(1).Next(4).TouchBegan(1, fire).Next().TouchEnded(1);
        s.RunFrames(8);
        Assert.Equal(5, f.Weapon.caseCounter);
    }

    [Fact]
    public void The_last_cartridge_hints_to_reload_only_with_more_in_the_pool_and_a_dry_click_spends_nothing()
    {
        using var s = new RangeScene();
        var f = new WeaponFixture(s, typeof(weapon_manager));
        s.RunFrames(1);
        f.Weapon.caseCounter = 1;
        // This round is also the last in the pool, so after the shot there is nothing to reload
        // with and no hint is raised.
        LevelManager.caseVal = 1;
        f.Weapon.P1_fire();
        Assert.Equal(0, LevelManager.reloadFlag);
        Assert.Equal(0, LevelManager.caseVal);
        // The button's blink does not depend on the hint: it is expected here although reloadFlag
        // is 0.
        Assert.Equal(touch_btn_t.F_BLINK, Mlook.get_btn(Mlook.BTN.RELOAD)!.flags);

        f.Weapon.caseCounter = 1;
        LevelManager.caseVal = 5;
        f.Weapon.P1_fire();
        Assert.Equal(1, LevelManager.reloadFlag);

        // The magazine is empty by now. The dry click must neither take it below 0 nor lower the
        // pool, which the shot before brought from 5 to 4.
        f.Weapon.P1_fire();
        Assert.Equal(0, f.Weapon.caseCounter);
        Assert.Equal(4, LevelManager.caseVal);
    }

    [Fact]
    public void The_launcher_takes_the_round_from_the_pool_only_as_the_rocket_flies()
    {
        using var s = new RangeScene();
        var f = new WeaponFixture(s, typeof(weapon_m_RPG));
        s.RunFrames(1);
        f.Weapon.P1_fire();
        // Event4 comes 1.7 s after a shot from the hip. At 1.6 s the pool must still be full; ten
        // more frames make 1.8 s, and the round is gone.
        s.RunFrames(80); // 1.6 s
        Assert.Equal(20, LevelManager.caseVal);
        s.RunFrames(10);
        Assert.Equal(19, LevelManager.caseVal);
    }

    [Fact]
    public void The_carbine_fires_automatically_while_the_trigger_is_held_still_but_not_while_it_moves()
    {
        using var s = new RangeScene();
        var f = new WeaponFixture(s, typeof(weapon_m_ASS));
        // Set before the first frame, because the weapon fills caseCounter from it on starting. 30
        // rounds outlast the ten or so fired here.
        f.Weapon.magazine = 30;
        // 2 is the automatic fire mode.
        LevelManager.fireTip = 2;
        s.RunFrames(1);
        var fire = s.Centre(Mlook.get_btn(Mlook.BTN.FIRE)!.r);
        // Gap 60/640 s: about one shot every five frames while held still for a second.
        s.Host.Input.TouchBegan(1, fire);
        s.RunFrames(51);
        int heldStill = 30 - f.Weapon.caseCounter;
        // 60/640 s is about 0.094 s, or 4.7 frames, which rounds up to 5. 51 frames therefore give
        // about ten shots, and the range allows one either way.
        Assert.InRange(heldStill, 9, 11);

        int before = f.Weapon.caseCounter;
        // The finger shifts by two pixels from frame to frame without lifting. 20 frames would
        // allow about four shots if the trigger counted as held still.
        for (int i = 1; i <= 20; i++)
        {
            s.Host.Input.TouchMoved(1, fire + new Vector2(i % 2 == 0 ? 1 : -1, 0));
            s.RunFrames(1);
        }
        Assert.Equal(before, f.Weapon.caseCounter);
    }

    [Fact]
    public void The_selector_lever_follows_the_fire_mode_a_frame_after_mode_with_its_click()
    {
        using var s = new RangeScene();
        var f = new WeaponFixture(s, typeof(weapon_m_ASS));
        var w = (weapon_m_ASS)f.Weapon;
        // The lever is an object of its own, turned between the two sets of Euler angles below: 0
        // degrees about Z for single fire, 40 for automatic.
        w.SafetyLever = new Fieldstrip.Platform.Core.SceneObject("Lever", s.Scene);
        w.semiV3 = new Vector3(0, 0, 0);
        w.autoV3 = new Vector3(0, 0, 40);
        var audio = Fieldstrip.Platform.Audio.AudioSystem.UseSilent();
        s.RunFrames(1);
        Assert.True(Mlook.get_btn(Mlook.BTN.MODE)!.enabled);

        Press(s, Mlook.BTN.MODE);
        s.RunFrames(1);
        LevelManager.fireTip = 2; // the level manager's toggle
        // Taken after the press, so that only a sound started by the lever's move is counted.
        int clicks = audio.Started.Count;
        s.RunFrames(1);

        Assert.Equal(40f, w.SafetyLever.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(2, w.fireTypeFlag);
        Assert.Equal(clicks + 1, audio.Started.Count);
    }

    [Theory]
    [InlineData(typeof(weapon_manager), 10, 20)]
    [InlineData(typeof(weapon_manager_BAR), 20, 20)]
    public void The_zoom_ramps_in_and_out_over_its_steps_and_switches_the_scope_camera(Type variant, int stepsIn, int stepsOut)
    {
        using var s = new RangeScene();
        var f = new WeaponFixture(s, variant);
        s.RunFrames(1);
        Assert.False(f.Weapon.TargetCamera!.Enabled);
        f.Weapon.P1_P2();
        int steps = 0;
        // The limit of 100 ends the loop if the ramp never finishes; the step count then differs
        // from the expected one and the test fails.
        while (f.Weapon.fovKey == RangeWeapon.FovZoomIn && steps < 100) { s.RunFrames(1); steps++; }
        Assert.Equal(stepsIn, steps);
        Assert.True(f.Weapon.TargetCamera.Enabled);
        // Each look turns about one axis, so X is read from the body and Y from the head. Both
        // come down to the aimed value of 3, and zooming out brings the body back to 5.
        Assert.Equal(3f, f.Body.sensitivityX);
        Assert.Equal(3f, f.Head.sensitivityY);

        f.Weapon.P2_P1();
        steps = 0;
        while (f.Weapon.fovKey == RangeWeapon.FovZoomOut && steps < 100) { s.RunFrames(1); steps++; }
        Assert.Equal(stepsOut, steps);
        Assert.False(f.Weapon.TargetCamera.Enabled);
        Assert.Equal(5f, f.Body.sensitivityX);
    }

    [Fact]
    public void The_sensitivity_steps_down_by_a_growing_share_and_snaps_at_the_aimed_value()
    {
        using var s = new RangeScene();
        var f = new WeaponFixture(s, typeof(weapon_manager));
        LevelManager.mouseSens = 10f;
        LevelManager.mouseSens2 = 0f; // an unset aimed sensitivity means 1
        // The frames let the weapon pass the new hip sensitivity on to the looks before the zoom
        // starts.
        s.RunFrames(2);
        Assert.Equal(10f, f.Body.sensitivityX);
        f.Weapon.P1_P2();
        var seen = new List<float>();
        for (int i = 0; i < 5; i++) { s.RunFrames(1); seen.Add(f.Body.sensitivityX); }

        // s = (10 - 1) / 20 = 0.45: 10 - 0.45, - 0.9, - 1.35, - 1.8, then below 1 and snapped.
        Assert.Equal(new[] { 9.55f, 8.65f, 7.3f, 5.5f, 3.25f }, seen.Select(v => MathF.Round(v, 2)));
        // The sixth step would take 6 x 0.45 = 2.7 from 3.25 and leave 0.55, which is below 1, so
        // the value is set to 1; the second frame shows that it stays there.
        s.RunFrames(2);
        Assert.Equal(1f, f.Body.sensitivityX);
        Assert.Equal(1f, f.Weapon.minSens);
    }

    [Fact]
    public void The_launcher_keeps_its_scope_camera_after_zooming_out()
    {
        using var s = new RangeScene();
        var f = new WeaponFixture(s, typeof(weapon_m_RPG));
        s.RunFrames(1);
        // Puts the weapon into a zoom-out near its end, so three frames are enough to reach idle.
        f.Weapon.fovKey = RangeWeapon.FovZoomOut;
        f.Weapon.TargetCamera!.Enabled = true;
        f.Weapon.targetingFOV = 49f;
        s.RunFrames(3);
        Assert.Equal(RangeWeapon.FovIdle, f.Weapon.fovKey);
        // The other variants tested for zoom turn this camera off at the same point; the launcher
        // must not.
        Assert.True(f.Weapon.TargetCamera.Enabled);
    }
}

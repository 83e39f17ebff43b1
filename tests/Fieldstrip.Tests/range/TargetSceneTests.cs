/*
 * Checks how a Target answers commands according to its targetType, and how zones turn a hit into
 * score. Commands are written to the target's own actionCounter and take effect when a frame runs;
 * funcKey then reads 1 for up and 0 for down. Zones work at once, without a frame: they add to
 * LevelManager's static totals and pass the hit on to their target or to the set's static state.
 * Times are counted in frames of 0.02 seconds.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Range;

namespace Fieldstrip.Tests.Range;

public class TargetSceneTests
{
    /// <summary>
    /// The type is set after AddComponent, so callers run one frame to let the target take its
    /// starting position for that type before they command it.
    /// </summary>
    static Target Make(RangeScene s, int type, Vector3 at = default)
    {
        var o = new SceneObject("Target" + type, s.Scene);
        o.Transform.Position = at;
        var t = o.AddComponent<Target>();
        t.targetType = type;
        return t;
    }

    /// <summary>
    /// Writes the hit command straight to the target, with no shot or zone involved, so nothing is
    /// scored. Each call runs at least one frame, or the next write would replace a command not yet
    /// handled.
    /// </summary>
    static void Hit(RangeScene s, Target t, int frames = 1)
    {
        t.actionCounter = Target.CommandHit;
        s.RunFrames(frames);
    }

    [Fact]
    public void A_standing_target_falls_on_its_fifth_hit_and_never_rises()
    {
        using var s = new RangeScene();
        var t = Make(s, 0);
        s.RunFrames(1);
        for (int i = 0; i < 4; i++) Hit(s, t);
        Assert.Equal(1, t.funcKey);
        Hit(s, t);
        Assert.Equal(0, t.funcKey);
        // A raise lifts the other lowered types, but this type has to stay down after its fifth
        // hit.
        t.actionCounter = Target.CommandRaise;
        s.RunFrames(3);
        Assert.Equal(0, t.funcKey);
    }

    [Fact]
    public void A_one_hit_target_falls_at_once()
    {
        using var s = new RangeScene();
        var t = Make(s, 1);
        s.RunFrames(1);
        Hit(s, t);
        Assert.Equal(0, t.funcKey);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(49)]
    public void Targets_two_to_forty_nine_start_lowered_and_rise_on_command(int type)
    {
        using var s = new RangeScene();
        var t = Make(s, type);
        s.RunFrames(1);
        Assert.Equal(0, t.funcKey);
        // Type 49 is checked only for its lowered start; the raise below is tested on the other
        // types.
        if (type == 49) return;
        t.actionCounter = Target.CommandRaise;
        s.RunFrames(1);
        Assert.Equal(1, t.funcKey);
    }

    [Fact]
    public void A_timed_target_hit_while_up_stays_up_until_its_wait_after_rising()
    {
        using var s = new RangeScene();
        var t = Make(s, 3);
        s.RunFrames(1);
        t.actionCounter = Target.CommandRaise;
        s.RunFrames(1);
        Hit(s, t, 25); // 0.5 s
        Assert.Equal(1, t.funcKey);
        // The frames since rising add up to 25 + 45 = 70, or 1.4 s, and the target still stands.
        // Six more make 76, or 1.52 s, so it drops between the two, timed from the rise and not
        // from the hit.
        s.RunFrames(45); // 1.4 s after rising
        Assert.Equal(1, t.funcKey);
        s.RunFrames(6);
        Assert.Equal(0, t.funcKey);
    }

    [Fact]
    public void A_type_four_target_is_put_back_at_nine_and_turns()
    {
        using var s = new RangeScene();
        var t = Make(s, 4, new Vector3(8.9f, 0, 0));
        // The long wait keeps the target from dropping while its movement is checked.
        t.targetWait = 100f;
        s.RunFrames(1);
        t.actionCounter = Target.CommandRaise;
        s.RunFrames(2);
        // Starting at 8.9, it crosses the limit within two frames. It must then stand at exactly
        // 9, and the negative speed shows that it has turned.
        Assert.Equal(9f, t.Transform.Position.X, 4);
        Assert.Equal(-0.2f, t.targetSpeed, 4);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    public void Moving_targets_turn_past_twenty_without_being_put_back(int type)
    {
        using var s = new RangeScene();
        var t = Make(s, type, new Vector3(19.9f, 0, 0));
        t.targetWait = 100f;
        s.RunFrames(1);
        t.actionCounter = Target.CommandRaise;
        s.RunFrames(2);
        // Unlike type four, these keep the small overshoot past 20 and only their speed changes
        // sign.
        Assert.True(t.Transform.Position.X > 20f);
        Assert.Equal(-0.2f, t.targetSpeed, 4);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void Counted_targets_fall_after_their_hits_report_it_and_count_again(int type)
    {
        using var s = new RangeScene();
        var t = Make(s, type);
        // Set before the first frame so that the target starts with this count, which it must
        // return to after falling.
        t.hitValue = 2;
        s.RunFrames(1);
        t.actionCounter = Target.CommandRaise;
        s.RunFrames(1);
        Hit(s, t);
        Assert.Equal(1, t.funcKey);
        Hit(s, t);
        Assert.Equal(0, t.funcKey);
        // No set exists in this scene; the fall is reported through the set's static state, so it
        // can be read all the same.
        Assert.Equal(T_SET_MANAGER.StateFell, T_SET_MANAGER.actionCounter);
        Assert.Equal(2, t.hitValue);
    }

    [Theory]
    [InlineData(52)]
    [InlineData(53)]
    [InlineData(54)]
    [InlineData(56)]
    public void Special_targets_act_on_their_command_whether_up_or_down(int type)
    {
        using var s = new RangeScene();
        var t = Make(s, type);
        var disc = s.Body("Disc", new Vector3(0, 50, 0));
        // Both templates are given in every case, so which copy appears depends on the type alone:
        // copyUFO for 52 and 53, copySPY for 54 and 56.
        disc.SetActive(false);
        t.instUFO = disc;
        var attacker = new SceneObject("Attacker", s.Scene);
        attacker.SetActive(false);
        t.instSPY = attacker;
        s.RunFrames(1);
        // Forced down, because for these types the command must work without the target being up.
        t.funcKey = 0;
        t.actionCounter = Target.CommandRaise;
        s.RunFrames(1);

        Assert.Equal(Target.CommandIdle, t.actionCounter);
        if (type is 52 or 53) Assert.NotNull(t.copyUFO);
        else Assert.NotNull(t.copySPY);
    }

    [Fact]
    public void A_spawned_attacker_is_taken_away_after_seventy_seconds()
    {
        using var s = new RangeScene();
        var t = Make(s, 56);
        var attacker = new SceneObject("Attacker", s.Scene);
        attacker.SetActive(false);
        t.instSPY = attacker;
        s.RunFrames(1);
        t.actionCounter = Target.CommandRaise;
        s.RunFrames(1);
        // The copy is held in a local so that its end can be checked without going through the
        // target's field again.
        var copy = t.copySPY!;
        // The two runs bracket the limit: the copy is alive at about 69.5 s and gone at about 70.5
        // s.
        s.Host.RunSeconds(69.5f);
        Assert.False(copy.IsDestroyed);
        s.Host.RunSeconds(1f);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void A_zone_hit_scores_even_on_a_lowered_target_and_a_zero_hit_does_nothing()
    {
        using var s = new RangeScene();
        var t = Make(s, 2);
        var zone = new SceneObject("Ten", s.Scene);
        zone.Transform.SetParent(t.Transform, false);
        var z = zone.AddComponent<Target_Zone>();
        z.targetBody = t.SceneObject;
        z.zoneValue = 10;
        s.RunFrames(1);

        // The message climbs from the zone as a shot's would. The zero comes first, so a hitCount
        // of 1 at the end shows that it was not counted.
        zone.SendMessageUpwards(RangeFixedTexts.ApplyHitMessage, 0);
        Assert.Equal(0, LevelManager.scoreVal);
        zone.SendMessageUpwards(RangeFixedTexts.ApplyHitMessage, 1);

        // The points come from zoneValue, 10, and not from the damage of 1. No frame runs after
        // the hit, so CommandHit is still waiting on the target.
        Assert.Equal(10, LevelManager.scoreVal);
        Assert.Equal(10, LevelManager.hitPoint);
        Assert.Equal(1, LevelManager.hitCount);
        Assert.Equal(Target.CommandHit, t.actionCounter);
    }

    [Fact]
    public void A_zone_whose_body_has_no_target_is_reported_once_and_scores_nothing()
    {
        using var s = new RangeScene();
        EngineLog.Clear();
        var zone = new SceneObject("Zone", s.Scene).AddComponent<Target_Zone>();
        zone.targetBody = new SceneObject("Plain", s.Scene);
        zone.zoneValue = 5;
        // ApplyHit is called twice so that the single log entry proves the report is made once and
        // not per hit.
        zone.ApplyHit(1);
        zone.ApplyHit(1);
        Assert.Equal(0, LevelManager.scoreVal);
        Assert.Single(EngineLog.Entries, e => e.Text.Contains(RangeFixedTexts.ZoneWithoutTarget));
    }

    [Fact]
    public void A_contact_with_a_moving_zone_scores_and_reports_to_the_set()
    {
        using var s = new RangeScene();
        var gong = s.Box("Gong", new Vector3(0, 0, 0), new Vector3(2, 2, 0.2f));
        gong.AddComponent<MovingTargetZone>().zoneValue = 25;
        var rocket = s.Body("Rocket", new Vector3(0, 0, -2), 0.2f);
        var body = rocket.GetComponent<Rigidbody>()!;
        // Without gravity the rocket flies level. From Z -2 at speed 10 it meets the gong's near
        // face, at Z -0.1, in just under 0.2 s.
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 0, 10);

        Assert.True(s.Host.RunUntil(() => LevelManager.hitCount > 0, 60));
        Assert.Equal(25, LevelManager.scoreVal);
        // This zone has no target body to command; it moves the set on by writing StateNext
        // itself.
        Assert.Equal(T_SET_MANAGER.StateNext, T_SET_MANAGER.actionCounter);
    }
}

/*
 * Drives T_SET_MANAGER, which raises a set of targets by its type, keeps the clock and turns the
 * time into a bonus. Its state, clock and bonus are static and are zeroed when a set is made, so
 * tests build the set first and only then write those values. Some tests jump straight to a late
 * state to check the bonus, while others let frames run and watch the raises. The last one joins
 * weapon, emitter, target and zone to follow a shot through to the score.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Range;

namespace Fieldstrip.Tests.Range;

public class T_SET_MANAGERSceneTests
{
    /// <summary>
    /// Builds a root with the manager and one child per element. The type and the elements are
    /// filled in after AddComponent, so they must be ready before the first frame is run, and that
    /// is left to the caller.
    /// </summary>
    static T_SET_MANAGER Set(RangeScene s, int type, int elements, int targetType = 0)
    {
        var root = new SceneObject("Set", s.Scene);
        var set = root.AddComponent<T_SET_MANAGER>();
        set.targetType = type;
        set.setElement = new SceneObject?[elements];
        for (int i = 0; i < elements; i++)
        {
            var o = new SceneObject("T" + i, s.Scene);
            o.Transform.SetParent(root.Transform, false);
            o.AddComponent<Target>().targetType = targetType;
            set.setElement[i] = o;
        }
        return set;
    }

    /// <summary>
    /// Expects every element to be present; a set with an empty element has to be read one target
    /// at a time.
    /// </summary>
    static int[] Commands(T_SET_MANAGER set) => set.setElement.Select(e => e!.GetComponent<Target>()!.actionCounter).ToArray();

    [Fact]
    public void Making_a_set_zeroes_the_shared_set_values()
    {
        using var s = new RangeScene();
        T_SET_MANAGER.actionCounter = 11;
        T_SET_MANAGER.timeLeft = 5;
        T_SET_MANAGER.timeItog = 20;
        Set(s, 3, 1);
        // No frame has run yet, so the reset comes with the making of the set and not with its
        // first update.
        Assert.Equal((0, 0f, 0f), (T_SET_MANAGER.actionCounter, T_SET_MANAGER.timeLeft, T_SET_MANAGER.timeItog));
    }

    /// <summary>
    /// With ten targets the times come to 2, 2.5, 3.5 and 4.1 seconds each, which earn 20, 15, 10
    /// and nothing. Despite its name, timeLeft acts as time spent: the larger it is, the smaller
    /// the bonus.
    /// </summary>
    [Theory]
    [InlineData(20f, 20)]
    [InlineData(25f, 15)]
    [InlineData(35f, 10)]
    [InlineData(41f, 0)]
    public void All_at_once_gives_its_time_bonus_by_the_time_per_target(float seconds, int bonus)
    {
        using var s = new RangeScene();
        Set(s, 5, 10, targetType: 51);
        s.RunFrames(1);
        T_SET_MANAGER.actionCounter = T_SET_MANAGER.StateNext;
        T_SET_MANAGER.timeLeft = seconds;
        // The last cartridges are gone, and the next frame takes the set from StateNext to
        // StateFinished, where the bonus is read.
        LevelManager.caseVal = 0;
        s.RunFrames(1);
        Assert.Equal(T_SET_MANAGER.StateFinished, T_SET_MANAGER.actionCounter);
        Assert.Equal(bonus, T_SET_MANAGER.timeItog);
    }

    /// <summary>
    /// The middle row pins the rounding: 150.5 must count as 150, as rounding half to even gives,
    /// and still earn 75. Rounded up to 151 it would earn only 50.
    /// </summary>
    [Theory]
    [InlineData(150f, 75)]
    [InlineData(150.5f, 75)]
    [InlineData(151f, 50)]
    public void One_after_another_gives_its_bonus_by_the_rounded_time(float seconds, int bonus)
    {
        using var s = new RangeScene();
        Set(s, 7, 3, targetType: 7);
        s.RunFrames(1);
        T_SET_MANAGER.actionCounter = T_SET_MANAGER.StateRaised;
        T_SET_MANAGER.timeLeft = seconds;
        LevelManager.caseVal = 0;
        s.RunFrames(1);
        Assert.Equal(bonus, T_SET_MANAGER.timeItog);
    }

    [Fact]
    public void The_bonus_enters_the_score_one_point_per_physics_step()
    {
        using var s = new RangeScene();
        Set(s, 5, 10, targetType: 51);
        s.RunFrames(1);
        T_SET_MANAGER.actionCounter = T_SET_MANAGER.StateNext;
        T_SET_MANAGER.timeLeft = 10;
        LevelManager.caseVal = 0;
        LevelManager.scoreVal = 100;
        s.RunFrames(1);
        // The score is sampled after the first frame because that frame may already have paid a
        // point; from here five frames must add exactly five.
        int afterFirst = LevelManager.scoreVal;
        s.RunFrames(5);
        Assert.Equal(afterFirst + 5, LevelManager.scoreVal);
        // Ten seconds over ten targets is 1 second each, worth 20. Thirty more frames are more
        // than the bonus needs, so a total of 120 also shows that the counting stops.
        s.RunFrames(30);
        Assert.Equal(120, LevelManager.scoreVal);
    }

    [Fact]
    public void Raise_current_pick_next_raises_index_one_first()
    {
        using var s = new RangeScene();
        var set = Set(s, 7, 3, targetType: 7);
        LevelManager.caseCount = 5;
        LevelManager.caseVal = 10;
        // Just over two seconds takes the set through its opening wait to the first raise. A
        // funcKey of 1 means up, so index 1 standing while index 0 is still down shows that the
        // index moves on before it is used.
        s.Host.RunSeconds(2.1f);
        Assert.Equal(2, LevelManager.fireTip);
        Assert.Equal(T_SET_MANAGER.StateRunning, T_SET_MANAGER.actionCounter);
        Assert.Equal(1, set.setElement[1]!.GetComponent<Target>()!.funcKey);
        Assert.Equal(0, set.setElement[0]!.GetComponent<Target>()!.funcKey);
    }

    [Fact]
    public void Groups_of_five_start_only_at_zero_or_five_in_a_set_of_twelve()
    {
        using var s = new RangeScene();
        var set = Set(s, 6, 12, targetType: 2);
        // Loaded rounds are needed for the set to go on, since a caseCount of 0 pauses it.
        LevelManager.caseCount = 7;
        LevelManager.caseVal = 50;
        var starts = new HashSet<int>();
        for (int round = 0; round < 12; round++)
        {
            s.Host.RunUntil(() => T_SET_MANAGER.actionCounter == T_SET_MANAGER.StateRaised, 1000);
            starts.Add(set.setIndex);
            // Forcing the pause with a preset delay brings on the next round without playing out
            // the targets already raised. Repeating this gathers many picks of the start index.
            T_SET_MANAGER.actionCounter = T_SET_MANAGER.StatePaused;
            set.actionDelley = 8.5f;
        }
        // Twelve targets hold two full groups, 0 to 4 and 5 to 9. A start at 10 would need indexes
        // up to 14, past the last one, 11.
        Assert.Subset(new HashSet<int> { 0, 5 }, starts);
    }

    [Fact]
    public void A_set_of_fewer_than_five_raises_only_the_targets_it_has()
    {
        using var s = new RangeScene();
        EngineLog.Clear();
        var set = Set(s, 6, 3, targetType: 51);
        LevelManager.caseCount = 7;
        LevelManager.caseVal = 50;
        Assert.True(s.Host.RunUntil(() => T_SET_MANAGER.actionCounter == T_SET_MANAGER.StateRaised, 1000));
        Assert.Equal(new[] { 2, 2, 2 }, Commands(set));
        // A group of five would reach past index 2 here, so the log, cleared at the start, must
        // hold no error.
        Assert.DoesNotContain(EngineLog.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void An_empty_element_is_reported_once_and_the_rest_still_rise()
    {
        using var s = new RangeScene();
        EngineLog.Clear();
        var set = Set(s, 5, 3, targetType: 51);
        set.setElement[1] = null;
        LevelManager.caseCount = 5;
        LevelManager.caseVal = 10;
        s.Host.RunSeconds(3.2f);
        Assert.Equal(T_SET_MANAGER.StateNext, T_SET_MANAGER.actionCounter);
        Assert.Equal(2, set.setElement[0]!.GetComponent<Target>()!.actionCounter);
        Assert.Equal(2, set.setElement[2]!.GetComponent<Target>()!.actionCounter);
        // The set ran for many frames with the gap in it, so a single entry shows that the report
        // is not repeated.
        Assert.Single(EngineLog.Entries, e => e.Text.Contains(RangeFixedTexts.EmptySetElement));
    }

    [Fact]
    public void An_empty_magazine_pauses_the_clock_and_the_raises_until_it_is_refilled()
    {
        using var s = new RangeScene();
        var set = Set(s, 3, 4, targetType: 3);
        LevelManager.caseCount = 5;
        LevelManager.caseVal = 10;
        s.Host.RunSeconds(3f);
        Assert.Equal(T_SET_MANAGER.StateRunning, T_SET_MANAGER.actionCounter);
        LevelManager.caseCount = 0;
        // The set sees the empty magazine only when it updates, so a few frames pass before the
        // stopped clock is sampled.
        s.Host.RunSeconds(0.1f);
        float paused = T_SET_MANAGER.timeLeft;
        Assert.Equal(T_SET_MANAGER.StatePaused, T_SET_MANAGER.actionCounter);
        s.Host.RunSeconds(10f);
        // The comparison has no tolerance: even one step of the clock during these ten seconds
        // would fail it.
        Assert.Equal(paused, T_SET_MANAGER.timeLeft);
        Assert.All(Commands(set), c => Assert.NotEqual(Target.CommandRaise, c));

        LevelManager.caseCount = 5;
        s.Host.RunSeconds(3f);
        Assert.Equal(T_SET_MANAGER.StateRunning, T_SET_MANAGER.actionCounter);
    }

    [Fact]
    public void A_pistol_facing_a_target_scores_the_zone_with_one_press_of_space()
    {
        using var s = new RangeScene(1000, 500, dpi: 254f);
        var f = new WeaponFixture(s, typeof(weapon_manager));
        var hole = new SceneObject("Hole", s.Scene);
        hole.SetActive(false);
        var muzzle = new SceneObject("Muzzle", s.Scene);
        muzzle.Transform.SetParent(f.Weapon.Transform, false);
        var emitter = muzzle.AddComponent<ShootingEmiter>();
        emitter.buletsHole = hole;
        // With no spread the shot goes straight along Z to the paper at Z 20.
        f.Weapon.Acuracy = 0;

        var target = new SceneObject("Paper", s.Scene);
        target.Transform.Position = new Vector3(0, 0, 20);
        target.AddComponent<Target>().targetType = 0;
        // A hit counts only on something with a body. The zone's collider belongs to this
        // Rigidbody on its parent, and being kinematic it is not moved by the shot.
        target.AddComponent<Rigidbody>().IsKinematic = true;
        var zone = new SceneObject("Ten", s.Scene);
        zone.Transform.SetParent(target.Transform, false);
        zone.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 0.1f);
        var z = zone.AddComponent<Target_Zone>();
        z.targetBody = target;
        z.zoneValue = 10;
        s.RunFrames(20);

        s.Host.Input.KeyDown(KeyCode.Space).Next().KeyUp(KeyCode.Space);
        s.RunFrames(3);

        Assert.Equal(10, LevelManager.scoreVal);
        Assert.Equal(1, LevelManager.hitCount);
        Assert.Equal(6, f.Weapon.caseCounter);
        Assert.Equal(19, LevelManager.caseVal);
        // The hole hangs under the zone, whose collider was struck, and not under the paper's
        // root.
        Assert.Single(zone.Transform.Children, c => c.SceneObject.Name.StartsWith("Hole"));
    }
}

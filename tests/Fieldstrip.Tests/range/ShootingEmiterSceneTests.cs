/*
 * Checks what one shot from ShootingEmiter does to the scene: its spread, the push and the
 * ApplyHit message, and the decal it leaves. A shot is ordered by setting the static
 * ShootingEmiter.actionCounter to 1 and running frames, after a first frame that lets the new
 * objects start. The emitter sits at the origin facing along Z, so targets are placed at Z 10,
 * straight in its path.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Range;

namespace Fieldstrip.Tests.Range;

public class ShootingEmiterSceneTests
{
    /// <summary>
    /// Records each damage value it receives, so a test can tell both that the message came and how
    /// many times.
    /// </summary>
    sealed class HitLog : Component
    {
        public readonly List<int> Hits = new();
        public void ApplyHit(int damage) => Hits.Add(damage);
    }

    /// <summary>
    /// Carries no behaviour; it lets a placed copy be found by component, whatever name the copy
    /// was given.
    /// </summary>
    sealed class DecalMark : Component { }

    /// <summary>
    /// The muzzle is a child of the ray base, so the spread can be measured as the angle between
    /// the muzzle's forward and the base's forward.
    /// </summary>
    static (ShootingEmiter Emitter, SceneObject Base) Emitter(RangeScene s)
    {
        var rayBase = new SceneObject("RayBase", s.Scene);
        var muzzle = new SceneObject("Muzzle", s.Scene);
        muzzle.Transform.SetParent(rayBase.Transform, false);
        var emitter = muzzle.AddComponent<ShootingEmiter>();
        emitter.rayEmitBase = rayBase;
        return (emitter, rayBase);
    }

    /// <summary>
    /// The template is inactive and stays outside the target, so only a placed copy can turn up
    /// among the target's children.
    /// </summary>
    static SceneObject Decal(RangeScene s, string name)
    {
        var d = new SceneObject(name, s.Scene);
        d.AddComponent<DecalMark>();
        d.SetActive(false);
        return d;
    }

    [Fact]
    public void Every_shot_leaves_the_aim_axis_by_exactly_the_spread_in_a_new_direction()
    {
        using var s = new RangeScene();
        var (emitter, rayBase) = Emitter(s);
        ShootingEmiter.acuracy = 25;
        var directions = new HashSet<Vector3>();
        for (int i = 0; i < 6; i++)
        {
            s.RunFrames(1);
            var forward = emitter.Transform.Forward;
            // The clamp keeps a rounding error just over 1 from making Acos return NaN. A value of
            // 25 in acuracy comes out as 2.5 degrees, a tenth of it.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, rayBase.Transform.Forward), -1, 1)) * 180 / MathF.PI;
            Assert.Equal(2.5f, angle, 2);
            // Scaling by 1000 before rounding merges directions that differ only by float noise,
            // so the set counts real turns.
            directions.Add(Vector3.Round(forward * 1000));
        }
        Assert.True(directions.Count > 1, "the base turns between shots");
    }

    [Fact]
    public void A_shot_pushes_the_body_and_tells_the_hit_object_and_every_parent_that_listens()
    {
        using var s = new RangeScene();
        var (emitter, _) = Emitter(s);
        var parentLog = new SceneObject("Set", s.Scene).AddComponent<HitLog>();
        var target = s.Body("Target", new Vector3(0, 0, 10));
        // Without gravity the target stays on the aim axis, and any speed along Z must come from
        // the shot.
        target.GetComponent<Rigidbody>()!.UseGravity = false;
        target.Transform.SetParent(parentLog.Transform, true);
        var ownLog = target.AddComponent<HitLog>();
        s.RunFrames(1);
        LevelManager.hitPoint = 9;
        ShootingEmiter.actionCounter = 1;

        s.RunFrames(2);

        // One entry of 1 in each log shows that the target and its parent were each told once, and
        // the counter back at 0 shows that the order was used up.
        Assert.Equal(new[] { 1 }, ownLog.Hits);
        Assert.Equal(new[] { 1 }, parentLog.Hits);
        Assert.Equal(0, ShootingEmiter.actionCounter);
        Assert.True(target.GetComponent<Rigidbody>()!.Velocity.Z > 0);
    }

    [Fact]
    public void A_hit_without_a_body_scores_nothing_and_tells_nothing()
    {
        using var s = new RangeScene();
        var (_, _) = Emitter(s);
        // The box has a collider but gets no Rigidbody here, which is what sets this case apart
        // from the one above.
        var wall = s.Box("Wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        var log = wall.AddComponent<HitLog>();
        s.RunFrames(1);
        ShootingEmiter.actionCounter = 1;
        s.RunFrames(1);
        Assert.Empty(log.Hits);
        Assert.Equal(0, LevelManager.hitPoint);
    }

    [Theory]
    [InlineData(0, "Untagged", "Hole")]
    [InlineData(1, "Untagged", "Hole2")]
    [InlineData(2, "Untagged", null)]
    [InlineData(0, "Bottle_Collider", null)]
    public void The_decal_follows_the_hole_kind_and_none_marks_a_bottle(int holeType, string tag, string? decal)
    {
        using var s = new RangeScene();
        var (emitter, _) = Emitter(s);
        emitter.buletsHole = Decal(s, "Hole");
        emitter.buletsHole2 = Decal(s, "Hole2");
        var target = s.Box("Target", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        target.Tag = tag;
        s.RunFrames(1);
        // The hole kind is a static on Target, read when the shot lands, so it is set before the
        // shot is ordered.
        Target.holeType = holeType;
        ShootingEmiter.actionCounter = 1;
        s.RunFrames(1);

        var placed = target.GetComponentsInChildren<DecalMark>(includeInactive: true).Select(d => d.SceneObject).ToList();
        Assert.Equal(decal == null ? 0 : 1, placed.Count);
        if (decal == null) return;
        Assert.StartsWith(decal, placed[0].Name);
        // The box is centred at Z 10 and is 1 deep, so its near face, where the decal belongs, is
        // at 10 - 0.5 = 9.5.
        Assert.Equal(9.5f, placed[0].Transform.Position.Z, 2);

        // The decal rides with its target.
        target.Transform.Position += new Vector3(3, 0, 0);
        Assert.Equal(3f, placed[0].Transform.Position.X, 3);
    }
}

using Fieldstrip.Platform.Core;

namespace Fieldstrip.Range;

/// <summary>A scoring zone of a target, hit by the weapon's ray.</summary>
public class Target_Zone : Component
{
    public SceneObject? targetBody;
    public int zoneValue;
    bool reported;

    /// <summary>A hit scores whether or not the target is up, and tells the target it was hit.</summary>
    public void ApplyHit(int damage)
    {
        if (damage <= 0) return;
        var target = targetBody?.GetComponent<Target>();
        if (target == null)
        {
            // An incomplete scene: said once, and the zone stays out of the score.
            if (!reported) EngineLog.Error(RangeFixedTexts.ZoneWithoutTarget + SceneObject.Path);
            reported = true;
            return;
        }
        target.actionCounter = 1;
        LevelManager.hitPoint = zoneValue;
        LevelManager.scoreVal += zoneValue;
        LevelManager.hitCount += 1;
    }
}

using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;

namespace Fieldstrip.Range;

/// <summary>A zone that scores on any contact (a gong the rockets strike).</summary>
public class MovingTargetZone : Component
{
    public int zoneValue;

    protected override void OnCollisionEnter(Collision collision)
    {
        T_SET_MANAGER.actionCounter = 10;
        LevelManager.hitPoint = zoneValue;
        LevelManager.scoreVal += zoneValue;
        LevelManager.hitCount += 1;
    }
}

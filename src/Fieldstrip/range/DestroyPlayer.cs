using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Range;

/// <summary>A figure that must not be shot: a hit shows blood and ends the exercise after the next shot.</summary>
public class DestroyPlayer : Component
{
    public SceneObject? blood;
    public int actionCounter;

    protected override void Start()
    {
        ShowBlood(false);
        actionCounter = 0;
    }

    public void ApplyHit(int damage)
    {
        if (damage <= 0) return;
        ShowBlood(true);
        actionCounter = 1;
        LevelManager.actionCounter = 1;
        LevelManager.caseVal = 1;
    }

    protected override void Update()
    {
        if (actionCounter <= 0 || blood == null) return;
        var p = blood.Transform.LocalPosition;
        p.Y -= 0.03f * Time.DeltaTime;
        blood.Transform.LocalPosition = p;
    }

    void ShowBlood(bool on)
    {
        var renderer = blood?.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Enabled = on;
    }
}

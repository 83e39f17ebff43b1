using Fieldstrip.Platform.Core;

namespace Fieldstrip.Range;

/// <summary>Takes an exercise's target set or weapon away when the range returns to its menu.</summary>
public class DestroyPrefab : Component
{
    protected override void Update()
    {
        if (LevelManager.actionCounter == 0) SceneObject.Destroy();
    }
}

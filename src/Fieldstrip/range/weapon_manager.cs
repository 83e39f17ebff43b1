using Fieldstrip.Platform.Core;

namespace Fieldstrip.Range;

/// <summary>The plain pistol: single shots, a reload of a partly full magazine (1.4 s) or an empty one (1.8 s).</summary>
public class weapon_manager : RangeWeapon
{
    public SceneObject? Sight;
    public SceneObject? tabloGameInfo1;
}

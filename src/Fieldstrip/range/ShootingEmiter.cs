using Fieldstrip.Platform.Core;

namespace Fieldstrip.Range;

/// <summary>The weapon's shot: a ray from the muzzle, off the aim axis by the spread, and its hit.</summary>
public partial class ShootingEmiter : Component
{
    static ShootingEmiter() => StaticState.Register(ResetSharedStatics);

    /// <summary>The spread, set by the weapon when it starts.</summary>
    public static int acuracy;
    /// <summary>1 while a shot is requested.</summary>
    public static int actionCounter;

    internal static void ResetSharedStatics()
    {
        acuracy = 0;
        actionCounter = 0;
    }
}

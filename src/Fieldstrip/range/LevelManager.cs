using Fieldstrip.Platform.Core;

namespace Fieldstrip.Range;

/// <summary>The range's level manager: its menu, exercises and HUD, and the values it shares with weapons and targets.</summary>
public partial class LevelManager : Component
{
    static LevelManager() => StaticState.Register(ResetSharedStatics);

    /// <summary>The range state: 0 menu, 10 between exercise and menu, 1 exercise running.</summary>
    public static int actionCounter;
    /// <summary>Points of the last hit (the HUD shows it).</summary>
    public static int hitPoint;
    /// <summary>Cartridges in the weapon's magazine.</summary>
    public static int caseCount;
    /// <summary>Hits in this exercise.</summary>
    public static int hitCount;
    /// <summary>1 while the HUD hints to reload.</summary>
    public static int reloadFlag;
    /// <summary>1 single fire, 2 automatic.</summary>
    public static int fireTip = 1;
    /// <summary>Look sensitivity at the hip and aimed.</summary>
    public static float mouseSens, mouseSens2;
    /// <summary>Pitch inversion factor of the look.</summary>
    public static float invFlag = 1f;
    /// <summary>The current score.</summary>
    public static int scoreVal;
    /// <summary>Cartridges left in the exercise's pool.</summary>
    public static int caseVal;

    /// <summary>Puts the shared values back to their start values (a new visit of the range, and tests).</summary>
    internal static void ResetSharedStatics()
    {
        actionCounter = 0;
        hitPoint = 0;
        caseCount = 0;
        hitCount = 0;
        reloadFlag = 0;
        fireTip = 1;
        mouseSens = mouseSens2 = 0f;
        invFlag = 1f;
        scoreVal = 0;
        caseVal = 0;
    }
}

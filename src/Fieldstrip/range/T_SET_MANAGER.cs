using Fieldstrip.Platform.Core;

namespace Fieldstrip.Range;

/// <summary>The exercise driver of a target set: raises, times and scores its targets.</summary>
public partial class T_SET_MANAGER : Component
{
    static T_SET_MANAGER() => StaticState.Register(ResetSharedStatics);

    /// <summary>The set state, 0 not started to 11 finished.</summary>
    public static int actionCounter;
    /// <summary>The exercise clock in seconds since it started.</summary>
    public static float timeLeft;
    /// <summary>The time bonus.</summary>
    public static float timeItog;

    internal static void ResetSharedStatics()
    {
        actionCounter = 0;
        timeLeft = 0f;
        timeItog = 0f;
    }
}

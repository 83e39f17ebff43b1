namespace Fieldstrip.Range;

/// <summary>The one owner of the statics the range's components share.</summary>
public static class RangeStatics
{
    /// <summary>Puts the shared values of the level manager, exercise driver, shot, targets, hands and walk back to their
    /// start values. The level manager runs it when made: a value left from the last visit would act in the next.</summary>
    /// <remarks>The on-screen buttons, the pad and the measured dpi are kept: they live for the process by design.</remarks>
    public static void Reset()
    {
        LevelManager.ResetSharedStatics();
        T_SET_MANAGER.ResetSharedStatics();
        ShootingEmiter.ResetSharedStatics();
        Target.ResetSharedStatics();
        HandsWawing.timeCount = 0f;
        CamAnimController.ResetStatics();
    }
}

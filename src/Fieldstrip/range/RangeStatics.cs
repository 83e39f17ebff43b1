using Fieldstrip.Platform.Core;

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
        CamAnimController.self = null;
        CamAnimController.clock = static () => DateTime.Now;
    }

    /// <summary>Also forgets what the process keeps across visits (the buttons, the pad, the dpi) and the engine's random
    /// generator: a fresh start, for tests.</summary>
    public static void ResetAll()
    {
        Reset();
        Mlook.ResetStatics();
        touch_pad_t.ResetStatics();
        EngineRandom.Generator = new Random(1);
    }
}

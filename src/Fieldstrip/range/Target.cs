using Fieldstrip.Platform.Core;

namespace Fieldstrip.Range;

/// <summary>One target of a set: rises, falls, turns and scores by its type.</summary>
public partial class Target : Component
{
    static Target() => StaticState.Register(ResetSharedStatics);

    /// <summary>The bullet-hole kind of the next decal: every target writes its own each frame, the last one wins.</summary>
    public static int holeType;

    internal static void ResetSharedStatics() => holeType = 0;
}

namespace Fieldstrip.Platform.Core;

/// <summary>
/// The resets of every mutable static, so one call puts the engine and the program back to their start values
/// (a fresh test scene). Each owner registers its own reset from its static constructor: a class never touched
/// still holds its start values and needs none.
/// </summary>
public static class StaticState
{
    static readonly List<Action> resets = [];
    static readonly Lock gate = new();

    /// <summary>Adds an owner's reset; the same reset registered twice runs once.</summary>
    public static void Register(Action reset)
    {
        lock (gate)
            if (!resets.Contains(reset)) resets.Add(reset);
    }

    /// <summary>Takes a reset away again (a test's own).</summary>
    public static void Unregister(Action reset)
    {
        lock (gate) resets.Remove(reset);
    }

    /// <summary>Runs every registered reset, in the order registered.</summary>
    public static void ResetAll()
    {
        // By index: a reset may touch a class for the first time, which registers (and so appends) its own.
        for (int i = 0; ; i++)
        {
            Action reset;
            lock (gate)
            {
                if (i >= resets.Count) return;
                reset = resets[i];
            }
            reset();
        }
    }
}

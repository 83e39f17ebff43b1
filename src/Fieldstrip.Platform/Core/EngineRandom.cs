namespace Fieldstrip.Platform.Core;

/// <summary>The engine's one shared random generator: scene scripts draw from it, reseed it, and tests replace it.</summary>
public static class EngineRandom
{
    // 2^24 steps keep every float of [0, 1] reachable at single precision, both ends included.
    const int FloatSteps = 1 << 24;

    static Random generator = new();

    static EngineRandom() => StaticState.Register(static () => generator = new Random());

    /// <summary>The generator in use; setting null puts a fresh unseeded one in its place.</summary>
    public static Random Generator
    {
        get => generator;
        set => generator = value ?? new Random();
    }

    /// <summary>Restarts the generator from a seed.</summary>
    public static void InitState(int seed) => generator = new Random(seed);

    /// <summary>An int in [min, max): the upper end is never drawn; min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : generator.Next(min, max);

    /// <summary>A float in [a, b], both ends included.</summary>
    public static float Range(float a, float b)
    {
        float t = generator.Next(FloatSteps + 1) / (float)FloatSteps;
        return a + (b - a) * t;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Range(0f, 1f);
}

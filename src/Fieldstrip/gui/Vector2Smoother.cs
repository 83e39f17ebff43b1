using System.Numerics;
using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>A short moving average of 2D input; the window restarts every half second from its last restart.</summary>
public sealed class Vector2Smoother
{
    const double WindowSeconds = 0.5;

    int writeIndex;
    int count;
    readonly int capacity;
    int total;
    double resetTime;
    readonly Vector2[] samples;

    public Vector2Smoother(int capacity)
    {
        this.capacity = Math.Max(1, capacity);
        samples = new Vector2[this.capacity];
    }

    public void Reset(bool clearAll)
    {
        writeIndex = 0;
        count = 0;
        resetTime = AppUtils.GetSecondsSinceStart();
        if (clearAll) total = 0;
    }

    /// <summary>Adds a sample and returns the mean of the window.</summary>
    public Vector2 Add(float x, float y)
    {
        if (AppUtils.GetSecondsSinceStart() - resetTime > WindowSeconds) Reset(false);
        samples[writeIndex] = new Vector2(x, y);
        total++;
        writeIndex = (writeIndex + 1) % capacity;
        count = Math.Min(count + 1, capacity);
        var sum = Vector2.Zero;
        for (int i = 0; i < count; i++) sum += samples[i];
        return sum / count;
    }

    /// <summary>Samples added since the last full reset.</summary>
    public int GetTotal() => total;
}

namespace Fieldstrip.Gui;

/// <summary>A step counter that reports when it reaches its limit.</summary>
public struct IntPair_t
{
    public int count, limit;

    public IntPair_t(int count, int limit)
    {
        this.count = count;
        this.limit = limit;
    }

    /// <summary>Adds one; true when the count has reached the limit.</summary>
    public bool Step() => ++count == limit;
}

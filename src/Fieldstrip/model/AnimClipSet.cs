namespace Fieldstrip.Model;

/// <summary>Seven clip slots that the viewer chooses among (start, shots, cycling), with three numbers.</summary>
public class AnimClipSet
{
    public readonly AnimClipDef?[] Slots = new AnimClipDef?[7];
    public int ValueA, ValueB, ValueC;

    public bool HasFirstClipRange() => Slots[0] is { } clip && clip.HasFrameRange();
}

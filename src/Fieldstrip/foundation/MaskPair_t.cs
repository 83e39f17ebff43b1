namespace Fieldstrip.Foundation;

/// <summary>A pair of bit masks with an id.</summary>
public class MaskPair_t
{
    public bool flag;
    public uint secondMask;
    public int id;
    public uint firstMask;

    public MaskPair_t(uint firstMask, uint secondMask, int id)
    {
        this.firstMask = firstMask;
        this.secondMask = secondMask;
        this.id = id;
    }
}

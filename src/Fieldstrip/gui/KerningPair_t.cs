namespace Fieldstrip.Gui;

/// <summary>Pixels added between two characters of a bitmap font.</summary>
public sealed class KerningPair_t
{
    public int amount;
    public uint first;
    public uint second;

    public KerningPair_t(uint first, uint second, int amount)
    {
        this.first = first;
        this.second = second;
        this.amount = amount;
    }
}

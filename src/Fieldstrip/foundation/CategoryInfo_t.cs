namespace Fieldstrip.Foundation;

/// <summary>A category descriptor: its bit (1 shl index), index, name and two values.</summary>
public class CategoryInfo_t
{
    public uint bit;
    public int index;
    public string name;
    public int firstValue;
    public int secondValue;
    public int flag;

    /// <summary>A negative second value takes the first.</summary>
    public CategoryInfo_t(int index, string name, int firstValue, int secondValue, int flag)
    {
        this.index = index;
        bit = 1u << index;
        this.name = name;
        this.firstValue = firstValue;
        this.secondValue = secondValue < 0 ? firstValue : secondValue;
        this.flag = flag;
    }

    public override string ToString() => FixedTexts.CategoryTextBefore + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + FixedTexts.CategoryTextAfter;
}

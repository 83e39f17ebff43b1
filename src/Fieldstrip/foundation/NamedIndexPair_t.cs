namespace Fieldstrip.Foundation;

/// <summary>A node of a string id table: its text and its two child ids (-1 = none).</summary>
public struct NamedIndexPair_t
{
    public string text;
    public int[] children;

    public NamedIndexPair_t(string text)
    {
        this.text = text;
        children = [-1, -1];
    }
}

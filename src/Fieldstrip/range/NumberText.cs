using System.Globalization;

namespace Fieldstrip.Range;

/// <summary>The text of a number that rarely changes, made again only when it does, so steady frames allocate nothing.</summary>
sealed class NumberText
{
    int value;
    string text = "0";

    public string For(int v)
    {
        if (v == value) return text;
        value = v;
        text = v.ToString(CultureInfo.InvariantCulture);
        return text;
    }
}

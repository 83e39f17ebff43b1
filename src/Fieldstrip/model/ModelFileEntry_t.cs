using System.Globalization;
using Fieldstrip.Foundation;

namespace Fieldstrip.Model;

/// <summary>One model variant: the part shown for it, two more part names, its rounds and flags.</summary>
public class ModelFileEntry_t
{
    public string ShownPartName = "";
    public string SecondName = "";
    public string ThirdName = "";
    public int Rounds;
    public int Value2;
    public uint Flags;

    /// <summary>
    /// Items split at single blanks, empty ones kept. A short line is still used (with an
    /// assertion line); items it lacks read as empty or 0.
    /// </summary>
    public static ModelFileEntry_t Parse(string value)
    {
        var items = value.Split(' ');
        AppUtils.Assert(items.Length >= 6);
        var entry = new ModelFileEntry_t
        {
            ShownPartName = items[0],
            SecondName = Item(items, 1),
            ThirdName = Item(items, 2),
        };
        if (items.Length > 3) entry.Rounds = AppUtils.ParseInt(items[3]);
        if (items.Length > 4) entry.Value2 = AppUtils.ParseInt(items[4]);
        if (items.Length > 5) entry.Flags = AppUtils.ParseHexUint(items[5]);
        return entry;
    }

    static string Item(string[] items, int i) => i < items.Length ? items[i] : "";

    public override string ToString() =>
        string.Join(' ', ShownPartName, SecondName, ThirdName, Rounds.ToString(CultureInfo.InvariantCulture),
            Value2.ToString(CultureInfo.InvariantCulture), Flags.ToString("X", CultureInfo.InvariantCulture));
}

using System.Globalization;

namespace Fieldstrip.Foundation;

// Stand-ins until the number and parsing families land.
public partial class AppUtils
{
    private static readonly Random StandInRandom = new();

    public static string RandomText(int length)
    {
        const string alphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
        var c = new char[Math.Max(0, length)];
        for (int i = 0; i < c.Length; i++) c[i] = alphabet[StandInRandom.Next(alphabet.Length)];
        return new string(c);
    }

    public static int ParseInt(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        Fieldstrip.Platform.Core.EngineLog.Error("not an int: " + text);
        return 0;
    }

    public static float ParseFloat(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) return v;
        Fieldstrip.Platform.Core.EngineLog.Error("not a float: " + text);
        return 0;
    }
}

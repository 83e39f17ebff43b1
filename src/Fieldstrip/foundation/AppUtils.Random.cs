using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Foundation;

// Random values from the shared generator.
public sealed partial class AppUtils
{
    const int RandomLimit = 32767;

    /// <summary>Brightness range of RandomColor.</summary>
    public static float colorValueMin = 0.5f, colorValueMax = 0.75f;

    /// <summary>Saturation range of RandomColor.</summary>
    public static float colorSaturationMin = 0.5f, colorSaturationMax = 0.75f;

    static Random? textGenerator;

    static Random Generator => Instance.generator;

    public static int RandomInt() => Generator.Next(RandomLimit);

    public static int RandomBelow(int n)
    {
        int r = Generator.Next(RandomLimit);
        return n == 0 ? r : r % n;
    }

    public static int RandomIntRange(int min, int max) => Generator.Next(min, max);

    /// <summary>32767 steps from min; the draw stays below 32767, so max itself is never reached.</summary>
    public static float RandomRange(float min, float max) => min + (max - min) * Generator.Next(RandomLimit) / RandomLimit;

    public static double RandomRangeDouble(double min, double max) => min + (max - min) * Generator.NextDouble();

    public static float RandomFactorAround1(float spreadPercent) =>
        RandomRange(100f - spreadPercent, 100f + spreadPercent) * 0.01f;

    public static Color RandomColor()
    {
        float hue = (float)Generator.Next(RandomLimit) / RandomLimit;
        float saturation = RandomRange(colorSaturationMin, colorSaturationMax);
        float value = RandomRange(colorValueMin, colorValueMax);
        return HsvToRgb(hue, saturation, value);
    }

    public static void Reseed(int seed) => Instance.generator = new Random(seed);

    public static string RandomText(int length)
    {
        textGenerator ??= new Random(TimeSeed());
        var chars = new char[Math.Max(0, length)];
        string alphabet = FixedTexts.RandomTextAlphabet;
        for (int i = 0; i < chars.Length; i++)
            chars[i] = alphabet[textGenerator.Next(alphabet.Length)];
        return new string(chars);
    }

    public static void Construct(AppUtils instance) => instance.generator = new Random(TimeSeed());

    static int TimeSeed() => (int)(DateTime.UtcNow.Ticks ^ (DateTime.UtcNow.Ticks >> 32)) ^ Environment.TickCount;

    /// <summary>Hue, saturation and value in 0..1 to an opaque colour, without clamping.</summary>
    public static Color HsvToRgb(float h, float s, float v)
    {
        if (s == 0f) return new Color(v, v, v, 1f);
        float scaled = h * 6f;
        int sector = (int)MathF.Floor(scaled);
        float f = scaled - sector;
        float p = v * (1f - s);
        float q = v * (1f - s * f);
        float t = v * (1f - s * (1f - f));
        return (((sector % 6) + 6) % 6) switch
        {
            0 => new Color(v, t, p, 1f),
            1 => new Color(q, v, p, 1f),
            2 => new Color(p, v, t, 1f),
            3 => new Color(p, q, v, 1f),
            4 => new Color(t, p, v, 1f),
            _ => new Color(v, p, q, 1f),
        };
    }
}

using Fieldstrip.Foundation;
using Fieldstrip.Platform.Audio;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>
/// Synthesises the sounds model steps play: a shot, the slide racked, a magazine seated, the hammer falling,
/// a dry click on an empty chamber and a cylinder's tick. Each is a few filtered noise bursts and ringing partials.
/// </summary>
public static class DemoSounds
{
    const int Rate = 22050;

    /// <summary>One event of a sound: when, how loud, how fast it dies, how bright its noise, and the metal ring in Hz.</summary>
    internal readonly record struct Hit(double Start, double Amp, double Decay, double Brightness, double[] Ring);

    static readonly (string name, double seconds, Hit[] hits)[] Sounds =
    [
        (ContentVocabulary.StepSoundShot, 0.75, [new(0, 1.0, 0.09, 0.55, []), new(0, 0.8, 0.22, 0.04, [72, 110]), new(0.012, 0.25, 0.03, 0.9, [2600, 3900])]),
        (ContentVocabulary.StepSoundSlide, 0.42, [new(0, 0.55, 0.018, 0.7, [1900, 3100]), new(0.03, 0.2, 0.08, 0.3, []), new(0.24, 0.7, 0.02, 0.75, [2300, 3500, 5200])]),
        (ContentVocabulary.StepSoundMagazine, 0.3, [new(0, 0.5, 0.03, 0.35, [900, 1450]), new(0.05, 0.7, 0.025, 0.6, [1700, 2650])]),
        (ContentVocabulary.StepSoundHammer, 0.16, [new(0, 0.8, 0.012, 0.85, [3100, 4700])]),
        (ContentVocabulary.StepSoundEmpty, 0.12, [new(0, 0.45, 0.01, 0.8, [2500])]),
        (ContentVocabulary.StepSoundCylinder, 0.07, [new(0, 0.35, 0.006, 0.9, [4200])]),
        // The viewer's own click when the hammer falls on an empty chamber.
        (Viewer.ViewerFixedTexts.EmptyChamberSound, 0.1, [new(0, 0.4, 0.008, 0.85, [2800])]),
    ];

    public static IEnumerable<string> Names => Sounds.Select(s => s.name);

    public static void Build(ContentOutput output)
    {
        foreach (string name in Names)
            output.WriteBytes(ContentVocabulary.SoundFolder + "/" + name + ContentVocabulary.SoundExtension, Wav(name));
    }

    /// <summary>One sound as a WAV file; each has its own seed, so one can be made without the others.</summary>
    public static byte[] Wav(string name)
    {
        int i = Array.FindIndex(Sounds, s => s.name == name);
        var (_, seconds, hits) = Sounds[i];
        uint seed = 0x51ED270Bu + (uint)i * 7919u;
        return WavWriter.Write(Render(seconds, hits, ref seed), 1, Rate);
    }

    internal static short[] Render(double seconds, Hit[] hits, ref uint seed)
    {
        int frames = (int)(seconds * Rate);
        var mix = new double[frames];
        foreach (var hit in hits)
        {
            // One-pole low-pass: brightness 1 keeps the whole noise, near 0 leaves a thump.
            double lowPassed = 0, a = Math.Clamp(hit.Brightness, 0.01, 1);
            for (int i = (int)(hit.Start * Rate); i < frames; i++)
            {
                double t = (double)i / Rate - hit.Start;
                seed = seed * 1664525 + 1013904223;
                double white = (seed >> 8) / (double)(1 << 24) * 2 - 1;
                lowPassed += a * (white - lowPassed);
                double envelope = Math.Min(1, t / 0.0015) * Math.Exp(-t / hit.Decay);
                double ring = 0;
                foreach (double hz in hit.Ring) ring += Math.Sin(2 * Math.PI * hz * t) * Math.Exp(-t / (hit.Decay * 2.5));
                mix[i] += hit.Amp * (envelope * lowPassed + 0.35 * ring * Math.Min(1, t / 0.001));
            }
        }
        double peak = mix.Max(Math.Abs);
        double gain = peak > 0 ? 0.7 / peak : 0;
        var samples = new short[frames];
        for (int i = 0; i < frames; i++)
        {
            double tail = Math.Min(1, (frames - i) / (0.005 * Rate));
            samples[i] = (short)Math.Clamp(Math.Round(mix[i] * gain * tail * short.MaxValue), short.MinValue, short.MaxValue);
        }
        return samples;
    }
}

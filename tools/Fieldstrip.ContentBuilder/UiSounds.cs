using Fieldstrip.Foundation;
using Fieldstrip.Platform.Audio;

namespace Fieldstrip.ContentBuilder;

/// <summary>
/// Synthesises the GUI's short sound clips: soft sine tones with a fast attack and an exponential fade,
/// low in level, so that clicks and confirmations stay calm.
/// </summary>
public static class UiSounds
{
    const int Rate = 22050;
    const double Level = 0.28;
    const double QuietFactor = 0.45;

    /// <summary>One partial of a clip: frequency in Hz, relative amplitude, start in seconds, decay time constant in seconds.</summary>
    readonly record struct Tone(double Hz, double Amp, double Start, double Decay);

    /// <summary>A clip: its length and partials, optionally gliding in pitch by a factor over its length.</summary>
    sealed record Voice(double Seconds, Tone[] Tones, double Glide = 1.0, double Noise = 0.0);

    static readonly (string name, Voice voice)[] Voices =
    [
        (ContentVocabulary.ClickSoft, new Voice(0.045, [new(1800, 1, 0, 0.008), new(3600, 0.25, 0, 0.004)])),
        (ContentVocabulary.ClickWood, new Voice(0.060, [new(950, 1, 0, 0.012), new(2300, 0.35, 0, 0.006)])),
        (ContentVocabulary.ClickTick, new Voice(0.035, [new(2600, 0.8, 0, 0.005)], Noise: 0.15)),
        (ContentVocabulary.CommandOpen, new Voice(0.180, [new(523.25, 1, 0, 0.05), new(783.99, 0.7, 0.06, 0.06)])),
        (ContentVocabulary.CommandConfirm, new Voice(0.220, [new(659.25, 1, 0, 0.06), new(987.77, 0.8, 0.07, 0.07)])),
        (ContentVocabulary.CommandClose, new Voice(0.180, [new(783.99, 0.8, 0, 0.05), new(523.25, 1, 0.06, 0.06)])),
        (ContentVocabulary.CommandSelect, new Voice(0.120, [new(880, 1, 0, 0.035), new(1760, 0.2, 0, 0.02)])),
        (ContentVocabulary.CommandBack, new Voice(0.150, [new(587.33, 1, 0, 0.05)], Glide: 0.8)),
        (ContentVocabulary.CommandToggle, new Voice(0.100, [new(1046.5, 0.9, 0, 0.03), new(1318.5, 0.5, 0.03, 0.025)])),
        (ContentVocabulary.CommandDone, new Voice(0.320, [new(523.25, 0.8, 0, 0.09), new(659.25, 0.8, 0.07, 0.09), new(783.99, 0.8, 0.14, 0.1)])),
        (ContentVocabulary.ChimeLow, new Voice(0.400, [new(392, 1, 0, 0.14), new(784, 0.3, 0, 0.08), new(1176, 0.12, 0, 0.05)])),
        (ContentVocabulary.SwishIn, new Voice(0.160, [new(400, 0.5, 0, 0.08)], Glide: 2.0, Noise: 0.35)),
        (ContentVocabulary.SwishOut, new Voice(0.160, [new(800, 0.5, 0, 0.08)], Glide: 0.5, Noise: 0.35)),
        (ContentVocabulary.NoteLow, new Voice(0.250, [new(440, 1, 0, 0.08), new(880, 0.2, 0, 0.04)])),
        (ContentVocabulary.NoteMid, new Voice(0.250, [new(554.37, 1, 0, 0.08), new(1108.7, 0.2, 0, 0.04)])),
        (ContentVocabulary.NoteHigh, new Voice(0.250, [new(659.25, 1, 0, 0.08), new(1318.5, 0.2, 0, 0.04)])),
    ];

    /// <summary>Writes every clip (and the quiet forms) under the sound folder.</summary>
    public static void Build(ContentOutput output)
    {
        foreach (var (name, voice) in Voices)
        {
            Write(output, name, voice, Level);
            if (Array.IndexOf(ContentVocabulary.QuietVariantSounds, name) >= 0)
                Write(output, name + ContentVocabulary.QuietVariantSuffix, voice, Level * QuietFactor);
        }
    }

    static void Write(ContentOutput output, string name, Voice voice, double level) =>
        output.WriteBytes(ContentVocabulary.SoundFolder + "/" + name + ContentVocabulary.SoundExtension,
            WavWriter.Write(Render(voice, level), 1, Rate));

    static short[] Render(Voice voice, double level)
    {
        int frames = (int)(voice.Seconds * Rate);
        var samples = new short[frames];
        var phases = new double[voice.Tones.Length];
        // A fixed linear-congruential sequence keeps the noise, and so the files, the same on every build.
        uint noise = 0x2545F491;
        const double Attack = 0.004;
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / Rate;
            double glide = Math.Pow(voice.Glide, t / voice.Seconds);
            double sum = 0;
            for (int k = 0; k < voice.Tones.Length; k++)
            {
                var tone = voice.Tones[k];
                if (t < tone.Start) continue;
                double local = t - tone.Start;
                phases[k] += 2 * Math.PI * tone.Hz * glide / Rate;
                double envelope = Math.Min(1, local / Attack) * Math.Exp(-local / tone.Decay);
                sum += tone.Amp * envelope * Math.Sin(phases[k]);
            }
            if (voice.Noise > 0)
            {
                noise = noise * 1664525 + 1013904223;
                double white = (noise >> 8) / (double)(1 << 24) * 2 - 1;
                sum += voice.Noise * white * Math.Sin(Math.PI * t / voice.Seconds);
            }
            // The last 5 ms fade to zero so a clip never ends on a click of its own.
            double tail = Math.Min(1, (voice.Seconds - t) / 0.005);
            samples[i] = (short)Math.Clamp(Math.Round(sum * level * tail * short.MaxValue), short.MinValue, short.MaxValue);
        }
        return samples;
    }
}

/*
 * Generates the range's sound effects and music as mono wav data and hands them to the content
 * output under fixed paths. Short noises come from a table rendered by the demo content's
 * synthesiser, while the siren and the music are computed here as sums of sines and scaled by
 * ToPcm. The path constants are also used by RangeModels to name its clips, so each path has one
 * definition.
 */
using Fieldstrip.Platform.Audio;
using Hit = Fieldstrip.ContentBuilder.Demo.DemoSounds.Hit;

namespace Fieldstrip.ContentBuilder.Range;

/// <summary>The range's sounds, synthesised and seeded: shots, clicks and mechanism noises, targets, props, the blast,
/// the siren, footsteps and a calm music loop.</summary>
public static class RangeSounds
{
    public const string Folder = "range/sounds/";
    const int Rate = 22050;

    public const string Shot = Folder + "shot", HeavyShot = Folder + "shot_heavy", Launch = Folder + "launch", Click = Folder + "click",
        Mech0 = Folder + "mech_0", Mech1 = Folder + "mech_1", Mech2 = Folder + "mech_2", Mech3 = Folder + "mech_3", Mech4 = Folder + "mech_4",
        Step = Folder + "step", TargetUp = Folder + "target_up", TargetFall = Folder + "target_fall", TargetHit = Folder + "target_hit",
        PropHit = Folder + "prop_hit", Blast = Folder + "blast", Siren = Folder + "siren", Music = Folder + "music";

    /// <summary>
    /// Each entry joins a path, a length in seconds and the hits that are mixed into it. Build
    /// works through the table from top to bottom.
    /// </summary>
    static readonly (string Name, double Seconds, Hit[] Hits)[] Noises =
    {
        (Shot, 0.6, new Hit[] { new(0, 1.0, 0.07, 0.6, []), new(0, 0.7, 0.18, 0.05, [80, 120]) }),
        (HeavyShot, 0.9, new Hit[] { new(0, 1.0, 0.12, 0.45, []), new(0, 0.9, 0.3, 0.03, [55, 90]) }),
        (Launch, 1.0, new Hit[] { new(0, 0.9, 0.25, 0.3, []), new(0.02, 0.5, 0.4, 0.08, [140]) }),
        (Click, 0.1, new Hit[] { new(0, 0.45, 0.008, 0.85, [2600]) }),
        (Mech0, 0.3, new Hit[] { new(0, 0.6, 0.02, 0.7, [1800, 2900]), new(0.12, 0.5, 0.02, 0.75, [2300, 3600]) }),
        (Mech1, 0.25, new Hit[] { new(0, 0.55, 0.025, 0.6, [1500, 2400]) }),
        (Mech2, 0.3, new Hit[] { new(0, 0.5, 0.03, 0.35, [900, 1450]), new(0.06, 0.6, 0.02, 0.6, [1700]) }),
        (Mech3, 0.2, new Hit[] { new(0, 0.5, 0.015, 0.8, [3100, 4300]) }),
        (Mech4, 0.35, new Hit[] { new(0, 0.55, 0.02, 0.6, [1200, 2100]), new(0.16, 0.65, 0.02, 0.7, [2000, 3300]) }),
        (Step, 0.25, new Hit[] { new(0, 0.5, 0.04, 0.2, []), new(0.02, 0.2, 0.03, 0.6, []) }),
        (TargetUp, 0.4, new Hit[] { new(0, 0.35, 0.12, 0.25, [220]), new(0.25, 0.5, 0.03, 0.5, [700]) }),
        (TargetFall, 0.5, new Hit[] { new(0, 0.4, 0.1, 0.3, [180]), new(0.3, 0.7, 0.05, 0.4, [420, 650]) }),
        (TargetHit, 0.25, new Hit[] { new(0, 0.5, 0.02, 0.9, [1900]) }),
        (PropHit, 0.6, new Hit[] { new(0, 0.6, 0.05, 0.5, [430, 870, 1330]) }),
        (Blast, 1.6, new Hit[] { new(0, 1.0, 0.35, 0.25, []), new(0, 0.9, 0.6, 0.02, [40, 62]) }),
    };

    public static void Build(ContentOutput output)
    {
        uint seed = 0x2A7E0C11u;
        // One seed is passed by reference through the whole table, so each sound can depend on
        // those rendered before it. Add new entries at the end to leave the earlier ones
        // unchanged.
        foreach (var (name, seconds, hits) in Noises)
            output.WriteBytes(name + ".wav", WavWriter.Write(Demo.DemoSounds.Render(seconds, hits, ref seed), 1, Rate));
        output.WriteBytes(Siren + ".wav", WavWriter.Write(SirenTone(), 1, Rate));
        output.WriteBytes(Music + ".wav", WavWriter.Write(MusicLoop(), 1, Rate));
    }

    // A rising and falling two-tone horn.
    static short[] SirenTone()
    {
        int frames = (int)(1.4 * Rate);
        var mix = new double[frames];
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / Rate;
            double hz = 620 + 260 * Math.Sin(2 * Math.PI * 0.7 * t);
            // The pitch sweeps between 360 and 880 Hz, so phase is added up sample by sample.
            // Multiplying the current pitch by t instead would distort the sweep.
            phase += 2 * Math.PI * hz / Rate;
            // Fades in over 0.05 s and out over the last 0.2 s, so the horn starts and stops
            // without a click.
            double env = Math.Min(1, t / 0.05) * Math.Min(1, (1.4 - t) / 0.2);
            mix[i] = env * (Math.Sin(phase) + 0.3 * Math.Sin(2 * phase) + 0.15 * Math.Sin(3 * phase));
        }
        return ToPcm(mix, 0.6);
    }

    // Eight seconds of soft chords that loop without a seam (every partial fits whole periods).
    static short[] MusicLoop()
    {
        const double seconds = 8;
        int frames = (int)(seconds * Rate);
        var mix = new double[frames];
        double[][] chords = { new[] { 110.0, 164.8, 220.0, 277.2 }, new[] { 98.0, 146.8, 196.0, 246.9 }, new[] { 87.3, 130.8, 174.6, 220.0 }, new[] { 98.0, 146.8, 196.0, 233.1 } };
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / Rate;
            int chord = (int)(t / 2) % chords.Length;
            double local = t - Math.Floor(t / 2) * 2;
            // The envelope is zero at both ends of each two-second chord, so the change to the
            // next one, and the loop point, fall in silence.
            double env = Math.Sin(Math.PI * local / 2);
            double s = 0;
            foreach (double hz in chords[chord])
            {
                // Rounding to half a hertz makes the loop fit: 164.8 becomes 165, or 1320 whole
                // periods in eight seconds. The slow swell below, at 0.5 Hz, completes four.
                double f = Math.Round(hz * 2) / 2;
                s += Math.Sin(2 * Math.PI * f * t) * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 0.5 * t));
            }
            mix[i] = env * s;
        }
        return ToPcm(mix, 0.3);
    }

    /// <summary>
    /// Scales the loudest sample to level, a share of full range: 0.6 peaks near 19660. Keep level
    /// at 1 or below, or the cast to short can overflow.
    /// </summary>
    static short[] ToPcm(double[] mix, double level)
    {
        // Starting just above zero avoids dividing by zero, so a silent mix gives zeros.
        double peak = 1e-9;
        foreach (double v in mix) peak = Math.Max(peak, Math.Abs(v));
        var pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++) pcm[i] = (short)Math.Round(mix[i] / peak * level * short.MaxValue);
        return pcm;
    }
}

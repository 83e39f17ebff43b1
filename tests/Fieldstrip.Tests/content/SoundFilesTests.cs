/*
 * Checks the committed sound files named in ContentVocabulary. Read loads each WAV through
 * AudioClip.FromWav and also scans its raw 16-bit samples for the loudest one, and both tests
 * judge that pair. A name listed there without a file fails, because the read throws.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Audio;

namespace Fieldstrip.Tests.Content;

public class SoundFilesTests
{
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        // The lists are joined and Distinct removes repeats, so a name found in two lists gives
        // one test case.
        foreach (var name in ContentVocabulary.ClickSounds.Concat(ContentVocabulary.CommandSounds).Concat(ContentVocabulary.SoundListA)
                     .Concat(ContentVocabulary.SoundListB).Concat(ContentVocabulary.SoundListC).Distinct())
            data.Add(name);
        return data;
    }

    static (AudioClip clip, int peak) Read(string name)
    {
        var bytes = File.ReadAllBytes(ShippedContent.PathOf(ContentVocabulary.SoundFolder + "/" + name + ContentVocabulary.SoundExtension));
        var clip = AudioClip.FromWav(name, bytes);
        Assert.NotNull(clip);
        int peak = 0;
        // Samples are read from byte 44, right after a plain WAV header. The cast to int comes
        // first because Math.Abs of the short -32768 would overflow and throw.
        for (int i = 44; i + 1 < bytes.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        return (clip, peak);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_listed_sound_is_a_short_quiet_clip_that_starts_and_ends_silent(string name)
    {
        var (clip, peak) = Read(name);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.02f, 0.5f);
        // Calm: well below full scale, but not silent.
        Assert.InRange(peak, 1000, short.MaxValue / 2);
        var bytes = clip.WavBytes;
        Assert.Equal(0, BitConverter.ToInt16(bytes, 44));
        Assert.InRange(Math.Abs((int)BitConverter.ToInt16(bytes, bytes.Length - 2)), 0, 50);
    }

    [Fact]
    public void Quiet_forms_are_the_same_length_and_softer()
    {
        foreach (var name in ContentVocabulary.QuietVariantSounds)
        {
            var (plain, plainPeak) = Read(name);
            var (quiet, quietPeak) = Read(name + ContentVocabulary.QuietVariantSuffix);
            Assert.Equal(plain.SampleFrames, quiet.SampleFrames);
            // A plain peak of 10000 needs a quiet peak below 6000.
            Assert.True(quietPeak < plainPeak * 0.6, name);
        }
    }
}

/*
 * Builds WAV bytes with WavWriter and reads them back through AudioClip.FromWav, whole and cut
 * short, to show that bad input gives null and a logged error naming the clip.
 */
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_wav_file_gives_name_length_and_format()
    {
        // 44100 samples over 2 channels are 22050 frames, which last 1 second at 22050 Hz.
        var wav = WavWriter.Write(new short[44100], 2, 22050);

        var clip = AudioClip.FromWav("step", wav);

        Assert.NotNull(clip);
        Assert.Equal("step", clip!.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(1f, clip.Length, 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(30)]
    public void A_file_cut_short_or_not_a_wav_gives_no_clip_and_an_error(int keep)
    {
        var wav = WavWriter.Write(new short[100], 1, 8000)[..keep];
        EngineLog.Clear();

        Assert.Null(AudioClip.FromWav("broken", wav));
        Assert.True(EngineLog.Contains(LogLevel.Error, "broken"));
    }
}

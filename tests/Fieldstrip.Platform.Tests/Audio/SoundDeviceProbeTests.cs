/*
 * Runs SoundDeviceProbe against a pretend machine, where one set of paths answers both the folder
 * listing and the file check, so the result does not depend on real sound hardware.
 */
using Fieldstrip.Platform.Audio;

namespace Fieldstrip.Platform.Tests.Audio;

public class SoundDeviceProbeTests
{
    /// <summary>
    /// In ALSA names a final c means capture and p playback, so pcmC0D0c alone gives false.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "/dev/snd/controlC0", "/dev/snd/pcmC0D0c", "/dev/snd/timer" }, false)]
    [InlineData(new[] { "/dev/snd/controlC0", "/dev/snd/pcmC0D0p" }, true)]
    [InlineData(new[] { "/run/user/1/pulse/native" }, true)]
    [InlineData(new[] { "/run/user/1/pipewire-0" }, true)]
    public void A_device_may_exist_only_with_a_playback_device_or_a_sound_server(string[] paths, bool expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = "/run/user/1" };
        var found = new HashSet<string>(paths);

        bool may = SoundDeviceProbe.MayHaveDevice(n => env.GetValueOrDefault(n),
            folder => found.Where(p => Path.GetDirectoryName(p) == folder), found.Contains);

        Assert.Equal(expected, may);
    }
}

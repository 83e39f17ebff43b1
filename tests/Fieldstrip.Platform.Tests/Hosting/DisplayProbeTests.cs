/*
 * Feeds DisplayProbe pretend environment variables and socket paths, so the answer does not depend
 * on the machine that runs the tests.
 */
using Fieldstrip.Platform.Hosting;

namespace Fieldstrip.Platform.Tests.Hosting;

public class DisplayProbeTests
{
    /// <summary>
    /// ":99.0" drops its screen number to match the socket X99, and ":7" has no socket. "remote:0"
    /// names a host, so it counts without a local one.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", null, false)]
    [InlineData(":99", null, true)]
    [InlineData(":99.0", null, true)]
    [InlineData(":7", null, false)]
    [InlineData("remote:0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(null, "wayland-9", false)]
    public void A_display_counts_only_when_it_is_named_and_its_local_socket_exists(string? display, string? wayland, bool expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = "/run/user/1" };
        var sockets = new HashSet<string> { "/tmp/.X11-unix/X99", "/run/user/1/wayland-0" };

        Assert.Equal(expected, DisplayProbe.IsAvailable(n => env.GetValueOrDefault(n), sockets.Contains));
    }
}

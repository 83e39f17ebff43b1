/*
 * Checks that a VirtualKeyState press can be consumed once, in its own frame or the next: pressed
 * at 100, it counts at 101 but not at 102.
 */
using Fieldstrip.Model;

namespace Fieldstrip.Tests.Model;

public class VirtualKeyStateTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_press_is_seen_in_its_frame_and_the_next(int late, bool seen)
    {
        VirtualKeyState.Clear();
        VirtualKeyState.Press(13, 100);
        Assert.Equal(seen, VirtualKeyState.ConsumePress(13, 100 + late));
        Assert.False(VirtualKeyState.ConsumePress(13, 100 + late));
    }
}

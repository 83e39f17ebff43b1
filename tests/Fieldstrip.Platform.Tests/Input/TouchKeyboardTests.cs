using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Platform.Tests.Input;

public class TouchKeyboardTests
{
    [Fact]
    public void The_desktop_keyboard_takes_typed_text_and_backspace_until_return()
    {
        using var host = new HeadlessHost();
        var k = TouchKeyboard.Open("ab", TouchKeyboardType.EmailAddress);
        // Three frames: typing, Backspace, then Return. The typed text is appended to the initial
        // "ab".
        host.Input.Type("c😀").Next().KeyDown(KeyCode.Backspace).Next().KeyUp(KeyCode.Backspace).KeyDown(KeyCode.Return);

        host.RunFrame();
        Assert.Equal("abc😀", k.Text);
        host.RunFrame();
        // The emoji is two UTF-16 units, and one Backspace must remove both; cutting one would
        // leave a broken half.
        Assert.Equal("abc", k.Text);
        Assert.True(TouchKeyboard.Visible);
        host.RunFrame();
        Assert.True(k.Done);
        Assert.False(k.WasCanceled);
        Assert.False(TouchKeyboard.Visible);
    }

    [Fact]
    public void Escape_cancels_and_a_closed_keyboard_takes_nothing()
    {
        using var host = new HeadlessHost();
        var k = TouchKeyboard.Open("");
        // Escape closes the keyboard in the first frame, so the "x" of the second must not reach
        // its text.
        host.Input.KeyDown(KeyCode.Escape).Next().Type("x");
        host.RunFrames(2);
        Assert.True(k.WasCanceled);
        Assert.Equal("", k.Text);
    }
}

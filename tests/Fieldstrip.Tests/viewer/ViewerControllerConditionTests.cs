/*
 * Checks EvaluateCondition, which turns a condition text into an int, on a bare viewer without a
 * HUD. The cases cover operator order, brackets, 32-bit overflow, broken text, and names read from
 * the viewer's fields or its named values. GuiStatics is reset before and after each test because
 * the viewer's surroundings are static.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

public sealed class ViewerControllerConditionTests : IDisposable
{
    readonly ViewerController viewer;

    public ViewerControllerConditionTests()
    {
        GuiStatics.Reset();
        viewer = new SceneObject("viewer", new Scene()).AddComponent<ViewerController>();
    }

    public void Dispose() => GuiStatics.Reset();

    /// <summary>
    /// &amp;&amp; binds tighter than ||: 1||0&amp;&amp;0 is 1||(0&amp;&amp;0) = 1, while left to
    /// right it would be 0. Equal ranks go left to right, so 8-2+1 is 7 and not 5. There is no
    /// sign: -7%3 lacks a left operand and gives 0, while 0-7%3 is 0-1 = -1. Null counts as no
    /// condition and gives 1, but an empty text gives 0.
    /// </summary>
    [Theory]
    [InlineData("1+2*3", 7)]
    [InlineData("(1+2)*3", 9)]
    [InlineData("!0", 1)]
    [InlineData("3>2&&2>3", 0)]
    [InlineData("7%0", 7)]
    [InlineData("7/0", 0)]
    [InlineData("a<=b", 0)]
    [InlineData("+", 0)]
    [InlineData("1+", 0)]
    [InlineData("2>1&&3>2", 1)]
    [InlineData("1==1&&2==2", 1)]
    [InlineData("1||0&&0", 1)]
    [InlineData("1+2==3", 1)]
    [InlineData("!!0", 0)]
    [InlineData("!(0)", 1)]
    [InlineData("1+!", 0)]
    [InlineData("2147483647+1", int.MinValue)]
    [InlineData("-2147483648/-1", 0)]
    [InlineData("8-2+1", 7)]
    [InlineData("1^^1", 0)]
    [InlineData("1^^0||0", 1)]
    [InlineData("-7%3", 0)]
    [InlineData("0-7%3", -1)]
    [InlineData(" ( 4 ) ", 4)]
    [InlineData("", 0)]
    [InlineData(null, 1)]
    public void A_condition_text_gives_its_value_and_bad_text_gives_0(string? text, int expected)
    {
        Assert.Equal(expected, viewer.EvaluateCondition(text));
    }

    /// <summary>
    /// In C# int.MinValue / -1 throws, so the evaluator has to handle it. The operands come in as
    /// named values because a text with a leading minus gives 0.
    /// </summary>
    [Theory]
    [InlineData("$m/$n", int.MinValue)]
    [InlineData("$m%$n", 0)]
    [InlineData("$m*$n", int.MinValue)]
    public void Arithmetic_at_the_edge_of_32_bits_wraps_without_throwing(string text, int expected)
    {
        viewer.SetNamedValue("$m", int.MinValue);
        viewer.SetNamedValue("$n", -1);
        Assert.Equal(expected, viewer.EvaluateCondition(text));
    }

    /// <summary>
    /// Bit 0x80000 reads as auto and 0x20000000 as burstmode; semi needs the first bit clear, and
    /// with both set auto gives 0.
    /// </summary>
    [Theory]
    [InlineData("rounds", 0u, 4)]
    [InlineData("burst", 0u, 2)]
    [InlineData("semi", 0u, 1)]
    [InlineData("semi", 0x80000u, 0)]
    [InlineData("auto", 0x80000u, 1)]
    [InlineData("auto", 0x20080000u, 0)]
    [InlineData("burstmode", 0x20000000u, 1)]
    [InlineData("$unset", 0u, 0)]
    [InlineData("other", 0u, 0)]
    public void Names_read_the_rounds_the_burst_and_the_fire_mode(string name, uint clipState, int expected)
    {
        viewer.RoundsLeft = 4;
        viewer.BurstShotCount = 2;
        viewer.ClipStateFlags = clipState;
        Assert.Equal(expected, viewer.EvaluateCondition(name));
    }

    [Fact]
    public void A_trailing_not_is_reported_as_a_notice()
    {
        var console = ConsoleTestKit.Reset();
        // The result 0 alone could be a plain false, so the notice is what tells broken text
        // apart.
        Assert.Equal(0, viewer.EvaluateCondition("1&&!"));
        Assert.Contains(console.Notices, n => n.text.StartsWith(ViewerFixedTexts.ConditionMissingOperand, StringComparison.Ordinal));
    }
}

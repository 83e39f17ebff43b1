/*
 * Checks the static conversions between raylib's input and the engine's: mouse position and key
 * codes. They are plain functions, so no window or host is needed.
 */
using System.Numerics;
using Fieldstrip.Platform.Input;
using Raylib_cs;

namespace Fieldstrip.Platform.Tests.Input;

public class RaylibInputTests
{
    [Fact]
    public void The_mouse_is_measured_from_the_bottom_left_corner()
    {
        // Only y changes: 720 - 20 = 700. The top edge maps to the full height, 720, not to 719.
        Assert.Equal(new Vector2(10, 700), RaylibInput.ToEngineMouse(new Vector2(10, 20), 720));
        Assert.Equal(new Vector2(0, 720), RaylibInput.ToEngineMouse(Vector2.Zero, 720));
    }

    /// <summary>
    /// Back and Escape share one raylib key, so the mapping cannot be inverted.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Return, KeyboardKey.Enter)]
    [InlineData(KeyCode.BackQuote, KeyboardKey.Grave)]
    [InlineData(KeyCode.Back, KeyboardKey.Escape)]
    [InlineData(KeyCode.Escape, KeyboardKey.Escape)]
    [InlineData(KeyCode.Alpha0, KeyboardKey.Zero)]
    [InlineData(KeyCode.KeypadEnter, KeyboardKey.KpEnter)]
    public void Keys_map_to_the_raylib_keys_of_the_same_place(KeyCode key, KeyboardKey raylib)
    {
        Assert.Equal(raylib, RaylibInput.RaylibKeyOf(key));
    }

    [Fact]
    public void Every_engine_key_has_a_raylib_key()
    {
        // Walks the enum itself, so a newly added key without a mapping fails here. None is
        // exempt.
        foreach (var key in Enum.GetValues<KeyCode>())
            if (key != KeyCode.None) Assert.NotEqual(KeyboardKey.Null, RaylibInput.RaylibKeyOf(key));
    }
}

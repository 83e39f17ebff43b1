using Fieldstrip.Platform.Input;

namespace Fieldstrip.Gui;

/// <summary>The GUI's wrappers of the platform's key states.</summary>
public static class InputKeys
{
    /// <summary>Whether the key is held this frame.</summary>
    public static bool IsKeyHeld(KeyCode key) => Input.GetKey(key);

    /// <summary>Whether the key was released this frame.</summary>
    public static bool IsKeyUp(KeyCode key) => Input.GetKeyUp(key);
}
